using System.Globalization;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Content;

/// <summary>Collects what the generators want: sources, recipes, and the place of each result.</summary>
public sealed class ContentPlan(string repository, ArtifactCache cache)
{
    // Bigger sources, such as the sound font, are known by size and date so that an idle build reads nothing large.
    const long LargestHashedSource = 1 << 20;

    readonly Dictionary<string, Artifact> sources = [];
    readonly SortedDictionary<string, Artifact> files = new(StringComparer.Ordinal);
    readonly List<BundledAsset> assets = [];
    readonly Lazy<string> codeKey = new(CodeKey);

    /// <summary>Every planned file, by its path below the output folder.</summary>
    internal IReadOnlyDictionary<string, Artifact> Files => files;

    internal IReadOnlyList<BundledAsset> Assets => assets;

    /// <summary>A file as it is, by its path from the repository's root or by its full path.</summary>
    public Artifact Source(string path)
    {
        var file = new FileInfo(Path.Combine(repository, path));
        if (sources.TryGetValue(file.FullName, out var known))
            return known;
        var key =
            file.Length > LargestHashedSource
                ? Artifact.Hash([file.Name, $"{file.Length}", $"{file.LastWriteTimeUtc.Ticks}"])
                : Artifact.Hash(File.ReadAllBytes(file.FullName));
        return sources[file.FullName] = new Artifact(key, () => file.FullName);
    }

    /// <summary>The matching files below a folder of the repository, in order, named by their paths below it.</summary>
    public IEnumerable<(string Name, Artifact File)> Sources(string folder, string pattern = "*")
    {
        var root = Path.Combine(repository, folder);
        var found = Directory.Exists(root) ? Directory.GetFiles(root, pattern, SearchOption.AllDirectories) : [];
        return found
            .Where(file => !Path.GetFileName(file).StartsWith('.'))
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetRelativePath(root, file).Replace('\\', '/'), Source(file)));
    }

    public Artifact Text(string text) => Bytes(Encoding.UTF8.GetBytes(text));

    public Artifact Bytes(byte[] bytes) => Cached(Artifact.Hash(bytes), "", file => File.WriteAllBytes(file, bytes));

    /// <summary>
    /// A file that takes work. <paramref name="make"/> writes it to the path it is given, on a worker thread, and runs
    /// again only when an ingredient or the calling source file has changed.
    /// </summary>
    /// <param name="suffix">The file's suffix with its dot, for tools that go by it.</param>
    /// <param name="ingredients">All that the result depends on: artifacts, texts, numbers, records and lists.</param>
    public Artifact Make(
        string suffix,
        object[] ingredients,
        Action<string> make,
        [CallerFilePath] string recipeFile = "",
        [CallerLineNumber] int recipeLine = 0
    )
    {
        var recipe = File.Exists(recipeFile) ? Source(recipeFile).Key : recipeFile;
        return Cached(Artifact.Hash([recipe, $"{recipeLine}", suffix, Describe(ingredients)]), suffix, make);
    }

    /// <summary>
    /// A text that planning works out from its ingredients, such as what a score says of itself, kept with the made
    /// files so that a build in which nothing has changed reads it back. It is worked out again when an ingredient,
    /// the calling source file, or any code of this program and the libraries that it runs has changed.
    /// </summary>
    public string Derive(
        object[] ingredients,
        Func<string> work,
        [CallerFilePath] string recipeFile = "",
        [CallerLineNumber] int recipeLine = 0
    ) =>
        Make(".txt", [.. ingredients, codeKey.Value], file => File.WriteAllText(file, work()), recipeFile, recipeLine)
            .ReadText();

    /// <summary>Ships a plain file with the app, below <see cref="Platform.PackagedFolder"/>.</summary>
    public void Package(string path, Artifact file) => Place($"{ContentLayout.Packaged}/{path}", file);

    /// <summary>Gives the local server a file to serve.</summary>
    public void Serve(string path, Artifact file) => Place($"{ContentLayout.Served}/{path}", file);

    /// <summary>Puts a plain file beside the bundles, to be updated with them. The app unpacks a ".zip".</summary>
    public void AddBesideBundles(string path, Artifact file)
    {
        Package($"{ContentLayout.Bundles}/{path}", file);
        Serve($"{ContentLayout.Bundles}/{path}", file);
    }

    /// <summary>Packs a text, picture or sound into a bundle, under the path that the app loads, with its suffix.</summary>
    public void Bundle(string path, Artifact file) => Bundle(path, BundledAsset.FormatOf(path), file);

    public void Bundle(string path, AssetFormat format, Artifact file, string subName = "") =>
        assets.Add(new BundledAsset(new BundleEntry(AssetPath.Full(path), format, subName), file));

    void Place(string path, Artifact file)
    {
        if (!files.TryAdd(path, file) && files[path].Key != file.Key)
            throw new InvalidOperationException($"Two different files are planned for {path}.");
    }

    Artifact Cached(string key, string suffix, Action<string> make) =>
        new(key, () => cache.GetOrMake(key + suffix, make));

    // A module's id changes whenever its compiled content does, and reading it takes the headers only.
    static string CodeKey() =>
        Artifact.Hash(
            Directory
                .GetFiles(AppContext.BaseDirectory, "*.dll")
                .Order(StringComparer.Ordinal)
                .Select(ModuleId)
                .Prepend(RuntimeInformation.FrameworkDescription)
        );

    static string ModuleId(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        if (!reader.HasMetadata)
            return Artifact.Hash(File.ReadAllBytes(file));
        var metadata = reader.GetMetadataReader();
        return $"{Path.GetFileName(file)} {metadata.GetGuid(metadata.GetModuleDefinition().Mvid)}";
    }

    static string Describe(object? ingredient) =>
        ingredient switch
        {
            Artifact artifact => artifact.Key,
            string text => $"{text.Length}:{text}",
            ITuple tuple => Describe(Enumerable.Range(0, tuple.Length).Select(index => tuple[index])),
            System.Collections.IEnumerable list => $"[{string.Join(',', list.Cast<object?>().Select(Describe))}]",
            _ => Convert.ToString(ingredient, CultureInfo.InvariantCulture) ?? "",
        };
}
