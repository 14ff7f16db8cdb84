/*
 * Turns the parsed data classes of assemblies into Java source files. S_GenerateCode picks the
 * output folder, wraps the assemblies that have classes in Java_Assembly, Java_Class and
 * Java_Field, which settle Java names and types, and passes them to S_gen_assembly, which writes
 * the registration class and then the class files. S_GenClass builds a file by letting one method
 * per Java member append its text to a shared StringBuilder. The static imports table is emptied
 * at the start of a file, filled by Code while the body is built and read by WithImports
 * afterwards, so files must be generated one after another.
 */
using System.Text;
using static CSUtils.WeProtoCore.Editor.Literals;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>
/// The Java target: per data class one class over the runtime's base (fields, id and tag, factory, clear, collector,
/// field table, index accessor, binary and text forms, deep copy and text dump), and per assembly a registration class.
/// </summary>
public static class We_GenerateCodeEditor13_java
{
    /// <summary>
    /// Log tag of the messages written by this class; it does not reach the generated Java.
    /// </summary>
    private const string _tag = "BinaryReader";
    /// <summary>
    /// Separator of the text form: SerializeDataString puts it between type id and instance id and
    /// in front of a field's index. It is pasted into Java string literals, so changing it changes
    /// the text that generated classes write.
    /// </summary>
    private const string Mark = "\u3013";
    /// <summary>
    /// Closes a plain value in the text form. Arrays, lists and records do not get it here, because
    /// their text is written by WeProtoTools.
    /// </summary>
    private const string End = "\u25C6";

    /// <summary>
    /// Follows the package line in both kinds of file, since Java wants the package first. The
    /// wildcard imports bring in the runtime classes that the generated code names; WithImports
    /// adds the single imports of record types behind it.
    /// </summary>
    public const string ss_using =
        "\n\n\n//------------------------------------------------------------------\n//-----------当前代码为自动生成.-----请勿修改-----------------------\n//------------------------------------------------------------------\n\n \nimport java_util.base_util.*;\nimport java_util.base_util.A_Attribute.*;\nimport java_util.WeProto.*;\n\nimport java.util.*;\n\n";

    /// <summary>The output folder; without one, "java" in the first assembly's output folder. It is never emptied.</summary>
    public static string savePath = "";

    /// <summary>One assembly's Java form: its registration package and classes.</summary>
    public sealed class Java_Assembly
    {
        /// <summary>
        /// Builds the whole tree at once: the classes build their fields in turn, so names and
        /// types are settled before any text is generated.
        /// </summary>
        public Java_Assembly(Xml_Assembly xml, string savePath)
        {
            (this.xml, o_savePath) = (xml, savePath);
            o_namespace = "WeProto.dto." + xml.o_namespace;
            o_classList = [.. xml.o_classList.Select(model => new Java_Class(this, model))];
        }

        public Xml_Assembly xml { get; }
        public string o_savePath { get; set; }
        public string o_namespace { get; }
        public Java_Class[] o_classList { get; }
    }

    /// <summary>
    /// A class as Java names it. The names are cleaned here, while ids, tag and base type are taken
    /// over from the parsed class unchanged.
    /// </summary>
    public sealed class Java_Class
    {
        public Java_Class(Java_Assembly parent, Xml_Class xml)
        {
            (this.parent, this.xml) = (parent, xml);
            Name = CString.ClearChinese0(xml.o_name);
            // The name is split at the dots and cleaned part by part, so that the dots survive. A
            // nested type's '+' becomes a dot first: "Game.Outer+Inner" gives
            // "WeProto.dto.Game.Outer.Inner", provided ClearChinese0 leaves those parts as they
            // are. S_GenClass turns this name into the file path, and the registration class
            // imports it.
            FullName =
                "WeProto.dto."
                + string.Join(
                    '.',
                    xml.o_fullName.Replace('+', '.').Split('.').Select(part => CString.ClearChinese0(part))
                );
            o_namespace = "WeProto.dto." + xml.o_namespace;
            (a_title4_objId, a_title4_linkTypeFullName, a_title4_genType) = (
                xml.a_title4_objId,
                xml.a_title4_linkTypeFullName,
                xml.a_title4_genType
            );
            (a_title4_tag, a_title4_onlyId) = (xml.a_title4_tag, xml.a_title4_onlyId);
            (BaseTypeName, BaseTypeFullName) = (xml.BaseTypeName, xml.BaseTypeFullName);
            o_fields = [.. xml.o_fields.Select(field => new Java_Field(this, field))];
        }

        public Java_Assembly parent { get; }
        public Xml_Class xml { get; }
        public string Name { get; }
        public string FullName { get; }
        public string o_namespace { get; }
        public ulong a_title4_objId { get; }
        public string a_title4_linkTypeFullName { get; }
        public int a_title4_genType { get; }
        public string a_title4_tag { get; }
        public CInt4 a_title4_onlyId { get; }
        public string BaseTypeName { get; }
        public string BaseTypeFullName { get; }
        public Java_Field[] o_fields { get; }
    }

    /// <summary>
    /// A field with its Java type worked out once, on construction. The generating methods read
    /// isCarried and the two type names from here instead of judging the kind again.
    /// </summary>
    public sealed class Java_Field
    {
        public Java_Field(Java_Class parent, Xml_Field xml)
        {
            (this.parent, this.xml) = (parent, xml);
            Name = CString.ClearChinese0(xml.o_name);
            AField = xml.AField;
            e_fieldType = xml.e_fieldType;
            o_arraySubType = xml.o_arraySubType;
            // The element type must come first, because the field's own type is built around it:
            // for an array of e006_int this gives "Integer", and the next line makes "Integer[]"
            // of it. Null is passed as its own element name, so an array of arrays held as an
            // element type has no Java form.
            o_arraySubTypeName = S_getTypeName(o_arraySubType, JavaName(xml.o_arraySubTypeName), null);
            o_typeFullName = S_getTypeName(e_fieldType, JavaName(xml.o_typeFullName), o_arraySubTypeName);
        }

