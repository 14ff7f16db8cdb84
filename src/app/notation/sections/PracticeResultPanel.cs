/*
 * Builds a hidden dialog for the end of a chord game and fills it from the shared
 * ScorePracticeData. Build creates the nodes and keeps them in the panel's fields; Init refreshes
 * them and shows the dialog. The buttons only send named events, which ScorePractice turns into
 * another game, the next step or leaving the page. Init must run before the next GotoNextLevel,
 * which clears the counts and the success flag read here.
 */
using CSUtils;
using Tavirel.Tools;

/// <summary>How a chord game went: passed or not, and for a moving game the share of each chord that was right.</summary>
public sealed class PracticeResultPanel : Component
{
    const float animTime = 3;

    public Node titleImg = null!;
    public Node simpleResultImg = null!;
    public Node normalResult = null!;
    public AccuracyRing circle = null!;
    public Node rows = null!;
    public Node again = null!;

    static ScorePracticeData Data => ScorePracticeData.Instance;

    public static Node Build(string name)
    {
        var root = Ui.Dialog(name, null, 800).Hidden().With(out PracticeResultPanel panel);
        var list = Ui.List("Scroll View", Space.S);
        panel.rows = list.Require("Viewport/Content");
        root.Require("view")
            .Gap(Space.L)
            .Holding(
                Ui.Label("titleImg", "", TextStyle.Display).Align(Alignment.Center).As(out panel.titleImg),
                Ui.Column(
                        "simpleResultImg",
                        Space.M,
                        Ui.Cover("mascotIcon", Icons.Trophy, Theme.Sunset, 160).Rounded(Radius.Full),
                        Ui.Message("")
                    )
                    .Align(Alignment.Center)
                    .As(out panel.simpleResultImg),
                Ui.Row(
                        "normalResult",
                        Space.XXL,
                        AccuracyRing.Build().As(out panel.circle),
                        Ui.Group("detailedBg", list).Height(AccuracyRing.Size).Grow()
                    )
                    .As(out panel.normalResult),
                Ui.Actions(
                        Ui.Button("quit", "退出", ButtonStyle.Secondary).OnClick(Quit),
                        Ui.Button("again", "").OnClick(GoOn).As(out panel.again)
                    )
                    .Named("buttom")
            );
        return root;
    }

    /// <summary>Shows the game that has just ended.</summary>
    public void Init()
    {
        var isLast = !Data.HasNext() || Data.isOnlyName == 1;
        (Node.Active, normalResult.Active, simpleResultImg.Active) = (true, Data.IsMoving, !Data.IsMoving);
        titleImg.SetText(Data.success ? "过关啦！" : "还差一点，再试一次");
        again.SetText(
            !Data.success ? "再弹一次"
            : isLast ? "继续章节"
            : "下一关"
        );
        simpleResultImg
            .SetText($"弹对了 {Data.totalRealChord} 个和弦")
            .Require("mascotIcon")
            .Graded(Data.success ? Theme.Sunset : Theme.Dusk)
            .SetIcon(Data.success ? Icons.Trophy : Icons.Target);
        if (!Data.IsMoving)
            return;
        // The dialog is reused from game to game, so the old rows must go first or they would pile
        // up.
        foreach (var row in rows.Children)
            row.DestroyNow();
        rows.Holding(
            Data.chordResultList.Select(asked =>
                AccuracyRing.Row(asked.Key, Percent(asked.Key, asked.Value), Theme.Text)
            )
        );
        circle.FillTo(Data.percent, animTime);
    }

    /// <summary>
    /// Multiplies before the integer division, which would otherwise drop to 0: 3 right of 8 asked
    /// gives 300 / 8 = 37. A chord with no right answer has no entry and counts as 0. The divisor
    /// is at least 1, because the names come from counting the game's chords.
    /// </summary>
    static int Percent(string chord, int asked) =>
        Math.Min(Data.chordTrueResultList.GetValueOrDefault(chord) * 100 / asked, 100);

    static void Quit() => CEventManager.Instance.Send("PracticeBackBtnClick");

    /// <summary>
    /// The names must match those registered in ScorePractice.Listen.
    /// </summary>
    static void GoOn() =>
        CEventManager.Instance.Send(Data.success ? "PracticeNextBtnClick" : "PracticeReStartBtnClick");
}
