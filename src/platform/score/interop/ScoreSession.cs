using Tavirel.Score.Arranging;
using Tavirel.Score.Blocks;
using Tavirel.Score.Fretting;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;
using Tavirel.Score.Playback;

namespace Tavirel.Score.Interop;

/// <summary>What a score handle stands for: the parsed score, those mapped from it, and the list of their renders.</summary>
sealed class ScoreSession : IDisposable
{
    static readonly ImmutableDictionary<string, Grip> NoGrips = ImmutableDictionary<string, Grip>.Empty;

    readonly List<Version> versions = [];
    readonly List<View> views = [];

    /// <summary>Every render made here that may still be held, whether or not it is still listed.</summary>
    readonly List<WeakReference<RenderBlock>> made = [];
    ImmutableDictionary<string, Grip> userGrips = NoGrips;
    KeyShifts shifts = new(0);
    VavConfig config;
    Version? version;
    View? view;
    RenderBlock? excavated;

    public int RenderCount => views.Count;

    /// <summary>The text that the score was read from, and room for the next.</summary>
    public TextBuffers Texts { get; } = new();

    /// <summary>The whole of the active score, or null before the first parse.</summary>
    public Arrangement? Score => version?.Whole;

    /// <summary>Replaces all that the session holds; a piece that cannot be voiced throws and changes nothing.</summary>
    /// <param name="reread">
    /// Reads the piece again as it was written. Given it, the session keeps only the voiced piece, which is what
    /// long scores mostly consist of, and rereads the text on the rare calls that voice it anew.
    /// </param>
    public Arrangement Load(Piece written, VavConfig options, Func<Piece>? reread = null)
    {
        // A piece that can be read again is not kept, so its beats may be voiced where they stand.
        var loaded = new Version(
            reread ?? Kept(written),
            Arrange(written, options, NoGrips, inPlace: reread is not null)
        );
        (config, userGrips, shifts) = (options, NoGrips, new(written.Tracks.Length));
        ReleaseRecords();
        versions.Clear();
        views.Clear();
        Add(loaded);
        SelectScore(0);
        return loaded.Whole;
    }

    public void SetUserGrips(ImmutableDictionary<string, Grip> grips)
    {
        // Each render sends the user's grips again; voicing anew for the same ones would change nothing.
        if (IsSame(grips, userGrips))
            return;
        userGrips = grips;
        foreach (var each in versions)
            each.Whole = Arrange(each.Written, config, grips);
    }

    /// <summary>Adds the mapped score and returns its index, or -1 when there is no such track.</summary>
    public int Map(int track, string[] patterns, IEnumerable<int> firstBars)
    {
        if (version is null || (uint)track >= version.Whole.Tracks.Length)
            return -1;
        var mapped = PatternMapper.Map(
            version.Written,
            track,
            patterns,
            [.. firstBars.Select(bar => bar - version.Whole.LeadIn)]
        );
        Add(new(Kept(mapped), Arrange(mapped, config, userGrips)));
        return versions.Count - 1;
    }

    public void Slice(int leadIn, ImmutableArray<int> bars)
    {
        if (version is not null)
            views.Add(view = new(version, whole => whole.Slice(leadIn, bars)));
    }

    public void SelectScore(int index)
    {
        version = versions.ElementAtOrDefault(index) ?? version;
        view = views.Find(each => each.Version == version) ?? view;
    }

    public void SelectRender(int index)
    {
        view = views.ElementAtOrDefault(index) ?? view;
        version = view?.Version ?? version;
    }

    public void RemoveRender(int index)
    {
        if (views.ElementAtOrDefault(index) is not { } removed)
            return;
        views.RemoveAt(index);
        removed.Block?.Dispose();
        if (view == removed)
            view = views.Find(each => each.Version == version) ?? views.FirstOrDefault();
    }

