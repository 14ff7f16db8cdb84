namespace Scenix;

/// <summary>Shows the state of the <see cref="Toggle"/> on its node through colours and a sliding knob.</summary>
public sealed class ToggleLook : Component
{
    [Preset]
    List<Paint> paints = [];

    float shown;
    Tween? motion;

    public Node? Knob { get; set; }

    /// <summary>The knob's x while on; while off it is as far the other way.</summary>
    public float KnobReach { get; set; }

    public ToggleLook Colors(Graphic graphic, Color off, Color on)
    {
        paints.RemoveAll(paint => paint.Graphic == graphic);
        paints.Add(
            new Paint
            {
                Graphic = graphic,
                Off = off,
                On = on,
            }
        );
        return this;
    }

    internal void Show(bool isOn, bool animate)
    {
        motion?.Kill();
        if (animate)
            motion = Tweens.Between(this, shown, isOn ? 1 : 0, Theme.Quick, Blend).Unscaled();
        else
            Blend(isOn ? 1 : 0);
    }

    void Blend(float amount)
    {
        shown = amount;
        foreach (var paint in paints)
            paint.Graphic?.Color = Color.Lerp(paint.Off, paint.On, amount);
        Knob?.Rect.AnchoredPosition = new Vector2(Maths.Lerp(-KnobReach, KnobReach, amount), 0);
    }

    [Serializable]
    sealed class Paint
    {
        public Graphic? Graphic { get; init; }
        public Color Off { get; init; }
        public Color On { get; init; }
    }
}
