namespace Tavirel.Sound;

/// <summary>One playback track, which can change speed at its own pitch. Its list holds the mixer's gate for it.</summary>
sealed class BackingTrack : IStereoSound
{
    readonly TimeStretcher stretcher;
    readonly bool keepsTime;
    StoredSound? sound;
    long startFrame;
    float gain = 1;

    /// <param name="keepsTime">Whether the position runs while the sound is being decoded, to stay with a score.</param>
    public BackingTrack(bool keepsTime) => (stretcher, this.keepsTime) = (new(this), keepsTime);

    public Action? Ended { get; set; }
    public bool IsPlaying { get; set; }
    public bool IsMuted { get; set; }
    public double Seconds => Mixer.Seconds(sound?.Frames ?? 0);

    /// <summary>The second of the recording that was last mixed, while it plays.</summary>
    public double? Time => IsPlaying ? Mixer.Seconds(stretcher.Position) : null;

    public double Speed
    {
        set => stretcher.Speed = value;
    }

    /// <summary>Takes the decoded sound, on the worker that decoded it.</summary>
    public void Load(PcmSound decoded)
    {
        var stored = new StoredSound(decoded);
        TimeStretcher.RehearseOnce(stored);
        Volatile.Write(ref sound, stored);
    }

    /// <summary>Moves to the time, to which the track also returns at its end. Before 0 there is silence.</summary>
    public void StartFrom(double seconds) => stretcher.Seek(startFrame = Mixer.Frames(seconds));

    /// <summary>Adds the next frames, and answers whether the track ended with them.</summary>
    public bool MixInto(Span<float> stereo)
    {
        var target = IsMuted ? 0f : 1f;
        var advances = IsPlaying && (sound is not null || keepsTime);
        if (advances)
            stretcher.MixInto(stereo, gain, target);
        gain = target;
        if (!advances || sound is null || stretcher.Position < sound.Frames)
            return false;
        IsPlaying = false;
        stretcher.Seek(startFrame);
        return true;
    }

    void IStereoSound.Read(long frame, Span<float> stereo)
    {
        stereo.Clear();
        sound?.Read(frame, stereo);
    }
}
