/*
 * Lays out the chord exercise and hands its nodes to the fields of the practice component, which
 * drives them afterwards. One view serves both as the template loaded for a lesson and as the
 * content of a scene. The exercise and the result take turns on the screen, while the progress row
 * belongs to neither and so stays visible with both. The result and the header start hidden, and
 * the component shows the header only when it runs as a page of its own.
 */
using StgComm;
using Tavirel.Widgets;

namespace Tavirel.Tools;

/// <summary>The screen of <see cref="ChordPractice"/>, as a lesson's view and as a scene.</summary>
static class ChordPracticeTemplates
{
    /// <summary>
    /// ChordPractice.Create loads the view by this same constant.
    /// </summary>
    public const string Path = "Prefabs/Chords/ChordPractice";

    /// <summary>
    /// Enlarges the strip after layout: its 552 units of width cover about 883 in its parent, which
    /// is why ChordPractice multiplies strip widths by the node's scale.
    /// </summary>
    const float CardScale = 1.6f;

    [SceneTemplate("ChordPracticeScene")]
    static Node[] Scene() => Ui.Scene(View());

    /// <summary>
    /// The component has to be attached before the children are built, since they store themselves
    /// in its fields and take its methods as click handlers.
    /// </summary>
    [Template(Path)]
    static Node View() =>
        Ui.Box("ChordPractice", Theme.Night)
            .Fill()
            .With(out ChordPractice practice)
            .Holding(
                Exercise(practice).As(out practice.exercise),
                Result(practice).Hidden().As(out practice.resultPanel),
                Progress(practice).Anchor(Alignment.Bottom, y: 72),
                ActionBar(practice).Hidden().As(out practice.actionBar)
            );

    static Node ActionBar(ChordPractice practice)
    {
        var header = Ui.Header("和弦练习").Named("ActionBar");
        header.Require("Back").OnClick(practice.onBackClick);
        return header;
    }

    /// <summary>
    /// ChordPractice finds "handImage" by name and takes the positions set here for the hand and
    /// the strip as home, from which it shifts both to centre a short group.
    /// </summary>
    static Node Exercise(ChordPractice practice) =>
        Ui.Group(
                "Exercise",
                Ui.Label("Hint", "按好绿框里的和弦，从上到下扫一下弦", TextStyle.Title).At(0, 232),
                Ui.Image("handImage", MainAssetsManager.Load<Sprite>("UI/Chords/Hand")).At(-472, 0),
                ChordScrollFull
                    .Build("ChordScrollFull", width: 552)
                    .At(160, 0)
                    .With<ChordScrollFull>(strip => strip.setScale(CardScale))
                    .As(out practice.chordScroll),
                Ui.Label("CapoText", "", TextStyle.Body.In(Theme.Gold)).At(0, -208).As(out practice.capoText)
            )
            .Fill();

    /// <summary>
    /// The starting texts match zero passes out of the component's default of ten, until
    /// setProgress rewrites them.
    /// </summary>
    static Node Progress(ChordPractice practice) =>
        Ui.Row(
            "Progress",
            Space.L,
            WidgetKit.DivProgressBar("DivProgressBar", 720).As(out practice.progressBar),
            Ui.Row(
                "ProgressTextArea",
                Space.XS,
                Ui.Label("CurrentValueText", "0", TextStyle.Display).As(out practice.currentValueText),
                Ui.Label("TotalValueText", "/10", TextStyle.Body.In(Theme.Muted)).As(out practice.totalValueText)
            )
        );

    /// <summary>
    /// Back and "nextButton" serve a lesson only; a page hides both when it starts. In a lesson the
    /// next button's text also carries the countdown, which ends in the same handler as a click on
    /// it.
    /// </summary>
    static Node Result(ChordPractice practice) =>
        Ui.Card(
                "resultPanel",
                Ui.IconButton("Back", Icons.Back, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopLeft, Space.M, Space.M)
                    .OnClick(practice.onBackClick)
                    .As(out practice.resultBack),
                Ui.IconTile("Trophy", Icons.Trophy, Theme.Gold, 112),
                Ui.Label("Title", "练习完成！", TextStyle.Display),
                Ui.Label("Message", "每个和弦都弹对了", TextStyle.Body.In(Theme.Muted)),
                Ui.Actions(
                    Ui.Button("againButton", "再练一次", ButtonStyle.Secondary).OnClick(practice.OnPlayAgainClick),
                    Ui.Button("nextButton", "往下学").OnClick(practice.OnPlayNextClick).As(out practice.nextButton)
                )
            )
            .Align(Alignment.Center)
            .Pad(Space.XXL)
            .Width(560)
            .Rounded(Radius.L)
            .At(0, Space.L);
}
