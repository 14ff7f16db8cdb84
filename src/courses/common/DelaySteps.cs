using StgUtils;

namespace CourseList;

/// <summary>Repeating delays whose callback needs to know which call it is.</summary>
static class DelaySteps
{
    public static CDelay Each(this CDelay delay, Action<CDelay> call)
    {
        delay.onCallback = call;
        return delay;
    }
}
