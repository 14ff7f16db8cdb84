/*
 * Turns a dictionary of settings into one storage call. UpLoad and Download read their own entries
 * and pass the actual work as a delegate to Transfer, which builds the client, runs the delegate
 * through Pending.Run and logs the outcome. Callers get neither a result nor one of the handled
 * exceptions.
 */
using System.Text;
using CSUtils;
using Tavirel.Host;
using Tavirel.Services;

/// <summary>
/// Stores an object in a bucket, or fetches one into a file, on a worker; the outcome only goes to the console. Both
/// take "endpoint", "bucketName" and "remotePath", and perhaps "accessKeyId" and "accessKeySecret".
/// </summary>
public static class COssSDK
{
    public static string AccessKeyID => Deployment.StorageKeyId;
    public static string AccessKeySecret => Deployment.StorageKeySecret;

    /// <summary>Stores the file "localPath", or else the text "content".</summary>
    public static void UpLoad(Dictionary<string, string> paraDic)
    {
        // Both entries are read before the work is queued, so later changes to the dictionary do
        // not affect it. A null text means that "content" is missing, while an empty one is stored
        // as an empty object.
        var (file, text) = (
            Read(paraDic, "localPath"),
            FieldGet_Dictionary.HasKey(paraDic, "content") ? Read(paraDic, "content") : null
        );
        // A local path wins over text when both are given. With neither, the IOException thrown
        // inside the delegate is logged by Transfer like a failed upload.
        Transfer(paraDic, "Put object succeeded", "Put object failed, ", (client, bucket, key) =>
        {
            using Stream content =
                file != "" ? File.OpenRead(file)
                : text != null ? new MemoryStream(Encoding.UTF8.GetBytes(text))
                : throw new IOException("There is nothing to store.");
            client.PutObject(bucket, key, content);
        });
    }

    /// <summary>Replaces the file "savePath".</summary>
    public static void Download(Dictionary<string, string> paraDic)
    {
        var path = Read(paraDic, "savePath");
        Transfer(paraDic, "Get object succeeded", "Get object failed. ", (client, bucket, key) =>
        {
            // The object is requested before the file is created, so a request that throws leaves
            // an existing file at the path as it was.
            using var content = client.GetObject(bucket, key);
            using var file = File.Create(path);
            content.CopyTo(file);
        });
    }

    /// <summary>
    /// The fallback also replaces a null from GetStr, so callers can compare with the empty string
    /// alone.
    /// </summary>
    static string Read(Dictionary<string, string> parameters, string key, string fallback = "") =>
        FieldGet_Dictionary.GetStr(parameters, key, fallback) ?? fallback;

    static void Transfer(
        Dictionary<string, string> parameters,
        string success,
        string failure,
        Action<ObjectStorageClient, string, string> work
    )
    {
        var client = new ObjectStorageClient(
            Read(parameters, "endpoint"),
            Read(parameters, "accessKeyId", AccessKeyID),
            Read(parameters, "accessKeySecret", AccessKeySecret)
        );
        var (bucket, key) = (Read(parameters, "bucketName"), Read(parameters, "remotePath"));
        Pending.Run(() =>
        {
            // Only these three kinds of exception become a log line; another kind leaves the
            // delegate and reaches Pending.Run.
            try
            {
                work(client, bucket, key);
                Log.Info(success);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error(failure + error.Message);
            }
        });
    }
}
