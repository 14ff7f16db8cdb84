using Tavirel.Widgets;

/// <summary>A button that swaps the sprite of its own image. Without a selected sprite it leaves clicks to others.</summary>
public class UIButton : TwoStateButton
{
    public bool isDisable;

    Action? clickAc;

    public override Image? image => Node.Get<Image>();

    public override void init()
    {
        setSelected(isSelected);
        setDisable(isDisable);
    }

    public void setDisable(bool disable) => button.Interactable = !(isDisable = disable);

    /// <summary>Replaces the earlier listener.</summary>
    public void AddClickListener(Action? ac) => clickAc = ac;

    protected override void Report() => clickAc?.Invoke();

    protected override void OnCreate()
    {
        setSelected(isSelected);
        if (selectedSprite != null)
            base.OnCreate();
    }
}
