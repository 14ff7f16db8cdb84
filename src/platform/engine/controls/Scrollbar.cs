namespace Scenix;

/// <summary>Picks a fraction with a handle whose length shows how much is in view.</summary>
public class Scrollbar : TrackControl
{
    const float Precision = 1e-6f;

    [Preset]
    float fraction;

    (ScrollView View, Axis Axis)? link;

    /// <summary>0..1. On a scroll view's bar it is that view's position, at once and in both directions.</summary>
    public float Value
    {
        get => link is var (view, axis) ? Maths.Clamp01(view.Position.On(axis)) : fraction;
        set
        {
            Scroll(value);
            Report(value);
        }
    }

    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get;
        set => Reshape(ref field, Maths.Clamp01(value));
    } = 0.2f;

    /// <summary>The least share of the track that the handle is drawn with, so that it can still be grabbed.</summary>
    public float SmallestHandle { get; set; } = 0.08f;

    protected override float HandleMiddle => HandleSize / 2 + fraction * (1 - HandleSize);

    float HandleSize => Math.Max(Size, SmallestHandle);

    public void SetSilently(float value)
    {
        Scroll(value);
        Store(value);
    }

    internal void Link(ScrollView view, Axis axis) => link = (view, axis);

    internal void Unlink() => link = null;

    /// <summary>Shows the value and raises the event, without moving the view.</summary>
    internal void Report(float value)
    {
        if (Store(value))
            ValueChanged.Raise(fraction);
    }

    protected override void MoveHandleTo(float middle)
    {
        if (HandleSize < 1)
            Value = (middle - HandleSize / 2) / (1 - HandleSize);
    }

    protected override void Show() => Span(Handle, HandleMiddle - HandleSize / 2, HandleMiddle + HandleSize / 2);

    void Scroll(float value)
    {
        if (link is var (view, axis) && !float.IsNaN(value))
            view.SetPosition(axis, Maths.Clamp01(value));
    }

    bool Store(float value)
    {
        value = Maths.Clamp01(value);
        var changes = Math.Abs(value - fraction) > Precision;
        if (changes)
            Reshape(ref fraction, value);
        return changes;
    }
}
