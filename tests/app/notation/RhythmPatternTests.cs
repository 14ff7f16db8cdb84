/*
 * Checks how RhythmUtil groups the measures of a song by rhythm pattern, rewrites a pattern for
 * another chord and renders the change between two chords or patterns. The constructor parses the
 * song, hands the parsed and rendered data to the tool and cuts out the sample measures that the
 * tests then ask for by number. VAVParse keeps static state, so Dispose frees it after each test.
 */
using System.Text.Json.Nodes;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

public sealed class RhythmPatternTests : IDisposable
{
    const int Strummed = 0;
    const int Picked = 1;

    /// <summary>After the lead-in: measures 1, 2 and 5 are strummed alike, 3 and 4 another way, and 6 and 7 are picked.</summary>
    const string Song = """
        @Tab {\string 6} @M {\time 4/4}, `4 4 4 4`, s61 s61 s61 s61, G; `4 4 4 4`, s61 s61 s61 s61, Em;
        `4 8 8 4 4`, s61 s31 s13 s61 s61, G Em@3; `4 8 8 4 4`, s61 s31 s13 s61 s61, G; `4 4 4 4`, s61 s61 s61 s61, G;
        `4 4 4 4`, pB p3 p2 p1, G; `4 4 4 4`, pB p3 p2 p1, Em;
        """;

    static readonly ChordNodeInfor C = Chord("C", 0, 1, 0, 2, 3, -1);
    static readonly ChordNodeInfor Em = Chord("Em", 0, 0, 0, 2, 2, 0);

    readonly Rig rig = new(typeof(RhythmUtil).Assembly);
    readonly RhythmUtil tool = new();

    public RhythmPatternTests()
    {
        using var analysis = new VavRender();
        analysis.parseStr(Song, new VavConfig(1));
        var summary = VAVParse.parseStr(Song, new VavConfig(1));
        tool.Init(
            summary,
            0,
            VAVParse.render(new() { baseNoteWidth = 40 }),
            analysis.excavete(0).trackRenderArr[0],
            20,
            40
        );
        // One measure stands for each pattern: 1 for the plain strum, 3 for the other strum and 6
        // for the picking.
        tool.sliceMusicScores([1, 3, 6]);
    }

    public void Dispose()
    {
        VAVParse.vav_free();
        rig.Dispose();
    }

    [Fact]
    public void Measures_are_grouped_by_pattern_and_the_changes_between_patterns_are_found()
    {
        Assert.Equal([1, 2, 5], tool.getTypeIndexArrWithTypeIndex(Strummed, 5));
        // Pattern 1 gives way to pattern 3 between measures 2 and 3, and pattern 3 to pattern 1
        // between 4 and 5. Both directions count as a change.
        Assert.Equal(
            [
                [2, 3],
                [4, 5],
            ],
            tool.calRSTypeChangeSection(Strummed, 1, 3)
        );
        Assert.True(tool.hasRSTypeChange(Strummed, 1, 3));
        // Each chord name follows the beat on which it starts: G on beat 0 and Em on beat 3.
        Assert.Equal("-0-G-3-Em", tool.getMeasureMarkName(3));
        Assert.Equal(["G", "Em"], tool.getRSTypeChords(Strummed, 1).nameArr1);
        Assert.Equal(tool.getMusicScoreRenderWidth(Strummed, 1), tool.getMusicScoreRenderWidth(Strummed, 5));
        Assert.Contains("4 8 8 4 4", tool.getRSModelStr(3));

        tool.clearRhythmRenderPtr();
        Assert.Equal(1, VAVParse.getMusicScoreRenderCount());
    }

