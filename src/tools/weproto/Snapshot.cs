namespace CSUtils.WeProtoCore.Editor;

/// <summary>The plain snapshot of one assembly that the C-family targets start from.</summary>
public sealed class Xml_Assembly
{
    public string o_savePath = "";
    public string o_namespace = "";
    public Xml_Class[] o_classList = [];
}

public sealed class Xml_Class
{
    public string o_name = "";
    public string o_fullName = "";
    public string o_namespace = "";
    public ulong a_title4_objId;
    public string a_title4_linkTypeFullName = "";
    public int a_title4_genType;
    public string a_title4_tag = "";
    public CInt4 a_title4_onlyId = CInt4.zero;
    public string BaseTypeName = "";
    public string BaseTypeFullName = "";
    public Xml_Field[] o_fields = [];
}

public sealed class Xml_Field
{
    public string o_name = "";
    public string o_typeFullName = "";
    public AField AField = null!;
    public EBaseType e_fieldType;
    public string o_arraySubTypeName = "null";
    public EBaseType o_arraySubType;
}

/// <summary>The C model: names made fit for C, with capital C dropped from type names.</summary>
public sealed class CCAssembly
{
    public CCAssembly(Xml_Assembly xml)
    {
        this.xml = xml;
        o_savePath = xml.o_savePath;
        Namespace = xml.o_namespace.Replace('.', '_');
        o_classList = [.. xml.o_classList.Select(model => new CCClass(this, model))];
    }

    public Xml_Assembly xml { get; }
    public string o_savePath { get; }
    public string Namespace { get; }
    public CCClass[] o_classList { get; }
}

public sealed class CCClass
{
    public static readonly Dictionary<string, CCClass> o_dic = [];

    public CCClass(CCAssembly parent, Xml_Class xml)
    {
        (this.parent, this.xml) = (parent, xml);
        xml.o_name = xml.o_name.Replace("C", "");
        o_namespace = xml.o_namespace.Replace('.', '_');
        o_FullName = o_namespace + "_" + CString.ClearChinese0(xml.o_name);
        a_title4_objId = xml.a_title4_objId;
        a_title4_linkTypeFullName = xml.a_title4_linkTypeFullName.Replace('.', '_');
        a_title4_genType = xml.a_title4_genType;
        a_title4_tag = xml.a_title4_tag;
        a_title4_onlyId = xml.a_title4_onlyId;
        BaseTypeName = xml.BaseTypeName;
        BaseTypeFullName = xml.BaseTypeFullName.Replace('.', '_');
        o_fields = [.. xml.o_fields.Select(field => new CCField(this, field))];
        o_dic[o_FullName] = this;
    }

    public CCAssembly parent { get; }
    public Xml_Class xml { get; }
    public string o_namespace { get; }
    public string o_FullName { get; }
    public ulong a_title4_objId { get; }
    public string a_title4_linkTypeFullName { get; }
    public int a_title4_genType { get; }
    public string a_title4_tag { get; }
    public CInt4 a_title4_onlyId { get; }
    public string BaseTypeName { get; }
    public string BaseTypeFullName { get; }
    public CCField[] o_fields { get; }
}

public sealed class CCField
{
    public CCField(CCClass parent, Xml_Field xml)
    {
        (this.parent, this.xml) = (parent, xml);
        o_name = CString.ClearChinese0(xml.o_name);
        o_原始类型 = xml.o_typeFullName.Replace("C", "").Replace('.', '_');
        AField = xml.AField;
        e_fieldType = xml.e_fieldType;
        o_arraySubTypeName = xml.o_arraySubTypeName.Replace("C", "").Replace('.', '_');
        o_arraySubType = xml.o_arraySubType;
        o_typeName = e_fieldType switch
        {
            EBaseType.e001_bool => "cp_bool",
            EBaseType.e002_sbyte => "sbyte",
            EBaseType.e003_byte => "byte",
            EBaseType.e004_short => "short",
            EBaseType.e005_ushort => "ushort",
            EBaseType.e006_int => "int",
            EBaseType.e007_uint => "cp_uint",
            EBaseType.e008_float => "float",
            EBaseType.e009_double => "double",
            EBaseType.e010_long => "long",
            EBaseType.e011_ulong => "cp_ulong",
            EBaseType.e012_string => "char*",
            EBaseType.e017_Enum => "int",
            EBaseType.e018_arr => "Array*",
            EBaseType.e019_arrArr => "ArrayArray*",
            EBaseType.e020_obj => "//obj",
            EBaseType.e021_WeProto => "struct " + o_原始类型 + "*",
            EBaseType.e026_list => "void*",
            EBaseType.e037_dic => "//dic",
            _ => null,
        };
    }

