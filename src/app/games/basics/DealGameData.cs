using System.Text.Json.Nodes;
using CLexon;

/// <summary>Lists the files that a lesson's singing game needs before it starts.</summary>
public sealed class DealGameData : Singleton<DealGameData>
{
    /// <summary>By game type, the keys of a material that hold an address or a list of them.</summary>
    static readonly Dictionary<int, string[]> MediaKeys = new()
    {
        [2] = ["bgMp3", "countDownMp3"],
        [3] = ["teacherMp3Arr", "appraiseAudioUrlArr", "errorAudioUrl", "rightAudioUrl", "countDownMp3", "vav"],
        [4] = ["bgMp3", "countDownMp3", "appraiseAudioUrlArr"],
        [5] = ["countDownMp3", "vav"],
    };

    /// <summary>The materials of all rounds of a "game_group".</summary>
    public static IEnumerable<JsonNode?> MaterialsOf(JsonNode? gameGroup) =>
        gameGroup.Items("game_data").SelectMany(round => round.Items("material_data"));

    /// <param name="checkFileExit">Lists a file that is already there only among the addresses met.</param>
    public NeedDownloadData SetDataForGame(
        string jsonData,
        string lessonId,
        int game_type,
        bool checkFileExit,
        bool savePathAppendtmp
    )
    {
        Log.Error($"下载资源：{jsonData}---gameType:{game_type}--SavePathAppendtmp:{savePathAppendtmp}");
        var links =
            from material in MaterialsOf(JSON.ParseOrNull(jsonData))
            from key in MediaKeys.GetValueOrDefault(game_type, [])
            from url in material.At(key) is JsonArray ? material.Texts(key) : [material.Text(key)]
            where UtilTools.isHttpLink(url)
            select url;
        var needed = new NeedDownloadData { downWebUrlArr = [.. links] };
        foreach (var url in needed.downWebUrlArr)
        {
            var path = LessonUtil.URLtoLessonPath(url, lessonId, isMp4: false);
            if (!checkFileExit || !File.Exists(path))
                needed.Add(url, type: 0, savePathAppendtmp ? path + ".tmp" : path);
        }
        return needed;
    }
}
