/*
 * Builds the node tree that GRhythm1014_ScoreRhythm later searches by name. Game puts together the
 * background, a hidden "prefab" group with two sets of Cards, and three hidden player roots; the
 * hub registers the children of "prefab" with its pool and activates the root of the chosen mode's
 * player. RhythmPlayer and WaitPlayer both build their band with RhythmView, so the same inner
 * names occur under each root and a lookup must start from the right one. Names here are a
 * contract with the code that requires them: changing one means changing its lookup as well.
 */
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>
/// The nodes of game 1014: the background, the strip player's band with its cursor, ball and lyric line, and the card
/// templates of its pool, each with a twin for the six-line look.
/// </summary>
static class GRhythm1014Template
{
    /// <summary>
    /// The ball's pivot is at half its width, so 13 of these units lie on either side of the x that
    /// it is given.
    /// </summary>
    const float BallSize = 26;
    /// <summary>
    /// With the pivot in the middle of the line, the cursor's x is its centre: 3 units fall to the
    /// left of it and 3 to the right.
    /// </summary>
    const float CursorWidth = 6;

    /// <summary>
    /// Only the background is visible at first. The hub reaches "sprite", "prefab" and the three
    /// player roots with Require, so they must exist even while hidden. Both sets of cards can
    /// share one parent because the six-line set carries a suffix in its names. The two wait roots
    /// are built alike and differ in name, which is how the hub gives each wait mode its own nodes.
    /// </summary>
    [Template("MusicInteract/Games/GRhythm1014_ScoreRhythm/GRhythm1014_ScoreRhythm")]
    static Node Game() =>
        Ui.Group(
                "GRhythm1014_ScoreRhythm",
                Ui.Box("m_rootBg", Color.Black).Fill(),
                Ui.Label("m_text", "", TextStyle.Body).Hidden(),
                Ui.Group("sprite").Hidden(),
                Ui.Group("prefab", [.. Cards(hexag6: false), .. Cards(hexag6: true)]).Hidden(),
                RhythmPlayer().Hidden(),
                WaitPlayer("m_singleToneWaitPlaySing").Hidden(),
                WaitPlayer("m_singleToneWaitPlaySing_hexag6").Hidden()
            )
            .Fill();

    /// <summary>
    /// The root for strokeRhythm and singleToneRhythm. Beyond the band that it shares with the wait
    /// players it has the lyric line, the tester's button and panel, and the StripTaps component;
    /// it has no Guide, since its cards do not wait. The tester's button and panel both start
    /// hidden.
    /// </summary>
    static Node RhythmPlayer() =>
        Ui.Group(
                "m_rhythmPlaySing",
                RhythmView(),
                LyricLine().Anchor(Alignment.Bottom, 0, Space.XL),
                Ui.IconButton("m_testBtn", Icons.Sliders).Anchor(Alignment.BottomLeft, Space.L, Space.L).Hidden(),
                TestPanel()
            )
            .Fill()
            .Solid()
            .With<StripTaps>();

    /// <summary>The tester's panel: the recognition methods 0 to 4, the speed and the metronome.</summary>
    static Node TestPanel() =>
        Ui.Card(
                "m_testView",
                Ui.Row(
                    "audioFlow",
                    Space.S,
                    [.. Enumerable.Range(0, 5).Select(type => Ui.Button($"{type}", $"{type}", ButtonStyle.Secondary))]
                ),
                Ui.Slider("m_speedSlider", TestView.Slowest, TestView.Fastest, 1)
                    .Width(360)
                    .Holding(
                        Ui.Label("m_title", "速度 = 1", TextStyle.Body).Floating().Anchor(Alignment.Right, -96, 0)
                    ),
                Ui.TextField("m_speedInputField", "速度", TextKind.WholeNumber).Width(160),
                Ui.Button("m_metronomeBtn", "节拍器 打开", ButtonStyle.Secondary),
                Ui.Button("m_clearBtn", "关闭", ButtonStyle.Quiet)
            )
            .Pad(Space.M)
            .Gap(Space.S)
            .Anchor(Alignment.BottomLeft, Space.L, 96)
            .Hidden();

    /// <summary>
    /// Each call builds a fresh band and guide, so the two wait roots share no nodes and one look
    /// can change its own without touching the other. Guide comes after the band so that its masks
    /// and hand lie over the cards that they point at.
    /// </summary>
    static Node WaitPlayer(string name) => Ui.Group(name, RhythmView(), Guide()).Fill();

    /// <summary>The band of cards: strings, beats and chords on one content node, with the cursor and the ball.</summary>
    static Node RhythmView() =>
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
            .Fill();

