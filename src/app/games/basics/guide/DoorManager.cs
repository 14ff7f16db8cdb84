/*
 * Runs the door game from sung pitch to certificate. The audio engine's callback posts each pitch
 * to the main thread, where ChangeLadderColor lights a rung and closes a gate, isChangeColor, that
 * the timer in OnUpdate opens again. The fifth rung starts a chain in which each animation's end
 * calls the next step: FloodLight, GrowView, ShowCertificate. Play must be called for the timer to
 * run, and reset puts the door, ladder and certificate back for another game.
 */
using com.quavora.Audio;
using CSUtils;
using StgComm;

/// <summary>
/// The door guide game, a singing warm-up: each sung pitch lights the next of five rungs of a ladder up to a closed
/// door; the third lets light through, the fifth opens it, light floods out and a certificate scales in.
/// </summary>
public sealed class DoorManager : Component
{
    public const string Path = "Prefabs/Door/DoorPanel";

    public Node doorParentTran = null!;
    public Node LdoorTran = null!;
    public Node RdoorTran = null!;
    public Image doorEffect = null!;
    public Node doorBGTran = null!;
    public Node lightEffectTran = null!;
    public Node ladderParentTran = null!;
    public Node overBGTran = null!;
    public Node nameRectTran = null!;
    public Label nameText = null!;
    public Node numberRectTran = null!;
    public Label numberText = null!;
    public Node saveBtn = null!;
    public Node sharebtn = null!;
    public Node? continueBtn;

    /// <summary>
    /// The next rung to light, 1 to 5; at 6 the ladder is done and further pitches are ignored.
    /// </summary>
    public int ladderIndex = 1;
    /// <summary>
    /// The gate between rungs: lighting one closes it, so that a single held note cannot run up the
    /// whole ladder.
    /// </summary>
    public bool isChangeColor = true;
    /// <summary>
    /// Timer ticks left before the gate opens. From 2, the first tick brings it to 1 and the second
    /// opens the gate; it then stays at 1, so later gates open at the next tick.
    /// </summary>
    public int curTime = 2;
    public float currentTime;
    public int isTimer;
    /// <summary>
    /// True for a panel that sets up the audio engine itself in OnStart; Create clears it, and such
    /// a panel listens once Play is called.
    /// </summary>
    public bool isAlone = true;
    public Vector2 doorBGTranPos;
    public long timeStamp;
    public Action? onEndCallback;

    public static DoorManager? panelManager;

    // Where the view behind the door stands among the door's parts before the light flood brings it to the front.
    int doorBGSibling = -1;

    public static DoorManager Create()
    {
        var door = MainAssetsManager.Load<Template>(Path)!.Instantiate().Require<DoorManager>();
        door.Node.Active = false;
        door.isAlone = false;
        return door;
    }

    protected override void OnEnable()
    {
        // The callback is static and finds its panel here, so the panel enabled last receives the
        // pitches.
        panelManager = this;
        doorParentTran = Node.Require("DoorParent");
        LdoorTran = Node.Require("DoorParent/Door/DoorL");
        RdoorTran = Node.Require("DoorParent/Door/DoorR");
        doorEffect = Node.Require<Image>("DoorParent/Door/Effect");
        doorBGTran = Node.Require("DoorParent/Door/BG");
        lightEffectTran = Node.Require("DoorParent/Door/LightEffect");
        ladderParentTran = Node.Require("DoorParent/LadderParent");
        overBGTran = Node.Require("OverBG");
        nameRectTran = overBGTran.Require("Name");
        nameText = nameRectTran.Require<Label>();
        numberRectTran = overBGTran.Require("Number");
        numberText = numberRectTran.Require<Label>();
        saveBtn = overBGTran.Require("SaveBtn");
        sharebtn = overBGTran.Require("ShareBtn");
        continueBtn = overBGTran.Find("ContinueBtn");
        // Handlers are assigned rather than added, so enabling the panel again does not stack
        // them.
        ClickListener.Get(saveBtn, 0).onClick = _ => Save();
        ClickListener.Get(sharebtn, 0).onClick = _ => Share();
        if (continueBtn is not null)
            ClickListener.Get(continueBtn, 0).onClick = _ => onEndCallback?.Invoke();
        // Remembered as the template has it: a later showing finds the view where the last light flood left it.
        if (doorBGSibling < 0)
            (doorBGTranPos, doorBGSibling) = (doorBGTran.Rect.AnchoredPosition, doorBGTran.SiblingIndex);
    }

    protected override void OnStart()
    {
        if (!isAlone)
            return;
        initAudioProcess();
        startTune();
    }

