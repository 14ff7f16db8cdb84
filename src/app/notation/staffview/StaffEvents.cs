using com.quavora.VAV.structs;

namespace com.quavora.MusicalNotation;

/// <summary>Play has entered a beat. As in all these reports, x is that of the content, or else of the judge line.</summary>
public delegate void BeatCollisionDelegate(float x, int trackIndex, int beatIndex);

/// <summary>The beats with notes that were entered in one frame: key 0 is the upper staff, and 1 the lower.</summary>
public delegate void CombineBeatCollisionDelegate(float x, Dictionary<int, BeatRender> collisionBeatRenders);

/// <summary>Play has entered a measure after the one that it started in.</summary>
public delegate void MeasureCollisionDelegate(float x, int measureIndex);

/// <summary>Play has entered a stretch with another tempo; they are counted from 0.</summary>
public delegate void TempoCollisionDelegate(float x, int tempoIndex);

/// <summary>Tells the view's owner that something happened.</summary>
public delegate void VoidDelegate();

/// <summary>The single line has moved: its x, and how far along it is from 0 to 1.</summary>
public delegate void ScrollViewChangedDelegate(float offest, float progress);

/// <summary>A beat of staff 0 (upper) or 1 (lower) was selected; -1 and -1 when the selection was cleared.</summary>
public delegate void BeatSelectedDelegate(int trackIndex, int beatIndex);

/// <summary>Makes the owner's node for a beat, or hears that it goes; index -1 then means all of the track.</summary>
public delegate Node? CustomNodeDelegate(int trackIndex, int index);
