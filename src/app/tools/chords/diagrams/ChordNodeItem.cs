/*
 * Draws one chord as a diagram and reports clicks on it. Build makes the node tree and hands its
 * parts to the item; a style then fills the capitalised fields, and configUI applies them to the
 * nodes. setChordData chooses the frets to show with DiagramGrid, draws the lines and the fret
 * number, and leaves dots and marks to DiagramMarks. Style must come first, because the grid is
 * measured from the size and margins that configUI sets. After a later style change,
 * refreshChordLayout draws the same chord again.
 */
using System.Reflection;
using Tavirel.Tools;

/// <summary>A chord diagram in any size, colour and direction. Style it first, then give it chords.</summary>
public sealed class ChordNodeItem : Component
{
    /// <summary>
    /// Runs inside configUI before anything is applied, so the fields it sets take effect in that
    /// same call.
    /// </summary>
    public delegate void ConfigDelegate(ChordNodeItem configItem);

    /// <param name="type">What was clicked: the corner button's type, the lock, or <c>Hidden</c> for the diagram.</param>
    public delegate void ClickDelegate(ChordNodeItem configItem, ChordNodeInfor chordInfor, ExtendButtonType type);

    /// <summary>Which way the strings run from the nut.</summary>
    public enum ChordDirection
    {
        Horizontal,
        Vertical,
    }

    /// <summary>The button in the diagram's corner.</summary>
    public enum ExtendButtonType
    {
        /// <summary>
        /// Hidden is -1 so that the others count from 0 and serve as indexes into buttonImages.
        /// </summary>
        Hidden = -1,
        Add,
        Close,
        Expand,
        Lock,
    }

    /// <summary>The presets of <see cref="ChordNodeStyleData"/>.</summary>
    public enum ChordNodeStyle
    {
        Lite,
        Normal,
        Game,
        BIG,
    }

    /// <summary>
    /// Must keep the order of ExtendButtonType from Add on: Close is 1 and finds Icons.Close. A new
    /// type needs its image at the matching place.
    /// </summary>
    static readonly string[] buttonImages = [Icons.Plus, Icons.Close, Icons.Expand, Icons.Lock];

    /// <summary>
    /// Pairs each public field of the style record with the item's public field of the same name. A
    /// style field with no namesake here would leave a null target, and setStyleData would throw on
    /// it.
    /// </summary>
    static readonly (FieldInfo Source, FieldInfo Target)[] StyleFields =
    [
        .. typeof(ChordNodeStyleData).GetFields().Select(each => (each, typeof(ChordNodeItem).GetField(each.Name)!)),
    ];

    public Label chordNameText = null!;
    public Label baseFretText = null!;
    public Node chordBgNodeObj = null!;
    public Node chordFingerNodeObj = null!;
    public Node chordExtendButtonObj = null!;
    public Node lockView = null!;
    public Polyline chordLine = null!;
    public Outline outLine = null!;

    /// <summary>
    /// The capitalised fields only store values. Sizes, margins and the name's look show after
    /// configUI; lines, dots and marks show after the next setChordData.
    /// </summary>
    public ChordDirection CHORD_DIRECTION;
    public Vector2 CHORD_SIZE;
    public bool SHOW_CHORD_NAME = true,
        SHOW_FINGER_NUM = true,
        SHOW_TONE_NAME = true;
    /// <summary>
    /// SHOW_FINGER_COLOR has no counterpart in ChordNodeStyleData, so applying a preset leaves it
    /// as it was. The same holds for the two finger number colours and the corner button's type and
    /// size.
    /// </summary>
    public bool SHOW_CHORD_NAME_ONLY,
        SHOW_FINGER_COLOR;
    public float BORDER_MARGIN_LEFT,
        BORDER_MARGIN_RIGHT,
        BORDER_MARGIN_TOP,
        BORDER_MARGIN_BOTTOM;
    public float OOXX_WIDTH = 20,
        FINGER_DOT_WIDTH = 20;
    public float BORDER_INNER_WIDTH = 1,
        BORDER_OUTER_WIDTH = 1,
        BORDER_TOP_WIDTH = 4;
    public Alignment CHORD_NAME_ANCHOR = Alignment.Center;
    public int CHORD_NAME_FONT_SIZE = 50,
        TONE_NAME_SIZE = 20;
    public Color BORDER_BG_COLOR = Color.Clear,
        CHORD_BG_COLOR = ChordNodeStyleData.Navy;
    public Color BORDER_COLOR = Color.White,
        TEXT_COLOR = Color.White,
        OOXX_COLOR = Color.White,
        FINGER_COLOR = Color.White,
        OUTLINE_COLOR = Color.White;

