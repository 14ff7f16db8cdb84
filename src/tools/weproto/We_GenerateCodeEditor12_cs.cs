using System.Collections;
using System.Text;
using static CSUtils.WeProtoCore.Editor.Editor_CSUtils;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The managed-code target: per assembly a registration class and one partial-class part per data class, which
/// give the class its id, tag, defaults, sub-object walk, descriptors and access by field index.
/// </summary>
public static class We_GenerateCodeEditor12_cs
{
    private const string _tag = "We_GenerateCodeEditor12_cs";

    /// <summary>Keeps the load mark in editor, phone and tablet builds only.</summary>
    internal const string LoadMarkCondition = "#if SCENIX_EDITOR || SCENIX_ANDROID || SCENIX_IOS";

    internal const string LoadMark = "[Scenix.RunAtLoad(Scenix.LoadStage.BeforeFirstScene)]";

    public static void GenerateCode(
        ECodeType codeType,
        WeAssembly[] weAssemblyArr,
        string[]? initRegisterIgnoreArr,
        string[]? ilHostArr
    )
    {
        foreach (var assembly in weAssemblyArr)
        {
            if (assembly.classList.Count == 0 && assembly.weCustomTypeList.Count == 0)
                continue;
            if (string.IsNullOrEmpty(assembly.savePath) || !Directory.Exists(assembly.savePath))
                CLog.E(_tag, "路径错误..............." + assembly.o_namespace + "...." + assembly.savePath);
            // Nothing can be written without a folder.
            if (string.IsNullOrEmpty(assembly.savePath))
                continue;
            var folder = Path.GetFullPath(assembly.savePath) + "/AutoGenCode";
            foreach (var (path, text) in Files(assembly, initRegisterIgnoreArr, ilHostArr, folder))
                CFile.WriteAllText(path, text, "");
        }
    }

    /// <summary>The two files of one assembly, by path.</summary>
    public static IEnumerable<(string Path, string Text)> Files(
        WeAssembly assembly,
        string[]? initRegisterIgnoreArr,
        string[]? ilHostArr,
        string folder
    )
    {
        var registration = new Lines();
        Header(registration);
        Registration(registration, assembly, initRegisterIgnoreArr, ilHostArr);
        yield return (folder + "/RegisterWeProto_" + assembly.o_namespace + ".cs", registration.ToString());

        var assistant = new Lines();
        Header(assistant);
        var bases = new HashSet<Type>();
        foreach (var model in assembly.classList)
        {
            if (SharedFieldBase(model) is { } shared && bases.Add(shared))
                FieldBase(assistant, model, shared);
            PartialClass(assistant, model);
        }
        yield return (folder + "/WeProto_" + assembly.o_namespace + "_Assistant.cs", assistant.ToString());
    }

    private static void Header(Lines code)
    {
        code.Empty(5);
        code.Add(0, "//" + new string('-', 66));
        code.Add(
            0,
            "//" + new string('-', 11) + "当前代码为自动生成." + new string('-', 5) + "请勿修改" + new string('-', 23)
        );
        code.Add(0, "//" + new string('-', 66));
        code.Empty(3);
        foreach (
            var line in new[]
            {
                "using System;",
                "using System.Linq;",
                "using System.Collections;",
                "using System.Collections.Generic;",
                "//using System.IO;",
                "using System.Text;",
                "//using CSUtils.CS;",
                "using CSUtils;",
                "using CSUtils.WeProtoCore;",
            }
        )
            code.Add(0, line);
        code.Empty(1);
    }

