using System.Security.Cryptography;
using System.Text;

namespace Tavirel.Services;

/// <summary>
/// Stored texts that are encrypted with a random key, kept in a file that only its owner can read. A copy of the
/// settings file alone gives nothing away.
/// </summary>
static class SealedSettings
{
    const string Prefix = "sealed:";
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int HeadSize = NonceSize + TagSize;

    public static void Set(string key, string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        Span<byte> box = new byte[HeadSize + plain.Length];
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = new AesGcm(LoadOrCreateKey(), TagSize);
        cipher.Encrypt(box[..NonceSize], plain, box[HeadSize..], box[NonceSize..HeadSize]);
        Settings.SetString(key, Prefix + Convert.ToBase64String(box));
    }

    /// <summary>Empty when the text is absent or cannot be opened. One that was stored in the clear is sealed now.</summary>
    public static string Get(string key)
    {
        var stored = Settings.GetString(key);
        if (stored.StartsWith(Prefix, StringComparison.Ordinal))
            return Open(stored[Prefix.Length..]);
        if (stored != "")
            Set(key, stored);
        return stored;
    }

    static string Open(string encoded)
    {
        try
        {
            ReadOnlySpan<byte> box = Convert.FromBase64String(encoded);
            var plain = new byte[box[HeadSize..].Length];
            using var cipher = new AesGcm(LoadOrCreateKey(), TagSize);
            cipher.Decrypt(box[..NonceSize], box[HeadSize..], box[NonceSize..HeadSize], plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
        {
            return "";
        }
    }

    static byte[] LoadOrCreateKey()
    {
        var path = Path.Combine(Platform.DataFolder, ".settings-key");
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } kept)
            return kept;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Platform.DataFolder);
        using var file = new FileStream(path, options);
        file.Write(key);
        file.Flush(flushToDisk: true);
        return key;
    }
}
