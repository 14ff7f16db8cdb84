namespace Tavirel.Tools;

/// <summary>
/// Walks through the bars on the sound clock. Clicks are handed to the mixer ahead of their time, so they fall on their
/// exact samples however uneven the frames are.
/// </summary>
sealed class ClickTrack(MetronomeSetup setup, AudioSource source)
{
    /// <summary>A beat, or a part of one. Times are seconds.</summary>
    public readonly record struct Step(double Time, double Length, int Beat, bool StartsBeat, double BeatLength);

    /// <summary>The longest stall that goes unheard, and also how long a change can take to be heard.</summary>
    const double Lookahead = 0.3;

    /// <summary>Keeps the first click ahead of the mixing thread.</summary>
    const double LeadIn = 0.05;

    readonly Dictionary<int, ClickSet> audioListArr = [];
    readonly Queue<Step> coming = [];
    int[] bar = [];
    int stepsPerBeat;
    int index;
    double nextTime;

    ClickSet Clicks =>
        audioListArr.TryGetValue(setup.tone, out var set) ? set : audioListArr[setup.tone] = new(setup.tone);

    public void Start()
    {
        Stop();
        _ = Clicks;
        (index, nextTime) = (bar.Length, AudioSource.SoundTime + LeadIn);
    }

    public void Stop()
    {
        source.Stop();
        coming.Clear();
    }

    /// <summary>Schedules what comes next.</summary>
    /// <returns>The steps whose time has come since the last call, unless they are over already.</returns>
    public IEnumerable<Step> Advance()
    {
        var now = AudioSource.SoundTime;
        while (nextTime < now + Lookahead)
            ScheduleStep(now);
        while (coming.TryPeek(out var step) && step.Time <= now)
            if (coming.Dequeue().Time + step.BeatLength > now)
                yield return step;
    }

    void ScheduleStep(double now)
    {
        if (index == bar.Length)
            (bar, index) = (Accents.getSyncopationRule(setup.tempoRuleArr, setup.syncopationMode, out stepsPerBeat), 0);
        var length = setup.BeatSeconds / stepsPerBeat;
        // A click that a stall has made late is left out, and the next one keeps the beat.
        if (nextTime >= now)
            source.PlayOneShot(Clicks[bar[index]], soundTime: nextTime);
        coming.Enqueue(new(nextTime, length, index / stepsPerBeat, index % stepsPerBeat == 0, setup.BeatSeconds));
        nextTime += length;
        index++;
    }
}
