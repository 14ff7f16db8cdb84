using SkiaSharp;

namespace Scenix;

/// <summary>A texture as Skia draws it, with so many image pixels to each of the texture's own.</summary>
sealed class Raster(SKImage image, Vector2 density) : IDisposable
{
    SKShader? _shader;
    (TextureWrap, SKSamplingOptions) _shaderSettings;

    public SKImage Image => image;
    public Vector2 Density => density;

    /// <summary>Kept by <see cref="CardCopies"/> on the thread that draws with the card, and let go there.</summary>
    internal SKImage? CardCopy { get; set; }

    internal bool CannotCopy { get; set; }

    internal long LastDrawn { get; set; }

    /// <summary>Set on any thread; the card's copy is let go later on the drawing thread.</summary>
    internal bool IsDisposed => Volatile.Read(ref _isDisposed);

    bool _isDisposed;

    /// <summary>A white image kept as coverage alone: it takes the paint's colour, so differently tinted copies batch.</summary>
    public bool IsStencil { get; } = image.ColorType == SKColorType.Alpha8;

    /// <summary>The image as a shader whose unit square is the whole texture, with v up.</summary>
    public SKShader UvShader(TextureWrap wrap, SKSamplingOptions sampling)
    {
        if (_shader is null || _shaderSettings != (wrap, sampling))
        {
            var tiling = wrap == TextureWrap.Repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
            var toUv = SKMatrix.CreateScaleTranslation(1f / image.Width, -1f / image.Height, 0, 1);
            _shader?.Dispose();
            (_shader, _shaderSettings) = (image.ToShader(tiling, tiling, sampling, toUv), (wrap, sampling));
        }
        return _shader;
    }

    public void Dispose()
    {
        Volatile.Write(ref _isDisposed, true);
        CardCopies.Dropped(this);
        _shader?.Dispose();
        image.Dispose();
    }
}
