/*
 * Scans an assembly by reflection for static methods and caches them, then caches the subset for
 * each attribute type, while the attributes themselves are read anew whenever a result is walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Scenix;

/// <summary>Finds the static methods of an assembly that carry an attribute.</summary>
public static class MarkedMethods
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly ConcurrentDictionary<Assembly, MethodInfo[]> StaticMethods = new();
    static readonly ConcurrentDictionary<(Assembly, Type), MethodInfo[]> Marked = new();

    /// <summary>
    /// A method that carries the attribute twice comes out as two pairs.
    /// </summary>
    public static IEnumerable<(MethodInfo Method, T Mark)> In<T>(Assembly assembly)
        where T : Attribute =>
        Marked
            .GetOrAdd((assembly, typeof(T)), _ => [.. StaticMethods.GetOrAdd(assembly, Scan).Where(IsMarked<T>)])
            .SelectMany(method => method.GetCustomAttributes<T>(), (method, mark) => (method, mark));

    static bool IsMarked<T>(MethodInfo method) => method.IsDefined(typeof(T), inherit: false);

    /// <summary>
    /// Open generic types are left out, as their methods cannot be invoked; sorting by full name
    /// keeps the order of types independent of GetTypes.
    /// </summary>
    static MethodInfo[] Scan(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .Where(type => !type.ContainsGenericParameters && !type.Name.StartsWith('<'))
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .SelectMany(type => type.GetMethods(Static | BindingFlags.DeclaredOnly)),
        ];
}
