using CSUtils;

namespace StgUtils;

/// <summary>Reads nodes from parameter maps, where they may be given as themselves or by a component.</summary>
public static class StgFieldGet_DictionarySO
{
    public static Node? GetTransform(
        IReadOnlyDictionary<string, object?>? paraDic,
        string key,
        Node? defValue = null
    ) =>
        FieldGet_DictionarySO.GetObj(paraDic, key) switch
        {
            Component { IsDestroyed: false } component => component.Node,
            Node { IsDestroyed: false } node => node,
            _ => defValue,
        };

    /// <summary>Null for a node that is no UI node.</summary>
    public static Node? GetRectTransform(
        IReadOnlyDictionary<string, object?>? paraDic,
        string key,
        Node? defValue = null
    ) =>
        GetTransform(paraDic, key) is not { } node ? defValue
        : node.HasRect ? node
        : null;
}
