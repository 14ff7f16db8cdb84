using System.Reflection;
using System.Text.Json.Nodes;

/// <summary>The types that scripts reach by name: all public ones of the app and its libraries, and a few of .NET.</summary>
public static class ScriptorCustomExport
{
    static readonly Type[] Borrowed =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(DateTime),
        typeof(TimeSpan),
        typeof(GC),
        typeof(JsonNode),
    ];

    static Dictionary<string, Type>? _types;
    static HashSet<string>? _namespaces;

    // Where two types share a short name, it means the one in the earlier assembly.
    static readonly Assembly[] Own =
    [
        typeof(Engine).Assembly,
        typeof(ScriptorCustomExport).Assembly,
        typeof(AppConfig).Assembly,
        typeof(CSUtils.CLog).Assembly,
    ];

    public static IEnumerable<Assembly> Assemblies => Own.Union(Borrowed.Select(type => type.Assembly));

    internal static IEnumerable<Type> OwnTypes => Own.SelectMany(assembly => assembly.ExportedTypes);

    static Dictionary<string, Type> Types => _types ??= Index();

    /// <summary>A type by its short or full name.</summary>
    public static Type? Find(string name) => Types.GetValueOrDefault(name);

    public static bool IsNamespace(string name) =>
        (
            _namespaces ??= [.. Types.Values.Select(type => type.Namespace).OfType<string>().SelectMany(Prefixes)]
        ).Contains(name);

    static IEnumerable<string> Prefixes(string space) =>
        space.Split('.') is var steps ? steps.Select((_, last) => string.Join('.', steps[..(last + 1)])) : [];

    static Dictionary<string, Type> Index()
    {
        Type[] types = [.. Borrowed, .. OwnTypes];
        Dictionary<string, Type> byName = [];
        foreach (var type in types.Where(type => !type.IsNested))
        {
            byName.TryAdd(type.Name, type);
            byName.TryAdd(type.FullName!, type);
        }
        return byName;
    }
}
