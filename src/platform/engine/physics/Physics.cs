namespace Scenix;

/// <summary>Questions about the running <see cref="HitBox"/>es: what a ray, a line or a moving ball meets.</summary>
public static class Physics
{
    /// <summary>How near a moving ball must come to count as touching.</summary>
    const float Touching = 1e-4f;

    /// <summary>Steps of a sweep, after which a ball that only grazes a box is taken to miss it.</summary>
    const int SweepSteps = 256;

    /// <summary>The nearest box on the layers that the ray enters within the distance.</summary>
    public static LineHit? Raycast(Ray ray, float maxDistance = 1e6f, int layerMask = ~0) =>
        maxDistance > 0 ? HitBox.Trace(ray.Origin, ray.PointAt(Math.Min(maxDistance, 1e6f)), layerMask) : null;

    /// <inheritdoc cref="Raycast(Ray, float, int)"/>
    public static LineHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = 1e6f, int layerMask = ~0) =>
        Raycast(new Ray(origin, direction.Normalized()), maxDistance, layerMask);

    /// <summary>The nearest box on the layers that the line from one point to another enters.</summary>
    public static LineHit? Linecast(Vector3 from, Vector3 to, int layerMask = ~0) => HitBox.Trace(from, to, layerMask);

    /// <summary>
    /// Every box on the layers that a ball of the radius touches while it moves from the origin along the direction
    /// over the distance, with the first point of each where they touch and its normal. A box that the ball already
    /// touches at the start is met at distance 0, against the direction.
    /// </summary>
    public static LineHit[] SphereCastAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float distance,
        int layerMask = ~0
    )
    {
        var way = direction.Normalized();
        if (way == Vector3.Zero || radius < 0 || distance < 0)
            return [];
        List<LineHit> hits = [];
        foreach (var box in HitBox.Running)
            if (box.IsOnLayers(layerMask) && Sweep(box, origin, radius, way, distance) is { } hit)
                hits.Add(hit);
        return [.. hits];
    }

    /// <summary>Every box on the layers that overlaps a ball.</summary>
    public static HitBox[] OverlapSphere(Vector3 centre, float radius, int layerMask = ~0) =>
        [
            .. HitBox.Running.Where(box =>
                box.IsOnLayers(layerMask) && Vector3.Distance(box.ClosestPoint(centre), centre) <= radius
            ),
        ];

    /// <summary>
    /// Walks the ball along by its distance from the box, which never passes the box since a box is convex, until the
    /// gap closes or the way ends.
    /// </summary>
    static LineHit? Sweep(HitBox box, Vector3 origin, float radius, Vector3 way, float distance)
    {
        var travelled = 0f;
        for (var step = 0; step < SweepSteps && travelled <= distance; step++)
        {
            var centre = origin + way * travelled;
            var nearest = box.ClosestPoint(centre);
            var gap = Vector3.Distance(centre, nearest) - radius;
            if (gap <= Touching)
            {
                var outwards = travelled == 0 ? -way : (centre - nearest).Normalized();
                return new(box, nearest, outwards == Vector3.Zero ? -way : outwards, travelled);
            }
            travelled += gap;
        }
        return null;
    }
}
