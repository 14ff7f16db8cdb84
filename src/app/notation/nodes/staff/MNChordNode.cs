using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a chord's name above a staff.</summary>
public class MNChordNode : MNNode
{
    static readonly Lettering Name = new("mnChordNameNode", 26, Alignment.BottomLeft);

    public ChordRender chordRender;

    /// <summary>If the track's beats are given, the name is lifted above notes that reach its row.</summary>
    public BeatRender[] beatRenderArr = [];

    /// <summary>The room that a row of chords needs above the top line.</summary>
    public static float getHeight(float spaceHeight) => spaceHeight + 40;

    public void initChordNode()
    {
        globalScale = spaceHeight / StaffArt.StaffSpace;
        Begin($"{chordRender.chordRenderIndex}", chordRender.chordOffsetWidth, 5 * spaceHeight);
    }

    public void drawChordNode()
    {
        if (string.IsNullOrEmpty(chordRender.markName))
            return;
        var top = new BeatMarks(Pen, beatRenderArr.At(chordRender.beatRenderIndex)).Top;
        Name.WorldText(gameObject, chordRender.markName, 0, Math.Max(0, top - 5 * spaceHeight));
    }
}