    private static void Registration(Lines code, WeAssembly assembly, string[]? ignored, string[]? ilHost)
    {
        var ns_ = assembly.o_namespace.Replace('.', '_');
        var isHotUpdate = ilHost?.Contains(ns_) == true;
        var isIgnored = isHotUpdate || ignored?.Contains(ns_) == true;
        var registered = assembly.classList.Where(model => !string.IsNullOrEmpty(model.title4.o_tag)).ToList();

        code.Add(0, "namespace AutoCodeWeProto {");
        code.Add(1, $"public class Register_{ns_} {{");
        code.Add(2, LoadMarkCondition);
        code.Add(2, (isIgnored ? "//" : "") + LoadMark);
        code.Add(2, "#endif");
        code.Add(2, "public static void RegisterWeProtoType(){");
        code.Add(2, "    RegisterWeProtoType(WeProto.RegisterWeProtoType);");
        if (isHotUpdate)
            code.Add(2, "    RegisterWeProtoType(ILWeProtoUtils.RegisterWeProtoType);");
        code.Add(2, "}");
        code.Empty(2);
        code.Add(
            2,
            "public static void RegisterWeProtoType(Action<int, int, int, int, WeProto, string, Func<object>, Func<object>> onRegisterWeProtoType){"
        );
        code.Empty(2);
        code.Add(3, $"CLog.i(\"AutoCodeWeProto\", \"WeProto数据类型注册..........Register_{ns_}\" );");
        code.Empty(1);
        code.Empty(2);
        code.Add(3, "//" + string.Concat(registered.Select(model => Comment(model.title4.o_tag!) + ",")));
        code.Empty(1);
        foreach (var model in registered)
        {
            var title = model.title4;
            code.Add(
                3,
                $"onRegisterWeProtoType({title.o_onlyId.ToString(",")}, new {SourceName(model.weObjType)}(), {Quoted(title.o_tag!)}, {Link(title.linkType)}, {Link(title.linkType2)});"
            );
        }
        code.Empty(3);
        foreach (var handler in assembly.weCustomTypeList)
            code.Add(3, $"CBaseType.RegisterWeCustomType(new {SourceName(handler)}());");
        code.Empty(2);
        code.Add(2, "}");
        code.Add(1, "}");
        code.Add(0, "}");
        code.Empty(5);
    }

    /// <summary>
    /// The abstract base, without a title of its own, that holds every field of a class that declares none itself, as
    /// classes that carry the same fields share: their field members are written once, on it, and each class keeps
    /// only its own ids and title.
    /// </summary>
    private static Type? SharedFieldBase(WeClass model) =>
        model.weObjType.BaseType is { IsAbstract: true } shared
        && shared.GetCustomAttributes(typeof(ATitle4), inherit: false).Length == 0
        && model.weFieldArr.Any(field => field.m_fieldInfo.DeclaringType == shared)
        && model.weFieldArr.All(field => field.m_fieldInfo.DeclaringType != model.weObjType)
            ? shared
            : null;

    private static void FieldBase(Lines code, WeClass model, Type shared)
    {
        var hasNamespace = !string.IsNullOrEmpty(shared.Namespace);
        if (hasNamespace)
        {
            code.Add(0, $"namespace {shared.Namespace} {{");
            code.Add(1, "[Serializable]");
        }
        code.Add(
            1,
            $"public abstract partial class {shared.Name} : {CBaseType.GetCSClassName(shared.BaseType, true, true)} {{"
        );
        FieldMembers(code, model, shared.Name, model.title4.o_tag ?? "");
        Close(code, hasNamespace);
    }

    private static void PartialClass(Lines code, WeClass model)
    {
        var type = model.weObjType;
        var hasNamespace = !string.IsNullOrEmpty(type.Namespace);
        var name = type.Name;
        var title = model.title4;
        var tag = title.o_tag ?? "";

        if (hasNamespace)
        {
            code.Add(0, $"namespace {type.Namespace} {{");
            code.Add(1, "[Serializable]");
        }
        code.Add(1, $"public partial class {name} : {CBaseType.GetCSClassName(type.BaseType, true, true)} {{");
        if (We_GenerateCode_Editor.onGenerateCode is { } extend)
        {
            var extra = new StringBuilder();
            extend(ECodeType.e12_cs, model, extra);
            code.Raw(extra.ToString());
        }
        code.Add(2, $"const string _tag = {Quoted(name)};");
        code.Add(2, "public override CInt4 m__typeId { get { return m__TypeId; } }");
        code.Add(2, $"public static new readonly CInt4 m__TypeId = CInt4.Get({title.o_onlyId.ToString(",")});");
        code.Add(2, "public override string m__typeTag { get { return m__TypeTag; } }");
        code.Add(2, $"public static new readonly string m__TypeTag = {Quoted(tag)};");

        code.Add(2, "public override WeProto GetNewObj() {");
        code.Add(3, $"return new {name}();");
        code.Add(2, "}");

        if (SharedFieldBase(model) is null)
            FieldMembers(code, model, name, tag, title);
        else
            Title(code, title, tag);
        Close(code, hasNamespace);
    }

