using BIT;
using static BIT.ResourceType;

/// <summary>The strip of buttons that the recorder attaches to a material's view, which wires those that it uses.</summary>
public sealed class ItemOperate : Component
{
    const string TemplatePath = "Prefabs/Event/ItemOperate";
    const float ButtonWidth = 120;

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

    public bool needRecognize;
    public bool needPlay;

    public Node recognizeObj => Node.Find("RecognizeImg")!;
    public Node divObj1 => Node.Find("DivImg1")!;
    public Node playObj => Node.Find("PlayImg")!;
    public Node divObj2 => Node.Find("DivImg2")!;
    public Node removeObj => Node.Find("CloseImg")!;

    public static ItemOperate Create() => BITResourceObjectFactory.LoadHidden<ItemOperate>(TemplatePath);

    public Node getGameObject() => Node;

    public void addToItem(Node parent, ResourceType type, Vector2 anchors, Vector2 pivot, Vector2 position)
    {
        playObj.Active = divObj2.Active = needPlay |= Playing.Contains(type);
        recognizeObj.Active = divObj1.Active = needRecognize |= Listening.Contains(type);
        Node.SetParent(parent);
        var rect = Node.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchors, anchors, pivot);
        // Each shown button and the line before it; the buttons keep their width, so none leaves an empty end.
        var buttons = 1 + (needPlay ? 1 : 0) + (needRecognize ? 1 : 0);
        rect.Width = ButtonWidth * buttons + buttons - 1;
        rect.AnchoredPosition = position;
        Node.Active = true;
    }

    [Template(TemplatePath)]
    static Node Strip() =>
        Ui.Row(
                0,
                Button("RecognizeImg", "mic"),
                Line("DivImg1"),
                Button("PlayImg", "play"),
                Line("DivImg2"),
                Button("CloseImg", "x")
            )
            .Size(3 * ButtonWidth + 2, Theme.ControlHeight)
            .Background(Theme.Raised, Radius.M)
            .With<ItemOperate>();

    static Node Button(string name, string icon) => Ui.IconButton(name, icon, ButtonStyle.Quiet).Width(ButtonWidth);

    static Node Line(string name) => Ui.Box(name, Theme.Muted).Size(1, Space.L);
}
