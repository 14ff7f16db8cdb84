/*
 * Builds the node tree of the result panel and connects it to its ResultPanle component. Panel
 * creates that component first and passes it to the helpers, each of which builds one region and
 * stores the nodes that the component later fills, moves or hides. Texts left empty here, and the
 * places of the score, line and grade, are set when the component is enabled.
 */
namespace Tavirel.Notation;

/// <summary>The result panel: the score and the grade on a band, how the beats went under it, and what to do next.</summary>
static class ResultTemplate
{
    /// <summary>
    /// Also the width of the rate cards, and the measure from which the close button and the extras
    /// take their x.
    /// </summary>
    const float BandWidth = 1190;
    /// <summary>
    /// Shared by the wide buttons and the share text, which takes their place while the picture is
    /// saved.
    /// </summary>
    const float ButtonY = -290;

    /// <summary>
    /// The order must match the rates in ResultPanle.ShowFigures. A fifth entry without a fifth
    /// rate there would leave its value empty, since the pairing stops at the shorter list.
    /// </summary>
    static readonly (string Name, Color Color)[] Rates =
    [
        ("准确", Theme.Right),
        ("偏早", Theme.Sky),
        ("偏晚", Theme.Gold),
        ("错漏", Theme.Wrong),
    ];

    /// <summary>
    /// With has to stand before Holding: the component is then assigned by the time the arguments
    /// of Holding use it.
    /// </summary>
    [Template("Prefabs/UIBuild/ResultRankPanel")]
    static Node Panel() =>
        Ui.Box("ResultRankPanel", Theme.Night)
            .Fill()
            .With(out ResultPanle panel)
            .Holding(
                Ui.Label("Title", "", TextStyle.Display)
                    .Align(Alignment.Center)
                    .Size(640, 56)
                    .At(0, 316)
                    .As(out panel.titleText),
                Band(panel).At(0, 84),
                RateRow(panel).At(0, -172),
                Ui.Label("ShareText", "", TextStyle.Title.In(Theme.Glow))
                    .At(0, ButtonY)
                    .Hidden()
                    .As(out panel.ShareText),
                Buttons(panel)
            );

    /// <summary>
    /// The score must stay a direct child of "Figures", because ResultPanle shifts the score's
    /// parent to move all the figures together. The tip lies outside that group and so keeps its
    /// place at the bottom.
    /// </summary>
    static Node Band(ResultPanle panel) =>
        Ui.Group("Band")
            .Graded(Gradient.Diagonal(Theme.Deep, Theme.Surface))
            .Rounded(Radius.L)
            .Size(BandWidth, 368)
            .Clipped()
            .Holding(
                Ui.Group(
                    "Figures",
                    Teacher(panel),
                    Score(panel),
                    Ui.Box("Line", Color.White.WithAlpha(0.12f)).Size(2, 200).As(out panel.LineTrans),
                    GradeBadge.Build("Level").As(out panel.badge)
                ),
                Ui.Row(
                        "Tips",
                        Space.S,
                        Ui.Icon("Icon", Icons.Flag, 22, Theme.Gold),
                        Ui.Label("Text", "", TextStyle.Small).As(out panel.tipTxt)
                    )
                    .Anchor(Alignment.Bottom, 0, Space.L)
                    .As(out panel.TipsGo)
            );

    /// <summary>
    /// The one digit image built here is the first wheel, and RollingScore clones it for longer
    /// scores. It has a group of its own because RollingScore moves its node sideways for an even
    /// number of digits, which must not move the caption.
    /// </summary>
    static Node Score(ResultPanle panel) =>
        Ui.Group(
                "Score",
                Ui.Label("Caption", "本次得分", TextStyle.Body.In(Theme.Muted)).At(0, 80),
                Ui.Group("Digits", Ui.Image("Digit").Tinted(Theme.Gold).As(out Image digit))
                    .With(out panel.digits, digits => digits.scoreItemImage = digit),
                Ui.Box("Glow", Theme.Accent, Radius.Full).Size(320, 4).At(0, -62).As(out panel.guangdiTrans),
                Ui.Row(
                        "Rank",
                        Space.S,
                        Ui.Icon("Icon", Icons.Trophy, 28, Theme.Gold),
                        Ui.Label("Number", "", TextStyle.Title).As(out panel.rankTxt),
                        Ui.Label("Unit", "名", TextStyle.Body.In(Theme.Muted)).As(out panel.mingTxt)
                    )
                    .At(0, -100)
                    .As(out panel.rankparentTrans)
            )
            .As(out panel.scoreparentTrans);

    /// <summary>
    /// Stands at the left of the band, where only the lesson layouts leave room by moving the line
    /// to -266. The group starts hidden, and the send button appears only if the page has set a
    /// callback for it.
    /// </summary>
    static Node Teacher(ResultPanle panel)
    {
        var avatar = Avatar.Build(128);
        panel.teacherAvatarImage = avatar.Require<Image>("Avatar");
        return panel.teacherGroup = Ui.Column(
                "Teacher",
                Space.M,
                avatar,
                Ui.Button("Help", "请教老师", ButtonStyle.Secondary, Icons.Help).OnClick(panel.Clichelp),
                Ui.Button("Send", "发给老师", ButtonStyle.Secondary, "send")
                    .OnClick(panel.ClickSend)
                    .As(out panel.sendBtn)
            )
            .Align(Alignment.Center)
            .At(-430, 12);
    }

    static Node RateRow(ResultPanle panel)
    {
        var cards = Array.ConvertAll(Rates, rate =>
            Ui.Row(
                    "Rate",
                    12,
                    Ui.Disc("Dot", rate.Color, 12),
                    Ui.Label("Name", rate.Name, TextStyle.Body.In(Theme.Muted)).Grow(),
                    Ui.Label("Value", "", TextStyle.Display.In(rate.Color))
                )
                .Pad(Space.L, 0)
                .Background(Theme.Surface, Radius.M)
        );
        // Finds each label by the name given above, so the two names must change together.
        panel.rateTexts = Array.ConvertAll(cards, card => card.Require<Label>("Value"));
        return Ui.Grid("Rates", Rates.Length, 96, Space.M, cards).Width(BandWidth);
    }

    /// <summary>
    /// One group holds all the buttons so that sharing can hide them at once. The close button's x
    /// is -595 + 28 = -567; the extras row has its pivot on its right edge at 595, so buttons added
    /// to it extend to the left.
    /// </summary>
    static Node Buttons(ResultPanle panel) =>
        panel.buttons = Ui.Group(
                "Buttons",
                Wide(Ui.Button("Again", ResultPanle.AgainText, ButtonStyle.Secondary), -ResultPanle.ButtonX)
                    .OnClick(panel.Clicagain)
                    .As(out panel.againBtn),
                Wide(Ui.Button("Next", ""), ResultPanle.ButtonX).OnClick(panel.ClicnextBtn).As(out panel.nextBtn),
                Ui.IconButton("Close", Icons.Close)
                    .At(-BandWidth / 2 + 28, 316)
                    .OnClick(panel.Clicclose)
                    .As(out panel.closeBtn),
                Ui.Row("Extras", Space.M).Pivot(1, 0.5f).At(BandWidth / 2, 316)
            )
            .Fill();

    static Node Wide(Node button, float x) => button.Size(304, 64).At(x, ButtonY);
}
