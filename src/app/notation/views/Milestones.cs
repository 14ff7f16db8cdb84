using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>Moments of a score, such as the starts of its beats, each of which is reported once as play passes it.</summary>
/// <param name="times">Ascending seconds.</param>
sealed class Milestones(float[] times)
{
    public int Current { get; private set; }

    /// <summary>The first that is still to be reported.</summary>
    public int Next { get; private set; }
    public bool IsDone => Next >= times.Length;

    /// <summary>Passes one at most; after a long frame the following frames catch up.</summary>
    public bool TryPass(float time)
    {
        if (IsDone || times[Next] > time)
            return false;
        Current = Next++;
        return true;
    }

    /// <summary>Places play in milestone <paramref name="current"/>, with <paramref name="next"/> still to be reported.</summary>
    public void Place(int current, int next) => (Current, Next) = (current, next);

    /// <summary>Play that starts right on a milestone reports it.</summary>
    public void MoveTo(float time)
    {
        Current = VAVParse._reuse_getValueIndex(time + Playhead.Slack, times);
        Next = time - times[Current] <= Playhead.Slack ? Current : Current + 1;
    }
}