    public void setOkCallback(Action? callback) => onEndCallback = callback;

    public void Play()
    {
        isTimer = 1;
        startTune();
    }

    public void Pause()
    {
        isTimer = 0;
        stopTune();
    }

    /// <summary>
    /// Switches listening alone; unlike Play and Pause it leaves the rung timer as it is.
    /// </summary>
    public void setRecognizeEnable(bool flag)
    {
        if (flag)
            startTune();
        else
            stopTune();
    }

    public void startTune()
    {
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(tuneCallBack, APCallbackType.APCallbackType_Tune);
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(1);
        AudioProcess.enableCal(1);
        AudioProcess.enableES(0);
    }

    public void stopTune() => AudioProcess.enableTuneCal(0);

    public void initAudioProcess()
    {
        AudioProcess.resetAudioSession(12);
        AudioProcess.create(32000, APMode.APMode_Tune);
        AudioProcess.audioInit();
        AudioProcess.start();
        AudioProcess.startTune();
        AudioProcess.enableTuneCal(1);
        AudioProcess.debugFree(1);
        Log.Info("initAudioProcess-----");
    }

    /// <summary>Called by the engine on its own thread.</summary>
    public static void tuneCallBack(float fre, float amp) =>
        MainThread.Post(() =>
        {
            // Errors are caught inside the posted action, since a catch around Post would not see
            // what is thrown when it runs later.
            try
            {
                Log.Info(fre + "声音的频率");
                if (panelManager != null)
                    panelManager.ChangeLadderColor(fre);
            }
            catch (Exception error)
            {
                CLog.Ex("", "c回调.程序处理出错", error);
            }
        });

    Node Rung(int index) => ladderParentTran.Require("Ladder" + index);

    public void ChangeLadderColor(float fre)
    {
        if (fre < 50 || ladderIndex > 5 || !isChangeColor)
            return;
        var rung = Rung(ladderIndex);
        // The rung's Image is a dark cover, so fading it out shows the bright rung beneath.
        rung.Require<Graphic>("Image").TweenAlpha(0, 0.2f);
        foreach (var leaf in (Node[])[LdoorTran, RdoorTran])
        {
            // Finishes the last shake first, so that the new one starts from the leaf's resting
            // place and the door does not drift.
            Tweens.Kill(leaf, complete: true);
            leaf.ShakePosition(new(0, 6, 0), 0.5f, 20, 90);
        }
        switch (ladderIndex)
        {
            case 1:
                BlinkMarks(rung);
                break;
            case 3:
                LdoorTran.Rect.SizeDelta = RdoorTran.Rect.SizeDelta = new(110, 287);
                // The light starts with no width; 0.12 of its 220 units makes a strip about 26
                // wide.
                doorEffect.Node.TweenScaleX(0.12f, 0.1f);
                break;
            case 4:
                // Holds back the last rung: three ticks count 4 down to 1 and the fourth opens the
                // gate, so it takes over three seconds.
                curTime = 4;
                break;
            case 5:
                // Each leaf has its pivot at its outer edge, so shrinking them opens the door from
                // the middle. The light's fade ends at 0.3 seconds, together with the leaves, and
                // then starts the flood.
                LdoorTran.TweenScaleX(0, 0.3f);
                RdoorTran.TweenScaleX(0, 0.3f);
                doorEffect.Node.TweenScaleX(1.1f, 0.3f);
                doorEffect.TweenAlpha(0, 0.1f).Delayed(0.2f).OnComplete(FloodLight);
                break;
        }
        ladderIndex++;
        isChangeColor = false;
    }

    /// <summary>
    /// Looks each mark up and skips it if absent; the template puts them on the first rung only.
    /// </summary>
    static void BlinkMarks(Node rung)
    {
        if (rung.Find("Effect1") is { } first)
            first.TweenScale(1, 0.1f).OnComplete(() => first.TweenScale(0, 0.1f).Delayed(0.2f));
        if (rung.Find("Effect2") is { } second)
            second.TweenScale(1, 0.3f).OnComplete(() => second.TweenScale(0, 0.1f).Delayed(0.3f));
    }

    protected override void OnUpdate()
    {
        if (isTimer != 1)
            return;
        // Counts ticks of at least a second; while isTimer is not 1 the count stands still and a
        // closed gate stays closed.
        currentTime += Time.Delta;
        if (currentTime < 1)
            return;
        if (curTime == 1)
            isChangeColor = true;
        else
            curTime--;
        currentTime = 0;
    }

