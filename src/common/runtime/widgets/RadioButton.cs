/*
 * Adds a text colour, a disabled state and one callback to the base button. A click flips
 * isSelected in the base class, redraws through setSelected and then reaches the callback through
 * Report. A second click therefore deselects, and setSelected called from code reports nothing.
 */
using Tavirel.Widgets;

/// <summary>A button whose "Image" and the colour of whose "Text" follow a selection. Its owner keeps a group exclusive.</summary>
public class RadioButton : TwoStateButton
{
    public delegate void onValueChanged(bool selected);

    public bool isDisable;
    public bool editable = true;
    public Sprite? disableSprite;
    public Color highLightColor = Color.FromBytes(132, 144, 250);
    public Color deflautColor = Color.White;
    public string textStr = "";

    onValueChanged? valueChangedCallback;

    public override void init()
    {
        setDisable(isDisable);
        setSelected(isSelected);
        // An empty textStr means no text was set here, so the label keeps what its template gave
        // it, as WidgetKit's buttons rely on.
        if (textStr.Length > 0)
            setText(textStr);
    }

    public override void setSelected(bool selected)
    {
        base.setSelected(selected);
        text?.Color = selected ? highLightColor : deflautColor;
    }

    public void setDisable(bool disable)
    {
        image?.Sprite = disable ? disableSprite : defaultSprite;
        button.Interactable = !(isDisable = disable);
    }

    public void setEditable(bool enable) => button.Interactable = editable = enable;

    public void setText(string? str) => text?.Text = textStr = str ?? "";

    public void setValueChangedCallback(onValueChanged? callback) => valueChangedCallback = callback;

    protected override void Report() => valueChangedCallback?.Invoke(isSelected);
}
