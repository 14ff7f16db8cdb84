using System.Diagnostics.CodeAnalysis;
using CSUtils;
using Tavirel.Audio;
using Tavirel.Services;

/// <summary>Why a sound ended.</summary>
public enum EAudioEndType
{
    e01_palyEnd = 1,

    /// <summary>No path was given.</summary>
    e02_noExist = 2,
    e03_palyError = 3,
    e04_forceStop = 4,

    /// <summary>Another sound took its place.</summary>
    e05_cover = 5,
}

/// <summary>
/// The app's player of interface sounds and mp3 files. It plays one at a time, across scenes, and each sound's end
/// callback is told once how it ended, also if it was still loading.
/// </summary>
public sealed class AudioManager : StgSingleton<AudioManager>
{
    /// <summary>Each is the file of its name in the packaged "mp3" folder.</summary>
    public enum SoundEffect
    {
        Open,
        Close,
        Right,
        Wrong,
        HeCai,
    }

    public delegate void OnMp3PlayLoaded(float totalTime);

    const string _tag = "AudioManager";

    // The next three are to be set after the request to play, since that clears the last two.

    /// <summary>Called once, after the next load that succeeds.</summary>
    public Action<AudioClip>? OnMp3PlayCall;
    public Action? onMp3PlayErr;

    /// <summary>Called once, when the present clip has played to its end.</summary>
    public Action? onMp3PlayEndCallback;

    Action<EAudioEndType>? endAction;

    Mp3Channel Channel => field ??= new(Node.Add<AudioSource>());
    SoundEffects<SoundEffect> Effects => field ??= new(Channel);
    Action Ended => field ??= OnEnded;

    /// <summary>Plays a local file, or a URL through the cache.</summary>
    /// <param name="playProcess">Gets the position and the length in seconds, in every frame.</param>
    /// <param name="volume">It stays for the sounds that follow.</param>
    public void PlayMp3(
        string? mp3Path,
        Action<float, float>? playProcess = null,
        Action<EAudioEndType>? onPlayEnd = null,
        float volume = 1
    )
    {
        if (!MakeWayFor(mp3Path, onPlayEnd))
            return;
        CLog.i(_tag, $"播放音频...PlayMp3.....{mp3Path}", false);
        Channel.Source.Volume = volume;
        Load(mp3Path, mayUseCache: true, playProcess);
    }

    /// <summary>Like <see cref="PlayMp3"/>, at the volume that is set.</summary>
    public void PlayUrl(string? mp3Url, Action<float, float>? playProcess = null, Action<EAudioEndType>? playEnd = null)
    {
        if (MakeWayFor(mp3Url, playEnd))
            Load(mp3Url, mayUseCache: true, playProcess);
    }

    /// <summary>A URL is downloaded anew and always plays; only a local file heeds autoPlay and playLoad.</summary>
    public void PlayAnswerMdMp3(
        string? mp3Url,
        bool autoPlay = true,
        Action<float, float>? playProcess = null,
        Action<EAudioEndType>? playEnd = null,
        OnMp3PlayLoaded? playLoad = null
    )
    {
        if (!MakeWayFor(mp3Url, playEnd))
            return;
        var isLocal = !WebRequest.IsHttp(mp3Url);
        Load(mp3Url, mayUseCache: false, playProcess, autoPlay || !isLocal, isLocal ? playLoad : null);
    }

    /// <summary>Plays a clip that stays the caller's.</summary>
    public void Play(AudioClip? clip, Action<EAudioEndType>? playEnd = null, float startTime = 0)
    {
        if (clip != Channel.Source.Clip || clip == null)
            Unload(EAudioEndType.e05_cover);
        if (clip == null)
            return;
        Channel.Play(clip, owns: false);
        (Channel.Source.Time, endAction) = (startTime, playEnd);
    }

    public void StopMp3() => Unload(EAudioEndType.e04_forceStop);

    /// <summary>Despite its name, this only stops the present sound.</summary>
    public void PlayRightSound() => StopMp3();

    public bool isPlaying() => Channel.Source.IsPlaying;

    /// <summary>The position in seconds, or 0 while nothing plays.</summary>
    public float GetAudioTime() => isPlaying() ? Channel.Source.Time : 0;

