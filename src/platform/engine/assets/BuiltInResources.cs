namespace Scenix;

/// <summary>
/// The read-only assets that are usable before any update: the templates and assets marked as built in, and everything
/// in the bundles that ship with the app. A path may be in any case, and with or without its suffix.
/// </summary>
public static class BuiltInResources
{
    const string DefaultFontName = "Arial.ttf";

    static readonly List<Bundle> Packaged = [];
    static readonly SortedDictionary<string, Bundle> Index = new(StringComparer.Ordinal);
    static string? _indexedFolder;

    public static T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type? type = null) =>
        At(path).Select(asset => AssetDecoder.As(asset, type ?? typeof(EngineObject))).FirstOrDefault(IsFound);

    /// <summary>The assets of a type at a path, with their sub-assets, or else those in the folder of that name.</summary>
    public static EngineObject[] LoadAll(string path, Type? type = null)
    {
        var folder = AssetPath.Full(path).TrimEnd('/') + "/";
        var assets = At(path).Any() ? At(path) : InPackage(name => name.StartsWith(folder, AssetPath.Comparison));
        return
        [
            .. assets.Distinct().SelectMany(asset => AssetDecoder.WithSubAssets(asset, type ?? typeof(EngineObject))),
        ];
    }

    /// <summary>Frees an asset's memory. The next load of its path makes it again.</summary>
    public static void Unload(EngineObject? asset)
    {
        if (asset is not (Template or Font or Shader or Node or Component))
            asset?.DestroyNow();
    }

    static bool IsFound(EngineObject? asset) => asset is not null;

    static IEnumerable<EngineObject> At(string path)
    {
        if (AssetPath.Names(DefaultFontName, path))
            yield return Font.Default;
        if (Shader.Find(path) is { } shader)
            yield return shader;
        if (Templates.Find(path) is { IsBuiltIn: true } template)
            yield return template;
        if (CodeAssets.Find(path, builtInOnly: true) is { } made)
            yield return made;
        var fullPath = AssetPath.Full(path);
        foreach (var asset in InPackage(name => AssetPath.Names(name, fullPath)))
            yield return asset;
    }

    static IEnumerable<EngineObject> InPackage(Func<string, bool> isWanted)
    {
        if (_indexedFolder != Platform.PackagedFolder)
            OpenPackagedBundles();
        return Index
            .Where(asset => isWanted(asset.Key))
            .Select(asset => asset.Value.Load(asset.Key))
            .OfType<EngineObject>();
    }

    static void OpenPackagedBundles()
    {
        Packaged.ForEach(bundle => bundle.Unload());
        Packaged.Clear();
        Index.Clear();
        _indexedFolder = Platform.PackagedFolder;
        var folder = Path.Combine(Platform.PackagedFolder, "AssetBundles");
        if (Directory.Exists(folder))
            Packaged.AddRange(Directory.GetFiles(folder, "*.ab").Select(Bundle.Open).OfType<Bundle>());
        foreach (var bundle in Packaged)
        foreach (var name in bundle.AssetNames)
            Index[name] = bundle;
    }
}
