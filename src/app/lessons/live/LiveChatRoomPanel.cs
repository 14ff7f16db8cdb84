/*
 * Runs the class room from the record handed to Open until the panel is popped. Open calls Init,
 * which finds the nodes, wires the controls, registers the panel with ChatClient and builds the
 * two managers, in that order. A live class then goes on to Login, while a replay plays its video
 * and lists its saved chat without logging in. infoData decides between these two ways throughout,
 * and its isLiving also governs what going back and returning from the background do.
 */
using CSUtils;
using NLua;
using Tavirel.Lessons.Live;

/// <summary>
/// The live class room: the class video at the live place, its name and state, the class chat and a line to write in.
/// A class that has ended plays from the start with a progress bar and shows its saved chat, and takes no writing.
/// The scripts open it as "LiveChatRoomPanel" and then hand it the class record.
/// </summary>
public sealed partial class LiveChatRoomPanel
    : Component,
        IChatConnectionListener,
        IChatMessageListener,
        IChatRoomListener
{
    const string Tag = "LiveChatRoomPanel";
    public const string PanelName = "LiveChatRoomPanel";

    /// <summary>The test class's account and video, for a room opened without a record.</summary>
    const string TestUserKey = "LiveChatRoom_testUserName";
    const string TestPasswordKey = "LiveChatRoom_testPassWord";
    const string TestVideoKey = "LiveChatRoom_testVideoUrl";

    /// <summary>The class record that the scripts hand over; its fields are the keys of their table.</summary>
    public sealed class InfoData
    {
        public string userName = "";
        public string passWord = "";
        public bool isLiving;
        public string roomId = "";
        public string lessonName = "";
        public string liveVideoUrl = "";
        /// <summary>
        /// In the same unit as GetTimeStampByDataTime and liveVideoLength, since JoinRoom subtracts
        /// one stamp from the other and compares the result with the length.
        /// </summary>
        public long liveStartStamp;
        public int liveVideoLength;
        public string saveChatRoomId = "";
        /// <summary>
        /// Null when the scripts' table holds no list under this key, as opposed to an empty list.
        /// </summary>
        public List<chat_logs>? chat_logs;
    }

    /// <summary>One saved message of a class.</summary>
    public sealed class chat_logs
    {
        /// <summary>Unix seconds.</summary>
        public long localTime;
        public string avatarUrl = "";
        public string msgContent = "";
        public string msgType = "";
        public string nickName = "";
        public string userId = "";
    }

    public Node tipPanel = null!;
    public MediaPlayer mediaPlayer = null!;
    public Button sendBtn = null!;
    public MediaDisplay displayKanvi = null!;
    public TextField messageInputField = null!;
    public LoopListView mLoopListView = null!;
    public Node progressParent = null!;
    public Button backBtn = null!;
    public Label roomStateText = null!;
    public Label videoTotalTimeText = null!;
    public Label videoNameText = null!;
    public Slider progressSlider = null!;
    public Button playVideoBtn = null!;
    public Button pauseVideoBtn = null!;
    public (string Id, string Name)? room;
    /// <summary>
    /// Raised by a successful JoinRoom and lowered by Open and ClearData.
    /// </summary>
    public bool isJoinRoom;
    public bool progressState;
    /// <summary>
    /// The longest stay in the background, measured with Time.Real, after which OnApplicationFocus
    /// closes the class.
    /// </summary>
    public float applicationPauseTimeAndQuit = 30;
    public InfoData? infoData;
    /// <summary>
    /// The Time.Real of the last move to the background.
    /// </summary>
    public float PauseTime;
    public float hideProgressObjWaitTime = 5;
    public Node bufferBackground = null!;
    public LiveChatTimeManager? liveChatTimeManager;
    public LiveChatRoomManager? liveChatRoomManager;
    public bool isCreatAccount;

    /// <summary>
    /// Set once the panel is registered with ChatClient, and tells OnDestroy whether there is
    /// anything to remove.
    /// </summary>
    bool isListening;
    /// <summary>
    /// True between press and release of the slider, the only time in which OnSliderMoved seeks.
    /// </summary>
    bool isDragging;
    bool isWired;

    /// <summary>The scripts' way in: opens the class of the record table, or the test class without one.</summary>
    public void RegistData(LuaTable? table) => Open(table is null ? null : Read(table));

    /// <summary>Opens a class; without a record, the test class of the settings.</summary>
    public void Open(InfoData? record)
    {
        // Has to come first: the labels, the input field and both managers used below are set up
        // by it.
        Init();
        infoData = record ?? TestClass();
        videoNameText.Text = infoData.lessonName;
        (isJoinRoom, isCreatAccount) = (false, false);
        // A replay has no room to write to, so both the field and the button are locked.
        messageInputField.Interactable = sendBtn.Interactable = infoData.isLiving;
        if (infoData.isLiving)
        {
            roomStateText.Text = "正在直播";
            // The record and the lowered flags must be in place by now, because a client that is
            // already logged in joins within this call.
            Login(infoData.userName, infoData.passWord);
        }
        else
        {
            roomStateText.Text = "直播回放";
            if (messageInputField.Placeholder is Label hint)
                hint.Text = "回放中不能发言";
            liveChatTimeManager!.PlayLiveVideo(infoData.liveVideoUrl, -1);
            InitChatHistroyRecord(infoData);
        }
    }

    public void Init()
    {
        // InitEvent and InitManager use the controls found here, so this step stays first.
        InitObj();
        InitEvent();
        InitListener();
        InitManager();
    }

    public void ShowTipPanel(string content, Action? action)
    {
        PanelManager.Instance.ShowToast(PanelManager.Toast, content, Node);
        // The toast does not wait for an answer: the action follows after a delay of 2, and with
        // null there is only the toast.
        if (action != null)
            CallAfter(2, action);
    }

    /// <summary>
    /// Negative while the start still lies ahead, so JoinRoom does not take such a class for an
    /// ended one.
    /// </summary>
    public static long CalculateStartVideoLength(long startTime)
    {
        var now = GetTimeStampByDataTime();
        CLog.i(Tag, string.Format("currentTime：{0}", now));
        return now - startTime;
    }

    public static long GetTimeStampByDataTime() => LiveChatTimeManager.GetTimeStampByDataTime();

    public static DateTime GetDateTimeByTimeStamp(long stamp) => LiveChatTimeManager.GetDateTimeByTimeStamp(stamp);

    public void WaitSomeTime(float waittime, Action action) => CallAfter(waittime, action);

    /// <summary>
    /// The routine yields once until the end of the frame and then runs the action.
    /// </summary>
    public void WaitFrameTime(Action action) => StartRoutine(AtEndOfFrame(action));

    static System.Collections.IEnumerator AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>
    /// The manager is null until Init has run, and the frame update may come before that.
    /// </summary>
    protected override void OnUpdate() => liveChatTimeManager?.Update();

    /// <summary>
    /// Pausing means losing the focus, so the flag is turned round and both events share one path.
    /// </summary>
    protected override void OnAppPause(bool paused) => OnApplicationFocus(!paused);

    /// <summary>Going to the background and coming back: a class left too long closes, a live one goes to the live place.</summary>
    public void OnApplicationFocus(bool focused)
    {
        var paused = !focused;
        CLog.i(Tag, string.Format("OnApplicationFocus {0} PauseTime:{1}", focused, Time.Real));
        if (paused)
        {
            // Going away only notes the time; what to do is decided on the return.
            PauseTime = Time.Real;
            return;
        }
        // With the limit at 30, a learner who left at 100 and returns at 125 goes on, while a
        // return at 131 closes the class. Exactly 30 still goes on.
        if (Time.Real - PauseTime > applicationPauseTimeAndQuit)
        {
            // Restarts the measure, so that another focus event during the toast's delay does not
            // begin a second closing.
            PauseTime = Time.Real;
            StopVideoAndClose("直播数据丢失,请重新进入直播间");
            return;
        }
        // Only a live class has a live place to go back to; a replay goes on where it stood.
        if (liveChatTimeManager != null && infoData is { isLiving: true })
        {
            liveChatTimeManager.PauseLiveVideo();
            // The difference of the stamps is in seconds and the seek takes thousandths: 90
            // seconds after the start it goes to 90000.
            liveChatTimeManager.SeekLiveVideoByTime((GetTimeStampByDataTime() - infoData.liveStartStamp) * 1000f);
            liveChatTimeManager.ResumtLiveVideo();
        }
    }

    protected override void OnDestroy()
    {
        // A panel that never ran Init was not registered. For the others the removal matters
        // because the shared client outlives the panel and would go on calling it.
        if (!isListening)
            return;
        ChatClient.Instance.RemoveConnectionListener(this);
        ChatClient.Instance.RemoveMessageListener(this);
        ChatClient.Instance.RemoveRoomListener(this);
    }

    /// <summary>
    /// The paths repeat the node names built in LiveChatRoomScreen, so a node renamed or moved
    /// there must be changed here too. tipPanel, mediaPlayer and sendBtn are not looked up, because
    /// the screen hands them over when it builds the panel.
    /// </summary>
    void InitObj()
    {
        var root = Node;
        displayKanvi = root.Require<MediaDisplay>("Room/mask/videoDisplay");
        messageInputField = root.Require<TextField>("Room/mask/LiveChatRoom/bottombg/contentInput");
        mLoopListView = root.Require<LoopListView>("Room/mask/LiveChatRoom/ScrollView_TopToBottom");
        // Looked up below the video display, and the slider and its two buttons below this node in
        // turn. A missing node stops the setup here instead of failing at first use.
        progressParent = displayKanvi.Node.Find("progressBg") ?? throw new InvalidOperationException("progressBg");
        backBtn = root.Require<Button>("Room/backBtn");
        roomStateText = root.Require<Label>("Room/roomStateText");
        videoTotalTimeText = root.Require<Label>("Room/videoTotalTimeText");
        videoNameText = root.Require<Label>("Room/videoNameText");
        progressSlider = progressParent.Require<Slider>("slider");
        playVideoBtn = progressParent.Require<Button>("playBtn");
        pauseVideoBtn = progressParent.Require<Button>("pauseBtn");
        bufferBackground = progressSlider.Node.Find("Track/bufferBackground")
            ?? throw new InvalidOperationException("bufferBackground");
        SetBuffer(0);
        tipPanel.Active = false;
        progressParent.Active = false;
        // Open fills the name and the state afterwards; the time stays empty until the video
        // reports.
        videoTotalTimeText.Text = videoNameText.Text = roomStateText.Text = "";
    }

    void InitEvent()
    {
        // Init runs on every Open, and handlers added a second time would answer one click twice.
        if (isWired)
            return;
        isWired = true;
        backBtn.Clicked.Add(OnBackClick);
        pauseVideoBtn.Clicked.Add(OnPauseClick);
        playVideoBtn.Clicked.Add(OnPlayClick);
        sendBtn.Clicked.Add(OnSendClick);
        messageInputField.Submitted.Add(OnSubmitted);
        var drag = progressSlider.Node.GetOrAdd<PointerListener>();
        drag.Pressed.Add(OnSliderDown);
        drag.Released.Add(OnSliderUp);
        progressSlider.ValueChanged.Add(OnSliderMoved);
        Node.OnBack(OnBackClick);
    }

    void InitListener()
    {
        // Guards against a second registration when the panel is opened again, which could deliver
        // each report twice.
        if (isListening)
            return;
        isListening = true;
        ChatClient.Instance.AddConnectionListener(this);
        ChatClient.Instance.AddMessageListener(this);
        ChatClient.Instance.AddRoomListener(this);
    }

    void InitManager()
    {
        // Built anew on every Init, with this panel's methods as its callbacks. It needs the
        // display found by InitObj, and the chat manager below needs the list view.
        liveChatTimeManager = new LiveChatTimeManager(mediaPlayer, displayKanvi, true)
        {
            liveVideoStartAction = OnVideoStarted,
            liveVideoStopAction = OnVideoFinished,
            liveVideoErrorAction = () => { },
            liveVideoPlayProgressAction = OnVideoProgress,
            liveVideoPlayBufferAction = SetBuffer,
        };
        // The panel takes over the player that the manager holds, so both work on the same one.
        mediaPlayer = liveChatTimeManager.mediaplayer!;
        liveChatRoomManager = new LiveChatRoomManager(mLoopListView);
        liveChatRoomManager.InitChatList();
    }

    void OnBackClick()
    {
        // True for a live class and also without a record; both go through the toast, the leave
        // and the logout. Only a replay, which did not log in, closes its video and pops at once.
        if (infoData is not { isLiving: false })
        {
            StopVideoAndClose("正在退出直播间");
            return;
        }
        if (liveChatRoomManager != null)
            liveChatTimeManager?.CloseLiveVideo();
        PanelManager.Instance.PopPanel(PanelName);
    }

    static InfoData Read(LuaTable table)
    {
        // A missing key gives an empty text, and a number is turned into its text.
        string Text(LuaTable from, string key) => from[key] is { } value ? $"{value}" : "";
        long Number(LuaTable from, string key) =>
            from[key] switch
            {
                long whole => whole,
                double real => (long)real,
                string text when long.TryParse(text, out var parsed) => parsed,
                _ => 0,
            };
        // Entries that are not tables are skipped, and without a list the result is null rather
        // than empty.
        var logs = table["chat_logs"] is LuaTable list
            ? list
                .Values.OfType<LuaTable>()
                .Select(log => new chat_logs
                {
                    localTime = Number(log, "localTime"),
                    avatarUrl = Text(log, "avatarUrl"),
                    msgContent = Text(log, "msgContent"),
                    msgType = Text(log, "msgType"),
                    nickName = Text(log, "nickName"),
                    userId = Text(log, "userId"),
                })
                .ToList()
            : null;
        // isLiving holds only for a Lua true; a 1 or the text "true" makes the class a replay.
        return new InfoData
        {
            userName = Text(table, "userName"),
            passWord = Text(table, "passWord"),
            isLiving = table["isLiving"] is true,
            roomId = Text(table, "roomId"),
            lessonName = Text(table, "lessonName"),
            liveVideoUrl = Text(table, "liveVideoUrl"),
            liveStartStamp = Number(table, "liveStartStamp"),
            liveVideoLength = (int)Number(table, "liveVideoLength"),
            saveChatRoomId = Text(table, "saveChatRoomId"),
            chat_logs = logs,
        };
    }

    static void LogError(int code, string description)
    {
        CLog.E(Tag, string.Format("错误码 -- {0}", code));
        CLog.E(Tag, "错误描述 -- " + description);
    }

    /// <summary>
    /// The start lies 10 seconds back in a class of 50, so JoinRoom finds about 10 seconds elapsed
    /// and lets the learner in; some 40 seconds later the same class would count as ended.
    /// </summary>
    static InfoData TestClass() =>
        new()
        {
            userName = AppConfig.GetStr(TestUserKey),
            passWord = AppConfig.GetStr(TestPasswordKey),
            isLiving = true,
            roomId = "169914083115010",
            lessonName = "测试名称",
            liveVideoUrl = AppConfig.GetStr(TestVideoKey),
            liveStartStamp = GetTimeStampByDataTime() - 10,
            liveVideoLength = 50,
        };
}
