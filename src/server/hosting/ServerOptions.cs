namespace Tavirel.Server;

/// <summary>Where a <see cref="LocalServer"/> keeps its data and whom it listens to.</summary>
/// <param name="DataFolder">Holds the database, the uploads and the certificate.</param>
/// <param name="ContentFolder">The built files that it serves: bundles, scores, media and pages.</param>
public sealed record ServerOptions(string DataFolder, string ContentFolder)
{
    /// <summary>Listens on every interface, over TLS, instead of on loopback alone.</summary>
    public bool IsShared { get; init; }

    /// <summary>By default the port of the last run if it is free, so that stored addresses stay valid.</summary>
    public int? Port { get; init; }

    public long UploadLimit { get; init; } = 256 << 20;

    /// <summary>
    /// The connections that one address may hold open at once. A learner's app keeps a few (the API, the chat,
    /// downloads), and a class may share one address.
    /// </summary>
    public int ConnectionsPerAddress { get; init; } = 256;

    /// <summary>
    /// The requests that one address may have under way at once, HTTP/2's streams counted one by one, as many as it
    /// may hold connections. The chat's sockets are bounded on their own.
    /// </summary>
    public int RequestsPerAddress { get; init; } = 256;

    /// <summary>
    /// The bytes of endpoints' request bodies, by their declared lengths, that one address may have under way at once;
    /// a body sent in chunks counts as large as an endpoint takes. The app sends a few kilobytes at a time.
    /// </summary>
    public long BodyBytesPerAddress { get; init; } = 16 << 20;

    /// <summary>How long a connection may wait for a request, or for a request's head, before it is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    public DailyBudget LearnerBudget { get; init; } = DailyBudget.Learner;

    public DailyBudget AddressBudget { get; init; } = DailyBudget.Address;

#pragma warning disable RS0030 // The time source of a server that runs alone, or under a test that does not step it.
    public TimeProvider Clock { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>Hears of requests that were refused as a sign of abuse, such as impossible results.</summary>
    public Action<string> OnRefusal { get; init; } = Console.Error.WriteLine;

    /// <summary>Hears of requests that failed through a fault of the server.</summary>
    public Action<Exception> OnFault { get; init; } = Console.Error.WriteLine;
}
