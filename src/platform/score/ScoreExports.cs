using System.Collections.Concurrent;
using Tavirel.Score.Analysis;
using Tavirel.Score.Arranging;
using Tavirel.Score.Blocks;
using Tavirel.Score.Interop;
using Tavirel.Score.Native;
using Tavirel.Score.Text;

namespace Tavirel.Score;

/// <summary>
/// The score library's entry points. Input blocks are copied during the call. An unknown handle does nothing and
/// answers 0; bad text throws <see cref="ScoreFormatException"/> and leaves the handle as it was.
/// </summary>
public static class ScoreExports
{
    static readonly HandleTable<ScoreSession> sessions = new();
    static readonly HandleTable<PatternModel> patterns = new();
    static readonly ConcurrentDictionary<nint, Arena> summaries = [];

    public static int vavRender_new(out nint handle)
    {
        handle = sessions.Add(new());
        return 0;
    }

    /// <summary>Frees the score and every render made from it.</summary>
    public static void vavRender_free(nint handle) => sessions.Remove(handle)?.Dispose();

    /// <summary>
    /// Frees the score, but leaves each render to those who hold it through <see cref="vavRender_hold"/>: it still plays,
    /// and its records, which no one can ask for again, are freed.
    /// </summary>
    public static void vavRender_abandon(nint handle) => sessions.Remove(handle)?.ReleaseRecords();

    /// <summary>An object that keeps the render alive after its score has moved on to other renders or been abandoned.</summary>
    public static object? vavRender_hold(nint render) => RenderBlock.Find(render);

    /// <summary>The four tables come without the lengths of their rows, so they cannot be read; the text says all they would.</summary>
    public static nint vavRender_parse(
        nint handle,
        nint fileName,
        nint config,
        nint weakCount,
        nint weakTable,
        nint inflexionCount,
        nint inflexionTable,
        nint directionCount,
        nint directionTable,
        nint groupCount,
        nint groupTable,
        nint groupCallback
    ) =>
        sessions.Find(handle) is { } session
            ? Load(session, session.Texts.Fill(File.ReadAllText(Block.Text(fileName) ?? "")), config, groupCallback)
            : 0;

    public static nint vavRender_parseStr(nint handle, nint text, nint config) =>
        sessions.Find(handle) is { } session ? Load(session, session.Texts.Fill(text), config, 0) : 0;

    public static void vavInfor_free(nint summary)
    {
        if (summaries.TryRemove(summary, out var arena))
            arena.Dispose();
    }

    /// <summary>Makes the named chords sound with these frets from the next render on. Each row holds one int per string.</summary>
    public static void vavRender_setChordShapes(
        nint handle,
        nint nameTable,
        nint fretTable,
        nint fingerTable,
        nint rowLengths,
        int count
    )
    {
        var lengths = OptionReader.Ints(rowLengths, count);
        ImmutableArray<int> Row(nint table, int i) => OptionReader.Ints(Block.View<nint>(table, count)[i], lengths[i]);
        var grips = OptionReader
            .Texts(nameTable, count)
            .Select((name, i) => KeyValuePair.Create(name, new Grip(Row(fretTable, i), Row(fingerTable, i))));
        sessions.Find(handle)?.SetUserGrips(grips.ToImmutableDictionary());
    }

    public static nint vavRender_render(
        nint handle,
        nint renderInfor,
        nint percussionInfor,
        nint indexArr,
        nint indexCount,
        nint voiceArr,
        nint voiceCount,
        nint multipleWidth,
        nint isNoTail
    ) =>
        sessions
            .Find(handle)
            ?.Render(
                OptionReader.Layout(renderInfor, percussionInfor) with
                {
                    Tracks = OptionReader.List(indexArr, indexCount) ?? [0],
                    Voices = OptionReader.List(voiceArr, voiceCount),
                    LineWidth = Block.Optional<float>(multipleWidth) ?? 0,
                    FillsLastLine = Block.Optional<int>(isNoTail) == 1,
                }
            )
        ?? 0;