    public CCClass parent { get; }
    public Xml_Field xml { get; }
    public string o_name { get; }
    public string o_原始类型 { get; }
    public AField AField { get; }
    public EBaseType e_fieldType { get; }
    public string o_arraySubTypeName { get; }
    public EBaseType o_arraySubType { get; }
    public string? o_typeName { get; }
}

/// <summary>The C++ model: names made fit for C++, with "::" between namespace parts.</summary>
public sealed class Cpp_Assembly
{
    public Cpp_Assembly(Xml_Assembly xml)
    {
        this.xml = xml;
        o_savePath = xml.o_savePath;
        Namespace = xml.o_namespace.Replace(".", "::");
        o_classList = [.. xml.o_classList.Select(model => new Cpp_Class(this, model))];
    }

    public Xml_Assembly xml { get; }
    public string o_savePath { get; }
    public string Namespace { get; }
    public Cpp_Class[] o_classList { get; }
}

public sealed class Cpp_Class
{
    public Cpp_Class(Cpp_Assembly parent, Xml_Class xml)
    {
        (this.parent, this.xml) = (parent, xml);
        Name = CString.ClearChinese0(xml.o_name);
        FullName = parent.Namespace + "::" + Name;
        a_title4_objId = xml.a_title4_objId;
        a_title4_linkTypeFullName = xml.a_title4_linkTypeFullName.Replace(".", "::");
        a_title4_genType = xml.a_title4_genType;
        a_title4_tag = xml.a_title4_tag;
        a_title4_onlyId = xml.a_title4_onlyId;
        BaseTypeName = xml.BaseTypeName;
        BaseTypeFullName = xml.BaseTypeFullName.Replace(".", "::");
        o_fields = [.. xml.o_fields.Select(field => new Cpp_Field(this, field))];
    }

    public Cpp_Assembly parent { get; }
    public Xml_Class xml { get; }
    public string Name { get; }
    public string FullName { get; }
    public ulong a_title4_objId { get; }
    public string a_title4_linkTypeFullName { get; }
    public int a_title4_genType { get; }
    public string a_title4_tag { get; }
    public CInt4 a_title4_onlyId { get; }
    public string BaseTypeName { get; }
    public string BaseTypeFullName { get; }
    public Cpp_Field[] o_fields { get; }
}

public sealed class Cpp_Field
{
    public Cpp_Field(Cpp_Class parent, Xml_Field xml)
    {
        (this.parent, this.xml) = (parent, xml);
        o_name = CString.ClearChinese0(xml.o_name);
        AField = xml.AField;
        e_fieldType = xml.e_fieldType;
        o_typeName = e_fieldType switch
        {
            EBaseType.e001_bool => "bool",
            EBaseType.e002_sbyte => "sbyte",
            EBaseType.e003_byte => "byte",
            EBaseType.e004_short => "short",
            EBaseType.e005_ushort => "ushort",
            EBaseType.e006_int => "int",
            EBaseType.e007_uint => "uint",
            EBaseType.e008_float => "float",
            EBaseType.e009_double => "double",
            EBaseType.e010_long => "long",
            EBaseType.e011_ulong => "ulong",
            EBaseType.e012_string => "char*",
            EBaseType.e017_Enum => "//int",
            EBaseType.e018_arr or EBaseType.e019_arrArr or EBaseType.e020_obj => "//bool",
            EBaseType.e021_WeProto or EBaseType.e026_list or EBaseType.e037_dic => "//bool",
            _ => null,
        };
    }

    public Cpp_Class parent { get; }
    public Xml_Field xml { get; }
    public string o_name { get; }
    public AField AField { get; }
    public EBaseType e_fieldType { get; }
    public string? o_typeName { get; }
}
