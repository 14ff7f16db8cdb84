/// <summary>A whole number between limits, typed or stepped. Children: "lessButton", "InputField", "plusButton".</summary>
public class NumberInput : Component
{
    public int minNumber;
    public int maxNumber;
    public int defaultNumber;

    int? _curNumber;

    /// <summary>Raised for every change, also by code, and again when an edit ends.</summary>
    public Signal<int> onValueChanged { get; } = new();

    TextField _input => Node.Require<TextField>("InputField");

    /// <summary>The last good number, whatever is being typed.</summary>
    public int GetNumer() => _curNumber ?? defaultNumber;

    public void SetNumber(int num)
    {
        if (_input.Text != $"{num}")
            Accept(num);
    }

    protected override void OnCreate()
    {
        _input.SetSilently($"{GetNumer()}");
        _input.ValueChanged.Add(onInputValueChanged);
        _input.EditEnded.Add(_ => Accept(GetNumer()));
        Node.Require<Button>("lessButton").Clicked.Add(() => SetNumber(Math.Max(minNumber, GetNumer() - 1)));
        Node.Require<Button>("plusButton").Clicked.Add(() => SetNumber(Math.Min(maxNumber, GetNumer() + 1)));
    }

    void onInputValueChanged(string value)
    {
        if (value.Length == 0)
            Accept(minNumber);
        else if (int.TryParse(value, out var number))
            Accept(number);
        else if (value != "-" || minNumber >= 0)
            _input.SetSilently($"{GetNumer()}");
    }

    void Accept(int number)
    {
        _curNumber = Math.Max(minNumber, Math.Min(number, maxNumber));
        _input.SetSilently($"{_curNumber}");
        onValueChanged.Raise(_curNumber.Value);
    }
}
