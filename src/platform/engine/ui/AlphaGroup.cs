namespace Scenix;

/// <summary>Fades its node with all below it, and can take them out of the pointer's reach.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Whether the controls below it react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether pointers hit the graphics below it; otherwise they pass through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
