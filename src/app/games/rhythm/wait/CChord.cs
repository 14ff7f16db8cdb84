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

    /// <summary>The tool of the run that is set up last; its diagrams go with it when the next run is set up.</summary>
    static ChordCardTool? latest;

    /// <summary>
    /// Diagrams drawn already, by shape, that no card shows: a chord card that comes into sight takes one, so that a
    /// run draws each shape only as often as it is in sight at once.
    /// </summary>
    readonly Dictionary<ChordRender, Stack<(Node View, CChord Chord)>> spareDiagrams = new(SameShape.Instance);

    public static ChordCardTool ResetData(GRhythm1014_ScoreRhythm emplayer)
    {
        CChord.fingerColor = emplayer.isHexag6 ? Color.Black : Color.White;
        latest?.FreeDiagrams();
        return latest = new ChordCardTool { emplayer = emplayer };
    }

    /// <summary>A diagram of the chord under <paramref name="parent"/>, drawn anew only when none is spare.</summary>
    public (Node View, CChord Chord) TakeDiagram(ChordCardData card, Node parent)
    {
        if (
            spareDiagrams.TryGetValue(card.chordRender, out var spares)
            && spares.TryPop(out var spare)
            && spare.View != null
        )
        {
            spare.View.SetParent(parent);
            spare.View.Active = true;
            return spare;
        }
        var view = Ui.Group("diagram").Size(10, 10).Anchor(Alignment.TopLeft);
        view.SetParent(parent);
        var chord = createChordNode(card.chordRender, card.stringNum, view, 0, 0, BgAudio.videoIsExists ? 5 : 40);
        return (view, chord);
    }

    public void GiveBack((Node View, CChord Chord) diagram)
    {
        if (diagram.View == null)
            return;
        diagram.View.Active = false;
        if (!spareDiagrams.TryGetValue(diagram.Chord.chordRender, out var spares))
            spareDiagrams[diagram.Chord.chordRender] = spares = new();
        spares.Push(diagram);
    }

    void FreeDiagrams()
    {
        foreach (var spares in spareDiagrams.Values)
        foreach (var (view, _) in spares)
            if (view != null)
                view.Destroy();
        spareDiagrams.Clear();
    }

    /// <summary>Chords that draw alike: the same name and the same frets and fingers from the same first fret.</summary>
    sealed class SameShape : IEqualityComparer<ChordRender>
    {
        public static readonly SameShape Instance = new();

        public bool Equals(ChordRender a, ChordRender b) =>
            a.markName == b.markName
            && a.baseFret == b.baseFret
            && a.fretArr.AsSpan().SequenceEqual(b.fretArr)
            && a.fingerArr.AsSpan().SequenceEqual(b.fingerArr);

        public int GetHashCode(ChordRender chord) => HashCode.Combine(chord.markName, chord.baseFret);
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
        // Each shape is drawn twice now, as a chord is seldom in sight more often at once: the run then draws none.
        foreach (var card in arr.DistinctBy(card => card.chordRender, SameShape.Instance))
        {
            var (first, second) = (
                TakeDiagram(card, emplayer.m_chordParent),
                TakeDiagram(card, emplayer.m_chordParent)
            );
            GiveBack(first);
            GiveBack(second);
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

    (Node View, CChord Chord)? shown;

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not ChordCardData chord)
            return;
        data = chord;
        // The template's own holder stays empty: the diagrams are the run's, and go from card to card.
        m_rootRt.Require("diagram").Active = false;
        GiveBack();
        shown = chord._chordCardTool.TakeDiagram(chord, m_rootRt);
        cNode = shown.Value.Chord;
    }

    public override void _Discard()
    {
        GiveBack();
        (data, cNode) = (null, null);
    }

    void GiveBack()
    {
        if (shown is { } diagram && data is { } chord)
            chord._chordCardTool.GiveBack(diagram);
        shown = null;
    }
}
