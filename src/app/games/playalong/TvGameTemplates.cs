namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The pieces of the guitar and ukulele play-along: a beat and its notes with fret numbers, shades and strum arrows,
/// the timing tip, a chord diagram with its finger numbers and marks, the countdown and the cursor.
/// </summary>
static class TvGameTemplates
{
    public const float NoteHeight = 34;

    /// <summary>The chord diagram's grid: the string spacing, the fret rows, and the row of the open and muted marks.</summary>
    public const float DiagramWidth = 100,
        FretRow = 33,
        MarkRow = 60;

    static readonly Color Card = Theme.Raised;

    [Template("TvGame/Prefabs/BeatItem")]
    static Node BeatItem() => Ui.Group("BeatItem", Ui.Group("NoteShadeParent").Floating()).Size(60, 100).Pivot(0, 0.5f);

    [Template("TvGame/Prefabs/NoteShadeItem")]
    static Node NoteShadeItem() =>
        Ui.Box("NoteShadeItem", Color.Black.WithAlpha(0.35f), Radius.S).Size(60, NoteHeight).Pivot(0, 0.5f).Floating();

    [Template("TvGame/Prefabs/NoteItem")]
    static Node NoteItem() =>
        Ui.Box("NoteItem", Theme.Accent, Radius.S)
            .Size(60, NoteHeight)
            .Pivot(0, 0.5f)
            .Floating()
            .Holding(
                Ui.Label("Fret1", "0", TextStyle.Heading.In(Color.White)).At(20, 0).Floating(),
                Ui.Label("Fret2", "10", TextStyle.Heading.In(Color.White)).At(20, 0).Floating().Hidden(),
                Ui.Group("EffectParent").At(0, 25).Floating(),
                Ui.Group(
                        "StrokeOrArrpeggioImage",
                        Ui.Box("ArrowBody", Color.White, Radius.S).Size(7, 40).Floating(),
                        Ui.Icon("ArrowTop", "chevron-up", 28, Color.White).Floating()
                    )
                    .At(20, 0)
                    .Floating()
                    .Hidden()
            );

    [Template("TvGame/Prefabs/TextEffectObj")]
    static Node TextEffectObj() =>
        Ui.Label("TextEffectObj", "", TextStyle.Heading.In(Theme.Gold))
            .With<Outline>(o => (o.Color, o.Width) = (Theme.Night, 2))
            .Floating();

    [Template("TvGame/Prefabs/ChorePic")]
    static Node ChorePic() =>
        Ui.Box("ChorePic", Card, Radius.M)
            .Size(180, 190)
            .Floating()
            .Holding(
                Ui.Label("MarkName", "", TextStyle.Title).At(0, 70).Floating(),
                Ui.Group(
                        "Grid",
                        [
                            .. Enumerable
                                .Range(0, 6)
                                .Select(i =>
                                    Ui.Box($"s{i}", Theme.Muted)
                                        .Size(2, 99)
                                        .At(DiagramWidth / 2 - i * 20, -16)
                                        .Floating()
                                ),
                            .. Enumerable
                                .Range(0, 4)
                                .Select(f =>
                                    Ui.Box($"f{f}", Theme.Muted)
                                        .Size(102, f == 0 ? 4 : 2)
                                        .At(0, 33 - f * FretRow)
                                        .Floating()
                                ),
                        ]
                    )
                    .Floating(),
                Ui.Label("FretText", "", TextStyle.Small.In(Theme.Gold)).At(-70, 16).Floating().Hidden()
            )
            .Hidden();

    [Template("TvGame/Prefabs/FretNumber")]
    static Node FretNumber() =>
        Ui.Disc("FretNumber", Theme.Accent, 24)
            .Holding(Ui.Label("Text", "1", TextStyle.Small.In(Color.White)))
            .Floating();

    [Template("TvGame/Prefabs/FretXO")]
    static Node FretXO() => Ui.Label("FretXO", "○", TextStyle.Small.In(Theme.Muted)).Floating();

    [Template("TvGame/Prefabs/FretOne")]
    static Node FretOne() => Ui.Label("FretOne", "0", TextStyle.Heading.In(Color.White)).Floating();

    [Template("TvGame/Prefabs/FretTwo")]
    static Node FretTwo() => Ui.Label("FretTwo", "10", TextStyle.Heading.In(Color.White)).Floating();

    [Template("TvGame/Prefabs/LyricsItem")]
    static Node LyricsItem() => Ui.Label("LyricsItem", "", TextStyle.Body).Floating();

    [Template("TvGame/Prefabs/ShowTimeBG")]
    internal static Node ShowTimeBG() =>
        Ui.Disc("ShowTimeBG", Theme.Accent, 180)
            .Shadowed()
            .Holding(Ui.Label("ShowTime", "3", TextStyle.Display.Sized(96).In(Color.White)))
            .Floating();

    [Template("TvGame/Prefabs/CursorImage")]
    internal static Node CursorImage() =>
        Ui.Group("CursorImage", Ui.Box("Line", Theme.Gold, Radius.S).Width(6).Inset(35, 0, 36, 0))
            .Graded(Gradient.Horizontal(Theme.Gold.WithAlpha(0), Theme.Gold.WithAlpha(0.25f)))
            .Floating();

    [Template("TvGame/Prefabs/ChoreItem")]
    static Node ChoreItem() =>
        Ui.Box("ChoreItem", Color.Hex(0xE6E0D4)).Size(1334, 6).Anchor(Alignment.Left).Pivot(0, 0.5f).Floating();
}
