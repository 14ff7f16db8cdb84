using System.Collections;

/// <summary>Moves the hand view's camera between its viewpoints, follows the hand, or lets a drag orbit round it.</summary>
public sealed class CameraPointSet : Component
{
    /// <summary>The phase of the pointer; it keeps its value between frames until the pointer does something else.</summary>
    public enum TouchMode
    {
        NULL = -1,
        Down = 0,
        Move = 1,
        UP = 2,
    }

    /// <summary>What to run once the camera has arrived.</summary>
    public delegate IEnumerator StartOnMoveEnd();

    const int Top = 0;
    const int Free = 1;
    const int Front = 2;
    const int Following = 3;
    const int Back = 4;
    const int Far = 5;
    const int Head = 6;

    /// <summary>The children of "CameraPoint", by the number of their view.</summary>
    public static readonly string[] Points = ["Top", "Freedom", "Front", "TopFollow", "Back", "Distance", "LeftTop"];

    /// <summary>Optional: toggles whose names are the numbers of their views.</summary>
    public ToggleGroup? toggleGp;

    /// <summary>Seconds.</summary>
    public float moveTime = 1;
    public Node cameraTrans = null!;

    /// <summary>The centre of the orbit and of the following view.</summary>
    public Node finger0TipTrans = null!;
    public LeftHandGestureMgr lefthandMgr = null!;
    public Vector3 topPointDis;
    public float camHeight;
    public float aroundDistance;

    /// <summary>Degrees that the free view turns by itself in each frame, about the vertical and the horizontal axis.</summary>
    public float x;
    public float y;

    /// <summary>The lower left corner, in fractions of the screen, of the area in which a drag may start.</summary>
    public Vector2 dragAreaVec2 = new(0.4f, 0.45f);

    /// <summary>Degrees for each pixel of a drag.</summary>
    public float RspeedX = 0.1f;

    Node top = null!;
    Node front = null!;
    Node topFollow = null!;
    Node back = null!;
    Node distance = null!;
    Node right = null!;
    Toggle[] toggleArr = [];
    Vector2 localDragAreaVec2;
    Vector3 aroundDirection;
    Vector3 freedomStartRot = new(0, 180, 0);
    float oldPosX;
    float oldPosY;
    TouchMode touchMode = TouchMode.NULL;
    bool isbegintouch;
    bool isSetUp;

    /// <summary>The back view has hidden the instrument's body.</summary>
    public bool ishide { get; private set; }
    public bool isFreedom { get; private set; }
    public bool isFollow { get; private set; }

    /// <summary>0 from above, 1 free orbit, 2 front, 3 following the hand, 4 from behind, 5 from afar, 6 from the head.</summary>
    public void ChangeCameraPoint(int cameraPoint)
    {
        SetUp();
        isFollow = false;
        if (ishide)
        {
            ishide = false;
            lefthandMgr.guitaBodyCtr?.HideTheBody(true);
        }
        isFreedom = false;
        switch (cameraPoint)
        {
            case Top or Front:
                lefthandMgr.HideHandOnly(false);
                CameraMoveCtr(cameraPoint == Top ? top : front);
                break;
            case Free:
                lefthandMgr.HideHandOnly(false);
                isFreedom = true;
                // The camera stays where it is: a move that was under way would otherwise carry it off.
                StopRoutines();
                break;
            case Following:
                lefthandMgr.HideHandOnly(false);
                topFollow.Position = finger0TipTrans.Position + topPointDis;
                CameraMoveCtr(topFollow, StartFollowing);
                break;
            case Back:
                CameraMoveCtr(back);
                lefthandMgr.HideHandOnly(true);
                if (!ishide)
                {
                    lefthandMgr.guitaBodyCtr?.HideTheBody(false);
                    ishide = true;
                }
                break;
            case Far or Head:
                CameraMoveCtr(cameraPoint == Far ? distance : right);
                break;
        }
    }

    public void SetFullScreenClick(bool b) => localDragAreaVec2 = b ? default : dragAreaVec2;

    /// <summary>In force from the next <see cref="SetFullScreenClick"/>(false).</summary>
    public void SetDragArea(Vector2 v) => dragAreaVec2 = v;

    public void ChangeGuita(DropDown dropDown) =>
        lefthandMgr.SetGuitaType(dropDown.Value == 0 ? GuitaType.Guita : GuitaType.Ukulele);

    /// <summary>While the view is hidden, the camera is there at once.</summary>
    public void CameraMoveCtr(Node target, StartOnMoveEnd? after = null)
    {
        StopRoutines();
        cameraTrans.SetParent(Node, keepWorldPose: true);
        if (IsRunning)
            StartRoutine(CameraMove(target, after));
        else
            Arrive(target, after);
    }

