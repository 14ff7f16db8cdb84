using System.Runtime.InteropServices;
using SkiaSharp;

namespace Scenix;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture in memory, with row 0 at the bottom. Changed pixels show at the next draw. One that was made from vector
/// art stays sharp at any size until its pixels are changed.
/// </summary>
public class Texture : EngineObject
{
    const int LargestSwatch = 32;

    SKColor[]? _pixels; // Top row first, not premultiplied.
    VectorArt? _art;
    Raster? _raster;
    (bool IsKnown, Color? Color) _swatch;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    internal Texture(VectorArt art)
        : this(art.Width, art.Height) => _art = art;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);
    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;
    public TextureWrap Wrap { get; set; }

    /// <summary>The one colour of a small plain texture, which is drawn as a rectangle of that colour.</summary>
    internal virtual Color? Swatch
    {
        get
        {
            if (!_swatch.IsKnown)
            {
                var isPlain = Math.Max(Width, Height) <= LargestSwatch && Pixels.All(pixel => pixel == Pixels[0]);
                _swatch = (true, isPlain ? Pixels[0].ToColor() : null);
            }
            return _swatch.Color;
        }
    }

    internal virtual SKColor[] Pixels => _pixels ??= _art?.ToPixels() ?? new SKColor[Width * Height];

    /// <summary>Reads a PNG, JPEG, GIF (its first frame), WebP or SVG file; null when it is damaged.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file) => ImageCodec.Decode(file);

    /// <summary>Reads every frame of a GIF file; empty when it is damaged.</summary>
    public static IReadOnlyList<AnimationFrame> DecodeFrames(ReadOnlySpan<byte> file) => ImageCodec.DecodeFrames(file);

    public byte[] EncodePng() => ImageCodec.Encode(this, SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 90) => ImageCodec.Encode(this, SKEncodedImageFormat.Jpeg, quality);

    /// <summary>The colour at a pixel; places outside are clamped or repeated, as <see cref="Wrap"/> says.</summary>
    public Color GetPixel(int x, int y) => Pixels[IndexOf(Confine(x, Width), Confine(y, Height))].ToColor();

    /// <summary>Sets one pixel; places outside are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        Pixels[IndexOf(x, y)] = color.ToSkia();
        PixelsChanged();
    }

    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>A block of pixels, row after row from its bottom.</summary>
    public Color[] GetPixels(int x, int y, int width, int height) =>
        [.. Enumerable.Range(0, width * height).Select(index => GetPixel(x + index % width, y + index / width))];

    public void SetPixels(ReadOnlySpan<Color> colors) => SetPixels(0, 0, Width, colors);

    /// <summary>Sets a block of pixels, row after row from its bottom.</summary>
    public void SetPixels(int x, int y, int width, ReadOnlySpan<Color> colors)
    {
        for (var index = 0; index < colors.Length; index++)
            SetPixel(x + index % width, y + index / width, colors[index]);
    }

    /// <summary>Takes a video or camera frame, top row first with four bytes a pixel, and its size.</summary>
    public void SetBgra(ReadOnlySpan<byte> frame, int width, int height)
    {
        var source = MemoryMarshal.Cast<byte, SKColor>(frame)[..(width * height)];
        if (width != Width || height != Height)
            Resize(width, height);
        // Smaller copies would have to be made anew for every frame.
        if (Filter == TextureFilter.Trilinear)
            Filter = TextureFilter.Bilinear;
        source.CopyTo(Pixels);
        PixelsChanged();
    }

    /// <summary>Gives the texture another size and clears it.</summary>
    public virtual void Resize(int width, int height)
    {
        (Width, Height, _pixels) = (Math.Max(1, width), Math.Max(1, height), null);
        PixelsChanged();
    }

    /// <summary>A new texture with the same pixels.</summary>
    public Texture Copy() =>
        new(Width, Height)
        {
            _pixels = [.. Pixels],
            _art = _art,
            Name = Name,
            Filter = Filter,
            Wrap = Wrap,
        };

    /// <summary>The image to draw when one pixel of the texture covers so many on the screen.</summary>
    internal virtual Raster RasterAt(Vector2 scale) =>
        _art?.RasterAt(scale) ?? (_raster ??= new Raster(ImageCodec.ToImage(Pixels, Width, Height), Vector2.One));

    internal static Texture ReadBack(SKSurface surface, SKRectI region) =>
        new(region.Width, region.Height) { _pixels = ImageCodec.ReadPixels(surface, region) };

    protected override void Release()
    {
        _pixels = null;
        PixelsChanged();
    }

    void PixelsChanged()
    {
        _raster?.Dispose();
        (_raster, _art, _swatch) = (null, null, default);
    }

    int IndexOf(int x, int y) => (Height - 1 - y) * Width + x;

    int Confine(int place, int length) =>
        Wrap == TextureWrap.Repeat ? (place % length + length) % length : Math.Clamp(place, 0, length - 1);
}

/// <summary>One picture of an animation and how long it shows.</summary>
public readonly record struct AnimationFrame(Texture Texture, float Seconds);
