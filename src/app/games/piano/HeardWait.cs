using com.quavora.Audio;
using Tavirel.Notation;

namespace Tavirel.Piano;

/// <summary>
/// Listens, while study stands at a beat, for its keys played on a piano: the beat goes to the recogniser as a graded
/// run sends it, again and again from the moment that the score stood, each time a window later, so that a stroke
/// at any moment lies within the reach of one. Each needs an attack of its own, so that a note left ringing from the
/// beat before does not pass for the same note played again.
/// </summary>
sealed class HeardWait(ListeningSession session)
{
    /// <summary>Seconds between the beat's repeats: a stroke counts for a beat up to 0.235 s either side of it.</summary>
    const double Window = 0.4;

    readonly HashSet<int> sent = [];
    AudioEvent? beat;
    double nextAt;

    /// <summary>Starts listening for the beat, as it would be sent in a graded run, from now on.</summary>
    public void Start(AudioEvent expected)
    {
        (beat, nextAt) = (expected, Now);
        sent.Clear();
    }

    public void Stop()
    {
        beat = null;
        sent.Clear();
    }

    /// <summary>
    /// Sends the repeats that begin within a window from now, each with the event number that it is given. Called
    /// only while the score runs: after a pause the repeats go on from the present.
    /// </summary>
    public void Keep(Func<int> nextEvent)
    {
        if (beat is not { } expected)
            return;
        var now = Now;
        for (nextAt = Math.Max(nextAt, now); nextAt <= now + Window; nextAt += Window)
        {
            var index = nextEvent();
            sent.Add(index);
            session.Send(
                expected with
                {
                    timeStamp = (ulong)Math.Round(nextAt * 1000),
                    duration = (float)Window,
                    beatIndex = index,
                    sfft_enableDetectEndPoint = 1,
                }
            );
        }
    }

    /// <summary>Whether the verdict with this event number answers one of the repeats, which it then uses up.</summary>
    public bool Answers(int index) => sent.Remove(index);

    static double Now => AudioProcess.getTimeStamp() / 1000.0;
}
