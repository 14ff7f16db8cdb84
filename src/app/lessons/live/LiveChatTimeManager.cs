using CSUtils;

/// <summary>A message of the class that falls due when the video reaches its time.</summary>
public sealed class LiveChatMessageData
{
    public int id;

    /// <summary>In seconds of the video.</summary>
    public float actionTime;

    public string messageContent = "";
}

/// <summary>
/// The clock of a live class: a recorded class video that everyone watches at the same place, now minus the class's
/// start. It opens the video, moves it to the live place once it is ready, and reports start, end, progress and
/// buffering; its position is a song clock that follows what the video shows.
/// </summary>
public sealed class LiveChatTimeManager
{
    const string Tag = "LiveChatTimeManager";

    public Action? liveVideoStartAction;
    public Action? liveVideoStopAction;
    public Action? liveVideoErrorAction;
    public Action<float>? liveVideoPlayProgressAction;
    public Action<float>? liveVideoPlayBufferAction;
    public Action<LiveChatMessageData>? liveVideoTimeUpAction;

    /// <summary>The adapter that the video package made in place of the panel's player: the one that plays.</summary>
    public MediaPlayer? mediaplayer;

    public float currentTimeMS;
    public float totalTimeMS;
    public bool isbufferOk;
    public List<LiveChatMessageData> chatMessageDataList = [];
    public LiveChatMessageData? nextChatMessageData;
    public bool isLive;
    public long startedTimeStamp;

    SongClock? clock;

    public LiveChatTimeManager(MediaPlayer player, MediaDisplay display, bool isLiving)
    {
        var (given, shown) = (player, display);
        // The package destroys the player that it replaces, so the clock drives what it hands back.
        mediaplayer = MVideoPlayer.GetObj(ref given, ref shown, true, false) ?? given;
        clock = new SongClock(mediaplayer) { Source = SongSource.Of(mediaplayer.videoPlayer) };
    }

    /// <summary>The position that the class video shows, in seconds; it follows the video, not the frames.</summary>
    public SongClock? Clock => clock;

    public void AddListener(Action start, Action stop, Action error, Action<float> progress, Action<float> buffer) =>
        (
            liveVideoStartAction,
            liveVideoStopAction,
            liveVideoErrorAction,
            liveVideoPlayProgressAction,
            liveVideoPlayBufferAction
        ) = (start, stop, error, progress, buffer);

    public void PlayLiveVideo(string path, long startedTimeStamp)
    {
        if (string.IsNullOrEmpty(path) || !EngineObject.IsAlive(mediaplayer))
        {
            CLog.E(Tag, "视屏路径是空的");
            return;
        }
        this.startedTimeStamp = startedTimeStamp;
        (currentTimeMS, totalTimeMS) = (-1, 0);
        mediaplayer!.Events.Remove(OnMediaEvent);
        mediaplayer.Events.Add(OnMediaEvent);
        if (!mediaplayer.OpenMedia(path, false))
            CLog.E(Tag, "视屏有问题");
    }

    public void Update()
    {
        if (!EngineObject.IsAlive(mediaplayer) || !mediaplayer!.IsPlaying())
            return;
        currentTimeMS = (float)(clock!.Position * 1000);
        liveVideoPlayProgressAction?.Invoke(totalTimeMS > 0 ? currentTimeMS / totalTimeMS : 0);
        if (!isbufferOk)
        {
            var buffered = GetBufferTime();
            liveVideoPlayBufferAction?.Invoke(buffered);
            isbufferOk = buffered >= 1;
        }
        if (currentTimeMS <= 0)
            return;
        nextChatMessageData ??= GetChatMessageData(currentTimeMS);
        if (nextChatMessageData is { } due && due.actionTime <= currentTimeMS / 1000)
        {
            liveVideoTimeUpAction?.Invoke(due);
            nextChatMessageData = null;
        }
    }

    public void PauseLiveVideo()
    {
        if (EngineObject.IsAlive(mediaplayer) && mediaplayer!.IsPlaying())
        {
            mediaplayer.Pause();
            clock!.Pause();
        }
    }

    public void ResumtLiveVideo()
    {
        if (!EngineObject.IsAlive(mediaplayer))
            return;
        mediaplayer!.Play();
        clock!.Play();
    }

