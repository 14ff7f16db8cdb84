using com.quavora.common;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What <see cref="RhythmUtil"/> can say of a single beat, and how it rewrites one.</summary>
public abstract class PatternBeats : Singleton<RhythmUtil>
{
    private protected const byte UsualStroke = 64;

    const int Unplayed = -1;
    const int Loudness = 79;
    const int SlowestStroke = 4;

    public int StringNum { get; set; }
    public int Capo { get; private protected set; }

    public static bool isStrokeOrArpeggio(BeatRender beat) =>
        (beat.upStroke | beat.downStroke | beat.upArpeggio | beat.downArpeggio) != 0;

    /// <summary>A slow stroke counts too.</summary>
    public static bool isArpeggio(BeatRender beat) =>
        (beat.upArpeggio | beat.downArpeggio) != 0
        || beat.upStroke is >= 1 and <= SlowestStroke
        || beat.downStroke is >= 1 and <= SlowestStroke;

    public static bool isTieBeat(BeatRender beat) => NotesOf(beat).Any(note => note.isTied == 1);

    public static bool isStaccatoBeat(BeatRender beat) => NotesOf(beat).Any(note => note.isStaccato == 1);

    public static bool isDeadBeat(BeatRender beat) => NotesOf(beat).Any(note => note.isDead == 1);

    public static bool isSlapping(BeatRender beat) => beat.isSlapping != 0;

    /// <summary>Whether no silent string lies between two that sound.</summary>
    public static bool canStroke(int[] fretArr) => !fretArr.AsSpan().Trim(Unplayed).Contains(Unplayed);

    public static T[] generateArr<T>(int length, T value) => [.. Enumerable.Repeat(value, length)];

    /// <summary>The (string, fret) pairs of so many strings that all sound one fret.</summary>
    public static int[] genrateSoundArr(int length, int value) =>
        [.. Enumerable.Range(1, length).SelectMany(number => new[] { number, value })];

    /// <summary>The beat as it is played on another shape, as loud as before.</summary>
    public BeatRender changeBeatChord(BeatRender beat, int[] fretArr)
    {
        var changed = OnShape(beat, fretArr);
        if (beat is { isEmpty: 0, dynamicArr: [var first, ..] dynamics })
            changed.dynamicArr = [.. dynamics.Concat(generateArr(changed.length, first)).Take(changed.length)];
        return changed;
    }

    /// <summary>Turns a beat's stroke up for 1 in its measure's list, and down for -1.</summary>
    /// <param name="fallback">The stroke of a beat that has none.</param>
    private protected static BeatRender Turned(BeatRender beat, int[]? directions, byte fallback = 0)
    {
        var stroke =
            beat.upStroke != 0 ? beat.upStroke
            : beat.downStroke != 0 ? beat.downStroke
            : fallback;
        return directions?.ElementAtOrDefault(beat.beatInMeasureIndex) switch
        {
            1 => beat with { upStroke = stroke, downStroke = 0 },
            -1 => beat with { upStroke = 0, downStroke = stroke },
            _ => beat,
        };
    }

    private protected BeatRender WithChord(BeatRender beat, ChordNodeInfor chord, int[]? directions)
    {
        beat = OnShape(beat, chord.fretArr ?? []);
        if (beat.fretArr is not null)
            beat.fingerArr = ConvertUtil.intArr2SbyteArr(chord.fingerArr ?? []);
        return isStrokeOrArpeggio(beat) ? Turned(beat, directions) : beat;
    }

    /// <summary>The beat, or the rest, as a stroke across all the open strings.</summary>
    private protected BeatRender OnOpenStrings(BeatRender beat, int[]? directions)
    {
        NoteRender[] own = beat.isEmpty == 1 ? [] : [.. NotesOf(beat)];
        var added = new NoteRender
        {
            isDead = own.FirstOrDefault().isDead,
            isStaccato = own.FirstOrDefault().isStaccato,
        };
        NoteRender[] notes =
        [
            .. own.Concat(generateArr(Math.Max(StringNum - own.Length, 0), added))
                .Select((note, place) => note with { index = (byte)place, fret = 0, isTied = 0 }),
        ];
        if (beat.fretArr is not null)
            (beat.fretArr, beat.fingerArr) = (new sbyte[StringNum], generateArr<sbyte>(StringNum, -1));
        return Turned(Sounding(beat, notes) with { isEmpty = 0, noteRenderLinearArr = notes }, directions, UsualStroke);
    }

    static IEnumerable<NoteRender> NotesOf(BeatRender beat) => (beat.noteRenderArr ?? []).Take(beat.length);

    BeatRender Sounding(BeatRender beat, NoteRender[] notes) =>
        beat with
        {
            noteRenderArr = notes,
            length = notes.Length,
            soundArr = [.. notes.SelectMany(note => new[] { note.index + 1, note.fret + Capo })],
            dynamicArr = generateArr(notes.Length, Loudness),
        };

    // A plucked note on a silent string moves to the next higher string that sounds, and a stroke needs two strings.
    BeatRender OnShape(BeatRender beat, int[] frets)
    {
        if (beat.fretArr is not null)
            beat.fretArr = ConvertUtil.intArr2SbyteArr(frets);
        if (beat.isEmpty == 1)
            return beat;
        var isStroke = isStrokeOrArpeggio(beat);
        List<NoteRender> notes = [];
        foreach (var note in NotesOf(beat))
        {
            int place = note.index;
            while (!isStroke && beat.length == 1 && place >= 0 && !Sounds(place))
                place--;
            if (Sounds(place))
                notes.Add(On(place, note));
        }
        if (isStroke && notes is [var only])
            notes.Add(On(Array.Find([only.index - 1, only.index + 1, only.index], Sounds), only));
        return Sounding(beat, [.. notes]);

        bool Sounds(int place) => place >= 0 && place < frets.Length && frets[place] != Unplayed;

        NoteRender On(int place, NoteRender note) => note with { index = (byte)place, fret = (sbyte)frets[place] };
    }
}
