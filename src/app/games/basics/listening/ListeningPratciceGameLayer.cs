/*
 * Runs the listening game from its JSON data. SetData finds the parts, connects the drag board and
 * lays out the first group; Play starts the routine that plays the notes one by one and keeps the
 * cards locked meanwhile. The board calls back to play the right order after judging, to repeat a
 * group or to go on. Playback is steered by audioIndex and isPlayAudio, so both are set before
 * each start. Between groups the board's records are cleared and the shown items go back to the
 * pool before InitNote fills them again.
 */
using System.Collections;
using System.Text.Json.Nodes;
using CLexon;
using StgComm;
using StgUtils;

/// <summary>
/// Little game 1, listening practice: in each group the notes of shuffled cards play from left to right, the learner
/// drags each card onto the column it belongs to and confirms; right cards score, wrong ones slide to their place, and
/// the notes play again in their right order. After the last group a result screen or the host takes over.
/// </summary>
public sealed class ListeningPratciceGameLayer : Component
{
    public const string Path = "TvGame/ListeningPratciceGame/ListeningPratciceGameLayer";
    public const string ColumnTemplate = "TvGame/ListeningPratciceGame/ColumnItem";
    public const string NoteTemplate = "TvGame/ListeningPratciceGame/NoteItem";
    /// <summary>
    /// Pool keys: items are taken and stored under the same text, so the spelling matters just for
    /// being equal in both places.
    /// </summary>
    const string ColumnKey = "coulmn";
    const string NoteKey = "note";

    public int totalGameGameNumber = 1;
    /// <summary>
    /// Slot of each note in data order, counted from 1. With [3, 1, 2] the first note stands in the
    /// third place as card NoteItem2.
    /// </summary>
    public int[] positionIndexArr = [];
    /// <summary>
    /// Sounds in the order of the slots, as the cards stand on the screen, while
    /// correctAudioPathArr is ordered by the notes' value.
    /// </summary>
    public string[] audioPathArr = [];
    public string[] correctAudioPathArr = [];
    public int audioIndex;
    public bool isPlayAudio;
    public bool isPlay;
    public bool isPause;
    public bool isInitialize;
    public int precentage;
    public string curData = "";
    public JsonNode? jsonNode;
    public JsonArray noteJsonArray = [];
    public JsonArray columnJsonArray = [];
    public string codeImgUrl = "";
    public LittleGameBase.GameResultCallback? gameResultCallback;
    public Node? gameControlObj;
    public Node? backObj;
    public Node? titleObj;
    public Sprite? selectBtnSprite;
    public Sprite? notSelectBtnSprite;
    public Shape[] btnImagArr = [];

    public Node audioBtnObj = null!;
    public Node sureBtnObj = null!;
    public Node columnContentObj = null!;
    public Node noteContentObj = null!;
    public DragNote dragNote = null!;
    public Node buttonContentObj = null!;
    public Node LogoContentObj = null!;
    public Image? codeImg;
    public Node shareBtnObj = null!;
    public Node replayBtnObj = null!;
    public Node nextBtnObj = null!;
    public Label resultTitleText = null!;
    public Node resultObj = null!;
    public Label scoreText = null!;
    public Label practiceTipText = null!;
    public Label userNameText = null!;
    public Image? userHeadImg;
    public Node bgImg = null!;

    /// <summary>
    /// The running playback, kept so that a new start can stop it.
    /// </summary>
    Routine? playback;
    bool controlsHidden;

    public static ListeningPratciceGameLayer Create()
    {
        var layer = MainAssetsManager.Load<Template>(Path)!.Instantiate().Require<ListeningPratciceGameLayer>();
        layer.Node.Active = false;
        // Making the layer activated it once, before any host could hand it the control to hide.
        layer.controlsHidden = false;
        return layer;
    }

    /// <summary>
    /// Hides the host's control at the first enabling and leaves it alone afterwards, so the host
    /// may show it again.
    /// </summary>
    protected override void OnEnable()
    {
        if (controlsHidden)
            return;
        controlsHidden = true;
        gameControlObj?.Active = false;
    }

    /// <summary>
    /// Without a registered pool, a new node with the component is made.
    /// </summary>
    static TvGameObjectPool Pool =>
        TvGameObjectPool.objPoolInstance ?? new Node(nameof(TvGameObjectPool)).Add<TvGameObjectPool>();

