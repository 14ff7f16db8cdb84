/*
 * Builds the meshes from a Neck's measurements, in coordinates where x runs from the nut at 0
 * towards the bridge, y runs across the strings and z is 0 on top of the fretboard. Wood and Metal
 * stay separate meshes because GuitaBodyCtr switches only the wood node, leaving frets and strings
 * in view. InstrumentTemplates calls both and caches the results by name, so the two must agree on
 * shared places such as the tuning posts.
 */
namespace Tavirel.Hand;

/// <summary>Builds a guitar or a ukulele round a neck: its wood, and its frets and strings.</summary>
static class InstrumentMeshes
{
    /// <summary>
    /// Thickness of the fretboard. The neck's flat side, the body's top and the bridge's underside
    /// all sit at minus this depth.
    /// </summary>
    const float BoardDepth = 0.005f;

    static readonly Color Rosewood = Color.Hex(0x4A2C22);
    static readonly Color Mahogany = Color.Hex(0x8F5431);
    static readonly Color Spruce = Color.Hex(0xE3B578);
    static readonly Color Bone = Color.Hex(0xF4EEDC);
    static readonly Color Nickel = Color.Hex(0xC9CAD2);
    static readonly Color Bronze = Color.Hex(0xD8B274);
    static readonly Color Hollow = Color.Hex(0x1B0F0C);

    public static SolidMesh Wood(Neck neck)
    {
        var mesh = new SolidMesh();
        AddBoard(mesh, neck);
        mesh.AddLoft([Section(neck, -0.01f), Section(neck, neck.Heel)], Mahogany);
        AddHead(mesh, neck);
        AddBody(mesh, neck);
        return mesh;
    }

    public static SolidMesh Metal(Neck neck)
    {
        var mesh = new SolidMesh();
        mesh.AddBox(new(-0.005f, -neck.NutWidth / 2, 0), new(0, neck.NutWidth / 2, 0.003f), Bone);
        // The rods are centred on the board's surface, so only their upper half, 0.0011 high,
        // shows.
        foreach (var x in Enumerable.Range(1, PointCtr.Frets).Select(neck.FretX))
            mesh.AddRod(new(x, -neck.HalfWidth(x), 0), new(x, neck.HalfWidth(x), 0), 0.0011f, Nickel);
        for (var i = 0; i < neck.Strings; i++)
        {
            // On the neck with more than four strings, each string is thicker than the one before:
            // index 0 has radius 0.0003 and index 5 has 0.00075.
            var (radius, color) =
                neck.Strings == 4 ? (0.0005f, Bone) : (0.0003f + 0.00009f * i, i < 2 ? Nickel : Bronze);
            var atNut = new Vector3(0, neck.StringY(i, 0), Neck.StringHeight);
            mesh.AddRod(atNut, new(neck.Scale, neck.StringY(i, neck.Scale), Neck.StringHeight), radius, color, 6);
            // The string slopes down to z 0, where it meets the post's shaft just below its tip at
            // 0.002.
            mesh.AddRod(atNut, Post(neck, i).WithZ(0), radius, color, 6);
        }
        return mesh;
    }

    /// <summary>
    /// Gives 0.12 for four strings and 0.16 for six, which leaves room for the last row of posts.
    /// </summary>
    static float HeadLength(Neck neck) => 0.04f + 0.02f * neck.Strings;

    /// <summary>The outer strings go to the posts nearest the nut.</summary>
    static Vector3 Post(Neck neck, int index)
    {
        // Counts rows inwards from both sides: six strings give rows 0, 1, 2, 2, 1, 0.
        var row = Math.Min(index, neck.Strings - 1 - index);
        return new(-0.048f - 0.038f * row, MathF.CopySign(neck.NutWidth / 2 - 0.002f, neck.StringY(index, 0)), -0.007f);
    }

    /// <summary>
    /// Half an ellipse under the board: i = 0 and 16 are the two edges, and i = 8 is the deepest
    /// point, at -Depth. Each section has the same 17 points, so a loft can join them one to one.
    /// </summary>
    static Vector3[] Section(Neck neck, float x) =>
        [
            .. Enumerable
                .Range(0, 17)
                .Select(i => new Vector3(
                    x,
                    neck.HalfWidth(x) * MathF.Cos(MathF.PI * i / 16),
                    -BoardDepth - (neck.Depth - BoardDepth) * MathF.Sin(MathF.PI * i / 16)
                )),
        ];

