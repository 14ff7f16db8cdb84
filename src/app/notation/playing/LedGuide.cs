using com.quavora.Audio;
using com.quavora.VAV.structs;
using CSUtils;

namespace Tavirel.Notation;

/// <summary>
/// Shows a track on the LED ukulele: the beat at the cursor is lit and the next sounding one flashes. Looking ahead
/// keeps the chord of the measure in mind, so that notes played from it keep it lit and only the notes off it flash.
/// </summary>
public sealed class LedGuide(TrackRender track)
{
    const int UkuleleStrings = 4;
    const float VolumeOffset = -5;

    readonly BeatRender[] beats = track.beatRenderArr;

    /// <summary>The frets of the chord looked ahead to, one per string; null when the measure looked at has none.</summary>
    sbyte[]? _nextChordData;

    /// <summary>The beat that carries <see cref="_nextChordData"/>.</summary>
    int _nextChordIndex = -1;

    /// <summary>The measure of that chord, or of the last beat looked at.</summary>
    int _nextChordMeasureIndex = -1;

    /// <summary>The (string from 1, fret) pairs of the looked-at beat that lie off the chord; null when none do.</summary>
    int[]? _nextSoundArr;

    /// <summary>The beat that the look-ahead stands for; a seek leaves it behind.</summary>
    int lookedAt = -1;

    /// <summary>Whether it also guides while the instrument shows the volume.</summary>
    public bool IgnoresVolumeMode { get; init; }

    static BLEHelper Ukulele => BLEHelper.instance;

    bool IsGuiding =>
        track.stringNum == UkuleleStrings && Ukulele.isConnected && (IgnoresVolumeMode || !Ukulele.isVolumeCosplaMode);

    public static void TurnOff()
    {
        if (Ukulele.isConnected)
            Ukulele.TurnOffAllLight();
    }

    /// <summary>In the instrument's volume mode, makes its lights follow the microphone. The engine must exist.</summary>
    public static void FollowVolume()
    {
        if (!Ukulele.isVolumeCosplaMode)
            return;
        AudioProcess.setRecordVolumeCallback(recordVolumeCallback);
        AudioProcess.startRecordVolume();
        AudioProcess.enableRecordVolumeCal(1);
        AudioProcess.enableCal(1);
    }

    /// <summary>A beat has come to the cursor.</summary>
    /// <param name="lightsBeat">False only looks ahead.</param>
    public void Reach(int beat, bool lightsBeat = true)
    {
        if (!IsGuiding)
            return;
        if (lightsBeat && beats[beat].isEmpty != 1)
        {
            // After a seek the look-ahead was made for another beat.
            if (lookedAt != beat)
                LookAt(beat);
            _turnOnBeatRenderLight(beat, beats[beat], isFlash: false);
        }
        _findAndTurnOnNextBeatToFlash(beat + 1);
    }

    /// <summary>Lights a tapped beat: the chord that is held there, or else its notes.</summary>
    public void turnLightBeatIndex(int beat)
    {
        if (!Ukulele.isConnected)
            return;
        if (beats[beat].isEmpty == 1)
            Ukulele.TurnOffAllLight();
        else if (ChordHeldAt(beat) is { } chord)
            Ukulele.TurnOnLight(track.stringNum, chord, isFlash: false, track.capo);
        else
            Ukulele.TurnOnLight(track.stringNum, beats[beat].soundArr, isFlash: false, emptyLightAllFlag: true);
    }

    static void recordVolumeCallback(float data) =>
        MainThread.Post(() =>
        {
            try
            {
                Ukulele.doLedBlink(data + VolumeOffset);
            }
            catch (Exception error)
            {
                CLog.Ex("", ListeningSession.CallbackFailure, error);
            }
        });

    /// <summary>Flashes the first sounding beat from <paramref name="nextBeatIndex"/> on, and looks ahead to it.</summary>
    void _findAndTurnOnNextBeatToFlash(int nextBeatIndex)
    {
        var next = nextBeatIndex;
        while (next < beats.Length && beats[next].isEmpty == 1)
            next++;
        if (next >= beats.Length)
            return;
        LookAt(next);
        _turnOnBeatRenderLight(next, beats[next], isFlash: true);
    }

    void LookAt(int index)
    {
        ref readonly var beat = ref beats[index];
        lookedAt = index;
        if (beat.fretArr is { Length: > 0 } frets)
            (_nextChordData, _nextSoundArr, _nextChordIndex, _nextChordMeasureIndex) = (
                frets,
                null,
                index,
                beat.measureRenderIndex
            );
        else if (beat.measureRenderIndex != _nextChordMeasureIndex)
            (_nextChordData, _nextSoundArr, _nextChordMeasureIndex) = (null, null, beat.measureRenderIndex);
        else
            _nextSoundArr = _checkNoteInChord(beat.noteRenderArr, out var soundArr) ? null : soundArr;
    }

    /// <summary>Whether every note lies on the chord looked ahead to; the others come back as (string, fret) pairs.</summary>
    bool _checkNoteInChord(NoteRender[]? noteRenderArr, out int[] soundArr)
    {
        soundArr = [];
        if (noteRenderArr is not { Length: > 0 } notes || _nextChordData is not { } chord)
            return false;
        soundArr =
        [
            .. notes
                .Where(note => note.fret != chord.ElementAtOrDefault(note.index))
                .SelectMany(note => new int[] { note.index + 1, note.fret }),
        ];
        return soundArr.Length == 0;
    }

    void _turnOnBeatRenderLight(int beatIndex, in BeatRender beatRender, bool isFlash)
    {
        var strings = track.stringNum;
        if (_nextChordData is { } chord && _nextSoundArr is { } others)
        {
            if (isFlash)
                Ukulele.TurnOnLight(strings, others, isFlash: true, emptyLightAllFlag: false);
            else
                Ukulele.TurnOnLight(strings, chord, others, isFlash: false, track.capo);
        }
        else if (
            _nextChordData is { } held
            && beatRender.measureRenderIndex == _nextChordMeasureIndex
            && beatIndex != _nextChordIndex
        )
        {
            if (!isFlash)
                Ukulele.TurnOnLight(strings, held, isFlash: false, track.capo);
        }
        else if (beatRender.fretArr is { Length: > 0 } frets)
            Ukulele.TurnOnLight(strings, frets, isFlash, track.capo);
        else
            Ukulele.TurnOnLight(strings, beatRender.soundArr, isFlash, emptyLightAllFlag: true);
    }

    sbyte[]? ChordHeldAt(int beat)
    {
        for (var i = beat; i >= beat - beats[beat].beatInMeasureIndex; i--)
            if (beats[i].fretArr is { } frets)
                return frets;
        return null;
    }
}
