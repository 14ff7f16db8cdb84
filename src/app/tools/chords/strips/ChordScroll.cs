/*
 * Shows a group of chords as a scrolling row of cards and keeps at most one of them picked. Show
 * loads a resource, tunes the ear and fills the row. Taps and recorded events both go through
 * setCurrentIndex to Pick, which updates cards, LEDs, callback and ear together. Reports from the
 * ear come back through setChordStatus, which passes verdicts on and draws them. Recorded
 * scrolling goes through Move to the replay, which OnUpdate advances.
 */
using BIT;
using com.quavora.Audio;
using Tavirel.Notation;
using Tavirel.Tools;
using static BIT.BITShowMode;
using static BIT.ResourceType;

/// <summary>
/// A lesson's strip of chords. A tap picks a chord, which is then listened for. The strip reports what the teacher does
/// with it, and replays that in the lesson.
/// </summary>
public sealed class ChordScroll : Component, IBITResourceChordObject
{
    const string TemplatePath = "Prefabs/Chords/ChordScroll";
    const float ScrollWLimit = 561;
    const float chordPadding = 20;
    const float Margin = 8;
    const float UnpickedAlpha = 0.8f;

    public ScrollView scrollView = null!;

    BITResource? _curBITResource;
    int recongnizeMode = 2;
    ViewHooks Callbacks => field ??= new(this);
    onSetIndexCallBack? setIndexCallback;
    onScrollCallBack? scrollCallback;

    /// <summary>-1 while no chord is picked.</summary>
    public int currentChordIndex { get; private set; } = -1;

    /// <summary>Is kept for the recorder; verdicts reach it as set-index reports.</summary>
    public onChordDataCallBack? chordDataCallback { get; private set; }
    public bool isRecognzeEnable => Ear.IsOn;

    Node Content => scrollView.Content!;
    ChordRow Row => field ??= new(Content);
    ChordEar Ear => field ??= new(this, setChordStatus);
    /// <summary>
    /// The replay works in fractions of the scrollable distance, so it does not depend on the
    /// strip's width: with a Slack of 400, a fraction of 0.5 puts the content at -200.
    /// </summary>
    ScrollReplay Replay => field ??= new(fraction => Content.setPositionX(-fraction * Slack));

    /// <summary>How far the content can move.</summary>
    float Slack => Math.Max(Content.Rect.Width - Node.Rect.Width, 0);

    [MaterialView(ResourceType_Chord, ResourceType_ChordNew)]
    public static ChordScroll Create() => BITResourceObjectFactory.LoadHidden<ChordScroll>(TemplatePath);

    public BITResource? GetBITResource() => _curBITResource;

    public void registerChordDataCallback(onChordDataCallBack? callback) => chordDataCallback = callback;

    public void registerSetIndexCallback(onSetIndexCallBack? callback) => setIndexCallback = callback;

    public void registerScrollCallback(onScrollCallBack? callback) => scrollCallback = callback;

    public void registerRemoveCallback(Node? close, onResRemoveCallBack? callback)
    {
        Callbacks.RegisterRemove(close, callback);
    }

    public void registerOpreateCallback(
        Node? operate,
        ItemOperate? itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // The callbacks are kept even without an operate bar, since onClose and the recognise
        // button look them up only when they fire.
        Callbacks.Keep(callback, callback1);
        if (itemOperate == null)
            return;
        this.AdoptStrip(itemOperate, ResourceType_Chord);
        itemOperate.recognizeObj.OnClick(() => Callbacks.Recognized?.Invoke(this, ResourceType_Chord, recongnizeMode));
    }

    public void setRecognizeEnable(bool enable) => Ear.Switch(enable);

