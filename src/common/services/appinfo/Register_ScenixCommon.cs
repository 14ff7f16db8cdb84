namespace AutoCodeWeProto;

/// <summary>Registers the data classes of the common module.</summary>
public static class Register_ScenixCommon
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterWeProtoType() => RegisterWeProtoType(null);

    public static void RegisterWeProtoType(WeRegistration? callback) =>
        WeLibrary.Register("ScenixCommon", callback, [new WeProto_AppInfo()]);
}
