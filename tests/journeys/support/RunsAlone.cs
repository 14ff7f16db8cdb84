namespace Tavirel.Testing;

/// <summary>
/// Marks a class of journeys that play and listen in the machine's own time through a real sound server, so that a
/// machine busy with other journeys would make the app hear late what was played on time. Its journeys start before
/// all others and run side by side with each other only; the rest wait until they have ended.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsAloneAttribute : Attribute;

/// <summary>
/// Keeps the journeys of classes marked <see cref="RunsAloneAttribute"/> apart from the others: any number of one kind
/// may run at once, never both kinds, and while one that runs alone waits no other starts.
/// </summary>
static class JourneyGate
{
    static readonly object Turn = new();
    static int alone;
    static int aloneWaiting;
    static int others;

    public static IDisposable Enter(bool runsAlone)
    {
        lock (Turn)
        {
            if (runsAlone)
            {
                aloneWaiting++;
                while (others > 0)
                    Monitor.Wait(Turn);
                aloneWaiting--;
                alone++;
            }
            else
            {
                while (alone > 0 || aloneWaiting > 0)
                    Monitor.Wait(Turn);
                others++;
            }
        }
        return new Leaving(runsAlone);
    }

    sealed class Leaving(bool runsAlone) : IDisposable
    {
        int hasLeft;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref hasLeft, 1) == 1)
                return;
            lock (Turn)
            {
                if (runsAlone)
                    alone--;
                else
                    others--;
                Monitor.PulseAll(Turn);
            }
        }
    }
}
