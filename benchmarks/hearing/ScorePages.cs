using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// What the app's pages tell the ear of each beat, for strings, pianos and chimes, so that the figures judge beats as
/// a learner's practice sends them.
/// </summary>
static class ScorePages
{
    const double QuickStrokeSeconds = 0.2;
    const float RingsAfterLongBeat = 0.75f;
    const float RingsAfterShortBeat = 1;

    static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40];
    static readonly int[] UkuleleTuning = [69, 64, 60, 67];

    /// <summary>One expectation for each beat of an exercise on an instrument of the family, in the beats' order.</summary>
    public static ExpectedBeat[] Sent(Exercise exercise) =>
        exercise.Family switch
        {
            Family.Guitar => Tablature(
                exercise.Beats,
                exercise.Name.StartsWith("ukulele") ? UkuleleTuning : GuitarTuning
            ),
            // The score page asks a staff's notes with an attack, and says nothing of what still rings.
            Family.Piano => [.. exercise.Beats.Select((beat, index) => Bare(beat, index))],
            // The numbered page asks for the pitches alone: neither an attack nor what still rings.
            Family.Chime => [.. exercise.Beats.Select((beat, index) => Bare(beat, index) with { NeedsAttack = false })],
            _ => throw new ArgumentOutOfRangeException(
                nameof(exercise),
                exercise.Family,
                "a held note is sent elsewhere"
            ),
        };

    static ExpectedBeat Bare(PlayedBeat beat, int index) =>
        new(index, (long)(beat.At * Ear.SampleRate), (float)beat.Seconds, Hz(beat.Written));

    /// <summary>
    /// The tab pages (<see cref="BeatEvents.Flow"/>): the notes without their octave doublings, and each string's note;
    /// as ringing, the latest
    /// fret of each string that the beat leaves alone, from the earlier beats that do not sound like it, back to the
    /// first one that ended too long ago; and of a run of quick equal strokes, every second one without an attack of
    /// its own.
    /// </summary>
    static ExpectedBeat[] Tablature(PlayedBeat[] beats, int[] tuning)
    {
        byte[] tuneArr = [.. tuning.Select(pitch => (byte)pitch)];
        var renders = beats
            .Select(
                (beat, index) =>
                    new BeatRender
                    {
                        beatRenderIndex = index,
                        beatOffsetTime = (float)beat.At,
                        beatTime = (float)beat.Seconds,
                        soundArr =
                        [
                            .. Fretted(beat.Written, tuning).SelectMany(pair => new[] { pair.String, pair.Fret }),
                        ],
                        downStroke = (byte)(IsStrummed(beat) && !beat.IsUpStrum ? 1 : 0),
                        upStroke = (byte)(IsStrummed(beat) && beat.IsUpStrum ? 1 : 0),
                    }
            )
            .ToArray();
        var sent = new ExpectedBeat[beats.Length];
        var lastDetect = false;
        for (var i = 0; i < beats.Length; i++)
        {
            var soundArr = renders[i].soundArr;
            var repeats = i > 0 && AudioProcess.isSameBeatSound(renders[i - 1].soundArr, soundArr);
            var skipsAttack = repeats && lastDetect && IsQuickStroke(beats[i]) && IsQuickStroke(beats[i - 1]);
            lastDetect = i == 0 ? lastDetect : !skipsAttack;
            var ringing = BeatEvents.Ringing(
                renders,
                i,
                tuning.Length,
                1,
                other => AudioProcess.isSameBeatSound(other.soundArr, soundArr),
                RingsAfterLongBeat,
                RingsAfterShortBeat
            );
            var notes = AudioProcess.convertSoundArrToFreArr(tuneArr, soundArr, 0) ?? [];
            sent[i] = new ExpectedBeat(i, (long)(beats[i].At * Ear.SampleRate), (float)beats[i].Seconds, notes)
            {
                Strings = StringNote.Of(soundArr, tuneArr, notes),
                OnStrings = soundArr is { Length: >= 2 },
                Ringing = AudioProcess.convertSoundArrToFreArr(tuneArr, ringing, 0) ?? [],
                NeedsAttack = !skipsAttack,
                Strum =
                    !IsStrummed(beats[i]) ? StrumDirection.Unknown
                    : beats[i].IsUpStrum ? StrumDirection.Up
                    : StrumDirection.Down,
            };
        }
        return sent;
    }

    /// <summary>
    /// A chord's notes run from its lowest string to the top one; a single note lies where its fret is lowest, as a
    /// tab for a learner writes it.
    /// </summary>
    static (int String, int Fret)[] Fretted(int[] pitches, int[] tuning)
    {
        if (pitches is [var pitch])
        {
            var onString = Enumerable
                .Range(0, tuning.Length)
                .Where(index => pitch >= tuning[index])
                .MinBy(index => pitch - tuning[index]);
            return [(onString + 1, pitch - tuning[onString])];
        }
        return [.. pitches.Select((pitch, note) => (pitches.Length - note, pitch - tuning[pitches.Length - note - 1]))];
    }

    /// <summary>A chord is strummed, with a stroke mark; a single note is picked.</summary>
    static bool IsStrummed(PlayedBeat beat) => beat.Written.Length > 1;

    static bool IsQuickStroke(PlayedBeat beat) => IsStrummed(beat) && beat.Seconds < QuickStrokeSeconds;

    static float[] Hz(int[] pitches) => Array.ConvertAll(pitches, pitch => Pitch.ToHz(pitch));
}
