/*
 * Refresh renews the MD5 lists and the numbered build info, each when a changed path lies in its
 * folder or one of its files is missing. The lists are generated in the packaged folder first and
 * then copied, so the served folder gets the same ones.
 */
using CSUtils;
using static CSUtils.AssetsUpdateTools;

namespace Tavirel.Content;

/// <summary>The files by which an installed app notices new content. They are rewritten only when there is some.</summary>
static class ReleaseStamps
{
    const string PackagedBundles = $"{ContentLayout.Packaged}/{ContentLayout.Bundles}";
    const string ServedBundles = $"{ContentLayout.Served}/{ContentLayout.Bundles}";
    const string BuildInfoFile = $"{ContentLayout.Packaged}/BuildInfo.txt";

    static readonly string[] ListFiles = [FileMd5Util.cMd5ListName, FileMd5Util.cVersionName];

    public static void Refresh(OutputFolder output, IReadOnlyList<string> changedPaths)
    {
        var (packaged, served) = (output.FullPath(PackagedBundles), output.FullPath(ServedBundles));
        // One missing file in either folder is enough to make the lists again.
        var hasLists = ListFiles.All(name => File.Exists(packaged + name) && File.Exists(served + name));
        if (!hasLists || Touches(PackagedBundles))
        {
            FileMd5Util.GenFileMd5List(packaged);
            foreach (var name in ListFiles)
                CFile.CopyFile(packaged + name, served + name);
        }
        if (!File.Exists(output.FullPath(BuildInfoFile)) || Touches(ContentLayout.Packaged))
            WriteBuildInfo(output.FullPath(BuildInfoFile));

        // The added slash keeps out a sibling folder whose name merely begins the same.
        bool Touches(string folder) =>
            changedPaths.Any(path => path.StartsWith(folder + "/", StringComparison.Ordinal));
    }

    static void WriteBuildInfo(string file)
    {
        // Counts on from the file's last field: an ending of ▅7 gives 8, while a missing file or
        // unreadable number gives 1.
        var number =
            File.Exists(file) && int.TryParse(File.ReadAllText(file).Split('▅')[^1], out var last) ? last + 1 : 1;
        AtomicFile.WriteAllText(file, $"{Platform.ProductName}▅{Time.LocalNow:yy-MM-dd::HH:mm:ss}▅{number}");
    }
}
