using CSUtils;

namespace StgUtils;

/// <summary>The stored forms of a 2D vector.</summary>
public sealed class We_Vector2()
    : WeTupleType<Vector2>("ff", default, "Zero", v => [v.X, v.Y], n => new((float)n[0], (float)n[1]));

/// <summary>The stored forms of a 3D vector.</summary>
public sealed class We_Vector3()
    : WeTupleType<Vector3>(
        "fff",
        default,
        "Zero",
        v => [v.X, v.Y, v.Z],
        n => new((float)n[0], (float)n[1], (float)n[2])
    );

/// <summary>The stored forms of a 4D vector.</summary>
public sealed class We_Vector4()
    : WeTupleType<Vector4>(
        "ffff",
        default,
        "Zero",
        v => [v.X, v.Y, v.Z, v.W],
        n => new((float)n[0], (float)n[1], (float)n[2], (float)n[3])
    );

/// <summary>The stored forms of a pair of whole coordinates.</summary>
public sealed class We_Vector2Int()
    : WeTupleType<Vector2Int>("ii", default, null, v => [v.X, v.Y], n => new((int)n[0], (int)n[1]));

/// <summary>The stored forms of a triple of whole coordinates.</summary>
public sealed class We_Vector3Int()
    : WeTupleType<Vector3Int>("iii", default, null, v => [v.X, v.Y, v.Z], n => new((int)n[0], (int)n[1], (int)n[2]));

/// <summary>The stored forms of a rectangle.</summary>
public sealed class We_Rect()
    : WeTupleType<Rect>(
        "ffff",
        default,
        null,
        v => [v.X, v.Y, v.Width, v.Height],
        n => new((float)n[0], (float)n[1], (float)n[2], (float)n[3])
    );

/// <summary>The stored forms of a box: its centre, then its full size.</summary>
public sealed class We_Bounds()
    : WeTupleType<Bounds>(
        "ffffff",
        default,
        null,
        v => [v.Center.X, v.Center.Y, v.Center.Z, v.Size.X, v.Size.Y, v.Size.Z],
        n => new(new((float)n[0], (float)n[1], (float)n[2]), new((float)n[3], (float)n[4], (float)n[5]))
    )
{
    protected override string Arguments(string[] literals) =>
        string.Join(
            ',',
            literals.Chunk(3).Select(vector => $"new {typeof(Vector3).FullName}({base.Arguments(vector)})")
        );
}
