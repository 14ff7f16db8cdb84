/*
 * Builds the view before each test and records its callbacks, so that derived tests can compare
 * them afterwards. xUnit creates a new instance per test, which keeps Reached and Ends from
 * carrying over. A test calls Show before it works with a score.
 */
using MultiScore;
using Tavirel.Notation;

namespace Tavirel.App.Tests.Notation;

/// <summary>A host that shows the multi-track view alone in the window and notes what it reports.</summary>
public abstract class ScoreViewTest : IDisposable
{
    protected ScoreViewTest()
    {
        View = Rig.Show(() => MultiScoreTemplate.Build()).Get<MultiScoreLayer>()!;
        // The play time is read inside the callback, so it is the moment of the report and not of
        // the later check.
        View.onMicroBeatCollisionDelegate = (index, _) => Reached.Add((index, View.CurPlayTime));
        View.onGameOverDelegate = () => Ends++;
    }

    protected Rig Rig { get; } = BuiltContent.Rig(typeof(MultiScoreLayer).Assembly);
    protected MultiScoreLayer View { get; }
    protected List<(int Index, float Time)> Reached { get; } = [];
    protected int Ends { get; private set; }
    protected float ScrollY => View.contentNode.Rect.AnchoredPosition.Y;

    public void Dispose()
    {
        Rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Show(
        string text,
        ShowMode mode = ShowMode.Vertical,
        ScoreType type = ScoreType.GuitarTabs,
        int headNum = 0
    )
    {
        View.initScoreStr(text, headNum);
        View.initUI(mode, type, -1, showJianpu: true, showLyrics: true, courseMode: false);
        Rig.Run(0.4);
    }

    protected Node BeatNode(int beat) => Rig.Find($"trackContentNode-0/ccNode-beat-{beat}");

    protected static Color VerdictOf(Node beat) =>
        beat.Children.First(mark => mark.Name.EndsWith(BeatColors.Suffix)).Get<Drawable>()!.Color;
}