    public void registerGameResultCallback(LittleGameBase.GameResultCallback? callback) =>
        gameResultCallback = callback;

    /// <summary>
    /// New data is parsed and laid out; the same data again just restarts the game. Null counts as
    /// empty text, and empty text is parsed each time. No sound starts here, that is left to Play.
    /// </summary>
    public void SetData(string? data)
    {
        data ??= "";
        if (curData == "" || curData != data)
        {
            // Has to come first, since the steps below write to the parts it finds.
            FindParts();
            curData = data;
            jsonNode = JSON.ParseOrNull(data);
            // A missing or differently typed entry becomes an empty array, so unreadable data
            // leads to zero groups and no cards.
            noteJsonArray = jsonNode.At("noteArr") as JsonArray ?? [];
            columnJsonArray = jsonNode.At("columnArr") as JsonArray ?? [];
            totalGameGameNumber = noteJsonArray.Count;
            codeImgUrl = jsonNode.Text("code_img_url");
            ImageLoader.Instance.LoadImage(codeImgUrl, codeImg);
            // At the first call there is nothing to clear. Later calls go through ResetData, which
            // lays out group 0 from the arrays read above.
            if (isInitialize)
                ResetData();
            else
                InitNote(0);
            isInitialize = true;
        }
        else
            ResetData();
        CDelay.Delay(5, false, "countDown").onCallback = _ => titleObj?.Active = false;
    }

    /// <summary>
    /// Can run again for new data: handlers are assigned and not added, so a repeated call does not
    /// double them.
    /// </summary>
    void FindParts()
    {
        audioBtnObj = Node.Require("TopContent/AudioBtn");
        sureBtnObj = Node.Require("SureBtn");
        columnContentObj = Node.Require("ColumnContent");
        noteContentObj = Node.Require("NoteContent");
        dragNote = noteContentObj.Require<DragNote>();
        buttonContentObj = Node.Require("Result/ButtonContent");
        LogoContentObj = Node.Require("Result/LogoContent");
        codeImg = Node.Find("Result/LogoContent/CodeImage")?.Get<Image>();
        shareBtnObj = Node.Require("Result/ButtonContent/ShareBtn");
        replayBtnObj = Node.Require("Result/ButtonContent/ReplayBtn");
        nextBtnObj = Node.Require("Result/ButtonContent/NextBtn");
        resultTitleText = Node.Require<Label>("Result/ResultTitle");
        resultObj = Node.Require("Result");
        scoreText = Node.Require<Label>("TopContent/ScoreBg/Text");
        practiceTipText = Node.Require<Label>("PracticeTipText");
        userNameText = Node.Require<Label>("Result/Head/Name");
        userHeadImg = Node.Find("Result/Head/Cover/Image")?.Get<Image>();
        bgImg = Node.Require("Bg");
        dragNote.onPlayAudioAction = PlayAudioCallBack;
        dragNote.onStopAudioAction = StopAudioCallBack;
        dragNote.onUpdateScoreAction = UpdateScoreCallBack;
        dragNote.onReplayAction = OnReplayCallBack;
        dragNote.onGameOverAction = OnGameOverCallBack;
        btnImagArr = [.. buttonContentObj.Children.Select(button => button.Get<Shape>()!)];
        ClickListener.Get(shareBtnObj, 0).onClick = OnShare;
        ClickListener.Get(replayBtnObj, 0).onClick = OnResultReplay;
        ClickListener.Get(nextBtnObj, 0).onClick = OnResultNext;
        userNameText.Text = AppraisalArt.NameOf(UserHelper.Instance.GetName());
    }

    /// <summary>
    /// The group index counts from 0; an index past the end gives null, from which InitNote makes
    /// no cards.
    /// </summary>
    JsonNode? NotesOf(int group) => noteJsonArray.ElementAtOrDefault(group).At("notes");

