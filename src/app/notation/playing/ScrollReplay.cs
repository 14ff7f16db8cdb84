using BIT;

namespace Tavirel.Notation;

/// <summary>Scrolls a view as the teacher did in a lesson's Scroll event.</summary>
/// <param name="scrollTo">Shows a recorded position, from 0 to 1.</param>
public sealed class ScrollReplay(Action<float> scrollTo)
{
    BITEventData_Move[] _scrollMoveData = [];

    /// <summary>Milliseconds of the video; null when the lesson has no clock, and one move is made in each frame.</summary>
    int[]? _scrollMoveTimes;
    int _curScrollDataIndex;
    double _bitPlayTime;

    public bool IsRunning => _curScrollDataIndex < _scrollMoveData.Length;

    /// <summary>Starts the replay, or without <paramref name="isPlay"/> jumps to where it is at that time.</summary>
    /// <param name="curTime">Milliseconds of the video; negative when there is no clock.</param>
    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (bitEvent is not { type: BITEventType.BITEventType_Scroll, obj: BITEvent_Scroll { children: var moves } })
            return;
        Stop();
        var time = bitEvent.absoluteTime;
        var times = Array.ConvertAll(moves, move => time += move.time);
        var latest = Array.FindLastIndex(times, moveTime => moveTime <= curTime);
        if (!isPlay)
        {
            scrollTo(latest < 0 ? 0 : moves[latest].x);
            return;
        }
        (_scrollMoveData, _scrollMoveTimes) = (moves, curTime < 0 ? null : times);
        (_curScrollDataIndex, _bitPlayTime) = (Math.Max(latest, 0), curTime);
    }

    /// <summary>To be called in each frame while the view is not playing.</summary>
    public void Advance(float seconds)
    {
        if (!IsRunning)
            return;
        _bitPlayTime += seconds * 1000;
        var from = _curScrollDataIndex;
        if (_scrollMoveTimes is null)
            _curScrollDataIndex++;
        else
            while (IsRunning && _scrollMoveTimes[_curScrollDataIndex] <= _bitPlayTime)
                _curScrollDataIndex++;
        if (_curScrollDataIndex > from)
            scrollTo(_scrollMoveData[_curScrollDataIndex - 1].x);
    }

    public void Stop() => (_scrollMoveData, _curScrollDataIndex) = ([], 0);
}
