/// <summary>A round image, drawn as a fan that is lit up to a share, and hit only inside its circle.</summary>
public class CircleImg : MeshImage
{
    static readonly Color Unlit = Color.FromBytes(56, 56, 56);

    public float segments = 200;

    /// <summary>Lights the share <see cref="percent"/> as it is, and not <see cref="value"/> out of <see cref="max"/>.</summary>
    public bool isPercent;
    public float percent;
    public float max = 1;

    public float value
    {
        get => Maths.Clamp(field, 0, max);
        set
        {
            field = value;
            InvalidateMesh();
        }
    }

    /// <summary>Whether a point lies inside a polygon, by the even-odd rule.</summary>
    public static bool isValid(Vector2 point, IReadOnlyList<Vector2> ring)
    {
        var inside = false;
        for (var i = 0; i < ring.Count; i++)
        {
            var (from, to) = (ring[i], ring[(i + 1) % ring.Count]);
            if (
                isInRectangle(from, to, point)
                && from.X + (to.X - from.X) * (point.Y - from.Y) / (to.Y - from.Y) > point.X
            )
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether the point's y lies between two others. The lower counts, so that a corner is crossed once.</summary>
    public static bool isInRectangle(Vector2 first, Vector2 second, Vector2 point) =>
        first.Y > point.Y != second.Y > point.Y;

    public override bool HitTest(Vector2 local) => isValid(local - LocalRect.Center, Ring());

    protected override void FillMesh(Mesh mesh)
    {
        if (!isPercent)
            percent = max > 0 ? value / max : 0;
        var (rect, uv, ring) = (LocalRect, ActiveSprite?.Uv ?? default, Ring());
        var (lit, grey) = ((int)((segments + 1) * percent), (int)(percent * 200) + 55);

        mesh.Clear();
        mesh.AddVertex(rect.Center.WithZ(), Color.FromBytes(grey, grey, grey), uv.Center);
        for (var i = 0; i < ring.Length; i++)
        {
            mesh.AddVertex(
                (rect.Center + ring[i]).WithZ(),
                i < lit ? Color : Unlit,
                uv.Center + uv.Size / rect.Size * ring[i]
            );
            if (i > 0)
                mesh.AddTriangle(i, 0, i + 1);
        }
    }

    Vector2[] Ring() =>
        [
            .. Enumerable
                .Range(0, segments >= 1 ? (int)segments + 1 : 0)
                .Select(i => MathF.SinCos(MathF.Tau * i / segments))
                .Select(angle => new Vector2(angle.Cos, angle.Sin) * LocalRect.Height / 2),
        ];
}
