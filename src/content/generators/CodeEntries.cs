using System.Reflection;
using System.Text.Json;

namespace Tavirel.Content;

/// <summary>A small entry for every template, scene and asset that the app's code defines.</summary>
sealed class CodeEntries : IGenerator
{
    static readonly string[] AppAssemblies = ["Scenix", "Tavirel.Common", "Tavirel.App", "StgFixMain"];

    /// <summary>A bundle entry whose content is the name by which the app's code makes it.</summary>
    sealed record Entry(string Path, AssetFormat Format, string Name, string SubName = "");

    public void Plan(ContentPlan plan) => Plan(plan, [.. AppAssemblies.Select(Assembly.Load)]);

    // Finding the marked methods and calling those of the assets takes a while, so the entries are kept until the
    // code changes.
    public static void Plan(ContentPlan plan, Assembly[] assemblies)
    {
        var found = plan.Derive([.. assemblies.Select(assembly => $"{assembly.FullName}")], () =>
            JsonSerializer.Serialize(Find(assemblies))
        );
        foreach (var entry in JsonSerializer.Deserialize<Entry[]>(found)!)
            plan.Bundle(entry.Path, entry.Format, plan.Text(entry.Name), entry.SubName);
    }

    static IEnumerable<Entry> Find(Assembly[] assemblies)
    {
        foreach (var (_, mark) in assemblies.SelectMany(MarkedMethods.In<TemplateAttribute>))
            yield return new(WithSuffix(mark.Path, typeof(Template)), AssetFormat.Template, mark.Path);
        foreach (var (_, mark) in assemblies.SelectMany(MarkedMethods.In<SceneTemplateAttribute>))
            yield return new(
                WithSuffix($"Assets/Scenes/{mark.Name}", typeof(SceneTemplate)),
                AssetFormat.Scene,
                mark.Name
            );
        foreach (var (name, asset) in CodeAssets.In(assemblies))
        {
            var path = WithSuffix(name, asset.GetType());
            yield return new(path, AssetFormat.Code, name);
            foreach (var sprite in (asset as Atlas)?.Sprites ?? [])
                yield return new(path, AssetFormat.Code, name, sprite.Name);
        }
    }

    static string WithSuffix(string path, Type type) =>
        AssetBundleUtils.GetFileType_suffix(Path.GetExtension(path).TrimStart('.')) is null
            ? $"{path}.{AssetBundleUtils.SuffixOf(type == typeof(Texture) ? typeof(Sprite) : type) ?? "asset"}"
            : path;
}
