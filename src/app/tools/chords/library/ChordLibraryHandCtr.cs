using Tavirel.Hand;
using Tavirel.Tools;

/// <summary>
/// Shares the chord library's room between the 3D hand, the diagrams and the drawer of the fingerboard game. The hand
/// shows while it has a shape, the learner wants it, and the drawer is shut. Opening the drawer sets the size to hidden;
/// choosing a size shuts it, and shutting it otherwise brings back the size that it had.
/// </summary>
public sealed class ChordLibraryHandCtr : Component
{
    const int HalfSize = 0;
    const int FullSize = 1;
    const int HiddenSize = 2;

    /// <summary>The card around the picture of the hand.</summary>
    public Node handObj = null!;
    public HandView handView = null!;
    public ShapeList shapes = null!;

    /// <summary>All that gives way to the hand in full screen.</summary>
    public Node[] besideHand = [];
    public DropDown show3dDrapdown = null!;
    public DropDown viewSetDropDown = null!;
    public SimulateFingerboardEntranceCtr simulateFingerboardEntranceCtr = null!;

    bool hasPose;
    int sizeBeforeDrawer;

    /// <summary>The share of the middle column that the hand takes at half height: more on a squarer screen.</summary>
    public static float design => PlatformUtil.isIpad() ? 0.63f : 0.53f;

    public bool isShow3d => show3dDrapdown.Value != HiddenSize;
    public bool isHide => !hasPose || !isShow3d || simulateFingerboardEntranceCtr.isShow;
    public bool isfullscreen => !isHide && show3dDrapdown.Value == FullSize;

    /// <summary>Poses the hand. It is hidden without a shape, and for one that it cannot take.</summary>
    public void SetFinger(ChordNodeInfor? chord)
    {
        hasPose = chord is { } shape && handView.Hand.SetHandPosition(ChordTools.ToHandGrid(shape));
        Arrange();
    }

    public void LeaveFullScreen()
    {
        if (show3dDrapdown.Value == FullSize)
            show3dDrapdown.SetSilently(HalfSize);
    }

    /// <summary>Opens or shuts the drawer.</summary>
    public void OnSimulateFingerboardButtonClick()
    {
        AudioManager.Instance.PlayOpenSound();
        if (simulateFingerboardEntranceCtr.isShow)
        {
            ShutDrawer();
            show3dDrapdown.SetSilently(sizeBeforeDrawer);
        }
        else
        {
            sizeBeforeDrawer = show3dDrapdown.Value == FullSize ? HalfSize : show3dDrapdown.Value;
            show3dDrapdown.SetSilently(HiddenSize);
            simulateFingerboardEntranceCtr.Show();
            shapes.Refill();
        }
        Arrange();
    }

    /// <summary>0 half height, 1 full screen, 2 hidden.</summary>
    public void OnShowDrapDownValueChange(int index)
    {
        if (simulateFingerboardEntranceCtr.isShow)
            ShutDrawer();
        Arrange();
    }

    protected override void OnStart()
    {
        show3dDrapdown.ValueChanged.Add(OnShowDrapDownValueChange);
        viewSetDropDown.ValueChanged.Add(handView.Cameras.ChangeCameraPoint);
        handView.Cameras.ChangeCameraPoint(viewSetDropDown.Value);
    }

    // The hand keeps its share of the column, and a drag orbits it only if it starts on its picture.
    protected override void OnLateUpdate()
    {
        if (isHide)
            return;
        (handObj.Require<LayoutHint>().Grow, shapes.Node.Require<LayoutHint>().Grow) = (design, 1 - design);
        handView.Cameras.SetDragArea(handObj.LocalToScreen(handObj.Rect.Bounds.Min) / Screen.Size);
        handView.Cameras.SetFullScreenClick(isfullscreen);
    }

    void ShutDrawer()
    {
        simulateFingerboardEntranceCtr.Hide();
        shapes.Refill();
    }

    void Arrange()
    {
        handObj.Active = viewSetDropDown.Node.Active = !isHide;
        show3dDrapdown.Node.Active = hasPose;
        foreach (var part in besideHand)
            part.Active = !isfullscreen;
    }
}
