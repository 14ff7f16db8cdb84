using Tavirel.Notation;

namespace Tavirel.Fingerboard;

/// <summary>The fingerboard game's strip: a block for each turn of a chord, the mark that they pass, and the word for their timing.</summary>
public sealed class ChordTrack : Component
{
    const string CHORDOBJ = nameof(CHORDOBJ);
    const float MarkWidth = 186;

    /// <summary>A timed run repeats a set until it has more turns than this.</summary>
    const int FewTurns = 5;

    static readonly (string Word, Color Color)[] Grades =
    [
        ("early", Theme.Gold),
        ("perfect", Theme.Right),
        ("later", Theme.Wrong),
    ];

    /// <summary>Its x 0 is the judging point.</summary>
    public Node origin = null!;
    public Node content = null!;
    public Node blockTemplate = null!;
    public Shape mark = null!;
    public Label grade = null!;

    readonly PoolMgr poolMgr = new();
    float[] edges = [];

    public ChordObj[] chordObjList { get; private set; } = [];

    /// <summary>From one block to the next.</summary>
    public float Step { get; private set; }
    public float Length => edges[^1] + Step;

    /// <summary>The chord whose turn it is.</summary>
    public ChordObj? Current { get; set; }

    /// <summary>The length of strip that has passed the judging point.</summary>
    public float Passed
    {
        get => -content.Rect.AnchoredPosition.X;
        set => content.setPositionX(-value);
    }

    ItemWindow Blocks => field ??= new(content, AddBlock) { Release = block => poolMgr.PushObj(CHORDOBJ, block) };

    /// <summary>Lays out fresh turns for a set of chords, which must not be empty.</summary>
    public void InitChordQueue(List<ChordNodeInfor> chords, bool isTimed)
    {
        poolMgr.CreatePool(CHORDOBJ, blockTemplate);
        Blocks.Clear();
        Step = ChordObj.sizeDeltaX + (isTimed ? 100 : 20);
        var (first, rounds) = isTimed ? (Step, FewTurns / chords.Count + 1) : (10, 1);
        chordObjList =
        [
            .. Enumerable
                .Repeat(chords, rounds)
                .SelectMany(round => round)
                .Select((chord, i) => new ChordObj(i, chord, first + i * Step)),
        ];
        edges = Array.ConvertAll(chordObjList, chord => chord.posX);
        (Passed, Current, mark.Node.Active) = (0, null, isTimed);
        origin.setPositionX(isTimed ? 120 : Space.S);
    }

    public void CheckImgSizeDelta()
    {
        Tweens.Kill(mark.Node);
        new Sequence(mark.Node).Append(Widen(350, 0.1f)).Append(Widen(MarkWidth, 0.5f));

        Tween Widen(float width, float seconds) =>
            mark.Node.TweenSize(mark.Node.Rect.SizeDelta with { X = width }, seconds);
    }

    /// <summary>Flashes the mark in a colour.</summary>
    public void ChangeCheckLColor(Color color)
    {
        Tweens.Kill(this);
        new Sequence(this)
            .Append(Tweens.Between(this, 0, 1, 0.5f, Blend))
            .Append(Tweens.Between(this, 1, 0, 0.5f, Blend));

        void Blend(float share) => mark.Gradient = Glow(Color.Lerp(Theme.Gold, color, share));
    }

    public void ShowCheckResult(ChordObj.Timing timing)
    {
        (grade.Text, grade.Color) = Grades[(int)timing];
        var badge = grade.Node.Parent!;
        Tweens.Kill(badge);
        new Sequence(badge)
            .Append(badge.TweenAnchoredX(-15, 0.2f))
            .AppendWait(0.5f)
            .Append(badge.TweenAnchoredX(-180, 0.2f));
    }

    internal static Gradient Glow(Color color) => Gradient.Horizontal(color.WithAlpha(0.5f), color.WithAlpha(0));

    protected override void OnLateUpdate()
    {
        Blocks.Move(edges, Passed - origin.Rect.AnchoredPosition.X, Node.Rect.Width);
        for (var i = Blocks.First; i <= Blocks.Last; i++)
            Blocks[i]?.Tinted(ColorOf(chordObjList[i]));
    }

    Color ColorOf(ChordObj chord) =>
        chord != Current ? FingerboardSkin.Current.Block
        : chord.correct ? Theme.Right
        : chord.IsMissed ? Theme.Wrong
        : Theme.Accent;

    Node AddBlock(int index) =>
        poolMgr
            .GetObj(CHORDOBJ)!
            .Named($"Block{index}")
            .At(edges[index], 0)
            .SetText(chordObjList[index].infor.name ?? "");
}
