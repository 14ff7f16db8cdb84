using StgComm;
using Tavirel.Nodes;

// A UI node goes by its anchored position and size, any other by its local position and scale. A world sprite draws 100
// pixels to the unit, so the scale setters multiply by 100 on it; the getters do not divide. A box of the kit counts as
// an image.
public static partial class PanelExtends
{
    public enum FontType
    {
        empty,
        Black,
        BlackBold,
        HAPPY,
        YUYANG,
        YUYANG4,
        LITTLEWEI,
    }

    const float SpriteScale = Sprite.StandardPixelsPerUnit;

    static readonly Dictionary<FontType, string> FontFiles = new()
    {
        [FontType.Black] = "站酷高端黑修订151105",
        [FontType.BlackBold] = "站酷酷黑体",
        [FontType.HAPPY] = "站酷快乐体2016修订版",
        [FontType.YUYANG] = "站酷仓耳渔阳体-W01",
        [FontType.YUYANG4] = "站酷仓耳渔阳体-W04",
        [FontType.LITTLEWEI] = "站酷小薇LOGO体",
    };

    /// <summary>A UI node's z becomes 0; any other keeps its own.</summary>
    public static void setPosition(this Node node, Vector2 position) =>
        node.setPosition(position.WithZ(node.HasRect ? 0 : node.LocalPosition.Z));

    public static void setPosition(this Node node, float x, float y) => node.setPosition(new Vector2(x, y));

    public static void setPosition(this Node node, Vector3 position)
    {
        node.LocalPosition = position;
        node.RectIfAny?.AnchoredPosition = position.XY;
    }

    /// <inheritdoc cref="setPosition(Node, Vector2)"/>
    public static void setPositionX(this Node node, float x) => node.setPosition(PlaceOf(node).WithX(x));

    public static void setPositionY(this Node node, float y) =>
        node.setPosition(PlaceOf(node).WithY(y).WithZ(node.LocalPosition.Z));

    /// <summary>Moves UI nodes only.</summary>
    public static void setPositionZ(this Node node, float z)
    {
        if (node.HasRect)
            node.setPosition(PlaceOf(node).WithZ(z));
    }

    /// <summary>The anchored position; zero for anything but a UI node.</summary>
    public static Vector2 getPosition(this Node? node) => node != null && node.HasRect ? PlaceOf(node) : default;

    /// <summary>Sets the pivot.</summary>
    public static void setAnchorPoint(this Node node, Vector2 point) => node.RectIfAny?.Pivot = point;

    public static Vector2 getAnchorPoint(this Node node) => node.RectIfAny?.Pivot ?? default;

