namespace Scenix;

/// <summary>An open bundle file. Its assets are decoded on first need and live until it is unloaded.</summary>
public sealed class Bundle : EngineObject, IDisposable
{
    readonly BundleFile file;
    readonly OrderedDictionary<string, List<BundleEntry>> entries = [];
    readonly Dictionary<BundleEntry, EngineObject> loaded = [];

    Bundle(string path)
    {
        file = new BundleFile(path);
        Name = Path.GetFileName(path);
        foreach (var asset in file.Entries.GroupBy(entry => entry.Path.ToLowerInvariant()))
            entries[asset.Key] = [.. asset];
    }

    /// <summary>The full paths of the assets, in lower case and in the order of packing.</summary>
    public IReadOnlyList<string> AssetNames => entries.Keys;

    /// <summary>Null, with an error in the console, when the file is missing or damaged.</summary>
    public static Bundle? Open(string path)
    {
        try
        {
            return new Bundle(path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path.ToLowerInvariant());

    public T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    /// <summary>The asset at a full path. A picture is a sprite or a texture, and a template a template or a node.</summary>
    public EngineObject? Load(string path, Type? type = null) =>
        AssetDecoder.As(LoadMain(path), type ?? typeof(EngineObject));

    /// <summary>Those of an asset and its sub-assets that are of a type.</summary>
    public EngineObject[] LoadWithSubAssets(string path, Type? type = null) =>
        [.. AssetDecoder.WithSubAssets(LoadMain(path), type ?? typeof(EngineObject))];

    /// <summary>Closes the file and destroys the assets that were decoded from it.</summary>
    public void Unload() => DestroyNow();

    /// <inheritdoc cref="Unload"/>
    public void Dispose() => Unload();

    protected override void Release()
    {
        // Templates and assets made by code belong to the program, not to the file that names them.
        foreach (var (entry, asset) in loaded)
            if (entry.Format is not (AssetFormat.Template or AssetFormat.Code))
            {
                (asset as Sprite)?.Texture.DestroyNow();
                asset.DestroyNow();
            }
        loaded.Clear();
        entries.Clear();
        file.Dispose();
    }

    EngineObject? LoadMain(string path) =>
        entries.TryGetValue(path.ToLowerInvariant(), out var parts) ? Load(parts[0], parts) : null;

    EngineObject? Load(BundleEntry entry, List<BundleEntry> parts)
    {
        if (loaded.TryGetValue(entry, out var asset) && !asset.IsDestroyed)
            return asset;
        var name = entry.SubName == "" ? AssetPath.Name(entry.Path) : entry.SubName;
        asset =
            entry.Format == AssetFormat.Atlas
                ? new Atlas(parts.Skip(1).Select(part => Load(part, [])).OfType<Sprite>()) { Name = name }
                : Decode(entry, name);
        return asset is null ? null : loaded[entry] = asset;
    }

    EngineObject? Decode(BundleEntry entry, string name)
    {
        if (entry.Format == AssetFormat.Scene)
            return null; // A scene is no object; it is loaded by name.
        try
        {
            return AssetDecoder.Decode(entry.Format, file.Read(entry), name)
                ?? throw new InvalidDataException(
                    $"{entry.Path} in {Name} is no {entry.Format} that this program has."
                );
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            Log.Error(error.Message);
            return null;
        }
    }
}
