using SDL;
using static SDL.SDL3;

namespace Scenix;

/// <summary>The machine cannot give a window or an OpenGL context.</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>The app's one window and the loop that runs the engine's frames in it.</summary>
public sealed unsafe class Window : IDisposable
{
    const int SmallestWidth = 480;
    const int SmallestHeight = 360;
    const ulong NanosecondsPerSecond = 1_000_000_000;

    /// <summary>How much of a frame the loop may run early, so that a cap at the display's rate never misses a refresh.</summary>
    const double CapTolerance = 0.1;

    readonly Gpu _gpu;
    bool _keepsPlace;
    bool _isMinimized;
    bool _keepsAwake;
    ulong _frameDue;

    Window(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException($"There is no display: {SDL_GetError()}");
        Gpu.RequestAttributes();
        Handle = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle is null)
            throw new WindowException($"The window cannot be opened: {SDL_GetError()}");
        _gpu = new Gpu(Handle);
        Current = this;
        ReadSize();
    }

    /// <summary>Every event of the window and its devices, before the frame that follows it.</summary>
    public static event Action<SDL_Event>? EventReceived;

    public static Window? Current { get; private set; }

    public SDL_Window* Handle { get; }

    /// <summary>Pixels for each of the units in which the desktop gives places in the window.</summary>
    float Density => SDL_GetWindowPixelDensity(Handle);

    /// <summary>Opens the window at the design size, as the desktop's scale and room allow.</summary>
    /// <exception cref="WindowException">There is no display or no OpenGL 3.3.</exception>
    public static Window Open(string title)
    {
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = new Window(title, Screen.DesignWidth, Screen.DesignHeight, flags);
        window.Show();
        return window;
    }

    /// <summary>Gives OpenGL without a display. It belongs to the calling thread.</summary>
    public static Window OpenOffscreen(int width = Screen.DesignWidth, int height = Screen.DesignHeight)
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new Window("", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    /// <summary>Runs the started engine until it is told to quit or the window is closed.</summary>
    public void Run()
    {
        Engine.On(Phase.Draw, Draw);
        while (!Engine.IsQuitRequested)
        {
            PumpEvents();
            Engine.Step();
            ApplySleepLock();
            WaitForNextFrame();
        }
    }

    /// <summary>Draws the scenes into the window and shows them.</summary>
    public void Draw()
    {
        if (_isMinimized)
            return;
        SceneRenderer.DrawScreen(_gpu.BackBuffer(Screen.WindowSize), Screen.Area);
        _gpu.Present();
    }

    /// <summary>The screen point at a place that a mouse event gives.</summary>
    public Vector2 ToScreen(Vector2 inWindow) =>
        new(inWindow.X * Density - Screen.Area.Left, Screen.Area.Bottom - inWindow.Y * Density);

    /// <summary>The screen point at a place that a finger event gives, in fractions of the window.</summary>
    public Vector2 FractionsToScreen(Vector2 fractions) =>
        ToScreen(fractions * new Vector2(Screen.WindowSize.Width, Screen.WindowSize.Height) / Density);

    /// <summary>The place in the window of a screen point.</summary>
    public Vector2 FromScreen(Vector2 screen) =>
        new Vector2(screen.X + Screen.Area.Left, Screen.Area.Bottom - screen.Y) / Density;

    public void Dispose()
    {
        KeepPlace();
        _gpu.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        Current = null;
    }

    void Show()
    {
        var display = SDL_GetDisplayForWindow(Handle);
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, Math.Min((float)room.w / Screen.DesignWidth, (float)room.h / Screen.DesignHeight));
        SDL_SetWindowSize(Handle, (int)(Screen.DesignWidth * scale), (int)(Screen.DesignHeight * scale));
        SDL_SetWindowMinimumSize(Handle, SmallestWidth, SmallestHeight);
        SDL_SetWindowPosition(Handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        // The place of the last run, if enough of it is still on a display.
        if (WindowPlace.Kept() is { } kept)
        {
            var area = new SDL_Rect
            {
                x = kept.X,
                y = kept.Y,
                w = kept.Width,
                h = kept.Height,
            };
            var home = SDL_GetDisplayForRect(&area);
            if (
                home != 0
                && SDL_GetDisplayUsableBounds(home, &room)
                && kept.Within(room.x, room.y, room.w, room.h, SmallestWidth, SmallestHeight) is { } place
            )
            {
                SDL_SetWindowSize(Handle, place.Width, place.Height);
                SDL_SetWindowPosition(Handle, place.X, place.Y);
            }
        }
        _keepsPlace = true;
        SDL_ShowWindow(Handle);
        SDL_SyncWindow(Handle);
        SDL_GL_SetSwapInterval(1);
        ReadSize();
    }

    // A minimised, maximised or full-screen window leaves the last ordinary place kept.
    void KeepPlace()
    {
        const SDL_WindowFlags NotOrdinary =
            SDL_WindowFlags.SDL_WINDOW_MINIMIZED
            | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED
            | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        int x,
            y,
            width,
            height;
        if (
            _keepsPlace
            && (SDL_GetWindowFlags(Handle) & NotOrdinary) == 0
            && SDL_GetWindowPosition(Handle, &x, &y)
            && SDL_GetWindowSize(Handle, &width, &height)
        )
            new WindowPlace(x, y, width, height).Keep();
    }

    void PumpEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            React(next.Type);
            if (EventReceived is { } listeners)
                Log.Guard(listeners, next);
        }
    }

    void React(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Engine.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                ReadSize();
                break;
            case SDL_EventType.SDL_EVENT_DISPLAY_ORIENTATION or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                ReadTurn();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Engine.NotifyFocus(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED
            or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
            or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimized(type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);
                break;
        }
    }

    void SetMinimized(bool minimized)
    {
        if (_isMinimized == minimized)
            return;
        _isMinimized = minimized;
        Engine.NotifyPause(minimized);
    }

    void ReadSize()
    {
        int width,
            height;
        if (SDL_GetWindowSizeInPixels(Handle, &width, &height))
            Screen.SetWindowSize(width, height);
        ReadTurn();
    }

    /// <summary>The window's display stands for the device; one that cannot tell how it is turned stands as it is made.</summary>
    void ReadTurn()
    {
        var display = SDL_GetDisplayForWindow(Handle);
        var turn = SDL_GetCurrentDisplayOrientation(display);
        if (turn == SDL_DisplayOrientation.SDL_ORIENTATION_UNKNOWN)
            turn = SDL_GetNaturalDisplayOrientation(display);
        Screen.SetDeviceOrientation(
            turn switch
            {
                SDL_DisplayOrientation.SDL_ORIENTATION_LANDSCAPE_FLIPPED => ScreenOrientation.LandscapeRight,
                SDL_DisplayOrientation.SDL_ORIENTATION_PORTRAIT => ScreenOrientation.Portrait,
                SDL_DisplayOrientation.SDL_ORIENTATION_PORTRAIT_FLIPPED => ScreenOrientation.PortraitUpsideDown,
                _ => ScreenOrientation.LandscapeLeft,
            }
        );
    }

    void ApplySleepLock()
    {
        if (_keepsAwake == Screen.KeepAwake)
            return;
        _keepsAwake = Screen.KeepAwake;
        _ = _keepsAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    // Waiting for the display paces the loop only where the driver offers it, and never while the window is hidden.
    void WaitForNextFrame()
    {
        var displayMode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
        var displayRate =
            displayMode is not null && displayMode->refresh_rate > 0
                ? displayMode->refresh_rate
                : Screen.UsualFrameRate;
        var period = (ulong)(
            NanosecondsPerSecond / (Screen.FrameRateCap > 0 ? Screen.FrameRateCap : (double)displayRate)
        );
        var now = SDL_GetTicksNS();
        _frameDue = Math.Max(_frameDue + period, now);
        if (_frameDue - now > period * CapTolerance)
            SDL_DelayNS(_frameDue - now - (ulong)(period * CapTolerance));
    }
}
