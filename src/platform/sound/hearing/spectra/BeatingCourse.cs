using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows one partial in frames of 64 ms, 16 ms apart, from the stroke before to a little past the onset, as a string
/// whose two planes of swing beat: each frame the sum of two decaying phasors, which the two frames before it carry on
/// to by a rule that the stretch since the stroke before tells. A string left ringing goes on by that rule through the
/// troughs of its beating, however deep, its phase turning there as the two planes cancel; a string struck again,
/// however softly, is stopped and set off anew, and the frames at the strike leave the rule.
/// </summary>
/// <remarks>
/// Linear prediction of order two on the complex amplitude of one frequency, fitted by least squares over the stretch
/// before the onset (Prony's method, as in Kumaresan and Tufts, "Estimating the Parameters of Exponentially Damped
/// Sinusoids and Pole-Zero Modeling in Noise", IEEE Trans. ASSP 1982); the frames near the onset are set against what
/// it carries them on to, as the complex-domain deviation sets them against a course of one phasor.
/// </remarks>
sealed class BeatingCourse
{
    const int Size = 1024; // samples, 64 ms
    const int Hop = 256; // samples, 16 ms

    /// <summary>In hops: the frames near the onset are centred from this many before it.</summary>
    const int Early = 2;

    /// <summary>In hops: to this many after it.</summary>
    const int Late = 5;

    /// <summary>In hops: the frames that tell the rule are centred up to this many before the onset.</summary>
    const int Gap = 3;

    /// <summary>In seconds: what the stroke before is left to settle, its strum's last strings struck and its attack done.</summary>
    const double StrokeSettling = 0.06;

    /// <summary>In seconds: the longest stretch before the onset that tells the rule.</summary>
    const double Longest = 0.6;

    /// <summary>The last frames past the onset that are set against the course carried on to them, a click long gone.</summary>
    const int Settled = 2;

    /// <summary>The fewest frames that tell the rule, two of them only carrying it on.</summary>
    const int Fewest = 7;

    /// <summary>The share of the frames' power added to the fit, so that a partial that only decays is carried on too.</summary>
    const double Ridge = 1e-3;

    /// <summary>In seconds: the longest stretch before the onset that the frames near it may reach back over.</summary>
    public const double LongestAcross = 0.3;

    const int MostFrames = (int)((Longest + LongestAcross) * Recording.Rate / Hop) + Late + 3;

    static readonly float[] Window = OneBin.Hann(Size);

    readonly float[] samples = new float[Size + (MostFrames - 1) * Hop];
    readonly Complex[] frames = new Complex[MostFrames];

    // What was read of each partial asked for since the onset was taken note of, since the checks ask again.
    readonly float[] readHz = new float[Peaks.Capacity];
    readonly Reading[] reads = new Reading[Peaks.Capacity];
    int readCount;
    Recording? sound;
    Recording? taken;
    Onset onset;
    BeatingCourse? across;
    double acrossFrom = double.NaN;
    double first;
    int count;
    int nearFrom;
    bool isRead;

    /// <summary>
    /// Takes note of the onset; the sound is read only when a partial is asked for, and only where the stroke before
    /// leaves enough of a stretch to tell the rule.
    /// </summary>
    public void Prepare(Recording sound, Onset onset)
    {
        (taken, this.onset) = (sound, onset);
        if (across is not null)
            across.acrossFrom = double.NaN;
        Prepare(sound, onset, onset.At);
    }

    // The frames near the onset reach back to `from`, and the rule is told by the stretch before that alone.
    void Prepare(Recording sound, Onset onset, double from)
    {
        var since = Math.Min(onset.SincePrevious - (onset.At - from) - StrokeSettling, Longest);
        // The frames are set so that one is centred on `from`, and others every hop from it to past the onset.
        var before = (int)Math.Floor((since * Recording.Rate - Size / 2.0) / Hop);
        var reach = (int)Math.Ceiling((onset.At - from) * Recording.Rate / Hop - 1e-9);
        (isRead, readCount) = (false, 0);
        if (before - Gap + 1 < Fewest || reach < 0 || onset.At - from > LongestAcross)
        {
            this.sound = null;
            return;
        }
        this.sound = sound;
        (count, nearFrom) = (before + 1 + reach + Late, before - Early);
        first = from - (before * (double)Hop + Size / 2.0) / Recording.Rate;
    }

    /// <summary>
    /// As <see cref="At"/>, but with the rule told by the stretch before an earlier time alone, and the frames near the
    /// onset reaching back to that time: a string struck anywhere between it and a little past the onset leaves the
    /// course there. NaN where the stretch before that time is too short, or it lies more than
    /// <see cref="LongestAcross"/> before the onset.
    /// </summary>
    public (float Break, float Before) AcrossAt(double from, float hz)
    {
        if (taken is null)
            return (float.NaN, float.NaN);
        if (from >= onset.At)
            return At(hz);
        across ??= new();
        if (across.acrossFrom != from)
        {
            across.Prepare(taken, onset, from);
            across.acrossFrom = from;
        }
        return across.At(hz);
    }

    /// <summary>
    /// The most of the partial, near the onset, that the rule of its ringing does not carry the frames before on to, and
    /// the most over the frames that told the rule, as it rang; each against the partial's level as it rang. NaN where
    /// the stretch is not to be read, or the partial did not sound in it.
    /// </summary>
    public (float Break, float Before) At(float hz)
    {
        var read = Full(hz);
        return (read.Break, read.Before);
    }

