/*
 * Draws the medals for ranks one to three from a single SVG template, changing only the colours
 * and the numeral's path. RankingPager loads them by Folder and name, so both must stay in step
 * with what All yields.
 */
namespace Tavirel.Notation;

/// <summary>The pictures of the first three places.</summary>
static class Medals
{
    public const string Folder = "UI/RankingImage";

    public static readonly string[] Names = ["first", "second", "third"];

    /// <summary>
    /// In the order of Names, since Zip pairs the two by position and would drop an entry without a
    /// partner.
    /// </summary>
    static readonly (string Rim, string Face, string Figure)[] Looks =
    [
        ("#E0A82E", "#FFE789", "M21 26l4-3v14"),
        ("#9AA3BD", "#E4E9F7", "M20 26c0-5 8-5 8 0c0 4-8 6-8 11h8.5"),
        ("#B9713C", "#F0B384", "M20 25c2-4 8-3 8 1c0 3-3 4-4.5 4c2 0 5 1 5 4c0 4-7 5-9 1"),
    ];

    [Asset(Folder)]
    static IEnumerable<Sprite> All() => Names.Zip(Looks, (name, look) => Sprite.FromSvg(
                $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="48" height="48">
                  <path d="M10 1h10l8 16h-10z" fill="#6A4BDB"/><path d="M38 1h-10l-8 16h10z" fill="#9E43ED"/>
                  <circle cx="24" cy="30" r="15.5" fill="{look.Face}" stroke="{look.Rim}" stroke-width="3"/>
                  <path d="{look.Figure}" fill="none" stroke="#371A65" stroke-width="2.6" stroke-linecap="round" stroke-linejoin="round"/>
                </svg>
                """,
                name
            ));
}
