/*
 * Holds an on/off state that clicks, code and a `ToggleGroup` all change through `Set`. It asks
 * the group before going off, stores the state, switches the others off, updates the marks and
 * look, and raises the events last. A toggle is a member of its group only while running, so
 * `OnEnable` and `OnDisable` join and leave.
 */
namespace Scenix;

/// <summary>A control that each click switches on or off.</summary>
public class Toggle : Control
{
    [Preset]
    bool isOn;

    /// <summary>Raised for every change, also one made by code, and for nothing else.</summary>
    public Signal<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, raise: true);
    }

    /// <summary>Shown only while on.</summary>
    public Node? OnMark { get; set; }

    /// <summary>Shown only while off.</summary>
    public Node? OffMark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            if (IsRunning)
                field?.Join(this);
        }
    }

    public void SetSilently(bool on) => Set(on, raise: false);

    public override void OnPointerClick(PointerEvent e)
    {
        if (Accepts(e))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Join(this);
        Show(animate: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Leave(this);
    }

    void Set(bool on, bool raise)
    {
        // While running, the last toggle that is on can be refused going off by its group; going
        // on is not refused.
        if (on == isOn || (!on && IsRunning && Group?.MayTurnOff(this) == false))
            return;
        // Must precede `TurnOffOthers`: the others may go off only because the group already finds
        // this one on.
        isOn = on;
        if (on)
            Group?.TurnOffOthers(this, raise);
        Show(animate: IsRunning);
        if (!raise)
            return;
        ValueChanged.Raise(on);
        if (on)
            Group?.SelectionChanged.Raise(Group.SelectedIndex);
    }

    void Show(bool animate)
    {
        OnMark?.Active = isOn;
        OffMark?.Active = !isOn;
        Node.Get<ToggleLook>()?.Show(isOn, animate);
    }
}
