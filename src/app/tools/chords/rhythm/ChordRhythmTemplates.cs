/*
 * Builds the node tree of the chord exercise and wires it to its components. View creates the
 * ChordPracticeRhythm first, because the parts built after it store their nodes in its fields;
 * Lane does so for the scrolling cards, and Result and Details for the result panel. Scene wraps
 * the same view with a header whose back button leaves the scene.
 */
namespace Tavirel.Tools;

/// <summary>The screen of <see cref="ChordPracticeRhythm"/>, as a lesson's view and as a scene.</summary>
static class ChordRhythmTemplates
{
    /// <summary>
    /// ChordPracticeRhythm.Create loads the view by this path, so the template must stay registered
    /// under it.
    /// </summary>
    public const string Path = "Prefabs/Chords/ChordPracticeRhythm";

    [SceneTemplate("ChordPracticeRhythm")]
    static Node[] Scene()
    {
        var header = Ui.Header("跟着节拍换和弦");
        header.Require("Back").OnClick(() => TvSceneManager.Instance.BackScene());
        return Ui.Scene(View(), header);
    }

    [Template(Path)]
    static Node View() =>
        Ui.Box("ChordPracticeRhythm", Theme.Night)
            .Fill()
            .With(out ChordPracticeRhythm practice)
            .With(out practice.audioSource)
            .Holding(
                Ui.Row(
                        "Score",
                        Space.S,
                        Ui.Icon("Icon", Icons.Success, 32, Theme.Right),
                        Ui.Label("Caption", "弹对", TextStyle.Body.In(Theme.Muted)),
                        Ui.Label("rightlb", "0", TextStyle.Display).As(out practice.rightlb)
                    )
                    .At(0, 264),
                Lane(practice),
                Ui.Label("CapoText", "", TextStyle.Body.In(Theme.Gold)).At(0, -248).As(out practice.capoText),
                Ui.ProgressBar("pbBar").Width(720).Anchor(Alignment.Bottom, y: 72).As(out practice.pbBar),
                Countdown.Cover("countTimeMask").As(out practice.countTimeMask),
                Result(practice).Hidden()
            );

    /// <summary>
    /// Fills chordWarp, ruler and anchor, which Rewind needs for its layout. The card is built in
    /// the CardSize from which Rewind works out padding and spacing, so the two stay in step.
    /// </summary>
    static Node Lane(ChordPracticeRhythm practice)
    {
        var size = ChordPracticeRhythm.CardSize;
        var card = ChordNodeItem.Build("Chord").Size(size.X, size.Y).With<Outline>(outline => outline.Width = 6);
        var lane = ChordLane.Build(
            "ChordScroll",
            card,
            lineX: 400,
            out practice.chordWarp,
            out practice.ruler,
            out practice.anchor
        );
        practice.chordWarp.paddingTop = Space.XL;
        // Room for the card, an equal space above and below it, and the ruler.
        return lane.Height(size.Y + 2 * Space.XL + BeatRuler.Height);
    }

    static Node Result(ChordPracticeRhythm practice)
    {
        // The panel gets its practice while it is built, because its buttons and its countdown
        // call back into it.
        var root = Ui.Dialog("PracticeResultPanel", null, 800)
            .With(out practice.resultPanel, panel => panel.practice = practice);
        var result = practice.resultPanel;
        root.Require("view")
            .Gap(Space.L)
            .Holding(
                Ui.Row(
                        "resultImage",
                        Space.M,
                        Ui.Icon("Icon", Icons.Trophy, 40, Theme.Gold),
                        Ui.Label("Text", "", TextStyle.Display)
                    )
                    .Align(Alignment.Center)
                    .As(out result.resultImage),
                Ui.Row("center", Space.XXL, AccuracyRing.Build().As(out result.circle), Details(result).Grow())
                    .Pad(Space.M, 0),
                Ui.Actions(
                        Ui.Button("left", "再练一次", ButtonStyle.Secondary).OnClick(result.OnReplayClick),
                        Ui.Button("right", "往下学").OnClick(result.OnNextClick).As(out result.nextButton)
                    )
                    .Named("buttom")
            );
        return root;
    }

    static Node Details(ChordPracticeRResultPanel result)
    {
        var list = Ui.List("Scroll View", Space.S);
        // Show destroys all children of this node before it adds the new rows, so nothing
        // permanent can live here.
        result.rows = list.Require("Viewport/Content");
        // Show moves just the icon, the first child of the hint; the group keeps its anchored
        // place and is switched on when there are more than four chords.
        var hint = Ui.Group("downtip", Ui.Icon("Icon", Icons.ChevronDown, color: Theme.Muted))
            .Size(28, 28)
            .Anchor(Alignment.Bottom, y: -28);
        return Ui.Group("detailedBg", list, hint.As(out result.downtip)).Height(AccuracyRing.Size);
    }
}
