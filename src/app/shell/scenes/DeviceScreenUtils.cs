using System.Collections;
using CSUtils;

/// <summary>Sets the screen's orientation, and tells the scripts of it and of the notch, in pixels.</summary>
public sealed class DeviceScreenUtils : StgSingleton<DeviceScreenUtils>
{
    public readonly record struct ScreenChangeData(
        ScreenOrientation screenOrientation,
        bool isLiuHaiDevice,
        float liuHaiWidth,
        float SafeBottomHeight
    );

    public delegate void ChangeEvent(ScreenChangeData data);

    const string LogTag = "手机刘海适配组件";
    const float WatchSeconds = 0.1f;

    /// <summary>One wait for every look, as the watch runs as long as the app does.</summary>
    static readonly Wait Pause = Wait.Seconds(WatchSeconds);

    event ChangeEvent? changeEvent;

    public bool isHaveLiuHai { get; private set; }
    public float liuHaiWidth { get; private set; }
    public float SafeBottomHeight { get; private set; }

    /// <summary>What was published last, or what an orientation that is not published has been set to.</summary>
    public ScreenChangeData data { get; private set; }

    /// <summary>The watcher has a change to publish once device and screen agree.</summary>
    public bool isNeedChange { get; private set; }

    /// <summary>Subscribes; at the end of this frame all subscribers hear the present state.</summary>
    public void AddListener(ChangeEvent callback)
    {
        changeEvent += callback;
        StartRoutine(PublishAtEndOfFrame());
    }

    public void RemoveListener(ChangeEvent callback) => changeEvent -= callback;

    /// <summary>Automatic rotation lets the device turn the app between its two landscape sides, and tells of each.</summary>
    public void SetScreenOrientation(ScreenOrientation orientation)
    {
        if (orientation == ScreenOrientation.AutoRotation)
        {
            Screen.Orientation = orientation;
            Logged(orientation);
            isNeedChange = true;
            StopCheckCoroutine();
            StartCheckCoroutine();
            return;
        }
        data = new(orientation, isHaveLiuHai, liuHaiWidth, SafeBottomHeight);
        if (
            orientation
            is not (ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight or ScreenOrientation.Portrait)
        )
            return;
        StopCheckCoroutine();
        Screen.Orientation = orientation;
        Logged(orientation);
        Publish(data);
    }

    public void StartCheckCoroutine() => StartRoutine(Watch());

    public void StopCheckCoroutine() => StopRoutines(nameof(Watch));

    public void CheckSafeArea()
    {
        isHaveLiuHai = Screen.SafeArea.X > 0;
        if (isHaveLiuHai)
            (liuHaiWidth, SafeBottomHeight) = (Screen.SafeArea.X, Screen.SafeArea.Y);
    }

    protected override void OnStart() => CheckSafeArea();

    static void Logged(ScreenOrientation orientation) =>
        CLog.i("ScreenResolution..其他", $".设置横竖屏={orientation}...");

    IEnumerator PublishAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        PublishNow();
    }

    /// <summary>
    /// Publishes once each time the device and the screen have come to agree on a landscape side; any other way of
    /// holding it leaves a change to publish.
    /// </summary>
    IEnumerator Watch()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            yield return Pause;
            var (device, shown) = (Screen.DeviceOrientation, Screen.Orientation);
            var agree = device == shown && shown is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            if (!agree)
                isNeedChange = true;
            else if (isNeedChange)
            {
                PublishNow();
                isNeedChange = false;
            }
        }
    }

    void PublishNow() => Publish(new(Screen.Orientation, isHaveLiuHai, liuHaiWidth, SafeBottomHeight));

    void Publish(ScreenChangeData state)
    {
        data = state;
        try
        {
            changeEvent?.Invoke(data);
        }
        catch (Exception error)
        {
            CLog.Ex(LogTag, "UI适配异常", error);
        }
    }
}
