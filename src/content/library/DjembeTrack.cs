using Tavirel.Score.Playback;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>
/// Plays a djembe track with the strokes of <see cref="DjembeVoice"/>, since the sound font's kit has no hand drum: its
/// keys 69, 71 and 72 would sound a cabasa and two whistles.
/// </summary>
static class DjembeTrack
{
    /// <summary>A percussion track whose every note is a bass, tone or slap.</summary>
    public static bool Is(PlayedTrack track) =>
        track is { IsPercussion: true, Notes.Length: > 0 } && track.Notes.All(note => note.Pitch is 69 or 71 or 72);

    /// <summary>Adds the track's strokes to a recording, all on one drum, each stroke a little different.</summary>
    public static void MixInto(PcmSound sound, PlayedTrack track, int seed)
    {
        var random = new Random(seed);
        var drum = DjembeVoice.Drum.Of(random);
        var step = (double)DjembeVoice.SampleRate / sound.Rate;
        foreach (var note in track.Notes)
        {
            var stroke = note.Pitch switch
            {
                69 => DjembeStroke.Bass,
                71 => DjembeStroke.Tone,
                _ => DjembeStroke.Slap,
            };
            var strike = DjembeVoice.Strike(drum, stroke, random, 0.6f * note.Velocity / 127f);
            var first = (int)(note.Start * sound.Rate);
            for (var frame = 0; frame * step < strike.Length - 1 && first + frame < sound.Frames; frame++)
            {
                var at = frame * step;
                var i = (int)at;
                var value = (float)(strike[i] + (strike[i + 1] - strike[i]) * (at - i));
                for (var channel = 0; channel < sound.Channels; channel++)
                    sound.Samples[(first + frame) * sound.Channels + channel] += value;
            }
        }
    }
}
