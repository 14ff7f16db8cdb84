/*
 * Lets the learner sort note cards onto columns and judges the result. The layer fills the records
 * through the delegate fields: home places, right columns, and the places and heights of the
 * columns. A press picks touchTran and notes where it started, a drag moves it, and a release runs
 * CheckDragResult, which updates columnNoteNameDic, resultDic and dragKeyNum. DealResult then
 * compares resultDic with standardResultDic and reports back through the action fields. Old
 * records have to be cleared before a new group is filled in. DragListener is a separate small
 * relay for drag events.
 */
using StgUtils;

/// <summary>
/// The listening game's drag board: note cards are dragged onto column pictures where they snap, swap or go home;
/// when every column holds a card the confirm button shows, and confirm judges the cards and shows the right places.
/// </summary>
public sealed class DragNote : Component, IPointerDown, IPointerUp, IDraggable
{
    public delegate void keyTouchDele(Node obj, Vector2 keyPos, int blackKeyNum);

    static readonly Color RightText = UtilTools.hexToColor("00C576");
    static readonly Color WrongText = UtilTools.hexToColor("FF6521");

    public Button sureBtn = null!;
    public Node successObj = null!;
    public Node failObj = null!;
    public Node bgObj = null!;
    public Node replayButtonObj = null!;
    public Node nextButtonObj = null!;

    public Node parentRect = null!;
    /// <summary>
    /// Home place by card name, to which a card dropped outside the columns returns. Its count also
    /// serves as the number of cards in the group.
    /// </summary>
    public readonly Dictionary<string, Vector2> touchKeyDic = [];
    /// <summary>
    /// Right column by card name, counted from 1 as in resultDic, whereas the keys of
    /// showColumnPosList and columnNoteNameDic count from 0.
    /// </summary>
    public readonly Dictionary<string, int> standardResultDic = [];
    public readonly Dictionary<string, string> rollCallDic = [];
    public readonly SortedDictionary<int, Vector2> showColumnPosList = [];
    public readonly SortedDictionary<int, float> columnHeightList = [];
    public readonly Dictionary<int, string> columnNoteNameDic = [];
    public readonly Dictionary<string, int> resultDic = [];
    /// <summary>
    /// Number of cards lying on columns. Trading places between two columns leaves it alone, and
    /// the confirm button waits until it equals the number of columns.
    /// </summary>
    public int dragKeyNum;
    /// <summary>
    /// Column the pressed card lay on, or -1 if it lay on none.
    /// </summary>
    public int curDragNoteBeginingIndex = -1;
    public Vector2 curDragNoteBeginingPos;
    public Vector2 curTouchPos;
    public Vector2 offset;
    public Node? touchTran;
    public string touchKeyName = "";
    public bool isRight;
    public int gameNum;
    public int score;
    public bool isPlay = true;
    /// <summary>
    /// Opens the replay and next buttons for a single click; the layer sets it when the closing
    /// playback is nearly over.
    /// </summary>
    public bool isClickButton;
    public string[]? audioPathArr;

    public keyTouchDele OnkeyDeleCallBack = null!;
    public Action<string, string, int> onResultDataAction = null!;
    public Action<Node, Vector2, int> showBottomKeyAction = null!;
    public Action<bool> onPlayGameAction = null!;
    public Action resetDataAction = null!;
    public Action onUpdateDataAction = null!;
    public Action<bool, int>? onPlayAudioAction;
    public Action? onStopAudioAction;
    public Action<int>? onUpdateScoreAction;
    public Action<bool, int>? onReplayAction;
    public Action<bool, int>? onGameOverAction;

    protected override void OnCreate()
    {
        OnkeyDeleCallBack = keyDeleCallBack;
        onResultDataAction = OnCorrectResultCallBack;
        showBottomKeyAction = ShowBottomKeyCallBack;
        onPlayGameAction = OnPlayGameCallBack;
        resetDataAction = ResetData;
        onUpdateDataAction = UpdateDataCallBack;
    }

    protected override void OnStart()
    {
        parentRect = Node.Parent!;
        // The listeners are emptied first, so that a click runs OnSure once.
        sureBtn.Clicked.RemoveAll();
        sureBtn.Clicked.Add(OnSure);
        ClickListener.Get(replayButtonObj, 0).onClick = OnReplay;
        ClickListener.Get(nextButtonObj, 0).onClick = OnNext;
    }

    public void keyDeleCallBack(Node obj, Vector2 keyPos, int blackKeyNum) => touchKeyDic[obj.Name] = keyPos;

    public void OnCorrectResultCallBack(string noteName, string rollCall, int correctResult)
    {
        standardResultDic[noteName] = correctResult;
        rollCallDic[noteName] = rollCall;
    }

