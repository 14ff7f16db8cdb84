namespace Tavirel.Sound.Hearing;

/// <summary>Finds the partials that stand clear of the noise, of each other's side lobes and of the app's own echo.</summary>
/// <remarks>
/// Local maxima of a Hann-windowed power spectrum, each placed by a parabola through the logarithms of its three bins
/// (Smith and Serra, "PARSHL: An Analysis/Synthesis Program for Non-Harmonic Sounds Based on a Sinusoidal
/// Representation", ICMC 1987), above a noise floor taken from the lower quartile of each band.
/// </remarks>
sealed class PeakPicker(Room room)
{
    const int Size = 4096; // samples, 256 ms
    const float LowestHz = 24;
    const float HighestHz = 5000;
    const int NoiseBandBins = 64; // bins of 3.9 Hz
    const double ShortestLead = 0.08; // seconds
    const double Attack = 0.03; // seconds

    /// <summary>The reach of a singer's or a player's vibrato, as a share of the frequency: a quarter of a semitone.</summary>
    const float Vibrato = 0.0145f;

    /// <summary>Peaks more than 50 dB below the strongest say nothing; a share of the power.</summary>
    const float Range = 0.003f;

    /// <summary>The noise bands that the search for partials reaches, the only ones measured.</summary>
    static readonly int NoiseBands = Math.Min(
        Size / 2 / NoiseBandBins,
        (int)(HighestHz * Size / Recording.Rate / NoiseBandBins + 1.5f)
    );

    readonly Spectrum now = new(Size);
    readonly Spectrum earlier = new(Size);
    readonly Spectrum echo = new(Size);
    readonly Spectrum earlierEcho = new(Size);
    readonly Spectrum settled = new(Size);
    readonly Spectrum settledEcho = new(Size);
    bool isSettledMeasured;
    readonly PhaseJolt jolt = new();
    readonly Swell swell = new();
    readonly DecayBreak decay = new();
    readonly LookFade fade = new();
    readonly StrikeNoise strike = new();
    readonly PhaseTurn turn = new();
    readonly RingingJolt ringing = new();
    readonly BeatingCourse course = new();
    readonly LevelSteps steps = new();
    readonly LongFrame longFrame = new();
    readonly float[] noise = new float[Size / 2 / NoiseBandBins];
    readonly Peaks peaks = new();

    /// <summary>The partials between two times, set against what sounded just before the onset. The result is reused.</summary>
    /// <param name="since">
    /// Sets them instead against themselves at their loudest in the two stretches as long from this time on, so that a
    /// note that swells in, or that began a little after the stroke, is set against its full level.
    /// </param>
    public Peaks Pick(double from, double to, Onset onset, double? since = null)
    {
        // The look back is as sharp as the look itself, unless that would reach into the stroke before.
        var seconds = to - from;
        var lead = Math.Min(seconds, Math.Max(ShortestLead, onset.SincePrevious - Attack));
        var (earlierFrom, earlierTo) = since is { } start ? (start, start + seconds) : (onset.At - lead, onset.At);
        now.Measure(room.Sound, from, to);
        echo.Measure(room.Echo, from, to);
        earlier.Measure(room.Sound, earlierFrom, earlierTo);
        earlierEcho.Measure(room.Echo, earlierFrom, earlierTo);
        isSettledMeasured = since is not null && earlierTo + seconds <= from;
        if (isSettledMeasured)
        {
            settled.Measure(room.Sound, earlierTo, earlierTo + seconds);
            settledEcho.Measure(room.Echo, earlierTo, earlierTo + seconds);
        }
        jolt.Measure(room.Sound, onset.At, from, to);
        swell.Prepare(room.Sound, onset.At);
        decay.Prepare(room.Sound, onset);
        fade.Prepare(room.Sound, from, to);
        strike.Prepare(room.Sound, onset.At);
        turn.Prepare(room.Sound, onset.At);
        ringing.Prepare(room.Sound, onset);
        course.Prepare(room.Sound, onset);
        steps.Prepare(room.Sound, onset);
        longFrame.Prepare(room.Sound, onset, to);
        MeasureNoise();

        var bins = now.Bins;
        var least = Range * bins.Max();
        var lobe = (float)(1 / seconds / now.BinHz);
        peaks.Reset(
            seconds,
            new(
                room.Sound.Power(from, to),
                room.RecentPower,
                room.Echo.Power(from, to),
                Gathering(room.Sound, onset.At)
            ),
            swell,
            decay,
            fade,
            strike,
            turn,
            ringing,
            course,
            jolt,
            steps,
            longFrame
        );
        for (var bin = (int)(LowestHz / now.BinHz); bin < HighestHz / now.BinHz; bin++)
        {
            if (bins[bin] <= bins[bin - 1] || bins[bin] < bins[bin + 1] || bins[bin] < least)
                continue;
            var (hz, height) = Summit(bin);
            var floor = NoiseAt(bin);
            var echoRest = room.EchoLeak * echo.At(hz);
            var amplitude = height - floor - echoRest;
            if (amplitude > least && !IsSideLobe(bin, lobe))
            {
                var beside = jolt.Beside(hz);
                peaks.Add(
                    new(hz, amplitude, Math.Max(0, Earlier(hz) - floor), floor, jolt.At(hz, height))
                    {
                        EchoRest = echoRest,
                        FloorRise = beside.Rise,
                        FloorShare = beside.Share,
                    }
                );
            }
        }
        peaks.Rank();
        return peaks;
    }

