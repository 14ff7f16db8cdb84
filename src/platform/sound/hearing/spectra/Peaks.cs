namespace Tavirel.Sound.Hearing;

/// <summary>One partial: its frequency, its amplitude above noise and echo, and what sounded there before.</summary>
readonly record struct Peak(float Hz, float Amplitude, float Earlier)
{
    /// <summary>The amplitude less the given share of what sounded before.</summary>
    public float Fresh(float discount) => Math.Max(0, Amplitude - discount * Earlier);
}

/// <summary>The partials of a stretch of sound, from low to high.</summary>
sealed class Peaks
{
    public const int Capacity = 256;
    public const int None = -1;

    readonly Peak[] peaks = new Peak[Capacity];

    public int Count { get; private set; }

    /// <summary>How far a neighbour that the window cannot tell apart may pull a peak, in Hz.</summary>
    public float Blur { get; private set; }

    public Peak this[int index] => peaks[index];

    public void Reset(double seconds) => (Count, Blur) = (0, (float)(0.25f / seconds));

    public void Add(Peak peak)
    {
        if (Count < Capacity)
            peaks[Count++] = peak;
    }

    /// <summary>The index of the first peak at or above the frequency, or <see cref="Count"/>.</summary>
    public int FirstFrom(float hz)
    {
        var (low, high) = (0, Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = peaks[middle].Hz < hz ? (middle + 1, high) : (low, middle);
        }
        return low;
    }

    /// <summary>The index of the strongest peak in the band, or <see cref="None"/>.</summary>
    public int Strongest(Band band)
    {
        var best = None;
        for (var i = FirstFrom(band.Low); i < Count && peaks[i].Hz <= band.High; i++)
            if (best == None || peaks[i].Amplitude > peaks[best].Amplitude)
                best = i;
        return best;
    }

    /// <summary>
    /// Gives each peak a weight from 0 to 1: the root of its fresh amplitude over the greatest. The root keeps one
    /// booming partial from outvoting all the others.
    /// </summary>
    public void Weigh(float discount, Span<float> weights)
    {
        var greatest = float.Epsilon;
        for (var i = 0; i < Count; i++)
            greatest = Math.Max(greatest, peaks[i].Fresh(discount));
        for (var i = 0; i < Count; i++)
            weights[i] = MathF.Sqrt(peaks[i].Fresh(discount) / greatest);
    }
}

/// <summary>A range of frequencies in Hz.</summary>
readonly record struct Band(float Low, float High)
{
    const float CentsPerUnit = 1731;

    /// <summary>So many cents around a frequency, and never less than <paramref name="blur"/> Hz either way.</summary>
    public static Band Around(float hz, float centsBelow, float centsAbove, float blur) =>
        new(hz - Math.Max(blur, hz * centsBelow / CentsPerUnit), hz + Math.Max(blur, hz * centsAbove / CentsPerUnit));

    public bool Holds(float hz) => hz >= Low && hz <= High;
}
