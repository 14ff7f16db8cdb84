using System.Collections;

namespace StgUtils;

/// <summary>A progress for waits of unknown length: it rises ever more slowly, and never reaches the end by itself.</summary>
public class UIFakeProgress
{
    /// <summary>Of the way that is left, the share that each phase covers.</summary>
    const float PhaseShare = 0.2f;

    /// <summary>The frames between two reports, drawn at random so that it stutters like real work.</summary>
    static readonly int[] randomArr = [.. Enumerable.Repeat(1, 18), 3, 5, 20, 30];

    bool isEnd;
    bool isUpdate;

    /// <summary>From 0 to 1.</summary>
    public float currProgress { get; private set; }

    /// <param name="_endTime">The seconds that the wait is expected to take.</param>
    /// <param name="_onProgressEvent">Takes the key, the progress and its percentage as text.</param>
    public void Start(string key, float _endTime, Action<string, float, string>? _onProgressEvent)
    {
        (currProgress, isEnd, isUpdate) = (0, false, true);
        CKinet.kinet.StartRoutine(Creep(Time.Now - _endTime, Report));

        void Report(float progress, string text) =>
            Callbacks.Tolerate(nameof(UIFakeProgress), () => _onProgressEvent?.Invoke(key, progress, text));
    }

    /// <param name="isEnd">Whether a last report of 100% follows.</param>
    public void End(bool isEnd = false) => (this.isEnd, isUpdate) = (isEnd, false);

    /// <param name="paceSince">Each phase takes as long as it is since this time.</param>
    IEnumerator Creep(float paceSince, Action<float, string> report)
    {
        var (goal, rate) = NextPhase();
        while (true)
        {
            var frames = randomArr[Engine.Random.Next(randomArr.Length)];
            for (var frame = 0; frame < frames; frame++)
                yield return null;
            if (!isUpdate)
                break;
            if (currProgress > goal)
                (goal, rate) = NextPhase();
            currProgress += rate * Time.Delta * frames;
            report(currProgress, $"{currProgress * 100:0.00}%");
        }
        if (isEnd)
            report(1, "100%");

        (float Goal, float Rate) NextPhase()
        {
            var distance = (1 - currProgress) * PhaseShare;
            return (currProgress + distance, distance / Math.Max(Time.Now - paceSince, 1));
        }
    }
}
