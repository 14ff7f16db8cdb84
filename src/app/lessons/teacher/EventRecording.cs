using BIT;
using CSUtils;
using static BIT.BITEventType;

namespace Tavirel.Lessons.Teacher;

/// <summary>
/// The recorder's clock and its two lists of events. Samples of one kind from one view in a row (scrolls, tuner
/// frequencies, chord and beat verdicts) gather into one event of at most <see cref="sectionSize"/> children. Each
/// new event is handed on once, with the live message that goes with it; a sample merged into the last event sends "{}".
/// </summary>
public sealed class EventRecording
{
    const string Tag = "BITTeacher";

    public const int sectionSize = 10;

    /// <summary>Every recorded event, in the order captured.</summary>
    public readonly List<BITEvent> recordingEventList = [];

    /// <summary>The events since the last Show or practice; it ends with the same entry as the whole list.</summary>
    public readonly List<BITEvent> curResEventList = [];

    public readonly List<BITEventData_Move> scrollDatas = [];
    public readonly List<BITEventData_TunerData> tunerDatas = [];
    public readonly List<BITEventData_ChordData> chordDatas = [];
    public readonly List<BITEventData_StaveData> staveDatas = [];
    public int lastMove,
        lastTuner,
        lastChord,
        lastStave;

    public bool isRecording;
    public long lastStartTimeStamp;
    public int lastTimeLine;
    public int lastEventTime;

    /// <summary>Hears of each new event that starts a mark on the timeline: a Show or a practice.</summary>
    public Action<BITEvent>? onMarked;

    /// <summary>Hears of every message for the students: an event with its material, or "{}".</summary>
    public Action<string, long>? onMessage;

    /// <summary>Milliseconds of the Unix epoch now, from the engine's clock.</summary>
    public static long getTimeStamp() => Time.UtcNow.ToUnixTimeMilliseconds();

    public void startRecordEvents() => (isRecording, lastStartTimeStamp) = (true, getTimeStamp());

    /// <summary>Stops the clock, keeping the time recorded so far.</summary>
    public bool pauseRecord()
    {
        if (!isRecording)
            return false;
        lastTimeLine = calcTimeLine();
        isRecording = false;
        return true;
    }

    /// <summary>Recording time in milliseconds: what ran before the last start and since it.</summary>
    public int calcTimeLine() =>
        isRecording ? lastTimeLine + (int)(uint)getTimeStamp() - (int)(uint)lastStartTimeStamp : lastTimeLine;

    public int getAbsTimesAndOffTime(out int timeOff, bool updateLastEventTimeLine = true)
    {
        var time = calcTimeLine();
        timeOff = isRecording ? time - lastEventTime : 0;
        if (isRecording && updateLastEventTimeLine)
            lastEventTime = time;
        return time;
    }

    public long convertTimestamp(int absTime) => lastStartTimeStamp + absTime;

    /// <summary>The time of a sample since the last of its kind; 0 for the first, and while stopped.</summary>
    public int SampleTime(ref int last, int time)
    {
        if (!isRecording)
            return last = 0;
        var since = last == 0 ? 0 : time - last;
        last = time;
        return since;
    }

    /// <summary>Adds a captured event, or merges a sample into the last one; a capture while stopped is dropped.</summary>
    public void addToEventList(int time, int absTime, BITResource? res, BITEventType type, BITEventRecord record)
    {
        if (!isRecording)
        {
            CLog.E(Tag, "AddPausedEvent__________________" + type);
            return;
        }
        var timestamp = lastStartTimeStamp + absTime;
        if (type is BITEventType_Show or BITEventType_BranchTimeline)
            curResEventList.Clear();
        var message = "";
        var last = recordingEventList.Count > 0 ? recordingEventList[^1] : null;
        var isSeries =
            type is BITEventType_Scroll or BITEventType_TunerData or BITEventType_ChordData or BITEventType_StaveData;
        if (isSeries && last is { } open && open.type == type && open.resourceId == record.resourceId)
        {
            var merged = addToChildrenArr(open, record);
            if (merged is null)
                message = "{}";
            else if (Children(merged) > sectionSize)
                message = Add(time, absTime, timestamp, res, type, record);
            else
            {
                var replaced = new BITEvent
                {
                    time = open.time,
                    type = open.type,
                    resourceId = open.resourceId,
                    absoluteTime = open.absoluteTime,
                    timestamp = open.timestamp,
                    obj = merged,
                    debug = open.debug,
                };
                recordingEventList[^1] = replaced;
                if (curResEventList.Count > 0)
                    curResEventList[^1] = replaced;
                message = "{}";
            }
        }
        else
            message = Add(time, absTime, timestamp, res, type, record);
        if (message != "")
        {
            CLog.E(Tag, "Timestamp__________________________________" + timestamp + "  " + message);
            onMessage?.Invoke(message, timestamp);
        }
    }

