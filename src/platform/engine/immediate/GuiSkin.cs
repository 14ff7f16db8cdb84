namespace Scenix;

/// <summary>The looks that every control drawn by code shares. A change holds for all that is drawn after it.</summary>
public sealed class GuiSkin
{
    public float LabelFontSize { get; set; } = 18;
    public float ButtonFontSize { get; set; } = 18;
    public float FieldFontSize { get; set; } = 18;
    public Alignment LabelAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>The colour of texts. The controls behind them are drawn light, so that a dark one reads.</summary>
    public Color ContentColor { get; set; } = Theme.Ink;
}
