using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>
/// An upright fretboard on which taps press, release and mute strings. Strings count from 1 at the left, which is the
/// lowest. It is as wide as its node, and makes that as high as its frets need.
/// </summary>
public sealed class DrawGuitarPlate : Component
{
    /// <param name="fretArr">From the left: -1 muted, 0 open.</param>
    /// <param name="point">The string and the fret of the tap.</param>
    public delegate void OnClickCall(int[] fretArr, Vector2 point);

    const int Muted = -1;

    /// <summary>How far the wood reaches beyond the outer strings.</summary>
    const float Edge = 4;

    static readonly Sprite pointTexture = Sprite.Disc("point", 48);
    static readonly Gradient Wood = Gradient.Horizontal(Color.Hex(0x4A2C1F), Color.Hex(0x63402B));
    static readonly Color Metal = Color.Hex(0xB9B2A6);
    static readonly Color Bone = Color.Hex(0xF1E7D0);

    /// <summary>The inlays, each as its distance from the first string in string gaps, and its fret.</summary>
    static readonly (float Across, int Fret)[] GuitarInlays =
    [
        (2.5f, 5),
        (2.5f, 7),
        (2.5f, 9),
        (1.5f, 12),
        (3.5f, 12),
        (2.5f, 15),
        (2.5f, 17),
    ];
    static readonly (float Across, int Fret)[] UkuleleInlays =
    [
        (1.5f, 5),
        (1.5f, 7),
        (1.5f, 10),
        (0.6f, 12),
        (2.4f, 12),
        (1.5f, 15),
    ];

    public float TOP_DIS = 20;
    public float LEFT_DIS = 20;
    public float BOTTOM_DIS = 20;
    public float RIGHT_DIS = 20;
    public float FRET_DIS = 30;
    public int total_fret_num = 18;
    public float flagPointWidth = 30;
    public float pointWidth = 50;

    /// <summary>How far the fret numbers stand left of the first string, and the string marks above the nut.</summary>
    public float textSize = 20;

    /// <summary>0 stands the strings upright. A plate of any other direction is only given its length, and takes no taps.</summary>
    public int direction;

    /// <summary>Builds the plate as soon as it is made; without, <see cref="Init"/> does.</summary>
    public bool autoInit = true;

    /// <summary>How many frets the pressed points may cover.</summary>
    public int fretSpan = 5;
    public OnClickCall? onClickCall;

    Label[] stringTextArr = [];
    Polyline fingerPoint = null!;

    public int[] fretArr { get; private set; } = [];

    int stringNum => fretArr.Length;
    float stringDis => (Node.Rect.Width - LEFT_DIS - RIGHT_DIS) / (stringNum - 1);

    /// <summary>Opens every string.</summary>
    public void ResetChordInfor()
    {
        Array.Clear(fretArr);
        if (stringTextArr is not [])
            DrawPoint();
    }

    /// <summary>The middle of a fret on a string, from the plate's top left corner. Fret 0 lies above the nut.</summary>
    public Vector2 PointOf(float onString, float fret) =>
        new(LEFT_DIS + stringDis * (onString - 1), -TOP_DIS - FRET_DIS * (fret - 0.5f));

    /// <summary>Applies a tap: above the nut it mutes or opens the string, and on a fret it presses or releases it.</summary>
    public void Calculate(int s, int f)
    {
        ref var fret = ref fretArr[s - 1];
        if (f == 0)
            fret = fret == Muted ? 0 : Muted;
        else if (fret == f)
            fret = 0;
        else if (CheckLegitimacy(s, f))
            fret = f;
    }

    /// <summary>Whether one hand could still hold the shape with this point in it.</summary>
    public bool CheckLegitimacy(int s, int f) =>
        FretSpan.Of(fretArr.Select((fret, index) => index == s - 1 ? f : fret)).Count <= fretSpan;

