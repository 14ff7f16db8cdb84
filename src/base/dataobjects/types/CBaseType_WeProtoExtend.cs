/*
 * Finds types by name in a growing list of assemblies, and turns reflection data into C# source
 * text for generators. A lookup by name adds the assemblies it is given to envAssemblyArr, so one
 * call widens what later calls can find. The signature methods form a chain: the MethodInfo form
 * of Fun_GetPara calls Fun_GetParaBase, which hands the parameters to the array form, and
 * Class_GetConstructors uses that form too. The EType2 that the chain returns names one special
 * trait, even where a signature has several.
 */
using System.Numerics;
using System.Reflection;
using CSUtils.WeProtoCore;
using static CSUtils.EBaseType;

namespace CSUtils;

/// <summary>Finds types by name across the known assemblies, and spells out signatures for code generators.</summary>
public static class CBaseType_WeProtoExtend
{
    private const string tag = "CBaseType_Extend";

    /// <summary>
    /// Makes the read, merge and replace in AddAssembly one step, so concurrent calls can't lose
    /// each other's assemblies. GetType reads without it and still sees a complete array, because
    /// AddAssembly swaps in a new one.
    /// </summary>
    private static readonly Lock Gate = new();

    private static readonly Dictionary<Type, string> _structTypeName_structDefValueDic = new()
    {
        [typeof(Vector2)] = "new Vector2(0,0)",
        [typeof(Vector3)] = "new Vector3(0,0,0)",
        [typeof(Vector4)] = "new Vector4(0,0,0,0)",
    };

    /// <summary>The known assemblies, in the order they were first added.</summary>
    public static Assembly[] envAssemblyArr { get; private set; } = [];

    public static void AddAssembly(params Assembly[] assemblyArr)
    {
        // Assemblies whose full names match, ignoring case, count as one, and the instance added
        // first stays.
        lock (Gate)
            envAssemblyArr =
            [
                .. envAssemblyArr.UnionBy(assemblyArr, known => known.FullName, StringComparer.OrdinalIgnoreCase),
            ];
    }

    public static Type? GetType(string typeStr, Assembly[]? assemblyArr = null)
    {
        AddAssembly(assemblyArr ??= []);
        // Order decides between equal names: the caller's assemblies win, then the known ones. The
        // query below is lazy and stops at the first hit; an empty name skips it, since
        // Assembly.GetType throws on one.
        Assembly[] searched = [.. assemblyArr, .. envAssemblyArr, typeof(WeProto).Assembly, typeof(object).Assembly];
        var type =
            typeStr == ""
                ? null
                : searched.Select(assembly => assembly.GetType(typeStr)).FirstOrDefault(found => found is not null);
        if (type is null)
            CLog.Ee(tag, "错误.获取WeProto类型失败........-->" + typeStr);
        return type;
    }

    /// <summary>
    /// Strips every array level, so int[][] gives int, and a type that is no array comes back
    /// unchanged. With no assemblies given, it registers the type's own for later lookups.
    /// </summary>
    public static Type? GetArraySubType(Type? type, Assembly[]? assemblys0 = null)
    {
        if (type is null)
            return null;
        AddAssembly(assemblys0 ?? [type.Assembly]);
        return InnermostElement(type);
    }

    public static Type? GetArraySubType(string stringType, Assembly[]? assemblys0 = null) =>
        GetType(stringType.Replace("[]", ""), assemblys0);

    /// <summary>
    /// Goes down one level only, unlike GetArraySubType: int[][] gives int[], Dictionary&lt;string,
    /// int&gt; gives string and int, and a plain type gives an empty array.
    /// </summary>
    public static Type[] GetSubTypeArr(Type fieldType) =>
        fieldType.IsArray && fieldType.GetElementType() is { } element ? [element] : fieldType.GetGenericArguments();

    /// <summary>The type of a field or property; null for any other member.</summary>
    public static Type? GetCurrType(MemberInfo member, out bool isPrivate)
    {
        (var type, isPrivate) = member switch
        {
            FieldInfo field => (field.FieldType, field.IsPrivate),
            PropertyInfo property => (
                property.PropertyType,
                property.GetAccessors(true).All(accessor => accessor.IsPrivate)
            ),
            _ => ((Type?)null, false),
        };
        // A property counts as private only when all its accessors are, so a public getter with a
        // private setter gives false.
        return type;
    }

