using System.Collections;

/// <summary>Counts one bar in, with a click for each beat, before play starts. It is hidden until then.</summary>
public class CountDownPanel : Component
{
    public delegate void CountDownDelegate(int count, float secondsPerCount);

    public Label countDownText = null!;
    public AudioSource? audiosource;

    int _countDownTimes = 6;
    float _perTempoTime;
    bool _isMidi = true;
    Action? _doneCallback;
    CountDownDelegate? _updateCallback;

    public bool IsCounting { get; private set; }

    /// <summary>Without a done callback the panel stays up after the last count. <paramref name="isMidi"/> sounds the clicks.</summary>
    public void Begin(
        float tempo,
        int numerator,
        int denominator,
        Action? doneCallback = null,
        CountDownDelegate? updateCallback = null,
        bool isMidi = true
    )
    {
        (_doneCallback, _updateCallback, _isMidi) = (doneCallback, updateCallback, isMidi);
        _countDownTimes = numerator == 12 ? 6 : Math.Max(numerator, 3);
        _perTempoTime = 60 / tempo * 4 / denominator;
        Log.Warning($"Countdown with tempo = {tempo} _perTempoTime={_perTempoTime} ");
        IsCounting = true;
        Node.Active = true;
        Node.SiblingIndex = -1;
        Resume();
    }

    public void Pause()
    {
        IsCounting = false;
        StopRoutines();
    }

    /// <summary>Starts the count over.</summary>
    public void Resume()
    {
        StopRoutines();
        IsCounting = Node.ActiveInHierarchy;
        countDownText.Text = $"{_countDownTimes}";
        if (IsCounting)
            StartRoutine(Count());
    }

    public void Cancel()
    {
        Pause();
        Node.Active = false;
    }

    protected override void OnCreate() => Node.Active = IsCounting;

    IEnumerator Count()
    {
        yield return null;
        // Each beat is timed from the first, since waits that end on a frame would add up to a slower tempo.
        var due = Time.PreciseNow;
        for (var count = _countDownTimes; count >= 1; count--)
        {
            countDownText.Text = $"{count}";
            _updateCallback?.Invoke(count, _perTempoTime);
            if (_isMidi)
                audiosource?.Play();
            due += _perTempoTime;
            yield return Wait.Seconds((float)(due - Time.PreciseNow));
        }
        IsCounting = false;
        if (_doneCallback is { } done)
        {
            Node.Active = false;
            done();
        }
    }
}
