/*
 * Builds the node trees of the three lesson panels in code and attaches the component that drives
 * each one. Result and Share put a centred card into the common Frame and take their button pair
 * from Actions, while Transfer lays out its own full-screen tree. Builder calls hand out the nodes
 * that matter through out variables, and the With callback at the end of each method copies these
 * into the panel's fields. The methods keep no state, so each call makes a new tree and returns
 * its root node.
 */
namespace Tavirel.Lessons;

/// <summary>The panels around a lesson: the result of an unpassed lesson, the share card of a passed one, and the transfer between practices.</summary>
static class LessonPanels
{
    /// <summary>
    /// The group is 700 wide and its buttons are placed from the centre: each is 300 wide at 173 to
    /// one side, so it covers 23 to 323 from the middle. That leaves a gap of 46 between them and
    /// 27 free at each outer edge. A change of width needs a new offset to keep the two apart. The
    /// texts are starting values, which the panels can replace through the labels they are given.
    /// </summary>
    static Node Actions(out Node left, out Node right) =>
        Ui.Group(
                "Buttons",
                Ui.Button("LeftButton", "下一课", ButtonStyle.Secondary)
                    .Width(300)
                    .Anchor(Alignment.Center, -173, 0)
                    .As(out left),
                Ui.Button("RightButton", "分享", ButtonStyle.Primary)
                    .Width(300)
                    .Anchor(Alignment.Center, 173, 0)
                    .As(out right)
            )
            .Size(700, 64);

    /// <summary>
    /// The null-forgiving mark relies on the button containing a Label. A button built without one
    /// would put null into the panel's text field, and the failure would show only when that text
    /// is first used.
    /// </summary>
    static Label LabelOf(Node button) => button.GetInChildren<Label>(true)!;

    /// <summary>
    /// The scrim comes first among the children, before the body and the two corner buttons, and it
    /// fills the frame and takes clicks itself. No handlers are attached here: the back and close
    /// nodes go to the caller, whose panel component must connect them.
    /// </summary>
    static Node Frame(string name, Node body, out Node back, out Node close) =>
        Ui.Group(
                name,
                Ui.Box("Scrim", Theme.Scrim).Fill().Clickable(),
                body,
                Ui.IconButton("BackButton", Icons.Back, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopLeft, Space.L, Space.L)
                    .As(out back),
                Ui.IconButton("CloseButton", Icons.Close, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopRight, Space.L, Space.L)
                    .As(out close)
            )
            .Fill();

    public static Node Result()
    {
        // The avatar, content and message start empty, because only the layout is decided here.
        // The out variables exist to be captured by the With callback below, so a new element that
        // the panel must change needs its own As call and an assignment there.
        var body = Ui.Column(
                "Card",
                Space.L,
                Ui.Picture("TeacherAvatar").Size(96, 96).As(out RawImage avatar),
                Ui.Label("ContentText", "", TextStyle.Caption).As(out Label content),
                Ui.Paragraph("DesText", "", TextStyle.Title).Align(Alignment.Center).Width(620).As(out Label message),
                Actions(out var left, out var right)
            )
            .Align(Alignment.Center)
            .Pad(Space.XXL)
            .Background(Theme.Surface, Radius.L)
            .Width(760)
            .Anchor(Alignment.Center, 0, 0);
        // LessonResultPanel gets its references here, matched by position within each tuple.
        // Reordering one side alone still compiles when the types agree, for example with left and
        // right, and would swap the buttons without a warning.
        return Frame("palyResultPanel", body, out var back, out var close)
            .With<LessonResultPanel>(panel =>
            {
                (panel.desText, panel.contentText, panel.teacherAvatarImage) = (message, content, avatar);
                (panel.LeftObj, panel.rightObj, panel.backBtn, panel.closeButton) = (left, right, back, close);
                (panel.leftButtonText, panel.rightButtonText) = (LabelOf(left), LabelOf(right));
            });
    }

