/*
 * Plays whole rhythm strips in a test rig and judges them by what the game reports. A test opens a
 * game, builds a take of strums from the beat list that game has loaded, passes it to Play and
 * lets the rig run until an entry lands in results. Open therefore has to come before the take is
 * built. Besides the reported score, the tests read the letters from Inks(), where G stands for a
 * beat judged right. The second class works the testers' panel instead and needs no strums.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games.Rhythm;

public sealed class RhythmStripTests : RhythmGameTest
{
    [Fact]
    public void Right_strums_in_time_pass_with_every_beat_green()
    {
        Open();
        // The take comes from the game's own loaded beats, so the strums follow whatever timing
        // the score was given.
        Play(ScoreTake.Of(Strip.employer.midiData!.beatRenderArr));
        rig.Run(4.6);
        rig.Picture("games/rhythm/strip");
        rig.RunUntil(() => results.Count > 0, 20);

        var result = Assert.Single(results);
        Assert.True(result.isGetPast);
        Assert.InRange(result.score, 90, 100);
        Assert.Equal(0, result.back_count);
        // The expected text takes its length from the actual one, so a single letter other than G
        // fails the test without the beat count being written here.
        Assert.Equal(new string('G', Inks().Length), Inks());
    }

    [Fact]
    public void Strums_with_a_song_whose_sound_waits_are_judged_when_the_song_reaches_them()
    {
        // Half a second into the second bar the sound stops for half a second, as a busy laptop's may while its
        // player waits for data, and the song waits with it: from then on the song, and the learner who plays with it,
        // are that much behind the strip, which rolls on by itself.
        const double Stall = 3.2,
            Wait = 0.5;
        Open();
        var beats = Strip.employer.midiData!.beatRenderArr;
        // Only the strums before 3.2 s are played now. The later ones must wait for the stall,
        // because their moment in real time depends on it.
        Play(ScoreTake.Of(beats.Where(beat => beat.beatOffsetTime < Stall)));
        rig.RunUntil(() => Strip.clock.Position >= Stall, 10);
        // Song position and real time are read together, since the replacement song source
        // computes its position from this pair.
        var (from, at) = (Strip.clock.Position, Time.PreciseUnscaledNow);
        // For the first half second the source gives no position and reports that it is waiting;
        // after that it runs half a second late. With from at 3.2, two seconds after the switch
        // the song stands at 3.2 + 2 - 0.5 = 4.7.
        double Since() => Time.PreciseUnscaledNow - at;
        (Strip.clock.Source, Strip.clock.LeadIn) = (
            SongSource.Of(() => Since() < Wait ? null : from + Since() - Wait, () => Since() < Wait),
            0
        );
        // The take starts half a second before the stall position. A beat at 3.7 with from at 3.2
        // thus sounds 3.7 - 2.7 = 1.0 s from now, just when the delayed song reaches 3.7.
        rig.Sound.PlayIntoMicrophone(
            ScoreTake.Of(beats.Where(beat => beat.beatOffsetTime >= Stall), from: from - Wait).ToSamples()
        );
        rig.RunUntil(() => results.Count > 0, 20);

        Assert.Equal(new string('G', Inks().Length), Inks());
        Assert.Equal(0, Assert.Single(results).back_count);
    }

    [Fact]
    public void A_strip_started_in_a_small_window_keeps_every_string_in_sight_when_enlarged_and_plays_on()
    {
        rig.Resize(1024, 768);
        Open();
        Play(ScoreTake.Of(Strip.employer.midiData!.beatRenderArr));
        rig.Run(4.6);
        // Both are noted before the window changes: how far the strip has rolled, and the letters
        // so far without the trailing dashes of beats not yet judged.
        var (place, judged) = (-Strip.uiRollComp.m_bottom.LocalPosition.X, Inks().TrimEnd('-'));
        // An empty prefix would make the later StartsWith check pass whatever happened.
        Assert.NotEmpty(judged);
        // The last size equals the starting one, so the roll position below is compared at the
        // same window size.
        foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
        {
            rig.Resize(width, height);
            rig.Picture($"games/rhythm/strip-turned-{width}x{height}");
            var lines = Strip
                .uiRollComp.m_stringParent.Children.Where(card => card.ActiveInHierarchy)
                .SelectMany(card => card.Require("m_stringParent").Children.Where(line => line.ActiveInHierarchy))
                .ToList();
            Assert.NotEmpty(lines);
            var cards = Strip.beatCommData.index_currShowCardDic.Values.Select(card => card.gameObject).ToList();
            Assert.NotEmpty(cards);
            // Both the lower edge (0) and the upper edge (1) of every string line and card must
            // lie within the screen height.
            foreach (var node in lines.Concat(cards))
            foreach (var y in new[] { 0f, 1f })
                Assert.InRange(node.ScreenPoint(0.5f, y).Y, 0, Screen.Height);
        }
        // Resizing may neither rewind the strip nor throw it ahead; up to 60 units of further
        // rolling are allowed.
        Assert.InRange(-Strip.uiRollComp.m_bottom.LocalPosition.X, place, place + 60);
        Assert.StartsWith(judged, Inks());
        rig.RunUntil(() => results.Count > 0, 20);

        Assert.True(Assert.Single(results).isGetPast);
        Assert.Equal(new string('G', Inks().Length), Inks());
    }

    [Fact]
    public void A_second_track_measured_with_its_lyrics_rolls_its_own_beats()
    {
        const string Second = """
            @Tab {\name "旋律" \string 6}
            @M {\time 4/4 \tempo 90}, `1`, s31; `1`, s31; `1`, s13; `1`, s31; `1`, s13;
            """;
        // The second track is appended to the usual score and chosen by index 1.
        Open(Strums + Second, new JsonObject { ["is_calc_lyrics_len"] = true }, more: module =>
            module["musicScore_track"] = 1
        );
        var played = Strip.employer.midiData!.beatRenderArr.Where(beat => beat.isEmpty != 1).ToArray();
        // A whole note at tempo 90 lasts 4 × 60 / 90 = 2.667 s, and the second track has five of
        // them. Beats taken from the first track would give other lengths or another count.
        Assert.Equal(
            string.Join(' ', Enumerable.Repeat("2.667", 5)),
            string.Join(' ', played.Select(beat => $"{beat.beatTime:0.000}"))
        );
    }

    [Theory]
    [InlineData("rhythm-guitar", 0)]
    [InlineData("rhythm-ukulele", 0)]
    [InlineData("melody-guitar", 2)]
    public void The_demo_scores_play_through_with_right_playing(string name, int mode)
    {
        var score = File.ReadAllText(
            Path.Combine(BuiltContent.Repository, "content", "library", "games", name + ".vav")
        );
        Open(score, mode: mode);
        // A score with four strings is played with the nylon sound; the others keep the default
        // instrument.
        var isUkulele = game.midiData!.stringNum == 4;
        Play(ScoreTake.Of(game.midiData.beatRenderArr, instrument: isUkulele ? PluckedString.Nylon : null));
        rig.Run(9);
        rig.Picture($"games/rhythm/demo-{name}");
        rig.RunUntil(() => results.Count > 0, 40);
        // The study log is the failure message, so a failed run shows how its beats were judged.
        Assert.True(results[0].isGetPast, results[0].study_log);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "")]
    [InlineData(3, Strums)]
    public void A_module_without_a_score_or_with_a_mode_not_built_says_so_and_stays_idle(int mode, string score)
    {
        var logged = rig.CatchExceptions(() => Open(score, mode: mode));
        // The message depends on the row: mode 3, opened with the Strums score, is told that the
        // section cannot be practised, while the other rows are told that the score failed to
        // load.
        Assert.True(rig.Sees(mode == 3 ? "这一节暂时无法练习，请跳过" : "曲谱加载失败，请跳过这一节"));
        Assert.NotEmpty(logged);
        // Playing, waiting and going back may throw after such an opening; the exceptions are
        // collected, because what counts here is that no result is reported.
        rig.CatchExceptions(() =>
        {
            Play();
            rig.Run(2);
            game.BranchBack();
        });
        Assert.Empty(results);
    }
}

public sealed class RhythmTestPanelTests : RhythmGameTest
{
    [Fact]
    public void The_testers_panel_is_offered_only_with_the_test_switch()
    {
        Open();
        Assert.False(Strip.testView.m_testBtn.Node.Active);
    }

    [Theory]
    [InlineData("5", 3f)]
    [InlineData("0", 0.2f)]
    [InlineData("2", 2f)]
    public void A_typed_speed_is_held_to_what_the_strip_can_play(string typed, float speed)
    {
        // The switch is static and must be on before Open for the button to show. The finally
        // block turns it off again, or the test that expects the button hidden could fail.
        AppConfig.isShowTestUI = true;
        try
        {
            Open();
            var panel = Strip.testView;
            Assert.True(panel.m_testBtn.Node.Active);
            panel.m_speedInputField.Text = typed;
            // Typed values are held between 0.2 and 3: 5 becomes 3, 0 becomes 0.2 and 2 stays. The
            // slider must follow the held value, not the typed one.
            Assert.Equal(speed, Strip.rhythmVariableSpeed.playSpeed, 3);
            Assert.Equal(speed, panel.m_speedSlider.Value, 3);
            rig.Tap(panel.m_testBtn.Node);
            rig.Step(1);
            rig.Picture("games/rhythm/test-panel");
        }
        finally
        {
            AppConfig.isShowTestUI = false;
        }
    }

    [Fact]
    public void Choosing_simulation_stops_the_recogniser_and_choosing_a_method_again_starts_it()
    {
        Open();
        var panel = Strip.testView;
        panel.m_testBtnArr[0].Clicked.Raise();
        Assert.Equal(0, Strip.recognizeType);
        panel.m_testBtnArr[2].Clicked.Raise();
        // Choosing a method sets the current type and also the remembered one, so both must read
        // 2.
        Assert.Equal((2, 2), (Strip.recognizeType, panel.lastRecognizeType));
    }
}
