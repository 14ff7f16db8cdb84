/// <summary>Where the metronome is shown.</summary>
public enum MetronomeMode
{
    /// <summary>The page, with its back button.</summary>
    Default = 0,

    /// <summary>The page, with a title in place of the back button.</summary>
    Alone = 1,
    BITEditor = 2,
    BITPlayer = 3,
}
