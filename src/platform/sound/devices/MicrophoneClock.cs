namespace Tavirel.Sound;

/// <summary>
/// Tells when each block of a microphone was heard, from the time that the system handed it over. The samples are the
/// clock: a block was heard a fixed time after the one before, however late it comes in. Blocks come in bursts, and
/// behind a busy system they may queue up for seconds, so the time that a block comes in only bounds when it was
/// heard: never later than that. The earliest arrival sets the clock, which follows later ones only as fast as a poor
/// crystal drifts. Blocks that all come much later for a whole second are no longer held up: some were lost.
/// </summary>
/// <param name="blockSeconds">The length of a block.</param>
sealed class MicrophoneClock(double blockSeconds)
{
    const double MaxDrift = 0.0003;
    const double LostSeconds = 0.5;
    const double LostForSeconds = 1;

    double next,
        lateSince = double.NaN;
    bool isFresh = true;

    /// <summary>When the next block was heard, as far as the blocks so far tell.</summary>
    public double Next => next;

    /// <summary>Starts again, as for a new stream: the next block sets the clock, and until it comes the time given stands for it.</summary>
    public void Restart(double time) => (next, lateSince, isFresh) = (time, double.NaN, true);

    /// <summary>Takes the next block, which came in at the given time, and answers when it was heard.</summary>
    public double Take(double arrival)
    {
        var lateness = arrival - next;
        if (lateness < LostSeconds)
            lateSince = double.NaN;
        else if (double.IsNaN(lateSince))
            lateSince = arrival;
        var heard =
            isFresh || lateness <= 0 || arrival - lateSince >= LostForSeconds
                ? arrival
                : next + Math.Min(lateness, blockSeconds * MaxDrift);
        (next, isFresh) = (heard + blockSeconds, false);
        return heard;
    }
}
