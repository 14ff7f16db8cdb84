/*
 * Checks the asset index, which links object ids to asset paths, and the configuration file kept
 * for each object. Each test writes its own index into a temporary packaged folder and loads it
 * into a static dictionary, or builds a GlobalObj directly. The folders and the dictionary are
 * static state, so the constructor redirects and clears them and Dispose puts them back.
 * Configuration entries are added through PrefabTxtData, saved below the data folder and read by a
 * second object with the same id.
 */
using CSUtils;
using StgGame;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime.Parts;

public sealed class AssetIndexTests : IDisposable
{
    static readonly CInt4 Hero = CInt4.Get(1, 19, 1, 0);
    readonly Rig rig = new(typeof(GlobalObj).Assembly);
    readonly TempFolder packaged = new();
    /// <summary>
    /// Field initialisers run in order before the constructor body, so the old folders are captured
    /// after the rig is set up and before they are redirected.
    /// </summary>
    readonly string oldPackaged = Platform.PackagedFolder;
    readonly string? oldProject = PrefabTxtData.projectFolder;

    public AssetIndexTests()
    {
        // The qualifier is needed because the field Hero hides the type of that name in this
        // class.
        Parts.Hero.Register();
        (Platform.PackagedFolder, PrefabTxtData.projectFolder) = (packaged.Path, Platform.DataFolder);
        WriteIndex();
        GlobalAssetsUtils.onlyPath_globalObjDic.Clear();
    }

