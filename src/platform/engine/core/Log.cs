namespace Scenix;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Text, string Stack);

/// <summary>The engine's console. Safe on any thread.</summary>
public static class Log
{
    [ThreadStatic]
    static bool _isDelivering;

    /// <summary>Raised on the thread that logged. What a listener logs itself is not delivered again.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>When off, only exceptions get through.</summary>
    public static bool Enabled { get; set; } = true;

    public static LogLevel MinLevel { get; set; }

    /// <summary>The least level that is also written to the process's error stream; null writes nothing.</summary>
    public static LogLevel? EchoFrom { get; set; } = LogLevel.Exception;

    public static void Info(object? text) => Write(LogLevel.Info, $"{text}");

    public static void Warning(object? text) => Write(LogLevel.Warning, $"{text}");

    public static void Error(object? text) => Write(LogLevel.Error, $"{text}");

    public static void Exception(Exception error) =>
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString());

    public static void Write(LogLevel level, string text, string stack = "")
    {
        if (level != LogLevel.Exception && (!Enabled || level < MinLevel))
            return;
        if (level >= EchoFrom)
            Console.Error.WriteLine(stack.Length > 0 ? $"{text}\n{stack}" : text);
        if (!_isDelivering)
            Deliver(new LogEntry(level, text, stack));
    }

    /// <summary>Runs foreign code so that its failure is logged and stops nothing else.</summary>
    public static void Guard(Action? action)
    {
        if (action != null)
            Guard(static call => call(), action);
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    static void Deliver(LogEntry entry)
    {
        _isDelivering = true;
        foreach (var listener in Delegate.EnumerateInvocationList(Received))
            Guard(listener, entry);
        _isDelivering = false;
    }
}
