/// <summary>How large a <see cref="CSVideoPlayer"/> shows its picture.</summary>
public enum EVideoAdapt
{
    /// <summary>It covers the UI screen.</summary>
    e0_shortSideAdapt = 0,

    /// <summary>It fits inside the UI screen.</summary>
    e1_longSideAdapt = 1,
    e5_stretchFullScreenAdapt = 5,

    /// <summary>As the player's parameters say.</summary>
    e6_windowAdapt = 6,
}
