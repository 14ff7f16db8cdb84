namespace Scenix;

/// <summary>How a design size meets a screen of another shape.</summary>
public enum ScreenMatch
{
    /// <summary>Between the two sides, as <see cref="UiScaler.Match"/> says.</summary>
    WidthOrHeight,

    /// <summary>The canvas is never smaller than the design.</summary>
    Expand,

    /// <summary>The canvas is never larger than the design.</summary>
    Shrink,
}

/// <summary>Scales the canvas on its node with the screen, so that a design size fills it.</summary>
public sealed class UiScaler : Component
{
    public Vector2 ReferenceSize
    {
        get;
        set => Refit(ref field, value);
    } = new(Screen.DesignWidth, Screen.DesignHeight);
    public ScreenMatch MatchMode
    {
        get;
        set => Refit(ref field, value);
    } = ScreenMatch.Expand;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float Match
    {
        get;
        set => Refit(ref field, value);
    }

    /// <summary>Screen pixels for each UI unit on a screen of the given size.</summary>
    public float FactorFor(Vector2 screen)
    {
        var ratio = screen / Vector2.Max(ReferenceSize, Vector2.One);
        return MatchMode switch
        {
            ScreenMatch.Expand => Math.Min(ratio.X, ratio.Y),
            ScreenMatch.Shrink => Math.Max(ratio.X, ratio.Y),
            _ => MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match),
        };
    }

    protected override void OnEnable() => Node.Get<Canvas>()?.Fit();

    void Refit<T>(ref T setting, T value)
    {
        setting = value;
        Node?.Get<Canvas>()?.Fit();
    }
}
