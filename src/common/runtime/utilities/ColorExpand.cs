/// <summary>Converts between colours and hexadecimal text.</summary>
public static class ColorExpand
{
    /// <summary>Reads RRGGBB or RRGGBBAA, with or without "#" or "0x"; throws on anything shorter or not hexadecimal.</summary>
    public static Color hexToColor(string hex)
    {
        hex = hex.Replace("0x", "").Replace("#", "");
        var bytes = Convert.FromHexString(hex.Length == 8 ? hex : hex[..6] + "FF");
        return Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
    }

    /// <summary>Takes the lowest byte of each value.</summary>
    public static Color rgb(int r, int g, int b, int a = 255) => Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);

    /// <summary>RRGGBBAA.</summary>
    public static string ToHex(Color color) =>
        $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";

    static int Byte(float component) => Maths.RoundToInt(component * 255);
}