    /// <summary>
    /// The height is read at the moment of the call, so the column's picture must have its final
    /// size by then. A column not yet reported here cannot take a card.
    /// </summary>
    public void ShowBottomKeyCallBack(Node obj, Vector2 keyPos, int index)
    {
        showColumnPosList[index] = keyPos;
        columnHeightList[index] = obj.Rect.SizeDelta.Y;
    }

    public void OnPlayGameCallBack(bool play) => isPlay = play;

    /// <summary>The shown child of that name: pooled items keep their old names.</summary>
    public static Node? Shown(Node parent, string name) =>
        parent.Children.FirstOrDefault(child => child.Active && child.Name == name);

    static bool IsCard(Node? node) => node is not null && node.Name.Contains("NoteItem", StringComparison.Ordinal);

    /// <summary>The card under the pointer: the element itself or the card that holds it.</summary>
    static Node? CardOf(Node? hit)
    {
        // Climbs from the hit element, so that a press on a card's label still picks the card.
        // With no card above it the hit itself is returned, and IsCard rejects it later.
        for (var node = hit; node is not null; node = node.Parent)
            if (IsCard(node))
                return node;
        return hit;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!isPlay)
            return;
        touchTran = CardOf(e.Hit);
        touchKeyName = touchTran?.Name ?? "";
        if (!IsCard(touchTran))
            return;
        var card = touchTran!;
        curDragNoteBeginingIndex = ColumnOf(card.Name);
        // NoteItem has eight letters, so this is the place of the character after it: NoteItem3
        // gives slot 3 and plays audioPathArr[3]. A name without a digit, or a slot without a
        // sound, stays silent.
        var at = touchKeyName.IndexOf("NoteItem", StringComparison.Ordinal) + 8;
        if (
            at < touchKeyName.Length
            && int.TryParse(touchKeyName.AsSpan(at, 1), out var slot)
            && audioPathArr?.ElementAtOrDefault(slot) is { Length: > 0 } sound
        )
            AudioManager_new.Instance.PlayUrl(sound);
        // An earlier move is finished first, so that the hop and the start place are taken from a
        // resting position and not from midway.
        Tweens.Kill(card, complete: true);
        card.TweenAnchoredY(card.Rect.AnchoredPosition.Y + 20, 0.4f).Looped(2, yoyo: true);
        // Kept for ChangeNote, which sends a displaced card to this place.
        curDragNoteBeginingPos = card.Rect.AnchoredPosition;
        if (parentRect.TryScreenToLocal(e.Position, out var point))
            offset = card.Rect.AnchoredPosition - point;
    }

    /// <summary>
    /// Searches by value, since the dictionary leads from column to card; -1 means that the card
    /// lies on no column.
    /// </summary>
    int ColumnOf(string card) => columnNoteNameDic.FirstOrDefault(entry => entry.Value == card, new(-1, "")).Key;

    public void OnBeginDrag(PointerEvent e)
    {
        // Ends the hop that the press began, which would otherwise go on moving y against the
        // drag.
        if (isPlay && IsCard(touchTran))
            Tweens.Kill(touchTran!, complete: true);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!isPlay || !IsCard(touchTran))
            return;
        var card = touchTran!;
        var (w, h) = (card.Rect.Width, card.Rect.Height);
        // Sideways the card keeps its distance from the pointer. Upwards its centre is put half a
        // height above it, 70 for a card 140 high, so the pointer holds the lower edge.
        if (parentRect.TryScreenToLocal(e.Position, out var q))
            card.Rect.AnchoredPosition = new(q.X + offset.X, q.Y + h / 2);
        // Kept inside the drag space, measured in UI units like the card itself; its y runs from the middle.
        var (pw, ph) = (parentRect.Rect.Width, parentRect.Rect.Height);
        var p = card.Rect.AnchoredPosition;
        // Half the card is kept free at each side: a card of 140 by 140 in a space of 1920 by 1080
        // stays within x 70 to 1850 and y -470 to 470. Math.Max covers a space smaller than the
        // card, where Math.Clamp would throw because its lower bound exceeds the upper one.
        card.Rect.AnchoredPosition = new(
            Math.Clamp(p.X, w / 2, Math.Max(w / 2, pw - w / 2)),
            Math.Clamp(p.Y, h / 2 - ph / 2, Math.Max(h / 2 - ph / 2, ph / 2 - h / 2))
        );
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        // A press and release without a drag is no drop, so the card stays where it was.
        if (!isPlay || !IsCard(touchTran) || !e.IsDragging)
            return;
        var card = touchTran!;
        CheckDragResult(card);
        if (!isRight)
        {
            // A card pulled off its column frees that column before it goes home; a card that lay
            // on none has nothing to give up.
            if (ColumnOf(card.Name) is var held and >= 0)
            {
                columnNoteNameDic.Remove(held);
                dragKeyNum = columnNoteNameDic.Count == 0 ? 0 : Math.Max(0, dragKeyNum - 1);
            }
            Tweens.Kill(card);
            card.TweenAnchored(touchKeyDic.GetValueOrDefault(card.Name), 0.5f);
        }
        // Reset for the next drop, since CheckDragResult sets it to true but not back.
        isRight = false;
    }

    /// <summary>
    /// Measures the drop against the top edge of each column, its y plus its height. A column at
    /// (400, -250) with height 160 has its top at -90, so a card centre within 100 of (400, -90) on
    /// both axes counts. A card 140 high then settles at y -90 + 70 - 10 = -30.
    /// </summary>
    public void CheckDragResult(Node card)
    {
        var p = card.Rect.AnchoredPosition;
        var h = card.Rect.Height;
        foreach (var (k, column) in showColumnPosList)
        {
            var ch = columnHeightList.GetValueOrDefault(k);
            if (Math.Abs(p.X - column.X) <= 100 && Math.Abs(p.Y - (column.Y + ch)) <= 100)
            {
                // The occupant has to move while it is still listed under k, because ChangeNote
                // may look its column up. On a free column the card just gives up the one it came
                // from.
                if (columnNoteNameDic.TryGetValue(k, out var occupant))
                    ChangeNote(occupant);
                else if (curDragNoteBeginingIndex >= 0)
                    columnNoteNameDic.Remove(curDragNoteBeginingIndex);
                resultDic[card.Name] = k + 1;
                columnNoteNameDic[k] = card.Name;
                // A card from outside the columns adds one. If it pushed out an occupant,
                // ChangeNote has already taken one off, so three placed cards stay three: 3 - 1 +
                // 1.
                if (curDragNoteBeginingIndex < 0)
                    dragKeyNum++;
                isRight = true;
                card.TweenAnchored(new(column.X, column.Y + ch + h / 2 - 10), 0.3f).OnComplete(ShowSureWhenFull);
            }
            else if (sureBtn.Node.Active)
                sureBtn.Node.Active = false;
        }
    }

    /// <summary>
    /// Runs when a snap has ended. The columns that did not match the drop have hidden the button,
    /// so on a full board this brings it back.
    /// </summary>
    void ShowSureWhenFull()
    {
        if (dragKeyNum != showColumnPosList.Count)
            return;
        sureBtn.Node.Active = true;
        sureBtn.Interactable = true;
    }

    /// <summary>
    /// Makes room for the dragged card. If that card came from no column, the occupant leaves the
    /// board and the count drops; otherwise the two trade places and the count stays. A card
    /// dragged from column 0 to column 2 gives the occupant column 0 and the result 1.
    /// </summary>
    public void ChangeNote(string name)
    {
        var displaced = Shown(Node, name);
        if (curDragNoteBeginingIndex < 0)
        {
            columnNoteNameDic.Remove(ColumnOf(name));
            resultDic.Remove(name);
            dragKeyNum = Math.Max(0, dragKeyNum - 1);
        }
        else
        {
            columnNoteNameDic[curDragNoteBeginingIndex] = name;
            resultDic[name] = curDragNoteBeginingIndex + 1;
        }
        displaced?.TweenAnchored(curDragNoteBeginingPos, 0.3f);
    }

    void OnSure()
    {
        sureBtn.Node.Active = false;
        DealResult();
    }

    public void DealResult()
    {
        sureBtn.Interactable = false;
        var allRight = true;
        for (var i = 0; i < touchKeyDic.Count; i++)
        {
            var name = "NoteItem" + i;
            // A card that is not shown or has no label is skipped: it neither scores nor counts as
            // wrong.
            if (Shown(Node, name) is not { } card || card.Find("RollCallBg") is not { } label)
                continue;
            var text = label.Require<Label>("Text");
            // A card without a record yields 0, which is no column number, as these count from 1.
            // Four cards with three of them right bring 30 points.
            if (resultDic.GetValueOrDefault(name) == standardResultDic.GetValueOrDefault(name))
            {
                score += 10;
                onUpdateScoreAction?.Invoke(score);
                text.Color = RightText;
            }
            else
            {
                text.Color = WrongText;
                allRight = false;
            }
            label.Active = true;
            text.Text = rollCallDic.GetValueOrDefault(name, "");
        }
        if (allRight)
        {
            (successObj.Active, bgObj.Active, replayButtonObj.Active, nextButtonObj.Active) = (true, true, true, true);
            // The group number goes out counted from 1, and true asks for the notes in their right
            // order.
            onPlayAudioAction?.Invoke(true, gameNum + 1);
            return;
        }
        (failObj.Active, bgObj.Active, replayButtonObj.Active, nextButtonObj.Active) = (true, true, true, false);
        ChangeNotePosition();
    }

    /// <summary>
    /// Moves the wrongly placed cards to their columns with the same landing height as a snap, and
    /// leaves resultDic as it was judged.
    /// </summary>
    public void ChangeNotePosition()
    {
        foreach (var (name, right) in standardResultDic)
        {
            if (resultDic.GetValueOrDefault(name) == right || Shown(Node, name) is not { } card)
                continue;
            var column = showColumnPosList.GetValueOrDefault(right - 1);
            var ch = columnHeightList.GetValueOrDefault(right - 1);
            card.TweenAnchored(new(column.X, column.Y + ch + card.Rect.Height / 2 - 10), 0.6f);
        }
        // Waits as long as the move takes, so that the notes begin when the cards have arrived.
        CDelay.Delay(0.6f, false, "timer").onCallback = _ => onPlayAudioAction?.Invoke(true, gameNum + 1);
    }

    void OnReplay(Node _)
    {
        // A click uses the flag up, so replay and next cannot both run after one judgement.
        if (!isClickButton)
            return;
        isClickButton = false;
        onReplayAction?.Invoke(true, gameNum);
        (replayButtonObj.Active, nextButtonObj.Active) = (false, false);
    }

    void OnNext(Node _)
    {
        if (!isClickButton)
            return;
        isClickButton = false;
        // Raised before the call, so the layer receives the index of the following group, which is
        // also the number of groups done.
        gameNum++;
        onGameOverAction?.Invoke(true, gameNum);
        (nextButtonObj.Active, replayButtonObj.Active) = (false, false);
    }

    void HidePanels()
    {
        if (successObj.Active)
            successObj.Active = false;
        else
            failObj.Active = false;
    }

    /// <summary>
    /// The layer calls this before it lays out a repeated or a following group, so gameNum stays as
    /// it is. The records are cleared if the number of placed cards equals the number of cards.
    /// </summary>
    public void UpdateDataCallBack()
    {
        score = 0;
        HidePanels();
        (bgObj.Active, sureBtn.Node.Active) = (false, false);
        if (dragKeyNum == touchKeyDic.Count)
            SetNextGame();
    }

    void SetNextGame()
    {
        ClearRecords();
        (dragKeyNum, curDragNoteBeginingIndex) = (0, -1);
    }

    void ClearRecords()
    {
        touchKeyDic.Clear();
        standardResultDic.Clear();
        rollCallDic.Clear();
        showColumnPosList.Clear();
        columnHeightList.Clear();
        columnNoteNameDic.Clear();
        resultDic.Clear();
        audioPathArr = null;
    }

    /// <summary>
    /// Starts over from the first group: unlike UpdateDataCallBack it sets gameNum to 0 and clears
    /// the records whatever the count.
    /// </summary>
    public void ResetData()
    {
        ClearRecords();
        HidePanels();
        (bgObj.Active, replayButtonObj.Active, nextButtonObj.Active, sureBtn.Node.Active) = (
            false,
            false,
            false,
            false
        );
        isRight = false;
        (gameNum, dragKeyNum, score, curDragNoteBeginingIndex) = (0, 0, 0, -1);
    }
}

/// <summary>Forwards the drag events of its node to handlers; a general helper that the games may attach.</summary>
public sealed class DragListener : Component, IDraggable
{
    public delegate void EventHandler(Node go);

    /// <summary>
    /// One field for all listeners, set before the handler runs because handlers receive just the
    /// node. It holds the latest event, so it should be read inside the handler.
    /// </summary>
    public static PointerEvent? pointEventData;

    public EventHandler? onBeginDrag;
    public EventHandler? onDrag;
    public EventHandler? onEndDrag;

    public static DragListener Get(Node go) => go.GetOrAdd<DragListener>();

    public void OnBeginDrag(PointerEvent e)
    {
        pointEventData = e;
        onBeginDrag?.Invoke(Node);
    }

    public void OnDrag(PointerEvent e)
    {
        pointEventData = e;
        onDrag?.Invoke(Node);
        // Cleared after the handler, so a used mark set by the handler does not stay on the event.
        e.IsUsed = false;
    }

    public void OnEndDrag(PointerEvent e)
    {
        pointEventData = e;
        onEndDrag?.Invoke(Node);
        e.IsUsed = false;
    }
}
