namespace StgUtils;

/// <summary>Floats as whole numbers, where one that is too large or infinite gives the least and so counts as "none".</summary>
static class Whole
{
    public static int Cut(float value) => value >= int.MaxValue ? int.MinValue : (int)value;

    /// <summary>Halves go to the even neighbour.</summary>
    public static int Round(float value) => Cut(MathF.Round(value));
}