    [Fact]
    public void A_pattern_is_rewritten_for_a_chord_without_touching_its_slice()
    {
        var unused = -1;
        var track = tool.getMusicScoreRenderWithChord(Strummed, 3, C, 0, ref unused).trackRenderArr[0];
        Assert.Equal(["C"], Marks(track));
        // soundArr is a flat list of string and fret pairs. C has frets 0 1 0 2 3 for strings 1 to
        // 5 and -1 for string 6, so a strum over six strings keeps five pairs.
        Assert.Equal(
            [(1, 0), (2, 1), (3, 0), (4, 2), (5, 3)],
            track.beatRenderArr[0].soundArr!.Chunk(2).Select(pair => (pair[0], pair[1])).Order()
        );
        // The slice itself still strums six strings, so the chord was applied to a copy.
        Assert.Equal(6, tool.getMusicScoreRender(3).trackRenderArr[0].beatRenderArr[0].length);

        var bare = tool.getMusicScoreRenderWithRhythm(6).trackRenderArr[0];
        Assert.All(bare.beatRenderArr, beat => Assert.Equal(RhythmUtil.genrateSoundArr(6, 0), beat.soundArr));
    }

    [Fact]
    public void A_plucked_note_leaves_a_silent_string_or_is_dropped()
    {
        var beats = tool.getMusicScoreRender(6).trackRenderArr[0].beatRenderArr;
        // The bass note moves from string 6, silent in C, to string 5 at fret 3. Below, string 1
        // is the silent one and the note has nowhere to go, so the beat ends up empty.
        Assert.Equal([5, 3], tool.changeBeatChord(beats[0], C.fretArr!).soundArr!);
        Assert.Empty(tool.changeBeatChord(beats[3], [-1, 1, 0, 2, 3, -1]).soundArr!);
    }

    [Fact]
    public void A_change_of_chord_takes_one_measure_or_two_from_where_the_score_plays_it()
    {
        var second = -1;
        var across = tool.getChordChangeRender(Picked, 6, Em, C, 0, 0, out _, out var first, ref second).trackRenderArr[
            0
        ];
        // The song picks Em in measure 7, which becomes the first measure. C is not in the song,
        // and the second measure comes back as 6, the one passed in.
        Assert.Equal((7, 6, 2), (first, second, across.measureRenderLength));
        Assert.Equal(["Em", "C"], Marks(across));

        var within = tool.getChordChangeRender(Strummed, 3, C, Em, 0, 3, out _, out _, ref second).trackRenderArr[0];
        // C sounds up to beat 3: its full strum has 5 strings and the two short ones have 3. Em
        // then strums all 6.
        Assert.Equal([5, 3, 3, 6, 6], within.beatRenderArr.Select(beat => beat.length));
        // Four beats of the first pattern and five of the other.
        Assert.Equal(9, tool.getRSTypeChangeRender(Strummed, 1, 3, out _).trackRenderArr[0].beatRenderLength);
    }

    [Fact]
    public void An_outside_score_without_text_or_chords_still_parses()
    {
        var source = JsonNode.Parse(
            """{ "lyrics": "a\n\n\n\nb", "score_info": { "key": "G" }, "rhy_chords": { "2": {} } }"""
        );
        var score = TabronaMeScoreData.JSONNode2TabronaMeScoreData(source, dealRSChord: true);
        Assert.Equal(
            """@Tab {\name "test" \string 6 \capo 0 }@M{ \time 4/4 \key G \tempo 80 },`1`,o;""",
            score.grammar
        );
        Assert.Equal(("a\nb", 0), (score.lyrics, score.rhythmChordsDict![2].Length));
        Assert.Equal(1, VAVParse.parseStr(score.grammar).trackNum);
    }

    /// <summary>
    /// Frets run from string 1 to string 6, and -1 marks a silent string. The fingers share the
    /// same array, as the tests do not look at them.
    /// </summary>
    static ChordNodeInfor Chord(string name, params int[] frets) =>
        new()
        {
            name = name,
            fretArr = frets,
            fingerArr = frets,
        };

    static IEnumerable<string?> Marks(TrackRender track) =>
        track.chordRenderArr!.Where(mark => mark.fretArr is not null).Select(mark => mark.markName);
}
