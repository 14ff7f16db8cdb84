using Assets.Scripts.Tuner;

namespace Tavirel.Tools;

/// <summary>A string or key of a tuner: checked while it is being tuned, selected once it is in tune.</summary>
public abstract class TunerButton : Component
{
    public delegate void onStringClick(int index, bool check);

    const float DisabledAlpha = 0.4f;

    /// <summary>The in-tune mark.</summary>
    public Node selectedFlagObj = null!;

    public int index { get; set; } = 1;
    public onStringClick? clickImpl { get; set; }
    public bool isCanClick { get; set; } = true;
    public bool isCheck { get; private set; }
    public bool isEnable { get; private set; } = true;

    public bool getIsSelected() => selectedFlagObj.Active;

    public void setSelect(bool selected) => selectedFlagObj.Active = selected;

    public void check(bool check)
    {
        isCheck = check;
        ShowChecked();
    }

    /// <summary>One that is not part of the exercise is dim and takes no taps.</summary>
    public void setEnable(bool enable)
    {
        isEnable = enable;
        Node.Faded(enable ? 1 : DisabledAlpha);
    }

    /// <summary>Shows the note that it is to be tuned to.</summary>
    public abstract void ShowRule(TunerRule rule);

    public void OnClick()
    {
        if (!isCanClick || !isEnable)
            return;
        isCheck = !isCheck;
        clickImpl?.Invoke(index, isCheck);
        ShowChecked();
    }

    protected abstract void ShowChecked();
}