    /// <summary>Sets both anchors.</summary>
    public static void setAnchorsPoint(this Node node, Vector2 point)
    {
        if (node.RectIfAny is { } rect)
            rect.Set(point, point, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
    }

    /// <summary>The distances count inwards from the anchors.</summary>
    public static void setPositionOffset(this Node node, float top, float left, float bottom, float right) =>
        node.Rect.SetOffsets(new(left, bottom), new(-right, -top));

    /// <summary>Top, left, bottom and right as stored, so top and right come back negated.</summary>
    public static Vector4 getPositionOffset(this Node node) =>
        new(node.Rect.OffsetMax.Y, node.Rect.OffsetMin.X, node.Rect.OffsetMin.Y, node.Rect.OffsetMax.X);

    public static void setPositionOffsetLeft(this Node node, float left) =>
        node.Rect.OffsetMin = node.Rect.OffsetMin.WithX(left);

    public static void setPositionOffsetBottom(this Node node, float bottom) =>
        node.Rect.OffsetMin = node.Rect.OffsetMin.WithY(bottom);

    public static void setPositionOffsetRight(this Node node, float right) =>
        node.Rect.OffsetMax = node.Rect.OffsetMax.WithX(-right);

    public static void setPositionOffsetTop(this Node node, float top) =>
        node.Rect.OffsetMax = node.Rect.OffsetMax.WithY(-top);

    public static Vector2 getScreenPosition(this Node node) =>
        Camera.Main?.WorldToScreen(node.Position).XY ?? node.LocalToScreen();

    /// <summary>The world point on a canvas under a screen point, or zero if there is none.</summary>
    public static Vector3 ScreenPointToWorldPointInRectangle(Vector3 screenPoint, Canvas canvas) =>
        canvas.Node.TryScreenToLocal(screenPoint.XY, out var local) ? canvas.Node.ToWorld(local.WithZ()) : default;

    /// <summary>Sizes a UI node's rectangle, or scales a world sprite to the size.</summary>
    public static void setContentSize(this Node node, Vector2 size)
    {
        if (node.RectIfAny is { } rect)
            rect.SizeDelta = size;
        else
            node.LocalScale = ScaleFor(node, size).WithZ(1);
    }

    public static void setContentSize(this Node node, float x, float y) => node.setContentSize(new Vector2(x, y));

    public static void setContentSizeX(this Node node, float x) =>
        node.RectIfAny?.SizeDelta = node.Rect.SizeDelta.WithX(x);

    public static void setContentSizeY(this Node node, float y) =>
        node.RectIfAny?.SizeDelta = node.Rect.SizeDelta.WithY(y);

    /// <summary>The size beyond the anchors; see <see cref="getContentRectSize"/> for a stretched node.</summary>
    public static Vector2 getContentSize(this Node node) => node.RectIfAny?.SizeDelta ?? default;

    public static Vector2 getContentRectSize(this Node node) => node.RectIfAny?.Size ?? default;

    public static void setScale(this Node node, float scale) => node.setScale1(scale * UnitOf(node));

    /// <summary>Unlike the other setters, this one multiplies by 100 on a mesh too.</summary>
    public static void setScale(this Node node, float x, float y) =>
        node.LocalScale = (new Vector2(x, y) * (node.Get<WorldMesh>() is null ? UnitOf(node) : SpriteScale)).WithZ(1);

    /// <summary>Sets the scale as given, whatever the node's kind.</summary>
    public static void setScale1(this Node node, float scale) => node.LocalScale = new(scale, scale, 1);

    public static void setScaleX(this Node node, float x) =>
        node.LocalScale = new(x * UnitOf(node), node.LocalScale.Y, 1);

    public static void setScaleY(this Node node, float y) =>
        node.LocalScale = new(node.LocalScale.X, y * UnitOf(node), 1);

    public static float getScaleX(this Node node) => node.LocalScale.X;

    public static float getScaleY(this Node node) => node.LocalScale.Y;

    public static void setChildrenScale(this Node node, float scale)
    {
        foreach (var child in node.ChildSpan)
            child.setScale(scale);
    }

    public static void setRotation(this Node node, float angle) => node.LocalEulerAngles = new(0, 0, angle);

    public static void setRotation(this Node node, Vector3 angles) => node.LocalEulerAngles = angles;

    public static float getRotation(this Node node) => node.LocalEulerAngles.Z;

    /// <summary>Shears the content, by stretching the node across a child that is turned against it.</summary>
    public static void setTransformSkew(this Node node, float skewAngle, float facingAngle, Node child, Node content)
    {
        var stretch = 1 / MathF.Tan(skewAngle * Maths.DegreesToRadians / 2);
        var facing = Quaternion.AngleAxis(facingAngle, Vector3.Up);
        node.LocalScale = new(stretch, 1, 1);
        child.setScale1(1 / MathF.Sqrt((stretch * stretch + 1) / 2));
        node.LocalRotation = facing * Quaternion.AngleAxis(skewAngle / 2, Vector3.Forward);
        content.LocalRotation = Quaternion.Inverse(facing);
    }

    public static void setColor(this Node node, Color color) =>
        (node.Get<WorldSprite>() ?? ImageOf(node) ?? node.Get<WorldText>() ?? (Drawable?)node.Get<Label>())?.Color =
            color;

    /// <summary>Colours the node and its direct children.</summary>
    public static void setColorAll(this Node node, Color color)
    {
        node.setColor(color);
        foreach (var child in node.ChildSpan)
            child.setColor(color);
    }

    public static Color getColor(this Node node) =>
        (node.Get<Label>() ?? node.Get<WorldText>() ?? node.Get<WorldSprite>() ?? ImageOf(node))?.Color ?? Color.Clear;

    /// <inheritdoc cref="setOpacity"/>
    public static void setAlpha(this Node node, float alpha) => node.setOpacity(alpha);

    /// <summary>Fades an image or a world sprite, but no text.</summary>
    public static void setOpacity(this Node node, float alpha)
    {
        ImageOf(node)?.Alpha = alpha;
        node.Get<WorldSprite>()?.Alpha = alpha;
    }

    /// <summary>Fades the pictures of the node and of its direct children.</summary>
    public static void setOpacityAll(this Node node, float alpha)
    {
        node.setOpacity(alpha);
        foreach (var child in node.ChildSpan)
            child.setOpacity(alpha);
    }

    /// <summary>Fades the node and its direct children, texts included.</summary>
    public static void setAlphaAll(this Node node, float alpha)
    {
        foreach (var each in (Node[])[node, .. node.ChildSpan])
            each.setColor(each.getColor().WithAlpha(alpha));
    }

    /// <summary>The image's alpha, or -1 without an image.</summary>
    public static float getOpacity(this Node node) => ImageOf(node)?.Alpha ?? -1;

    public static void setSkewImageColor(this Node node, Color color) => node.Get<SkewImage>()?.Color = color;

    public static void setSkewImageType(this Node node, ImageType type) => node.Get<SkewImage>()?.Type = type;

    public static void setBackMeshColor(this Node node, Color color) => node.Get<WorldMesh>()?.Mesh?.Paint(color);

    public static void setBackMeshColors(this Node node, Color[] colors)
    {
        if (node.Get<WorldMesh>()?.Mesh is { } mesh)
            for (var i = 0; i < Math.Min(colors.Length, mesh.VertexCount); i++)
                mesh[i] = mesh[i] with { Color = colors[i] };
    }

    /// <summary>The native size applies to images only; a world sprite always has it.</summary>
    public static void setSprite(this Node node, Sprite? sprite, bool setNativeSize = true)
    {
        if (node.Get<WorldSprite>() is { } renderer)
            renderer.Sprite = sprite;
        else if (node.Get<Image>() is { } image)
        {
            image.Sprite = sprite;
            if (setNativeSize && sprite != null)
                image.SetNativeSize();
        }
    }

    public static Sprite? getSprite(this Node node) =>
        node.Get<WorldSprite>() is { } renderer ? renderer.Sprite : node.Get<Image>()?.Sprite;

    public static void setSpriteWithoutChangeSize(this Node node, Sprite? sprite) => node.Get<Image>()?.Sprite = sprite;

    /// <summary>Returns the size to allow for the text: a label's width with a fixed line height, or 0.6 for a world text.</summary>
    public static Vector2 setText(this Node node, string? text, bool scaleFlag = false)
    {
        if (node.Get<Label>() is { } label)
        {
            label.Text = text ?? "";
            return new(label.PreferredWidth, scaleFlag ? 35 : 30);
        }
        if (node.Get<WorldText>() is not { } worldText)
            return default;
        worldText.Text = text ?? "";
        return new(0.6f);
    }

    public static void setTextPreferredWidth(this Label text) => text.Node.setContentSizeX(text.PreferredWidth);

    public static float GetPreferredWidth(this Label text) => text.PreferredWidth;

    /// <summary>The height of the text when it is wrapped at a width of 1000.</summary>
    public static float GetPreferredHeight(this Label text) => text.HeightFor(1000);

    /// <summary>20 if the text cannot be measured.</summary>
    public static float GetPreferredWidthForFontSize(this Label? text, int fontSize) =>
        TextFitting.Advances(text, fontSize, TextFitting.ChineseFont) ?? 20;

    /// <summary>Ends a text that is wider than its rectangle in "...".</summary>
    public static void SetEllipsis(this Label? text) => TextFitting.Shorten(text, 0, spare: 5, TextFitting.LatinFont);

    /// <summary>Ends a text that is wider than <paramref name="maxWidth"/> (0: its rectangle) in "...".</summary>
    public static void SetEllipsis(this Label? text, float maxWidth) =>
        TextFitting.Shorten(text, maxWidth, spare: 4, TextFitting.ChineseFont);

    /// <summary>A null font or a size of 0 keeps the present one.</summary>
    public static void setFont(this Node node, Font? font, int fontSize = 0)
    {
        if (node.Get<Label>() is { } label)
        {
            label.Font = font ?? label.Font;
            if (fontSize != 0)
                label.FontSize = label.BestFit ? Maths.Clamp(fontSize, label.MinFontSize, label.FontSize) : fontSize;
        }
        if (node.Get<WorldText>() is { } text)
            (text.Font, text.FontSize) = (font ?? text.Font, fontSize != 0 ? fontSize : text.FontSize);
    }

    public static void setFont(this Node node, string fontPath) =>
        node.Get<Label>()?.Font = MainAssetsManager.Load<Font>(fontPath) ?? Font.Default;

    public static void setFontByType(this Node node, FontType type, int fontSize = 0) =>
        node.setFont(
            FontFiles.TryGetValue(type, out var file) ? MainAssetsManager.Load<Font>($"Font/Exclude/{file}") : null,
            fontSize
        );

    public static void setScrollHorizontalEnable(this Node node, bool enable)
    {
        var view = node.Get<ScrollView>();
        view?.Horizontal = enable;
        view?.HorizontalBar?.Interactable = enable;
    }

    public static float getScrollHorizontalValue(this Node node) => node.Get<ScrollView>()?.HorizontalPosition ?? 0;

    public static void setScrollHorizontalValue(this Node node, float value) =>
        node.Get<ScrollView>()?.HorizontalPosition = Maths.Clamp01(value);

    internal static Vector2 PlaceOf(Node node) => node.RectIfAny?.AnchoredPosition ?? node.LocalPosition.XY;

    /// <summary>The scale at which the node's world sprite has a size; 1 without such a sprite.</summary>
    internal static Vector2 ScaleFor(Node node, Vector2 size) =>
        node.Get<WorldSprite>()?.Sprite is { } sprite ? size * SpriteScale / sprite.Size : Vector2.One;

    static float UnitOf(Node node) => node.Get<WorldSprite>() is null ? 1 : SpriteScale;

    static Drawable? ImageOf(Node node) => (Drawable?)node.Get<Image>() ?? node.Get<Shape>();
}
