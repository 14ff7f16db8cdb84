using System.Reflection;

namespace Tavirel.Content;

/// <summary>A small entry for every template, scene and asset that the app's code defines.</summary>
sealed class CodeEntries : IGenerator
{
    static readonly string[] AppAssemblies = ["Scenix", "Tavirel.Common", "Tavirel.App", "StgFixMain"];

    public void Plan(ContentPlan plan) => Plan(plan, [.. AppAssemblies.Select(Assembly.Load)]);

    public static void Plan(ContentPlan plan, Assembly[] assemblies)
    {
        foreach (var (_, mark) in assemblies.SelectMany(MarkedMethods.In<TemplateAttribute>))
            plan.Bundle(WithSuffix(mark.Path, typeof(Template)), AssetFormat.Template, plan.Text(mark.Path));
        foreach (var (_, mark) in assemblies.SelectMany(MarkedMethods.In<SceneTemplateAttribute>))
            plan.Bundle(
                WithSuffix($"Assets/Scenes/{mark.Name}", typeof(SceneTemplate)),
                AssetFormat.Scene,
                plan.Text(mark.Name)
            );
        foreach (var (name, asset) in CodeAssets.In(assemblies))
        {
            var path = WithSuffix(name, asset.GetType());
            plan.Bundle(path, AssetFormat.Code, plan.Text(name));
            foreach (var sprite in (asset as Atlas)?.Sprites ?? [])
                plan.Bundle(path, AssetFormat.Code, plan.Text(name), sprite.Name);
        }
    }

    static string WithSuffix(string path, Type type) =>
        AssetBundleUtils.GetFileType_suffix(Path.GetExtension(path).TrimStart('.')) is null
            ? $"{path}.{AssetBundleUtils.SuffixOf(type == typeof(Texture) ? typeof(Sprite) : type) ?? "asset"}"
            : path;
}