    public static Node Share()
    {
        // Two parts of the card depend on the panel's state. The ShareOnly caption is switched on
        // just while the snapshot is taken, and the Recommend column starts hidden until there are
        // courses to list. Both are taken as Node, since the panel switches them on and off and
        // never changes their text.
        var card = Ui.Column(
                "ShareCard",
                Space.M,
                Ui.Row(
                    Space.M,
                    Ui.Picture("UserAvatar").Size(72, 72).As(out RawImage user),
                    Ui.Label("UserName", "", TextStyle.Heading).As(out Label userName)
                ),
                Ui.Label("Title", "", TextStyle.Display).As(out Label title),
                Ui.Label("SubTitle", "", TextStyle.Title.In(Theme.Muted)).As(out Label subtitle),
                // The card is in the accent colour, so the filled part is gold to read at any amount.
                Ui.ProgressBar("Progress", 0, Theme.Gold).Width(560).As(out ProgressBar progress),
                Ui.Label("ProgressText", "", TextStyle.Body).As(out Label progressText),
                Ui.Row(
                    Space.M,
                    Ui.Picture("TeacherAvatar").Size(56, 56).As(out RawImage teacher),
                    Ui.Label("TeacherName", "", TextStyle.Body.In(Theme.Muted)).As(out Label teacherName)
                ),
                Ui.Label("AppTips", "", TextStyle.Caption).As(out Label tips),
                Ui.Label("ShareOnly", "Tavirel · 我的音乐课", TextStyle.Caption).As(out Node shareOnly),
                Actions(out var left, out var right).As(out Node buttons),
                Ui.Column(
                        "Recommend",
                        Space.S,
                        Ui.Label("RecommendTitle", "为你推荐", TextStyle.Heading),
                        Ui.Shelf("RecommendList", Space.M).Height(150).As(out Node list)
                    )
                    .Hidden()
                    .As(out Node recommend)
            )
            .Pad(Space.XXL)
            .Graded(Theme.Brand)
            .Rounded(Radius.L)
            .Width(760)
            .Anchor(Alignment.Center, 0, 0);
        // The tips label is assigned to both AppTipsText and desText, so writing through either
        // field changes the same line on the card. The teacher, user and progress references must
        // stay in the order of the fields on the left.
        return Frame("LessonSharePanel", card, out var back, out var close)
            .With<LessonSharePanel>(panel =>
            {
                (panel.TitleText, panel.SubTiltleText, panel.UserNameText) = (title, subtitle, userName);
                (panel.TeacherNameText, panel.ProgressText, panel.AppTipsText, panel.desText) = (
                    teacherName,
                    progressText,
                    tips,
                    tips
                );
                (panel.progressImg, panel.teacherAvatarImg, panel.userAvatarImg) = (progress, teacher, user);
                (panel.shareContainerObj, panel.buttonContainerObj, panel.recommendObj, panel.recommendList) = (
                    shareOnly,
                    buttons,
                    recommend,
                    list
                );
                (panel.LeftObj, panel.rightObj, panel.backBtn, panel.closeButton) = (left, right, back, close);
                (panel.leftButtonText, panel.rightButtonText) = (LabelOf(left), LabelOf(right));
            });
    }

    public static Node Transfer()
    {
        // Frame isn't used here, because the panel needs the background shape itself to recolour
        // it per instrument, and its buttons sit in a row below the text instead of in the pair
        // from Actions. The spinner, the text and the buttons share one column, and TransferPanel
        // switches the spinner and the buttons on or off to change between waiting and choosing.
        var body = Ui.Column(
                "Body",
                Space.XL,
                Ui.Spinner("Loading", 64).As(out Node loading),
                Ui.Paragraph("DescText", "", TextStyle.Title)
                    .Align(Alignment.Center)
                    .Width(760)
                    .As(out Label description),
                Ui.Row(
                    Space.L,
                    Ui.Button("LeftButton", "再来一遍", ButtonStyle.Secondary).Width(260).As(out Node left),
                    Ui.Button("RightButton", "继续", ButtonStyle.Primary).Width(260).As(out Node right)
                )
            )
            .Align(Alignment.Center)
            .Anchor(Alignment.Center, 0, 0);
        // The callback must fill all of these fields, as TransferPanel declares them with null!
        // and uses the four button nodes as soon as its OnStart runs. The two button labels are
        // looked up from their nodes, so the panel can put the countdown into the right one.
        return Ui.Group(
                "TransferPanel",
                Ui.Box("Background", Theme.Night).Fill().Clickable().As(out Shape background),
                body,
                Ui.IconButton("BackList", Icons.Back, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopLeft, Space.L, Space.L)
                    .As(out Node backList),
                Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopRight, Space.L, Space.L)
                    .As(out Node close)
            )
            .Fill()
            .With<TransferPanel>(panel =>
            {
                (panel.bgImg, panel.loadingObj, panel.descText) = (background, loading, description);
                (panel.leftObj, panel.rightObj, panel.backListObj, panel.closeObj) = (left, right, backList, close);
                (panel.leftText, panel.rightText) = (LabelOf(left), LabelOf(right));
            });
    }
}
