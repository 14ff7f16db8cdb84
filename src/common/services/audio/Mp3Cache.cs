using System.Security.Cryptography;
using System.Text;

namespace Tavirel.Audio;

/// <summary>Where downloaded sounds are kept, for every player of the app.</summary>
public static class Mp3Cache
{
    const int LongestName = 60;

    public static string Folder => $"{Platform.CacheFolder}/audios/";

    /// <summary>The text after the last "/", without its query.</summary>
    public static string LastSegment(string? url) => url is null ? "" : url[(url.LastIndexOf('/') + 1)..].Split('?')[0];

    /// <summary>
    /// The cache file of an address. Many addresses end alike, so a hash of all but the query, which may be a passing
    /// token, leads the name; and nothing in the name can steer the path.
    /// </summary>
    public static string FileFor(string url)
    {
        var address = url.Split('?')[0];
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)), 0, 8);
        var name = LastSegment(address)
            .Where(c => char.IsLetterOrDigit(c) || c is '.' or '-' or '_')
            .TakeLast(LongestName);
        return $"{Folder}{hash}-{string.Concat(name)}";
    }

    /// <summary>Writes the file whole or not at all. Sound plays without its copy, so a failure is only logged.</summary>
    public static void Save(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes($"{file}.part", bytes);
            File.Move($"{file}.part", file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file} cannot be kept: {error.Message}");
        }
    }
}
