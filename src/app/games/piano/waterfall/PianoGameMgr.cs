/*
 * Follows each note from falling due to its grade. The view reports a due note through
 * onCollisionCallback, which files it in keyEventList; KeyPressDown replaces the entry with a
 * judged copy, and KeyUp reports the grade to the view and removes it. OnUpdate reports the notes
 * that nobody pressed in time. Presses, releases and drags also pause and resume the view's
 * sideways following, within what isMove allows.
 */
using com.quavora.Midi;
using Tavirel.Notation;

namespace Tavirel.Piano;

/// <summary>
/// The waterfall's game manager: it sounds the keys under a finger (or from a MIDI keyboard), judges each press against
/// the notes due, fills the pressed block while the key is held, and forwards the game's controls to the view.
/// </summary>
public sealed class PianoGameMgr : Component, IDraggable
{
    public delegate void OnCollisionCallback(KeyEvent keyEvent);

    /// <summary>Seconds off the due time that are still on time, and that still count at all.</summary>
    const float OnTime = 0.1f;
    /// <summary>
    /// Also how long OnUpdate waits past the due time before it counts a note as missed.
    /// </summary>
    const float Reach = 0.3f;
    const float FollowAgainSeconds = 2;

    public WaterfallFlowMoved _waterfallFlowMoved = null!;
    /// <summary>
    /// Whether following is wanted at all; key presses and drags interrupt the view's own flags but
    /// leave this one, so they know whether to resume.
    /// </summary>
    public bool isMove = true;

    /// <summary>Five tables, so that one pitch may be due five times before the first is played.</summary>
    public readonly List<Dictionary<int, KeyEvent>> keyEventList =
    [
        .. Enumerable.Range(0, 5).Select(_ => new Dictionary<int, KeyEvent>()),
    ];
    /// <summary>
    /// Pitches that are down now. A second press of the same pitch, say by finger and MIDI keyboard
    /// together, is ignored until the release.
    /// </summary>
    readonly HashSet<int> held = [];
    bool isDragging;

    WaterfallFlowMoved View => _waterfallFlowMoved;
    float Now => View.curPlayTime;

    /// <summary>
    /// Paired with the free in OnDestroy; notes can sound only between the two.
    /// </summary>
    protected override void OnCreate() => MidiToolbox.create(ScoreMidi.SoundFont, 0, 0);

    protected override void OnDestroy() => MidiToolbox.midiToolbox_free();

    public void createGame(string vavPath, string? musicPath)
    {
        View.initData(vavPath, musicPath, 40);
        View.onCollisionCallback = onCollisionCallback;
    }

    public void StartGame()
    {
        // Notes still filed from an earlier run would otherwise be judged against the new run's
        // clock.
        ClearTables();
        View.startGame();
    }

    public void ReStartGame()
    {
        ClearTables();
        View.restartGame();
    }

    public void PauseGame(bool state)
    {
        if (state)
            View.pauseGame();
        else
            View.resumeGame();
    }

    public void StopGame() => View.stopGame();

    public void SetGameOverCallback(WaterfallFlowMoved.GameScoreEvent onGameOver) => View.onGameOver = onGameOver;

    public float GetTotalTime() => View.getTotalTime();

    public int CalKeyNum() => View.calShowMaxKeyNumber();

    public int GetHandMode() => View.handMode;

    public void SwitchHand(int handMode) => View.switchHand(handMode);

    /// <param name="mode">0 the on-screen keys, 1 the microphone.</param>
    public void switchRecognizeMode(int mode) => View.recognizeMode = mode;

    public void EnableMoveAnim(bool enbale) => (isMove, View.isShowMoveAnimtion) = (enbale, enbale);

    public void UpdataContentScale() => View.updataContentScale();

    public void ResetBlockScale(float KeyScale) => View.resetBlockScale(KeyScale);

    public void SetMoveAnimTimeSpace(int value) => View.animTimeSpace = value;

    public void onCollisionCallback(KeyEvent keyEvent)
    {
        // Takes the first table without this pitch. When all five hold it, the event is not filed.
        if (keyEventList.FirstOrDefault(table => !table.ContainsKey(keyEvent.pitch)) is { } free)
            free[keyEvent.pitch] = keyEvent;
    }

    /// <summary>A key goes down: it sounds, and the first note due at its pitch is judged.</summary>
    public void KeyPressDown(int pitch)
    {
        if (pitch < PianoKeyboard.Lowest || !held.Add(pitch))
            return;
        if (isMove)
        {
            View.pauseMoveAnim();
            View.isShowMoveAnimtion = false;
        }
        MidiToolbox.midiToolbox_playNode([pitch], [127], 0, 0);
        PianoController.Instance?.PressKey(pitch, true);
        // The judged copy stays in its table until KeyUp reports it, so the grade reaches the view
        // on release, not on the press.
        if (keyEventList.FirstOrDefault(table => table.ContainsKey(pitch)) is { } table)
            table[pitch] = calStatus(table[pitch]);
    }

