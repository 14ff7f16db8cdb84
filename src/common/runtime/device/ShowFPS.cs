namespace StgUtils;

/// <summary>Shows the frame rate, smoothed, in a label.</summary>
public sealed class ShowFPS : Component
{
    const int TargetRate = 60;
    const float Smoothing = 0.4f;

    public static ShowFPS? instance;

    public Label? text;
    public bool isShow;

    /// <summary>In seconds.</summary>
    public float updateInterval = 0.5f;

    float lastTime;
    float lastFps = TargetRate;
    int frameNumber;

    public void S_SetIsShow(bool isShow)
    {
        (this.isShow, lastTime, frameNumber) = (isShow, Time.Real, 0);
        text?.Node.Active = isShow;
    }

    protected override void OnCreate() => (Screen.FrameRateCap, lastTime, instance) = (TargetRate, Time.Real, this);

    protected override void OnUpdate()
    {
        if (!isShow)
            return;
        frameNumber++;
        var elapsed = Time.Real - lastTime;
        if (elapsed < updateInterval)
            return;
        lastFps = float.Lerp(lastFps, frameNumber / elapsed, Smoothing);
        text?.Text = $"{lastFps:0.00}FPS";
        (frameNumber, lastTime) = (0, Time.Real);
    }
}
