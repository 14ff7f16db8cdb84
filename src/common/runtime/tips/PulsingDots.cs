namespace StgUtils;

/// <summary>Sends a swell along its node's children, again and again.</summary>
sealed class PulsingDots : Component
{
    const float RadiansPerSecond = 6;
    const float LagPerDot = 0.9f;

    protected override void OnUpdate()
    {
        for (var dot = 0; dot < Node.ChildCount; dot++)
            Node.Child(dot).LocalScale = new(
                0.75f + 0.25f * MathF.Sin(Time.UnscaledNow * RadiansPerSecond - dot * LagPerDot)
            );
    }
}
