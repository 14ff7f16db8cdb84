using System.Diagnostics;
using System.Text;

namespace CSUtils;

/// <summary>Writes a stack with one "method (at file:line)" line per frame, as the desktop tools show it.</summary>
static class StackText
{
    public static string Format(string? message, StackTrace stack, int skippedFrames, string end)
    {
        var text = new StringBuilder(string.IsNullOrEmpty(message) ? "" : message + "\nstackTrace==");
        foreach (var frame in stack.GetFrames().Skip(skippedFrames))
        {
            var method = frame.GetMethod();
            // The facade's frames are told by their class: inlining makes their number vary.
            if (frame.GetFileName() is { Length: > 0 } file && method?.DeclaringType != typeof(CLog))
                text.Append($"{method?.ToString() ?? "null"} (at {Shorten(file)}:{frame.GetFileLineNumber()})\n");
        }
        return text.Append('\n').Append(end).ToString();
    }

    static string Shorten(string file)
    {
        var path = file.Replace('\\', '/');
        return path[Math.Max(0, path.IndexOf("Assets/", StringComparison.Ordinal))..];
    }
}
