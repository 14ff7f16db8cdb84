/*
 * Drives the lesson tuners in a test rig: plucked or rung tones go in, and the tests read back the
 * selected string buttons, the current index, the media player and the success count. Show places
 * a tuner in the shared lesson node, ties its success callback to the shared counter and runs one
 * frame; practice rules and guides are set after that. xUnit builds a new instance for each test,
 * so the counter starts at zero. Filmed makes a guide video in which the playing position tells
 * which tip is shown, and WatchClip checks it.
 */
using BIT;
using Tavirel.Sound;
using Tavirel.Tools;
using static BIT.BITShowMode;

namespace Tavirel.App.Tests.Tools;

public sealed class LessonTunerTests : IDisposable
{
    const int ClipMs = 1000;
    const double MatchSeconds = 2.1;

    readonly Rig rig = BuiltContent.Rig(typeof(AudioManager).Assembly, typeof(TunerLand).Assembly);
    readonly Node lesson;
    int successes;

    public LessonTunerTests()
    {
        lesson = rig.Show(() => Ui.Box("Lesson", Theme.Deep).Size(1100, 640));
        TunerInput.Open();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_small_tuner_replays_the_teachers_readings_and_listens_only_when_told()
    {
        var tuner = Show(
            (GuitarTuner)BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_Tuner)!,
            new(),
            BITShowMode_Master
        );
        List<float> shown = [];
        tuner.registerTunerDataCallback((_, fre) => shown.Add(fre));
        BITEventData_TunerData[] readings =
        [
            new() { time = 500, fre = 110 },
            new() { time = 500, fre = 140 },
            new() { time = 500, fre = 196 },
        ];
        var recorded = new BITEvent
        {
            absoluteTime = 10_000,
            obj = new BITEvent_TunerData { children = [.. readings] },
        };

        // This lands 1000 ms into the recording with playback stopped. The 110 reading has tuned
        // string 4 and moved the index on to 3, yet the callback list checked below never receives
        // 110.
        tuner.PlaybackData(recorded, 11_000, isPlay: false);
        Assert.Equal([4], Tuned(tuner));
        Assert.Equal(3, tuner.currentIndex);
        tuner.PlaybackData(recorded, 11_200, isPlay: true);
        // The 500 ms steps add up: 1200 ms plus 0.25 s is 1450 ms, so 140 has been reported while
        // 196, due at 1500 ms, has not.
        rig.Run(0.25);
        Assert.Equal([140], shown);
        rig.Picture("tuner/in-a-lesson");
        rig.Run(MatchSeconds + 0.1);
        Assert.Equal([140, 196], shown);

        // The recorded 196 accounts for string 2. A live pluck at 82.4 changes nothing until the
        // SetRecognize event with isTurn 1 arrives.
        rig.Pluck(82.4);
        Assert.Equal([2, 4], Tuned(tuner));
        tuner.DoEvent(new() { obj = new BITEvent_SetRecognize { isTurn = 1 } }, 0);
        rig.Pluck(82.4);
        Assert.Equal([2, 4, 5], Tuned(tuner));
        tuner.DoEvent(new() { obj = new BITEvent_SetIndex { index = 1 } }, 0);
        Assert.True(tuner.stringNameBtns[1].isCheck);
    }

    [Fact]
    public void A_tapped_string_stays_chosen_until_it_is_tapped_again()
    {
        var tuner = Show(GuitarTuner.Create(), new() { type = 1 });
        List<int> choices = [];
        tuner.registerSetIndexCallback((_, index, _) => choices.Add(index));
        // Node names count from one and indices from zero, so StringName3 reports index 2. While
        // it is chosen, 440 does not tune string 0; the second tap reports -1, and the same tone
        // then does.
        rig.Tap("StringName3");
        rig.Pluck(440);
        Assert.True(rig.Sees("178"));
        rig.Picture("tuner/in-a-practice");
        rig.Tap("StringName3");
        rig.Pluck(440);
        Assert.Equal([0], Tuned(tuner));
        Assert.Equal([2, -1], choices);
    }

    [Fact]
    public void The_class_guide_visits_only_the_required_strings_and_makes_do_with_a_short_list_of_voices()
    {
        // The voice sounds at 3000 Hz, far above the plucked 90 Hz, so its level in the output
        // shows that the guide spoke.
        var voice = Tone.Sine(3000, 0.2).SaveAs($"{Platform.DataFolder}/high.mp3");
        var tuner = Show(TunerLand.Create(), new() { voiceArr = [voice] });
        tuner.setPracticeRuleArr([0, 1, 0, 1, 0, 1]);
        tuner.playInClassAudioGuide(true);
        rig.Pluck(90);
        Assert.True(Tone.Level(rig.Sound.Output(0.5), 3000) > 0.001);
        rig.Pluck(75);
        // The rule marks strings 1, 3 and 5, and the guide takes them from the highest index down.
        // Checking before each pluck also catches a success reported too early.
        foreach (var index in (int[])[5, 3, 1])
        {
            Assert.Equal((index, 0), (tuner.currentIndex, successes));
            rig.Pluck(Tunings.guitarRules[index].fre);
            rig.Run(4);
        }
        Assert.Equal(1, successes);
    }

