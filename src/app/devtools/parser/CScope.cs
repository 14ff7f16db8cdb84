using System.Runtime.CompilerServices;
using System.Text;

namespace CSRunTime;

/// <summary>A scope of the parse tree: a namespace, a class, a function or a block, with its children by name.</summary>
public class CScope
{
    public string? fullName;
    public string name = "";
    public int depth;
    public CScope? parent;
    public EScopeType type;
    public readonly OrderedDictionary<string, CScope> name_scopeDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> usingDic = new(StringComparer.Ordinal);

    /// <summary>Appends this scope and all below it, one line a scope and each level one "___." further in.</summary>
    public void ToString(StringBuilder ssb, string tag)
    {
        if (name_scopeDic.Count == 0)
        {
            ssb.Append($"{tag}{name}(.{type}.){{ }}\r\n");
            return;
        }
        ssb.Append($"{tag}{name}(..{type}..){{\r\n");
        foreach (var child in name_scopeDic.Values)
            child.ToString(ssb, tag + "___.");
        ssb.Append($"{tag}}}\r\n");
    }

    public override string ToString() => $"{name}({type})_{RuntimeHelpers.GetHashCode(this)}";
}

/// <summary>A namespace scope.</summary>
public sealed class CNamespace : CScope;

/// <summary>A field of a class or function. The model is not filled yet: nothing creates one.</summary>
public sealed class CField
{
    public string? _type;
}

/// <summary>A class scope, with the tables that a later stage is to fill with its functions and fields.</summary>
public sealed class CClass : CScope
{
    public readonly Dictionary<string, CFun> name_callDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, CField> name_fieldDic = new(StringComparer.Ordinal);

    public CClass(string className) => name = className;
}

/// <summary>A function body, also a delegate's; its parameters and return type are for a later stage.</summary>
public sealed class CFun : CScope
{
    public CField[]? param;
    public CField? treurnType;
    public readonly Dictionary<string, CFun> name_callDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, CField> name_fieldDic = new(StringComparer.Ordinal);

    public CFun(string name) => (this.name, type) = (name, EScopeType.Fun);
}