    /// <summary>Defaults, sub-objects, title, field table, display settings, index access and field factory.</summary>
    private static void FieldMembers(Lines code, WeClass model, string name, string tag, ATitle4? title = null)
    {
        var fields = model.weFieldArr;
        var shown = fields
            .Select((field, order) => (field, order))
            .OrderBy(pair => pair.field.aField.o_index + 256 * (pair.field.aField.tableShow?.sortLayer ?? 0))
            .ThenBy(pair => pair.order)
            .Select(pair => pair.field)
            .ToArray();
        code.Add(2, "protected override void ClearData0() {");
        code.Add(3, "InitData();");
        code.Add(3, "return;");
        foreach (var field in fields)
            code.Add(3, ResetLine(model, field));
        code.Add(2, "}");

        code.Add(2, "public void InitData() {");
        foreach (var field in fields)
        {
            try
            {
                code.Add(3, DefaultLine(model, field));
            }
            catch (Exception error)
            {
                CLog.Ex(
                    _tag,
                    "生成错误....." + tag + "......" + field.m_fieldInfo.Name + ".." + field.fieldTypeStr,
                    error
                );
            }
        }
        code.Empty(1);
        code.Add(3, "GetWeFieldDic();");
        foreach (var field in fields)
            code.Add(3, $"a_{Member(field)}.__defaultValue = {Member(field)};");
        code.Add(2, "}");

        SubObjects(code, fields);

        if (title is not null)
            Title(code, title, tag);

        FieldTable(code, shown);
        TableShow(code, shown);
        Indexer(code, name, fields);
        FieldFactory(code, fields);
    }

    private static void Title(Lines code, ATitle4 title, string tag)
    {
        code.Add(2, "static ATitle4 _title4;");
        code.Add(2, "public override ATitle4 GetTitle4() {");
        code.Add(3, "if (_title4 != null) { return _title4; }");
        code.Add(
            3,
            $"_title4 = new ATitle4(this, {title.o_onlyId.ToString(",")}, {Quoted(tag)}, {TypeOf(title.linkType)}, {TypeOf(title.linkType2)}, {Quoted(title.assetFilePath ?? "")}, {title.genType}, EFileType.{title.fileType});"
        );
        code.Add(3, "return _title4;");
        code.Add(2, "}");
    }

    private static void Close(Lines code, bool hasNamespace)
    {
        if (hasNamespace)
        {
            code.Add(1, "}");
            code.Add(0, "}");
        }
        else
            code.Add(1, "}");
        code.Empty(1);
    }

    private static void SubObjects(Lines code, EWeField[] fields)
    {
        code.Add(
            2,
            "public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {"
        );
        code.Add(3, "if(dic == null){ dic = new Dictionary<WeProto,int>(); };");
        foreach (var field in fields)
        {
            var (f, a) = (Member(field), field.aField);
            var elementIsData = a.efieldSubType == EBaseType.e021_WeProto;
            switch (a.efieldType)
            {
                case EBaseType.e018_arr when elementIsData:
                    code.Add(3, $"if({f} != null){{ {f}.WeArrToDic(dic);  }}");
                    break;
                case EBaseType.e019_arrArr when elementIsData:
                    code.Add(3, $"if({f} != null){{ {f}.WeArrArrToDic(dic);  }}");
                    break;
                case EBaseType.e026_list when elementIsData:
                    code.Add(3, $"if({f} != null){{ {f}.WeListToDic(dic);  }}");
                    break;
                case EBaseType.e021_WeProto:
                    code.Add(3, $"if( {f} != null){{ dic[{f}] = 1; {f}.GetSubWeProtoObjDic(dic);}} //WeProto对象");
                    break;
                case EBaseType.e037_dic when elementIsData || a.dicValue_efieldType == EBaseType.e021_WeProto:
                    code.Add(3, $"if({f} != null){{   //WeProto对象");
                    code.Add(3, $"    foreach(var kv in {f}){{");
                    if (elementIsData)
                        code.Add(3, "        dic[kv.Key] = 1;  kv.Key.GetSubWeProtoObjDic(dic);");
                    if (a.dicValue_efieldType == EBaseType.e021_WeProto)
                        code.Add(3, "        dic[kv.Value] = 1; kv.Value.GetSubWeProtoObjDic(dic);");
                    code.Add(3, "    }");
                    code.Add(3, "}");
                    break;
            }
        }
        code.Add(3, "return dic;");
        code.Add(2, "}");
    }

