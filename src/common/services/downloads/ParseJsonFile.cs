/*
 * Walks JSON for text values that are web addresses of files rather than pages, and makes a DFile
 * for each one that is needed. Making the DFile is what enters it in the shared table
 * DFile.url_dFileDic, so nothing is returned. SetDataForGame collects the addresses and passes
 * them to DownloadUrlList, whereas dealLessResource_eventData only fills the caller's collection
 * and enters nothing in the table.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;

namespace StgComm;

/// <summary>Finds the resources that a lesson's JSON names, and enters those that are needed as pending files.</summary>
public class ParseJsonFile : Singleton<ParseJsonFile>
{
    const string Tag = "DealGameData";

    static readonly string[] PageSuffixes = [".html", ".php"];

    /// <param name="checkFileExit">Skips a URL whose local copy exists.</param>
    /// <param name="savePathAppendtmp">Has no lasting effect: every download goes through a draft file.</param>
    public void SetDataForGame(
        JsonNode? jsonNode,
        string? jsonId,
        bool checkFileExit = true,
        bool savePathAppendtmp = true
    )
    {
        if (jsonNode is null)
            return;
        Log.Info($"Json数据........{jsonNode.ToJson()}");
        DownloadUrlList([.. ResourcesIn(jsonNode).Distinct()], checkFileExit, savePathAppendtmp);
    }

    /// <inheritdoc cref="SetDataForGame"/>
    public void DownloadUrlList(string[] urlArr, bool checkFileExit = true, bool savePathAppendtmp = true)
    {
        // References are resolved first, since the local path is worked out from the URL. An id
        // without a URL resolves to empty text, which _addDownloadQueue then skips.
        foreach (var url in urlArr.Where(url => !string.IsNullOrEmpty(url)))
            _addDownloadQueue(CUrlPathUtil.Resolve(url), checkFileExit);
    }

    /// <summary>Adds the URLs of a lesson script, whose resources hold JSON text under "data"."url".</summary>
    public void dealLessResource_eventData(string? event_data, ICollection<string> downloadDic)
    {
        var script = ParseOrLog(event_data, $"不能下载...event_data--json数据有问题...{event_data}");
        foreach (var (index, resource) in script.Items("resources").Index())
        {
            var failure = $"不能下载...event_data--json数据有问题.....{index}....{resource.ToJson()}";
            // Each resource holds its JSON as a string, so it needs a second parse. One that is
            // malformed is logged with its index.
            foreach (var url in ResourcesIn(ParseOrLog(resource.At("data").Text("url"), failure)))
                if (!downloadDic.Contains(url))
                    downloadDic.Add(url);
        }
    }

    static JsonNode? ParseOrLog(string? text, string failure)
    {
        try
        {
            return JSON.Parse(text);
        }
        catch (JsonException error)
        {
            CLog.Ex(Tag, failure, error);
            return null;
        }
    }

    /// <summary>
    /// Goes through objects and arrays to any depth in document order. Member names are not
    /// examined, only values.
    /// </summary>
    static IEnumerable<string> ResourcesIn(JsonNode? node) =>
        node switch
        {
            JsonObject members => members.SelectMany(member => ResourcesIn(member.Value)),
            JsonArray items => items.SelectMany(ResourcesIn),
            _ when node.IsText() && IsResource(node.AsText()) => [node.AsText()],
            _ => [],
        };

    static bool IsResource(string text)
    {
        // Quotes and the query are removed for the test only; the text is passed on unchanged. So
        // "a.html?v=1" is rejected as "a.html", while "a.png?v=.php" passes.
        var address = text.Replace("\"", "").Split('?')[0];
        return WebRequest.IsHttp(address)
            && !PageSuffixes.Any(page => address.EndsWith(page, StringComparison.Ordinal));
    }

    static void _addDownloadQueue(string downloadUrl, bool checkFileExit)
    {
        var path = CUrlPathUtil.URLToPath(downloadUrl);
        // URLToPath hands back the URL itself when it can take no file name from it, and that is
        // not a rooted path. A trailing slash names a folder, so it is skipped too.
        var namesAFile = Path.IsPathRooted(path) && !downloadUrl.EndsWith('/');
        if (namesAFile && !(checkFileExit && File.Exists(path)))
            _ = new DFile(downloadUrl, path);
    }
}
