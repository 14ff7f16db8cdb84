using com.quavora.Audio;

namespace Tavirel.Notation;

/// <summary>
/// One view's recordings, which start where the score's lead-in ends. They play through the listening engine's tracks,
/// and are added to it again if the engine was made anew or another view has used it since.
/// </summary>
public sealed class BackingTracks : ISongSource
{
    static (BackingTracks? Tracks, nint Engine) holder;

    readonly List<(string Path, TrackAudioType Type)> files = [];
    readonly HashSet<TrackAudioType> muted = [];
    bool waitsForLeadIn;

    /// <summary>The second of the score at which the recordings begin.</summary>
    public float HeadTime { get; set; }

    /// <summary>For views that leave other speeds to MIDI.</summary>
    public bool OnlyAtNormalSpeed { get; init; }

    /// <summary>Switching off silences what is playing; switching on takes effect at the next <see cref="Play"/>.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            if (!(field = value))
                Stop();
            ReportAudibility();
        }
    } = true;

    public float Speed
    {
        get;
        set
        {
            field = value;
            if (OnlyAtNormalSpeed && value != 1)
                Stop();
            ApplyMix();
        }
    } = 1;

    /// <summary>Off, an instrumental recording takes the accompaniment's place, where there is one.</summary>
    public bool HasTune
    {
        get;
        set
        {
            field = value;
            ApplyMix();
        }
    } = true;

    public bool HasFile => files.Count > 0;
    public bool IsOn => IsEnabled && HasFile;

    /// <summary>The second of the recordings that the mixer has reached, while they play; the score's is that plus <see cref="HeadTime"/>.</summary>
    public double? Time => IsOn && HasEngine && !waitsForLeadIn ? AudioProcess.getTrackTime(0) : null;

    bool HasEngine => holder == (this, AudioProcess.AudioPtr) && AudioProcess.AudioTrackCount == files.Count;

    /// <returns>False for a file that does not exist, which is skipped.</returns>
    public bool Add(string? path, TrackAudioType type = TrackAudioType.Accompaniment)
    {
        if (!File.Exists(path))
            return false;
        Log.Info($"add backAudioPath = {path}");
        files.RemoveAll(file => file.Type == type);
        files.Add((path, type));
        TakeEngine();
        return true;
    }

    public void Clear()
    {
        Stop();
        if (HasEngine)
            AudioProcess.clearAllTracks();
        files.Clear();
    }

    /// <summary>Says which recordings are heard. It also holds for those that are added later.</summary>
    public void Mix(bool accompaniment, bool currentPlay)
    {
        muted.Clear();
        if (!accompaniment)
            muted.Add(TrackAudioType.Accompaniment);
        if (!currentPlay)
            muted.Add(TrackAudioType.CurrentPlay);
        ApplyMix();
    }

    /// <param name="time">Seconds of the score. Within the lead-in, <see cref="Follow"/> starts the sound later.</param>
    public void Play(float time)
    {
        Stop();
        waitsForLeadIn = IsOn && (Speed == 1 || !OnlyAtNormalSpeed);
        Follow(time);
    }

    /// <summary>To be called in each frame while the score runs.</summary>
    public void Follow(float time)
    {
        if (!waitsForLeadIn || time < HeadTime)
            return;
        waitsForLeadIn = false;
        if (!HasEngine)
            TakeEngine();
        for (var track = 0; track < files.Count; track++)
            AudioProcess.setTrackStartTime(track, time - HeadTime);
        AudioProcess.playAllTracks();
    }

    public void Stop()
    {
        waitsForLeadIn = false;
        if (HasFile && HasEngine)
            AudioProcess.stopAllTracks();
    }

    /// <summary>Tells the recogniser whether it will hear a recording besides the learner.</summary>
    public void ReportAudibility()
    {
        AudioProcess.setPlayType(IsOn ? 1 : 0);
        AudioProcess.enableES(IsOn ? 1 : 0);
    }

    void TakeEngine()
    {
        holder = (this, AudioProcess.AudioPtr);
        AudioProcess.clearAllTracks();
        foreach (var file in files)
            AudioProcess.addAudioTrackFileName(file.Path);
        ApplyMix();
        ReportAudibility();
    }

    bool IsMuted(TrackAudioType type)
    {
        var sansTune = !HasTune && files.Exists(file => file.Type == TrackAudioType.Instrumental);
        return type switch
        {
            TrackAudioType.Accompaniment => muted.Contains(type) || sansTune,
            TrackAudioType.Instrumental => muted.Contains(TrackAudioType.Accompaniment) || !sansTune,
            _ => muted.Contains(type),
        };
    }

    void ApplyMix()
    {
        if (!HasEngine)
            return;
        foreach (var (track, file) in files.Index())
        {
            AudioProcess.setTrackSpeed(track, Speed);
            if (IsMuted(file.Type))
                AudioProcess.silentTrack(track);
            else
                AudioProcess.resumeSilentTrack(track);
        }
    }
}
