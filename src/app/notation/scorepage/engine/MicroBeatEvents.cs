/*
 * Turns the notes that start at a micro-beat into the event against which the learner's playing is
 * judged. MultiScorePractice creates one instance per run and capo offset, and asks At at every
 * micro-beat. At remembers the last sounds it returned, so calls have to follow playing order.
 */
using com.quavora.Audio;
using com.quavora.VAV.structs;
using MultiScore;
using Tavirel.Listening;

namespace Tavirel.Notation;

/// <summary>Tells the recogniser what the view's first track plays at each micro-beat, under the capo that was chosen.</summary>
sealed class MicroBeatEvents
{
    readonly MultiScoreLayer view;
    readonly TrackInfor judged;
    readonly TrackRender track;
    readonly BeatEvents tablature;
    readonly int capoOffset;
    /// <summary>
    /// Stays as it was when At returns null, so the next event is compared with the last micro-beat
    /// that had notes, however far back.
    /// </summary>
    int[]? lastSoundArr;

    public MicroBeatEvents(MultiScoreLayer view, int capoOffset)
    {
        (this.view, this.capoOffset, judged) = (view, capoOffset, view.trackInforList[0]);
        // A capo raises every string alike, so the notes that still ring move with those that are expected.
        track = view.getTrackRender(judged.trackIndex);
        // Done before BeatEvents receives the track, so that tablature events use the raised
        // tuning. An open string of 40 with an offset of 2 becomes 42.
        track.tuneArr = Array.ConvertAll(track.tuneArr ?? [], pitch => (byte)(pitch + capoOffset));
        tablature = new(track.beatRenderArr, track, track.stringNum);
    }

    /// <summary>Null when the track starts no note there.</summary>
    public AudioEvent? At(int microBeatIndex)
    {
        BeatRender[] beats =
        [
            .. view.BeatsAt(microBeatIndex)
                .Where(at => at.Track == judged.trackIndex)
                .Select(at => track.beatRenderArr[at.Beat])
                .Where(beat => beat.isEmpty != 1),
        ];
        if (beats is [])
            return null;

        // A single guitar beat goes through the tablature. Several beats starting together, or
        // another type of track, are merged into one event.
        var expected =
            beats is [var only] && judged.trackType == TrackType.GuitarTabs
                ? tablature.Flow(only.beatRenderIndex, isSpectral: true)
                : Merged(beats);
        // Holds the micro-beat's index, not the beat's, because the verdict handler looks up beats
        // with BeatsAt.
        expected.beatIndex = microBeatIndex;
        expected.sfft_isBeforeSame = AudioProcess.isSameBeatSound(lastSoundArr, expected.soundArr) ? 1 : 0;
        lastSoundArr = expected.soundArr;
        return expected;
    }

    /// <summary>
    /// Needs at least one beat, as Min throws on none; At has ruled that out. The shortest beat
    /// sets the duration, so 0.5 with 1.0 gives 0.5. Pitches get the capo offset here, since only
    /// the tuning was raised before.
    /// </summary>
    AudioEvent Merged(BeatRender[] beats) =>
        new()
        {
            timeStamp = AudioProcess.getTimeStamp(),
            duration = beats.Min(beat => beat.beatTime),
            soundArr = [.. beats.SelectMany(beat => beat.soundArr ?? [])],
            _tuneArr = track.tuneArr,
            _adKey = track._adKey,
            sfftFlag = 1,
            sfft_referFreArr = AudioProcess.convertPitchArrToFreArr([
                .. beats.SelectMany(beat => beat.pitchArr ?? []).Select(pitch => pitch + capoOffset),
            ]),
            sfft_validFreArr = [],
            sfft_enableDetectEndPoint = 1,
        };
}
