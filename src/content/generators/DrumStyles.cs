/*
 * Turns the drum grids of the styles file into score text and serves them as one JSON list. Plan
 * numbers the categories from 1 and hands each to Publish, which writes its styles through Measure
 * and serves two cover pictures on the way. Measure also feeds the covers' file names, so a change
 * to a category's first pattern changes the address of its pictures.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CSUtils;
using SkiaSharp;

namespace Tavirel.Content;

/// <summary>Gives the server the drum styles of content/drums as score text, and a cover for each category.</summary>
sealed class DrumStyles : IGenerator
{
    const string Header = """@Tab {\name "鼓" \instrument 118 \volume 80} @M """;

    /// <summary>A preview doubles its measure this often.</summary>
    const int Doublings = 2;

    /// <summary>General MIDI's numbers.</summary>
    static readonly Dictionary<string, int> Kit = new()
    {
        ["kick"] = 36,
        ["stick"] = 37,
        ["snare"] = 38,
        ["clap"] = 39,
        ["hat"] = 42,
        ["pedal"] = 44,
        ["open"] = 46,
        ["ride"] = 51,
        ["tambourine"] = 54,
        ["bell"] = 56,
        ["conga"] = 63,
        ["shaker"] = 70,
    };

    sealed record Category(string Name, int Tempo, Style[] Styles);

    /// <param name="Drums">For each drum, the measure in equal steps, with "x" where it is struck.</param>
    sealed record Style(string Name, string Metre, Dictionary<string, string> Drums);

    public void Plan(ContentPlan plan)
    {
        var source = plan.Source("content/drums/styles.json");
        var categories = JsonSerializer.Deserialize<Category[]>(source.ReadText(), JsonSerializerOptions.Web)!;
        var published = categories.Select((category, index) => Publish(plan, source, category, index + 1));
        // The query above is lazy: spreading it here is what runs Publish and serves the covers,
        // so it should be enumerated just once.
        plan.Serve("drums/styles.json", plan.Text(new JsonArray([.. published]).ToJsonString()));
    }

    /// <summary>
    /// Style ids are 100 times the category's number plus the style's index, so the second category
    /// starts at 200; a category with more than 100 styles would run into the next one's ids.
    /// </summary>
    static JsonObject Publish(ContentPlan plan, Artifact source, Category category, int number)
    {
        var styles = category.Styles.Select(
            (style, index) =>
                new JsonObject
                {
                    ["id"] = $"{100 * number + index}",
                    ["ms_name"] = style.Name,
                    ["metre"] = style.Metre,
                    ["ms"] = Measure(style),
                }
        );
        return new()
        {
            ["header"] = Header,
            ["num"] = Doublings,
            ["tempo"] = category.Tempo,
            ["style_cover1"] = Cover(Theme.Muted),
            ["style_cover2"] = Cover(Theme.Gold),
            ["list"] = new JsonArray([.. styles]),
        };

        // The app keeps a picture under its name.
        string Cover(Color dots)
        {
            var ink = new SKColor((byte)(dots.R * 255), (byte)(dots.G * 255), (byte)(dots.B * 255));
            // The name hashes all that sets the picture apart: category, dot colour and first
            // pattern. The two covers of a category differ only in ink, so without it they would
            // share one path. A category needs at least one style here.
            var path = $"drums/{Md5.Of($"{category.Name}{ink}{Measure(category.Styles[0])}")[..12]}.png";
            plan.Serve(path, plan.Make(".png", [source, path], file => DrawCover(file, category, ink)));
            return "${origin}/" + path;
        }
    }

    static string Measure(Style style)
    {
        var metre = Array.ConvertAll(style.Metre.Split('/'), int.Parse);
        // Every drum's row must have the same number of steps; differing lengths, or no drums at
        // all, make Single throw.
        var steps = style.Drums.Values.Select(row => row.Length).Distinct().Single();
        // The note value of one step: 16 steps in 4/4 give 4 * 16 / 4 = 16, a sixteenth. The
        // division is whole, so the step count must fit the metre evenly.
        var value = metre[1] * steps / metre[0];
        // A multiple of three is a triplet, written as the plain value and "/3": 12 steps in 4/4
        // give 12, which becomes "8/3".
        var length = value % 3 == 0 ? $"{value * 2 / 3}/3" : $"{value}";
        // Each step gathers the drums struck on it, joined by "+", or "o" for a rest: kick and hat
        // together give "n36+n42". A struck drum missing from Kit throws.
        var events = Enumerable
            .Range(0, steps)
            .Select(step => style.Drums.Where(drum => drum.Value[step] == 'x').Select(drum => $"n{Kit[drum.Key]}"))
            .Select(struck => string.Join('+', struck.DefaultIfEmpty("o")));
        return $@"{{ \time {style.Metre} }}, `{string.Join(' ', Enumerable.Repeat(length, steps))}`, {string.Join(' ', events)}; ";
    }

    /// <summary>The name over the grid of the category's first style, on a clear ground of 208 x 88.</summary>
    static void DrawCover(string file, Category category, SKColor ink)
    {
        const int Scale = 3;
        using var surface = SKSurface.Create(new SKImageInfo(208 * Scale, 88 * Scale));
        using var face = SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold);
        using var font = new SKFont(face, 26);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var canvas = surface.Canvas;
        canvas.Scale(Scale);
        canvas.DrawText(category.Name, 104, 38, SKTextAlign.Center, font, paint);
        foreach (var (row, strokes) in category.Styles[0].Drums.Values.Take(3).Index())
        foreach (var (step, stroke) in strokes.Index())
        {
            // The paint is shared with the name, which must be drawn before this recolours it.
            paint.Color = ink.WithAlpha(stroke == 'x' ? byte.MaxValue : (byte)56);
            // Dots lie 14 apart around the middle, so 8 steps run from x = 55 to 153, and rows
            // stack upwards from the first drum at y = 74.
            canvas.DrawCircle(104 + (step - (strokes.Length - 1) / 2f) * 14, 74 - row * 10, 3, paint);
        }
        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }
}
