using System.Collections;

namespace StgUtils;

/// <summary>A refresh at a fixed interval of game time, for as long as a condition holds.</summary>
public class CLoopRefresh(Component kinet, float intervalTime, Action d_RefreshEvent, Func<bool> d_isCanRunCondiction)
{
    Routine? loop;
    float startTime;

    public bool isRuning { get; private set; }

    public void S_Rerun()
    {
        S_Stop();
        (loop, isRuning) = (kinet.StartRoutine(Loop()), true);
    }

    public void S_Stop()
    {
        isRuning = false;
        loop?.Stop();
    }

    /// <summary>For an owner that drives the refresh from its own frame hook.</summary>
    public void S_Update()
    {
        if (!isRuning)
            return;
        if (!d_isCanRunCondiction())
            loop?.Stop();
        else if (Time.Now - startTime > intervalTime)
        {
            startTime = Time.Now;
            d_RefreshEvent();
        }
    }

    IEnumerator Loop()
    {
        while (true)
        {
            yield return Wait.Seconds(intervalTime);
            if (!d_isCanRunCondiction())
                yield break;
            Callbacks.Guard(nameof(CLoopRefresh), $"错误____{Time.Frame}", d_RefreshEvent);
        }
    }
}

/// <summary>Makes a <see cref="CLoopRefresh"/> that runs on a component.</summary>
public static class CLoopRefresh_Extend
{
    public static CLoopRefresh LoopRefresh(
        this Component kinet,
        float IntervalTime,
        Action d_RefreshEvent,
        Func<bool> d_CondictionEvent
    ) => new(kinet, IntervalTime, d_RefreshEvent, d_CondictionEvent);
}
