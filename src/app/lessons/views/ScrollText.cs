/*
 * Shows the words of a text material in a scrolling box, which Build lays out and Create loads by
 * the same template path. Show places and fills the view, while hiding, closing and the strip come
 * from PlainMaterialView.
 */
using BIT;

/// <summary>Shows a text material: a box of text that scrolls when it is long.</summary>
public sealed class ScrollText : PlainMaterialView, IBITResourceObject
{
    const string TemplatePath = "Prefabs/Event/ScrollText";

    public Label contentText = null!;
    protected override ResourceType Kind => ResourceType.ResourceType_Text;

    /// <summary>
    /// Reading gives an empty string while the label is not yet set, but writing needs the label
    /// that Build hands over.
    /// </summary>
    public string text
    {
        get => contentText?.Text ?? "";
        set => contentText.Text = value ?? "";
    }

    [MaterialView(ResourceType.ResourceType_Text)]
    public static ScrollText Create() => BITResourceObjectFactory.LoadHidden<ScrollText>(TemplatePath);

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Group(
                nameof(ScrollText),
                Ui.Scroll(
                        "ScrollWithMask",
                        Ui.Paragraph("contentText", "", TextStyle.Body.In(Theme.Text)).As(out Label content)
                    )
                    .Inset(Space.M, Space.M, Space.M, Space.M)
            )
            .Size(480, 300)
            .Anchor(Alignment.TopLeft, Space.XL, 120)
            .Background(Theme.Surface.WithAlpha(0.92f), Radius.L)
            .With<ScrollText>(view => view.contentText = content);

    /// <summary>
    /// A null material keeps the last one. The words come from the sample's url, and data of
    /// another type empties the box.
    /// </summary>
    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        _curBITResource = bitResource ?? _curBITResource;
        Node.SetParent(parent);
        Node.Active = true;
        text = _curBITResource?.data is SampleData sample ? sample.url : "";
    }
}
