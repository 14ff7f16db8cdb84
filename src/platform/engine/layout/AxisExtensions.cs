namespace Scenix;

/// <summary>Lets one algorithm serve both directions.</summary>
public static class AxisExtensions
{
    public static float On(this Vector2 vector, Axis axis) => vector[(int)axis];

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector.WithX(value) : vector.WithY(value);

    /// <summary>The share of spare room that lies before the content, counted from the left or from the top.</summary>
    internal static float Lead(this Alignment alignment, Axis axis) =>
        axis == Axis.Horizontal ? alignment.ToPivot().X : 1 - alignment.ToPivot().Y;
}