    // How the sound gathered in the glance before the onset: a strum's first strings may sound there, some way before
    // the onset that its later ones make.
    static float Gathering(Recording sound, double onset)
    {
        const double Half = PhaseJolt.Glance / 2;
        return sound.Power(onset - Half, onset) / Math.Max(sound.Power(onset - 2 * Half, onset - Half), 1e-20f);
    }

    // A partial that wavers is read at its loudest within the vibrato's reach, lest it seem to grow where it only moved.
    // What may be left of the echo is set aside before the onset as it is after it, or a partial that the backing shares
    // would seem to grow less than it did; never more than after it, lest an echo that fades seem to grow.
    float Earlier(float hz)
    {
        var (low, high) = (hz * (1 - Vibrato), hz * (1 + Vibrato));
        var first = earlier.Highest(low, high) - room.EchoLeak * Math.Min(earlierEcho.At(hz), echo.At(hz));
        return isSettledMeasured
            ? Math.Max(first, settled.Highest(low, high) - room.EchoLeak * Math.Min(settledEcho.At(hz), echo.At(hz)))
            : first;
    }

    // A parabola through the logarithms of three bins finds the top to a small fraction of a bin.
    (float Hz, float Height) Summit(int bin)
    {
        var top = now.Bins[bin];
        var below = MathF.Log(Math.Max(now.Bins[bin - 1] / top, 1e-3f));
        var above = MathF.Log(Math.Max(now.Bins[bin + 1] / top, 1e-3f));
        var shift = 0.5f * (below - above) / Math.Min(below + above, -1e-6f);
        return ((bin + shift) * now.BinHz, top * MathF.Exp(-0.25f * (below - above) * shift));
    }

    // The side lobes of a Hann window fall with the cube of the distance.
    bool IsSideLobe(int bin, float lobe)
    {
        var bins = now.Bins;
        var reach = (int)(6 * lobe);
        for (var other = Math.Max(0, bin - reach); other <= Math.Min(bins.Length - 1, bin + reach); other++)
        {
            var distance = Math.Max(2, Math.Abs(other - bin) / lobe);
            if (bins[other] * 0.8f > bins[bin] * distance * distance * distance)
                return true;
        }
        return false;
    }

    // The lower quartile of a band lies between its partials, where there is only noise. Noise seldom
    // reaches two and a half times that.
    void MeasureNoise()
    {
        Span<float> bins = stackalloc float[NoiseBandBins];
        for (var band = 0; band < NoiseBands; band++)
        {
            now.Bins.AsSpan(band * NoiseBandBins, NoiseBandBins).CopyTo(bins);
            noise[band] = 2.5f * Sorted.At(bins, bins.Length / 4);
        }
    }

    float NoiseAt(int bin)
    {
        var position = Math.Clamp((float)bin / NoiseBandBins - 0.5f, 0, noise.Length - 2);
        var band = (int)position;
        return float.Lerp(noise[band], noise[band + 1], position - band);
    }
}
