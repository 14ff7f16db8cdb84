/*
 * Shows the outcome of a song and plays the learner's recording. InitPanel looks up the nodes and
 * sets the click handlers; at the end of a song the game calls Init with the cube manager and the
 * MP3 path, which resets the player and has ShowResult draw the picture. The score text arrives
 * separately through ShowResultText, which the cube manager holds as a callback. PlayAudio and
 * PauseAudio keep the icon, the progress bar and isPlayingAudio in step with the sound.
 */
using Kivo;

/// <summary>
/// The sing-along result panel: how many notes reached the right pitch, a half-size picture of the song with every note
/// coloured and the sung lines, and the recording of the learner's voice.
/// </summary>
public sealed class SingOverPanel(SingAudioGame game) : MyGameOverBase(game)
{
    public SingAudioGame singAudioGame = null!;
    public Node overPanel = null!;
    public Node mainPanel = null!;
    public Node sharePanel = null!;
    public Node viewRect = null!;
    public Node resultGrid = null!;
    public Node scrollRectTransform = null!;
    public Node shareBtnObj = null!;
    public Node againBtnObj = null!;
    public Node continueBtnObj = null!;
    public Label resultText = null!;
    public Node audioBtnObj = null!;
    public Image audioBtnImg = null!;
    public Image progressImg = null!;
    public Sprite?[] audioBtnSpriteArr = [];
    public AudioCubeManager? cubeMgr;
    public string mp3FilePath = "";
    public bool isPlayingAudio;

    static AudioManager_new Player => AudioManager_new.Instance;

    public override void InitPanel()
    {
        // The other methods use this typed reference, so InitPanel has to run before Init or a
        // click.
        singAudioGame = (SingAudioGame)gameMgr;
        overPanel = singAudioGame.overPanel;
        audioBtnSpriteArr = singAudioGame.audioBtnSpriteArr;
        mainPanel = overPanel.Require("Main");
        sharePanel = overPanel.Require("Share");
        viewRect = mainPanel.Require("View");
        resultGrid = viewRect.Require("ScrollView/Mask/ResultGrid");
        scrollRectTransform = viewRect.Require("ScrollView");
        shareBtnObj = mainPanel.Require("Btn/ShareBtn");
        againBtnObj = mainPanel.Require("Btn/AgainBtn");
        continueBtnObj = mainPanel.Require("Btn/ContinueBtn");
        resultText = mainPanel.Require<Label>("ResultText");
        audioBtnObj = viewRect.Require("AudioBtn");
        audioBtnImg = audioBtnObj.Require<Image>("Icon");
        progressImg = viewRect.Require<Image>("ProgressImg/Image");
        InitEvent();
    }

    public void InitEvent()
    {
        // The handlers are assigned, not added, so running this again replaces them and a click
        // still acts once.
        ClickListener.Get(againBtnObj, 0).onClick = OnAgain;
        ClickListener.Get(continueBtnObj, 0).onClick = OnContinue;
        ClickListener.Get(audioBtnObj, 0).onClick = OnAudio;
    }

    void OnAgain(Node _)
    {
        Player.PlaySoundEffect(AudioManager_new.SoundEffect.Open);
        // Passed false because the click sound was just started above; true would start it again.
        PauseAudio(false);
        overPanel.Active = false;
        singAudioGame.BranchAgain(false);
    }

    void OnContinue(Node _)
    {
        Player.PlaySoundEffect(AudioManager_new.SoundEffect.Open);
        PauseAudio(false);
        singAudioGame.BranchBack();
    }

    void OnAudio(Node _)
    {
        if (isPlayingAudio)
            PauseAudio(true);
        else
            PlayAudio(true);
    }

    public override void Init(object?[] objs)
    {
        // The arguments go by position, cube manager first and path second. A missing or wrongly
        // typed one becomes null or an empty path instead of an error.
        cubeMgr = objs.ElementAtOrDefault(0) as AudioCubeManager;
        mp3FilePath = objs.ElementAtOrDefault(1) as string ?? "";
        // As wide as the screen leaves it, and no wider than the picture area beside the play button.
        scrollRectTransform.Rect.Width = Math.Min(
            singAudioGame.screenWidth - viewRect.LocalPosition.X,
            viewRect.Rect.Width - 120
        );
        PauseAudio(false);
        ShowResult();
    }

    public void ShowResult()
    {
        sharePanel.Active = false;
        // The panel opens even without a cube manager; then only the picture is left undrawn.
        mainPanel.Active = overPanel.Active = true;
        if (cubeMgr is null)
            return;
        // Notes and sung lines are drawn into the same grid at half scale, and each call returns
        // the width it used, or zero if no drawer is set.
        var cubes = cubeMgr.drawOverCubePanel?.Invoke(resultGrid, 0.5f, 0.5f) ?? 0;
        var lines = cubeMgr.drawOverLinePanel?.Invoke(resultGrid, 0.5f, 0.5f) ?? 0;
        // The wider drawing counts: 1200 for the notes and 1350 for the lines give 1350, so
        // scrolling reaches the end of both.
        resultGrid.Rect.Width = Math.Max(cubes, lines);
    }

    public void ShowResultText(int right, int count) => resultText.Text = $"达到音准音符：<b>{right}</b>/{count}";

    public void PlayAudio(bool playEffect)
    {
        if (playEffect)
            Player.PlaySoundEffect(AudioManager_new.SoundEffect.Open);
        audioBtnImg.Sprite = audioBtnSpriteArr.ElementAtOrDefault(1);
        Player.PlayMp3(mp3FilePath, OnProgress, OnEnd);
        isPlayingAudio = true;
    }

    /// <summary>
    /// A total of zero shows an empty bar instead of dividing by it; 30 of 120 seconds fills a
    /// quarter.
    /// </summary>
    void OnProgress(float time, float total) => progressImg.FillAmount = total > 0 ? time / total : 0;

    /// <summary>
    /// A recording that ends by itself takes the same way as a stop, so the icon and the bar go
    /// back without a click sound.
    /// </summary>
    void OnEnd() => PauseAudio(false);

    /// <summary>
    /// This stops and does not hold the place: the bar is emptied, and the next PlayAudio starts
    /// the file anew.
    /// </summary>
    public void PauseAudio(bool playEffect)
    {
        if (playEffect)
            Player.PlaySoundEffect(AudioManager_new.SoundEffect.Open);
        audioBtnImg.Sprite = audioBtnSpriteArr.ElementAtOrDefault(0);
        progressImg.FillAmount = 0;
        Player.StopMp3();
        isPlayingAudio = false;
    }
}
