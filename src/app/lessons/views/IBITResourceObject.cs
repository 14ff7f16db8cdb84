namespace BIT;

/// <summary>The least that the view of a material does: appear, pause and go.</summary>
public interface IBITResourceObjectBase
{
    /// <param name="bitResource">Without one the view keeps what it shows.</param>
    void Show(Node parent, BITResource? bitResource, BITShowMode mode);

    void ShowEvent(Node parent, BITResource? bitResource, BITShowMode mode, BITEvent showEvent) =>
        Show(parent, bitResource, mode);

    /// <summary>Hides the view, and pauses it.</summary>
    void Hidden();

    /// <param name="bitEvent">Carries the position to stop at.</param>
    void BITPause(BITEvent? bitEvent = null, bool userPaused = false) { }
}

/// <summary>
/// The view of a material, as the lesson player and the recorder know it. A view ignores the events and buttons that it
/// does not implement. Times are milliseconds of the video; without <c>isPlay</c> a view only jumps to that time's state.
/// </summary>
public interface IBITResourceObject : IBITResourceObjectBase
{
    void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed) { }

    /// <summary>Follows a Scroll or Drag event.</summary>
    void Move(BITEvent bitEvent, int curTime, bool isPlay) { }

    /// <summary>Shows recorded results.</summary>
    void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay) { }

    /// <summary>Takes SetIndex, Recognize and any other event.</summary>
    void DoEvent(BITEvent bitEvent, int curTime) { }

    void onClose() { }

    void registerRemoveCallback(Node close, onResRemoveCallBack? callback) { }

    void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    ) { }

    bool isShowing() => GetGameObject().Active;

    Node GetGameObject() => ((Component)this).Node;

    BITResource? GetBITResource();
}

/// <summary>A view that plays, and reports what the teacher does with it.</summary>
public interface IBITResourcePlayObject : IBITResourceObject
{
    void registerPlayCallback(onPlayCallBack? callback);

    void registerPauseCallback(onPauseCallBack? callback);

    void registerScrollCallback(onScrollCallBack? callback) { }

    void registerEndCallback(onEndCallBack? callback) { }
}

/// <summary>A view that listens.</summary>
public interface IBITResourceRecognizeObject : IBITResourceObject
{
    void setRecognizeEnable(bool enable);

    void setRecognizeMode(int mode) { }
}

/// <summary>A tuner's view.</summary>
public interface IBITResourceTunerObject : IBITResourceRecognizeObject
{
    void registerTunerDataCallback(onTunerDataCallBack? callback);

    void registerSetIndexCallback(onSetIndexCallBack? callback);
}

/// <summary>A chord strip's view.</summary>
public interface IBITResourceChordObject : IBITResourceRecognizeObject
{
    void registerChordDataCallback(onChordDataCallBack? callback);

    void registerSetIndexCallback(onSetIndexCallBack? callback);

    void registerScrollCallback(onScrollCallBack? callback);
}

/// <summary>A stave's view.</summary>
public interface IBITResourceStaveObject : IBITResourceRecognizeObject
{
    void registerStaveDataCallback(onStaveDataCallBack? callback);

    void registerSetIndexCallback(onSetIndexCallBack? callback);
}
