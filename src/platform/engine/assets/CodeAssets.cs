using System.Reflection;

namespace Scenix;

/// <summary>The assets that methods marked with <see cref="AssetAttribute"/> make.</summary>
public static class CodeAssets
{
    static readonly Dictionary<(MethodInfo, string), (string Path, EngineObject Asset)[]> Made = [];

    /// <summary>Makes every asset of some assemblies, each with its path.</summary>
    public static IEnumerable<(string Path, EngineObject Asset)> In(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(MarkedMethods.In<AssetAttribute>).SelectMany(marked => Make(marked.Method, marked.Mark));

    /// <summary>The asset at a path, in any case, among those of the running engine's assemblies.</summary>
    public static EngineObject? Find(string path, bool builtInOnly = false) =>
        Engine
            .Assemblies.SelectMany(MarkedMethods.In<AssetAttribute>)
            .Where(marked => marked.Mark.BuiltIn || !builtInOnly)
            .Where(marked => path.StartsWith(AssetPath.WithoutSuffix(marked.Mark.Path), AssetPath.Comparison))
            .SelectMany(marked => Make(marked.Method, marked.Mark))
            .Where(made => AssetPath.Names(made.Path, path))
            .OrderBy(made => made.Path.Length) // "bar" before "bar.2", which only looks like "bar" with a suffix.
            .FirstOrDefault()
            .Asset;

    static (string Path, EngineObject Asset)[] Make(MethodInfo method, AssetAttribute mark)
    {
        if (Made.TryGetValue((method, mark.Path), out var made) && !made.Any(one => one.Asset.IsDestroyed))
            return made;
        var result = method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null);
        if (result is EngineObject { Name: "" } unnamed)
            unnamed.Name = AssetPath.Name(mark.Path);
        return Made[(method, mark.Path)] = result switch
        {
            EngineObject asset => [(mark.Path, asset)],
            IEnumerable<EngineObject> folder => [.. folder.Select(asset => ($"{mark.Path}/{asset.Name}", asset))],
            _ => throw new InvalidOperationException($"{method.Name} makes no asset for {mark.Path}."),
        };
    }
}