    public void setRecognizeMode(int mode) => recongnizeMode = mode;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        Node.Active = true;
        // Only the branch mode listens; record and master switch listening off, and any other mode
        // leaves it as it was.
        if (mode is BITShowMode_Record or BITShowMode_Master or BITShowMode_Branch)
            setRecognizeEnable(mode == BITShowMode_Branch);
        // The same resource, or none, keeps the cards and the scroll position and only drops the
        // pick.
        if (bitResource is null || bitResource.id == _curBITResource?.id)
        {
            Pick(-1);
            return;
        }
        (_curBITResource, currentChordIndex) = (bitResource, -1);
        // Data of another type gives an empty group, and so a strip without cards.
        var group = bitResource.data as ChordGroupData? ?? new();
        // The old chord is dropped before the new tuning is set, or the analyser would be briefed
        // with the old frets on the new strings.
        Ear.Expect(null);
        Ear.Tune(ChordRow.TuningOf(group), group.capo, (int)group.addKey);
        addChords(group);
    }

    public void Hidden()
    {
        // A strip that is not running returns early and so leaves the LEDs as they are.
        if (!IsRunning)
            return;
        LedGuide.TurnOff();
        Node.Active = false;
        setRecognizeEnable(false);
    }

    public void onClose()
    {
        LedGuide.TurnOff();
        Callbacks.Removed?.Invoke(this);
        Node.Active = false;
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => Replay.Stop();

    // A jump without a clock goes to the end of the recording.
    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (IsRunning)
            Replay.Move(bitEvent, !isPlay && curTime < 0 ? int.MaxValue : curTime, isPlay);
    }

    /// <summary>
    /// The event's beatIndex carries the status: -1 for a pick, 0 or more for a verdict. Picks need
    /// a running strip, while listening can be switched at any time.
    /// </summary>
    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        if (bitEvent.obj is BITEvent_SetIndex pick && IsRunning)
            setCurrentIndex(pick.index, pick.beatIndex);
        else if (bitEvent.obj is BITEvent_SetRecognize listening)
            setRecognizeEnable(listening.isTurn == 1);
    }

    /// <summary>Picks a chord, or drops it if it is picked already.</summary>
    /// <param name="status">From 0 on, a recorded verdict to show on the picked chord instead.</param>
    public void setCurrentIndex(int index, int status)
    {
        // With chord 2 picked, (2, -1) drops it, (3, -1) picks chord 3, and (2, 1) shows verdict 1
        // on chord 2. A recorded verdict is skipped while the ear is on, because live reports then
        // draw on the card.
        if (status < 0)
            Pick(index == currentChordIndex ? -1 : index);
        else if (index == currentChordIndex && !isRecognzeEnable)
            updateChordStatus(status);
    }

    /// <summary>
    /// Without a pick the index is -1, for which the row returns null, so nothing happens.
    /// </summary>
    public void updateChordStatus(int status) => Row[currentChordIndex]?.updateChordStatus(status);

    public void scrollTo(int index)
    {
        if (Row[index] is not null)
            Content.setPositionX(PositionOf(index));
    }

    public void smoothScrollTo(int index)
    {
        if (Row[index] is not null)
            Content.TweenAnchoredX(PositionOf(index), 1.6f).Eased(Ease.Linear);
    }

    public void showBackgroud(bool show) => Node.Require<Shape>().Enabled = show;

    public bool isBackgroundShowing() => Node.Require<Shape>().Enabled;

    protected override void OnUpdate() => Replay.Advance(Time.Delta);

    [Template(TemplatePath)]
    static Node Strip() =>
        Ui.Shelf("ChordScroll", chordPadding)
            .Pad(Margin)
            .Size(ScrollWLimit, ChordCardTemplates.Height + 3 * Margin)
            .Background(Theme.Surface, Radius.M)
            .As(out ScrollView view)
            .With(out Taps taps)
            .With<ChordScroll>(strip =>
            {
                strip.scrollView = view;
                strip.showBackgroud(false);
                view.ValueChanged.Add(strip.Scrolled);
                taps.Tapped.Add(strip.onScrollClick);
            });

    /// <summary>
    /// Stops at the end of the content: with a Step of 120 and a Slack of 300, index 2 gives -240
    /// but index 4 gives -300, not -480.
    /// </summary>
    float PositionOf(int index) => -Math.Min(index * Row.Step, Slack);

    void addChords(in ChordGroupData group)
    {
        // The cards come first because the width is counted from them. The content takes the full
        // width and the strip at most ScrollWLimit; the difference is what can be scrolled.
        Row.Fill(group.type, group.chordInforArr);
        var width = Row.Step * Row.Chords.Count + 2 * Margin;
        Node.Rect.Width = Math.Min(width, ScrollWLimit);
        Content.Width(width).setPositionX(0);
    }

    void Pick(int index)
    {
        // Must run before the index changes, since it clears the verdict on the card that was
        // picked until now.
        Row[currentChordIndex]?.updateChordStatus(0);
        currentChordIndex = index;
        Row.Highlight(index);
        foreach (var (i, chord) in Row.Chords.Index())
            chord.chordObj.Faded(index < 0 || i == index ? 1 : UnpickedAlpha);
        if (index < 0)
            LedGuide.TurnOff();
        // The status of -1 marks this report as a pick, so that setCurrentIndex can tell it from a
        // verdict when it is replayed.
        setIndexCallback?.Invoke(this, index, -1);
        // For -1 the row gives null, and the ear then drops its reports until the next pick.
        Ear.Expect(Row[index]);
    }

    void setChordStatus(ToneData report)
    {
        // A status of 0 is not reported to the lesson, but it still reaches the card below.
        if (report.chord_status != 0)
            setIndexCallback?.Invoke(this, currentChordIndex, report.chord_status);
        // The card gets a copy whose chord_validStatus is 0, whatever the analyser sent.
        Ear.Show(report with { chord_validStatus = 0 });
    }

    void onScrollClick(PointerEvent tap)
    {
        // A tap between cards finds -1 and is ignored; a tap on the picked card drops it.
        if (Row.Chords.FindIndex(chord => chord.chordObj.ContainsScreenPoint(tap.Position)) is var index and >= 0)
            setCurrentIndex(index, -1);
    }

    void Scrolled(Vector2 position) => scrollCallback?.Invoke(this, position.X, position.Y);
}
