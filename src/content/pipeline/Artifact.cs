using System.Security.Cryptography;
using System.Text;

namespace Tavirel.Content;

/// <summary>A file of the build, known by a key that changes whenever its content would. It is made on first need.</summary>
public sealed class Artifact
{
    readonly Lazy<string> file;

    internal Artifact(string key, Func<string> produce)
    {
        Key = key;
        file = new(produce);
    }

    public string Key { get; }

    /// <summary>Where the content can be read. Asking makes the file, or waits for the thread that is making it.</summary>
    public string File => file.Value;

    public byte[] ReadBytes() => System.IO.File.ReadAllBytes(File);

    public string ReadText() => System.IO.File.ReadAllText(File);

    internal static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    internal static string Hash(IEnumerable<string> parts) => Hash(Encoding.UTF8.GetBytes(string.Join('\0', parts)));
}