    /// <summary>
    /// Lays out group g, counted from 0. The board's old records and the items of the previous
    /// group must be gone before, because new cards take the same names.
    /// </summary>
    public void InitNote(int g)
    {
        var notes = NotesOf(g).Items();
        var n = notes.Count;
        practiceTipText.Text = $"当前进度：<color=#FFFFFF>{g + 1}</color>/{totalGameGameNumber}";
        correctAudioPathArr = new string[n];
        // The value of a note is its right place from 1 to n; others are ignored here. Value 2
        // puts its sound at index 1, and of two equal values the later one stays.
        foreach (var note in notes)
            if (note.Int("value") is var v and >= 1 && v <= n)
                correctAudioPathArr[v - 1] = note.Text("audioUrl");
        positionIndexArr = RandomArr([.. Enumerable.Range(1, n)]);
        audioPathArr = new string[n];
        // Sorts the sounds by slot: with positions [3, 1, 2] the sound of note 0 goes to index 2,
        // where card NoteItem2 expects it.
        for (var j = 0; j < n; j++)
            audioPathArr[positionIndexArr[j] - 1] = notes[j].Text("audioUrl");
        dragNote.audioPathArr = audioPathArr;
        var (w, h) = (ScreenResolution.width, ScreenResolution.m_currUIScreenSize.Y);
        // Centres n places that lie 400 apart: a width of 1920 and 4 notes give (1920 - 1200) / 2
        // = 360, so they stand at 360, 760, 1160 and 1560.
        var left = (w - (n - 1) * 400f) / 2;
        var columns = columnJsonArray.ElementAtOrDefault(g).Texts("columns");
        var columnTemplate = MainAssetsManager.Load<Template>(ColumnTemplate)!.Sample;
        var noteTemplate = MainAssetsManager.Load<Template>(NoteTemplate)!.Sample;
        for (var i = 0; i < n; i++)
        {
            var column = Pool.GetGameObject(ColumnKey, columnTemplate)!;
            column.Name = "ColumnItem" + i;
            column.SetParent(columnContentObj);
            column.setPosition(left + 400 * i, -0.23f * h);
            var picture = column.Get<Image>()!;
            // The loop variable is shared by the callbacks, which may run after the loop has gone
            // on, so each keeps its own copy.
            var index = i;
            ImageLoader.Instance.LoadImage(columns.ElementAtOrDefault(i), picture, loadImgOverCall: () =>
            {
                // The picture's own size is set before the column is reported, because the board
                // reads the height from it. Until then no card can land on this column.
                picture.SetNativeSize();
                dragNote.showBottomKeyAction(column, column.Rect.AnchoredPosition, index);
            });
        }
        for (var j = 0; j < n; j++)
        {
            var k = positionIndexArr[j] - 1;
            var card = Pool.GetGameObject(NoteKey, noteTemplate)!;
            // Named by slot and not by data order, so that the number matches audioPathArr and the
            // left to right position.
            card.Name = "NoteItem" + k;
            card.SetParent(noteContentObj);
            card.setPosition(left + 400 * k, -0.35f * h);
            // A card from the pool may have shown its note name in an earlier round.
            card.Find("RollCallBg")?.Active = false;
            ImageLoader.Instance.LoadImage(notes[j].Text("noteUrl"), card.Get<Image>());
            // Both calls use the card's final name as their key, so the name and the position have
            // to be set before.
            dragNote.OnkeyDeleCallBack(card, card.Rect.AnchoredPosition, 0);
            dragNote.onResultDataAction(card.Name, notes[j].Text("noteName"), notes[j].Int("value"));
        }
        isPlayAudio = true;
    }

    /// <summary>
    /// Shuffles the given array in place and returns it. Each step swaps two entries, so the result
    /// still holds 1 to n once each, and it may happen to be the starting order.
    /// </summary>
    public static int[] RandomArr(int[] arr)
    {
        var random = new Random(Engine.Random.Next());
        for (var i = 0; i < arr.Length; i++)
        {
            var r = random.Next(arr.Length);
            Log.Info($"index={r}");
            (arr[i], arr[r]) = (arr[r], arr[i]);
        }
        return arr;
    }

    public void BranchPlay() => Play();

    public void Play()
    {
        isPlay = true;
        // After a pause the routine and its index are kept, so nothing starts over; otherwise the
        // group plays from its first note.
        if (isPause)
            isPause = false;
        else
        {
            (isPlayAudio, audioIndex) = (true, 0);
            StartPlayback(false, 0);
        }
        dragNote.onPlayGameAction(isPlay);
    }

