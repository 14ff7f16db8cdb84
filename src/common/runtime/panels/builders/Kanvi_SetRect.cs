using System.Diagnostics.CodeAnalysis;
using static UI00.EAnchorType;

namespace UI00;

/// <summary>Places a node, or a component's node, by an anchor preset. Each step returns what it was given, even null.</summary>
public static class Kanvi_SetRect
{
    static readonly Dictionary<EAnchorType, (Vector2 Min, Vector2 Max, Vector2 Pivot)> Presets = new()
    {
        [e00_center] = (new(0.5f), new(0.5f), new(0.5f)),
        [e01_左上] = (new(0, 1), new(0, 1), new(0, 1)),
        [e02_右上] = (new(1, 1), new(1, 1), new(1, 1)),
        [e03_右下] = (new(1, 0), new(1, 0), new(1, 0)),
        [e04_左下] = (new(0, 0), new(0, 0), new(0, 0)),
        [e08_横向] = (new(0, 0.5f), new(1, 0.5f), new(0.5f)),
        [e09_横向上] = (new(0, 1), new(1, 1), new(0.5f, 1)),
        [e10_横向下] = (new(0, 0), new(1, 0), new(0.5f, 0)),
        [e11_竖向] = (new(0.5f, 0), new(0.5f, 1), new(0.5f)),
        [e12_竖向左] = (new(0, 0), new(0, 1), new(0, 1)),
        [e13_竖向右] = (new(1, 0), new(1, 1), new(1, 0)),
        [e15_全部拉满] = (new(0, 0), new(1, 1), new(0.5f)),
    };

    /// <summary>A side along which the preset stretches follows the parent; see <see cref="SetRectParentFull"/> for both.</summary>
    [return: NotNullIfNotNull(nameof(rt))]
    public static T? SetRect<T>(
        this T? rt,
        EAnchorType anchorType,
        float width,
        float height,
        Vector2 posOffect = default
    )
        where T : EngineObject
    {
        if (NodeOf(rt) is not { } node)
            return rt;
        var rect = node.Rect;
        node.SetAnchor(anchorType);
        rect.SizeDelta = anchorType switch
        {
            >= e08_横向 and <= e10_横向下 => new(0, height),
            >= e11_竖向 and <= e13_竖向右 => new(width, 0),
            e15_全部拉满 when Math.Abs(width) < 0.1f || Math.Abs(height) < 0.1f => default,
            e15_全部拉满 => new Vector2(width, height) - rect.Size,
            _ => new(width, height),
        };
        rect.AnchoredPosition = posOffect;
        return rt!;
    }

    [return: NotNullIfNotNull(nameof(rr))]
    public static T? SetRect<T>(this T? rr, EAnchorType anchorType, Rect rect)
        where T : EngineObject => rr.SetRect(anchorType, rect.Width, rect.Height, rect.Min);

    /// <summary>Fills the parent; given a size, it has that size now and keeps its margins when the parent changes.</summary>
    [return: NotNullIfNotNull(nameof(rr))]
    public static T? SetRectParentFull<T>(this T? rr, float width = 0, float height = 0)
        where T : EngineObject => rr.SetRect(e15_全部拉满, width, height);

    /// <summary>Sets the anchors and the pivot of a UI node.</summary>
    [return: NotNullIfNotNull(nameof(rt))]
    public static T? SetAnchor<T>(this T? rt, EAnchorType anchorType)
        where T : EngineObject
    {
        if (NodeOf(rt)?.RectIfAny is { } rect && Presets.TryGetValue(anchorType, out var preset))
        {
            var size = anchorType == e15_全部拉满 ? default : rect.SizeDelta;
            rect.Set(preset.Min, preset.Max, preset.Pivot, rect.AnchoredPosition, size);
        }
        return rt;
    }

    /// <inheritdoc cref="SetAnchor"/>
    [return: NotNullIfNotNull(nameof(rt))]
    public static T? SetPivot<T>(this T? rt, EAnchorType type)
        where T : EngineObject => rt.SetAnchor(type);

    /// <summary>Moves a child's pivot onto the centre or a corner of a node; other presets do nothing.</summary>
    [return: NotNullIfNotNull(nameof(rootRt))]
    public static T? SetChildAlign<T>(this T? rootRt, EngineObject? child, EAnchorType anchorType)
        where T : EngineObject
    {
        if (NodeOf(rootRt) is { } root && anchorType is >= e00_center and <= e04_左下)
            NodeOf(child)?.LocalPosition = root.Rect.Bounds.PointAt(Presets[anchorType].Pivot).WithZ();
        return rootRt;
    }

    internal static bool IsHorizontal(this EAnchorType type) => type is >= e08_横向 and <= e10_横向下;

    static Node? NodeOf(EngineObject? target) => target == null ? null : target as Node ?? ((Component)target).Node;
}
