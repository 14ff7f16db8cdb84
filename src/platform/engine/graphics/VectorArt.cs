using System.Runtime.InteropServices;
using SkiaSharp;

namespace Scenix;

/// <summary>A drawing that is rendered anew for each size at which it is shown, and keeps the latest few renderings.</summary>
sealed class VectorArt(int width, int height, Action<SKCanvas> draw)
{
    const int MostRenderings = 16;
    const int LongestSide = 4096;

    /// <summary>Up to this many pixels a side, art is oversampled, so that it is crisp between pixels too.</summary>
    const int SmallSide = 192;

    readonly List<(SKSizeI Size, Raster Raster)> _renderings = []; // The one used last is last.

    public int Width => width;
    public int Height => height;

    public Raster RasterAt(Vector2 scale)
    {
        var size = new SKSizeI(SideFor(width * scale.X), SideFor(height * scale.Y));
        var index = _renderings.Count - 1;
        while (index >= 0 && _renderings[index].Size != size)
            index--;

        var raster = index >= 0 ? _renderings[index].Raster : Render(size);
        if (index >= 0)
            _renderings.RemoveAt(index);
        _renderings.Add((size, raster));
        if (_renderings.Count > MostRenderings)
        {
            _renderings[0].Raster.Dispose();
            _renderings.RemoveAt(0);
        }
        return raster;
    }

    public SKColor[] ToPixels()
    {
        using var surface = Paint(new SKSizeI(width, height));
        return ImageCodec.ReadPixels(surface, SKRectI.Create(width, height));
    }

    // Sides grow in steps of half an octave, so that a growing picture is not rendered in every frame.
    static int SideFor(float shown)
    {
        var steps = MathF.Ceiling(2 * MathF.Log2(Math.Max(shown, 1)) - 0.01f) + (shown <= SmallSide ? 1 : 0);
        return (int)Math.Clamp(MathF.Pow(2, steps / 2), 2, LongestSide);
    }

    Raster Render(SKSizeI size)
    {
        using var surface = Paint(size);
        using var pixmap = surface.PeekPixels();
        var image = IsWhite(pixmap) ? CoverageOf(pixmap) : surface.Snapshot();
        return new Raster(image, new Vector2((float)size.Width / width, (float)size.Height / height));
    }

    SKSurface Paint(SKSizeI size)
    {
        var surface = SKSurface.Create(
            new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul)
        );
        surface.Canvas.Scale((float)size.Width / width, (float)size.Height / height);
        draw(surface.Canvas);
        return surface;
    }

    static bool IsWhite(SKPixmap pixmap)
    {
        foreach (var premultiplied in MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan()))
        {
            if (premultiplied != (premultiplied >> 24) * 0x01010101)
                return false;
        }
        return true;
    }

    static SKImage CoverageOf(SKPixmap pixmap)
    {
        var image = SKImage.Create(pixmap.Info.WithColorType(SKColorType.Alpha8));
        using var coverage = image.PeekPixels();
        pixmap.ReadPixels(coverage);
        return image;
    }
}