    public void Dispose()
    {
        (Platform.PackagedFolder, PrefabTxtData.projectFolder) = (oldPackaged, oldProject);
        GlobalAssetsUtils.onlyPath_globalObjDic.Clear();
        packaged.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Replaces the whole index. Without arguments it writes an empty file, so that one exists from
    /// the start.
    /// </summary>
    void WriteIndex(params string[] lines) =>
        File.WriteAllText(Path.Combine(packaged.Path, "_assetArr.txt"), string.Join("\r\n", lines));

    [Fact]
    public void The_index_file_is_read_saved_and_read_back_alike()
    {
        // An object line holds the id between block marks, and the tabbed lines below it belong to
        // that object. Their first number is the asset kind, 2 for a sprite and 1 for a game
        // object. The sprite comes first here, yet the game object must become the main asset.
        WriteIndex(
            "▅1_19_001_000▅1",
            "\t▌2▌assets/art01/sprite/hero.png▌hero_face▌0",
            "\t▌1▌assets/art01/resources/hero.asset▌hero▌0"
        );
        GlobalAssetsUtils.Load(isForceRefresh: true);
        Check(GlobalAssetsUtils.GetGlobalObj(Hero)!);

        GlobalAssetsUtils.SaveData(GlobalAssetsUtils.onlyPath_globalObjDic);
        // Emptied so that the second check can pass only on what was read from the saved file.
        GlobalAssetsUtils.onlyPath_globalObjDic.Clear();
        GlobalAssetsUtils.LoadData();
        Check(GlobalAssetsUtils.GetGlobalObj(Hero)!);

        static void Check(GlobalObj hero)
        {
            Assert.Equal(EAssetType.e01_GameObject, hero.assetType);
            Assert.Equal("hero", hero.name);
            Assert.Equal("assets/art01/resources/hero.asset", GlobalAssetsUtils.GetGlobalPath(Hero));
            Assert.Equal("assets/art01/sprite/hero.png", hero.typeSprite!.assetsPath);
        }
    }

    [Fact]
    public void A_filled_index_is_read_again_only_when_forced()
    {
        WriteIndex("▅1_19_001_000▅1", "\t▌1▌assets/art01/resources/hero.asset▌hero▌0");
        GlobalAssetsUtils.Load(isForceRefresh: true);
        WriteIndex("▅1_19_001_000▅1", "\t▌1▌assets/art02/resources/hero.asset▌hero▌0");
        // The file now names art02, but the filled dictionary is kept, so the path still starts
        // with art01.
        GlobalAssetsUtils.Load(isForceRefresh: false);
        Assert.StartsWith("assets/art01", GlobalAssetsUtils.GetGlobalPath(Hero));
        GlobalAssetsUtils.Load(isForceRefresh: true);
        Assert.StartsWith("assets/art02", GlobalAssetsUtils.GetGlobalPath(Hero));
    }

    [Fact]
    public void An_asset_line_before_any_object_ends_the_reading_and_keeps_what_was_read()
    {
        WriteIndex("▅1_19_001_000▅1", "\t▌1▌assets/art01/resources/hero.asset▌hero▌0");
        GlobalAssetsUtils.Load(isForceRefresh: true);
        GlobalAssetsUtils.onlyPath_globalObjDic.Clear();
        WriteIndex("\t▌1▌assets/x.asset▌x▌0", "▅1_19_001_000▅1");
        using var log = new LogRecorder();
        rig.CatchExceptions(() => GlobalAssetsUtils.Load(isForceRefresh: true));
        Assert.Equal(1, log.Count("资源行之前没有物体行"));
        // A valid object line follows the bad one. It would have left an entry had the reading
        // gone on, so an empty dictionary shows that it stopped.
        Assert.Empty(GlobalAssetsUtils.onlyPath_globalObjDic);
    }

    [Fact]
    public void The_main_asset_goes_by_kind_and_names_lose_their_leading_id()
    {
        var obj = new GlobalObj(Hero);
        obj.CheckAdd(EAssetType.e03_Texture, "a.png", "a", false, null);
        // A texture is stored but never becomes the main asset.
        Assert.Equal((EAssetType.e00_null, null), (obj.assetType, obj.assetsPath));
        obj.CheckAdd(EAssetType.e02_Sprite, "s.png", "s", false, null);
        obj.CheckAdd(EAssetType.e01_GameObject, "first.prefab", "1_19_1_0_hero", false, null);
        obj.CheckAdd(EAssetType.e01_GameObject, "second.prefab", "1_19_1_0_hero", false, null);
        // A game object wins over the sprite, and of two game objects the later one counts.
        Assert.Equal((EAssetType.e01_GameObject, "second.prefab"), (obj.assetType, obj.assetsPath));
        // The short id in front of the name is cut off, and the new name carries it again with its
        // last two numbers padded to three digits.
        Assert.Equal(("hero", "1_19_001_000_hero"), (obj.typeGameObject!.strId, obj.typeGameObject.newName));

        foreach (
            var (name, strId, index) in new[]
            {
                ("1_19_1_0_hero", "hero", 8),
                ("hero", "hero", -1),
                ("1_19_1_0", "1_19_1_0", -1),
            }
        )
        {
            Assert.Equal(strId, GlobalAssetsUtils.GetStrId(name, out var at));
            Assert.Equal(index, at);
        }
    }

    [Theory]
    [InlineData("assets/art01/resources/hero.asset", "assets/art01/")]
    [InlineData("assets/art01/hero.asset", "assets/art01/")]
    [InlineData("packages/resources/hero.asset", "packages/resources/")]
    public void The_art_folder_comes_from_the_main_asset_path(string path, string folder)
    {
        var obj = new GlobalObj(Hero);
        obj.CheckAdd(EAssetType.e01_GameObject, path, "hero", false, null);
        var data = new PrefabTxtData(obj);
        rig.CatchExceptions(() => data.GetTextDataPath());
        // In all three cases the result is the first two folders of the path, whether or not one
        // of them is called resources.
        Assert.Equal(folder, data.assetArtDir);
        Assert.Equal(folder + "ResourcesAB/.txtData/1_19_001_000.txt", data.saveTxtDataAssetsPath);
        // The 19 in the folder name matches the second number of the object id.
        Assert.Equal(folder + "sprite/19_SkillEffect/1_19_001_000.png", data.onlyPathSpriteSavePath);
    }

    [Fact]
    public void An_objects_configuration_file_survives_saving_and_reloading()
    {
        var obj = new GlobalObj(Hero);
        obj.CheckAdd(EAssetType.e01_GameObject, "assets/art01/resources/hero.asset", "hero", false, null);
        rig.CatchExceptions(obj.InitCheck);
        obj.m_prefabTxtData!.AddPartArr([new ColourCfg { colour = "蓝" }, new SizeCfg { size = 3 }]);
        obj.m_prefabTxtData.SaveData();
        var file = Path.Combine(Platform.DataFolder, "assets/art01/ResourcesAB/.txtData/1_19_001_000.txt");
        // These three bytes are the UTF-8 byte order mark at the start of the saved file.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(file)[..3]);

        var again = new GlobalObj(Hero);
        again.CheckAdd(EAssetType.e01_GameObject, "assets/art01/resources/hero.asset", "hero", false, null);
        again.InitCheck();
        var entries = again.m_prefabTxtData!.typeId_partCfgDic.Values.ToArray();
        // The colour entry was added first, but entries come back in the order of their type ids,
        // 2 for size and 5 for colour.
        Assert.Equal([2, 5], entries.Select(entry => entry.m__typeId.d));
        Assert.Equal("蓝", Assert.IsType<ColourCfg>(entries[1]).colour);
        Assert.Equal(3, Assert.IsType<SizeCfg>(entries[0]).size);
        Assert.All(entries, entry => Assert.Equal(Hero, entry.onlyPath));
    }

    [Fact]
    public void Checking_adds_the_linked_entry_once_and_marks_each_with_its_object()
    {
        var obj = new GlobalObj(Hero);
        obj.CheckAdd(EAssetType.e01_GameObject, "assets/art01/resources/hero.asset", "hero", false, null);
        obj.InitCheck();
        var data = obj.m_prefabTxtData!;
        data.AddPartArr([new ColourCfg()]);
        // The first call adds the size entry that belongs to the colour entry and writes the
        // object id into owner. The second must find both in place and add nothing.
        data.CheckFix();
        data.CheckFix();
        Assert.Equal(2, data.typeId_partCfgDic.Count);
        Assert.IsType<SizeCfg>(data.typeId_partCfgDic[CInt4.Get(0, 0, 2, 2)]);
        Assert.Equal("1_19_001_000", Assert.IsType<ColourCfg>(data.typeId_partCfgDic[CInt4.Get(0, 0, 2, 5)]).owner);
    }
}
