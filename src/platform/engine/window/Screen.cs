using SkiaSharp;

namespace Scenix;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/// <summary>
/// The phone screen that the app believes it has: the window's pixels, letterboxed where the window's shape does not
/// suit the orientation. Screen points are pixels from its bottom left corner, with y up.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 1334;
    public const int DesignHeight = 750;

    internal const int UsualFrameRate = 60;
    const float PhoneDiagonalInches = 6;

    /// <summary>Long side by short side of the squarest screen that the layouts are made for.</summary>
    const float SquarestShape = 4f / 3;

    static SKSizeI _window = new(DesignWidth, DesignHeight);

    /// <summary>Raised after <see cref="Size"/> has changed, by the window or by a turn.</summary>
    public static event Action? Resized;

    public static int Width => Area.Width;
    public static int Height => Area.Height;
    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The pixel density of a phone with this many pixels.</summary>
    public static float Dpi => Size.Length() / PhoneDiagonalInches;

    public static bool IsPortrait => Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    /// <summary>The side that is up. A desktop never turns by itself, so automatic rotation keeps the current one.</summary>
    public static ScreenOrientation Orientation
    {
        get;
        set
        {
            if (value is ScreenOrientation.Unknown or ScreenOrientation.AutoRotation)
                return;
            field = value;
            Fit();
        }
    } = ScreenOrientation.LandscapeLeft;

    /// <summary>How the device is held. On a desktop it is how the window's monitor is turned; the window never turns with it.</summary>
    public static ScreenOrientation DeviceOrientation { get; private set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The most frames a second; zero or less leaves it to the display.</summary>
    public static int FrameRateCap { get; set; } = UsualFrameRate;

    /// <summary>Keeps the screen saver away.</summary>
    public static bool KeepAwake { get; set; }

    internal static SKSizeI WindowSize => _window;

    /// <summary>Where the screen lies in the window, in pixels from its top left corner.</summary>
    internal static SKRectI Area { get; private set; } = SKRectI.Create(_window);

    /// <summary>Tells the screen how many pixels the window has. Tests without a window call it themselves.</summary>
    public static void SetWindowSize(int width, int height)
    {
        _window = new SKSizeI(Math.Max(width, 2), Math.Max(height, 2));
        Fit();
    }

    /// <summary>Tells the screen how the device is held. Tests without a window call it themselves.</summary>
    public static void SetDeviceOrientation(ScreenOrientation orientation) => DeviceOrientation = orientation;

    /// <summary>A picture of the whole screen, drawn now.</summary>
    public static Texture Capture() => Capture(SafeArea);

    /// <summary>A picture of a part of the screen, drawn now. What lies beyond the screen is transparent.</summary>
    public static Texture Capture(Rect region)
    {
        // With a window, the picture is drawn as the window's are, solids straight onto the canvas.
        using var own = Gpu.Current is null ? Gpu.CreateSurface(Width, Height) : null;
        var surface = own ?? Gpu.Current!.CaptureSurface(Width, Height);
        SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Width, Height));
        var (width, height) = (Math.Max(1, (int)region.Width), Math.Max(1, (int)region.Height));
        return Texture.ReadBack(surface, SKRectI.Create((int)region.X, Height - (int)region.Y - height, width, height));
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ResetOnStop() => Engine.On(Phase.Stop, () =>
        {
            Resized = null;
            if (Window.Current is null)
            {
                SetWindowSize(DesignWidth, DesignHeight);
                DeviceOrientation = ScreenOrientation.LandscapeLeft;
            }
            (Orientation, FrameRateCap, KeepAwake) = (ScreenOrientation.LandscapeLeft, UsualFrameRate, false);
        });

    static void Fit()
    {
        var (width, height) = (_window.Width, _window.Height);
        if (IsPortrait && height < width * SquarestShape)
            width = Math.Max(1, height * DesignHeight / DesignWidth);
        else if (!IsPortrait && width < height * SquarestShape)
            height = (int)(width / SquarestShape);

        var before = Area.Size;
        Area = SKRectI.Create((_window.Width - width) / 2, (_window.Height - height) / 2, width, height);
        if (Area.Size == before)
            return;
        Canvas.FitAll();
        Log.Guard(Resized);
    }
}
