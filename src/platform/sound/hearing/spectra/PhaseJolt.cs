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
    const double Glance = 0.096; // seconds

    /// <summary>Leaves a click time to die away.</summary>
    const double Settling = 0.035;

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