        public Java_Class parent { get; }
        public Xml_Field xml { get; }
        public string Name { get; }
        public AField AField { get; }
        public EBaseType e_fieldType { get; }
        public EBaseType o_arraySubType { get; }
        public string? o_arraySubTypeName { get; }
        public string? o_typeFullName { get; }

        /// <summary>Whether Java has a form for the field: without one it stays a comment and travels nowhere.</summary>
        public bool isCarried =>
            o_typeFullName is not null
            && e_fieldType is not (EBaseType.e020_obj or EBaseType.e037_dic or EBaseType.e002_sbyte)
            && !(
                e_fieldType is EBaseType.e018_arr or EBaseType.e019_arrArr or EBaseType.e026_list
                && o_arraySubTypeName is null
            );

        /// <summary>
        /// Maps a field kind to its Java type, or to null where there is none. Boxed types are used
        /// because Java's List&lt;T&gt; takes no primitives. Java has no unsigned numbers, so
        /// ushort goes to Integer and uint to Long, which hold their full range, while ulong keeps
        /// its 64 bits in a Long. The obj and dictionary kinds return an error text rather than
        /// null, which is why isCarried has to exclude them by kind.
        /// </summary>
        public static string? S_getTypeName(EBaseType e_fieldType, string o_typeFullName, string? arraySubTypeName) =>
            e_fieldType switch
            {
                EBaseType.e001_bool => "Boolean",
                EBaseType.e002_sbyte or EBaseType.e003_byte => "Byte",
                EBaseType.e004_short => "Short",
                EBaseType.e005_ushort or EBaseType.e006_int or EBaseType.e017_Enum => "Integer",
                EBaseType.e007_uint or EBaseType.e010_long or EBaseType.e011_ulong => "Long",
                EBaseType.e008_float => "Float",
                EBaseType.e009_double => "Double",
                EBaseType.e012_string => "String",
                EBaseType.e018_arr => arraySubTypeName is null ? null : arraySubTypeName + "[]",
                EBaseType.e019_arrArr => arraySubTypeName is null ? null : "List<" + arraySubTypeName + "[]>",
                EBaseType.e020_obj => "错误的obj类型",
                EBaseType.e021_WeProto => "WeProto.dto." + o_typeFullName,
                EBaseType.e026_list => arraySubTypeName is null ? null : "List<" + arraySubTypeName + ">",
                EBaseType.e037_dic => "错误的类型Map",
                _ => null,
            };

        /// <summary>
        /// Cleans a full type name part by part, as Java_Class does for its own name. The part
        /// "null" passes through untouched, because Code recognises a missing element type by
        /// exactly that word.
        /// </summary>
        private static string JavaName(string fullName) =>
            string.Join(
                '.',
                fullName
                    .Replace('+', '.')
                    .Split('.')
                    .Select(part => part == "null" ? part : CString.ClearChinese0(part))
            );
    }

    /// <summary>
    /// Entry point. Chooses the folder, builds the models of all assemblies and only then writes,
    /// so an exception while a model is built leaves no generated file behind from this run.
    /// </summary>
    public static void S_GenerateCode(ECodeType codeType, WeAssembly[] assemblys)
    {
        // An explicit savePath wins. Otherwise the first non-empty path among the assemblies is
        // used with "java" added, even if that assembly has no classes. FirstOrDefault gives null
        // when there is none, the pattern then fails and root stays null.
        var root =
            savePath != "" ? savePath
            : assemblys.Select(model => model.savePath).FirstOrDefault(path => path != "") is { } first
                ? Path.Combine(first, "java")
            : null;
        // Without a folder the run ends with a log entry, before any directory is created.
        if (root is null)
        {
            CLog.E(_tag, "Java.生成失败.......没有保存路径");
            return;
        }
        var folder = Path.GetFullPath(root);
        Directory.CreateDirectory(folder);
        var models = new List<(Java_Assembly Model, WeAssembly Input)>();
        for (var index = 0; index < assemblys.Length; index++)
        {
            CLog.i(_tag, string.Format("程序集__{0}_____{1}__ ", index, assemblys[index].savePath));
            // An assembly without classes is left out entirely, so it gets no registration class
            // either. The input is kept beside its model only for the path in the later log line.
            if (assemblys[index].classList.Count > 0)
                models.Add((new Java_Assembly(assemblys[index].S_ToXml(), folder), assemblys[index]));
        }
        for (var index = 0; index < models.Count; index++)
        {
            CLog.i(_tag, string.Format("程序集__{0}_____{1} ", index, models[index].Input.savePath));
            S_gen_assembly(codeType, models[index].Model);
        }
    }

    /// <summary>
    /// Writes one assembly: first the registration class into the folder of the assembly's package,
    /// then the class files below the root, at paths taken from their full names.
    /// </summary>
    public static void S_gen_assembly(ECodeType codeType, Java_Assembly assembly)
    {
        var root = Path.GetFullPath(assembly.o_savePath);
        var registration = new StringBuilder();
        S_GenRegister(assembly, registration);
        var folder = Path.Combine(root, assembly.o_namespace.Replace('.', '/'));
        Directory.CreateDirectory(folder);
        CLog.i(_tag, "生成路径....." + folder);
        Write(Path.Combine(folder, "WeProto_RegisterWeProto.java"), registration.ToString());
        // Different source names can end in one Java name and so in one path: "A+B" and "A.B" both
        // become "A.B". WithoutClashes gets the Java name and the source name of the classes, and
        // only what it returns is written.
        var files = CFamilyRun.WithoutClashes(
            _tag,
            assembly.o_classList,
            model => model.FullName,
            model => model.xml.o_fullName
        );
        foreach (var model in files)
            S_GenClass(codeType, model, root);
    }