    /// <summary>The colour of the numbers on plain dots.</summary>
    public Color FINGER_TEXT_COLOR = Color.White;

    /// <summary>The colour of the numbers on dots that have their fingers' colours.</summary>
    public Color FINGER_NUM_COLOR = Color.White;
    public ExtendButtonType EXTEND_BUTTON_TYPE = ExtendButtonType.Hidden;
    public Vector2 EXTEND_BUTTON_SIZE = new(30);
    /// <summary>
    /// Set this before configUI or within its configure delegate, since clicks on the diagram are
    /// only listened for once it is there. It is read again at each click, so it can be replaced
    /// later.
    /// </summary>
    public ClickDelegate? ChordClickCallback;

    /// <summary>
    /// The fret of the first row drawn. DiagramGrid.Window may move it away from the chord's own
    /// base fret, which stays in currentChordInfo.
    /// </summary>
    int baseFret = 1;

    public ChordNodeInfor currentChordInfo { get; private set; }
    /// <summary>
    /// Counts fret lines, not rows: 4 lines enclose 3 frets. The value carries over to the next
    /// chord, because Window keeps the given number where the shape fits.
    /// </summary>
    public int lineNum { get; private set; } = DiagramGrid.LeastLines;

    /// <summary>
    /// Computed afresh at each use, so it follows the present size, chord and window. Read it only
    /// after baseFret and lineNum have been set for the chord.
    /// </summary>
    DiagramGrid Grid =>
        new(
            CHORD_DIRECTION == ChordDirection.Vertical,
            chordBgNodeObj.Rect.Size,
            getFretArr()?.Length ?? 0,
            baseFret,
            lineNum
        );

    /// <summary>A diagram for templates. Children: "ChordBgNode", "ChordFingerNode", "ChordName", "BaseFret", "ExtendButton", "Lock".</summary>
    public static Node Build(string name) =>
        Ui.Box(name, ChordNodeStyleData.Navy, Radius.S)
            .Holding(
                Ui.Box("ChordBgNode", Color.Clear)
                    .Holding(
                        Ui.Group("ChordLine")
                            .Pivot(0, 0)
                            .Fill()
                            .With(out Polyline line, each => (each.Kind, each.RoundEnds) = (LineKind.Segments, true))
                    )
                    .As(out var grid),
                Ui.Group("ChordFingerNode").As(out var fingers),
                Ui.Group("ChordName")
                    .With(out Label chordName, each =>
                        (each.Wrap, each.Style, each.BestFit) = (false, FontStyle.Bold, true)
                    ),
                Ui.Group("BaseFret")
                    .With(out Label baseFret, each => (each.Wrap, each.MinFontSize) = (false, 7))
                    .Hidden(),
                Ui.IconButton("ExtendButton", Icons.Plus, ButtonStyle.Primary, 30)
                    .Anchor(Alignment.TopRight)
                    .Hidden()
                    .As(out var extend),
                Ui.Box("Lock", Theme.Scrim, Radius.S)
                    .Fill()
                    .Holding(Ui.Icon("Icon", Icons.Lock))
                    .Hidden()
                    .As(out var cover)
            )
            .With(out Outline outline, each => (each.Width, each.Enabled) = (2, false))
            .With<ChordNodeItem>(item =>
            {
                (item.chordNameText, item.baseFretText, item.chordLine, item.outLine) = (
                    chordName,
                    baseFret,
                    line,
                    outline
                );
                (item.chordBgNodeObj, item.chordFingerNodeObj, item.lockView) = (grid, fingers, cover);
                item.chordExtendButtonObj = extend.OnClick(item.OnExtendButtonClick);
                // Hangs the name from the item's top edge. StyleName later keeps this top offset
                // and works out the height from it.
                chordName.Node.Rect.Set(Vector2.UnitY, Vector2.One, new(0.5f, 1), new(0, -Space.XS), default);
            });

    public void setStyle(ChordNodeStyle style) => setStyleData(ChordNodeStyleData.GenerateStyleData(style));

    /// <summary>
    /// Overwrites every field that the record has, so adjustments for a single item must be made
    /// afterwards and followed by configUI, or made beforehand in a Copy.
    /// </summary>
    public void setStyleData(ChordNodeStyleData styleData)
    {
        foreach (var (source, target) in StyleFields)
            target.SetValue(this, source.GetValue(styleData));
        configUI();
    }

