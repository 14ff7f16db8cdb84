using System.Text;

namespace Tavirel.Host;

/// <summary>The storage service refused a request; the status is that of its HTTP answer.</summary>
public sealed class ObjectStorageException(int status, string message, string requestId = "", string hostId = "")
    : IOException(message)
{
    public int Status { get; } = status;

    /// <summary>The answer's request id, when the service gives one.</summary>
    public string RequestId { get; } = requestId;

    /// <summary>The service's host that answered.</summary>
    public string HostId { get; } = hostId;
}

/// <summary>
/// Objects in the buckets of the server's storage; an empty endpoint means the app's own server. Every call blocks
/// until it is answered, and throws an <see cref="IOException"/> when it fails.
/// </summary>
public sealed class ObjectStorageClient(string endpoint, string accessKeyId, string accessKeySecret)
{
    const int NotFound = 404;

    public void PutObject(string bucket, string key, Stream content)
    {
        using var bytes = new MemoryStream();
        content.CopyTo(bytes);
        Send(WebMethod.Put, bucket, Named(key), bytes.ToArray());
    }

    public Stream GetObject(string bucket, string key) =>
        new MemoryStream(Send(WebMethod.Get, bucket, Named(key)).Response!.Bytes);

    public void DeleteObject(string bucket, string key) => Send(WebMethod.Delete, bucket, Named(key));

    public bool DoesObjectExist(string bucket, string key)
    {
        try
        {
            return Send(WebMethod.Head, bucket, Named(key)).IsDone;
        }
        catch (ObjectStorageException refusal) when (refusal.Status == NotFound)
        {
            return false;
        }
    }

    /// <summary>The keys of a bucket, in order.</summary>
    public string[] ListObjects(string bucket) =>
        ServerAnswer.Data<string[]>(Send(WebMethod.Get, bucket, key: ""))
        ?? throw new IOException("The answer is no list.");

    static string Named(string key) => key is "" ? throw new IOException("The object has no key.") : key;

    WebRequest Send(WebMethod method, string bucket, string key, byte[]? body = null)
    {
        var server =
            endpoint is "" ? Network.Server?.AbsoluteUri
            : WebRequest.IsHttp(endpoint) ? endpoint
            : $"https://{endpoint}";
        if (!Uri.TryCreate(server, UriKind.Absolute, out var origin) || !DesktopHost.IsPrivate(origin))
            throw new IOException($"'{server}' is no secure storage endpoint.");

        var url = new Uri(origin, $"/storage?bucket={Uri.EscapeDataString(bucket)}&key={Uri.EscapeDataString(key)}");
        var keyPair = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{accessKeyId}:{accessKeySecret}"));
        var request = new WebRequest(url.AbsoluteUri, method)
        {
            Headers = { ["Authorization"] = $"Basic {keyPair}" },
            Body = body,
        }.Wait();
        return request.Result switch
        {
            WebResult.Success => request,
            WebResult.ProtocolError => throw new ObjectStorageException(
                request.Status,
                request.Error!,
                request.Response?.Header("X-Request-Id") ?? "",
                origin.Authority
            ),
            _ => throw new IOException(request.Error),
        };
    }
}