    static void AddBoard(SolidMesh mesh, Neck neck)
    {
        // The board runs a little past the last fret, and starts at -0.005 to carry the nut.
        var end = neck.FretX(PointCtr.Frets) + 0.008f;
        mesh.AddSlab(
            [
                new(-0.005f, -neck.HalfWidth(0)),
                new(end, -neck.HalfWidth(end)),
                new(end, neck.HalfWidth(end)),
                new(-0.005f, neck.HalfWidth(0)),
            ],
            -BoardDepth,
            0,
            Rosewood
        );
        foreach (var fret in neck.Strings == 4 ? [5, 7, 10, 12, 15] : new[] { 3, 5, 7, 9, 12, 15, 17 })
        {
            // A dot lies midway between its fret and the one before; fret 12 gets a pair.
            var x = (neck.FretX(fret - 1) + neck.FretX(fret)) / 2;
            foreach (var y in fret == 12 ? [-0.01f, 0.01f] : new[] { 0f })
                mesh.AddRod(new(x, y, 0), new(x, y, 0.0002f), 0.003f, Bone, 20);
            // This rod is buried halfway down the board, and only its end sticks out, as a dot on
            // the edge at positive y.
            mesh.AddRod(new(x, 0, -0.0025f), new(x, neck.HalfWidth(x) + 0.0002f, -0.0025f), 0.001f, Bone);
        }
    }

    static void AddHead(SolidMesh mesh, Neck neck)
    {
        var (length, half) = (HeadLength(neck), neck.NutWidth / 2);
        Vector2[] side =
        [
            new(-0.005f, half),
            new(-0.03f, half + 0.009f),
            new(-length, half + 0.012f),
            new(-length - 0.008f, half / 2),
        ];
        // The mirrored half is reversed so that the points go round in one loop; in the same order
        // the outline would cross itself.
        Vector2[] outline = [.. side, .. Enumerable.Reverse(side).Select(point => point.WithY(-point.Y))];
        mesh.AddSlab(outline, -neck.Depth, -0.008f, Mahogany);
        mesh.AddSlab(outline, -0.008f, -0.007f, Rosewood);
        for (var i = 0; i < neck.Strings; i++)
        {
            var post = Post(neck, i);
            var (shaft, outwards) = (post.WithZ(-0.015f), new Vector3(0, MathF.Sign(post.Y), 0));
            mesh.AddRod(post, post.WithZ(-0.0055f), 0.0055f, Nickel, 16);
            mesh.AddRod(post, post.WithZ(0.002f), 0.0028f, Nickel);
            mesh.AddRod(shaft, shaft + 0.024f * outwards, 0.002f, Nickel);
            // The button spans 0.020 to 0.036 from the post, so it overlaps the shaft's end yet
            // clears the head's widest edge.
            mesh.AddRod(
                shaft + 0.028f * outwards - 0.002f * Vector3.UnitZ,
                shaft + 0.028f * outwards + 0.002f * Vector3.UnitZ,
                0.008f,
                Bone,
                20
            );
        }
    }

    static void AddBody(SolidMesh mesh, Neck neck)
    {
        const int Points = 96;
        var length = 0.76f * neck.Scale;
        Vector2[] outline =
        [
            .. Enumerable
                .Range(0, Points)
                .Select(i =>
                {
                    // A rounded oblong, narrow at the shoulders and pinched at the waist.
                    var (sine, cosine) = MathF.SinCos(MathF.Tau * i / Points);
                    // Runs from 0 at the neck end to 1 at the tail. The power works on the
                    // absolute value and the sign is put back, since a negative base with a
                    // fractional exponent gives NaN.
                    var along = (1 - MathF.CopySign(MathF.Pow(MathF.Abs(cosine), 0.8f), cosine)) / 2;
                    // Half the width, as a share of the length. Halfway along it is about 0.33 +
                    // 0.05 - 0.054 = 0.326, and near 0.39, the waist, it drops to about 0.27.
                    var width =
                        (0.33f + 0.1f * along - 0.1f * MathF.Exp(-MathF.Pow((along - 0.39f) / 0.14f, 2)))
                        * MathF.CopySign(MathF.Pow(MathF.Abs(sine), 0.65f), sine);
                    return new Vector2(neck.Heel + along * length, width * length);
                }),
        ];
        Vector3[] At(float z) => Array.ConvertAll(outline, point => point.WithZ(z));
        mesh.AddLoft([At(-0.2f * length), At(-0.008f)], Mahogany);
        // A thin pale band round the top edge, whose end face is the spruce top, level with the
        // fretboard's underside.
        mesh.AddLoft([At(-0.008f), At(-BoardDepth)], Bone, ends: Spruce);

        var hole = new Vector3(neck.Heel + 0.29f * length, 0, -BoardDepth);
        // The hole is painted, not cut: each smaller disc ends 0.0003 higher than the last, so it
        // shows on top of the wider one.
        foreach (var (layer, (radius, color)) in new[] { (0.118f, Rosewood), (0.108f, Bone), (0.098f, Hollow) }.Index())
            mesh.AddRod(hole, hole.WithZ(hole.Z + 0.0003f * (layer + 1)), radius * length, color, 48);
        var half = neck.HalfWidth(neck.Scale);
        mesh.AddBox(
            new(neck.Scale - 0.01f, -2.2f * half, -BoardDepth),
            new(neck.Scale + 0.02f, 2.2f * half, 0),
            Rosewood
        );
        // The saddle rises to the string height exactly where Metal ends the strings.
        mesh.AddBox(new(neck.Scale - 0.002f, -half, 0), new(neck.Scale + 0.002f, half, Neck.StringHeight), Bone);
    }
}
