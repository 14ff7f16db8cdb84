/*
 * Drives its steps from its own clock: adding a tween takes it out of the common pass, and Apply
 * then seeks each live step to the sequence's time less the step's start.
 */
namespace Scenix;

/// <summary>Tweens and calls laid out on one time line, which is itself a tween.</summary>
public sealed class Sequence(object? target = null) : Tween(target, 0, Ease.Linear)
{
    readonly List<(float Start, Tween Tween)> _steps = [];
    /// <summary>
    /// Start of the last appended step or wait, for Join; a plain Insert leaves it alone.
    /// </summary>
    float _lastStart;

    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Plays alongside the last appended step.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendWait(float seconds)
    {
        (_lastStart, Duration) = (Duration, Duration + seconds);
        return this;
    }

    public Sequence AppendCall(Action call) => Append(Tweens.After(0, call));

    public Sequence Insert(float start, Tween tween)
    {
        Tweens.Remove(tween);
        _steps.Add((start, tween));
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private protected override void Apply(float share)
    {
        foreach (var (start, tween) in _steps)
            if (!IsDone && tween.IsLive() && share * Duration >= start)
                tween.Seek(share == 1 ? tween.TotalDuration : share * Duration - start);
    }

    private protected override void EndLoop(bool turnsBack)
    {
        // A frame may jump past the loop's end, so unfinished steps are brought to their end
        // before they are revived for the next loop.
        if (!turnsBack)
            Apply(1);
        foreach (var (_, tween) in _steps)
            tween.Revive();
    }
}