    void FloodLight()
    {
        // The hint has done its job once the door is open.
        Node.Find("Hint")?.Active = false;
        doorBGTran.SiblingIndex = -1;
        lightEffectTran.TweenScale(9, 3);
        // The wait of 3.2 seconds lets the light finish its 3 seconds of growth before the view
        // moves.
        doorBGTran.TweenLocalY(-50, 1).Delayed(3.2f).OnComplete(GrowView);
    }

    void GrowView()
    {
        // Height starts 0.3 seconds after width, so the certificate begins to appear while the
        // view is still growing taller.
        doorBGTran.TweenScaleY(6, 1).Delayed(0.3f);
        doorBGTran.TweenScaleX(6, 1).OnComplete(ShowCertificate);
    }

    void ShowCertificate()
    {
        timeStamp = Time.UtcNow.ToUnixTimeSeconds();
        nameText.Text = AppraisalArt.NameOf(UserHelper.Instance.GetName());
        numberText.Text = CSUtilTools.getDiplomaNumber(0, timeStamp);
        overBGTran.TweenScale(0.8f, 1);
        // These parts have a zero scale of their own, so growing the card alone would leave them
        // invisible.
        foreach (var part in (Node?[])[nameRectTran, numberRectTran, saveBtn, sharebtn, continueBtn])
            part?.TweenScale(1, 1);
        // A firework for the open door, bursting above the certificate and falling behind it.
        firework?.Destroy();
        firework = FireworkView.Burst(Node, new(0, 250));
        firework.SiblingIndex = overBGTran.SiblingIndex;
    }

    /// <summary>The firework of the last certificate, until its sparks take it away.</summary>
    public Node? firework;

    public void Save()
    {
        Log.Info("save");
        StartRoutine(Snapshot(share: false));
    }

    public void Share()
    {
        Log.Info("share");
        StartRoutine(Snapshot(share: true));
    }

    System.Collections.IEnumerator Snapshot(bool share)
    {
        var (w, h) = (Screen.Width, Screen.Height);
        // Leaves out a tenth of the screen at each edge: 1000 by 500 pixels gives a picture of 800
        // by 400 from (100, 50).
        var rect = new Rect((int)(w * 0.1f), (int)(h * 0.1f), (int)(w * 0.8f), (int)(h * 0.8f));
        return ShareCapture.Take(null, rect, () =>
        {
            if (!share)
                return;
            // Take runs this as its last step, when the picture file has already been written.
            SharePanel.shareType = ShareType.ShareImg;
            PanelManager.Instance.ShowPanel("SharePanel", Node);
        });
    }

    public void HideOverPanel() => overBGTran.Active = false;

    /// <summary>
    /// Returns the panel to its first state but leaves isTimer and listening as they are. Tweens
    /// are stopped by the object they were started on, which is why doorEffect and its node are
    /// both listed: the fade belongs to the image, the widening to the node.
    /// </summary>
    public void reset()
    {
        firework?.Destroy();
        firework = null;
        (isChangeColor, ladderIndex, isAlone, curTime) = (true, 1, true, 2);
        // A flood still under way would bring the certificate back over the new game.
        foreach (var target in (object[])[doorEffect, doorEffect.Node, doorBGTran, lightEffectTran])
            Tweens.Kill(target);
        Node.Find("Hint")?.Active = true;
        doorBGTran.TweenScale(1, 0.1f);
        doorBGTran.TweenAnchored(doorBGTranPos, 0.1f);
        LdoorTran.TweenScaleX(1, 0.1f);
        RdoorTran.TweenScaleX(1, 0.1f);
        doorEffect.Node.TweenScaleX(0, 0.1f);
        doorEffect.Alpha = 1;
        lightEffectTran.TweenScale(0, 0.1f);
        // Lays the covers back over the rungs at an alpha of about 0.45.
        for (var i = 1; i <= 5; i++)
            Rung(i).Require<Graphic>("Image").Alpha = 114 / 255f;
        HideCertificate();
    }

    // The certificate and the opened view belong to the game that earned them: a new game starts with the door shut
    // and nothing in front of it.
    void HideCertificate()
    {
        doorBGTran.SiblingIndex = doorBGSibling;
        foreach (var part in (Node?[])[overBGTran, nameRectTran, numberRectTran, saveBtn, sharebtn, continueBtn])
        {
            if (part is null)
                continue;
            // Stopped before the scale is set, as a tween still growing the part would bring it
            // back into view.
            Tweens.Kill(part);
            part.LocalScale = Vector3.Zero;
        }
        nameText.Text = numberText.Text = "";
    }
}