    /// <summary>A delegate's parameter types or, when it has none, its return type.</summary>
    public static List<Type> GetDelegateSubType(Type type, out bool isHasReturnParam)
    {
        var invoke = Array.Find(type.GetMethods(), method => method.Name == "Invoke");
        List<Type> types = [.. invoke?.GetParameters().Select(parameter => parameter.ParameterType) ?? []];
        // The return type counts only when there are no parameters: Func<int> gives int and true,
        // but Func<string, int> gives string and false.
        var result = types.Count == 0 && invoke?.ReturnType != typeof(void) ? invoke?.ReturnType : null;
        isHasReturnParam = result is not null;
        return result is null ? types : [result];
    }

    public static bool IsStatic(Type classType) =>
        classType is { IsAbstract: true, IsSealed: true } && classType.GetConstructor(Type.EmptyTypes) is null;

    /// <summary>
    /// Out is tested first because an out parameter is also passed by reference.
    /// </summary>
    public static string GetOutRef(ParameterInfo param) =>
        param.IsOut ? "out "
        : param.ParameterType.IsByRef ? "ref "
        : "";

    /// <summary>A source expression for the default value of a parameter.</summary>
    public static string GetTypeDefValueStr(ParameterInfo param, bool isShowOutRef)
    {
        var prefix = isShowOutRef ? GetOutRef(param) : "";
        var type = PassedType(param);
        // The ranges rest on the numbers in EBaseType: 2 to 11 give 0, while 17 to 37 and 41 give
        // a constructor call unless the table holds a text for the type. Kinds such as
        // e042_delegate fall through to null.
        return CBaseType.GetEType(type) switch
        {
            e001_bool => prefix + "false",
            >= e002_sbyte and <= e011_ulong => prefix + "0",
            e012_string => prefix + " \"\"",
            (>= e017_Enum and <= e037_dic) or e041_struct => _structTypeName_structDefValueDic.GetValueOrDefault(type)
                ?? $"new {CBaseType.GetCSClassName(type)}()",
            _ => prefix + "null",
        };
    }

    /// <summary>Spells out a parameter list as types, as declarations and as arguments, and tells its kind.</summary>
    public static EType2 Fun_GetPara(
        ParameterInfo[]? paraArr,
        out string outInitStr,
        out string varTypeArr,
        out string varType_VarArr,
        out string varArr
    )
    {
        var all = paraArr ?? [];
        string Spell(Func<ParameterInfo, string?> text) =>
            string.Join(", ", all.Select(param => GetOutRef(param) + text(param)));

        // C# requires an out parameter to be assigned before the method returns, so each one gets
        // an assignment here.
        outInitStr = string.Concat(
            all.Where(param => param.IsOut).Select(param => $"{param.Name}={GetTypeDefValueStr(param, false)}; ")
        );
        varTypeArr = Spell(param => CBaseType.GetCSClassName(PassedType(param)));
        varType_VarArr = Spell(param => $"{CBaseType.GetCSClassName(PassedType(param))} {param.Name}");
        varArr = Spell(param => param.Name);
        // The last parameter with a special kind decides: (T x, ref int y) gives outRef, and (ref
        // int y, T x) gives t. A pointer counts only when no parameter has such a kind.
        return all.Select(KindOf)
            .LastOrDefault(kind => kind != EType2.def, varTypeArr.Contains('*') ? EType2.intPtr : EType2.def);
    }

    public static EType2 Fun_GetParaBase(
        MethodBase method,
        out ParameterInfo[]? paraArr,
        out string outInitStr,
        out string varTypeArr,
        out string varType_VarArr,
        out string varArr
    )
    {
        // A method without parameters reports null, not an empty array; the overload below tests
        // for that when it places its comma.
        paraArr = method.GetParameters() is { Length: > 0 } parameters ? parameters : null;
        return Fun_GetPara(paraArr, out outInitStr, out varTypeArr, out varType_VarArr, out varArr);
    }

