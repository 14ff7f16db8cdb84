using CSUtils;

namespace common.miniproto;

/// <summary>
/// 32-bit varints in byte arrays of a length the caller fixes. The reader takes bytes up to the first zero byte,
/// so a varint must be followed by zeros or by the array's end.
/// </summary>
public static class VarintUtil
{
    /// <summary>An array of exactly <paramref name="length"/> bytes; too short an array is an index error.</summary>
    public static byte[] WriteRawVarint32(int value, int length)
    {
        var bytes = new byte[length];
        var position = 0;
        // A logical shift, so that a negative value ends after five bytes as its size says.
        var bits = (uint)value;
        for (; bits >= 0x80; bits >>= 7)
            bytes[position++] = (byte)((bits & 0x7F) | 0x80);
        bytes[position] = (byte)(bits & 0x7F);
        return bytes;
    }

    public static int ComputeRawVarint32Size(int value) => (int)ProtoTool.VarintByteSize((uint)value);

    public static bool IsVarintEnd(byte value) => value < 0x80;

    public static int GetVarintValue(byte[] buffer)
    {
        uint result = 0;
        for (var index = 0; index < buffer.Length && buffer[index] != 0; index++)
        {
            if (index < 5)
                result |= (uint)(buffer[index] & 0x7F) << (7 * index);
        }
        return (int)result;
    }
}

/// <summary>Writes six sample values with <see cref="VarintUtil"/>, reads them back and logs both.</summary>
public static class Varint_test
{
    public const string tag = "Varint_test";

    public static void VarintTests()
    {
        foreach (var value in new[] { 12, 128, 100028, 2361028, 659851028, 1023654528 })
            VarintTest(value);
    }

    private static void VarintTest(int value)
    {
        var size = VarintUtil.ComputeRawVarint32Size(value);
        var bytes = VarintUtil.WriteRawVarint32(value, size);
        var buffer = new byte[5];
        for (var index = 0; index < bytes.Length; index++)
        {
            buffer[index] = bytes[index];
            if (VarintUtil.IsVarintEnd(bytes[index]))
                break;
        }
        var decoded = VarintUtil.GetVarintValue(buffer);
        CLog.E(
            tag,
            string.Format(
                "...:.{0}/{1}....{2},...........{3}......{4}",
                value,
                size,
                CString.ToStr(bytes, ",_"),
                decoded,
                CString.ToStr(buffer, ",_")
            )
        );
    }
}
