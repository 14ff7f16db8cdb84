using StgComm;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The page of one djembe score outside a lesson: the score of the chosen practice, its backing and its video, a top
/// bar that shows while paused, and one button that starts the count-down or pauses.
/// </summary>
public sealed class DrumStaveScene : Component
{
    const int AdvancedShowType = 7;

    // Set by the template.
    public Node ctrlObj = null!;
    public Node backObj = null!;
    public Node playImgObj = null!;
    public Node pauseImgObj = null!;
    public Node topBarObj = null!;
    public Label titleText = null!;
    public DrumDjembePractice drumStavePractice = null!;

    public string vavUrl = "";
    public string bgMusicUrl = "";
    public string videoUrl = "";
    public string scoreName = "";
    public string lessonId = "";
    public int showType;
    public bool advanceMode;
    public bool bPlaying;

    /// <summary>Shows the built-in demo when no practice is chosen; for trying the page out only.</summary>
    public bool test;

    bool hasChoice;

    protected override void OnCreate()
    {
        var parameters = TvSceneManager.Instance.currentParamsDict;
        if (parameters.GetValueOrDefault("practiceId") is { Length: > 0 } practiceId)
        {
            PlayData.Instance.id = practiceId;
            lessonId = parameters.GetValueOrDefault("lessonId") ?? "";
            var choice = StavePracticeData.Instance;
            if (choice.scoreId is not null)
            {
                showType = int.TryParse(parameters.GetValueOrDefault("show_type"), out var type) ? type : 0;
                advanceMode = showType == AdvancedShowType;
                vavUrl = choice.vav_url ?? "";
                bgMusicUrl = string.IsNullOrEmpty(choice.mp3_url1) ? choice.mp3_url2 ?? "" : choice.mp3_url1;
                (scoreName, videoUrl) = (choice.scoreName ?? "", choice.video_url ?? "");
                if (lessonId != "" && !string.IsNullOrEmpty(bgMusicUrl) && !File.Exists(bgMusicUrl))
                    bgMusicUrl = LessonUtil.URLtoLessonPath(bgMusicUrl, lessonId, false);
                titleText.Text = scoreName;
                hasChoice = true;
            }
        }
        else if (test && Platform.IsDeveloper)
        {
            advanceMode = true;
            vavUrl = $"{Platform.PackagedFolder}/vav/demo.vav";
            (scoreName, titleText.Text, hasChoice) = ("小星星", "小星星", true);
        }
        backObj.OnClick(onBack);
        ctrlObj.OnClick(onCtrl);
        ShowPlaying(false);
    }

    protected override void OnStart()
    {
        drumStavePractice.onGameOver = OnPieceOver;
        drumStavePractice.onGamePlayAgain = OnPlayAgain;
        drumStavePractice.initAudioWarp();
        // Without a chosen practice the page loads nothing, and its button does nothing.
        if (hasChoice)
            drumStavePractice.initData(vavUrl, bgMusicUrl, videoUrl, advanceMode);
        ctrlObj.Active = hasChoice;
    }

    public void onCtrl()
    {
        bPlaying = !bPlaying;
        ShowPlaying(bPlaying);
        if (bPlaying)
            drumStavePractice.BranchPlay();
        else
            drumStavePractice.BranchPause();
    }

    void OnPieceOver()
    {
        bPlaying = false;
        ShowPlaying(false);
        topBarObj.Active = false;
    }

    void OnPlayAgain()
    {
        bPlaying = true;
        ShowPlaying(true);
    }

    void ShowPlaying(bool playing)
    {
        topBarObj.Active = !playing;
        playImgObj.Active = !playing;
        pauseImgObj.Active = playing;
    }

    public void onBack()
    {
        AudioManager.Instance.PlayOpenSound();
        TvSceneManager.Instance.BackScene();
    }
}