    public void BranchPause() => Pause();

    /// <summary>
    /// Locks the cards and leaves a mark that tells the next Play to resume.
    /// </summary>
    public void Pause()
    {
        isPlay = false;
        isPause = true;
        dragNote.onPlayGameAction(false);
    }

    void StartPlayback(bool isGameOver, int gameNum)
    {
        // Two routines would share audioIndex and skip notes between them, so the old one is
        // stopped first.
        playback?.Stop();
        playback = StartRoutine(PlayAudio(isGameOver, gameNum));
    }

    public void PlayAudioCallBack(bool isGameOver, int gameNum)
    {
        (isPlayAudio, audioIndex) = (true, 0);
        StartPlayback(isGameOver, gameNum);
    }

    public void StopAudioCallBack() => playback?.Stop();

    public void UpdateScoreCallBack(int score)
    {
        scoreText.Text = $"{score}";
        // Finishes a pulse still running when scores follow each other quickly, so that the text
        // does not start the next one enlarged.
        Tweens.Kill(scoreText.Node, complete: true);
        scoreText.Node.TweenScale(1.5f, 0.3f).Looped(2, yoyo: true);
    }

    /// <summary>
    /// Looks once per frame whether the next note may start. audioIndex rises when a note starts,
    /// so the routine ends with the start of the last one and not with its end.
    /// </summary>
    IEnumerator PlayAudio(bool isGameOver, int gameNum)
    {
        while (audioIndex < audioPathArr.Length)
        {
            ControlPlayAudio(isGameOver, gameNum);
            yield return null;
        }
    }

    void ControlPlayAudio(bool isGameOver, int gameNum)
    {
        // The next note needs both: the card's hop has finished, which sets isPlayAudio, and the
        // last sound has ended.
        if (!isPlayAudio || AudioManager_new.Instance.isPlaying())
            return;
        if (audioIndex >= audioPathArr.Length)
        {
            (audioIndex, isPlayAudio) = (0, false);
            return;
        }
        isPlayAudio = false;
        // Cards stay locked until the hop of the last note is over.
        dragNote.onPlayGameAction(false);
        var sound = (isGameOver ? correctAudioPathArr : audioPathArr).ElementAtOrDefault(audioIndex);
        if (!string.IsNullOrEmpty(sound))
            AudioManager_new.Instance.PlayUrl(sound);
        var slot = audioIndex;
        // In the right order audioIndex counts values, so the card has to be searched: the note
        // with value audioIndex + 1 is found in the data and positionIndexArr gives its slot. Here
        // gameNum counts from 1, hence the minus one; in the shuffled order it is not used.
        if (isGameOver)
        {
            var notes = NotesOf(gameNum - 1).Items();
            var j = notes.ToList().FindIndex(note => note.Int("value") == audioIndex + 1);
            slot = j >= 0 && j < positionIndexArr.Length ? positionIndexArr[j] - 1 : -1;
        }
        // Raised after the slot is worked out from the old value. From here on it is the number of
        // notes started, which the checks below compare with the length.
        audioIndex++;
        var card = slot >= 0 ? DragNote.Shown(noteContentObj, "NoteItem" + slot) : null;
        if (card is not null)
        {
            var y = card.Rect.AnchoredPosition.Y;
            card.TweenAnchoredY(y + 60, 0.4f)
                .Looped(2, yoyo: true)
                .OnComplete(() =>
                {
                    isPlayAudio = true;
                    if (audioIndex == audioPathArr.Length)
                        dragNote.onPlayGameAction(true);
                });
        }
        // One second after the last note of the right order has begun, the replay and next buttons
        // start to react.
        if (isGameOver && audioIndex == audioPathArr.Length)
            CDelay.Delay(1, false, "timer").onCallback = _ => dragNote.isClickButton = true;
    }

    public void OnReplayCallBack(bool isGameOver, int gameNum)
    {
        scoreText.Text = "0";
        // Must run before SetGame, since it clears the board's records, which InitNote then fills
        // for the new group.
        dragNote.onUpdateDataAction();
        SetGame(gameNum, isGameOver);
        (isPlayAudio, audioIndex) = (true, 0);
        StartPlayback(false, gameNum);
    }

