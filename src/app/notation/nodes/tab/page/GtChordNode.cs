using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a chord's name and diagram above the top string of a tablature on the score page.</summary>
public class GtChordNode : GTNode
{
    public const float chordTableWidth = 50;

    static readonly Lettering Name = new("meshChordNameNode", 26, Alignment.Bottom);

    public ChordRender chordRender;
    public int curStringNum;
    public float spaceHeight;
    public bool showFingerColor;

    /// <summary>Leaves out the finger numbers under the grid.</summary>
    public bool scaleSizeFlag = true;

    Rect Table => new(radius, spaceHeight + radius, chordTableWidth, chordTableWidth);

    /// <summary>The room that a row of chords needs above the top string.</summary>
    public static float getHeight(GTStaveSpriteSet spriteSet, float spaceHeight) =>
        spriteSet.radius + spaceHeight + chordTableWidth + 35;

    public void initChordNode() => Begin($"{chordRender.chordRenderIndex}", chordRender.chordOffsetWidth);

    public void drawChordNode()
    {
        if (string.IsNullOrEmpty(chordRender.markName))
            return;
        var hasGrid = ChordGrid.Of(chordRender, curStringNum) is { } grid && DiagramOf(grid).layoutChordTable();
        Name.WorldText(gameObject, chordRender.markName, Table.Center.X, hasGrid ? Table.Top + 11 : Table.Y);
    }

    ChordDiagram DiagramOf(ChordGrid grid) =>
        new(Pen, grid, Table)
        {
            Colors = showFingerColor ? ChordDiagram.fingerColorArr : [],
            NumbersBelow = !scaleSizeFlag,
        };
}
