namespace Scenix;

/// <summary>Which of a set of keys or buttons are down, and which went down or up in this frame.</summary>
sealed class SwitchStates(int count)
{
    public bool[] Down { get; } = new bool[count];
    public bool[] Pressed { get; } = new bool[count];
    public bool[] Released { get; } = new bool[count];

    public bool AnyChanged => Pressed.AsSpan().Contains(true) || Released.AsSpan().Contains(true);

    public void Set(int index, bool down)
    {
        if (Down[index] == down)
            return;
        Down[index] = down;
        (down ? Pressed : Released)[index] = true;
    }

    public void ReleaseAll()
    {
        for (var index = 0; index < count; index++)
            Set(index, false);
    }

    public void BeginFrame()
    {
        Array.Clear(Pressed);
        Array.Clear(Released);
    }
}
