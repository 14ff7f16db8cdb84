namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows the top of the spectrum, 4 to 7.5 kHz, above a guitar's loud partials, in short frames across an onset. A
/// pick or a nail that strikes a string sets off a burst of noise there for a few milliseconds, however softly it
/// strikes, and the string's highest partials, which die within some tens of milliseconds, sound again; a chord that
/// rings on has long lost those and only dies there, and the room's noise and tail only waver.
/// </summary>
/// <remarks>
/// A spectral flux of one band, each frame set against the loudest of the frames 8 to 24 ms before it (Bello et al.,
/// "A Tutorial on Onset Detection in Music Signals", IEEE Transactions on Speech and Audio Processing 13(5), 2005).
/// </remarks>
sealed class StrikeNoise
{
    const int Size = 256; // samples, 16 ms
    const int Hop = Size / 4; // samples, 4 ms
    const double Seconds = (double)Size / Recording.Rate;

    /// <summary>
    /// The frames read are centred from a little before the onset, where a strum struck early lands, to where one
    /// struck late does, in hops.
    /// </summary>
    const int Early = 6; // 24 ms

    const int Late = 19; // 76 ms

    /// <summary>How many frames back a frame is set against, the nearest and the farthest, in hops.</summary>
    const int Nearest = 2;

    const int Farthest = 6;

    const int Frames = Farthest + Early + 1 + Late;

    const int FirstBin = 64; // bins of 62.5 Hz, from 4 kHz
    const int EndBin = 120; // up to 7.5 kHz

    readonly Spectrum spectrum = new(Size);
    readonly float[] band = new float[Frames];
    Recording? sound;
    double onset;
    float? steepest;

    /// <summary>Takes note of the onset; the frames are read only when the rise is asked for.</summary>
    public void Prepare(Recording sound, double onset) => (this.sound, this.onset, steepest) = (sound, onset, null);

    /// <summary>In nepers of amplitude: the steepest rise of the band over the frames just before it, near the onset.</summary>
    public float Rise() => steepest ??= Measure();

    float Measure()
    {
        // The first frames only set off the ones that follow them.
        var start = onset - 0.5 * Seconds - (double)(Farthest + Early) * Hop / Recording.Rate;
        for (var frame = 0; frame < Frames; frame++)
        {
            var from = start + (double)frame * Hop / Recording.Rate;
            spectrum.Measure(sound!, from, from + Seconds);
            var power = 0f;
            for (var bin = FirstBin; bin < EndBin; bin++)
                power += spectrum.Bins[bin] * spectrum.Bins[bin];
            band[frame] = power;
        }
        var rise = float.NegativeInfinity;
        for (var frame = Farthest; frame < Frames; frame++)
        {
            var before = 0f;
            for (var back = frame - Farthest; back <= frame - Nearest; back++)
                before = Math.Max(before, band[back]);
            rise = Math.Max(rise, 0.5f * MathF.Log((band[frame] + 1e-12f) / (before + 1e-12f)));
        }
        return rise;
    }
}
