/*
 * Shows a finished attempt and ties three things together: the strip's position, the progress
 * display and the playback time. InitPanel finds the nodes and hooks up the buttons; Init, called
 * by the game after each attempt, lays out the notes and shows the page. During playback
 * OnPlayProgress moves the strip, and moving the strip updates the progress display. Holding the
 * strip suspends that, and letting go seeks the recording to the new position. Continue and
 * restart stop playback, hide the panel and hand control back to the game.
 */
using Kivo;

/// <summary>
/// The keep-pitch result panel: it redraws the attempt's notes side by side on a scrolling strip, plays the recording
/// back with the strip following it (and it following a drag of the strip), and offers share, restart and continue.
/// </summary>
public class KeepAudioOverPanelManager : MyGameOverBase
{
    static readonly Color NormalText = UtilTools.hexToColor("7881DC");

    public KeepAudioGameManager gameManager = null!;
    public KeepAudioLineMgr? lineMgr;
    public Node overPanel = null!;
    public Node rightPanel = null!;
    public Node sharePanel = null!;
    public Button playBtn = null!;
    public Image playBtnImg = null!;
    public Button shareBtn = null!;
    public Button restartBtn = null!;
    public Button goOnBtn = null!;
    public ScrollView overScrollRect = null!;
    public Node grid = null!;
    public Image progressImg = null!;
    public Slider audioSlider = null!;
    public Image? headImage;
    public Image? codeImg;
    public Label? userNameText;
    public Sprite? normalSpr;
    public Sprite? highlightSpr;
    public Sprite? playSpr;
    public Sprite? pauseSpr;
    public bool isRight;
    /// <summary>
    /// True when the last reading was still above the minimum, meaning a note was being held when
    /// the time ran out.
    /// </summary>
    public bool isHaveLineOver;
    /// <summary>
    /// False while the strip is held, so playback doesn't pull it from under the finger.
    /// </summary>
    public bool canAudioCtrlScroll = true;
    public string? mp3FilePath;
    public List<KeepAudioLineMgr.GameLineInfo>? gameLineInfoList;

    public KeepAudioOverPanelManager(KeepAudioGameManager gameMgr)
        : base(gameMgr) { }

    protected static AudioManager_new Player => AudioManager_new.Instance;

    /// <summary>The panel's page under "OverPanel".</summary>
    protected virtual string PagePath => "Right";

    /// <summary>Where the share card keeps the avatar, the name and the code picture.</summary>
    protected virtual (string Head, string Name, string Code) SharePaths => ("Card/Head", "Card/Name", "Card/Code");

    public bool playingILsAudio;

    public bool scrollDraing
    {
        set
        {
            if (value)
                canAudioCtrlScroll = false;
            else
            {
                // The seek comes before playback may move the strip again; the other way round,
                // progress from the old time could pull it back first.
                if (SeeksOnRelease)
                    UpdateScrollRect(true);
                canAudioCtrlScroll = true;
            }
        }
    }

    /// <summary>Whether lifting the finger from the strip moves the replay to it.</summary>
    protected virtual bool SeeksOnRelease => true;

    public override void InitPanel()
    {
        isRight = true;
        gameManager = (KeepAudioGameManager)gameMgr;
        // Copied once, so InitPanel has to run after the game has cloned the line manager for this
        // showing.
        lineMgr = gameManager.lineMgr;
        overPanel = gameManager.Node.Require("OverPanel");
        rightPanel = overPanel.Require(PagePath);
        sharePanel = overPanel.Require("Share");
        playBtn = rightPanel.Require<Button>("View/ViewArea/PlayBtn");
        playBtnImg = rightPanel.Require<Image>("View/ViewArea/PlayBtn/Icon");
        shareBtn = rightPanel.Require<Button>("Btn/ShareBtn");
        restartBtn = rightPanel.Require<Button>("Btn/RestartBtn");
        goOnBtn = rightPanel.Require<Button>("Btn/GoOnBtn");
        overScrollRect = rightPanel.Require<ScrollView>("View/ViewArea/Scroll View");
        grid = rightPanel.Require("View/ViewArea/Scroll View/View/Grid");
        progressImg = rightPanel.Require<Image>("View/ViewArea/Progress/ProgressImage");
        audioSlider = rightPanel.Require<Slider>("View/ViewArea/Slider");
        // Find, unlike the Require calls above, lets a share card do without these parts; they
        // then stay null.
        headImage = sharePanel.Find(SharePaths.Head)?.Get<Image>();
        codeImg = sharePanel.Find(SharePaths.Code)?.Get<Image>();
        userNameText = sharePanel.Find(SharePaths.Name)?.Get<Label>();
        (normalSpr, highlightSpr, playSpr, pauseSpr) = (
            gameManager.normalSpr,
            gameManager.highlightSpr,
            gameManager.playSpr,
            gameManager.pauseSpr
        );
        Hook(playBtn, OnPlayBtnClick);
        Hook(shareBtn, () => ShareImg(overPanel, sharePanel));
        Hook(restartBtn, Restart);
        Hook(goOnBtn, Back);
        overScrollRect.ValueChanged.RemoveAll();
        // Runs for scrolling by finger and by playback alike, so it updates only the display.
        // Seeking here would make playback chase itself.
        overScrollRect.ValueChanged.Add(_ => UpdateScrollRect(false));
        var press = overScrollRect.Node.GetOrAdd<PointerListener>();
        press.Pressed.RemoveAll();
        press.Pressed.Add(_ => gameManager.PointDownScroll());
    }