    private static void FieldTable(Lines code, EWeField[] shown)
    {
        foreach (var field in shown)
        {
            code.Add(2, $"static AField a_{Member(field)};");
            code.Add(2, $"WeField o__{Member(field)};");
        }
        code.Add(2, "public override Dictionary<int, WeField> GetWeFieldDic() {");
        if (shown.Length > 0)
        {
            var first = Member(shown[0]);
            code.Add(3, "if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }");
            code.Add(3, $"if (a_{first} == null) {{");
            foreach (var field in shown)
            {
                var a = field.aField;
                code.Add(
                    4,
                    $"a_{Member(field)} = new AField({a.o_index}, {Quoted(a.fieldName)},  {Verbatim(a.chineseName)}, {Verbatim(a.explain)}, typeof({field.fieldTypeStr}), EBaseType.{a.efieldType}, typeof({field.fieldSubTypeStr}), EBaseType.{a.efieldSubType}, typeof({field.dicValue_fieldTypeStr}), EBaseType.{a.dicValue_efieldType},  EFieldWeType.{a.eFieldWeType}, EMatType.{a.eMatType} );"
                );
            }
            code.Add(3, "}");
            code.Add(3, $"if (o__{first} == null) {{");
            foreach (var field in shown)
                code.Add(4, $"o__{Member(field)} = new WeField(this, a_{Member(field)});");
            code.Add(3, "}");
            foreach (var field in shown)
                code.Add(3, $"__fieldIndex_fieldDic[{field.aField.o_index}] = o__{Member(field)};");
            foreach (var field in shown)
                code.Add(3, $"__fieldName_fieldDic[{Quoted(field.aField.fieldName)}] = o__{Member(field)};");
        }
        code.Add(3, "return __fieldIndex_fieldDic;");
        code.Add(2, "}");
        code.Empty(1);
    }

    private static void TableShow(Lines code, EWeField[] shown)
    {
        code.Add(2, "public override void GetTableShowData() {");
        code.Add(3, "GetWeFieldDic();");
        if (shown.Length > 0)
        {
            code.Add(3, $"if (a_{Member(shown[0])}.tableShow == null) {{");
            foreach (var field in shown)
            {
                var show = field.aField.tableShow ?? new ATableShow();
                var link = show.linkStruct is null ? "null" : $"typeof({SourceName(show.linkStruct)})";
                code.Add(
                    4,
                    $"a_{Member(field)}.tableShow = new ATableShow(a_{Member(field)}, (EFieldShowType){(int)show.showType}, {Quoted(Text(show.valueMin))}, {Quoted(Text(show.valueMax))}, {link}, {show.sortLayer}, {Quoted(show.excelDefValue ?? "")});"
                );
            }
            code.Add(3, "}");
        }
        code.Add(2, "}");
        code.Empty(1);
    }

    private static void Indexer(Lines code, string name, EWeField[] fields)
    {
        code.Add(2, "public override object this[int fieldIndex]{");
        code.Add(3, "get{");
        code.Add(4, "switch (fieldIndex) {");
        foreach (var field in fields)
        {
            code.Add(5, $"case {field.aField.o_index}:");
            code.Add(6, $"return {Member(field)};");
        }
        code.Add(4, "}");
        code.Add(4, "return 0;");
        code.Add(3, "}");
        code.Add(3, "set{");
        code.Add(3, "    if(false){");
        code.Add(3, "        var field = __fieldIndex_fieldDic[fieldIndex];");
        code.Add(3, $"        CLog.E({Quoted(name)}, $\"设置字段数据.........{{field}}...........{{value}}\");");
        code.Add(3, "    }");
        code.Add(4, "try{");
        code.Add(5, "switch (fieldIndex) {");
        foreach (var field in fields)
        {
            code.Add(6, $"case {field.aField.o_index}: //EBaseType.{field.aField.efieldType}");
            code.Add(7, Assignment(field));
            code.Add(7, "break;");
        }
        code.Add(5, "}");
        code.Add(4, "} catch(Exception ex){");
        code.Add(5, "var st = new System.Diagnostics.StackTrace(true);");
        code.Add(5, "if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){");
        code.Add(5, "    var field = __fieldIndex_fieldDic[fieldIndex];");
        code.Add(5, $"    CLog.Ex($\"{name}\",$\"设置数据错误......field={{field}}.....value={{value}}\", ex, st);");
        code.Add(5, "}else{");
        code.Add(
            5,
            $"    CLog.Ex($\"{name}\",$\"设置数据错误......index={{fieldIndex}}.....value={{value}}\", ex, st);"
        );
        code.Add(5, "}");
        code.Add(4, "}");
        code.Add(3, "}");
        code.Add(2, "}");
    }

