using System.Text.Json;
using CSAdapter;
using Tavirel;

/// <summary>A rig on a home scene, with a test server as the API and scripts that only note what they are asked to show.</summary>
public abstract class LessonTest : IDisposable
{
    const string Manager = """
        toasts, panels = {}, {}
        return {
            ShowToast = function(toast) if toast.type == 1 then table.insert(toasts, toast.data) else waiting = true end end,
            HideToast = function() waiting = false end,
            ShowPanel = function(name, parent, data) panels[name] = data end,
        }
        """;

    protected readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);
    protected readonly TestServer server = new();
    protected readonly ServiceRecorder recorder = new();

    protected LessonTest()
    {
        Network.Server = new(server.Url);
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        PanelManager.Instance.Init((NLua.LuaTable)Lua(Manager)!);
        AddScenes("Home");
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
    }

    protected static string Toasts => (string)Lua("return table.concat(toasts, '|')")!;

    /// <summary>The paths of the files that were fetched, in order.</summary>
    protected string Fetched =>
        string.Join(
            ' ',
            server.Requests.Where(r => r.Method == "GET" && r.Path.StartsWith("f/")).Select(r => r.Path[2..])
        );

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static object? Lua(string chunk) => LuaManager.Instance.CallLuaStr(chunk, "test", null).FirstOrDefault();

    protected static void AddScenes(params string[] names)
    {
        foreach (var name in names)
            Templates.Register(new SceneTemplate(name, () => Ui.Scene()));
    }

    protected static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>The names of the files in a lesson's folder, sorted.</summary>
    protected static string FilesOf(string lessonId) =>
        string.Join(
            ' ',
            Directory.GetFiles(LessonUtil.lessonPath(lessonId)).Select(Path.GetFileName).Order(StringComparer.Ordinal)
        );

    /// <summary>Serves a file, by default with its name as its content, and gives its address.</summary>
    protected string Serve(string name, params Reply[] replies) =>
        server.On($"f/{name}", replies is [] ? [Reply.Text(name)] : replies);

    protected void Answer(string path, object data) => server.On(path, Reply.Text(Json(new { error = 0, data })));
}
