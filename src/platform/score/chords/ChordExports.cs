/*
 * Offers chord search, classification, recognition and hand ordering to native callers through
 * handles and blocks. A fretboard is given a tuning and a formula, exec stores a search, and the
 * getter writes it out; a classifier takes over a fretboard's stored search and sorts its shapes
 * by difficulty and inversion. A recogniser needs its tuning before it searches, because that sets
 * how many frets are read. The getters write to shared arenas, while the two sorting functions
 * return heap blocks. Handles that are not found are ignored or give empty results.
 */
using Tavirel.Score.Interop;

namespace Tavirel.Score.Chords;

/// <summary>
/// The chord services' entry points. Input blocks are copied. A result stays valid until the same getter is called
/// again on any handle, so the handles, which cannot be freed, hold no native memory.
/// </summary>
public static class ChordExports
{
    /// <summary>
    /// The setters change only the settings; Result stays as it was until the next exec.
    /// </summary>
    sealed class Fretboard
    {
        public int[] Tuning = [];
        public ChordFormula Formula = new(0, []);
        public bool WithInversions;
        public bool IsTracing;
        public Search Result = new([], 0, []);
    }

    /// <summary>
    /// Keeps the tuning and inversion count that the shapes were found with, so that later setter
    /// calls cannot put the names or rows out of step with them.
    /// </summary>
    sealed record Search(int[] Tuning, int Inversions, IReadOnlyList<ChordShape> Shapes);

    sealed class Classifier
    {
        public Search? Result;
    }

    sealed class Recogniser
    {
        public int[] Tuning = [];
        public IReadOnlyList<NamedChord> Found = [];
    }

    static readonly HandleTable<Fretboard> fretboards = new();
    static readonly HandleTable<Classifier> classifiers = new();
    static readonly HandleTable<Recogniser> recognisers = new();
    /// <summary>
    /// One arena for each getter with block results, so that reading the classes, say, does not
    /// free the shapes they index.
    /// </summary>
    static Arena? shapeBlocks;
    static Arena? groupBlocks;
    static Arena? nameBlocks;

    public static int chordFretboard_new(out nint ptr) => Create(fretboards, out ptr);

    /// <summary>
    /// The right-hand side runs only if the handle is found, so an unknown one leaves the caller's
    /// block unread. The array is replaced, not altered, which keeps a stored Search intact.
    /// </summary>
    public static void chordFretboard_setTune(nint ptr, nint tuneArr, int length) =>
        fretboards.Find(ptr)?.Tuning = Ints(tuneArr, length);

    public static void chordFretboard_setRule(nint ptr, int baseChord, nint tuneArr, int length) =>
        fretboards.Find(ptr)?.Formula = new ChordFormula(baseChord, Ints(tuneArr, length));

    public static void chordFretboard_enableTransform(nint ptr, int flag) =>
        fretboards.Find(ptr)?.WithInversions = flag != 0;

    /// <summary>While on, each search writes its shapes to the debugger's output.</summary>
    public static void chordFretboard_debug(nint ptr, int flag) => fretboards.Find(ptr)?.IsTracing = flag != 0;

    public static void chordFretboard_exec(nint ptr)
    {
        if (fretboards.Find(ptr) is not { } board)
            return;
        var shapes = ChordFinder.Find(board.Tuning, board.Formula, board.WithInversions);
        // A new Search replaces the old one, so a classifier that took the old one still holds it
        // unchanged.
        board.Result = new Search(board.Tuning, board.Formula.InversionCount, shapes);
        if (board.IsTracing)
            foreach (var shape in shapes)
                System.Diagnostics.Trace.WriteLine($"{string.Join(',', shape.Frets)} effort {shape.Effort}");
    }

    /// <summary>The number of different tones in the chord.</summary>
    public static int chordFretboard_getMusicalLength(nint ptr) => fretboards.Find(ptr)?.Formula.InversionCount ?? 0;

