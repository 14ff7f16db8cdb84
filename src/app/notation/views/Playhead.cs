namespace Tavirel.Notation;

/// <summary>The place that play has reached on a timeline. It goes by time, so it also crosses the ends of lines.</summary>
sealed class Playhead(Timeline timeline)
{
    /// <summary>Seconds by which a place may miss the start of a step and still count as being on it.</summary>
    public const float Slack = 0.015f;

    // Summed frame by frame, a float would drift from the sound within a long piece.
    double time;

    public Timeline Timeline => timeline;
    public float Time => (float)time;
    public int Index { get; private set; }
    public float X => timeline.XAt(Math.Max(Time, timeline.TimeOf(Index)), Index);
    public bool IsAtEnd => time >= timeline.EndTime;

    public void Advance(float seconds) => Reach(time + seconds);

    /// <summary>Goes to a song clock's position: on, as in play, or back, as a seek does, if the clock went back.</summary>
    public void Follow(double seconds)
    {
        if (seconds >= time)
            Reach(seconds);
        else
            MoveTo((float)seconds);
    }

    /// <summary>Whether a strip at this x was moved there by something other than play.</summary>
    public bool WasLeftFor(float x) => Math.Abs(x - X) > 0.1f;

    public void MoveTo(float seconds) => (time, Index) = (seconds, timeline.IndexAtTime(seconds + Slack));

    void Reach(double seconds)
    {
        time = Math.Min(seconds, timeline.EndTime);
        while (Index + 1 < timeline.Count && timeline.TimeOf(Index + 1) <= time)
            Index++;
    }
}
