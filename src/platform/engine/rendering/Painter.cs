using SkiaSharp;

namespace Scenix;

/// <summary>
/// What a drawable draws with. Its methods take local rectangles and apply the inherited opacity. <see cref="Canvas"/>
/// is set to the node's local units with y pointing down, which <c>ToSkia()</c> converts to.
/// </summary>
public sealed class Painter : IDisposable
{
    const int MostTints = 1024;
    const int MostTiles = 4096;

    readonly SKPaint _paint = new() { IsAntialias = true };
    readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    Projection _projection;
    bool _paintIsChanged;

    internal Painter() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    public CameraView View { get; internal set; }

    /// <summary>The graphics card that draws <see cref="Canvas"/>, or null when the processor does.</summary>
    internal GRContext? Card { get; set; }

    /// <summary>The opacity that the node inherits from its groups.</summary>
    public float Alpha { get; private set; }

    /// <summary>Screen pixels for each local unit.</summary>
    public Vector2 PixelScale => _projection.Scale;

    /// <summary>The shared paint, freshly set to fill smoothly with a colour. It may be changed until the next call.</summary>
    public SKPaint Fill(Color color)
    {
        var fresh = PlainPaint(color);
        _paintIsChanged = true;
        return fresh;
    }

    /// <summary>
    /// The shared paint set to fill smoothly with a colour, for a caller that only draws with it: it is not reset
    /// before the next draw, as one changed by the caller of <see cref="Fill"/> must be.
    /// </summary>
    internal SKPaint Solid(Color color) => PlainPaint(color);

