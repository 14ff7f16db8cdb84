namespace Tavirel.Widgets;

/// <summary>A button that flips between two sprites. Its setters work before it is first shown, and call nobody back.</summary>
public abstract class TwoStateButton : Component
{
    public bool isSelected;
    public Sprite? defaultSprite;
    public Sprite? selectedSprite;

    public Button button => Node.Require<Button>();
    public virtual Image? image => Node.Find("Image")?.Get<Image>();
    public Label? text => Node.Find("Text")?.Get<Label>();

    public virtual void setSelected(bool selected)
    {
        isSelected = selected;
        image?.Sprite = selected ? selectedSprite : defaultSprite;
    }

    /// <summary>Shows the stored states; runs on the first frame.</summary>
    public abstract void init();

    public void onButtonClick()
    {
        setSelected(!isSelected);
        Report();
    }

    /// <summary>Tells the owner of a click.</summary>
    protected abstract void Report();

    protected override void OnCreate() => button.Clicked.Add(onButtonClick);

    protected override void OnStart() => init();
}
