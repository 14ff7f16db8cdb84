/*
 * Collects what a graded run needs in the page's parameter dictionary and opens the scene for it.
 * Go describes the score and lets it prepare itself; then isJumpStaveLayer either opens the
 * practice stave and returns true, or returns false and leaves it to Go to open the game. On the
 * way to the stave, a server score travels as text in StavePracticeData, while a library score
 * goes through the loader scene.
 */
namespace Tavirel.Notation;

/// <summary>Takes the page's score to a graded run: in the play-along game, or on the practice stave if that was chosen.</summary>
/// <param name="parameters">The page's own, which travel on so that the run can open the page again.</param>
sealed class GameJump(MultiScorePanel page, Dictionary<string, string> parameters)
{
    const string StaveScene = "StavePractice";
    const int LibraryShowType = 5;

    static StavePracticeData Choice => StavePracticeData.Instance;

    static bool PrefersStave => PracticeSettings.PrefersStave;

    public void Go()
    {
        Describe(page.Score);
        page.Score.PrepareGame();
        if (!isJumpStaveLayer())
            Open(SceneRoutes.Game, redirect: SceneRoutes.Game);
    }

    void Describe(PageScore score)
    {
        Set("has_chordScore", page.has_chordScore);
        Set("isFromMultiScore", score is ServerScore);
        // Without a name both entries stay as the page received them.
        if (score.score_name is { Length: > 0 } name)
            (parameters["score_name"], parameters["score_author"]) = (name, score.score_author ?? "");
        if (page.Drums._drumTab_ms is { } drums)
            parameters["drumTab_ms"] = drums;
        if (score is not ServerScore server)
            return;
        server.Describe(parameters);
        Set("isTurnOnMelody", page.switches.melodyBtnObj.IsLit);
    }

    bool isJumpStaveLayer()
    {
        if (!PrefersStave)
            return false;
        var switches = page.switches;
        Set("isTurnOnTrack", switches.currentTrackBtnObj.IsLit);
        Set("isTurnOnMetronome", switches.metronomeBtnObj.IsLit);
        Set("isTurnOnDrum", switches.isTurnOn_Drum);
        Set("isTurnOnBgMusic", switches.isTurnOn_bg_music);
        if (page.Score.melodyTrackIndex != -1)
            Set("isTurnOnMelody", switches.melodyBtnObj.IsLit);

        if (page.Score is ServerScore server)
        {
            AudioManager.Instance.PlayOpenSound();
            (Choice.show_type, Choice.scoreName) = (LibraryShowType, server.score_name);
            (Choice.vav_url, Choice.ms_string) = (null, server.Text);
            // StavePracticeData is shared, so the ids and media of an earlier choice are blanked,
            // lest they go along with this score's text.
            Choice.scoreId =
                Choice.mp3_url1 =
                Choice.mp3_url2 =
                Choice.mp3_url3 =
                Choice.video_url =
                ResultData.Instance.scoreId =
                    "";
            Open(StaveScene, redirect: StaveScene);
        }
        else
        {
            GA.Event("game-205");
            // The choice is left untouched here: the library score was itself built from it. The
            // loader gets the stave as its redirect.
            Open(TvSceneManager.LoaderScene, redirect: StaveScene);
        }
        return true;
    }

    void Set(string key, bool isOn) => parameters[key] = isOn ? "1" : "0";

    void Open(string scene, string redirect)
    {
        parameters["redirect"] = redirect;
        TvSceneManager.Instance.Open(scene, parameters, isUnLoadPreScene: true);
    }
}
