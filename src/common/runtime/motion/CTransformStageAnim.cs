/*
 * Steps through animStageArr on each update: when the current stage's time is over, the next one
 * starts its tweens and sets a new endTime. Enabling the component goes back to the first stage
 * and resets the node's scale and turn, but not its position.
 */
namespace StgUtils;

/// <summary>Plays stages on its node one after another, each tweening the place, the turn and the size it asks for.</summary>
public sealed class CTransformStageAnim : Component
{
    /// <summary>One stage: how long it lasts and what it tweens to.</summary>
    public sealed class CAnimStage
    {
        public float duration = 1;
        public bool isUseLocalPosition;
        public Vector3 localPosition;
        public Ease localPositionEase = Ease.OutBack;
        public bool isUseLocalEulerAngles;
        public Vector3 localEulerAngles;
        public Ease localEulerAnglesEase = Ease.OutBack;
        public bool isUseLocalScale;
        public Vector3 localScale = Vector3.One;
        public Ease localScaleEase = Ease.OutBack;
    }

    public bool isLoopPlay;
    public Vector3 originLocalEulerAngles;
    public Vector3 originLocalScale = Vector3.One;
    public CAnimStage[] animStageArr = [new()];

    float endTime;
    int index;

    protected override void OnCreate()
    {
        // A scale of practically zero, shorter than 0.00001, is treated as not set; otherwise
        // OnEnable would shrink the node to nothing.
        if ((originLocalScale - Vector3.Zero).LengthSquared() < 1e-10f)
            originLocalScale = Vector3.One;
    }

    protected override void OnEnable()
    {
        index = 0;
        Node.LocalScale = originLocalScale;
        Node.LocalEulerAngles = originLocalEulerAngles;
    }

    protected override void OnUpdate()
    {
        // Without looping, index stays at the array length after the last stage, and nothing more
        // is started.
        if (animStageArr is not { Length: > 0 } || index >= animStageArr.Length || !(Time.Now > endTime))
            return;
        var stage = animStageArr[index];
        // Counted from this frame and not from the old endTime, so a late frame pushes later
        // stages back.
        endTime = Time.Now + stage.duration;
        if (stage.isUseLocalPosition)
            Node.TweenLocalPosition(stage.localPosition, stage.duration).Eased(stage.localPositionEase);
        if (stage.isUseLocalEulerAngles)
            Node.TweenRotation(stage.localEulerAngles, stage.duration).Eased(stage.localEulerAnglesEase);
        if (stage.isUseLocalScale)
            Node.TweenScale(stage.localScale, stage.duration).Eased(stage.localScaleEase);
        index++;
        // After the last of 3 stages, index 3 wraps to 0.
        if (isLoopPlay)
            index %= animStageArr.Length;
    }
}
