/*
 * Joins a category's header and a style's pattern into one score, renders it and plays it through
 * the state that the score and MIDI libraries share, which is why PlayMidi frees the previous
 * score and player first.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.Midi;
using com.quavora.VAV;

namespace Tavirel.Lessons;

/// <summary>Lets a drum style be heard. It takes over the app's score and MIDI player, which the page must make anew.</summary>
static class DrumPreview
{
    static string sf2SoundPath => $"{Platform.DataFolder}/default.sf2";

    public static void PlayMidi(JsonNode? category, JsonNode? style)
    {
        Free();
        VAVParse.parseStr(
            ScoreText(category.Text("header"), style.Text("ms"), category.Int("num"), category.Int("tempo"))
        );
        VAVParse.render(default);
        MidiPlayer.createWithMSRender(VAVParse.currentMSRenderPtr(), sf2SoundPath);
        MidiPlayer.turnOnTrack(0);
        MidiPlayer.turnOffTrack(1);
        MidiPlayer.startAtTime(0);
    }

    public static void Free()
    {
        // The player goes before the score render it was created from.
        MidiPlayer.stop();
        MidiPlayer.free();
        VAVParse.vav_free();
    }

    static string ScoreText(string header, string pattern, int doublings, int tempo)
    {
        if (pattern.IndexOf(@"\time", StringComparison.Ordinal) is > 0 and var metre)
            pattern = pattern.Insert(metre, $@"\tempo {tempo} ");
        // Doubles the pattern: 0 or less gives one copy, 2 gives four. A tempo inserted above is
        // repeated with each copy, the header is not.
        return header + string.Concat(Enumerable.Repeat(pattern, 1 << Math.Max(doublings, 0)));
    }
}
