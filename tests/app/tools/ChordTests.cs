/*
 * Checks the chord tools: recipes, chord cards, lyric sheets, long screenshots, the lesson strip,
 * the trial scene and the free fingerboard. Each test gets its own Rig, shows a node or loads a
 * scene through it, advances time with Step, Run or RunUntil, and then reads the node tree or the
 * model. Song tests parse a file first and render afterwards, because render takes no song and
 * works on what VAVParse last parsed. Scene tests fill a shared data Instance before Scenes.Load,
 * so that the scene starts with those chords.
 */
using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordTests : IDisposable
{
    /// <summary>
    /// Entries run from string 1 (highest) to string 6; 0 is an open string and -1 a muted one,
    /// which also has finger 0.
    /// </summary>
    static readonly ChordInfor C = new()
    {
        name = "C",
        fretArr = [0, 1, 0, 2, 3, -1],
        fingerArr = [0, 1, 0, 2, 3, 0],
    };

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An alteration is a signed degree: -5 is a flat fifth, 9 a sharp ninth. Tones are semitones
    /// above the root, folded into one octave, so a sharp ninth (15) is expected as 3. In the "7"
    /// row the flat fifth turns 7 into 6 in its place, while the added sharp eleventh puts a second
    /// 6 at the end. "dim" takes no alteration: its name and tones stay as they are.
    /// </summary>
    [Theory]
    [InlineData("m", false, new[] { -5 }, "Cm(b5)", new[] { 3, 6 })]
    [InlineData("9", true, new[] { 9 }, "Cadd#9", new[] { 4, 7, 3 })]
    [InlineData("7", true, new[] { 11, -5 }, "C7(b5)add#11", new[] { 4, 6, 10, 6 })]
    [InlineData("6", true, new[] { 9, -11 }, "C6addb11", new[] { 4, 7, 9, 4 })]
    [InlineData("13", false, new[] { -9, 13 }, "C13(b9)(#13)", new[] { 4, 7, 10, 1, 5, 10 })]
    [InlineData("dim", true, new[] { 5, 9 }, "Cdim", new[] { 3, 6 })]
    public void A_recipe_gives_its_name_and_tones(string type, bool adds, int[] alterations, string name, int[] tones)
    {
        // Type is an index into the rules, so it is looked up by name and the rows don't depend on
        // the rules' order. An unknown name would give -1.
        var recipe = new ChordRecipe
        {
            Type = Array.FindIndex(ChordUtil.Instance.getRulesArr(), rule => rule.ruleName == type),
            isAddOn = adds,
        };
        // The sign is split off as the direction: -5 becomes Alter(5, -1).
        foreach (var degree in alterations)
            recipe.Alter(Math.Abs(degree), Math.Sign(degree));
        Assert.Equal(name, recipe.Name);
        Assert.Equal(tones, recipe.Intervals);
    }

    [Fact]
    public void A_muted_string_does_not_shift_the_bars_of_the_others()
    {
        var card = ChordCardTemplates.Load(isGuitar: true).Instantiate(rig.Show(() => Ui.Group("Page")));
        var chord = new ChordNode(card);
        chord.showTestData();
        chord.updateChordStatus(0, [7], [300], [300, 250, 200, 150, 100]);
        rig.Run(0.5);
        // Strings are numbered from 1, and only string 2 may have a bar with any height. A bar
        // that slipped to a neighbour would change the list.
        Assert.Equal(
            [2],
            Enumerable.Range(1, 6).Where(number => card.Require($"chordBorder/string{number}").Rect.Height > 0)
        );
    }

    [Fact]
    public void The_sheet_puts_a_chord_over_its_syllable_and_scrolls_to_its_end()
    {
        VAVParse.parseStr(
            File.ReadAllText(Path.Combine(BuiltContent.Repository, "content/library/guitar/twinkle.vav")),
            new VavConfig { headNum = 1 }
        );
        var sheet = rig.Show(() => ChordTabsLayer.Build()).Require<ChordTabsLayer>();
        // Set before the data is dealt, since the lines are built from it in the next call.
        sheet.lyricsItemHeight = 300;
        sheet.dealChordTabsData(VAVParse.render(new RenderInfor(), [0, 1]), new SniffInfor { lyricsTrackIndex = 1 });
        rig.Step();
        rig.Picture("chords/sheet");
        var line = sheet.contentObj.Child(0).Require<Label>("lyricsText");
        var second = line.Node.Child(1);
        Assert.Equal("F", second.Require<Label>().Text);
        // The second chord hangs at the width of the text printed before its syllable, measured at
        // the label's own font size, so the check holds whatever size the line gets.
        Assert.Equal(
            Font.Default.Measure(line.Text[..line.Text.IndexOf('亮')], line.FontSize).X,
            second.Rect.AnchoredPosition.X,
            1.0
        );

        sheet.Play();
        rig.RunUntil(() => !sheet.isPlaying, 60);
        // A vertical position of 0 is the bottom of the scroll view, so playback must stop with
        // the sheet fully scrolled.
        Assert.Equal(0, sheet.scrollView.VerticalPosition, 0.01);
    }

    [Fact]
    public void Every_line_of_a_sheet_is_set_at_one_size()
    {
        VAVParse.parseStr(
            File.ReadAllText(Path.Combine(BuiltContent.Repository, "content/library/guitar/jasmine.vav")),
            new VavConfig()
        );
        // The width of 520 is what forces the lines to shrink.
        var sheet = rig.Show(() => Ui.Group("Narrow", ChordTabsLayer.Build()).Size(520, 750))
            .Require<ChordTabsLayer>("ChordTabsLayer");
        sheet.dealChordTabsData(VAVParse.render(new RenderInfor(), [0, 1]), new SniffInfor { lyricsTrackIndex = 1 });
        rig.Step();
        rig.Picture("chords/sheet-narrow");
        var scales = sheet.contentObj.Children.Select(line => line.Require("lyricsText").LocalScale.X).ToList();
        // The largest scale must be below 1, or the equality check that follows would also pass on
        // a sheet where nothing was shrunk.
        Assert.InRange(scales.Max(), 0.5, 0.99);
        Assert.All(scales, scale => Assert.Equal(scales[0], scale));
    }

    /// <summary>
    /// Joining puts one gap beat between the lines: 12 + 15 + 1 = 28. Total length alone does not
    /// decide: 20 and 5 stay apart although they add up to less than 12 and 15.
    /// </summary>
    [Theory]
    [InlineData(12, 15, new[] { 28 })]
    [InlineData(15, 15, new[] { 15, 15 })]
    [InlineData(20, 5, new[] { 20, 5 })]
    public void Short_lines_of_a_sheet_are_joined(int first, int second, int[] lengths)
    {
        var beats = Sung(first, measure: 1).Concat(Sung(second, measure: 4)).ToList();
        var lines = LyricSheet.Lines(beats);
        Assert.Equal(lengths, lines.Select(line => line.Count));
        // The gap follows the first line's beats, so its index equals their count: 12 in the
        // joined row.
        if (lines.Count == 1)
            Assert.Equal(LyricSheet.Gap, lines[0][first].Lyrics);
    }

    [Fact]
    public void A_sheet_starts_at_the_first_syllable_under_the_chord_that_sounds_there()
    {
        List<SheetBeat> intro =
        [
            new(Chord: "Am", Measure: 1),
            new(Chord: "F", Measure: 1),
            new(Chord: "G(2)", Measure: 2),
        ];
        // Of the three chords before the singing only the last, G(2), is kept, as an unsung beat
        // ahead of the syllables. Am and F are dropped.
        var line = Assert.Single(LyricSheet.Lines([.. intro, .. Sung(3, measure: 4)]));
        Assert.Equal(("G(2)", ""), (line[0].Chord, line[0].Lyrics));
        // The label shows the chord without its "(2)", while the beat keeps the full name.
        Assert.Equal("G", SheetLine.Build(line).Require<Label>("chordName").Text);

        // Within the first line, a chord on its first beat does not lead in.
        line = Assert.Single(LyricSheet.Lines([new(Chord: "C", Measure: 1), new(Measure: 1), .. Sung(3, measure: 1)]));
        Assert.True(line[0].IsSung);
        // Latin syllables without a hyphen are separate words and get a space, while Chinese
        // characters run together.
        Assert.Equal(
            "he llo 你好",
            SheetLine.Build([new("he"), new("llo"), new("你"), new("好")]).Require<Label>().Text.Trim()
        );
        // The syllables of a word are printed as the word.
        Assert.Equal(
            "should auld acquaintance be",
            SheetLine
                .Build([new("should"), new("auld"), new("ac-"), new("quain-"), new("tance"), new("be")])
                .Require<Label>()
                .Text.Trim()
        );
    }

    /// <summary>
    /// The second argument is a set of characters, not a phrase: each piece of a line, cut at the
    /// gaps, must end in one of them. An empty piece, from a gap at the edge of a line, would fail
    /// too, because it has no last character.
    /// </summary>
    [Theory]
    [InlineData("guitar/jasmine.vav", "花桠夸下家花")]
    [InlineData("guitar/twinkle.vav", "晶星明睛")]
    public void A_sheet_line_ends_where_a_phrase_ends(string song, string phraseEnds)
    {
        VAVParse.parseStr(
            File.ReadAllText(Path.Combine(BuiltContent.Repository, "content/library", song)),
            new VavConfig { headNum = 1 }
        );
        var lines = LyricSheet.Lines(LyricSheet.Beats(VAVParse.render(new RenderInfor(), [0, 1]), 0, 1));
        var pieces = lines.SelectMany(line => string.Concat(line.Select(beat => beat.Lyrics)).Split(LyricSheet.Gap));
        Assert.All(pieces, piece => Assert.Contains(piece[^1], phraseEnds));
    }

    [Fact]
    public void The_first_sheet_line_holds_as_many_measures_as_the_others()
    {
        // Renders count measures from 0, as a song without a count-in starts.
        var beats = Enumerable.Range(0, 6).SelectMany(measure => Sung(7, measure)).ToList();
        // Six measures of 7 syllables make 42, so equal lines of three measures hold 21 each.
        // Miscounting measure 0 would make the first line a measure longer or shorter.
        Assert.Equal([21, 21], LyricSheet.Lines(beats).Select(line => line.Count));
    }

    /// <summary>
    /// Each number is a note value, one per syllable. In the first row the seventh syllable starts
    /// at 6 and lasts 2, so the eighth starts at 8 and a gap goes between them. The second row
    /// alternates 0.5 and 1, yet gets no gap: uneven rhythm alone does not end a phrase.
    /// </summary>
    [Theory]
    [InlineData("4 4 4 4 4 4 2 4 4 4 4", "一闪一闪亮晶晶|满天都是")]
    [InlineData("8 8 4 4 8 8 4 4 8 8 4 4", "一闪一闪亮晶晶满天都是小")]
    [InlineData("4 4 4 4 4 4 4 4 4 4 4", "一闪一闪亮晶晶满天都是")]
    public void A_phrase_that_ends_inside_a_sheet_line_is_set_apart(string rhythm, string shown)
    {
        var (beats, time, syllables) = (new List<SheetBeat>(), 0f, "一闪一闪亮晶晶满天都是小星星");
        foreach (var value in rhythm.Split())
        {
            // The count before adding is the index of the next syllable. A beat stores only its
            // start, so a length shows in the following beat's time and the last value has no
            // effect.
            beats.Add(new($"{syllables[beats.Count]}", Measure: 1, Time: time));
            time +=
                value is "2" ? 2
                : value is "8" ? 0.5f
                : 1;
        }
        var line = Assert.Single(LyricSheet.Lines(beats));
        Assert.Equal(shown, string.Concat(line.Select(beat => beat.Lyrics == LyricSheet.Gap ? "|" : beat.Lyrics)));
    }

    /// <summary>
    /// Beats that differ in nothing but their measure, for tests where only counts and measures
    /// matter.
    /// </summary>
    static IEnumerable<SheetBeat> Sung(int count, int measure) =>
        Enumerable.Range(0, count).Select(_ => new SheetBeat("啊", Measure: measure));

    /// <summary>
    /// At 300 a band, the rows cover exactly one page (600), two full pages (1200) and a last page
    /// that is only half new (1500).
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_long_sheet_is_captured_page_by_page_into_one_picture(int bands)
    {
        Color[] colors = [Theme.Wrong, Theme.Right, Theme.Sky, Theme.Gold, Theme.Accent];
        var page = rig.Show(() =>
            Ui.Group(
                    "Page",
                    Ui.List(
                            "Sheet",
                            0,
                            [.. colors.Take(bands).Select((color, i) => Ui.Box($"Band{i}", color).Height(300))]
                        )
                        .Inset(0, 100, 0, 50)
                )
                .Fill()
        );
        // Stays null until the capture calls back with its path, which is what the wait below
        // watches.
        string? written = null;
        page.Add<CutLongPlate>()
            .ScreenShots(page.Require<ScrollView>("Sheet").Content!, page, path => written = path, new(0, 0, 100, 50));
        rig.RunUntil(() => written is not null, 5);

        // One page is 600 high, so the last page of 1500 overlaps the one before.
        var picture = Texture.Decode(File.ReadAllBytes(written!))!;
        // Turns page units into pixels of the picture, so the sizes hold at any screen resolution.
        var scale = Screen.Height / page.Rect.Height;
        Assert.Equal(300 * bands * scale, picture.Height, 1.0);
        foreach (var (band, color) in colors.Take(bands).Index())
        {
            // Samples the middle of each band. Pixel rows count from the bottom, so the offset is
            // taken from the height: with five bands at scale 1, band 0 is read at 1500 - 150 =
            // 1350.
            var shown = picture.GetPixel(picture.Width / 2, (int)(picture.Height - (band + 0.5f) * 300 * scale));
            Assert.True(Vector4.Distance(shown.ToVector(), color.ToVector()) < 0.03f, $"band {band}: {shown}");
        }
    }

    [Fact]
    public void A_lesson_strip_reports_a_pick_and_its_release_and_replays_scrolling()
    {
        var (strip, picks) = (ChordScroll.Create(), new List<int>());
        strip.registerSetIndexCallback((_, index, _) => picks.Add(index));
        // All five entries are the same object, so only the index can tell which one was tapped.
        var group = new ChordGroupData { chordInforArr = [.. Enumerable.Repeat(C, 5)] };
        strip.Show(
            rig.Show(() => Ui.Group("Page").Fill()),
            new() { id = 1, data = group },
            BITShowMode.BITShowMode_Master
        );
        rig.Step();
        rig.Tap("Chord2");
        rig.Tap("Chord2");
        // The second tap on the chosen chord releases it, which is reported as index -1.
        Assert.Equal([2, -1], picks);

        var moves = new BITEvent_Scroll { children = [new() { time = 100, x = 1 }] };
        strip.Move(new() { type = BITEventType.BITEventType_Scroll, obj = moves }, curTime: -1, isPlay: false);
        Assert.Equal(561 - 936, strip.scrollView.Content!.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void The_trial_scene_counts_a_chord_that_is_played_right()
    {
        // The tuning lists strings in the same order as fretArr. Adding the frets gives 64, 60,
        // 55, 52 and 48, the notes of a C chord, with the last string muted.
        var data = ChordGameData.Instance;
        (data.tuneArr, data.chordInforArr) = ([64, 59, 55, 50, 45, 40], [C]);
        Scenes.Load("ChordGameScene");
        rig.Run(1);
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.C).ToSamples());
        rig.Run(2.5);
        rig.Picture("chords/trial");
        Assert.Equal(1, Scenes.Find<ChordGameScene>()!.playSucceedCount);
    }

    [Fact]
    public void The_free_fingerboard_waits_for_every_point_and_starts_over_after_the_last_chord()
    {
        var data = SimulateFingerboardData.Instance;
        data.currentType = SimulateFingerboardType.FREEDOM;
        // This chord is refused, and the track below runs only through F and C.
        Assert.False(data.AddChordNodeInfor(new() { fretArr = [1, 1, 1, 3], fingerArr = [1, 1, 1, 3] }));
        data.AddChordNodeInfor(
            new()
            {
                baseFret = 1,
                fretArr = [0, 1, 0, 2],
                fingerArr = [0, 1, 0, 2],
            },
            "F"
        );
        data.AddChordNodeInfor(
            new()
            {
                baseFret = 1,
                fretArr = [3, 0, 0, 0],
                fingerArr = [3, 0, 0, 0],
            },
            "C"
        );
        Scenes.Load("SimulateFingerboard");
        // F needs points 2 and 4. Tapping 2 twice and then 4 does not complete it, as the second
        // tap undoes the first; the next tap on 2 does, and C follows. C needs only point 1, after
        // which the track is back at F.
        foreach (var (point, chord) in new[] { (2, "F"), (2, "F"), (4, "F"), (2, "C"), (1, "F") })
        {
            rig.Step(2);
            rig.Tap($"Point{point}");
            rig.Run(3);
            Assert.Equal(chord, Scenes.Find<SimulateFingerboardScene>()!.track.Current!.infor.name);
        }
        rig.Picture("chords/fingerboard-free");
    }
}
