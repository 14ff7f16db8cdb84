namespace Tavirel.Host;

/// <summary>Puts files into the learner's own folders without harming what is there.</summary>
static class UserFiles
{
    /// <summary>A path in the folder that no file has yet. Only the last step of the name counts.</summary>
    public static string FreePath(this IDesktop desktop, UserFolder kind, string name)
    {
        var plain = name.Split('/', '\\', ':')[^1].Trim('.', ' ') is { Length: > 0 } last ? last : Platform.ProductName;
        var (stem, suffix) = (Path.GetFileNameWithoutExtension(plain), Path.GetExtension(plain));
        return Enumerable
            .Range(1, int.MaxValue - 1)
            .Select(copy => Path.Combine(desktop.Folder(kind), copy == 1 ? plain : $"{stem} ({copy}){suffix}"))
            .First(path => !Path.Exists(path));
    }

    /// <summary>Copies on a worker, and tells the main thread whether it worked.</summary>
    public static void Copy(string source, string target, Action<bool> done)
    {
        var isCopied = false;
        Pending.Run(() => isCopied = TryCopy(source, target), () => done(isCopied));
    }

    static bool TryCopy(string source, string target)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            if (Path.GetFullPath(source) != Path.GetFullPath(target))
                File.Copy(source, target, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"{source} could not be copied to {target}: {error.Message}");
            return false;
        }
    }
}
