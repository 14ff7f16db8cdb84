/// <summary>The live class room's screen: the class video on the left, the class chat on the right, a bar above.</summary>
static class LiveChatRoomScreen
{
    public const string Path = "Prefabs/LiveChatRoom/LiveChatRoomPanel";

    const float Bar = 88;
    const float VideoWidth = 864;
    const float VideoHeight = VideoWidth * 9 / 16;
    const float ChatWidth = 398;
    const float AboutHeight = 112;

    // The video and its caption stand together in the middle of the chat's height, so that a squarer window shares
    // its spare height above and below them instead of leaving it all at the bottom. Distances count up from the
    // middle of the room below the bar, whose lower edge the chat keeps clear of by a margin.
    const float StageHeight = VideoHeight + Space.M + AboutHeight;
    const float StageMiddle = Space.L / 2;
    const float VideoMiddle = StageMiddle + (StageHeight - VideoHeight) / 2;
    const float AboutMiddle = StageMiddle - (StageHeight - AboutHeight) / 2;

    [Template(Path)]
    static Node Panel()
    {
        var screen = Ui.Box("videoBg", Color.Black, Radius.M)
            .Holding(Ui.Icon("Waiting", "tv", 64, Theme.Muted).Anchor(Alignment.Center, 0, 0))
            .Size(VideoWidth, VideoHeight)
            .Anchor(Alignment.Left, Space.L, VideoMiddle);
        var video = Ui.Group("videoDisplay", Progress())
            .With(out MediaPlayer player)
            // Drawn from the first picture on: until then the screen behind says that the class is on its way.
            .With(out MediaDisplay display, surface => (surface.Player, surface.Enabled) = (player, false))
            .Size(VideoWidth, VideoHeight)
            .Anchor(Alignment.Left, Space.L, VideoMiddle);
        var about = Ui.Row(
                "About",
                Space.M,
                Ui.IconTile("Teacher", Icons.User, Theme.Accent),
                Ui.Column(
                    Space.XS,
                    Ui.Label("Title", "直播课堂", TextStyle.Heading),
                    Ui.Label("Hint", "聊天区的消息全班同学都能看到，文明发言哦", TextStyle.Caption)
                )
            )
            .Pad(Space.L, Space.M)
            .Background(Theme.Surface, Radius.M)
            .Size(VideoWidth, AboutHeight)
            .Anchor(Alignment.Left, Space.L, AboutMiddle);
        var chat = Ui.Group(
                "LiveChatRoom",
                Ui.Label("ChatTitle", "课堂聊天", TextStyle.Heading)
                    .Size(ChatWidth - 48, 56)
                    .Anchor(Alignment.TopLeft, Space.L, 0),
                Ui.Scroll("ScrollView_TopToBottom", Ui.Group("Content")).With<LoopListView>().Inset(0, 56, 0, 88),
                Ui.Row(
                        "bottombg",
                        Space.S,
                        Ui.TextField("contentInput", "说点什么…", maxLength: 200).Grow().As(out TextField input),
                        Ui.IconButton("sendBtn", "send", ButtonStyle.Primary).As(out Button send)
                    )
                    .Pad(Space.M)
                    .Background(Theme.Raised, Radius.M)
                    .Dock(Edge.Bottom, 88)
            )
            .Background(Theme.Surface, Radius.M)
            .Dock(Edge.Right, ChatWidth);
        // The chat runs down the whole right side, so that a taller window gives it more lines.
        chat.Rect.SetOffsets(new(-Space.L - ChatWidth, Space.L), new(-Space.L, 0));
        var mask = Ui.Group("mask", screen, video, about, chat).Inset(0, Bar, 0, 0);
        var room = Ui.Group(
                "Room",
                mask,
                Ui.IconButton("backBtn", Icons.Back, ButtonStyle.Quiet).Anchor(Alignment.TopLeft, Space.L, 20),
                Ui.Label("videoNameText", "", TextStyle.Title).Size(560, 48).Anchor(Alignment.TopLeft, 96, 20),
                Ui.Label("roomStateText", "", TextStyle.Small.In(Theme.Wrong))
                    .Align(Alignment.Center)
                    .Background(Theme.Wrong.WithAlpha(0.16f), Radius.Full)
                    .Size(112, 36)
                    .Anchor(Alignment.TopLeft, 672, 26),
                Ui.Label("videoTotalTimeText", "", TextStyle.Body.In(Theme.Muted))
                    .Align(Alignment.Right)
                    .Size(160, 48)
                    .Anchor(Alignment.TopRight, ChatWidth + Space.XL + Space.L, 20)
            )
            .Fill()
            .Background(Theme.Night);
        var tip = Ui.Label("tipPanel", "", TextStyle.Body).Hidden().As(out Node tipNode);
        return Ui.Group("LiveChatRoomPanel", room, tip)
            .Fill()
            .With<LiveChatRoomPanel>(panel =>
                (panel.tipPanel, panel.mediaPlayer, panel.sendBtn, panel.displayKanvi) = (
                    tipNode,
                    player,
                    send,
                    display
                )
            );
    }

    /// <summary>Play, pause and the bar of the replay, over the bottom of the video; the buffered part lies under the fill.</summary>
    static Node Progress()
    {
        var slider = Ui.Slider("slider").Grow().As(out Node sliderNode);
        var track = sliderNode.Require("Track");
        Ui.Box("bufferBackground", Theme.Muted.WithAlpha(0.5f), Radius.Full).Fill().SetParent(track);
        track.Require("bufferBackground").SiblingIndex = 0;
        return Ui.Row(
                "progressBg",
                Space.M,
                Ui.IconButton("playBtn", Icons.Play, ButtonStyle.Primary),
                Ui.IconButton("pauseBtn", Icons.Pause, ButtonStyle.Primary),
                slider
            )
            .Pad(Space.L, Space.S)
            .Graded(Gradient.Vertical(Theme.Night.WithAlpha(0), Theme.Night.WithAlpha(0.9f)))
            .Dock(Edge.Bottom, 80);
    }
}
