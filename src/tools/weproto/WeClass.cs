using System.Reflection;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>One accepted data class: its descriptor and its described members in field-index order.</summary>
public sealed class WeClass
{
    private const string _tag = "WeClass";
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static readonly Dictionary<Type, WeClass> weObjType_weClassDic = [];

    public WeAssembly weAssembly { get; private set; } = null!;
    public Type weObjType { get; private set; } = null!;
    public ATitle4 title4 { get; private set; } = null!;
    public EWeField[] weFieldArr { get; private set; } = [];

    /// <summary>Whether a parameterless constructor gave the initial values.</summary>
    public bool hasInstance { get; private set; }

    public WeClass Init(Type type, ATitle4 title, WeAssembly assembly)
    {
        weObjType_weClassDic[type] = this;
        (weObjType, title4, weAssembly) = (type, title, assembly);
        object? instance = null;
        try
        {
            instance = Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, "没有无参构造方法......." + type.FullName, error);
        }
        hasInstance = instance is not null;

        var fields = new List<EWeField>();
        foreach (var member in type.GetMembers(Members).Where(m => m is FieldInfo or PropertyInfo))
        {
            var descriptors = member.GetCustomAttributes(typeof(AField), inherit: true);
            if (descriptors.Length == 0)
                continue;
            if (descriptors[0] is AField descriptor)
                fields.Add(new EWeField().Init(member, descriptor, instance));
            else
                CLog.E(_tag, "错误.A_Field == null______________" + type.FullName);
        }
        weFieldArr = [.. fields.OrderBy(field => field.aField.o_index)];
        return this;
    }

    /// <summary>Takes the descriptors of an object's own field table in place of the reflected ones.</summary>
    public void FixNullFields(WeProto obj)
    {
        var table = obj.GetWeFieldDic();
        foreach (var field in weFieldArr)
        {
            if (table.TryGetValue(field.aField.o_index, out var bound))
                field.aField = bound.aField;
        }
    }

    public static WeClass? S_Find(Type type)
    {
        if (!weObjType_weClassDic.ContainsKey(type))
            new WeAssembly(type.Assembly).Init();
        if (weObjType_weClassDic.TryGetValue(type, out var model))
            return model;
        CLog.E(_tag, "错误.无法获取注册类型......." + type.FullName + ".....CClass...");
        return null;
    }

    public Xml_Class S_ToXml() =>
        new()
        {
            o_name = weObjType.Name,
            o_fullName = weObjType.FullName ?? weObjType.Name,
            o_namespace = weObjType.Namespace ?? "",
            a_title4_objId = title4.o_objId,
            a_title4_linkTypeFullName = title4.linkType?.FullName ?? "",
            a_title4_genType = title4.genType,
            a_title4_tag = title4.o_tag ?? "",
            a_title4_onlyId = title4.o_onlyId,
            BaseTypeName = weObjType.BaseType?.Name ?? "",
            BaseTypeFullName = CBaseType.GetCSClassName(weObjType.BaseType, true, false),
            o_fields = [.. weFieldArr.Select(field => field.SetToXml())],
        };

    public override string ToString() => weObjType.FullName ?? weObjType.Name;
}

/// <summary>One described member of a data class, with its completed descriptor and its initial value.</summary>
public sealed class EWeField
{
    public MemberInfo m_fieldInfo { get; private set; } = null!;
    public AField aField { get; set; } = null!;
    public bool isPublic { get; private set; }
    public object? value { get; private set; }
    public string fieldTypeStr { get; private set; } = "null";
    public string fieldSubTypeStr { get; private set; } = "null";
    public string dicValue_fieldTypeStr { get; private set; } = "null";

    public Type memberType =>
        m_fieldInfo is PropertyInfo property ? property.PropertyType : ((FieldInfo)m_fieldInfo).FieldType;

    public EWeField Init(MemberInfo member, AField descriptor, object? instance)
    {
        (m_fieldInfo, aField) = (member, descriptor);
        if (member is PropertyInfo property)
        {
            isPublic = true;
            value = instance is null || property.GetIndexParameters().Length > 0 ? null : property.GetValue(instance);
        }
        else
        {
            var field = (FieldInfo)member;
            isPublic = field.IsPublic;
            value = instance is null ? null : field.GetValue(instance);
        }
        AField.Editor_CheckPara(descriptor, memberType, member.Name);
        fieldTypeStr = CBaseType.GetCSClassName(descriptor.fieldType, true, false);
        fieldSubTypeStr = CBaseType.GetCSClassName(descriptor.fieldSubType, true, false);
        dicValue_fieldTypeStr = CBaseType.GetCSClassName(descriptor.dicValue_fieldType, true, false);
        return this;
    }

    public Xml_Field SetToXml()
    {
        var element = memberType.IsArray ? InnermostElement(memberType) : null;
        return new()
        {
            o_name = m_fieldInfo.Name,
            o_typeFullName = memberType.FullName ?? memberType.Name,
            AField = aField,
            e_fieldType = aField.efieldType,
            o_arraySubTypeName = element?.FullName ?? "null",
            o_arraySubType = element is null ? aField.efieldType : CBaseType.GetEType(element),
        };
    }

    public override string ToString() => m_fieldInfo.ToString() ?? m_fieldInfo.Name;

    private static Type InnermostElement(Type type)
    {
        while (type.IsArray)
            type = type.GetElementType()!;
        return type;
    }
}
