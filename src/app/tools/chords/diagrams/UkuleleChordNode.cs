/*
 * Fixes the instrument that ChordNode is given to the ukulele and supplies sample chords with four
 * frets and four fingers each.
 */
using com.quavora.VAV.structs;

/// <summary>A <see cref="ChordNode"/> of four strings.</summary>
public sealed class UkuleleChordNode : ChordNode
{
    const int Ukulele = 1;

    public UkuleleChordNode(Node chordObj, CCStaveSpriteSet? spriteSet1 = null)
        : base(chordObj, spriteSet1, Ukulele) { }

    public UkuleleChordNode(Node chordObj, CCStaveSpriteSet? spriteSet1, ChordInfor infor, float scale = 1)
        : base(chordObj, spriteSet1, infor, Ukulele, scale) { }

    /// <summary>
    /// The data must be set before drawChordUI; the sample methods themselves do not call it.
    /// </summary>
    public override void showTestData()
    {
        makeUkuleleTestData();
        drawChordUI();
    }

    public void makeUkuleleTestData() => initChordData("#Fm", [0, 6, 5, 4], [0, 1, 2, 3]);

    public void makeUkuleleTestDataNoBaseFret() => initChordData("#Cm", [4, 4, 4, 6], [1, 1, 1, 3]);

    public void makeUkuleleTestDataB7() => initChordData("B7", [1, 2, 1, 1], [1, 2, 1, 1]);
}
