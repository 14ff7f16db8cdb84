namespace Scenix;

/// <summary>A direction of layout; also the index of that direction in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>The room kept free inside the edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    /// <summary>The padding where layout starts: at the left, or at the top.</summary>
    public float Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
