/*
 * Connects a tuner to a lesson. Show loads a material's instrument and tuning; then the script
 * drives the view through DoEvent, while PlaybackData gives recorded readings to a TunerReplay
 * that OnUpdate advances. In the other direction, readings and string choices leave through the
 * callbacks that the host registers. _curBITResource holds the material last loaded and decides
 * whether Show loads or only clears.
 */
using BIT;

namespace Tavirel.Tools;

/// <summary>A tuner as the view of a lesson's material: it follows the script, and reports to the recorder.</summary>
public abstract class LessonTuner : TunerView, IBITResourceTunerObject
{
    public onTunerDataCallBack? tunerDataCallback;
    public onSetIndexCallBack? setIndexCallback;

    BITResource? _curBITResource;
    /// <summary>
    /// Made on first use, because an initializer cannot pass this.
    /// </summary>
    ViewHooks Callbacks => field ??= new(this);
    int recongnizeMode = 2;

    /// <summary>That of the material which is shown; empty on a page.</summary>
    public TunerData tunerData { get; protected set; } = new();

    TunerReplay Replay => field ??= new(this);

    /// <summary>The same material as before is only cleared of its marks.</summary>
    public virtual void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        Node.Active = true;
        setInTunerScene(false);
        if (bitResource?.data is TunerData data)
            tunerData = data;
        if (bitResource is null || bitResource.id == _curBITResource?.id)
        {
            clearButtonsStatus();
            needle.resetCursor();
            return;
        }
        _curBITResource = bitResource;
        resetShowMode(mode, parent);
        // Must come before setTunerInfo, which ignores a tuning whose number of strings differs
        // from the buttons set up here.
        setInstument(tunerData.type);
        setTunerInfo(tunerData.tunerInfo);
    }

    public void ShowEvent(Node parent, BITResource? bitResource, BITShowMode mode, BITEvent? showEvent) =>
        Show(parent, bitResource, mode);

    /// <summary>
    /// _curBITResource is kept, so showing the same material again takes the short path in Show.
    /// </summary>
    public virtual void Hidden()
    {
        if (!IsRunning)
            return;
        setRecognizeEnable(false);
        Replay.Stop();
        clearButtonsStatus();
        removePracticeRule();
        Node.Active = false;
        BLEHelper.instance.TurnOffAllLight();
    }

    public virtual void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => Replay.Stop();

    public virtual void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (!IsRunning)
            return;
        // With readings at 4800, 4950 and 5100 ms and curTime 5000, playing queues 4950 and 5100,
        // so the needle starts from the last known pitch. A jump instead applies 4800 and 4950 at
        // once, for their marks only.
        if (isPlay)
            Replay.StartPlaybackData(bitEvent, curTime);
        else
            Replay.palybackDataToTime(bitEvent, curTime);
    }

    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        // Any isTurn other than 1 stops listening. A SetIndex event only checks the button:
        // currentIndex and the automatic mode stay as they were, unlike after a tap.
        if (bitEvent.obj is BITEvent_SetRecognize recognize)
            setRecognizeEnable(recognize.isTurn == 1);
        else if (bitEvent.obj is BITEvent_SetIndex choice && IsRunning)
            checkString(choice.index, true);
    }

    public virtual void setRecognizeEnable(bool enable)
    {
        if (enable)
            startTune();
        else
            stopTune();
    }

    public void setRecognizeMode(int mode) => recongnizeMode = mode;

    public void onClose() => Callbacks.Close();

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
        Callbacks.Keep(callback, callback1);
        if (itemOperate == null)
            return;
        this.AdoptStrip(itemOperate, ResourceType.ResourceType_Tuner);
        itemOperate.recognizeObj.OnClick(onRecognizeClick);
    }

    public void registerTunerDataCallback(onTunerDataCallBack? callback) => tunerDataCallback = callback;

    public void registerSetIndexCallback(onSetIndexCallBack? callback) => setIndexCallback = callback;

    public bool isShowing() => Node.Active;

    public Node GetGameObject() => Node;

    public BITResource? GetBITResource() => _curBITResource;

    /// <summary>Shows the guitar for 0 and else the ukulele, in standard tuning.</summary>
    public virtual void setInstument(int type)
    {
        var rules = type == 0 ? Tunings.guitarRules : Tunings.ukuleleRules;
        setTunerRule(type == 0 ? 0 : 1, rules, rules.Length);
    }

    /// <summary>Only in a practice does the view listen from the start.</summary>
    protected virtual void resetShowMode(BITShowMode mode, Node parent)
    {
        // Relies on the order of the enum: Branch starts listening, modes below it stop it, and
        // modes above it leave it as it is.
        if (mode <= BITShowMode.BITShowMode_Branch)
            setRecognizeEnable(mode == BITShowMode.BITShowMode_Branch);
    }

    /// <summary>
    /// Replayed readings come here too, since TunerReplay also goes through updateCursor; those
    /// applied after a jump do not.
    /// </summary>
    protected override void OnReading(float fre) => tunerDataCallback?.Invoke(this, fre);

    protected override void onStringClick(int index, bool check)
    {
        // Runs first, so that the callback finds the new string and mode already set. Letting go
        // of a string is reported as index -1.
        base.onStringClick(index, check);
        setIndexCallback?.Invoke(this, check ? index : -1, -1);
    }

    protected override void OnUpdate() => Replay.Update();

    void onRecognizeClick() => Callbacks.Recognized?.Invoke(this, ResourceType.ResourceType_Tuner, recongnizeMode);
}
