/*
 * Builds a circular gauge and animates it from empty to a given share. Build stacks a track, a
 * filled arc, a pivot carrying a dot and a label, and stores the moving parts in the component's
 * fields. FillTo then runs a tween that passes each intermediate share to Show, which sets arc,
 * label and dot together so that they cannot drift apart.
 */
using Tavirel.Notation;

namespace Tavirel.Tools;

/// <summary>A ring that fills up to the share of chords that were played right.</summary>
public sealed class AccuracyRing : Component
{
    public const int Size = 216;

    const float Width = 18;

    static readonly Sprite Ring = Art.Ring("ring", Size, Width);

    public Image circle = null!;
    public Node freedomPoint = null!;
    public Label percent = null!;

    public static Node Build() =>
        Ui.Image("circleBg", Ring)
            .Tinted(Theme.Raised)
            .With(out AccuracyRing ring)
            .Holding(
                Ui.Image("circle", Ring)
                    .Tinted(Theme.Accent)
                    .With(out ring.circle, image =>
                        (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.Clockwise)
                    ),
                Ui.Group("freedomPoint", Ui.Disc("Point", Color.White, Width + 6).At(0, (Size - Width) / 2))
                    .As(out ring.freedomPoint),
                Ui.Label("percent", "0%", TextStyle.Display.Sized(48)).As(out ring.percent)
            );

    /// <summary>One chord's line in the list beside the ring.</summary>
    public static Node Row(string chord, int percent, Color color) =>
        Ui.Row(
                Space.M,
                Ui.Label("leftLb", $"{chord} 和弦准确率", TextStyle.Body.In(color)).Grow(),
                Ui.Label("rightLb", $"{percent}%", TextStyle.Body.In(color))
            )
            .Pad(Space.L, 0)
            .Height(Theme.TouchTarget)
            .Background(Theme.Raised, Radius.S);

    /// <param name="share">From 0 to 1.</param>
    public void FillTo(float share, float seconds)
    {
        // A tween still running from an earlier call would go on writing its own shares, so it
        // ends first.
        Tweens.Kill(this);
        Show(0);
        Tweens.Between(this, 0, share, seconds, Show).Eased(Ease.OutQuart);
    }

    protected override void OnDisable() => Tweens.Kill(this);

    /// <summary>
    /// The percentage is cut, not rounded: a share of 0.996 reads 99%, and 100% appears only at a
    /// full 1.
    /// </summary>
    void Show(float share)
    {
        (circle.FillAmount, percent.Text) = (share, $"{(int)(share * 100)}%");
        // Negative because the arc fills clockwise: a share of 0.25 turns the dot by -90 degrees,
        // to the arc's end.
        freedomPoint.LocalEulerAngles = new(0, 0, -360 * share);
    }
}
