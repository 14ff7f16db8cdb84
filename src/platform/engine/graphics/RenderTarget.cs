using SkiaSharp;

namespace Scenix;

/// <summary>A texture that a camera draws into. Its pixels can be read but not set.</summary>
public sealed class RenderTarget : Texture
{
    // Kept until they are destroyed: the collector would free their surfaces on a thread that has no GL context.
    static readonly HashSet<RenderTarget> WithSurface = [];

    SKSurface? _surface;
    Raster? _snapshot;
    SKColor[]? _readBack;

    public RenderTarget(int width, int height)
        : base(width, height) => Filter = TextureFilter.Bilinear;

    internal override Color? Swatch => null;
    internal override SKColor[] Pixels => _readBack ??= ImageCodec.ReadPixels(Surface, SKRectI.Create(Width, Height));

    SKSurface Surface
    {
        get
        {
            WithSurface.Add(this);
            return _surface ??= Gpu.CreateSurface(Width, Height);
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

    internal override Raster RasterAt(Vector2 scale) => _snapshot ??= new Raster(Surface.Snapshot(), Vector2.One);

    protected override void Release() => FreeSurface();

    void FreeSurface()
    {
        ForgetContent();
        _surface?.Dispose();
        _surface = null;
        WithSurface.Remove(this);
    }

    void ForgetContent()
    {
        _snapshot?.Dispose();
        (_snapshot, _readBack) = (null, null);
    }
}
