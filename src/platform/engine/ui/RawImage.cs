/*
 * Draws a texture, or a plain colour without one, over the node's rectangle. Draw copies a part
 * that lies within the texture directly, and sends a mirrored or wrapping one through a textured
 * quad. That quad is cached by rectangle and Uv.
 */
namespace Scenix;

/// <summary>Shows a texture in its rectangle: a video, a camera's picture, a photo.</summary>
public class RawImage : Graphic
{
    static readonly Rect Whole = new(0, 0, 1, 1);

    Mesh? _quad;
    (Rect, Rect) _quadKey;

    public Texture? Texture
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            field = value;
            NotifyPreferredSize();
        }
    }

    /// <summary>The part of the texture that is shown. A negative size mirrors it; beyond 0..1 the texture wraps.</summary>
    public Rect Uv { get; set; } = Whole;

    /// <summary>
    /// Mirroring does not change the size: a Uv width of -1 on a 640 pixel texture still asks for
    /// 640.
    /// </summary>
    public override float PreferredWidth => (Texture?.Width ?? 0) * Math.Abs(Uv.Width);
    public override float PreferredHeight => (Texture?.Height ?? 0) * Math.Abs(Uv.Height);

    public override void SetNativeSize()
    {
        if (Texture is not null)
            base.SetNativeSize();
    }

    protected internal override void Draw(Painter painter)
    {
        if (LocalRect is not { Width: > 0, Height: > 0 } rect)
            return;
        if (Texture is not { } texture)
        {
            painter.DrawRect(rect, ShownColor);
        }
        else if (Uv is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0, Right: <= 1, Top: <= 1 })
        {
            // DrawTexture takes its source in pixels, so a Uv width of 0.5 on a 400 pixel texture
            // becomes 200.
            var size = texture.Size;
            painter.DrawTexture(
                texture,
                new Rect(Uv.X * size.X, Uv.Y * size.Y, Uv.Width * size.X, Uv.Height * size.Y),
                rect,
                ShownColor
            );
        }
        else
        {
            painter.DrawMesh(QuadOver(rect), texture, ShownColor);
        }
    }

    Mesh QuadOver(Rect rect)
    {
        if (_quad is null || _quadKey != (rect, Uv))
        {
            _quadKey = (rect, Uv);
            (_quad ??= new Mesh()).Clear();
            // The vertices are white because the colour is passed when drawing, so a new colour or
            // tint needs no new quad.
            _quad.AddQuad(rect, Color.White, Uv);
        }
        return _quad;
    }
}
