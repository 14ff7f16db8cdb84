using System.Globalization;

namespace Tavirel.App.Tests.Notation;

/// <summary>
/// Layouts and pictures held in the repository, which a change must match until they are renewed on purpose: with
/// TAVIREL_RENEW=1 in the environment each check writes what it found in place of the reference, and passes.
/// </summary>
static class References
{
    /// <summary>A pixel differs when one of its channels is off by more than this, of 255.</summary>
    public const int ChannelTolerance = 24;

    /// <summary>The share of a picture's pixels that may differ: smoothing and glyph rounding, never a moved mark.</summary>
    public const double PixelTolerance = 0.002;

    static string Folder => Path.Combine(BuiltContent.Repository, "tests", "app", "notation", "references");

    const string Renewal = " If the change is meant, renew the references: see docs/checks.md.";

    static bool IsRenewing => Environment.GetEnvironmentVariable("TAVIREL_RENEW") == "1";

    public static void CheckText(string name, string text)
    {
        var file = Find(name);
        if (IsRenewing)
            Write(file, File.WriteAllText, text);
        Assert.True(File.ReadAllText(file) == text, $"{name} has changed:\n{text}{Renewal}");
    }

    public static void CheckPicture(string name, Texture picture)
    {
        var file = Find(name);
        if (IsRenewing)
            Write(file, File.WriteAllBytes, picture.EncodePng());
        var reference = Texture.Decode(File.ReadAllBytes(file))!;
        Assert.Equal(reference.Size, picture.Size);
        var (expected, actual) = (reference.GetPixels(), picture.GetPixels());
        var differing = expected.Zip(actual).Count(pair => !Near(pair.First, pair.Second));
        var share = (double)differing / expected.Length;
        Assert.True(
            share <= PixelTolerance,
            string.Create(CultureInfo.InvariantCulture, $"{name}: {share:P2} of the pixels differ.{Renewal}")
        );
    }

    static bool Near(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)))
        <= ChannelTolerance / 255f;

    static string Find(string name)
    {
        var file = Path.Combine(Folder, name);
        Assert.True(IsRenewing || File.Exists(file), $"{name} has no reference yet.{Renewal}");
        return file;
    }

    static void Write<T>(string file, Action<string, T> write, T content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        write(file, content);
    }
}
