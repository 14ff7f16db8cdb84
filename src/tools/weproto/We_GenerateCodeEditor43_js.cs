/*
 * Generates a JavaScript module as text from class models and saves it to disk. S_GenerateCode
 * picks the folder, gets the whole text from Module and writes it. Module emits the namespace
 * objects, then ClassBlock and Descriptors for each kept class, then the registry entries.
 * ClassBlock in turn calls Writer, Reader, TextWriter and TextReader, which add the serialization
 * functions to the prototype it has opened. The methods append to one shared StringBuilder, so the
 * order of calls is the order of the output. Writers and readers choose their code by a field's
 * EBaseType, so a change to how a kind is written must be matched in the reader of the same form.
 */
using System.Text;
using static CSUtils.WeProtoCore.Editor.Literals;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The JavaScript target: one module with a constructor and prototype per data class (defaults, id and tag, access
/// by index, binary and text forms), a descriptor table per class and a table of prototypes by type id.
/// </summary>
public static class We_GenerateCodeEditor43_js
{
    private const string _tag = "We_GenerateCodeEditor43_js";

    public const string FileName = "WeProto_test.js";

    /// <summary>The folder of the module; without one, the first assembly's output folder.</summary>
    public static string savePath = "";

    /// <summary>
    /// Without a folder this logs an error and writes nothing. Otherwise the text is built in full
    /// before the write starts, so an exception in Module leaves an existing file as it was.
    /// </summary>
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] weAssemblyArr)
    {
        // Only an empty string counts as unset. With savePath empty and assembly paths "", "out"
        // and "gen", the result is "out"; if all paths are empty, FirstOrDefault gives null, which
        // the check below catches.
        var folder =
            savePath != ""
                ? savePath
                : weAssemblyArr.Select(model => model.savePath).FirstOrDefault(path => path != "");
        if (string.IsNullOrEmpty(folder))
        {
            CLog.E(_tag, "js.生成失败.......没有保存路径");
            return;
        }
        // A relative folder is resolved against the current directory of the process, so the
        // logged path is absolute.
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        CFile.WriteAllText(path, Module(weAssemblyArr), "");
        CLog.i(_tag, "js.生成完成......." + path);
    }

    /// <summary>
    /// The statements must come in load order: assigning A.B.C needs A and A.B to exist already,
    /// and creating an object needs its constructor and prototype in place.
    /// </summary>
    public static string Module(WeAssembly[] weAssemblyArr)
    {
        var code = new StringBuilder();
        var withClasses = weAssemblyArr.Where(model => model.classList.Count > 0).ToArray();
        var prefixes = new List<string>();
        foreach (var assembly in withClasses)
        {
            // Each namespace contributes itself and its parents: Game.Data.Items adds Game,
            // Game.Data and Game.Data.Items. Known prefixes are skipped, because assemblies can
            // share a root and a second let for the same name is a syntax error.
            var parts = assembly.o_namespace.Split('.');
            for (var length = 1; length <= parts.Length; length++)
            {
                var prefix = string.Join('.', parts[..length]);
                if (!prefixes.Contains(prefix))
                    prefixes.Add(prefix);
            }
        }
        // A parent is shorter than its children, so sorting by length creates Game before
        // Game.Data; equal lengths keep the order in which they were found. Only a root without a
        // dot is declared with let, the others are properties of an object that already exists.
        foreach (
            var prefix in prefixes
                .Select((prefix, order) => (prefix, order))
                .OrderBy(p => p.prefix.Length)
                .ThenBy(p => p.order)
        )
            code.Append(prefix.prefix.Contains('.') ? $"{prefix.prefix} = {{}}\n" : $"let {prefix.prefix} = {{}}\n");

        // Classes of one assembly that share a short name would share one constructor: the later is reported.
        var kept = withClasses.ToDictionary(
            assembly => assembly,
            assembly =>
                CFamilyRun.WithoutClashes(
                    _tag,
                    assembly.classList,
                    model => model.weObjType.Name,
                    model => model.weObjType.FullName ?? model.weObjType.Name,
                    StringComparer.Ordinal
                )
        );
        foreach (var assembly in withClasses)
        {
            // This loop and the registry loop below read the same filtered lists, so a class left
            // out here cannot be instantiated there.
            foreach (var model in kept[assembly])
            {
                ClassBlock(code, assembly, model);
                Descriptors(code, assembly, model);
            }
        }

        code.Append("\n\n\n");
        // The registry comes last because new runs while the module loads. Its key is the id as
        // text, the same value that m_typeId returns. The module uses WeProtoDic and AField
        // without declaring them, so both must be in scope at load time.
        foreach (var assembly in withClasses)
        {
            foreach (var model in kept[assembly])
                code.Append(
                    $"WeProtoDic[{JsQuoted(model.title4.o_onlyId.ToString())}] = new {assembly.o_namespace}.{model.weObjType.Name}();\n"
                );
            code.Append('\n');
        }
        code.Append("\n\n\n");
        return code.ToString();
    }

    /// <summary>
    /// The prototype literal stays open while the four serializer methods add their functions,
    /// which is why each emitted member ends with a comma. The constructor body is empty, so a new
    /// object sees the defaults through its prototype until a member is assigned on the object
    /// itself.
    /// </summary>
    private static void ClassBlock(StringBuilder code, WeAssembly assembly, WeClass model)
    {
        var (ns, name, id) = (assembly.o_namespace, model.weObjType.Name, model.title4.o_onlyId);
        var tag = model.title4.o_tag ?? "";
        var fields = model.weFieldArr;
        code.Append('\n');
        code.Append($"//--------{id}----\n");
        code.Append($"//----{Comment(tag)}--\n");
        code.Append($"{ns}.{name} = function(){{}}\n");
        code.Append($"{ns}.{name}.prototype = {{\n");
        Line(code, 1, $"get m_className() {{return {JsQuoted(name)};}},");
        Line(code, 1, $"get m_typeId() {{return {JsQuoted(id.ToString())};}},");
        Line(code, 1, $"get m_typeTag() {{return {JsQuoted(tag)};}},");
        // The getter names the _dic object before Descriptors has emitted it. That works because
        // the getter body runs only when the property is read.
        Line(code, 1, $"get m_fieldArr() {{return {ns}.{name}_dic.m_fieldArr;}},");
        Line(code, 1, "_instanceId : 0,");
        code.Append('\n');
        foreach (var field in fields)
        {
            var about =
                $"//{Comment(ShortName(field))}----{Comment(field.aField.chineseName)}----{Comment(field.aField.explain)}";
            // The ranges depend on the numeric order of EBaseType, and "and" binds tighter than
            // "or": the number case is e002 to e011 plus e017. A new enum value placed inside a
            // range would get the default 0. A kind not listed gives null and gets no default
            // line.
            var line = field.aField.efieldType switch
            {
                EBaseType.e001_bool => $"{Member(field)}: false,",
                >= EBaseType.e002_sbyte and <= EBaseType.e011_ulong or EBaseType.e017_Enum =>
                    $"{Member(field)}: 0,{about}",
                EBaseType.e012_string => $"{Member(field)}: \"\",{about}",
                EBaseType.e018_arr or EBaseType.e019_arrArr or EBaseType.e026_list or EBaseType.e037_dic =>
                    $"{Member(field)}: {{}},{about}",
                EBaseType.e020_obj or EBaseType.e021_WeProto => $"{Member(field)}: null,{about}",
                _ => null,
            };
            if (line is not null)
                Line(code, 1, line);
        }

        // Members read and write the object's own fields: a bare name would be a global.
        Line(code, 1, "S_GetValue: function (fieldIndex) {");
        Line(code, 2, "switch (fieldIndex) {");
        foreach (var field in fields)
        {
            Line(code, 3, $"case {field.aField.o_index}:");
            Line(code, 4, $"return this.{Member(field)};");
        }
        Line(code, 2, "}");
        Line(code, 2, "return 0;");
        Line(code, 1, "},");
        // The value is stored without conversion, and an index with no case leaves the object
        // unchanged.
        Line(code, 1, "S_SetValue: function (fieldIndex, obj) {");
        Line(code, 2, "switch (fieldIndex) {");
        foreach (var field in fields)
        {
            Line(code, 3, $"case {field.aField.o_index}:");
            Line(code, 4, $"this.{Member(field)} = obj;");
            Line(code, 4, "break;");
        }
        Line(code, 2, "}");
        Line(code, 1, "},");

        Writer(code, model);
        Reader(code, model);
        TextWriter(code, model);
        TextReader(code, model);
        code.Append("}\n\n");
    }

    /// <summary>
    /// The emitted record holds the four id parts, the instance id and then a body of index and
    /// value pairs. The id parts are written as constants, so a changed class id takes effect only
    /// after the module is generated again.
    /// </summary>
    private static void Writer(StringBuilder code, WeClass model)
    {
        var id = model.title4.o_onlyId;
        Line(code, 1, "SerializeDataByte: function (binaryWriter) {");
        // The id's parts are known here; the id getter yields only its text.
        Line(code, 2, $"binaryWriter.Write({id.a});//类型id.a");
        Line(code, 2, $"binaryWriter.Write({id.b});//类型id.b");
        Line(code, 2, $"binaryWriter.Write({id.c});//类型id.c");
        Line(code, 2, $"binaryWriter.Write({id.d});//类型id.d");
        Line(code, 2, "binaryWriter.Write(this._instanceId);//实例id");
        // The returned position is kept for S_WriterByteEnd after the last field, so the two calls
        // must stay a pair around the field writes.
        Line(code, 2, "let startPosition = binaryWriter.S_WriterByteHead();");
        code.Append('\n');
        foreach (var field in model.weFieldArr)
        {
            var (f, a) = ("this." + Member(field), field.aField);
            // Each kind yields the emitted test and the emitted write. A field at its default is
            // left out: an integer field with index 3 adds nothing for 0, but adds 3 and then 7
            // for 7. The reader leaves absent fields untouched, so these tests must agree with the
            // defaults in ClassBlock.
            var (guard, value) = a.efieldType switch
            {
                EBaseType.e001_bool => ($"if ({f} != false) {{", $"binaryWriter.Write({f});//值"),
                >= EBaseType.e003_byte and <= EBaseType.e011_ulong or EBaseType.e017_Enum => (
                    $"if ({f} != 0) {{",
                    $"binaryWriter.Write({f});//值"
                ),
                EBaseType.e012_string => (
                    $"if (string.IsNullOrEmpty({f}) == false) {{",
                    $"binaryWriter.S_WriteByteObj({f}, EBaseType.e012_string);"
                ),
                EBaseType.e018_arr => (
                    $"if ({f} != null && {f}.length > 0) {{",
                    $"binaryWriter.S_WriteByteArray({f}, EBaseType.{SubCode(field)});//数组"
                ),
                EBaseType.e019_arrArr => (
                    $"if ({f} != null && {f}.length > 0) {{",
                    $"binaryWriter.S_WriteByteArrayArray({f}, EBaseType.{SubCode(field)});//数组"
                ),
                EBaseType.e021_WeProto => (
                    $"if ({f} != null) {{",
                    $"binaryWriter.S_WriteByteObj({f}, EBaseType.e021_WeProto);//WeProto对象"
                ),
                EBaseType.e020_obj => (
                    $"if ({f} != null) {{",
                    Unsupported(model, field, "binaryWriter.Write(0);//未知obj..不支持的类型")
                ),
                EBaseType.e026_list or EBaseType.e037_dic => (
                    $"if ({f} != null && {f}.Count > 0) {{",
                    Unsupported(model, field, "binaryWriter.Write(0);//不支持的类型")
                ),
                _ => ($"if ({f} != null) {{", Unsupported(model, field, null)),
            };
            Line(code, 2, guard);
            // The index goes before the value because the reader picks its read call from the
            // index alone.
            Line(code, 3, $"binaryWriter.Write({a.o_index});//字段索引");
            if (value is not null)
                Line(code, 3, value);
            Line(code, 2, "}");
        }
        Line(code, 2, "binaryWriter.S_WriterByteEnd(startPosition);");
        Line(code, 1, "},");
    }

    /// <summary>
    /// The emitted function reads only the body. The type id and instance id are not read here, and
    /// the caller's endPosition marks where the body stops. uintObjDic is just handed on to the
    /// S_Read helpers.
    /// </summary>
    private static void Reader(StringBuilder code, WeClass model)
    {
        Line(code, 1, "DeSerializationDataByte : function(binaryReader, uintObjDic, endPosition) {");
        Line(code, 2, "while(binaryReader.BaseStream.Position < endPosition) {");
        // The index is read as one byte, so only field indexes from 0 to 255 can be matched.
        Line(code, 3, "let index = binaryReader.ReadByte();");
        Line(code, 3, "switch (index) {");
        foreach (var field in model.weFieldArr)
        {
            var f = "this." + Member(field);
            var full = JsQuoted(FullName(field.aField.fieldType));
            var subFull = JsQuoted(FullName(field.aField.fieldSubType));
            // These calls have to mirror Writer kind by kind, since reading a different number of
            // bytes would shift the fields that follow. Enums are read as 16-bit integers.
            var read = field.aField.efieldType switch
            {
                EBaseType.e001_bool => $"{f} = binaryReader.ReadBoolean();",
                EBaseType.e003_byte => $"{f} = binaryReader.ReadByte();",
                EBaseType.e004_short => $"{f} = binaryReader.ReadInt16();",
                EBaseType.e005_ushort => $"{f} = binaryReader.ReadUInt16();",
                EBaseType.e006_int => $"{f} = binaryReader.ReadInt32();",
                EBaseType.e007_uint => $"{f} = binaryReader.ReadUInt32();",
                EBaseType.e008_float => $"{f} = binaryReader.ReadSingle();",
                EBaseType.e009_double => $"{f} = binaryReader.ReadDouble();",
                EBaseType.e010_long => $"{f} = binaryReader.ReadInt64();",
                EBaseType.e011_ulong => $"{f} = binaryReader.ReadUInt64();",
                EBaseType.e012_string =>
                    $"{f} = binaryReader.S_ReadByteObj(EBaseType.e012_string, {full}, uintObjDic);",
                EBaseType.e017_Enum => $"{f} = binaryReader.ReadInt16(); //{Comment(FullName(field.aField.fieldType))}",
                EBaseType.e018_arr =>
                    $"{f} = binaryReader.S_ReadByteArray(EBaseType.{SubCode(field)}, {subFull}, uintObjDic);",
                EBaseType.e019_arrArr =>
                    $"{f} = binaryReader.S_ReadByteArrayArray(EBaseType.{SubCode(field)}, {subFull}, uintObjDic);",
                EBaseType.e021_WeProto =>
                    $"{f} = binaryReader.S_ReadByteObj(EBaseType.e021_WeProto , {full}, uintObjDic);",
                EBaseType.e020_obj or EBaseType.e026_list or EBaseType.e037_dic => Unsupported(
                    model,
                    field,
                    $"{f} = binaryReader.ReadUInt32();//不支持的类型"
                ),
                _ => Unsupported(model, field, null),
            };
            // The case is emitted even without a read line, so a known field of an unsupported
            // kind ends at its break and not in the default branch, which reports an unknown
            // index.
            Line(code, 4, $"case {field.aField.o_index}:");
            if (read is not null)
                Line(code, 5, read);
            Line(code, 5, "break;");
        }
        Line(code, 4, "default:");
        // The {0} and {1} stand in a plain string inside the interpolation, so C# leaves them as
        // text. They reach the module as placeholders for the index and stream position passed
        // after them.
        Line(
            code,
            5,
            $"CLog.ef({JsQuoted("//反序列化错误.____." + model.weObjType.FullName + ".__.{0}.__.{1}")}, index, binaryReader.BaseStream.Position);"
        );
        Line(code, 5, "break;");
        Line(code, 3, "}");
        Line(code, 2, "}");
        Line(code, 1, "},");
    }

    /// <summary>
    /// The emitted function appends to the str it receives and returns the result. Unlike the
    /// binary form it also writes fields at their defaults: index 5 holding 12 adds "  &amp;5=12",
    /// and a line break ends the object.
    /// </summary>
    private static void TextWriter(StringBuilder code, WeClass model)
    {
        Line(code, 1, "//文本序列化");
        Line(code, 1, "SerializeDataString: function (str) {");
        foreach (var field in model.weFieldArr)
        {
            var (f, a) = ("this." + Member(field), field.aField);
            var head = $"str = str + {JsQuoted($"  &{a.o_index}=")} + ";
            // Scalars, strings and single objects rely on JavaScript string concatenation, while
            // arrays and lists go through helpers that also need the element code. A kind not
            // listed is left out of the text without a log entry.
            var line = a.efieldType switch
            {
                EBaseType.e001_bool
                or (>= EBaseType.e003_byte and <= EBaseType.e012_string)
                or EBaseType.e017_Enum
                or EBaseType.e020_obj
                or EBaseType.e021_WeProto
                or EBaseType.e037_dic => $"{head}{f};//--{Comment(a.chineseName)}",
                EBaseType.e018_arr or EBaseType.e026_list =>
                    $"{head}CSUtils.WeProtoTools.S_WriteStringObjArray({f}, EBaseType.{a.efieldType}, EBaseType.{SubCode(field)});",
                EBaseType.e019_arrArr =>
                    $"{head}CSUtils.WeProtoTools.S_WriteStringObjArrayArray({f}, EBaseType.{a.efieldType}, EBaseType.{SubCode(field)});",
                _ => null,
            };
            if (line is not null)
                Line(code, 2, line);
        }
        Line(code, 2, "str = str + \"\\r\\n\"");
        Line(code, 2, "return str;");
        Line(code, 1, "},");
    }

    /// <summary>
    /// The emitted function sets fields on an existing object. Each string carries one field:
    /// "5=12" splits into "5" and "12" and sets the field with index 5. Fields without an entry
    /// keep their value.
    /// </summary>
    private static void TextReader(StringBuilder code, WeClass model)
    {
        Line(code, 1, "//文本反序列化");
        Line(code, 1, "DeSerializationDataString: function (strArr, uintObjDic) {");
        Line(code, 2, "for(let i=0; i< strArr.length; i++) {");
        // A pattern, not a text: split on any of the separators.
        Line(code, 3, "let keyValueArr = strArr[i].split(/[=;,\t ]/) ;");
        // An entry without a separator, an empty string included, splits into a single part and is
        // skipped.
        Line(code, 3, "if (keyValueArr.length < 2) { continue; }");
        Line(code, 3, "try {");
        // The case labels are numbers and a JavaScript switch compares strictly, so the text key
        // must be converted first. Text that is not a number becomes NaN, which matches no case.
        Line(code, 4, "let index = Number(keyValueArr[0]);");
        Line(code, 4, "switch (index) {");
        foreach (var field in model.weFieldArr)
        {
            var (f, a) = ("this." + Member(field), field.aField);
            var line = a.efieldType switch
            {
                EBaseType.e001_bool
                or (>= EBaseType.e003_byte and <= EBaseType.e012_string)
                or EBaseType.e020_obj
                or EBaseType.e021_WeProto
                or EBaseType.e037_dic =>
                    $"{f} = CSUtils.WeProtoTools.S_ReadStringObj(keyValueArr[1], EBaseType.{a.efieldType}, uintObjDic);",
                EBaseType.e017_Enum =>
                    $"{f} = CSUtils.WeProtoTools.S_ReadStringObj(keyValueArr[1], EBaseType.e017_Enum, uintObjDic);  //{Comment(FullName(a.fieldType))}",
                EBaseType.e018_arr =>
                    $"{f} = CSUtils.WeProtoTools.S_ReadStringArr(keyValueArr[1], EBaseType.{SubCode(field)}, uintObjDic); //{Comment(FullName(a.fieldSubType))}",
                EBaseType.e019_arrArr =>
                    $"{f} = CSUtils.WeProtoTools.S_ReadStringArrArray(keyValueArr[1], EBaseType.{SubCode(field)}, uintObjDic); //{Comment(FullName(a.fieldSubType))}",
                EBaseType.e026_list =>
                    $"{f} = CSUtils.WeProtoTools.S_ReadStringList(keyValueArr[1], EBaseType.{SubCode(field)}, uintObjDic); //{Comment(FullName(a.fieldSubType))}",
                _ => Unsupported(model, field, null),
            };
            // Here a field without a read call needs no case, unlike in Reader: this switch has no
            // default branch, so its entry is simply passed over.
            if (line is null)
                continue;
            Line(code, 5, $"case {a.o_index}:");
            Line(code, 6, line);
            Line(code, 6, "break;");
        }
        Line(code, 4, "}");
        // The try sits inside the loop, so an error in one entry is dropped and the loop goes on
        // with the next.
        Line(code, 3, "} catch { }");
        Line(code, 2, "}");
        Line(code, 1, "},");
    }

    private static void Descriptors(StringBuilder code, WeAssembly assembly, WeClass model)
    {
        // The layer outweighs the index as long as indexes stay below 256: index 5 in layer 1
        // gives 261 and comes after index 200 in layer 0. A field without table settings counts as
        // layer 0, and ties keep the order of the model.
        var shown = model
            .weFieldArr.Select((field, order) => (field, order))
            .OrderBy(pair => pair.field.aField.o_index + 256 * (pair.field.aField.tableShow?.sortLayer ?? 0))
            .ThenBy(pair => pair.order)
            .Select(pair => pair.field);
        code.Append($"{assembly.o_namespace}.{model.weObjType.Name.Replace('.', '_')}_dic = {{ \n");
        code.Append("\t\"m_fieldArr\" : {\n");
        foreach (var field in shown)
        {
            // A field without table settings gets a default ATableShow, so the AField call below
            // has a value for each argument.
            var (a, show) = (field.aField, field.aField.tableShow ?? new ATableShow());
            var link = show.linkStruct is null ? "null" : JsQuoted(FullName(show.linkStruct));
            // The arguments are positional, so their order must match the parameters of the
            // JavaScript AField. A missing link is a bare null, not a quoted word.
            code.Append(
                $"\t\t\"{a.o_index}\" : new AField({a.o_index}, {JsQuoted(FullName(a.fieldType))}, {JsQuoted(a.chineseName)}, {JsQuoted(a.explain)}, {JsQuoted(Member(field))}, {(int)show.showType}, {JsQuoted(Text(show.valueMin))}, {JsQuoted(Text(show.valueMax))}, {link}, {show.sortLayer}),\n"
            );
        }
        code.Append("\t},\n}\n");
    }

    /// <summary>
    /// Logs the field and hands line back unchanged, so it fits inside a switch expression and
    /// generation goes on. Callers that pass null emit no statement. One field can be logged more
    /// than once: a list is reported by both Writer and Reader.
    /// </summary>
    private static string? Unsupported(WeClass model, EWeField field, string? line)
    {
        CLog.E(
            _tag,
            "错误.....;//未知..不支持的类型...."
                + model.weObjType.FullName
                + "...."
                + Member(field)
                + "...."
                + field.aField.fieldType.FullName
        );
        return line;
    }

    /// <summary>
    /// Ends with a plain \n, so the module is the same on each platform, which AppendLine would not
    /// ensure.
    /// </summary>
    private static void Line(StringBuilder code, int indent, string text) =>
        code.Append('\t', indent).Append(text).Append('\n');

    /// <summary>
    /// The declared name is used unchanged in the prototype, the serializers and the descriptor, so
    /// they all refer to one property.
    /// </summary>
    private static string Member(EWeField field) => field.m_fieldInfo.Name;

    private static string ShortName(EWeField field) => field.aField.fieldType.Name;

    /// <summary>
    /// Reflection joins nested types with a plus sign, so Outer+Inner becomes Outer.Inner. FullName
    /// can be null for some generic types, and then the short name is used.
    /// </summary>
    private static string FullName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    /// <summary>
    /// For arrays the element code is worked out from the type itself, so int[] and int[][] both
    /// give the code of int. Other kinds, such as lists, use the sub type stored with the field.
    /// </summary>
    private static EBaseType SubCode(EWeField field) =>
        field.aField.fieldType.IsArray
            ? CBaseType.GetEType(InnermostElement(field.aField.fieldType))
            : field.aField.efieldSubType;

    /// <summary>
    /// Unwraps one array level per pass: int[][] becomes int[] and then int. A type that is not an
    /// array comes back as it is.
    /// </summary>
    private static Type InnermostElement(Type type)
    {
        while (type.IsArray)
            type = type.GetElementType()!;
        return type;
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on a machine that writes decimals with a comma.
    /// Null becomes an empty string.
    /// </summary>
    private static string Text(object? value) =>
        Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
}