    protected override void OnStart() => SetUp();

    protected override void OnUpdate()
    {
        DragAndOrbit();
        if (!isFollow)
            return;
        // The camera rides on the point, so this eases both towards the hand.
        topFollow.Position = Vector3.Lerp(
            cameraTrans.Position,
            finger0TipTrans.Position + topPointDis,
            Maths.Clamp01(5 * Time.Delta)
        );
    }

    void SetUp()
    {
        if (isSetUp)
            return;
        isSetUp = true;
        localDragAreaVec2 = dragAreaVec2;
        (top, front, topFollow, back, distance, right) = (
            Point(Top),
            Point(Front),
            Point(Following),
            Point(Back),
            Point(Far),
            Point(Head)
        );
        if (toggleGp == null)
            return;
        toggleArr = [.. toggleGp.Toggles];
        foreach (var toggle in toggleArr)
            if (int.TryParse(toggle.Node.Name, out var point))
                toggle.ValueChanged.Add(_ => ChangeCameraPoint(point));
    }

    Node Point(int number) => Node.Require(Points[number]);

    IEnumerator StartFollowing()
    {
        isFollow = true;
        yield break;
    }

    void DragAndOrbit()
    {
        var pointer = Input.PointerPosition;
        if (Input.Touches is [var touch, ..])
        {
            pointer = touch.Position;
            touchMode = touch.Stage switch
            {
                TouchStage.Began => TouchMode.Down,
                TouchStage.Moved => TouchMode.Move,
                TouchStage.Ended or TouchStage.Cancelled => TouchMode.UP,
                _ => touchMode,
            };
        }
        switch (touchMode)
        {
            case TouchMode.Down:
                var share = pointer / Screen.Size;
                if (share.X < localDragAreaVec2.X || share.Y < localDragAreaVec2.Y)
                    break;
                (oldPosX, oldPosY, freedomStartRot, isbegintouch) = (
                    pointer.X,
                    pointer.Y,
                    cameraTrans.EulerAngles,
                    true
                );
                break;
            case TouchMode.Move when isFreedom && isbegintouch:
                var turn = Quaternion.Euler(
                    freedomStartRot.X + RspeedX * (pointer.Y - oldPosY),
                    freedomStartRot.Y - RspeedX * (pointer.X - oldPosX),
                    freedomStartRot.Z
                );
                Approach(turn, Maths.Clamp01(20 * Time.Delta));
                break;
            case TouchMode.UP when isFreedom && isbegintouch:
                isbegintouch = false;
                break;
            case var _ when isFreedom:
                Settle();
                break;
        }
    }

    /// <summary>Pulls the camera back onto its orbit, turning by <see cref="x"/> and <see cref="y"/>.</summary>
    void Settle()
    {
        var angles = cameraTrans.EulerAngles;
        freedomStartRot = angles;
        Approach(Quaternion.Euler(angles.X + y, angles.Y + x, angles.Z), 0.2f);
    }

    void Approach(Quaternion freedomTargerRot, float share)
    {
        aroundDirection = new(0, camHeight, -aroundDistance);
        var freedomTargetPos = finger0TipTrans.Position + freedomTargerRot.Rotate(aroundDirection);
        (cameraTrans.Rotation, cameraTrans.Position) = (
            Quaternion.Lerp(cameraTrans.Rotation, freedomTargerRot, share),
            Vector3.Lerp(cameraTrans.Position, freedomTargetPos, share)
        );
    }

    // Each step starts from the last, so the camera eases in long before its time is up.
    IEnumerator CameraMove(Node target, StartOnMoveEnd? after)
    {
        for (var time = 0f; ; time += Time.Delta)
        {
            var share = Maths.Clamp01(time / moveTime);
            (cameraTrans.Position, cameraTrans.Rotation) = (
                Vector3.Lerp(cameraTrans.Position, target.Position, share),
                Quaternion.Lerp(cameraTrans.Rotation, target.Rotation, share)
            );
            if (cameraTrans.Position == target.Position || share >= 1)
                break;
            yield return null;
        }
        Arrive(target, after);
    }

    void Arrive(Node target, StartOnMoveEnd? after)
    {
        cameraTrans.SetParent(target);
        (cameraTrans.LocalPosition, cameraTrans.LocalRotation) = (default, Quaternion.Identity);
        if (after?.Invoke() is { } routine)
        {
            if (IsRunning)
                StartRoutine(routine);
            else
                while (routine.MoveNext()) { }
        }
    }
}