    public void CloseLiveVideo()
    {
        if (!EngineObject.IsAlive(mediaplayer))
            return;
        mediaplayer!.Stop();
        mediaplayer.CloseMedia();
        clock!.Stop();
    }

    public void SeekLiveVideo(float scale)
    {
        if (EngineObject.IsAlive(mediaplayer) && totalTimeMS > 0)
            Seek(totalTimeMS * scale);
    }

    public void SeekLiveVideoByTime(float length)
    {
        if (!EngineObject.IsAlive(mediaplayer) || totalTimeMS <= 0)
            return;
        PauseLiveVideo();
        Seek(length);
        ResumtLiveVideo();
    }

    public float GetVideoTotalTime() => totalTimeMS;

    public float GetVideoCurrrentTime() => currentTimeMS;

    /// <summary>The part of the video that is decoded ahead, as a fraction of its length.</summary>
    public float GetBufferTime()
    {
        if (!EngineObject.IsAlive(mediaplayer) || mediaplayer!.GetDuration() <= 0)
            return 0;
        return (float)Math.Min(1, mediaplayer.videoPlayer.BufferedUntil / mediaplayer.GetDuration());
    }

    /// <summary>The first message, in list order, that falls due after the given time.</summary>
    public LiveChatMessageData? GetChatMessageData(float currentMS) =>
        chatMessageDataList.FirstOrDefault(message => message.actionTime > currentMS / 1000);

    public void AddLiveChatMessageData(List<LiveChatMessageData>? list)
    {
        foreach (var data in list ?? [])
            AddLiveChatMessageData(data);
    }

    public void AddLiveChatMessageData(LiveChatMessageData? data)
    {
        if (data != null && !chatMessageDataList.Contains(data))
            chatMessageDataList.Add(data);
    }

    public void RemoveLiveChatMessageData(List<LiveChatMessageData>? list)
    {
        foreach (var data in list ?? [])
            RemoveLiveChatMessageData(data);
    }

    public void RemoveLiveChatMessageData(LiveChatMessageData? data)
    {
        if (data != null)
            chatMessageDataList.Remove(data);
    }

    public void ClearData()
    {
        if (EngineObject.IsAlive(mediaplayer))
            mediaplayer!.Events.Remove(OnMediaEvent);
        clock?.Stop();
        (mediaplayer, clock, currentTimeMS, totalTimeMS, isbufferOk) = (null, null, 0, 0, false);
        chatMessageDataList.Clear();
        nextChatMessageData = null;
    }

    /// <summary>Unix now in whole seconds, from the device's clock.</summary>
    public static long GetTimeStampByDataTime() => Time.UtcNow.ToUnixTimeSeconds();

    public static DateTime GetDateTimeByTimeStamp(long stamp) =>
        DateTimeOffset.FromUnixTimeSeconds(stamp).LocalDateTime;

    public static float CalculateStartVideoLength(long startTime)
    {
        var now = GetTimeStampByDataTime();
        CLog.i(Tag, string.Format("currentTime：{0}", now));
        return now - startTime;
    }

    void Seek(float ms)
    {
        mediaplayer!.SeekMS(ms);
        clock!.Seek(ms / 1000);
        nextChatMessageData = null;
    }

    void OnMediaEvent(MediaEvent kind)
    {
        switch (kind)
        {
            case MediaEvent.ReadyToPlay:
                totalTimeMS = (float)(mediaplayer!.GetDuration() * 1000);
                if (startedTimeStamp > 0)
                {
                    var late = CalculateStartVideoLength(startedTimeStamp);
                    CLog.i(Tag, string.Format("直播已开始 {0} s", late));
                    Seek(late * 1000);
                }
                ResumtLiveVideo();
                break;
            case MediaEvent.Started:
                currentTimeMS = mediaplayer!.GetCurrentTimeMs();
                var start = liveVideoStartAction;
                liveVideoStartAction = null;
                start?.Invoke();
                break;
            case MediaEvent.FinishedPlaying:
                clock?.Pause();
                liveVideoStopAction?.Invoke();
                break;
            case MediaEvent.Error:
                liveVideoErrorAction?.Invoke();
                break;
        }
    }
}
