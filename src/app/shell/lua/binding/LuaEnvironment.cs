using System.Text;
using NLua;
using Tavirel.Scripting;

/// <summary>One Lua state in which scripts reach the app's types by name, and whose errors carry the Lua stack.</summary>
public sealed class LuaEnvironment : IDisposable
{
    readonly Lua lua = new() { UseTraceback = true };
    readonly LuaFunction newTable;
    readonly LuaFunction runChunk;
    readonly ScriptCalls calls;

    /// <param name="readModule">The source of a module for "require", or null.</param>
    public LuaEnvironment(Func<string, string?> readModule)
    {
        lua.State.Encoding = Encoding.UTF8;
        using var loadAssembly = lua.GetFunction("luanet.load_assembly");
        foreach (var assembly in ScriptorCustomExport.Assemblies)
            loadAssembly.Call(assembly.GetName().Name);

        var callbacks = (LuaTable)lua.DoString("return setmetatable({}, { __mode = 'k' })")[0];
        var values = new ScriptValues(callbacks);
        calls = new ScriptCalls(lua, new ScriptMethods(values));
        calls.Register();
        Delegate[] services = [readModule, FullName, ScriptorCustomExport.IsNamespace, Describe];
        using var source = new StreamReader(typeof(LuaEnvironment).Assembly.GetManifestResourceStream("Binding.lua")!);
        var made = lua.LoadString(source.ReadToEnd(), "=binding").Call([.. services]);
        (newTable, runChunk) = ((LuaFunction)made[0], (LuaFunction)made[1]);
        calls.TakeTraceback();
        values.Runner = calls;
        Global = lua.GetTable("_G");
    }

    public LuaTable Global { get; }

    /// <summary>A global that a script has defined; the names of types do not count.</summary>
    public object? this[string name]
    {
        get
        {
            var state = lua.State;
            state.PushGlobalTable();
            state.PushString(name);
            state.RawGet(-2);
            var value = lua.Pop();
            state.Pop(1);
            return value;
        }
    }

    /// <summary>
    /// Whether a script has defined a global function of that name (its UTF-8 bytes), asked without making anything: a
    /// hook looked for in every frame.
    /// </summary>
    public bool HasFunction(byte[] name)
    {
        var state = lua.State;
        state.PushGlobalTable();
        state.PushBuffer(name);
        state.RawGet(-2);
        var isFunction = state.IsFunction(-1);
        state.Pop(2);
        return isFunction;
    }

    /// <summary>Calls a function for what it does, making no array and no box for numbers and flags.</summary>
    /// <exception cref="NLua.Exceptions.LuaScriptException">The function fails.</exception>
    public void Run(LuaFunction function) => calls.Run(function, 0, 0, 0);

    /// <inheritdoc cref="Run(LuaFunction)"/>
    public void Run<T>(LuaFunction function, T argument) => calls.Run(function, 1, argument, 0);

    /// <inheritdoc cref="Run(LuaFunction)"/>
    public void Run<T1, T2>(LuaFunction function, T1 first, T2 second) => calls.Run(function, 2, first, second);

    public LuaTable NewTable() => (LuaTable)newTable.Call()[0];

    /// <exception cref="NLua.Exceptions.LuaScriptException">The chunk does not compile, or fails.</exception>
    public object?[] DoString(string chunk, string chunkName = "chunk", LuaTable? env = null) =>
        runChunk.Call(chunk, "=" + chunkName, env) ?? [];

    /// <summary>Closes the state, which holds native memory; its tables and functions are dead afterwards.</summary>
    public void Dispose()
    {
        newTable.Dispose();
        runChunk.Dispose();
        Global.Dispose();
        lua.Dispose();
    }

    public void FullGc() => lua.State.GarbageCollector(KeraLua.LuaGC.Collect, 0);

    static string? FullName(string name) => ScriptorCustomExport.Find(name)?.FullName;

    static string Describe(object problem) => $"{(problem as Exception)?.InnerException ?? problem}";
}
