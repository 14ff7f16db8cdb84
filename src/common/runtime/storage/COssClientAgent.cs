using Tavirel.Host;

namespace StgUtils;

/// <summary>
/// Puts, gets and lists the objects of a storage service. The plain calls block and throw an <see cref="IOException"/>
/// when they fail; those that begin something call back on the main thread, with the work's finished task.
/// </summary>
public sealed class COssClientAgent(string endpoint, string accessKeyId, string accessKeySecret)
{
    readonly ObjectStorageClient client = new(endpoint, accessKeyId, accessKeySecret);

    public COssClientAgent(Uri endpoint, string accessKeyId, string accessKeySecret)
        : this(endpoint.AbsoluteUri, accessKeyId, accessKeySecret) { }

    public void S_PutObject(string bucketName, string key, Stream content) =>
        client.PutObject(bucketName, key, content);

    public Stream S_GetObject(string bucketName, string key) => client.GetObject(bucketName, key);

    /// <summary>Gets an object by an address that carries its own permission.</summary>
    public Stream S_GetObject(Uri signedUrl)
    {
        var request = new WebRequest(signedUrl.AbsoluteUri).Wait();
        return request is { Error: null, Response: { } answer }
            ? new MemoryStream(answer.Bytes)
            : throw new IOException(request.Error);
    }

    public void S_DeleteObject(string bucketName, string key) => client.DeleteObject(bucketName, key);

    public bool S_DoesObjectExist(string bucketName, string key) => client.DoesObjectExist(bucketName, key);

    public void S_BeginPutObject(
        string bucketName,
        string key,
        string fileToUpload,
        Action<Task>? callback,
        object? state = null
    )
    {
        Begin(new Task(_ => Upload(), state), callback);

        void Upload()
        {
            using var file = File.OpenRead(fileToUpload);
            client.PutObject(bucketName, key, file);
        }
    }

    /// <summary>Lists the keys that start with a prefix.</summary>
    public Task<string[]> S_BeginListObjects(
        string bucketName,
        string prefix,
        Action<Task<string[]>>? callback,
        object? state = null
    ) =>
        Begin(
            new Task<string[]>(
                _ =>
                    Array.FindAll(client.ListObjects(bucketName), key =>
                        key.StartsWith(prefix, StringComparison.Ordinal)
                    ),
                state
            ),
            callback
        );

    static T Begin<T>(T work, Action<T>? callback)
        where T : Task
    {
        Pending.Run(work.RunSynchronously, () => callback?.Invoke(work));
        return work;
    }
}
