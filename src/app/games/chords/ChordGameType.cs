namespace StgHotfix.IGames;

/// <summary>The four ways of the chord study games to teach a chord.</summary>
public enum ChordGameType
{
    /// <summary>The strings of one chord one at a time, from the lowest to string 1.</summary>
    e0_fingerboardPlay = 0,

    /// <summary>One strum of one chord.</summary>
    e1_fingerboardStrumming = 1,

    /// <summary>A row of cards, each waiting for its chord.</summary>
    e2_chordWaitPlay = 2,

    /// <summary>The chords on the beat over a rolling strip, with count-in, metronome, rewind and a score.</summary>
    e3_chordRhythmFollow = 3,
}
