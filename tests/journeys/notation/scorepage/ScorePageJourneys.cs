/*
 * Checks how the score page reads, scrolls, prints, reports bad scores and offers lessons. Tests
 * open a song through the ScorePage extension methods and keep the returned panel, so that its
 * notation layer and practice state can be compared with what the screen shows. LongSong builds a
 * server answer in memory for the tests that need a score of two printed pages or a measure with a
 * lesson, and Print goes through the print menu and waits until its notice has gone. Pictures
 * written by printing are decoded and searched for dark pixels with HasInk.
 */
using System.Text.Json.Nodes;
using MultiScore;
using Tavirel;
using Tavirel.Score.Playback;
using UI00;

public sealed class ScorePageJourneys
{
    [Theory]
    [InlineData(104, InstrumentType.guitar, "六线谱 茉莉花 1=C 0品 66", "C Am Em G Dm", 2)]
    [InlineData(205, InstrumentType.ukulele, "四线谱 铃儿响叮当 1=C 0品 104", "C C7 F D7 G7", 2)]
    [InlineData(101, InstrumentType.guitar, "小星星 80", "C F G", 0)]
    public void A_song_reads_like_a_songbook(
        int id,
        InstrumentType instrument,
        string head,
        string chords,
        int patterns
    ) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            var page = app.OpenSong(id);
            // The heading is split at its spaces and each piece looked up by itself, so "小星星 80"
            // asks for the title and the tempo as two texts, wherever they stand.
            Assert.All(head.Split(), text => Assert.True(app.Sees(text), text));
            Assert.True(app.IsShown("authorText") && page.msLayer.multipleLineRenderArr.Length > 1);
            app.PictureAtAllSizes($"scorepage/{id}");

            app.Tap("topMiddleBtn");
            app.PictureAtAllSizes($"scorepage/{id}-chords");
            var preview = page.chordScorePreviewPanel.Node;
            // Compares sequences, so the chords must come in the given order and without repeats,
            // not merely be present.
            Assert.Equal(
                chords.Split(),
                preview.GetAllInChildren<ChordNodeItem>().Select(item => item.currentChordInfo.name)
            );
            Assert.Equal(patterns, preview.Require("Rhythms/Content").ChildCount);

            app.Tap("Chords/ChordNodeItem");
            // No course is set up in this test, so the chord opens without the study tip; the
            // course test below covers the other case.
            Assert.True(app.IsShown("ChordAlertPanel") && !app.IsShown("studyTipsObj"));
            app.Back();
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void Every_song_of_the_guitar_opens_and_plays() =>
        new Journey().Run(app =>
        {
            // The songs share one session of the app, so each opens on whatever the one before it
            // left behind.
            for (var id = 101; id <= 107; id++)
            {
                var page = app.OpenSong(id);
                app.Play(page);
                app.Run(1);
                Assert.True(page.msPractice.IsTrackOn(0) && page.msPractice.IsTrackOn(1), $"{id}");
                // The peak must be loud enough to hear yet stay below full scale, which also
                // catches a mix that clips.
                Assert.True(
                    Tone.Peak(app.Sound.Output(1)) is > 0.05f and < 1,
                    $"{id}: {Tone.Peak(app.Sound.Output(1))}"
                );
                // The first Back stops the song and the second leaves the page.
                app.Back();
                app.Back();
                app.WaitForHome();
            }
            // Four seconds let the last notes die away; after that neither sound nor an open
            // microphone may remain on the home screen.
            app.Run(4);
            Assert.True(Tone.Peak(app.Sound.Output(1)) < 0.001f && !app.Sound.IsListening);
        });

    [Fact]
    public void The_sheets_scroll_by_themselves_and_the_bars_keep_out_of_the_way() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            var page = app.OpenSong(205);
            app.Wheel("MultiScoreLayer", 3);
            app.Run(1);
            Assert.False(app.IsShown("TopPanel") || app.IsShown("BottomPanel"));
            // Turns the wheel the other way and ten times as far, so that the scrolling measured
            // below does not start from the earlier position.
            app.Wheel("MultiScoreLayer", -30);
            app.Run(1);

