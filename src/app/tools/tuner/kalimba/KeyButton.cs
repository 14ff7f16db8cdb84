/*
 * Draws one tine as a button. Build makes the node and fills the key's fields, and
 * Kalimba.initItemUI then calls ShowRule to put the degree and note name on it. ShowChecked
 * recolours the tine and both marks by isCheck, while the tick is handed over as selectedFlagObj
 * and starts hidden.
 */
using Assets.Scripts.Tuner;
using Tavirel.Tools;

/// <summary>One tine of the kalimba, with its degree and the name of its note.</summary>
public sealed class KeyButton : TunerButton
{
    /// <summary>
    /// Kalimba sizes its body by this too: 17 keys give 17 * (44 + 5) + 112 = 945.
    /// </summary>
    internal const float Width = 44;

    static readonly Color clorCheck = Color.FromBytes(119, 60, 255);
    static readonly Color clorName = Color.FromBytes(51, 51, 51);

    Shape bgImg = null!;
    Image symbol = null!;
    Label noteName = null!;

    /// <param name="resName">Its degree; an unknown one shows nothing.</param>
    public void setStringName(string? name, string? resName)
    {
        noteName.Text = name ?? "";
        symbol.Sprite = CCStaveSpriteSet.Instance.getSolfegeSprite(resName ?? "");
        // Hides the glyph when the set has none for the degree, and shows it again once a later
        // rule has one.
        symbol.Node.Active = symbol.Sprite != null;
    }

    public override void ShowRule(TunerRule rule) => setStringName(rule.name, rule.resName.ToLowerInvariant());

    protected override void ShowChecked()
    {
        bgImg.Color = isCheck ? clorCheck : Color.White;
        symbol.Color = noteName.Color = isCheck ? Color.White : clorName;
    }

    /// <summary>
    /// The key must exist before the children are built, as they fill its fields. Two corners get a
    /// radius of 22, half of Width, so they meet in a half circle.
    /// </summary>
    internal static Node Build(int number, float length) =>
        Ui.Box($"StringName{number}", Color.White)
            .Size(Width, length)
            .Shadowed()
            .With(out KeyButton key, key =>
                (key.bgImg = key.Node.Require<Shape>()).Radius = new(0, 0, Width / 2, Width / 2)
            )
            .Holding(
                Ui.Image("Shade")
                    .Inset(0, 0, 0, Width / 2)
                    .With<GradientKalimba>(shade =>
                        (shade.topColor, shade.bottomColor) = (Theme.Deep.WithAlpha(0.4f), Theme.Deep.WithAlpha(0))
                    ),
                Ui.Image("name")
                    .Size(28, 44)
                    .Anchor(Alignment.Bottom, y: 34)
                    .With(out key.symbol, image => image.PreserveAspect = true),
                Ui.Label("name1", "", TextStyle.Small.Sized(16)).Anchor(Alignment.Bottom, y: 12).As(out key.noteName),
                Ui.Disc("SelectedFlagImg", Theme.Right, 28)
                    .Holding(Ui.Icon("Tick", Icons.Check, 18))
                    .Anchor(Alignment.Bottom, y: -32)
                    .As(out key.selectedFlagObj)
                    .Hidden()
            )
            .OnClick(key.OnClick);
}
