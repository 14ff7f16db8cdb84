using StgComm;
using StgHotfix.IGames.GRhythm1013;

namespace StgHotfix.IGames;

/// <summary>
/// The screen of the chord study games: the neck with the chord on it, the hand and the tip diagram (one chord), the
/// row of chord cards (chord-wait) and the rolling strip of beats (on the beat). Game 1200 adds its video behind.
/// </summary>
public static class ChordStudyTemplate
{
    public const string StudyChordPath = "MusicInteract/Games/GRhythm1013_StudyChord/GRhythm1013_StudyChord";
    public const string WithVideoPath =
        "MusicInteract/Games/GRhythm1200_StudyChordWithVideo/GRhythm1200_StudyChordWithVideo";

    /// <summary>The neck picture: its headstock, to the left of the nut, and the neck after it.</summary>
    public const float BoardWidth = 800;
    public const float BoardHeight = 340;
    public const float HeadstockWidth = 180;

    /// <summary>A card of the chord-wait row and of the rolling strip.</summary>
    public const float CardWidth = 190;
    public const float CardHeight = 230;

    const float NeckStart = -BoardWidth / 2 + HeadstockWidth;
    const float NeckLength = BoardWidth / 2 - NeckStart;
    const float DotSize = 46;

    [Template(StudyChordPath)]
    static Node StudyChord() => Screen("GRhythm1013_StudyChord", ChordStudyOptions.StudyChord);

    [Template(WithVideoPath)]
    static Node WithVideo() => Screen("GRhythm1200_StudyChordWithVideo", ChordStudyOptions.WithVideo);

    static Node Screen(string name, ChordStudyOptions options) =>
        Ui.Box(name, Color.Black)
            .Fill()
            .Holding(
                options.HasVideo
                    ? Ui.Group("m_videoPlayer", Ui.Picture("videoPlayer").Fill())
                        .Size(1334, 712)
                        .Anchor(Alignment.Center)
                    : null,
                Ui.Group("MultiScoreLayer").Fill().PassThrough(),
                Hint(options.HasVideo),
                options.HasVideo ? Header().At(0, 290).Floating() : null,
                Fingerboard(options, withHeader: !options.HasVideo),
                Fingering(),
                Hand(),
                ScrollPanel(),
                ChordFollow(options.HasVideo),
                options.HasVideo ? null : Ui.Image("single_chord_bg").Hidden()
            );

    public const float HintPadding = 40;

    /// <summary>
    /// What to do, under the strip. Over a film it stands on a bar of its own, as the start tip does, since muted text
    /// is lost on a moving picture; its width follows the text (see ChordStudyGame.ShowHint).
    /// </summary>
    static Node Hint(bool overFilm)
    {
        var hint = Ui.Group(
                "Hint",
                Ui.Label("Text", "", TextStyle.Title.In(overFilm ? Theme.Text : Theme.Muted))
                    .Fill()
                    .Align(Alignment.Center)
            )
            .Size(900, overFilm ? 56 : 40)
            .At(0, -296)
            .Floating()
            .PassThrough();
        return overFilm ? hint.Background(Theme.Raised, Radius.L).Shadowed() : hint;
    }

    static Node Header() =>
        Ui.Label("OperationDescribe", "", TextStyle.Title)
            .Holding(Ui.Label("ChordTitle", "", TextStyle.Display).At(0, 48).Floating());

    static Node Fingerboard(ChordStudyOptions options, bool withHeader) =>
        Ui.Group(
                "Fingerboard",
                withHeader ? Header().At(0, 300).Floating() : null,
                Board(6, options.FretColumns),
                Board(4, options.FretColumns)
            )
            .Size(BoardWidth, BoardHeight)
            .At(-40, 10)
            .Floating()
            .Hidden();

