/*
 * Works through a queue in which the head stays in place until it has succeeded or used up its
 * attempts. CheckUploadStack drives everything: it waits when the network or file is not ready,
 * fetches a token, or uploads again with the one it has. The upload's callback removes or keeps
 * the head and calls it again, so one chain serves the whole queue. The component is created on
 * first use and kept across scenes.
 */
using CLexon;
using Tavirel.Services;

/// <summary>Uploads practice recordings one after another, and registers each with the server. A failed upload gets one more try.</summary>
public sealed class QiNiuUploadManager : Component
{
    sealed class UploadData(string path, Dictionary<string, string> uploadParams)
    {
        public readonly string path = path;
        public readonly Dictionary<string, string> uploadParams = uploadParams;
        public int uploadCount;
    }

    const string KeyField = "record_url";
    const string TokenField = "record_Token";
    const int MostAttempts = 2;
    const float FirstPauseSeconds = 5;
    const float LongestPauseSeconds = 600;

    static QiNiuUploadManager? instance;

    readonly Queue<UploadData> uploadDatasQueue = [];
    /// <summary>
    /// Shared by the whole queue, not held per recording.
    /// </summary>
    float pauseSeconds = FirstPauseSeconds;

    /// <summary>
    /// Peek throws on an empty queue, so this may be read only while an entry is waiting or in
    /// progress.
    /// </summary>
    UploadData currentData => uploadDatasQueue.Peek();

    /// <param name="uploadParams">The fields of the request that registers the recording.</param>
    public static void UpLoadRecordFile(string path, Dictionary<string, string> uploadParams)
    {
        if (instance == null)
        {
            instance = new Node(nameof(QiNiuUploadManager)).Add<QiNiuUploadManager>();
            instance.Node.KeepAcrossScenes();
        }
        // The dictionary is copied because the key and token are added to it later, and the
        // caller's own should not change.
        instance.uploadDatasQueue.Enqueue(new UploadData(path, new(uploadParams)));
        // A count of 1 means the queue was idle and must be started. With more, the running chain
        // will reach the new entry, and a second chain would handle the head twice.
        if (instance.uploadDatasQueue.Count == 1)
            instance.CheckUploadStack();
    }

    static void Get(string path, Dictionary<string, string>? fields, APIRequest.APIResponseCallback callback) =>
        APIRequest
            .Create($"{Deployment.Host("recordUpload_url")}/v1/")
            .Send(APIRequest.kHttpMethodGET, path, fields, callback);

    void CheckUploadStack()
    {
        if (uploadDatasQueue.Count == 0)
            Log.Info("七牛：全部上传完毕~");
        // An offline request would bring up a dialog, and a second upload of one file is never answered.
        else if (!Network.IsReachable || NativeBridgeHelper.IsUploadToCDNing(currentData.path))
            TryLater();
        else if (currentData.uploadParams.ContainsKey(KeyField) && currentData.uploadParams.ContainsKey(TokenField))
            Upload("七牛：重新上传  ");
        else
            Get("upload/token", null, OnToken);
    }

    void OnToken(APIRequest request, bool isSuccess, string text)
    {
        var answer = isSuccess ? JSON.ParseOrNull(text) : null;
        // A failed request counts as -1, so it takes the same path as an error reported by the
        // server. No upload attempt is used up, as uploadCount grows only in Upload.
        if (answer.Int("error", -1) != 0)
        {
            TryLater();
            return;
        }
        pauseSeconds = FirstPauseSeconds;
        // Once key and token are stored, CheckUploadStack skips the token request for this entry,
        // so a second attempt reuses them.
        currentData.uploadParams[KeyField] = answer.At("data").Text("key");
        currentData.uploadParams[TokenField] = answer.At("data").Text("token");
        Upload("七牛：上传  ");
    }

    void TryLater()
    {
        CallAfter(pauseSeconds, CheckUploadStack);
        // Pauses run 5, 10, 20, 40, 80, 160, 320 and then 600 seconds, until a token arrives and
        // resets them.
        pauseSeconds = Math.Min(pauseSeconds * 2, LongestPauseSeconds);
    }

    void Upload(string logPrefix)
    {
        var (path, fields) = (currentData.path, currentData.uploadParams);
        currentData.uploadCount++;
        Log.Info($"{logPrefix}{fields[KeyField]}  {path}");
        NativeBridgeHelper.UploadToCDN(path, fields[KeyField], fields[TokenField], this, OnVideoUploadCompleteCallback);
    }

    void OnVideoUploadCompleteCallback(bool isSuccess, string path)
    {
        // Must come before Dequeue, since currentData is the head of the queue. The registration's
        // answer is ignored and not waited for.
        if (isSuccess)
            Get("upload/record", currentData.uploadParams, delegate { });
        // After a first failure uploadCount is 1, so the entry stays and is tried again; after a
        // second it is 2 and the entry is dropped.
        if (isSuccess || currentData.uploadCount >= MostAttempts)
            uploadDatasQueue.Dequeue();
        Log.Info($"七牛：上传  {isSuccess}");
        CheckUploadStack();
    }
}
