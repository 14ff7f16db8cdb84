/*
 * Takes the player from the 3D score to the stave practice or to another segment of the song. Both
 * handlers add their choices as strings to tempSenceDict and hand that dictionary to the scene
 * manager with the name of the scene to open. LeaveNative does the shared clearing up and runs
 * before the scene opens, because it sets the flag that OnDestroy tests.
 */
using System.Text.Json;
using CSUtils;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>The ways to the other views of the score: the stave practice and a segment of the song.</summary>
public sealed partial class UIManager
{
    public void OnStaveBtnClick()
    {
        settingPanel.Active = false;
        var parameters = tempSenceDict;
        Set("isTurnOnTrack", isTrack);
        Set("isTurnOnDrum", isDrum);
        Set("isTurnOnBgMusic", isBackgroundMusic);
        Set("isTurnOnMetronome", isTempo);
        if (Game is { dataInfo.HasLyrics: true })
            Set("isTurnOnMelody", isMelody);
        parameters["speedSelectArrJsonStr"] = JsonSerializer.Serialize(
            new SpeedData { speedsArr = sliderValues },
            SpeedJson
        );
        parameters["selectSpeed"] = $"{speedValueInt}";
        // From the multi-score scene the stave opens directly; otherwise the loader scene opens,
        // with "redirect" naming the stave.
        if (isFromMultiScoreSence)
        {
            LeaveNative();
            var choice = StavePracticeData.Instance;
            (choice.show_type, choice.scoreName, choice.vav_url, choice.ms_string) = (
                5,
                Param("score_name"),
                null,
                Param("ms_string")
            );
            choice.scoreId =
                choice.mp3_url1 =
                choice.mp3_url2 =
                choice.mp3_url3 =
                choice.video_url =
                ResultData.Instance.scoreId =
                    "";
            parameters["redirect"] = StaveScene;
            TvSceneManager.Instance.Open(StaveScene, parameters, isUnLoadPreScene: true);
        }
        else
        {
            GA.Event("game-205");
            parameters["redirect"] = StaveScene;
            TvSceneManager.Instance.Open(TvSceneManager.LoaderScene, parameters, isUnLoadPreScene: true);
        }

        void Set(string key, bool on) => parameters[key] = on ? "1" : "0";
    }

    /// <summary>
    /// SpeedData keeps its speeds in a public field, which System.Text.Json skips by default;
    /// without IncludeFields the text would be {} instead of {"speedsArr":[6,8,9,10,12]}.
    /// </summary>
    static readonly JsonSerializerOptions SpeedJson = new() { IncludeFields = true };

    /// <summary>The left segment is the stave of this score, the middle one its chords; the right one is this game.</summary>
    public void OnSegementBtnClick(string segment)
    {
        AudioManager.Instance.PlayOpenSound();
        if (segment == "2")
            return;
        LeaveNative();
        tempSenceDict["segement"] = segment;
        TvSceneManager.Instance.Open("MultiScoreSence", tempSenceDict, isUnLoadPreScene: true);
        LedGuide.TurnOff();
        CEventManager.Instance.Send("BackCoursePage");
    }

    /// <summary>
    /// Frees the drums here because OnDestroy returns early once isJumpSence is set, before it
    /// reaches its own Free.
    /// </summary>
    void LeaveNative()
    {
        isJumpSence = true;
        AudioManager.Instance.PlayOpenSound();
        Game?.LeaveForAnotherView();
        drums.Free();
    }
}