    /// <summary>Removes the event of a mark that the teacher deleted, from both lists.</summary>
    public bool Remove(int absoluteTime, BITEventType type)
    {
        var at = recordingEventList.FindIndex(entry => entry.absoluteTime == absoluteTime && entry.type == type);
        if (at < 0)
            return false;
        var entry = recordingEventList[at];
        recordingEventList.RemoveAt(at);
        curResEventList.Remove(entry);
        return true;
    }

    /// <summary>Forgets the recording and stops the clock at 0; the sample times are kept.</summary>
    public void Restart()
    {
        isRecording = false;
        recordingEventList.Clear();
        curResEventList.Clear();
        (lastTimeLine, lastEventTime) = (0, 0);
    }

    string Add(int time, int absTime, long timestamp, BITResource? res, BITEventType type, BITEventRecord record)
    {
        clearChildrenTmpDatas(type);
        var entry = new BITEvent
        {
            time = time,
            type = type,
            resourceId = record.resourceId,
            absoluteTime = absTime,
            timestamp = timestamp,
            obj = record,
        };
        recordingEventList.Add(entry);
        curResEventList.Add(entry);
        CLog.i(Tag, ScriptWriter.bitevent2Json(entry));
        if (type is BITEventType_Show or BITEventType_BranchTimeline)
            onMarked?.Invoke(entry);
        return LiveMessages.bit2Msg(entry, res, getTimeStamp());
    }

    /// <summary>The last event's record with the new sample appended; null when the sample has none.</summary>
    public BITEventRecord? addToChildrenArr(BITEvent last, BITEventRecord sample)
    {
        BITEventRecord? merged = (last.obj, sample) switch
        {
            (BITEvent_Scroll old, BITEvent_Scroll { children: [var child, ..] }) => Merge(
                old,
                scrollDatas,
                child,
                c => new BITEvent_Scroll { children = c }
            ),
            (BITEvent_TunerData old, BITEvent_TunerData { children: [var child, ..] }) => Merge(
                old,
                tunerDatas,
                child,
                c => new BITEvent_TunerData { children = c }
            ),
            (BITEvent_ChordData old, BITEvent_ChordData { children: [var child, ..] }) => Merge(
                old,
                chordDatas,
                child,
                c => new BITEvent_ChordData { children = c }
            ),
            (BITEvent_StaveData old, BITEvent_StaveData { children: [var child, ..] }) => Merge(
                old,
                staveDatas,
                child,
                c => new BITEvent_StaveData { children = c }
            ),
            _ => null,
        };
        if (merged != null)
            CLog.i(Tag, "addToChildrenArr_________________________________" + Children(merged));
        return merged;
    }

    static TRecord Merge<TRecord, TSample>(
        BITEventSeries<TSample> old,
        List<TSample> kept,
        TSample sample,
        Func<TSample[], TRecord> make
    )
        where TRecord : BITEventSeries<TSample>
    {
        if (old.children.Length == 1)
            kept.Add(old.children[0]);
        kept.Add(sample);
        var merged = make([.. kept]);
        (merged.time, merged.type, merged.resourceId) = (old.time, old.type, old.resourceId);
        return merged;
    }

    static int Children(BITEventRecord record) =>
        record switch
        {
            BITEvent_Scroll scroll => scroll.children.Length,
            BITEvent_TunerData tuner => tuner.children.Length,
            BITEvent_ChordData chord => chord.children.Length,
            BITEvent_StaveData stave => stave.children.Length,
            _ => 0,
        };

    /// <summary>Empties the child lists; each kind's sample time is kept only for a new event of that kind.</summary>
    public void clearChildrenTmpDatas(BITEventType eveType)
    {
        scrollDatas.Clear();
        tunerDatas.Clear();
        chordDatas.Clear();
        staveDatas.Clear();
        if (eveType != BITEventType_Scroll)
            lastMove = 0;
        if (eveType != BITEventType_TunerData)
            lastTuner = 0;
        if (eveType != BITEventType_ChordData)
            lastChord = 0;
        if (eveType != BITEventType_StaveData)
            lastStave = 0;
    }
}
