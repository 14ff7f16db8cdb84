/*
 * Draws the kalimba sprites once into static fields and builds node trees from them, each tied to
 * a prefab path by its Template attribute. The game manager loads most of these trees by path and
 * then looks up children by name, so names such as "NumText", "ShadeImage" and "EffectParent" are
 * a contract: renaming one here makes the lookup there come back empty. Sizes and positions are
 * often only starting values that the manager overwrites for the layout in force.
 */
using SkiaSharp;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The pieces of the kalimba play-along: a key (tine) with its note, digit and octave dots and the ring that lights
/// it, the bridge across the keys, a falling beat and its note bar with shade and timing tip, and the scene itself.
/// </summary>
static class KalimbaTemplates
{
    /// <summary>
    /// Bottom colour of a tine's gradient. Lighting and releasing a key change only the top colour,
    /// so this end stays the same.
    /// </summary>
    static readonly Color Silver = Color.FromBytes(178, 182, 204);

    /// <summary>The shade under a note: plain, right and missed.</summary>
    public static readonly Sprite[] Shades =
    [
        Glow("shadeNormal", new SKColor(133, 80, 255, 90)),
        Glow("shadeRight", new SKColor(104, 255, 145, 150)),
        Glow("shadeWrong", new SKColor(249, 97, 121, 150)),
    ];

    public static readonly Sprite[] Rings = [Ring("lightRing")];

    /// <summary>Timing tips: on time, early, late.</summary>
    public static readonly Sprite[] Tips =
    [
        TipSprites.Edged("tipPerfect", "完美", new SKColor(255, 214, 102)),
        TipSprites.Edged("tipEarly", "偏早", new SKColor(120, 200, 255)),
        TipSprites.Edged("tipLate", "偏晚", new SKColor(255, 150, 120)),
    ];

    /// <summary>A tine with a rounded free end, narrower than its slot so that neighbours stand apart.</summary>
    static readonly Sprite Tine = Sprite.Draw("tine", 75, 140, (canvas, paint) =>
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Create(8, 0, 59, 140), 14), paint)
    );

    /// <summary>
    /// Dots and ring start hidden because the manager switches them on per key. A key with a single
    /// dot shows PointText2, not PointText1.
    /// </summary>
    [Template("TvGame/Prefabs/BottomNote")]
    static Node BottomNote() =>
        Ui.Image("BottomNote", Tine)
            .Size(75, 140)
            .Pivot(0, 0)
            .Anchor(Alignment.BottomLeft)
            .Pivot(0, 0)
            .With<GradientKalimba>(shade => (shade.topColor, shade.bottomColor) = (Color.White, Silver))
            .Holding(
                Centred(
                    Ui.Label("NumText", "1", TextStyle.Title.In(Theme.Night)).Size(59, 40).Anchor(Alignment.Top, 0, 28)
                ),
                Ui.Disc("PointText1", Theme.Night, 7).Anchor(Alignment.Top, 0, 8).Hidden(),
                Ui.Disc("PointText2", Theme.Night, 7).Anchor(Alignment.Top, 0, 18).Hidden(),
                Centred(
                    Ui.Label("Text1", "C4", TextStyle.Small.In(Theme.Deep)).Size(59, 26).Anchor(Alignment.Bottom, 0, 10)
                ),
                Ui.Image("LightRingIma", Rings[0]).Size(90, 40).Anchor(Alignment.Top, 0, -20).Hidden()
            );

    /// <summary>
    /// The bar pivots on its left end, so setting its width extends it to the right only, while the
    /// discs pivot on their centres to sit on its ends. The width of 1200 is replaced once the
    /// column count is known.
    /// </summary>
    [Template("TvGame/Prefabs/TransverseLines")]
    static Node TransverseLines() =>
        Ui.Group(
                "TransverseLines",
                Ui.Box("CenterImage", Color.FromBytes(96, 70, 54), 6)
                    .Size(1200, 34)
                    .Pivot(0, 0.5f)
                    .Anchor(Alignment.Left, 0, 0)
                    .Pivot(0, 0.5f),
                Ui.Disc("LeftImage", Color.FromBytes(150, 112, 86), 24).Anchor(Alignment.BottomLeft).Pivot(0.5f, 0.5f),
                Ui.Disc("RightImage", Color.FromBytes(150, 112, 86), 24).Anchor(Alignment.BottomLeft).Pivot(0.5f, 0.5f)
            )
            .Size(0, 0)
            .Anchor(Alignment.BottomLeft)
            .Pivot(0, 0);

    /// <summary>
    /// An empty holder whose notes are added later. The pivot at the bottom middle lets the beat's
    /// offset set its lower edge while its length grows upwards.
    /// </summary>
    [Template("TvGame/Prefabs/KalinbaBeatItem")]
    static Node KalinbaBeatItem() =>
        Ui.Group("KalinbaBeatItem").Size(100, 60).Anchor(Alignment.BottomLeft).Pivot(0.5f, 0);

    /// <summary>
    /// Verdicts recolour the box through its Shape and the NoteImage through its gradient.
    /// EffectParent has no size and serves only as the mount for the timing tip.
    /// </summary>
    [Template("TvGame/Prefabs/KalimbaNoteItem")]
    static Node KalimbaNoteItem() =>
        Ui.Box("KalimbaNoteItem", Color.FromBytes(238, 47, 213), Radius.M)
            .Size(60, 60)
            .Anchor(Alignment.Bottom)
            .Pivot(0.5f, 0)
            .Holding(
                Ui.Image("ShadeImage", Shades[0]).Fill(-10),
                Ui.Image("NoteImage")
                    .Fill(4)
                    .With<GradientKalimba>(shade =>
                        (shade.topColor, shade.bottomColor) = (
                            Color.FromBytes(133, 80, 255),
                            Color.FromBytes(70, 40, 160)
                        )
                    ),
                Ui.Group("EffectParent").Size(0, 0).Anchor(Alignment.Bottom)
            );

    /// <summary>
    /// The AlphaGroup is required: the tip's fade animates it without a null check.
    /// </summary>
    [Template("TvGame/Prefabs/KalimbaTip")]
    static Node KalimbaTip() =>
        Ui.Image("TextEffectObj", Tips[0]).Size(76, 38).With<AlphaGroup>().Anchor(Alignment.Bottom).Floating();

    /// <summary>
    /// The node must carry a Label, or the assignment throws.
    /// </summary>
    static Node Centred(Node label)
    {
        label.Get<Label>()!.Alignment = Alignment.Center;
        return label;
    }

    /// <summary>
    /// The 56-unit square sits 12 units in from each edge of the 80-unit canvas, which leaves the
    /// blur room to fade out.
    /// </summary>
    static Sprite Glow(string name, SKColor color) => Sprite.Draw(name, 80, 80, (canvas, paint) =>
        {
            paint.Color = color;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawRoundRect(12, 12, 56, 56, 12, 12, paint);
        });

    /// <summary>
    /// Sets no colour of its own; the lit colour comes from the image's tint. The oval keeps 8
    /// units free on each side for the blur.
    /// </summary>
    static Sprite Ring(string name) => Sprite.Draw(name, 90, 40, (canvas, paint) =>
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawOval(SKRect.Create(8, 8, 74, 24), paint);
        });
}
