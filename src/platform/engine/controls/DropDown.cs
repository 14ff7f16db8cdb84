namespace Scenix;

/// <summary>Picks one of several texts from a menu that opens on a click.</summary>
public class DropDown : Control
{
    [Preset]
    string[] options = [];

    [Preset]
    int index;

    Node? menu;

    /// <summary>Raised for every change of <see cref="Value"/>, also one made by code, and for nothing else.</summary>
    public Signal<int> ValueChanged { get; } = new();

    /// <summary>Shows the chosen text.</summary>
    public Label? Caption { get; set; }

    /// <summary>New options raise nothing; the value is only kept within them.</summary>
    public IReadOnlyList<string> Options
    {
        get => options;
        set
        {
            options = [.. value];
            Close();
            SetSilently(index);
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => index;
        set
        {
            var before = index;
            SetSilently(value);
            if (index != before)
                ValueChanged.Raise(index);
        }
    }

    public string Text => options.ElementAtOrDefault(index) ?? "";
    public bool IsOpen => menu != null;

    public void SetOptions(params string[] texts) => Options = texts;

    public void SetSilently(int value)
    {
        index = Math.Max(0, Math.Min(value, options.Length - 1));
        Caption?.Text = Text;
    }

    public void Open()
    {
        if (!IsOpen && IsRunning && options.Length > 0)
            menu = DropDownMenu.Open(this);
    }

    public void Close()
    {
        menu?.DestroyNow();
        menu = null;
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Accepts(e))
            Open();
    }

    public override void OnSelectedUpdate()
    {
        if (!IsOpen || !Input.WasPressed(Key.Escape))
            return;
        Input.TakeKeys();
        Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }
}
