namespace Tavirel.Bluetooth;

/// <summary>Draws a volume on the fretboard: a bar along string 1 and, once that is full, dancing columns on the others.</summary>
static class VolumeMeter
{
    /// <summary>In decibels; below it the board is dark.</summary>
    public const float Floor = -40;

    const float FullBar = -35;
    const int BarFrets = 18;

    /// <summary>
    /// The columns in the order in which they are listed. Each reaches from string 2 to a string that lies <c>Drop</c>
    /// below the pattern's height, or to a random one from <c>RandomFrom</c> up.
    /// </summary>
    static readonly (int[] Frets, int Drop, int RandomFrom)[] Columns =
    [
        ([7], 0, 0),
        ([6, 8], 1, 0),
        ([5, 9], 2, 0),
        ([4, 10], 0, 2),
        ([1, 3, 11, 13], 0, 0),
        ([2, 12], 1, 0),
        ([18], 0, 2),
        ([17, 16, 15, 14], 0, 1),
    ];

    public static int[] Pairs(float decibels)
    {
        List<int> pairs = [];
        var bar = Math.Min(BarFrets, MathF.Ceiling((decibels - Floor) / (FullBar - Floor) * BarFrets));
        for (var fret = BarFrets; fret > BarFrets - bar; fret--)
            pairs.AddRange(1, fret);
        if (decibels < FullBar)
            return [.. pairs];

        var height = (int)MathF.Ceiling(Math.Abs(decibels + 30) / 15 * 6);
        foreach (var (frets, drop, randomFrom) in Columns)
        foreach (var fret in frets)
        {
            var top =
                randomFrom > 0
                    ? Engine.Random.Next(randomFrom, LedFrames.Strings + 1)
                    : Math.Min(height - drop, LedFrames.Strings);
            for (var onString = 2; onString <= top; onString++)
                pairs.AddRange(onString, fret);
        }
        return [.. pairs];
    }
}