    /// <summary>As <see cref="Fun_GetParaBase"/>, with the result type too.</summary>
    public static EType2 Fun_GetPara(
        MethodInfo method,
        out ParameterInfo[]? paraArr,
        out Type? returnType,
        out string outInitStr,
        out string varTypeArr,
        out string varType_VarArr,
        out string varArr,
        out string varRunTypeArr
    )
    {
        var kind = Fun_GetParaBase(method, out paraArr, out outInitStr, out varTypeArr, out varType_VarArr, out varArr);
        returnType = method.ReturnType == typeof(void) ? null : method.ReturnType;
        // Holds the parameter types and then the result type, the order in which Func takes them.
        // Void adds nothing.
        varRunTypeArr = varTypeArr;
        if (returnType is not null)
            varRunTypeArr += (paraArr is null ? "" : ", ") + CBaseType.GetCSClassName(returnType);

        if (kind != EType2.def)
            return kind;
        if (method.ReturnType.IsByRef)
            return EType2.outRef;
        // FullName is null for a type that contains open generic parameters, such as List<T>.
        if (method.IsGenericMethod || method.ReturnType.FullName is null)
            return EType2.t;
        // A star can only come from the result type here, since one among the parameters has
        // already led to a return above.
        return varRunTypeArr.Contains('*') ? EType2.intPtr : EType2.def;
    }

    /// <summary>The access keyword of a method, and its flags as a source comment.</summary>
    public static string Fun_GetPublicStr(MethodBase method, out string log)
    {
        log =
            $"//IsPrivate={method.IsPrivate}..IsConstructor={method.IsConstructor}..IsFamily={method.IsFamily}"
            + $"..IsFinal={method.IsFinal}..IsGenericMethod={method.IsGenericMethod}"
            + $"..IsSecurityCritical={method.IsSecurityCritical}..IsSecurityTransparent={method.IsSecurityTransparent}"
            + $"..IsSpecialName={method.IsSpecialName}";
        // IsFinal is reached only after the wider access levels have failed, so a public sealed
        // override still gives public.
        return method switch
        {
            { IsPublic: true } => "public",
            { IsFamily: true } or { IsFamilyOrAssembly: true } => "protected",
            { IsAssembly: true } => "internal",
            { IsFamilyAndAssembly: true } => "private protected",
            { IsFinal: true } => "sealed",
            _ => "private",
        };
    }

    /// <summary>Spells out the shortest constructor that a generated subclass can call.</summary>
    public static void Class_GetConstructors(
        Type classType,
        out bool isPublic,
        out ParameterInfo[]? paraArr,
        out string outInitStr,
        out string baseC,
        out string varTypeArr,
        out string varType_VarArr,
        out string varArr
    )
    {
        var constructors = classType.GetConstructors(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        );
        // Private constructors are left out because a subclass outside the class can't call them.
        // On a tie the first one reflected wins; with none left, chosen is null and the texts come
        // out empty.
        var chosen = constructors
            .Where(candidate => !candidate.IsPrivate)
            .MinBy(candidate => candidate.GetParameters().Length);
        // The empty test must come first, or constructors[0] would throw for a type without
        // instance constructors.
        isPublic =
            constructors is []
            || (classType.IsAbstract && !constructors[0].IsPrivate && chosen is not { IsAssembly: true });

        paraArr = chosen?.GetParameters() is { Length: > 0 } parameters ? parameters : null;
        Fun_GetPara(paraArr, out outInitStr, out varTypeArr, out varType_VarArr, out varArr);
        baseC = paraArr is null
            ? ""
            : $":base({string.Join(',', paraArr.Select(param => GetTypeDefValueStr(param, true)))})";
    }

    internal static Type InnermostElement(Type type) =>
        type.IsArray && type.GetElementType() is { } element ? InnermostElement(element) : type;

    /// <summary>
    /// Turns int&amp; into int, because GetOutRef spells the ref or out keyword separately.
    /// </summary>
    private static Type PassedType(ParameterInfo param) =>
        param.ParameterType.IsByRef && param.ParameterType.GetElementType() is { } target
            ? target
            : param.ParameterType;

    /// <summary>
    /// The generic test comes first, so ref T gives t and not outRef.
    /// </summary>
    private static EType2 KindOf(ParameterInfo param) =>
        param.ParameterType.FullName is null ? EType2.t
        : GetOutRef(param) != "" ? EType2.outRef
        : EType2.def;
}

/// <summary>What makes a signature special: generic parameters, references or pointers.</summary>
public enum EType2
{
    /// <summary>
    /// The ordinary case is 1, not 0, so an unset EType2 equals no member.
    /// </summary>
    def = 1,
    t = 2,
    outRef = 4,
    intPtr = 8,
    obs = 16,
}
