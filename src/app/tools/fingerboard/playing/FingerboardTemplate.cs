/*
 * Builds the node tree of the game and, through out parameters, fills the fields by which
 * SimulateFingerboardScene, ChordTrack and TouchBoard reach their nodes. A component is created on
 * its root before the children are built, because their handlers and out targets belong to it. The
 * components find some children by name or by position, so the names and the nesting here are part
 * of how they work.
 */
using Tavirel.Tools;

namespace Tavirel.Fingerboard;

/// <summary>The scene of the fingerboard game: the strip of chords above a neck that ends in a sound hole.</summary>
static class FingerboardTemplate
{
    /// <summary>
    /// The board, the countdown, the timing badge and the settings are all placed below the bar by
    /// this height.
    /// </summary>
    const float BarHeight = 104;
    /// <summary>
    /// Leaves room under the board for the fret numbers and the strumming hint, which Footnote
    /// hangs 42 below their areas.
    /// </summary>
    const float FooterHeight = 56;
    /// <summary>
    /// The frets and the points are inset by the same nut and strum widths, so a share of the
    /// neck's width means the same place in both.
    /// </summary>
    const float NutWidth = 28;
    const float StrumWidth = 232;

    static readonly Color Bone = Color.Hex(0xF1E7D0);
    static readonly Gradient Wire = Gradient.Horizontal(Color.Hex(0xEDE8DE), Color.Hex(0x8C857A));

    /// <summary>
    /// The mode dialog opens the scene by this name, so the two strings must match.
    /// </summary>
    [SceneTemplate("SimulateFingerboard")]
    static Node[] Scene()
    {
        var root = Ui.Group("SimulateFingerboard")
            .Fill()
            .With(out SimulateFingerboardScene game)
            .With(out game.audioSource);
        // Arguments are evaluated in order, and Bar is what sets game.track. The badge stores its
        // label in game.track.grade, so it must come after Bar.
        return Ui.Scene(
            root.Holding(
                Board(out game.board).Inset(0, BarHeight, 0, FooterHeight),
                Bar(game),
                Ui.Row("Grade", 0, Ui.Label("Text", "", TextStyle.Title).As(out game.track.grade))
                    .Align(Alignment.Center)
                    .Size(180, Theme.ControlHeight)
                    .Background(Theme.Night, Radius.M)
                    .Anchor(Alignment.TopLeft, -180, BarHeight + Space.S)
                    .PassThrough(),
                Countdown.Cover("Countdown").Inset(0, BarHeight, 0, 0).As(out game.countdownPanel),
                Settings(game)
                    .Anchor(Alignment.TopRight, Space.L, BarHeight + Space.S)
                    .OnBack(game.SetBtnClick)
                    .Hidden()
                    .As(out game.setPanel),
                SimulateResultPanel.Build("ResultPanel", game.StartInit).As(out game.resultPanel)
            )
        );
    }

    /// <summary>
    /// The track must stay a direct child of this row, because the scene colours the bar through
    /// the track's parent.
    /// </summary>
    static Node Bar(SimulateFingerboardScene game) =>
        Ui.Row(
                "Bar",
                Space.M,
                Ui.IconButton("Back", Icons.Back).OnClick(game.Quit),
                Track(out game.track),
                Ui.IconButton("Play", Icons.Play, ButtonStyle.Primary)
                    .OnClick(game.OnPlayClick)
                    .As(out game.playButton),
                Ui.IconButton("Settings", Icons.Settings).OnClick(game.SetBtnClick)
            )
            .Pad(Space.L, 0)
            .Background(Theme.Surface)
            .Dock(Edge.Top, BarHeight);

    static Node Track(out ChordTrack track)
    {
        var root = Ui.Group("Track").Fill().Clipped().With(out track);
        // The width has to be sizeDeltaX, since ChordObj.Judge measures lateness in shares of it:
        // with 260, perfect ends before 52 units past the left edge, and a miss begins after 130.
        var block = Ui.Box("Block", Theme.Raised, Radius.M)
            .Size(ChordObj.sizeDeltaX, 70)
            .Anchor(Alignment.Left)
            .Holding(Ui.Label("Text", "", TextStyle.Display));
        // The width repeats ChordTrack.MarkWidth, to which the mark shrinks back after a beat, so
        // the two must change together.
        var mark = Ui.Group("Mark", Ui.Box("Line", Theme.Gold).Dock(Edge.Left, 4))
            .Graded(ChordTrack.Glow(Theme.Gold))
            .Size(186, BarHeight)
            .Anchor(Alignment.Left);
        // PoolMgr puts clones beside their template, so the template sits inside the content for
        // the blocks to move with it.
        track.content = Ui.Group("Content", block.Hidden().As(out track.blockTemplate)).Anchor(Alignment.Left);
        // The content slides inside the origin while the mark stays at its x 0. Moving the origin
        // therefore shifts the judging point and the strip together.
        track.origin = Ui.Group("Origin", track.content, mark.As(out track.mark)).Anchor(Alignment.Left);
        return root.Holding(track.origin);
    }

