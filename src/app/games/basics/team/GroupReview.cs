/// <summary>
/// The listen-and-sing game's review of one group: pass or fail with its sound, the attempt's trace laid out as one
/// strip, and the attempt's recording played back with the strip following it.
/// </summary>
public sealed class GroupReview
{
    readonly TeamAudioGameManager game;
    public readonly Node againBtn;
    public readonly Node nextGroupBtn;
    public readonly Node playBtn;
    public readonly Image playBtnImg;
    public readonly Label titleText;
    public readonly Label resultText;
    public readonly Image resultImg;
    public readonly ScrollView overScrollRect;
    public readonly Node overGrid;
    public readonly Image progressImg;
    /// <summary>
    /// False while a finger holds the strip, so that OnProgress does not pull it away; the
    /// scrollDraing setter gives control back.
    /// </summary>
    public bool canAudioCtrlScroll = true;
    public bool isHaveLineOver;
    bool dragging;

    static AudioManager_new Player => AudioManager_new.Instance;

    TeamAudioLineMgr Lines => game.lineMgr;

    public GroupReview(TeamAudioGameManager game)
    {
        this.game = game;
        var panel = game.tipPanel;
        againBtn = panel.Require("BtnGrid/AgainBtn");
        nextGroupBtn = panel.Require("BtnGrid/NextGroupBtn");
        playBtn = panel.Require("View/ViewArea/PlayBtn");
        playBtnImg = playBtn.Require<Image>("Icon");
        titleText = panel.Require<Label>("TitleText");
        resultText = panel.Require<Label>("View/ResultText");
        resultImg = panel.Require<Image>("View/ResultImg");
        overScrollRect = panel.Require<ScrollView>("View/ViewArea/Scroll View");
        overGrid = panel.Require("View/ViewArea/Scroll View/View/Grid");
        progressImg = panel.Require<Image>("View/ViewArea/Progress/ProgressImg");
        ClickListener.Get(againBtn).onClick = game.AgainBtnClick;
        ClickListener.Get(nextGroupBtn).onClick = game.NextGroupBtnClick;
        ClickListener.Get(playBtn).onClick = PlayBtnClick;
        // The panel belongs to the game and can outlive this object, so older handlers are removed
        // before new ones are added.
        overScrollRect.ValueChanged.RemoveAll();
        // Passes false so that scrolling only updates the bar. Playback scrolls the strip too, and
        // seeking on each such move would make the sound chase itself.
        overScrollRect.ValueChanged.Add(_ => UpdateScrollRect(false));
        var press = overScrollRect.Node.GetOrAdd<PointerListener>();
        press.Pressed.RemoveAll();
        press.Pressed.Add(_ => PointDownScroll());
    }

    /// <summary>A press on the strip: playback stops moving it until the touch is lifted.</summary>
    public void PointDownScroll()
    {
        canAudioCtrlScroll = false;
        scrollDraing = true;
    }

    public bool scrollDraing
    {
        get => dragging;
        set
        {
            dragging = value;
            if (value)
                canAudioCtrlScroll = false;
            else
            {
                // The sound is moved to where the strip was let go before playback may scroll
                // again; the other way round, a progress call could pull the strip back first.
                UpdateScrollRect(true);
                canAudioCtrlScroll = true;
            }
        }
    }

    public void ShowTipPanel(bool isRight)
    {
        // Notes whether the last frequency was above the game's minimum; ShowOverLines uses it to
        // decide on the empty stretch at the end.
        isHaveLineOver = Lines.lastFre > game.minFre;
        game.HideCtrlBtn();
        Kivo.MyAudioProcessMgr.instance.StopAllTrack();
        var recorder = TeamAudioGameManager.recorder;
        if (recorder.isAudioRecording)
        {
            recorder.stopAudioRecorder();
            recorder.encodeAudioWavToMp3();
        }
        if (game.littleGameMode == LittleGameMode.Homework)
            LittleGameBase.SetBaseGameCtrlObj(true);
        titleText.Text = $"听控练习 {game.curGroupId + 1}/{game.groupNum}:{game.curGroupModel.singName}";
        resultText.Text = isRight ? "本组练习达标，点击继续" : "本组练习未达标，再练一次";
        resultImg.Sprite = isRight ? game.rightSpr : game.errorSpr;
        // Follows the sprite change, because the size is taken from the picture just set.
        resultImg.SetNativeSize();
        playBtnImg.Sprite = game.playSpr;
        Lines.ILSAllGameLineInfo();
        // The last review's lines go before new ones are drawn into the same grid, or the two
        // traces would overlap.
        Lines.DestroyOverLine();
        Lines.lineCube = null;
        ShowOverLines(Lines.gameLineList, isRight, isHaveLineOver);
        game.tipPanel.Active = true;
        // Back to the start, once ShowOverLines has set the width from which the scroll distance
        // is computed.
        ChangeScrollRect(0, false);
        var sound = isRight ? game.rightAudioUrl : game.errorAudioUrl;
        if (File.Exists(sound))
            Player.PlayMp3(sound);
    }

