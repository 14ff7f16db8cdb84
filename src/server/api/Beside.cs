namespace Tavirel.Server;

/// <summary>An answer whose envelope carries fields of its own beside "data", as the course lists do.</summary>
public sealed record Beside(object? Data, IReadOnlyDictionary<string, object?> Fields);
