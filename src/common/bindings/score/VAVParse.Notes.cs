using com.quavora.VAV.structs;
using Tavirel.Score.Interop;
using VAVParse_Internal = Tavirel.Score.Native;

namespace com.quavora.VAV;

// A beat's notes and what follows from them, as the converters read them.
public static partial class VAVParse
{
    /// <summary>
    /// The arrays that follow from a beat's notes. While a track is converted, the beats that play the same plain notes
    /// in the same order, with the same sounds, pitches and dynamics, share one record of them, found with the notes.
    /// </summary>
    static BeatNoteArrays NoteArrays(in VAVParse_Internal.BeatRender n)
    {
        var length = n.length;
        if (length == 0)
            return BeatNoteArrays.Rest;
        var notes = Notes(n.noteRenderArr, length, out var isPlain, out var set);
        var order = set is null
            ? null
            : OrderOf(Block.View<nint>(n.noteRenderLinearArr, length), n.noteRenderArr, length);
        if (order is { } known && set!.Find(known, n) is { } found)
            return found;
        var arrays = new BeatNoteArrays
        {
            noteRenderArr = notes,
            noteRenderLinearArr = LinearNotes(n.noteRenderLinearArr, length, n.noteRenderArr, notes, isPlain),
            soundArr = Ints(n.soundArr, 2 * length),
            pitchArr = Ints(n.pitchArr, length),
            dynamicArr = Ints(n.dynamicArr, length),
        };
        if (order is { } kept)
            set!.Add(kept, arrays);
        return arrays;
    }

    /// <summary>
    /// One set of plain notes of the track being converted: the array that its beats share, and the records of what
    /// follows from it, one for each order, sounds, pitches and dynamics that its beats give it.
    /// </summary>
    sealed class NoteSet(NoteRender[] notes)
    {
        // A score that plays one set of notes in ever other ways shares no more than these.
        const int MostRecords = 8;

        readonly List<(ulong Order, BeatNoteArrays Arrays)> records = [];

        public NoteRender[] Notes { get; } = notes;

        public BeatNoteArrays? Find(ulong order, in VAVParse_Internal.BeatRender n)
        {
            foreach (var (held, arrays) in records)
                if (
                    held == order
                    && Holds(arrays.soundArr, n.soundArr, 2 * n.length)
                    && Holds(arrays.pitchArr, n.pitchArr, n.length)
                    && Holds(arrays.dynamicArr, n.dynamicArr, n.length)
                )
                    return arrays;
            return null;
        }

        public void Add(ulong order, BeatNoteArrays arrays)
        {
            if (records.Count < MostRecords)
                records.Add((order, arrays));
        }

        // As the shared rows read them: none for an address of 0.
        static bool Holds(int[]? row, nint block, int length) =>
            row is null ? block == 0 : block != 0 && row.AsSpan().SequenceEqual(Block.View<int>(block, length));
    }
}