    /// <summary>One neck: string lines with their marks, fret wires, and the templates of a dot and of a barre.</summary>
    static Node Board(int strings, int columns)
    {
        var (field, gap) = strings == 6 ? (280f, 56f) : (210f, 70f);
        var top = field / 2;
        var column = NeckLength / columns;
        var neck = MainAssetsManager.Load<Sprite>(strings == 6 ? "UI/ChordStudy/neck" : "UI/ChordStudy/neck4");
        return Ui.Image($"StringPoint{strings}", neck)
            .Size(BoardWidth, BoardHeight)
            .Holding(
                Ui.Box("background", Color.Clear).Fill().PassThrough(),
                Ui.Image("template", MainAssetsManager.Load<Sprite>("UI/ChordStudy/neck_high")).Hidden(),
                Ui.Group(
                        "Frets",
                        [
                            .. Enumerable
                                .Range(0, columns + 1)
                                .Select(k =>
                                    Ui.Box($"Fret{k}", Color.Hex(0xB9B2A6), Radius.S)
                                        .Size(6, field + 24)
                                        .At(NeckStart + column * k, 0)
                                        .Floating()
                                ),
                        ]
                    )
                    .Fill()
                    .PassThrough(),
                Ui.Group(
                        "stringExtend",
                        [.. Enumerable.Range(0, strings).Select(i => Extension(i, strings, top - gap * i))]
                    )
                    .Fill()
                    .PassThrough(),
                Ui.Group("String", [.. Enumerable.Range(0, strings).Select(i => StringLine(i, strings, top - gap * i))])
                    .Size(NeckLength, field)
                    .At(NeckStart + NeckLength / 2, 0)
                    .Floating(),
                Ui.Box("ProductLine", Color.Clear).Size(6, field).At(NeckStart, 0).Floating(),
                Ui.Box("FormItem", Color.Clear).Size(column, gap).At(NeckStart, top).Floating(),
                Ui.Disc("Dot", Theme.Accent, DotSize)
                    .Border(Color.White, 3)
                    .Holding(Ui.Label("Number", "1", TextStyle.Heading.In(Color.White)))
                    .Floating()
                    .Hidden(),
                Ui.Box("Barre", Theme.Accent, Radius.Full)
                    .Border(Color.White, 3)
                    .Size(DotSize, DotSize)
                    .Floating()
                    .Hidden(),
                Ui.Icon("ArrowTip", "arrow-big-left", 56, Theme.Gold).Floating().Hidden(),
                Ui.Column(
                        "strumming",
                        Space.XS,
                        Ui.Icon("Icon", "move-vertical", 72, Theme.Gold),
                        Ui.Label("Text", "扫弦", TextStyle.Body.In(Theme.Gold))
                    )
                    .At(BoardWidth / 2 + 56, 0)
                    .Floating()
                    .Hidden(),
                Ui.Label("BaseFret", "", TextStyle.Title.In(Theme.Gold))
                    .At(NeckStart + column / 2, top + 44)
                    .Floating()
                    .Hidden()
            )
            .Hidden();
    }

    static Node StringLine(int i, int strings, float y)
    {
        var thickness = strings == 6 ? 2 + i * 0.8f : 2 + i * 0.6f;
        var markX = -NeckLength / 2 - 26;
        return Ui.Box($"{i}", Color.Hex(0xE6E0D4))
            .Size(NeckLength, thickness)
            .At(0, y)
            .Floating()
            .Holding(
                Ui.Box("curPlay", Theme.Gold.WithAlpha(0.85f), Radius.S).Size(NeckLength, 10).Floating().Hidden(),
                Ui.Box("correct", Theme.Right, Radius.S).Size(NeckLength, 8).Floating().Hidden(),
                Ui.Label("notPlay", "×", TextStyle.Title.In(Theme.Wrong)).At(markX, 0).Floating().Hidden(),
                Ui.Disc("openstringsPlay", Color.Clear, 26).Border(Theme.Right, 3).At(markX, 0).Floating().Hidden()
            );
    }

    // From the nut to the string's peg on the headstock picture, top string to top peg.
    static Node Extension(int i, int strings, float y)
    {
        (float X, float Y)[] pegs =
            strings == 6
                ? [(-280, 124), (-354, 112), (-280, 0), (-354, 0), (-354, -112), (-280, -124)]
                : [(-280, 124), (-354, 112), (-354, -112), (-280, -124)];
        var (from, to) = (new Vector2(NeckStart, y), new Vector2(pegs[i].X, pegs[i].Y));
        var piece = Ui.Box($"{i}", Color.Hex(0xE6E0D4))
            .Size(Vector2.Distance(from, to), 2)
            .At((from.X + to.X) / 2, (from.Y + to.Y) / 2)
            .Floating();
        piece.LocalEulerAngles = new(0, 0, MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI);
        return piece;
    }

    static Node Fingering() =>
        Ui.Group(
                "Fingering",
                Ui.Group(
                        "Play",
                        Ui.Image("PlayImg").Size(200, 250).Hidden(),
                        ChordNodeItem.Build("ChordNodeItem").Size(200, 250)
                    )
                    .Size(200, 250)
            )
            .Size(220, 270)
            .At(548, 10)
            .Floating();

    /// <summary>The fretting hand: the finger labels, thumb first, then the rings that light a finger.</summary>
    static Node Hand()
    {
        // Finger tips of the picture, from its centre, thumb first.
        const float Scale = 0.88f;
        (float X, float Y)[] tips = [(-98, -14), (-39, 103), (9, 131), (57, 111), (101, 61)];
        string[] labels = ["拇", "1", "2", "3", "4"];
        return Ui.Image("FingerImg", MainAssetsManager.Load<Sprite>("UI/Chords/Hand"))
            .Size(250 * Scale, 320 * Scale)
            .Anchor(Alignment.Left, 0, -10)
            .Pivot(0.5f, 0.5f)
            .Holding([
                .. tips.Select(
                    (tip, k) =>
                        Ui.Label($"Label{k}", labels[k], TextStyle.Heading.In(Color.White))
                            .At(tip.X * Scale, tip.Y * Scale + 30)
                            .Floating()
                ),
                .. tips.Select(
                    (tip, k) =>
                        Ui.Disc($"Light{k}", Color.Clear, 40)
                            .Border(Theme.Gold, 4)
                            .At(tip.X * Scale, tip.Y * Scale)
                            .Floating()
                            .Hidden()
                ),
            ])
            .Hidden();
    }

