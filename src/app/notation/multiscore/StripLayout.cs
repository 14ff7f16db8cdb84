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
    readonly Node stringNode;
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
        rows = stack.MakeRows(Sheet);

        stringNode = Fixed("stringNode", top);
        stringNode.SiblingIndex = 0;
        stack.Rule(stringNode, size.X);

        var sprites = GTStaveSpriteSet.Instance;
        cursorGameObject = Fixed("cursorGameObject", top);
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
        ballNode.Cover(Boxes.Around(CursorBox.Center.X, CursorBox.Y + ballPath.HeightAt(x), ballNode.Rect.Size));
    }

    public override void Follow(Playhead playhead) => Frame.Position = new(-playhead.X, 0);

    /// <param name="cycle">Null takes the bar away.</param>
    public void ShowCycle(Cycle? cycle)
    {
        cycleSelectedNode?.DestroyNow();
        cycleSelectedNode = cycle is null
            ? null
            : Overlay
                .Bar("cycleSelectedNode", CycleColor, Sheet)
                .Cover(Stack.OverMain(Stack.Ruling.Indent + cycle.Left, cycle.Right - cycle.Left, 0, 0));
    }

    public override void _clearUI()
    {
        base._clearUI();
        stringNode.DestroyNow();
        cursorGameObject.DestroyNow();
    }

    /// <summary>On a staff the ball lands on the highest head, and the half spaces take the place of strings.</summary>
    static BallPath PathOver(TrackPainter main)
    {
        const int StaffPositions = 9;
        var (beats, space) = (main.Track.beatRenderArr, main.Ruling.Space);
        return main switch
        {
            TabPainter => new(beats, main.LineCount, space, main.NoteCentre, BallPath.OuterString),
            StaffPainter => new(beats, StaffPositions, space / 2, 0, beat =>
                StaffPositions - 1 - beat.maxPositionIndex
            ),
            _ => new(beats, 2, space, 0, _ => 0),
        };
    }

    /// <summary>A holder that stands still while the strip moves.</summary>
    Node Fixed(string name, float top)
    {
        var node = new Node(name, Frame.scrollViewNode);
        node.Rect.Set(Vector2.UnitY, Vector2.UnitY, default, new(0, top), default);
        return node;
    }
}
