/*
 * Builds the node tree of a practice stave and fills the fields through which its components reach
 * their nodes. The generic Layer method puts the strip and the progress slider on the sheet, and
 * the buttons and the count-in beside it. As hands each part out while the tree is built, and the
 * With callbacks then store the parts and connect the events. Only the fixed frame is settled
 * here: StaveStrip.Arrange and Cover give the rows, the cursor and the markers their places once a
 * layout is known.
 */
namespace Tavirel.Notation;

/// <summary>The nodes of a <see cref="CCStaveLayer"/>: a sheet of paper that stands on the bottom of its parent.</summary>
static class StaveTemplate
{
    const float BallSize = 18;

    /// <summary>From a note's centre to the ball's, so that the ball lands on the digit and does not hide it.</summary>
    const float BallLift = 23;

    /// <summary>
    /// The attribute ties the template path to the plain stave; a derived stave calls the generic
    /// method with its own type, which then receives the same nodes and handlers.
    /// </summary>
    [Template(CCStaveLayer.TemplatePath)]
    static Node Layer() => Layer<CCStaveLayer>();

    /// <summary>The same sheet for a stave that judges in its own way.</summary>
    internal static Node Layer<TLayer>()
        where TLayer : CCStaveLayer, new() =>
        Ui.Group(
                "staveLayer",
                Ui.Box("background", Theme.Paper)
                    .Dock(Edge.Bottom, 750)
                    .Clipped()
                    .Holding(Strip().As(out StaveStrip strip), ProgressSlider().As(out Slider slider))
                    .As(out var background),
                Ui.Group(
                        "controlContentNode",
                        Ui.IconButton("backButton", "arrow-left")
                            .Anchor(Alignment.TopLeft, Space.L, Space.L)
                            .As(out Button back),
                        Ui.IconButton("startButton", "play", ButtonStyle.Primary)
                            .Anchor(Alignment.TopRight, Space.L, Space.L)
                            .As(out Button start)
                    )
                    .Fill()
                    .As(out var controls),
                CountIn.Build("countIn").As(out CountIn countIn)
            )
            .Size(1334, 750)
            .Anchor(Alignment.Bottom, 0, 0)
            .With<TLayer>(layer =>
            {
                (layer.strip, layer.scrollSlider, layer.countIn) = (strip, slider, countIn);
                (layer.backgroundNode, layer.controlContentNode) = (background, controls);
                // Left of the cursor the count hides nothing that is about to be played.
                countIn.Node.Rect.AnchorMax = new(StaveLayout.CursorShare, 1);
                // This relies on Strip's own callback having set scrollView. It has, because the
                // strip is built as an argument, before the layer's callback runs.
                strip.scrollView.ValueChanged.Add(layer.OnScrollChange);
                strip.Node.Add<Taps>().Tapped.Add(layer.onScrollClick);
                slider.ValueChanged.Add(layer.OnSliderChange);
                back.Clicked.Add(layer.onClose);
                start.Clicked.Add(layer.OnStartClick);
            });

