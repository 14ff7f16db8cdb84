/*
 * Drives the stave practice page through simulated taps, microphone sound and a test server, and
 * checks what ends up on screen, in settings, in files and in database rows. A typical run goes
 * through Open, which marks the guide as seen, and then PlayThrough, which taps play, lets
 * PlayAlong feed the microphone once the count-in is over, and ends in WaitForResult. Results are
 * read from the shared ResultData and PlayData instances, which describe the latest run, so they
 * must be read before another run replaces them. Box and Overlap turn nodes into screen rectangles
 * for the layout checks.
 */
using StgUtils;

public sealed class StavePracticeJourneys
{
    const string Twinkle = "LoadResourceScene?redirect=StavePractice&scoreId=101";

    /// <summary>
    /// Looked up anew at each use, so it follows whichever practice page is open now. Using it
    /// before the scene has loaded ends in a null reference, which is why tests wait for the scene
    /// or open it first.
    /// </summary>
    static StavePractice Page => Scenes.Find<StavePractice>()!;
    static ResultData Result => ResultData.Instance;

    /// <summary>
    /// The two delegates are two sessions of the app with a restart between them. The second reads
    /// nothing from ResultData, so the rank and grade it sees must come from what the first session
    /// stored.
    /// </summary>
    [Fact]
    public void A_song_is_played_from_the_home_screen_to_its_grade_and_rank_which_outlast_a_restart() =>
        new Journey().Run(
            app =>
            {
                app.Tap("ScoresTab");
                app.Tap("Score101");
                app.Tap("Ways/StavePractice");
                app.WaitForScene("StavePractice");
                app.Picture("practice/guide");
                // The loud speaker's hint waits for the guide, and going back leaves all of the guide's tips.
                app.Tap("guideBtn");
                // Two seconds give the noise hint time to appear, so that its absence below means
                // that the guide holds it back.
                app.Run(2);
                Assert.True(app.IsShown("StaveGuide"));
                Assert.False(app.Sees("APP有点吵哦"));
                app.Back();
                Assert.False(app.IsShown("StaveGuide"));
                // Leaving by Back marks both tips as seen, although the second was not reached by
                // tapping through. The first-visit test below ends with (1, 0) instead, because
                // there play is tapped while a tip is still open.
                Assert.Equal((1, 1), (Settings.GetInt("stave_vertical_guide"), Settings.GetInt("stave_button_guide")));
                app.WaitForText("APP有点吵哦");
                app.Picture("practice/page");

                PlayThrough(app, halfway: () => app.Picture("practice/playing"));
                Assert.StartsWith("A", Result.levelStr);
                Assert.Equal(
                    ($"{Result.scoreInt}", 1),
                    (app.Find<ResultPanle>("GameResultPanel").digits.Text, Result.rankInt)
                );
                // With no wrong notes and at full speed the score must be the stave's whole total;
                // the test with speed 0.8 shows the reduced case.
                Assert.Equal(Page.Stave.totalScore, Result.scoreInt);
                app.PictureAtAllSizes("result");

                // The recording may reach the server after the result is already on show, so its
                // row is polled for. The rows for the result and the play are then asserted
                // without any further wait.
                app.WaitUntil(() => Count(app, $"recordings WHERE points = {Result.scoreInt}") == 1);
                Assert.Equal((1, 1), (Count(app, "results"), Count(app, "usage WHERE kind = 'play'")));
                app.Tap("Buttons/Next");
                app.WaitForText("朋友圈");
                Assert.True(File.Exists($"{Platform.DataFolder}/share.png"));
                app.Back();
                app.Tap("Extras/Ranking");
                app.WaitForText($"我的得分:{Result.scoreInt} 当前排名 第1名");
                app.Tap("SegmentPanel/Tab1");
                app.Run(0.5);
                app.Picture("practice/chord-preview");
                app.Tap("GameModelBtn");
                // The scene name alone would not prove the return, so the old run's result panel
                // must have gone as well.
                app.RunUntil(() => app.Scene == "StavePractice" && !app.IsShown("GameResultPanel"), 10);
                // Each visit hears whether the speaker is loud again; the guide has been seen.
                app.WaitForText("APP有点吵哦");
                Assert.False(app.IsShown("StaveGuide"));
                app.Back();
                app.WaitForHome();
            },
            app =>
            {
                app.Tap("ScoresTab");
                app.Tap("Score101");
                app.Picture("practice/menu");
                app.Tap("PracticeMenuPanel/Ranking");
                app.WaitForText("当前排名 第1名");
                Assert.StartsWith("A", app.Find<Label>("ScoreImage").Text);
                app.PictureAtAllSizes("ranking");
            }
        );