    /// <summary>
    /// Produces the text of the registration file. The body is built into its own buffer before
    /// WithImports runs, because the import lines go above it but are known only once Code has seen
    /// the types.
    /// </summary>
    public static void S_GenRegister(Java_Assembly assembly, StringBuilder ssb)
    {
        imports = [];
        var body = new StringBuilder();
        S_GenRegisterBody(assembly, body);
        ssb.Append(WithImports($"package {assembly.o_namespace};\n" + ss_using, body.ToString()));
    }

    private static void S_GenRegisterBody(Java_Assembly assembly, StringBuilder ssb)
    {
        ssb.Append(
            "public class WeProto_RegisterWeProto {\n\tpublic static void S_RegisterWeProtoType() {\n\n\n\n\n\t\t//"
        );
        // The tags go into a Java comment line as a readable list. It has no effect on
        // registration, so classes without a tag are left out of it, though they are registered
        // below.
        foreach (var model in assembly.o_classList.Where(model => model.a_title4_tag != ""))
            ssb.Append(Comment(model.a_title4_tag)).Append(',');
        ssb.Append("\n\n");
        var named = false;
        foreach (var model in assembly.o_classList)
        {
            // A second class of one simple name cannot be imported too, and its full name is obscured by the
            // base class WeProto: it is made from its name.
            var simple = model.FullName[(model.FullName.LastIndexOf('.') + 1)..];
            // With a.Item and then b.Item, the first goes through Code, which imports it and
            // yields "new Item()". The second finds Item taken by another full name and becomes
            // S_New("WeProto.dto.b.Item"). Testing the table before calling Code also avoids the
            // clash error that Code would log.
            var made =
                imports.TryGetValue(simple, out var known) && known != model.FullName
                    ? $"S_New({Quoted(model.FullName)})"
                    : $"new {Code(model.FullName)}()";
            named |= made.StartsWith("S_New", StringComparison.Ordinal);
            // The id is written as text straight into the argument list, in the same form that
            // S_GenClass uses for m_TypeId, so both hold the same id.
            ssb.Append(
                $"\t\tWeProto.S_RegisterWeProtoType({model.a_title4_onlyId.ToString(",")},{made},{Quoted(model.a_title4_tag)},null);\n"
            );
        }
        ssb.Append("\n\t}\n");
        // The reflection helper is added only if a line above calls it. It needs a constructor
        // without arguments, which the generated classes have because they declare none.
        if (named)
            ssb.Append(
                "\n\tprivate static WeProto S_New(String name) {\n\t\ttry {\n\t\t\treturn (WeProto)Class.forName(name).getDeclaredConstructor().newInstance();\n\t\t} catch (ReflectiveOperationException e) {\n\t\t\tthrow new IllegalStateException(e);\n\t\t}\n\t}\n"
            );
        ssb.Append("}\n\n\n\n\n\n");
    }

    /// <summary>
    /// Writes one class file: field declarations, the id and tag members, then the members appended
    /// by the methods below. The imports table is emptied first, so types of the previous file do
    /// not leak in, and WithImports is called last, when Code has met the types in use.
    /// </summary>
    public static void S_GenClass(ECodeType codeType, Java_Class classData, string path)
    {
        imports = [];
        var ssb = new StringBuilder();
        ssb.Append($"public class {classData.Name} extends WeProto {{\n");
        foreach (var field in classData.o_fields)
        {
            ssb.Append(
                $"\t//-{field.AField.o_index}----{Comment(field.AField.chineseName)}____{field.e_fieldType}____{field.o_arraySubType}\r\n"
            );
            // A list starts empty, so that clearing one never meets none.
            var start = field.e_fieldType == EBaseType.e026_list && field.isCarried ? " = new ArrayList<>()" : "";
            // A field that is not carried is written as a commented-out line with whatever type
            // text it has, so it stays visible in the Java class without being compiled.
            var declaration = field.isCarried
                ? $"{Code(field.o_typeFullName)} {field.Name}{start};"
                : $"// {Comment(field.o_typeFullName ?? "")} {field.Name};";
            ssb.Append($"\t{declaration}//--{Comment(field.AField.explain)}\r\n");
        }
        ssb.Append("\n\n");
        ssb.Append("\t@Override\n\tpublic CInt4 m_typeId() { return m_TypeId; }\n");
        // The id is static and m_typeId() returns it, so it can be read with or without an
        // instance.
        ssb.Append($"\tpublic static CInt4 m_TypeId = CInt4.Get({classData.a_title4_onlyId.ToString(",")});\n");
        ssb.Append("\t@Override\n\tpublic String m_typeTag() { return m_TypeTag; }\n");
        ssb.Append($"\tpublic static String m_TypeTag = {Quoted(classData.a_title4_tag)};\n");
        S_GetNewObj(classData, ssb);
        S_Clear(classData, ssb);
        S_GetClassObjs(classData, ssb);
        S_GetWeFields(classData, ssb);
        S_GetWeFieldDic(classData, ssb);
        S_IndexField(classData, ssb);
        SerializeDataByes(classData, ssb);
        DeSerializationDataByte(classData, ssb);
        SerializeDataString(classData, ssb);
        DeSerializationDataString(classData, ssb);
        S_Copy(classData, ssb);
        ToString(classData, ssb);
        ssb.Append("\n}\n\n");
        var text = WithImports($"package {classData.o_namespace};\n" + ss_using, ssb.ToString());
        // Java expects a public class in a file of the same name below its package folders, so the
        // dots of the full name become folders: "WeProto.dto.Game.Item" goes to
        // "WeProto/dto/Game/Item.java".
        Write(Path.Combine(path, classData.FullName.Replace('.', '/') + ".java"), text);
    }

    /// <summary>
    /// Gives the runtime a factory on an instance: S_Copy in the generated code uses it to create
    /// an empty record of the same class before filling it.
    /// </summary>
    public static void S_GetNewObj(Java_Class classData, StringBuilder ssb) =>
        ssb.Append($"\t@Override\n\tpublic WeProto S_GetNewObj() {{\n\t\treturn new {classData.Name}();\n\t}}\n");

