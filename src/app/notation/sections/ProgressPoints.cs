/*
 * Keeps one record per step with its state and shapes, and repaints the whole bar from these
 * records after a change. Steps are added first; Enter then moves the current index, and Clicked
 * only reports a click, leaving the decision to the listener. Enter does not ask Admits itself, so
 * the caller has to.
 */
namespace Tavirel.Notation;

/// <summary>The steps of a practice as a bar of segments, each with a dot and a name that can slide away.</summary>
public sealed class ProgressPoints : Component
{
    /// <summary>
    /// Numbered from 1, so the colour tables are read at the state minus 1.
    /// </summary>
    public enum State
    {
        Completed = 1,
        Open = 2,
        Locked = 3,
    }

    internal const float SlideSeconds = 0.5f;

    const float DotsHeight = 50;
    const float BarHeight = 8;

    static readonly Color[] pbLineColors = [Color.Hex(0x5BE65D), Color.White, Color.Hex(0xCCCCCC)];
    static readonly Color[] pbPointColors = [Color.Hex(0x5BE65D), Color.Hex(0x848EF6), Color.Hex(0x999999)];

    public Node bgmask = null!;
    public Node pointmask = null!;

    readonly List<ScoreProgressPoint> progressList = [];

    public Signal<int> Clicked { get; } = new();
    public int currentProgressIndex { get; private set; }
    /// <summary>
    /// Changes as a slide starts, so it tells where the names are heading and not whether they have
    /// arrived.
    /// </summary>
    public bool isShowProgressPoint { get; private set; } = true;
    public int Count => progressList.Count;

    public State this[int index] => progressList[index].state;

    /// <summary>It hangs from the top of its parent.</summary>
    public static Node Build(string name) =>
        Ui.Group(name)
            .With(out ProgressPoints points)
            .Holding(
                Ui.Row("bgmask", Space.S).Dock(Edge.Top, BarHeight).As(out points.bgmask),
                Ui.Group("pointmask", Ui.Row("Points", Space.S).Dock(Edge.Top, DotsHeight))
                    .Dock(Edge.Top, DotsHeight)
                    .At(0, -BarHeight)
                    .Clipped()
                    .As(out points.pointmask)
            );

    /// <summary>Adds a locked step.</summary>
    public void Add(string title)
    {
        // Taken before the step joins the list, so the first step is 0; Click captures it for both
        // the segment and the dot.
        var index = progressList.Count;
        var cell = Ui.Box("cell", Color.White, Radius.Full).Height(BarHeight).Grow().OnClick(Click).As(out Shape line);
        var label = Ui.Label("Text", title, TextStyle.Small);
        var point = Ui.Box($"point{index}", Color.Clear, Radius.S)
            .Fill()
            .Holding(Ui.Row(Space.S, Ui.Disc("Dot", Color.White, 14).As(out Shape dot), label))
            .OnClick(Click);
        bgmask.Holding(cell);
        pointmask.Child(0).Holding(point);
        progressList.Add(new(dot, label, line));
        Paint();

        void Click() => Clicked.Raise(index);
    }

    /// <summary>
    /// The first step is tested first, which keeps the indexer from being asked for -1. Step 3
    /// opens once step 2 is completed, whatever its own state.
    /// </summary>
    public bool Admits(int index) => index == 0 || this[index - 1] == State.Completed;

    /// <summary>The step that is left is locked again unless it was completed.</summary>
    public void Enter(int index)
    {
        // Must run before the index moves, while it still names the step being left. On the first
        // Enter(0) both are step 0, which is locked and then opened at once.
        if (this[currentProgressIndex] != State.Completed)
            SetPointState(currentProgressIndex, State.Locked);
        currentProgressIndex = index;
        SetPointState(index, this[index] == State.Completed ? State.Completed : State.Open);
    }

    public void SetPointState(int index, State state)
    {
        progressList[index].state = state;
        Paint();
    }

    public void TintLabels(Color color) => progressList.ForEach(point => point.pointDesc.Tinted(color));

    public void Slide(bool isShown)
    {
        isShowProgressPoint = isShown;
        // Ends a slide still under way, so that two tweens do not pull at the same size.
        Tweens.Kill(pointmask, complete: true);
        pointmask.TweenSize(new(0, isShown ? DotsHeight : 0), SlideSeconds);
    }

    void Paint()
    {
        foreach (var (index, step) in progressList.Index())
        {
            step.line.Color = pbLineColors[(int)step.state - 1];
            step.line.Node.Border(pbPointColors[1], step.state == State.Open ? 2 : 0);
            // The current dot takes the open colour whatever its state: a completed step that is
            // revisited has a green segment but a blue dot.
            step.point.Color = pbPointColors[(int)(index == currentProgressIndex ? State.Open : step.state) - 1];
        }
    }

    sealed record ScoreProgressPoint(Shape point, Node pointDesc, Shape line)
    {
        public State state = State.Locked;
    }
}
