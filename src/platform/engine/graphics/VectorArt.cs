using System.Numerics;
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
    Vector2 _lastScale = new(float.NaN);

    public int Width => width;
    public int Height => height;

    public Raster RasterAt(Vector2 scale)
    {
        // Most draws ask again for the scale of the draw before.
        if (scale == _lastScale && _renderings.Count > 0)
            return _renderings[^1].Raster;
        _lastScale = scale;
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
        var density = new Vector2((float)size.Width / width, (float)size.Height / height);
        if (Easel.Take(size) is { } easel)
        {
            using (easel)
                return new Raster(easel.Paint(size, density, draw), density);
        }
        using var surface = Paint(size);
        using var pixmap = surface.PeekPixels();
        var image = IsWhite(pixmap) ? CoverageOf(pixmap) : surface.Snapshot();
        return new Raster(image, density);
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

    static bool IsWhite(SKPixmap pixmap) => IsWhite(MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan()));

    static bool IsWhite(ReadOnlySpan<uint> premultiplied)
    {
        foreach (var pixel in premultiplied)
        {
            if (pixel != (pixel >> 24) * 0x01010101)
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

    /// <summary>
    /// Pixels kept on each thread to render art into, so that a rendering at a new size makes only the image that it
    /// keeps, and not a surface, a canvas and their views each time. Larger art, and art drawn while the easel is in
    /// use, gets a surface of its own.
    /// </summary>
    sealed class Easel : IDisposable
    {
        const int LargestSide = 1024;

        [ThreadStatic]
        static Easel? _kept;

        SKBitmap? _bitmap;
        SKCanvas? _canvas;
        byte[] _coverage = [];
        bool _isBusy;

        public static Easel? Take(SKSizeI size)
        {
            if (size.Width > LargestSide || size.Height > LargestSide)
                return null;
            var easel = _kept ??= new Easel();
            if (easel._isBusy)
                return null;
            easel.Fit(size);
            easel._isBusy = true;
            return easel;
        }

        public void Dispose() => _isBusy = false;

        public SKImage Paint(SKSizeI size, Vector2 density, Action<SKCanvas> draw)
        {
            var (bitmap, canvas) = (_bitmap!, _canvas!);
            var saveCount = canvas.Save();
            try
            {
                canvas.ClipRect(SKRect.Create(size.Width, size.Height));
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(density.X, density.Y);
                draw(canvas);
            }
            finally
            {
                canvas.RestoreToCount(saveCount);
            }
            if (IsWhiteWithin(size))
                return Coverage(size);
            return SKImage.FromPixelCopy(Info(size, SKColorType.Bgra8888), bitmap.GetPixels(), bitmap.RowBytes);
        }

        // The side grows in powers of two, so that a few sizes settle it.
        void Fit(SKSizeI size)
        {
            if (_bitmap is { } kept && size.Width <= kept.Width && size.Height <= kept.Height)
                return;
            var side = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, Math.Max(size.Width, size.Height)));
            _canvas?.Dispose();
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(Info(new SKSizeI(side, side), SKColorType.Bgra8888));
            _canvas = new SKCanvas(_bitmap);
        }

        ReadOnlySpan<uint> Row(int y, int width) =>
            MemoryMarshal.Cast<byte, uint>(_bitmap!.GetPixelSpan()).Slice(y * _bitmap.RowBytes / sizeof(uint), width);

        bool IsWhiteWithin(SKSizeI size)
        {
            for (var y = 0; y < size.Height; y++)
                if (!IsWhite(Row(y, size.Width)))
                    return false;
            return true;
        }

        SKImage Coverage(SKSizeI size)
        {
            var count = size.Width * size.Height;
            if (_coverage.Length < count)
                _coverage = new byte[BitOperations.RoundUpToPowerOf2((uint)count)];
            for (var y = 0; y < size.Height; y++)
            {
                var row = Row(y, size.Width);
                var alpha = _coverage.AsSpan(y * size.Width, size.Width);
                for (var x = 0; x < row.Length; x++)
                    alpha[x] = (byte)(row[x] >> 24);
            }
            return SKImage.FromPixelCopy(Info(size, SKColorType.Alpha8), _coverage.AsSpan(0, count), size.Width);
        }

        static SKImageInfo Info(SKSizeI size, SKColorType type) =>
            new(size.Width, size.Height, type, SKAlphaType.Premul);
    }
}
