/*
 * Draws the sprites of the drum play-along in code and builds its node trees, which are looked up
 * by template path. Practice assembles the whole page: it calls Game for the playfield and its
 * manager, adds the video and top bar, and fills the fields of DrumGamePractice. Game does the
 * same for DrumGameManager, handing it nodes, pools and the sprite arrays. The small item
 * templates are separate, and the drum pool clones beats, notes and moving backgrounds from them.
 * Component fields are filled by hand here, so a new field on either component needs its
 * assignment in these methods.
 */
using SkiaSharp;
using StgUtils;
using Tavirel.Widgets;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The pieces of the drum play-along: the footprints that stand for each drum, the length symbols, the timing tips,
/// the drum at the hit line and its flash, a beat and its note, and the practice page that holds the game.
/// </summary>
static class DrumTemplates
{
    /// <summary>Footprints: an elephant's, a zebra's and a star, each in two colours.</summary>
    public static readonly Sprite[][] Feet =
    [
        [
            Foot("elephantFoot0", DrawElephant, new(255, 170, 90)),
            Foot("elephantFoot1", DrawElephant, new(160, 120, 255)),
        ],
        [Foot("zebraFoot0", DrawZebra, new(90, 220, 170)), Foot("zebraFoot1", DrawZebra, new(255, 110, 140))],
        [Foot("starFoot0", DrawStar, new(255, 220, 90)), Foot("starFoot1", DrawStar, new(110, 190, 255))],
    ];

