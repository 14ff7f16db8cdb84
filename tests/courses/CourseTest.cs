/*
 * Builds the surroundings that course tests share and offers helpers to script answers and read
 * back what was shown. The constructor points the app at the test server, starts Lua, loads the
 * scene and only then starts the course module. xUnit makes a new instance for each test, so rig
 * and server are not shared between tests.
 */
using System.Text.Json;
using CSAdapter;
using Tavirel;
using UI00;

/// <summary>
/// A rig on a home scene with the course module started, a test server as the API, and scripts that only note the
/// toasts and panels that they are asked to show.
/// </summary>
public abstract class CourseTest : IDisposable
{
    /// <summary>
    /// The chunk leaves its records in Lua globals, where later chunks can read them, and returns
    /// the table of functions that PanelManager calls. Only toasts of type 1 are recorded; others
    /// just set the waiting flag. A panel shown without data is stored as true, because storing nil
    /// would leave no entry.
    /// </summary>
    const string Manager = """
        toasts, panels, calls = {}, {}, {}
        function checkIsOpen_requiredCourse() table.insert(calls, "checkIsOpen_requiredCourse") end
        function course_standard2_remove() table.insert(calls, "course_standard2_remove") end
        function lua_CheckLessonFileStatus(request) table.insert(calls, "lua_CheckLessonFileStatus " .. request.lessonId) end
        return {
            ShowToast = function(toast) if toast.type == 1 then table.insert(toasts, toast.data) else waiting = true end end,
            HideToast = function() waiting = false end,
            ShowPanel = function(name, parent, data) panels[name] = data or true end,
            ShowView = function(name, parent, data) panels[name] = data or true end,
            HideView = function(name) panels[name] = nil end,
        }
        """;

    protected readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(StgHotFixMain).Assembly);
    protected readonly TestServer server = new();

    protected CourseTest()
    {
        Network.Server = new(server.Url);
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        // Needs the Lua environment from the line before, as the table comes from running the
        // chunk in it.
        PanelManager.Instance.Init((NLua.LuaTable)Lua(Manager)!);
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        rig.Resize(1334, 750);
        StgHotFixMain.Init();
        rig.Run(0.3);
    }

    protected static string Toasts => (string)Lua("return table.concat(toasts, '|')")!;

    /// <summary>
    /// Knows only panels shown through the Lua manager; those opened by UIManage are reached with
    /// Panel.
    /// </summary>
    protected static bool Shows(string panel) => Lua($"return panels['{panel}'] ~= nil") is true;

    public void Dispose()
    {
        // The app stops before the server it talks to.
        rig.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static object? Lua(string chunk) => LuaManager.Instance.CallLuaStr(chunk, "test", null).FirstOrDefault();

    protected static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>Answers a path with a success whose data is given.</summary>
    protected void Answer(string path, object data, object? more = null) =>
        server.On(path, Reply.Text(Envelope(data, more)));

    protected static string Envelope(object data, object? more = null)
    {
        var answer = JsonSerializer
            .SerializeToNode(
                new
                {
                    error = 0,
                    msg = "ok",
                    data,
                }
            )!
            .AsObject();
        // Extra properties join the top level beside "data" and replace any of the same name. The
        // clone is needed because a JsonNode that already has a parent can't be added to another.
        foreach (var (key, value) in JsonSerializer.SerializeToNode(more ?? new { })!.AsObject())
            answer[key] = value?.DeepClone();
        return answer.ToJsonString();
    }

    protected static T Panel<T>()
        where T : UIBase => (T)UIManage.GetCurrUIObj(typeof(T).Name)!;
}
