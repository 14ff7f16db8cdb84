using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>One chord card that waits for its chord, in games 1013, 1200 and 1102.</summary>
public sealed class ChordItemData
{
    public int _index;
    public ChordNodeItem chordNodeItem = null!;
    public Node chordNodeBgObj = null!;
    public Node chordNodeItemObj = null!;
    public Node? chordNodeFrameObj;
    public Node? maskObj;
    public Node? nameMaskImg;
    public Label? chordNameText;

    /// <summary>The finger dots that the diagram drew.</summary>
    public List<Node> fingerboardList = [];

    /// <summary>The bar of each string, by string index.</summary>
    public Node?[] chordStringStatusList = [];

    public WaitPlaySingTipsData waitPlaySingTipsData = new();

    public override string ToString() => $"(和弦等待{_index})";
}
