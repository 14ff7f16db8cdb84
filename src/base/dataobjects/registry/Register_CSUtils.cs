using CSUtils;

namespace AutoCodeWeProto;

/// <summary>Registers the data classes and value types of the base library.</summary>
public static class Register_CSUtils
{
    public static void RegisterWeProtoType(WeRegistration? callback = null) =>
        WeLibrary.Register(
            "CSUtils",
            callback,
            [new CmdPara()],
            [new We_LimitF(), new We_LimitInt(), new We_C4Curve(), new We_CInt4()]
        );
}

/// <summary>The registrar of the spreadsheet tools, which have no data classes.</summary>
public static class Register_CSExcelTools
{
    public static void RegisterWeProtoType() => WeLibrary.Register("CSExcelTools", null, []);
}
