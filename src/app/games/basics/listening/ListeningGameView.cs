/// <summary>
/// The listening game's templates. The layer, its column area and its note area share one frame: x from the left
/// edge, y from the middle, so that the cards' drag space is the columns' too.
/// </summary>
static class ListeningGameView
{
    /// <summary>
    /// Builds the tree that FindParts searches by path. Renaming or moving a part such as
    /// TopContent/AudioBtn or SureBtn needs the same change there, because Require expects to find
    /// it.
    /// </summary>
    [Template(ListeningPratciceGameLayer.Path)]
    static Node Layer()
    {
        var columns = Frame("ColumnContent");
        var notes = Frame("NoteContent");
        // Hidden until ShowSureWhenFull finds the columns filled. The out variable hands the
        // Button itself to the board, which needs more than the node.
        var sure = Ui.Button("SureBtn", "确定").Anchor(Alignment.Bottom, 0, Space.XL).As(out Button sureBtn).Hidden();
        var backdrop = Ui.Box("Backdrop", Theme.Night.WithAlpha(0.7f)).Dock(Edge.Top, 150).PassThrough().Hidden();
        var success = Ui.Row(
                "SuccessPanel",
                Space.M,
                Ui.Image("Mark", AppraisalArt.Mark(true)),
                Ui.Label("Text", "全部正确，真棒！", TextStyle.Title.In(Theme.Right))
            )
            .Anchor(Alignment.Top, 0, 40)
            .Hidden();
        var fail = Ui.Row(
                "FailPanel",
                Space.M,
                Ui.Image("Mark", AppraisalArt.Mark(false)),
                Ui.Label("Text", "有的放错了，看看它们该在哪里", TextStyle.Title.In(Theme.Wrong))
            )
            .Anchor(Alignment.Top, 0, 40)
            .Hidden();
        var replay = Ui.Button("GroupReplayBtn", "再来一次", ButtonStyle.Secondary)
            .Anchor(Alignment.BottomLeft, 380, Space.XL)
            .Hidden();
        // DealResult shows this one after a faultless group, while the replay button appears after
        // each judgement.
        var next = Ui.Button("GroupNextBtn", "下一组").Anchor(Alignment.BottomRight, 380, Space.XL).Hidden();
        // The board gets its references here because it sits on the note area and its buttons and
        // panels lie outside it. They have to be built before this step.
        notes.With<DragNote>(board =>
        {
            (board.sureBtn, board.successObj, board.failObj, board.bgObj) = (sureBtn, success, fail, backdrop);
            (board.replayButtonObj, board.nextButtonObj) = (replay, next);
        });
        // In the room above the steps, so that it hides none of them while the notes play.
        var title = Ui.Box("Title", Theme.Deep.WithAlpha(0.92f), Radius.L)
            .Size(760, 120)
            .Anchor(Alignment.Top, 0, 120)
            .Holding(
                Ui.Label("Text", "先听一遍，再把每个音符放到它的台阶上", TextStyle.Title).Align(Alignment.Center).Fill()
            )
            .PassThrough();
        // Later children lie in front of earlier ones: the notes follow the columns, so a card
        // stays visible on top of its column, and the result comes last to cover the whole game.
        var layer = Ui.Group(
                "ListeningPratciceGameLayer",
                Ui.Box("Bg", Theme.Deep).Fill(),
                Ui.Row(
                        "TopContent",
                        Space.M,
                        Ui.IconButton("AudioBtn", "volume-2", ButtonStyle.Secondary, Theme.TouchTarget).Hidden(),
                        Ui.Row(
                                "ScoreBg",
                                Space.S,
                                Ui.Icon("Star", "star", 24, Theme.Gold),
                                Ui.Label("Text", "0", TextStyle.Heading.In(Theme.Gold))
                            )
                            .Pad(Space.L, Space.S)
                            .Background(Theme.Surface.WithAlpha(0.85f), Radius.Full)
                    )
                    .Anchor(Alignment.TopRight, Space.XL, Space.L),
                Ui.Label("PracticeTipText", "当前进度：1/1", TextStyle.Heading.In(Theme.Gold))
                    .With<Label>(label => label.RichText = true)
                    .Anchor(Alignment.TopLeft, 104, Space.L),
                columns,
                backdrop,
                success,
                fail,
                notes,
                sure,
                replay,
                next,
                title,
                Result()
            )
            .Fill()
            .Pivot(0, 0.5f);
        // FindParts does not look the title up, so it is handed over here; SetData hides it after
        // five seconds.
        return layer.With<ListeningPratciceGameLayer>(game => game.titleObj = title);
    }

