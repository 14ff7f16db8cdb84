using CSUtils;

/// <summary>Where the user's data lies, and who the user is as far as the utility layer knows.</summary>
public static class CBaseInfo
{
    public static string? currGameName;
    public static string? UID;
    public static string? UITELPHONED;
    public static CmdPara[]? initUIArr;

    public static string userDataDir => Path.GetFullPath($"{Platform.DataFolder}/userData");

    /// <summary>The id of this installation: a new one after installing, otherwise the stored one.</summary>
    public static string? GetLocalId(EAppOpenType type)
    {
        var path = $"{userDataDir}/user.txt";
        if (type is EAppOpenType.e01_open or EAppOpenType.e03_coverInstall)
            return CFile.ReadAllText(path);
        if (type != EAppOpenType.e02_newInstall)
            return "";
        var id = $"{Guid.NewGuid():N}";
        CFile.WriteAllText(path, id);
        return id;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void Forget() => (currGameName, UID, UITELPHONED, initUIArr) = (null, null, null, null);
}