    /// <summary>Draws the plate again for the learner's instrument and the fields' present values, with every string open.</summary>
    public void Init()
    {
        foreach (var child in Node.Children)
            child.DestroyNow();
        (fretArr, stringTextArr) = (new int[ApplicationData.GetGuitarTune().Length], []);
        if (direction != 0)
        {
            Node.Width(FRET_DIS * total_fret_num + RIGHT_DIS + LEFT_DIS);
            return;
        }
        Node.Height(TOP_DIS + BOTTOM_DIS + FRET_DIS * total_fret_num);
        DrawNeck();
        // The numbers end textSize left of the first string, so that they grow away from its points.
        for (var fret = 1; fret <= total_fret_num; fret++)
            CreateText(PointOf(1, fret) with { X = LEFT_DIS - textSize }, $"{fret}", TextStyle.Caption, new(1, 0.5f));
        stringTextArr =
        [
            .. Enumerable
                .Range(1, stringNum)
                .Select(s =>
                    CreateText(
                        PointOf(s, 0.5f) with
                        {
                            Y = textSize - TOP_DIS,
                        },
                        "O",
                        TextStyle.Caption,
                        new(0.5f, 0.5f)
                    )
                ),
        ];
        fingerPoint = Line("fingerPoint", LineKind.Dots, pointWidth, FingerColors.Plain, []);
    }

    protected override void OnCreate()
    {
        Node.Pivot(0, 1).Solid().Add<Taps>().Tapped.Add(OnClick);
        if (autoInit)
            Init();
    }

    void DrawNeck()
    {
        var (nut, end) = (
            PointOf(1, 0.5f) - new Vector2(Edge, 0),
            PointOf(stringNum, total_fret_num + 0.5f) + new Vector2(Edge, -BOTTOM_DIS)
        );
        Ui.Group("wood")
            .Graded(Wood)
            .Size(end.X - nut.X, nut.Y - end.Y)
            .Anchor(Alignment.TopLeft, nut.X, TOP_DIS)
            .SetParent(Node);
        var inlays = stringNum == 6 ? GuitarInlays : UkuleleInlays;
        Line(
            "point",
            LineKind.Dots,
            flagPointWidth,
            Bone.WithAlpha(0.6f),
            inlays.Select(inlay => PointOf(inlay.Across + 1, inlay.Fret))
        );
        Line("border", LineKind.Segments, 3, Metal, Enumerable.Range(1, total_fret_num).SelectMany(Wire));
        Line("nut", LineKind.Segments, 10, Bone, Wire(0));
        var strings = Enumerable
            .Range(1, stringNum)
            .Select(s => PointOf(s, 0.5f))
            .SelectMany(top => new[] { top, top with { Y = end.Y } });
        Line("strings", LineKind.Segments, 2, Bone, strings).Widths =
            stringNum == 6 ? [3.5f, 3, 2.5f, 2, 1.6f, 1.3f] : [];

        Vector2[] Wire(int fret) =>
            [nut with { Y = nut.Y - fret * FRET_DIS }, end with { Y = nut.Y - fret * FRET_DIS }];
    }

    Polyline Line(string name, LineKind kind, float width, Color color, IEnumerable<Vector2> points)
    {
        var node = Ui.Group(name).Anchor(Alignment.TopLeft);
        node.SetParent(Node);
        return node.Add<Polyline>(line =>
            (line.Kind, line.Width, line.Color, line.Dot, line.Points) = (kind, width, color, pointTexture, [.. points])
        );
    }

    Label CreateText(Vector2 position, string text, TextStyle style, Vector2 pivot)
    {
        Ui.Label("flagText", text, style)
            .Anchor(Alignment.TopLeft)
            .Pivot(pivot.X, pivot.Y)
            .At(position.X, position.Y)
            .As(out Label label)
            .SetParent(Node);
        return label;
    }

    void DrawPoint()
    {
        fingerPoint.Points =
        [
            .. fretArr.Index().Where(stop => stop.Item > 0).Select(stop => PointOf(stop.Index + 1, stop.Item)),
        ];
        foreach (var (mark, fret) in stringTextArr.Zip(fretArr))
            (mark.Text, mark.Color) =
                fret == Muted ? ("X", Theme.Wrong) : ("O", fret == 0 ? Theme.Text : Theme.Muted.WithAlpha(0.4f));
    }

    void OnClick(PointerEvent tap)
    {
        if (direction != 0 || stringTextArr is [])
            return;
        var at = Node.ScreenToLocal(tap.Position);
        // The nearest string, and the fret band under the tap; above the nut is fret 0.
        var (c, d) = (at.X - LEFT_DIS, -at.Y - TOP_DIS);
        var (q, r) = ((int)(c / stringDis), c % stringDis);
        if (q < 0)
            return;
        var s = Math.Min((int)r > stringDis / 2 ? q + 2 : q + 1, stringNum);
        var f = d < 0 ? 0 : Math.Min((int)(d / FRET_DIS) + 1, total_fret_num);
        Calculate(s, f);
        DrawPoint();
        onClickCall?.Invoke([.. fretArr], new(s, f));
    }
}
