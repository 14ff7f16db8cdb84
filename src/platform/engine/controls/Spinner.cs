namespace Scenix;

/// <summary>Turns its node for as long as it is shown, to say that work is going on.</summary>
public sealed class Spinner : Component
{
    const float DegreesPerSecond = -400;

    protected internal override void OnUpdate() =>
        Node.Rotate(new Vector3(0, 0, DegreesPerSecond * Time.UnscaledDelta));
}
