using System.Security.Cryptography;
using System.Text;

namespace CSUtils;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits; for checksums and names, never for secrets.</summary>
public static class Md5
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string Of(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static string OfFile(string path)
    {
        using var file = File.OpenRead(path);
        return Of(file);
    }
}
