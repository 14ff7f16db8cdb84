using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>Counts up or down on the game clock, and reports the value in seconds and as text.</summary>
public class CTimer
{
    /// <summary>Called when the whole seconds change.</summary>
    public Action<string>? onUpdateStringEvent;

    /// <summary>Takes the value and the total. With it the timer ticks in every frame, without it once a second.</summary>
    public Action<float, float>? onUpdateFloatEvent;

    /// <summary>Asked at every tick; true ends the run.</summary>
    public Func<bool>? onIsStopEvent;
    public Action? onEndEvent;

    Routine? ticking;
    int frontTimeValue;

    public float startTime { get; private set; }
    public float totalTime { get; private set; }
    public float endTime => startTime + totalTime;
    public bool isCountDown { get; private set; }
    public bool isRunning { get; set; }

    public static float GetCurrTime() => Engine.IsRunning ? CGameSystemTime.GetInstance.CurrentGameSystemTime : 0;

    /// <param name="startTime">On the clock of <see cref="GetCurrTime"/>.</param>
    public void StartExecute(float startTime, float totalTime, bool isCountDown)
    {
        (this.startTime, this.totalTime, this.isCountDown) = (startTime, totalTime, isCountDown);
        ContinueExecute();
    }

    /// <param name="startTime">Seconds from now.</param>
    public void CurrStartExecute(float startTime, float totalTime, bool isCountDown) =>
        StartExecute(GetCurrTime() + startTime, totalTime, isCountDown);

    public void Restart() => CurrStartExecute(0, totalTime, isCountDown);

    /// <summary>Stops without the end event.</summary>
    public void Close()
    {
        isRunning = false;
        ticking?.Stop();
    }

    /// <summary>Goes on after <see cref="Close"/>; the time in between counts as elapsed.</summary>
    public void ContinueExecute()
    {
        Close();
        isRunning = true;
        var before = ticking;
        var started = CKinetMonitor.kinet.StartRoutine(Tick());
        // The first tick runs inside that call, and its callbacks may have started a newer run.
        if (ticking == before)
            ticking = started;
        else
            started.Stop();
    }

    IEnumerator Tick()
    {
        while (isRunning)
        {
            var elapsed = GetCurrTime() - startTime;
            var hasEnded = elapsed > totalTime || onIsStopEvent?.Invoke() == true;
            isRunning &= !hasEnded;
            Callbacks.Guard(nameof(CTimer), "计时器事件处理错误____", () =>
                Report(isCountDown ? totalTime - elapsed : elapsed)
            );
            if (hasEnded)
            {
                onEndEvent?.Invoke();
                yield break;
            }
            yield return onUpdateFloatEvent is null ? Wait.Seconds(1) : Wait.NextFrame;
        }
    }

    void Report(float value)
    {
        onUpdateFloatEvent?.Invoke(value, totalTime);
        if ((int)value == frontTimeValue || onUpdateStringEvent is null)
            return;
        frontTimeValue = (int)value;
        onUpdateStringEvent(CString.TimeToStr(value));
    }
}
