/*
 * Draws a few measures of the quiz score, scaled so that they fill the node's width. Call init
 * first: it stores the manager, empties the note and chord layers and places them over the
 * strings. A showStave call then passes a range of measures to Show, which has Stretched make a
 * rescaled copy of the track and adds its marks to the layers. Show only adds, so init is needed
 * again before other measures are shown.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Shows a quiz's question or one of its answers as still tablature, stretched to its own width.</summary>
public sealed class CCStaveFragment : Component
{
    public const string TemplatePath = "Prefabs/Stave/staveFragment";

    public Node stringContentNode = null!;
    public Node contentNode = null!;
    public Node chordNode = null!;

    StaveMultipleChoiceManager smcManager = null!;

    /// <summary>Empties it and draws the strings across its middle.</summary>
    public void init(StaveMultipleChoiceManager manager)
    {
        // Must come before ItemsOf, which reads the space height from the stored manager.
        smcManager = manager;
        var items = ItemsOf(manager.Track);
        // The left end of one edge of the string block, which is centred vertically. With a centre
        // of 0 and a height of 100, Y is -50; the chords then start at 50 plus a gap, beyond the
        // opposite edge.
        var corner = new Vector3(Node.Rect.Bounds.X, Node.Rect.Bounds.Center.Y - items.Height / 2, 0);
        stringContentNode.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f), default, new(0, items.Height));
        items.DrawStrings(stringContentNode);
        contentNode.LocalPosition = corner;
        chordNode.LocalPosition = corner.WithY(corner.Y + items.Height + Space.S);
        contentNode.removeAllChildren();
        chordNode.removeAllChildren();
    }

    /// <summary>
    /// Uses topicLength, not measureLength, which also counts the answers: of 6 measures with a
    /// topicLength of 2, only the first 2 are drawn.
    /// </summary>
    public void showStave(TopicInfor topic) => Show(topic.measureIndex, topic.topicLength);

    public void showStave(AnserInfor answer) => Show(answer.measureIndex, answer.measureLength);

    TabItems ItemsOf(TrackRender track) =>
        new(track, smcManager.renderInfor.spaceHeight)
        {
            IsVertical = true,
            IsFragment = true,
            IsSmall = true,
            ChordScale = 0.6f,
        };

    void Show(int firstMeasure, int count)
    {
        var track = Stretched(smcManager.Track, firstMeasure, count);
        var items = ItemsOf(track);
        // Measures are addressed by their place in the cut list, but beats by their index in the
        // whole track, because Stretched keeps the full beat array. A measure with offset 12 and
        // length 4 draws beats 12 to 15.
        foreach (var (index, measure) in track.measureRenderArr.Index())
        {
            items.Measure(index).SetParent(contentNode);
            for (var beat = 0; beat < measure.length; beat++)
                items.Beat(measure.beatOffsetLength + beat).SetParent(contentNode);
        }
        for (var chord = 0; chord < track.chordRenderArr!.Length; chord++)
            items.Chord(chord).SetParent(chordNode);
    }

    /// <summary>A copy of the track with only these measures and their chords, which share the width evenly.</summary>
    TrackRender Stretched(TrackRender track, int firstMeasure, int count)
    {
        // The scaling below writes into these new arrays, so the manager's track keeps its widths
        // and can be cut again for the next fragment.
        BeatRender[] beats = [.. track.beatRenderArr];
        MeasureRender[] measures = [.. track.measureRenderArr.Skip(firstMeasure).Take(count)];
        // Divides by the measures really found, since Take yields fewer than count at the end of
        // the track.
        var (width, indent) = (Node.Rect.Width / measures.Length, TabItems.Radius / 2);
        for (var k = 0; k < measures.Length; k++)
        {
            ref var measure = ref measures[k];
            // Has to be read before measureWidth is overwritten. In a node 560 wide, two measures
            // get 280 each; one that was 140 wide has scale 2, so a beat at 30 moves to 60 plus
            // the indent, which is not scaled.
            var scale = width / measure.measureWidth;
            (measure.measureRenderIndex, measure.measureWidth, measure.measureOffsetWidth) = (k, width, k * width);
            foreach (ref var beat in beats.AsSpan(measure.beatOffsetLength, measure.length))
            {
                beat.beatWidth *= scale;
                beat.beatOffsetMeasureWidth = scale * beat.beatOffsetMeasureWidth + indent;
                beat.beatOffsetWidth = k * width + beat.beatOffsetMeasureWidth;
            }
        }
        // Beats still carry their original measure numbers, as only the measures were renumbered,
        // so the filter compares with firstMeasure and not with 0. Each chord takes the new offset
        // of its beat.
        var chords =
            from chord in track.chordRenderArr ?? []
            let beat = beats[chord.beatRenderIndex]
            where beat.measureRenderIndex >= firstMeasure && beat.measureRenderIndex < firstMeasure + count
            select chord with
            {
                chordOffsetWidth = beat.beatOffsetWidth,
            };
        return track with { beatRenderArr = beats, measureRenderArr = measures, chordRenderArr = [.. chords] };
    }

    /// <summary>
    /// The size set here is what init and Stretched measure against; a fragment resized later must
    /// be drawn again to fit.
    /// </summary>
    [Template(TemplatePath)]
    static Node Fragment() =>
        Ui.Group(
                "staveFragment",
                Ui.Group("stringContentNode").As(out var strings),
                new Node("contentNode").As(out var notes),
                new Node("chordNode").As(out var chords)
            )
            .Size(560, 340)
            // Its own canvas keeps the depths of its marks apart from those of the fragments beside it.
            .With<Canvas>()
            .With<CCStaveFragment>(fragment =>
                (fragment.stringContentNode, fragment.contentNode, fragment.chordNode) = (strings, notes, chords)
            );
}
