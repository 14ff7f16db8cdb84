using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.NumberedScore;

/// <summary>Draws a chord's name above a numbered row of the score page.</summary>
public class NSChordNode : GTNode
{
    static readonly Lettering Name = new("mnChordNameNode", 26, Alignment.Bottom);

    public ChordRender chordRender;

    /// <summary>The room that a row of chords needs.</summary>
    public static float getHeight(float spaceHeight) => spaceHeight + 40;

    /// <param name="contentHeight">The y on which the name stands.</param>
    public void initChordNode(float contentHeight) =>
        Begin($"{chordRender.chordRenderIndex}", chordRender.chordOffsetWidth, contentHeight);

    public void drawChordNode()
    {
        if (!string.IsNullOrEmpty(chordRender.markName))
            Name.WorldText(gameObject, chordRender.markName, radius, 0);
    }
}
