/*
 * Builds the compact texts that CString exposes and converts numbers to and from text in a given
 * radix. Everything is computed from the arguments; the magnitude letters and size constants come
 * from CString. Encode and Decode share one digit table, which keeps them inverse to each other
 * for numbers from zero up.
 */
namespace CSUtils;

/// <summary>The number, size and duration formats behind <see cref="CString"/>.</summary>
static class NumberText
{
    /// <summary>
    /// A digit's value is its position, so reordering changes the meaning of texts already encoded.
    /// Base 36 uses the first 36 characters.
    /// </summary>
    const string Digits = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The first three digits of a number from 1000 on, with the letter of its magnitude.</summary>
    public static string Abbreviate(double value)
    {
        var digits = value.ToString("0");
        // 12345 has five digits: one group and leading 1, so "123" gets its point at index 2,
        // giving "12.3K".
        var (groups, leading) = Math.DivRem(digits.Length - 1, 3);
        if (!double.IsFinite(value) || groups > CString.GetVs.Count)
            return value.ToString("G3");
        return (leading == 2 ? digits[..3] : digits[..3].Insert(leading + 1, ".")) + CString.GetVs[groups - 1];
    }

    public static string FileSize(long bytes) =>
        bytes switch
        {
            > CString.cGB => $"{(float)bytes / CString.cGB:0.00}GB",
            > CString.cMB => $"{(float)bytes / CString.cMB:0.00}MB",
            > CString.cKB => $"{(float)bytes / CString.cKB:0.00}KB",
            _ => $"{bytes}B",
        };

    /// <summary>The largest unit of a duration, and the next one unless it is zero.</summary>
    public static string LeadingUnits(int seconds, string[] words, string? colour)
    {
        var span = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        int[] counts = [span.Days, span.Hours, span.Minutes, span.Seconds];
        var first = Array.FindIndex(counts, count => count > 0);
        // No unit above zero, or seconds alone; returning here also keeps first + 1 inside the
        // array.
        if (first is -1 or 3)
            return Unit(3);
        return counts[first + 1] > 0 ? Unit(first) + Unit(first + 1) : Unit(first);

        string Unit(int index) => $"<color=#{colour}>{counts[index]}</color>{words[index]}";
    }

    public static string Encode(long number, int radix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        var text = "";
        for (; number > 0; number /= radix)
            text = Digits[(int)(number % radix)] + text;
        return text;
    }

    public static long Decode(string text, int radix)
    {
        long number = 0;
        foreach (var digit in text)
        {
            // Searching only the first radix characters rejects digits of larger bases.
            var value = Digits.IndexOf(digit, 0, radix);
            if (value < 0)
                throw new FormatException($"'{digit}' is no digit of base {radix}.");
            number = number * radix + value;
        }
        return number;
    }
}
