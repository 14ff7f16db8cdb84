using CSUtils;

namespace StgUtils;

/// <summary>
/// The size of the screen in UI units, and the shared canvas that has this size. On that canvas one world unit is one
/// UI unit from the bottom left, whatever the window does.
/// </summary>
public static class CCanvas
{
    /// <summary>The hook through which scripts learn of each new UI size.</summary>
    public static class CParameter
    {
        /// <summary>Takes the kind of log and its text.</summary>
        public static Action<string, string>? onLuaLog;
    }

    const string Tag = nameof(CCanvas);
    const string FixedTag = "fixedCanvas";
    const int MaxScreenSides = 2990;

    static readonly HashSet<UiScaler> cs_fixedCanvasDic = [];
    static UiSize? size;
    static Canvas? _canvas;

    public static bool canvasIsDontDestroy { get; set; } = true;
    public static bool isMaxScreen { get; private set; }
    public static UiScaler? o_canvasScaler => _canvas == null ? null : _canvas.Node.Get<UiScaler>();
    public static int m_screenMin => Size.ShortSide;
    public static int m_screenMax => Size.LongSide;
    public static int realScreenWidth => Screen.Width;
    public static int realScreenHeight => Screen.Height;

    public static float m_matchWidthOrHeight
    {
        get => Size.Blend;
        set => Size.Blend = value;
    }

    /// <summary>The design size in the present orientation.</summary>
    public static Vector2Int uiReferResolution => Size.Design.ToVector2Int();
    public static Vector2 uiScreenSize => Size.Units;
    public static Vector2Int uiScreenSizeInt => uiScreenSize.ToVector2Int();
    public static Vector2 m_currUIScreenSize => uiScreenSize;
    public static Vector2Int m_currUIScreenSizeInt => uiScreenSizeInt;

    /// <summary>UI units for each screen pixel.</summary>
    public static Vector3 uiScreenRatio => (Size.Units / Size.Pixels).WithZ(1);

    /// <summary>Design units for each screen pixel.</summary>
    public static Vector3 uiScreenRatio0 => (Size.Design / Size.Pixels).WithZ(1);

    /// <summary>The design size, turned as the screen is now.</summary>
    public static Vector3 m_resolution => UiSize.Turned(Size.Design, Screen.Width <= Screen.Height).WithZ();

    public static Vector3 mousePosition => Input.PointerPosition.WithZ();

    public static Canvas m_canvas
    {
        get => _canvas != null ? _canvas : _canvas = CreateCanvas();
        set => _canvas = value;
    }

    static UiSize Size => size ?? Start();

    public static bool IsEditor() => Platform.IsEditor;

    public static void SetScreenSize(int screenWidth, int screenHeight, bool isPortrait)
    {
        (Size.ShortSide, Size.LongSide) = (Math.Min(screenWidth, screenHeight), Math.Max(screenWidth, screenHeight));
        isMaxScreen = screenWidth + screenHeight > MaxScreenSides;
        CalcWidthHeight(isPortrait);
    }

    /// <summary>Counts from the next <see cref="CalcWidthHeight"/> on.</summary>
    public static void SetScreenMatchMode(ScreenMatch mode) => Size.Mode = mode;

    /// <summary>Fits the design to the screen, and the shared canvas to the result.</summary>
    public static void CalcWidthHeight(bool isPortrait)
    {
        Size.Fit(isPortrait);
        if (_canvas != null)
        {
            SetCanvasScaler(o_canvasScaler);
            CanvasSizeFix_ScreenSpaceCamera(_canvas);
        }
        var (width, height) = uiReferResolution;
        CParameter.onLuaLog?.Invoke(
            "log",
            $"当前界面真实UI像素.{Size.Mode}...isPortrait={isPortrait}...(({width}x{height})).....currSceneSize={uiScreenSize}"
        );
    }

    /// <summary>Gives a scaler the shared design size and match mode, unless it is marked as fixed.</summary>
    public static void SetCanvasScaler(UiScaler? cs)
    {
        if (cs != null && !cs_fixedCanvasDic.Contains(cs) && cs.Node.Tag != FixedTag)
            (cs.MatchMode, cs.Match, cs.ReferenceSize) = (Size.Mode, Size.Blend, Size.Design);
    }

    /// <summary>Marks a scene's own scaler; those of closed scenes are forgotten, or each visit would keep its canvas.</summary>
    public static void SetFixedCanvas(UiScaler? cs)
    {
        cs_fixedCanvasDic.RemoveWhere(static kept => kept.IsDestroyed);
        if (cs != null)
            cs_fixedCanvasDic.Add(cs);
    }

    /// <summary>Frames a canvas's camera, or else the main one, on the UI screen.</summary>
    /// <exception cref="InvalidOperationException">There is no such camera.</exception>
    public static void CanvasSizeFix_ScreenSpaceCamera(Canvas canvas)
    {
        var camera = canvas.Camera
            ?? Camera.Main
            ?? throw new InvalidOperationException($"No camera sees '{canvas.Name}'.");
        var height = Size.Mode == ScreenMatch.WidthOrHeight ? Size.Design.Y : uiScreenSize.Y;
        camera.Node.Position = (uiScreenSize / 2).WithZ(-canvas.PlaneDistance);
        (camera.Orthographic, camera.OrthographicSize, camera.Far) = (true, height / 2, 3000);
        (canvas.Camera, canvas.Mode) = (camera, CanvasMode.Camera);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void Install()
    {
        Screen.Resized += FollowWindow;
        Engine.On(Phase.Stop, Forget);
    }

    static void Forget()
    {
        (size, isMaxScreen, canvasIsDontDestroy, CParameter.onLuaLog) = (null, false, true, null);
        cs_fixedCanvasDic.Clear();
    }

    static void FollowWindow()
    {
        if (size is not null)
            CalcWidthHeight(size.IsPortrait);
    }

    /// <summary>The setting "ScreenSetting" is "width-height-1" for portrait, and "width-height-0" for landscape.</summary>
    static UiSize Start()
    {
        size = new();
        if (
            AppConfig.GetStr("ScreenSetting").Split('-') is [var first, var second, var portrait, ..]
            && int.TryParse(first, out var width)
            && int.TryParse(second, out var height)
        )
            SetScreenSize(width, height, portrait == "1");
        else
            size.Fit(isPortrait: false);
        return size;
    }

    static Canvas CreateCanvas()
    {
        CLog.E(Tag, $"创建.m_canvas...currSceneSize={uiScreenSize}");
        var node = Scenes.Find("Canvas_no") ?? Ui.Group("Canvas_no");
        node.With(out UiScaler scaler).With(out Canvas canvas);
        canvas.Camera ??= CreateCamera();
        canvas.PlaneDistance = 500;
        SetCanvasScaler(scaler);
        CanvasSizeFix_ScreenSpaceCamera(canvas);
        if (canvasIsDontDestroy)
            node.KeepAcrossScenes();
        return canvas;
    }

    /// <summary>It sees no layer, or it would draw every scene's world over that scene once more.</summary>
    static Camera CreateCamera()
    {
        var node = new Node("Canvas_cam");
        if (canvasIsDontDestroy)
            node.KeepAcrossScenes();
        return node.Add<Camera>(camera =>
            (camera.Clear, camera.Depth, camera.CullingMask) = (CameraClear.DepthOnly, 1000, 0)
        );
    }
}
