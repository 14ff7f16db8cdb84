/*
 * Runs the djembe practice as a lesson branch, from the count-down to the result. Open builds it
 * through the resource factory and shows it with a sub type, a pass rule and a mode. Some tests
 * let the rhythm play on the rig's clock, while others pause the practice and hand finished scores
 * made by Run to onGameOver. Results are read from the singletons ResultData and PlayData, which
 * hold the latest run.
 */
using BIT;
using com.quavora.VAV;
using Tavirel.Games.PlayAlong;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The djembe stave as lesson material 23: its count-down, demonstration, verdicts, pass rule and result.</summary>
public sealed class DjembePracticeTests : PracticeLesson
{
    /// <summary>
    /// At 120 a quarter lasts 0.5 s and a bar 2 s. The o is a rest, which makes a beat but no
    /// stroke.
    /// </summary>
    const string Rhythm = """
        @Tab {\name "非洲鼓" \instrument 118}
        @M {\time 4/4 \tempo 120}, `4 4 4 4`, n69{\right} n71{\left} o n72{\right};
        `8 8 4 4 4`, n71{\right} n71{\left} n69{\right} n69{\left} n72{\right};
        """;

    /// <summary>
    /// Three strokes in the first bar and five in the second; the rest is not counted.
    /// </summary>
    const int Strokes = 8;

    public DjembePracticeTests()
        : base(typeof(DrumDjembePractice), 23, 2, "78", "http://lessons/rhythm.vav", Rhythm) { }

    static BITResource Material =>
        new()
        {
            id = 23,
            type = ResourceType.ResourceType_DrumStavePractice,
            data = new VideoStaveData { vavName = "http://lessons/rhythm.vav", show_type = 7 },
        };

