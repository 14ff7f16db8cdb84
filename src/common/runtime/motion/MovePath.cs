namespace StgUtils;

/// <summary>What a move tells its callback.</summary>
public enum EAnimState
{
    e01_start = 1,
    e02_run = 2,
    e03_end = 3,
}

/// <summary>The places of a move's steps, and the seconds after its start at which each is due.</summary>
readonly record struct MovePath(Vector3[] Points, float[] Times)
{
    public static int StepsIn(float seconds) => Whole.Cut(seconds * CVector3.targetFrameRate);

    public static MovePath Line(Vector3 from, Vector3 to, float seconds, int steps, float after = 0) =>
        new(
            [.. Middles(steps).Select(part => Vector3.Lerp(from, to, part))],
            [.. Middles(steps).Select(part => after + seconds * part)]
        );

    public static MovePath Arc(Vector3 from, Vector3 to, float seconds, float highRatio) =>
        Line(from, to, seconds, StepsIn(seconds)) with
        {
            Points = CVector3.RoleJumpHigh(from, to, StepsIn(seconds), highRatio),
        };

    /// <param name="shares">For each key point, the share of the time that has passed when it is reached.</param>
    public static MovePath Through(Vector3 from, Vector3[] keys, float[] shares, float seconds)
    {
        List<MovePath> legs = [];
        var passed = 0f;
        foreach (var (key, share) in keys.Zip(shares))
        {
            var length = (share - passed) * seconds;
            legs.Add(Line(from, key, length, StepsIn(length), passed * seconds));
            (from, passed) = (key, share);
        }
        return new([.. legs.SelectMany(leg => leg.Points)], [.. legs.SelectMany(leg => leg.Times)]);
    }

    static IEnumerable<float> Middles(int slices) =>
        Enumerable.Range(0, Math.Max(slices, 0)).Select(slice => (slice + 0.5f) / slices);
}