    /// <summary>
    /// Clears earlier handlers first. A new panel manager is made for each showing over the same
    /// buttons, and without this one click would also reach the old ones.
    /// </summary>
    static void Hook(Button button, Action action)
    {
        button.Clicked.RemoveAll();
        button.Clicked.Add(action);
    }

    /// <summary>
    /// Reads its arguments by position: the notes at 0 and the recording's path at 2. A missing or
    /// wrongly typed one becomes null, which means an empty strip or a play button that does
    /// nothing.
    /// </summary>
    public override void Init(object?[] objs)
    {
        isHaveLineOver = lineMgr?.IsExistsFre() == true;
        lineMgr?.DestroyOverLine();
        var user = UserHelper.Instance.myUserData;
        ImageLoader.Instance.LoadImage(user.avatar_url, headImage);
        ImageLoader.Instance.LoadImage(gameManager.codeImgUrl, codeImg);
        userNameText?.Text = AppraisalArt.NameOf(user.nickname);
        mp3FilePath = objs.ElementAtOrDefault(2) as string;
        gameLineInfoList = objs.ElementAtOrDefault(0) as List<KeepAudioLineMgr.GameLineInfo>;
        ButtonType(restartBtn, false);
        ButtonType(shareBtn, false);
        ButtonType(goOnBtn, true);
        grid.LocalPosition = new(0, grid.LocalPosition.Y, 0);
        // Sets the strip's width, on which ChangeScrollRect depends, so it must come first.
        ShowLine();
        progressImg.FillAmount = 0;
        ChangeScrollRect(0, false);
        ShowPanel();
    }

