/*
 * Shows the same music symbols in two ways, to compare how the font sets them. Scene builds a page
 * with an empty label and an empty group named "Line"; OnStart then fills the label through Write
 * and the group with one node for each symbol from getTextObj.
 */
using static MusicScoreTextFactory;

/// <summary>A developer's specimen of the music font: a line of symbols as one text, and the same as single nodes.</summary>
public sealed class MusicScoreText : Component
{
    const float Overlap = 2;

    static readonly string[] Row =
    [
        highG2,
        lowF4,
        alto,
        noteHeadWhole,
        noteHeadHalf,
        noteHeadQuarter,
        noteStem,
        noteTailEighthDown,
    ];

    public Label testText = null!;

    protected override void OnStart()
    {
        // The joining spaces have no entry in the factory's glyph table, so Write leaves them as
        // they are.
        Write(testText, string.Join(' ', [.. Row, noteTailEighthUp]));
        var (line, x) = (Node.Require("Line"), 0f);
        foreach (var symbol in Row)
        {
            var text = MusicScoreTextFactory.Instance.getTextObj(symbol, fontSize);
            text.SetParent(line);
            // Pulls the stem and the flag back over the symbol before them: if that one ends at x
            // = 100, the stem starts at 98.
            x -= symbol is noteStem or noteTailEighthDown ? Overlap : 0;
            text.At(x, 0).LocalEulerAngles = new(0, 0, symbol == noteStem ? -15 : 0);
            // The width is known at once because getTextObj sizes the node to its text.
            x += text.Rect.Width;
        }
    }

    /// <summary>
    /// The label is captured while the page's children are made, before With runs and hands it to
    /// the component.
    /// </summary>
    [SceneTemplate(nameof(MusicScoreText))]
    static Node[] Scene() =>
        Ui.Scene(
            Ui.Paper(
                    nameof(MusicScoreText),
                    Ui.Label("testText", "", TextStyle.Body.Sized(fontSize).In(Color.Black))
                        .At(0, 150)
                        .As(out Label sample),
                    Ui.Group("Line").Size(400, 100).At(0, -150)
                )
                .Fill(Theme.PageMargin)
                .With<MusicScoreText>(specimen => specimen.testText = sample)
        );
}
