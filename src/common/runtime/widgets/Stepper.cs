/// <summary>Told a stepper's new value.</summary>
public delegate void StepperCallback(int value);

/// <summary>
/// Steps a number between limits, or through a list of texts, and also takes typed values. Children: "DecreaseBtn",
/// "InputField", "IncreaseBtn".
/// </summary>
public class Stepper : Component
{
    string[] showDataList = [];
    StepperCallback? valueChangeCallback;
    int currentValue;

    public int minLimit { get; private set; }
    public int maxLimit { get; private set; }
    public int stepLength { get; private set; } = 1;

    TextField timeInput => Node.Require<TextField>("InputField");

    public void init(int min, int max, int current, int stepLen = 1)
    {
        setup(min, max, current);
        setStepLength(stepLen);
    }

    /// <summary>Makes the value an index into these texts.</summary>
    public void intWithShowData(int current, string[]? items)
    {
        if (items is null or [])
            return;
        showDataList = [.. items];
        init(0, items.Length - 1, current);
    }

    /// <summary>Calls nobody back. A negative argument makes all three 0.</summary>
    public void setup(int min, int max, int current)
    {
        (minLimit, maxLimit) = min < 0 || max < 0 || current < 0 ? (0, 0) : (Math.Min(min, max), max);
        updateValue(Math.Clamp(current, minLimit, maxLimit), needCallback: false);
    }

    public void setAdjustTimeCallback(StepperCallback? callback) => valueChangeCallback = callback;

    public void setStepLength(int len) => stepLength = len > 0 ? len : stepLength;

    public int getCurrenValue() => currentValue;

    /// <summary>A value outside the limits only shows the present one again.</summary>
    public void updateValue(int value, bool needCallback)
    {
        var isAllowed = value >= minLimit && value <= maxLimit;
        if (isAllowed)
            currentValue = value;
        reset();
        if (isAllowed && needCallback)
            valueChangeCallback?.Invoke(value);
    }

    /// <summary>Shows the present value again.</summary>
    public void reset() => timeInput.Text = getShowStr(currentValue);

    public void show() => Node.Active = true;

    public string getShowStr(int value) =>
        showDataList.Length > 0 ? showDataList.ElementAtOrDefault(value) ?? "" : $"{value}";

    public int getStrIndex(string str) => Array.IndexOf(showDataList, str);

    /// <summary>Takes a typed number or one of the texts.</summary>
    public void checkInput(string str)
    {
        // An edit that left a text such as "3" as it was must not be read as an index.
        var isUnchanged = str == getShowStr(currentValue);
        updateValue(
            isUnchanged ? currentValue
                : int.TryParse(str, out var number) ? number
                : getStrIndex(str),
            true
        );
    }

    public void decreaseTime() => StepTo(Math.Max(minLimit, currentValue - stepLength));

    public void increaseTime() => StepTo(currentValue + Math.Min(stepLength, maxLimit - currentValue));

    protected override void OnCreate()
    {
        Node.Require<Button>("DecreaseBtn").Clicked.Add(decreaseTime);
        Node.Require<Button>("IncreaseBtn").Clicked.Add(increaseTime);
        timeInput.EditEnded.Add(checkInput);
    }

    void StepTo(int value)
    {
        updateValue(value, needCallback: true);
        show();
    }
}
