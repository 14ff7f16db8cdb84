using SkiaSharp;

namespace Scenix;

/// <summary>A texture that a camera draws into. Its pixels can be read but not set.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height)
{
    // Kept until they are destroyed: the collector would free their surfaces on a thread that has no GL context.
    static readonly HashSet<RenderTarget> WithSurface = [];

    SKSurface? surface;
    Raster? snapshot;
    SKColor[]? readBack;

    internal override Color? Swatch => null;
    internal override SKColor[] Pixels => readBack ??= ImageCodec.ReadPixels(Surface, SKRectI.Create(Width, Height));

    SKSurface Surface
    {
        get
        {
            WithSurface.Add(this);
            return surface ??= Gpu.CreateSurface(Width, Height);
        }
    }

    public override void Resize(int width, int height)
    {
        base.Resize(width, height);
        FreeSurface();
    }

    internal static void FreeAllSurfaces() => WithSurface.ToList().ForEach(target => target.FreeSurface());

    internal SKCanvas BeginDrawing()
    {
        ForgetContent();
        return Surface.Canvas;
    }

    internal override Raster RasterAt(Vector2 scale) => snapshot ??= new Raster(Surface.Snapshot(), Vector2.One);

    protected override void Release() => FreeSurface();

    void FreeSurface()
    {
        ForgetContent();
        surface?.Dispose();
        surface = null;
        WithSurface.Remove(this);
    }

    void ForgetContent()
    {
        snapshot?.Dispose();
        (snapshot, readBack) = (null, null);
    }
}
