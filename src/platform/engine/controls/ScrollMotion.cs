namespace Scenix;

/// <summary>What happens when content is moved past its end.</summary>
public enum ScrollLimit
{
    /// <summary>It stops there.</summary>
    Clamped,

    /// <summary>It gives a little and springs back.</summary>
    Elastic,

    /// <summary>It goes on.</summary>
    None,
}

/// <summary>The feel of scrolling: how content coasts, resists at its ends and follows the wheel.</summary>
static class ScrollMotion
{
    /// <summary>Units for one notch of the wheel.</summary>
    public const float WheelStep = 96;

    /// <summary>Units a second under which coasting stops.</summary>
    const float RestSpeed = 8;

    /// <summary>The part of a distance that an exponential approach covers in so many seconds.</summary>
    public static float Approach(float ratePerSecond, float seconds) => 1 - MathF.Exp(-ratePerSecond * seconds);

    /// <summary>The step that takes a remaining distance smoothly to nothing, and ends exactly.</summary>
    public static float Ease(float remaining, float seconds) =>
        Math.Abs(remaining) < 0.5f ? remaining : remaining * Approach(16, seconds);

    public static float Coast(float velocity, float seconds, bool isPastEnd)
    {
        velocity *= 1 - Approach(isPastEnd ? 40 : 2.5f, seconds);
        return Math.Abs(velocity) < RestSpeed ? 0 : velocity;
    }

    /// <summary>How much of a pull past the end is shown: ever less, and never half the view.</summary>
    public static float Give(float pull, float viewSize) => pull * viewSize / (2 * (Math.Abs(pull) + viewSize) + 1e-3f);
}
