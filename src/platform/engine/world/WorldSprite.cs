namespace Scenix;

public enum SpriteMode
{
    Simple,
    Sliced,
    Tiled,
}

/// <summary>Draws a sprite with its own pivot on the node, at its pixels per unit (100, unless it says otherwise).</summary>
public sealed class WorldSprite : WorldRenderer
{
    [Preset]
    Vector2? _size;

    public Sprite? Sprite { get; set; }
    public SpriteMode Mode { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The size in local units when sliced or tiled; the sprite's own until it is set.</summary>
    public Vector2 Size
    {
        get => _size ?? NativeSize;
        set => _size = value;
    }

    public override Rect Bounds
    {
        get
        {
            var (rect, mirror) = (Unflipped, Mirror);
            return Rect.Between(
                Vector2.Min(rect.Min * mirror, rect.Max * mirror),
                Vector2.Max(rect.Min * mirror, rect.Max * mirror)
            );
        }
    }

    Vector2 NativeSize => Sprite is { } sprite ? sprite.Size / sprite.PixelsPerUnit : default;
    Vector2 ShownSize => Mode == SpriteMode.Simple ? NativeSize : Size;

    // A negative size mirrors the sprite too.
    Vector2 Mirror => new(FlipX != ShownSize.X < 0 ? -1 : 1, FlipY != ShownSize.Y < 0 ? -1 : 1);
    Rect Unflipped => new(-Vector2.Abs(ShownSize) * (Sprite?.Pivot ?? default), Vector2.Abs(ShownSize));

    /// <summary>
    /// Renders the art now at each size at which the camera would show it as its node moved in a line, shifted in the
    /// world from <paramref name="from"/> to <paramref name="to"/> in so many steps, as drawing it would: for a sprite
    /// that will pass there, so that it renders nothing then.
    /// </summary>
    public void Prepare(Camera camera, Vector3 from, Vector3 to, int steps)
    {
        if (
            Mode != SpriteMode.Simple
            || Sprite is not { Texture.Swatch: null } sprite
            || Unflipped is not { Width: > 0, Height: > 0 } rect
        )
            return;
        var view = CameraView.Of(camera, Screen.Area);
        for (var step = 0; step <= steps; step++)
        {
            var shift = Vector3.Lerp(from, to, step / (float)Math.Max(steps, 1));
            // Only where it can be seen: behind the camera a scale means nothing. The place has y up, the view y down.
            if (
                !view.TryProject(Node.Position + shift, out var place, out _)
                || !view.Viewport.Contains(place.X, -place.Y)
            )
                continue;
            var projection = new Projection(
                Node.WorldMatrix * Matrix4x4.CreateTranslation(shift) * view.WorldToSurface
            );
            Painter.RasterFor(sprite.Texture, sprite.Rect, rect, projection.Scale);
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is not { } sprite || Unflipped is not { Width: > 0, Height: > 0 } rect)
            return;
        if (Mirror != Vector2.One)
            painter.Canvas.Scale(Mirror.X, Mirror.Y);
        if (Mode == SpriteMode.Sliced)
            painter.DrawSliced(sprite, rect, ShownColor, 1 / sprite.PixelsPerUnit);
        else if (Mode == SpriteMode.Tiled)
            painter.DrawTiled(sprite, rect, ShownColor, 1 / sprite.PixelsPerUnit);
        else
            painter.DrawSprite(sprite, rect, ShownColor);
    }
}
