using Tavirel.Sound;

namespace Scenix;

/// <summary>Plays one clip that can be paused and sought, and any number of one-shots over it. Hiding it silences it.</summary>
public sealed class AudioSource : Component
{
    readonly List<(ClipVoice Voice, float Gain)> _oneShots = [];
    ClipVoice? _voice;

    // True while the voice is out of the mixer but keeps its place: paused, or sought before being played.
    bool _isHeld;

    /// <summary>The sound clock in seconds, on which plays can be scheduled to the sample.</summary>
    public static double SoundTime => Mixer.Seconds(SoundSystem.Mixer.Position);

    /// <summary>Another clip stops the one that plays.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
                StopClip();
            field = value;
        }
    }

    public bool PlaysOnEnable { get; set; }

    public bool Loops
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set => Change(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    public bool IsMuted
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The pace of the clip, which changes its pitch with it.</summary>
    public float Pitch
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>True from the call of <see cref="Play"/> until the clip ends. One-shots do not count.</summary>
    public bool IsPlaying => _voice != null && SoundSystem.Mixer.IsPlaying(_voice);

    /// <summary>The position in seconds; 0 when stopped. Set while stopped, it is where the next play starts.</summary>
    public float Time
    {
        get => _isHeld || IsPlaying ? (float)_voice!.Time : 0;
        set
        {
            if (Clip == null)
                return;
            lock (SoundSystem.Mixer.Gate)
            {
                _isHeld = !IsPlaying;
                (_voice ??= new(Clip.Sound)).Time = value;
            }
        }
    }

    float Gain => IsMuted ? 0 : Volume;

    /// <summary>Starts the clip anew, or goes on from where it was paused or sought.</summary>
    public void Play() => PlayAt(0);

    /// <param name="soundTime">On the clock of <see cref="SoundTime"/>; a time that has passed means now.</param>
    public void PlayAt(double soundTime)
    {
        if (Clip == null || !IsRunning)
            return;
        if (!_isHeld)
            StopClip();
        (_voice, _isHeld) = (_voice ?? new(Clip.Sound), false);
        ApplySettings();
        SoundSystem.Mixer.Play(_voice, Mixer.Frames(soundTime));
    }

    /// <summary>Plays a clip once, over whatever else sounds.</summary>
    /// <param name="soundTime">On the clock of <see cref="SoundTime"/>; a time that has passed means now.</param>
    public void PlayOneShot(AudioClip? clip, float volume = 1, double soundTime = 0)
    {
        if (clip == null || !IsRunning)
            return;
        _oneShots.RemoveAll(shot => !SoundSystem.Mixer.IsPlaying(shot.Voice));
        _oneShots.Add((new(clip.Sound) { Gain = Gain * volume, Pace = Pitch }, volume));
        SoundSystem.Mixer.Play(_oneShots[^1].Voice, Mixer.Frames(soundTime));
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        SoundSystem.Mixer.Stop(_voice!);
        _isHeld = true;
    }

    /// <summary>Goes on after a pause; does nothing otherwise.</summary>
    public void Resume()
    {
        if (_isHeld)
            Play();
    }

    /// <summary>Stops the clip and the one-shots, also those that are yet to start.</summary>
    public void Stop()
    {
        StopClip();
        _oneShots.ForEach(shot => SoundSystem.Mixer.Stop(shot.Voice));
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected internal override void OnLateUpdate()
    {
        if (Clip is { IsDestroyed: true })
            Clip = null;
    }

    protected override void OnDisable() => Stop();

    void StopClip()
    {
        if (_voice != null)
            SoundSystem.Mixer.Stop(_voice);
        (_voice, _isHeld) = (null, false);
    }

    void Change<T>(ref T setting, T value)
    {
        setting = value;
        ApplySettings();
    }

    void ApplySettings()
    {
        if (_voice != null)
            (_voice.Gain, _voice.Pace, _voice.Loops) = (Gain, Pitch, Loops);
        foreach (var (voice, gain) in _oneShots)
            voice.Gain = Gain * gain;
    }
}
