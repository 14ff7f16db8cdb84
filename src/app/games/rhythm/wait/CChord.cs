using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Notation;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>One chord diagram of game 1014: grid, open and muted marks, finger dots, first fret and name.</summary>
public sealed class CChord
{
    /// <summary>The grid's drawn width: 50 while a backing video is shown, 80 otherwise.</summary>
    public static float chordTableWidth = 80;

    /// <summary>White on the game score, black on the six-line look.</summary>
    public static Color fingerColor = Color.White;

    public static readonly Color[] fingerColorArr = ChordDiagram.fingerColorArr;

    public Node gameObject = null!;
    public ChordRender chordRender;
    public int curStringNum;
    public float spaceHeight;
    public bool scaleSizeFlag = true;
    public Vector2 insideOffect = new(0, 40);
    public EChordShowType showChordType = EChordShowType.e01_noShowFinger;

    public bool isNullChord => IsNullChord(chordRender);

    /// <summary>A chord is empty when every fret of its shape is open.</summary>
    public static bool IsNullChord(ChordRender chord) =>
        chord.fretArr is { } frets && Array.TrueForAll(frets, fret => fret == 0);

    public void initChordNode(Node root, float cursorOffsetX, EChordShowType type)
    {
        gameObject = root;
        root.Name = $"ccNode-{chordRender.chordRenderIndex}";
        showChordType = type;
    }

    public void drawChordNode(bool vMode)
    {
        if (string.IsNullOrEmpty(chordRender.markName))
            return;
        var onlyName = showChordType == EChordShowType.e02_nolyName;
        if (!onlyName)
            layoutChordTable();
        drawChordName(chordRender.markName, onlyName);
    }

    Rect Table
    {
        get
        {
            var width = chordTableWidth;
            return new(insideOffect.X, spaceHeight + insideOffect.Y, width, width);
        }
    }

    public void layoutChordTable()
    {
        if (ChordGrid.Of(chordRender, curStringNum) is not { } grid)
            return;
        var pen = new Pen(gameObject, Singleton<CCStaveSpriteSet>.Instance.Sheet, NotationPools.Images);
        var diagram = new ChordDiagram(pen, grid, Table)
        {
            // Numbered dots only for fingers 1 to 4; any other finger is drawn as a plain dot.
            Colors = showChordType == EChordShowType.e00_showFinger ? [] : fingerColorArr,
            NumbersInDots = showChordType == EChordShowType.e00_showFinger,
            NumbersBelow = !scaleSizeFlag,
        };
        var before = gameObject.ChildCount;
        if (!diagram.layoutChordTable())
            return;
        // The grid and its marks take the look's ink; finger dots keep their finger's colour.
        for (var i = before; i < gameObject.ChildCount; i++)
        {
            var piece = gameObject.ChildSpan[i];
            var isFingerDot =
                piece.Name.StartsWith(NotationPools.Dots) && showChordType != EChordShowType.e00_showFinger;
            if (!isFingerDot)
                piece.setColorAll(fingerColor);
        }
    }

    void drawChordName(string name, bool onlyName)
    {
        var text = isNullChord ? "空弦" : name;
        var table = Table;
        var video = BgAudio.videoIsExists;
        var size = onlyName ? (video ? 40 : 52) : (video ? 20 : 30);
        var label = new Lettering("chordNameNodeMesh", size, Alignment.Bottom).Label(
            gameObject,
            text,
            table.Center.X,
            onlyName ? table.Y : table.Top + 10 + ChordDiagram.MarksHeight
        );
        label.Color = fingerColor;
    }
}

/// <summary>Prepares the diagrams of a run and fills the strip with one chord card per chord of the played track.</summary>
public sealed class ChordCardTool
{
    const string _tag = "ChordCardTool";

    public GRhythm1014_ScoreRhythm emplayer = null!;
    public readonly List<ChordCardData> arr = [];

    public static ChordCardTool ResetData(GRhythm1014_ScoreRhythm emplayer)
    {
        CChord.fingerColor = emplayer.isHexag6 ? Color.Black : Color.White;
        return new ChordCardTool { emplayer = emplayer };
    }

    public CChord createChordNode(
        ChordRender chordRender,
        int stringNum,
        Node root,
        float cursorOffsetX,
        float insideOffect_x,
        float insideOffect_y
    )
    {
        var chord = new CChord
        {
            chordRender = chordRender,
            curStringNum = stringNum,
            insideOffect = new(insideOffect_x, insideOffect_y),
            scaleSizeFlag = true,
        };
        chord.initChordNode(root, cursorOffsetX, emplayer.initData.showChordType);
        chord.drawChordNode(false);
        return chord;
    }

    /// <summary>The chord cards above the strip's beats, each where its chord starts.</summary>
    public void StartRhythm()
    {
        var midi = emplayer.midiData!;
        var chords = midi.musicScoreRender.trackRenderArr[midi.track].chordRenderArr;
        if (chords is null or [])
        {
            CLog.E(_tag, "和弦数据==null");
            return;
        }
        arr.Clear();
        foreach (var (index, chord) in chords.Index())
        {
            var card = new ChordCardData(this, chord, midi.stringNum, index);
            arr.Add(card);
            emplayer.rhythmRollList!.SetAddData(
                card,
                new(chord.chordOffsetWidth + emplayer.initData.cursorOffsetX, 0, -50),
                index,
                isSetBottonSize: false
            );
        }
    }
}

/// <summary>The record of one chord card of the strip.</summary>
public sealed class ChordCardData(ChordCardTool tool, ChordRender chordRender, int stringNum, int index)
    : UICompRollList.CardData(GRhythm1014Tag.m_chordCardPrefab, 150, 150)
{
    public readonly ChordCardTool _chordCardTool = tool;
    public readonly ChordRender chordRender = chordRender;
    public readonly int stringNum = stringNum;
    public readonly int index = index;

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        var game = _chordCardTool.emplayer;
        if (game.PoolGetObj(prefabName, 2) is not { } view)
            return null;
        view.SetParent(game.m_chordParent);
        view.LocalScale = Vector3.One;
        var card = new CChordCard();
        card.InitBase(view);
        return card;
    }
}

/// <summary>Shows a chord's diagram above the beats where it starts.</summary>
public sealed class CChordCard : UICompRollList.Card
{
    public ChordCardData? data;
    public CChord? cNode;

    // The diagram renames its node after its chord, so the card keeps hold of it.
    Node? diagram;

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not ChordCardData chord)
            return;
        data = chord;
        diagram ??= m_rootRt.Require("diagram");
        diagram.removeAllChildren();
        cNode = chord._chordCardTool.createChordNode(
            chord.chordRender,
            chord.stringNum,
            diagram,
            0,
            0,
            BgAudio.videoIsExists ? 5 : 40
        );
    }

    public override void _Discard()
    {
        diagram?.removeAllChildren();
        (data, cNode) = (null, null);
    }
}
