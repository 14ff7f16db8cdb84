using System.Text;
using System.Text.Json.Nodes;
using com.quavora.VAV.structs;

/// <summary>Writes a drum score that follows the measures of a track, from one measure of drums for each metre.</summary>
public static class DrumTabGenerator
{
    public const string MS_S = """@S {\title "DrumTab"  } """;
    public const string MS_TAB = """@Tab {\name "Superior Drummer" \instrument 118 \volume 80 } """;

    /// <param name="trackRender">Gives the metres and the opening tempo.</param>
    /// <param name="main_time">The metre of the main pattern, such as "4/4".</param>
    /// <param name="main_drum_ms">Its measure: a header in braces, a rhythm and the notes, with commas between.</param>
    /// <param name="otherDrumNode">Such measures by metre.</param>
    public static string generateDrumTab(
        TrackRender trackRender,
        string main_time,
        string main_drum_ms,
        JsonNode? otherDrumNode
    )
    {
        var score = new StringBuilder(MS_S + MS_TAB + "@M ");
        string? lastMetre = null;
        foreach (var measure in trackRender.measureRenderArr ?? [])
        {
            var metre = $"{measure.numerator}/{measure.denominator}";
            var text = metre == main_time ? main_drum_ms : getMeasureMS(otherDrumNode, metre);
            if (lastMetre is null && text.IndexOf('}') is >= 0 and var headerEnd)
                text = text.Insert(headerEnd, $@" \tempo {measure.tempo} ");
            else if (metre == lastMetre && text.Split(',') is [_, _, var notes, ..])
                text = notes;
            score.Append(text);
            lastMetre = metre;
        }
        return score.ToString();
    }

    /// <summary>A measure of rest for a metre that has no pattern.</summary>
    public static string getMeasureMS(JsonNode? otherDrumNode, string timeKey) =>
        (otherDrumNode as JsonObject)?[timeKey]?.ToString() ?? $@"{{ \time {timeKey}  }}, `[1] `, o; ";
}
