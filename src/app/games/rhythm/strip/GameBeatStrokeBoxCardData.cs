/*
 * Settles at construction how one beat's strum mark looks; the fields are plain results for later
 * reading. The three steps run in a fixed order: the chord shape in force is looked up first, the
 * notes are compared with it next, and the direction comes last because it needs the match. An
 * empty beat skips them all, so its flags stay false and its shape null.
 */
using com.quavora.VAV.structs;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>Whether a strummed beat is drawn as one stroke or arpeggio mark, which way it goes, and whether it is the chord.</summary>
public sealed class GameBeatStrokeBoxCardData
{
    public readonly BeatRender beatRender;
    public readonly BeatRender[] beatRenderArr;
    public readonly MeasureRender[] measureRenderArr;
    public readonly int stringNum;
    public bool matchChord;
    public bool hasStroke;
    public bool isMatchTie;
    public bool isTieStroke;
    public sbyte[]? findFretArr;
    public bool isStaccato;
    public bool isDead;
    public bool directionIsDown;
    public bool isArpeggioNoStroke;

    public GameBeatStrokeBoxCardData(
        BeatRender beatRender,
        BeatRender[] beatRenderArr,
        MeasureRender[] measureRenderArr,
        int stringNum
    )
    {
        (this.beatRender, this.beatRenderArr, this.measureRenderArr, this.stringNum) = (
            beatRender,
            beatRenderArr,
            measureRenderArr,
            stringNum
        );
        if (beatRender.isEmpty == 1)
            return;
        _findPreChord();
        _calChordMatch();
        drawArpeggio();
    }

    NoteRender[] Notes => beatRender.noteRenderArr ?? [];

    static bool HasStrokeMarks(in BeatRender beat) =>
        beat.upStroke != 0 || beat.downStroke != 0 || beat.upArpeggio != 0 || beat.downArpeggio != 0;

    void _findPreChord()
    {
        // A beat whose text is "NOX:1" loses its own shape, and if it has one the next test also
        // stops the search, so nothing can match.
        findFretArr = beatRender.text == "NOX:1" ? null : beatRender.fretArr;
        if (beatRender.beatInMeasureIndex == 0 || beatRender.fretArr is not null)
            return;
        // Without a shape of its own, a beat takes the nearest earlier one, passing over "NOX:1"
        // beats but never leaving the measure.
        for (var index = beatRender.beatRenderIndex - 1; index >= 0 && index < beatRenderArr.Length; index--)
        {
            var earlier = beatRenderArr[index];
            if (earlier.measureRenderIndex != beatRender.measureRenderIndex)
                break;
            if (earlier.fretArr is not null && earlier.text != "NOX:1")
            {
                findFretArr = earlier.fretArr;
                break;
            }
            if (earlier.beatInMeasureIndex == 0)
                break;
        }
    }

    void _calChordMatch()
    {
        var notes = Notes;
        // Each note must lie on the shape, except that an open string is accepted where the shape
        // has -1. With shape [-1, 3, 2], string 0 at fret 0 matches and at fret 3 does not. No
        // notes means no match, as All alone would be true.
        matchChord =
            findFretArr is { } shape
            && notes.Length > 0
            && notes.All(note =>
                note.index < shape.Length
                && (note.fret == shape[note.index] || (note.fret == 0 && shape[note.index] == -1))
            );
        // Five or more matching notes count as a stroke even without a mark.
        hasStroke = HasStrokeMarks(beatRender) || (matchChord && notes.Length > 4);
        var index = beatRender.beatRenderIndex;
        var previous = index > 0 && index - 1 < beatRenderArr.Length ? beatRenderArr[index - 1] : default;
        var previousNotes = previous.noteRenderArr ?? [];
        isMatchTie =
            index > 0
            && notes.Length > 0
            && notes.All(note => note.isTied == 1 && previousNotes.Any(other => other.index == note.index));
        // A beat with its own stroke is also accepted as the chord when it is wholly tied,
        // whatever its frets.
        if (hasStroke)
        {
            matchChord |= isMatchTie;
            return;
        }
        // An unmarked tied beat takes its stroke from the marks of the beat just before it, not
        // from that beat's result.
        isTieStroke = isMatchTie && previousNotes.Length >= 2 && HasStrokeMarks(previous);
        hasStroke = isTieStroke;
    }

    void drawArpeggio()
    {
        if (!matchChord)
            return;
        var beat = beatRender;
        var count = Notes.Length;
        // A marked beat needs two notes to go on, an unmarked one five.
        if ((count <= 1 && !isTieStroke) || (!HasStrokeMarks(beat) && count <= 4))
            return;
        hasStroke = true;
        (directionIsDown, isArpeggioNoStroke) = beat switch
        {
            { upArpeggio: not 0 } or { downArpeggio: not 0 } => (beat.upStroke == 0 && beat.upArpeggio == 0, true),
            { upStroke: >= 1 and <= 16 } => (false, true),
            { downStroke: >= 1 and <= 16 } => (beat.upStroke == 0, true),
            _ => (beat.upStroke == 0, false),
        };
        // A direction listed by the measure overrides the beat's own, with 0 meaning down; a
        // missing or short list leaves the choice above in place.
        if (
            beat.measureRenderIndex >= 0
            && beat.measureRenderIndex < measureRenderArr.Length
            && measureRenderArr[beat.measureRenderIndex].directionArr is { } directions
            && beat.beatInMeasureIndex < directions.Length
        )
            directionIsDown = directions[beat.beatInMeasureIndex] == 0;
        isDead = count > 0 && Notes.All(note => note.isDead == 1);
        isStaccato = Notes.Any(note => note.isStaccato == 1);
    }
}
