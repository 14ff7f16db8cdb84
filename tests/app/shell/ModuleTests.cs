/*
 * Checks that the module host runs a listed module in a load context of its own, goes on past a
 * missing one, and does not run one whose file differs from the MD5 list. The constructor installs
 * the test assembly as the module "Own" and lists "Missing" before it. StartRun should then reach
 * StgHotFixMain.Init, which leaves its load context's name in the setting "module" as the trace
 * that the tests read.
 */
using System.Runtime.Loader;
using CSUtils;
using StgComm;
using StgILHost;
using StgUtils;

/// <summary>The entry of the module that these tests load, which is the test assembly itself.</summary>
public static class StgHotFixMain
{
    public static void Init() =>
        Settings.SetString("module", AssemblyLoadContext.GetLoadContext(typeof(StgHotFixMain).Assembly)!.Name);
}

public sealed class ModuleTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly);

    public ModuleTests()
    {
        var image = typeof(ModuleTests).Assembly.Location;
        AtomicFile.WriteAllBytes(FileOf(isDll: true), File.ReadAllBytes(image));
        AtomicFile.WriteAllBytes(FileOf(isDll: false), File.ReadAllBytes(Path.ChangeExtension(image, ".pdb")));
        // Must follow both writes, since the list records the files as they are at this moment.
        AssetsUpdateTools.FileMd5Util.GenFileMd5List(DataFolders.Bundles);
        MainAssetsManager.data.cfg.hoxfix_dllNameArr = ["Missing", "Own"];
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_module_runs_in_its_own_context_although_another_is_missing()
    {
        var failures = rig.CatchExceptions(StgILHostManage.Instance.StartRun);
        Assert.Contains("Missing", Assert.Single(failures).Text);
        Assert.Equal(nameof(StgILHostManage), Settings.GetString("module"));
    }

    [Fact]
    public void A_module_that_is_not_the_listed_one_does_not_run()
    {
        // Changes the file after the list was made, so "Own" now fails as well as "Missing", which
        // makes the two failures expected next.
        File.AppendAllText(FileOf(isDll: true), "changed");
        Assert.Equal(2, rig.CatchExceptions(StgILHostManage.Instance.StartRun).Count);
        Assert.False(Settings.Has("module"));
    }

    static string FileOf(bool isDll) => UtilTools.DataPath + StgILHostManage.PathOf("Own", isDll);
}
