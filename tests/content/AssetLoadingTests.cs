/*
 * Builds a small set of sources into bundles, starts a rig on the result and loads assets the way
 * a screen would. The constructor packs the sources and the attributed methods of this assembly; a
 * test then calls FirstStart to run the update, or skips it to load straight from the package.
 * MainAssetsManager is static and holds the state that the tests share with the loader, such as
 * its bundle table and last path, so each test needs the fresh rig that the constructor gives it.
 */
using CSUtils;
using StgComm;
using StgUtils;
using static StgComm.MainAssetsManager;

namespace Tavirel.Content.Tests;

/// <summary>From sources, through the packer and a first start, to the assets that a screen gets.</summary>
public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// The drawing fills 9 of the 12 units of width, so a loaded size of 12 x 8 shows that the
    /// declared size counts and not the drawn part.
    /// </summary>
    const string Svg =
        """<svg xmlns="http://www.w3.org/2000/svg" width="12" height="8"><rect width="9" height="8"/></svg>""";

    readonly Workshop workshop = new();
    readonly Rig rig;
    readonly ServiceRecorder recorder;

    public AssetLoadingTests()
    {
        TestFiles.Write(
            Path.Combine(workshop.Repository, "content"),
            "lua/Main.lua=print('你好')",
            "lua/ui/Panel.lua=return {}",
            $"art/UI/Login/Card.svg={Svg}",
            $"art/UI/3_1_0_7.svg={Svg}",
            $"art/UI/Icons.spriteatlas/Star.svg={Svg}",
            $"art/UI/Icons.spriteatlas/3_2_3_4.svg={Svg}",
            "art/Data/tunings.json=[40]"
        );
        // The build has to come before the rig, whose BeforeStart points at the packaged folder.
        // This assembly goes to both: the plan lists its attributed methods, and the running rig
        // calls them.
        workshop.Build(plan => CodeEntries.Plan(plan, [GetType().Assembly]));
        rig = new Rig(
            new RigOptions
            {
                Assemblies = [typeof(MainAssetsManager).Assembly, GetType().Assembly],
                BeforeStart = _ => BuiltContent.UsePackagedFolder(workshop.Packaged),
            }
        );
        recorder = new ServiceRecorder();
    }

    public void Dispose()
    {
        rig.Dispose();
        workshop.Dispose();
    }

    /// <summary>
    /// One template under a name and under an id of four numbers. It loads a sprite while it is
    /// being made, which is what makes its bundle depend on the one with the art.
    /// </summary>
    [Template("Prefabs/Card"), Template("Prefabs/5_0_0_1")]
    static Node Card() =>
        new Node { LocalScale = new(2) }.With<Image>(image => image.Sprite = Load<Sprite>("UI/Login/Card"));

    [SceneTemplate("Stage"), SceneTemplate("Wings")]
    static Node Stage() => new("Floor");

    /// <summary>
    /// The dot in "bar.2" belongs to the name: a lookup that cut it off like the extension in
    /// "card.png" would miss the sprite.
    /// </summary>
    [Asset("Glyphs")]
    static IEnumerable<Sprite> Glyphs() => [Sprite.Disc("dot", 4), Sprite.Solid("bar.2", 2, 2)];

    [Asset("Glyphs/Set")]
    static Atlas GlyphSet() => new([Sprite.Disc("ring", 6)]);

    /// <summary>
    /// Runs the update until its callback reports success, then renames the packaged folder unless
    /// told to keep it. With the folder gone, what a test loads has to come from the copy that the
    /// update made, and a damaged copy cannot be replaced.
    /// </summary>
    void FirstStart(bool isPackageKept = false)
    {
        var isReady = false;
        StartUpdate(false, null, null, (_, isSuccess) => isReady = isSuccess);
        rig.RunUntil(() => isReady);
        if (!isPackageKept)
            Directory.Move(workshop.Packaged, workshop.Packaged + ".away");
    }

    [Fact]
    public void An_asset_answers_to_all_its_names_in_the_type_that_is_asked_for()
    {
        FirstStart();
        var sprite = Load<Sprite>("UI/Login/Card")!;

        Assert.Equal(("Card", new Vector2(12, 8)), (sprite.Name, sprite.Size));
        foreach (var path in new[] { "ui/login/card.png", "CARD", "Assets/ResourcesAB/UI/Login/Card.png" })
        {
            Assert.Same(sprite, Load<Sprite>(path));
            Assert.Same(sprite.Texture, Load<Texture>(path));
        }
        // A sprite and a template share the name "card"; the type asked for decides which one is
        // returned.
        Assert.Same(sprite, LoadGo("card")!.Get<Image>()!.Sprite);
        Assert.Null(Load<Node>("Prefabs/Card")!.Scene);
        Assert.Equal("[40]", LoadStr("Data/tunings"));
        Assert.Equal((4, 2), (Load<Sprite>("Glyphs/dot")!.Size.X, Load<Sprite>("Glyphs/bar.2")!.Size.X));
        Assert.Equal(["assets/lua/main.lua", "assets/lua/ui/panel.lua"], LoadAssetBundle("lua.ab")!.AssetNames);
        // This check has to stand before the next load, which fails on purpose and writes this
        // very text to the log.
        Assert.DoesNotContain("加载失败", recorder.Logged);

        Assert.Null(LoadStr("UI/Login/Card"));
        Assert.Contains("加载失败.2", recorder.Logged);
    }

    [Fact]
    public void A_sprite_of_an_atlas_is_found_by_name_or_id_and_does_not_hide_the_atlas()
    {
        FirstStart();

        Assert.Equal("Star", Load<Sprite>("UI/Icons➜Star✪")!.Name);
        Assert.Equal("ring", Load<Sprite>("Glyphs/Set", "ring")!.Name);
        Assert.Equal(2, Load<Atlas>("UI/Icons")!.Sprites.Count);
        // Names inside an atlas are matched by case, unlike the paths above, where "CARD" finds
        // Card.
        Assert.Null(Load<Sprite>("UI/Icons", "star"));
        Assert.Same(Load<Sprite>(3, 2, 3, 4)!.Texture, Load<Texture>(3, 2, 3, 4));
        Assert.Equal("assets/resourcesab/ui/icons.spriteatlas➜3_2_3_4✪", GetAssetsPath<Sprite>(CInt4.Get(3, 2, 3, 4)));
        Assert.Equal([CInt4.Get(3, 1, 0, 7), CInt4.Get(3, 2, 3, 4)], FindPrefabArrayB(3, typeof(Sprite)));
        Assert.Equal([CInt4.Get(3, 2, 3, 4)], new ArtFindPrefab(3, 2, 0, "sprite", 3, 1).FindPrefab());
    }

    [Fact]
    public void A_template_opens_its_art_first_and_unloading_never_hands_out_dead_assets()
    {
        FirstStart();
        Load("Prefabs/Card");
        // Loading the template alone has opened ui.ab, because Card needs its sprite.
        Assert.NotNull(data.m_abFileName_abPackageDic["ui.ab"].assetBundleObj);
        var old = Load<Sprite>("UI/Icons", "Star")!;

        UnLoadAssetBundle();

        Assert.True(old.IsDestroyed);
        Assert.False(Load<Sprite>("UI/Icons", "Star")!.IsDestroyed);
        Assert.NotNull(LoadGo("Prefabs/Card"));
    }

    [Fact]
    public void A_cycle_of_dependencies_is_cut_and_a_damaged_bundle_is_reported_once()
    {
        FirstStart();
        // The card's art already makes prefabs.ab lean on ui.ab. This entry closes the circle, and
        // a loader that followed it without a stop would go round for ever.
        data.m_abFileName_abPackageDic["ui.ab"].relyDic.Add("prefabs.ab", "");
        // data.ab becomes a byte shorter and fails as a whole, with one prompt for two loads.
        // lua.ab keeps its length, so main still reads, while panel, its last entry, gives null
        // without a prompt.
        File.WriteAllBytes(GetCopyDirPath("data.ab"), File.ReadAllBytes(GetCopyDirPath("data.ab"))[..^1]);
        File.WriteAllBytes(GetCopyDirPath("lua.ab"), [.. File.ReadAllBytes(GetCopyDirPath("lua.ab"))[..^1], 0]);

        Assert.NotNull(LoadGo("Prefabs/Card")!.Get<Image>()!.Sprite);
        Assert.All([LoadStr("tunings"), LoadStr("tunings"), LoadStr("panel")], Assert.Null);
        Assert.Equal("print('你好')", LoadStr("main"));
        Assert.Equal(["ab包错误: data.ab..资源文件不存在"], recorder.Prompts);
    }

    [Theory]
    [InlineData("lua.ab", 0, false)]
    [InlineData("lua.ab", -1, false)]
    [InlineData("lua.ab", -1, true)]
    [InlineData("ui.ab", -1, false)]
    [InlineData("ui.ab", -1, true)]
    public void A_bundle_overwritten_at_its_size_is_put_back_from_the_package_when_it_fails(
        string bundle,
        int at,
        bool isOpenBefore
    )
    {
        FirstStart(isPackageKept: true);
        if (isOpenBefore)
            Assert.NotNull(LoadAssetBundle(bundle));
        var (path, packaged) = (GetCopyDirPath(bundle), $"{workshop.Packaged}/AssetBundles/{bundle}");
        var bytes = File.ReadAllBytes(path);
        // A negative position counts from the end: -1 in a file of 100 bytes is byte 99. Flipping
        // one bit is sure to change the byte while the length stays the same, so a comparison of
        // sizes cannot notice the damage.
        bytes[at < 0 ? bytes.Length + at : at] ^= 0x20;
        File.WriteAllBytes(path, bytes);

        // The signature, or the last byte of the last entry: the file does not open, or that entry fails to read.
        Assert.Equal("return {}", LoadStr("panel"));
        Assert.Equal(("Card", "Star"), (Load<Sprite>("UI/Login/Card")!.Name, Load<Sprite>("UI/Icons➜Star✪")!.Name));
        Assert.Equal(File.ReadAllBytes(packaged), File.ReadAllBytes(path));
        Assert.Empty(recorder.Prompts);
    }

    [Fact]
    public void Each_scene_calls_back_for_itself_and_a_missing_one_never_does()
    {
        FirstStart();
        var calls = new List<string>();
        // "Nowhere" does not exist and "Card" is a template, not a scene, so neither may call
        // back. "wings" finds Wings in spite of its case.
        foreach (var name in new[] { "Nowhere", "Card", "Stage", "wings" })
            LoadSceneAsync(name, SceneMode.Additive, callback: () => calls.Add(name));
        Assert.Empty(calls);

        rig.Step();

        Assert.Equal(["Stage", "wings"], calls);
        Assert.True(Scenes.Named("Wings")!.IsLoaded);
    }

    [Fact]
    public void A_pool_grows_by_batches_and_hands_out_what_came_back_last()
    {
        FirstStart();
        var (id, parent) = (CInt4.Get(5, 0, 0, 1), new Node());

        var first = LoadGo(id, 3, parent)!;
        // A batch of three leaves one node in use and two inactive ones under the pool's parent.
        Assert.Equal([false, false], objPoolParent(lastAssetsPath!).Children.Select(idle => idle.Active));
        first.LocalScale = new(9);
        UnLoadGo(id, first);
        Assert.Same(first, LoadGo(5, 0, 0, 1));
        // The changed scale of 9 went back into the pool with the node, yet the recorded scale is
        // still the template's 2.
        Assert.Equal((true, new Vector3(2)), (first.Active, GetModelOreginScale(id)));

        RegisterTempFakeTypeGameObject(CInt4.Get(6, 0, 0, 1), new Node("Made"), typeof(Node));
        Assert.StartsWith("Made", LoadGo(6, 0, 0, 1)!.Name);
    }

    [Fact]
    public void Before_any_update_assets_come_from_the_package()
    {
        Assert.NotNull(LoadGo("Assets/ResourcesAB/Prefabs/Card.prefab")!.Get<Image>()!.Sprite);
        Assert.Equal("Star", Load<Sprite>("ui/icons", "Star")!.Name);
        Assert.Equal(
            ["bar.2", "dot", "ring"],
            BuiltInResources.LoadAll("glyphs", typeof(Sprite)).Select(sprite => sprite.Name)
        );
        Assert.Same(Font.Default, GetBuiltinResource<Font>("Arial.ttf"));
        Assert.Null(LoadAssetBundle("lua.ab"));
    }
}
