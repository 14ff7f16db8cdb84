/*
 * Plays a score for two hands through a lesson's notation view in its two uses: on the script's
 * timeline, where it only follows, and as a branch practice, where it counts in, listens and
 * judges. The constructor gets the view from the resource factory and starts its audio. A test
 * then shows a Material, steps the rig, starts the play and, for a practice, waits for
 * mnLayer.IsRun to become 1 and then 0 again. The verdict of a practice is read from
 * ResultData.Instance, which is shared and not part of the view.
 */
using BIT;
using Tavirel.Notation;
using Tavirel.Piano;
using static BIT.BITShowMode;

namespace Tavirel.App.Tests.Lessons;

/// <summary>A lesson's grand staff: following the script, and as the practice of a branch.</summary>
public sealed class MusicalNotationBITTests : IDisposable
{
    /// <summary>
    /// Two bars of 4/4 for each hand at 120 beats a minute: a beat lasts 0.5 s, so the eight beats
    /// take 4 s. The waits in the tests are chosen to outlast that.
    /// </summary>
    const string TwoHands = """
        @Tab {\instrument 0}
        @M {\time 4/4 \key C \tempo 120}, `4 4 4 4`, C5 D5 E5 C5; `4 4 2`, E5 F5 G5;
        @Tab {\instrument 0}
        @M {\clef bass}, `2 2`, C3 G3; `2 2`, C3+E3 G2;
        """;

    readonly Rig rig = BuiltContent.Rig(typeof(MusicalNotationBIT).Assembly);
    readonly Node parent;
    readonly MusicalNotationBIT view;

    public MusicalNotationBITTests()
    {
        parent = rig.Show(() => Ui.Group("Lesson").Fill());
        view = (MusicalNotationBIT)
            BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_MusicalNotationVideo)!;
        // The lesson player opens the microphone for all its views.
        view.mnLayer.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Writes the score to the local path that belongs to its address, so the view finds it there
    /// without a server. The id is part of the address, which gives each id its own file.
    /// </summary>
    static BITResource Material(int id = 1, int showType = 5)
    {
        var url = $"http://localhost/piano{id}.vav";
        CSUtils.AtomicFile.WriteAllText(LessonUtil.URLtoLessonPath(url), TwoHands);
        return new()
        {
            id = id,
            type = ResourceType.ResourceType_MusicalNotationVideo,
            data = new VideoStaveData { vavName = url, show_type = showType },
        };
    }

    [Fact]
    public void On_the_timeline_it_follows_the_teacher_and_judges_nothing()
    {
        view.Show(parent, Material(), BITShowMode_Master);
        rig.Step(2);
        Assert.Equal(MNGameMode.BITMaster, view.mnLayer._mnGameMode);
        view.BITPlay(
            new()
            {
                time = 1000,
                obj = new BITEvent_Play { x = 0, countdown = 0 },
            },
            -1,
            true,
            1
        );
        rig.Run(5);
        rig.Picture("lessons/notation-master");
        // Five seconds are longer than the piece, so the count is still 0 after a full play and
        // not just at its start.
        Assert.Equal(0, view.mnLayer.CurGameScore.involveCount);
        Assert.False(view.scoreNode.Active);
    }

    [Fact]
    public void A_branch_counts_in_hears_both_hands_and_counts_a_run_against_its_rule()
    {
        var branch = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = [1, 1, 3] };
        view.ShowAsBranchTimeline(parent, Material(), branch, null, 0, 0);
        rig.Step(2);
        view.BranchPlay();
        rig.Run(1.5);
        Assert.True(view.isCountingDown);
        rig.Picture("lessons/notation-count-in");
        rig.RunUntil(() => view.mnLayer.IsRun == 1, 5);
        var beats = Enumerable.Range(0, 2).SelectMany(track => view.mnLayer.view.getTrackRender(track).beatRenderArr);
        // The beats of both hands are merged in order of time, as they would sound together. The
        // take starts from the current play time, so it must be built right when the run begins;
        // built earlier or later, its notes would not meet the beats.
        rig.Sound.PlayIntoMicrophone(
            ScoreTake.Of(beats.OrderBy(beat => beat.beatOffsetTime), from: -view.mnLayer.curPlayTime).ToSamples()
        );
        rig.RunUntil(() => view.mnLayer.IsRun == 0, 15);
        rig.Run(3);
        Assert.Equal("A+", ResultData.Instance.levelStr);
        Assert.True(view.practicePassed);
        Assert.Contains("已完成1/1次", ResultData.Instance.tipstr);
    }

    [Fact]
    public void Playing_again_gives_every_circle_of_the_game_look_its_unplayed_white()
    {
        var branch = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = [1, 1, 3] };
        view.ShowAsBranchTimeline(parent, Material(2, showType: 6), branch, null, 0, 0);
        rig.Step(2);
        view.BranchPlay();
        // Nothing is played into the microphone in this run, so circles turn to Theme.Wrong and
        // the second run has something to clear.
        rig.RunUntil(() => view.mnLayer.IsRun == 1, 6);
        rig.RunUntil(() => view.mnLayer.IsRun == 0, 15);
        rig.Run(3);
        // A function and not a stored array, because the colours must be read anew after each
        // change. Hidden nodes are left out.
        Color[] Circles() =>
            [
                .. parent
                    .Tree(includeHidden: false)
                    .Where(node => node.Name == "gameBeat")
                    .Select(node => node.Get<Shape>()!.Color),
            ];
        Assert.Contains(Theme.Wrong, Circles());

        ResultData.Instance.playAgainButtonCallback!();
        // A single step, so the circles are read before the new run can judge any of them.
        rig.Step(1);
        Assert.NotEmpty(Circles());
        Assert.All(Circles(), color => Assert.Equal(Color.White, color));
        rig.Picture("lessons/notation-game-look-again");
        // Circles that the line brings into view later take no verdict of the run before either.
        rig.RunUntil(() => view.mnLayer.IsRun == 1, 6);
        rig.Run(1.2);
        Assert.DoesNotContain(Theme.Wrong, Circles().Take(Circles().Length / 2));
        foreach (var (width, height) in new[] { (1024, 768), (1920, 1080) })
        {
            rig.Resize(width, height);
            rig.Step(2);
            rig.Picture($"lessons/notation-game-look-{width}");
        }
    }
}