    /// <summary>
    /// Generates the reset to default values. Both generated readers call it first, and the binary
    /// form depends on it, since fields at their default are not written there.
    /// </summary>
    public static void S_Clear(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\t@Override\n\tprotected void ClearData() {\n");
        foreach (var field in Carried(classData, "ClearData"))
        {
            // The literals must fit the boxed types: Java does not box an int 0 into a Long, Float
            // or Double, hence 0L, 0f and (double)0, while a constant 0 does box into Byte, Short
            // and Integer. The range from e003_byte to e006_int relies on the order of the enum's
            // values, so a kind inserted between them would also be reset with 0.
            ssb.Append(
                field.e_fieldType switch
                {
                    EBaseType.e001_bool => $"\t\t{field.Name} = false;\n",
                    >= EBaseType.e003_byte and <= EBaseType.e006_int or EBaseType.e017_Enum =>
                        $"\t\t{field.Name} = 0;\n",
                    EBaseType.e007_uint or EBaseType.e010_long or EBaseType.e011_ulong => $"\t\t{field.Name} = 0L;\n",
                    EBaseType.e008_float => $"\t\t{field.Name} = 0f;\n",
                    EBaseType.e009_double => $"\t\t{field.Name} = (double)0;\n",
                    EBaseType.e012_string => $"\t\t{field.Name} = \"\";\n",
                    EBaseType.e018_arr => $"\t\t{field.Name} = new {Code(field.o_arraySubTypeName)}[0];\n",
                    EBaseType.e019_arrArr =>
                        $"\t\t{field.Name} = new ArrayList<{Code(field.o_arraySubTypeName)}[]>();\n",
                    EBaseType.e026_list => $"\t\t{field.Name}.clear();\n",
                    _ => $"\t\t{field.Name} = null;\n",
                }
            );
        }
        ssb.Append("\t}\n");
    }

    /// <summary>
    /// Generates the collector of the records that an instance holds directly: single record
    /// fields, and arrays of records passed through CLinq.arrayClear. Null fields are skipped in
    /// the Java code, and the result array is built anew on each call.
    /// </summary>
    public static void S_GetClassObjs(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\tWeProto[] _WeProtoArr;\n\t@Override\n\tpublic WeProto[] S_GetClassObjs() {\n");
        ssb.Append("\t\tList<WeProto> list = new ArrayList<>();\n");
        foreach (var field in classData.o_fields.Where(field => field.isCarried))
        {
            if (field.e_fieldType == EBaseType.e021_WeProto)
                ssb.Append($"\t\tif({field.Name}!=null){{list.add({field.Name});}}//WeProto对象\n");
            else if (field.e_fieldType == EBaseType.e018_arr && field.o_arraySubType == EBaseType.e021_WeProto)
                ssb.Append($"\t\tif({field.Name}!=null){{list.addAll(CLinq.arrayClear({field.Name}));}}//数组\n");
        }
        ssb.Append(
            "\t\t_WeProtoArr = new WeProto[list.size()];\n\t\tlist.toArray(_WeProtoArr);\n\t\treturn _WeProtoArr;\n\t}\n"
        );
    }

    /// <summary>
    /// The array is filled as a side effect of S_GetWeFieldDic, so the generated getter calls that
    /// method once and returns the stored array from then on.
    /// </summary>
    public static void S_GetWeFields(Java_Class classData, StringBuilder ssb) =>
        ssb.Append(
            "\t@Override\n\tpublic A_Field[] S_GetWeFields() {\n\t\tif (_fieldArr != null) { return _fieldArr; }\n\t\tS_GetWeFieldDic();\n\t\treturn _fieldArr;\n\t}\n"
        );

    /// <summary>
    /// Generates the lazily built field table and, with it, the array behind S_GetWeFields. The
    /// table is built when it is found empty, and later calls return the same map.
    /// </summary>
    public static void S_GetWeFieldDic(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\tMap<Byte,A_Field> _fieldDic = new HashMap<>();\n\tA_Field[] _fieldArr;\n");
        ssb.Append(
            "\t@Override\n\tpublic Map<Byte,A_Field> S_GetWeFieldDic() {\n\t\tif (_fieldDic.size() > 0) { return _fieldDic; }\n"
        );
        // The table is keyed by a byte: an index beyond it would take another field's key.
        foreach (
            var field in classData.o_fields.Where(field => field.isCarried && field.AField.o_index <= byte.MaxValue)
        )
            ssb.Append(
                $"\t\t_fieldDic.put((byte){field.AField.o_index}, new A_Field((byte){field.AField.o_index}, {Quoted(field.AField.chineseName)}, CType.typeof({field.Name}), {Quoted(field.AField.explain)}));\n"
            );
        ssb.Append(
            "\t\t_fieldArr = new A_Field[_fieldDic.size()];\n\t\t_fieldDic.values().toArray(_fieldArr);\n\t\treturn _fieldDic;\n\t}\n"
        );
    }

    /// <summary>
    /// Generates access to a field by its index, for reading and for writing in one method. The
    /// indices become case labels, so they must differ within a class or the Java file will not
    /// compile. There is no limit of 255 here, as the index is a full int. An unknown index, and
    /// every write, ends in "return 0".
    /// </summary>
    public static void S_IndexField(Java_Class classData, StringBuilder ssb)
    {
        // Kept as a list because the fields are walked twice, once for the getter switch and once
        // for the setter switch.
        var fields = classData.o_fields.Where(field => field.isCarried).ToList();
        ssb.Append(
            "\t@Override\n\tpublic Object S_IndexField(int fieldIndex, boolean isGet, Object obj) {\n\t\tif (isGet) {\n\t\t\tswitch (fieldIndex) {\n"
        );
        foreach (var field in fields)
            ssb.Append($"\t\t\t\tcase {field.AField.o_index}:\n\t\t\t\t\treturn {field.Name};\n");
        ssb.Append("\t\t\t}\n\t\t}else{\n\t\t\tswitch (fieldIndex) {\n");
        foreach (var field in fields)
            ssb.Append(
                $"\t\t\t\tcase {field.AField.o_index}:\n\t\t\t\t\t{field.Name} = ({Code(field.o_typeFullName)})obj;\n\t\t\t\t\tbreak;\n"
            );
        ssb.Append("\t\t\t}\n\t\t}\n\t\treturn 0;\n\t}\n");
    }

    /// <summary>
    /// Generates the binary writer: type id, instance id, a head, the fields as index byte plus
    /// value, and the end. The position returned by S_WriterByteHead is handed back to
    /// S_WriterByteEnd once the fields are out, so the two calls must stay a pair around them.
    /// </summary>
    public static void SerializeDataByes(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\t@Override\n\tprotected void SerializeDataByte(BinaryWriter binaryWriter) {\n");
        ssb.Append(
            "\t\tbinaryWriter.Write(m_typeId().o_id());//类型id\n\t\tbinaryWriter.Write(m__serializeId);//实例id\n"
        );
        ssb.Append("\t\tlong startPosition = binaryWriter.S_WriterByteHead();\n\n");
        foreach (var field in Travelling(classData))
        {
            // The guard text opens a brace that the last Append closes. A field at its default
            // fails the guard and takes no bytes at all, not even its index.
            var (guard, value, _) = Binary(field);
            ssb.Append(guard)
                .Append($"\t\t\tbinaryWriter.Write((byte){field.AField.o_index});//字段索引\n")
                .Append(value)
                .Append("\t\t}\n");
        }
        ssb.Append("\t\tbinaryWriter.S_WriterByteEnd(startPosition);\n\t}\n");
    }

    /// <summary>
    /// Generates the binary reader. It starts behind the two ids, which it does not read, and takes
    /// index and value in turn until readerIndex reaches endPosition. The order of the fields does
    /// not matter to it, since the index selects the case.
    /// </summary>
    public static void DeSerializationDataByte(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append(
            "\t@Override\n\tprotected void DeSerializationDataByte(BinaryReader binaryReader, Map<Integer, WeProto> uintObjDic,long endPosition) {\n"
        );
        // Resetting first is required: the writer leaves out default values, so without it a
        // reused object would keep old values in the fields that are absent from the data.
        ssb.Append("\t\tClearData();\n\t\twhile(binaryReader.readerIndex < endPosition) {\n");
        // Java's byte is signed: the index byte is taken unsigned so that indices above 127 find their case.
        ssb.Append("\t\t\tint index = binaryReader.ReadByte() & 0xFF;\n\t\t\tswitch (index) {\n");
        // Walks the same Travelling fields as the writer, and Binary supplies both directions, so
        // a field is either written and read or neither.
        foreach (var field in Travelling(classData))
            ssb.Append($"\t\t\t\tcase {field.AField.o_index}:\n")
                .Append(Binary(field).Read)
                .Append("\t\t\t\t\tbreak;\n");
        ssb.Append("\t\t\t\tdefault:\n");
        ssb.Append(
            $"\t\t\t\t\tCLog.LogErrorFormat({Quoted("反序列化错误.____." + classData.FullName + ".__.{0}.__.{1}")}, index, binaryReader.readerIndex);\n"
        );
        ssb.Append("\t\t\t\t\tbreak;\n\t\t\t}\n\t\t}\n\t}\n");
    }

    /// <summary>
    /// Generates the text writer. A field appears as Mark, index, "= " and value, so index 3
    /// holding 7 becomes " 〓3= 7◆". Unlike the binary form it writes default values too, includes
    /// lists and has no limit on the index.
    /// </summary>
    public static void SerializeDataString(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\t@Override\n\tprotected void SerializeDataString(StringBuilder ssb, boolean isAddExplain) {\r\n");
        ssb.Append($"\t\tssb.append(String.format(\"%s{Mark}%d\", m_typeId().toString(), m__serializeId));\r\n");
        // With isAddExplain the tag and full name are added as a remark behind "//"; the fields
        // get their name and explanation the same way. The reader's split treats "/" as a
        // separator.
        ssb.Append(
            $"\t\tif (isAddExplain) {{ ssb.append({Quoted($" //___.{classData.a_title4_tag}______.{classData.FullName}\r\n ")}); }}\r\n"
        );
        foreach (var field in classData.o_fields.Where(field => field.isCarried))
        {
            ssb.Append($"\t\tssb.append(\" {Mark}{field.AField.o_index}= \");\r\n");
            // The C# enum member's name is pasted in as "EBaseType.e006_int" and the like, so the
            // Java runtime needs an EBaseType with the same member names.
            ssb.Append(
                field.e_fieldType switch
                {
                    EBaseType.e018_arr or EBaseType.e026_list =>
                        $"\t\tWeProtoTools.WriteStringObjArray(ssb, {field.Name}, EBaseType.{field.o_arraySubType});\r\n",
                    EBaseType.e019_arrArr =>
                        $"\t\tWeProtoTools.WriteStringObjArrayArray(ssb, {field.Name}, EBaseType.{field.o_arraySubType});\r\n",
                    EBaseType.e021_WeProto =>
                        $"\t\tWeProtoTools.WriteStringObj(ssb, {field.Name}, EBaseType.{field.e_fieldType});\r\n",
                    _ => $"\t\tssb.append({field.Name}).append(\"{End}\");\r\n",
                }
            );
            ssb.Append(
                $"\t\tif (isAddExplain) {{ ssb.append({Quoted($" //______.{field.AField.chineseName}______.{field.AField.explain} \r\n ")}); }}\r\n"
            );
        }
        ssb.Append("\t}\n");
    }

    /// <summary>
    /// Generates the text reader. A piece is split at the listed separators; part 0 is taken as the
    /// index and part 1 as the value, and a piece with fewer than two parts is skipped. An
    /// exception, such as from an index that is not a number, drops that piece only, because the
    /// try sits inside the loop.
    /// </summary>
    public static void DeSerializationDataString(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append(
            "\t@Override\n\tprotected void DeSerializationDataString(String[] sss, Map<Integer, WeProto> uintObjDic) {\n"
        );
        ssb.Append("\t\tClearData();\n\t\tfor(int i=0; i< sss.length; i++) {\n");
        ssb.Append(
            "\t\t\tString[] sss0 = CString.string_split( sss[i] ,\"=\", \";\", \"\\t\",\"\\n\", \"\\r\\n\",\"/\",\" \" );\n"
        );
        ssb.Append("\t\t\tif (sss0.length < 2) { continue;}\n\t\t\ttry {\n");
        // The whole index, not a signed byte, so that fields above 127 are read too.
        ssb.Append("\t\t\t\tint index = Integer.parseInt(sss0[0]);\n\t\t\t\tswitch (index) {\n");
        foreach (var field in Carried(classData, "DeSerializationDataString"))
        {
            // The field's present value is passed along with its text; ClearData has run by then,
            // so it is normally the default. Enum fields get a cast to their Java type, which
            // S_getTypeName has fixed as "Integer", so it needs no pass through Code.
            var line = field.e_fieldType switch
            {
                EBaseType.e017_Enum =>
                    $"\t\t\t\t\t\t{field.Name} = ({field.o_typeFullName}) WeProtoTools.ReadStringObj({field.Name}, sss0[1],EBaseType.e017_Enum, uintObjDic);\n",
                EBaseType.e018_arr =>
                    $"\t\t\t\t\t\t{field.Name} = WeProtoTools.ReadStringArray({field.Name}, sss0[1], EBaseType.{field.o_arraySubType}, uintObjDic);\n",
                EBaseType.e019_arrArr =>
                    $"\t\t\t\t\t\t{field.Name} = WeProtoTools.ReadStringArrayArray({field.Name}, sss0[1], EBaseType.{field.o_arraySubType}, uintObjDic);\n",
                EBaseType.e026_list =>
                    $"\t\t\t\t\t\t{field.Name} = WeProtoTools.ReadStringList({field.Name}, sss0[1], EBaseType.{field.o_arraySubType}, uintObjDic);\n",
                _ =>
                    $"\t\t\t\t\t\t{field.Name} = WeProtoTools.ReadStringObj({field.Name}, sss0[1], EBaseType.{field.e_fieldType}, uintObjDic);\n",
            };
            ssb.Append($"\t\t\t\t\tcase {field.AField.o_index}:\n").Append(line).Append("\t\t\t\t\t\tbreak;\n");
        }
        ssb.Append(
            "\t\t\t\t\tdefault:\n\t\t\t\t\t\tbreak;\n\t\t\t\t}\n\t\t\t} catch (Exception ignored){ }\n\t\t}\n\t}\n"
        );
    }

    /// <summary>
    /// Generates the copy from another instance of the same class. A null source changes nothing,
    /// while a null array or record inside the source sets the target's field to null.
    /// </summary>
    public static void S_Copy(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append("\t@Override\n\tpublic void S_Copy(WeProto obj0) {\n\t\tif (obj0 == null) { return; }\n");
        ssb.Append($"\t\t{classData.Name} obj = ({classData.Name})obj0;\n\t\tif (obj == null) {{ return; }}\n");
        foreach (var field in Carried(classData, "S_Copy"))
        {
            // Code runs for scalar fields too: it returns null for a missing element type and
            // leaves a name ending in "null" unimported, so calling it here does no harm to them.
            var (f, element) = (field.Name, Code(field.o_arraySubTypeName));
            switch (field.e_fieldType)
            {
                case EBaseType.e018_arr:
                    ssb.Append($"\t\tif(obj.{f} != null){{\n\t\t\t{f} = new {element}[obj.{f}.length];\n");
                    // Records are mutable, so their elements are created through S_GetNewObj and
                    // filled by their own S_Copy. Other elements are immutable boxed values or
                    // strings, for which copying the references with arraycopy is enough.
                    if (field.o_arraySubType == EBaseType.e021_WeProto)
                        ssb.Append(
                            $"\t\t\tfor (int i = 0; i < {f}.length; i++){{\n\t\t\t\tif(obj.{f}[i] != null){{\n\t\t\t\t\t{f}[i] = ({element})obj.{f}[i].S_GetNewObj();\n\t\t\t\t\t{f}[i].S_Copy(obj.{f}[i]);\n\t\t\t\t}} else {{\n\t\t\t\t\t{f}[i] = null;\n\t\t\t\t}}\n\t\t\t}}\n"
                        );
                    else
                        ssb.Append($"\t\t\tSystem.arraycopy(obj.{f}, 0, {f}, 0, {f}.length);\n");
                    ssb.Append($"\t\t}} else {{\n\t\t\t{f} = null;\n\t\t}}\n");
                    break;
                case EBaseType.e019_arrArr:
                    // Each row keeps its position: empty rows are copied as empty, not dropped.
                    ssb.Append(
                        $"\t\tif(obj.{f} != null){{\n\t\t\t{f} = new ArrayList<>();\n\t\t\tfor (int a = 0; a < obj.{f}.size(); a++){{\n"
                    );
                    // The empty row is appended before its cells are filled, because the lines
                    // that follow reach it through get(a). A null row is appended as null, after
                    // which the loop goes on, so row a of the source stays row a of the copy.
                    ssb.Append(
                        $"\t\t\t\tif(obj.{f}.get(a) == null){{ {f}.add(null); continue; }}\n\t\t\t\t{f}.add(new {element}[obj.{f}.get(a).length]);\n"
                    );
                    if (field.o_arraySubType == EBaseType.e021_WeProto)
                        ssb.Append(
                            $"\t\t\t\tfor (int b = 0; b < obj.{f}.get(a).length; b++){{\n\t\t\t\t\tif(obj.{f}.get(a)[b] != null){{\n\t\t\t\t\t\t{f}.get(a)[b] = ({element})obj.{f}.get(a)[b].S_GetNewObj();\n\t\t\t\t\t\t{f}.get(a)[b].S_Copy(obj.{f}.get(a)[b]);\n\t\t\t\t\t}} else {{\n\t\t\t\t\t\t{f}.get(a)[b] = null;\n\t\t\t\t\t}}\n\t\t\t\t}}\n\t\t\t}}\n"
                        );
                    else
                        ssb.Append(
                            $"\t\t\t\tSystem.arraycopy(obj.{f}.get(a), 0, {f}.get(a), 0, obj.{f}.get(a).length);\n\t\t\t}}\n"
                        );
                    ssb.Append($"\t\t}} else {{\n\t\t\t{f} = null;\n\t\t}}\n");
                    break;
                case EBaseType.e021_WeProto:
                    // The new record comes from the source object's own factory and is then filled
                    // recursively, so nested records are copied down through their levels.
                    ssb.Append(
                        $"\t\tif(obj.{f} != null){{\n\t\t\t{f} = ({Code(field.o_typeFullName)})obj.{f}.S_GetNewObj();\n\t\t\t{f}.S_Copy(obj.{f});\n"
                    );
                    ssb.Append($"\t\t}} else {{\n\t\t\t{f} = null;\n\t\t}}\n");
                    break;
                case EBaseType.e026_list:
                    ssb.Append($"\t\t{f} = obj.{f} == null ? null : new ArrayList<>(obj.{f});\n");
                    break;
                default:
                    ssb.Append($"\t\t{f} = obj.{f};\n");
                    break;
            }
        }
        ssb.Append("\t}\n");
    }

    /// <summary>
    /// Generates a readable dump, separate from the text form and not meant to be read back. The
    /// version without arguments wraps the one that appends to a StringBuilder.
    /// </summary>
    public static void ToString(Java_Class classData, StringBuilder ssb)
    {
        ssb.Append(
            "\t@Override\n\tpublic String toString() {\n\t\tStringBuilder ssb = new StringBuilder();\n\t\ttoString(ssb);\n\t\treturn ssb.toString();\n\t}\n"
        );
        ssb.Append("\t@Override\n\tpublic void toString(StringBuilder ssb) {\n");
        // This text is appended as it is and does not go through String.format, so a percent sign
        // in the tag needs no doubling, unlike the labels below.
        ssb.Append($"\t\tssb.append({Quoted(classData.a_title4_tag + "==>{ ")});\n");
        foreach (var field in classData.o_fields.Where(field => field.isCarried))
        {
            // The label is the field's name, or its index where the name is empty. It becomes part
            // of a format string, hence the pass through Format.
            var (label, f) = (
                Format(field.AField.chineseName == "" ? field.AField.o_index.ToString() : field.AField.chineseName),
                field.Name
            );
            // Arrays and lists show their elements only up to four; with five or more just the
            // count appears, so five elements print as "[5]". An array of arrays shows its number
            // of rows at any size.
            ssb.Append(
                field.e_fieldType switch
                {
                    EBaseType.e012_string =>
                        $"\t\tssb.append(String.format({Quoted(label + "=%s, ")},{f}==null?\"null\":{f}));\n",
                    EBaseType.e018_arr =>
                        $"\t\tssb.append(String.format({Quoted(label + "=[%s], ")},{f}==null?\"[0]\":{f}.length>4?{f}.length: CString.ToStr({f})));\n",
                    EBaseType.e019_arrArr =>
                        $"\t\tssb.append(String.format({Quoted(label + "=[%s], ")},{f}==null?0:{f}.size()));\n",
                    EBaseType.e021_WeProto =>
                        $"\t\tssb.append(String.format({Quoted(label + "=%s, ")},{f}==null?\"null\":{f}.toString()));\n",
                    EBaseType.e026_list =>
                        $"\t\tssb.append(String.format({Quoted(label + "=[%s], ")},{f}==null?\"[0]\":{f}.size()>4?{f}.size(): CString.ToStr({f})));\n",
                    _ => $"\t\tssb.append(String.format({Quoted(label + "=%s, ")},{f}));\n",
                }
            );
        }
        ssb.Append("\t\tssb.append(\"}\");\n\t}\n");
    }

    /// <summary>The binary lines of a field: its guard, its value after the index, its read.</summary>
    private static (string Guard, string Value, string Read) Binary(Java_Field field)
    {
        // The element kind is used by its enum name, not its Java type, since the runtime's array
        // methods take an EBaseType argument.
        var (f, type, element) = (field.Name, Code(field.o_typeFullName), field.o_arraySubType);
        // Guard and read must fit ClearData: what the guard holds back has to be the value
        // ClearData sets. For example, ushort 40000 is written as the short -25536, and "& 0xFFFF"
        // makes 40000 of it again; uint works alike with 32 bits. The double cast is needed
        // because Java unboxes an Integer to int before it can narrow. An enum travels as a signed
        // short, so values from -32768 to 32767 return unchanged. Kinds without a case get three
        // empty texts, which Travelling takes as "no binary form".
        return field.e_fieldType switch
        {
            EBaseType.e001_bool => (
                $"\t\tif ({f}) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadBoolean();\n"
            ),
            EBaseType.e003_byte => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadByte();\n"
            ),
            EBaseType.e004_short => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadInt16();\n"
            ),
            // Held wider than they travel: written in the width that is read, and read back unsigned.
            EBaseType.e005_ushort => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write((short)(int){f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadInt16() & 0xFFFF;\n"
            ),
            EBaseType.e006_int => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadInt32();\n"
            ),
            EBaseType.e007_uint => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write((int)(long){f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadInt32() & 0xFFFFFFFFL;\n"
            ),
            EBaseType.e008_float => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadFloat();\n"
            ),
            EBaseType.e009_double => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadDouble();\n"
            ),
            EBaseType.e010_long or EBaseType.e011_ulong => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write({f});//值\n",
                $"\t\t\t\t\t{f} = binaryReader.ReadInt64();\n"
            ),
            EBaseType.e012_string => (
                $"\t\tif ({f} != null && !Objects.equals({f}, \"\")) {{\n",
                $"\t\t\tbinaryWriter.S_WriteByteObj({f}, EBaseType.e012_string);\n",
                $"\t\t\t\t\t{f} = (String)binaryReader.S_ReadByteObj( EBaseType.e012_string ,uintObjDic);\n"
            ),
            EBaseType.e017_Enum => (
                $"\t\tif ({f} != 0) {{\n",
                $"\t\t\tbinaryWriter.Write((short)(int){f});//值\n",
                $"\t\t\t\t\t{f} = (int) binaryReader.ReadInt16();\n"
            ),
            EBaseType.e018_arr => (
                $"\t\tif ({f} != null && {f}.length>0) {{\n",
                $"\t\t\tbinaryWriter.S_WriteByteArray({f}, EBaseType.{element});//数组\n",
                $"\t\t\t\t\t{f} = ({type})binaryReader.S_ReadByteArray(EBaseType.{element},uintObjDic);\n"
            ),
            EBaseType.e019_arrArr => (
                $"\t\tif ({f} != null && {f}.size()>0) {{\n",
                $"\t\t\tbinaryWriter.S_WriteByteArrayArray(({type}){f}, EBaseType.{element});//数组\n",
                $"\t\t\t\t\t{f} =  binaryReader.S_ReadByteArrayArray(EBaseType.{element},uintObjDic);\n"
            ),
            EBaseType.e021_WeProto => (
                $"\t\tif ({f} != null) {{\n",
                $"\t\t\tbinaryWriter.S_WriteByteObj({f}, EBaseType.e021_WeProto);//WeProto对象\n",
                $"\t\t\t\t\t{f} = ({type})binaryReader.S_ReadByteObj(EBaseType.e021_WeProto ,uintObjDic);\n"
            ),
            _ => ("", "", ""),
        };
    }

    /// <summary>The fields that travel in the binary form: carried, with a value form, and an index that fits the byte.</summary>
    private static IEnumerable<Java_Field> Travelling(Java_Class classData)
    {
        // Serves both the binary writer and reader, so what it rejects is logged twice per class,
        // and fields that are not carried are reported under the writer's name both times. A
        // carried list is rejected here, as Binary has no case for it; it still takes part in the
        // text form.
        foreach (var field in Carried(classData, "SerializeDataByte"))
        {
            // The index is written as one byte, so 256 would arrive as 0 and be read as another
            // field.
            if (field.AField.o_index > byte.MaxValue)
                CLog.E(
                    _tag,
                    $"错误....字段索引超过255,不序列化....{classData.FullName}....{field.Name}....{field.AField.o_index}"
                );
            else if (Binary(field).Value == "")
                CLog.E(
                    _tag,
                    $"错误.....;//未知..不支持的类型....{classData.FullName}....{field.Name}....{field.o_typeFullName}"
                );
            else
                yield return field;
        }
    }

    /// <summary>
    /// Yields the fields with a Java form and logs the others, with the name of the generated
    /// member that has to go without them. It is lazy, so the entries appear while the caller
    /// loops.
    /// </summary>
    private static IEnumerable<Java_Field> Carried(Java_Class classData, string member)
    {
        foreach (var field in classData.o_fields)
        {
            if (field.isCarried)
                yield return field;
            else
                CLog.E(
                    _tag,
                    $"错误.....;//未知..不支持的类型....{classData.FullName}....{field.Name}....{field.o_typeFullName}....{member}"
                );
        }
    }

    /// <summary>The types that the file being written imports, by simple name.</summary>
    private static Dictionary<string, string> imports = [];

    /// <summary>
    /// A record type as the code names it. Its full name starts with the package WeProto, which the imported base
    /// class WeProto obscures, so the code names it by its simple name and the file imports it.
    /// </summary>
    private static string? Code(string? javaType) =>
        javaType is null
            ? null
            : System.Text.RegularExpressions.Regex.Replace(javaType, @"WeProto\.dto\.[\w.]+", match =>
            {
                var simple = match.Value[(match.Value.LastIndexOf('.') + 1)..];
                // A field without elements has the element name "null", which names no type.
                if (simple == "null")
                    return match.Value;
                // Java cannot import two types of one simple name. The first one met keeps the
                // short name; a later one is logged and written with its full name.
                if (imports.TryGetValue(simple, out var known) && known != match.Value)
                {
                    CLog.E(_tag, $"错误....类名重复,无法导入....{match.Value}....{known}");
                    return match.Value;
                }
                imports[simple] = match.Value;
                return simple;
            });

    /// <summary>
    /// Puts the import lines between the fixed head and the body. They are sorted by ordinal order,
    /// so the file does not depend on the order in which Code met the types or on the machine's
    /// culture.
    /// </summary>
    private static string WithImports(string head, string body) =>
        head + string.Concat(imports.Values.Order(StringComparer.Ordinal).Select(type => $"import {type};\n")) + body;

    /// <summary>A label inside a format text, where a percent sign would start a conversion.</summary>
    private static string Format(string text) => text.Replace("%", "%%");

    private static void Write(string path, string text)
    {
        // Runs before the write, with the file's full path, because class files go into package
        // folders that S_gen_assembly has not created itself.
        CTools.S_FixDir(path);
        // UTF-8 keeps the Chinese texts and the two marker characters intact. The encoding is
        // built without a byte order mark, since javac rejects one at the start of a source file.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