    /// <summary>
    /// With this pivot a frame of 1920 by 1080 runs from x 0 to 1920 and from y -540 to 540.
    /// DragNote compares card and column positions without converting them, so both areas must keep
    /// the same frame, and the layer too, since pointer positions are converted into it.
    /// </summary>
    static Node Frame(string name) => Ui.Group(name).Fill().Pivot(0, 0.5f);

    static Node Result()
    {
        // FindParts writes the user's name into the label, and ShowResult loads the user's picture
        // over the default one.
        var head = Ui.Column(
            "Head",
            Space.M,
            Ui.Group("Cover", Ui.Group("Image").Fill().With<Image>(image => image.Sprite = AppraisalArt.Avatar))
                .Size(120, 120),
            Ui.Label("Name", "", TextStyle.Title).Align(Alignment.Center)
        );
        var card = Ui.Box("Card", Theme.Surface, Radius.L).Size(760, 560).Anchor(Alignment.Center);
        // Rich text is needed because ShowResult writes colour and size tags around the
        // percentage.
        var title = Ui.Label("ResultTitle", "", TextStyle.Title)
            .With<Label>(label => label.RichText = true)
            .Anchor(Alignment.Top, 0, 340);
        // The order counts: FindParts collects the children as they stand, and ChangeButtonBg
        // takes index 0 as share, 1 as replay and 2 as next.
        var buttons = Ui.Row(
                "ButtonContent",
                Space.L,
                Ui.Button("ShareBtn", "分享", ButtonStyle.Secondary, Icons.Share),
                Ui.Button("ReplayBtn", "再练一次", ButtonStyle.Secondary),
                Ui.Button("NextBtn", "继续")
            )
            .Anchor(Alignment.Bottom, 0, 130);
        // Takes the place of the buttons while a picture is taken for sharing, so it starts
        // hidden; its image comes from the game data.
        var logo = Ui.Column(
                "LogoContent",
                Space.S,
                Ui.Group("CodeImage").Size(120, 120).With<Image>(image => image.Color = Color.White),
                Ui.Label("Hint", "扫码一起来练耳朵", TextStyle.Caption).Align(Alignment.Center)
            )
            .Anchor(Alignment.Bottom, 0, 110)
            .Hidden();
        // Parts are looked up straight under "Result"; the card stands behind them.
        return Ui.Box("Result", Theme.Night.WithAlpha(0.9f))
            .Fill()
            .Solid()
            .Holding(card, head.Anchor(Alignment.Top, 0, 130), title, buttons, logo)
            .Hidden();
    }

    [Template(ListeningPratciceGameLayer.ColumnTemplate)]
    static Node Column()
    {
        var column = Ui.Group("ColumnItem").With<Image>();
        // The pivot lies at the middle of the bottom edge, so position plus height is the top
        // edge, on which DragNote lets the cards land. The size of 200 by 160 holds until the
        // loaded picture brings its own.
        column.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0.5f, 0), Vector2.Zero, new(200, 160));
        return column;
    }

    [Template(ListeningPratciceGameLayer.NoteTemplate)]
    static Node Note()
    {
        // DealResult finds this row by name, colours its text and shows it, so the name of the
        // note stays hidden until the cards are judged.
        var label = Ui.Row("RollCallBg", 0, Ui.Label("Text", "", TextStyle.Heading))
            .Pad(Space.M, Space.XS)
            .Background(Theme.Surface, Radius.Full)
            .Anchor(Alignment.Bottom, 0, -44)
            .Hidden();
        // The prefix NoteItem is how DragNote recognises a card; InitNote adds the slot number to
        // it.
        var card = Ui.Group("NoteItem").With<Image>(image => image.Color = Color.White).Holding(label);
        // The pivot is the centre, which the half widths and half heights in DragNote's limits and
        // landing places rely on.
        card.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(140, 140));
        return card;
    }
}
