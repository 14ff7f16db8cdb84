namespace Tavirel.Sound;

/// <summary>The playback tracks of a session, numbered as they were added. An index that names none is ignored.</summary>
public sealed class TrackList(SoundDevice device) : IVoice
{
    readonly List<BackingTrack> tracks = [];

    /// <summary>While this is off every track holds its position.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Adds an accompaniment, which keeps time from the moment it is played.</summary>
    /// <param name="ended">Gets the track's index and length, on the listening thread, when it plays to its end.</param>
    public void AddFile(string path, Action<int, float>? ended = null) => Add([path], keepsTime: true, ended);

    /// <summary>Adds the sounds as one track with no gaps, of which no word is lost to decoding time.</summary>
    public void AddJoined(string[] names, Action<int, float>? ended = null) => Add(names, keepsTime: false, ended);

    public void SetStartTime(int index, double seconds) => Change(index, track => track.StartFrom(seconds));

    public void SetSpeed(int index, double speed) => Change(index, track => track.Speed = speed);

    public void SetMuted(int index, bool isMuted) => Change(index, track => track.IsMuted = isMuted);

    public void SetPlaying(int index, bool isPlaying) => Change(index, track => track.IsPlaying = isPlaying);

    /// <summary>The second of the track that the mixer has reached, or null while it does not play.</summary>
    public double? TimeOf(int index)
    {
        lock (device.Mixer.Gate)
            return IsEnabled ? tracks.ElementAtOrDefault(index)?.Time : null;
    }

    public void SetAllPlaying(bool isPlaying)
    {
        lock (device.Mixer.Gate)
            tracks.ForEach(track => track.IsPlaying = isPlaying);
    }

    public void Clear()
    {
        device.Mixer.Stop(this);
        lock (device.Mixer.Gate)
            tracks.Clear();
    }

    bool IVoice.MixInto(Span<float> stereo)
    {
        foreach (var track in tracks)
            if (IsEnabled && track.MixInto(stereo) && track.Ended is { } ended)
                device.Post(ended);
        return true;
    }

    void Add(string[] names, bool keepsTime, Action<int, float>? ended)
    {
        var track = new BackingTrack(keepsTime);
        if (ended is not null)
            track.Ended = () => ReportEnd(track, ended);
        lock (device.Mixer.Gate)
            tracks.Add(track);
        device.Mixer.Play(this);
        device.RunInBackground(() => track.Load(TrackFiles.Load(names)));
    }

    // A track that was cleared meanwhile stays quiet, or its end would be taken for that of its successor.
    void ReportEnd(BackingTrack track, Action<int, float> ended)
    {
        int index;
        lock (device.Mixer.Gate)
            index = tracks.IndexOf(track);
        if (index >= 0)
            ended(index, (float)track.Seconds);
    }

    void Change(int index, Action<BackingTrack> change)
    {
        lock (device.Mixer.Gate)
            if (tracks.ElementAtOrDefault(index) is { } track)
                change(track);
    }
}
