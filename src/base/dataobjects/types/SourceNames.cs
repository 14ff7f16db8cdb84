/*
 * Turns the text of Type.ToString into C# syntax and then swaps known full names for short ones.
 * Of changes nesting marks and generic brackets first, because Shorten looks names up with dots
 * and without arity marks.
 */
using System.Text.RegularExpressions;

namespace CSUtils;

/// <summary>Rewrites runtime type names into the form that generated source code uses.</summary>
internal static partial class SourceNames
{
    /// <summary>
    /// Arity is gone before the lookup, so one entry serves both Action and Action&lt;int&gt;.
    /// Names not listed, such as System.Double, stay in full.
    /// </summary>
    private static readonly Dictionary<string, string> typeName1_typeName2Dic = new()
    {
        ["System.Action"] = "Action",
        ["System.Func"] = "Func",
        ["System.Int32"] = "int",
        ["System.Single"] = "float",
        ["System.String"] = "string",
        ["System.Boolean"] = "bool",
        ["System.Object"] = "object",
        ["System.Int64"] = "long",
        ["System.UInt64"] = "ulong",
        ["System.Type"] = "Type",
        ["System.Byte"] = "byte",
        ["CSUtils.CInt4"] = "CInt4",
        ["CSUtils.C4Curve"] = "C4Curve",
        ["CSUtils.EAssetType"] = "EAssetType",
        ["System.Collections.Generic.List"] = "List",
        ["System.Collections.Generic.Dictionary"] = "Dictionary",
    };

    private static readonly Dictionary<string, string> typeName2_typeName2Dic = new()
    {
        ["System.Numerics.Vector2"] = "Vector2",
        ["System.Numerics.Vector3"] = "Vector3",
        ["System.Numerics.Vector4"] = "Vector4",
        ["Scenix.Rect"] = "Rect",
    };

    /// <summary>
    /// The lookbehind spares array brackets: the end of [] or [,] stays, while the end of a generic
    /// argument list matches.
    /// </summary>
    [GeneratedRegex(@"`\d+\[|(?<!\[,*)\]")]
    private static partial Regex GenericBracket { get; }

    [GeneratedRegex(@"[\w.]+")]
    private static partial Regex QualifiedName { get; }

    public static string Of(Type type, bool shortenCommon, bool shortenGeometry)
    {
        // Dictionary<string, int[]> becomes
        // System.Collections.Generic.Dictionary<System.String,System.Int32[]> here, and the first
        // table then makes it Dictionary<string,int[]>.
        var name = GenericBracket.Replace(type.ToString().Replace('+', '.'), match => match.Value == "]" ? ">" : "<");
        if (shortenCommon)
            name = Shorten(name, typeName1_typeName2Dic);
        return shortenGeometry ? Shorten(name, typeName2_typeName2Dic) : name;
    }

    // Whole names only, or System.StringComparer would become stringComparer.
    private static string Shorten(string name, Dictionary<string, string> shortNames) =>
        QualifiedName.Replace(name, match => shortNames.GetValueOrDefault(match.Value, match.Value));
}
