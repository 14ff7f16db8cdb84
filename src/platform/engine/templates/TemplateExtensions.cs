namespace Scenix;

/// <summary>The chainable steps from which templates are written.</summary>
public static class TemplateExtensions
{
    /// <summary>Adds a component, or presets the one of that class that is already there.</summary>
    public static Node With<T>(this Node node, Action<T>? preset = null)
        where T : Component, new() => node.With(out _, preset);

    /// <inheritdoc cref="With{T}(Node, Action{T})"/>
    public static Node With<T>(this Node node, out T component, Action<T>? preset = null)
        where T : Component, new()
    {
        if (node.Get<T>() is { } present)
        {
            component = present;
            preset?.Invoke(present);
        }
        else
            component = node.Add(preset);
        return node;
    }

    /// <summary>Appends children; nulls are skipped.</summary>
    public static Node Holding(this Node node, params IEnumerable<Node?> children)
    {
        foreach (var child in children)
            child?.SetParent(node);
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    public static Node Hidden(this Node node)
    {
        node.Active = false;
        return node;
    }

    /// <summary>Hands the node out from the middle of an expression.</summary>
    public static Node As(this Node node, out Node self) => self = node;

    /// <summary>Clones the component's node and returns the component's copy.</summary>
    public static T Clone<T>(this T component, Node? parent = null)
        where T : Component =>
        (T)component.Node.Clone(parent).Components[component.Node.GetAll<Component>().IndexOf(component)];
}
