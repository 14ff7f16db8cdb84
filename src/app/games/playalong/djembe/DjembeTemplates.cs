/*
 * Builds the node trees of the djembe page and hands their nodes to the components that run them.
 * Layer makes the stave and fills the fields of its DrumDjembeLayer; Practice sets that stave
 * among video, score, legend and count-down and wires DrumDjembePractice; Scene nests a Practice
 * in the page and adds the title bar, the play button and a parent for results. Practice is a
 * template of its own as well, so a change to it reaches both uses. Only the starting state is set
 * here.
 */
using StgUtils;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The pieces of the djembe play-along: the stave on its strip of paper, the practice that holds it with its video,
/// score and count-down, and the page of the scene "DrumStaveScene".
/// </summary>
static class DjembeTemplates
{
    /// <summary>The band under the cursor is as wide as a head, so a stroke is due while its head stands in it.</summary>
    const float CursorWidth = 22;

    /// <summary>
    /// The first index is the height, 0 slap to 2 bass, and the second the hand, 0 left and 1
    /// right. Made once and shared by the layers built here.
    /// </summary>
    static readonly Sprite[][] Hands =
    [
        [DjembeArt.Hand(0, isRight: false), DjembeArt.Hand(0, isRight: true)],
        [DjembeArt.Hand(1, isRight: false), DjembeArt.Hand(1, isRight: true)],
        [DjembeArt.Hand(2, isRight: false), DjembeArt.Hand(2, isRight: true)],
    ];