    public void PlaySoundEffect(SoundEffect effectType)
    {
        CLog.i(_tag, $"播放............PlaySoundEffect....{effectType}", false);
        Unload(EAudioEndType.e05_cover);
        Effects.Play(
            effectType,
            (url, error) => CLog.E(_tag, $"播放失败.....playAndCacheSoundEffect_______{url}......{error}", false),
            url =>
            {
                CLog.i(_tag, $"playAndCacheSoundEffect________mp3Path{url}", false);
                // The sound that the covered one's callback may have started gives way too.
                endAction = null;
            }
        );
    }

    public void PlayOpenSound() => PlaySoundEffect(SoundEffect.Open);

    public void PlayCloseSound() => PlaySoundEffect(SoundEffect.Close);

    /// <summary>Plays a file or a URL over whatever is playing.</summary>
    public void PlayOneShot(string path) =>
        Mp3Channel.Fetch(new(path), clip => Channel.Source.PlayOneShot(clip), error => CLog.E(_tag, error));

    public void SetMp3EndCallback(Action? callback) => onMp3PlayEndCallback = callback;

    /// <summary>Forgets the end callback of the present sound.</summary>
    public void ClearData()
    {
        CLog.i(_tag, "AudioManager............ClearData", false);
        endAction = null;
    }

    protected override void OnUpdate()
    {
        Channel.Ended = Ended;
        Channel.Update();
    }

    static T? Take<T>(ref T? callback)
        where T : Delegate => Interlocked.Exchange(ref callback, null);

    bool MakeWayFor([NotNullWhen(true)] string? path, Action<EAudioEndType>? onEnd)
    {
        Unload(EAudioEndType.e05_cover);
        if (string.IsNullOrEmpty(path))
        {
            CLog.E(_tag, "播放音频..PlayMp3......mp3路径==null......无法播放");
            onEnd?.Invoke(EAudioEndType.e02_noExist);
            return false;
        }
        endAction = onEnd;
        return true;
    }

    void Unload(EAudioEndType reason)
    {
        if (Channel.Source.Clip is { } clip)
            CLog.i(_tag, $"UnloadAudioData......上一个音频被迫停止播放.。。。。。。。{clip.Name}", false);
        if (isPlaying())
            Channel.Source.Stop();
        Channel.Unload();
        (onMp3PlayErr, onMp3PlayEndCallback) = (null, null);
        if (Take(ref endAction) is { } onEnd)
            Log.Guard(onEnd, reason);
    }

    void Load(
        string path,
        bool mayUseCache,
        Action<float, float>? playProcess,
        bool autoPlay = true,
        OnMp3PlayLoaded? playLoad = null
    )
    {
        var file = WebRequest.IsHttp(path) ? Mp3Cache.FileFor(path) : path;
        var isDownload = file != path && !(mayUseCache && File.Exists(file));
        var request = isDownload ? FileRequests.Create(path) : new(Mp3Channel.UrlOf(file));
        Channel.Load(request, Start, Fail, isDownload ? file : null);

        void Start(AudioClip clip)
        {
            if (isDownload)
                CLog.i(_tag, $"save netAudio____toFilepath____{file}", false);
            CLog.i(_tag, $"playLocalAudio Play......{file}", false);
            clip.Name = file;
            Channel.Play(clip, owns: true, autoPlay);
            Channel.Progress = playProcess;
            playLoad?.Invoke(clip.Length);
            Take(ref OnMp3PlayCall)?.Invoke(clip);
        }

        void Fail(string error)
        {
            CLog.E(
                _tag,
                isDownload
                    ? $"播放失败....playNetAudioUrl failed State={error}  url={Secrets.MaskQuery(path)}"
                    : $"播放失败........playLocalAudio()...{error}________{file}"
            );
            var onEnd = Take(ref endAction);
            onMp3PlayEndCallback = null;
            Take(ref onMp3PlayErr)?.Invoke();
            onEnd?.Invoke(EAudioEndType.e03_palyError);
        }
    }

    // Both are taken first, since either may start the next sound.
    void OnEnded()
    {
        var (onEnd, afterEnd) = (Take(ref endAction), Take(ref onMp3PlayEndCallback));
        if (onEnd != null)
            CLog.i(_tag, $"音频完整播放结束.......{Channel.Source.Clip?.Name}", false);
        onEnd?.Invoke(EAudioEndType.e01_palyEnd);
        afterEnd?.Invoke();
    }
}
