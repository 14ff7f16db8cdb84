using CSUtils;
using StgHotfix.IGames;

/// <summary>
/// A tempo count-in for screens outside the lesson games: a falling number and a click a beat, then a callback. One
/// lives in each scene; its template puts the number in a badge over the screen.
/// </summary>
public sealed class TvCountDownUtil : StgNoSingleton<TvCountDownUtil>
{
    public delegate void CountDownDelegate(int count, float perTempoTime);

    public const string TemplatePath = "Prefabs/Lessons/TvCountDownUtil";

    /// <summary>Bound by the template; a bare instance counts without a number.</summary>
    public Label? countDownText;

    int _countDownTimes = 6;
    float _perTempoTime;
    Action? _doneCallback;
    CountDownDelegate? _updateCallback;
    bool _isSpeak = true;
    bool _isMidi = true;
    bool _isCounting;

    readonly CountInTicker ticker = new();

    public bool IsCounting => _isCounting;

    public int CountDownTimes => _countDownTimes;

    public float PerTempoTime => _perTempoTime;

    /// <summary>2/4, 3/4 and 4/4 count four; 6/8 and 12/8 count six.</summary>
    public static int CountsOf(int numerator) => (numerator == 12 ? 6 : numerator) is var n && n < 5 ? 4 : n;

    protected override void OnCreate() => _instance ??= this;

    /// <summary>Puts the count-in badge over a screen and makes it the scene's instance.</summary>
    public static TvCountDownUtil Load(Node parent)
    {
        var util = StgComm.MainAssetsManager.LoadGo(TemplatePath, parent)!.Get<TvCountDownUtil>()!;
        _instance = util;
        return util;
    }

    public void Begin(
        float tempo,
        int numerator,
        int denominator,
        Action? doneCallback = null,
        CountDownDelegate? updateCallback = null,
        bool isSpeak = true,
        bool isMidi = true
    )
    {
        Node.Active = true;
        Node.SiblingIndex = -1;
        (_doneCallback, _updateCallback, _isSpeak, _isMidi) = (doneCallback, updateCallback, isSpeak, isMidi);
        _isCounting = true;
        _countDownTimes = CountsOf(numerator);
        _perTempoTime = CountInTicker.BeatSeconds(tempo, denominator);
        CLog.W(nameof(TvCountDownUtil), $"Countdown with tempo = {tempo} _perTempoTime={_perTempoTime} ");
        Count();
    }

    public void Pause()
    {
        ticker.Stop();
        _isCounting = false;
    }

    /// <summary>Counts again from the first count: the place reached is not kept.</summary>
    public void Resume()
    {
        _isCounting = true;
        Count();
    }

    public void Cancel()
    {
        Pause();
        Node.Active = false;
    }

    void Count() => ticker.Start(Node, null, _countDownTimes, 0, _perTempoTime, Show, Done);

    void Show(int count)
    {
        if (countDownText != null)
            countDownText.Text = $"{count}";
        _updateCallback?.Invoke(count, _perTempoTime);
        if (_isSpeak || _isMidi)
            CountInClicks.Screen.Play(count == _countDownTimes);
    }

    void Done()
    {
        _isCounting = false;
        if (_doneCallback is not { } done)
            return;
        Node.Active = false;
        done();
    }

    /// <summary>A badge in the middle of a node that lets taps through.</summary>
    [Template(TemplatePath)]
    static Node Badge() =>
        Ui.Group(
                "TvCountDownUtil",
                Ui.Disc("Badge", Color.White, 144)
                    .Graded(Theme.Brand)
                    .Shadowed()
                    .Holding(
                        Ui.Label("countDownText", "4", TextStyle.Display.Sized(84))
                            .Fill()
                            .Align(Alignment.Center)
                            .As(out Label digit)
                    )
                    .PassThrough()
                    .Anchor(Alignment.Center)
            )
            .Fill()
            .PassThrough()
            .Hidden()
            .With<TvCountDownUtil>(util => util.countDownText = digit);
}
