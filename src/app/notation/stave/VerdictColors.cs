namespace Tavirel.Notation;

/// <summary>The inks of judged beats, and of the lyrics on the practice staves.</summary>
static class VerdictColors
{
    /// <summary>The status that takes a beat's colour away.</summary>
    public const int Neutral = -1;

    public static readonly Color rightColor = Color.Hex(0x008A46);
    public static readonly Color wrongColor = Color.Hex(0xC40101);

    /// <summary>Of lyrics still to come.</summary>
    public static readonly Color grayColor = Color.Hex(0x333333);

    /// <summary>Of lyrics that have been passed.</summary>
    public static readonly Color normalColor = Color.Hex(0x9E43ED);

    public static Color Of(int status) => BeatColors.Of(status, rightColor, wrongColor);
}
