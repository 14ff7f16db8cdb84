using StgUtils;

namespace Tavirel.Notation;

/// <summary>The way back from a practice page to the MIDI test that opened it.</summary>
public static class MidiTestReturn
{
    /// <summary>Set to 1 by the MIDI test before it opens a practice page.</summary>
    public const string Key = "fromMIDITest";
    const string SceneName = "MIDITest";

    /// <summary>Opens the MIDI test again when it opened the page; the mark is used up either way.</summary>
    /// <returns>False when the page goes back as usual.</returns>
    public static bool TryReturn()
    {
        if (CPlayerPrefs.GetLong(Key) != 1)
            return false;
        CPlayerPrefs.DeleteKey(Key);
        // A stale mark must not leave the learner on a page whose back button leads nowhere.
        if (!Scenes.Exists(SceneName))
        {
            Log.Warning($"{SceneName} is not in this app; going back as usual");
            return false;
        }
        TvSceneManager.LoadScene(SceneName);
        return true;
    }
}
