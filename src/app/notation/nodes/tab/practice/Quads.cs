namespace Tavirel.Notation;

/// <summary>Rectangles, in pixels, that are drawn as one mesh.</summary>
public sealed class Quads(IEnumerable<Rect> boxes)
{
    const float PixelsPerUnit = Sprite.StandardPixelsPerUnit;

    public Rect[] Boxes { get; } = [.. boxes];

    public void CopyTo(Mesh mesh)
    {
        mesh.Clear();
        foreach (var box in Boxes)
            mesh.AddQuad(new(box.Min / PixelsPerUnit, box.Size / PixelsPerUnit), Color.White, new(0, 0, 1, 1));
    }
}
