namespace StgUtils;

/// <summary>Searches that gather the boxes around a point, nearest first.</summary>
public static class CRaycast
{
    const string Tag = "CRaycast";

    /// <summary>What a ball of the range's radius meets as it moves forward (+z) over the range.</summary>
    public static LineHit[] SearchTarget(Vector3 corePoint, float searchRange = 30) =>
        ByDistance(Physics.SphereCastAll(corePoint, searchRange, Vector3.Forward, searchRange));

    /// <summary>
    /// The first box that each of a fan of lines meets, the lines running the range out in all directions: a ring for
    /// every <paramref name="interval"/> degrees of pitch, with fewer lines nearer the poles.
    /// </summary>
    public static LineHit[] SearchSphere(Vector3 corePoint, float interval = 5, float searchRange = 5)
    {
        if (!(interval > 0))
        {
            CSUtils.CLog.E(Tag, $"SearchSphere interval {interval}", false);
            return [];
        }
        List<LineHit> hits = [];
        for (var pitch = interval / 2 - 90; pitch < 90; pitch += interval)
        {
            var step = MathF.Abs(pitch) / interval + interval;
            for (var yaw = -180f; yaw < 180; yaw += step)
            {
                var way = Vector3.Transform(Vector3.Forward, Quaternion.Euler(pitch, yaw, 0));
                if (Physics.Linecast(corePoint, corePoint + way * searchRange) is { } hit)
                    hits.Add(hit);
            }
        }
        return ByDistance([.. hits]);
    }

    static LineHit[] ByDistance(LineHit[] hits) => [.. hits.OrderBy(hit => hit.Distance)];
}
