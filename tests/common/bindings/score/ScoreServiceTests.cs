/*
 * Covers what callers do with a score once it is parsed: slicing it, finding and mapping patterns,
 * listing chords, feeding the player and holding handles. Many tests go through the static
 * VAVParse, which keeps one current score and its list of renders, so the order of parse, slice,
 * render and free matters and Dispose clears that state after each test. Others use their own
 * VavRender, which owns its score until it is disposed. Handles are turned back into playback with
 * ScorePlayback.Of or into a tree with convertMusicScoreRender, and comparing Dump strings shows
 * whether two trees are equal.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Score.Interop;
using Tavirel.Score.Playback;
using static Tavirel.Common.Tests.Bindings.Scores;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Slices, patterns, playback and the life of handles.</summary>
public sealed class ScoreServiceTests : IDisposable
{
    /// <summary>
    /// Six bars of four quarters at tempo 60 make a quarter last one second and the whole 24
    /// seconds. The second and third tracks write a single bar and are filled up to six. Many
    /// expected indices below depend on this layout.
    /// </summary>
    const string Song = """
        @Tab @M {\tempo 60},`4 4 4 4`,pB p3 p2 p1,C; pB p3 p2 p1,G; p3 p3 p2 p1,C;
        `2 4 4`,s51 s31 s13,Am; - s31 s13; s61 s31 s13,G C;
        @Tab {\instrument 0} @M {\lyrics la la},`2 2`,C4 E4;
        @Tab {\instrument 118} @M n36;
        """;

    /// <summary>
    /// GetTempFileName creates the file at once, and xUnit builds a new instance for each test, so
    /// each test has a path of its own.
    /// </summary>
    readonly string file = Path.GetTempFileName();

    /// <summary>
    /// Looks up the current render at each use, so it has to be read after the render or slice that
    /// a test is about.
    /// </summary>
    static NoteList Played => ScorePlayback.Of(VAVParse.currentMSRenderPtr())!.Notes;

    public void Dispose()
    {
        VAVParse.vav_free();
        File.Delete(file);
    }

    [Fact]
    public void Only_the_listed_tracks_are_converted_but_all_are_stored_and_played()
    {
        VAVParse.parseStr(Song);
        Assert.All(VAVParse.getMusicScoreRender(0).trackRenderArr, track => Assert.Equal(6, track.measureRenderLength));
        // By default just the first track gets its beats; the others are listed with a null beat
        // array.
        Assert.Equal(
            [true, false, false],
            VAVParse.render(default).trackRenderArr.Select(track => track.beatRenderArr is not null)
        );
        // The two written half notes and one beat for each of the five filled bars make seven.
        Assert.Equal(7, VAVParse.getMusicScoreRender(0).trackRenderArr[1].beatRenderLength);
        Assert.Equal(
            [(25, false), (0, false), (118, true)],
            Played.Tracks.Select(track => (track.Instrument, track.IsPercussion))
        );
        // The score has tracks 0 to 2, so 3 is the first index out of range.
        Assert.Throws<IndexOutOfRangeException>(() => VAVParse.render(default, [3]));
    }

    /// <summary>
    /// The second slice asks for bar 5 although the first one left a single bar, which works only
    /// if slices are cut from the whole score. Bars are counted with the lead-in as 0.
    /// </summary>
    [Fact]
    public void Slices_cut_from_the_whole_score_each_time_and_join_the_render_list()
    {
        Render(Song, headNum: 1);
        VAVParse.slice(0, [2]);
        VAVParse.render(default);
        VAVParse.slice(1, [5, 1, 1]);
        var track = VAVParse.render(default).trackRenderArr[0];

        Assert.Equal("0 5 1 1", Join(track.measureRenderArr.Select(measure => measure.measureInforIndex)));
        // Beat 4 is the first after the four beats of the lead-in. Bar 5 opens with a tie and
        // names no chord in the text, so once cut out it has to be untied and given the Am that
        // was sounding.
        Assert.Equal(("Am", 0), (track.beatRenderArr[4].markName, track.beatRenderArr[4].noteRenderArr![0].isTied));
        // The whole score and two slices make three renders, and four bars of four seconds last
        // 16.
        Assert.Equal((3, 16), (VAVParse.getMusicScoreRenderCount(), Played.Seconds));

        var handle = VAVParse.getMusicScoreRenderPtr(2);
        VAVParse.removeMusicScoreRender(2);
        Assert.Null(ScorePlayback.Of(handle));
        // With the last slice gone the whole score is current again: six bars and the lead-in.
        Assert.Equal(7, VAVParse.render(default).measureRenderLength);
    }

    [Fact]
    public void Patterns_are_found_and_can_be_played_on_any_chord()
    {
        using var score = new VavRender();
        score.parseStr(Song);
        var (roles, track) = (score.sniff(), score.excavete(0).trackRenderArr[0]);

        Assert.Equal((1, 0, 1), (roles.melodyTrackIndex, roles.chordTrackIndex, roles.lyricsTrackIndex));
        // Bars 0 and 1 pluck the same strings while bar 2 starts on p3, so they form two types but
        // share one rhythm. Bars 3 and 5 strum alike, and bar 4 differs by its opening tie.
        Assert.Equal(["0 1", "2"], track.resolveTypeIndexArrArr!.Select(Join));
        Assert.Equal(["0 1 2"], track.resolveRhythmIndexArrArr!.Select(Join));
        Assert.Equal(["3 5", "4"], track.strokeTypeIndexArrArr!.Select(Join));
        Assert.Equal(
            ("3", "5", 0),
            (Join(track.strokeIndexStartArr), Join(track.strokeIndexEndArr), track.beatRenderLength)
        );

        // The model has to be written out as text before it is freed, since afterwards
        // rsModelToString returns null.
        var model = score.calRSModel(0, 0);
        var pattern = score.rsModelToString(model)!;
        score.freeRSModel(model);
        Assert.Null(score.rsModelToString(model));
        // The pattern pB p3 p2 p1 was found on C and is now played on G: the bass 43, then strings
        // three, two and one at 55, 59 and 67.
        Assert.Equal("43 55 59 67", Pitches(Beats($@"@Tab {{\string 6}} @M {pattern}, G; ")));

        VAVParse.parseStr(Song);
        VAVParse.setVAVIndex(VAVParse.map(0, [pattern]));
        // Bar 5 changes from G to C halfway, so the mapped pattern takes 43 and 55 from G, then 60
        // and 64 from C.
        Assert.Equal(
            "43 55 60 64",
            Pitches(VAVParse.render(default).trackRenderArr[0].measureRenderArr[5].beatRenderArr)
        );
    }

    [Fact]
    public void Chords_changes_and_sections_are_listed_and_their_blocks_freed()
    {
        var summary = VAVParse.parseStr(Song);
        // Counted before the calls that fill the out arrays, so that the last assert can show that
        // no native block stays behind.
        var blocks = NativeHeap.LiveBlocks;
        VAVParse.calChordData(
            summary,
            0,
            [0, 1, 2, 5],
            out var frets,
            out var names,
            out var counts,
            out _,
            out _,
            out var changes,
            out var changeCounts,
            out _,
            out var beats,
            out var times
        );

        // C comes in bars 0, 2 and 5 and G in bars 1 and 5, hence 3 and 2. The beats of C are
        // numbered through the whole track: bar 5 starts at beat 18 and its C enters at 19.
        Assert.Equal(
            ("C G", "3 2", "0 1 0 2 3 -1", "0 8 19", "2 2"),
            (Join(names), Join(counts), Join(frets[0]), Join(beats[0]), Join(times))
        );
        // C to G happens once, and G to C twice, from bar 1 to 2 and within bar 5. The step from
        // bar 2 to bar 5 does not count, as these bars do not adjoin.
        Assert.Equal(("C G G C", "1 2"), (Join(changes), Join(changeCounts)));
        Assert.Equal(2, VAVParse.calRSSection(0, [0, 1, 2, 4, 5], 2, 2, out var starts, out var ends));
        Assert.Equal(("0 4", "1 5", blocks), (Join(starts), Join(ends), NativeHeap.LiveBlocks));
    }

    [Fact]
    public void A_user_shape_is_drawn_and_sounded_until_it_is_taken_away_or_the_next_parse()
    {
        // Frets run from string one to string six, and -1 leaves a string silent. On standard
        // tuning 3 5 5 5 3 gives 67, 64, 60, 55 and 48.
        var shape = new ChordRender { fretArr = [3, 5, 5, 5, 3, -1], fingerArr = [1, 4, 3, 2, 1, -1] };
        VAVParse.parseStr("s51,C;");
        VAVParse.setDIYChordArr(new() { ["C"] = shape });
        var track = VAVParse.render(default).trackRenderArr[0];

        Assert.Same(shape.fretArr, track.chordRenderArr![0].fretArr);
        Assert.Same(shape.fingerArr, track.beatRenderArr[0].fingerArr);
        Assert.Equal("67+64+60+55+48", Pitches(track.beatRenderArr));
        VAVParse.setDIYChordArr(null);
        Assert.Equal("64+60+55+52+48", Pitches(VAVParse.render(default).trackRenderArr[0].beatRenderArr));
        // The shape is set once more so that the parse in the next line has something to clear.
        VAVParse.setDIYChordArr(new() { ["C"] = shape });
        Assert.Equal("67+64+60+55+48", Pitches(VAVParse.render(default).trackRenderArr[0].beatRenderArr));
        Assert.Equal("64+60+55+52+48", Pitches(Beats("s51,C;")));
    }

    [Fact]
    public void Files_keep_their_fingerings_and_take_the_callers_beams()
    {
        const string text = "`8 8 8 8 8 8 4`,s61 p1 p1 p1 p1 p1 p1,Em:022000/012000;";
        File.WriteAllText(file, text);
        // The callback takes over the beaming and joins the eighths as 4 and 2 instead of by the
        // quarter.
        VAVParse.parse(file, genGroupCallback: VAVUtil.standardGroupCallback1);
        // The failed call must leave the loaded score in place, because the render below still
        // reads it.
        Assert.Throws<FileNotFoundException>(() => VAVParse.parse(file + ".missing"));
        var track = VAVParse.render(default).trackRenderArr[0];

        Assert.Equal(
            ("0 0 0 2 1 0", "4 2 1"),
            (Join(track.beatRenderArr[0].fingerArr), Join(track.measureRenderArr[0].lineGroupArr))
        );
        // The same text read from a string drops the fingering after the slash and gets a
        // worked-out one, with 3 and 2 in place of 2 and 1.
        Assert.Equal("0 0 0 3 2 0", Join(Beats(text)[0].fingerArr));
    }

    [Fact]
    public void The_player_gets_joined_ties_ringing_chords_and_spread_strums()
    {
        Render(@"@Tab {\capo 2} @M {\tempo 60},`2 4 4`,1.0 - 1.1!; `4 4 2`,p5 p1 o,C; `1`,s31;", headNum: 1);
        var notes = Played.Tracks[0].Notes;

        // The lead-in takes the first four seconds. The tie joins 2 and 1 seconds into 3, and the
        // "!" halves the quarter at 7. The plucked C at 8 rings on under the next note until the
        // rest at 10, so it lasts 2. The capo adds 2 to each pitch.
        Assert.Equal(
            [(4, 3, 66), (7, 0.5, 67), (8, 2, 50), (9, 1, 66)],
            notes.Take(4).Select(note => (note.Start, note.Length, note.Pitch))
        );
        Assert.Equal([57, 62, 66], notes.Skip(4).Select(note => note.Pitch));
        // The strum is written at 12 seconds, and its last note comes slightly later because the
        // strings are struck one after another.
        Assert.InRange(notes[^1].Start, 12.01, 12.05);
        Assert.Equal([0, 4, 8, 12], Played.Bars.Select(bar => bar.Start));
    }

    [Fact]
    public void Moving_the_capo_reaches_a_loaded_player_and_not_the_tree()
    {
        Render(@"@Tab {\capo 2} @M 1.0;");
        // Fetched before the capo moves, so the shift has to reach a player that already exists.
        var playback = ScorePlayback.Of(VAVParse.currentMSRenderPtr())!;
        VAVParse.vav_addKey([0], [3], 1);
        VAVParse.vav_addKey([0], [5], 1);
        var track = VAVParse.render(default).trackRenderArr[0];
        // The two calls do not add up to a shift of 8. The tree keeps the pitch as laid out, open
        // string 64 plus capo 2.
        Assert.Equal((3, 0, 66), (playback.KeyShift(0), track._adKey, track.beatRenderArr[0].pitchArr![0]));
    }

    [Fact]
    public void A_handle_lives_while_its_tree_is_held_and_memory_does_not_grow()
    {
        File.WriteAllText(file, Song);
        VAVParse.parse(file);
        var (kept, handle) = (VAVParse.render(default).trackRenderArr[0].beatRenderArr, VAVParse.currentMSRenderPtr());
        var before = BytesAfter(10);

        // Ten cycles set the level, and a thousand must not end above it.
        Assert.InRange(BytesAfter(1000), 0, before);
        Assert.Equal(24, ScorePlayback.Of(handle)!.Notes.Seconds);
        // Without this the runtime could collect the beats early, and the handle that depends on
        // them would die before the check above.
        GC.KeepAlive(kept);

        var last = VAVParse.currentMSRenderPtr();
        VAVParse.vav_free();
        VAVParse.vav_free();
        Assert.Null(ScorePlayback.Of(last));
        Assert.Equal((0, 0), (VAVParse.render(default).trackNum, VAVParse.getMusicScoreRenderCount()));
    }

    [Fact]
    public void A_render_that_its_score_can_no_longer_give_out_still_plays_but_reads_as_empty()
    {
        var text = Long("C", "Am");
        using var score = new VavRender();
        score.parseStr(text);
        var first = score.render(Staff, [0, 1]);
        var dumped = Dump(first);
        // Holding the tree beside its handle keeps the handle alive. The pointer is taken before
        // the next render replaces this one.
        List<(nint Handle, MusicScoreRender Tree)> gone = [(score.getMusicScoreRenderPtr(0), first)];
        Assert.Equal(dumped, Dump(VAVParse.convertMusicScoreRender(gone[0].Handle, [0, 1], false)));

        // Laid out anew, parsed anew, or its score given up for another: each time the last render goes.
        var again = score.render(Staff, [0, 1]);
        gone.Add((score.getMusicScoreRenderPtr(0), again));
        score.parseStr(text);
        score.render(Staff, [0, 1]);
        File.WriteAllText(file, text);
        VAVParse.parse(file);
        var parsed = VAVParse.render(default, [0, 1]);
        gone.Add((VAVParse.currentMSRenderPtr(), parsed));
        VAVParse.parse(file);
        var last = VAVParse.render(default, [0, 1]);

        // Handles must differ, so none was given out again while an old tree was still held.
        Assert.Equal(gone.Count, gone.DistinctBy(old => old.Handle).Count());
        Assert.All(gone, old => Assert.Equal(2, ScorePlayback.Of(old.Handle)!.Notes.Tracks.Length));
        // Playback survives, but the layout can no longer be read: converting an old handle gives
        // a score with no tracks.
        Assert.All(gone, old => Assert.Equal(0, VAVParse.convertMusicScoreRender(old.Handle, null, false).trackNum));
        Assert.Equal(dumped, Dump(first));
        Assert.Equal(Dump(last), Dump(VAVParse.getMusicScoreRender(0, [0, 1])));
    }

    /// <summary>
    /// A longer score is laid out between two passes over the short one, so anything left in reused
    /// storage would show up as a different dump.
    /// </summary>
    [Fact]
    public void A_layout_comes_out_the_same_whatever_was_laid_out_before()
    {
        using var score = new VavRender();
        score.parseStr(Song);
        var (both, alone) = (Dump(score.render(Staff, [0, 1])), Dump(score.render(Staff, [1])));
        score.parseStr(Long("G", "Em"));
        var longer = Dump(score.render(Staff, [0, 1]));

        score.parseStr(Song);
        Assert.Equal((both, alone), (Dump(score.render(Staff, [0, 1])), Dump(score.render(Staff, [1]))));
        score.parseStr(Long("G", "Em"));
        Assert.Equal(longer, Dump(score.render(Staff, [0, 1])));
    }

    [Fact]
    public void Memory_that_a_freed_render_leaves_for_the_next_never_shows_through_a_live_handle()
    {
        var (text, other) = (Long("C", "Am"), Long("G", "Em"));
        using var kept = new VavRender();
        kept.parseStr(text);
        var written = kept.render(Staff, [0, 1]);
        var handle = kept.getMusicScoreRenderPtr(0);
        Assert.Equal(Dump(written), Dump(VAVParse.convertMusicScoreRender(handle, [0, 1], false)));

        // Disposed before the next score is made, so that the next one can take over its memory
        // while the kept handle is still in use.
        using (var freed = new VavRender())
        {
            freed.parseStr(text);
            freed.render(Staff, [0, 1]);
        }
        using var next = new VavRender();
        next.parseStr(other);
        var reusing = next.render(Staff, [0, 1]);

        Assert.Equal(Dump(written), Dump(VAVParse.convertMusicScoreRender(handle, [0, 1], false)));
        // Made while the kept and reusing scores still hold their memory, which gives a second
        // layout of the same text to compare with.
        using var fresh = new VavRender();
        fresh.parseStr(other);
        Assert.Equal(Dump(fresh.render(Staff, [0, 1])), Dump(reusing));
    }

    [Fact]
    public void Every_packaged_score_lays_out_by_the_rules()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "scores");
        // Assert.All passes on an empty list, so an empty folder is replaced by its own path,
        // which cannot be read as text and fails the test.
        Assert.All(Directory.GetFiles(folder).DefaultIfEmpty(folder), path =>
            LayoutRules.Check(Render(File.ReadAllText(path), Staff, headNum: 1, 1200))
        );

        var quiz = Track(File.ReadAllText(Path.Combine(folder, "test2.vav"))).measureRenderArr;
        Assert.Equal(
            [0, 8, 13, 18],
            quiz.Where(bar => bar.beatRenderArr[0].text?.StartsWith("Q:") == true).Select(bar => bar.measureRenderIndex)
        );
        Assert.Equal(26, quiz.Length);
    }

    /// <summary>
    /// Two bars 150 times give the first track 300 bars, as many as the second one has. The chord
    /// names change the content but not the length, so two such scores are close in size.
    /// </summary>
    static string Long(string first, string second) =>
        @"@Tab @M {\tempo 60},`4 4 4 4`,"
        + string.Concat(Enumerable.Repeat($"pB p3 p2 p1,{first}; s51 s31 s13 s51,{second}; ", 150))
        + @"@Tab {\instrument 0} @M "
        + string.Concat(Enumerable.Repeat(@"{\lyrics la la la},`4 4 2`,C4 E4 G4; ", 300));

    /// <summary>
    /// By default the serializer skips fields and throws on NaN and infinity, so both options are
    /// needed to compare whole trees as text.
    /// </summary>
    static string Dump(MusicScoreRender score) =>
        JsonSerializer.Serialize(
            score,
            new JsonSerializerOptions
            {
                IncludeFields = true,
                NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            }
        );

    /// <summary>
    /// Kept out of line so that trees from the loop are not held by the caller's stack frame when
    /// the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    long BytesAfter(int cycles)
    {
        for (var i = 0; i < cycles; i++)
        {
            _ = i % 2 == 0 ? VAVParse.parse(file) : VAVParse.parseStr(Song);
            VAVParse.render(default);
        }
        // The first pass runs the finalizers, and the second collects what these have let go.
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return Arena.LiveBytes;
    }
}
