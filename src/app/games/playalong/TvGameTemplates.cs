using SkiaSharp;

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

    /// <summary>Fret digits 0 to 9; a fret of 10 or more shows a "1" before the last digit.</summary>
    public static readonly Sprite[] FretDigits =
    [
        .. Enumerable
            .Range(0, 10)
            .Select(digit => GlyphSprites.Text($"tvFret_{digit}", $"{digit}", 26, FontStyle.Bold)),
    ];

    /// <summary>Finger numbers 1 to 4 and the thumb, drawn white on the finger's disc.</summary>
    public static readonly Sprite[] FingerNumbers =
    [
        .. new[] { "1", "2", "3", "4", "T" }.Select(finger =>
            GlyphSprites.Text($"tvFinger_{finger}", finger, 16, FontStyle.Bold)
        ),
    ];

    /// <summary>The marks over an open (0) and a muted (1) string.</summary>
    public static readonly Sprite[] OpenAndMuted = [Sprite.Draw("tvOpenString", 18, 18, (canvas, paint) =>
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2.5f);
            canvas.DrawCircle(9, 9, 7.5f, paint);
        }), Sprite.Draw("tvMutedString", 18, 18, (canvas, paint) =>
        {
            (paint.Style, paint.StrokeWidth, paint.StrokeCap) = (SKPaintStyle.Stroke, 2.5f, SKStrokeCap.Round);
            canvas.DrawLine(3, 3, 15, 15, paint);
            canvas.DrawLine(15, 3, 3, 15, paint);
        })];

    /// <summary>The body of a strum arrow, stretched to its length, and its head.</summary>
    public static readonly Sprite[] ArrowBody = [Sprite.RoundedBox("tvArrowBody", 3)];
    static readonly Sprite ArrowHead = Sprite.Draw("tvArrowHead", 22, 16, (canvas, paint) =>
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(11, 0);
        outline.LineTo(22, 16);
        outline.LineTo(11, 11);
        outline.LineTo(0, 16);
        outline.Close();
        using var head = outline.Detach();
        canvas.DrawPath(head, paint);
    });

    [Template("TvGame/Prefabs/BeatItem")]
    static Node BeatItem() => Ui.Group("BeatItem", Ui.Group("NoteShadeParent").Floating()).Size(60, 100).Pivot(0, 0.5f);

    [Template("TvGame/Prefabs/NoteShadeItem")]
    static Node NoteShadeItem() =>
        Ui.Box("NoteShadeItem", Color.Black.WithAlpha(0.35f), Radius.S).Size(60, NoteHeight).Pivot(0, 0.5f).Floating();

    /// <summary>A note: its one-digit and two-digit fret (children 0 and 1), the tip's place and the strum arrow.</summary>
    [Template("TvGame/Prefabs/NoteItem")]
    static Node NoteItem() =>
        Ui.Box("NoteItem", Theme.Accent, Radius.S)
            .Size(60, NoteHeight)
            .Pivot(0, 0.5f)
            .Floating()
            .Holding(
                Ui.Image("Fret1", FretDigits[0]).At(20, 0).Floating(),
                TwoDigits("Fret2").At(20, 0).Floating().Hidden(),
                Ui.Group("EffectParent").At(0, 25).Floating(),
                Ui.Group(
                        "StrokeOrArrpeggioImage",
                        Ui.Image("ArrowBody", ArrowBody[0]).Size(7, 40).Floating(),
                        Ui.Image("ArrowTop", ArrowHead).Size(22, 16).Floating()
                    )
                    .At(20, 0)
                    .Floating()
                    .Hidden()
            );

    /// <summary>A "1" and the last digit, side by side about the node's centre.</summary>
    static Node TwoDigits(string name) =>
        Ui.Group(
                name,
                Ui.Image("One", FretDigits[1]).At(-8, 0).Floating(),
                Ui.Image("Digit", FretDigits[0]).At(8, 0).Floating()
            )
            .Size(34, 26);

    [Template("TvGame/Prefabs/TextEffectObj")]
    static Node TextEffectObj() => Ui.Image("TextEffectObj", KalimbaTemplates.Tips[0]).Faded(1).Floating();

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
        Ui.Disc("FretNumber", Theme.Accent, 24).Holding(Ui.Image("Number", FingerNumbers[0])).Floating();

    [Template("TvGame/Prefabs/FretXO")]
    static Node FretXO() => Ui.Image("FretXO", OpenAndMuted[0]).Tinted(Theme.Muted).Floating();

    [Template("TvGame/Prefabs/FretOne")]
    static Node FretOne() => Ui.Image("FretOne", FretDigits[0]).Floating();

    [Template("TvGame/Prefabs/FretTwo")]
    static Node FretTwo() => TwoDigits("FretTwo").Floating();

    [Template("TvGame/Prefabs/LyricsItem")]
    static Node LyricsItem() =>
        Ui.Label("LyricsItem", "", TextStyle.Body.In(Theme.Text))
            .Size(60, 53)
            .Pivot(0, 0.5f)
            .Floating()
            .Holding(StripLyric.Hyphen(TextStyle.Body.In(Theme.Text)));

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
