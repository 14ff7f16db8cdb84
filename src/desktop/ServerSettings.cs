namespace Tavirel.Desktop;

/// <summary>The shared server that an app uses in place of its own, as a file in its data folder names it.</summary>
/// <param name="Fingerprint">The SHA-256 of its certificate; empty for one that an authority has signed.</param>
public sealed record ServerSettings(Uri Address, string Fingerprint)
{
    public const string FileName = "server.txt";

    const string AddressKey = "address";
    const string FingerprintKey = "fingerprint";
    const int FingerprintDigits = 64;

    /// <summary>Null when the folder has no such file.</summary>
    public static ServerSettings? Read(string dataFolder)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (!File.Exists(file))
            return null;
        var lines = Array.ConvertAll(File.ReadAllLines(file), line =>
            line.Split('=', 2, StringSplitOptions.TrimEntries)
        );
        var fingerprint = Value(FingerprintKey).Replace(":", "");
        if (
            !Uri.TryCreate(Value(AddressKey), UriKind.Absolute, out var address)
            || address.Scheme != Uri.UriSchemeHttps
        )
            throw new UsageException($"{file} needs a line \"{AddressKey} = https://HOST:PORT\".");
        if (fingerprint.Length is not (0 or FingerprintDigits) || !fingerprint.All(char.IsAsciiHexDigit))
            throw new UsageException($"The {FingerprintKey} in {file} must be {FingerprintDigits} hexadecimal digits.");
        return new(address, fingerprint);

        string Value(string key) => Array.FindLast(lines, parts => parts is [var name, _] && name == key)?[1] ?? "";
    }

    /// <summary>The lines of the file.</summary>
    public override string ToString() =>
        $"{AddressKey} = {Address.GetLeftPart(UriPartial.Authority)}\n{FingerprintKey} = {Fingerprint}";
}
