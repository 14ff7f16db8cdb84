/*
 * Gathers the nodes of one quiz option so that the game can fill and recolour a slot without
 * searching the tree again. Template builds the tree once, the game clones it for each slot, and
 * the constructor looks up the parts of a clone by path. It holds no question data and no state of
 * its own: what is visible or chosen is decided by the game, which sets the nodes directly or
 * through the two colour methods.
 */
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>The parts of one option slot of the quiz: frame, state, letter and the three kinds of content.</summary>
public sealed class OptionObjData
{
    public readonly Node optionObj;
    public readonly Image selectFrameImg;
    public readonly Node optionStateObj;
    public readonly Node indexBgObj;
    public readonly Node audioOptionObj;
    public readonly Image imgOptionImage;
    public readonly Label indexText;
    public readonly Label writtenWordsOptionText;

    /// <summary>
    /// Expects a clone of Template, since each path repeats the node names given there. Except for
    /// the option node itself, all parts lie under selectFrame.
    /// </summary>
    public OptionObjData(Node option)
    {
        optionObj = option;
        selectFrameImg = option.Require<Image>("selectFrame");
        optionStateObj = option.Find("selectFrame/optionState")!;
        indexBgObj = option.Find("selectFrame/indexBg")!;
        audioOptionObj = option.Find("selectFrame/audioOption")!;
        imgOptionImage = option.Require<Image>("selectFrame/imgOption");
        indexText = option.Require<Label>("selectFrame/indexBg/indexText");
        writtenWordsOptionText = option.Require<Label>("selectFrame/textOption");
    }

    /// <summary>
    /// Only recolours the translucent overlay; whether it is visible is left to the caller, as in
    /// ClickSubject, which activates it first.
    /// </summary>
    public void SetStateColour(string hex) => optionStateObj.Get<Graphic>()!.Color = Color.Black.SetColor(hex);

    /// <summary>
    /// Sets disc and letter together, as they must contrast: white on purple when chosen, black on
    /// grey when cleared.
    /// </summary>
    public void SetLetterColours(string background, string letter)
    {
        indexBgObj.Get<Graphic>()!.Color = Color.Black.SetColor(background);
        indexText.Color = Color.Black.SetColor(letter);
    }

    /// <summary>One slot: the frame takes the taps, and everything inside lets them through.</summary>
    public static Node Template() =>
        Ui.Group("option")
            .Holding(
                Ui.Image("selectFrame")
                    .Fill()
                    .Clickable()
                    .Holding(
                        Ui.Box("optionState", Theme.Accent, Radius.M).Fill().Faded(0.35f).PassThrough().Hidden(),
                        Ui.Disc("indexBg", Theme.Muted, 56)
                            .Anchor(Alignment.Left, Space.L, 0)
                            .PassThrough()
                            .Holding(Ui.Label("indexText", "A", TextStyle.Title).Align(Alignment.Center).Fill()),
                        Ui.Image("imgOption").Size(200, 130).Anchor(Alignment.Center, 30, 0).PassThrough().Hidden(),
                        Ui.Label("textOption", "", TextStyle.Title.In(Theme.Ink))
                            .Align(Alignment.Left)
                            .Size(330, 130)
                            .Anchor(Alignment.Left, 104, 0)
                            .PassThrough()
                            .Hidden(),
                        // Ink of the accent: the frame is paper, on which the kit's white icon would not show.
                        Ui.Icon("audioOption", Icons.Volume, 56, Theme.Accent)
                            .Anchor(Alignment.Center, 30, 0)
                            .PassThrough()
                            .Hidden()
                    )
            );
}
