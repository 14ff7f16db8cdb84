using System.Runtime.CompilerServices;

namespace Tavirel.Sound;

/// <summary>Sound in the mixer's format that can be read at any position.</summary>
public interface IStereoSound
{
    /// <summary>Fills the block with the frames from the given one on, and with silence where there are none.</summary>
    void Read(long frame, Span<float> stereo);
}

/// <summary>
/// Plays a sound at any speed and its own pitch. It joins short grains, each taken from near the true position at
/// the spot where it best continues the one before. At speed 1 the sound passes through unchanged.
/// </summary>
public sealed class TimeStretcher(IStereoSound sound)
{
    const int Grain = 1024;

    // In frames. Twice this covers a period of a bass note, so a matching spot can always be found.
    const int Reach = 512;
    const int CoarseStep = 8;
    const int Channels = Mixer.Channels;

    static int hasRehearsed;

    readonly float[] grain = new float[Grain * Channels];
    readonly float[] candidates = new float[(Grain + 2 * Reach) * Channels];

    // The candidates' loudness summed up to each frame, so that a grain's worth from any frame costs one subtraction.
    readonly double[] energyBefore = new double[Grain + 2 * Reach + 1];
    int used = Grain;
    long continuation;
    bool isAtSeek = true;

    /// <summary>The frame of the sound that is heard next.</summary>
    public double Position { get; private set; }

    public double Speed
    {
        get;
        set => field = double.IsNaN(value) ? 1 : Math.Clamp(value, 0.05, 8);
    } = 1;

    /// <summary>
    /// Slows the start of the sound where nobody hears it, once in the process, so that the mixing thread does not
    /// compile the search on the first grains of a song.
    /// </summary>
    public static void RehearseOnce(IStereoSound sound)
    {
        if (Interlocked.Exchange(ref hasRehearsed, 1) == 0)
            new TimeStretcher(sound) { Speed = 0.8 }.MixInto(new float[3 * Grain * Channels]);
    }

    public void Seek(long frame) => (Position, continuation, used, isAtSeek) = (frame, frame, Grain, true);

    /// <summary>Adds the next frames to the block while the gain glides from one value to the other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(Span<float> stereo, float fromGain = 1, float toGain = 1)
    {
        for (var i = 0; i < stereo.Length; i += Channels, used++)
        {
            if (used == Grain)
                NextGrain();
            var gain = fromGain + (toGain - fromGain) * i / stereo.Length;
            stereo[i] += gain * grain[used * Channels];
            stereo[i + 1] += gain * grain[used * Channels + 1];
            Position += Speed;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void NextGrain()
    {
        sound.Read(continuation, grain);
        var runsTrue = Speed == 1 && Math.Abs(continuation - Position) <= Reach;
        if (!isAtSeek && !runsTrue)
        {
            var first = (long)Position - Reach;
            sound.Read(first, candidates);
            SumEnergy();
            var coarse = BestFit(Reach, Reach, CoarseStep);
            var best = BestFit(coarse, CoarseStep - 1, 1);
            FadeTo(candidates.AsSpan(best * Channels));
            continuation = first + best;
        }
        continuation += Grain;
        (used, isAtSeek) = (0, false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int BestFit(int centre, int range, int step)
    {
        var (best, bestFit) = (centre, Fit(centre));
        for (var offset = Math.Max(0, centre - range); offset <= Math.Min(2 * Reach, centre + range); offset += step)
        {
            var fit = Fit(offset);
            if (fit > bestFit)
                (best, bestFit) = (offset, fit);
        }
        return best;
    }

    // How well the candidates from the frame on continue the grain, whatever their loudness.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Fit(int offset)
    {
        var energy = (float)(energyBefore[offset + Grain] - energyBefore[offset]);
        return Correlation.Dot(grain, candidates.AsSpan(offset * Channels, grain.Length)) / MathF.Sqrt(energy + 1e-9f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SumEnergy()
    {
        var sum = 0.0;
        for (var frame = 0; frame < energyBefore.Length - 1; frame++)
        {
            energyBefore[frame] = sum;
            var (left, right) = (candidates[frame * Channels], candidates[frame * Channels + 1]);
            sum += left * left + right * right;
        }
        energyBefore[^1] = sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FadeTo(ReadOnlySpan<float> next)
    {
        for (var i = 0; i < grain.Length; i++)
        {
            var t = (float)(i / Channels) / Grain;
            grain[i] = float.Lerp(grain[i], next[i], t * t * (3 - 2 * t));
        }
    }
}
