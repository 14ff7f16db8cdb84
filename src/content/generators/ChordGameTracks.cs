/*
 * Renders one drum track per tempo and packages it under a name that carries the tempo. Both
 * tracks have the same number of beats, so the slower one lasts longer: 112 seconds at 60 and 84
 * at 80.
 */
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The beats under the moving chord games. They are drums alone, so that they suit any song's chords.</summary>
sealed class ChordGameTracks : IGenerator
{
    const int Beats = 4 * 28;
    const byte Kick = 36;
    const byte Rim = 37;
    const byte HiHat = 42;

    public void Plan(ContentPlan plan)
    {
        foreach (var tempo in (int[])[60, 80])
        {
            // Beat 5 falls at 5 seconds at tempo 60 but at 3.75 at tempo 80; as 5 % 4 is 1, it is
            // a hi-hat.
            var strokes = Enumerable
                .Range(0, Beats)
                .Select(beat =>
                    (
                        beat * 60.0 / tempo,
                        (beat % 4) switch
                        {
                            0 => Kick,
                            2 => Rim,
                            _ => HiHat,
                        }
                    )
                );
            plan.Package(
                $"mp3/{tempo}-96kbp",
                new Performance(new Patch(118), Beats * 60.0 / tempo, [.. strokes]).ToFile(plan, ".mp3")
            );
        }
    }
}