    /// <summary>Applies the style fields, after the caller has set them.</summary>
    public void configUI(ConfigDelegate? configure = null)
    {
        configure?.Invoke(this);
        Node.Tinted(CHORD_BG_COLOR).Rect.Size = CHORD_SIZE;
        // The grid and the finger layer get equal insets, so that a point computed by DiagramGrid
        // falls on the same spot in both.
        foreach (var area in (Node[])[chordBgNodeObj.Tinted(BORDER_BG_COLOR), chordFingerNodeObj])
            area.Inset(BORDER_MARGIN_LEFT, BORDER_MARGIN_TOP, BORDER_MARGIN_RIGHT, BORDER_MARGIN_BOTTOM);
        StyleName();
        baseFretText.Color = TEXT_COLOR;
        chordExtendButtonObj.Active = EXTEND_BUTTON_TYPE != ExtendButtonType.Hidden;
        // The image is looked up only for a visible button, as Hidden would give the index -1.
        if (chordExtendButtonObj.Active)
            chordExtendButtonObj.SetIcon(buttonImages[(int)EXTEND_BUTTON_TYPE]).Rect.Size = EXTEND_BUTTON_SIZE;
        ListenForClicks();
    }

    /// <summary>
    /// Shows a chord, replacing the last one. Null frets count as no strings and a null name as
    /// empty text.
    /// </summary>
    public void setChordData(ChordNodeInfor chordInfor)
    {
        // A base fret below 1, such as the 0 of an unset struct, becomes 1, the value by which
        // Window and the line widths recognise the nut.
        currentChordInfo = chordInfor with { baseFret = Math.Max(chordInfor.baseFret, 1) };
        var frets = chordInfor.fretArr ?? [];
        (chordNameText.Text, chordNameText.Color) = (chordInfor.name ?? "", TEXT_COLOR);
        (baseFret, lineNum) = DiagramGrid.Window(frets, currentChordInfo.baseFret, lineNum);
        // Marks of the last chord are hidden, not removed. DiagramMarks finds them by name and
        // activates those it needs; without this step, old dots would stay beside the new ones.
        foreach (var mark in chordFingerNodeObj.Children)
            mark.Active = false;

        // With the name only, or without strings, drawing ends here and the lines and fret number
        // stay hidden.
        chordLine.Node.Active = !SHOW_CHORD_NAME_ONLY && frets is not [];
        // GetBaseFret relies on this state: it answers 1 whenever the number is hidden.
        baseFretText.Node.Active = chordLine.Node.Active && baseFret != 1;
        if (!chordLine.Node.Active)
            return;
        drawChordLine();
        // String 1 comes first, so the last entry is the outer string next to the number. A dot in
        // the first row there takes some of the number's room.
        DrawBaseFret(frets is [.., var outer] && outer == baseFret);
        new DiagramMarks(this, Grid).Draw(frets, chordInfor.fingerArr, chordInfor.toneNameArr);
    }

    /// <summary>
    /// Passes the chord's own base fret, not the one that Window chose, so the choice is made anew.
    /// </summary>
    public void refreshChordLayout() => setChordData(currentChordInfo);

    public void showOutLine(bool isShow) => (outLine.Enabled, outLine.Color) = (isShow, OUTLINE_COLOR);

    /// <summary>
    /// Recolours what is already drawn. The next setChordData draws in the style's colours again,
    /// so highlight after setting the chord.
    /// </summary>
    public void showHightlight(bool isShow, Color color)
    {
        chordNameText.Color = baseFretText.Color = isShow ? color : TEXT_COLOR;
        chordLine.Color = isShow ? color : BORDER_COLOR;
        // A tone name has its label on the mark itself and is passed over. A dot's label sits on a
        // child, so the dot is tinted while its number keeps its colour.
        foreach (var mark in chordFingerNodeObj.Children.Where(each => each.Get<Label>() is null))
            mark.Tinted(isShow ? color : FINGER_COLOR);
    }

    /// <summary>
    /// Colours the grid lines only, and isDefaultState wins over isCorrect. Call it after
    /// setChordData, which resets the lines to BORDER_COLOR.
    /// </summary>
    public void ShowChordColorStute(bool isCorrect, bool isDefaultState = false) =>
        chordLine.Color =
            isDefaultState ? Color.White
            : isCorrect ? Theme.Right
            : Theme.Wrong;

    /// <summary>
    /// Besides covering the diagram, this changes the type that OnChordClick reports.
    /// </summary>
    public void showLock(bool isLock) => lockView.Active = isLock;

    /// <summary>
    /// Null before the first chord and for a chord without frets. This is the array the caller
    /// passed in, not a copy.
    /// </summary>
    public int[]? getFretArr() => currentChordInfo.fretArr;

