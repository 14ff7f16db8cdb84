namespace StgUtils;

/// <summary>
/// Fills an outline of points, lying about level, with triangles: it finds which way the outline turns, takes the
/// shortest diagonals that stay inside and cross no other, and makes a triangle of every three points joined all round.
/// </summary>
public static class CPointArrCreatePolaygon
{
    public static void S_CreatePolygon(IReadOnlyList<Vector3> polygon, Mesh mesh)
    {
        if (polygon.Count < 3)
            return;
        var clockwise = S_多边形否顺时针旋转(polygon);
        S_CreateMesh(polygon, [.. S_CreateTriangle(polygon, clockwise)], mesh, clockwise);
    }

    /// <summary>Whether the outline turns clockwise (from +z towards +x), by the sum of its corners' angles.</summary>
    public static bool S_多边形否顺时针旋转(IReadOnlyList<Vector3> points)
    {
        var n = points.Count;
        if (n < 3)
            return false;
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var (prev, next) = (points[(i + n - 1) % n], points[(i + 1) % n]);
            sum += CVector3.S_GetAngle(prev - points[i], next - points[i], false, out _);
        }
        return MathF.Abs(sum - (180 * n - 360)) < 40;
    }

    /// <summary>The triangles of the outline, each running against the outline's order.</summary>
    public static List<CTriangle> S_CreateTriangle(IReadOnlyList<Vector3> points, bool _是否顺时针)
    {
        List<CTriangle> triangles = [];
        var n = points.Count;
        if (n == 3)
            S_CheckAddTriangle(null, 1, 0, 2, triangles);
        else if (n == 4)
        {
            // A quad is cut along the diagonal that lies inside it: 0-2, unless the outline bends in at 1 or 3.
            if (BendsInAtOneOrThree(points))
            {
                S_CheckAddTriangle(null, 2, 1, 3, triangles);
                S_CheckAddTriangle(null, 3, 1, 0, triangles);
            }
            else
            {
                S_CheckAddTriangle(null, 1, 0, 2, triangles);
                S_CheckAddTriangle(null, 2, 0, 3, triangles);
            }
        }
        else if (n >= 5)
        {
            var links = S_获取多边形的三角形填充线(points, _是否顺时针);
            var diagonals = links.ToList();
            for (var i = 0; i < n; i++)
                if (new CLineNode { o_index1 = (i + n - 1) % n, o_index2 = i } is var edge && !links.Contains(edge))
                    links.Add(edge);
            foreach (var link in diagonals.Where(link => link.o_isComfirm))
            {
                var (p, q) = (link.o_index1, link.o_index2);
                for (var a = 0; a < n; a++)
                {
                    if (a < p)
                        S_CheckAddTriangle(links, p, a, q, triangles);
                    else if (a > q)
                        S_CheckAddTriangle(links, q, p, a, triangles);
                    else if (a > p && a < q)
                        S_CheckAddTriangle(links, a, p, q, triangles);
                }
            }
        }
        return triangles;
    }

    /// <summary>Vertices 1 and 3 on the same side of the line through 0 and 2.</summary>
    static bool BendsInAtOneOrThree(IReadOnlyList<Vector3> points)
    {
        var across = (points[2] - points[0]).ToVector2();
        var one = Vector2.Cross(across, (points[1] - points[0]).ToVector2());
        var three = Vector2.Cross(across, (points[3] - points[0]).ToVector2());
        return one * three > 0;
    }

    /// <summary>The points as the mesh's vertices and the triangles as its indexes, every one turning clockwise.</summary>
    public static void S_CreateMesh(IReadOnlyList<Vector3> points, CTriangle[] triangles, Mesh mesh, bool _是否顺时针)
    {
        if (points.Count < 3)
            return;
        var indexes = new int[3 * triangles.Length];
        for (var t = 0; t < triangles.Length; t++)
        {
            var triangle = triangles[t];
            (indexes[3 * t], indexes[3 * t + 1], indexes[3 * t + 2]) = _是否顺时针
                ? (triangle.o_index2, triangle.o_index1, triangle.o_index3)
                : (triangle.o_index1, triangle.o_index2, triangle.o_index3);
        }
        mesh.Set([.. points], indexes);
    }

    /// <summary>Adds the triangle unless two of its corners are one, a side is no link, or it is there already.</summary>
    public static void S_CheckAddTriangle(List<CLineNode>? links, int i1, int i2, int i3, List<CTriangle> triangles)
    {
        if (i1 == i2 || i2 == i3 || i1 == i3)
            return;
        if (links is not null)
        {
            var matched = 0;
            foreach (var link in links)
            {
                if (link.Equals(i2, i3) || link.Equals(i1, i3) || link.Equals(i1, i2))
                    matched++;
                if (matched == 3)
                    break;
            }
            if (matched < 3)
                return;
        }
        var triangle = new CTriangle
        {
            o_index1 = i1,
            o_index2 = i2,
            o_index3 = i3,
        };
        if (!triangles.Contains(triangle))
            triangles.Add(triangle);
    }

    /// <summary>The diagonals that run inside the outline's corner and cross none of its edges, shortest chosen first.</summary>
    public static List<CLineNode> S_获取多边形的三角形填充线(
        IReadOnlyList<Vector3> points,
        bool _a向量是否顺时针旋转到b向量
    )
    {
        List<CLineNode> nodes = [];
        var n = points.Count;
        if (n < 3)
            return nodes;
        for (var i = 0; i < n; i++)
        {
            var (prev, next) = ((i + n - 1) % n, (i + 1) % n);
            for (var j = i + 2; j < n; j++)
            {
                if (j == prev)
                    continue;
                var inside = CVector3.S_判断向量是否在夹角内(
                    points[next] - points[i],
                    points[prev] - points[i],
                    _a向量是否顺时针旋转到b向量,
                    points[j] - points[i]
                );
                if (inside && CrossesNoEdge(points, i, j))
                    nodes.Add(new CLineNode { o_index1 = i, o_index2 = j });
            }
        }
        foreach (var node in nodes)
            node.o_distance = Vector3.Distance(points[node.o_index1], points[node.o_index2]);
        var sorted = nodes.OrderBy(node => node.o_distance).ToList();
        S_递归给多边形添加最近的连线直到全部填充成三角形(points, sorted);
        return sorted;
    }

    static bool CrossesNoEdge(IReadOnlyList<Vector3> points, int i, int j)
    {
        var n = points.Count;
        var (beforeJ, prev) = ((j + n - 1) % n, (i + n - 1) % n);
        var tested = 0;
        for (var k = 0; k < n; k++)
        {
            if (k == beforeJ || k == j || k == i || k == prev)
                continue;
            tested++;
            if (CVector3.S_GetIntersection(points[i], points[j], points[k], points[(k + 1) % n], out _) == 1)
                return false;
        }
        return tested > 0;
    }

    /// <summary>Accepts the shortest open diagonal and drops those that cross it, until none is open.</summary>
    public static void S_递归给多边形添加最近的连线直到全部填充成三角形(
        IReadOnlyList<Vector3> points,
        List<CLineNode> list
    )
    {
        while (list.Find(node => !node.o_isComfirm) is { } chosen)
        {
            chosen.o_isComfirm = true;
            list.RemoveAll(other =>
                other != chosen
                && other.o_index1 != chosen.o_index1
                && other.o_index1 != chosen.o_index2
                && other.o_index2 != chosen.o_index1
                && other.o_index2 != chosen.o_index2
                && CVector3.S_GetIntersection(
                    points[chosen.o_index1],
                    points[chosen.o_index2],
                    points[other.o_index1],
                    points[other.o_index2],
                    out _
                ) == 1
            );
        }
    }
}
