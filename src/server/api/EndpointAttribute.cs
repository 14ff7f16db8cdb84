namespace Tavirel.Server;

/// <summary>
/// Marks a static method <c>object? Name(Call call)</c> as the answer to a path; its result becomes the envelope's
/// "data". The path leaves out the API version and may hold names in braces, as in "score/{id}". Every HTTP method is
/// accepted, because the app replays a failed POST as a GET.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class EndpointAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
