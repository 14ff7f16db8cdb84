using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a chord's name above the numbered row of the practice staves.</summary>
public class NSChordNode : CCNode
{
    const float NameHeight = 92;

    static readonly Lettering Name = new("nsChordNameNode", 30, Alignment.Center);

    public ChordRender chordRender;

    public void initChordNode() => Begin($"{chordRender.chordRenderIndex}", chordRender.chordOffsetWidth);

    public void drawChordNode()
    {
        if (!string.IsNullOrEmpty(chordRender.markName))
            Name.Label(gameObject, chordRender.markName, NSBeatNode.RowOf(Pen, spriteSet).Centre, NameHeight);
    }
}
