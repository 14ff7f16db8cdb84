/*
 * Maps the guitar flag to one of two shared background colours: black when true, the ukulele
 * colour otherwise.
 */
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>The background colours of the lesson games.</summary>
public static class IGameTools
{
    public static readonly Color color_ukulele_bg = Color.Black.SetColor("371A65");
    public static readonly Color color_guitar_bg = Color.Black;

    public static Color GetBgColor(bool isGuitar) => isGuitar ? color_guitar_bg : color_ukulele_bg;
}