    /// <summary>The stave: a line on paper, the scrolling beats and measures, the picked beat and the cursor.</summary>
    static Node Layer(out DrumDjembeLayer layer)
    {
        // Anchored to both sides with no width of its own, so it spans whatever holds it, 2 units
        // thick.
        var line = Ui.Box("line", Theme.Ink.WithAlpha(0.55f));
        line.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f), Vector2.Zero, new(0, 2));
        // Stays outside the scroll view, so the line keeps still while the beats move along it.
        var strings = Ui.Group("stringContentNode", line)
            .Size(1334, 100)
            .Anchor(Alignment.Left)
            .Pivot(0, 0.5f)
            .PassThrough();
        // Without size and fixed at the left middle, this group and the next serve as origins: x
        // counts from the left end of the content and y is 0 on the line.
        var beats = Ui.Group("beatContentNode").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);
        var measures = Ui.Group("measureContentNode").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);
        // 22 + 12 makes it 34 wide, 12 more than the cursor's band; the centred pivot means that
        // its x is the middle of the mark, not its left edge.
        var selected = Ui.Box("selectedNode", Theme.Accent.WithAlpha(0.18f), Radius.S)
            .Size(CursorWidth + 12, 150)
            .Anchor(Alignment.Left)
            .Pivot(0.5f, 0.5f);
        var selection = Ui.Group("selectContentNode", selected).Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);
        // Selection, measures and beats share this parent so that they scroll as one; a group put
        // elsewhere would drift from the notes.
        var content = Ui.Group("contentNode", selection, measures, beats)
            .Size(1334, 100)
            .Anchor(Alignment.Left)
            .Pivot(0, 0.5f);
        var viewport = Ui.Group("Viewport", content).Fill().Clipped().Solid();
        var bar = Ui.Scrollbar("Scrollbar", Axis.Horizontal).As(out Scrollbar scrollbar);
        // Moves contentNode sideways only and clamped to its ends, with the bar hidden while idle.
        var scroll = Ui.Group("scrollViewNode", viewport, bar)
            .Fill()
            .With<ScrollView>(view =>
            {
                (view.Viewport, view.Content, view.Horizontal, view.Vertical) = (viewport, content, true, false);
                (view.HorizontalBar, view.Limit, view.HidesIdleBars) = (scrollbar, ScrollLimit.Clamped, true);
            });
        // A sibling of the scroll view, so it holds its place while the strokes scroll past. The
        // mark is 3 wide and starts at 22 / 2 - 1.5 = 9.5, which puts its middle at 11, the middle
        // of the band.
        var cursor = Ui.Group(
                "cursorNode",
                Ui.Box("band", Theme.Accent.WithAlpha(0.16f), Radius.S).Fill(),
                Ui.Box("mark", Theme.Accent, Radius.S).Size(3, 150).Anchor(Alignment.Left, CursorWidth / 2 - 1.5f, 0)
            )
            .Size(CursorWidth, 150)
            .Anchor(Alignment.Left)
            .Pivot(0, 0.5f)
            .PassThrough();
        var node = Ui.Box("DrumDjembeLayer", Theme.Paper).Holding(strings, scroll, cursor).With(out layer);
        // As wide as the page, standing on its bottom; the practice sets its height.
        node.Rect.Set(Vector2.Zero, Vector2.UnitX, new(0.5f, 0), Vector2.Zero, new(0, 300));
        (layer.cursorNode, layer.contentNode, layer.stringContentNode) = (cursor, content, strings);
        (layer.beatContentNode, layer.measureContentNode, layer.scrollViewNode) = (beats, measures, scroll);
        (layer.selectContentNode, layer.selectedNode) = (selection, selected);
        (layer.scrollRect, layer.scrollbar) = (scroll.Get<ScrollView>()!, scrollbar);
        (layer.HandHighLeftSprite, layer.HandHighRightSprite) = (Hands[0][0], Hands[0][1]);
        (layer.HandMiddleLeftSprite, layer.HandMiddleRightSprite) = (Hands[1][0], Hands[1][1]);
        (layer.HandLowLeftSprite, layer.HandLowRightSprite) = (Hands[2][0], Hands[2][1]);
        return node;
    }

    [Template(DrumDjembePractice.Path)]
    static Node Practice()
    {
        var page = Ui.Box("DrumDjembePractice", Theme.Night).Fill().With(out DrumDjembePractice practice);
        var video = Ui.Group("Video", VideoPlayerTemplate.Bare().Fill()).Fill().Hidden();
        var layer = Layer(out var stave);
        var score = Ui.Row(
                "Score",
                Space.S,
                Ui.Label("Caption", "得分", TextStyle.Body.In(Theme.Muted)),
                Ui.Label("Value", "0", TextStyle.Display.In(Theme.Gold)).Width(120)
            )
            .Pad(Space.L, Space.S)
            .Background(Theme.Surface.WithAlpha(0.85f), Radius.L)
            .Anchor(Alignment.TopRight, Theme.PageMargin, Theme.HeaderHeight + Space.M);
        // Above the stave in every style, clear of its stems and numbers.
        var countdown = Ui.Disc("Countdown", Theme.Accent.WithAlpha(0.92f), 128)
            .Holding(Ui.Label("Value", "0", TextStyle.Display.Sized(64).In(Theme.Text)).Anchor(Alignment.Center))
            .Anchor(Alignment.Top, 0, Space.L)
            .Shadowed()
            .Hidden();
        // The indexes follow DjembeArt.LegendHeads, bass 0 to slap 2, which is the reverse of the
        // heights used for Hands and HandColours.
        var legend = Ui.Column(
                "Legend",
                Space.S,
                Stroke("Bass", 0, "低音", "手掌打鼓面中间"),
                Stroke("Tone", 1, "中音", "四指并拢打鼓边"),
                Stroke("Slap", 2, "高音", "指尖放松甩打鼓边"),
                Ui.Label("Hands", "R 右手　L 左手", TextStyle.Small.In(Theme.Muted))
            )
            .Pad(Space.L, Space.M)
            .Background(Theme.Surface.WithAlpha(0.85f), Radius.L)
            // Below the stave, where its stems and hands never reach, beside the pause button.
            .Anchor(Alignment.BottomLeft, Theme.PageMargin, Space.L);
        (practice.drumLayerObject, practice.drumDjembeLayer, practice._videoPlayerNode) = (layer, stave, video);
        // The labels below are fetched by position: Value is the second child of the score and the
        // first of the count-down, so a child added before it would break the lookup.
        practice.legendNode = legend;
        (practice.scoreNode, practice.scoreText) = (score, score.Child(1).Get<Label>()!);
        (practice.countdownContentNode, practice.countdownText) = (countdown, countdown.Child(0).Get<Label>()!);
        return page.Holding(video, layer, score, legend, countdown);
    }

    /// <summary>A stroke's head on a patch of paper, its name and where the hand strikes.</summary>
    static Node Stroke(string name, int index, string title, string how) =>
        Ui.Row(
            name,
            Space.M,
            Ui.Box("Paper", Theme.Paper, Radius.S)
                .Size(44, 36)
                .Holding(
                    Ui.Image("Head", DjembeArt.LegendHeads[index])
                        .Size(DjembeArt.LegendHeads[index].Size.X, DjembeArt.LegendHeads[index].Size.Y)
                        .Tinted(Theme.Ink)
                        .Anchor(Alignment.Center)
                ),
            Ui.Label("Name", title, TextStyle.Heading),
            Ui.Label("How", how, TextStyle.Small.In(Theme.Muted))
        );

    /// <summary>
    /// Calls Practice directly, then finds the component on the root node that it returns.
    /// </summary>
    [SceneTemplate("DrumStaveScene")]
    static Node[] Scene()
    {
        var page = Ui.Box("DrumStavePage", Theme.Night).Fill().With(out DrumStaveScene scene);
        var practice = Practice();
        var back = Ui.IconButton("back", Icons.Back);
        // Empty until something sets the scene's titleText; growing, it takes the width left
        // beside the back button.
        var title = Ui.Label("Title", "", TextStyle.Title).Grow();
        var top = Ui.Row("TopBar", Space.M, back, title)
            .Pad(Theme.PageMargin, 0)
            .Background(Theme.Night.WithAlpha(0.85f))
            .Dock(Edge.Top, Theme.HeaderHeight);
        var play = Ui.Icon("PlayImg", Icons.Play, 32, Theme.Text).Anchor(Alignment.Center, 2, 0);
        // Both icons share the button, and only play shows at first; a switch has to hide one as
        // it shows the other.
        var pause = Ui.Icon("PauseImg", Icons.Pause, 32, Theme.Text).Anchor(Alignment.Center).Hidden();
        // Below the stave, where no beat is drawn.
        var control = Ui.Disc("ControllerButton", Theme.Accent, 72)
            .Holding(play, pause)
            .Clickable()
            .Shadowed()
            .Anchor(Alignment.Bottom, 0, Space.M);
        var results = Ui.Group("resultParent").Fill().PassThrough();
        (scene.ctrlObj, scene.backObj, scene.playImgObj, scene.pauseImgObj) = (control, back, play, pause);
        (scene.topBarObj, scene.titleText, scene.drumStavePractice) = (
            top,
            title.Get<Label>()!,
            practice.Get<DrumDjembePractice>()!
        );
        return Ui.Scene(page.Holding(practice, top, control, results));
    }
}
