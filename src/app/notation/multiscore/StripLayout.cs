using Tavirel.Notation;

namespace MultiScore;

/// <summary>The score as one endless strip that moves under a cursor with a bouncing ball.</summary>
sealed class StripLayout : ScoreLayout
{
    const float CursorWidth = 10;
    const float LayerY = 25;

    static readonly Color CursorColor = Color.FromBytes(0, 0, 255, 100);
    static readonly Color CycleColor = Color.Hex(0xFFEF00, 0.2f);

    readonly TrackRows[] rows;
    readonly Node cursorGameObject;
    readonly Node ballNode;
    readonly BallPath ballPath;
    Node? cycleSelectedNode;

    public StripLayout(MultiScoreLayer view, TrackStack stack)
        : base(view, stack)
    {
        // The layer is as high as the view, so that high and low marks are not cut off; the tracks lie in its middle.
        var size = view.contentSize;
        var top = -Math.Max(0, (size.Y - stack.Height - stack.Ruling.Space) / 2 - LayerY);
        Frame.Arrange(ShowMode.Horizontal, size with { X = view.totalWidth + size.X }, size.X);
        Sheet.LocalPosition = new(0, top, 0);
        var stringNode = new Node("stringNode", Sheet);
        stack.Rule(stringNode, 0, stack.Main.Track.measureRenderLength - 1);
        stack.AddBrace(stringNode);
        rows = stack.MakeRows(Sheet);

        var sprites = GTStaveSpriteSet.Instance;
        cursorGameObject = new("cursorGameObject", Frame.scrollViewNode);
        cursorGameObject.Rect.Set(Vector2.UnitY, Vector2.UnitY, default, new(0, top), default);
        var bar = Ui.Image("cursor", sprites.cursorSprite).Tinted(CursorColor).Over(cursorGameObject);
        bar.Get<Image>()!.Type = ImageType.Sliced;
        bar.Cover(CursorBox);
        ballNode = Ui.Image("ballNode", sprites.ball).Over(cursorGameObject);
        ballPath = PathOver(stack.Main);
    }

    public override IEnumerable<TrackRows[]> ShownRows => [rows];

    Rect CursorBox =>
        Stack.OverMain(Stack.Ruling.Indent + Stack.Main.NoteCentre - CursorWidth / 2, CursorWidth, 0.5f, 0.5f);

    public override TrackRows[] RowsOf(int measure) => rows;

    public override void _updateObjects()
    {
        var x = -Frame.Position.X;
        foreach (var track in rows)
            track._updateObjects(x - Stack.Ruling.Indent, View.contentSize.X * View.reuseScale);
        _updateBallPosition(x);
    }

    /// <summary>Puts the ball over the cursor at its height with the strip at <paramref name="x"/>.</summary>
    void _updateBallPosition(float x) =>
        ballNode.Cover(Boxes.Around(CursorBox.Center.X, CursorBox.Y + ballPath.HeightAt(x), ballNode.Rect.Size));

    public override void Follow(Playhead playhead) => Frame.Position = new(-playhead.X, 0);

    /// <param name="cycle">Null takes the bar away.</param>
    public void ShowCycle(Cycle? cycle)
    {
        cycleSelectedNode?.DestroyNow();
        cycleSelectedNode = null;
        if (cycle is null)
            return;
        var (left, right) = (Stack.Main.BarLinesOf(cycle.From).Left, Stack.Main.BarLinesOf(cycle.To).Right);
        cycleSelectedNode = Overlay
            .Bar("cycleSelectedNode", CycleColor, Sheet)
            .Cover(Stack.OverMain(left, right - left, 0, 0));
    }

    public override void _clearUI()
    {
        base._clearUI();
        cursorGameObject.DestroyNow();
    }

    /// <summary>On a staff the ball lands on the highest head, and the half spaces take the place of strings.</summary>
    static BallPath PathOver(TrackPainter main)
    {
        const int StaffPositions = 9;
        var (beats, space) = (main.Track.beatRenderArr, main.Ruling.Space);
        return main switch
        {
            TabPainter => new(beats, main.LineCount, space, main.NoteCentre, BallPath._calBeatMaxNoteIndex),
            StaffPainter => new(beats, StaffPositions, space / 2, 0, beat =>
                StaffPositions - 1 - beat.maxPositionIndex
            ),
            _ => new(beats, 2, space, 0, _ => 0),
        };
    }
}
