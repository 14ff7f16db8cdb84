using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>How much of a chord the practice staves show.</summary>
public enum EChordShowType
{
    e00_showFinger,
    e01_noShowFinger,
    e02_nolyName,
}

/// <summary>Draws a chord's name and diagram above a practice stave.</summary>
public class CCChordNode : CCNode
{
    public const float chordTableWidth = 72;

    static readonly Lettering Name = new("chordNameNode", 30, Alignment.Bottom);

    public ChordRender chordRender;
    public int curStringNum;
    public EChordShowType showChordType = EChordShowType.e01_noShowFinger;

    /// <summary>Leaves out the finger numbers under the grid, for a diagram that will be scaled down.</summary>
    public bool scaleSizeFlag;

    public bool isNullChord => IsNullChord(chordRender);

    Rect Table => new(radius, radius, chordTableWidth, chordTableWidth);

    /// <summary>Whether every string is open. A ukulele's frets are padded to six with muted strings.</summary>
    public static bool IsNullChord(ChordRender chord) =>
        chord.fretArr is [0, 0, 0, 0, -1, -1]
        || (chord.fretArr is { } frets && Array.TrueForAll(frets, fret => fret == 0));

    public void initChordNode() => Begin($"{chordRender.chordRenderIndex}", chordRender.chordOffsetWidth);

    /// <param name="vMode">Leaves out the clear image through which the node gets taps.</param>
    public void drawChordNode(bool vMode)
    {
        if (!vMode)
            addClickObj();
        if (string.IsNullOrEmpty(chordRender.markName))
            return;
        var onlyName = showChordType == EChordShowType.e02_nolyName;
        if (!onlyName && ChordGrid.Of(chordRender, curStringNum) is { } grid)
            DiagramOf(grid).layoutChordTable();
        drawChordName(isNullChord ? "空弦" : chordRender.markName, onlyName);
    }

    ChordDiagram DiagramOf(ChordGrid grid) =>
        new(Pen, grid, Table)
        {
            Colors = ChordDiagram.fingerColorArr,
            NumbersInDots = showChordType == EChordShowType.e00_showFinger,
            NumbersBelow = !scaleSizeFlag,
        };

    void drawChordName(string name, bool onlyName)
    {
        if (onlyName)
            (Name with { Size = 50 }).Label(gameObject, name, Table.Center.X - radius, Table.Y);
        else
            (Name with { Size = scaleSizeFlag ? 35 : 30 }).Label(gameObject, name, Table.Center.X, Table.Top + 9);
    }

    void addClickObj()
    {
        var target = NotationPools.Take<Image>("chordClickBg", gameObject);
        (target.Color, target.RaycastTarget) = (Color.Clear, true);
        target.Node.Rect.Set(default, default, new(0.5f), Table.Center, new(100));
    }
}
