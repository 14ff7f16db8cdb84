namespace StgUtils;

/// <summary>Puts visible markers on points of the scene, for debugging.</summary>
public static class CVector3_Test
{
    public static void PointModelLine(Color color, params Vector3[] posArr) => PointModelLine(color, "dddd", posArr);

    public static void PointModelLine(Color color, string name, params Vector3[] posArr)
    {
        foreach (var (index, point) in posArr.Index())
            Marker($"{name}_{index}", point, new(0.5f, 2, 0.6f)).Require<WorldMesh>().Color = color;
    }

    internal static Node Marker(string name, Vector3 position, Vector3 size) =>
        new Node(name) { Position = position, LocalScale = size }.With<WorldMesh>(face =>
            face.Mesh = Mesh.Quad(new Rect(-0.5f, -0.5f, 1, 1))
        );
}
