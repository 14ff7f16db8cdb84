using System.Collections;
using StgComm;
using Tavirel.Hand;

/// <summary>
/// Poses the 3D left hand on its instrument. It moves only the hand's target, the fingertips' targets, the middle
/// joints and the wrist's rotate bone; <see cref="HandRig"/> makes the bones follow.
/// </summary>
public sealed class LeftHandGestureMgr : Component
{
    const int Slide = 1;
    const int Pluck = 5;
    const float paddleTime = 0.6f;
    const float paddleWaitTime = 0.5f;
    const float pizzicatoTime = 0.6f;
    const float pizzicatoWaitTime = 0.3f;
    static readonly Vector3 pizzicatoDis = new(0, 0.005f, 0);

    public HandRig rig = null!;
    public Node guitaPoint = null!;
    public Node handSkinObj = null!;

    /// <summary>The hand's target, and the bone that turns the whole hand.</summary>
    public Node artificeTrans = null!;
    public Node artificHandTrans = null!;
    public Finger[] fingerList = [];

    readonly Dictionary<GuitaType, Node> models = [];
    HandConstants constants = HandConstants.Guitar;
    PointCtr? pointCtr;
    Node? capoObj;
    Grip? posed;
    Vector3 artificeTargetPosition;
    Quaternion artificePressureRotation;
    Quaternion artificeTargetRotation;
    bool provIsAllNull;

    public GuitaType guitaType { get; private set; }
    public GuitaBodyCtr? guitaBodyCtr { get; private set; }

    /// <summary>The pose, from the thumb to the little finger; empty before the first.</summary>
    public IReadOnlyList<FingerKey> fingerStateList => posed?.Fingers ?? [];

    StringMarks Marks => field ??= new(guitaPoint);

    /// <summary>Moves the hand to a chord. False if there is nothing to show, or the grid is none that a hand can take.</summary>
    /// <param name="parameters">A row of (fret, finger) for each string, from string 1. A slide changes it.</param>
    /// <param name="specialSituation">
    /// Its last digit picks the motion, and the rest is the argument: 0 moves, 1 then slides by so many frets, 5 then
    /// bends the string under that finger. Any other digit only prepares the pose.
    /// </param>
    public bool SetHandPosition(int[,] parameters, int specialSituation = 0)
    {
        Init();
        if (pointCtr == null || Grip.Read(parameters, constants.guitaChordTotalNum) is not { } grip)
            return false;
        Marks.HideTheCursorIcon();
        if (!Marks.CreateTheIcon(grip, pointCtr))
            return false;
        if (grip.Hovers(1, 2, 3, 4))
            return LiftFingers();

        Pose(grip, pointCtr);
        StringMarks.FollowTips(grip, pointCtr);
        var (argument, motion) = (specialSituation / 10, Math.Abs(specialSituation % 10));
        if (motion is 0 or Slide or Pluck)
            StartMoveArtifice();
        if (IsRunning && motion is Slide or Pluck)
            StartRoutine(motion == Slide ? PaddleInit(parameters, argument) : PizzicatoInit(argument));
        return true;
    }

    public void SetGuitaType(GuitaType gt)
    {
        (guitaType, constants, posed) = (
            gt,
            gt == GuitaType.Guita ? HandConstants.Guitar : HandConstants.Ukulele,
            null
        );
        if (!models.ContainsKey(gt))
            models[gt] = MainAssetsManager.LoadGo(
                gt == GuitaType.Guita ? "ChordFinger/Guita 1" : "ChordFinger/Ukulele 1",
                guitaPoint
            )!;
        foreach (var (type, model) in models)
            model.Active = type == gt;
        (pointCtr, guitaBodyCtr) = (models[gt].Get<PointCtr>(), models[gt].Get<GuitaBodyCtr>());
        // A hidden model has not filed its anchors yet, and a page may pose the hand before it shows it.
        pointCtr?.File();
        rig.Neck = gt == GuitaType.Guita ? Neck.Guitar : Neck.Ukulele;
        foreach (var (finger, angles) in fingerList.Zip(constants.fingerTipRotates))
            finger.fingerTip.LocalEulerAngles = angles;
    }

    /// <summary>Fret 0 is the nut.</summary>
    public void ShowCapo(int capo)
    {
        Init();
        if (pointCtr?.GetPoint(capo - 1, 0) is not { } anchor)
            return;
        capoObj ??= MainAssetsManager.LoadGo("ChordFinger/capo", guitaPoint)!;
        (capoObj.Position, capoObj.Active) = (anchor.Position, true);
        capoObj.LocalScale = new(1, -anchor.LocalPosition.Y / -Neck.Guitar.StringY(0, 0), 1);
    }

    public void HideCapo() => capoObj?.Active = false;

