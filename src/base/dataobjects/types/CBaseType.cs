using System.Collections.Concurrent;
using CSUtils.WeProtoCore;
using static CSUtils.EBaseType;

namespace CSUtils;

/// <summary>The type table: classifies runtime types and type names, and keeps the custom value types.</summary>
public static class CBaseType
{
    private const string _tag = "CBaseType";

    public static readonly string bytesStr = LowerName(typeof(byte[]));

    // Every name in these tables is lower-case.
    private static readonly ConcurrentDictionary<string, EBaseType> typeStr_ebaseTypeDic = new();
    private static readonly ConcurrentDictionary<string, IWeCustomType> typeStr_weCustomDic = new();
    private static readonly ConcurrentDictionary<string, Type> typeStr_typeDic = new();

    private static readonly ConcurrentDictionary<EBaseType, string> ebaseType_typeStrDic = new();
    private static readonly ConcurrentDictionary<EBaseType, Type> ebaseType_typeDic = new();
    private static readonly ConcurrentDictionary<Type, string> type_typeStrDic = new();

    private static readonly (string Name, Type Type, EBaseType? Kind)[] BuiltInTypes =
    [
        ("bool", typeof(bool), e001_bool),
        ("sbyte", typeof(sbyte), e002_sbyte),
        ("byte", typeof(byte), e003_byte),
        ("short", typeof(short), e004_short),
        ("ushort", typeof(ushort), e005_ushort),
        ("int", typeof(int), e006_int),
        ("uint", typeof(uint), e007_uint),
        ("float", typeof(float), e008_float),
        ("double", typeof(double), e009_double),
        ("long", typeof(long), e010_long),
        ("ulong", typeof(ulong), e011_ulong),
        ("string", typeof(string), e012_string),
        ("str", typeof(string), e012_string),
        // A single id is a custom value; only its arrays are built in.
        ("c_int4", typeof(CInt4), null),
        ("int4", typeof(CInt4), null),
        ("cint4", typeof(CInt4), null),
    ];

    static CBaseType()
    {
        foreach (var (name, type, kind) in BuiltInTypes)
        {
            if (kind is { } scalar)
                RegisterTxtType(name, type, scalar);
            RegisterTxtType(name + "[]", type.MakeArrayType(), kind == e003_byte ? e030_bytes : e018_arr);
            RegisterTxtType(name + "[][]", type.MakeArrayType().MakeArrayType(), e019_arrArr);
        }
    }

    public static bool IsSimpleType(EBaseType type) =>
        type is (>= e001_bool and <= e012_string) or e017_Enum or e030_bytes;

    public static EBaseType GetEType(Type? type)
    {
        if (type is null)
        {
            CLog.Ee(_tag, "type == null");
            return e000_null;
        }
        if (type.IsByRef)
            return GetEType(type.GetElementType());
        if (type.IsAssignableTo(typeof(WeProto)))
            return e021_WeProto;
        if (type.IsEnum)
            return e017_Enum;
        if (type.IsSubclassOf(typeof(Delegate)))
            return e042_delegate;
        if (type.FullName is null)
            return e040_T;
        return typeStr_ebaseTypeDic.TryGetValue(LowerName(type), out var registered) ? registered : KindByShape(type);
    }

    public static void GetSubEType(
        Type fieldType,
        EBaseType eFieldType,
        out Type[] fieldSubTypeArr,
        out EBaseType[] eFieldSubTypeArr
    )
    {
        fieldSubTypeArr = eFieldType is e018_arr or e019_arrArr
            ? [CBaseType_WeProtoExtend.InnermostElement(fieldType)]
            : CBaseType_WeProtoExtend.GetSubTypeArr(fieldType);
        eFieldSubTypeArr = [.. fieldSubTypeArr.Select(GetEType)];
    }

    public static EBaseType GetStrEType(string? typeStr)
    {
        if (typeStr is null)
        {
            CLog.Ex(_tag, "超级错误....参数为null.");
            return e020_obj;
        }

        var name = typeStr.ToLowerInvariant();
        if (typeStr_ebaseTypeDic.TryGetValue(name, out var registered))
            return registered;
        if (name.Contains("[][]"))
            return e019_arrArr;
        return name.Split('[', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [] or [_] => typeof(WeProto).IsAssignableFrom(CBaseType_WeProtoExtend.GetType(typeStr))
                ? e021_WeProto
                : e020_obj,
            [var head, ..] when head.Contains("list`1") => e026_list,
            [var head, ..] when head.Contains("dictionary`2") => e037_dic,
            _ => e018_arr,
        };
    }

    public static Type? GetStrType(string? typeStr)
    {
        var type = string.IsNullOrEmpty(typeStr) ? null : FindType(typeStr);
        if (type is null)
            CLog.E(_tag, "致命错误._________.未知的文本类型...." + typeStr);
        return type;
    }

    /// <summary>The array type that a text such as "MyRecord[][]" names. An unknown element is an error.</summary>
    public static Type TypeStr_GetTypeArr(string typeStr, EBaseType eBaseType)
    {
        var elementName = typeStr.Replace("[", "").Replace("]", "");
        var element = typeStr_typeDic.GetValueOrDefault(elementName.ToLowerInvariant()) ?? Type.GetType(elementName);
        if (element is null)
        {
            CLog.E(_tag, "错误");
            throw new ArgumentException($"The element type of {typeStr} is unknown.", nameof(typeStr));
        }
        return (eBaseType == e020_obj ? GetStrEType(typeStr) : eBaseType) switch
        {
            e019_arrArr => element.MakeArrayType().MakeArrayType(),
            e018_arr => element.MakeArrayType(),
            _ => element,
        };
    }

