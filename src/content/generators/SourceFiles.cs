namespace Tavirel.Content;

/// <summary>The files of content/ that ship as they are: scripts, art, settings and demo scores.</summary>
sealed class SourceFiles : IGenerator
{
    const string AtlasSuffix = ".spriteatlas";

    public void Plan(ContentPlan plan)
    {
        foreach (var (name, file) in plan.Sources("content/lua", "*.lua"))
            plan.Bundle($"Assets/Lua/{name}", file);
        foreach (var (name, file) in plan.Sources("content/packaged"))
            plan.Package(name, file);
        foreach (var (name, file) in plan.Sources("content/scores", "*.vav"))
            plan.Package($"vav/{name}", file);
        PlanArt(plan);
    }

    static void PlanArt(ContentPlan plan)
    {
        var atlases = new HashSet<string>();
        foreach (var (name, file) in plan.Sources("content/art"))
            if (name.Split(AtlasSuffix + "/") is [var atlas, var sprite])
            {
                if (atlases.Add(atlas))
                    plan.Bundle(atlas + AtlasSuffix, AssetFormat.Atlas, plan.Text(""));
                plan.Bundle(atlas + AtlasSuffix, AssetFormat.Picture, file, AssetPath.Name(sprite));
            }
            else // The app knows pictures by the suffix ".png", and the engine knows SVG when it sees it.
                plan.Bundle(name.EndsWith(".svg") ? Path.ChangeExtension(name, ".png") : name, file);
    }
}
