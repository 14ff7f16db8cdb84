namespace Scenix;

/// <summary>Shows a fraction by how much of its node a fill spans.</summary>
public sealed class ProgressBar : Component
{
    public Node? Fill { get; set; }

    /// <summary>0..1.</summary>
    public float Value
    {
        get;
        set
        {
            field = value > 0 ? Math.Min(value, 1) : 0;
            Fill?.Rect.AnchorMax = new Vector2(field, 1);
        }
    }
}
