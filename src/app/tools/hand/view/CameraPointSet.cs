using System.Collections;

/// <summary>Moves the hand view's camera between its viewpoints, follows the hand, or lets a drag orbit round it.</summary>
public sealed class CameraPointSet : Component
{
    const int Top = 0;
    const int Free = 1;
    const int Following = 3;
    const int Back = 4;
    const float moveTime = 1;

    /// <summary>Degrees for each pixel of a drag.</summary>
    const float RspeedX = 0.1f;

    /// <summary>The children of "CameraPoint", by the number of their view.</summary>
    public static readonly string[] Points = ["Top", "Freedom", "Front", "TopFollow", "Back", "Distance", "LeftTop"];

    public Node cameraTrans = null!;

    /// <summary>The centre of the orbit and of the following view.</summary>
    public Node finger0TipTrans = null!;
    public LeftHandGestureMgr lefthandMgr = null!;
    public Vector3 topPointDis;
    public float camHeight;
    public float aroundDistance;

    /// <summary>The lower left corner, in fractions of the screen, of the area in which a drag may start.</summary>
    public Vector2 dragAreaVec2 = new(0.4f, 0.45f);

    Vector2? localDragAreaVec2;
    (Vector2 Pointer, Vector3 Angles)? drag;

    public bool isFreedom { get; private set; }
    public bool isFollow { get; private set; }

    Node topFollow => Node.Require(Points[Following]);

    /// <summary>0 from above, 1 free orbit, 2 front, 3 following the hand, 4 from behind, 5 from afar, 6 from the head.</summary>
    public void ChangeCameraPoint(int cameraPoint)
    {
        (isFollow, isFreedom) = (false, cameraPoint == Free);
        lefthandMgr.guitaBodyCtr?.HideTheBody(cameraPoint != Back);
        if (cameraPoint is >= Top and <= Back)
            lefthandMgr.HideHandOnly(cameraPoint == Back);
        if (cameraPoint == Following)
            topFollow.Position = finger0TipTrans.Position + topPointDis;
        if (isFreedom)
            StopRoutines();
        else if (Points.ElementAtOrDefault(cameraPoint) is { } point)
            CameraMoveCtr(Node.Require(point), () => isFollow = cameraPoint == Following);
    }

    public void SetFullScreenClick(bool b) => localDragAreaVec2 = b ? default : dragAreaVec2;

    public void SetDragArea(Vector2 v) => dragAreaVec2 = v;

    public void ChangeGuita(DropDown dropDown) =>
        lefthandMgr.SetGuitaType(dropDown.Value == 0 ? GuitaType.Guita : GuitaType.Ukulele);

    /// <summary>While the view is hidden, the camera is there at once.</summary>
    public void CameraMoveCtr(Node target, Action? after = null)
    {
        StopRoutines();
        cameraTrans.SetParent(Node, keepWorldPose: true);
        if (IsRunning)
            StartRoutine(CameraMove(target, after));
        else
            Arrive(target, after);
    }

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch, ..])
            drag = null;
        else if (touch.Stage == TouchStage.Began && IsInDragArea(touch.Position))
            drag = (touch.Position, cameraTrans.EulerAngles);

        if (isFreedom)
            Orbit();
        if (isFollow)
            topFollow.Position = Vector3.Lerp(
                topFollow.Position,
                finger0TipTrans.Position + topPointDis,
                Maths.Clamp01(5 * Time.Delta)
            );
    }

    bool IsInDragArea(Vector2 pointer) =>
        Vector2.GreaterThanOrEqualAll(pointer / Screen.Size, localDragAreaVec2 ?? dragAreaVec2);

    void Orbit()
    {
        var (turn, share) = (cameraTrans.Rotation, 0.2f);
        if (drag is var (start, angles))
        {
            var moved = RspeedX * (Input.Touches[0].Position - start);
            (turn, share) = (
                Quaternion.Euler(angles.X + moved.Y, angles.Y - moved.X, angles.Z),
                Maths.Clamp01(20 * Time.Delta)
            );
        }
        Approach(finger0TipTrans.Position + turn.Rotate(new(0, camHeight, -aroundDistance)), turn, share);
    }

    void Approach(Vector3 place, Quaternion turn, float share) =>
        (cameraTrans.Position, cameraTrans.Rotation) = (
            Vector3.Lerp(cameraTrans.Position, place, share),
            Quaternion.Lerp(cameraTrans.Rotation, turn, share)
        );

    // Each step starts from the last, so the camera eases in long before its time is up.
    IEnumerator CameraMove(Node target, Action? after)
    {
        for (var time = 0f; time < moveTime && !cameraTrans.Position.IsNear(target.Position); time += Time.Delta)
        {
            Approach(target.Position, target.Rotation, time / moveTime);
            yield return null;
        }
        Arrive(target, after);
    }

    void Arrive(Node target, Action? after)
    {
        cameraTrans.SetParent(target);
        (cameraTrans.LocalPosition, cameraTrans.LocalRotation) = (default, Quaternion.Identity);
        after?.Invoke();
    }
}
