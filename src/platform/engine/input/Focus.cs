namespace Scenix;

/// <summary>The selected node: the one that was last pressed, and that gets the keyboard if it wants it.</summary>
public static class Focus
{
    public static Node? Current
    {
        get;
        set
        {
            var before = field;
            if (ReferenceEquals(before, value))
                return;
            field = value;
            Handlers.Call<IFocusable>(before, static handler => handler.OnDeselect());
            if (ReferenceEquals(field, value))
                Handlers.Call<IFocusable>(value, static handler => handler.OnSelect());
        }
    }

    internal static void Update()
    {
        if (Current is { ActiveInHierarchy: false })
            Current = null;
        Handlers.Call<IFocusable>(Current, static handler => handler.OnSelectedUpdate());
    }
}