    /// <summary>
    /// The sub type chooses between demonstration and play. The rule carries the pass condition and
    /// is empty where a test needs none, and playNext is what the practice calls to go on in the
    /// lesson.
    /// </summary>
    DrumDjembePractice Open(BITEventType subType, int[] rule, int mode = 0, Action? playNext = null)
    {
        var practice = (IBranchPractice)
            BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_DrumStavePractice)!;
        var branch = new BITEvent
        {
            obj = new BITEvent_BranchTimeline { subType = subType, ruleArr = rule },
        };
        var view = (DrumDjembePractice)practice;
        practice.ShowAsBranch(lesson, Material, branch, null, mode, 0, playNext);
        rig.Step();
        return view;
    }

    /// <summary>
    /// Heads are found one level below the beat nodes by the name DDBeatNode gives them. Rests have
    /// no such child and drop out.
    /// </summary>
    static IEnumerable<Image> Heads(DrumDjembeLayer layer) =>
        layer
            .beatContentNode.Children.SelectMany(beat => beat.Children)
            .Where(child => child.Name == DDBeatNode.ColouredName)
            .Select(child => child.Get<Image>()!);

    [Fact]
    public void The_count_down_shows_four_to_one_a_second_each_and_a_second_start_cancels_it()
    {
        var view = Open(BITEventType.BITEventType_Play, [1, 1, 3]);
        List<string> shown = [];
        for (var second = 0; second < 4; second++)
        {
            // Reading at half past each second keeps clear of the moment at which the number
            // changes.
            rig.Run(0.5);
            shown.Add(view.countdownText.Text);
            rig.Run(0.5);
        }
        Assert.Equal(["4", "3", "2", "1"], shown);
        rig.Step(2);
        Assert.Equal(1, view.drumDjembeLayer.isRun);
        // Pause and Reset end the run that has just started, so that the next count-down begins
        // from rest.
        view.BranchPause();
        view.Reset();
        view.CountdonwStart(DrumDjembePractice.COUNTDOWN_TIME);
        rig.Run(1.5);
        // The second call switches the running count-down off instead of restarting it. After 4
        // more seconds a restarted one would have reached the run, but isRun is still 0.
        view.CountdonwStart(DrumDjembePractice.COUNTDOWN_TIME);
        rig.Run(4);
        Assert.Equal(
            (0, false, false),
            (view.drumDjembeLayer.isRun, view.isCountingDown, view.countdownContentNode.Active)
        );
    }

    [Fact]
    public void A_demonstration_turns_every_stroke_green_scores_it_and_goes_on_without_a_result()
    {
        var wentOn = 0;
        var view = Open(BITEventType.BITEventType_Show, [], playNext: () => wentOn++);
        var layer = view.drumDjembeLayer;
        rig.RunUntil(() => layer.isRun == 1, 6);
        rig.Run(3.5);
        rig.Picture("djembe/demonstration");
        Assert.NotEmpty(Heads(layer));
        Assert.All(
            Heads(layer)
                .Where(head =>
                    head.Node.Parent!.Rect.AnchoredPosition.X + layer.ContentX < layer.cursorOffsetWidth - 80
                ),
            head => Assert.Equal(new Color(0, 1, 0, 1), head.Color)
        );
        rig.RunUntil(() => wentOn == 1, 10);
        // 8 strokes at 60 points give 480, and each stroke leaves the status 5 in the play record.
        Assert.Equal(Strokes * 60, int.Parse(view.scoreText.Text));
        Assert.Equal(Enumerable.Repeat(5, Strokes), PlayData.Instance.play_beats_status_arr);
        Assert.False(rig.IsShown("ResultRankPanel"));
        // A run that starts again starts its play record afresh.
        view.BranchPlay();
        Assert.Empty(PlayData.Instance.play_beats_status_arr);
    }

    /// <summary>
    /// Missing verdicts do not stop the run: it reaches its end, is graded F with 0 points and is
    /// still posted to the server as not passed.
    /// </summary>
    [Fact]
    public void A_run_without_any_verdict_grades_f_without_points_and_leaves_the_heads_black()
    {
        var view = Open(BITEventType.BITEventType_Play, [1, 1, 3]);
        var layer = view.drumDjembeLayer;
        // As with a dead microphone: nothing answers.
        layer.enableAudioProcess = false;
        rig.RunUntil(() => layer.isRun == 1, 6);
        rig.Run(2);
        Assert.All(Heads(layer), head => Assert.Equal(Color.Black, head.Color));
        rig.RunUntil(() => view.isGameOver, 15);
        Assert.Equal(
            ("F", 0, false),
            (ResultData.Instance.levelStr, ResultData.Instance.scoreInt, view.practicePassed)
        );
        // The score is posted after the game is over, so the test waits for the request before
        // reading it.
        rig.RunUntil(() => server.Requests.Any(request => request.Path.EndsWith("students/play_score/23")), 10);
        var posted = server.Requests.Last(request => request.Path.EndsWith("students/play_score/23")).Target;
        Assert.Contains("score_level=F", posted);
        Assert.Contains("is_pass=0", posted);
    }

    /// <summary>
    /// Builds the score of a finished run. Perfect strokes are counted at index 2 of the status
    /// array and bring 60 points each; missed ones only raise involveCount. Run(3, 5) is thus 3 of
    /// 8 strokes with 180 points.
    /// </summary>
    static GameScore Run(int perfect, int missed) =>
        new()
        {
            involveCount = perfect + missed,
            statusExclusiveCountArr = [0, 0, perfect],
            curTotalScore = 60 * perfect,
        };

    /// <summary>
    /// The passes add up over several runs. The first full run gives 1 of 2, so the next button
    /// does nothing yet; the weak run leaves the count at 1 without clearing it; the second full
    /// run passes and unlocks the button.
    /// </summary>
    [Fact]
    public void Two_runs_at_b_are_needed_and_next_waits_for_them()
    {
        var next = 0;
        var view = Open(BITEventType.BITEventType_Play, [1, 2, 3], playNext: () => next++);
        // Stops the count-down, so that no real run can end and add its own result to those passed
        // in by hand.
        view.BranchPause();
        view.drumDjembeLayer.onGameOver!(Run(perfect: Strokes, missed: 0));
        Assert.Equal((1, false), (view.passedTimes, view.practicePassed));
        Assert.Equal("通关条件需2次达到B级，已完成1/2次", ResultData.Instance.tipstr);
        view.OnGameResultPlayNextClick();
        Assert.Equal(0, next);
        // A weak run counts for nothing.
        view.drumDjembeLayer.onGameOver!(Run(perfect: 3, missed: 5));
        Assert.Equal(1, view.passedTimes);
        view.drumDjembeLayer.onGameOver!(Run(perfect: Strokes, missed: 0));
        Assert.True(view.practicePassed);
        Assert.Equal(Strokes * 60, ResultData.Instance.scoreInt);
        view.OnGameResultPlayNextClick();
        Assert.Equal(1, next);
    }

    [Fact]
    public void After_a_retry_closing_the_result_goes_on_once()
    {
        var view = Open(BITEventType.BITEventType_Play, [], mode: 3);
        var (retried, next) = (0, 0);
        // The first callback counts retries and the second counts moves to the next part.
        view.registerActionCallback(() => retried++, () => next++, null);
        view.BranchPause();
        view.drumDjembeLayer.onGameOver!(Run(perfect: Strokes, missed: 0));
        // Presses the panel's buttons through their callbacks. The retry must not go on in the
        // lesson, so only closing the second result raises next, and just once.
        ResultData.Instance.playAgainButtonCallback!();
        view.drumDjembeLayer.onGameOver!(Run(perfect: Strokes, missed: 0));
        ResultData.Instance.onClosePanelCallback!();
        Assert.Equal((1, 1), (retried, next));
    }

    [Fact]
    public void A_lesson_picks_a_beat_and_picking_it_again_drops_the_pick()
    {
        var view = Open(BITEventType.BITEventType_Play, [1, 1, 3]);
        view.BranchPause();
        List<(int, int)> picks = [];
        view.registerSetIndexCallback((_, index, beat) => picks.Add((index, beat)));
        BITEvent Pick(int beat) =>
            new()
            {
                type = BITEventType.BITEventType_SetIndex,
                obj = new BITEvent_SetIndex { beatIndex = beat },
            };
        view.DoEvent(Pick(5), 0);
        Assert.True(view.drumDjembeLayer.selectContentNode.Active);
        view.DoEvent(Pick(-1), 0);
        view.DoEvent(Pick(5), 0);
        // Three events leave two reports. The -1 is ignored and keeps the pick, so the second 5
        // meets a picked beat and drops it, reported as (-1, -1). Had -1 cleared the pick, the
        // last event would have reported (0, 5) again.
        Assert.Equal([(0, 5), (-1, -1)], picks);
        Assert.False(view.drumDjembeLayer.selectContentNode.Active);
    }
}
