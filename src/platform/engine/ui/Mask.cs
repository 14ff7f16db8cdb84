using SkiaSharp;

namespace Scenix;

/// <summary>Hides what the nodes below it draw outside an area, and keeps pointers from hitting them there.</summary>
public abstract class Mask : Component
{
    private protected Mask() { }

    /// <summary>The local rectangle around the area.</summary>
    internal virtual Rect Area => Node.Rect.Bounds;

    /// <summary>The graphic whose shape the area has.</summary>
    internal virtual Graphic? Stencil => null;

    /// <summary>Clips the canvas; false when it could only clip roughly, and the stencil must be cut out afterwards.</summary>
    internal bool TryClip(SKCanvas canvas, bool smooth)
    {
        var stencil = Stencil;
        if (stencil is not null && stencil.TryClip(canvas, smooth))
            return true;
        canvas.ClipRect(Area.ToSkia(), antialias: smooth);
        return stencil is null;
    }
}

/// <summary>A mask in the shape of its node's rectangle.</summary>
public sealed class RectMask : Mask;

/// <summary>A mask in the shape of the graphic on its node: a rounded box, a sprite, a partly filled image.</summary>
public sealed class GraphicMask : Mask
{
    /// <summary>Whether the graphic is also seen.</summary>
    public bool ShowGraphic { get; set; } = true;

    internal override Graphic? Stencil => Node.Get<Graphic>() is { Enabled: true } graphic ? graphic : null;
}
