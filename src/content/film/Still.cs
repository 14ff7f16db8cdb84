using SkiaSharp;

namespace Tavirel.Content;

/// <summary>One frame of a shot as a picture, for the image materials that show what the film showed.</summary>
public static class Still
{
    public static Artifact Of(ContentPlan plan, Shot shot) =>
        plan.Make(".png", [System.Text.Json.JsonSerializer.Serialize(shot), plan.Sources("src/content/film")], file =>
        {
            var info = new SKImageInfo(Film.Width, Film.Height);
            using var surface = SKSurface.Create(info);
            Stage.Paint(surface.Canvas, shot with { Title = "" }, shot.Seconds * 0.95);
            using var image = surface.Snapshot();
            using var png = image.Encode();
            File.WriteAllBytes(file, png.ToArray());
        });
}
