using CSUtils;

namespace StgUtils;

/// <summary>A design size, and what it comes to on a screen of another shape.</summary>
sealed class UiSize
{
    public int ShortSide { get; set; } = Screen.DesignHeight;
    public int LongSide { get; set; } = Screen.DesignWidth;
    public ScreenMatch Mode { get; set; } = ScreenMatch.Expand;

    /// <summary>For <see cref="ScreenMatch.WidthOrHeight"/>: from 0, as shrunk, to 1, as expanded.</summary>
    public float Blend { get; set; } = 0.5f;

    public bool IsPortrait { get; private set; }
    public Vector2 Design { get; private set; }
    public Vector2 Pixels { get; private set; }

    /// <summary>The whole screen in UI units.</summary>
    public Vector2 Units { get; private set; }

    public static Vector2 Turned(Vector2 size, bool isPortrait) =>
        size.X < size.Y == isPortrait ? size : new(size.Y, size.X);

    public void Fit(bool isPortrait)
    {
        (IsPortrait, Design, Pixels) = (
            isPortrait,
            Turned(new(LongSide, ShortSide), isPortrait),
            Turned(Screen.Size, isPortrait)
        );
        var reshaped = new Vector2(Pixels.X * Design.Y / Pixels.Y, Pixels.Y * Design.X / Pixels.X);
        var (shrunk, expanded) = (Vector2.Min(reshaped, Design), Vector2.Max(reshaped, Design));
        Units = Mode switch
        {
            ScreenMatch.Expand => expanded,
            ScreenMatch.Shrink => shrunk,
            _ => Vector2.Lerp(shrunk, expanded, Maths.Clamp01(Blend)),
        };
        if (Mode == ScreenMatch.WidthOrHeight)
            CLog.E(nameof(CCanvas), $"...{shrunk}.{expanded}...{Pixels.X / Pixels.Y}.....{Units}");
    }
}
