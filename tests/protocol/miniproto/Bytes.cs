namespace Tavirel.Protocol.Tests.MiniProto;

/// <summary>Hex texts such as "AC 02" for the bytes that the codec writes and reads.</summary>
internal static class Bytes
{
    public static byte[] Of(string hex) => hex.Length == 0 ? [] : Convert.FromHexString(hex.Replace(" ", ""));

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes).Chunk(2).Aggregate("", Join);

    public static string Written(Func<Stream, ulong> write, out ulong count)
    {
        using var stream = new MemoryStream();
        count = write(stream);
        return Hex(stream.ToArray());
    }

    public static string Written(Func<Stream, ulong> write) => Written(write, out _);

    public static MemoryStream Stream(string hex) => new(Of(hex));

    /// <summary>Both kinds of memory stream: one whose array the codec may read directly, and one it may not.</summary>
    public static MemoryStream[] Streams(byte[] bytes) =>
        [new(bytes), new(bytes, 0, bytes.Length, writable: false, publiclyVisible: true)];

    private static string Join(string text, char[] pair) =>
        text.Length == 0 ? new(pair) : text + " " + new string(pair);
}
