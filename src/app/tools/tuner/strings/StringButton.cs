/*
 * Shows one string's note as sprites, or as text where no sprite exists, and sweeps an arrow round
 * the button to show which way the peg turns. Build creates the nodes and fills the fields, so the
 * other members rely on it having run. A tuning rule sets the name through ShowRule, while
 * ShowChecked repaints from the inherited isCheck, lights the string's line and reports the
 * inherited index to the callback.
 */
using Assets.Scripts.Tuner;
using Tavirel.Tools;

/// <summary>The button of one string beside a headstock, with the name of its note.</summary>
public sealed class StringButton : TunerButton
{
    public const float Diameter = 68;
    const float GlyphScale = 0.85f;
    const float TipSeconds = 0.8f;

    static readonly Vector2 TipStartSize = new(2);
    static readonly Vector2 TipEndSize = new(51, 28);

    /// <summary>Told the index whenever the button is checked.</summary>
    public Action<int>? adjustmentString;

    Shape bgImg = null!;
    Image letter = null!;
    Image accidental = null!;
    Label m_name = null!;
    Node rotateObj = null!;
    /// <summary>
    /// Sits under the headstock picture, not under this button, so it has to be switched on and off
    /// separately.
    /// </summary>
    Node stringLineObj = null!;
    string nameStr = "";

    public string getStringName() => nameStr;

    /// <summary>A note such as "e" or "Gb" is drawn with glyphs, and anything else written out.</summary>
    public void setStringName(string name)
    {
        // Lower case lets "Gb" and "gb" find the same glyphs; the label below keeps the caller's
        // spelling.
        nameStr = name.ToLowerInvariant();
        var glyphs = CCStaveSpriteSet.Instance;
        var glyph = nameStr is [var first, ..] ? glyphs.getTunerSprite($"{first}") : null;
        ShowGlyph(letter, glyph);
        // For "gb" the second character picks the flat; a lone "e" has none, so the accidental is
        // hidden.
        ShowGlyph(
            accidental,
            glyph != null && nameStr is [_, var sign, ..] ? glyphs.getChordNameSprite(sign == 'b' ? "b" : "#") : null
        );
        (m_name.Node.Active, m_name.Text) = (glyph == null, name);
    }

    public override void ShowRule(TunerRule rule) => setStringName(rule.resName);

    /// <summary>Lets an arrow sweep round the button, the way its peg is to be turned.</summary>
    /// <param name="curOff">Below 0 the string is flat.</param>
    public void RotateTip(float curOff)
    {
        // Indexes 0 to 2 sweep above the button, the rest below. String index 0 when flat gives
        // side 1 and turn -1: the arrow starts at (-50, 40) and ends at (0, 70). Index 4 when flat
        // starts at (50, -40), mirrored on both axes, and ends at (0, -70).
        var side = index < 3 ? 1 : -1;
        var turn = curOff < 0 ? -side : side;
        // Comes first because it stops a sweep still under way, which would otherwise keep moving
        // the arrow from its new start.
        SetTipState(true);
        rotateObj.At(50 * turn, 40 * side).LocalScale = new(-turn, side, 1);
        rotateObj.TweenAnchored(new(0, 70 * side), TipSeconds);
        rotateObj.TweenSize(TipEndSize, TipSeconds).OnComplete(() => SetTipState(false));
    }

    public void SetTipState(bool isShow)
    {
        // Showing and hiding both drop the running tweens and restore the small size, so each
        // sweep grows from the same start.
        Tweens.Kill(rotateObj);
        (rotateObj.Active, rotateObj.Rect.Size) = (isShow, TipStartSize);
    }

    protected override void ShowChecked()
    {
        bgImg.Color = isCheck ? Color.White : Theme.Raised;
        letter.Color = accidental.Color = m_name.Color = isCheck ? Color.Black : Color.White;
        stringLineObj.Active = isCheck;
        if (isCheck)
            adjustmentString?.Invoke(index);
    }

    static void ShowGlyph(Image image, Sprite? glyph)
    {
        (image.Sprite, image.Node.Active) = (glyph, glyph != null);
        if (glyph != null)
            image.Node.Size(glyph.Size.X * GlyphScale, glyph.Size.Y * GlyphScale);
    }

    /// <param name="line">Lights the string on the headstock.</param>
    internal static Node Build(int number, Node line) =>
        Ui.Disc($"StringName{number}", Theme.Raised, Diameter)
            .With(out StringButton button, button =>
                (button.stringLineObj, button.bgImg) = (line, button.Node.Require<Shape>())
            )
            .Holding(
                Ui.Row(
                    "Name",
                    2,
                    Ui.Image("name").As(out button.letter),
                    Ui.Image("name1").As(out button.accidental),
                    Ui.Label("_name", "", TextStyle.Title).As(out button.m_name)
                ),
                Ui.Disc("SelectedFlagImg", Color.Clear, Diameter + Space.S)
                    .Border(Theme.Right, 4)
                    .Holding(
                        Ui.Disc("Badge", Theme.Right, 24)
                            .Holding(Ui.Icon("Tick", Icons.Check, 16))
                            .Anchor(Alignment.BottomRight)
                    )
                    .As(out button.selectedFlagObj)
                    .Hidden(),
                Ui.Icon("rotate", "redo", color: Theme.Gold).As(out button.rotateObj).Hidden()
            )
            .OnClick(button.OnClick);
}
