/*
 * Adds mp3 files to the sound engine as tracks and keeps its own record of them in step with the
 * engine. The manager decides which tracks are heard, while each TrackInfo mutes, unmutes and
 * positions its own track and adds up its played seconds. A start time of -1 means going on from
 * the played time; another value restarts the count there. Ids follow the order of adding, so the
 * engine's tracks and these lists must be filled and cleared together.
 */
using com.quavora.Audio;

namespace Kivo;

/// <summary>
/// Plays the little games' background and teacher mp3 files on the sound engine's playback tracks, which all run
/// together once started: closing a track mutes it, and opening it unmutes it from a start offset so that it rejoins
/// in place. It knows which tracks are open and how long each has played, measured on the real clock.
/// </summary>
public sealed class MyAudioProcessMgr
{
    static MyAudioProcessMgr? shared;

    public static MyAudioProcessMgr instance => shared ??= new();

    public bool isPlaying;
    /// <summary>
    /// Doubles as the next id, so it must match the number of tracks the engine holds.
    /// </summary>
    public int trackCount;
    /// <summary>
    /// An id is in just one of these two lists: adding puts it here, and MoveTo carries it across.
    /// </summary>
    public readonly List<int> openTrackList = [];
    public readonly List<int> closeTrackList = [];
    public readonly Dictionary<int, TrackInfo> trackDict = [];

    float _speed = 1;

    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            AudioProcess.setTrackSpeed(value);
        }
    }

    /// <returns>The track id, which is the engine's index of the track.</returns>
    public int AddMp3Track(string mp3Path, int totalTime, bool canRepeat)
    {
        // A file added before gives back its lowest id, and the new totalTime is then not used.
        if (!canRepeat)
            foreach (var id in trackDict.Keys.Order())
                if (trackDict[id].mp3Path == mp3Path)
                    return id;
        AudioProcess.addAudioTrackFileName(mp3Path);
        var trackId = trackCount;
        openTrackList.Add(trackId);
        var info = new TrackInfo(this, mp3Path, totalTime, trackId);
        // Joins tracks already running. A new track has played 0 seconds, so -1 starts it at the
        // beginning.
        if (isPlaying)
            info.Play(-1);
        trackDict[trackId] = info;
        trackCount++;
        return trackId;
    }

    /// <summary>
    /// Starts the ids in openTrackList. StopAllTrack moves them to the closed list, so after it
    /// PlayAllTrack or PlayOneTrack is needed, since these reopen tracks first.
    /// </summary>
    public void Play(float time)
    {
        foreach (var id in openTrackList)
            trackDict[id].Play(time);
        AudioProcess.playAllTracks();
        foreach (var id in closeTrackList)
            trackDict[id].Stop();
        isPlaying = true;
    }

    public void Play(int id, float time)
    {
        if (!trackDict.TryGetValue(id, out var info))
            return;
        info.Play(time);
        MoveTo(id, openTrackList);
    }

    public void PlayOneTrack(int trackId, float time)
    {
        if (trackId >= trackCount)
            return;
        // The copy is needed because CloseTrack changes openTrackList, and changing a list during
        // its enumeration throws.
        foreach (var id in openTrackList.Where(id => id != trackId).ToList())
            CloseTrack(id);
        if (closeTrackList.Contains(trackId))
        {
            // Opens at the played position for the moment; the Play at the end then applies the
            // requested time.
            trackDict[trackId].OpenTrack(-1);
            MoveTo(trackId, openTrackList);
        }
        else if (!openTrackList.Contains(trackId))
            Log.Error("试图打开未定义的Mp3轨道：" + trackId);
        Play(time);
    }

    public void PlayAllTrack(float time)
    {
        foreach (var id in closeTrackList.ToList())
            OpenTrack(id, time);
        Play(time);
    }

    public void RestartPlayAllTrack() => PlayAllTrack(0);

    public void StopAllTrack()
    {
        // Each track adds its running seconds to playedTime in Stop before the engine is halted.
        foreach (var id in openTrackList.ToList())
        {
            trackDict[id].Stop();
            MoveTo(id, closeTrackList);
        }
        AudioProcess.stopAllTracks();
        isPlaying = false;
    }

    public void StopTrack(int id)
    {
        if (!trackDict.TryGetValue(id, out var info))
            return;
        info.Stop();
        if (openTrackList.Contains(id))
            MoveTo(id, closeTrackList);
    }

    public void OpenTrack(int id, float time)
    {
        if (id >= trackCount || !trackDict.TryGetValue(id, out var info))
            return;
        info.OpenTrack(time);
        MoveTo(id, openTrackList);
    }

    public void CloseTrack(int id)
    {
        if (id >= trackCount || !openTrackList.Contains(id))
            return;
        trackDict[id].CloseTrack();
        MoveTo(id, closeTrackList);
    }

    /// <summary>
    /// Ids start again at 0, so one kept from before may later name a different file.
    /// </summary>
    public void ClearAllTrack()
    {
        AudioProcess.clearAllTracks();
        (isPlaying, trackCount) = (false, 0);
        openTrackList.Clear();
        closeTrackList.Clear();
        trackDict.Clear();
    }

    /// <summary>
    /// Zeroes the played times but leaves the open and closed lists, the muting and the engine as
    /// they are.
    /// </summary>
    public void RewindInfo()
    {
        foreach (var info in trackDict.Values)
            info.Rewind();
    }

    public double GetTrackPlayedTime(int trackId)
    {
        if (trackDict.TryGetValue(trackId, out var info))
            return info.GetPlayedTime();
        Log.Info("查询轨道id不存在：" + trackId);
        return -1;
    }

    /// <summary>
    /// Removing from both lists first keeps the id from appearing twice, even when it is already in
    /// the target list.
    /// </summary>
    void MoveTo(int id, List<int> list)
    {
        openTrackList.Remove(id);
        closeTrackList.Remove(id);
        list.Add(id);
    }
}