    public void ShowOverLines(List<TeamAudioLineMgr.GameLineInfo> list, bool isRight, bool isHaveLineOver)
    {
        var h = overGrid.Parent!.Rect.Height;
        var ys = list.SelectMany(segment => segment.posList).Select(point => point.Y).ToList();
        // Without points both limits are zero, since Min and Max throw on an empty list.
        var (minY, maxY) = ys.Count > 0 ? (ys.Min(), ys.Max()) : (0f, 0f);
        var last = list.Count > 0 ? list[^1].startTime : 0;
        var (a, w) = (0f, 0f);
        for (var k = 0; k < list.Count; k++)
        {
            var segment = list[k];
            // Segments without points draw nothing and leave the running position untouched, so
            // the next one joins the last drawn.
            if (segment.posList.Count == 0)
                continue;
            var line = Lines.CreateOverLine(overGrid, k).Require<Polyline>();
            // A trace lower than the strip keeps its scale; a higher one is shrunk to nine tenths
            // of the strip: height 200 and range 400 give 0.45, so it is drawn 180 high. A flat
            // trace takes the first case, which avoids dividing by zero.
            var s = h > maxY - minY ? 1 : 0.9f * h / (maxY - minY);
            var c = (minY + maxY) / 2;
            var x = 0f;
            foreach (var p in segment.posList)
            {
                // Here a is the end of the previous segment and w its width, so a - w is its
                // start, and disLast counts from there. If the first runs from 0 to 50 and the
                // second has disLast 70 and points from 0 to 30, the second is drawn from 70 to
                // 100.
                x = a + segment.disLast + p.X - w;
                line.Points.Add(new(x, s * (p.Y - c)));
            }
            w = segment.posList[^1].X - segment.posList[0].X;
            a = x;
        }
        // A failed attempt whose line was not above the minimum at the end gets extra room: with a
        // 300, last start time 2 and speed 100 the strip is 500 wide.
        var width = a + (isRight || isHaveLineOver ? 0 : last * game.speed);
        overGrid.Rect.Size = new(width, h);
    }

    /// <summary>
    /// How far the strip can move: its width beyond the visible part, and zero or less when it fits
    /// entirely.
    /// </summary>
    float Travel => overGrid.Rect.Width - overGrid.Parent!.Rect.Width;

    public void UpdateScrollRect(bool updateAudioTime)
    {
        // The strip moves left as it scrolls, so its X runs from 0 to -Travel: at a travel of 400,
        // X -100 gives 0.25. Clamping holds the share within range when the strip is pulled past
        // an end.
        var f = Travel <= 0 ? 0 : Math.Clamp(-overGrid.Rect.AnchoredPosition.X / Travel, 0, 1);
        progressImg.FillAmount = f;
        if (updateAudioTime)
            Player.PlayTimeMp3(f * Player.GetTotalTime());
    }

    public void ChangeScrollRect(float value, bool changeAudioTime)
    {
        // A strip that fits stays where it is, and the sound is not moved either.
        if (Travel <= 0)
            return;
        overGrid.Rect.AnchoredPosition = overGrid.Rect.AnchoredPosition with { X = -Travel * value };
        if (changeAudioTime)
            Player.PlayTimeMp3(value * Player.GetTotalTime());
    }

    public void PlayBtnClick(Node _)
    {
        var path = TeamAudioGameManager.mp3FilePath;
        if (!File.Exists(path))
            return;
        // A second press stops the sound and sets it back to the start, so the button works as
        // play and stop.
        if (Player.isPlaying())
        {
            Player.PlayTimeMp3(0);
            Player.StopMp3();
            playBtnImg.Sprite = game.playSpr;
            return;
        }
        playBtnImg.Sprite = game.pauseSpr;
        Player.PlayMp3(path, OnProgress, OnEnd);
        // Comes after the start, so the sound jumps to the place the strip shows: scrolled a
        // quarter of the way, it plays from a quarter of its length.
        UpdateScrollRect(true);
    }

    void OnProgress(float time, float total)
    {
        // Moves the strip by the share played, without seeking, and leaves it alone while it is
        // held or while the length is still zero.
        if (canAudioCtrlScroll && total > 0)
            ChangeScrollRect(time / total, false);
    }

    void OnEnd()
    {
        playBtnImg.Sprite = game.playSpr;
        Player.PlayTimeMp3(0);
        // The strip returns to the start together with the sound, so the next press plays from the
        // beginning.
        ChangeScrollRect(0, false);
        Player.StopMp3();
    }
}
