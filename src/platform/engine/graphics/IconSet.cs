using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Scenix;

/// <summary>The Lucide icons as white sprites, to be tinted by what shows them.</summary>
public static class IconSet
{
    static readonly Lazy<Dictionary<string, XElement>> Symbols = new(() =>
        XDocument
            .Load(new MemoryStream(EmbeddedFile.Read("icons.svg")))
            .Descendants()
            .Where(element => element.Name.LocalName == "symbol")
            .ToDictionary(symbol => symbol.Attribute("id")!.Value)
    );

    static readonly ConcurrentDictionary<(string, int, float, bool), Sprite> Sprites = [];

    public static bool Has(string name) => Symbols.Value.ContainsKey(name);

    /// <param name="name">The icon's name, such as "arrow-left".</param>
    /// <param name="size">The sprite's native width and height.</param>
    /// <param name="stroke">The width of its lines, in 24ths of its size.</param>
    /// <param name="filled">Whether its outlines are filled in, as for a won star.</param>
    /// <exception cref="KeyNotFoundException">There is no such icon.</exception>
    public static Sprite Get(string name, int size = 24, float stroke = 2, bool filled = false) =>
        Sprites.GetOrAdd((name, size, stroke, filled), _ => Sprite.FromSvg(Markup(name, size, stroke, filled), name));

    /// <summary>An icon as SVG markup, white on nothing, for drawings that are made ahead of time.</summary>
    /// <exception cref="KeyNotFoundException">There is no such icon.</exception>
    public static string Svg(string name, int size = 24, float stroke = 2, bool filled = false) =>
        Markup(name, size, stroke, filled);

    static string Markup(string name, int size, float stroke, bool filled)
    {
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 24 24" color="white"
                 fill="{(filled ? "white" : "none")}" stroke="white" stroke-width="{stroke}"
                 stroke-linecap="round" stroke-linejoin="round">{string.Concat(SymbolOf(name).Elements())}</svg>
            """;
    }

    static XElement SymbolOf(string name)
    {
        var symbol = Symbols.Value.GetValueOrDefault(name)
            ?? throw new KeyNotFoundException($"There is no icon \"{name}\".");
        // An icon's other names are symbols that only point at it.
        return symbol.Elements().First().Attribute("href") is { } alias ? SymbolOf(alias.Value.TrimStart('#')) : symbol;
    }
}
