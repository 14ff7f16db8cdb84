namespace Scenix;

/// <summary>
/// A drawable that goes by its node's position and scale alone, with or without a canvas above it. Renderers are ordered
/// by sorting order and then by z, the lower z in front. Pointers pass through them.
/// </summary>
public abstract class WorldRenderer : Drawable
{
    public int SortingOrder { get; set; }
}
