using SkiaSharp;

namespace Scenix;

/// <summary>Carries colours and places over to Skia, whose y points down where the engine's points up.</summary>
public static class SkiaConversions
{
    /// <summary>The colour with each channel clamped to 0..1.</summary>
    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    public static Color ToColor(this SKColor color) =>
        new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    public static SKPoint ToSkia(this Vector2 local) => new(local.X, -local.Y);

    public static SKRect ToSkia(this Rect local) =>
        SKRect.Create(local.X, -local.Y - local.Height, local.Width, local.Height);
}
