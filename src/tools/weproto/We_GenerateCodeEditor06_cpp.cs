using System.Text;
using static CSUtils.WeProtoCore.Editor.Literals;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The C++ target: per class a header and a source that declare it over the runtime's base, with its id and tag,
/// its scalar and text members, a factory and a reset; and one registration class for the C++ runtime.
/// </summary>
public static class We_GenerateCodeEditor06_cpp
{
    private const string _tag = "We_GenerateCodeEditor06_cpp";

    public const string e_BataBase = "WeProto::WeProto";

    /// <summary>The base as members name it: inside a class derived from it, WeProto alone names its constructor.</summary>
    private const string BaseInMembers = "::" + e_BataBase;

    public const string ss_using0 =
        "\n\n\n\n\n//------------------------------------------------------------------\n//-----------当前代码为自动生成.-----请勿修改-----------------------\n//------------------------------------------------------------------\n#include <stdio.h>\n#include <iostream>\n\n#include ?../@WeProto.h?\n#include ?../@WeProtoTools.h?\n#include ?../../@base_util/CByte4.h?\n#include ?../../@base_util/CInt4.h?\n#include ?../../@base_util/A_Attribute.h?\n\nusing namespace std;\n";

    /// <summary>The output folder; without one, "cpp" in the first assembly's output folder. A run empties it.</summary>
    public static string savePath = "";

    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] assemblys)
    {
        if (CFamilyRun.Folder(savePath, "cpp", assemblys) is not { } folder)
        {
            CLog.E(_tag, "C++.生成失败.......没有保存路径");
            return;
        }
        CFamilyRun.Reset(folder);
        CFamilyRun.Log(_tag, assemblys);
        var models = assemblys
            .Where(model => model.classList.Count > 0)
            .Select(model => new Cpp_Assembly(model.S_ToXml()))
            .ToArray();
        var kept = CFamilyRun
            .WithoutClashes(
                _tag,
                models.SelectMany(model => model.o_classList),
                model => model.parent.xml.o_namespace + "/" + model.Name,
                model => model.xml.o_fullName
            )
            .ToHashSet();

        S_GenRegister(models, folder, kept);
        var text = new StringBuilder();
        foreach (var model in models.SelectMany(model => model.o_classList).Where(kept.Contains))
        {
            var path = $"{folder}/{model.parent.xml.o_namespace}/{model.Name}";
            text.Clear();
            S_GenHead(codeType, model, text);
            CFamilyRun.Write(path + ".h", text.ToString());
            text.Clear();
            S_GenClass(codeType, model, text);
            CFamilyRun.Write(path + ".cpp", text.ToString());
        }
    }

    public static void S_GenRegister(Cpp_Assembly[] assemblys, string path) =>
        S_GenRegister(assemblys, path, [.. assemblys.SelectMany(model => model.o_classList)]);

    private static void S_GenRegister(Cpp_Assembly[] assemblys, string path, HashSet<Cpp_Class> kept)
    {
        var head = new StringBuilder("#pragma once");
        head.Append(CFamilyRun.Prologue(ss_using0, false));
        head.Append("namespace WeProto {\r\n");
        head.Append("\tclass WeProto_Register {\r\n\tpublic:\r\n\t\tstatic void S_RegisterWeProtoType();\r\n\t};\r\n}");
        CFamilyRun.Write(path + "/WeProto_Register.h", head.ToString());

        CFamilyRun.WriteRegistrar(
            path + "/WeProto_Register.cpp",
            assemblys.Select(assembly =>
                (IReadOnlyList<(Cpp_Assembly Assembly, Cpp_Class Model)>)
                    [.. assembly.o_classList.Where(kept.Contains).Select(model => (assembly, model))]
            ),
            each => $"{each.Assembly.xml.o_namespace}/{each.Model.Name}",
            each => each.Model.a_title4_tag,
            each =>
                $"WeProto::WeProto::S_RegisterWeProtoType({each.Model.a_title4_onlyId.ToString(",")},new {each.Model.FullName}(),{Quoted(each.Model.a_title4_tag)},NULL);",
            ("namespace WeProto {\r\n\tvoid WeProto_Register::S_RegisterWeProtoType(){\n\n", "\t\t", "\r\n\t}\r\n}")
        );
    }

    public static void S_GenHead(ECodeType codeType, Cpp_Class classData, StringBuilder ssb)
    {
        ssb.Append("#pragma once").Append(CFamilyRun.Prologue(ss_using0, true));
        ssb.Append($"namespace {classData.parent.Namespace} {{\r\n");
        ssb.Append($"\tclass {classData.Name}:public {e_BataBase} {{\r\n");
        ssb.Append("\n\tpublic:\r\n");
        ssb.Append("\t\tcpp_util::CInt4* m_typeId();// { get { return m_TypeId; } }\r\n");
        ssb.Append(
            $"\t\tstatic cpp_util::CInt4* m_TypeId;// = cpp_util::CInt4::Get({classData.a_title4_onlyId.ToString(",")});\r\n"
        );
        ssb.Append("\t\tconst char* m_typeTag();// { get { return m_TypeTag; } }\r\n");
        ssb.Append($"\t\tstatic const char* m_TypeTag;// = {Comment(Quoted(classData.a_title4_tag))};\r\n");
        foreach (var field in classData.o_fields)
            ssb.Append($"\t\t{(string.IsNullOrEmpty(field.o_typeName) ? "//" : field.o_typeName)} {field.o_name};\r\n");
        ssb.Append($"\t\t{BaseInMembers}*S_GetNewObj();\r\n");
        ssb.Append($"\t\t{BaseInMembers}*S_GetClassObjs(int &len);\r\n");
        ssb.Append("\t\tA_Field *S_GetWeFields(int &len);\r\n");
        ssb.Append("\n\tprotected:\r\n");
        ssb.Append(
            "\t\tvoid ClearData();\r\n\t\tvoid ClearData0();\r\n\t\tvoid SerializeData();\r\n\t\tvoid DeSerializationData();\r\n"
        );
        ssb.Append("\n\tprivate:\r\n");
        ssb.Append("\n\t};\r\n}");
    }

    public static void S_GenClass(ECodeType codeType, Cpp_Class classData, StringBuilder ssb)
    {
        var name = classData.Name;
        ssb.Append($"\n\n#include \"{name}.h\"\r\n\r\n");
        ssb.Append($"namespace {classData.parent.Namespace} {{\r\n\r\n");
        ssb.Append(
            $"\tcpp_util::CInt4* {name}::m_TypeId = cpp_util::CInt4::Get({classData.a_title4_onlyId.ToString(",")});\r\n"
        );
        ssb.Append($"\tcpp_util::CInt4* {name}::m_typeId(){{return m_TypeId;  }}\r\n");
        ssb.Append($"\tconst char* {name}::m_TypeTag = {Quoted(classData.a_title4_tag)};\r\n");
        ssb.Append($"\tconst char* {name}::m_typeTag() {{  return m_TypeTag; }}\r\n");
        S_GetNewObj(classData, ssb);
        S_Clear(classData, ssb);
        ssb.Append($"\tvoid {name}::ClearData(){{}}\r\n");
        ssb.Append($"\t{e_BataBase}* {name}::S_GetClassObjs(int &len){{ return NULL; }}\r\n");
        ssb.Append($"\tA_Field * {name}::S_GetWeFields(int &len){{ return NULL; }}\r\n");
        ssb.Append($"\tvoid {name}::SerializeData(){{}}\r\n");
        ssb.Append($"\tvoid {name}::DeSerializationData(){{}}\r\n");
        ssb.Append('}');
    }

    public static void S_GetNewObj(Cpp_Class classData, StringBuilder ssb) =>
        ssb.Append(
            $"\r\n\t{e_BataBase}* {classData.Name}::S_GetNewObj() {{\n\t\treturn new {classData.Name}();\n\t}}\r\n"
        );

    public static void S_Clear(Cpp_Class classData, StringBuilder ssb)
    {
        ssb.Append($"\r\n\tvoid {classData.Name}::ClearData0() {{\r\n");
        foreach (var field in classData.o_fields)
        {
            ssb.Append(
                field.e_fieldType switch
                {
                    EBaseType.e001_bool => $"\t\t{field.o_name} = false;\n",
                    >= EBaseType.e003_byte and <= EBaseType.e011_ulong => $"\t\t{field.o_name} = 0;\n",
                    EBaseType.e012_string => $"\t\t{field.o_name} = NULL;// \"\";\n",
                    _ => "",
                }
            );
        }
        ssb.Append("\t}\r\n");
    }
}
