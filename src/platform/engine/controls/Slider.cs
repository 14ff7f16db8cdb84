/*
 * Setting the value, dragging and changing a limit all go through Store, which keeps the number
 * within the limits and tells whether it changed. ValueChanged is raised only on such a change,
 * and SetSilently drops the answer.
 */
namespace Scenix;

/// <summary>Picks a number between two limits.</summary>
public class Slider : TrackControl
{
    [Preset]
    float number;

    public float Min
    {
        get;
        set => Limit(ref field, value);
    }
    public float Max
    {
        get;
        set => Limit(ref field, value);
    } = 1;
    public bool WholeNumbers
    {
        get;
        set => Limit(ref field, value);
    }

    /// <summary>Spans its parent from the start of the track to the value.</summary>
    public Node? Fill
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Value
    {
        get => number;
        set
        {
            if (Store(value))
                ValueChanged.Raise(number);
        }
    }

    /// <summary>The value as 0..1 between the limits.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, number);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    protected override Node Track => (Handle ?? Fill)?.Parent ?? Node;
    protected override float HandleMiddle => Fraction;

    public void SetSilently(float value) => Store(value);

    protected override void MoveHandleTo(float middle) => Fraction = middle;

    protected override void Show()
    {
        Span(Fill, 0, Fraction);
        Span(Handle, Fraction, Fraction);
    }

    bool Store(float value)
    {
        // Rounds halves to the even number, 2.5 to 2 and 3.5 to 4, and clamps last so that the
        // limits win.
        value = Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        // NaN equals nothing, so it needs its own test to be kept out.
        if (value == number || float.IsNaN(value))
            return false;
        Reshape(ref number, value);
        return true;
    }

    void Limit<T>(ref T limit, T value)
    {
        // Stored first, because Store clamps against it: at 8, lowering Max to 5 makes the number
        // 5 and raises ValueChanged.
        Reshape(ref limit, value);
        Value = number;
    }
}