    public static void vavRender_slice(nint handle, nint headNum, nint indexArr, int count) =>
        sessions.Find(handle)?.Slice(Block.Optional<int>(headNum) ?? 0, OptionReader.Ints(indexArr, count));

    /// <summary>The rule block holds, for each pattern, the measure at which it starts. The last three arguments are reserved.</summary>
    public static int vavRender_map(
        nint handle,
        int trackIndex,
        nint patternTable,
        int count,
        nint ruleArr,
        nint fretArrArrArr,
        nint nameArrArr,
        nint countArr
    ) =>
        sessions
            .Find(handle)
            ?.Map(trackIndex, OptionReader.Texts(patternTable, count), OptionReader.Ints(ruleArr, count))
        ?? -1;

    /// <summary>Sets the capo of each listed track; without lists, moves all tracks by <paramref name="lenOrKey"/> semitones.</summary>
    public static int vavRender_addKey(nint handle, nint indexArr, nint keyArr, int lenOrKey)
    {
        if (sessions.Find(handle) is not { Score: { } score } session)
            return 0;
        if (indexArr == 0)
            for (var track = 0; track < score.Tracks.Length; track++)
                session.SetCapo(track, written => written + lenOrKey);
        else
            foreach (
                var (track, capo) in OptionReader.Ints(indexArr, lenOrKey).Zip(OptionReader.Ints(keyArr, lenOrKey))
            )
                session.SetCapo(track, _ => capo);
        return 0;
    }

    public static nint vavRender_getMusicScoreRender(nint handle, int index) =>
        sessions.Find(handle)?.StoredRender(index) ?? 0;

    public static int vavRender_getMusicScoreRenderCount(nint handle) => sessions.Find(handle)?.RenderCount ?? 0;

    public static void vavRender_removeMusicScoreRender(nint handle, int index) =>
        sessions.Find(handle)?.RemoveRender(index);

    public static void vavRender_setMusicScoreRenderIndex(nint handle, int index) =>
        sessions.Find(handle)?.SelectRender(index);

    public static void vavRender_setVAVIndex(nint handle, int index) => sessions.Find(handle)?.SelectScore(index);

    public static void vavRender_sniff(nint handle, nint sniffInfor)
    {
        if (sessions.Find(handle)?.Score is { } score)
            SummaryWriter.WriteRoles(ref Block.At<SniffInfor>(sniffInfor), score);
    }

    /// <summary>An unlisted render of the whole score, which the library keeps until the next one.</summary>
    public static nint vavRender_excavate(nint handle, int trackIndex) =>
        sessions.Find(handle)?.Excavate(trackIndex) ?? 0;

    /// <summary>All blocks and rows returned are the caller's. No measures means all of them.</summary>
    public static void vavRender_calChordData(
        nint handle,
        int trackIndex,
        nint indexArr,
        int indexCount,
        out nint fretTable1,
        out nint nameTable1,
        out nint countArr1,
        out int length1,
        out nint fretTable2,
        out nint nameTable2,
        out nint countArr2,
        out int length2,
        out nint beatIndexTable1,
        out nint beatIndexCountArr1,
        out nint minTimeArr1
    )
    {
        var (chords, changes) = ScoreWith(handle, trackIndex) is { } score
            ? ChordUsage.Of(score, trackIndex, Bars(score, indexArr, indexCount))
            : new([], []);
        (fretTable1, nameTable1, length1) = ChordTables([.. chords.Select(used => used.Chord)]);
        (fretTable2, nameTable2, length2) = ChordTables([
            .. changes.SelectMany(change => new[] { change.From, change.To }),
        ]);
        countArr1 = Give(chords, used => used.Beats.Length);
        countArr2 = Give(changes, change => change.Count);
        beatIndexTable1 = Give(chords, used => NativeHeap.Copy<int>(used.Beats));
        beatIndexCountArr1 = Give(chords, used => used.Beats.Length);
        minTimeArr1 = Give(chords, used => used.ShortestSeconds);
    }

