/*
 * Keeps two tables, templates by path and scenes by name, filled either by scanning an assembly
 * for marked static methods or by hand. Scanning only wraps a method in a delegate; the method
 * itself runs later, when its template or scene is built. Stopping the engine empties the scene
 * table and leaves the templates.
 */
using System.Reflection;

namespace Scenix;

/// <summary>Every template and scene that the program's code defines. Look-ups ignore case.</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> ByPath = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, SceneTemplate> ScenesByName = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<Template> All => ByPath.Values;
    public static IReadOnlyCollection<SceneTemplate> AllScenes => ScenesByName.Values;

    public static Template? Find(string path) => ByPath.GetValueOrDefault(path);

    public static SceneTemplate? FindScene(string name) => ScenesByName.GetValueOrDefault(name);

    /// <summary>
    /// An equal path, whatever its case, replaces the earlier template.
    /// </summary>
    public static void Register(Template template) => ByPath[template.Path] = template;

    public static void Register(SceneTemplate scene) => ScenesByName[scene.Name] = scene;

    /// <summary>Registers the methods marked as templates or scenes.</summary>
    public static void Register(Assembly assembly)
    {
        foreach (var (method, mark) in MarkedMethods.In<TemplateAttribute>(assembly))
            Register(new Template(mark.Path, () => (Node)Call(method), mark.BuiltIn));
        foreach (var (method, mark) in MarkedMethods.In<SceneTemplateAttribute>(assembly))
            Register(new SceneTemplate(mark.Name, () => AsRoots(Call(method))));
    }

    /// <summary>A scene that was registered by hand must not outlive its engine.</summary>
    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, ScenesByName.Clear);

    /// <summary>
    /// The flag lets a template method's own exception through instead of a
    /// TargetInvocationException.
    /// </summary>
    static object Call(MethodInfo method) => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!;

    /// <summary>
    /// Any result besides a Node or a Node[] fails in the cast.
    /// </summary>
    static Node[] AsRoots(object built) => built is Node root ? [root] : (Node[])built;
}
