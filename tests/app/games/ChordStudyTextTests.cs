/*
 * Checks the chord helpers without starting a game, along the path that a chord list takes.
 * ChordScoreText writes the list as score text and collects its shapes, VAVParse renders that
 * text, and ChordSequence turns rendered chords into names, fingers and pitches to listen for.
 * BarreChoice and StringFeedback supply what is drawn from them: the barre finger and the level of
 * each string. Frets are listed from string 1 upwards, with -1 for a muted string, while the
 * written text may run either way.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1013;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The score text that the chord games write, and the chords that they read back from its render.</summary>
public sealed class ChordStudyTextTests : IDisposable
{
    const string CG = """[{"name":"C","fretArr":[0,1,0,2,3,-1]},{"name":"G","fretArr":[3,0,0,0,2,3]}]""";

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordStudyGame).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The style sets the order of the fret digits; the instrument flag changes the head and the
    /// string number in the stroke, s51ddd or s41ddd, but does not shorten the six digits.
    /// </summary>
    [Theory]
    [InlineData(ChordFretStyle.StringOneFirstFolded, true, "`1`,s51ddd,C:01023x;`1`,s51ddd,G:300023;")]
    [InlineData(ChordFretStyle.LowestFirst, true, "`1`,s51ddd,C:x32010;`1`,s51ddd,G:320003;")]
    [InlineData(ChordFretStyle.StringOneFirstFolded, false, "`1`,s41ddd,C:01023x;`1`,s41ddd,G:300023;")]
    public void A_chord_list_becomes_a_bar_of_rests_and_a_bar_for_each_chord(
        ChordFretStyle style,
        bool six,
        string bars
    )
    {
        var text = ChordScoreText.CalChordsDataToMSString(CG, 1, six, style);
        Assert.Equal(ChordScoreText.Head(six) + bars, text);
        Assert.Contains(six ? @"\string 6 }" : @"\string 4 }", text);
        // A semicolon ends each bar. The bar of rests sits in the head and is written once, while
        // the two chords are repeated three times: 1 + 3 * 2 = 7.
        Assert.Equal(1 + 3 * 2, ChordScoreText.CalChordsDataToMSString(CG, 3, six, style).Count(c => c == ';'));
    }

    /// <summary>
    /// The suffix is the number of frets taken away, one less than the lowest fretted fret. In
    /// [8,8,9,10,10,8] the lowest is 8, so 7 comes off and 112331-7 is written. A chord that
    /// reaches no higher than fret 5, as in the last row, stays as it is.
    /// </summary>
    [Theory]
    // Every fretted string moves down by the lowest fretted fret; open strings stay.
    [InlineData("[-1,12,14,14,13,12]", "x13321-11")]
    [InlineData("[8,8,9,10,10,8]", "112331-7")]
    [InlineData("[0,12,14,14,13,12]", "013321-11")]
    [InlineData("[3,5,5,5,3,-1]", "35553x")]
    public void High_chords_fold_down_behind_their_suffix(string frets, string written)
    {
        var text = ChordScoreText.CalChordsDataToMSString(
            $$"""[{"name":"X","fretArr":{{frets}}}]""",
            1,
            true,
            ChordFretStyle.StringOneFirstFolded
        );
        Assert.EndsWith($"X:{written};", text);
    }

    /// <summary>
    /// Here the frets are not moved and the suffix is the base fret itself, unlike the folded
    /// chords, where it is the amount taken off. Base fret 1 is the plain position and is not
    /// written.
    /// </summary>
    [Theory]
    [InlineData(1, "C:01023x;")]
    [InlineData(2, "C:01023x-2;")]
    public void A_chord_keeps_its_own_base_fret_from_two_on(int baseFret, string written) =>
        Assert.EndsWith(
            written,
            ChordScoreText.CalChordsDataToMSString(
                $$"""[{"name":"C","fretArr":[0,1,0,2,3,-1],"baseFret":{{baseFret}}}]""",
                1,
                true,
                ChordFretStyle.StringOneFirstFolded
            )
        );

    [Fact]
    public void Several_texts_lose_their_heads_and_follow_one_for_the_instrument()
    {
        // The run of two block characters separates the texts.
        var texts = ChordScoreText.Split("@Tab{\\string 6}@M `1`,o;▅▅@Tab @M `1`,o;");
        Assert.Equal(2, texts.Length);
        Assert.Equal("@Tab {\\string 6}  @M {\\string 6} `1`,o;  `1`,o;", ChordScoreText.Combine(texts, true));
        // A single text comes back untouched, even though its head names no strings.
        Assert.Equal("@Tab @M `1`,o;", ChordScoreText.Combine(["@Tab @M `1`,o;"], true));
    }

    [Fact]
    public void Both_games_hear_the_chords_of_their_list_in_either_fret_order()
    {
        const string custom = """[{"name":"Hm","fretArr":[2,3,4,4,2,-1],"fingerArr":[1,2,4,3,1,0]}]""";
        foreach (var style in (ChordFretStyle[])[ChordFretStyle.StringOneFirstFolded, ChordFretStyle.LowestFirst])
        {
            // The order matters: the text is parsed, then the list's own shapes are set, and the
            // render after that must draw Hm with them. An unreadable list throws through the
            // callback and fails the test.
            VAVParse.parseStr(ChordScoreText.CalChordsDataToMSString(custom, 1, true, style), new VavConfig(1));
            VAVParse.setDIYChordArr(ChordScoreText.Shapes(custom, null, (_, error) => throw error));
            var track = VAVParse.render(new RenderInfor { baseNoteWidth = 130 }, [0], null, -1, 1).trackRenderArr[0];
            var strum = track.beatRenderArr.First(beat => beat.markName == "Hm");
            Assert.Equal([2, 3, 4, 4, 2, -1], track.chordRenderArr!.Last().fretArr!.Take(6).Select(f => (int)f));
            // The strum sounds the shape of the list, string 1 at fret 2.
            Assert.Equal([1, 2, 2, 3, 3, 4, 4, 4, 5, 2], strum.soundArr!);
        }
    }

    [Fact]
    public void The_course_shapes_win_over_the_list_and_a_broken_list_is_reported()
    {
        var broken = new List<string>();
        var shapes = ChordScoreText.Shapes(
            CG,
            """[{"name":"C","fretArr":[0,1,0,2,3,3],"fingerArr":[0,1,0,2,3,4]}]""",
            (line, _) => broken.Add(line)
        );
        // String 6 at fret 3 comes from the course; the list has it muted. G is missing from the
        // course, so it is taken from the list.
        Assert.Equal([0, 1, 0, 2, 3, 3], shapes["C"].fretArr!.Select(f => (int)f));
        Assert.Equal(["C", "G"], shapes.Keys.Order());
        ChordScoreText.Shapes(CG, """[{"name":"C","fretArr":[0,1,0,2,3,300]}]""", (line, _) => broken.Add(line));
        // The first call added nothing, so the one report stems from the list with fret 300.
        Assert.Single(broken);
    }

    [Fact]
    public void The_sequence_skips_nameless_chords_except_on_the_beat()
    {
        ChordRender C = new()
        {
            markName = "C",
            fretArr = [0, 1, 0, 2, 3, -1],
            fingerArr = [0, 1, 0, 2, 3, 0],
        };
        ChordRender open = new() { markName = "E", fretArr = [0, 0, 0, 0, 0, 0] };
        ChordRender[] chords = [new() { markName = null }, C, open];

        var waiting = ChordSequence.parseChordData(chords, 6);
        // The nameless chord is dropped, and a chord with six open strings is renamed whatever its
        // mark says.
        Assert.Equal(["C", "空弦"], waiting.Select(chord => chord.data.name));
        // Open strings sound 64, 59, 55, 50, 45 and 40, to which the frets are added. The muted
        // string 6 is 0 here, its open pitch 40 in the monophonic array and -1 in the dictionary,
        // so a reader must know which of the three it holds.
        Assert.Equal([64, 60, 55, 52, 48, 0], waiting[0].pitchArr);
        Assert.Equal([64, 60, 55, 52, 48, 40], waiting[0].monophonicPitchArr);
        Assert.Equal(-1, waiting[0].pitchDic[5]);
        Assert.True(waiting[1].isOpenStrings);
        // The render gave no fingers, and the sequence fills in -1 for each string.
        Assert.Equal([-1, -1, -1, -1, -1, -1], waiting[1].data.fingerArr!);

        var rhythm = ChordSequence.parseChordRhythmData(chords, 6);
        // On the beat the nameless chord keeps its place with an empty name and no pitches, so
        // positions in the list still match the strip.
        Assert.Equal(["", "C", "空弦"], rhythm.Select(chord => chord.data.name));
        // Unlike the waiting sequence, this one leaves the muted string out instead of writing 0.
        Assert.Equal([64, 60, 55, 52, 48], rhythm[1].pitchArr);
        Assert.Empty(rhythm[0].pitchArr);

        // A ukulele's render pads its frets to six, which are cut to its strings before its pitches are found.
        var ukulele = ChordSequence.parseChordData([new() { markName = "C", fretArr = [3, 0, 0, 0, -1, -1] }], 4);
        // String 1 is 69 + 3 = 72, followed by the open strings 64, 60 and 67.
        Assert.Equal([72, 64, 60, 67], ukulele[0].pitchArr);
    }

    /// <summary>
    /// Zeros are strings without a finger and do not count, though the third row has three of them.
    /// That row ties at one string each and gives finger 1; the first row ties at two each and
    /// gives finger 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 2 }, 2, 2)]
    [InlineData(new[] { 1, 3, 3, 1, 1 }, 1, 3)]
    [InlineData(new[] { 0, 1, 0, 2, 3, 0 }, 1, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 1, 6)]
    public void A_barre_goes_to_the_finger_used_most(int[] fingers, int finger, int count) =>
        Assert.Equal((finger, count), BarreChoice.Of(fingers));

    [Fact]
    public void Each_string_shows_how_strongly_its_note_was_heard()
    {
        // The strings of C fall on pitch classes 4, 0, 7, 4 and 0, counted from C; string 6 is
        // muted.
        var classes = ChordSequence.chordPitchArr2TonesDic([0, 1, 0, 2, 3, -1]);
        float[] frame = new float[12];
        (frame[4], frame[0], frame[7]) = (0.7f, 0.25f, 0);
        var values = StringFeedback.Values(classes, [frame], 6);
        // Strings that share a class share its level. The 0.7 of class 4 shows as a full 1, 0.25
        // stays as it is, and the muted string gets -1.
        Assert.Equal([1f, 0.25f, 0, 1, 0.25f, -1], Enumerable.Range(0, 6).Select(s => values[s]));
        Assert.Empty(StringFeedback.Values(classes, null, 6));
    }
}
