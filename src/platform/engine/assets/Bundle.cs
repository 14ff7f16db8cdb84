namespace Scenix;

/// <summary>An open bundle file. Its assets are decoded on first need and live until it is unloaded.</summary>
public sealed class Bundle : EngineObject, IDisposable
{
    readonly string path;
    readonly OrderedDictionary<string, List<BundleEntry>> entries = [];
    readonly Dictionary<BundleEntry, EngineObject> loaded = [];

    // Atlases made while a part of them could not be read; they live on for those who hold them.
    readonly List<EngineObject> retired = [];
    BundleFile file;

    Bundle(string path)
    {
        (this.path, file) = (path, new BundleFile(path));
        Name = Path.GetFileName(path);
        Index();
    }

    /// <summary>Whether an entry failed to read since the file was opened, so that its bytes are not those packed.</summary>
    public bool IsDamaged { get; private set; }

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

    /// <summary>
    /// Reads the file again after it was replaced. The assets already decoded stay as they are; an atlas that lacked
    /// a part is made anew. False, with the bundle as it was, when the file still does not open.
    /// </summary>
    public bool Reopen()
    {
        BundleFile again;
        try
        {
            again = new BundleFile(path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return false;
        }
        file.Dispose();
        (file, IsDamaged) = (again, false);
        foreach (var (entry, atlas) in loaded.Where(pair => pair.Key.Format == AssetFormat.Atlas).ToList())
        {
            retired.Add(atlas);
            loaded.Remove(entry);
        }
        entries.Clear();
        Index();
        return true;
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
        foreach (var atlas in retired)
            atlas.DestroyNow();
        loaded.Clear();
        retired.Clear();
        entries.Clear();
        file.Dispose();
    }

    void Index()
    {
        foreach (var asset in file.Entries.GroupBy(entry => entry.Path.ToLowerInvariant()))
            entries[asset.Key] = [.. asset];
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
            IsDamaged = true;
            Log.Error(error.Message);
            return null;
        }
    }
}
