/*
 * Plays numbered scores through a simulated microphone and checks grading, practice modes,
 * filming, lesson branches and missing files. Most tests reach the scene from the home screen
 * through Open. PlayAlong then turns the score's own beats into sound, starts the run and feeds
 * the sound in at the moment the run begins, and WaitForResult runs the app until the result panel
 * is up. Grades are read from the shared ResultData and PlayData, so they must be checked before
 * another run replaces them. The instrument chosen for the Journey decides how the notes are
 * performed.
 */
using BIT;
using com.quavora.VAV.structs;
using Tavirel;
using Tavirel.Sound;

public sealed class NumberedScoreJourneys
{
    /// <summary>A tine: nearly a pure tone, which rings on under the next notes.</summary>
    static readonly PluckedString Tine = new()
    {
        Dullness = 3,
        PluckPoint = 0.4,
        PickNoise = 0.03,
    };

    [Theory]
    [InlineData(InstrumentType.kalimba, 301)]
    [InlineData(InstrumentType.kalimba, 302)]
    [InlineData(InstrumentType.guzheng, 401)]
    [InlineData(InstrumentType.ocarina, 501)]
    [InlineData(InstrumentType.vocalMusic, 601)]
    public void A_song_from_the_library_is_heard_graded_and_ranked(InstrumentType instrument, int score) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            var layer = Open(app, score).nsLayer;
            Assert.Equal(score == 302, layer.combineFlag);
            app.Picture($"numbered/{score}-ready");

            // This one note is played a semitone too high. Its status must be 0 while the song as
            // a whole still earns an A, which shows that the error stays with its own beat.
            const int WrongNote = 5;
            PlayAlong(app, layer, isWrong: number => number == WrongNote);
            app.RunUntil(() => layer.curPlayTime > layer.vavHeadTime + 6.2f, 20);
            PictureAtAllSizes(app, $"numbered/{score}-playing");

