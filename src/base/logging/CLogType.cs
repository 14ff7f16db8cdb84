namespace CSUtils;

/// <summary>The kinds of log entry.</summary>
public enum CLogType
{
    Error = TLogType.Error,
    Assert = TLogType.Assert,
    Warning = TLogType.Warning,
    Log = TLogType.Log,
    Exception = TLogType.Exception,
    ExceptionError = TLogType.ExceptionError,
}

/// <summary>The kinds of log entry as the byte that travels with each entry.</summary>
public static class TLogType
{
    public const byte Error = 0;
    public const byte Assert = 1;
    public const byte Warning = 2;
    public const byte Log = 3;
    public const byte Exception = 4;
    public const byte ExceptionError = 5;
}
