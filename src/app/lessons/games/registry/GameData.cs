namespace StgComm;

/// <summary>The descriptor that a lesson game carries for its lifetime: its type, view, place in its list and extras.</summary>
public class GameData
{
    public int typeId;
    public string prefabPath;
    public string gameTypeName;

    /// <summary>"(id_N)", N counting the games of the process from 1.</summary>
    public string instanceId;

    /// <summary>Position in its list; -1 for an instance that all modules of its type share.</summary>
    public int gameIndex;

    public string gameName = "";
    public bool multipleInstancesIsShare;

    /// <summary>The creation parameters, and extras that others keep with the game (its count-in under "Game321Data").</summary>
    public Dictionary<string, object?> dataDic = [];

    public GameData(string instanceId, int typeId, string prefabPath, string gameTypeName)
    {
        this.instanceId = instanceId;
        this.typeId = typeId;
        this.prefabPath = prefabPath;
        this.gameTypeName = gameTypeName;
    }

    public string GetLogTag() =>
        $"互动游戏【{instanceId}..{gameTypeName}..{typeId}..{gameIndex}_{gameName}.共享={(multipleInstancesIsShare ? "True" : "False")}.Hash={GetHashCode()}】";
}
