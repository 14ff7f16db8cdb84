using CSUtils;
using StgUtils;

/// <summary>Turns the app between portrait and landscape, and tells listeners whenever the UI gets another size.</summary>
public static class ScreenResolution
{
    const string Tag = nameof(ScreenResolution);
    const int TurnChecks = 5;

    public static bool isUseOriginalResolution;
    public static bool isAllScreen;

    /// <summary>Takes whether it is portrait, the orientation, and the UI's width and height.</summary>
    public static Action<bool, ScreenOrientation, int, int>? onChangeCall;

    /// <summary>Takes 1 before and 2 after the screen is turned, and whether it is turned to portrait.</summary>
    public static Action<int, bool>? onSetScreenOrientationEvent;

    static bool isStarted;
    static bool isTurning;

    /// <summary>The wanted family of orientations. Setting it alone turns nothing.</summary>
    public static bool isPortrait { get; set; }

    public static ScreenOrientation currOrientation
    {
        get =>
            isPortrait ? ScreenOrientation.Portrait
            : field == ScreenOrientation.LandscapeRight ? field
            : ScreenOrientation.LandscapeLeft;
        set;
    }

    /// <summary>In UI units, like <see cref="height"/>.</summary>
    public static int width => CCanvas.uiScreenSizeInt.X;
    public static int height => CCanvas.uiScreenSizeInt.Y;
    public static float realWidth => width;
    public static float realHeight => height;
    public static Vector2 m_currUIScreenSize => CCanvas.uiScreenSize;

    /// <summary>The longer side in pixels, since the app starts in landscape.</summary>
    public static int originalWidth => Math.Max(Screen.Width, Screen.Height);
    public static int originalHeight => Math.Min(Screen.Width, Screen.Height);
    public static float originalDpi => Screen.Dpi;

    /// <summary>Makes the shared canvas and its layers. A second call does nothing.</summary>
    public static void init()
    {
        if (isStarted)
            return;
        isStarted = true;
        CLog.i(
            Tag,
            $"init().......Screen.dpi={originalDpi}/{Screen.Dpi}.....ScreenSize=({Screen.Width}X{Screen.Height})"
        );
        CCanvas.CalcWidthHeight(isPortrait);
        _ = UiLayers.All;
    }

    public static void setOrientation(ScreenOrientation orientation, bool isSetCamera = false) =>
        setOrientation(IsUpright(orientation));

    public static void setOrientation(bool isPortrait, bool isSetCamera = false)
    {
        ScreenResolution.isPortrait = isPortrait;
        SetAppropriateResolution();
        CDelay.DelayFrame(1, TurnChecks, "__LoopCheckSet").onCallback = CheckTurn;
        Announce();
    }

    /// <summary>Applies the wanted orientation to the screen, the UI size and every scaler again.</summary>
    public static void SetAppropriateResolution(bool isSetCamera = false)
    {
        init();
        _ScreenOrientation();
        CCanvas.CalcWidthHeight(isPortrait);
        Scenes.FindAll<UiScaler>().ForEach(CCanvas.SetCanvasScaler);
        CLog.i(
            Tag,
            $"ScreenResolution.设置分辨率...isPortrait={isPortrait}...(({width}x{height}))...{currOrientation}/{Screen.Orientation}"
        );
    }

    public static void SetRealAppropriateResolution() => SetAppropriateResolution();

    public static void resetDesignRatio() =>
        Reapply($"ScreenResolution..设置屏幕.分辨率---------------{Screen.Orientation}.");

    public static void resetRealRatio() =>
        Reapply($"ScreenResolution..设置屏幕.分辨率.全面屏---------------{Screen.Orientation}.");

    public static bool CheckOrientation() =>
        isPortrait ? Screen.Orientation == ScreenOrientation.Portrait : !Screen.IsPortrait;

    /// <summary>Follows an orientation that the system reports.</summary>
    public static void SystemOrientationCallback(ScreenOrientation systemOrientation)
    {
        CLog.E(Tag, $"SystemOrientationCallback..系统横竖屏回调.......{systemOrientation}");
        if (
            systemOrientation == ScreenOrientation.AutoRotation
            || (systemOrientation != ScreenOrientation.Unknown && IsUpright(systemOrientation) != isPortrait)
        )
            setOrientation(!isPortrait);
    }

    /// <summary>Centres a UI node and makes it as large as fits on the screen; gives its new size.</summary>
    public static Vector2 UIFullScreenAdapter(Node? ui) => CImage.UIFullScreenAdapter(ui, isShortSideFullScreen: false);

    // After the UI size model, which must have followed the window before anybody is told.
    [RunAtLoad(LoadStage.AfterAssemblies)]
    static void Install()
    {
        Screen.Resized += Announce;
        Engine.On(Phase.Stop, Forget);
    }

    static void Forget()
    {
        isStarted = isPortrait = isUseOriginalResolution = isAllScreen = false;
        (onChangeCall, onSetScreenOrientationEvent, currOrientation) = (null, null, default);
    }

    static bool IsUpright(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    static void Announce()
    {
        if (!isTurning)
            onChangeCall?.Invoke(isPortrait, currOrientation, width, height);
    }

    static void Reapply(string logLine)
    {
        Log.Error(logLine);
        if (PlatformUtil.isAndroid())
            SetAppropriateResolution();
    }

    static void _ScreenOrientation()
    {
        CSCommParameter.onLuaManager_StackLog?.Invoke(Tag, $"设置屏幕...isPortrait={isPortrait}", true);
        onSetScreenOrientationEvent?.Invoke(1, isPortrait);
        currOrientation = isPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        isTurning = true;
        Screen.Orientation = isPortrait || Screen.IsPortrait ? currOrientation : ScreenOrientation.AutoRotation;
        isTurning = false;
        onSetScreenOrientationEvent?.Invoke(2, isPortrait);
    }

    static void CheckTurn(CDelay check)
    {
        if (Screen.IsPortrait != isPortrait)
        {
            _ScreenOrientation();
            return;
        }
        check.isStopDelay = true;
        CCanvas.CalcWidthHeight(isPortrait);
        BangsDeviceUtils.Instance.Init();
        BangsDeviceUtils.Instance.SetScreenOrientation(Screen.Orientation);
    }
}
