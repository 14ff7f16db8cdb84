/*
 * Shows a caption on a coloured background, both styled by the material's own data. Build makes
 * the two elements and hands them to the view, Show keeps the material and activates the view, and
 * showView then applies colours, place, size and words. Hiding, closing and the strip come from
 * PlainMaterialView.
 */
using BIT;

/// <summary>Shows a tips-text material: a caption whose words, colours, size and place the material gives.</summary>
public sealed class TipsText : PlainMaterialView, IBITResourceObject
{
    const string TemplatePath = "Prefabs/Event/TipsText";

    public Node textObj = null!,
        imgObj = null!;
    public Shape img = null!;
    public Label text = null!;
    public TipsTextData tipsTextData = new();
    protected override ResourceType Kind => ResourceType.ResourceType_TipsText;

    [MaterialView(ResourceType.ResourceType_TipsText)]
    public static TipsText Create() => BITResourceObjectFactory.LoadHidden<TipsText>(TemplatePath);

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Group(
                nameof(TipsText),
                Ui.Box("Background", Theme.Accent, Radius.M)
                    .Fill()
                    .As(out Shape background)
                    .As(out Node backgroundNode),
                Ui.Label("Text", "", TextStyle.Heading)
                    .Align(Alignment.Center)
                    .Fill(Space.S)
                    .As(out Label label)
                    .As(out Node textNode)
            )
            .Size(360, 72)
            .With<TipsText>(view =>
                (view.img, view.imgObj, view.text, view.textObj) = (background, backgroundNode, label, textNode)
            );

    /// <summary>
    /// A null material keeps the last one, which is then laid out again. Data of another type
    /// leaves the caption as it was, though the view still becomes active.
    /// </summary>
    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        _curBITResource = bitResource ?? _curBITResource;
        Node.SetParent(parent);
        Node.Active = true;
        if (_curBITResource?.data is TipsTextData data)
            showView(data);
    }

    /// <summary>Places the caption: its position is kept as negated fractions of the screen, from the top left.</summary>
    public void showView(TipsTextData data)
    {
        tipsTextData = data;
        text.Color = UtilTools.hexToColor(data.tips_color);
        img.Color = UtilTools.hexToColor(data.tips_bg_color);
        var screen = ScreenResolution.m_currUIScreenSize;
        // On a screen of 1920 by 1080, a tips_posx of -0.25 gives x = 480, and a tips_posy of 0.5
        // gives y = -540. Only the position scales with the screen; width and height are used as
        // given.
        Node.Rect.Set(
            Vector2.UnitY,
            Vector2.UnitY,
            Vector2.UnitY,
            new(-data.tips_posx * screen.X, data.tips_posy * screen.Y * -1),
            new(data.tips_width, data.tips_hight)
        );
        text.Text = data.tips_text;
        text.FontSize = data.tips_size;
    }

    /// <summary>
    /// Both tweens take the same arguments, so that background and words change in step.
    /// </summary>
    public void showAnim()
    {
        img.TweenAlpha(1, 1);
        text.TweenAlpha(1, 1);
    }
}
