using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// The nodes of game 1014: the background, the strip player's band with its cursor, ball and lyric line, and the card
/// templates of its pool, each with a twin for the six-line look.
/// </summary>
static class GRhythm1014Template
{
    const float BallSize = 26;
    const float CursorWidth = 6;

    [Template("MusicInteract/Games/GRhythm1014_ScoreRhythm/GRhythm1014_ScoreRhythm")]
    static Node Game() =>
        Ui.Group(
                "GRhythm1014_ScoreRhythm",
                Ui.Box("m_rootBg", Color.Black).Fill(),
                Ui.Label("m_text", "", TextStyle.Body).Hidden(),
                Ui.Group("sprite").Hidden(),
                Ui.Group("prefab", [.. Cards(hexag6: false), .. Cards(hexag6: true)]).Hidden(),
                RhythmPlayer().Hidden(),
                Ui.Group("m_singleToneWaitPlaySing").Fill().Hidden(),
                Ui.Group("m_singleToneWaitPlaySing_hexag6").Fill().Hidden()
            )
            .Fill();

    static Node RhythmPlayer() =>
        Ui.Group(
                "m_rhythmPlaySing",
                Ui.Group(
                        "m_rhythmView",
                        Ui.Group("m_videoPlayer").Size(1334, 712).Anchor(Alignment.TopLeft).Hidden(),
                        Ui.Label("m_capoTipsText", "", TextStyle.Heading.In(Theme.Gold))
                            .Anchor(Alignment.TopLeft, Space.XL, Space.XL),
                        Ui.Group(
                                "m_rhythmPool",
                                Ui.Group(
                                        "m_bottom",
                                        Ui.Group("m_stringParent").Size(1334, 400).Anchor(Alignment.TopLeft),
                                        Ui.Group("m_beatParent").Size(1334, 400).Anchor(Alignment.TopLeft),
                                        Ui.Group("m_chordParent").Size(1334, 400).Anchor(Alignment.TopLeft)
                                    )
                                    .Size(1334, 400)
                                    .Anchor(Alignment.TopLeft),
                                Ui.Box("m_cursorLine", Theme.Accent.WithAlpha(0.7f), Radius.Full)
                                    .Size(CursorWidth, 510)
                                    .Anchor(Alignment.TopLeft)
                                    .Pivot(0.5f, 0.5f),
                                Ui.Disc("m_jumpBall", Theme.Gold, BallSize)
                                    .Border(Color.White, 3)
                                    .Anchor(Alignment.TopLeft)
                                    .Pivot(0.5f, 0)
                            )
                            .Size(1334, 400)
                            .Anchor(Alignment.TopLeft)
                    )
                    .Fill(),
                LyricLine().Anchor(Alignment.Top, 0, 72)
            )
            .Fill()
            .Solid()
            .With<StripTaps>();

    /// <summary>The sung part shows in gold; the mask on the right keeps the part still to come in white.</summary>
    static Node LyricLine() =>
        Ui.Label("m_lyricsBoxText", "", TextStyle.Title.In(Theme.Gold))
            .Size(10, LyricsKTVPart.LineHeight)
            .Holding(
                Ui.Group(
                        "m_mask",
                        Ui.Label("m_lyricsText", "", TextStyle.Title.In(Color.White))
                            .Size(10, LyricsKTVPart.LineHeight)
                            .Anchor(Alignment.Right)
                    )
                    .Size(10, LyricsKTVPart.LineHeight)
                    .Anchor(Alignment.Right)
                    .Clipped()
            );

