/// <summary>How much of the screen a <see cref="CCStaveLayer"/> takes.</summary>
public enum StaveShowStyle
{
    Unset = 0,
    FullScreen = 1,

    /// <summary>Narrow strings and no numbered row, under a video.</summary>
    BottomHalfScreen = 2,
}