/// <summary>One playback track of the little games' track player.</summary>
public sealed class TrackInfo(MyAudioProcessMgr mgr, string mp3Path, int totalTime, int id)
{
    public MyAudioProcessMgr mgr { get; } = mgr;
    public string mp3Path { get; } = mp3Path;
    public int totalTime = totalTime;
    public int id { get; } = id;
    /// <summary>
    /// Open means not muted; isPlaying tells whether the stretch since startPlayTime counts as
    /// played.
    /// </summary>
    public bool isOpen = true;
    public bool isPlaying;
    /// <summary>
    /// Seconds from finished stretches, or the offset last started from; the running stretch is
    /// added on reading.
    /// </summary>
    public double playedTime;

    /// <summary>The real-clock second at which the track last started, or null after a rewind.</summary>
    public double? startPlayTime;

    static double Now => Time.PreciseReal;

    double SinceStart => startPlayTime is { } start ? Now - start : 0;

    public void OpenTrack(float time)
    {
        Log.Info("--打开轨道-- ：" + mp3Path + "  --StartTime-- :" + time);
        AudioProcess.resumeSilentTrack(id);
        StartAt(time);
        isOpen = true;
        if (mgr.isPlaying)
            startPlayTime = Now;
    }

    public void Play(float time)
    {
        if (!isOpen)
            OpenTrack(time);
        StartAt(time);
        startPlayTime = Now;
        isPlaying = true;
    }

    public void CloseTrack()
    {
        if (!isOpen)
            return;
        AudioProcess.silentTrack(id);
        isOpen = false;
        // Saves the running stretch: 12 seconds played before and a start 5 seconds ago make 17,
        // where a later opening with -1 rejoins.
        if (isPlaying)
            playedTime += SinceStart;
        isPlaying = false;
    }

    public void Stop()
    {
        // A muted or idle track has no running stretch, so nothing is added twice.
        if (!isOpen || !isPlaying)
            return;
        CloseTrack();
        Log.Info("播放了：" + playedTime + "秒");
    }

    public double GetPlayedTime() => isOpen && isPlaying ? playedTime + SinceStart : playedTime;

    public void Rewind() => (isPlaying, playedTime, startPlayTime) = (false, 0, null);

    /// <summary>
    /// totalTime is compared with played seconds, so it must be given in seconds.
    /// </summary>
    public bool IsCanOver() => GetPlayedTime() >= totalTime;

    void StartAt(float time)
    {
        // -1 leaves playedTime as it is. Another value replaces it, so a track started at 30 reads
        // 35 after five seconds of play.
        if (time == -1)
            AudioProcess.setTrackStartTime(id, (float)playedTime);
        else
        {
            AudioProcess.setTrackStartTime(id, time);
            playedTime = time;
        }
    }
}