    /// <summary>
    /// The most of the partial, in the last frames past the onset, that the rule carries the frames before the onset
    /// on to by itself alone, through the frames near it; and the most, over as many frames, that it carried the frames
    /// of its ringing on to as far; each against the partial's level as it rang. A click or a knock is gone by those
    /// last frames, and a string left ringing under it lies there on its course again; a string struck again rings on
    /// from where the strike set it off anew, and lies off it. NaN where the stretch is not to be read, the partial did
    /// not sound in it, or it is too short to carry its own frames on as far.
    /// </summary>
    public (float Carried, float Before) CarriedAt(float hz)
    {
        var read = Full(hz);
        return (read.Carried, read.CarriedBefore);
    }

    /// <summary>
    /// The most of the partial, near the onset, that the rule of its ringing does not carry the frames before on to, as
    /// an amplitude of its own rather than against the partial's level: what was struck or stopped there. 0 where the
    /// partial did not sound, NaN where the stretch is not to be read.
    /// </summary>
    public float StruckAt(float hz)
    {
        var read = Full(hz);
        return float.IsNaN(read.Break) ? (sound is null ? float.NaN : 0) : read.Break * read.Level;
    }

    Reading Full(float hz)
    {
        if (sound is null)
            return Reading.None;
        for (var i = 0; i < readCount; i++)
            if (readHz[i] == hz)
                return reads[i];
        var read = Read(sound, hz);
        if (readCount < readHz.Length)
            (readHz[readCount], reads[readCount++]) = (hz, read);
        return read;
    }

    Reading Read(Recording sound, float hz)
    {
        if (!isRead)
        {
            sound.Read(first, samples.AsSpan(0, Size + (count - 1) * Hop));
            isRead = true;
        }
        var step = Complex.FromPolarCoordinates(1, -Math.Tau * hz / Recording.Rate);
        for (var frame = 0; frame < count; frame++)
        {
            var start = frame * Hop;
            var sum = OneBin.Of(samples.AsSpan(start), Window, step);
            // Phases count from the start of the frames read, so that a partial that rings on keeps its phase.
            frames[frame] = sum * Complex.FromPolarCoordinates(1, -Math.Tau * hz * start / Recording.Rate);
        }
        // The rule is told by least squares over the frames before those near the onset: the two weights by which the
        // frame before last and the last carry on to the next.
        var told = nearFrom + Early - Gap + 1;
        var (a, b, c, d, e) = (0.0, Complex.Zero, 0.0, Complex.Zero, Complex.Zero);
        for (var frame = 2; frame < told; frame++)
        {
            var (last, earlier, now) = (frames[frame - 1], frames[frame - 2], frames[frame]);
            a += last.Magnitude * last.Magnitude;
            b += Complex.Conjugate(last) * earlier;
            c += earlier.Magnitude * earlier.Magnitude;
            d += Complex.Conjugate(last) * now;
            e += Complex.Conjugate(earlier) * now;
        }
        var power = 0.0;
        for (var frame = 0; frame < told; frame++)
            power += frames[frame].Magnitude * frames[frame].Magnitude;
        if (power < 1e-20)
            return Reading.None;
        var level = Math.Sqrt(power / told);
        var ridge = Ridge * (a + c);
        (a, c) = (a + ridge, c + ridge);
        var determinant = a * c - b.Magnitude * b.Magnitude;
        if (determinant <= 0)
            return Reading.None;
        var nearer = (c * d - b * e) / determinant;
        var farther = (a * e - Complex.Conjugate(b) * d) / determinant;
        var (near, rang) = (0f, 0f);
        for (var frame = 2; frame < count; frame++)
        {
            var carried = nearer * frames[frame - 1] + farther * frames[frame - 2];
            var off = (float)((frames[frame] - carried).Magnitude / level);
            if (frame >= nearFrom)
                near = Math.Max(near, off);
            else
                rang = Math.Max(rang, off);
        }
        // Carried by the rule alone from the two frames before those near the onset to the last, and the same stretch
        // as it rang, ending with the last frame that told the rule.
        var span = count - nearFrom;
        var carriedOn = Carry(nearer, farther, nearFrom, count) / level;
        var carriedBefore = told - span >= 2 ? Carry(nearer, farther, told - span, told) / level : double.NaN;
        var loudest = 0.0;
        for (var frame = 0; frame < told; frame++)
            loudest = Math.Max(loudest, frames[frame].Magnitude);
        var settled = 0.0;
        for (var frame = count - Settled; frame < count; frame++)
            settled += frames[frame].Magnitude / Settled;
        return new(
            near,
            rang,
            (float)level,
            (float)carriedOn,
            (float)carriedBefore,
            (float)Math.Log((settled + 1e-12) / (loudest + 1e-12))
        );
    }

    /// <summary>
    /// In nepers, below 0 where it fell: the partial's level in the last frames past the onset against its loudest
    /// over the frames that told the rule; NaN where the stretch is not to be read, or the partial did not sound in it.
    /// </summary>
    public float FallenAt(float hz) => Full(hz).Fallen;

    readonly record struct Reading(
        float Break,
        float Before,
        float Level,
        float Carried,
        float CarriedBefore,
        float Fallen
    )
    {
        public static readonly Reading None = new(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
    }

    // The most that the frames from `end` less `Settled` up to `end` lie off what the rule carries the two frames
    // before `start` on to by itself alone.
    double Carry(Complex nearer, Complex farther, int start, int end)
    {
        var (earlier, last, most) = (frames[start - 2], frames[start - 1], 0.0);
        for (var frame = start; frame < end; frame++)
        {
            var carried = nearer * last + farther * earlier;
            if (frame >= end - Settled)
                most = Math.Max(most, (frames[frame] - carried).Magnitude);
            (earlier, last) = (last, carried);
        }
        return most;
    }
}
