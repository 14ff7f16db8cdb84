namespace CSUtils;

/// <summary>Routes the log lines of Lua scripts to the Lua host, or to the log while there is none.</summary>
public static class CSCommParameter
{
    /// <summary>Called with tag, text and whether it is an error.</summary>
    public static Action<string, string, bool>? onLuaManager_StackLog;

    public static void LuaLog(string tag, string log, bool isError = false)
    {
        if (onLuaManager_StackLog is { } handler)
            handler(tag, log, isError);
        else
            CLog.log(isError ? TLogType.Error : TLogType.Log, tag, log, isShowStackTrace: true);
    }
}
