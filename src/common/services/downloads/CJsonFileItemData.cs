using System.Text.Json.Serialization;

namespace StgComm;

/// <summary>A lesson in the list of downloaded ones. Its public fields are stored.</summary>
public sealed class CJsonFileItemData
{
    public string itemPath = "Prefabs/UIBuild/DownloadItem";

    /// <summary>0 for a lesson that is downloaded.</summary>
    public int stateInt;
    public string lessonId = "";
    public string coursenameStr = "";
    public string sizeStr = "";

    /// <summary>In bytes.</summary>
    public long allSize;
    public int type;
    public string[] ids = [];
    public string instrumentype = "";
    public string courseid = "";

    public CJsonFileItemData() { }

    public CJsonFileItemData(string name, int state, float progress, string sizeStr, long allSize) =>
        (coursenameStr, stateInt, Progress, this.sizeStr, this.allSize) = (name, state, progress, sizeStr, allSize);

    [JsonIgnore]
    public float Progress { get; set; }

    public override string ToString() => $"{coursenameStr}/{sizeStr}";
}

/// <summary>An array as a JSON object.</summary>
public sealed class Wrapper<T>
{
    public T[] items = [];
}
