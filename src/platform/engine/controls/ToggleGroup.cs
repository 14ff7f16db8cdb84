namespace Scenix;

/// <summary>Keeps at most one of its shown toggles on. The old one reports going off before the new one reports.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> members = [];
    bool isClearing;

    /// <summary>Whether the toggle that is on may be switched off, which leaves none on.</summary>
    public bool AllowsNone { get; set; }

    /// <summary>Raised with <see cref="SelectedIndex"/> when another toggle has come on.</summary>
    public Signal<int> SelectionChanged { get; } = new();

    public Toggle? Selected => members.Find(toggle => toggle.IsOn);

    /// <summary>The place of the toggle that is on among the group's toggles below this node, or -1.</summary>
    public int SelectedIndex
    {
        get => Toggles.FindIndex(toggle => toggle.IsOn);
        set => Toggles[value].IsOn = true;
    }

    /// <summary>The group's toggles below this node, hidden ones included, in the order of the tree.</summary>
    public List<Toggle> Toggles =>
        Node.GetAllInChildren<Toggle>(includeHidden: true).FindAll(toggle => toggle.Group == this);

    public void SelectSilently(int index) => Toggles[index].SetSilently(true);

    public void TurnAllOff()
    {
        isClearing = true;
        foreach (var toggle in members.ToArray())
            toggle.IsOn = false;
        isClearing = false;
    }

    internal void Join(Toggle toggle) => members.Add(toggle);

    internal void Leave(Toggle toggle) => members.Remove(toggle);

    internal bool MayTurnOff(Toggle toggle) =>
        AllowsNone || isClearing || !Enabled || members.Exists(other => other.IsOn && other != toggle);

    internal void TurnOffOthers(Toggle chosen, bool raise)
    {
        if (!Enabled)
            return;
        foreach (var other in members.Union(Toggles).Where(other => other != chosen).ToArray())
        {
            if (raise)
                other.IsOn = false;
            else
                other.SetSilently(false);
        }
    }
}