    /// <summary>
    /// The strings and the cursor are siblings of contentNode, not children, because
    /// StaveStrip.MoveTo slides contentNode by -x and they must stand still meanwhile. The markers
    /// are inside it, so a marked beat or loop travels with its notes. A new row of notation
    /// belongs inside contentNode too, and needs a field on StaveStrip.
    /// </summary>
    static Node Strip() =>
        Ui.Box("scrollViewNode", Color.Clear)
            .Fill()
            .Holding(
                Ui.Group("stringContentNode").As(out var strings),
                Ui.Group(
                        "contentNode",
                        new Node("measureContentNode").As(out var measures),
                        new Node("beatContentNode").As(out var beats),
                        new Node("nsMeasureContentNode").As(out var numberedMeasures),
                        new Node("nsBeatContentNode").As(out var numberedBeats),
                        new Node("lyricsContentNode").As(out var lyrics),
                        new Node("chordContentNode").As(out var chords),
                        Ui.Group(
                                "selectContentNode",
                                Marker("cycleSelectedNode", Color.Hex(0x26D994).WithAlpha(0.2f)).As(out var loop),
                                Marker("selectedNode", Theme.Right.WithAlpha(0.4f)).As(out var selected),
                                Marker("awaitedNode", Theme.Wrong.WithAlpha(0.22f)).As(out var awaited)
                            )
                            .Fill()
                    )
                    .As(out var content),
                Ui.Group(
                        "cursorContentNode",
                        Ui.Box("cursorNode", Theme.Accent.WithAlpha(0.45f), Radius.Full).As(out var cursor),
                        Ball().As(out var ball)
                    )
                    .PassThrough()
                    .As(out var cursorArea),
                DynamicLyricsNode1014.Build("dynamicLyricsNode").Hidden().As(out DynamicLyricsNode1014 karaoke)
            )
            .With(out ScrollView view, scroll => (scroll.Content, scroll.Vertical) = (content, false))
            .With<StaveStrip>(strip =>
            {
                (strip.scrollView, strip.contentNode, strip.stringContentNode) = (view, content, strings);
                (strip.measureContentNode, strip.beatContentNode, strip.chordContentNode) = (measures, beats, chords);
                (strip.nsMeasureContentNode, strip.nsBeatContentNode) = (numberedMeasures, numberedBeats);
                (strip.lyricsContentNode, strip._dynamicLyricsNode1014) = (lyrics, karaoke);
                (strip.cursorContentNode, strip.cursorNode, strip.ballNode) = (cursorArea, cursor, ball);
                (strip.selectedNode, strip.awaitedNode, strip.cycleSelectedNode) = (selected, awaited, loop);
                // The pivot is on the top edge, so the height that StaveStrip.Arrange sets later
                // is that of the top of the lyrics, and the 45 units extend down from it. Arrange
                // changes only the position; this width, the parent's less a margin on either
                // side, stays.
                karaoke.Node.Rect.Set(default, Vector2.UnitX, new(0.5f, 1), default, new(-2 * Theme.PageMargin, 45));
            });

    /// <summary>
    /// Starts hidden and without a place: StaveStrip.Mark or MarkLoop makes a marker active, and
    /// Cover gives it its position and size over the strings.
    /// </summary>
    static Node Marker(string name, Color color) => Ui.Box(name, color, Space.S).PassThrough().Hidden();

    static Node Ball()
    {
        // StaveStrip puts the group at the note's height, and the disc hangs above that point.
        // With a size of 18 and a lift of 23, its lower edge is 23 - 9 = 14 above the note's
        // centre.
        var ball = Ui.Group("ballNode", Ui.Disc("Ball", Color.White, BallSize).Graded(Theme.Brand).At(0, BallLift));
        // The group has no size of its own, so its origin is the point that Arrange scales around.
        // At the small layout's 0.8 the lift shrinks with the disc, to 18.4 and 14.4, and the ball
        // stays in proportion to the note.
        ball.Rect.Set(default, default, new(0.5f), default, default);
        return ball;
    }

    /// <summary>The "scrollSlider" along the bottom of a sheet of paper.</summary>
    internal static Node ProgressSlider()
    {
        var slider = Ui.Slider("scrollSlider").As(out Slider control);
        control.ShowsStates = false;
        // The paths here and in the next line must match the names of the nodes that Ui.Slider
        // builds.
        slider.Require<Shape>("Track").Color = Theme.Ink.WithAlpha(0.1f);
        slider.Require<Shape>("HandleArea/Handle").Node.Border(Theme.Accent, 3);
        // Anchored to both bottom corners with the pivot on the bottom edge, it follows the
        // sheet's width, less a page margin on either side, and grows upwards from the bottom by
        // the control height.
        slider
            .Floating()
            .Rect.Set(default, Vector2.UnitX, new(0.5f, 0), default, new(-2 * Theme.PageMargin, Theme.ControlHeight));
        return slider;
    }
}
