namespace CSUtils;

/// <summary>Helpers for byte arrays that travel as messages.</summary>
public static class CBytes
{
    /// <summary>The first five bytes from a position on, for logs; <paramref name="length"/> plays no part.</summary>
    public static string ToStr(byte[] bytes, byte length, uint startPos)
    {
        const int shown = 5;
        var rest = bytes[(int)Math.Min(startPos, bytes.Length)..];
        var end =
            rest.Length > shown + 1 ? "...)"
            : rest.Length > shown ? ")"
            : "";
        return $"({string.Concat(rest.Take(shown).Select(value => value + "_"))}{end}";
    }
}
