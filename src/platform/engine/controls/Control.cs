namespace Scenix;

/// <summary>The base of all that a learner operates: it can be disabled, and shows hover and press on a graphic.</summary>
public abstract class Control
    : Component,
        IPointerDown,
        IPointerUp,
        IPointerClick,
        IPointerEnter,
        IPointerExit,
        IFocusable
{
    const float DisabledAlpha = 0.4f;

    [Preset]
    bool isDimmed;

    bool isHeld;
    int touchesInside;
    (float Hover, float Press) shown;
    Tween? fade;

    /// <summary>A disabled control still takes presses, so that nothing behind it gets them.</summary>
    public bool Interactable
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>Off, the control looks the same whether it is hovered, pressed or disabled.</summary>
    public bool ShowsStates
    {
        get;
        set => Restyle(ref field, value);
    } = true;

    /// <summary>The graphic that shows hover and press; the one on the control's node unless set.</summary>
    public Graphic? Target
    {
        get => field ?? Node.Get<Graphic>();
        set;
    }

    /// <summary>Shown by an <see cref="Image"/> target while pressed.</summary>
    public Sprite? PressedSprite { get; set; }

    public bool IsPressed => isHeld && touchesInside > 0;

    [field: NonSerialized]
    internal bool IsHovered
    {
        get;
        set => Restyle(ref field, value);
    }

    internal virtual CursorShape Cursor => CursorShape.Hand;

    public virtual void OnPointerDown(PointerEvent e) => Restyle(ref isHeld, Accepts(e));

    public virtual void OnPointerUp(PointerEvent e) => Restyle(ref isHeld, false);

    public virtual void OnPointerClick(PointerEvent e) { }

    public virtual void OnPointerEnter(PointerEvent e) => Restyle(ref touchesInside, touchesInside + 1);

    public virtual void OnPointerExit(PointerEvent e) => Restyle(ref touchesInside, Math.Max(0, touchesInside - 1));

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    public virtual void OnSelectedUpdate() { }

    /// <summary>Whether the control reacts to this event: it and its groups are enabled, and the button is the left one.</summary>
    protected bool Accepts(PointerEvent e) => e.Button == PointerButton.Left && Interactable && GroupsAllow(Node);

    protected override void OnEnable()
    {
        Dim();
        Paint(default);
    }

    protected override void OnDisable()
    {
        (isHeld, touchesInside) = (false, 0);
        fade?.Kill();
        Paint(default);
    }

    static bool GroupsAllow(Node? node) =>
        node is null
        || (node.Get<AlphaGroup>() is not { Enabled: true, Interactable: false } && GroupsAllow(node.Parent));

    void Restyle<T>(ref T state, T value)
    {
        if (EqualityComparer<T>.Default.Equals(state, value))
            return;
        state = value;
        if (!IsRunning)
            return;
        Dim();
        var (from, reacts) = (shown, Interactable && ShowsStates);
        var (hover, press) = (reacts && IsHovered ? 1 : 0, reacts && IsPressed ? 1 : 0);
        fade?.Kill();
        if (press > 0)
            Paint((hover, press));
        else if (from != (hover, press))
            fade = Tweens
                .Between(this, 0, 1, Theme.Quick, t => Paint((Maths.Lerp(from.Hover, hover, t), from.Press * (1 - t))))
                .Unscaled();
    }

    void Dim()
    {
        if (isDimmed == (ShowsStates && !Interactable))
            return;
        isDimmed = !isDimmed;
        Node.GetOrAdd<AlphaGroup>().Alpha = isDimmed ? DisabledAlpha : 1;
    }

    void Paint((float Hover, float Press) state)
    {
        shown = state;
        switch (Target)
        {
            case Shape shape:
                shape.Wash = WashFor(shape.Color, state.Hover, state.Press);
                break;
            case Image image when PressedSprite != null:
                image.OverrideSprite = state.Press == 1 ? PressedSprite : null;
                break;
            case { } graphic:
                graphic.Tint = Color.Lerp(Color.White, Color.Black, Math.Max(0.08f * state.Hover, 0.25f * state.Press));
                break;
        }
    }

    /// <summary>A dark fill lights up under the mouse and sinks when pressed; a pale or clear one only takes on colour.</summary>
    static Color WashFor(Color fill, float hover, float press)
    {
        if (fill.A < 0.5f || fill is { R: > 0.8f, G: > 0.8f, B: > 0.8f })
            return Theme.Muted.WithAlpha(Math.Max(0.16f * hover, 0.3f * press));
        return Color.Lerp(Theme.Glow.WithAlpha(0.14f * hover), Color.Black.WithAlpha(0.22f), press);
    }
}