    /// <summary>The second mark of a note: a ring for the toms, a dot for the bass drum and snare.</summary>
    public static readonly Sprite[] About = [Sprite.Draw("aboutRing", 22, 22, (canvas, paint) =>
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 4);
            // A stroke of 4 on radius 8 reaches 10 from the centre, which leaves one unit of
            // margin in the 22-unit square.
            canvas.DrawCircle(11, 11, 8, paint);
        }), Sprite.Disc("aboutDot", 22)];

    /// <summary>Whole, half, quarter, eighth and sixteenth notes.</summary>
    public static readonly Sprite[] Notes =
    [
        GlyphSprites.Music("drumWhole", '\uE1D2', 9),
        GlyphSprites.Music("drumHalf", '\uE1D3', 9),
        GlyphSprites.Music("drumQuarter", '\uE1D5', 9),
        GlyphSprites.Music("drum8th", '\uE1D7', 9),
        GlyphSprites.Music("drum16th", '\uE1D9', 9),
    ];

    /// <summary>Tips: on time, early, late, missed.</summary>
    public static readonly Sprite[] Tips =
    [
        TipSprites.Edged("drumPerfect", "完美", new(255, 214, 102)),
        TipSprites.Edged("drumEarly", "偏早", new(120, 200, 255)),
        TipSprites.Edged("drumLate", "偏晚", new(255, 150, 120)),
        TipSprites.Edged("drumMiss", "错过", new(200, 200, 210)),
    ];

    static readonly Sprite Drum = Sprite.Draw("drumAtLine", 234, 336, DrawDrum);
    /// <summary>
    /// The gradient's radius is half the sprite's width, so the glow falls from alpha 200 to 0
    /// exactly at the edge and shows no square border.
    /// </summary>
    static readonly Sprite Flash = Sprite.Draw("drumFlash", 446, 446, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateRadialGradient(
            new(223, 223),
            223,
            [new SKColor(255, 231, 137, 200), new SKColor(255, 231, 137, 0)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(223, 223, 223, paint);
    });

    /// <summary>
    /// An empty holder with its pivot at the left middle, so its position marks the beat's left
    /// edge. The path has to equal the one in DrumGamePrefabsPathManager, or the pool finds no
    /// template for the kind.
    /// </summary>
    [Template("TvGame/Prefabs/DrumBeatItem")]
    static Node DrumBeatItem() => Ui.Group("DrumBeatItem").Size(60, 80).Anchor(Alignment.Left).Pivot(0, 0.5f);

    /// <summary>
    /// The sprites set here are only starting values: the first elephant foot, a quarter note and
    /// the ring. The manager receives the full arrays from Game. EffectParent has no size and
    /// serves as a point at the note's centre.
    /// </summary>
    [Template("TvGame/Prefabs/DrumNoteItem")]
    static Node DrumNoteItem() =>
        Ui.Image("DrumNoteItem", Feet[0][0])
            .Size(76, 76)
            .Anchor(Alignment.Left)
            .Pivot(0, 0.5f)
            .Holding(
                Ui.Image("Note", Notes[2])
                    .Size(30, 44)
                    .Anchor(Alignment.Top, -6, -20)
                    .With<Image>(image => image.PreserveAspect = true),
                Ui.Image("About", About[0]).Size(22, 22).Anchor(Alignment.BottomRight, -4, -4),
                Ui.Group("EffectParent").Size(0, 0).Anchor(Alignment.Center)
            );

    /// <summary>
    /// The height is zero, so whoever places the item has to give it one.
    /// </summary>
    [Template("TvGame/Prefabs/MoveBGItem")]
    static Node MoveBGItem() =>
        Ui.Box("MoveBGItem", Color.White.WithAlpha(0.05f)).Size(100, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);

    /// <summary>
    /// The node's name differs from its template path; loading goes by the path. The alpha group
    /// lets the tip fade as a whole.
    /// </summary>
    [Template("TvGame/Prefabs/DrumTip")]
    static Node DrumTip() =>
        Ui.Image("TextEffectObj", Tips[0]).Size(84, 40).With<AlphaGroup>().Anchor(Alignment.Center).Floating();

    [Template(DrumGamePractice.Path)]
    static Node Practice()
    {
        var page = Ui.Box("DrumGamePractice", Theme.Night).Fill().With(out DrumGamePractice practice);
        var game = Game(out var manager);
        // The size is a starting value; ResetVideoSize fits the video to the page once one is
        // loaded.
        var video = Ui.Group("Video", VideoPlayerTemplate.Bare().Fill()).Size(1334, 750).Hidden();
        var back = Ui.IconButton("back", Icons.Back);
        var title = Ui.Label("Title", "", TextStyle.Title).Grow();
        // The order of the children matters: the practice takes its score label as Child(1), and
        // hides this row through that label's parent.
        var score = Ui.Row(
            "Score",
            Space.S,
            Ui.Label("Caption", "得分", TextStyle.Body.In(Theme.Muted)),
            Ui.Label("Value", "0", TextStyle.Display.In(Theme.Gold)).Width(120)
        );
        var top = Ui.Row("TopContent", Space.M, back, title, score)
            .Pad(Theme.PageMargin, 0)
            .Dock(Edge.Top, Theme.HeaderHeight);
        (practice._drumGamePanel, practice._drumGameObject, practice._videoPlayerNode) = (manager, game, video);
        (practice._scoreText, practice.titleText, practice.backObj) = (
            score.Child(1).Get<Label>()!,
            title.Get<Label>()!,
            back
        );
        (practice.playObj, practice.topContentObj) = (manager.controllerObj, top);
        // The manager and the practice hold the same top bar, so either can show or hide it and
        // neither should assume it knows the current state.
        manager.topContentObj = top;
        // Later children lie above earlier ones, so the video is at the back and the top bar stays
        // reachable over the game.
        return page.Holding(video, game, top);
    }

    /// <summary>The game: three lane lines, the beats, the drum at the hit line, the seek bar, the play control.</summary>
    static Node Game(out DrumGameManager manager)
    {
        // A group without size at the left middle acts as an origin: beats under it are placed by
        // their distance from the left edge and the vertical centre.
        var beats = Ui.Group("DrumBeatParent").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);
        var lines = Ui.Group("LineParent").Fill().PassThrough();
        var lyrics = Ui.Group("LyricsParent").Size(0, 0).Anchor(Alignment.Left).Pivot(0, 0.5f);
        var flash = Ui.Image("EffectIma", Flash)
            .Size(446, 446)
            .With<AlphaGroup>(group => group.Alpha = 0)
            .Anchor(Alignment.Center);
        // The drum is wider than this 77-unit group and is centred on it, so its middle lies at
        // HitLine + 11 + 38.5, or 49.5 to the right of the hit line. The flash shares that centre
        // and starts invisible at alpha 0.
        var cursor = Ui.Group("CursorParent", Ui.Image("DrumBG", Drum).Size(234, 336).Anchor(Alignment.Center), flash)
            .Size(77, 704)
            .Anchor(Alignment.Left, DrumGameManager.HitLine + 11, 0)
            .Pivot(0, 0.5f)
            .PassThrough();
        // Its pivot is in the middle, so the 4-unit bar covers two units on each side of HitLine
        // itself.
        var mark = Ui.Box("CursorImage", Theme.Gold.WithAlpha(0.8f), Radius.S)
            .Size(4, 260)
            .Anchor(Alignment.Left, DrumGameManager.HitLine, 0)
            .Pivot(0.5f, 0.5f);
        var slider = Score3D.ProgressSlider.Build("Slider").Size(900, 48).Anchor(Alignment.Bottom, 0, Space.L);
        var control = Ui.IconButton("ControllerButton", Icons.Play, ButtonStyle.Primary, 96)
            .Shadowed()
            .Anchor(Alignment.Center, 0, 200);
        var countdown = Tavirel.Games.PlayAlong.TvGameTemplates.ShowTimeBG().Hidden();
        // The three pools share one node because they work together: DrumGameObjectPool clears the
        // beats held by DrumObjectPool and leaves reparenting to TvGameObjectPool. Some of its
        // clones are also made under this node.
        var pools = Ui.Group("Pools")
            .Size(0, 0)
            .With<DrumGameObjectPool>()
            .With<DrumObjectPool>()
            .With<TvGameObjectPool>();
        // The order sets what covers what: beats come after the drum and the hit mark and so pass
        // over them, while the slider, play control and countdown lie above the beats.
        var game = Ui.Group(
                "DrumGame",
                lines,
                Ui.Group("ChoreParent").Size(0, 0).Anchor(Alignment.Left),
                cursor,
                mark,
                beats,
                lyrics,
                slider,
                control,
                countdown,
                pools
            )
            .Fill()
            .Clipped()
            .With(out manager);
        var seek = slider.Get<Score3D.ProgressSlider>()!;
        seek.ValueChanged.Add(manager.SliderController);
        seek.Pressed.Add(manager.SliderOnclick);
        control.OnClick(manager.PauseOrStart);
        (manager.drumBeatParentObj, manager.lyricsParent, manager.lineParent, manager.slider) = (
            beats,
            lyrics,
            lines,
            seek
        );
        (manager.effectIma, manager.controllerObj, manager.countdownPanel) = (flash, control, countdown);
        // The manager gets the drum pool directly. The sprite arrays assigned next are picked from
        // by index, so reordering Tips, About, Notes or Feet changes which picture the game shows.
        manager.pool = pools.Get<DrumGameObjectPool>()!;
        (manager.sprites, manager.aboutSpriteArr, manager.noteSpriteArr) = (Tips, About, Notes);
        (manager.elephantFootBGSpriteArr, manager.zebraFootBGSpriteArr, manager.starFootBGSpriteArr) = (
            Feet[0],
            Feet[1],
            Feet[2]
        );
        return game;
    }

    /// <summary>
    /// The page is built directly and not through Create, so isAlone keeps its initial true and the
    /// practice reads the scene's parameters.
    /// </summary>
    [SceneTemplate("DrumGameScene")]
    static Node[] Scene() => Ui.Scene(Practice());

    /// <summary>
    /// Paints a dark disc one unit short of the edge, then sets the foot's colour before calling
    /// the shape. The shapes rely on that and set no colour themselves.
    /// </summary>
    static Sprite Foot(string name, Action<SKCanvas, SKPaint> draw, SKColor color) =>
        Sprite.Draw(name, 76, 76, (canvas, paint) =>
        {
            paint.Color = new SKColor(34, 24, 57);
            canvas.DrawCircle(38, 38, 37, paint);
            paint.Color = color;
            draw(canvas, paint);
        });

    /// <summary>
    /// The toes are centred at y 21 with radius 6, so they end at 27, just above the sole's top at
    /// 28. Their x values mirror around 38, the middle of the sprite.
    /// </summary>
    static void DrawElephant(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawOval(SKRect.Create(16, 28, 44, 38), paint);
        foreach (var x in (ReadOnlySpan<float>)[20, 31, 45, 56])
            canvas.DrawCircle(x, 21, 6, paint);
    }

    /// <summary>
    /// One outline, mirrored around x 38. The straight lines cut a slit 4 units wide from y 36 down
    /// to the bottom edge at 64, which splits the hoof, and the last curve returns to the starting
    /// point.
    /// </summary>
    static void DrawZebra(SKCanvas canvas, SKPaint paint)
    {
        using var hoof = new SKPathBuilder();
        hoof.MoveTo(38, 12);
        hoof.CubicTo(62, 12, 66, 58, 52, 64);
        hoof.LineTo(40, 64);
        hoof.LineTo(40, 36);
        hoof.LineTo(36, 36);
        hoof.LineTo(36, 64);
        hoof.LineTo(24, 64);
        hoof.CubicTo(10, 58, 14, 12, 38, 12);
        using var shape = hoof.Detach();
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between radius 28 and 12. Subtracting a quarter turn
    /// puts the first one straight up, at (38, 12).
    /// </summary>
    static void DrawStar(SKCanvas canvas, SKPaint paint)
    {
        using var star = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 28 : 12;
            var angle = MathF.PI / 5 * i - MathF.PI / 2;
            // The centre is at y 40, not 38, because a star reaches less far down than up: it
            // spans from 12 to about 62.7, which looks centred on the disc.
            var point = new SKPoint(38 + radius * MathF.Cos(angle), 40 + radius * MathF.Sin(angle));
            if (i == 0)
                star.MoveTo(point);
            else
                star.LineTo(point);
        }
        star.Close();
        using var shape = star.Detach();
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// Paints from back to front: body, rounded base, head, lacing, sticks. The ovals are centred
    /// on the body's lower and upper edges, at y 270 and 120, which makes the rectangle look like a
    /// cylinder. Filled shapes have to come before the paint switches to Stroke, or they would be
    /// drawn as outlines.
    /// </summary>
    static void DrawDrum(SKCanvas canvas, SKPaint paint)
    {
        paint.Color = new SKColor(190, 60, 80);
        canvas.DrawRect(20, 120, 194, 150, paint);
        canvas.DrawOval(SKRect.Create(20, 240, 194, 60), paint);
        paint.Color = new SKColor(230, 225, 215);
        canvas.DrawOval(SKRect.Create(20, 90, 194, 60), paint);
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 5, new SKColor(250, 210, 120));
        // Gives six slanted lines, starting at x 30, 66, 102, 138, 174 and 210.
        for (var x = 30f; x < 214; x += 36)
            canvas.DrawLine(x, 130, x + 18, 280, paint);
        paint.Color = new SKColor(120, 90, 60);
        paint.StrokeWidth = 8;
        // Both sticks end at y 110, inside the head's oval, which covers y 90 to 150.
        canvas.DrawLine(70, 20, 110, 110, paint);
        canvas.DrawLine(170, 20, 130, 110, paint);
    }
}