    public void OnGameOverCallBack(bool isGameOver, int gameNum)
    {
        // gameNum has been raised by the board already. With 3 groups, 1 and 2 are the index of
        // the group to play next, and 3 means that the last one is done.
        if (gameNum != totalGameGameNumber)
        {
            OnReplayCallBack(isGameOver, gameNum);
            return;
        }
        // The last note of the final group decides whether the result screen appears here or the
        // host is told and goes on by itself.
        if (NotesOf(gameNum - 1).Items() is [.., var last] && last.Int("is_game_over") != 0)
            ShowResult();
        else
            gameResultCallback?.Invoke(0, 0, 0, 0, 0, 5, "", "");
    }

    /// <summary>
    /// The layout is rebuilt only if the flag is true; the board passes true for both a repeat and
    /// the next group.
    /// </summary>
    public void SetGame(int gameNum, bool isGameOver)
    {
        if (!isGameOver)
            return;
        ReturnItems();
        InitNote(gameNum);
    }

    // Items waiting in the pool keep their names, so only the shown ones go back.
    void ReturnItems()
    {
        foreach (var card in noteContentObj.Children.Where(child => child.Active && child.Name.StartsWith("NoteItem")))
        {
            card.Find("RollCallBg")?.Active = false;
            Pool.StoreObj(NoteKey, card);
        }
        foreach (
            var column in columnContentObj.Children.Where(child => child.Active && child.Name.StartsWith("ColumnItem"))
        )
            Pool.StoreObj(ColumnKey, column);
    }

    public void ShowResult()
    {
        // A random number from 50 to 89, as the upper bound is excluded; the score does not enter
        // into it.
        precentage = new Random(Engine.Random.Next()).Next(50, 90);
        resultObj.Active = true;
        ImageLoader.Instance.LoadImage(UserHelper.Instance.myUserData.avatar_url, userHeadImg);
        resultTitleText.Text = $"已经超过<color=#F5D15E><size=48> {precentage}% </size></color>的学员了";
    }

    /// <summary>
    /// Buttons and the back control give way to the code picture before the capture starts, so that
    /// it shows them as hidden. RestoreAfterShare, handed to the share panel, brings them back.
    /// </summary>
    void OnShare(Node _)
    {
        (buttonContentObj.Active, LogoContentObj.Active) = (false, true);
        backObj?.Active = false;
        StartRoutine(
            ShareCapture.Take(null, null, () => ShareCapture.OpenSharePanel(Node, RestoreAfterShare, counted: false))
        );
    }

    void RestoreAfterShare()
    {
        (buttonContentObj.Active, LogoContentObj.Active) = (true, false);
        backObj?.Active = true;
    }

    void OnResultReplay(Node _)
    {
        // ResetData shows the title again, which is why the timer that hides it is started anew
        // below.
        ResetData();
        (isPlayAudio, audioIndex) = (true, 0);
        StartPlayback(false, 0);
        CDelay.Delay(5, false, "countDown").onCallback = _ => titleObj?.Active = false;
    }

    void OnResultNext(Node _) => gameResultCallback?.Invoke(0, 0, 0, 0, 0, 6, "", "");

    /// <summary>
    /// Marks one button with the accent colour. The numbers follow the order of the buttons in the
    /// row, and a name not listed counts as the last one.
    /// </summary>
    public void ChangeButtonBg(Node obj)
    {
        var chosen = obj.Name switch
        {
            "ShareBtn" => 0,
            "ReplayBtn" => 1,
            _ => 2,
        };
        for (var i = 0; i < btnImagArr.Length; i++)
            btnImagArr[i].Color = i == chosen ? Theme.Accent : Theme.Raised;
    }

    /// <summary>
    /// Returns to the first group without starting the sound. The board's records are cleared and
    /// the old items stored before InitNote, which writes the same records and reuses those items.
    /// </summary>
    public void ResetData()
    {
        playback = null;
        scoreText.Text = "0";
        (audioIndex, precentage, isPlayAudio, isPause) = (0, 0, false, false);
        (resultObj.Active, buttonContentObj.Active, LogoContentObj.Active) = (false, true, false);
        titleObj?.Active = true;
        dragNote.resetDataAction();
        ReturnItems();
        ChangeButtonBg(shareBtnObj);
        InitNote(0);
    }
}
