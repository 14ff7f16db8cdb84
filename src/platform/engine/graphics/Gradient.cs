using SkiaSharp;

namespace Scenix;

/// <summary>A blend of two colours across a box. The angle is in degrees, clockwise: 0 runs right, 90 down.</summary>
public readonly record struct Gradient(Color From, Color To, float Angle = 90)
{
    public static Gradient Vertical(Color top, Color bottom) => new(top, bottom);

    public static Gradient Horizontal(Color left, Color right) => new(left, right, 0);

    /// <summary>From the top left corner to the bottom right one.</summary>
    public static Gradient Diagonal(Color from, Color to) => new(from, to, 45);

    internal Gradient Times(Color tint) => new(From * tint.WithAlpha(1), To * tint.WithAlpha(1), Angle);

    /// <summary>The angle counts in the unit square, so that 45 meets the corners of any box.</summary>
    internal SKShader ToShader(SKRect box)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle));
        var reach = (Math.Abs(sin) + Math.Abs(cos)) / 2;
        var end = new SKPoint(cos * reach, sin * reach);
        var ontoBox = SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.MidX, box.MidY);
        return SKShader.CreateLinearGradient(
            SKPoint.Empty - end,
            end,
            [From.ToSkia(), To.ToSkia()],
            null,
            SKShaderTileMode.Clamp,
            ontoBox
        );
    }
}

/// <summary>Keeps a gradient's shader for as long as the gradient and its box stay the same.</summary>
struct GradientCache
{
    (Gradient, SKRect) _key;
    SKShader? _shader;

    public SKShader For(Gradient gradient, SKRect box)
    {
        if (_shader is null || _key != (gradient, box))
        {
            _shader?.Dispose();
            (_shader, _key) = (gradient.ToShader(box), (gradient, box));
        }
        return _shader;
    }
}
