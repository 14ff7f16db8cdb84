using com.quavora.common;
using com.quavora.VAV.structs;
using Tavirel.Tools;

/// <summary>
/// A chord on a card of <see cref="ChordCardTemplates"/>, with a bar on each string that shows how well it is heard.
/// Setting a chord draws nothing. The arrays begin with string 1.
/// </summary>
public class ChordNode
{
    /// <summary>How much of the chord is given away.</summary>
    public enum ChordMode
    {
        FullDisplay,
        NoFinger,
        OnlyName,
    }

    /// <summary>The colour of the card.</summary>
    public enum BaseColorType
    {
        Black,
        White,
    }

    public const int borderW = 104;
    public const int borderH = 104;
    public const int nameLimit = 14;

    const int fretMixLimit = 3;
    const int MostBarres = 6;

    internal static readonly Color newStyleColor = Color.FromBytes(102, 102, 102);

    static readonly Color transColor = Color.FromBytes(255, 255, 255, 36);
    static readonly string[] DiagramParts = ["chordNameObj", "chordBorder", "OXContainer", "fretBase"];

    readonly CCStaveSpriteSet spriteSet;

    public ChordNode(Node chordObj, CCStaveSpriteSet? spriteSet1 = null, int chord_type = 0) =>
        (this.chordObj, spriteSet, chordType) = (chordObj, spriteSet1 ?? CCStaveSpriteSet.Instance, chord_type);

    public ChordNode(Node chordObj, CCStaveSpriteSet? spriteSet1, ChordInfor infor, int chord_type, float scale = 1)
        : this(chordObj, spriteSet1, chord_type)
    {
        chordObj.LocalScale = new(scale);
        initChordData(infor);
    }

    public Node chordObj { get; }

    /// <summary>0 for a guitar; anything else has four strings.</summary>
    public int chordType { get; }
    public int StringNumber => chordType == 0 ? 6 : 4;
    public string? chordname { get; private set; }
    public byte baseFret { get; private set; }
    public sbyte[]? fretArr { get; private set; }
    public sbyte[]? fingerArr { get; private set; }

    /// <summary>Each finger counts as a barre here, also one that presses a single string.</summary>
    public byte barreNum { get; private set; }
    public sbyte[] barreFretArr { get; private set; } = [];
    public sbyte[] barreStartArr { get; private set; } = [];
    public sbyte[] barreEndArr { get; private set; } = [];

    /// <summary>The finger of each barre.</summary>
    public int[] barreColors { get; } = new int[MostBarres];

    /// <summary>The number of rows that are drawn.</summary>
    public int fretNum { get; private set; } = fretMixLimit;
    public bool isHighLight { get; private set; }

    /// <summary>One fret for each string of the instrument.</summary>
    public int[] Frets => [.. ConvertUtil.sbyteArr2IntArr(fretArr ?? []).Take(StringNumber)];

    Node MatchFlag => chordObj.Require("matchFlag");
    Node OnlyNameText => chordObj.Require("OnlyNameText");

    IEnumerable<Node> Bars =>
        Enumerable.Range(1, StringNumber).Select(number => chordObj.Require($"chordBorder/string{number}"));

    /// <summary>The diagram for a card of the guitar, or of any other instrument.</summary>
    public static ChordNode On(Node card, bool isGuitar) => isGuitar ? new ChordNode(card) : new UkuleleChordNode(card);

    internal static float StringX(int index, int strings) => borderW - (float)borderW * index / (strings - 1);

    public void initChordData(ChordInfor infor) =>
        initChordData(infor.name, infor.baseFret, infor.fretArr, infor.fingerArr);

    public void initChordData(string? chordnameP, sbyte[]? fretArrP, sbyte[]? fingerArrP) =>
        initChordData(chordnameP, 0, fretArrP, fingerArrP);

    /// <param name="baseFtetP">0 has it worked out.</param>
    public void initChordData(string? chordnameP, byte baseFtetP, sbyte[]? fretArrP, sbyte[]? fingerArrP)
    {
        (chordname, fretArr, fingerArr) = (chordnameP, fretArrP, fingerArrP);
        baseFret = baseFtetP == 0 ? calcBaseFret() : baseFtetP;
        calcBarreArr();
    }

    public void initChordData(
        string? chordnameP,
        byte baseFtetP,
        sbyte[]? fretArrP,
        sbyte[]? fingerArrP,
        sbyte[] barreFretArrP,
        sbyte[] barreStartArrP,
        sbyte[] barreEndArrP
    )
    {
        initChordData(chordnameP, baseFtetP, fretArrP, fingerArrP);
        (barreFretArr, barreStartArr, barreEndArr) = (barreFretArrP, barreStartArrP, barreEndArrP);
        barreNum = (byte)Math.Min(barreFretArr.Length, MostBarres);
    }

    public void updateChordUI(ChordInfor infor)
    {
        initChordData(infor);
        drawChordUI();
    }

    public void drawChordUI()
    {
        fretNum = calcFretNum();
        setWrong(0);
        showFullDisplay();
        new ChordCardPainter(this, chordObj, spriteSet).Draw();
        setWhiteStyleUI();
    }

    public void showChordMode(ChordMode mode)
    {
        var isNameOnly = mode == ChordMode.OnlyName;
        ShowParts(isNameOnly);
        chordObj.Tinted(isNameOnly ? transColor : Color.White);
        if (mode is ChordMode.FullDisplay or ChordMode.NoFinger)
            switchFingerMode((int)mode);
    }

    public void showFullDisplay() => ShowParts(isNameOnly: false);

