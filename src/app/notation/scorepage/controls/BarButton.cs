namespace Tavirel.Notation;

/// <summary>An icon over a word in the control bar. One that switches something lights up while that is on.</summary>
sealed class BarButton : Component
{
    const float IconTop = 6;
    const float DiscSize = 44;
    const int IconSize = 26;

    public bool IsLit
    {
        get;
        set
        {
            Node.Require("ImageH").Active = field = value;
            Node.Require("Image").Active = !value;
            Node.Require("Text").Tinted(value ? Theme.Accent : Color.Black);
        }
    }

    /// <summary>A switch that cannot be used is off and dim.</summary>
    public bool IsUsable
    {
        get => Node.Require<Button>().Interactable;
        set
        {
            Node.Require<Button>().Interactable = value;
            IsLit &= value;
        }
    }

    public static Node Build(string name, string icon, string text, Action onClick, bool isLit = false) =>
        Ui.Box(name, Color.Clear, Radius.M)
            .Size(88, 80)
            .Holding(
                Disc("Image", OnPaper.Tint, icon, OnPaper.Ink),
                Disc("ImageH", Theme.Accent, icon, Color.White),
                Ui.Label("Text", text, TextStyle.Small).Anchor(Alignment.Bottom, 0, 3)
            )
            .OnClick(onClick)
            .With<BarButton>(button => button.IsLit = isLit);

    static Node Disc(string name, Color fill, string icon, Color ink) =>
        Ui.Disc(name, fill, DiscSize).Holding(Ui.Icon("Icon", icon, IconSize, ink)).Anchor(Alignment.Top, 0, IconTop);
}
