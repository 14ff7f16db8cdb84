using Kivo;

/// <summary>
/// What the singing games on the upright keyboard share: the parts of the stage that their templates set, the
/// keyboard's key map, and the stage's slide, labels, stripes and host controls.
/// </summary>
public abstract class KeyboardSingingGame : LittleGameBase
{
    public KeyboardManager keyboardMgr = null!;
    public Sprite? normalSpr;
    public Sprite? highlightSpr;
    public Sprite? playSpr;
    public Sprite? pauseSpr;
    public Sprite? gameCtrolSpr;
    public Sprite? backBtnSpr;
    public Node? particle;
    public Node timerImage = null!;
    public Node itemParent = null!;
    public Node keyBgParent = null!;
    public Button keyCtrlBtn = null!;

    public float speed;
    public int startWhiteId = 16;
    public int whiteKeyNum = 14;
    public string countDownMp3Url = "";
    public string jsonData = "";
    public float minFre = 20;
    public int delayTime = 3;
    public float screenOffset = 200;
    public float liuHaiHeight = 80;

    public bool isPlay;
    public bool isTimering;
    public bool isGameOver;
    public float screenWidth;
    public float screenHeight;
    public MyKeyboardManager? myKeyboardMgr;

    /// <summary>Set once the keyboard's first layout has placed its keys, which the stage measures.</summary>
    protected bool layoutSettled;

    [Preset]
    SingingStage? stage;

    public SingingStage Stage =>
        stage ??= new SingingStage(this)
        {
            keyboardMgr = keyboardMgr,
            itemParent = itemParent,
            keyBgParent = keyBgParent,
            keyCtrlBtn = keyCtrlBtn,
            particle = particle,
            gameCtrolSpr = gameCtrolSpr,
            backBtnSpr = backBtnSpr,
            liuHaiHeight = liuHaiHeight,
            isGameOver = () => isGameOver,
            showsCtrlBar = ShowsCtrlBar,
        };

    public bool showKeyboard => Stage.showKeyboard;

    /// <summary>Whether the host's control bar may show now.</summary>
    protected virtual bool ShowsCtrlBar() => true;

    /// <summary>
    /// In a lesson the host's controls give way to the game; the key map is made once, on the first showing.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(myKeyboardMgr))]
    protected void SetUpKeyboard()
    {
        if (littleGameMode == LittleGameMode.In_Class)
            SetBaseGameCtrlObj(true);
        if (myKeyboardMgr is not null)
            return;
        myKeyboardMgr = new MyKeyboardManager(keyboardMgr);
        myKeyboardMgr.OnLightTypeKeyInfoEvent += LightKeyType;
        myKeyboardMgr.OnLayoutDone += () => layoutSettled = true;
        Stage.myKeyboardMgr = myKeyboardMgr;
    }

    /// <summary>The keyboard starts hidden; its button slides it in and out.</summary>
    protected void WireKeyboardButton()
    {
        Stage.showKeyboard = false;
        keyCtrlBtn.Clicked.RemoveAll();
        keyCtrlBtn.Clicked.Add(OnKeyCtrlClick);
    }

    /// <summary>A pause stops the count-in where it stands and holds the attempt's recording.</summary>
    protected void PauseCountInAndRecording(AttemptRecorder recorder)
    {
        if (isTimering)
        {
            AudioManager.Instance.StopMp3();
            // Each game's count-in routine is its "TimerIE".
            StopRoutines("TimerIE");
            timerImage.Active = false;
        }
        if (recorder.isAudioRecording)
            recorder.pauseAudioRecorder();
    }

    void OnKeyCtrlClick() => ShowOrHideKeyBoard(!showKeyboard, 0.1f);

    public virtual void ShowOrHideKeyBoard(bool isShow, float time) => Stage.ShowOrHideKeyBoard(isShow, time);

    public virtual void SetSingNamePos() => Stage.SetSingNamePos(whiteKeyNum);

    public void ChangeParticlePos() => Stage.ChangeParticlePos();

    public void LightKeyType(MyKeyInfo info, bool isLight) => Stage.LightKeyType(info, isLight);

    public void SetViewMaskHeight() => Stage.SetViewMaskHeight();

    public void HideKeyBg() => Stage.HideKeyBg();

    public void SetGameCtrl() => Stage.SetGameCtrl();

    public void ShowCtrlBtn() => Stage.ShowCtrlBtn();

    public void HideCtrlBtn() => Stage.HideCtrlBtn();
}
