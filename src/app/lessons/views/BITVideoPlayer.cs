/*
 * Wraps a MediaPlayer and its display as a material view that the lesson timeline can seek, play
 * and pause. Show places the view and opens the material's local file without starting it; BITPlay
 * then turns a recorded event into a position and, when asked, starts playback. Positions cross
 * the view's border as fractions of the duration, while Seek takes milliseconds. Play, Pause and
 * Seek do nothing while IsRunning is false.
 */
using BIT;
using static BIT.BITShowMode;

/// <summary>Shows a lesson's video material, or the teaching video beside a practice page's score.</summary>
public sealed class BITVideoPlayer : Component, IBITResourcePlayObject
{
    const string TemplatePath = "Prefabs/BITPlayer/BITVideoPlayer";

    public MediaPlayer _mediaPlayer = null!;
    public MediaDisplay _displayKanvi = null!;

    BITResource? _curBITResource;
    /// <summary>
    /// Made on first use, because a field initializer could not pass this to it.
    /// </summary>
    ViewHooks Callbacks => field ??= new(this);
    onPlayCallBack? playCallback;
    onPauseCallBack? pauseCallback;

    public bool IsPlaying => _mediaPlayer.IsPlaying();

    [MaterialView(ResourceType.ResourceType_Video)]
    public static BITVideoPlayer Create() => BITResourceObjectFactory.LoadHidden<BITVideoPlayer>(TemplatePath);

    /// <summary>
    /// Public because the grand staff's template embeds a player of its own through it, without the
    /// factory.
    /// </summary>
    [Template(TemplatePath)]
    public static Node Build() =>
        Ui.Group(nameof(BITVideoPlayer))
            .With(out MediaPlayer player)
            .With(out MediaDisplay display, display => display.Player = player)
            .With<BITVideoPlayer>(view => (view._mediaPlayer, view._displayKanvi) = (player, display));

    public void Load(string url) => _mediaPlayer.OpenMedia(url, autoPlay: false);

    public void Play()
    {
        Log.Info("BITVideoPlayer Play");
        if (!IsRunning)
            return;
        _mediaPlayer.Pause();
        _mediaPlayer.Play();
    }

    public void Pause(bool isApplicationPause = false)
    {
        if (!IsRunning)
            return;
        Log.Info("BITVideoPlayer Pause");
        _mediaPlayer.Pause1(isApplicationPause);
    }

    public void Seek(float timeMs)
    {
        if (!IsRunning)
            return;
        _mediaPlayer.SeekMS(timeMs);
        Log.Info("BITVideoPlayer seek " + timeMs);
    }

    public void setSpeed(float value) => _mediaPlayer.setSpeed(value);

    public void setMuteAudio(bool mute) => _mediaPlayer.setMuteAudio(mute);

    public BITResource? GetBITResource() => _curBITResource;

    public Node GetGameObject() => Node;

    public bool isShowing() => Node.Active;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        Node.Active = true;
        // Record and Master share a 500 by 400 corner window and Branch fills the parent; any
        // other mode leaves the layout as it was.
        if (mode is BITShowMode_Record or BITShowMode_Master)
            Node.Size(500, 400).Anchor(Alignment.TopRight, 20, 100);
        else if (mode == BITShowMode_Branch)
            Node.Fill();
        // Compared before the field is overwritten. The material already held is rewound instead
        // of opened again, while a null one counts as different and leaves the open media alone.
        var isSame = _curBITResource is not null && _curBITResource.id == bitResource?.id;
        _curBITResource = bitResource;
        if (isSame)
            Seek(0);
        else if (
            bitResource?.data is SampleData data
            && LessonUtil.URLtoLessonPath(data.url, isMp4: true) is var path
            && File.Exists(path)
        )
            Load(path);
    }

    public void Hidden()
    {
        // Pausing comes before the node is switched off, since Pause does nothing once IsRunning
        // is false.
        Pause();
        Node.Active = false;
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => Pause();

    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed)
    {
        if (bitEvent.obj is not BITEvent_Play play)
            return;
        // The start fraction becomes milliseconds, plus the time since the event. With x 0.25, a
        // 40 second video, an event at 10000 and curTime 12000, the target is 10000 + 2000 = 12000
        // ms.
        Seek(play.x * (float)_mediaPlayer.GetDuration() * 1000 + curTime - bitEvent.absoluteTime);
        if (isPlay)
            Play();
    }

    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public void registerRemoveCallback(Node close, onResRemoveCallBack? callback)
    {
        Callbacks.RegisterRemove(close, callback);
    }

    public void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        Callbacks.Keep(callback);
        this.AdoptStrip(itemOperate, ResourceType.ResourceType_Video);
        itemOperate.playObj.OnClick(onPlayClick);
    }

    public void onPlayClick()
    {
        // The duration must be above zero before it divides; otherwise the reported fraction is 0.
        // At 10 of 40 seconds it is 0.25, the same scale that BITPlay multiplies back.
        var fraction = _mediaPlayer.GetDuration() is > 0 and var duration
            ? (float)(_mediaPlayer.GetCurrentTime() / duration)
            : 0;
        if (IsPlaying)
        {
            Pause();
            pauseCallback?.Invoke(this, fraction);
            return;
        }
        playCallback?.Invoke(this, 1, -1, fraction, 0);
        Play();
    }

    public void onClose()
    {
        Callbacks.Removed?.Invoke(this);
        Node.Active = false;
    }

    /// <summary>
    /// Both fields go by reference, so the call can replace what Build assigned; read the fields
    /// afterwards rather than keeping earlier copies.
    /// </summary>
    protected override void OnCreate() => MVideoPlayer.GetObj(ref _mediaPlayer, ref _displayKanvi);
}
