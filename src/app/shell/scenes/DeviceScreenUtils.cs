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

    event ChangeEvent? changeEvent;

    public bool isHaveLiuHai { get; private set; }
    public float liuHaiWidth { get; private set; }
    public float SafeBottomHeight { get; private set; }

    /// <summary>What was published last.</summary>
    public ScreenChangeData data { get; private set; }

    /// <summary>Subscribes; at the end of this frame all subscribers hear the present state.</summary>
    public void AddListener(ChangeEvent callback)
    {
        changeEvent += callback;
        StartRoutine(PublishAtEndOfFrame());
    }

    public void RemoveListener(ChangeEvent callback) => changeEvent -= callback;

    public void SetScreenOrientation(ScreenOrientation orientation)
    {
        if (orientation is ScreenOrientation.Unknown or ScreenOrientation.PortraitUpsideDown)
            return;
        StopCheckCoroutine();
        Screen.Orientation = orientation;
        CLog.i("ScreenResolution..其他", $".设置横竖屏={orientation}...");
        if (orientation == ScreenOrientation.AutoRotation)
            StartCheckCoroutine();
        else
            Publish();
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

    IEnumerator PublishAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        Publish();
    }

    /// <summary>Publishes each landscape side once, when the screen has come to rest on it.</summary>
    IEnumerator Watch()
    {
        for (var published = ScreenOrientation.Unknown; ; published = Screen.Orientation)
        {
            yield return Wait.Seconds(WatchSeconds);
            if (!Screen.IsPortrait && Screen.Orientation != published)
                Publish();
        }
    }

    void Publish()
    {
        data = new(Screen.Orientation, isHaveLiuHai, liuHaiWidth, SafeBottomHeight);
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
