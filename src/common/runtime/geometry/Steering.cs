namespace StgUtils;

/// <summary>Finds the next goal of a node that walks among obstacles.</summary>
static class Steering
{
    const float Stride = 2;
    const float Clearance = 1.5f;
    const float Sight = 3;

    static readonly Vector3[] Feelers = [new(1, 0, 1), new(-1, 0, 1), new(0, 0, 2.3f)];

    public static LineHit? LookAhead(Node walker, int layers) => HitBox.Trace(walker.Position, Ahead(walker), layers);

    public static LineHit? LookAround(Node walker, int layers) =>
        Feelers
            .Select(feeler => HitBox.Trace(walker.Position, walker.ToWorld(feeler), layers))
            .Where(hit => hit?.Distance < Sight)
            .MinBy(hit => hit?.Distance);

    /// <summary>One stride towards a point that stands clear of the hit.</summary>
    public static Vector3 Avoid(Node walker, LineHit? obstacle) =>
        obstacle is { } hit
            ? walker.Position + (hit.Point + hit.Normal * Clearance - walker.Position).Normalized() * Stride
            : Ahead(walker);

    /// <summary>A point further along the wall, clear of it.</summary>
    public static Vector3 Follow(Node walker, LineHit? obstacle)
    {
        if (obstacle is not { } hit)
            return Ahead(walker);
        var way = hit.Point - walker.Position;
        return hit.Point + (way - way.ProjectedOn(hit.Normal)).Normalized() * Sight + hit.Normal * Clearance;
    }

    static Vector3 Ahead(Node walker) => walker.Position + walker.Forward * Stride;
}
