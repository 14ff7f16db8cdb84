using System.Reflection;
using System.Text.RegularExpressions;

namespace Tavirel.Server;

/// <summary>Finds the endpoint of a request path.</summary>
static partial class Routes
{
    sealed record Route(string[] Steps, Func<Call, object?> Answer);

    /// <summary>Plain paths come first, so that "score/guide" is not taken for "score/{id}".</summary>
    static readonly Route[] All =
    [
        .. from type in typeof(Routes).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<EndpointAttribute>()
        orderby mark.Path.Contains('{')
        select new Route(mark.Path.Split('/'), method.CreateDelegate<Func<Call, object?>>()),
    ];

    /// <summary>The endpoint, with the values of the path's named steps, or null.</summary>
    public static (Func<Call, object?> Answer, Dictionary<string, string> Values)? Find(string path)
    {
        var steps = Version().Replace(path, "").Split('/', StringSplitOptions.RemoveEmptyEntries);
        var route = Array.Find(All, route =>
            route.Steps.Length == steps.Length
            && route.Steps.Zip(steps).All(pair => IsName(pair.First) || pair.First == pair.Second)
        );
        if (route == null)
            return null;
        var named = route.Steps.Zip(steps).Where(pair => IsName(pair.First));
        return (route.Answer, named.ToDictionary(pair => pair.First.Trim('{', '}'), pair => pair.Second));
    }

    static bool IsName(string step) => step.StartsWith('{');

    /// <summary>The path without the API's version, so that a file below the API base is the served one.</summary>
    public static string Unversioned(string path) => Version().Replace(path, "/");

    [GeneratedRegex(@"^/+v\d+/")]
    private static partial Regex Version();
}