    [Fact]
    public void On_a_first_visit_a_tap_on_play_under_the_guide_plays_and_the_noise_hint_keeps_off_the_chords() =>
        new Journey().Run(app =>
        {
            // Calls app.Open and not the helper Open, because the helper marks both tips as seen
            // and the guide would not appear.
            app.Open(Twinkle);
            app.WaitForScene("StavePractice");
            app.Run(1);
            Assert.True(app.IsShown("StaveGuide"));
            app.Picture("practice/guide-first");
            // A tap on the tip's card goes on to the next tip, whatever lies under the card.
            app.Tap("Tips/Line/Words/Title");
            Assert.True(app.IsShown("StaveGuide"));
            Assert.Equal(1, Settings.GetInt("stave_vertical_guide"));
            // The guide lies over the whole page; the tap lands on the play button beneath it.
            app.TapAt(app.Find("playButton").ScreenPoint(0.5f, 0.5f));
            app.Run(0.5);
            Assert.False(app.IsShown("StaveGuide"));
            Assert.True(Page.isPlaying);
            // Starting to play closes the guide without marking the button tip, so its setting
            // stays 0 while the vertical tip, tapped before, keeps its 1.
            Assert.Equal((1, 0), (Settings.GetInt("stave_vertical_guide"), Settings.GetInt("stave_button_guide")));

            app.WaitForText("APP有点吵哦");
            // Two sizes are close to 16:9 and the last is 4:3, so the hint is tried on both a wide
            // and a squarer page.
            foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
            {
                app.Resize(width, height);
                // A few frames let the layout follow the new size; boxes measured straight after
                // Resize could still be those of the old one.
                app.Step(3);
                app.Picture($"practice/noise-hint-{width}");
                var hint = Box(app.Find("TipTimePanel"));
                // Nodes that draw nothing are left out, since a container's box can be larger than
                // the chords inside it and would report an overlap that nobody sees.
                var chords = app.Find("chordContentNode")
                    .Tree(includeHidden: false)
                    .Where(node => node.Get<Drawable>() is not null);
                Assert.All(chords, chord => Assert.False(Overlap(hint, Box(chord)), chord.Path));
                Assert.Empty(app.CutTexts());
            }
        });

    [Fact]
    public void The_guides_tips_keep_off_the_chords_of_the_first_line() =>
        new Journey().Run(app =>
        {
            app.Open("LoadResourceScene?redirect=StavePractice&scoreId=105");
            app.WaitForScene("StavePractice");
            app.Run(1);
            // The overlap test is passed in as a callback so that tip and chords are found and
            // measured again for the sizes that are pictured, not once beforehand.
            app.PictureAtAllSizes("practice-guide-over-chords", check: () =>
            {
                // Each chord's name and the target over its diagram; the tip lies above the score's first texts.
                var tip = Box(app.Find("StaveGuide/Tips"));
                // The first filter keeps labels with text and the click targets; the second drops
                // those whose parent has no named chord. A chordClickBg beside an empty
                // chordNameNode is thus ignored, as there is no chord there to cover.
                var chords = app.Find("chordContentNode")
                    .Tree(includeHidden: false)
                    .Where(node => node.Get<Label>() is { Text.Length: > 0 } || node.Name == "chordClickBg")
                    .Where(node => node.Parent?.Find("chordNameNode")?.Get<Label>() is { Text.Length: > 0 });
                Assert.All(chords, chord => Assert.False(Overlap(tip, Box(chord)), chord.Path));
                // OfType drops the nulls that Get returns for nodes without a label, and the
                // length filter drops labels that show nothing.
                var texts = app.Find("staveContentNode")
                    .Tree(includeHidden: false)
                    .Select(node => node.Get<Label>())
                    .OfType<Label>()
                    .Where(label => label.Text.Length > 0);
                Assert.All(texts, text => Assert.False(Overlap(tip, Box(text.Node)), text.Text));
            });
        });