    public void HideHandOnly(bool hide) => handSkinObj.Active = !hide;

    public void StartMoveArtifice() => StartMove(constants.moveAGestureTime);

    /// <summary>The same move, with the hand gliding slowly.</summary>
    public void StartPaddleArtifice()
    {
        Marks.HideTheCursorIcon();
        StartMove(paddleTime);
    }

    protected override void OnCreate() => Init();

    // Hiding ends a move where it is.
    protected override void OnEnable() => StartMoveArtifice();

    static IEnumerable Over(float seconds, Action<float> step)
    {
        for (var time = 0f; time < seconds; time += Time.Delta)
        {
            step(time / seconds);
            yield return null;
        }
        step(1);
    }

    void Init()
    {
        if (models.Count == 0)
            SetGuitaType(ApplicationData.isGuitar() ? GuitaType.Guita : GuitaType.Ukulele);
    }

    void Pose(Grip grip, PointCtr anchors)
    {
        (posed, provIsAllNull) = (grip, false);
        grip.SettleBarre(constants.guitaChordTotalNum);
        var (tips, angles) = (new TipPlacer(grip, constants, anchors), new JointAngles(grip, constants));
        tips.PlaceAll();
        for (var finger = 1; finger <= 4; finger++)
            grip.Fingers[finger].fingerRot = Quaternion.Euler(0, 0, angles.BendOf(finger));
        artificeTargetPosition = HandPlace.Of(grip, constants, tips);
        artificeTargetRotation = Quaternion.Euler(angles.Wrist());
        artificePressureRotation = Quaternion.Euler(constants.PressureFingerAngleList[grip._pressureMaxChordNum]);
    }

    bool LiftFingers()
    {
        if (posed == null || provIsAllNull)
            return posed != null;
        provIsAllNull = true;
        foreach (var finger in posed.Fingers[1..])
        {
            finger.fingerPos += HandConstants.raisingHandDamping;
            finger.fingerRot = Quaternion.Euler(finger.fingerRot.EulerAngles * 0.8f);
        }
        StartMoveArtifice();
        return true;
    }

    void StartMove(float handSeconds)
    {
        StopRoutines();
        if (posed != null && IsRunning)
            StartRoutine(Move(posed, handSeconds));
    }

    /// <summary>First the hand travels, with the fingertips' targets riding on it, and then the fingers go down.</summary>
    IEnumerator Move(Grip grip, float handSeconds)
    {
        var (startPos, startRot) = (artificeTrans.Position, artificHandTrans.LocalRotation);
        yield return Over(handSeconds, share => MoveArtifice(startPos, startRot, share)).GetEnumerator();
        rig.Intend(grip);
        yield return Over(constants.moveAGestureTime, share => MoveHand(grip, share)).GetEnumerator();
    }

    void MoveArtifice(Vector3 startPos, Quaternion startRot, float share)
    {
        artificeTrans.LocalRotation = Quaternion.Lerp(artificeTrans.LocalRotation, artificePressureRotation, share);
        artificeTrans.Position = Vector3.Lerp(startPos, artificeTargetPosition, share);
        artificHandTrans.LocalRotation = Quaternion.Lerp(startRot, artificeTargetRotation, share);
    }

    void MoveHand(Grip grip, float share)
    {
        foreach (var (finger, key) in fingerList.Zip(grip.Fingers))
            finger.fingerTip.Position = Vector3.Lerp(finger.fingerTip.Position, key.fingerPos, share);
        foreach (var (finger, key) in fingerList.Zip(grip.Fingers).Skip(1))
            finger.fingerMidJoint.LocalRotation = Quaternion.Lerp(
                finger.fingerMidJoint.LocalRotation,
                key.fingerRot,
                share
            );
    }

    IEnumerator PaddleInit(int[,] currentParameters, int frets)
    {
        yield return Wait.Seconds(paddleWaitTime);
        for (var onString = 0; onString < constants.guitaChordTotalNum; onString++)
            if (currentParameters[onString, 0] > 0)
                currentParameters[onString, 0] += frets;
        SetHandPosition(currentParameters);
    }

    /// <summary>The size of <paramref name="finger"/> picks the finger and scales the way, and its sign gives the direction.</summary>
    IEnumerator PizzicatoInit(int finger)
    {
        yield return Wait.Seconds(pizzicatoWaitTime);
        if (
            fingerStateList.ElementAtOrDefault(Math.Abs(finger))
            is not { fingerIconObj: { } icon, fingerLineRender: { } line }
        )
            yield break;
        var tip = fingerList[Math.Abs(finger)].fingerTip;
        var startPos = tip.Position;
        yield return Over(pizzicatoTime, share =>
                tip.Position = icon.Position = line.Middle = startPos + pizzicatoDis * finger * share
            )
            .GetEnumerator();
    }
}