    private static void FieldFactory(Lines code, EWeField[] fields)
    {
        code.Add(2, "public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){");
        code.Add(3, "//get{");
        code.Add(4, "switch (fieldIndex) {");
        foreach (var field in fields)
        {
            var (f, a) = (Member(field), field.aField);
            code.Add(5, $"case {a.o_index}:");
            code.Add(
                6,
                CBaseType.IsSimpleType(a.efieldType)
                    ? $"return {f}; //简单类型--{Comment(field.fieldTypeStr)}"
                    : a.efieldType switch
                    {
                        EBaseType.e018_arr => $"return new {field.fieldSubTypeStr}[len1];",
                        EBaseType.e019_arrArr => $"return new {field.fieldSubTypeStr}[len1][];",
                        EBaseType.e021_WeProto when a.fieldType.IsAbstract => $"return {f}; //抽象类..无法new",
                        EBaseType.e021_WeProto => $"return new {field.fieldSubTypeStr}();",
                        EBaseType.e022_weCustomType => $"return {f};",
                        EBaseType.e026_list => $"return new List<{field.fieldSubTypeStr}>();",
                        EBaseType.e037_dic => $"return new {field.fieldTypeStr}(); //dic",
                        _ => $"return {f}; //无法解释的类型",
                    }
            );
        }
        code.Add(4, "}");
        code.Add(4, "return 0;");
        code.Add(3, "//}");
        code.Add(2, "}");
    }

    private static string ResetLine(WeClass model, EWeField field)
    {
        var (f, a) = (Member(field), field.aField);
        switch (a.efieldType)
        {
            case EBaseType.e001_bool:
                return $"{f} = false;";
            case >= EBaseType.e003_byte and <= EBaseType.e011_ulong or EBaseType.e017_Enum:
                return $"{f} = 0;";
            case EBaseType.e012_string:
                return $"{f} = \"\";";
            case EBaseType.e018_arr:
                return $"{f} = new {field.fieldSubTypeStr}[0];";
            case EBaseType.e019_arrArr:
                return $"{f} = new {field.fieldSubTypeStr}[0][];";
            case EBaseType.e020_obj or EBaseType.e021_WeProto or EBaseType.e030_bytes or EBaseType.e042_delegate:
                return $"{f} = null;";
            case EBaseType.e022_weCustomType:
                return $"{f} = {CBaseType.GetNewCustomObj(field.fieldTypeStr)?.o_defNull ?? "default"};";
            case EBaseType.e026_list:
                return $"{f}.Clear();";
            case EBaseType.e037_dic:
                Unsupported(model, field, field.fieldSubTypeStr);
                return $"{f}.Clear();";
            default:
                Unsupported(model, field, field.fieldTypeStr);
                return $"{f} = new {field.fieldTypeStr}();";
        }
    }

