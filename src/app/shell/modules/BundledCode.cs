using CSUtils;
using StgUtils;
using static CSUtils.AssetsUpdateTools;

/// <summary>Lets scripts and modules among the bundles run only if they are the files that the checksum list names.</summary>
public static class BundledCode
{
    /// <param name="name">The file's path below the bundle folder.</param>
    /// <param name="folder">The bundle folder; by default the one in the data folder.</param>
    public static bool IsIntact(string name, string? folder = null) =>
        SafePath.TryJoin(folder ??= DataFolders.Bundles, name, out var path)
        && File.Exists(path)
        && IsListed(name, Md5.OfFile(path), folder);

    /// <summary>The bytes of a file in the bundle folder; null when there is none.</summary>
    /// <exception cref="InvalidDataException">The file is not the listed one.</exception>
    public static byte[]? Read(string name)
    {
        var path = SafePath.Join(DataFolders.Bundles, name);
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path);
        return IsListed(name, Md5.Of(bytes), DataFolders.Bundles) ? bytes : throw Mismatch(name);
    }

    public static InvalidDataException Mismatch(string name) => new($"{name} is not the file that the MD5 list names.");

    // Only an update from the network leaves its list in the folder; files copied from the package go by the package's.
    static bool IsListed(string name, string md5, string folder) =>
        new[] { folder, UtilTools.AssetBundlePackagePath }
            .Select(place => place + FileMd5Util.cMd5ListName)
            .Where(File.Exists)
            .Any(list => FileMd5Util.FileMd5Dic_ReadTxt(File.ReadAllText(list)).GetValueOrDefault(name)?.m_md5 == md5);
}
