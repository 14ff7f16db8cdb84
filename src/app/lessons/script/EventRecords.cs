namespace BIT;

/// <summary>What the record of every event repeats from its envelope.</summary>
public abstract class BITEventRecord
{
    public int time;
    public BITEventType type;
    public int resourceId;

    /// <summary>A copy of the record that shares its arrays.</summary>
    public BITEventRecord Copy() => (BITEventRecord)MemberwiseClone();
}

/// <summary>Shows a material. A position of -1, -1 means that none is given.</summary>
public class BITEvent_Show : BITEventRecord
{
    public int trackIndex;
    public int[] ledData = [];
    public float x;
    public float y;
}

/// <summary>Hides a material.</summary>
public class BITEvent_Hidden : BITEventRecord;

/// <summary>Plays a material from the fraction <see cref="x"/> of its length.</summary>
public class BITEvent_Play : BITEventRecord
{
    public float speed;
    public BITPlayMode mode;
    public float x;

    /// <summary>The count-in, in seconds.</summary>
    public int countdown;
}

/// <summary>Stops a material at the fraction <see cref="x"/> of its length.</summary>
public class BITEvent_Pause : BITEventRecord
{
    public float x;
}

/// <summary>The base of the events that replay a series of recorded samples.</summary>
public abstract class BITEventSeries<TSample> : BITEventRecord
{
    public TSample[] children = [];
}

/// <summary>Scrolls a view as the teacher did.</summary>
public class BITEvent_Scroll : BITEventSeries<BITEventData_Move>;

/// <summary>Drags a view as the teacher did.</summary>
public class BITEvent_Drag : BITEventSeries<BITEventData_Move>;

/// <summary>What a tuner heard from the teacher.</summary>
public class BITEvent_TunerData : BITEventSeries<BITEventData_TunerData>;

/// <summary>How the teacher's chords were judged.</summary>
public class BITEvent_ChordData : BITEventSeries<BITEventData_ChordData>;

/// <summary>How the teacher's beats were judged.</summary>
public class BITEvent_StaveData : BITEventSeries<BITEventData_StaveData>;

/// <summary>Picks a view's chord, string or track, and a beat.</summary>
public class BITEvent_SetIndex : BITEventRecord
{
    public int index;
    public int beatIndex;
}

/// <summary>Switches a material's listening on (1) or off.</summary>
public class BITEvent_SetRecognize : BITEventRecord
{
    public int isTurn;
}

/// <summary>Leaves the video for a practice, with the rules for passing it.</summary>
public class BITEvent_BranchTimeline : BITEventRecord
{
    /// <summary>Show and Play open the practice; Recognize lets one that ran with the video take over.</summary>
    public BITEventType subType;
    public int limitTime;
    public int[] ruleArr = [];
}

/// <summary>A position, in fractions, at a time in milliseconds.</summary>
public struct BITEventData_Move
{
    public int time;
    public float x;
    public float y;
}

/// <summary>A frequency in Hz at a time in milliseconds.</summary>
public struct BITEventData_TunerData
{
    public int time;
    public float fre;
}

/// <summary>One status per string at a time in milliseconds.</summary>
public struct BITEventData_ChordData()
{
    public int time;
    public int[] status = [];
}

/// <summary>A beat's verdict and the score so far, at a time in milliseconds.</summary>
public struct BITEventData_StaveData
{
    public int time;
    public int beatIndex;
    public int status;
    public int totalScore;
}