    /// <summary>The shared paint, freshly set to draw lines with round joins.</summary>
    public SKPaint Stroke(Color color, float width)
    {
        var fresh = Fill(color);
        (fresh.Style, fresh.StrokeWidth, fresh.StrokeJoin) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round);
        return fresh;
    }

    public void DrawRect(Rect rect, Color color) => Canvas.DrawRect(rect.ToSkia(), PlainPaint(color));

    public void DrawSprite(Sprite sprite, Rect rect, Color color) =>
        DrawTexture(sprite.Texture, sprite.Rect, rect, color);

    /// <summary>Stretches a part of a texture, given in its pixels, over a rectangle.</summary>
    public void DrawTexture(Texture texture, Rect part, Rect rect, Color color)
    {
        if (texture.Swatch is { } swatch)
        {
            DrawRect(rect, swatch * color);
            return;
        }
        var raster = RasterFor(texture, part, rect, PixelScale);
        DrawPart(texture, raster, part, rect, PaintFor(raster, color));
    }

    /// <summary>The rendering of a texture whose part is stretched over a rectangle of that many pixels a unit.</summary>
    internal static Raster RasterFor(Texture texture, Rect part, Rect rect, Vector2 pixelScale) =>
        texture.RasterAt(pixelScale * new Vector2(rect.Width / part.Width, rect.Height / part.Height));

    /// <summary>Stretches a sprite but for its border, which keeps <paramref name="unitsPerPixel"/>.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color color, float unitsPerPixel = 1, bool fillCenter = true)
    {
        if (sprite.Border == default || (fillCenter && sprite.Texture.Swatch is not null))
        {
            DrawSprite(sprite, rect, color);
            return;
        }
        var slices = new NineSlice(sprite, rect, unitsPerPixel);
        var raster = sprite.Texture.RasterAt(PixelScale * slices.BorderScale);
        var abutting = PaintForAbutting(raster, color);
        for (var index = 0; index < NineSlice.Count; index++)
        {
            if (
                (fillCenter || index != NineSlice.Center)
                && slices[index] is ({ } part, { Width: > 0, Height: > 0 } target)
            )
                DrawPart(sprite.Texture, raster, part, target, abutting);
        }
    }

    /// <summary>Repeats a sprite from the rectangle's bottom left corner.</summary>
    public void DrawTiled(Sprite sprite, Rect rect, Color color, float unitsPerPixel = 1)
    {
        if (sprite.Texture.Swatch is not null)
        {
            DrawSprite(sprite, rect, color);
            return;
        }
        var tile = sprite.Size * unitsPerPixel;
        tile *= MathF.Sqrt(Math.Max(1, rect.Width / tile.X * (rect.Height / tile.Y) / MostTiles));
        var raster = sprite.Texture.RasterAt(PixelScale * tile / sprite.Size);
        var abutting = PaintForAbutting(raster, color);
        for (var y = 0f; y < rect.Height; y += tile.Y)
        for (var x = 0f; x < rect.Width; x += tile.X)
        {
            var size = Vector2.Min(tile, new Vector2(rect.Width - x, rect.Height - y));
            var shown = size / tile * sprite.Size;
            var part = new Rect(sprite.Rect.X, sprite.Rect.Y, shown.X, shown.Y);
            DrawPart(sprite.Texture, raster, part, new Rect(rect.X + x, rect.Y + y, size.X, size.Y), abutting);
        }
    }

    /// <summary>Draws a mesh as seen along z.</summary>
    public void DrawMesh(Mesh mesh, Texture? texture, Color color)
    {
        var flat = mesh.Flat;
        if (flat.IsEmpty)
            return;
        if (texture?.Swatch is { } swatch)
            (texture, color) = (null, swatch * color);
        if (texture is null && flat.PlainColor is { } plain)
        {
            Canvas.DrawPath(flat.Outline, PlainPaint(plain * color));
            return;
        }
        var tinted = Tinted(color);
        if (texture is not null)
        {
            var scale = PixelScale * new Vector2(flat.Bounds.Width, flat.Bounds.Height) / texture.Size;
            tinted.Shader = texture.RasterAt(scale).UvShader(texture.Wrap, SamplingOf(texture, shrinks: false));
            _paintIsChanged = true;
        }
        Canvas.DrawVertices(flat.Vertices, SKBlendMode.Modulate, tinted);
    }

    /// <summary>Leaves the node's plane: from here on a unit is a pixel, as <see cref="CameraView.TryProject"/> gives them.</summary>
    public void UsePixels() => Place(new Projection(Matrix4x4.CreateScale(1, -1, 1)), Alpha);

    /// <summary>The shift, in the canvas's units, that brings a y of the canvas onto a boundary between pixel rows.</summary>
    internal float ShiftOntoPixelRow(float y)
    {
        // The drawable may have scaled the canvas since it was placed.
        var matrix = Canvas.TotalMatrix;
        var row = y * matrix.ScaleY + matrix.TransY;
        return _projection.IsUpright && matrix.ScaleY != 0 ? (MathF.Round(row) - row) / matrix.ScaleY : 0;
    }

    internal void Place(in Projection place, float alpha)
    {
        (_projection, Alpha) = (place, alpha);
        Canvas.SetMatrix(in place.Matrix);
    }

    void DrawPart(Texture texture, Raster raster, Rect part, Rect rect, SKPaint imagePaint)
    {
        var density = raster.Density;
        var source = SKRect.Create(
            part.X * density.X,
            (texture.Height - part.Top) * density.Y,
            part.Width * density.X,
            part.Height * density.Y
        );
        var shrinks = source.Width > 2.01f * rect.Width * PixelScale.X;
        var sampling = SamplingOf(texture, shrinks);
        // A copy on the card has no smaller levels of its own, which Skia would make anew in each draw.
        var image =
            Card is { } card && sampling.Mipmap == SKMipmapMode.None ? CardCopies.Of(raster, card) : raster.Image;
        Canvas.DrawImage(image, source, rect.ToSkia(), sampling, imagePaint);
    }

    /// <summary>The texture as a shader whose unit square is the whole texture, with v up.</summary>
    internal static SKShader UvShaderOf(Texture texture) =>
        texture.RasterAt(Vector2.One).UvShader(texture.Wrap, SamplingOf(texture, shrinks: false));

    static SKSamplingOptions SamplingOf(Texture texture, bool shrinks) =>
        texture.Filter == TextureFilter.Point
            ? new SKSamplingOptions(SKFilterMode.Nearest)
            : new SKSamplingOptions(
                SKFilterMode.Linear,
                shrinks && texture.Filter == TextureFilter.Trilinear ? SKMipmapMode.Linear : SKMipmapMode.None
            );

    SKPaint PaintFor(Raster raster, Color color) => raster.IsStencil ? PlainPaint(color) : Tinted(color);

    // Smoothed edges would leave faint seams between pieces that touch.
    SKPaint PaintForAbutting(Raster raster, Color color)
    {
        var hard = PaintFor(raster, color);
        (hard.IsAntialias, _paintIsChanged) = (false, true);
        return hard;
    }

    SKPaint Tinted(Color color)
    {
        var tinted = PlainPaint(new Color(1, 1, 1, color.A));
        var tint = color.ToSkia().WithAlpha(byte.MaxValue);
        if (tint != SKColors.White)
            (tinted.ColorFilter, _paintIsChanged) = (FilterFor(tint), true);
        return tinted;
    }

    SKColorFilter FilterFor(SKColor tint)
    {
        if (_tints.TryGetValue(tint, out var filter))
            return filter;
        // The shared paint was reset just before, so none of these is still in use.
        if (_tints.Count == MostTints)
            ForgetTints();
        return _tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    /// <summary>Frees the paint and the tint filters, which hold native memory.</summary>
    public void Dispose()
    {
        ForgetTints();
        _paint.Dispose();
    }

    void ForgetTints()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }

    SKPaint PlainPaint(Color color)
    {
        if (_paintIsChanged)
        {
            _paint.Reset();
            (_paint.IsAntialias, _paintIsChanged) = (true, false);
        }
        _paint.Color = color.WithAlpha(Math.Min(color.A, 1) * Alpha).ToSkia();
        return _paint;
    }
}
