using System.Reflection;
using StgComm;

namespace Tavirel.Testing;

/// <summary>The real content, as the last run of <c>./test</c>, <c>./run</c> or <c>./bench</c> built it.</summary>
public static class BuiltContent
{
    public static string Repository { get; } = FindRepository(new DirectoryInfo(AppContext.BaseDirectory));
    public static string Packaged => Path.Combine(Repository, "out", "content", "packaged");
    public static string Served => Path.Combine(Repository, "out", "content", "served");

    /// <summary>A rig in which <see cref="MainAssetsManager"/> serves the built bundles and the packaged files are there.</summary>
    /// <param name="assemblies">Those whose templates and load hooks the engine takes up, besides the common one.</param>
    public static Rig Rig(params Assembly[] assemblies) => Rig(new RigOptions { Assemblies = assemblies });

    /// <inheritdoc cref="Rig(Assembly[])"/>
    public static Rig Rig(RigOptions options) =>
        new(
            options with
            {
                Assemblies = [typeof(MainAssetsManager).Assembly, .. options.Assemblies],
                BeforeStart = rig =>
                {
                    OpenBundles();
                    options.BeforeStart?.Invoke(rig);
                },
            }
        );

    /// <summary>Makes a folder the packaged one until the engine stops.</summary>
    public static void UsePackagedFolder(string folder)
    {
        var before = Platform.PackagedFolder;
        Platform.PackagedFolder = folder;
        Engine.On(Phase.Stop, () => Platform.PackagedFolder = before);
    }

    static void OpenBundles()
    {
        if (!Directory.Exists(Packaged))
            throw new RigException("The content has not been built: run this test through ./test.");
        UsePackagedFolder(Packaged);
        MainAssetsManager.data.Init(
            Path.Combine(Packaged, "AssetBundles"),
            isUseAssetBundleLoad: true,
            isMainAssets: true
        );
    }

    static string FindRepository(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Tavirel.slnx"))
            ? folder.FullName
            : FindRepository(
                folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.")
            );
}