    /// <summary>The two blocks returned are the caller's.</summary>
    public static void vavRender_calRSSection(
        nint handle,
        int trackIndex,
        nint indexArr,
        int indexCount,
        nint maxLength,
        nint minLength,
        out nint startArr,
        out nint endArr,
        out int count
    )
    {
        var (longest, shortest) = (
            Math.Max(1, Block.Optional<int>(maxLength) ?? int.MaxValue),
            Block.Optional<int>(minLength) ?? 1
        );
        var sections = ScoreWith(handle, trackIndex) is { } score
            ? new RhythmAnalysis(score, trackIndex).Sections(Bars(score, indexArr, indexCount), longest, shortest)
            : [];
        (startArr, endArr, count) = (
            Give(sections, section => section.First),
            Give(sections, section => section.Last),
            sections.Count
        );
    }

    public static void vavRender_calRSModel(nint handle, int trackIndex, int index, out nint model) =>
        model =
            ScoreWith(handle, trackIndex) is { } score && (uint)index < score.Bars.Length
                ? patterns.Add(
                    new(
                        NativeHeap.Text(
                            PatternText.Of(score.Bars[index].Bar, score.Tracks[trackIndex].Measures[index].Beats)
                        )
                    )
                )
                : 0;

    /// <summary>The text belongs to the model.</summary>
    public static void rsModel_toString(nint model, out nint text) => text = patterns.Find(model)?.Text ?? 0;

    public static void rsModel_free(nint model) => NativeHeap.Free(patterns.Remove(model)?.Text ?? 0);

    /// <param name="text">In the session's array for the next text, which becomes its score's once the text is read.</param>
    static nint Load(ScoreSession session, ReadOnlyMemory<char> text, nint configBlock, nint groupCallback)
    {
        var config = Block.Optional<VavConfig>(configBlock) ?? default;
        var tiedNotesTakeLyrics = config.isTieLyrics == 1;
        var score = session.Load(
            OptionReader.Regroup(ScoreParser.Parse(text, tiedNotesTakeLyrics), groupCallback),
            config,
            groupCallback == 0 ? Rereading(text, tiedNotesTakeLyrics) : null
        );
        session.Texts.Keep();
        var arena = new Arena();
        var summary = SummaryWriter.Write(arena, score);
        summaries[summary] = arena;
        return summary;
    }

    // A callback that chose the beams could answer otherwise another time, so only a piece read without one is reread.
    static Func<Piece> Rereading(ReadOnlyMemory<char> text, bool tiedNotesTakeLyrics) =>
        () => ScoreParser.Parse(text, tiedNotesTakeLyrics);

    static Arrangement? ScoreWith(nint handle, int track) =>
        sessions.Find(handle)?.Score is { } score && (uint)track < score.Tracks.Length ? score : null;

    static IEnumerable<int> Bars(Arrangement score, nint indexArr, int count) =>
        indexArr == 0 ? Enumerable.Range(0, score.Bars.Length) : OptionReader.Ints(indexArr, count);

    static (nint Frets, nint Names, int Count) ChordTables(List<Chord> chords) =>
        (
            Give(chords, chord => NativeHeap.Copy((chord.Grip?.Frets ?? []).AsSpan())),
            Give(chords, chord => NativeHeap.Text(chord.Name)),
            chords.Count
        );

    static nint Give<TRow, T>(List<TRow> rows, Func<TRow, T> value)
        where T : unmanaged => rows.Count == 0 ? 0 : NativeHeap.Copy<T>([.. rows.Select(value)]);

    /// <summary>The rhythm pattern of one measure, as a block of score text.</summary>
    sealed record PatternModel(nint Text);
}
