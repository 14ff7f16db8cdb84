using com.quavora.VAV.structs;

/// <summary>
/// What the play-along lights on the LED ukulele: the beat just played steadily and the next one flashing. Looking
/// ahead it keeps the chord of the measure pending, so that single notes played from the chord keep it lit and only
/// notes that leave its shape are added.
/// </summary>
public sealed class LedLookAhead(TrackRender track)
{
    /// <summary>The pending chord's frets, first string first; null outside a chord's measure.</summary>
    public sbyte[]? _nextChordData;
    public int _nextChordIndex;
    public int _nextChordMeasureIndex;

    /// <summary>The pending beat's notes off the chord, as (string from 1, fret) pairs; null when there are none.</summary>
    public int[]? _nextSoundArr;

    static BLEHelper Ukulele => BLEHelper.instance;

    /// <summary>Only a four-string track is shown, and not while the instrument shows the volume.</summary>
    public bool IsGuiding => track.stringNum == 4 && Ukulele.isConnected && !Ukulele.isVolumeCosplaMode;

    /// <summary>A beat was sent: it is lit, unless a rest, and the next beat to play flashes.</summary>
    public void Reach(int beatIndex, int collisionIndex)
    {
        if (!IsGuiding)
            return;
        if (track.beatRenderArr[beatIndex].isEmpty != 1)
            _turnOnBeatRenderLight(4, beatIndex, track.beatRenderArr[beatIndex], false);
        _findAndTurnOnNextBeatToFlash(collisionIndex);
    }

    public void Forget() =>
        (_nextChordData, _nextSoundArr, _nextChordIndex, _nextChordMeasureIndex) = (null, null, 0, 0);

    public void _findAndTurnOnNextBeatToFlash(int nextBeatIndex)
    {
        var i = nextBeatIndex;
        while (i < track.beatRenderLength && track.beatRenderArr[i].isEmpty == 1)
            i++;
        if (i >= track.beatRenderLength)
            return;
        var beat = track.beatRenderArr[i];
        if (beat.fretArr is not null)
            (_nextChordData, _nextSoundArr, _nextChordIndex, _nextChordMeasureIndex) = (
                beat.fretArr,
                null,
                i,
                beat.measureRenderIndex
            );
        else if (beat.measureRenderIndex != _nextChordMeasureIndex)
            (_nextChordData, _nextSoundArr, _nextChordMeasureIndex) = (null, null, beat.measureRenderIndex);
        else
            _nextSoundArr = _checkNoteInChord(beat.noteRenderArr, out var soundArr) ? null : soundArr;
        _turnOnBeatRenderLight(track.stringNum, i, beat, true);
    }

    /// <summary>
    /// Whether every note lies on the pending chord's shape; those that leave it come out as (string, fret) pairs. A
    /// note off the shape anywhere in the beat counts, not only the last one, so that the instrument shows it.
    /// </summary>
    public bool _checkNoteInChord(NoteRender[]? noteRenderArr, out int[]? soundArr)
    {
        soundArr = null;
        if (noteRenderArr is not { Length: > 0 } notes || _nextChordData is not { } chord)
            return false;
        var off = notes
            .Where(note => note.index >= chord.Length || note.fret != chord[note.index])
            .SelectMany(note => new[] { note.index + 1, note.fret })
            .ToArray();
        soundArr = off.Length > 0 ? off : null;
        return off.Length == 0;
    }

    public void _turnOnBeatRenderLight(int stringNum, int beatIndex, in BeatRender beatRender, bool isFlash)
    {
        var inChordMeasure =
            _nextChordData is not null
            && beatRender.measureRenderIndex == _nextChordMeasureIndex
            && beatIndex != _nextChordIndex;
        if (_nextChordData is { } chord && _nextSoundArr is { } notes)
        {
            if (isFlash)
                Ukulele.TurnOnLight(stringNum, notes, true, false);
            else
                Ukulele.TurnOnLight(stringNum, chord, notes, false, track.capo);
        }
        else if (inChordMeasure)
        {
            if (!isFlash)
                Ukulele.TurnOnLight(stringNum, _nextChordData, false, track.capo);
        }
        else if (beatRender.fretArr is { } frets)
            Ukulele.TurnOnLight(stringNum, frets, isFlash, track.capo);
        else
            Ukulele.TurnOnLight(stringNum, beatRender.soundArr, isFlash, true);
    }
}
