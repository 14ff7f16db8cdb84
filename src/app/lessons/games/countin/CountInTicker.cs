using com.quavora.Midi;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>The click notes of a count-in: one for the first count, one for the others, on a synthesiser track.</summary>
public readonly record struct CountInClicks(int FirstNote, int OtherNote, int Track)
{
    /// <summary>The lesson games' count-in: high on the first count.</summary>
    public static readonly CountInClicks LessonGame = new(71, 76, 0);

    /// <summary>The count-in of screens outside the lesson games: the notes the other way round, on track 1.</summary>
    public static readonly CountInClicks Screen = new(76, 71, 1);

    public void Play(bool isFirst) =>
        MidiToolbox.midiToolbox_playNode([isFirst ? FirstNote : OtherNote], [127], Track, -1);
}

/// <summary>
/// One count-in: numbers from a first one down, one every interval, and the end one interval after the last number.
/// It runs on delays tied to a guard node, so it stops when that node is hidden or destroyed.
/// </summary>
public sealed class CountInTicker
{
    CDelay? delay;

    /// <summary>The number shown last.</summary>
    public int Current { get; private set; }

    public bool IsRunning => delay is { isStopDelay: false };

    /// <summary>Seconds of one beat of the signature at a tempo in quarter notes a minute, bounded for a bad score.</summary>
    public static float BeatSeconds(float tempo, int denominator)
    {
        if (tempo <= 0 || denominator <= 0)
            return 1;
        return Math.Clamp(60 / tempo * 4 / denominator, 0.05f, 4f);
    }

    /// <summary>
    /// Shows <paramref name="from"/> at once, then one number less each interval while it stays above
    /// <paramref name="stopAt"/>; the step that reaches <paramref name="stopAt"/> ends the count.
    /// </summary>
    /// <param name="onBreak">When the count is stopped or loses its guard; it runs at the step that would have come.</param>
    public void Start(
        Node guard,
        string? key,
        int from,
        int stopAt,
        float interval,
        Action<int> onCount,
        Action onDone,
        Action? onBreak = null,
        string? breakMessage = null
    )
    {
        Stop();
        Current = from;
        var running = CDelay.Delay(interval, from - stopAt + 2, key).SetCallGo(guard, breakMessage);
        running.onBreakCallback = _ => onBreak?.Invoke();
        running.onCallback = step =>
        {
            if (--Current > stopAt)
            {
                onCount(Current);
                return;
            }
            (step.isStopDelay, step.onBreakCallback) = (true, null);
            onDone();
        };
        delay = running;
        onCount(from);
    }

    /// <summary>Stops the count; its break callback comes at the step that would have been next.</summary>
    public void Stop()
    {
        if (delay is not { } running)
            return;
        delay = null;
        if (running.key is { } key)
            CDelay.RemoveDelay(key);
        (running.isStopDelay, running.onCallback) = (true, null);
    }
}
