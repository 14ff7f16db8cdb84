using System.Reflection;

namespace Scenix;

/// <summary>Finding children and components in a node tree.</summary>
public static class NodeSearch
{
    /// <summary>The node at an exact "a/b" path below this one, inactive ones included, or null.</summary>
    public static Node? Find(this Node node, string path) => Find(node, path.AsSpan());

    /// <summary>Like <see cref="Find(Node, string)"/>, for a child that the template must have.</summary>
    public static Node Require(this Node node, string path) =>
        node.Find(path) ?? throw new InvalidOperationException($"'{node.Path}' has no child '{path}'.");

    /// <summary>A component that the node, or its child at <paramref name="path"/>, must have.</summary>
    public static T Require<T>(this Node node, string path = "")
        where T : class =>
        node.Require(path).Get<T>()
        ?? throw new InvalidOperationException($"'{node.Require(path).Path}' has no {typeof(T).Name}.");

    public static T GetOrAdd<T>(this Node node)
        where T : Component, new() => node.Get<T>() ?? node.Add<T>();

    /// <summary>The first component whose class, or a base of it, has this short or full name.</summary>
    public static Component? Get(this Node node, string typeName) =>
        node.GetAll<Component>().Find(component => IsNamed(component.GetType(), typeName));

    public static List<T> GetAll<T>(this Node node) => [.. node.Components.ToArray().OfType<T>()];

    /// <summary>Looks at the node itself and then upwards.</summary>
    public static T? GetInParents<T>(this Node node)
        where T : class => node.Get<T>() ?? node.Parent?.GetInParents<T>();

    /// <summary>Looks at the node itself and then downwards, depth first.</summary>
    public static T? GetInChildren<T>(this Node node, bool includeHidden = false)
        where T : class =>
        node.Tree(includeHidden).Select(each => each.Get<T>()).FirstOrDefault(found => found != null);

    public static List<T> GetAllInChildren<T>(this Node node, bool includeHidden = false) =>
        [.. node.Tree(includeHidden).SelectMany(each => each.GetAll<T>())];

    /// <summary>The node and its descendants, depth first; switched-off branches below it only when asked for.</summary>
    public static IEnumerable<Node> Tree(this Node node, bool includeHidden = true)
    {
        var waiting = new Stack<Node>([node]);
        while (waiting.TryPop(out var next))
        {
            yield return next;
            for (var i = next.ChildCount - 1; i >= 0; i--)
                if (includeHidden || next.Child(i).Active)
                    waiting.Push(next.Child(i));
        }
    }

    /// <summary>Calls the method of this name on each component that has one; false if none has.</summary>
    public static bool Send(this Node node, string method, object? argument = null)
    {
        var received = false;
        foreach (var component in node.GetAll<Component>())
        {
            if (Receiver(component.GetType(), method, argument) is not { } receiver)
                continue;
            object?[] arguments = receiver.GetParameters().Length == 0 ? [] : [argument];
            Log.Guard(() => receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
            received = true;
        }
        return received;
    }

    static Node? Find(Node node, ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return node;
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in node.ChildSpan)
            if (name.SequenceEqual(child.Name) && Find(child, slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        return null;
    }

    static bool IsNamed(Type? type, string name) =>
        type != null && (type.Name == name || type.FullName == name || IsNamed(type.BaseType, name));

    static MethodInfo? Receiver(Type type, string name, object? argument) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(method => method.Name == name && Accepts(method.GetParameters(), argument))
            .MaxBy(method => method.GetParameters().Length);

    static bool Accepts(ParameterInfo[] parameters, object? argument) =>
        parameters is []
        || (parameters is [var only] && (argument == null || only.ParameterType.IsInstanceOfType(argument)));
}
