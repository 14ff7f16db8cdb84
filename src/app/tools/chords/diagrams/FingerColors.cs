namespace Tavirel.Tools;

/// <summary>The colour that stands for each finger in every chord diagram.</summary>
static class FingerColors
{
    /// <summary>For diagrams that give all fingers one colour.</summary>
    public static readonly Color Plain = Color.Hex(0xCC5FEF);

    static readonly Color[] fingerColorArr =
    [
        Color.FromBytes(78, 87, 145),
        Color.FromBytes(154, 42, 186),
        Color.FromBytes(0, 198, 255),
        Color.FromBytes(206, 116, 36),
        Color.FromBytes(217, 73, 144),
    ];

    /// <param name="finger">0 is the thumb and 4 the little finger; any other number has no colour.</param>
    public static Color? Of(int finger) =>
        finger >= 0 && finger < fingerColorArr.Length ? fingerColorArr[finger] : null;
}
