using CSUtils;

namespace CSRunTime;

/// <summary>Makes the scope of a namespace.</summary>
public static class Parse_namespace
{
    public const string tag = "Parse_namespace";

    public static CScope new_namespace(ref CScope parent, ref TokenNode? curr, CSVm vm) => Made(tag, new CNamespace());

    internal static CScope Made(string tag, CScope scope)
    {
        CLog.E(tag, $"测试........{scope}");
        return scope;
    }
}

/// <summary>Makes the scope of a class; its name is not read yet.</summary>
public static class Parse_class
{
    public const string tag = "Parse_class";

    public static CScope new_class(ref CScope parent, ref TokenNode? curr, CSVm vm)
    {
        var place = curr?.nextToken?.nextToken;
        CSParseUtil.Split(place, isNext: true, ["where"], "{");
        while (place is not null && place.tokenStr != "{")
            place = place.nextToken;
        if (place is null)
            CLog.Ex(tag, "错误..........");
        return Parse_namespace.Made(tag, new CClass(""));
    }
}

/// <summary>Makes the scope of a function, named by the third token before the given one.</summary>
public static class Parse_fun
{
    public const string tag = "Parse_fun";

    public static CScope new_fun(ref CScope parent, ref TokenNode? curr, CSVm vm) => Made(tag, curr);

    internal static CScope Made(string tag, TokenNode? curr)
    {
        var name = curr?.prevToken?.prevToken?.prevToken;
        return Parse_namespace.Made(
            tag,
            new CFun(name is null ? "" : CSParseUtil.GetFullStrName(ref name, isNext: false))
        );
    }
}

/// <summary>Makes the scope of a delegate, as a function's.</summary>
public static class Parse_delegate
{
    public const string tag = "Parse_delegate";

    public static CScope new_fun(ref CScope parent, ref TokenNode? curr, CSVm vm) => Parse_fun.Made(tag, curr);
}