    static Node Board(out TouchBoard board)
    {
        var root = Ui.Group("Board").With(out board);
        board.fretCells = [.. Enumerable.Range(0, TouchBoard.Frets).Select(Fret)];
        // TouchBoard starts the three discs one after another as ripples. The ring lets presses
        // through to the point beneath it.
        board.ringTemplate = Ui.Group("Ring", [.. "321".Select(number => Ui.Disc($"c{number}", Color.White, 32))])
            .PassThrough()
            .Hidden();
        // The pool clones this for every point, so it carries what AddPoint relies on: a label for
        // the finger's number and a FingerPoint.
        board.pointTemplate = Ui.Disc("Point", Theme.Accent, 80)
            .Border(Color.White, 4)
            .Holding(Ui.Label("Text", "", TextStyle.Display))
            .With<FingerPoint>()
            .Hidden();
        // The flash and the strings stretch over the whole board, strum area included, so they
        // pass presses through. The rings' group fills the same area as the points' parent, which
        // lets a ring take over a point's rectangle unchanged.
        return root.Holding(
            Ui.Image("Wood").Fill().As(out board.wood),
            Ui.Box("Nut", Bone).Dock(Edge.Left, NutWidth).As(out board.nut),
            Ui.Group("Frets", board.fretCells).Inset(NutWidth, 0, StrumWidth, 0),
            StrumArea(board),
            Ui.Box("Flash", Color.White.WithAlpha(0)).Fill().PassThrough().As(out board.uk_rightBg),
            Ui.Group("Strings").Fill().PassThrough().As(out board.strings),
            Ui.Group("Points", Ui.Group("Rings", board.ringTemplate).Fill(), board.pointTemplate)
                .Inset(NutWidth, 0, StrumWidth, 0)
                .As(out board.neck)
        );
    }

    static Node Fret(int index)
    {
        // TouchBoard.NumberFrets writes the text and looks up the inlay by name whenever the
        // chord's base fret changes the numbering.
        var cell = Ui.Group(
            $"Fret{index}",
            Footnote(""),
            Ui.Disc("Inlay", Bone.WithAlpha(0.4f), 32),
            Ui.Group("Wire").Graded(Wire).Dock(Edge.Right, 8)
        );
        // The anchors are shares of the neck, so the cells follow its width: with 5 frets, index 2
        // spans 0.4 to 0.6.
        cell.Rect.Set(
            new((float)index / TouchBoard.Frets, 0),
            new((index + 1f) / TouchBoard.Frets, 1),
            new(0.5f),
            default,
            default
        );
        return cell;
    }

    /// <summary>
    /// The disc is wider than the area, so clipping leaves part of it as the sound hole. The
    /// footnote stands outside the clipped group, because it hangs below the edge and would be cut
    /// off.
    /// </summary>
    static Node StrumArea(TouchBoard board) =>
        Ui.Group(
                "Strum",
                Ui.Group(
                        "Top",
                        Ui.Disc("Hole", Color.Hex(0x1A0F0A), 420).Border(Color.Hex(0x6B3F22), 18).At(136, 0),
                        Ui.Icon("arrow", "move-vertical", 72, Color.White.WithAlpha(0.7f)).At(40, 0)
                    )
                    .Fill()
                    .Graded(Gradient.Horizontal(Color.Hex(0xB9803F), Color.Hex(0xE0AE68)))
                    .Clipped(),
                Footnote("在这里上下扫弦")
            )
            .Dock(Edge.Right, StrumWidth)
            .With<PointerListener>(strum =>
            {
                // OnPizzBegin records the string at which the stroke starts, and OnPizzDrag
                // carries on from there.
                strum.DragBegan.Add(board.OnPizzBegin);
                strum.Dragged.Add(board.OnPizzDrag);
            });

    static Node Footnote(string text) =>
        Ui.Label("Text", text, TextStyle.Body.In(Theme.Muted)).Anchor(Alignment.Bottom, y: -42);

    /// <summary>
    /// The slider's 0.5 makes SetSpeed give a factor of 1, which agrees with the 60 in the label
    /// and with the scene's starting speed. All three must change together. The scene shows the
    /// speed part in timed mode only.
    /// </summary>
    static Node Settings(SimulateFingerboardScene game) =>
        Ui.Card(
                "SetPanel",
                Ui.Column(
                        "SpeedPanel",
                        0,
                        Ui.Setting(
                            "Speed",
                            "速度",
                            Ui.Label("Value", "60 拍/分", TextStyle.Heading).As(out game.speedText)
                        ),
                        Ui.Slider("Slider", value: 0.5f).With<Slider>(slider => slider.ValueChanged.Add(game.SetSpeed))
                    )
                    .As(out game.speedPanel),
                Ui.Paragraph("Hint", $"{SimulateFingerboardScene.MouseHint}。", TextStyle.Caption),
                Ui.Actions(
                    Ui.Button("Quit", "退出", ButtonStyle.Secondary).OnClick(game.Quit),
                    Ui.Button("Again", "重新开始").OnClick(game.OnAgainClick)
                )
            )
            .Width(408)
            .Shadowed();
}
