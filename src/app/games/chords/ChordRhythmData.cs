namespace StgHotfix.IGames;

/// <summary>One chord of a chord study sequence: its diagram and the pitches that the recogniser waits for.</summary>
public sealed class ChordRhythmData
{
    public int _index;
    public string? name;
    public float moveSpeed;

    /// <summary>Every string of the chord is played open.</summary>
    public bool isOpenStrings;

    /// <summary>MIDI pitches: one per string with 0 for a muted one, or the sounding strings only (rhythm mode).</summary>
    public int[] pitchArr = [];

    /// <summary>One pitch per string, a muted string counting as open.</summary>
    public int[] monophonicPitchArr = [];
    public int measureIndex;

    /// <summary>String index to pitch class, -1 for a muted string.</summary>
    public Dictionary<int, int> pitchDic = [];
    public ChordNodeInfor data;

    public override string ToString() => $"(和弦等待{_index})";
}
