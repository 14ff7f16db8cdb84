using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Compares a partial just before and just after an onset. One that rings on keeps its phase and only fades; one that
/// is struck again takes a new phase, however loud it already was.
/// </summary>
/// <remarks>
/// Phase deviation at the partial's frequency: the phase that the partial would have reached by running on, against
/// the phase that it has (Bello and Sandler, "Phase-Based Note Onset Detection for Music Signals", ICASSP 2003).
/// </remarks>
sealed class PhaseJolt
{
    const int Size = 2048; // samples, 128 ms

    /// <summary>In seconds: how long each side of the onset is looked at.</summary>
    public const double Glance = 0.096;

    /// <summary>In seconds: leaves a click time to die away.</summary>
    public const double Settling = 0.035;

    readonly Spectrum before = new(Size);
    readonly Spectrum after = new(Size);
    double gap;

    /// <summary>Looks at both sides of the onset, within what sounds from one time to another.</summary>
    public void Measure(Recording sound, double onset, double from, double to)
    {
        var glance = Math.Min(Glance, to - from);

        // Phases compare only across a whole number of samples.
        var start = Recording.OnSample(onset - glance);
        gap = Recording.OnSample(Math.Min(onset + Settling, to - glance) - start);
        before.Measure(sound, start, start + glance);
        after.Measure(sound, start + gap, start + gap + glance);
    }

    /// <summary>
    /// How many times over the sound just beside a partial, on the quieter side, rose over the onset, and its share of
    /// the partial after it. In a room a stroke's noise and the tails of its strings' new partials spread there, and a
    /// click over strings that only ring on leaves it lower than the stroke before them left it; in a dry recording
    /// little but the partial's own leakage lies there.
    /// </summary>
    public (float Rise, float Share) Beside(float hz)
    {
        const int Nearest = 3; // bins, beyond the partial's own lobe
        const int Farthest = 5;
        var (later, earlier) = (float.MaxValue, float.MaxValue);
        for (var side = -1; side <= 1; side += 2)
        {
            var (laterSide, earlierSide) = (0f, 0f);
            for (var bins = Nearest; bins <= Farthest; bins++)
            {
                var beside = Math.Max(1, hz + side * bins * after.BinHz);
                laterSide += after.At(beside);
                earlierSide += before.At(beside);
            }
            later = Math.Min(later, laterSide);
            earlier = Math.Min(earlier, earlierSide);
        }
        return (later / Math.Max(earlier, 1e-12f), later / (Farthest - Nearest + 1) / Math.Max(after.At(hz), 1e-12f));
    }

    /// <summary>In nepers: how far a partial's level changed from the glance before to the one after.</summary>
    public float LevelChange(float hz) =>
        (float)Math.Log(Math.Max(after.Phasor(hz).Magnitude, 1e-12) / Math.Max(before.Phasor(hz).Magnitude, 1e-12));

    /// <summary>From 0 to 1: the share of a partial that its ringing on does not explain.</summary>
    /// <param name="amplitude">What it reaches later; a partial that has not begun yet shows little.</param>
    public float At(float hz, float amplitude)
    {
        var heard = after.Phasor(hz);
        var carriedOn = before.Phasor(hz) * Complex.FromPolarCoordinates(1, Math.Tau * hz * gap);
        var agreement = (heard * Complex.Conjugate(carriedOn)).Real;
        var fading = Math.Clamp(agreement / (carriedOn.Magnitude * carriedOn.Magnitude + 1e-18), 0, 1);
        return (float)((heard - fading * carriedOn).Magnitude / Math.Max(heard.Magnitude, 0.7 * amplitude));
    }
}
