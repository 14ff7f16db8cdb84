/*
 * Drives the running app as a piano learner and checks what it shows and hears. Each test hands a
 * lambda to Journey.Run, which supplies the AppRig that taps, advances the app and takes pictures.
 * Tests that need a score page get it from Open and then read its mnLayer directly. Playing is
 * simulated by feeding the microphone samples made from a score's beats, or a recorded note. Waits
 * name a condition and a limit, so a step starts once the state it depends on is reached. The
 * lesson test reaches a notation layer through the BITPlayer lesson player instead of the song
 * library.
 */
using Tavirel;
using Tavirel.Piano;

public sealed class PianoJourneys
{
    [Fact]
    public void A_two_hand_song_from_the_library_is_heard_graded_and_ranked() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            var page = Open(app, 702);
            var layer = page.mnLayer;
            Assert.True(layer.combineFlag);
            app.Picture("piano/702-ready");

            // SelectMany yields the beats of track 0 before those of track 1, so they are sorted
            // by beatOffsetTime below to make one performance of two hands.
            var beats = Enumerable.Range(0, 2).SelectMany(track => layer.view.getTrackRender(track).beatRenderArr);
            var samples = ScoreTake.Of(beats.OrderBy(beat => beat.beatOffsetTime)).ToSamples();
            app.Tap("PlayButton");
            // The take starts at the song's beginning, so it is fed in once the layer runs; fed
            // earlier, it would sound ahead of the play head.
            app.RunUntil(() => layer.IsRun == 1, 5);
            app.Sound.PlayIntoMicrophone(samples);
            // Counted from vavHeadTime, not from zero: with a vavHeadTime of 3 the picture waits
            // until curPlayTime passes 9.
            app.RunUntil(() => layer.curPlayTime > layer.vavHeadTime + 6, 30);
            app.Picture("piano/702-playing");

            app.RunUntil(() => app.IsShown("ResultRankPanel"), 90);
            app.Run(2);
            app.Picture("piano/702-result");
            var result = ResultData.Instance;
            // ResultData is reached through a shared Instance, so the score id is compared along
            // with the grade and rank to tie them to this song.
            Assert.Equal(("A+", 1, "702"), (result.levelStr, result.rankInt, result.scoreId));
        });

    [Fact]
    public void Study_of_ode_to_joy_stands_at_E4_until_a_piano_plays_it_into_the_microphone() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            var layer = Open(app, 701).mnLayer;
            app.Tap("StudyButton");
            app.WaitForText("跟练：弹奏或点按亮起的琴键，曲谱会停下等你");
            app.PictureAtAllSizes("piano-study");
            app.Tap("PlayButton");
            // Nothing has been played into the microphone yet, so the score has to stop by itself.
            app.RunUntil(() => layer._waitForKey, 20, "the score stands at its first note");
            // Keys are MIDI numbers: middle C is 60, and E4 lies four semitones above it, at 64.
            Assert.Equal([64], layer._waitKeysArr);
            app.Run(1);
            // A further second of silence shows that the wait does not simply run out.
            Assert.True(layer._waitForKey);
            app.Sound.PlayIntoMicrophone(RecordedPiano.E4);
            app.RunUntil(() => !layer._waitForKey, 3, "the E4 played lets the score go on");
        });

    [Fact]
    public void Listening_sounds_both_hands_and_posts_nothing() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            var page = Open(app, 701);
            app.Tap("GameModeButton");
            app.WaitForText("试听");
            app.Tap("PlayButton");
            app.RunUntil(() => page.mnLayer.IsRun == 0, 60);
            // A result panel would need time to open, so its absence is checked after three more
            // seconds.
            app.Run(3);
            Assert.False(app.IsShown("ResultRankPanel"));
            Assert.True(app.IsShown("topBatObj"));
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void The_waterfall_drops_both_hands_onto_the_keys_that_a_finger_plays() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            app.Tap("ScoresTab");
            app.Tap("Score702");
            app.WaitForText("瀑布流");
            app.Picture("piano/ways");
            app.TapText("瀑布流");
            app.WaitForScene(PianoController.SceneName);
            app.Run(1);
            app.Picture("piano/waterfall-ready");
            app.Tap("pauseButton");
            app.Run(3);
            // Press keeps the finger down until Lift, so the picture between them shows the key
            // held.
            app.Press("D5小字2组");
            app.Run(0.3);
            app.Picture("piano/waterfall-journey");
            app.Lift();
            Assert.True(WaterfallFlowMoved.instance!.isRun);
            Assert.Empty(app.CutTexts());
            app.Back();
            app.WaitForHome();
        });

    [Fact]
    public void The_settings_choose_a_MIDI_keyboard_and_say_when_none_is_plugged_in() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            app.Tap("MeTab");
            app.Tap("Midi");
            app.WaitForText("没有找到 MIDI 键盘");
            app.Picture("piano/midi-settings");
            app.Tap("Automatic");
            Assert.Equal("", MidiKeys.ChosenName);
            Assert.Empty(app.CutTexts());
        });

    /// <summary>
    /// Leaves the app on a score's notation page and returns that page. A score may open the page
    /// at once or first offer the ways to play it, as 702 does in the waterfall test; the wait ends
    /// on either, and the stave is tapped when the page has not come up by itself.
    /// </summary>
    static MusicalNotationScene Open(AppRig app, int score)
    {
        app.Tap("ScoresTab");
        app.Tap($"Score{score}");
        app.RunUntil(() => app.Scene == MusicalNotationScene.SceneName || app.Sees("五线谱练习"), 10);
        if (app.Scene != MusicalNotationScene.SceneName)
            app.TapText("五线谱练习");
        app.WaitForScene(MusicalNotationScene.SceneName);
        app.Run(0.5);
        return app.Find<MusicalNotationScene>("MusicalNotationPage");
    }
}