    /// <summary>Shows (0) or hides the fingers of every diagram that is on the screen.</summary>
    public void switchFingerMode(int mode)
    {
        foreach (var piece in Scenes.FindTagged(ChordCardPainter.Added))
            if (piece.Name.Contains("finger") || piece.Name.Contains("barre"))
                ChordCardPainter.ShowFinger(piece, mode == 0);
    }

    public void setHighLight(bool highLight)
    {
        isHighLight = highLight;
        Frame(Theme.Right).Active = highLight;
    }

    /// <summary>1 shows the tick, -1 the cross, and anything else neither.</summary>
    public void setWrong(int type) =>
        (MatchFlag.Active, chordObj.Require("ErrorFlag").Active) = (type == 1, type == -1);

    public void changeBaseColorType(BaseColorType baseType)
    {
        var (paper, ink) = baseType == BaseColorType.White ? (Color.White, Color.Black) : (Color.Black, Color.White);
        Frame(baseType == BaseColorType.White ? Theme.Right : Color.White);
        OnlyNameText.Tinted(ink);
        Paint(paper, ink);
    }

    public void setWhiteStyleUI() => Paint(Color.White, newStyleColor);

    /// <summary>1 pops the tick; anything else takes it and the bars away.</summary>
    public void updateChordStatus(int status)
    {
        ShowMatch(status == 1);
        foreach (var bar in status == 1 ? [] : Bars)
        {
            Tweens.Kill(bar);
            (bar.Rect.Height, bar.Active) = (0, false);
        }
    }

    /// <summary>Shows a report of the chord analyser.</summary>
    /// <param name="baseFreArr">What is expected of each string, or of each string that is not muted.</param>
    /// <param name="playRight">Whether a right chord also earns the tick.</param>
    public void updateChordStatus(
        int status,
        int[]? statusArr,
        float[]? freArr,
        float[]? baseFreArr,
        int validStatus = 0,
        bool playRight = true
    )
    {
        var isRight = status == 1 && validStatus == 0;
        foreach (var (bar, expected) in Bars.Zip(ByString(baseFreArr ?? [])))
        {
            var strength = (freArr ?? [])
                .Zip(statusArr ?? [])
                .FirstOrDefault(heard => Math.Abs(heard.First - expected) < 1)
                .Second;
            var height = isRight ? borderH : borderH * 0.8f * Math.Max(strength - 2, 0) / 5;
            Tweens.Kill(bar);
            bar.Active = true;
            bar.TweenSize(new(bar.Rect.Width, height), height > 0 ? 0.2f : 0.1f);
        }
        if (!isRight || playRight)
            ShowMatch(isRight);
    }

    public byte calcBaseFret() => (byte)(FretSpan.Of(Frets) is { High: > 5 } span ? span.Low : 1);

    public int calcFretNum() => Math.Max(fretMixLimit, FretSpan.Of([.. Frets, .. barreFretArr]).High - baseFret + 1);

    // An open or muted string may carry finger 0, which is not the thumb there.
    public void calcBarreArr()
    {
        var fingers = (
            from stop in Frets.Zip(fingerArr ?? []).Index()
            where stop.Item is { First: >= 1, Second: >= 0 }
            group (sbyte)stop.Index by stop.Item.Second
        ).ToArray();
        barreNum = (byte)fingers.Length;
        barreStartArr = [.. fingers.Select(strings => strings.First())];
        barreEndArr = [.. fingers.Select(strings => strings.Last())];
        barreFretArr = [.. barreStartArr.Select(first => fretArr![first])];
        foreach (var (i, strings) in fingers.Index())
            barreColors[i] = strings.Key;
    }

    /// <summary>Draws a sample, for the developer's test page.</summary>
    public virtual void showTestData()
    {
        initTestDataDm();
        drawChordUI();
    }

    public void initTestDataDm() => initChordData("#Dm", 6, [-1, 6, 8, 8, 7, 6], [-1, 1, 2, 3, 4, 1]);

    public void initTestDataNoBaseFret() => initChordData("#Cm1", [4, 5, 4, 4, 4, 0], [1, 2, 1, 1, 1, -1]);

    public void makeTestDataBT() => initChordData("#CmAm7", 3, [-1, 4, 0, 6, 7, 5], [-1, 1, 2, 3, 4, 0]);

    // The analyser answers for the sounding strings only. NaN, on the others, is near no frequency.
    float[] ByString(float[] frequencies)
    {
        var (frets, next) = (Frets, 0);
        var skipsMuted = frequencies.Length < frets.Length;
        return
        [
            .. frets.Select(fret =>
                (skipsMuted && fret < 0) || next >= frequencies.Length ? float.NaN : frequencies[next++]
            ),
        ];
    }

    void ShowMatch(bool isShown)
    {
        var flag = MatchFlag;
        if (isShown && !Tweens.IsTweening(flag))
        {
            flag.LocalScale = new(1.5f);
            flag.TweenScale(1, 0.5f).Eased(Ease.OutBounce);
        }
        flag.Active = isShown;
    }

    void ShowParts(bool isNameOnly)
    {
        foreach (var part in DiagramParts)
            chordObj.Require(part).Active = !isNameOnly;
        foreach (var bar in Bars)
            bar.Active = false;
        (OnlyNameText.Active, chordObj.Require("chordBox").Active) = (isNameOnly, false);
    }

    Node Frame(Color color) => chordObj.Require("chordBox").With<Shape>(box => box.BorderColor = color);

    void Paint(Color paper, Color ink)
    {
        chordObj.Tinted(paper);
        foreach (
            var glyph in DiagramParts.SelectMany(part =>
                chordObj.Require(part).GetAllInChildren<Image>(includeHidden: true)
            )
        )
            glyph.Color = ink;
    }
}
