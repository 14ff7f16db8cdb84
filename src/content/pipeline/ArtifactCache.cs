namespace Tavirel.Content;

/// <summary>Keeps made files under their keys. A file appears whole or not at all, so builds may share the cache.</summary>
public sealed class ArtifactCache(string folder, TimeProvider clock)
{
    static readonly TimeSpan KeepUnusedFor = TimeSpan.FromDays(30);

    /// <summary>The user's cache folder, which outlives <c>out/</c> and serves every checkout.</summary>
    public static string DefaultFolder =>
        Path.Combine(
            Environment.GetEnvironmentVariable("XDG_CACHE_HOME")
                ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"),
            "tavirel",
            "content"
        );

    /// <summary>The cached file of that name, which <paramref name="make"/> writes if there is none.</summary>
    public string GetOrMake(string name, Action<string> make)
    {
        var file = Path.Combine(folder, name);
        if (File.Exists(file))
        {
            File.SetLastWriteTimeUtc(file, clock.GetUtcNow().UtcDateTime);
            return file;
        }
        Directory.CreateDirectory(folder);
        var draft = Path.Combine(folder, $"draft-{Guid.NewGuid():N}-{name}"); // Tools choose a format by the suffix.
        try
        {
            make(draft);
            File.Move(draft, file, overwrite: true);
            return file;
        }
        finally
        {
            File.Delete(draft);
        }
    }

    public void DropUnused()
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
            if (file.Exists && clock.GetUtcNow() - file.LastWriteTimeUtc > KeepUnusedFor)
                file.Delete();
    }
}
