namespace Tavirel.Piano;

/// <summary>
/// Judges the keys pressed for a beat: every pitch of the beat must be pressed, each at least once, within
/// <see cref="Reach"/> of its time. The verdict goes by the last press: 1 early, 4 late, 5 on time.
/// </summary>
public sealed class KeyJudge
{
    /// <summary>Seconds either side of a beat in which a press counts for it; a beat is judged once this has passed.</summary>
    public const float Reach = 0.3f;

    /// <summary>Seconds off the beat that are still on time.</summary>
    const float OnTime = 0.1f;

    readonly List<(float Time, int Note)> presses = [];

    public int Count => presses.Count;

    /// <summary>Two presses at the same moment are both kept.</summary>
    public void Press(float time, int note) => presses.Add((time, note));

    public void Clear() => presses.Clear();

    /// <returns>0 unless every pitch was pressed; the presses that counted are used up.</returns>
    public int Judge(float beatTime, IReadOnlyCollection<int> pitches)
    {
        var wanted = pitches.ToHashSet();
        var found = new Dictionary<int, int>();
        for (var i = 0; i < presses.Count; i++)
        {
            var (time, note) = presses[i];
            if (wanted.Contains(note) && Math.Abs(time - beatTime) <= Reach)
                found[note] = i;
        }
        // Presses too old for any later beat are forgotten.
        var isOver = wanted.Count == 0 || found.Count < wanted.Count;
        var last = isOver ? 0 : presses[found.Values.Max()].Time - beatTime;
        var used = found.Values.ToHashSet();
        var kept = presses.Where((press, i) => !used.Contains(i) && press.Time > beatTime - Reach).ToList();
        presses.Clear();
        presses.AddRange(kept);
        if (isOver)
            return 0;
        return last < -OnTime ? 1
            : last > OnTime ? 4
            : 5;
    }
}
