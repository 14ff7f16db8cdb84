/*
 * Plays the short reward for a tuned string. Build makes the badge hidden and links it to a glow
 * bar, which Glow makes as a node of its own. Show resets both, runs the tweens on one timeline of
 * 2.1 seconds, then hides the badge and calls back. Build does not hold the glow in the badge, so
 * the glow has its own fade.
 */
namespace Tavirel.Tools;

/// <summary>The guzheng tuner's applause: a glow behind the needle, and a tick in a spinning ring.</summary>
public sealed class InTuneBadge : Component
{
    public static readonly Color greenColor = Color.Hex(0x2BD57B);

    Shape glow = null!;
    Node circle = null!;
    Node tick = null!;

    public bool IsShowing => Node.Active;

    public void Show(Action onEnd)
    {
        Node.Faded(0).Active = true;
        (glow.Color, glow.Node.LocalScale, tick.LocalScale) = (greenColor.WithAlpha(0.31f), Vector3.One, new(0.5f));
        var fade = Node.Require<AlphaGroup>();
        var spin = circle.TweenSpin(new(0, 0, -360), 0.8f).Eased(Ease.Linear).Looped();
        new Sequence(this)
            .Insert(0, glow.Node.TweenScaleX(80, 1).Eased(Ease.OutCirc))
            .Insert(0, glow.TweenAlpha(0, 1).Eased(Ease.OutCirc))
            .Insert(0, fade.TweenAlpha(1, 0.5f))
            .Insert(0.1f, tick.TweenScale(1, 0.5f).Eased(Ease.OutBounce))
            .Insert(1.8f, fade.TweenAlpha(0, 0.3f))
            .OnComplete(() =>
            {
                // The spin loops without end and is not part of the sequence, so it has to be
                // stopped here. The node goes inactive before onEnd, which therefore finds
                // IsShowing false.
                spin.Kill();
                Node.Active = false;
                onEnd();
            });
    }

    /// <summary>The bar that glows; it belongs behind the needle.</summary>
    internal static Node Glow() => Ui.Box("Glow", Color.Clear).Size(5, 76);

    internal static Node Build(Node glow) =>
        Ui.Group("Success")
            .Size(96, 96)
            .With(out InTuneBadge badge, badge => badge.glow = glow.Require<Shape>())
            .Holding(
                Ui.Icon("Circle", Icons.Loading, 112, greenColor).As(out badge.circle),
                Ui.Icon("Right", Icons.Check, 52, greenColor).As(out badge.tick)
            )
            .Hidden();
}
