/*
 * Turns the page's buttons and MIDI notes into calls on PianoGameMgr, and paints, scales and
 * scrolls the keys. OnStart loads the score first, since the hand mode, the point count and the
 * key count are read from it; half a second later calKeyNumer picks the first zoom. Every later
 * change of zoom or width goes through keyProcess, which keeps keys, blocks and scroll position in
 * step. When the run ends, OnGameOver fills in the play record and passes the score to
 * PianoRunResult. The static Instance lets PianoGameMgr reach the keys.
 */
using com.quavora.VAV;
using Tavirel.Host;

namespace Tavirel.Piano;

/// <summary>
/// The waterfall's page: its bar (play, restart, key count, hands, how the playing is heard), the keys and their
/// colours, the MIDI keyboard, and the end of a run with its grade, post and result.
/// </summary>
public sealed class PianoController : Component
{
    public const string SceneName = "WaterfallFlowScene";
    const int FewestKeys = 15;
    const int MostKeys = 35;
    /// <summary>
    /// Limits only the zoom chosen at the start; the add button goes on to MostKeys.
    /// </summary>
    const int MostKeysAtFirst = 20;
    const int KeysBeyondFollow = 22;

    public static PianoController? Instance { get; private set; }

    public DropDown dropdown = null!;
    public Label titleText = null!;
    public Label keyNumText = null!;
    public Node leftHandObj = null!;
    public Node rightHandObj = null!;
    public Node handButton = null!;
    public Node pauseButton = null!;
    public Node topPanelRt = null!;
    public Node hintObj = null!;
    public Node contentRt = null!;
    public Node stage = null!;
    public Node[] gos = [];
    public Node[] songNames = [];
    public PianoGameMgr manager = null!;
    public MidiKeys midiKeys = null!;
    public bool isPlay;
    public int currKeyNum = 15;
    public int calKeyNum = 15;
    /// <summary>
    /// 0 shows both hands, 1 the right, 2 the left.
    /// </summary>
    public int handMode;
    /// <summary>
    /// The mode the score came with; 1 locks the hand button, as there is no other hand to switch
    /// to.
    /// </summary>
    public int initialHandMode;

    /// <summary>
    /// Each key's own colour, taken in OnCreate before the score paints any key, so that a reset
    /// can bring it back.
    /// </summary>
    readonly Dictionary<Node, Color> keyColors = [];
    PianoRunResult? results;
    float barY;
    /// <summary>
    /// The width the keys were last fitted to; 0 until the first keyProcess, which keeps OnUpdate
    /// from fitting them earlier.
    /// </summary>
    float stageWidth;

    static StavePracticeData Choice => StavePracticeData.Instance;
    WaterfallFlowMoved View => manager._waterfallFlowMoved;

    protected override void OnCreate()
    {
        Instance = this;
        foreach (var key in gos)
            keyColors[key] = key.Get<Drawable>()!.Color;
        dropdown.ValueChanged.Add(OnRecognizeModeChanged);
    }