    [Fact]
    public void The_video_guide_answers_with_a_clip_and_then_listens_again()
    {
        var (tuner, player) = (TunerLand.Create(), lesson.Add<MediaPlayer>());
        const string Url = "http://localhost/guide.mp4";
        Show(tuner, Filmed(Url, LessonUtil.URLtoLessonPath(Url, isMp4: true), strings: 6));
        // Strings 5 and 0 alone are practised, so after the Correct clip the index goes straight
        // from 5 to 0.
        tuner.setPracticeRuleArr([1, 0, 0, 0, 0, 1]);
        tuner.setMediaPlayer(player);
        tuner.playVideoGuide();
        WatchClip(tuner, player, GuidedTuner.TuneTipsState.BeginTune);
        rig.Pluck(78);
        WatchClip(tuner, player, GuidedTuner.TuneTipsState.Lower);
        rig.Pluck(82.4);
        WatchClip(tuner, player, GuidedTuner.TuneTipsState.Correct);
        rig.Run(0.5);
        Assert.Equal((0, 0), (tuner.currentIndex, successes));
        rig.Pluck(329.6);
        rig.Run(3);
        Assert.Equal(1, successes);
    }

    [Fact]
    public void The_kalimbas_video_guide_walks_through_all_its_keys()
    {
        var (tuner, player) = (KalimbaTuner.Create(), lesson.Add<MediaPlayer>());
        var video = $"{Platform.DataFolder}/guide.mp4";
        Show(tuner, Filmed(video, video, strings: 17));
        tuner.setMediaPlayer(player);
        tuner.playVideoGuide();
        WatchClip(tuner, player, GuidedTuner.TuneTipsState.BeginTune);
        rig.Picture("tuner/kalimba-in-a-lesson");
        // The guide goes from the end of the layout to its start, and the index is compared with
        // key.pos, not with the place in the list.
        foreach (var key in KalimbaLayouts.defaultRuleC17.Reverse())
        {
            Assert.Equal((key.pos, 0), (tuner.currentIndex, successes));
            rig.Ring(key.fre, seconds: 0.3);
            rig.Run(MatchSeconds);
        }
        Assert.Equal(1, successes);
    }

    static int[] Tuned(TunerView tuner) =>
        [.. tuner.stringNameBtns.Where(button => button.getIsSelected()).Select(button => button.index)];

    /// <summary>A guide whose clips follow one another in the order of the tips.</summary>
    static TunerData Filmed(string url, string file, int strings)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Ffmpeg.Run([.. "-f lavfi -i testsrc2=s=64x36:r=10:d=15 -pix_fmt yuv420p".Split(' '), file]);
        // Fourteen starts, 0 to 13000 ms, shared by all strings. The last clip ends at 14000 ms,
        // inside the 15 second film.
        int[] starts = [.. Enumerable.Range(0, 14).Select(clip => clip * ClipMs)];
        return new()
        {
            guideType = 1,
            videoArr = [.. Enumerable.Repeat(url, strings)],
            offArr = [.. Enumerable.Repeat(starts, strings)],
            durArr = [.. Enumerable.Repeat(Array.ConvertAll(starts, _ => ClipMs), strings)],
        };
    }

    void WatchClip(TunerView tuner, MediaPlayer player, GuidedTuner.TuneTipsState clip)
    {
        rig.RunUntil(player.IsPlaying);
        // The tip's enum value selects its clip, so value 3 would start at 3000 ms; 200 ms of
        // playing are tolerated.
        Assert.Equal((int)clip * ClipMs, player.GetCurrentTimeMs(), 200.0);
        Assert.False(tuner.isDoTunering);
        rig.RunUntil(() => tuner.isDoTunering);
        Assert.False(player.IsPlaying());
    }

    T Show<T>(T tuner, TunerData data, BITShowMode mode = BITShowMode_Branch)
        where T : LessonTuner
    {
        tuner.setSuccessCallback(() => successes++);
        tuner.Show(lesson, new() { id = 1, data = data }, mode);
        rig.Step();
        return tuner;
    }
}
