using System.Text.Json.Nodes;
using CLexon;

/// <summary>The files that a lesson still needs, in three parallel lists.</summary>
public sealed class NeedDownloadData
{
    public string id = "";
    public string course_id = "";
    public string name = "";

    /// <summary>The pack that holds all files; empty for none.</summary>
    public string zip_url = "";
    public string zip_savaPath = "";
    public int total;
    public List<string> _downloadUrlArr = [];
    public List<int> types = [];
    public List<string> _savePathArr = [];

    /// <summary>Every address of a little game, also of the files that are there.</summary>
    public List<string> downWebUrlArr = [];

    public void Add(string url, int type, string savePath)
    {
        _downloadUrlArr.Add(url);
        types.Add(type);
        _savePathArr.Add(savePath);
    }

    public string ToJson() =>
        new JsonObject
        {
            ["id"] = id,
            ["course_id"] = course_id,
            ["name"] = name,
            ["zip_url"] = zip_url,
            ["zip_savaPath"] = zip_savaPath,
            ["total"] = total,
            ["_downloadUrlArr"] = JSON.From(_downloadUrlArr),
            ["types"] = JSON.From(types),
            ["_savePathArr"] = JSON.From(_savePathArr),
            ["downWebUrlArr"] = JSON.From(downWebUrlArr),
        }.ToJson();
}
