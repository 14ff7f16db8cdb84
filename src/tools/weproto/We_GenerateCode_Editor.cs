using System.Reflection;
using System.Text;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The entry of the data-object code generators: models the data classes of the given assemblies and hands the
/// model to the target of one output language.
/// </summary>
public static class We_GenerateCode_Editor
{
    public static readonly Type type_title4 = typeof(ATitle4);
    public static readonly Type type_weProto = typeof(AWeProto);
    public static readonly Type type_fieldType = typeof(AField);
    public static readonly Type type_weProtoBase = typeof(WeProto);

    /// <summary>Called by the managed-code target right after each class's declaration line, to add members.</summary>
    public static Action<ECodeType, WeClass, StringBuilder>? onGenerateCode;

    public static void GenerateCode(
        ECodeType codeType,
        Assembly?[]? assemblyArr,
        string[]? initRegisterIgnoreArr = null,
        string[]? ilHostArr = null
    )
    {
        // The editor runs where the base library has registered its own value types, such as the type id.
        AutoCodeWeProto.Register_CSUtils.RegisterWeProtoType();
        WeAssembly.byte4_register.Clear();
        WeAssembly.tag_register.Clear();
        Assembly[] assemblies = [.. (assemblyArr ?? []).OfType<Assembly>()];
        CBaseType_WeProtoExtend.AddAssembly(assemblies);

        // Every custom value type of the run is known before any data class is modelled.
        var models = assemblies.Select(assembly => new WeAssembly(assembly)).ToArray();
        foreach (var model in models)
            model.RegisterType();
        foreach (var model in models)
            model.Init();

        switch (codeType)
        {
            case ECodeType.e07_mm:
                We_GenerateCodeEditor07_mm.S_GenerateCode(codeType, models);
                break;
            case ECodeType.e05_c:
                We_GenerateCodeEditor05_c.S_GenerateCode(codeType, models);
                break;
            case ECodeType.e06_cpp:
                We_GenerateCodeEditor06_cpp.S_GenerateCode(codeType, models);
                break;
            case ECodeType.e13_java:
                We_GenerateCodeEditor13_java.S_GenerateCode(codeType, models);
                break;
            case ECodeType.e43_js:
                We_GenerateCodeEditor43_js.S_GenerateCode(codeType, models);
                break;
            case ECodeType.e12_cs:
                We_GenerateCodeEditor12_cs.GenerateCode(codeType, models, initRegisterIgnoreArr, ilHostArr);
                break;
        }
        CLog.E("We_GenerateCode_Editor", string.Format("生成结束.............{0}", codeType));
    }
}

/// <summary>A language that has no generator: it writes nothing.</summary>
public static class We_GenerateCodeEditor07_mm
{
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] weAssemblyArr) { }
}

/// <summary>A language that has no generator: it writes nothing.</summary>
public static class We_GenerateCodeEditor40_python
{
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] weAssemblyArr) { }
}

/// <summary>A language that has no generator: it writes nothing.</summary>
public static class We_GenerateCodeEditor41_php
{
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] weAssemblyArr) { }
}

/// <summary>A language that has no generator: it writes nothing.</summary>
public static class We_GenerateCodeEditor45_lua
{
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] weAssemblyArr) { }
}

/// <summary>Folder helpers of the targets.</summary>
public static class CTools
{
    /// <summary>Creates the folder that will hold a file.</summary>
    public static void S_FixDir(string fileFullpath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(fileFullpath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }
}
