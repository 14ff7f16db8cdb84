/*
 * Builds the practice guide of a song as one JSON text. Of takes the chord shapes and tuning from
 * the outline, adds four exercises through Game and splits the written bars through Sections. The
 * property names of the anonymous objects become the JSON keys as they stand, so renaming one
 * changes the output.
 */
using System.Text.Json;
using Tavirel.Score.Playback;

namespace Tavirel.Content;

/// <summary>How a song is practised step by step: its chords, four games on them, and its sections.</summary>
static class Guide
{
    const int BarsInASection = 4;
    /// <summary>
    /// Stands both in the first game's goal and in slot 0 of its pass condition, so that text and
    /// rule agree.
    /// </summary>
    const int Rounds = 3;
    const int TrialSeconds = 30;
    /// <summary>
    /// Replaces the finger of a string whose fret is 0 or less.
    /// </summary>
    const int NoFinger = -1;

    /// <param name="difficulty">From 1 to 3; a harder song asks more of the games.</param>
    public static string Of(ScoreOutline song, string text, int difficulty)
    {
        // Difficulty 1 asks for 8 chords and 60%, difficulty 3 for 12 chords and 80%. The chord
        // count goes into slot 1 of a pass condition, the precision into slot 2.
        var (chords, precision) = (6 + 2 * difficulty, 50 + 10 * difficulty);
        return JsonSerializer.Serialize(
            new
            {
                title = song.Title,
                describe = $"{song.Key} 调，{song.Shapes.Count} 个和弦",
                capo = song.Capo,
                tune_arr = song.Tuning,
                chords = song.Shapes.Select(shape => new
                {
                    name = shape.Name,
                    fretArr = shape.Frets,
                    fingerArr = shape.Fingers.Zip(shape.Frets, (finger, fret) => fret > 0 ? finger : NoFinger),
                }),
                games = new[]
                {
                    Game("认识和弦", $"照着图依次弹响每个和弦，最多 {Rounds} 遍", [Rounds, 0, 0, 0, 0]),
                    Game(
                        "限时转换",
                        $"{TrialSeconds} 秒内弹对 {chords} 个和弦",
                        [0, chords, 0, TrialSeconds, 0],
                        hasTimer: true
                    ),
                    Game("跟上节拍", $"和弦到线时弹响，准确率达到 {precision}%", [0, 0, precision, 0, 0], tempo: 60),
                    Game(
                        "看名字弹",
                        $"只看和弦名，准确率达到 {precision}%",
                        [0, 0, precision, 0, 0],
                        tempo: 80,
                        showsShape: false
                    ),
                },
                parts = Sections(song.WrittenBars),
                ms = text,
            }
        );
    }

    /// <param name="tempo">Of the backing track; 0 for a game without one.</param>
    static object Game(
        string title,
        string goal,
        int[] condition,
        bool hasTimer = false,
        int tempo = 0,
        bool showsShape = true
    ) =>
        new
        {
            step_title = title,
            target_title = goal,
            tempo,
            has_3d = showsShape,
            has_pic = showsShape,
            has_finger = showsShape,
            has_bg = tempo > 0,
            has_timer = hasTimer,
            pass_condition = new[] { condition },
        };

    // Bars that are left over join the last section.
    static IEnumerable<object> Sections(int bars)
    {
        // Whole division drops the remainder, which the last section takes up: 10 bars give 2
        // sections, 0 to 3 and 4 to 9, counted from 0 with both ends included. Fewer than 4 bars
        // give none.
        var count = bars / BarsInASection;
        return Enumerable
            .Range(1, count)
            .Select(title => new
            {
                title,
                start = (title - 1) * BarsInASection,
                end = (title == count ? bars : title * BarsInASection) - 1,
            });
    }
}
