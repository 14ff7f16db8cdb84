using com.quavora.Audio;
using com.quavora.VAV.structs;
using Common.AudioRecorder;

namespace Tavirel.Listening;

/// <summary>Tells the recogniser what to expect of a track's beats: their notes, and what may still ring from before.</summary>
public sealed class BeatEvents(BeatRender[] beats, TrackRender track, int stringCount)
{
    const float QuickStrumSeconds = 0.2f;
    const float ShortBeatSeconds = 0.25f;

    /// <summary>The points of a verdict: 0 is a miss, 1 early, 2 and 3 right, 4 late, 5 on time.</summary>
    static readonly int[] Points = [0, 40, 60, 60, 50, 60];

    bool lastDetect;

    /// <summary>What each beat is heard as, worked out once: a beat that reaches the cursor must not allocate.</summary>
    readonly Spectrum[] spectra =
    [
        .. Enumerable.Range(0, beats.Length).Select(index => Spectrum.Of(beats, track, stringCount, index)),
    ];

    /// <summary>The frequencies that a beat sounds, those that may still ring, and those that count.</summary>
    sealed record Spectrum(bool Repeats, float[]? Refer, float[]? Tie, float[]? Valid)
    {
        public static Spectrum Of(BeatRender[] beats, TrackRender track, int strings, int index)
        {
            var beat = beats[index];
            var repeats = index > 0 && AudioProcess.isSameBeatSound(beats[index - 1].soundArr, beat.soundArr);
            // The pairs already hold the capo.
            var ringing = Ringing(
                beats,
                index,
                strings,
                1,
                other => AudioProcess.isSameBeatSound(other.soundArr, beat.soundArr),
                0.75f,
                1
            );
            var refer = AudioProcess.convertSoundArrToFreArr(track.tuneArr, beat.soundArr, 0);
            var tie = AudioProcess.convertSoundArrToFreArr(track.tuneArr, ringing, 0);
            return new(
                repeats,
                refer,
                tie,
                AudioProcess.validFreArr(track.tuneArr, beat.soundArr, strings, 0, refer, tie)
            );
        }
    }

    public static int PointsOf(int status) => status >= 0 && status < Points.Length ? Points[status] : 0;

    /// <summary>
    /// The (string, fret) pairs of earlier beats that may still sound, the latest on each string that this beat leaves alone.
    /// </summary>
    /// <param name="earliest">The index at which the search back ends.</param>
    /// <param name="isRepeat">Picks the earlier beats that are passed over because they sound like this one.</param>
    /// <param name="afterLong">For a long beat: the seconds since an earlier beat's start within which it still rings.</param>
    /// <param name="afterShort">For a short beat: the same from the earlier beat's end to this one's.</param>
    public static int[] Ringing(
        BeatRender[] beats,
        int index,
        int strings,
        int earliest,
        Predicate<BeatRender> isRepeat,
        float afterLong,
        float afterShort
    )
    {
        var beat = beats[index];
        var taken = SoundPairs.Of(beat.soundArr ?? []).Select(pair => pair.String).ToHashSet();
        SortedDictionary<int, int> frets = [];
        for (var i = index - 1; i >= earliest; i--)
        {
            if (beats[i].isEmpty == 1 || isRepeat(beats[i]))
                continue;
            var sinceStart = beat.beatOffsetTime - beats[i].beatOffsetTime;
            if (
                beat.beatTime > ShortBeatSeconds
                    ? sinceStart >= afterLong
                    : sinceStart - beats[i].beatTime + beat.beatTime >= afterShort
            )
                break;
            foreach (var (onString, fret) in SoundPairs.Of(beats[i].soundArr ?? []))
                if (onString <= strings && taken.Add(onString))
                    frets[onString] = fret;
        }
        return [.. frets.SelectMany(pair => new[] { pair.Key, pair.Value })];
    }

    /// <summary>The event that asks for a beat's notes. Call it once for each beat, as the beat starts.</summary>
    /// <param name="isSpectral">Adds the expected, ringing and open-string frequencies.</param>
    public AudioEvent Flow(int index, bool isSpectral)
    {
        if (!isSpectral)
            return Event(index, false, skipsAttack: false);
        var beat = beats[index];
        // Of a run of quick, equal strums only every other one must show an attack of its own.
        var skipsAttack = spectra[index].Repeats && lastDetect && IsQuickStrum(beat) && IsQuickStrum(beats[index - 1]);
        lastDetect = index == 0 ? lastDetect : !skipsAttack;
        return Event(index, true, skipsAttack);
    }