            foreach (
                var (tab, sheet) in new[]
                {
                    ("topLeftBtn", page.msLayer.contentNode),
                    ("topMiddleBtn", page.chordTabsLayer.contentObj),
                }
            )
            {
                app.Tap(tab);
                app.Tap("bottomScrollPlayBtn");
                app.Find<Slider>("chordSpeedSlider").Value = 104;
                app.Run(2);
                var scrolled = sheet.Rect.AnchoredPosition.Y;
                // Scrolling by itself is silent: the sheet has moved although neither track is on.
                Assert.True(scrolled > 10 && !page.msPractice.IsTrackOn(0) && !page.msPractice.IsTrackOn(1));
                app.Picture($"screens/scorepage/scrolling-{page.musicScoreType}");

                app.Find<Slider>("chordSpeedSlider").Value = 52;
                app.Run(2);
                // Both stretches last two seconds, the second at half the speed, so it adds half
                // the distance: 100 after the first means 150 after both, a ratio of 1.5.
                Assert.Equal(1.5, sheet.Rect.AnchoredPosition.Y / scrolled, 0.05);
                Assert.False(app.IsShown("BottomPanel"));
                app.Back();
                Assert.True(app.IsShown("Transport") && !page.isPlaying);
            }
        });

    [Fact]
    public void Printing_writes_a_picture_for_each_page_and_leaves_the_page_as_it_was() =>
        new Journey().Run(app =>
        {
            var page = app.OpenAnswer(LongSong(), "长歌", "古曲 · Tavirel 编配");
            app.Resize(1920, 900);
            Print(app);
            // Counted after printing, so it shows that the wide layout of several measures to a
            // line has come back and not the narrower one of the printed page.
            Assert.InRange(page.msLayer.multipleLineRenderArr.Length, 5, 9);
            Assert.Equal(2, Directory.GetFiles(Platform.DataFolder, "screenshot*.png").Length);

            app.Tap("topMiddleBtn");
            Print(app);
            foreach (var file in Directory.GetFiles(Platform.DataFolder, "screenshot*.png"))
                File.Copy(
                    file,
                    RigScreen.PictureFile($"screens/scorepage/{Path.GetFileNameWithoutExtension(file)}"),
                    overwrite: true
                );
            // The album's copies are named after the song and what of it they show.
            Assert.Equal(
                ["长歌 和弦谱.png", "长歌 第1页.png", "长歌 第2页.png"],
                Directory
                    .GetFiles(app.Desktop.Folder(Tavirel.Host.UserFolder.Pictures))
                    .Select(Path.GetFileName)
                    .Order()
            );
            app.Tap("topLeftBtn");
            // Playing at the end shows that the page still works after two prints, as Play returns
            // only once the music has started.
            app.Play(page);
        });

    [Fact]
    public void A_print_shows_the_tracks_of_the_page_under_its_title_and_artist_and_numbers_its_pages() =>
        new Journey().Run(app =>
        {
            var page = app.OpenAnswer(LongSong(), "长歌", "古曲 · Tavirel 编配");
            app.Resize(1920, 900);
            // The tune alone, in numbered notation with its words, as a course's overview shows it.
            page.msPractice.initUI(ShowMode.Vertical, ScoreType.NumberedNotation, 1, true, true, false);
            // Remembered before printing, to be compared both during the print and after it.
            var tracks = TracksOf(page.msLayer);
            app.Step(3);
            // The new layout scrolled the bars away; a tap on the sheet brings them back.
            if (!app.IsShown("topMoreBtn"))
                app.TapAt(new(960, 880));
            app.Tap("topMoreBtn");
            app.Tap("more_printBtn");
            // A single frame, because the paged layout lasts only while the print is being made;
            // waiting longer could miss it.
            app.Step();
            Assert.Equal((ShowMode.Page, tracks), (page.msLayer._showMode, TracksOf(page.msLayer)));
            app.WaitForText("下载完成，已保存到相册!");
            Assert.Equal((ShowMode.Vertical, tracks), (page.msLayer._showMode, TracksOf(page.msLayer)));

            // Sorted by name so that index 0 is the first page, on which the title check below
            // depends.
            var pictures = Directory.GetFiles(Platform.DataFolder, "screenshot*.png").Order().ToList();
            Assert.Equal(2, pictures.Count);
            foreach (var (index, file) in pictures.Index())
            {
                File.Copy(file, RigScreen.PictureFile($"screens/scorepage/numbered-print{index}"), overwrite: true);
                var picture = Texture.Decode(File.ReadAllBytes(file))!;
                // Pixels of the picture for one unit of the layout. A picture 1500 wide of a
                // content 750 wide gives 2, so the band from 80 to 108 is searched from row 160 to
                // 216.
                var scale = picture.Width / page.msLayer.contentSize.X;
                // Ink between the title and the information row, and in the margin below the last line.
                Assert.Equal(index == 0, HasInk(picture, 80 * scale, 108 * scale));
                // The page number stands between 62 and 34 units above the lower edge, on the
                // first page as on the second.
                Assert.True(HasInk(picture, picture.Height - 62 * scale, picture.Height - 34 * scale), $"{index}");
            }
        });

    /// <summary>
    /// Joined into one string so that the tuples above compare the tracks by content and in order;
    /// a list inside a tuple would be compared by reference.
    /// </summary>
    static string TracksOf(MultiScoreLayer view) =>
        string.Join(" ", view.trackInforList.Select(shown => shown.trackType));

    /// <summary>Whether a band of the picture across its middle, counted from the top, holds anything darker than paper.</summary>
    static bool HasInk(Texture picture, float top, float bottom)
    {
        // Rows are counted from the top but GetPixel counts from the bottom, so row 0 is read at
        // Height - 1. The middle third of the width is searched, and one pixel with red below 0.7
        // is enough.
        for (var y = (int)top; y < bottom; y++)
        for (var x = picture.Width / 3; x < picture.Width * 2 / 3; x++)
            if (picture.GetPixel(x, picture.Height - 1 - y).ToVector().X < 0.7f)
                return true;
        return false;
    }

    /// <summary>
    /// The cases are an empty answer, a score text that does not parse, and a song id handed
    /// straight to the panel without the answer that it reads. In all three the page reports the
    /// failure and goes home without a tap.
    /// </summary>
    [Theory]
    [InlineData("data", "")]
    [InlineData("data", """{"data": {"ms": "@Tab `4`, what;"}}""")]
    [InlineData("scoreId", "104")]
    public void A_score_that_cannot_be_read_is_reported(string key, string value) =>
        new Journey().Run(app =>
        {
            TvSceneManager.Instance.Open(MultiScorePanel.SceneName, new() { [key] = value }, false);
            app.WaitForText("曲谱打不开，请稍后再试");
            app.WaitForHome();
        });

    [Fact]
    public void With_a_course_to_open_a_chord_or_a_measure_offers_its_lesson() =>
        new Journey().Run(app =>
        {
            // The panel and the setting are registered before the page opens, so that the page has
            // a course to offer when its handler is asked.
            UIManage.RegisterUI(UIRegisterData.Of<MobileDetailCourseListPanel>());
            AppConfig.RegisterData("isopensongcourse", "true");
            var page = app.OpenAnswer(LongSong(), "长歌");
            var ask = page.msLayer.onScoreInfoClick!;
            // The handler is called directly and answers whether it offers a lesson. Of the
            // measures 0, 1 and 2 on the first track, just the middle one does.
            Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(measure => ask(0, measure, 0)));
            Assert.True(ask(1, 1, page.msLayer.getTrackRender(0).measureRenderArr[1].beatOffsetLength));
            Assert.Equal("查看该和弦教程>", page.msLayer.getStudyTipsTitle!());

            app.TapAt(new(600, 40));
            app.Tap("topMiddleBtn");
            app.Tap("Chords/ChordNodeItem");
            app.Picture("screens/scorepage/lesson-tip");
            app.TapText("查看该和弦教学>");
            // This song has no course on the server, which says so; the page stays.
            app.RunUntil(() => app.Texts().Any(text => text.Contains("没有找到这首歌的课程")), 30);
            Assert.Equal(MultiScorePanel.SceneName, app.Scene);
        });

    [Fact]
    public void A_developer_moves_the_capo_of_one_track() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            var page = app.OpenSong(104);
            app.Tap("topMoreBtn");
            app.Tap("more_trackBtn");
            app.Tap("trackItem-1/cutButton");
            app.Picture("screens/scorepage/tracks");
            var playback = ScorePlayback.Of(page.msLayer.musicScoreRenderPtr)!;
            // The button was tapped on track 1, so its shift alone drops to -1 while track 0 keeps
            // 0.
            Assert.Equal((0, -1), (playback.KeyShift(0), playback.KeyShift(1)));
        });

    static string LongSong()
    {
        // A bar of 1 + ½ + ½ + 1 + 1 = 4 beats, and the tune's bar below has 1 + 1 + 2 = 4. Both
        // are repeated 44 times, so the tracks stay aligned to the end; a change to one must keep
        // that.
        var part = string.Concat(Enumerable.Repeat("`4 8 8 4 4`, sB1 s31 s13 sB1 s41, C;", 44));
        var tune = string.Concat(Enumerable.Repeat(@"{\lyrics 啦 啦 啦}, `4 4 2`, C4 E4 G4;", 44));
        var data = JsonNode.Parse(
            """
            {"key": "C", "rs_render_rule": [0, -1], "chords": [{"name": "C", "fret": [0, 1, 0, 2, 3, -1], "flag": "C|01023-1"}]}
            """
        )!;
        // Added after parsing, so that the JSON writer escapes the backslashes and line content of
        // the score text.
        data["ms"] = $@"@Tab {part} @Tab {{\instrument 0}} {tune}";
        return new JsonObject { ["data"] = new JsonObject { ["score_data"] = data } }.ToJsonString();
    }

    static void Print(AppRig app)
    {
        app.Step(3);
        app.Tap("topMoreBtn");
        app.Picture("screens/scorepage/more");
        app.Tap("more_printBtn");
        app.WaitForText("下载完成，已保存到相册!");
        // The notice must first appear and then go, or a following Print could take the old notice
        // for its own.
        app.RunUntil(() => app.IsShown("HostNotice"), 5);
        app.RunUntil(() => !app.IsShown("HostNotice"), 30);
    }

    /// <summary>
    /// Does nothing when initialised or opened: the course test needs such a panel to be
    /// registered, not to be shown.
    /// </summary>
    sealed class MobileDetailCourseListPanel : UIBase
    {
        protected override void _Init() { }

        protected override void _Open(Dictionary<string, object?> paraDic) { }
    }
}
