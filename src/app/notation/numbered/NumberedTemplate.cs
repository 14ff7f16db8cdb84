/*
 * Builds the node tree of the practice page in code and hands the nodes to the components that
 * drive them. Page calls Layer, which calls Strip, and each level writes its nodes into the fields
 * of its own component through out parameters or assignments. Those fields are declared non-null
 * but stay unset until this has run, so a node dropped here fails only when the component first
 * uses it. Layer also connects scrolling, taps and the slider to the layer's handlers.
 */
namespace Tavirel.Notation;

/// <summary>The nodes of a <see cref="NumberedScorePractice"/>: a video, the paper with its layer, and what floats above.</summary>
static class NumberedTemplate
{
    /// <summary>Free below a full sheet, for the play button and the points.</summary>
    public const float DockHeight = 136;

    [Template(NumberedScorePractice.TemplatePath)]
    public static Node Page()
    {
        var root = Ui.Group(nameof(NumberedScorePractice)).Fill().With(out NumberedScorePractice page);
        root.Holding(
            BITVideoPlayer.Build().Named("videoPlayerNode").Hidden().As(out page._videoPlayer),
            Layer().As(out page.numberedScoreLayer),
            Ui.Group("scoreContentNode", Points(page)).Fill().PassThrough().As(out page.scoreContentNode),
            CameraRecorder.Build().As(out page.camera)
        );
        // Layer returns only its node, so the count-in is searched for below it, which works only
        // once the layer has been built.
        page.countIn = page.numberedScoreLayer.Node.GetInChildren<CountIn>()!;
        return root;
    }

    static Node Points(NumberedScorePractice page) =>
        page.scoreNode = Ui.Row(
                "scoreNode",
                Space.M,
                Ui.Label("Title", "得分", TextStyle.Body.In(Theme.Muted)),
                Ui.Label("scoreText", "0", TextStyle.Display.In(Theme.Gold))
                    .Grow()
                    .Align(Alignment.Right)
                    .As(out page.scoreText)
            )
            .Pad(Space.XL, 0)
            .Size(240, 64)
            .Background(Theme.Surface, Radius.Full)
            .Anchor(Alignment.BottomRight, Theme.PageMargin, 0);

    static Node Layer()
    {
        var root = Ui.Group("nsLayerObject").Fill().With(out NumberedScoreLayer layer);
        layer.backgroundNode = Ui.Box("backgroundNode", Theme.Paper)
            .Fill()
            .Clipped()
            .Holding(
                Strip().As(out layer.strip),
                Ui.Row("legend", Space.XL)
                    .Pad(Theme.PageMargin, Space.M, Theme.PageMargin, 0)
                    .Align(Alignment.Right)
                    .Dock(Edge.Top, 72)
                    .With(out layer.legend),
                StaveTemplate.ProgressSlider().As(out layer.scrollbar)
            );
        // Left of the cursor the count hides nothing that is about to be played.
        var countIn = CountIn.Build("countIn");
        // The right edge lies at 0.375 * 0.7 = 0.2625 of the width, short of the cursor at 0.375.
        countIn.Rect.AnchorMax = new(NumberedStrip.CursorShare * 0.7f, 1);

        layer.strip.scrollRect.ValueChanged.Add(layer.onScrollviewChanged);
        layer.strip.Node.Add<Taps>().Tapped.Add(layer.onScrollClick);
        // The layer moves this slider with SetSilently when the position changes, so playback does
        // not come back here as a seek.
        layer.scrollbar.ValueChanged.Add(layer.SetProgress);
        return root.Holding(layer.backgroundNode, countIn);
    }

    static Node Strip()
    {
        var root = Ui.Box("scrollViewNode", Color.Clear).Fill().With(out NumberedStrip strip);
        // A child of the root and not of the content, so it stays in place while the score slides.
        // NumberedStrip.Show reveals it once there are rows.
        strip.cursorNode = Ui.Box("cursorNode", Theme.Accent.WithAlpha(0.4f), Radius.Full)
            .Holding(Ui.Disc("Head", Theme.Accent, 14).Anchor(Alignment.Top, 0, -7))
            .PassThrough()
            .Hidden();
        // The zoom scales this node alone, so all its children keep layout units. The content node
        // around it is unscaled and moves by x * zoom: at zoom 1.5, position 100 shifts it by
        // -150.
        strip.notationNode = Ui.Group(
            "notationNode",
            strip.selectedNode = Marker("selectedNode", Theme.Right.WithAlpha(0.5f)),
            strip.awaitedNode = Marker("awaitedNode", Theme.Wrong.WithAlpha(0.25f)),
            strip.measureContentNode = new("measureContentNode"),
            strip.beatContentNode = new("beatContentNode"),
            strip.measureContentNode2 = new("measureContentNode2"),
            strip.beatContentNode2 = new("beatContentNode2"),
            strip.effectContentNode = new("effectContentNode"),
            strip.lyricsContentNode = new("lyricsContentNode"),
            strip.chordContentNode = new("chordContentNode")
        );
        strip.contentNode = Ui.Group("contentNode", strip.notationNode);
        return root.Holding(strip.cursorNode, strip.contentNode)
            .With(out strip.scrollRect, scroll => (scroll.Content, scroll.Vertical) = (strip.contentNode, false));
    }

    /// <summary>
    /// Hidden until NumberedStrip.Mark gets at least one beat, which also sets its place and size.
    /// </summary>
    static Node Marker(string name, Color color) => Ui.Box(name, color, Space.S).PassThrough().Hidden();
}
