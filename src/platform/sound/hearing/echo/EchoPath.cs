using System.Runtime.Intrinsics;
using static Tavirel.Sound.Hearing.Lanes;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// The way from the speaker to the microphone, learnt by a Kalman filter for each frequency and each block of delay.
/// It learns slowly where much else sounds, so the learner may play all the while.
/// </summary>
/// <remarks>
/// A partitioned frequency-domain adaptive Kalman filter (Enzner and Vary, "Frequency-Domain Adaptive Kalman Filter for
/// Acoustic Echo Control in Hands-Free Telephones", Signal Processing 86(6), 2006).
/// </remarks>
sealed class EchoPath
{
    /// <summary>How much of the room's response is modelled, in blocks.</summary>
    public const int Length = 20;

    const int Bins = BlockSpectrum.Bins;

    /// <summary>The parts that hold the direct sound; the rest is the room's dying tail.</summary>
    const int DirectParts = 2;
    const float DirectDoubt = 1.5f; // the prior variance of a direct part's gain, microphone over speaker, squared
    const float TailDoubt = 0.06f; // the same for the tail's first part
    const float TailDecay = 0.7f; // a share per block

    /// <summary>The share of the response that may change in a block, as people move and the two clocks drift.</summary>
    const float Drift = 0.002f;

    // Successive blocks of music are much alike, so each tells less than the filter's theory assumes.
    const float Caution = 3; // times the power of the other sounds, as the filter's observation noise
    const float Trust = 0.4f; // a share of the Kalman gain

    const int TailTrimsPerBlock = 6; // parts

    readonly BlockSpectrum[] response = BlockSpectrum.Several(Length);
    readonly float[][] doubt = [.. Enumerable.Range(0, Length).Select(_ => new float[Bins])];
    readonly BlockSpectrum work = new();
    readonly BlockTransform transform = new();
    readonly float[] otherSound = new float[Bins];
    readonly float[] gain = new float[Bins];
    int nextToTrim;

    public void Reset()
    {
        for (var part = 0; part < Length; part++)
        {
            response[part].Clear();
            Array.Fill(
                doubt[part],
                part < DirectParts ? DirectDoubt : TailDoubt * MathF.Pow(TailDecay, part - DirectParts)
            );
        }
        Array.Clear(otherSound);
    }

    /// <param name="delay">The age of the playback block at which the response starts.</param>
    public void Predict(PlaybackMemory playback, int delay, Span<float> echo)
    {
        work.Clear();
        for (var part = 0; part < Length; part++)
        {
            var (path, played) = (response[part], playback[delay + part]);
            var bin = 0;
            for (; bin <= Bins - Width; bin += Width)
            {
                var (pathRe, pathIm) = (Load(path.Re, bin), Load(path.Im, bin));
                var (playedRe, playedIm) = (Load(played.Re, bin), Load(played.Im, bin));
                (Load(work.Re, bin) + (pathRe * playedRe - pathIm * playedIm)).Store(work.Re, bin);
                (Load(work.Im, bin) + (pathRe * playedIm + pathIm * playedRe)).Store(work.Im, bin);
            }
            for (; bin < Bins; bin++)
            {
                work.Re[bin] += path.Re[bin] * played.Re[bin] - path.Im[bin] * played.Im[bin];
                work.Im[bin] += path.Re[bin] * played.Im[bin] + path.Im[bin] * played.Re[bin];
            }
        }
        transform.Inverse(work)[EchoCanceller.Block..].CopyTo(echo);
    }

    /// <summary>Corrects the response by what its prediction left of the microphone's block.</summary>
    public void Learn(PlaybackMemory playback, int delay, ReadOnlySpan<float> remainder)
    {
        transform.Forward([], remainder, work);
        var bin = 0;
        for (; bin <= Bins - Width; bin += Width)
        {
            var (re, im) = (Load(work.Re, bin), Load(work.Im, bin));
            var power = re * re + im * im;
            var other = Vector256.Max(power, Lerp(Load(otherSound, bin), power, 0.3f)) + Vector256.Create(1e-10f);
            other.Store(otherSound, bin);
            (Vector256.Create(Caution) * other).Store(gain, bin);
        }
        for (; bin < Bins; bin++)
        {
            otherSound[bin] = Math.Max(work.Power(bin), float.Lerp(otherSound[bin], work.Power(bin), 0.3f)) + 1e-10f;
            gain[bin] = Caution * otherSound[bin];
        }
        for (var part = 0; part < Length; part++)
        {
            var (played, partDoubt) = (playback[delay + part], doubt[part]);
            for (bin = 0; bin <= Bins - Width; bin += Width)
            {
                var (re, im) = (Load(played.Re, bin), Load(played.Im, bin));
                (Load(gain, bin) + Load(partDoubt, bin) * (re * re + im * im)).Store(gain, bin);
            }
            for (; bin < Bins; bin++)
                gain[bin] += partDoubt[bin] * played.Power(bin);
        }
        for (bin = 0; bin <= Bins - Width; bin += Width)
            (Vector256<float>.One / Load(gain, bin)).Store(gain, bin);
        for (; bin < Bins; bin++)
            gain[bin] = 1 / gain[bin];
        for (var part = 0; part < Length; part++)
            Correct(response[part], doubt[part], playback[delay + part]);

        for (var part = 0; part < DirectParts; part++)
            Trim(response[part]);
        for (var i = 0; i < TailTrimsPerBlock; i++, nextToTrim = (nextToTrim + 1) % (Length - DirectParts))
            Trim(response[DirectParts + nextToTrim]);
    }

    void Correct(BlockSpectrum path, float[] pathDoubt, BlockSpectrum played)
    {
        var bin = 0;
        for (; bin <= Bins - Width; bin += Width)
        {
            var step = Load(pathDoubt, bin) * Load(gain, bin);
            var (playedRe, playedIm) = (Load(played.Re, bin), Load(played.Im, bin));
            var (workRe, workIm) = (Load(work.Re, bin), Load(work.Im, bin));
            var pathRe = Load(path.Re, bin) + step * (playedRe * workRe + playedIm * workIm);
            var pathIm = Load(path.Im, bin) + step * (playedRe * workIm - playedIm * workRe);
            pathRe.Store(path.Re, bin);
            pathIm.Store(path.Im, bin);
            var kept =
                Vector256<float>.One - Vector256.Create(Trust) * step * (playedRe * playedRe + playedIm * playedIm);
            var settled = pathRe * pathRe + pathIm * pathIm + Vector256.Create(1e-5f);
            Lerp(Load(pathDoubt, bin) * kept, settled, Drift).Store(pathDoubt, bin);
        }
        for (; bin < Bins; bin++)
        {
            var step = pathDoubt[bin] * gain[bin];
            path.Re[bin] += step * (played.Re[bin] * work.Re[bin] + played.Im[bin] * work.Im[bin]);
            path.Im[bin] += step * (played.Re[bin] * work.Im[bin] - played.Im[bin] * work.Re[bin]);
            pathDoubt[bin] = float.Lerp(
                pathDoubt[bin] * (1 - Trust * step * played.Power(bin)),
                path.Power(bin) + 1e-5f,
                Drift
            );
        }
    }

    // A part of the response may be one block long, or the product of spectra would wrap around in time.
    void Trim(BlockSpectrum part) => transform.Forward(transform.Inverse(part)[..EchoCanceller.Block], [], part);
}
