namespace CSRunTime;

/// <summary>The kind of a scope of the parse tree. The numbers have gaps on purpose: they are the stored values.</summary>
public enum EScopeType
{
    Unknown = 0,
    NameSpace = 1,
    Class = 2,
    Fun = 3,
    GetSet = 4,
    TryCatch = 5,
    If = 6,
    For = 7,
    Foreach = 9,
    WhileDo = 18,
    Delegate = 20,
    Null1 = 100,
}