    /// <summary>
    /// Lays out the selected render anew; the render it replaces can no longer be given out, so its records go, and go
    /// first, so that the new records take their memory: the first long render after shorter ones finds no spare chunks
    /// of its sizes, and the second would otherwise map fresh memory too while the first still held its own. A layout
    /// that fails leaves no render in the list, and the next that asks for it lays it out anew.
    /// </summary>
    public nint Render(LayoutOptions options)
    {
        if (view is null)
            return 0;
        view.Block?.ReleaseRecords();
        view.Block = null;
        view.Block = Write(view.Arrangement, options);
        return view.Block.Address;
    }

    /// <summary>A listed render; one that was never laid out is laid out now, with all its tracks.</summary>
    public nint StoredRender(int index) =>
        views.ElementAtOrDefault(index) is { } stored
            ? (
                stored.Block ??= Write(
                    stored.Arrangement,
                    new() { Tracks = [.. Enumerable.Range(0, stored.Version.Whole.Tracks.Length)] }
                )
            ).Address
            : 0;

    /// <summary>An unlisted render, whose records last until the next one.</summary>
    public nint Excavate(int track)
    {
        if (Score is not { } score)
            return 0;
        excavated?.ReleaseRecords();
        excavated = null;
        excavated = Write(score, new() { Tracks = [track] });
        return excavated.Address;
    }

    /// <summary>Moves a track's capo for its players; drums have none.</summary>
    public void SetCapo(int track, Func<int, int> fromWritten)
    {
        if (Score?.Tracks.ElementAtOrDefault(track)?.Instrument is { IsPercussion: false } instrument)
            shifts[track] = fromWritten(instrument.Capo) - instrument.Capo;
    }

    /// <summary>
    /// Lets the records of every render go, for a session that can no longer be asked for them; the renders still play for
    /// those who hold them.
    /// </summary>
    public void ReleaseRecords()
    {
        foreach (var each in views)
            each.Block?.ReleaseRecords();
        excavated?.ReleaseRecords();
        excavated = null;
    }

    public void Dispose()
    {
        foreach (var reference in made)
            if (reference.TryGetTarget(out var block))
                block.Dispose();
        made.Clear();
    }

    static bool IsSame(ImmutableDictionary<string, Grip> grips, ImmutableDictionary<string, Grip> others) =>
        grips.Count == others.Count
        && grips.All(pair =>
            others.TryGetValue(pair.Key, out var other)
            && pair.Value.Frets.SequenceEqual(other.Frets)
            && pair.Value.Fingers.SequenceEqual(other.Fingers)
        );

    // Apart, so that no other closure of the caller holds the piece.
    static Func<Piece> Kept(Piece written) => () => written;

    static Arrangement Arrange(
        Piece written,
        VavConfig config,
        ImmutableDictionary<string, Grip> grips,
        bool inPlace = false
    ) => Arrangement.Whole(Voicer.Voice(written, grips, inPlace), config.headNum, keepRepeats: config.isNolinear == 1);

    void Add(Version added)
    {
        versions.Add(added);
        views.Add(new(added, whole => whole));
    }

    RenderBlock Write(Arrangement arrangement, LayoutOptions options)
    {
        var arena = new Arena();
        RenderBlock block;
        try
        {
            block = new(arena, new TreeWriter(arena, arrangement, options).Write(), Playing(arrangement, shifts));
        }
        catch
        {
            arena.Dispose();
            throw;
        }
        made.RemoveAll(reference => !reference.TryGetTarget(out _));
        made.Add(new(block));
        return block;
    }

    // Static, so that a render which outlives the session does not keep it alive.
    static Func<ScorePlayback> Playing(Arrangement arrangement, KeyShifts shifts) =>
        () => new(NoteListBuilder.Build(arrangement), shifts);

    /// <summary>The parsed score or one mapped from it.</summary>
    sealed class Version(Func<Piece> written, Arrangement whole)
    {
        public Piece Written => written();
        public Arrangement Whole { get; set; } = whole;
    }

    /// <summary>An entry of the render list: a whole score or a slice of it, with its latest layout.</summary>
    sealed class View(Version version, Func<Arrangement, Arrangement> cut)
    {
        public Version Version { get; } = version;
        public RenderBlock? Block { get; set; }

        public Arrangement Arrangement => cut(Version.Whole);
    }
}
