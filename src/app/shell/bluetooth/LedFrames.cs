namespace Tavirel.Bluetooth;

/// <summary>
/// The frames that travel between the app and the ukulele. A pair list is flat: string, fret, string, fret. The LEDs
/// are numbered from 1, fret by fret across the strings, and are the bits of an 18-byte map, lowest bit first.
/// </summary>
static class LedFrames
{
    public const int Strings = 4;
    public const byte Lead = 0xAA;
    public const byte PlayButton = 0x70;
    public const byte BatteryLevel = 0xBB;

    const byte Steady = 0x55;
    const byte Flashing = 0x56;
    const int HeadLength = 2;
    const int Leds = 144;

    public static byte[] BatteryRequest => [Lead, 0xCC];

    /// <summary>A "T" on frets 7 to 9 and a "v" beside it, with a bar on fret 4.</summary>
    public static int[] Logo => [1, 4, 2, 4, 3, 4, 4, 4, 4, 7, 4, 8, 4, 9, 3, 8, 2, 8, 1, 8, 2, 9, 1, 10, 2, 11, 3, 11];

    public static byte[] All(bool areOn) => [Lead, Steady, .. Enumerable.Repeat((byte)(areOn ? 0xFF : 0), Leds / 8)];

    /// <param name="lightsOpenStrings">Whether fret 0 lights its whole string; otherwise it lights nothing.</param>
    public static byte[] Of(
        int strings,
        ReadOnlySpan<int> pairs,
        bool lightsOpenStrings = false,
        bool isFlashing = false
    )
    {
        var frame = All(areOn: false);
        frame[1] = isFlashing ? Flashing : Steady;
        for (; pairs is [var onString, var fret, ..]; pairs = pairs[2..])
        {
            var (first, last) =
                fret == 0 && lightsOpenStrings && strings > 0
                    ? (1, Leds / strings)
                    : (Math.Max(fret, 1), Math.Min(fret, Leds));
            for (var each = first; each <= last; each++)
                if (onString + strings * (each - 1) - 1 is >= 0 and < Leds and var bit)
                    frame[HeadLength + bit / 8] |= (byte)(1 << bit % 8);
        }
        return frame;
    }

    /// <summary>The pairs of names such as "2-5"; any other name is skipped.</summary>
    public static int[] PairsOf(IEnumerable<string> names) =>
        [
            .. names.SelectMany<string, int>(name =>
                name.Split('-') is [var left, var right]
                && int.TryParse(left, out var onString)
                && int.TryParse(right, out var fret)
                    ? [onString, fret]
                    : []
            ),
        ];
}