    static IEnumerable<Node> Cards(bool hexag6)
    {
        var suffix = hexag6 ? "_hexag6" : "";
        var ink = hexag6 ? Theme.Ink : Color.White;
        yield return BeatCard().Named(GRhythm1014Tag.m_beatRenderPrefab + suffix);
        yield return NoteBox(hexag6).Named(GRhythm1014Tag.m_noteRenderBoxPrefab + suffix);
        yield return StrokeMark("arrow-up").Named(GRhythm1014Tag.m_arrowRenderPrefab + suffix);
        yield return StrokeMark("chevrons-up").Named(GRhythm1014Tag.m_arpeggioRenderPrefab + suffix);
        yield return MeasureCard(ink).Named(GRhythm1014Tag.m_measureRenderPrefab + suffix);
        yield return StringCard().Named(GRhythm1014Tag.m_stringBgCardPrefab + suffix);
        yield return Mark(ink).Named(GRhythm1014Tag.m_HPSPrefab + suffix);
        yield return Mark(ink).Named(GRhythm1014Tag.m_BendPrefab + suffix);
        yield return Mark(ink).Named(GRhythm1014Tag.m_VibratoPrefab + suffix);
        yield return Ui.Disc("point", Theme.Muted, 6).Named(GRhythm1014Tag.m_ballJumpPointPrefab + suffix);
    }

    static Node BeatCard() =>
        Ui.Group(
                "beat",
                Ui.Box("m_bg", Color.Clear).Anchor(Alignment.TopLeft).Hidden(),
                Ui.Label("m_name", "", TextStyle.Caption).Anchor(Alignment.TopLeft).Pivot(0.5f, 0).Hidden(),
                Ui.Label("m_lyrics", "", TextStyle.Body.In(Color.White)).Anchor(Alignment.TopLeft).Pivot(0.5f, 0.5f),
                Ui.Group("m_noteParent").Size(10, 10).Anchor(Alignment.TopLeft),
                Ui.Group("m_pointParent").Size(10, 10).Anchor(Alignment.TopLeft)
            )
            .Size(48, 400)
            .Anchor(Alignment.TopLeft);

    static Node NoteBox(bool hexag6) =>
        Ui.Box("note", Color.White, Radius.S)
            .Border(hexag6 ? Theme.Ink : Color.Clear, hexag6 ? 2 : 0)
            .Holding(Ui.Label("Text", "0", TextStyle.Heading.In(Theme.Ink)).Fill().Align(Alignment.Center))
            .Size(44, 40)
            .Anchor(Alignment.TopLeft)
            .Pivot(0, 0.5f);

    /// <summary>A strum is one bar over the strings that it sounds, with its arrow at the end it goes to.</summary>
    static Node StrokeMark(string arrowIcon) =>
        Ui.Box("stroke", Color.White, Radius.S)
            .Holding(
                Ui.Box("arrowBar", Color.Black, Radius.Full)
                    .Size(6, 100)
                    .Anchor(Alignment.Center)
                    .Holding(Ui.Icon("arrow", arrowIcon, 28, Color.Black).Anchor(Alignment.Top, 0, -22))
            )
            .Size(44, 200)
            .Anchor(Alignment.TopLeft)
            .Pivot(0.5f, 0.5f);

    static Node MeasureCard(Color ink) =>
        Ui.Group(
                "measure",
                Ui.Box("m_bg", Color.Clear).Anchor(Alignment.TopLeft).Hidden(),
                Ui.Box("measureRender", ink.WithAlpha(0.8f)).Size(5, 400).Anchor(Alignment.TopLeft)
            )
            .Size(200, 400)
            .Anchor(Alignment.TopLeft);

    static Node StringCard() =>
        Ui.Group(
                "strings",
                Ui.Group("m_bg").Size(1334, 400).Anchor(Alignment.TopLeft),
                Ui.Group(
                        "m_stringParent",
                        [
                            .. Enumerable
                                .Range(0, 6)
                                .Select(i => Ui.Box($"string{i}", Color.White).Size(1334, 2).Anchor(Alignment.TopLeft)),
                        ]
                    )
                    .Size(1334, 400)
                    .Anchor(Alignment.TopLeft)
            )
            .Size(1334, 400)
            .Anchor(Alignment.TopLeft);

    static Node Mark(Color ink) =>
        Ui.Group("mark", Ui.Label("sprite", "", TextStyle.Heading.In(ink)).Anchor(Alignment.Center))
            .Size(32, 32)
            .Anchor(Alignment.TopLeft)
            .Pivot(0.5f, 0);
}
