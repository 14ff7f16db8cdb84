using System.Numerics;
using System.Text;

namespace CSUtils;

/// <summary>Big-endian values and fixed-size slots (a 16-bit length, the content, padding) in a byte array.</summary>
public static class BytesUtils
{
    const int SlotHeader = sizeof(ushort);

    public static void Write(byte[] buf, ref uint pos, bool value) => Put(buf, ref pos, (byte)(value ? 1 : 0));

    public static void Write(byte[] buf, ref uint pos, byte v) => Put(buf, ref pos, v);

    /// <summary>Writes the low eight bits only.</summary>
    public static void Write(byte[] buf, ref uint pos, char v) => Put(buf, ref pos, (byte)v);

    public static void Write(byte[] buf, ref uint pos, short v) => Put(buf, ref pos, v);

    public static void Write(byte[] buf, ref uint pos, ushort v) => Put(buf, ref pos, v);

    public static void Write(byte[] buf, ref uint pos, int v) => Put(buf, ref pos, v);

    public static void Write(byte[] buf, ref uint pos, uint v) => Put(buf, ref pos, v);

    public static void Write(byte[] buf, ref uint pos, long v) => Put(buf, ref pos, v);

    public static void Write(byte[] buf, ref uint pos, ulong v) => Put(buf, ref pos, v);

    /// <summary>Writes the nearest integer, not the bit pattern: the fraction is lost.</summary>
    public static void Write(byte[] buf, ref uint pos, float v) => Put(buf, ref pos, Convert.ToInt32(v));

    public static void Write(byte[] buf, ref uint pos, double v) =>
        Put(buf, ref pos, BitConverter.DoubleToInt64Bits(v));

    public static void Write(byte[] buf, ref uint pos, uint lengthLimit, string? value, string tag = "") =>
        Write(buf, ref pos, lengthLimit, Encoding.UTF8.GetBytes(value ?? ""));

    /// <summary>Writes a slot; content that does not fit is cut.</summary>
    public static void Write(byte[] buf, ref uint pos, uint lengthLimit, byte[]? bytes)
    {
        var length = (ushort)Math.Min(bytes?.Length ?? 0, Math.Min((long)lengthLimit - SlotHeader, ushort.MaxValue));
        var content = pos;
        Put(buf, ref content, length);
        bytes.AsSpan(0, length).CopyTo(buf.AsSpan((int)content));
        pos += lengthLimit;
    }

    public static bool ReadBoolean(byte[] buf, ref uint pos) => Take<byte>(buf, ref pos) == 1;

    public static byte ReadByte(byte[] buf, ref uint pos) => Take<byte>(buf, ref pos);

    public static char ReadChar(byte[] buf, ref uint pos) => (char)Take<byte>(buf, ref pos);

    public static short ReadInt16(byte[] buf, ref uint pos) => Take<short>(buf, ref pos);

    public static ushort ReadUInt16(byte[] buf, ref uint pos) => Take<ushort>(buf, ref pos);

    public static int ReadInt32(byte[] buf, ref uint pos) => Take<int>(buf, ref pos);

    public static uint ReadUInt32(byte[] buf, ref uint pos) => Take<uint>(buf, ref pos);

    public static long ReadInt64(byte[] buf, ref uint pos) => Take<long>(buf, ref pos);

    public static ulong ReadUInt64(byte[] buf, ref uint pos) => Take<ulong>(buf, ref pos);

    public static float ReadFloat(byte[] buf, ref uint pos) => Take<int>(buf, ref pos);

    public static double ReadDouble(byte[] buf, ref uint pos) => ReadDouble(Take<long>(buf, ref pos));

    /// <summary>The float with this bit pattern.</summary>
    public static float ReadFloat(int v) => BitConverter.Int32BitsToSingle(v);

    /// <summary>The double with this bit pattern.</summary>
    public static double ReadDouble(long v) => BitConverter.Int64BitsToDouble(v);

    public static byte[] ReadBytes(byte[] buf, ref uint posi, ushort lengthLimit)
    {
        var content = posi;
        var length = Math.Min(Take<ushort>(buf, ref content), lengthLimit - SlotHeader);
        var bytes = buf.AsSpan((int)content, length).ToArray();
        posi += lengthLimit;
        return bytes;
    }

    public static string ReadString(byte[] buf, ref uint posi, ushort lengthLimit, string tag = "") =>
        Encoding.UTF8.GetString(ReadBytes(buf, ref posi, lengthLimit));

    static void Put<T>(byte[] buffer, ref uint position, T value)
        where T : unmanaged, IBinaryInteger<T>
    {
        var at = (int)position;
        BigEndian.Write(buffer, ref at, value);
        position = (uint)at;
    }

    static T Take<T>(byte[] buffer, ref uint position)
        where T : unmanaged, IBinaryInteger<T>
    {
        var at = (int)position;
        var value = BigEndian.Read<T>(buffer, ref at);
        position = (uint)at;
        return value;
    }
}
