using com.quavora.VAV.structs;
using Tavirel.Hand;

/// <summary>A pop-up with one chord as a large diagram, beside the 3D hand if the hand can take the shape.</summary>
public sealed class ChordAlertPanel : Component
{
    public ChordNodeItem chordNodeItem = null!;
    public HandView handView = null!;

    /// <summary>Shows or hides the hand.</summary>
    public Node DrapDownBtnObj = null!;

    /// <summary>The hidden pop-up, for a page's template. It covers its parent, so put it last.</summary>
    public static Node Build(string name = "ChordAlertPanel") =>
        Ui.Box(name, Theme.Scrim)
            .Fill()
            .Floating()
            .With(out ChordAlertPanel panel)
            .Holding(
                Ui.Group("Outside")
                    .Fill()
                    .OnClick(panel.OnClickClose)
                    .With<Button>(button => button.ShowsStates = false),
                Ui.Card(
                        "view",
                        Ui.Row(
                                Space.M,
                                ChordNodeItem.Build("ChordNodeItem").Size(300, 400).As(out panel.chordNodeItem),
                                HandView.Build("Hand").Size(400, 400).As(out panel.handView).Hidden()
                            )
                            .Align(Alignment.Center),
                        Ui.Actions(
                            Ui.Button("HandButton", "手型", ButtonStyle.Secondary, Icons.Hand)
                                .OnClick(panel.ToggleHand)
                                .As(out panel.DrapDownBtnObj),
                            Ui.Button("Close", "关闭").OnClick(panel.OnClickClose)
                        )
                    )
                    .Pad(Space.M, Space.L)
                    .Rounded(Radius.L)
                    .Shadowed()
            )
            .OnBack(panel.OnClickClose)
            .Hidden();

    public void ShowChord(ChordNodeInfor infor)
    {
        Node.Active = true;
        chordNodeItem.setChordData(infor);
        SetFinger(infor);
    }

    public void ShowChord(ChordRender chord) =>
        ShowChord(ChordNodeInfor.Of(chord, ApplicationData.GetGuitarTune().Length));

    public void SetFinger(ChordNodeInfor infor)
    {
        var instrument = infor.fretArr?.Length == 4 ? GuitaType.Ukulele : GuitaType.Guita;
        ShowHand();
        if (handView.Hand.guitaType != instrument)
            handView.Hand.SetGuitaType(instrument);
        handView.Node.Active = DrapDownBtnObj.Active = handView.Hand.SetHandPosition(ChordTools.ToHandGrid(infor));
    }

    public void ShowHand() => handView.Node.Active = true;

    public void HideHand() => handView.Node.Active = false;

    public void OnClickClose() => Node.Active = false;

    protected override void OnCreate()
    {
        var style = ChordNodeStyleData.GenerateStyleData(ChordNodeItem.ChordNodeStyle.Normal).Copy();
        (style.SHOW_FINGER_NUM, style.CHORD_SIZE, style.FINGER_DOT_WIDTH) = (true, new(300, 400), 25);
        chordNodeItem.FINGER_TEXT_COLOR = Color.Black;
        chordNodeItem.setStyleData(style);
    }

    void ToggleHand() => handView.Node.Active = !handView.Node.Active;
}
