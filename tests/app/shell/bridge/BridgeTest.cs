using CLexon;
using CSAdapter;
using CSUtils;
using NLua;
using Tavirel.Server;

/// <summary>The app on a rig, with a real server and a script that notes the toasts and panels that it is asked for.</summary>
public abstract class BridgeTest : IDisposable
{
    protected readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(NativeBridgeHelper).Assembly);
    protected readonly ServerOptions options;

    readonly TempFolder serverFolder = new();
    /// <summary>
    /// Lazy, so that a test that never reads Server starts none. Dispose asks IsValueCreated first,
    /// or it would start a server just to stop it.
    /// </summary>
    readonly Lazy<LocalServer> server;

    protected BridgeTest()
    {
        options = new(
            Path.Combine(serverFolder.Path, "data"),
            Directory.CreateDirectory(Path.Combine(serverFolder.Path, "served")).FullName
        );
        server = new(() => new LocalServer(options));
        LuaManager.Instance.InitLuaEnv();
        PanelManager.Instance.Init(
            (LuaTable)
                Lua(
                    """
                    asked = {}
                    return {
                        ShowToast = function(toast) table.insert(asked, toast.data) end,
                        ShowPanel = function(name) table.insert(asked, name) end,
                    }
                    """
                )!
        );
    }

    protected LocalServer Server => server.Value;

    /// <summary>The texts of the toasts and the names of the panels so far.</summary>
    protected static string Asked => (string)Lua("return table.concat(asked, ' ')")!;

    public void Dispose()
    {
        // The app lets go of the address first, then the server stops, and only then is the folder
        // removed that the server works in.
        Network.Server = null;
        if (server.IsValueCreated)
            Server.Dispose();
        serverFolder.Dispose();
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static object? Lua(string chunk) => LuaManager.Instance.CallLuaStr(chunk, "test", null).FirstOrDefault();

    protected static void UseServer(string address)
    {
        // The address comes before the two Init calls, so that they run with it already in place.
        Network.Server = new Uri(address);
        CommParameterAdapter.Init0();
        CommParameterAdapter.Init();
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in. The data goes in as raw JSON, so a
    /// text value must bring its own quotes.
    /// </summary>
    protected static Reply Envelope(string data = "{}", int error = 0) =>
        Reply.Text($$"""{"error":{{error}},"msg":"","data":{{data}}}""");

    /// <summary>The arguments of each sending of an app event, joined by commas.</summary>
    protected static List<string> Heard(string name)
    {
        // The list is returned empty and grows as events arrive, so call this before the action
        // under test. A Lua table among the arguments is written by its tab alone, as in
        // "Home,tab=2".
        List<string> heard = [];
        CEventManager.Instance.Register(name, NativeBridgeHelper.Instance, values =>
            heard.Add(string.Join(',', values.Select(value => value is LuaTable table ? $"tab={table["tab"]}" : value)))
        );
        return heard;
    }

    protected static string WriteFile(string name, int length = 1000)
    {
        var path = Path.Combine(Platform.DataFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Random bytes from four values, not a real picture, whatever the name ends in. An
        // existing file is overwritten.
        File.WriteAllBytes(path, Engine.Random.GetItems<byte>([1, 2, 3, 250], length));
        return path;
    }

    protected void SignIn()
    {
        // The server has to be in use before the learner is created, because the uid and token
        // given to UserHelper are valid only on the server that issued them.
        UseServer(Server.Address);
        var learner = JSON.Parse(
                new WebRequest($"{Server.Address}/v3/user/quick_start?nickname=Lin").Wait().Response!.Text
            )
            .At("data");
        UserHelper.Instance.SetLoginData(
            new UserData
            {
                uid = learner.Int("uid"),
                token = learner.Text("token"),
                nickname = "Lin",
            }
        );
    }
}
