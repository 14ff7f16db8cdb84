namespace Scenix;

/// <summary>Finds the components that take an event, and calls them so that a failing one stops nothing.</summary>
static class Handlers
{
    /// <summary>The node itself or its nearest ancestor with a running handler.</summary>
    public static Node? Nearest<T>(Node? node)
        where T : class
    {
        for (; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is T && component.IsRunning)
                    return node;
        return null;
    }

    public static void Call<T>(Node? node, Action<T> call)
        where T : class => Call<T, Action<T>>(node, static (handler, call) => call(handler), call);

    public static void Call<T, TArgument>(Node? node, Action<T, TArgument> call, TArgument argument)
        where T : class
    {
        if (node is null)
            return;
        foreach (var component in node.Components)
            if (component is T handler && component.IsRunning)
                Log.Guard(static job => job.call(job.handler, job.argument), (call, handler, argument));
    }
}
