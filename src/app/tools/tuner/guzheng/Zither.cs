using StgComm;

namespace Tavirel.Tools;

/// <summary>The picture of a guzheng: a scrolling list of its strings, the lowest on top. Indexes count from string 1.</summary>
public sealed class Zither : Component
{
    public const int StringCount = 21;

    const float RowHeight = 52;
    const float Padding = Space.M;

    /// <summary>How far a bridge reaches below the foot of its row: the lowest row needs that much more room.</summary>
    const float BridgeOverhang = Space.M;
    const float ScrollSeconds = 0.5f;

    static readonly Color checkColor = Color.Hex(0xFF5656);

    /// <summary>The width of the pieces beside the sound board, which carry the labels.</summary>
    static readonly (float Left, float Right) Ends = (136, 64);

    Node[] rows = [];
    ScrollView list = null!;

    public Signal<int> Tapped { get; } = new();

    public void ShowTuning(GuzhengTuneData tuning)
    {
        foreach (var (index, row) in rows.Index())
        {
            row.Require<Label>("NoText").Text = tuning.NoteOf(index);
            Mark(index, isInTune: false);
        }
    }

    public void Highlight(int? chosen)
    {
        foreach (var (index, row) in rows.Index())
        {
            row.Background(index == chosen ? Color.Black.WithAlpha(0.45f) : Color.Clear);
            foreach (var part in (string[])["NoText", "Text", "String"])
                row.Require<Graphic>(part).Color = index == chosen ? checkColor : Color.White;
        }
    }

    public void Mark(int index, bool isInTune) => rows[index].Require("SuccessMark").Active = isInTune;

    /// <summary>Scrolls a string as near to the middle as the ends allow.</summary>
    public void moveContentByIndex(int index)
    {
        Layout.Rebuild(Node.Root);
        var (content, height) = (list.Content!, list.Viewport!.Rect.Height);
        var middle = Padding + (RowOf(index) + 0.5f) * RowHeight;
        list.Stop();
        Tweens.Kill(content);
        content.TweenAnchoredY(Math.Max(0, Math.Min(middle - height / 2, content.Rect.Height - height)), ScrollSeconds);
    }

    protected override void OnCreate()
    {
        foreach (var (index, row) in rows.Index())
            row.OnClick(() => Tapped.Raise(index));
    }

    static int RowOf(int index) => StringCount - 1 - index;

    /// <summary>The bridges stand in a curve, which leaves the low strings longest.</summary>
    static float BridgeX(int row) =>
        row switch
        {
            <= 5 => 30 * row + 100,
            <= 10 => 22 * row + 140,
            <= 15 => 18 * row + 180,
            _ => 12 * row + 270,
        };

    internal static Node Build()
    {
        Node[] rows = [.. Enumerable.Range(0, StringCount).Select(Row)];
        return Ui.Group("Zither")
            .Graded(Gradient.Horizontal(Color.Hex(0x8C4A20), Color.Hex(0xB87333)))
            .Rounded(Radius.L)
            .Clipped()
            .Holding(
                Ui.Image("Grain", MainAssetsManager.Load<Sprite>("UI/Tuner/Grain")).Fill(),
                End(Edge.Left, Ends.Left),
                End(Edge.Right, Ends.Right),
                Ui.List("Strings", 0, [.. Enumerable.Reverse(rows)])
                    .Pad(0, Padding, 0, Padding + BridgeOverhang)
                    .As(out ScrollView list)
            )
            .With<Zither>(zither => (zither.rows, zither.list) = (rows, list));
    }

    static Node End(Edge edge, float width) =>
        Ui.Box("End", Color.Hex(0x3A1A10))
            .Dock(edge, width)
            .Holding(Ui.Box("Nut", Color.Hex(0xE9D3A8)).Dock(edge == Edge.Left ? Edge.Right : Edge.Left, 6));

    static Node Row(int index)
    {
        var clearance = (RowHeight - float.Lerp(1.5f, 4.5f, (float)index / StringCount)) / 2;
        return Ui.Box($"{RowOf(index):00}", Color.Clear)
            .Height(RowHeight)
            .Holding(
                Ui.Label("Text", $"{index + 1}", TextStyle.Small)
                    .Size(32, RowHeight)
                    .Align(Alignment.Right)
                    .Anchor(Alignment.Left, Space.M),
                Ui.Label("NoText", "", TextStyle.Heading)
                    .Size(56, RowHeight)
                    .Align(Alignment.Right)
                    .Anchor(Alignment.Left, 56),
                Ui.Box("String", Color.White)
                    .Inset(Ends.Left, clearance, Ends.Right, clearance)
                    .Holding(
                        Ui.Image("Image", MainAssetsManager.Load<Sprite>("UI/Tuner/Bridge"))
                            .Anchor(Alignment.Left, BridgeX(RowOf(index)), -18)
                    ),
                Ui.Disc("SuccessMark", Theme.Right, 28)
                    .Holding(Ui.Icon("Tick", Icons.Check, 18))
                    .Anchor(Alignment.Right, Space.M)
            )
            // The chosen string is the only one lit: a row left under the mouse, or scrolled there, takes on no colour.
            .Clickable()
            .With<Button>(button => button.ShowsStates = false);
    }
}
