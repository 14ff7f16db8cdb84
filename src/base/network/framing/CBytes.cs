using System.Text;

namespace CSUtils;

/// <summary>Writes and cuts T2L4 frames, and holds the byte helpers that go with them.</summary>
/// <remarks>A frame is D2, D2 + n, the payload's length in n big-endian bytes, the payload, C9, C8.</remarks>
public static class CBytes
{
    public const byte c210 = 0xD2;
    public const byte c201 = 0xC9;
    public const byte c200 = 0xC8;

    /// <summary>The longest payload that a peer may declare; a receiver keeps that much while it waits for the rest.</summary>
    public const int MaxPayloadLength = 4 << 20;

    const string tag = "CBytes";
    const int ShortestFrame = 6;

    public static byte[] MessageSerialize(byte[][] bytess)
    {
        var payload = bytess.Aggregate(Array.Empty<byte>(), Add);
        var length = S_10进制到256进制(payload.Length);
        return [c210, (byte)(c210 + length.Length), .. length, .. payload, c201, c200];
    }

    public static byte[] MessageSerialize(byte moduleType, byte msgType, byte[] bytes) =>
        MessageSerialize([
            [moduleType, msgType],
            bytes,
        ]);

    public static byte[] MessageSerialize(byte moduleType, byte msgType, string msg) =>
        MessageSerialize(moduleType, msgType, Encoding.UTF8.GetBytes(msg));

    public static byte[] MessageSerialize(string msg) => MessageSerialize([Encoding.UTF8.GetBytes(msg)]);

    /// <summary>Whether the bytes begin and end as a frame does; the declared length is not checked.</summary>
    public static bool L3BytesIsSerialize(byte[] bytes) => bytes is [c210, >= 0xD3 and <= 0xDB, _, _, .., c201, c200];

    /// <summary>
    /// Hands over the payload of each complete frame and keeps an incomplete one in <paramref name="oldData"/> for the
    /// next read. From a malformed frame on, the bytes are logged and dropped.
    /// </summary>
    public static void RecvCuttingBytes(
        byte[]? newBytes,
        int usefulLength,
        ref byte[]? oldData,
        Action<byte[]> onMsgHande
    )
    {
        if (newBytes is null)
        {
            CLog.i(tag, "错误...newBytes == null.");
            return;
        }
        ReadOnlySpan<byte> rest = oldData is null
            ? newBytes.AsSpan(0, usefulLength)
            : (byte[])[.. oldData, .. newBytes.AsSpan(0, usefulLength)];
        if (rest is not ([] or [c210] or [c210, >= 0xD3 and <= 0xDC, ..]))
        {
            CLog.i(
                tag,
                "超级错误...协议开头对不上....." + string.Join("...", rest[..Math.Min(3, rest.Length)].ToArray())
            );
            oldData = null;
            return;
        }
        if (rest.Length is > 0 and < ShortestFrame)
            _MsgError(rest.ToArray(), 0);
        while (TakeFrame(ref rest) is { } payload)
            onMsgHande(payload);
        oldData = rest.IsEmpty ? null : rest.ToArray();
    }

    public static void _MsgError(byte[] newBytes, int loopCount)
    {
        CLog.i(
            tag,
            $" TCP接收到错误的消息____ {loopCount}____ {newBytes.Length}....{Encoding.UTF8.GetString(newBytes)}"
        );
        CLog.i(tag, $"提示---(消息不满足T2L4协议)    {loopCount}   {newBytes.Length}  {Listed(newBytes.Take(21))}");
    }

    /// <summary>The big-endian bytes of a number without leading zeros.</summary>
    public static byte[] S_10进制到256进制(int number) =>
        [.. S_10进制到256进制(number, sizeof(int)).SkipWhile(digit => digit == 0)];

    public static byte[] S_10进制到256进制(int number, int length) =>
        [.. Enumerable.Range(0, length).Select(index => (byte)(number >> Shift(index, length)))];

    public static uint S_256进制到10进制(byte[] bytes) => (uint)Number(bytes);

    public static int S_256进制到10进制(byte[] bytes, int startIndex, int length) =>
        Number(bytes.AsSpan(startIndex, length));

    public static byte[] SubBytes(byte[] bytes, int startIndex, int length) =>
        bytes.AsSpan(startIndex, length).ToArray();

    public static byte[] Cut(byte[] bytes, int startIndex, int length) => SubBytes(bytes, startIndex, length);

    public static byte[] Intercept(byte[] bytes, int startPos, int len) => SubBytes(bytes, startPos, len);

    public static byte[] Add(byte[] bytes1, byte[] bytes2) => [.. bytes1, .. bytes2];

    /// <summary>Five bytes for a log line, whatever the length asked.</summary>
    public static string ToStr(byte[] bytes, byte length, uint startPos)
    {
        var end = (bytes.Length - startPos) switch
        {
            > 6 => "...)",
            6 => ")",
            _ => "",
        };
        return $"({Listed(bytes.Skip((int)startPos).Take(5))}{end}";
    }

    public static byte[] StreamToBytes(MemoryStream stream) => stream.ToArray();

    public static MemoryStream BytesToStream(byte[] bytes) => new(bytes);

    /// <summary>Saves the stream from its current position on, then rewinds it.</summary>
    public static void StreamToFile(Stream stream, string fileName)
    {
        AtomicFile.Write(fileName, stream.CopyTo);
        stream.Position = 0;
    }

    public static MemoryStream FileToStream(string fileName) => new(File.ReadAllBytes(fileName));

    // Null when the first frame is incomplete, or when it is malformed; then nothing is left of the rest.
    static byte[]? TakeFrame(ref ReadOnlySpan<byte> rest)
    {
        if (rest.Length < ShortestFrame)
            return null;
        var lengthBytes = rest[1] - c210;
        var length = lengthBytes is >= 1 and <= 4 ? Number(rest.Slice(2, lengthBytes)) : -1;
        if (length is < 0 or > MaxPayloadLength)
            return Drop(ref rest, $"超级错误..长度不对........{rest[1]}.");

        var end = lengthBytes + length + 4;
        if (end > rest.Length)
            return null;
        if (rest[..end] is not [.., c201, c200])
            return Drop(ref rest, $"超级错误..协议结束对不上.....{rest[end - 2]}...{rest[end - 1]}");
        var payload = rest.Slice(2 + lengthBytes, length).ToArray();
        rest = rest[end..];
        return payload;
    }

    static byte[]? Drop(ref ReadOnlySpan<byte> rest, string reason)
    {
        CLog.i(tag, reason);
        rest = [];
        return null;
    }

    static int Number(ReadOnlySpan<byte> digits)
    {
        var number = 0;
        for (var index = 0; index < digits.Length; index++)
            number += digits[index] << Shift(index, digits.Length);
        return number;
    }

    static int Shift(int index, int length) => 8 * ((length - 1 - index) % 4);

    static string Listed(IEnumerable<byte> bytes) => string.Concat(bytes.Select(value => $"{value}_"));
}