    protected override void OnStart()
    {
        barY = topPanelRt.Rect.AnchoredPosition.Y;
        // OnGameOver leaves isPlay false, so the toggle in OnPlayButtonClick turns it on when the
        // result panel asks for another run.
        results = new(this, () => Node) { PlayAgain = OnPlayButtonClick };
        titleText.Text = Choice.scoreName ?? "";
        manager.createGame(Choice.vav_url ?? "", Choice.mp3_url2);
        manager.SetGameOverCallback(OnGameOver);
        handMode = initialHandMode = manager.GetHandMode();
        setHandObjStatus();
        handButton.Get<Button>()!.Interactable = initialHandMode != 1;
        midiKeys.Played.Add(OnMidiNote);
        if (View.PointCount == 0)
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "没有找到这首曲谱");
        View.showFirstScreen();
        CallAfter(0.5f, calKeyNumer);
    }

    // The window may change its width at any time; the keys then fill it again.
    protected override void OnUpdate()
    {
        if (stageWidth > 0 && !Maths.Approximately(stageWidth, stage.Rect.Width))
            keyProcess();
    }

    protected override void OnDestroy()
    {
        // Another page may have put itself here in its OnCreate; its entry must stay.
        if (Instance == this)
            Instance = null;
        results?.Forget();
    }

    public void OnBackButtonClick()
    {
        Log.Info("退出");
        manager.StopGame();
        TvSceneManager.Instance.BackScene();
    }

    /// <summary>Starts, or goes on with, the run; loads the first screen of blocks when there is none.</summary>
    public void OnPlayButtonClick()
    {
        isPlay = !isPlay;
        if (isPlay && !View.isLoadGame)
            manager.StartGame();
        else
            manager.PauseGame(!isPlay);
        ShowPlaying();
        topPanelAnimation(!isPlay, isShowHint: !isPlay);
    }

    public void OnRestartButtonClick()
    {
        manager.ReStartGame();
        isPlay = true;
        ShowPlaying();
        topPanelAnimation(false, false);
    }

    public void OnAddButtonClick()
    {
        if (currKeyNum >= MostKeys)
            return;
        currKeyNum++;
        keyProcess();
    }

    public void OnSubButtonClick()
    {
        if (currKeyNum <= FewestKeys)
            return;
        currKeyNum--;
        keyProcess();
    }

    /// <summary>Both hands, the right, the left, and round again; a score of one hand stays as it is.</summary>
    public void OnHandButtonClick()
    {
        if (initialHandMode == 1)
            return;
        // Runs 0, 1, 2 and back to 0.
        handMode = (handMode + 1) % 3;
        setHandObjStatus();
        manager.SwitchHand(handMode);
        // Comes after the new mode is set, because following depends on handMode.
        enableMoveAnim();
    }

    void OnRecognizeModeChanged(int index)
    {
        Log.Info($"======================== {index}");
        manager.switchRecognizeMode(index);
    }

    void OnMidiNote(MidiNote note)
    {
        if (note.IsDown)
            manager.KeyPressDown(note.Note);
        else
            manager.KeyUp(note.Note);
    }

    void ShowPlaying()
    {
        pauseButton.Require("Pause").Active = isPlay;
        pauseButton.Require("Play").Active = !isPlay;
    }

    void setHandObjStatus()
    {
        rightHandObj.Active = handMode is 0 or 1;
        leftHandObj.Active = handMode is 0 or 2;
    }

    void topPanelAnimation(bool isShow, bool isShowHint)
    {
        // Hidden, the bar rests 80 units from its place. Both ends are counted from the stored
        // barY, so a tween cut short adds no drift.
        topPanelRt.TweenAnchoredY(isShow ? barY : barY + 80, 0.5f);
        hintObj.Active = isShow && isShowHint;
    }

    void calKeyNumer()
    {
        var n = manager.CalKeyNum() + 1;
        calKeyNum = n;
        if (n > KeysBeyondFollow)
            manager.EnableMoveAnim(false);
        Log.Info($"键数 = {n}");
        // A count of 9 starts at 15 keys and one of 25 at 20; calKeyNum keeps the unclamped count
        // for enableMoveAnim.
        currKeyNum = Math.Clamp(n, FewestKeys, MostKeysAtFirst);
        keyProcess();
    }

    void keyProcess()
    {
        stageWidth = stage.Rect.Width;
        keyNumText.Text = $"键数 {currKeyNum}";
        // The scale must be set before ScrollBy(0), which moves nothing by itself but clamps the
        // old position to the keyboard's new width.
        var scale = SetKeyNumber(currKeyNum);
        manager.UpdataContentScale();
        manager.ResetBlockScale(scale);
        ScrollBy(0);
        View.showFirstScreen();
        enableMoveAnim();
    }

    /// <summary>Stretches the keyboard so that this many white keys fill the screen; its labels keep their width.</summary>
    public float SetKeyNumber(int num)
    {
        // On a stage 1000 units wide, 20 keys get 50 units each, and the scale is 50 over a white
        // key's own width.
        var scale = stage.Rect.Width / num / PianoKeyboard.WhiteWidth;
        contentRt.LocalScale = contentRt.LocalScale with { X = scale };
        // The inverse scale cancels the parent's stretch: at 2, a label gets 0.5.
        foreach (var label in songNames)
            label.LocalScale = label.LocalScale with { X = 1 / scale };
        return scale;
    }

    /// <summary>
    /// One hand is always followed. With both, following needs fewer than three keys left out: 22
    /// needed against 20 shown follows, 23 does not.
    /// </summary>
    void enableMoveAnim() => manager.EnableMoveAnim(handMode != 0 || calKeyNum - currKeyNum < 3);

    /// <summary>Moves the keyboard sideways by screen pixels, within its ends.</summary>
    public void ScrollBy(float pixels)
    {
        // Subtracting the converted origin leaves a distance, free of where the stage lies on the
        // screen.
        var units = stage.ScreenToLocal(new(pixels, 0)).X - stage.ScreenToLocal(Vector2.Zero).X;
        // A 2600-wide keyboard on a 1000-wide stage may move from -1600 to 0; a narrower one stays
        // at 0.
        var least = Math.Min(0, stage.Rect.Width - PianoKeyboard.Width * contentRt.LocalScale.X);
        var x = Math.Clamp(contentRt.Rect.AnchoredPosition.X + units, least, 0);
        contentRt.Rect.AnchoredPosition = contentRt.Rect.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// Relies on gos holding the keys in pitch order from PianoKeyboard.Lowest without gaps; -1
    /// means the node is not a key.
    /// </summary>
    public int FindPitchByKey(Node key) => Array.IndexOf(gos, key) is var at and >= 0 ? at + PianoKeyboard.Lowest : -1;

    /// <summary>
    /// Null for a pitch below or above the keys, which the callers below pass over.
    /// </summary>
    public Node? KeyOf(int pitch) => gos.ElementAtOrDefault(pitch - PianoKeyboard.Lowest);

    public void SetKeyColor(int pitch, Color color)
    {
        if (KeyOf(pitch)?.Get<Drawable>() is { } key)
            key.Color = color;
    }

    public void ResetKey(int pitch)
    {
        if (KeyOf(pitch) is { } key)
            key.Get<Drawable>()!.Color = keyColors[key];
    }

    /// <summary>A key under a finger looks pressed; let go, it shows again what the score asks of it.</summary>
    public void PressKey(int pitch, bool isDown)
    {
        if (KeyOf(pitch) is not { } key)
            return;
        // A child node shows the press, so the colour that the score gave the key stays untouched
        // beneath it.
        key.Require("Pressed").Active = isDown;
    }

    public void SetKeyGroupColor(KeyGroup group, Color color)
    {
        foreach (var key in FindKeyGroup(group))
            key.Get<Drawable>()!.Color = color;
    }

    public void ClearKeyGroupColor(KeyGroup group)
    {
        foreach (var key in FindKeyGroup(group))
            key.Get<Drawable>()!.Color = keyColors[key];
    }

    /// <summary>
    /// A key belongs to a group when its node name ends with the group's name, so renaming either
    /// side breaks the match.
    /// </summary>
    public List<Node> FindKeyGroup(KeyGroup group) =>
        group == KeyGroup.所有组
            ? [.. gos]
            : [.. gos.Where(key => key.Name.EndsWith($"{group}", StringComparison.Ordinal))];

    public void OnGameOver(GameScore gameScore)
    {
        isPlay = false;
        ShowPlaying();
        topPanelAnimation(true, false);
        // The beats are counted before Finish, which may clear their list after posting. The total
        // time loses its fraction here, while Finish gets the exact value.
        var play = PlayData.Instance;
        (play.total_time, play.beats_count) = ((int)View.totalTime, play.play_beats_status_arr.Count);
        results!.Finish(gameScore, View.totalTime, mayPost: View.PointCount > 0, classPractice: null);
    }
}
