using com.quavora.MusicalNotation;

namespace Tavirel.Notation;

/// <summary>
/// What a view itself lays over or under the notes: lines, cursors and highlights. These nodes belong to the view and
/// never enter the pools, so a line that scrolls away cannot take them along.
/// </summary>
static class Overlay
{
    public const float Front = -2;

    /// <param name="depth">Notes lie at 0 and -1, and the lower depth is in front.</param>
    public static Node Bar(string name, Color color, Node parent, float depth = Front) =>
        Ui.Image(name).Tinted(color).Over(parent, depth);

    public static Node Over(this Node node, Node parent, float depth = Front)
    {
        node.PassThrough().SetParent(parent);
        node.LocalPosition = node.LocalPosition with { Z = depth };
        return node;
    }

    /// <summary>Puts a node on a box that is measured from its parent's pivot.</summary>
    public static Node Cover(this Node node, Rect box)
    {
        var origin = node.Parent?.RectIfAny?.Pivot ?? default;
        node.Rect.Set(origin, origin, new(0.5f), box.Center, box.Size);
        return node;
    }

    /// <summary>Joins two staves with a brace before their opening bar line.</summary>
    public static Node Brace(string name, Node parent, Ruling ruling, float top, float bottom)
    {
        const float Gap = 4;
        var width = Math.Min(20, (top - bottom) / 12);
        return Ui.Image(name, MNSpriteSet.Instance.staveLeft)
            .Tinted(Color.Black)
            .Over(parent)
            .Cover(new(ruling.Indent - ruling.Lead - Gap - width, bottom, width, top - bottom));
    }
}
