/*
 * Converts between encoded pictures, textures and Skia images. Decode looks at the first bytes:
 * markup becomes vector art that is drawn later, and other input goes through DecodeFrames, which
 * builds each frame on the earlier ones. Encode, ToImage and ReadPixels carry pixels the other way
 * or across Skia surfaces. InfoFor describes the one pixel layout that they share.
 */
using System.Text;
using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Scenix;

/// <summary>Turns picture files into textures and back. A damaged or absurdly large file gives no texture.</summary>
static unsafe class ImageCodec
{
    const long MostPixels = 64 << 20;
    const float ShortestFrameSeconds = 0.02f;
    const float UsualFrameSeconds = 0.1f;

    static ImageCodec()
    {
        // A picture from the network must not be able to read files or make requests.
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
    }

    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        // Matches raw bytes, so a byte order mark or blanks before the markup do not hide it.
        // GetString keeps the mark, hence the second trim.
        if (file.TrimStart("\uFEFF \t\r\n"u8).StartsWith("<"u8))
            return DecodeSvg(Encoding.UTF8.GetString(file).TrimStart('\uFEFF').TrimStart());
        return DecodeFrames(file, mostFrames: 1) is [var first] ? first.Texture : null;
    }

    public static Texture? DecodeSvg(string markup)
    {
        try
        {
            // The document owns the picture, so the drawing keeps hold of both.
            var document = SKSvg.CreateFromSvg(markup);
            if (
                document.Picture?.CullRect is not { Width: > 0, Height: > 0 } box
                || box.Width * box.Height > MostPixels
            )
                return null;
            // Rounds up to whole pixels and stretches to match: a 10.5 by 20 box becomes 11 by 20,
            // drawn 11 / 10.5 times as wide.
            var (width, height) = ((int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            var stretch = SKMatrix.CreateScale(width / box.Width, height / box.Height);
            return new Texture(new VectorArt(width, height, canvas => canvas.DrawPicture(document.Picture, stretch)));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The parser names no exception types of its own for markup that it cannot follow.
            return null;
        }
    }

    public static List<AnimationFrame> DecodeFrames(ReadOnlySpan<byte> file, int mostFrames = int.MaxValue)
    {
        using var data = file.IsEmpty ? null : SKData.CreateCopy(file);
        using var codec = data is null ? null : SKCodec.Create(data);
        var frames = new List<AnimationFrame>();
        // A still image may report 0 frames, and the clamp makes that 1.
        var count = Math.Clamp(codec?.FrameCount ?? 0, 1, mostFrames);
        // The limit covers all requested frames together: at 1000 by 1000, 67 frames pass and 68
        // give an empty list. The cast to long keeps the product from overflowing.
        if (codec is null || (long)codec.Info.Width * codec.Info.Height * count > MostPixels)
            return frames;

        // Stops at the first frame that fails and keeps those before it, so list positions equal
        // frame indexes, as DecodeFrame needs.
        for (var index = 0; index < count && DecodeFrame(codec, index, frames) is { } frame; index++)
            frames.Add(frame);
        return frames;
    }

    public static byte[] Encode(Texture texture, SKEncodedImageFormat format, int quality)
    {
        fixed (SKColor* pixels = texture.Pixels)
        {
            using var pixmap = new SKPixmap(InfoFor(texture.Width, texture.Height), (nint)pixels);
            using var file = pixmap.Encode(format, quality)!;
            return file.ToArray();
        }
    }

    public static SKImage ToImage(SKColor[] pixels, int width, int height)
    {
        var info = InfoFor(width, height);
        // Skia converts to premultiplied alpha during the copy, so the image shares no memory with
        // the array.
        var image = SKImage.Create(info.WithAlphaType(SKAlphaType.Premul));
        using var target = image.PeekPixels();
        fixed (SKColor* start = pixels)
        {
            using var source = new SKPixmap(info, (nint)start);
            source.ReadPixels(target);
        }
        return image;
    }

    public static SKColor[] ReadPixels(SKSurface surface, SKRectI region)
    {
        var info = InfoFor(region.Width, region.Height);
        var pixels = new SKColor[region.Width * region.Height];
        fixed (SKColor* start = pixels)
            surface.ReadPixels(info, (nint)start, info.RowBytes, region.Left, region.Top);
        return pixels;
    }

    static AnimationFrame? DecodeFrame(SKCodec codec, int index, List<AnimationFrame> earlier)
    {
        var info = InfoFor(codec.Info.Width, codec.Info.Height);
        var isAnimated = codec.GetFrameInfo(index, out var frame);
        var basis = isAnimated ? frame.RequiredFrame : -1;
        // A frame that only changes part of an earlier one is decoded over a copy, which leaves
        // the earlier texture intact.
        var texture = basis >= 0 ? earlier[basis].Texture.Copy() : new Texture(info.Width, info.Height);
        fixed (SKColor* pixels = texture.Pixels)
        {
            if (codec.GetPixels(info, (nint)pixels, new SKCodecOptions(index, basis)) != SKCodecResult.Success)
                return null;
        }
        var seconds = frame.Duration / 1000f;
        // A 10 ms frame shows for 0.1 s, while 20 ms is kept.
        return new AnimationFrame(texture, seconds < ShortestFrameSeconds ? UsualFrameSeconds : seconds);
    }

    /// <summary>
    /// Matches SKColor's layout in memory, which lets Skia use SKColor arrays through a pointer.
    /// </summary>
    static SKImageInfo InfoFor(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
}
