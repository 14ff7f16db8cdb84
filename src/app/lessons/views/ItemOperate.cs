/*
 * Offers up to three buttons, listen, play and close, for the view of a material. Create makes the
 * strip hidden; addToItem then decides from the material type which buttons appear, fits the width
 * to them and shows the strip. The owner attaches its own click handlers to the exposed nodes, as
 * the strip handles no clicks itself.
 */
using BIT;
using static BIT.ResourceType;

/// <summary>The strip of buttons that the recorder attaches to a material's view, which wires those that it uses.</summary>
public sealed class ItemOperate : Component
{
    const string TemplatePath = "Prefabs/Event/ItemOperate";
    const float ButtonWidth = 120;

    /// <summary>
    /// Must stay above Playing and Listening: static initializers run in textual order, and both
    /// spread this array, which would still be null if it came later.
    /// </summary>
    static readonly ResourceType[] Scores =
    [
        ResourceType_Stave,
        ResourceType_VideoStaveInternal,
        ResourceType_VideoStaveExternal,
        ResourceType_NumberedScore,
        ResourceType_NumberedScoreVideo,
        ResourceType_DrumStave,
        ResourceType_MusicalNotation,
        ResourceType_MusicalNotationVideo,
    ];
    static readonly ResourceType[] Playing =
    [
        ResourceType_Audio,
        ResourceType_Video,
        ResourceType_Metronome,
        .. Scores,
    ];
    static readonly ResourceType[] Listening = [ResourceType_Chord, ResourceType_Tuner, .. Scores];

    /// <summary>
    /// addToItem only ever raises these two flags, so a button can be forced by setting its flag
    /// beforehand, and a strip used again keeps the buttons of its earlier type.
    /// </summary>
    public bool needRecognize;
    public bool needPlay;

    /// <summary>
    /// Looked up by path on each read, so the names here must match those that Strip gives its
    /// nodes.
    /// </summary>
    public Node recognizeObj => Node.Find("RecognizeImg")!;
    public Node divObj1 => Node.Find("RecognizeImg/DivImg1")!;
    public Node playObj => Node.Find("PlayImg")!;
    public Node divObj2 => Node.Find("PlayImg/DivImg2")!;
    public Node removeObj => Node.Find("CloseImg")!;

    public static ItemOperate Create() => BITResourceObjectFactory.LoadHidden<ItemOperate>(TemplatePath);

    public Node getGameObject() => Node;

    public void addToItem(Node parent, ResourceType type, Vector2 anchors, Vector2 pivot, Vector2 position)
    {
        playObj.Active = divObj2.Active = needPlay |= Playing.Contains(type);
        recognizeObj.Active = divObj1.Active = needRecognize |= Listening.Contains(type);
        Node.SetParent(parent);
        // Both anchors take the same point, which makes Width the real width rather than an offset
        // from a stretched one. An audio material gets 120 * (1 + 1 + 0) = 240, a stave 360, an
        // image 120.
        var rect = Node.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchors, anchors, pivot);
        // The buttons keep this width each, so that the strip has no empty end.
        rect.Width = ButtonWidth * (1 + (needPlay ? 1 : 0) + (needRecognize ? 1 : 0));
        rect.AnchoredPosition = position;
        Node.Active = true;
    }

    [Template(TemplatePath)]
    static Node Strip() =>
        Ui.Row(
                0,
                Button("RecognizeImg", "mic").Holding(Line("DivImg1")),
                Button("PlayImg", "play").Holding(Line("DivImg2")),
                Button("CloseImg", "x")
            )
            .Size(3 * ButtonWidth, Theme.ControlHeight)
            .Background(Theme.Raised, Radius.M)
            .With<ItemOperate>();

    static Node Button(string name, string icon) => Ui.IconButton(name, icon, ButtonStyle.Quiet).Width(ButtonWidth);

    // At the right edge of the button before it, so that it comes and goes with that button.
    static Node Line(string name) => Ui.Box(name, Theme.Muted).Size(1, Space.L).Anchor(Alignment.Right).PassThrough();
}
