using System.Globalization;

namespace com.quavora.common;

/// <summary>Makes colours from hexadecimal text or from bytes.</summary>
public static class ColorUtil
{
    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without "#" or "0x".</summary>
    /// <exception cref="FormatException">The text is too short, or not hexadecimal.</exception>
    public static Color hexToColor(string hex)
    {
        var digits = hex.Replace("0x", "").Replace("#", "");
        if (digits.Length < 6)
            throw new FormatException($"\"{hex}\" is too short for a colour.");
        return rgb(ByteAt(0), ByteAt(2), ByteAt(4), digits.Length == 8 ? ByteAt(6) : 255);

        int ByteAt(int index) => byte.Parse(digits.AsSpan(index, 2), NumberStyles.HexNumber);
    }

    /// <summary>Only the low 8 bits of each component count.</summary>
    public static Color rgb(int r, int g, int b, int a = 255) =>
        new((byte)r / 255f, (byte)g / 255f, (byte)b / 255f, (byte)a / 255f);
}
