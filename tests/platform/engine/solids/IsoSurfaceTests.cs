/*
 * Checks the mesh that IsoSurface grows around a distance function: that it has no holes, lies on
 * the surface, faces outwards and comes out the same on a second run.
 */
namespace Scenix.Tests.Solids;

public sealed class IsoSurfaceTests
{
    const float Cell = 0.05f;

    // Two balls joined by a smooth waist, as the limbs of a skin are.
    static float Distance(Vector3 point)
    {
        const float Blend = 0.2f;
        var (a, b) = (
            Vector3.Distance(point, new(-0.4f, 0, 0)) - 0.6f,
            Vector3.Distance(point, new(0.5f, 0.1f, 0)) - 0.5f
        );
        // The blend works only where the two distances differ by less than 0.2. It is deepest
        // where they are equal, lowering the result by 0.04 / 0.8 = 0.05.
        var overlap = MathF.Max(Blend - MathF.Abs(a - b), 0);
        return MathF.Min(a, b) - overlap * overlap / (4 * Blend);
    }

    static SolidMesh Grow() => IsoSurface.Of(Distance, new(-1.2f), new(1.2f), Cell);

    [Fact]
    public void The_skin_is_closed_lies_on_the_surface_faces_out_and_is_the_same_every_time()
    {
        var mesh = Grow();

        var edges = mesh
            .Triangles.Chunk(3)
            .SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) })
            .CountBy(edge => (Math.Min(edge.Item1, edge.Item2), Math.Max(edge.Item1, edge.Item2)));
        Assert.All(edges, edge => Assert.Equal(2, edge.Value));
        Assert.All(mesh.Vertices, vertex => Assert.True(MathF.Abs(Distance(vertex.Position)) < Cell / 10));
        Assert.All(mesh.Vertices, vertex =>
            Assert.True(Distance(vertex.Position + vertex.Normal * Cell) > Cell / 2, "a normal points in")
        );
        var again = Grow();
        Assert.Equal(mesh.Vertices, again.Vertices);
        Assert.Equal(mesh.Triangles, again.Triangles);
    }
}
