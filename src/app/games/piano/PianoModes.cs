namespace Tavirel.Piano;

/// <summary>How the learner plays the grand staff: on the screen's keys, on a MIDI keyboard, or into the microphone.</summary>
public enum MNPlayMode
{
    VirtualKeyboard = 0,
    OTGKeyboard = 1,
    AudioProcess = 2,
}

/// <summary>What the grand staff is for: a graded run, listening, waiting for each chord, or one of a lesson's uses.</summary>
public enum MNGameMode
{
    Play = 0,
    Listen = 1,
    Study = 2,
    BITEditor = 3,
    BITMaster = 4,
    BITBranch = 5,
}

/// <summary>One track of the score: whether its MIDI sounds and whether it is drawn. The track panel edits it in place.</summary>
public sealed class TrackSettings
{
    /// <summary>The General MIDI program, from 0.</summary>
    public int instrument;
    public string instrumentName = "";
    public string trackName = "";
    public bool isPlay;
    public bool isShow;
}
