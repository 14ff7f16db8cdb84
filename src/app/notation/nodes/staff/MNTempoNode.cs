namespace com.quavora.MusicalNotation;

/// <summary>Marks where a tempo begins with a thin translucent red line from the bottom line to the top one.</summary>
public class MNTempoNode : MNNode
{
    static readonly Color LineColor = new(1, 0, 0, 0.5f);

    public int tempoRenderIndex;

    /// <summary>The x of every tempo along the track.</summary>
    public float[] tempoWidthOffsetArr = [];

    public void initTempoNode() => Begin($"TempoNode{tempoRenderIndex}", tempoWidthOffsetArr[tempoRenderIndex]);

    // At the tempo's own x the line would lie against the heads and stems of the beat it marks, and go unseen; half a
    // space before them it stands in the clear.
    public void drawTempoNode() => Pen.Bar(new Rect(-spaceHeight / 2 - 0.5f, 0, 1, 4 * spaceHeight)).In(LineColor);
}
