using CSUtils;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class TimerTests : IDisposable
{
    readonly Rig rig = new(typeof(CTimer).Assembly);
    readonly List<string> events = [];
    readonly CTimer timer;

    public TimerTests() => timer = new() { onUpdateStringEvent = events.Add, onEndEvent = () => events.Add("end") };

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_count_up_tells_each_second_once_and_ends()
    {
        timer.CurrStartExecute(0, 2.5f, isCountDown: false);
        timer.ContinueExecute();
        rig.Run(5);
        Assert.Equal([CString.TimeToStr(1), CString.TimeToStr(2), CString.TimeToStr(3), "end"], events);
    }

    [Fact]
    public void Time_spent_closed_counts_and_only_a_stop_answer_ends_early()
    {
        var left = 0f;
        (timer.onUpdateStringEvent, timer.onUpdateFloatEvent, timer.onIsStopEvent) = (
            null,
            (value, _) => left = value,
            () => left is > 0 and < 3
        );
        timer.CurrStartExecute(0, 10, isCountDown: true);
        timer.Close();
        rig.Run(4);
        Assert.Equal(10, left);
        timer.ContinueExecute();
        Assert.Equal(6, left, 0.01);
        rig.Run(3.2);
        Assert.Equal(["end"], events);
    }

    [Fact]
    public void A_loop_refresh_runs_while_its_condition_holds()
    {
        var refresh = CKinet.kinet.LoopRefresh(1, () => events.Add("refresh"), () => events.Count != 2);
        refresh.S_Rerun();
        refresh.S_Rerun();
        rig.Run(1.5);
        Assert.Single(events);
        rig.Run(5);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void The_seconds_clock_reports_after_three_seconds_and_then_every_ten()
    {
        var start = Time.UtcNow.ToUnixTimeSeconds();
        CGetNetworkTime.GetInstance(CKinet.kinet).d_GetNetworkTime += now => events.Add($"{now - start}");
        CGPS.GetUserPosi(CKinet.kinet, (latitude, longitude) => events.Add($"{latitude},{longitude}"));
        rig.Run(24);
        Assert.Equal(["0,0", "3", "13", "23"], events);
    }
}