    /// <summary>
    /// Reads the present tuning, not that of the last search, and so can differ from the rows of
    /// chordFretboard_getChordData after a new setTune.
    /// </summary>
    public static int chordFretboard_getStringNum(nint ptr) => fretboards.Find(ptr)?.Tuning.Length ?? 0;

    public static int chordFretboard_getChordData(
        nint ptr,
        out nint chordArrArr,
        out nint fingerArrArr,
        out nint nameArrArr,
        out nint coefArrPtr,
        out nint transformArrPtr
    )
    {
        // The columns below are parallel: entry i of each describes shape i. Without a search they
        // are empty and the count is 0.
        var (tuning, _, shapes) = fretboards.Find(ptr)?.Result ?? new Search([], 0, []);
        var arena = Renew(ref shapeBlocks);
        chordArrArr = arena.Table(shapes.Select(shape => shape.Frets));
        fingerArrArr = arena.Table(shapes.Select(shape => shape.Fingers));
        // Tuning and frets are paired string by string, giving one row of note names for each
        // shape.
        nameArrArr = arena.Copy<nint>([.. shapes.Select(shape => arena.Texts(tuning.Zip(shape.Frets, NoteName)))]);
        coefArrPtr = arena.Copy<int>([.. shapes.Select(shape => shape.Effort)]);
        transformArrPtr = arena.Copy<int>([.. shapes.Select(shape => shape.Inversion)]);
        return shapes.Count;
    }

    public static int chordClassify_new(out nint ptr) => Create(classifiers, out ptr);

    /// <summary>
    /// Shares the fretboard's last search instead of running one, so exec on the fretboard must
    /// come first and this again after each new search. An unknown fretboard clears the result.
    /// </summary>
    public static void chordClassify_exec(nint ptr, nint chordFretboard) =>
        classifiers.Find(ptr)?.Result = fretboards.Find(chordFretboard)?.Result;

    public static int chordClassify_getClassifyData(
        nint ptr,
        out nint simpleIndexArrArr,
        out nint simpleLenArr,
        out nint middleIndexArrArr,
        out nint middleLenArr,
        out nint highIndexArrArr,
        out nint highLenArr,
        out nint complexIndexArrArr,
        out nint complexLenArr
    )
    {
        var (_, inversions, shapes) = classifiers.Find(ptr)?.Result ?? new Search([], 0, []);
        // Groups positions in the shape list, not the shapes, so the indexes refer to the rows
        // that chordFretboard_getChordData gives for the same search.
        var groups = Enumerable.Range(0, shapes.Count).ToLookup(i => (shapes[i].Difficulty, shapes[i].Inversion));
        var arena = Renew(ref groupBlocks);
        (simpleIndexArrArr, simpleLenArr) = Write(Difficulty.Simple);
        (middleIndexArrArr, middleLenArr) = Write(Difficulty.Middle);
        (highIndexArrArr, highLenArr) = Write(Difficulty.High);
        (complexIndexArrArr, complexLenArr) = Write(Difficulty.Complex);
        return inversions;

        (nint Indexes, nint Lengths) Write(Difficulty difficulty)
        {
            // There is a row for each inversion, empty if no shape falls there, because a lookup
            // gives an empty sequence for an absent key. A triad has two intervals and so three
            // rows at every difficulty.
            int[][] rows =
            [
                .. Enumerable.Range(0, inversions).Select(inversion => groups[(difficulty, inversion)].ToArray()),
            ];
            return (arena.Table(rows), arena.Copy<int>([.. rows.Select(row => row.Length)]));
        }
    }

    public static int chordRecognize_new(out nint ptr) => Create(recognisers, out ptr);

    public static void chordRecognize_setTune(nint ptr, nint tuneArr, int length) =>
        recognisers.Find(ptr)?.Tuning = Ints(tuneArr, length);

