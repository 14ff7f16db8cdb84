using System.Reflection;

namespace CSUtils;

/// <summary>Calls a public static method by the names of its module, class and method; failures are only logged.</summary>
public static class CAssembly
{
    const string _tag = "";

    static Dictionary<string, Assembly>? assemblyDic;

    /// <param name="assemblyName">The module's file name, with ".dll".</param>
    public static void LoadAssembly_RunFuc(
        string assemblyName,
        string className,
        string funName,
        object?[]? paramsArr = null
    )
    {
        var call = $"{assemblyName}..{className}.{funName}()";
        try
        {
            if (Find(assemblyName) is not { } assembly)
                CLog.Ee(_tag, "程序集不存在....." + assemblyName);
            else if (assembly.GetType(className) is not { } type)
                CLog.Ee(_tag, "方法名不存在....." + call);
            else
                type.InvokeMember(
                    funName,
                    BindingFlags.InvokeMethod
                        | BindingFlags.Public
                        | BindingFlags.Static
                        | BindingFlags.DoNotWrapExceptions,
                    null,
                    null,
                    paramsArr
                );
        }
        catch (Exception failure)
        {
            CLog.Ex(_tag, "运行错误....." + call, failure);
        }
    }

    /// <summary>The loaded modules by file name.</summary>
    public static Dictionary<string, Assembly> _GetAssembly() =>
        assemblyDic = AppDomain.CurrentDomain.GetAssemblies().DistinctBy(FileName).ToDictionary(FileName);

    static string FileName(Assembly assembly) => assembly.GetName().Name + ".dll";

    static Assembly? Find(string fileName)
    {
        if ((assemblyDic ?? _GetAssembly()).TryGetValue(fileName, out var loaded))
            return loaded;
        try
        {
            // The runtime loads a module of the program only when something first uses it.
            return Assembly.Load(new AssemblyName { Name = Path.GetFileNameWithoutExtension(fileName) });
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }
}
