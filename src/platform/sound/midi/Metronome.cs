using Tavirel.Score.Playback;

namespace Tavirel.Sound;

/// <summary>Writes the click track of a score.</summary>
static class Metronome
{
    const int FirstCountPitch = 71;
    const int OtherCountPitch = 76;
    const double ClickSeconds = 0.1;

    public static PlayedTrack Track(IEnumerable<PlayedBar> bars) =>
        new(
            Patch.WoodBlock.Program,
            Bank: 0,
            Volume: 110,
            IsPercussion: false,
            VoiceCount: 1,
            [.. bars.SelectMany(Clicks)]
        );

    // Counts are laid from the bar's end, so that a pickup gets the last ones of a whole bar.
    static IEnumerable<PlayedNote> Clicks(PlayedBar bar)
    {
        var counts = (int)(bar.Length / bar.CountLength + 0.01);
        for (var left = counts; left > 0; left--)
        {
            var pitch = left == counts && counts >= bar.Numerator ? FirstCountPitch : OtherCountPitch;
            yield return new(bar.Start + bar.Length - left * bar.CountLength, ClickSeconds, pitch, 127, Voice: 0);
        }
    }
}
