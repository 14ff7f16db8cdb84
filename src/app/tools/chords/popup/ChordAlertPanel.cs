/*
 * Pops one chord up as a large diagram and, when the hand model can form the shape, sets a 3D hand
 * beside it. The static builder makes the tree hidden and fills the component's fields, and the
 * creation hook styles the diagram and ties the view toggles to the cameras. Showing a chord
 * activates the node, draws the diagram, then poses the hand, and the result of that pose decides
 * whether the hand and its button appear. Closing only deactivates the node, so the same panel
 * serves the next chord.
 */
using com.quavora.VAV.structs;
using Tavirel.Hand;

/// <summary>A pop-up with one chord as a large diagram, beside the 3D hand if the hand can take the shape.</summary>
public sealed class ChordAlertPanel : Component
{
    /// <summary>The camera's viewpoints that the pop-up offers, each toggle named for the number of its view.</summary>
    static readonly (int Point, string Text)[] Views = [(3, "跟随"), (2, "正面"), (4, "背面"), (1, "自由")];

    public ChordNodeItem chordNodeItem = null!;
    public HandView handView = null!;

    /// <summary>The picture of the hand with its viewpoints.</summary>
    public Node ImageObj = null!;
    public ToggleGroup views = null!;

    /// <summary>
    /// Turns true once the camera has been moved to the selected tab's viewpoint and is not reset,
    /// so a later chord leaves the camera where it is.
    /// </summary>
    bool hasView;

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
                                Ui.Column(
                                        "HandSide",
                                        Space.S,
                                        HandView.Build("Hand").Size(400, 336).As(out panel.handView),
                                        ViewTabs().As(out panel.views)
                                    )
                                    .As(out panel.ImageObj)
                                    .Hidden()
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
        // Four frets select the ukulele; any other length, or a null fretArr, selects the guitar.
        var instrument = infor.fretArr?.Length == 4 ? GuitaType.Ukulele : GuitaType.Guita;
        if (handView.Hand.guitaType != instrument)
            handView.Hand.SetGuitaType(instrument);
        // The instrument is settled before this call, so the pose is tried on the right one. The
        // answer is kept as the button's state, which is read again below: a shape the hand can't
        // take loses both the picture and the button, and one it can take reopens a picture that
        // the learner had hidden.
        DrapDownBtnObj.Active = handView.Hand.SetHandPosition(ChordTools.ToHandGrid(infor));
        if (!hasView && views.Selected is { } view)
        {
            // The tab that the template turned on has not moved the camera yet.
            handView.Cameras.ChangeCameraPoint(int.Parse(view.Node.Name));
            // Set only after the camera has moved, so a call that finds no tab selected leaves the
            // next one to try again.
            hasView = true;
        }
        if (DrapDownBtnObj.Active)
            ShowHand();
        else
            HideHand();
    }

    public void ShowHand() => ImageObj.Active = true;

    public void HideHand() => ImageObj.Active = false;

    public void OnClickClose() => Node.Active = false;

    protected override void OnCreate()
    {
        // The changes go into a copy of the Normal style, and the size repeats the 300 by 400 that
        // the builder gives the diagram.
        var style = ChordNodeStyleData.GenerateStyleData(ChordNodeItem.ChordNodeStyle.Normal).Copy();
        (style.SHOW_FINGER_NUM, style.CHORD_SIZE, style.FINGER_DOT_WIDTH) = (true, new(300, 400), 25);
        chordNodeItem.FINGER_TEXT_COLOR = Color.Black;
        chordNodeItem.setStyleData(style);
        handView.Cameras.toggleGp = views;
    }

    static Node ViewTabs()
    {
        var tabs = Ui.Tabs("Views", [.. Views.Select(view => view.Text)]);
        // Pairs tabs and viewpoints by position, so the first tab is named "3" and the third "4".
        // SetFinger parses that name as the camera's number, so it must stay an integer.
        foreach (var (tab, view) in tabs.Children.Zip(Views))
            tab.Name = $"{view.Point}";
        return tabs.Width(400);
    }

    /// <summary>
    /// Goes by the picture's own state rather than a separate flag, so it stays right after
    /// SetFinger has shown or hidden the hand.
    /// </summary>
    void ToggleHand()
    {
        if (ImageObj.Active)
            HideHand();
        else
            ShowHand();
    }
}
