/// <summary>
/// The window of beats that a play-along page shows, moved along its score: what enters the window is given a node and
/// what leaves it gives its node back, nearest the window first.
/// </summary>
static class BeatWindow
{
    /// <summary>
    /// Moves an overlapping window from <paramref name="previous"/> to <paramref name="next"/>, both ranges of beat
    /// indices in order.
    /// </summary>
    public static void Shift(int[] previous, int[] next, Action<int> create, Action<int> remove)
    {
        var (p0, p1, c0, c1) = (previous[0], previous[^1], next[0], next[^1]);
        if (p0 < c0)
        {
            for (var i = p0; i < c0; i++)
                remove(i);
            for (var i = p1 + 1; i <= c1; i++)
                create(i);
        }
        else if (c0 < p0)
        {
            for (var i = c1 + 1; i <= p1; i++)
                remove(i);
            for (var i = p0 - 1; i >= c0; i--)
                create(i);
        }
        else if (p1 < c1)
            for (var i = p1 + 1; i <= c1; i++)
                create(i);
        else
            for (var i = c1 + 1; i <= p1; i++)
                remove(i);
    }
}
