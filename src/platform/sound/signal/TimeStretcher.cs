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

    readonly float[] grain = new float[Grain * Channels];
    readonly float[] candidates = new float[(Grain + 2 * Reach) * Channels];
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
        var (best, bestFit) = (centre, Correlation.Fit(grain, candidates.AsSpan(centre * Channels)));
        for (var offset = Math.Max(0, centre - range); offset <= Math.Min(2 * Reach, centre + range); offset += step)
        {
            var fit = Correlation.Fit(grain, candidates.AsSpan(offset * Channels));
            if (fit > bestFit)
                (best, bestFit) = (offset, fit);
        }
        return best;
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
