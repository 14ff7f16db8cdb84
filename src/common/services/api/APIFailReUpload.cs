using CSUtils;
using Tavirel.Services;

/// <summary>Keeps the results that could not be posted, in a folder for each user, until the server has taken them.</summary>
public static class APIFailReUpload
{
    /// <summary>
    /// One stored request. Its file holds the URL, and then a line "name〓value" for each parameter; where either would
    /// break that form, the line is "〓name〓value" with both URL-escaped.
    /// </summary>
    public sealed class UpData
    {
        const char Separator = '〓';

        public string localDataPath = "";
        public string url = "";
        public Dictionary<string, string> paramsDict = [];
        public int reUploadCount;

        public void SaveData(string url, Dictionary<string, string>? parameters)
        {
            (this.url, paramsDict) = (url.ReplaceLineEndings("%0A"), parameters ?? []);
            localDataPath = $"{saveDir}/{Guid.NewGuid():N}{FileSuffix}";
            var lines = paramsDict.Select(field => ToLine(field.Key, field.Value ?? "")).Prepend(this.url);
            AtomicFile.WriteAllText(localDataPath, string.Concat(lines.Select(line => line + "\n")));
        }

        /// <exception cref="InvalidDataException">The file is damaged.</exception>
        public void LoadData(string path)
        {
            if (File.ReadAllLines(path) is not [{ Length: > 0 } address, .. var lines])
                throw new InvalidDataException($"{path} names no URL.");
            (localDataPath, url, paramsDict) = (path, address, []);
            foreach (var (name, value) in lines.Select(FromLine))
                paramsDict[name] = value;
        }

        static string ToLine(string name, string value) =>
            (name + value).AsSpan().ContainsAny(Separator, '\n', '\r')
                ? $"{Separator}{Uri.EscapeDataString(name)}{Separator}{Uri.EscapeDataString(value)}"
                : $"{name}{Separator}{value}";

        static (string Name, string Value) FromLine(string line) =>
            line.Split(Separator) switch
            {
                ["", var name, var value] => (Uri.UnescapeDataString(name), Uri.UnescapeDataString(value)),
                [var name, _, ..] => (name, line[(name.Length + 1)..]),
                _ => throw new InvalidDataException("A parameter has no value."),
            };
    }

    /// <summary>The files that have had their turn in this run.</summary>
    sealed class Started : HashSet<string>;

    const string _tag = "APIFailReUpload";
    const string FileSuffix = "_data.txt";

    static string saveDir =>
        $"{Platform.DataFolder}/_CourseFailReUpload/{SafePath.FileName(UserHelper.Instance.TELPHONE)}";
    static bool HasUser => !string.IsNullOrEmpty(UserHelper.Instance.TELPHONE);

    /// <summary>Resends the present user's records.</summary>
    public static void CheckUpload()
    {
        if (!HasUser || !Directory.Exists(saveDir))
            return;
        foreach (var path in Directory.GetFiles(saveDir, $"*{FileSuffix}").OrderBy(File.GetLastWriteTimeUtc))
            Attempt(data =>
            {
                data.LoadData(path);
                StartReq(data);
            });
    }

    /// <summary>Stores a request that has finally failed, and resends it. A guest's request is dropped.</summary>
    public static void Add(APIRequest? request)
    {
        if (request is not null && HasUser)
            Attempt(data =>
            {
                data.SaveData(request.originUrl, request.paramsDict);
                if (!request.HasEndedSession)
                    StartReq(data, isQuiet: true);
            });
    }

    /// <summary>Sends a record as a GET, once in a run. Without a network or a login, that turn does not count.</summary>
    public static void StartReq(UpData data, bool isQuiet = false)
    {
        var started = PerRun<Started>.Value;
        if (!Network.IsReachable || !started.Add(data.localDataPath))
            return;
        CLog.i(_tag, $"重新上传之前上传失败的数据.......{Secrets.MaskQuery(data.url)}....{data.reUploadCount++}");
        var resend = APIRequest.Create();
        resend.failLoopReq.IsQuiet = isQuiet;
        resend.Send(APIRequest.kHttpMethodGET, data.url, data.paramsDict, OnAnswer);

        void OnAnswer(APIRequest request, bool isSuccess, string text)
        {
            if (request.HasEndedSession)
                started.Remove(data.localDataPath);
            else if (isSuccess)
                CFile.DeleteFile(data.localDataPath);
        }
    }

    static void Attempt(Action<UpData> work)
    {
        try
        {
            work(new UpData());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            CLog.Ee(_tag, "上传出错", error);
        }
    }
}