    /// <summary>The fret of the first row, as shown.</summary>
    public int GetBaseFret() => baseFretText.Node.Active ? baseFret : 1;

    /// <param name="top">The offset of the name's upper edge from the item's; negative is inside.</param>
    public void SetChordNameTextTop(float top) =>
        chordNameText.Node.Rect.OffsetMax = chordNameText.Node.Rect.OffsetMax with { Y = top };

    /// <summary>
    /// Drawing a chord with its grid sets this alignment again, so call this after setChordData.
    /// </summary>
    public void SetBaseFretTextAlignment(Alignment alignment) => baseFretText.Alignment = alignment;

    public void OnExtendButtonClick() => ChordClickCallback?.Invoke(this, currentChordInfo, EXTEND_BUTTON_TYPE);

    /// <summary>
    /// A locked diagram still reports its clicks, as Lock, and leaves the response to the callback.
    /// </summary>
    public void OnChordClick(Node? clicked = null) =>
        ChordClickCallback?.Invoke(
            this,
            currentChordInfo,
            lockView.Active ? ExtendButtonType.Lock : ExtendButtonType.Hidden
        );

    // Without a callback, clicks must pass on to whatever holds the diagram.
    void ListenForClicks()
    {
        // The test for a Button keeps repeated configUI calls from adding the listener twice.
        if (ChordClickCallback is not null && Node.Get<Button>() is null)
            Node.OnClick(Clicked);
    }

    void Clicked() => OnChordClick(Node);

    void StyleName()
    {
        (chordNameText.Node.Active, chordNameText.FontSize) = (SHOW_CHORD_NAME, CHORD_NAME_FONT_SIZE);
        (chordNameText.Color, chordNameText.Alignment) = (TEXT_COLOR, CHORD_NAME_ANCHOR);
        var rect = chordNameText.Node.Rect;
        // The top offset is negative inside the item, so adding it twice leaves equal gaps above
        // and below: a height of 260 with an offset of -8 gives 244. Beside a grid, the height
        // follows the font: size 30 gives 40.
        var height = SHOW_CHORD_NAME_ONLY ? CHORD_SIZE.Y + 2 * rect.OffsetMax.Y : CHORD_NAME_FONT_SIZE * 1.3f + 1;
        rect.SetOffsets(
            new(BORDER_MARGIN_LEFT, rect.OffsetMax.Y - height),
            new(-BORDER_MARGIN_RIGHT, rect.OffsetMax.Y)
        );
    }

    void drawChordLine()
    {
        (chordLine.Points, chordLine.Color) = (Grid.Segments(), BORDER_COLOR);
        // Every segment has two points, and Widths needs one entry for each segment.
        var count = chordLine.Points.Count / 2;
        chordLine.Widths = [.. Enumerable.Range(0, count).Select(WidthOf)];

        float WidthOf(int segment) =>
            segment == 0 && baseFret == 1 ? BORDER_TOP_WIDTH
            : segment == lineNum - 1 || segment == lineNum || segment == count - 1 ? BORDER_OUTER_WIDTH
            : BORDER_INNER_WIDTH;
    }

    // The number keeps clear of a dot on the outer string. Two digits, which stand at the left, have the whole margin
    // where no dot is beside them, and shrink to the room left where one is.
    void DrawBaseFret(bool besideADot)
    {
        // With dots 15 wide, base fret 7 keeps 7.5 clear, so a left margin of 30 leaves a width of
        // 22.5. Base fret 12 without a dot beside it gets all 30.
        var (grid, clearance) = (Grid, besideADot || baseFret < 10 ? FINGER_DOT_WIDTH / 2 : 0);
        // Measured from the item's top left corner, hence the negative heights. The number stands
        // left of the first row in a vertical diagram and below it in a horizontal one.
        var (corner, size) = grid.IsVertical
            ? (new Vector2(0, -BORDER_MARGIN_TOP), new Vector2(BORDER_MARGIN_LEFT - clearance, grid.FretGap))
            : (
                new Vector2(BORDER_MARGIN_LEFT, BORDER_MARGIN_BOTTOM - clearance - Node.Rect.Height),
                new Vector2(grid.FretGap, BORDER_MARGIN_BOTTOM - clearance)
            );
        baseFretText.Node.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, corner, size);
        baseFretText.Text = $"{baseFret}";
        (baseFretText.FontSize, baseFretText.Alignment, baseFretText.BestFit) =
            baseFret >= 10 ? (10, Alignment.Left, true) : (14, Alignment.Center, false);
    }
}
