using System.Reflection;
using System.Runtime.Loader;
using CSUtils;
using StgComm;

namespace StgILHost;

/// <summary>Runs the course module from the files that came with the bundles, so that it can change without an install.</summary>
public sealed class StgILHostManage : StgSingleton<StgILHostManage>
{
    public const string EntryClass = "StgHotFixMain";
    public const string EntryMethod = "Init";

    const string LogTag = nameof(StgILHostManage);

    /// <summary>Each gets the new load context before any module is in it.</summary>
    public static readonly List<Action<AssemblyLoadContext>> onRegisterList = [];

    /// <summary>Holds the modules only. Their references resolve to the app's own assemblies.</summary>
    AssemblyLoadContext? appdomain;

    public void StartRun() => LoadHotFixAssembly();

    public void LoadHotFixAssembly()
    {
        var context = appdomain = new AssemblyLoadContext(LogTag);
        onRegisterList.ForEach(register => register(context));
        foreach (var name in MainAssetsManager.data.cfg.hoxfix_dllNameArr ?? [])
            Guarded($"热更新模块加载失败....{name}", () => Load(context, name));
        Guarded($"运行错误.....{EntryClass}.{EntryMethod}()", () => Call(EntryClass, EntryMethod, null, []));
    }

    /// <summary>A module's image, or else its debug symbols; null when the file is missing.</summary>
    /// <exception cref="InvalidDataException">The file is not the one that the MD5 list names.</exception>
    public byte[]? LoadFile(string fileName, bool isDll) => BundledCode.Read(PathOf(fileName, isDll));

    /// <summary>The place of a module's file in the bundle folder.</summary>
    public static string PathOf(string module, bool isDll) => $"ui_cfg/{module}{(isDll ? ".ui" : ".ad")}";

    /// <summary>Calls a public method of a loaded module; a static one without an instance.</summary>
    public object? Invoke(string classFullName, string method, object? instance, params object?[] p)
    {
        var call = $"{classFullName}....{method}....{instance}...{string.Join(",_", p)}";
        if (appdomain is null)
        {
            CLog.E(LogTag, "热更新代码调用失败..." + call);
            return null;
        }
        CLog.i(LogTag, "调用热更新代码..." + call);
        return Call(classFullName, method, instance, p);
    }

    static void Guarded(string failure, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            CLog.Ex(LogTag, failure, error);
        }
    }

    void Load(AssemblyLoadContext context, string name)
    {
        using MemoryStream image = Read(isDll: true),
            symbols = Read(isDll: false);
        if (image.Length == 0)
            CLog.E(LogTag, $"热更新模块为空....{name}");
        else
            Templates.Register(context.LoadFromStream(image, symbols));

        MemoryStream Read(bool isDll) =>
            new(
                LoadFile(name, isDll)
                    ?? throw new FileNotFoundException("文件不存在...读取失败......" + PathOf(name, isDll))
            );
    }

    object? Call(string className, string method, object? instance, object?[] arguments) =>
        appdomain!
            .Assemblies.Select(module => module.GetType(className))
            .FirstOrDefault(type => type != null)
            ?.InvokeMember(
                method,
                BindingFlags.InvokeMethod | BindingFlags.DoNotWrapExceptions,
                null,
                instance,
                arguments
            );
}
