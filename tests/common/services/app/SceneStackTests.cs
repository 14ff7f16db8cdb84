using StgComm;
using Tavirel.Services;

namespace Tavirel.Common.Tests.Services;

public sealed class SceneStackTests : IDisposable
{
    /// <summary>Notes the parameter that its scene sees while it is being made.</summary>
    sealed class Reader : Component
    {
        public string? seen;

        protected override void OnCreate() => seen = CSceneManager.Instance.GetParams("x");
    }

    readonly Rig rig = new(
        new RigOptions
        {
            Assemblies = [typeof(CSceneManager).Assembly, typeof(Reader).Assembly],
            FirstScene = "StackHome",
        }
    );

    public SceneStackTests() => Navigator.Init();

    static CSceneManager Navigator => CSceneManager.Instance;
    static string OpenScenes => string.Join(' ', Scenes.Open.Where(scene => scene.Name != ""));

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Going_back_restores_the_scene_below_with_its_parameters_and_keeps_the_last()
    {
        Navigator.Open("StackPage", "x=0&x=1=2&y");
        Navigator.Open("StackPage", "x=too soon");
        rig.Step();
        Assert.Equal(("1", false), (rig.Find<Reader>("Page").seen, rig.IsShown("Home")));
        Navigator.Open("StackPage", new Dictionary<string, object?> { ["x"] = rig });
        rig.Step();
        Assert.Same(rig, CSceneManager.GetObjParams("x"));

        Navigator.BackScene();
        Assert.Equal("1", Navigator.GetParams("x"));
        Navigator.BackScene();
        Navigator.BackScene();
        Assert.Equal(("StackHome", true, null), (OpenScenes, rig.IsShown("Home"), Navigator.GetParams("x")));
        Assert.Equal("StackHome", Navigator.GetCurrentScene()?.Name);
    }

    [Fact]
    public void The_loader_passes_its_parameters_on_and_is_skipped_on_the_way_back()
    {
        Navigator.Open("LoadResourceScene", "redirect=StackPage&x=5");
        rig.Run(1);
        rig.Picture("services/loader");
        rig.Run(1.2);
        Assert.Equal("5", rig.Find<Reader>("Page").seen);
        Navigator.BackScene();
        Assert.Equal(("StackHome", true), (OpenScenes, rig.IsShown("Home")));
    }

    [Fact]
    public void A_scene_may_replace_the_top_one_and_a_missing_one_changes_nothing()
    {
        var stack = new SceneStack<string>("test");
        stack.Init();
        stack.Open("StackPage", new() { ["x"] = "1" });
        rig.Step();
        stack.Open("StackPage", new() { ["x"] = "2" }, replaces: true);
        rig.Step();
        rig.CatchExceptions(() => Assert.False(stack.Open("NoSuchScene", new() { ["x"] = "3" })));
        Assert.Equal(("StackHome StackPage", "2"), (OpenScenes, stack.Parameters["x"]));
    }

    [SceneTemplate("StackHome")]
    static Node[] Home() => [new Node("Home")];

    [SceneTemplate("StackPage")]
    static Node[] Page() => [new Node("Page").With<Reader>()];

    [SceneTemplate("LoadResourceScene")]
    static Node[] Loader() => Ui.Scene(CLoadResourceScene.Page());
}
