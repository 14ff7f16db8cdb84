using Tavirel.Widgets;

/// <summary>A button whose "Image", and "Text" if it has a word for both states, follow a tick.</summary>
public class CheckBox : TwoStateButton
{
    public delegate void onValueChanged(bool selected);

    public bool isEnable = true;
    public string defaultStr = "";
    public string selectedStr = "";

    /// <summary>If set, these take the place of the sprite and the word while the box is disabled.</summary>
    public Sprite? disableSprite;
    public string disableStr = "";

    onValueChanged? valueChangedCallback;

    public override void init() => setEnable(isEnable);

    public void setEnable(bool enable)
    {
        button.Interactable = isEnable = enable;
        setSelected(isSelected);
    }

    public override void setSelected(bool selected)
    {
        base.setSelected(selected);
        if (!isEnable && disableSprite != null)
            image?.Sprite = disableSprite;
        if (defaultStr.Length > 0 && selectedStr.Length > 0)
            text?.Text =
                !isEnable && disableStr.Length > 0 ? disableStr
                : selected ? selectedStr
                : defaultStr;
    }

    public void setValueChangedCallback(onValueChanged? callback) => valueChangedCallback = callback;

    protected override void Report() => valueChangedCallback?.Invoke(isSelected);
}
