using System.Diagnostics;
using System.Runtime.CompilerServices;

/// <summary>Coloured console lines that name a method on the call stack; frame 1 is the caller.</summary>
public static class DebugExpand
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogColor(object? obj, Color color, int gpsId = 1) =>
        Write(obj, $"#{ColorExpand.ToHex(color)}", new StackFrame(gpsId));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogColor(object? obj, string color, int gpsId = 1) => Write(obj, color, new StackFrame(gpsId));

    static void Write(object? obj, string color, StackFrame frame)
    {
        var method = frame.GetMethod();
        Log.Info($"{method?.DeclaringType?.FullName}:{method}:<Color={color}>{obj}</Color>");
    }
}