    /// <summary>
    /// The event of every beat, as <see cref="Flow"/> makes it but for the attack that a run asks of it, leaving the run
    /// where it stands: for the recogniser to prepare for them all as the track is built.
    /// </summary>
    public IEnumerable<AudioEvent> Each(bool isSpectral)
    {
        for (var index = 0; index < beats.Length; index++)
            yield return Event(index, isSpectral, skipsAttack: false);
    }

    AudioEvent Event(int index, bool isSpectral, bool skipsAttack)
    {
        var beat = beats[index];
        var expected = new AudioEvent
        {
            timeStamp = AudioProcess.getTimeStamp(),
            duration = beat.beatTime,
            soundArr = beat.soundArr,
            beatIndex = beat.beatRenderIndex,
            _tuneArr = track.tuneArr,
            _adKey = track._adKey,
            strokeType = StrokeType(beat),
        };
        if (!isSpectral)
            return expected;
        var spectrum = spectra[index];
        (expected.sfftFlag, expected.sfft_isBeforeSame, expected.sfft_enableDetectEndPoint) = (
            1,
            spectrum.Repeats ? 1 : 0,
            skipsAttack ? 0 : 1
        );
        (expected.sfft_referFreArr, expected.sfft_tieFreArr, expected.sfft_validFreArr) = (
            spectrum.Refer,
            spectrum.Tie,
            spectrum.Valid
        );
        return expected;
    }

    /// <summary>The rhythm event that asks for a beat's pitch classes and says nothing of lengths.</summary>
    public AudioEvent2 Tones(int index)
    {
        var beat = beats[index];
        var followsQuickStrum =
            index > 0 && beats[index - 1].beatTime <= QuickStrumSeconds && IsStroke(beats[index - 1]) && IsStroke(beat);
        return new AudioEvent2
        {
            beatIndex = beat.beatRenderIndex,
            strokeType = StrokeType(beat),
            isBeforeSame = Repeats(index) && !followsQuickStrum ? 1 : 0,
            tonesArr = AudioProcessUtils.pitchArrToIndexArr(beat.pitchArr),
            tie_tonesArr = getTieTonesIndexArr(index),
            timeStamp = AudioProcess.getTimeStamp(),
        };
    }

    /// <summary>The rhythm event with the lengths of this beat and the last, and whether a click falls on it.</summary>
    public AudioEvent2 TimedTones(int index, bool isMetronomeOn) =>
        Tones(index) with
        {
            beatTime = beats[index].beatTime,
            lastBeatTime = index > 0 ? beats[index - 1].beatTime : 0,
            isBeforeSame = Repeats(index) ? 1 : 0,
            hasMetronome = isMetronomeOn && isTempoBeat(beats[index]) ? 1 : 0,
        };

    /// <summary>0 none, 1 up, 2 down.</summary>
    static int StrokeType(BeatRender beat) => beat.downStroke > 0 ? 2 : Math.Sign(beat.upStroke);

    static bool IsStroke(BeatRender beat) => beat.upStroke > 0 || beat.downStroke > 0;

    static bool IsQuickStrum(BeatRender beat) => IsStroke(beat) && beat.beatTime < QuickStrumSeconds;

    bool Repeats(int index) =>
        index > 0 && AudioProcess.isSameBeatSound(beats[index - 1].soundArr, beats[index].soundArr);

    int[]? getTieTonesIndexArr(int index)
    {
        var beat = beats[index];
        if (IsStroke(beat))
            return null;
        var ringing = Ringing(
            beats,
            index,
            track.stringNum,
            0,
            other => AudioProcessUtils.isSamePitchArr(other.pitchArr, beat.pitchArr),
            MathF.BitIncrement(2),
            2
        );
        var tones = AudioProcessUtils.pitchArrToIndexArr(
            AudioProcessUtils.soundArr2PitchArr(track.tuneArr, ringing, 0)
        );
        return [.. tones.Except(AudioProcessUtils.pitchArrToIndexArr(beat.pitchArr))];
    }

    bool isTempoBeat(BeatRender beat)
    {
        var measure = track.measureRenderArr[beat.measureRenderIndex];
        var (inMeasure, pulse) = (
            beat.beatOffsetTime - measure.measureOffsetTime,
            measure.measureTime / measure.numerator
        );
        return beat.beatInMeasureIndex == 0 || MathF.Abs(MathF.IEEERemainder(inMeasure, pulse)) < 0.001f;
    }
}