    /// <summary>A key comes up: the note stops, and the press is reported.</summary>
    public void KeyUp(int pitch)
    {
        if (!held.Remove(pitch))
            return;
        if (isMove)
            View.isShowMoveAnimtion = true;
        MidiToolbox.midiToolbox_stopNode([pitch], [0], 0);
        PianoController.Instance?.PressKey(pitch, false);
        if (keyEventList.FirstOrDefault(table => table.ContainsKey(pitch)) is not { } table)
            return;
        sendStatus(table[pitch]);
        table.Remove(pitch);
    }

    KeyEvent calStatus(KeyEvent due)
    {
        var late = Now - due.startTime;
        // A press 0.2 s early gets 1, one 0.05 s off either way 5, one 0.2 s late 4, and one 0.4 s
        // off 0.
        var status =
            late < -Reach || late > Reach ? 0
            : late < -OnTime ? 1
            : late <= OnTime ? 5
            : 4;
        // Time left until the note's end: a one-second note pressed 0.2 s late leaves 0.8 s,
        // pressed 0.2 s early 1.2 s. The floor of 0.05 keeps the fill's length above zero when the
        // end has passed.
        var left = Math.Max(0.05f, due.startTime - Now + due.duration);
        Tween? fill = null;
        if (due.blockObj is { IsDestroyed: false } block && block.Find("Image")?.Get<Image>() is { } image)
        {
            (image.FillAmount, image.Node.Active) = (0, true);
            if (status != 0)
                fill = image.TweenFill(1, left).OnComplete(() => Filled(block));
        }
        // From here on startTime is the moment of the press and duration the time that was left
        // then; sendStatus and OnUpdate read them so.
        return due with { stutus = status, startTime = Now, duration = left, tweener = fill };
    }

    void Filled(Node block)
    {
        // The fill runs on after the press, and its block may be destroyed before it ends.
        if (block.IsDestroyed)
            return;
        block.Get<Drawable>()!.Color = View.correctColor;
        block.Require("Image").Active = false;
    }

    void sendStatus(KeyEvent pressed)
    {
        // With 2 s left at the press, letting go after 0.8 s stops the fill, while after 1.2 s it
        // runs to the end. Notes with a second or less left always fill up, and the grade is the
        // same either way.
        var heldFor = Now - pressed.startTime;
        if (pressed.tweener is { IsDone: false } fill && pressed.duration > 1 && heldFor < pressed.duration / 2)
            fill.Kill();
        if (pressed.stutus == 0 && pressed.blockObj is { IsDestroyed: false } block)
            block.Get<Drawable>()!.Color = View.errorColor;
        View.dealKeyCallback(pressed.stutus);
    }

    protected override void OnUpdate()
    {
        // Misses are counted only for the on-screen keys' mode and while the run is moving, so a
        // pause costs nothing.
        if (View.recognizeMode != 0 || !View.isRun)
            return;
        foreach (var table in keyEventList)
        {
            if (table.Count == 0)
                continue;
            var (pitch, due) = table.First();
            // A grade other than 0 belongs to a key still held, which KeyUp will report. A press
            // graded 0 and held for 0.3 s is reported here instead, and its removal keeps KeyUp
            // from reporting it again.
            if (due.stutus != 0 || Now < due.startTime + Reach)
                continue;
            if (due.blockObj is { IsDestroyed: false } block)
                block.Get<Drawable>()!.Color = View.errorColor;
            View.dealKeyCallback(0);
            table.Remove(pitch);
        }
    }

    void ClearTables() => keyEventList.ForEach(table => table.Clear());

    public void OnBeginDrag(PointerEvent e)
    {
        isDragging = true;
        if (!isMove)
            return;
        View.pauseMoveAnim();
        // Stays off until recoverAnim, so the view does not pull against the finger.
        View.isPlayMoveAnim = false;
    }

    public void OnDrag(PointerEvent e) => PianoController.Instance?.ScrollBy(e.Delta.X);

    public void OnEndDrag(PointerEvent e)
    {
        isDragging = false;
        CallAfter(FollowAgainSeconds, recoverAnim);
    }

    public void recoverAnim()
    {
        // A new drag may have begun during the two seconds' wait; its own end then schedules the
        // next try.
        if (isMove && !isDragging)
            View.isPlayMoveAnim = true;
    }
}
