/*
 * Fills the note records of one beat, or of its grace notes, and the arrays beside them. Write
 * allocates these in the arena, writes how each note is played and spelled, then sorts the note
 * addresses by staff position and copies the spelling of the highest one to the beat. Notes and
 * heads are parallel arrays, and the record keeps only addresses into the arena.
 */
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;
using static Tavirel.Score.Blocks.ArenaColumns;

namespace Tavirel.Score.Blocks;

/// <summary>Writes the notes of a beat, with the arrays that repeat their strings and pitches.</summary>
sealed class NoteWriter(Arena arena, Instrument instrument)
{
    public const int GraceDivision = 8;

    const sbyte UseSecondFinger = -2;

    public void Write(ref BeatRender record, Beat beat, ImmutableArray<Note> notes, Head[] heads, Key key)
    {
        record.length = notes.Length;
        var records = arena.Allocate<NoteRender>(notes.Length, out record.noteRenderArr);
        var linear = arena.Allocate<nint>(notes.Length, out record.noteRenderLinearArr);
        // Two cells for each note, its string and then its fret with the capo added: string 2,
        // fret 3 with capo 2 gives 2, 5. The pitch array takes Pitch unchanged.
        var sounds = arena.Allocate<int>(2 * notes.Length, out record.soundArr);
        var pitches = arena.Allocate<int>(notes.Length, out record.pitchArr);
        arena.Allocate<int>(notes.Length, out record.dynamicArr).Fill(beat.Velocity);
        // A rest still gets its length of 0 and its arrays. It must leave here, since there is no
        // last address to take the top note from.
        if (notes.IsEmpty)
            return;

        Span<int> positions = stackalloc int[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            WritePlaying(ref records[i], notes[i], beat);
            WriteSpelling(ref records[i], notes[i].Pitch, heads[i], key);
            (sounds[2 * i], sounds[2 * i + 1], pitches[i]) = (
                notes[i].String,
                notes[i].Fret + instrument.Capo,
                notes[i].Pitch
            );
            (linear[i], positions[i]) = (Block.ElementAt<NoteRender>(record.noteRenderArr, i), heads[i].Position);
        }
        // Sorts the addresses along with the positions, lowest first, and leaves the records in
        // note order. Positions 5, 2, 7 list notes 1, 0, 2, so the last address is the highest
        // head.
        positions.Sort(linear);
        RepeatTopNote(ref record, Block.At<NoteRender>(linear[^1]));
    }

    void WritePlaying(ref NoteRender record, Note note, Beat beat)
    {
        record.fret = (sbyte)note.Fret;
        // Counted from zero here, whereas soundArr keeps the string number as it is.
        record.index = (byte)(note.String - 1);
        record.dynamic = (byte)beat.Dynamic;
        record.isTied = Bit(note.IsTied);
        record.isLeftHandTapping = Bit(note.Has(NoteMarks.LeftHandTap));
        record.isHammerOnOrPullOff = Bit(note.Has(NoteMarks.Legato));
        record.isPalmMute = Bit(note.Has(NoteMarks.PalmMute));
        record.isDead = Bit(note.Has(NoteMarks.Dead));
        record.isStaccato = Bit(note.Has(NoteMarks.Staccato));
        record.isAccented = Bit(note.Has(NoteMarks.Accent));
        record.isHeavyAccented = Bit(note.Has(NoteMarks.HeavyAccent));
        record.isLetRing = Bit(note.Has(NoteMarks.LetRing));
        record.isGhost = Bit(note.Has(NoteMarks.Ghost));
        record.isLeftHandVibrato = Bit(note.Has(NoteMarks.Vibrato));
        record.isWideVibrato = Bit(note.Has(NoteMarks.WideVibrato));
        record.trill = Bit(note.Has(NoteMarks.Trill));
        (record.isTremoloPicking, record.slide, record.harmonic) = (note.Tremolo, note.Slide, note.Harmonic);
        record.bendRender = Curve(note.Bend);

        // Fingers are stored one lower, in two cells: finger 3 becomes [2, -1], or [-2, 2] when it
        // is marked above, where the first cell points to the second. A Finger of 0 gets no array.
        var finger = (sbyte)(note.Finger - 1);
        if (note.Finger > 0)
            record.fingerArr = arena.Copy<sbyte>(
                note.Has(NoteMarks.FingerAbove) ? [UseSecondFinger, finger] : [finger, -1]
            );
        // Only the first grace note is taken, and each note of the beat gets its own cell for it.
        // The dynamic has to be set before this, as it is copied from the record.
        if (beat.Grace is [var grace, ..])
            record.graceRender = arena.Cell(
                new GraceRender
                {
                    fret = (byte)grace.Fret,
                    dynamic = record.dynamic,
                    transition = Bit(beat.Has(BeatMarks.GraceAfter)),
                    duration = GraceDivision,
                }
            );
    }

    /// <summary>
    /// Type 0 means no curve and gives a zero address. BeatWriter calls this for the whammy bar
    /// too.
    /// </summary>
    public nint Curve(byte type) => type == 0 ? 0 : arena.Cell(new BendRender { type = type });

    static void WriteSpelling(ref NoteRender record, int pitch, Head head, Key key)
    {
        // Spells the note relative to the bar's key. These flags overlap: an alteration of 2 sets
        // both isAsc and isHeavyAsc.
        var degree = Degree.Of(head.Name, pitch, key);
        (record.numbered, record.octave) = (record._numbered, record._octave) = (
            (byte)degree.Digit,
            (sbyte)degree.Octave
        );
        (record.isAsc, record.isDesc) = (Bit(degree.Alteration > 0), Bit(degree.Alteration < 0));
        (record.isHeavyAsc, record.isHeavyDesc) = (Bit(degree.Alteration > 1), Bit(degree.Alteration < -1));

        // The second spelling uses Key(0) whatever the bar's key is, and its signs follow what the
        // head shows.
        var letter = Degree.Of(head.Name, pitch, new Key(0));
        // Null when no accidental is shown; comparisons with null are false, so all the sign flags
        // stay 0. A shown 0 sets isReset1. Unlike the flags above, these exclude each other: 2
        // sets isHeavyAsc1 but not isAsc1.
        int? sign = head.ShowsAccidental ? head.Name.Alteration : null;
        (record.numbered1, record.octave1) = ((byte)letter.Digit, (sbyte)letter.Octave);
        (record.isAsc1, record.isDesc1, record.isReset1) = (Bit(sign == 1), Bit(sign == -1), Bit(sign == 0));
        (record.isHeavyAsc1, record.isHeavyDesc1, record._isInflexion) = (
            Bit(sign > 1),
            Bit(sign < -1),
            Bit(sign is not null)
        );
        (record.positionIndex, record.direction) = ((sbyte)head.Position, (sbyte)head.Side);
    }

    /// <summary>
    /// Repeats the spelling relative to the bar's key, not the one made with Key(0).
    /// </summary>
    static void RepeatTopNote(ref BeatRender beat, in NoteRender top)
    {
        (beat.numbered, beat.octave) = (top.numbered, top.octave);
        (beat.isAsc, beat.isDesc) = (top.isAsc, top.isDesc);
        (beat.isHeavyAsc, beat.isHeavyDesc) = (top.isHeavyAsc, top.isHeavyDesc);
    }
}
