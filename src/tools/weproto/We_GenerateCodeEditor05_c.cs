using System.Text;
using static CSUtils.WeProtoCore.Editor.Literals;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The C target: per record a header and a source (a struct with function pointers, constructor, type id, clear,
/// collector and binary writer and reader), and one registration pair for the C runtime.
/// </summary>
public static class We_GenerateCodeEditor05_c
{
    private const string _tag = "We_GenerateCodeEditor05_c";

    public const string ss_using0 =
        "\n\n\n\n\n//------------------------------------------------------------------\n//-----------当前代码为自动生成.-----请勿修改-----------------------\n//------------------------------------------------------------------\n#include <stdio.h>\n//#include <iostream>\n\n#include ?../@WeProto.h?\n#include ?../@WeProtoTools.h?\n//#include ?../../@cLibrary/log/CLog.h?\n#include ?../../@cLibrary/CInt4.h?\n#include ?../../@cLibrary/A_Attribute.h?             \n#include ?../../@cLibrary/Binary/BinaryWriter.h?\n#include ?../../@cLibrary/Binary/BinaryReader.h?\n#include ?../../@cLibrary/c_baseType.h?\n#include ?../../@cLibrary/cpPlatform.h?\n#include ?../../@cLibrary/Array.h?\n#include ?../../@cLibrary/CLog.h?\n                                             \n//using namespace std;\n\n#ifdef __cplusplus\nextern ?C? {\n#endif\n\n";

    public const string ss_end = "\n\n\n#ifdef __cplusplus\n}\n#endif\n\n\n";

    /// <summary>The name of the member that holds a record's size in bytes.</summary>
    public const string SizeMember = "m__size";

    /// <summary>The output folder; without one, "c" in the first assembly's output folder. A run empties it.</summary>
    public static string savePath = "";

    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] assemblys)
    {
        if (CFamilyRun.Folder(savePath, "c", assemblys) is not { } folder)
        {
            CLog.E(_tag, "C.生成失败.......没有保存路径");
            return;
        }
        CFamilyRun.Reset(folder);
        CFamilyRun.Log(_tag, assemblys);
        var models = assemblys
            .Where(model => model.classList.Count > 0)
            .Select(model => new CCAssembly(model.S_ToXml()))
            .ToArray();
        var kept = CFamilyRun
            .WithoutClashes(_tag, models.SelectMany(model => model.o_classList), record => record.o_FullName, Describe)
            .ToHashSet();

        S_GenRegister(models, folder, kept);
        var text = new StringBuilder();
        foreach (var record in models.SelectMany(model => model.o_classList).Where(kept.Contains))
        {
            text.Clear();
            S_GenHead(codeType, record, text);
            CFamilyRun.Write($"{folder}/{record.o_namespace}/{record.o_FullName}.h", text.ToString());
            text.Clear();
            S_GenClass(codeType, record, text);
            CLog.i(_tag, "保存路径........." + record.o_namespace + "...." + record.o_FullName);
            CFamilyRun.Write($"{folder}/{record.o_namespace}/{record.o_FullName}.c", text.ToString());
        }
    }

    public static void S_GenRegister(CCAssembly[] assemblys, string path) =>
        S_GenRegister(assemblys, path, [.. assemblys.SelectMany(model => model.o_classList)]);

    private static void S_GenRegister(CCAssembly[] assemblys, string path, HashSet<CCClass> kept)
    {
        var head = new StringBuilder("#pragma once");
        head.Append(CFamilyRun.Prologue(ss_using0, false))
            .Append("void S_RegisterAllWeProtoType();\r\n")
            .Append(ss_end);
        CFamilyRun.Write(path + "/WeProto_Register.h", head.ToString());

        CFamilyRun.WriteRegistrar(
            path + "/WeProto_Register.c",
            assemblys.Select(assembly => (IReadOnlyList<CCClass>)[.. assembly.o_classList.Where(kept.Contains)]),
            record => $"{record.o_namespace}/{record.o_FullName}",
            record => record.a_title4_tag,
            record =>
                $"WeProto_RegisterWeProtoType({record.a_title4_onlyId.ToString(",")}, {record.o_FullName}_new(), {Quoted(record.a_title4_tag)}, NULL);",
            ("\n\nvoid S_RegisterAllWeProtoType(){\n\n", "\t", "\r\n}")
        );
    }

    public static void S_GenHead(ECodeType codeType, CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("#pragma once\n\n\n");
        foreach (var field in classData.o_fields)
        {
            var key =
                field.e_fieldType == EBaseType.e021_WeProto ? field.o_原始类型
                : field.o_arraySubType == EBaseType.e021_WeProto ? field.o_arraySubTypeName
                : null;
            if (key is not null && CCClass.o_dic.TryGetValue(key, out var referenced))
                ssb.Append($"#include \"../{referenced.o_namespace}/{referenced.o_FullName}.h\"\n");
        }
        ssb.Append(CFamilyRun.Prologue(ss_using0, true)).Append("\n\n");
        ssb.Append($"#define {name}_TypeTag  {Quoted(classData.a_title4_tag)};\r\n");
        ssb.Append($"\n\n\n//----{Comment(classData.a_title4_tag)}---\r\n");
        ssb.Append($"typedef struct {name}{{\r\n");
        ssb.Append("\tint m__serializeId;//序列化是要使用的实例Id\r\n");
        ssb.Append("\tCInt4* m_typeId;// { get { return m_TypeId; } }\r\n");
        ssb.Append("\tchar* m_typeTag;// { get { return m_TypeTag; } }\r\n");
        ssb.Append($"\tuint {SizeMember};\r\n");
        ssb.Append("\n\n\t//-------对象方法---------------\n");
        ssb.Append($"\tstruct {name}*(*S_new)(void);\n");
        ssb.Append($"\tvoid(*S_GetClassObjs)(struct {name}*,Array *);\n");
        ssb.Append($"\tA_Field*(*S_GetWeFields)(struct {name}*,int *);\n");
        ssb.Append($"\tvoid(*S_ClearData)(struct {name}*);\n");
        ssb.Append($"\tvoid(*SerializeDataByte)(struct {name}*, BinaryWriter *);\n");
        ssb.Append($"\tvoid(*DeSerializationDataByte)(struct {name}*, BinaryReader *, ulong, HashTable *);\n");
        ssb.Append("\t//-------对象数据---------------\n\n");
        foreach (var field in classData.o_fields)
        {
            ssb.Append(
                $"\t//-{Comment(field.o_原始类型)}----{field.AField.o_index}----{Comment(field.AField.chineseName)}\r\n"
            );
            // A kind without a C form has no member: the line stays a comment.
            var type = string.IsNullOrEmpty(field.o_typeName) ? "//" : field.o_typeName;
            ssb.Append($"\t{type} {field.o_name};//--{Comment(field.AField.explain)}\r\n");
        }
        ssb.Append($"\n}} {name};\n\n");
        ssb.Append($"{name} *{name}_new();\r\n");
        ssb.Append($"CInt4 *{name}_TypeId();\r\n");
        ssb.Append($"void {name}_GetClassObjs( {name} *this2, Array *len);\r\n");
        ssb.Append($"A_Field *{name}_GetWeFields( {name} *this2, int *len);\r\n");
        ssb.Append($"void {name}_ClearData( {name} *this2 );\r\n");
        ssb.Append($"void {name}_SerializableByte( {name} *this2 , BinaryWriter* binaryWriter);\r\n");
        ssb.Append(
            $"void {name}_DeSerializationByte( {name} *this2 , BinaryReader* bytes,ulong endPosition, HashTable* uintObjDic);\r\n"
        );
        ssb.Append(ss_end);
    }

    public static void S_GenClass(ECodeType codeType, CCClass classData, StringBuilder ssb)
    {
        ssb.Append($"\n\n#include \"{classData.o_FullName}.h\"\r\n\r\n");
        S_GetNewObj(classData, ssb);
        CInt4_Get(classData, ssb);
        S_Clear(classData, ssb);
        S_GetClassObjs(classData, ssb);
        ssb.Append(
            $"A_Field * {classData.o_FullName}_GetWeFields( {classData.o_FullName} *this ,int *len){{ return NULL; }}\r\n"
        );
        SerializeDataByes(classData, ssb);
        DeSerializationDataByte(classData, ssb);
    }

    public static void S_GetNewObj(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("\r\n//创建对象-------------------\r\n");
        ssb.Append($"{name}* {name}_new() {{\r\n");
        ssb.Append($"\t{name}* nn = ({name}*)malloc(sizeof({name}));\r\n");
        ssb.Append("\tnn->m__serializeId = -1;\r\n");
        ssb.Append($"\tnn->m_typeId = {name}_TypeId();\r\n");
        ssb.Append($"\tnn->m_typeTag = {Quoted(classData.a_title4_tag)};\r\n");
        ssb.Append($"\tnn->{SizeMember} = sizeof({name});\r\n\n");
        ssb.Append($"\t{name}_ClearData(nn);//初始化归零数据---\r\n");
        ssb.Append("\n\n\t//-------对象方法---------------\n");
        ssb.Append($"\tnn->S_new = {name}_new;\n");
        ssb.Append($"\tnn->S_GetClassObjs = {name}_GetClassObjs;\n");
        ssb.Append($"\tnn->S_GetWeFields = {name}_GetWeFields;\n");
        ssb.Append($"\tnn->S_ClearData = {name}_ClearData;\n");
        ssb.Append($"\tnn->SerializeDataByte = {name}_SerializableByte;\n");
        ssb.Append($"\tnn->DeSerializationDataByte = {name}_DeSerializationByte;\n");
        ssb.Append("\t//-------对象方法---------------\n\n");
        ssb.Append("\treturn nn;\r\n}\r\n\r\n");
    }

    public static void CInt4_Get(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append($"\r\nCInt4* {name}_TypeId_;\r\n");
        ssb.Append("//对象类型Id-------------------\r\n");
        ssb.Append($"CInt4* {name}_TypeId() {{ \r\n");
        ssb.Append($"\tif ({name}_TypeId_ == NULL) {{  \r\n");
        ssb.Append($"\t\t {name}_TypeId_ = CInt4_Get({classData.a_title4_onlyId.ToString(",")}); \r\n");
        ssb.Append("\t}\r\n");
        ssb.Append($"\treturn {name}_TypeId_;\r\n");
        ssb.Append("}\r\n\r\n");
    }

    public static void S_Clear(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("\r\n//清空对象-------------------\r\n");
        ssb.Append($"void {name}_ClearData( {name} *this ) {{\r\n");
        foreach (var field in classData.o_fields)
        {
            ssb.Append($"\t//-{Comment(field.AField.chineseName)}----{Comment(field.AField.explain)}\r\n");
            var clear = field.e_fieldType switch
            {
                EBaseType.e001_bool => $"\tthis->{field.o_name} = cp_false;\r\n",
                >= EBaseType.e003_byte and <= EBaseType.e011_ulong or EBaseType.e017_Enum =>
                    $"\tthis->{field.o_name} = 0;\r\n",
                EBaseType.e012_string or EBaseType.e018_arr or EBaseType.e019_arrArr or EBaseType.e021_WeProto =>
                    $"\tthis->{field.o_name} = NULL;// \"\";\r\n",
                _ => "",
            };
            ssb.Append(clear);
        }
        ssb.Append("}\r\n");
    }

    public static void S_GetClassObjs(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("\r\n//获取所有WeProto对象-------------------\r\n");
        ssb.Append($"void {name}_GetClassObjs( {name} *this, Array* WeProtoArray) {{\n");
        foreach (var field in classData.o_fields)
        {
            if (field.e_fieldType == EBaseType.e021_WeProto)
                ssb.Append($"\tArray_add(WeProtoArray, this->{field.o_name});//数组\n");
            else if (field.e_fieldType == EBaseType.e018_arr && field.o_arraySubType == EBaseType.e021_WeProto)
                ssb.Append($"\tArray_addArray(WeProtoArray, this->{field.o_name}, cp_false);//数组\n");
            else if (field.e_fieldType == EBaseType.e019_arrArr && field.o_arraySubType == EBaseType.e021_WeProto)
                ssb.Append($"\tArray_addArrayArray(WeProtoArray, this->{field.o_name}, cp_false);//数组\n");
        }
        ssb.Append("}\n\n");
    }

    public static void SerializeDataByes(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("\n\n//-------二进制---------序列化-------------------\n");
        ssb.Append($"void {name}_SerializableByte({name} *this, BinaryWriter* binaryWriter) {{\n");
        ssb.Append("\tBinary_WriteInt32(binaryWriter,this->m_typeId->o_id);//类型id\n");
        ssb.Append("\tBinary_WriteInt32(binaryWriter,this->m__serializeId);//实例id\n");
        ssb.Append("\tuint startPosition = Binary_WriterByteHead(binaryWriter);\n\n");
        foreach (var field in Carried(classData, "序列化"))
        {
            var lines = Lines(field);
            ssb.Append(lines.Guard);
            ssb.Append($"\t\tBinary_WriteChar(binaryWriter,(byte){field.AField.o_index});//字段索引\n");
            ssb.Append(lines.Value);
            ssb.Append("\t}\n");
        }
        ssb.Append("\tBinary_WriterByteEnd(binaryWriter,startPosition);\n");
        ssb.Append("}\n");
    }

    public static void DeSerializationDataByte(CCClass classData, StringBuilder ssb)
    {
        var name = classData.o_FullName;
        ssb.Append("\n\n//-------二进制---------反序列化-------------------\n");
        ssb.Append(
            $"void {name}_DeSerializationByte({name} *this, BinaryReader* bytes,ulong endPosition, HashTable* uintObjDic) {{\n"
        );
        ssb.Append("\t//LogErrorFormat(\".反序列化...开始.\");\n");
        ssb.Append($"\t{name}_ClearData(this);\n");
        ssb.Append("\twhile(bytes->offect < endPosition) {\n");
        ssb.Append("\t\tbyte index = Binary_ReadByte(bytes);\n");
        ssb.Append("\t\tswitch (index) {\n");
        foreach (var field in Carried(classData, "反序列化"))
        {
            ssb.Append($"\t\t\tcase {field.AField.o_index}:\n");
            ssb.Append(Lines(field).Read);
            ssb.Append("\t\t\t\tbreak;\n");
        }
        ssb.Append("\t\t\tdefault:\n");
        ssb.Append($"\t\t\t\tLogErrorFormat(\"反序列化错误.____.{name}.____.%d__.%zu\\n\", index, bytes->offect);\n");
        ssb.Append("\t\t\t\tbreak;\n");
        ssb.Append("\t\t}\n");
        ssb.Append("\t}\n");
        ssb.Append("}\n");
    }

    /// <summary>
    /// The fields that travel. One whose index does not fit the index byte would be cut to another field's index, and
    /// one whose kind has no C member or no value form would leave its index without a value: both are logged and left
    /// out, in the writer and the reader alike.
    /// </summary>
    private static IEnumerable<CCField> Carried(CCClass classData, string side)
    {
        foreach (var field in classData.o_fields)
        {
            if (field.AField.o_index > byte.MaxValue)
                CLog.E(
                    _tag,
                    $"错误....字段索引超过255,不{side}....{classData.o_FullName}....{field.o_name}....{field.AField.o_index}"
                );
            else if (Lines(field).Value == "")
                CLog.E(_tag, $"错误....不支持的类型....{classData.o_FullName}....{field.o_name}....{field.o_typeName}");
            else
                yield return field;
        }
    }

    private static (string Guard, string Value, string Read) Lines(CCField field)
    {
        var f = field.o_name;
        var (write, read) = field.e_fieldType switch
        {
            EBaseType.e003_byte => ("Binary_WriteByte", "Binary_ReadByte"),
            EBaseType.e004_short => ("Binary_WriteInt16", "Binary_ReadInt16"),
            EBaseType.e005_ushort => ("Binary_WriteUInt16", "Binary_ReadUInt16"),
            EBaseType.e006_int => ("Binary_WriteInt32", "Binary_ReadInt32"),
            EBaseType.e007_uint => ("Binary_WriteUInt32", "Binary_ReadUInt32"),
            EBaseType.e008_float => ("Binary_WriteFloat", "Binary_ReadFloat"),
            EBaseType.e009_double => ("Binary_WriteDouble", "Binary_ReadDouble"),
            EBaseType.e010_long => ("Binary_WriteInt64", "Binary_ReadInt64"),
            EBaseType.e011_ulong => ("Binary_WriteUInt64", "Binary_ReadUInt64"),
            _ => ("", ""),
        };
        return field.e_fieldType switch
        {
            EBaseType.e001_bool => (
                $"\tif (this->{f} != cp_false) {{\n",
                $"\t\tBinary_WriteChar(binaryWriter,this->{f});//值\n",
                $"\t\t\t\tthis->{f} = Binary_ReadBoolean(bytes);\n"
            ),
            >= EBaseType.e003_byte and <= EBaseType.e011_ulong => (
                $"\tif (this->{f} != 0) {{\n",
                $"\t\t{write}(binaryWriter,this->{f});//值\n",
                $"\t\t\t\tthis->{f} = {read}(bytes);\n"
            ),
            EBaseType.e012_string => (
                $"\tif (string_IsNullOrEmpty(this->{f})==cp_false) {{\n",
                $"\t\tBinary_WriteByteObj(binaryWriter,this->{f}, e012_string);\n",
                $"\t\t\t\tthis->{f} = Binary_ReadByteObj(bytes,e012_string,uintObjDic);\n"
            ),
            EBaseType.e017_Enum => (
                $"\tif (this->{f} != 0) {{\n",
                $"\t\tBinary_Writeint16(binaryWriter,(short)this->{f});//值\n",
                $"\t\t\t\tthis->{f} = ({field.o_typeName}) Binary_ReadInt16(bytes);\n"
            ),
            EBaseType.e018_arr => (
                $"\tif (this->{f} != NULL) {{\n",
                $"\t\tBinary_WriteByteArray(binaryWriter,this->{f}, {field.o_arraySubType});//数组\n",
                $"\t\t\t\tthis->{f} = Binary_ReadByteArray(bytes, {field.o_arraySubType},uintObjDic);\n"
            ),
            EBaseType.e019_arrArr => (
                $"\tif (this->{f} != NULL) {{\n",
                $"\t\tBinary_WriteByteArrayArray(binaryWriter,this->{f}, {field.o_arraySubType});//数组\n",
                $"\t\t\t\tthis->{f} = Binary_ReadByteArrayArray(bytes,{field.o_arraySubType}, uintObjDic);\n"
            ),
            EBaseType.e021_WeProto => (
                $"\tif (this->{f} != NULL) {{\n",
                $"\t\tBinary_WriteByteObj(binaryWriter, this->{f},e021_WeProto);//WeProto对象\n",
                $"\t\t\t\tthis->{f} = Binary_ReadByteObj(bytes,e021_WeProto,uintObjDic);\n"
            ),
            // A list is a bare pointer here: only its presence can be told.
            EBaseType.e026_list => (
                $"\tif (this->{f} != NULL) {{\n",
                "\t\tBinary_WriteList(binaryWriter,(uint)0);//list..不支持的类型\n",
                $"\t\t\t\tBinary_ReadUInt32(bytes);//list..不支持的类型\n"
            ),
            _ => ("", "", ""),
        };
    }

    private static string Describe(CCClass record) => record.xml.o_fullName;
}