public sealed class PianoLessonJourneys
{
    [Fact]
    public void The_piano_course_lists_its_four_lessons() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            app.Tap("CoursesTab");
            // The label can show while tipsWait is still up, so the tap waits for both conditions.
            app.RunUntil(() => app.Sees("钢琴入门") && !app.IsShown("tipsWait"), 10, "the piano label shows");
            app.TapText("钢琴入门");
            app.WaitForText("钢琴入门：双手弹第一首曲子");
            app.Tap("CardData.(0)");
            app.WaitForText("认识键盘与中央C");
            app.Run(1);
            app.Picture("piano/course");
            Assert.True(app.Sees("双手合奏小步舞曲"));
        });

    [Fact]
    public void A_piano_lesson_shows_the_grand_staff_and_its_branch_hears_the_right_hand() =>
        new Journey { Instrument = InstrumentType.piano }.Run(app =>
        {
            Tavirel.TvSceneManager.Instance.Open("LoadResourceScene", "redirect=BITPlayer&mode=play&lessonId=2031");
            app.WaitForScene("BITPlayer");
            var player = BITPlayer.Instance!;
            app.RunUntil(() => player.gestureTips.ActiveInHierarchy, 10, "the guide is shown");
            app.Tap("GotItImage");
            app.RunUntil(() => app.IsShown("MusicalNotationBIT"), 15, "the grand staff shows");
            app.Run(1);
            app.Picture("piano/lesson-staff");

            // The practice view is read from branchLayer, so the branch has to be open before
            // HostedView is cast.
            app.RunUntil(() => player._inBranchTimeLine, 20, "the practice opens");
            var view = (BIT.MusicalNotationBIT)player.branchLayer.HostedView!;
            app.RunUntil(() => view.mnLayer.IsRun == 1, 15, "the practice counts in and plays");
            var beats = view.mnLayer.view.getTrackRender(0).beatRenderArr;
            // The layer is already moving, so the take begins at its current play time; begun at
            // zero, it would lag by the time already played.
            app.Sound.PlayIntoMicrophone(ScoreTake.Of(beats, from: view.mnLayer.curPlayTime).ToSamples());
            app.Run(4);
            app.Picture("piano/lesson-practice");
            app.RunUntil(() => app.IsShown("ResultRankPanel"), 90, "the result opens");
            app.Run(2);
            app.Picture("piano/lesson-result");
            Assert.True(view.practicePassed, ResultData.Instance.levelStr);
        });
}
