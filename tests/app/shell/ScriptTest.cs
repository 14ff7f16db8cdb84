/// <summary>A rig with a running Lua host whose "Main" is given by the test.</summary>
public abstract class ScriptTest : IDisposable
{
    protected readonly Rig rig = new(typeof(AppConfig).Assembly);

    protected ScriptTest()
    {
        Ui.Scene();
        LuaManager.Instance.InitLuaEnv();
    }

    public void Dispose()
    {
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static object? Lua(string chunk) => LuaManager.Instance.CallLuaStr(chunk, "test", null).FirstOrDefault();

    protected static void StartMain(string source)
    {
        Lua($"package.preload.Main = function()\n{source}\nend");
        LuaManager.Instance.StartMain();
    }

    /// <summary>Empties the script's list "calls" and gives what it held.</summary>
    protected static string TakeCalls() => (string)Lua("local text = table.concat(calls, ' ') calls = {} return text")!;
}