    private static string DefaultLine(WeClass model, EWeField field)
    {
        var (f, a, value) = (Member(field), field.aField, field.value);
        switch (a.efieldType)
        {
            case EBaseType.e001_bool:
                return $"{f} = {(value is true ? "true" : "false")};";
            case >= EBaseType.e003_byte and <= EBaseType.e007_uint or EBaseType.e010_long or EBaseType.e011_ulong:
                return $"{f} = {Convert.ToString(value ?? 0, System.Globalization.CultureInfo.InvariantCulture)};";
            case EBaseType.e008_float:
                return $"{f} = {FloatLiteral(Convert.ToSingle(value ?? 0f, System.Globalization.CultureInfo.InvariantCulture))};";
            case EBaseType.e009_double:
                return $"{f} = {DoubleLiteral(Convert.ToDouble(value ?? 0d, System.Globalization.CultureInfo.InvariantCulture))};";
            case EBaseType.e012_string:
                // Escaped, so that a quote or line break in the initial value cannot end the literal.
                return $"{f} = {Quoted(value as string ?? "")};";
            case EBaseType.e017_Enum:
                return $"{f} = ({field.fieldTypeStr}){Convert.ToInt64(value ?? 0, System.Globalization.CultureInfo.InvariantCulture)};";
            case EBaseType.e018_arr:
                if (value is not Array array)
                    return $"{f} = new {field.fieldSubTypeStr}[0];";
                var arrayText = new StringBuilder();
                WriteCodeArr(arrayText, array, a.efieldSubType, field.fieldSubTypeStr);
                return $"{f} = {arrayText};";
            case EBaseType.e019_arrArr:
                if (value is not Array rows)
                    return $"{f} = new {field.fieldSubTypeStr}[0][];";
                var rowsText = new StringBuilder();
                WriteCodeArrArr(rowsText, rows, a.efieldSubType, field.fieldSubTypeStr);
                return $"{f} = {rowsText};";
            case EBaseType.e020_obj or EBaseType.e030_bytes or EBaseType.e042_delegate:
                return $"{f} = null;";
            case EBaseType.e021_WeProto:
                return value is null ? $"{f} = null;" : $"{f} = new {field.fieldTypeStr}();";
            case EBaseType.e022_weCustomType:
                var custom = new StringBuilder();
                if (CBaseType.GetNewCustomObj(field.fieldTypeStr) is { } handler)
                    handler.WriteNewCode(custom, value);
                else
                    custom.Append("default");
                return $"{f} = {custom};";
            case EBaseType.e026_list:
                return $"{f}?.Clear();";
            case EBaseType.e037_dic
                when value is IDictionary map && a.fieldSubTypeIsSimpleType && a.dicValue_fieldTypeIsSimpleType:
                var entries = new StringBuilder();
                WriteCodeDic(entries, map, a);
                return $"{f} = new {field.fieldTypeStr}(){{ {entries} }};";
            case EBaseType.e037_dic:
                return $"{f}?.Clear();";
            default:
                Unsupported(model, field, field.fieldTypeStr);
                return $"{f} = new {field.fieldTypeStr}();";
        }
    }

    private static string Assignment(EWeField field)
    {
        var (f, a) = (Member(field), field.aField);
        if (CBaseType.GetConvert(a.efieldType) is { } convert)
            return $"{f} = {convert}(value);";
        return a.efieldType switch
        {
            EBaseType.e017_Enum => $"{f} = ({field.fieldTypeStr})Convert.ToInt32(value);",
            EBaseType.e018_arr => $"{f} = value.CopyNewArr<{field.fieldSubTypeStr}>();",
            EBaseType.e019_arrArr => $"{f} = value.CopyNewArrArr<{field.fieldSubTypeStr}>();",
            EBaseType.e022_weCustomType when a.fieldType.IsValueType =>
                $"{f} = value == null? {CBaseType.GetNewCustomObj(a.fieldType.FullName ?? "")?.o_defNull ?? "default"}:  ({field.fieldTypeStr})value;",
            EBaseType.e037_dic => $"{f} = value.ConvertDic<{a.fieldSubTypeStr},{a.dicValue_fieldTypeStr}>();",
            _ => $"{f} = ({field.fieldTypeStr})value;",
        };
    }

    private static void Unsupported(WeClass model, EWeField field, string typeText) =>
        CLog.E(
            _tag,
            "错误....不支持的类型...." + model.weObjType.FullName + "...." + field.m_fieldInfo.Name + "...." + typeText
        );

    private static string Member(EWeField field) => field.m_fieldInfo.Name;

    private static string SourceName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static string Link(Type? type) =>
        type is null ? "null" : "delegate(){ return new " + SourceName(type) + "();}";

    private static string TypeOf(Type? type) => type is null ? "null" : "typeof(" + SourceName(type) + ")";

    private static string Text(object? value) =>
        Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>Lines that start with tabs and end with one line feed.</summary>
    private sealed class Lines
    {
        private readonly StringBuilder text = new();

        public void Add(int indent, string line) => text.Append('\t', indent).Append(line).Append('\n');

        public void Empty(int count) => text.Append('\n', count);

        public void Raw(string more) => text.Append(more);

        public override string ToString() => text.ToString();
    }
}
