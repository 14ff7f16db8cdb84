namespace Tavirel.Notation;

/// <summary>Rectangles, in pixels, that are drawn as one mesh.</summary>
/// <param name="size">How many quads the mesh is sized for before it is filled; it grows if more come.</param>
public sealed class Quads(IEnumerable<Rect> boxes, int size = 0)
{
    const float PixelsPerUnit = Sprite.StandardPixelsPerUnit;
    const int CornersPerQuad = 4;
    const int IndexesPerQuad = 6;

    public Rect[] Boxes { get; } = [.. boxes];

    public int Size => Math.Max(size, Boxes.Length);

    public void CopyTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.Reserve(CornersPerQuad * Size, IndexesPerQuad * Size);
        foreach (var box in Boxes)
            mesh.AddQuad(new(box.Min / PixelsPerUnit, box.Size / PixelsPerUnit), Color.White, new(0, 0, 1, 1));
    }
}