    /// <summary>Two dark masks close in on the waited card; a hand shows the finger and a box names string and fret.</summary>
    static Node Guide() =>
        Ui.Group(
                "m_guide",
                Ui.Box("m_maskL", Theme.Scrim).Size(1334, 750).Anchor(Alignment.BottomLeft).Pivot(1, 0.5f),
                Ui.Box("m_maskR", Theme.Scrim).Size(1334, 750).Anchor(Alignment.BottomLeft).Pivot(0, 0.5f),
                Hand(),
                Ui.Box("m_dialogueBox", Theme.Paper, Radius.M)
                    .Holding(Ui.Label("m_dialogueText", "", TextStyle.Heading.In(Theme.Ink)).Anchor(Alignment.Center))
                    .Size(160, 56)
                    .Anchor(Alignment.BottomLeft)
                    .Pivot(-0.35f, -1.6f)
                    .Shadowed()
            )
            .Fill()
            .PassThrough()
            .Hidden();

    /// <summary>A hand under the card, each finger tip with its number; the finger to use glows.</summary>
    static Node Hand()
    {
        (float X, float Y)[] tips = [(-58, 30), (-26, 78), (2, 88), (30, 80), (54, 58)];
        // Node names count from 1 while the printed numbers count from 0: the tip at index 0
        // becomes "finger1" and shows "0", the one at index 4 becomes "finger5" and shows "4".
        // Code that looks up a finger by its printed number must add one. Each label sits 30 below
        // its disc, so the first tip has its disc at (-58, 30) and its label at (-58, 0).
        var fingers = tips.Index()
            .SelectMany(each =>
                (Node[])
                    [
                        Ui.Disc($"finger{each.Index + 1}", Theme.Accent.WithAlpha(0.85f), 30)
                            .Border(Color.White, 3)
                            .Anchor(Alignment.Center, each.Item.X, each.Item.Y),
                        Ui.Label($"finger{each.Index + 1}Text", $"{each.Index}", TextStyle.Small.In(Theme.Muted))
                            .Anchor(Alignment.Center, each.Item.X, each.Item.Y - 30),
                    ]
            );
        // The palm is the first child, so the discs and numbers lie over it. A vertical pivot of
        // 1.3 on a height of 200 leaves 60 units between the point where the hand is placed and
        // its upper edge, which keeps the hand clear of the card above it.
        return Ui.Group("m_handL", [Ui.Icon("palm", "hand", 200, Color.White).Anchor(Alignment.Center), .. fingers])
            .Size(200, 200)
            .Anchor(Alignment.BottomLeft)
            .Pivot(0.5f, 1.3f);
    }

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

    /// <summary>
    /// Yields one full set of templates for one look; Game calls it once for each look. Every card
    /// must get the suffix, or the two sets would hold the same name twice and the hub, which adds
    /// the suffix in the six-line look, would ask for a name that is not there.
    /// </summary>
    static IEnumerable<Node> Cards(bool hexag6)
    {
        // With hexag6 true, "m_BendPrefab" becomes "m_BendPrefab_hexag6"; with false the tag is
        // used unchanged.
        var suffix = hexag6 ? "_hexag6" : "";
        // The hub paints the background white in the six-line look, so bar lines and marks need
        // dark ink there; on the coloured background of the other look they are white.
        var ink = hexag6 ? Theme.Ink : Color.White;
        // The beat card takes nothing from the look, so its twins differ in name alone; the same
        // holds for the stroke, string, jump point and chord cards.
        yield return BeatCard().Named(GRhythm1014Tag.m_beatRenderPrefab + suffix);
        yield return NoteBox(hexag6).Named(GRhythm1014Tag.m_noteRenderBoxPrefab + suffix);
        // The plain strum and the arpeggio share one layout and differ in the icon at the end of
        // the bar.
        yield return StrokeMark("arrow-up").Named(GRhythm1014Tag.m_arrowRenderPrefab + suffix);
        yield return StrokeMark("chevrons-up").Named(GRhythm1014Tag.m_arpeggioRenderPrefab + suffix);
        yield return MeasureCard(ink).Named(GRhythm1014Tag.m_measureRenderPrefab + suffix);
        yield return StringCard().Named(GRhythm1014Tag.m_stringBgCardPrefab + suffix);
        // The three playing marks share one layout with an empty label, so the pool name is what
        // tells them apart until a text is set.
        yield return Mark(ink).Named(GRhythm1014Tag.m_HPSPrefab + suffix);
        yield return Mark(ink).Named(GRhythm1014Tag.m_BendPrefab + suffix);
        yield return Mark(ink).Named(GRhythm1014Tag.m_VibratoPrefab + suffix);
        // A plain dot of 6 units, small beside the ball of 26 whose path it marks.
        yield return Ui.Disc("point", Theme.Muted, 6).Named(GRhythm1014Tag.m_ballJumpPointPrefab + suffix);
        yield return WaitCard(hexag6).Named(GRhythm1014Tag.m_singleToneWaitPrefab + suffix);
        // The note box is a template of its own, apart from the wait card, so boxes can be taken
        // from the pool separately from the card that carries them.
        yield return WaitBox(hexag6).Named(GRhythm1014Tag.m_noteSingleToneWaitPrefab + suffix);
        // The outer node fixes a card of 150 by 150, while "diagram" is just a small empty holder
        // at its top left corner; the chord picture has to be added to it by the code that uses
        // the card.
        yield return Ui.Group("chord", Ui.Group("diagram").Size(10, 10).Anchor(Alignment.TopLeft))
            .Size(150, 150)
            .Anchor(Alignment.TopLeft)
            .Named(GRhythm1014Tag.m_chordCardPrefab + suffix);
    }

