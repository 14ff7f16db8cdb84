/*
 * Draws both pictures from SVG shapes once, in static fields, so that tree entries share the two
 * sprites.
 */
namespace UI00;

/// <summary>The pictures of a folder and a file in a directory tree.</summary>
static class TreeIcons
{
    static readonly Sprite Folder = Draw(
        """
        <path d="M8 15a3 3 0 0 1 3-3h8l3 3h12a3 3 0 0 1 3 3v4H8z" fill="#E0A93B"/>
        <rect x="8" y="18" width="29" height="16" rx="3" fill="#F6C656"/>
        """
    );

    static readonly Sprite Sheet = Draw(
        """
        <path d="M15 10h10l8 8v15a3 3 0 0 1-3 3H15a3 3 0 0 1-3-3V13a3 3 0 0 1 3-3z" fill="#9AA2FF"/>
        <path d="M25 10l8 8h-8z" fill="#D5D8FF"/>
        """
    );

    public static Sprite For(bool isFolder) => isFolder ? Folder : Sheet;

    /// <summary>
    /// Shapes are placed on a 45 by 45 canvas: the folder's body starts at x 8, is 29 wide and ends
    /// at 37.
    /// </summary>
    static Sprite Draw(string shapes) =>
        Sprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" width="45" height="45">{shapes}</svg>""");
}
