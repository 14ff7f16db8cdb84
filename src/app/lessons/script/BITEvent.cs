namespace BIT;

/// <summary>One entry of a lesson's time line. Entries fire in the order of the script, whatever their times.</summary>
public class BITEvent
{
    /// <summary>Milliseconds since the event before.</summary>
    public int time;
    public BITEventType type;
    public int resourceId;

    /// <summary>Milliseconds since the start of the video.</summary>
    public int absoluteTime;

    /// <summary>When it was recorded; 0 for one read from a script.</summary>
    public long timestamp;

    /// <summary>The record of the type, such as <see cref="BITEvent_Show"/>; none for an unknown type.</summary>
    public BITEventRecord? obj;

    /// <summary>A label for the log.</summary>
    public string debug = "";
}

/// <summary>What an event does, by its number in a script.</summary>
public enum BITEventType
{
    BITEventType_Show = 1,
    BITEventType_Hidden = 2,
    BITEventType_Play = 3,
    BITEventType_Pause = 4,
    BITEventType_Scroll = 5,
    BITEventType_Drag = 6,
    BITEventType_SetIndex = 7,
    BITEventType_TunerData = 8,
    BITEventType_ChordData = 9,
    BITEventType_StaveData = 10,
    BITEventType_Recognize = 11,
    BITEventType_BranchTimeline = 12,
}

/// <summary>Who plays a material.</summary>
public enum BITPlayMode
{
    BITPlayMode_TeacherPlay = 1,
    BITPlayMode_ModelPlay = 2,
    BITPlayMode_StudentPlay = 3,
    BITPlayMode_FreePlay = 4,
}

/// <summary>In which setting a view is shown.</summary>
public enum BITShowMode
{
    BITShowMode_Record = 0,
    BITShowMode_Master = 1,
    BITShowMode_Branch = 2,
    BITShowMode_Editor = 3,
    BITShowMode_Player = 4,
    BITShowMode_Reserve0 = 5,
    BITShowMode_Reserve1 = 6,
}
