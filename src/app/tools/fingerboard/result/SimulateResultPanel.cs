/*
 * The panel shows the outcome of a finished run: a grade image, a total score and one bar per
 * chord name. Build wires the node tree and the panel's fields together and leaves it hidden, so
 * it runs once before anything else. FingerboardGrade.ResultInit must have filled the shared
 * SimulateFingerboardData before Show reads it. The ways out all end in Leave, which closes the
 * panel and then runs an optional follow-up.
 */
using Tavirel;
using Tavirel.Notation;

/// <summary>The grade and the score of a timed run of the fingerboard game, with a bar for each chord.</summary>
public sealed class SimulateResultPanel : Component
{
    public GradeBadge levelImg = null!;
    public Label scoreLb = null!;
    public Node rows = null!;

    /// <summary>The hidden panel. Children: "againBtn", "quitBtn", "closeBtn".</summary>
    public static Node Build(string name, Action onAgainClick)
    {
        // The panel component is needed first, because the nodes built below store themselves in
        // its fields.
        var dialog = Ui.Dialog(name, null, 880).With(out SimulateResultPanel panel);
        var list = Ui.List("Rows", Space.M).Pad(0, 0, Space.M, 0);
        // Rows go into the scrolling content inside the list, not into the list node itself.
        panel.rows = list.Require("Viewport/Content");
        var score = Ui.Row(
            Space.S,
            Ui.Label("Score", "0", TextStyle.Display.Sized(64).In(Theme.Gold)).As(out panel.scoreLb),
            Ui.Label("Unit", "分", TextStyle.Body.In(Theme.Muted))
        );
        dialog
            .Require("view")
            .Holding(
                Ui.Row(
                        Space.L,
                        GradeBadge.Build("Grade").Size(320, 320).As(out panel.levelImg),
                        Ui.Column(Space.M, score, list).Fill()
                    )
                    .Height(320),
                Ui.Actions(
                    Ui.Button("quitBtn", "退出", ButtonStyle.Secondary)
                        .OnClick(() => panel.Leave(TvSceneManager.Instance.BackScene)),
                    Ui.Button("againBtn", "再来一次").OnClick(() => panel.Leave(onAgainClick))
                ),
                Ui.IconButton("closeBtn", Icons.Close, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopRight, Space.M, Space.M)
                    .OnClick(panel.Hide)
            );
        return dialog.OnBack(panel.Hide).Hidden();
    }

    /// <summary>The digits of a number, set a little apart.</summary>
    public static string AddSpace(int n) => string.Join("<size=10> </size>", $"{Math.Max(n, 0)}".ToCharArray());

    /// <summary>Shows the result that <see cref="SimulateFingerboardData"/> holds.</summary>
    public void Show()
    {
        // Level 0 is the best grade, and each bound missed adds one: 87% misses 95 and 90, which
        // gives 2.
        var data = SimulateFingerboardData.Instance;
        Node.Active = true;
        // Rows of an earlier run would otherwise stay above the new ones.
        foreach (var row in rows.Children)
            row.DestroyNow();
        rows.Holding(data.resultDicList.Select(Row));
        scoreLb.Text = AddSpace((int)data.resultScores);
        levelImg.Reveal(data.resultLevel);
    }

    public void Hide() => Leave(null);

    /// <summary>
    /// Both colour limits are exclusive, so 9 right out of 10 is still gold. The percentage is cut,
    /// not rounded: 2 out of 3 shows 66%.
    /// </summary>
    static Node Row(ResultST chord) =>
        Ui.Row(
            Space.M,
            Ui.Label("name", $"{chord.key}和弦:").AtLeast(128),
            Ui.ProgressBar(
                    "img",
                    chord.value,
                    chord.value > 0.9f ? Theme.Right
                        : chord.value > 0.6f ? Theme.Gold
                        : Theme.Wrong
                )
                .Width(232),
            Ui.Label("percent", $"{(int)(chord.value * 100)}%", TextStyle.Heading).Width(72).Align(Alignment.Right)
        );

    void Leave(Action? then)
    {
        AudioManager.Instance.PlayOpenSound();
        // Hiding comes before the follow-up, so a follow-up that shows this panel again is not
        // undone.
        Node.Active = false;
        then?.Invoke();
    }
}
