using SkiaSharp;

namespace Tavirel.Content;

/// <summary>One frame of a shot as a picture, for the image materials that show what the film showed.</summary>
public static class Still
{
    public static Artifact Of(ContentPlan plan, Shot shot) =>
        plan.Make(".png", [System.Text.Json.JsonSerializer.Serialize(shot), plan.Sources("src/content/film")], file =>
            File.WriteAllBytes(file, Picture(shot))
        );

    /// <summary>A shot near its end as a picture stands on its own: with no title strip and no progress line.</summary>
    public static byte[] Picture(Shot shot) =>
        Png(shot with { Title = "", ShowsProgress = false }, shot.Seconds * 0.95);

    /// <summary>The frame at <paramref name="t"/> seconds into the shot, at the film's size.</summary>
    public static byte[] Png(Shot shot, double t)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Film.Width, Film.Height));
        Stage.Paint(surface.Canvas, shot, t);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }
}
