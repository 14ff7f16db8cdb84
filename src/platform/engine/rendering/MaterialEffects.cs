/*
 * Draws a drawable into a layer of its own, so that an effect changes its pixels and not those
 * behind. Grey recolours the layer as it is restored, while Shine first paints a moving band of
 * light onto it.
 */
using SkiaSharp;

namespace Scenix;

/// <summary>Applies a material's shader by drawing into a layer and treating the layer.</summary>
static class MaterialEffects
{
    static readonly SKPaint GreyLayer = new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix([
            0.3f,
            0.59f,
            0.11f,
            0,
            0,
            0.3f,
            0.59f,
            0.11f,
            0,
            0,
            0.3f,
            0.59f,
            0.11f,
            0,
            0,
            0,
            0,
            0,
            1,
            0,
        ]),
    };

    /// <summary>A band of light from x = -1 to 1.</summary>
    static readonly SKPaint Light = new()
    {
        BlendMode = SKBlendMode.SrcATop,
        Shader = SKShader.CreateLinearGradient(
            new(-1, 0),
            new(1, 0),
            [new SKColor(0x00FFFFFF), new SKColor(0xC0FFFFFF), new SKColor(0x00FFFFFF)],
            SKShaderTileMode.Clamp
        ),
    };

    public static void Draw(Drawable drawable, Material material, Painter painter)
    {
        var canvas = painter.Canvas;
        var box = drawable.Bounds.ToSkia();
        canvas.SaveLayer(box, material.Shader == Shader.Grey ? GreyLayer : null);
        drawable.Draw(painter);
        if (material.Shader == Shader.Shine)
            Sweep(canvas, box, material);
        canvas.Restore();
    }

    static void Sweep(SKCanvas canvas, SKRect box, Material material)
    {
        var (sweepSeconds, restSeconds) = (material.GetFloat("Loop Time", 0.4f), material.GetFloat("Time Interval", 1));
        var progress = Time.Now % (sweepSeconds + restSeconds) / sweepSeconds;
        // By default a cycle lasts 1.4 seconds with light in the first 0.4, after which progress
        // runs on towards 3.5. The NaN or infinity from a zero sweep time is turned away too.
        if (progress is not (>= 0 and < 1))
            return;
        var lean = 1 / MathF.Tan(float.DegreesToRadians(Math.Clamp(material.GetFloat("Flash Angle", 70), 5, 175)));
        var halfWidth = material.GetFloat("Flash Width", 0.14f) * box.Width;
        // Takes the slanted band just outside the box at both ends: 100 by 50 with the defaults
        // gives (100 + 0.36 * 50) / 2 + 14, about 73 either side of the middle.
        var reach = (box.Width + Math.Abs(lean) * box.Height) / 2 + halfWidth;
        canvas.Translate(box.MidX + (2 * progress - 1) * reach, box.MidY);
        canvas.Skew(-lean, 0);
        canvas.Scale(halfWidth, 1);
        // This fills the whole clip, but SrcATop lets light show only where the drawable has
        // painted.
        canvas.DrawPaint(Light);
    }
}