    [Fact]
    public void The_first_escape_during_the_count_in_stops_it_and_the_next_one_leaves() =>
        new Journey().Run(app =>
        {
            Open(app, Twinkle);
            app.WaitForScene("StavePractice");
            app.Run(1);
            // The switch is set directly because the test depends on a count-in being there to
            // interrupt. The two frames after the tap are short enough to leave it still counting.
            Page.controls.sounds.countdown.IsOn = true;
            app.Tap("playButton");
            app.Step(2);
            Assert.True(Page.Stave.isCountingDown);
            app.Back();
            // The extra second shows that the cancelled count-in does not start the music late;
            // both flags are checked, since either could remain set.
            app.Run(1);
            Assert.False(Page.Stave.isCountingDown || Page.isPlaying);
            app.Back();
            app.RunUntil(() => app.Scene != "StavePractice", 5, "the page is left");
        });

    [Fact]
    public void Silence_fails_and_every_fourth_note_wrong_is_red_and_graded_in_between() =>
        new Journey().Run(app =>
        {
            Open(app, Twinkle);
            // Notes are numbered from zero, so the wrong ones are 3, 7, 11 and so on: three right
            // notes, then one wrong.
            PlayThrough(app, isWrong: number => number % 4 == 3);
            Assert.InRange(Result.leve, 3, 6);
            var statuses = PlayData.Instance.play_beats_status_arr;
            // The statuses are indexed by the same note numbers as the take, so the filter picks
            // out exactly the notes played wrong, and these must have status 0.
            Assert.All(statuses.Where((_, number) => number % 4 == 3), status => Assert.Equal(0, status));

            // Again starts the next run without a tap on play, and nothing is fed to the
            // microphone this time. Silence must give F and 0 points, yet the run is still stored,
            // which makes two results.
            app.Tap("Buttons/Again");
            WaitForResult(app);
            Assert.Equal(("F", 0), (Result.levelStr, Result.scoreInt));
            app.Picture("practice/result-f");
            Assert.Equal(2, Count(app, "results"));
        });

    [Fact]
    public void Only_a_graded_run_is_recorded_and_a_slower_one_earns_fewer_points() =>
        new Journey().Run(app =>
        {
            Open(app, Twinkle);
            app.Tap("moreButton");
            app.Tap("speedSlider");
            Assert.True(app.Sees("评分模式不可调速"));
            app.Picture("practice/sounds");
            app.Tap("modeChangeButton");
            app.Picture("practice/modes");
            Assert.True(app.Sees("弹错了会停下来等你") && !app.Sees("可以调速、拖动"));
            app.Tap("lianxiButton");
            Assert.Equal(GameMode.GameMode_ErrorWait1, Page.Mode);
            app.Tap("moreButton");
            app.Tap("speedSlider");
            Assert.True(app.Sees("这首曲子会停下来等你，不用调速"));
            app.Tap("modeChangeButton");
            app.Tap("listenButton");
            app.Tap("playButton");
            app.RunUntil(() => !Page.isPlaying, 90);
            // Listening must leave neither a result nor a recording. Recordings() would not do
            // here, because Directory.GetFiles throws when the folder does not exist.
            Assert.False(app.IsShown("GameResultPanel") || Directory.Exists($"{Platform.DataFolder}/AudioRecord"));

            app.Tap("tunerButton");
            app.WaitForText("吉他调音器", 5);
            app.Run(1);
            app.Back();
            app.RunUntil(() => !app.Sees("吉他调音器"), 5, "the tuner has closed");
            Assert.Equal("StavePractice", app.Scene);
            app.Tap("modeChangeButton");
            app.Tap("scoreButton");
            app.Tap("playButton");
            // Six seconds of a graded run, broken off by Back, leave one recording. Choosing
            // another speed must then delete it, while the folder itself stays and can be listed
            // as empty.
            app.Run(6);
            app.Back();
            Assert.Single(Recordings());
            app.Tap("speedButton");
            app.Picture("practice/speeds");
            app.TapText("0.8X");
            Assert.Empty(Recordings());
            PlayThrough(app);
            Assert.StartsWith("A", Result.levelStr);
            // The cast cuts off the fraction: a total of 101 would give 80.8 and so 80 points.
            // Comparing with a rounded value would fail for such totals.
            Assert.Equal((int)(Page.Stave.totalScore * 0.8f), Result.scoreInt);
        });