    public static string? GetTypeStr(Type type) =>
        type_typeStrDic.GetValueOrDefault(type) ?? (type.IsEnum ? "int" : type.FullName);

    public static string? GetTypeStr(EBaseType baseType)
    {
        if (!ebaseType_typeStrDic.TryGetValue(baseType, out var name))
            CLog.E(_tag, $"致命错误._________.未知的文本类型.....-->{baseType}");
        return name;
    }

    public static Type GetTypeList(EBaseType baseType) => ebaseType_typeDic.GetValueOrDefault(baseType, typeof(object));

    public static void RegisterTxtType(Type type, EBaseType baseType) => RegisterTxtType(type.Name, type, baseType);

    public static void RegisterTxtType(string typeStr, Type type, EBaseType baseType)
    {
        AddName(LowerName(type), type, baseType);
        AddName(typeStr.ToLowerInvariant(), type, baseType);
        ebaseType_typeStrDic[baseType] = LowerName(type);
        ebaseType_typeDic[baseType] = type;
    }

    /// <summary>Makes a data class, and arrays of it, findable by name.</summary>
    public static void AddWeType(WeProto weObj) => typeStr_typeDic[LowerName(weObj.GetType())] = weObj.GetType();

    public static void RegisterWeCustomType(IWeCustomType? ctObj)
    {
        if (ctObj?.o_customObj is null)
        {
            CLog.Ex(_tag, $"超级错误........{ctObj}");
            return;
        }
        foreach (var name in (ctObj.o_typeNameArr ?? []).Prepend(ctObj.o_type.ToString()))
            _RegisterWeCustomType(name, ctObj);
        WeShape.Reclassify();
    }

    public static void _RegisterWeCustomType(string typeStr, IWeCustomType ctObj)
    {
        typeStr_weCustomDic[typeStr.ToLowerInvariant()] = ctObj;
        AddName(typeStr, ctObj.o_type, e022_weCustomType);
    }

    /// <summary>The shared handler registered under a name, in any letter case.</summary>
    public static IWeCustomType? GetNewCustomObj(string typeName) =>
        typeStr_weCustomDic.GetValueOrDefault(typeName.ToLowerInvariant());

    public static Array GetArrObj(Type subType, int newLen) => Array.CreateInstance(subType, newLen);

    public static Array? GetArrObj(EBaseType subType, int arrayLength) =>
        ElementType(subType) is { } element ? GetArrObj(element, arrayLength) : null;

    public static Array? GetArrArrObj(EBaseType subType, int arrayLength) =>
        ElementType(subType) is { } element ? GetArrObj(element.MakeArrayType(), arrayLength) : null;

    /// <summary>A type as source code writes it, such as List&lt;int&gt;.</summary>
    public static string GetCSClassName(Type? type, bool isSimplify = true, bool isSimplifyStg = true) =>
        type is null ? "null" : SourceNames.Of(type, isSimplify, isSimplifyStg);

    /// <summary>A type's name with assembly-qualified generic arguments folded into angle brackets.</summary>
    public static string GetFFClassName0(Type type)
    {
        var name = type.FullName ?? type.ToString();
        if (!name.Contains("]]"))
            return name;
        var assembly = type.Assembly.ToString();
        var folded = name.Replace(assembly, "").Replace("`1[[", "<").Replace(", ]]", ">");
        CLog.i(_tag, $"{assembly}\n{name}\n{folded}");
        return folded;
    }

    /// <summary>The call that generated code uses to convert a value to a simple kind.</summary>
    public static string? GetConvert(EBaseType baseType) =>
        baseType is e001_bool or (>= e003_byte and <= e012_string) ? "Convert.To" + ElementType(baseType)?.Name : null;

    private static string LowerName(Type type) => (type.FullName ?? type.Name).ToLowerInvariant();

    private static void AddName(string name, Type type, EBaseType kind)
    {
        type_typeStrDic[type] = name;
        typeStr_typeDic[name.ToLowerInvariant()] = type;
        typeStr_ebaseTypeDic[name.ToLowerInvariant()] = kind;
    }

    private static EBaseType KindByShape(Type type)
    {
        if (type.IsArray)
            return type.GetElementType() is { IsArray: true } ? e019_arrArr : e018_arr;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(List<>))
            return e026_list;
        if (definition == typeof(Dictionary<,>))
            return e037_dic;
        return type.IsValueType ? e041_struct : e020_obj;
    }

    private static Type? FindType(string typeStr)
    {
        if (typeStr_typeDic.TryGetValue(typeStr.ToLowerInvariant(), out var known))
            return known;
        return typeStr.EndsWith("[]", StringComparison.Ordinal)
            ? TypeStr_GetTypeArr(typeStr, GetStrEType(typeStr))
            : CBaseType_WeProtoExtend.GetType(typeStr);
    }

    private static Type? ElementType(EBaseType kind) =>
        kind switch
        {
            e017_Enum => typeof(Enum),
            e021_WeProto => typeof(WeProto),
            _ => Array.Find(BuiltInTypes, entry => entry.Kind == kind).Type,
        };
}
