using CSUtils;
using Tavirel.Audio;

/// <summary>The lesson pages' player: one mp3 at a time with progress and an end callback, and four short effects.</summary>
public sealed class AudioManager_new : StgSingleton<AudioManager_new>
{
    /// <summary>Each is the file of its name in the packaged "mp3" folder.</summary>
    public enum SoundEffect
    {
        Open,
        Close,
        Right,
        Wrong,
    }

    public delegate void OnMp3PlayProcess(float time, float totalTime);
    public delegate void OnMp3PlayLoaded(float totalTime);

    const string _tag = nameof(AudioManager_new);

    /// <summary>Called when a load fails. Set it after the request to play, which clears it.</summary>
    public Action? onMp3PlayErr;

    Mp3Channel Channel => field ??= new(Node.Add<AudioSource>());
    SoundEffects<SoundEffect> Effects => field ??= new(Channel);

    /// <summary>Plays a local file, or a URL through the cache.</summary>
    public void PlayMp3(string mp3Path, OnMp3PlayProcess? playProcess = null, Action? playEnd = null) =>
        Load(mp3Path, mayUseCache: true, autoPlay: true, playProcess, playEnd, null);

    public void PlayUrl(string mp3Url, OnMp3PlayProcess? playProcess = null, Action? playEnd = null) =>
        PlayMp3(mp3Url, playProcess, playEnd);

    /// <summary>A URL is downloaded anew. Without <paramref name="autoPlay"/> the clip is only loaded.</summary>
    public void PlayAnswerMdMp3(
        string mp3Url,
        bool autoPlay = true,
        OnMp3PlayProcess? playProcess = null,
        Action? playEnd = null,
        OnMp3PlayLoaded? playLoad = null
    )
    {
        CLog.i(_tag, "PlayMp3_________Filepath____" + Secrets.MaskQuery(mp3Url), false);
        Load(mp3Url, mayUseCache: false, autoPlay, playProcess, playEnd, playLoad);
    }

    /// <summary>Plays a clip that stays the caller's.</summary>
    public void Play(AudioClip? clip, Action? playEnd = null)
    {
        if (clip != Channel.Source.Clip)
            UnloadAudioData();
        if (clip == null)
            return;
        Channel.Play(clip, owns: false);
        Channel.Ended = playEnd;
    }

    public void PlayTimeMp3(float time)
    {
        if (Channel.Source.Clip != null)
            Channel.Source.Time = time;
    }

    public float GetTotalTime() => Channel.Source.Clip?.Length ?? 0;

    public bool isPlaying() => Channel.Source.IsPlaying;

    public void StopMp3() => UnloadAudioData();

    /// <summary>Despite its name, this only stops the present sound.</summary>
    public void PlayRightSound() => UnloadAudioData();

    public void UnloadAudioData()
    {
        Channel.Source.Stop();
        Channel.Unload();
        onMp3PlayErr = null;
    }

    public void PlaySoundEffect(SoundEffect effectType)
    {
        UnloadAudioData();
        Effects.Play(effectType, (_, error) =>
            CLog.E(_tag, "playAndCacheSoundEffect________playLocalAudio failed" + error)
        );
    }

    public void PlayOpenSound() => PlaySoundEffect(SoundEffect.Open);

    /// <summary>Plays a file or a URL over whatever is playing.</summary>
    public void PlayOneShot(string path) =>
        Mp3Channel.Fetch(new(path), clip => Channel.Source.PlayOneShot(clip), error => CLog.E(_tag, error));

    protected override void OnUpdate() => Channel.Update();

    void Load(
        string path,
        bool mayUseCache,
        bool autoPlay,
        OnMp3PlayProcess? progress,
        Action? ended,
        OnMp3PlayLoaded? loaded
    )
    {
        UnloadAudioData();
        var file = WebRequest.IsHttp(path) ? Mp3Cache.FileFor(path) : path;
        var isDownload = file != path && !(mayUseCache && File.Exists(file));
        Channel.Load(new(isDownload ? path : Mp3Channel.UrlOf(file)), Start, Fail, isDownload ? file : null);

        void Start(AudioClip clip)
        {
            CLog.i(_tag, isDownload ? "loadPlayLocalAudio Play and save" : "playLocalAudio Play", false);
            Channel.Play(clip, owns: true, autoPlay);
            (Channel.Progress, Channel.Ended) = (progress == null ? null : progress.Invoke, ended);
            loaded?.Invoke(clip.Length);
        }

        void Fail(string error)
        {
            CLog.E(
                _tag,
                (isDownload ? "loadPlayLocalAudio failed" : "playLocalAudio________playLocalAudio failed") + error
            );
            onMp3PlayErr?.Invoke();
        }
    }
}