    static Node ScrollPanel() =>
        Ui.Group(
                "ScrollPanel",
                Ui.Box("DecisionLine", Theme.Accent, Radius.S)
                    .Size(6, CardHeight + 100)
                    .Anchor(Alignment.Left)
                    .Floating(),
                Ui.Group(
                        "Viewport",
                        Ui.Group("Content", WaitCard())
                            .Size(CardWidth, CardHeight + 60)
                            .Anchor(Alignment.Left)
                            .Pivot(0, 0.5f)
                    )
                    .Fill()
                    .Clipped(),
                Ui.Box("line", Theme.Raised).Size(10000, 2).Floating().Hidden()
            )
            .Fill()
            .Hidden();

    /// <summary>A card that waits for its chord: the diagram, a frame, the dimming mask and the chord's name.</summary>
    static Node WaitCard() =>
        Ui.Box("ChordNodeBg", Theme.Raised, Radius.M)
            .Size(CardWidth, CardHeight)
            .Anchor(Alignment.Left)
            .Pivot(0.5f, 0.5f)
            .Holding(
                ChordNodeItem.Build("ChordNodeItem").Fill(),
                Ui.Box("ChordNodeFrame", Color.Clear, Radius.M).Border(Theme.Accent, 4).Fill().Hidden(),
                Ui.Box("mask", Color.Black, Radius.M)
                    .Fill()
                    .Holding(Ui.Box("nameMask", Color.Black).Size(CardWidth, 56).Anchor(Alignment.Top)),
                Ui.Label("chordName", "", TextStyle.Title).Anchor(Alignment.Bottom, 0, -48)
            )
            .Hidden();

    /// <param name="belowVideo">
    /// The game with a video gives the strip only the screen's lower 450 points, under the video's picture: the cards,
    /// their names and the beat points then take all of it, and a shorter line ends beside the hint below.
    /// </param>
    static Node ChordFollow(bool belowVideo)
    {
        var (top, bottom, line, lift) = belowVideo
            ? (0f, 0f, CardHeight + 100, 22f)
            : (160f, 120f, CardHeight + 140, -20f);
        return Ui.Group(
                "ChordFollow",
                Ui.Group(
                        "Move",
                        Ui.Group("optionBox", Ui.Group("courseList", RhythmCard()).Size(CardWidth, CardHeight + 80))
                            .Fill()
                            .Clipped()
                    )
                    .Inset(0, top, 0, bottom),
                Ui.Box("DecisionLine", Theme.Accent, Radius.S)
                    .Size(6, line)
                    .Anchor(Alignment.Left, 0, lift)
                    .Floating()
                    .Holding(Ui.Disc("Anim", Theme.Accent.WithAlpha(0.5f), 56).At(0, -75).Floating().Hidden())
            )
            .Fill()
            .Hidden();
    }

    /// <summary>One beat of the strip: a chord point with its diagram, or a rhythm point under the chord's bar.</summary>
    static Node RhythmCard() =>
        Ui.Group(
                "ChordPointItem",
                Ui.Box("Fill", Theme.Accent.WithAlpha(0.35f))
                    .Size(200, 16)
                    .At(0, -CardHeight / 2 - 40)
                    .Floating()
                    .Hidden(),
                Ui.Disc("chordPoint", Theme.Accent, 28).At(0, -CardHeight / 2 - 40).Floating().Hidden(),
                Ui.Disc("rhythmPoint", Color.White, 20)
                    .At(0, -CardHeight / 2 - 40)
                    .Floating()
                    .Holding(Ui.Disc("core", Color.Black, 10))
                    .Hidden(),
                ChordNodeItem.Build("ChordNodeItem").Size(CardWidth, CardHeight),
                Ui.Box("mask", Color.Black, Radius.M)
                    .Size(CardWidth, CardHeight)
                    .Holding(Ui.Box("nameMaks", Color.Black).Size(CardWidth, 56).Anchor(Alignment.Top)),
                // Outlined: over game 1200's film the name stands on whatever the film shows.
                Ui.Label("ChordName", "", TextStyle.Title)
                    .At(0, CardHeight / 2 + 26)
                    .Floating()
                    .With<Outline>(outline => (outline.Color, outline.Width) = (Theme.Night, 2.5f))
            )
            .Size(CardWidth, CardHeight)
            .Hidden();
}
