using System.Text;
using NLua;

/// <summary>One Lua state in which scripts reach the app's types by name, and whose errors carry the Lua stack.</summary>
public sealed class LuaEnvironment
{
    readonly Lua lua = new() { UseTraceback = true };
    readonly LuaFunction newTable;
    readonly LuaFunction runChunk;

    /// <param name="readModule">The source of a module for "require", or null.</param>
    public LuaEnvironment(Func<string, string?> readModule)
    {
        lua.State.Encoding = Encoding.UTF8;
        // The binding looks for types and extension methods, such as the kit's steps, in the assemblies that it was told of.
        using var loadAssembly = lua.GetFunction("luanet.load_assembly");
        foreach (var assembly in ScriptorCustomExport.Assemblies)
            loadAssembly.Call(assembly.GetName().Name);

        using var source = new StreamReader(typeof(LuaEnvironment).Assembly.GetManifestResourceStream("Binding.lua")!);
        var made = lua.LoadString(source.ReadToEnd(), "=binding")
            .Call(readModule, (Delegate)FullName, (Delegate)ScriptorCustomExport.IsNamespace, (Delegate)Describe);
        (newTable, runChunk) = ((LuaFunction)made[0], (LuaFunction)made[1]);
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

    public LuaTable NewTable() => (LuaTable)newTable.Call()[0];

    /// <exception cref="NLua.Exceptions.LuaScriptException">The chunk does not compile, or fails.</exception>
    public object?[] DoString(string chunk, string chunkName = "chunk", LuaTable? env = null) =>
        runChunk.Call(chunk, "=" + chunkName, env) ?? [];

    public void FullGc() => lua.State.GarbageCollector(KeraLua.LuaGC.Collect, 0);

    static string? FullName(string name) => ScriptorCustomExport.Find(name)?.FullName;

    static string Describe(object problem) => $"{(problem as Exception)?.InnerException ?? problem}";
}
