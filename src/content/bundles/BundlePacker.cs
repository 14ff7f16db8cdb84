/*
 * Groups a plan's assets by package, writes one bundle for each group, and adds the file list, the
 * reliance list and the load settings beside them. Pack first rejects duplicates, then sorts once,
 * and the bundles and both lists are all built from that one lookup. They therefore agree on order
 * and membership.
 */
namespace Tavirel.Content;

/// <summary>Turns the planned assets into bundle files, with the index files that the app finds them by.</summary>
static class BundlePacker
{
    const string TopFolder = "Assets/";
    const string LoadSettings = $"█loadOmitPrefixArr〓\n\tResourcesAB/\n█hoxfix_dllNameArr〓\n\t{CourseModule.Name}\n";

    public static void Pack(ContentPlan plan)
    {
        if (plan.Assets.CountBy(Identity).FirstOrDefault(asset => asset.Value > 1).Key is { } repeated)
            throw new InvalidOperationException($"Two assets are planned for {repeated}.");
        // ToLookup keeps the sorted order, both of packages and within them, so the output does
        // not depend on the order of planning.
        var packages = plan.Assets.OrderBy(Identity, StringComparer.Ordinal).ToLookup(asset => asset.Package);
        foreach (var package in packages)
            plan.AddBesideBundles(package.Key, BundleOf([.. package], plan));
        plan.AddBesideBundles(AssetBundleUtils.ab_fileListFileName[1..], plan.Text(FileList(packages)));
        plan.AddBesideBundles(AssetBundleUtils.ab_relyFileName[1..], plan.Text(RelyList(packages)));
        plan.AddBesideBundles(new ABLoadCfg().fileName[1..], plan.Text(LoadSettings));
    }

    /// <summary>
    /// Lower-casing the path makes two assets collide when their paths differ only in case; sub
    /// names stay case-sensitive.
    /// </summary>
    static string Identity(BundledAsset asset) => $"{asset.Entry.Path.ToLowerInvariant()} {asset.Entry.SubName}";

    static Artifact BundleOf(BundledAsset[] assets, ContentPlan plan) =>
        plan.Make(".ab", [BundleFile.Signature.ToArray(), assets.Select(asset => (asset.Entry, asset.Content))], file =>
            BundleFile.Write(file, [.. assets.Select(asset => (asset.Entry, asset.Content.ReadBytes()))])
        );

    static string FileList(ILookup<string, BundledAsset> packages) =>
        string.Concat(packages.SelectMany(package => AssetLines(package).Prepend($"█{package.Key}█{TopFolder}\n")));

    /// <summary>
    /// The path takes the place of the first sub name in sorted order: s0, s1 and s2 of
    /// Assets/a/b.png give a/b.png▌s1▌s2.
    /// </summary>
    static IEnumerable<string> AssetLines(IEnumerable<BundledAsset> assets) =>
        assets
            .GroupBy(asset => asset.Entry.Path, asset => asset.Entry.SubName)
            .Select(asset => $"\t{string.Join('▌', asset.Skip(1).Prepend(asset.Key[TopFolder.Length..]))}\n");

    // What a template's code will load is not known here, so its bundle relies on every bundle of plain art.
    static string RelyList(ILookup<string, BundledAsset> packages)
    {
        // A single text, template or scene keeps a package out of this list, so no bundle is
        // listed as relying on itself.
        var art = packages.Where(package => package.All(IsArt)).Select(package => $"\t{package.Key}\n").ToArray();
        var users = packages.Where(package => package.Any(asset => asset.LoadsOthers));
        return string.Concat(users.SelectMany(package => art.Prepend($"➜{package.Key}\n")));

        static bool IsArt(BundledAsset asset) => !asset.LoadsOthers && asset.Entry.Format != AssetFormat.Text;
    }
}