    [Fact]
    public void A_challenge_is_filmed_and_its_work_goes_to_the_server() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            // The camera is plugged in before the page opens, so that the page finds it when it
            // sets up its filming.
            FileCamera.Plug(Clip(seconds: 1));
            app.Open("LoadResourceScene?redirect=StavePractice&scoreId=203&challenge=1&challenge_id=7");
            // The guide was not marked as seen here, as the helper Open was not used, so its
            // absence comes from the challenge address.
            Assert.False(app.IsShown("modeChangeButton") || app.IsShown("StaveGuide"));
            Assert.True(Page.media.camera.isVideoRecordEnable);
            app.Picture("practice/challenge");
            PlayThrough(app);
            Assert.True(app.IsShown("ResultRankPanel") && app.Sees("保存作品"));
            Assert.Equal((1, 5), (Count(app, "results WHERE piece = 'challenge/7'"), Result.resultTypeInt));
            // Saving is tapped once the film holds data, because the upload checked below must
            // have a size above zero.
            app.WaitUntil(() => new FileInfo(Result.videoPath).Length > 0);
            app.TapText("保存作品");
            app.WaitUntil(() => Count(app, "uploads WHERE key LIKE 'works/%' AND size > 0") == 1);
        });

    [Theory]
    // With drums, seven switches stand in two rows of four; six keep three columns.
    [InlineData(108, 7, 4)]
    [InlineData(101, 6, 3)]
    public void The_score_page_hands_over_its_switches_and_is_returned_to(int score, int switches, int columns) =>
        new Journey().Run(app =>
        {
            Open(
                app,
                $"LoadResourceScene?redirect=StavePractice&scoreId={score}&isFromMultiScore=0&isTurnOnBgMusic=0&isTurnOnMetronome=1"
            );
            // The two values follow the address: isTurnOnBgMusic=0 turns the backing off and
            // isTurnOnMetronome=1 turns the metronome on.
            Assert.Equal((false, true), (Page.Stave.enableBackAudioPlay, Page.Stave.isMetronomeOn));
            app.Tap("moreButton");
            var grid = app.Find<GridLayout>("moreSettingPanel2");
            // Switches that do not apply remain children of the grid but are inactive, so the
            // active ones alone are counted.
            Assert.Equal((switches, columns), (grid.Node.Children.Count(child => child.Active), grid.Columns));
            app.Tap("playTrackText");
            app.Choose("trackListDown", "2-旋律");
            // The list numbers its tracks from 1 and the stave from 0, so the entry "2-旋律" is
            // index 1.
            Assert.Equal(1, Page.Stave.curTrackIndex);
            app.Picture($"practice/melody-{score}");
            app.Back();
            // This app has no MIDI test to return to, so a mark left by one is dropped and the page goes back as usual.
            CPlayerPrefs.SetLong(StavePractice.FromMidiTestKey, 1);
            app.Back();
            app.WaitForScene("MultiScoreSence");
            Assert.False(CPlayerPrefs.HasKey(StavePractice.FromMidiTestKey));
        });

    [Fact]
    public void A_class_practice_counts_only_at_full_speed() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=StavePractice&scoreId=203&practiceId=200105&lessonId=2001");
            // Slowed to 0.8, the run ends in a dialog in place of a result, and nothing is stored
            // for it.
            Page.changeSpeed(0.8f);
            app.Tap("playButton");
            app.WaitForText("确认 (10)", 90);
            app.Picture("practice/speed-dialog");
            Assert.Equal(0, Count(app, "results"));

            // Nobody taps the dialog: its button counts down from 10 and then starts a new run by
            // itself. The limit of 10.5 seconds leaves half a second beyond the count.
            app.RunUntil(() => Page.isPlaying, 10.5);
            Assert.Equal(1, Page.Speed);
            WaitForResult(app);
            // The second run gets no microphone sound, but at full speed it counts, and it is
            // filed under the lesson first and the practice second.
            Assert.Equal((1, 1), (Count(app, "results WHERE piece = 'lesson/2001/200105'"), Result.rankInt));
        });

    /// <summary>
    /// Takes the text after FROM, a table with an optional WHERE. The statement is wrapped by hand
    /// because in a directly passed interpolated string the rows would become an argument of the
    /// format and not part of the SQL text.
    /// </summary>
    internal static long Count(AppRig app, string rows) =>
        app.Server.Database.Number(
            System.Runtime.CompilerServices.FormattableStringFactory.Create($"SELECT count(*) FROM {rows}")
        );

    /// <summary>Plays the stave's notes from the moment at which its count-in ends.</summary>
    internal static void PlayAlong(AppRig app, CCStaveLayer stave, Func<int, bool>? isWrong = null)
    {
        // The take is built after this wait, from the stave's current speed and play time, so its
        // notes line up with a stave that is already moving. Without isWrong no note is marked as
        // wrong.
        app.RunUntil(() => stave.isRun == 1, 20);
        app.Sound.PlayIntoMicrophone(
            ScoreTake.Of(stave.beatRenderArr, isWrong, stave.speedValue, stave.curPlayTime).ToSamples()
        );
    }

    /// <summary>
    /// Waits up to 180 seconds for the score text, then two more, so that callers look at the panel
    /// after it has had time to fill in.
    /// </summary>
    internal static void WaitForResult(AppRig app)
    {
        app.RunUntil(() => app.Sees("本次得分"), 180);
        app.Run(2);
    }

    internal static string Clip(int seconds)
    {
        var clip = $"{Platform.DataFolder}/clip.mp4";
        Tavirel.Sound.Ffmpeg.Run("-f", "lavfi", "-i", $"testsrc=s=320x180:d={seconds}", clip);
        return clip;
    }

    static string[] Recordings() =>
        Directory.GetFiles($"{Platform.DataFolder}/AudioRecord", "*", SearchOption.AllDirectories);

    /// <summary>
    /// Takes the smaller and larger coordinates of two opposite corners, so the order of the
    /// corners does not matter: (10, 80) and (50, 20) become Min (10, 20) and Max (50, 80). Overlap
    /// relies on this order.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(Node node) =>
        (
            Vector2.Min(node.ScreenPoint(0, 0), node.ScreenPoint(1, 1)),
            Vector2.Max(node.ScreenPoint(0, 0), node.ScreenPoint(1, 1))
        );

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: one that ends at X 50
    /// and one that starts at X 50 are apart.
    /// </summary>
    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    static void Open(AppRig app, string address)
    {
        // Both settings must be written before the page opens, or the guide would come up and lie
        // over the controls that the test taps.
        Settings.SetInt("stave_vertical_guide", 1);
        Settings.SetInt("stave_button_guide", 1);
        app.Open(address);
    }

    /// <summary>
    /// The order matters: PlayAlong can see the count-in end only after play was tapped, and
    /// halfway runs once progress has passed one half but before the result covers the page.
    /// </summary>
    static void PlayThrough(AppRig app, Func<int, bool>? isWrong = null, Action? halfway = null)
    {
        app.Tap("playButton");
        PlayAlong(app, Page.Stave, isWrong);
        app.RunUntil(() => Page.Stave.getPlayProgress() > 0.5f, 90);
        halfway?.Invoke();
        WaitForResult(app);
    }
}
