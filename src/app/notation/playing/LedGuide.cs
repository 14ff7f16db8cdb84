using com.quavora.Audio;
using com.quavora.VAV.structs;
using CSUtils;

namespace Tavirel.Notation;

/// <summary>
/// Shows a track on the LED ukulele: the beat at the cursor is lit and the next one flashes. A chord stays lit while
/// the notes of its measure are played from it.
/// </summary>
public sealed class LedGuide(TrackRender track)
{
    const int UkuleleStrings = 4;
    const float VolumeOffset = -5;

    readonly BeatRender[] beats = track.beatRenderArr;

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
            _turnOnBeatRenderLight(beat, isFlash: false);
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

    /// <summary>Whether all notes are the chord's; the others come back as (string, fret) pairs.</summary>
    static bool _checkNoteInChord(NoteRender[]? notes, sbyte[] chord, out int[] soundArr)
    {
        soundArr =
        [
            .. (notes ?? [])
                .Where(note => note.fret != chord.ElementAtOrDefault(note.index))
                .SelectMany(note => new int[] { note.index + 1, note.fret }),
        ];
        return soundArr.Length == 0;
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

    void _findAndTurnOnNextBeatToFlash(int from)
    {
        if (Array.FindIndex(beats, from, beat => beat.isEmpty != 1) is >= 0 and var next)
            _turnOnBeatRenderLight(next, isFlash: true);
    }

    void _turnOnBeatRenderLight(int index, bool isFlash)
    {
        ref readonly var beat = ref beats[index];
        if (ChordHeldAt(index) is not { } chord)
            Ukulele.TurnOnLight(UkuleleStrings, beat.soundArr, isFlash, emptyLightAllFlag: true);
        else if (beat.fretArr is not null)
            Ukulele.TurnOnLight(UkuleleStrings, chord, isFlash, track.capo);
        else if (_checkNoteInChord(beat.noteRenderArr, chord, out var others))
        {
            if (!isFlash)
                Ukulele.TurnOnLight(UkuleleStrings, chord, isFlash: false, track.capo);
        }
        else if (isFlash)
            Ukulele.TurnOnLight(UkuleleStrings, others, isFlash: true, emptyLightAllFlag: false);
        else
            Ukulele.TurnOnLight(UkuleleStrings, chord, others, isFlash: false, track.capo);
    }

    sbyte[]? ChordHeldAt(int beat)
    {
        for (var i = beat; i >= beat - beats[beat].beatInMeasureIndex; i--)
            if (beats[i].fretArr is { } frets)
                return frets;
        return null;
    }
}
