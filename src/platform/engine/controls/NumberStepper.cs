namespace Scenix;

/// <summary>Steps a whole number between two limits, with a button for each way that is disabled at its limit.</summary>
public sealed class NumberStepper : Component
{
    [Preset]
    int number;

    /// <summary>Raised for every change, also one made by code, and for nothing else.</summary>
    public Signal<int> ValueChanged { get; } = new();

    public Button? Less { get; set; }
    public Button? More { get; set; }
    public Label? Display { get; set; }

    public int Min { get; set; }
    public int Max { get; set; } = 100;
    public int Step { get; set; } = 1;

    /// <summary>How the number is shown, such as "{0} 拍".</summary>
    public string Format { get; set; } = "{0}";

    public int Value
    {
        get => number;
        set
        {
            var before = number;
            SetSilently(value);
            if (number != before)
                ValueChanged.Raise(number);
        }
    }

    public void SetSilently(int value)
    {
        number = Math.Max(Min, Math.Min(value, Max));
        Display?.Text = string.Format(Format, number);
        Less?.Interactable = number > Min;
        More?.Interactable = number < Max;
    }

    public void StepDown() => Value -= Step;

    public void StepUp() => Value += Step;

    protected override void OnEnable() => SetSilently(number);
}
