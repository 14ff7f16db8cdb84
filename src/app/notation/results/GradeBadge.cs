/*
 * Shows a grade as a letter on a coloured disc, with a halo, turning rays and a star around it.
 * Reveal picks the look for a level and pops the disc up from nothing; when that tween completes,
 * Shine starts the endless pulses and a single shake. OnUpdate turns the rays throughout, and
 * OnDisable stops the tweens. Letters and rays are static sprites, shared by all badges.
 */
using com.quavora.VAV;
using SkiaSharp;

namespace Tavirel.Notation;

/// <summary>A grade's letter on a medal that pops up, shakes and then shines.</summary>
public sealed class GradeBadge : Component
{
    const float DiscSize = 200;
    const int RaySize = 340;
    /// <summary>
    /// At this speed a full turn takes 12 seconds.
    /// </summary>
    const float DegreesPerSecond = -30;

    /// <summary>
    /// Keyed by a grade's first character, so "A+" and "A" share a look and the plus is a separate
    /// label. A grade starting with a letter not listed here would make Reveal throw.
    /// </summary>
    static readonly Dictionary<char, (Sprite Letter, Gradient Fill)> Looks = new()
    {
        ['A'] = Look("A", Theme.Sunset),
        ['B'] = Look("B", Theme.Lagoon),
        ['C'] = Look("C", Theme.Dusk),
        ['D'] = Look("D", Theme.Dusk),
        ['E'] = Look("E", Theme.Brand),
        ['F'] = Look("F", Theme.Brand),
    };

    static readonly Sprite Rays = Sprite.Draw("rays", RaySize, RaySize, DrawRays);

    public Image leveImage = null!;
    public Node jiaGo = null!;
    public Node disc = null!;
    public Shape scaleImage = null!;
    public Image rotateImage = null!;
    public Image starImage = null!;

    public static Node Build(string name) =>
        Ui.Group(name)
            .With(out GradeBadge badge)
            .Holding(
                Ui.Image("Rays", Rays).Tinted(Color.White.WithAlpha(0.21f)).As(out badge.rotateImage),
                Ui.Disc("Halo", Color.White.WithAlpha(0.17f), DiscSize).As(out badge.scaleImage),
                Ui.Disc("Disc", Color.White, DiscSize)
                    .Border(Color.White.WithAlpha(0.7f), 4)
                    .Holding(
                        Ui.Image("Letter").As(out badge.leveImage),
                        Ui.Label("Plus", "+", TextStyle.Display.Sized(64)).At(52, 32).As(out badge.jiaGo)
                    )
                    .As(out badge.disc),
                Ui.Icon("Star", Icons.Sparkles, 44, Theme.Gold).At(-104, 96).As(out badge.starImage)
            )
            .PassThrough();

    /// <param name="level">From 0 for "A+" to 8 for "F".</param>
    public void Reveal(int level)
    {
        // Levels outside the scale take the nearest end, so 12 is shown as "F" and -1 as "A+".
        var grade = GameScoreClass.GameResultLevelStr[Math.Clamp(level, 0, Grading.F)];
        var (letter, fill) = Looks[grade[0]];
        (Node.Active, jiaGo.Active, leveImage.Sprite) = (true, grade.EndsWith('+'), letter);
        // Lower levels are better, so the star and rays appear for B and anything above it.
        starImage.Node.Active = rotateImage.Node.Active = level <= Grading.B;
        // Must follow the change of sprite, since the size is taken from the sprite now set. The
        // letter then moves 12 to the left if a plus needs room beside it.
        leveImage.SetNativeSize();
        leveImage.Node.At(jiaGo.Active ? -12 : 0, 0);
        disc.Graded(fill).LocalScale = Vector3.Zero;
        disc.TweenScale(1, 0.1f).OnComplete(Shine);
    }

    protected override void OnUpdate() =>
        rotateImage.Node.LocalEulerAngles += new Vector3(0, 0, DegreesPerSecond * Time.Delta);

    // Rewound, so that the pulses start from the same values next time.
    protected override void OnDisable()
    {
        // Tweens are stopped by their target, and scaleImage has one on its node for scale and one
        // on itself for colour, so both are listed. The looped pulses would not end by themselves.
        foreach (var target in (EngineObject[])[Node, disc, scaleImage.Node, scaleImage, rotateImage, starImage])
            Tweens.Kill(target);
        (scaleImage.Node.LocalScale, starImage.Color) = (Vector3.One, Theme.Gold);
    }

    static (Sprite, Gradient) Look(string letter, Gradient fill) =>
        (GlyphSprites.Text(letter, letter, 128, FontStyle.Bold), fill);

    static void DrawRays(SKCanvas canvas, SKPaint paint)
    {
        const int Count = 12;
        var bounds = new SKRect(0, 0, RaySize, RaySize);
        // The three colours are spread evenly along the radius of 170: solid white out to 85, then
        // fading to nothing at the rim.
        using var fade = SKShader.CreateRadialGradient(
            new(bounds.MidX, bounds.MidY),
            RaySize / 2f,
            [SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        paint.Shader = fade;
        // Each ray starts 30 degrees after the last and is 15 wide, which leaves gaps as wide as
        // the rays.
        for (var ray = 0; ray < Count; ray++)
            canvas.DrawArc(bounds, ray * 360f / Count, 180f / Count, useCenter: true, paint);
        // The paint is the caller's, so it must not keep a shader that is disposed when this
        // method returns.
        paint.Shader = null;
    }

    void Shine()
    {
        // Each pulse runs to its value and back without end, and their different lengths keep them
        // from moving in step.
        Tween[] pulses =
        [
            scaleImage.Node.TweenScale(1.2f, 0.6f),
            scaleImage.TweenColor(Color.White.WithAlpha(0.19f), 0.2f),
            rotateImage.TweenColor(Color.White.WithAlpha(0.19f), 0.2f),
            starImage.TweenColor(Color.White.WithAlpha(0.6f), 2),
        ];
        foreach (var pulse in pulses)
            pulse.Eased(Ease.Linear).Looped(yoyo: true);
        Node.ShakePosition(new(10, 10, 0), 0.5f);
    }
}
