/// <summary>The branch practice layer: the practice in the middle, the teacher's help on the left, next and skip on the right.</summary>
static class BranchLayerTemplate
{
    /// <summary>
    /// Builds the nodes first and keeps them in locals, then hands them to the
    /// BITBranchTimelineLayer in the closing callback, which fills its fields and connects the
    /// clicks. A new control therefore needs both a place in the tree and an assignment there.
    /// </summary>
    public static Node Build()
    {
        var help = Ui.Column(
                "helpNode",
                Space.S,
                Ui.Picture("Avatar").Size(72, 72).As(out RawImage avatar),
                Ui.Label("nicknameText", "老师", TextStyle.Body).As(out Label nickname),
                Ui.Button("Button", "求助老师", ButtonStyle.Secondary).As(out Node helpButton)
            )
            .Align(Alignment.Center);
        var leftNext = Ui.Button("nextNode", "往下学", ButtonStyle.Primary).As(out Node next);
        var left = Ui.Column("leftNode", Space.L, help, leftNext)
            .Pad(Space.M)
            .Background(Theme.Surface.WithAlpha(0.9f), Radius.L)
            .Size(220, 300)
            .Anchor(Alignment.Left, Space.XL, 0);
        var rightHelp = Ui.IconButton("HelpButton", "circle-help", ButtonStyle.Secondary)
            .Anchor(Alignment.TopRight, 110, 120);
        var rightNext = Ui.Button("rightNextNode", "往下学", ButtonStyle.Primary)
            .Anchor(Alignment.BottomRight, 110, 120);
        var skip = Ui.Button("GodPassButton", "跳过", ButtonStyle.Quiet).Anchor(Alignment.BottomRight, Space.XL, 40);
        // The display must be given its player here, as they are separate components. The layer
        // receives the bare MediaPlayer, with no BITVideoPlayer around it. The size 480 by 270 is
        // a 16:9 frame.
        var guideVideo = Ui.Group("tunerVideoDisplayUI")
            .With(out MediaPlayer player)
            .With(out MediaDisplay display, surface => surface.Player = player)
            .Size(480, 270)
            .Anchor(Alignment.BottomLeft, Space.XL, 120);
        return Ui.Group(
                "BranchTimelineLayer",
                Ui.Box("background", Theme.Night.WithAlpha(0.94f)).Fill(),
                Ui.Group("contentNode").Fill(),
                left,
                rightHelp,
                rightNext,
                guideVideo,
                skip
            )
            .Fill()
            .With<BITBranchTimelineLayer>(layer =>
            {
                // These two nodes have no local, so they are found by name: renaming either in the
                // tree above leaves its field null, and the null-forgiving mark hides that from
                // the compiler.
                var root = layer.Node;
                (layer.backgroundNode, layer.contentNode) = (root.Find("background")!, root.Find("contentNode")!);
                (layer.leftNode, layer.helpNode, layer.nextNode) = (left, help, next);
                (layer.rightHelpBtnObj, layer.rightNextBtnObj, layer.godPassBtn) = (rightHelp, rightNext, skip);
                (layer.tunerVideoDisplayUI, layer.mediaPlayer) = (guideVideo, player);
                (layer.avatarImage, layer.nicknameText) = (avatar, nickname);
                // The captions sit inside the buttons, so the layer gets the labels themselves and
                // can change the text without searching again.
                layer.nextButtonText = next.GetInChildren<Label>(true)!;
                layer.rightNextButtonText = rightNext.GetInChildren<Label>(true)!;
                // The help button in the left panel and the round one at the top right lead to the
                // same handler.
                helpButton.OnClick(layer.onHelpButtonClick);
                rightHelp.OnClick(layer.onHelpButtonClick);
                next.OnClick(layer.onPlayNextClick);
                skip.OnClick(layer.onGodPass);
            });
    }
}
