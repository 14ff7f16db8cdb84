using System.Text.Json.Serialization;

/// <summary>One lesson in the list of those that can be played offline.</summary>
public sealed class DownloadItemData : DataBase
{
    /// <summary>0 once it is downloaded.</summary>
    public int stateInt;
    public string lessonId = "";

    /// <summary>The lesson's title.</summary>
    public string coursenameStr;
    public string sizeStr;

    /// <summary>1 for a lesson combined from the lessons <see cref="ids"/>.</summary>
    public int type;
    public string[] ids = [];
    public string instrumentype = ApplicationData.Instance.instrumentTypeString;
    public string courseid = "";

    public DownloadItemData(string name, int state, float progress, string size)
    {
        (coursenameStr, stateInt, Progress, sizeStr) = (name, state, progress, size);
        itemPath = "Prefabs/UIBuild/DownloadItem";
    }

    [JsonConstructor]
    DownloadItemData()
        : this("", state: 0, progress: 0, "") { }

    [JsonIgnore]
    public float Progress { get; set; }
}
