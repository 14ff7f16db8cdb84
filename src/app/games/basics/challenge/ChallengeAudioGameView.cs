/// <summary>The challenge game's template: the keep-pitch stage with a finish button, its own line and result page.</summary>
static class ChallengeAudioGameView
{
    /// <summary>
    /// Builds the result page, the share card and the finish button, has KeepAudioGameView assemble
    /// the stage around them, then puts the line and game components on the root.
    /// </summary>
    [Template("Prefabs/KeepAudioGame/ChallengeAudioGame")]
    static Node Game()
    {
        var finish = Ui.Button("OverBtn", "完成挑战", ButtonStyle.Light)
            .Anchor(Alignment.BottomRight, Space.XL, Space.XL);
        // ChallengeAudioOverManager finds these nodes by name, so a rename here must be repeated
        // in its InitPanel. AppraiseBg and AppraiseImg share a centre pivot and a position, which
        // keeps the rays centred on the medal while they turn. TitleText needs rich text because
        // SetViewText writes size and bold tags into it.
        Node[] page =
        [
            Ui.Group("AppraiseBg")
                .Size(130, 130)
                .Anchor(Alignment.TopLeft)
                .Pivot(0.5f, 0.5f)
                .At(95, -92)
                .With<Image>(image => (image.Sprite, image.Color) = (AppraisalArt.Rays, Theme.Gold.WithAlpha(0.35f))),
            Ui.Image("AppraiseImg", AppraisalArt.Medal(0)).Anchor(Alignment.TopLeft).Pivot(0.5f, 0.5f).At(95, -92),
            Ui.Group(
                    "Text",
                    Ui.Label("DataText", "最长保持了：0.0秒", TextStyle.Title).Anchor(Alignment.TopLeft, 0, 0),
                    Ui.Label("TitleText", "", TextStyle.Body.In(Theme.Muted))
                        .With<Label>(label => label.RichText = true)
                        .Anchor(Alignment.TopLeft, 0, 42)
                )
                .Size(700, 100)
                .Anchor(Alignment.TopLeft, 184, 24),
            Ui.Disc("resultParticle", Theme.Gold.WithAlpha(0.5f), 10).Anchor(Alignment.TopLeft, 150, 40).PassThrough(),
        ];
        // The nesting matters: SharePaths expects "User/headImage", "User/userName" and
        // "Bottom/BottomImage/ErWeiMa", and the appraisal picture is looked up at "Light/Image".
        // Medal 0 only fills the place until ShowAppraise picks one.
        var share = Ui.Column(
                "Share",
                Space.M,
                Ui.Group("Light", Ui.Image("Image", AppraisalArt.Medal(0)).Anchor(Alignment.Center)).Size(150, 150),
                Ui.Column(
                    "User",
                    Space.S,
                    Ui.Group("headImage").Size(80, 80).With<Image>(image => image.Sprite = AppraisalArt.Avatar),
                    Ui.Label("userName", "", TextStyle.Heading).Align(Alignment.Center)
                ),
                Ui.Column("Tip", 0, Ui.Label("DataText", "我挑战了长音", TextStyle.Caption).Align(Alignment.Center)),
                Ui.Group("Bottom", Ui.Group("BottomImage", Ui.Group("ErWeiMa").Fill().With<Image>()).Size(110, 110))
                    .Size(110, 110)
            )
            .Pad(Space.XL)
            .Background(Theme.Deep, Radius.L)
            .Width(320)
            .Anchor(Alignment.Left, Space.XXL, 0);
        // The page name "Challenge" matches PagePath in ChallengeAudioOverManager. The As call
        // also keeps the finish button's node for the game component below.
        var root = KeepAudioGameView.Build(
            "ChallengeAudioGame",
            out var parts,
            KeepAudioOverView.Build("Challenge", page, share, title: null, hint: null),
            finish.As(out var finishNode)
        );
        // The line area serves the line component twice: as its mask, and as the parent under
        // which the timer must exist.
        var area = parts.LineArea;
        return root.With<ChallengeLineMgr>(line =>
            {
                (line.mask, line.audioTimeRect) = (area, area.Require("AudioTimer"));
                (line.capTex, line.backTex) = (Sprite.Disc("LineCap", 32), Sprite.Disc("LineHead", 32));
                (line.lineColor, line.overEndCapName, line.normalEndCapName) = (
                    UtilTools.hexToColor("FFE789"),
                    "ChallengeOverCap",
                    "ChallengeNormalCap"
                );
            })
            .With<ChallengeAudioeGameManager>(game =>
            {
                KeepAudioGameView.Wire(game, parts);
                game.overBtnObj = finishNode;
                // Six medals, numbered 0 to 5, one for each band number in
                // ChallengeAudioOverManager.Bands. ShowAppraise uses the band as the index.
                game.appraiseSprArr = [.. Enumerable.Range(0, 6).Select(AppraisalArt.Medal)];
            });
    }
}