    public void ShowLine()
    {
        var viewH = grid.Parent!.Rect.Height;
        var notes = gameLineInfoList ?? [];
        var ys = notes.SelectMany(note => note.posList).Select(point => point.Y).ToList();
        // Min and Max throw on an empty list, so an attempt without points gives null here and 0
        // below.
        float? minY = ys.Count > 0 ? ys.Min() : null;
        float? maxY = ys.Count > 0 ? ys.Max() : null;
        Log.Info("min" + minY + "--MAX" + maxY);
        var (low, high) = (minY ?? 0, maxY ?? 0);
        // Shrinks only notes that span more than the view, to nine tenths of it: a span of 900 in
        // a view of 600 gives 0.6, so 540 high. Subtracting c centres them.
        var s = high - low > viewH ? viewH / (high - low) * 0.9f : 1;
        var c = (high + low) / 2;
        var (a, b) = (0f, 0f);
        float? lastStart = null;
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            // A note without points would fail at the first and last point below, so it gets no
            // line.
            if (note.posList.Count == 0 || lineMgr is null)
                continue;
            var line = lineMgr.CreateOverLine(grid, i).Require<Polyline>();
            Log.Info("LINEdIS" + CalculateStdDev(note.posList.Select(point => point.Y)));
            var x = 0f;
            foreach (var point in note.posList)
            {
                // Here a is the end of the previous note and b its length, so a - b is its start,
                // and disLast leads from there to this note's start. A first note with disLast 200
                // and points from 0 to 150 runs from 200 to 350; one with disLast 300 then begins
                // at 350 - 150 + 300 = 500.
                x = a + note.disLast + point.X - b;
                line.Points.Add(new(x, s * (point.Y - c)));
            }
            b = note.posList[^1].X - note.posList[0].X;
            a = x;
            lastStart = note.startTime;
        }
        // No tail when a note was held to the end or when nothing was drawn.
        var tail = isHaveLineOver || lastStart is null ? 0 : Tail(lastStart.Value);
        Log.Info("strip tail " + tail);
        grid.Rect.Size = new(a + tail, viewH);
    }

    /// <summary>How far the strip runs on after the last note that ended before the game.</summary>
    protected virtual float Tail(float lastStart) => lastStart * gameManager.speed;

    /// <summary>
    /// How far the strip can move; zero or less when it fits into the view.
    /// </summary>
    float Travel => grid.Rect.Width - grid.Parent!.Rect.Width;

    /// <summary>
    /// Takes a fraction from 0 to 1: with a travel of 1000, 0.25 puts the strip at -250. A strip
    /// that fits returns early, without seeking either.
    /// </summary>
    public void ChangeScrollRect(float value, bool changeAudioTime)
    {
        if (Travel <= 0)
            return;
        grid.Rect.AnchoredPosition = grid.Rect.AnchoredPosition with { X = -Travel * value };
        if (changeAudioTime)
            Player.PlayTimeMp3(Player.GetTotalTime() * value);
    }

    public void UpdateScrollRect(bool updateAudioTime)
    {
        // The reverse of ChangeScrollRect. The clamp covers a strip pulled past its ends, and a
        // strip that fits counts as position 0.
        var f = Travel <= 0 ? 0 : Math.Clamp(-grid.Rect.AnchoredPosition.X / Travel, 0, 1);
        audioSlider.SetSilently(f);
        progressImg.FillAmount = f;
        if (updateAudioTime)
            Player.PlayTimeMp3(f * Player.GetTotalTime());
    }

    public void OnPlayBtnClick()
    {
        if (mp3FilePath is null || !File.Exists(mp3FilePath))
            return;
        if (Player.isPlaying())
        {
            Log.Info("停止播放 ");
            StopPlayback();
            return;
        }
        Log.Info("开始播放 ");
        playBtnImg.Sprite = pauseSpr;
        playingILsAudio = true;
        Player.PlayMp3(mp3FilePath, OnPlayProgress, OnPlayEnd);
        // Starts the sound where the strip stands: halfway along, a 30 second recording begins at
        // 15.
        UpdateScrollRect(true);
    }

    void OnPlayProgress(float time, float total)
    {
        // The total is checked before the division, as it can be 0. Passing false keeps this
        // progress from causing a seek.
        if (canAudioCtrlScroll && total > 0)
            ChangeScrollRect(time / total, false);
    }

    void OnPlayEnd()
    {
        playBtnImg.Sprite = playSpr;
        playingILsAudio = false;
        Player.PlayTimeMp3(0);
        ChangeScrollRect(0, false);
        Player.StopMp3();
    }

    /// <summary>
    /// Doesn't move the strip itself, unlike OnPlayEnd; the next press of play seeks to wherever
    /// the strip then stands.
    /// </summary>
    protected void StopPlayback()
    {
        playingILsAudio = false;
        Player.PlayTimeMp3(0);
        Player.StopMp3();
        playBtnImg.Sprite = playSpr;
    }

    /// <summary>
    /// Playback ends before the game rewinds, because the rewind drops the recording being played.
    /// </summary>
    public override void Back()
    {
        if (Player.isPlaying())
            StopPlayback();
        overPanel.Active = false;
        SetButtonHight(goOnBtn);
        gameManager.OnClickNextBtn();
    }

    public override void Restart()
    {
        if (Player.isPlaying())
            StopPlayback();
        Log.Info("Restart");
        overPanel.Active = false;
        gameManager.Restart();
    }

    public override void ShowPanel()
    {
        overPanel.Active = true;
        sharePanel.Active = false;
        rightPanel.Active = isRight;
    }

    public void HidePanel()
    {
        overPanel.Active = false;
        rightPanel.Active = false;
    }

    /// <summary>
    /// The page is hidden while the share picture is taken and brought back by CaptureEnd.
    /// </summary>
    public override void CaptureBefore() => rightPanel.Active = false;

    public override void CaptureEnd() => rightPanel.Active = true;

    /// <summary>
    /// A button may carry an image, a shape or neither; each part is restyled only if present, and
    /// the image only if its sprite is set.
    /// </summary>
    public void ButtonType(Button button, bool isHighlight)
    {
        if (button.Node.Get<Image>() is { } picture && (isHighlight ? highlightSpr : normalSpr) is { } sprite)
            picture.Sprite = sprite;
        button.Node.Get<Shape>()?.Color = isHighlight ? Theme.Accent : Theme.Raised;
        button.Node.Find("Text")?.Get<Label>()?.Color = isHighlight ? Color.White : NormalText;
    }

    /// <summary>
    /// Highlights one of the three page buttons and resets the other two; any other button is
    /// ignored.
    /// </summary>
    public void SetButtonHight(Button button)
    {
        if (button != restartBtn && button != shareBtn && button != goOnBtn)
            return;
        foreach (var each in (Button[])[restartBtn, shareBtn, goOnBtn])
            ButtonType(each, each == button);
    }

    /// <summary>
    /// Divides by the count, not by the count less one: 1 and 3 have mean 2 and give 1. An empty
    /// list returns 0, as Average would throw. ShowLine logs it for the heights of each note, where
    /// a steadier note gives a smaller number.
    /// </summary>
    public static float CalculateStdDev(IEnumerable<float> values)
    {
        var list = values.Select(value => (double)value).ToList();
        if (list.Count == 0)
            return 0;
        var mean = list.Average();
        return (float)Math.Sqrt(list.Sum(value => (value - mean) * (value - mean)) / list.Count);
    }
}
