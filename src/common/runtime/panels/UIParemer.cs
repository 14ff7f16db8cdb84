using CSUtils;

namespace UI00;

/// <summary>The loaders through which panels reach their assets. The last argument asks for a missing asset to be reported.</summary>
public static class UIParemer
{
    /// <summary>Makes a node from the template at a path, under a parent.</summary>
    public static Func<string?, Node?, bool, Node?>? onLoadGo { get; set; }
    public static Func<string, Type, bool, EngineObject?>? onLoadEvent { get; set; }
    public static Func<CInt4, Type, bool, EngineObject?>? onCint4LoadEvent { get; set; }
}
