namespace Tavirel.Notation;

/// <summary>The cards that drop from a top bar's buttons. One is open at a time, and a tap beside it or Escape closes it.</summary>
public sealed class PopUps : Component
{
    readonly List<(Toggle Button, Node Card)> menus = [];

    public Signal Opened { get; } = new();

    /// <summary>A hidden layer that covers its parent below the top bar.</summary>
    public static Node Build(string name)
    {
        var layer = Ui.Group(name).Inset(0, Theme.HeaderHeight, 0, 0).Hidden().With(out PopUps popUps);
        var outside = Ui.Box("Outside", Theme.Scrim.WithAlpha(0.3f)).Fill().With(out Taps taps);
        taps.Tapped.Add(popUps.OnTapOutside);
        return layer.Holding(outside).OnBack(popUps.Close);
    }

    /// <summary>Puts a card under its button.</summary>
    public void Add(Node button, Node card, string? analyticsEvent = null)
    {
        var toggle = button.Require<Toggle>();
        menus.Add((toggle, card));
        Node.Holding(card.Rounded(Radius.L).Shadowed().Anchor(Alignment.Top, 0, Space.S).Hidden());
        toggle.ValueChanged.Add(isOn =>
        {
            Show(isOn ? toggle : null);
            if (analyticsEvent is not null)
                GA.Event(analyticsEvent);
        });
    }

    /// <summary>Centres a card, which is anchored at its parent's top, under a button as far as the screen allows.</summary>
    internal static void Hang(Node card, Node button)
    {
        Layout.Rebuild(card);
        var middle = card.Parent!.ToLocal(button.ToWorld(button.Rect.Bounds.Center.WithZ())).X;
        card.At(
            Math.Min(middle, (card.Parent.Rect.Width - card.Rect.Width) / 2 - Space.L),
            card.Rect.AnchoredPosition.Y
        );
    }

    public void Close() => Show(null);

    protected override void OnLateUpdate()
    {
        foreach (var (button, card) in menus)
            if (card.Active)
                Hang(card, button.Node);
    }

    void OnTapOutside(PointerEvent _) => Close();

    void Show(Toggle? chosen)
    {
        foreach (var (button, card) in menus)
            button.SetSilently(card.Active = button == chosen);
        if (Node.Active = chosen != null)
            Opened.Raise();
    }
}
