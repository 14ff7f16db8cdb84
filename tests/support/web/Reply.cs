using System.Text;

namespace Tavirel.Testing;

/// <summary>What a <see cref="TestServer"/> answers, and how badly it behaves in doing so.</summary>
public sealed record Reply(byte[] Body, int Status = 200)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>The length that the server announces, when it lies. With -1 it announces none.</summary>
    public long? ClaimedLength { get; init; }

    /// <summary>The number of body bytes after which the server hangs up.</summary>
    public int? CutAfter { get; init; }

    /// <summary>The number of body bytes after which the server falls silent, keeping the connection.</summary>
    public int? StallAfter { get; init; }

    /// <summary>The server says nothing until this task ends.</summary>
    public Task HeldUntil { get; init; } = Task.CompletedTask;

    /// <summary>Takes the request and never answers.</summary>
    public static Reply Silence { get; } = new([]) { HeldUntil = new TaskCompletionSource().Task };

    /// <summary>Answers with something that is not HTTP, which a client sees as a broken connection.</summary>
    public static Reply Garbage { get; } = new([], Status: 0);

    public static Reply Text(string text, int status = 200) => new(Encoding.UTF8.GetBytes(text), status);

    public static Reply Failure(int status = 500) => Text("failed", status);
}
