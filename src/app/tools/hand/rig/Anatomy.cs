namespace Tavirel.Hand;

/// <summary>One digit as it lies when the skin is made.</summary>
/// <param name="Root">Its first joint, in the hand's space.</param>
/// <param name="Along">The direction of its first bone.</param>
/// <param name="Hinge">The axis about which it curls.</param>
/// <param name="Radius">At the first joint; it tapers from there.</param>
sealed record Digit(Vector3 Root, Vector3 Along, Vector3 Hinge, FingerChain Bones, float Radius)
{
    public Quaternion RestRotation
    {
        get
        {
            var z = (Hinge - Hinge.ProjectedOn(Along)).Normalized();
            return Quaternion.Look(z, Vector3.Cross(z, Along));
        }
    }
}

/// <summary>
/// The proportions of a left hand, in metres. Its space starts at the wrist, with +y towards the fingers, +x towards
/// the little finger, and +z out of its back.
/// </summary>
static class Anatomy
{
    public const float Forearm = 0.25f;
    public const float RestBend = 45;
    public const float RestTipBend = 22;
    public const float TipRadius = 0.0068f;

    /// <summary>From the thumb to the little finger.</summary>
    public static readonly Digit[] Digits =
    [
        new(
            new(-0.019f, 0.016f, -0.008f),
            new(-0.42f, 0.55f, -0.72f),
            Vector3.UnitX,
            new(0.044f, 0.033f, 0.029f),
            0.016f
        ),
        new(new(-0.031f, 0.086f, 0), new(-0.2f, 1, -0.2f), -Vector3.UnitX, new(0.045f, 0.027f, 0.024f), 0.0102f),
        new(new(-0.009f, 0.09f, 0.003f), new(-0.05f, 1, -0.2f), -Vector3.UnitX, new(0.049f, 0.031f, 0.025f), 0.0102f),
        new(new(0.012f, 0.086f, 0.001f), new(0.1f, 1, -0.2f), -Vector3.UnitX, new(0.046f, 0.03f, 0.024f), 0.0096f),
        new(new(0.031f, 0.078f, -0.004f), new(0.28f, 1, -0.2f), -Vector3.UnitX, new(0.039f, 0.023f, 0.022f), 0.0087f),
    ];
}