            WaitForResult(app);
            app.Picture($"numbered/{score}-result");
            var (result, statuses) = (ResultData.Instance, PlayData.Instance.play_beats_status_arr);
            Assert.Equal(0, statuses[WrongNote]);
            Assert.Equal(("A", 1, $"{score}"), (result.levelStr, result.rankInt, result.scoreId));
            Assert.True(result.perfectRateFloat > 0.9f, string.Concat(statuses));
        });

    [Fact]
    public void Silence_under_the_backing_is_an_F_and_the_result_leads_to_another_run() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            var scene = Open(app, 301);
            // No note is performed in this test. The loopback lets the microphone hear the app's
            // own backing, which must not be graded as playing.
            app.Sound.LoopBack(0.05);
            app.Tap("playButton");
            app.Run(1.5);
            app.Picture("numbered/count-in");
            WaitForResult(app);
            Assert.Equal("F", ResultData.Instance.levelStr);

            app.TapText("再弹一次");
            app.RunUntil(() => scene.nsLayer.isRun == 1, 5);
            Assert.True(scene.isPlaying && !app.IsShown("ResultRankPanel"));
            // The first step back stops the run and the second leaves the scene, so the state is
            // checked between them.
            app.Back();
            Assert.False(scene.isPlaying);
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void The_modes_wait_demonstrate_and_change_speed_also_after_a_visit_to_the_tuner() =>
        new Journey { Instrument = InstrumentType.guzheng }.Run(app =>
        {
            var layer = Open(app, 401).nsLayer;
            app.Tap("moreButton");
            app.Tap("speedSlider");
            // In the graded mode a tap on the slider brings up a refusal. The speed is changed
            // further down, after the listening mode has been chosen.
            app.WaitForText("评分模式不可调速");
            app.Picture("numbered/settings");
            app.Tap("tunerButton");
            app.WaitForScene("GuzhengTunerScene");
            app.Back();
            app.WaitForScene(NSSceneUIManager.SceneName);

            app.Run(3);
            app.Tap("modeChangeButton");
            app.Picture("numbered/modes");
            app.Tap("lianxiButton");
            app.Tap("playButton");
            app.RunUntil(() => layer.isWaitingForNote, 10);
            app.Run(2);
            app.Picture("numbered/waiting");
            // The app has run for 2 more seconds since it began to wait, yet the play time is
            // within 0.5 of the score's start, so the clock stands still until a note is heard.
            Assert.InRange(layer.curPlayTime - layer.vavHeadTime, 0, 0.5);
            // Note 66 is F sharp above middle C, about 370 Hz. The listening mode is checked
            // against the same frequency below, where a whole multiple of it, such as 740 Hz,
            // passes as well.
            app.Sound.PlayIntoMicrophone(new Take().Note(0, 66).ToSamples());
            app.RunUntil(() => layer.isRun == 1, 2);

            app.Tap("playButton");
            app.Run(1);
            app.Tap("modeChangeButton");
            app.Tap("listenButton");
            app.Tap("moreButton");
            app.Find<Slider>("speedSlider").Value = 0.5f;
            app.Tap("playButton");
            // At half speed, 2 * vavHeadTime + 0.8 seconds after the countdown move the score by
            // vavHeadTime + 0.4, which the next line expects.
            app.Run(NumberedScorePractice.COUNTDOWN_TIME + 2 * layer.vavHeadTime + 0.8);
            Assert.Equal(layer.vavHeadTime + 0.4, layer.curPlayTime, 0.05);
            // The zither's loudest partial is not its lowest.
            Assert.Equal(0, Math.IEEERemainder(Tone.Hz(app.Sound.Output(0.5)), 370), 8.0);
            Assert.Contains(app.Sound.Output(0.5), sample => sample > 0.01f);
        });

    [Fact]
    public void The_film_of_a_graded_run_reaches_the_result() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            var clip = $"{Platform.DataFolder}/camera.mp4";
            // A generated clip of one second plays the part of the camera. It is plugged in before
            // the scene opens and the record button is tapped.
            Ffmpeg.Run("-f", "lavfi", "-i", "testsrc=s=320x180:d=1", clip);
            FileCamera.Plug(clip);
            var scene = Open(app, 301);
            app.Tap("videoRecordButton");
            app.Run(0.5);
            app.Picture("numbered/camera");
            // Starting at 97 percent leaves just the end of the song to run before the result.
            scene.nsLayer.SetProgress(0.97f);
            app.Tap("playButton");
            WaitForResult(app);
            Assert.True(ResultData.Instance.hasRecordVideo && File.Exists(ResultData.Instance.videoPath));
        });

    [Fact]
    public void Without_a_camera_the_record_button_goes_off_and_no_dark_preview_stays() =>
        new Journey { Instrument = InstrumentType.kalimba }.Run(app =>
        {
            var scene = Open(app, 301);
            app.Tap("videoRecordButton");
            app.Run(0.5);
            Assert.True(app.Sees("没有找到摄像头"));
            // The tap would turn the button on; with no camera both the button and the recording
            // flag must be off again.
            Assert.False(scene._videoRecordButton.IsOn || scene.camera.isVideoRecordEnable);
            Assert.False(app.IsShown("videoRecordDispalyNode"));
            app.Picture("numbered/no-camera");
        });

    [Fact]
    public void A_locked_branch_under_its_video_passes_after_two_good_runs() =>
        new Journey { Instrument = InstrumentType.guzheng }.Run(app =>
        {
            // A scored material of a lesson that the server serves, which the runs are posted for.
            LessonData.Instance.lessonId = "2001";
            // At tempo 120 the two quarters and the half start at 0, 0.5 and 1 second of their
            // measure. The take below plays them as 60, 64 and 67 at 2, 2.5 and 3 seconds, so the
            // run has a lead of 2 seconds.
            const string Score = @"@Tab @M {\tempo 120 \lyrics 好 一 朵}, `4 4 2`, C4{\stroke up} E4{\pop} G4v, C;";
            CSUtils.AtomicFile.WriteAllText(LessonUtil.URLtoLessonPath("a.vav"), Score);
            Ffmpeg.Run("-f", "lavfi", "-i", "testsrc=s=320x180:d=9", LessonUtil.URLtoLessonPath("a", isMp4: true));
            var data = new StaveData { vavName = "a.vav", show_type = 8 }.Over("a", offsetTime: 2000);
            var rule = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = [1, 2, 3] };
            (bool, bool)? report = null;
            var page = NumberedScorePractice.Create();
            page.initAudioWarp();
            page.ShowAsBranchTimeline(
                MainUIScene.Instance!.Node,
                new()
                {
                    id = 200105,
                    type = ResourceType.ResourceType_NumberedScoreVideo,
                    data = data,
                },
                new() { obj = rule },
                (needPass, passed, _, _) => report = (needPass, passed),
                historyPassedTime: -1
            );

            page.BranchPlay();
            // The button differs by run: after the first good run the panel offers another try,
            // after the second the way on. Tapping the latter must bring the report checked below
            // the loop.
            foreach (var (run, button) in new[] { (1, "再弹一次"), (2, "往下学") })
            {
                app.RunUntil(() => page.numberedScoreLayer.isRun == 1, 5);
                app.Sound.PlayIntoMicrophone(new Take().Note(2, 60).Note(2.5, 64).Note(3, 67).ToSamples());
                app.Run(3);
                app.Picture("numbered/branch");
                // Three seconds of running plus the video's offset of 2000 ms make 5.
                Assert.Equal(5, page._videoPlayer._mediaPlayer.GetCurrentTime(), 0.2);
                app.WaitForText($"通关条件需2次达到B级，已完成{run}/2次");
                // A good first run is ranked but not yet passed; the pass comes with the second.
                Assert.Equal((run == 2, 1), (ResultData.Instance.passed, ResultData.Instance.rankInt));
                app.Run(1.5);
                // The search stays inside the result panel and compares the beginning of the
                // label, so text that follows the word does no harm.
                app.Tap(
                    app.Find("ResultRankPanel")
                        .GetAllInChildren<Label>()
                        .First(label => label.Text.StartsWith(button))
                        .Node
                );
            }
            Assert.Equal((true, true), report);
        });

    [Fact]
    public void A_low_voice_may_sing_an_octave_down() =>
        new Journey { Instrument = InstrumentType.vocalMusic }.Run(app =>
        {
            // Each note is sung 12 semitones below the score, and none is wrong beyond that.
            PlayAlong(app, Open(app, 602).nsLayer, isWrong: _ => false, transposed: -12);
            WaitForResult(app);
            Assert.Equal("A", ResultData.Instance.levelStr);
            Assert.InRange(ResultData.Instance.errorRateFloat, 0, 0.1f);
        });

    [Fact]
    public void Without_its_file_the_scene_says_so_and_closes() =>
        new Journey().Run(app =>
        {
            // The scene is opened directly, with no score chosen from the library first.
            TvSceneManager.Instance.Open(NSSceneUIManager.SceneName);
            app.WaitForText("曲谱文件不存在");
            app.WaitForHome();
        });

    [Fact]
    public void The_developers_scenes_open() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            // The address is set before the scenes open, so that the demo score is in place for
            // them.
            StavePracticeData.Instance.vav_url = $"{Platform.PackagedFolder}/vav/demo.vav";
            app.Open(nameof(NSTestScene));
            app.TypeInto("trackInput", "1");
            app.Tap("trackButton");
            Assert.Equal(1, app.Find<NumberedScoreLayer>("nsLayerObject").TrackIndex);
            app.Picture("numbered/bench");
            app.Open(nameof(MusicScoreText));
            app.Picture("numbered/music-font");
        });

    /// <summary>
    /// Must be called from the home screen, where the scores tab is. The score's button is found by
    /// its number, as in "Score301".
    /// </summary>
    static NSSceneUIManager Open(AppRig app, int score)
    {
        app.Tap("ScoresTab");
        app.Tap($"Score{score}");
        app.WaitForScene(NSSceneUIManager.SceneName);
        app.Run(0.5);
        return app.Find<NSSceneUIManager>(nameof(NSSceneUIManager));
    }

    /// <summary>
    /// Mixes all tracks into one take, using the first pitch of each struck beat. Numbers start at
    /// 0 in each track, and isWrong applies to track 0 alone: with transposed 0, a wrong 60 is
    /// played as 61. The sound is rendered before the play button is tapped, so that it can start
    /// right when isRun turns 1; beat offsets count from that moment.
    /// </summary>
    static void PlayAlong(AppRig app, NumberedScoreLayer layer, Func<int, bool> isWrong, int transposed = 0)
    {
        var take = new Take(ApplicationData.Instance.instrumentType == InstrumentType.kalimba ? Tine : null);
        for (var track = 0; track < layer.trackNum; track++)
            foreach (var (number, beat) in ScoreTake.Struck(layer.getTrackRender(track).beatRenderArr).Index())
                Perform(take, beat, beat.pitchArr![0] + transposed + (track == 0 && isWrong(number) ? 1 : 0));
        var samples = take.ToSamples();
        app.Tap("playButton");
        app.RunUntil(() => layer.isRun == 1, 5);
        app.Sound.PlayIntoMicrophone(samples);
    }

    /// <summary>Plucked notes are left to ring; a blown or sung one ends just before the next.</summary>
    static void Perform(Take take, BeatRender beat, int pitch)
    {
        // For a beat of 0.5 seconds a plucked note lasts 1 second and overlaps the next, while a
        // sung one lasts 0.46 and leaves a short gap.
        if (ApplicationData.Instance.instrumentType is InstrumentType.kalimba or InstrumentType.guzheng)
            take.Note(beat.beatOffsetTime, pitch, beat.beatTime + 0.5);
        else
            take.Sing(beat.beatOffsetTime, pitch, beat.beatTime - 0.04);
    }

    static void WaitForResult(AppRig app)
    {
        app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
        app.Run(2);
    }

    /// <summary>
    /// The picture is taken before the check for cut texts, so a failing size still leaves its
    /// image. The window keeps the last size, 1334 by 750, for the rest of the test.
    /// </summary>
    static void PictureAtAllSizes(AppRig app, string name)
    {
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080), (1334, 750) })
        {
            app.Resize(width, height);
            app.Step(3);
            app.Picture($"{name}-{width}");
            Assert.Empty(app.CutTexts());
        }
    }
}
