/// <summary>The challenge game's template: the keep-pitch stage with a finish button, its own line and result page.</summary>
static class ChallengeAudioGameView
{
    static readonly string[] Medals = ["FFE789", "F5C451", "C9B6FF", "9E43ED", "7881DC", "A99CC6"];

    [Template("Prefabs/KeepAudioGame/ChallengeAudioGame")]
    static Node Game()
    {
        var finish = Ui.Button("OverBtn", "完成挑战", ButtonStyle.Light)
            .Anchor(Alignment.BottomRight, Space.XL, Space.XL);
        Node[] page =
        [
            Ui.Group("AppraiseBg")
                .Size(130, 130)
                .Anchor(Alignment.TopLeft)
                .Pivot(0.5f, 0.5f)
                .At(95, -92)
                .With<Image>(image => (image.Sprite, image.Color) = (Rays, Theme.Gold.WithAlpha(0.35f))),
            Ui.Image("AppraiseImg", Medal(0)).Anchor(Alignment.TopLeft).Pivot(0.5f, 0.5f).At(95, -92),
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
        var share = Ui.Column(
                "Card",
                Space.M,
                Ui.Group("Light", Ui.Image("Image", Medal(0)).Anchor(Alignment.Center)).Size(150, 150),
                Ui.Column(
                    "User",
                    Space.S,
                    Ui.Group("headImage").Size(80, 80).With<Image>(image => image.Color = Theme.Raised),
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
        var root = KeepAudioGameView.Build(
            "ChallengeAudioGame",
            out var parts,
            KeepAudioOverView.Build("Challenge", page, share, title: null, hint: null),
            finish.As(out var finishNode)
        );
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
                game.appraiseSprArr = [.. Enumerable.Range(0, 6).Select(Medal)];
            });
    }

    static Sprite Rays =>
        field ??= Sprite.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" width="150" height="150" viewBox="-75 -75 150 150">
              <g fill="white">
                <path d="M-6 -75 L6 -75 L0 0 Z"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(30)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(60)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(90)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(120)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(150)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(180)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(210)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(240)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(270)"/>
                <path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(300)"/><path d="M-6 -75 L6 -75 L0 0 Z" transform="rotate(330)"/>
              </g>
            </svg>
            """,
            "AppraiseRays"
        );

    /// <summary>A medal with as many stars as the band is good: five for the best, one for the last.</summary>
    static Sprite Medal(int band)
    {
        var stars = Math.Max(1, 5 - band);
        var colour = Medals[band];
        var star = "M0 -9 L2.6 -3 L9 -2.8 L4 1.4 L5.6 8 L0 4.4 L-5.6 8 L-4 1.4 L-9 -2.8 L-2.6 -3 Z";
        var placed = string.Concat(
            Enumerable
                .Range(0, stars)
                .Select(i =>
                    $"""<path d="{star}" fill="#FFFDF8" transform="translate({(i - (stars - 1) / 2f) * 17:0.#} 6)"/>"""
                )
        );
        return Sprite.FromSvg(
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="-48 -48 96 96">
              <circle r="46" fill="#{colour}"/>
              <circle r="38" fill="none" stroke="#FFFDF8" stroke-opacity="0.6" stroke-width="3"/>
              <path d="M-22 -20 L0 -32 L22 -20" fill="none" stroke="#FFFDF8" stroke-width="4" stroke-linecap="round"/>
              {placed}
            </svg>
            """,
            $"Medal{band}"
        );
    }
}
