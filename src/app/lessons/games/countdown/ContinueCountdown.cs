using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The countdown of a restart-or-continue prompt: a number on the continue button falls once a second and then the
/// prompt continues by itself. A tap on restart or continue ends it, so exactly one of the two callbacks runs. Its
/// delays are tied to a guard node: hiding or destroying that node ends the countdown without either callback.
/// </summary>
public sealed class ContinueCountdown
{
    /// <summary>
    /// The number shown first, the lowest one shown, the seconds before it starts to fall, and the ticks of one
    /// second that pass after the lowest number before it continues.
    /// </summary>
    public readonly record struct Plan(int From, int LastShown, float LeadIn, int HoldTicks)
    {
        /// <summary>5 for two seconds, then 4 down to 0, and on at 7 s.</summary>
        public static readonly Plan Settlement = new(5, 0, 1, 1);

        /// <summary>5, 4 down to 0, and on as 0 shows, at 5 s.</summary>
        public static readonly Plan GetPast = new(5, 0, 0, 0);

        /// <summary>n down to 1, and on at n seconds.</summary>
        public static Plan Seconds(int n) => new(n, 1, 0, 1);

        public int Ticks => From - LastShown + HoldTicks;

        /// <summary>Seconds from the start to continuing by itself.</summary>
        public float Total => LeadIn + Ticks;
    }

    readonly string leadKey;
    readonly string tickKey;
    Action? onContinue;
    Action? onRestart;

    /// <param name="key">The delays' key; a lead-in uses it with "1" and the ticks with "2" after it.</param>
    public ContinueCountdown(string key, bool leadInHasOwnKey = false) =>
        (leadKey, tickKey) = leadInHasOwnKey ? (key + "1", key + "2") : (key, key);

    public bool IsRunning { get; private set; }

    /// <summary>The number shown last.</summary>
    public int Shown { get; private set; }

    /// <summary>Starts counting; <paramref name="show"/> gets every number, the first at once.</summary>
    public void Start(Node guard, Plan plan, Action<int> show, Action onContinue, Action? onRestart = null)
    {
        Stop();
        (this.onContinue, this.onRestart, IsRunning) = (onContinue, onRestart, true);
        Show(plan.From, show);
        if (plan.LeadIn > 0)
            CDelay.Delay(plan.LeadIn, key: leadKey).SetCallGo(guard).Then(() => Tick(guard, plan, show));
        else
            Tick(guard, plan, show);
    }

    /// <summary>Starts counting on a label, read with a format such as "继续 ({0})", and wires the two buttons.</summary>
    public void Start(
        Node guard,
        Plan plan,
        Label label,
        string format,
        Button? restart,
        Button? proceed,
        Action onContinue,
        Action? onRestart
    )
    {
        if (restart is not null)
        {
            restart.Clicked.RemoveAll();
            restart.Clicked.Add(Restart);
        }
        if (proceed is not null)
        {
            proceed.Clicked.RemoveAll();
            proceed.Clicked.Add(Continue);
        }
        Start(guard, plan, number => label.Text = string.Format(format, number), onContinue, onRestart);
    }

    void Tick(Node guard, Plan plan, Action<int> show)
    {
        var ticks = CDelay.Delay(1, plan.Ticks, tickKey).SetCallGo(guard);
        ticks.onCallback = delay =>
        {
            if (delay.currLoopCount <= plan.From - plan.LastShown)
                Show(plan.From - delay.currLoopCount, show);
            if (delay.currLoopCount >= plan.Ticks)
                Continue();
        };
    }

    void Show(int number, Action<int> show)
    {
        Shown = number;
        show(number);
    }

    /// <summary>Ends the countdown now and continues.</summary>
    public void Continue() => End(onContinue);

    /// <summary>Ends the countdown now and restarts.</summary>
    public void Restart() => End(onRestart);

    /// <summary>Ends the countdown without either callback.</summary>
    public void Stop()
    {
        CDelay.RemoveDelay(leadKey);
        CDelay.RemoveDelay(tickKey);
        (onContinue, onRestart, IsRunning) = (null, null, false);
    }

    void End(Action? then)
    {
        if (!IsRunning)
            return;
        Stop();
        then?.Invoke();
    }
}