    /// <summary>A wait card's content sits on its note root, with the halo behind it and the chord picture beside it.</summary>
    static Node WaitCard(bool hexag6) =>
        Ui.Group(
                "wait",
                Ui.Group(
                        "m_noteRoot",
                        Ui.Group(
                                "m_effect",
                                Ui.Box("sub", Color.White, Radius.M).Anchor(Alignment.Center).Border(Color.White, 4)
                            )
                            .Size(50, 50)
                            .Anchor(Alignment.Center)
                            .With<EffectHaloScale>(),
                        Ui.Group("m_chordRoot").Size(10, 10).Anchor(Alignment.Center)
                    )
                    .Size(10, 10)
                    .Anchor(Alignment.TopLeft)
            )
            .Size(60, 60)
            .Anchor(Alignment.TopLeft)
            .Pivot(0.5f, 1);

    /// <summary>
    /// The box is white in both looks, so on the white page of the six-line look it needs the dark
    /// border of 2 to be seen; the other look gets a clear border of width 0. The gold "m_effect"
    /// is the last child and starts hidden, so the box shows no highlight until it is switched on.
    /// </summary>
    static Node WaitBox(bool hexag6) =>
        Ui.Group(
                "waitNote",
                Ui.Box("m_bg", Color.White, Radius.M).Border(hexag6 ? Theme.Ink : Color.Clear, hexag6 ? 2 : 0).Fill(),
                Ui.Label("m_name", "0", TextStyle.Title.In(Theme.Ink)).Fill().Align(Alignment.Center),
                Ui.Box("m_effect", Theme.Gold.WithAlpha(0.35f), Radius.M).Fill(-6).Hidden()
            )
            .Size(60, 58)
            .Anchor(Alignment.Center);

    /// <summary>
    /// The width of 48 equals the default musicScore_baseNoteWidth, and the height of 400 equals
    /// that of the band's rows. Name and lyric have their pivot at half their width, so their x is
    /// the middle of the text whatever its length. The note and point parents are 10 by 10 holders
    /// that mark a position; what is hung on them may reach far beyond that size.
    /// </summary>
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
            .Anchor(Alignment.TopLeft)
            .With<CardDip>();

    /// <summary>
    /// The pivot is on the left edge at half height: a box placed at x, y covers x to x + 44 and
    /// reaches 20 above and 20 below y. The border follows the same rule as in WaitBox, dark on the
    /// white page and absent elsewhere.
    /// </summary>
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

    /// <summary>
    /// The bar line is 5 wide and stands at the card's left edge over the whole height, so the
    /// card's x is where the measure begins. The width of 200 is a starting size and does not
    /// depend on the score.
    /// </summary>
    static Node MeasureCard(Color ink) =>
        Ui.Group(
                "measure",
                Ui.Box("m_bg", Color.Clear).Anchor(Alignment.TopLeft).Hidden(),
                Ui.Box("measureRender", ink.WithAlpha(0.8f)).Size(5, 400).Anchor(Alignment.TopLeft)
            )
            .Size(200, 400)
            .Anchor(Alignment.TopLeft);

    /// <summary>
    /// The card has six lines, "string0" to "string5", whatever the score's stringNum. They are all
    /// anchored at the same corner and would look like one line, so the code that uses the card has
    /// to spread them out by height.
    /// </summary>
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

    /// <summary>
    /// The pivot at half the width centres the mark on its x, with 16 units on either side. The
    /// label starts empty, and its ink is the one Cards picked for the look.
    /// </summary>
    static Node Mark(Color ink) =>
        Ui.Group("mark", Ui.Label("sprite", "", TextStyle.Heading.In(ink)).Anchor(Alignment.Center))
            .Size(32, 32)
            .Anchor(Alignment.TopLeft)
            .Pivot(0.5f, 0);
}