    /// <summary>How many frets <see cref="chordRecognize_search"/> will read.</summary>
    public static int chordRecognize_getStringNum(nint ptr) => recognisers.Find(ptr)?.Tuning.Length ?? 0;

    public static void chordRecognize_search(nint ptr, nint arr, nint transformFlag)
    {
        // Reads as many frets as the tuning has strings. The flag is passed by address; if it is
        // absent, 0 or negative, it counts as off.
        if (recognisers.Find(ptr) is { Tuning: var tuning } recogniser)
            recogniser.Found = ChordNamer.Name(
                tuning,
                Ints(arr, tuning.Length),
                Block.Optional<int>(transformFlag) > 0
            );
    }

    public static int chordRecognize_getSearchData(
        nint ptr,
        out nint searchNameArr,
        out nint searchArrArr,
        out nint searchRootArr,
        out nint searchLenArr
    )
    {
        var found = recognisers.Find(ptr)?.Found ?? [];
        var arena = Renew(ref nameBlocks);
        searchNameArr = arena.Texts(found.Select(chord => chord.Name));
        searchArrArr = arena.Table(found.Select(chord => chord.Formula.Intervals.ToArray()));
        searchRootArr = arena.Copy<int>([.. found.Select(chord => chord.Formula.Root)]);
        searchLenArr = arena.Copy<int>([.. found.Select(chord => chord.Formula.Intervals.Count)]);
        return found.Count;
    }

    /// <summary>Returns 0 and leaves the fingers alone if no hand can hold the frets.</summary>
    public static int chord_calFinger(nint fretPtr, nint fingerPtr, int length)
    {
        var fingering = Fingering.For(Ints(fretPtr, length));
        // Writes straight into the caller's block, which must have room for length fingers.
        fingering?.Fingers.CopyTo(Block.View<int>(fingerPtr, length));
        return fingering == null ? 0 : 1;
    }

    /// <summary>The caller frees the result.</summary>
    public static nint chord_calSortHandArrIndex(nint fretArrArr, nint fingerArrArr, int length, int stringNum) =>
        NativeHeap.Copy<int>(HandOrder.OfShapes(Grips(fretArrArr, fingerArrArr, length, stringNum)));

    /// <summary>The caller frees the result.</summary>
    public static nint chord_calSortHandChangeArrIndex(nint fretArrArr, nint fingerArrArr, int length, int stringNum) =>
        NativeHeap.Copy<int>(HandOrder.OfChanges(Grips(fretArrArr, fingerArrArr, length, stringNum)));

    static int Create<T>(HandleTable<T> table, out nint handle)
        where T : class, new()
    {
        handle = table.Add(new T());
        return 1;
    }

    /// <summary>
    /// Frees the blocks of the getter's previous call before it starts the next set, so a getter
    /// must call this before it writes anything.
    /// </summary>
    static Arena Renew(ref Arena? blocks)
    {
        blocks?.Dispose();
        return blocks = new Arena();
    }

    /// <summary>
    /// A muted string gets an empty name, which keeps its place in the row. Open pitch 40 at fret 3
    /// is 43, pitch class 7, so "G".
    /// </summary>
    static string NoteName(int open, int fret) => fret < 0 ? "" : ChordName.Note(open + fret);

    static int[] Ints(nint block, int length) => Block.View<int>(block, length).ToArray();

    /// <summary>
    /// Row i of both tables makes grip i, and each row holds one number for every string.
    /// </summary>
    static Grip[] Grips(nint frets, nint fingers, int count, int strings) =>
        [.. Enumerable.Range(0, count).Select(i => new Grip(Row(frets, i, strings), Row(fingers, i, strings)))];

    /// <summary>
    /// Views only as many row addresses as it takes to reach the index, three for index 2, and then
    /// copies that row.
    /// </summary>
    static int[] Row(nint table, int index, int length) => Ints(Block.View<nint>(table, index + 1)[index], length);
}
