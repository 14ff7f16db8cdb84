using CSUtils;

namespace StgUtils;

/// <summary>A plain object that wraps a part of the UI.</summary>
public interface IUI
{
    void Init(Node? rootRt);
}

/// <summary>Finds controls by path, and tells whether the pointer is over the UI.</summary>
public static class UITools
{
    /// <summary>
    /// The component at a path; or the <see cref="Node"/> or <see cref="RectLayout"/> there; or a new <see cref="IUI"/>
    /// around it. A missing path is logged, unless <paramref name="isCheckAdd"/> has whatever is missing made.
    /// </summary>
    public static T? GetControl<T>(this Node? go, string name = "", bool isCheckAdd = false)
        where T : class
    {
        if (go == null)
            return Misused<T>("go");
        var node = name.Length == 0 ? go : go.Find(name) ?? (isCheckAdd ? MakePath(go, name) : null);
        if (node is null)
            CLog.E(nameof(UITools), $"获取UI组件错误____组件==null___{name}____{typeof(T).Name}");
        if (typeof(T).IsAssignableTo(typeof(IUI)) && !typeof(T).IsAssignableTo(typeof(Component)))
            return Wrap<T>(node);
        if (typeof(T) == typeof(RectLayout))
            return node?.Rect as T;
        return node as T ?? node?.Get<T>() ?? (isCheckAdd ? node?.Add(typeof(T)) as T : null);
    }

    /// <inheritdoc cref="GetControl{T}(Node, string, bool)"/>
    public static T? GetControl<T>(this Component? cp, string pathName = "", bool isCheckAdd = false)
        where T : class => cp == null ? Misused<T>("tt") : cp.Node.GetControl<T>(pathName, isCheckAdd);

    /// <summary>Whether anything under the pointer lies on one of the layers; on the UI layer if none is given.</summary>
    public static bool IsClickUI(params byte[] maskArr) =>
        IsClickUIObj(node => maskArr is [] ? node.Layer == Node.UiLayer : maskArr.Contains((byte)node.Layer));

    public static bool IsClickUIObj(Func<Node, bool>? callback)
    {
        List<RaycastHit> hits = [];
        Raycast.All(Input.PointerPosition, hits);
        return hits.Exists(hit => callback?.Invoke(hit.Node) == true);
    }

    static T? Misused<T>(string argument)
        where T : class
    {
        Log.Error($"调用代码错误.........{argument}==null");
        return null;
    }

    static T Wrap<T>(Node? node)
    {
        var wrapper = Activator.CreateInstance<T>();
        (wrapper as IUI)?.Init(node);
        return wrapper;
    }

    static Node MakePath(Node root, string path) =>
        path.Split('/')
            .Aggregate(root, (parent, name) => parent.Find(name) ?? Template.Instantiate(() => Ui.Group(name), parent));
}
