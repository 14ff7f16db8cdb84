using Tavirel.Audio;

namespace com.quavora.common;

/// <summary>The common library's own player of one mp3 at a time and of four short effects.</summary>
public sealed class AudioManager : ScenixSingleton<AudioManager>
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
    public delegate void OnMp3PlayEnd();
    public delegate void OnMp3PlayDelegate(AudioClip clip);

    /// <summary>Called once, after the next load that succeeds.</summary>
    public OnMp3PlayDelegate? OnMp3PlayCall;
    public Action? onMp3PlayErr;

    Mp3Channel Channel => field ??= new(Node.Add<AudioSource>());
    SoundEffects<SoundEffect> Effects => field ??= new(Channel);

    public static string getLastPath(string? url) => Mp3Cache.LastSegment(url);

    /// <summary>Plays the file, or takes the path for a URL when there is no such file.</summary>
    public void PlayLocalMp3(string mp3Path, OnMp3PlayProcess? playProcess = null, OnMp3PlayEnd? playEnd = null)
    {
        if (File.Exists(mp3Path))
            Load(Mp3Channel.UrlOf(mp3Path), null, playProcess, playEnd);
        else
            PlayUrl(mp3Path, playProcess, playEnd);
    }

    /// <summary>Plays the kept copy of the URL, or downloads, plays and keeps it.</summary>
    public void PlayUrl(string mp3Url, OnMp3PlayProcess? playProcess = null, OnMp3PlayEnd? playEnd = null)
    {
        var cacheFile = Mp3Cache.FileFor(mp3Url);
        if (File.Exists(cacheFile))
            Load(Mp3Channel.UrlOf(cacheFile), null, playProcess, playEnd);
        else
            Load(mp3Url, cacheFile, playProcess, playEnd);
    }

    /// <summary>The end callback is not called.</summary>
    public void StopMp3() => Channel.Unload();

    public bool isPlaying() => Channel.Source.IsPlaying;

    /// <summary>An effect that was played before sounds over the current clip; the first time, it takes its place.</summary>
    public void PlaySoundEffect(SoundEffect effectType)
    {
        Channel.ClearCallbacks();
        Effects.Play(
            effectType,
            (_, error) => Log.Info($"playAndCacheSoundEffect________playLocalAudio failed{error}"),
            url => Log.Info($"playAndCacheSoundEffect________mp3Path{url}")
        );
    }

    public void PlayOpenSound() => PlaySoundEffect(SoundEffect.Open);

    public void PlayRightSound() => PlaySoundEffect(SoundEffect.Right);

    public void PlayAudioClip(AudioClip? clip)
    {
        Channel.ClearCallbacks();
        if (clip != null)
            Channel.Play(clip, owns: false);
    }

    protected override void OnUpdate() => Channel.Update();

    void Load(string url, string? cacheFile, OnMp3PlayProcess? playProcess, OnMp3PlayEnd? playEnd)
    {
        Channel.Unload();
        Channel.Load(new(url), Start, Fail, cacheFile);

        void Start(AudioClip clip)
        {
            Channel.Play(clip, owns: true);
            Interlocked.Exchange(ref OnMp3PlayCall, null)?.Invoke(clip);
            // Progress is reported only to a caller who also waits for the end.
            if (playEnd != null)
                (Channel.Progress, Channel.Ended) = ((time, length) => playProcess?.Invoke(time, length), End);
            Log.Info(
                cacheFile == null
                    ? "playLocalAudio Play"
                    : $"loadPlayLocalAudio____toFilepath____{cacheFile}\nloadPlayLocalAudio Play and save"
            );
        }

        void End()
        {
            Log.Info("mp3 play end");
            playEnd();
        }

        void Fail(string error)
        {
            Log.Info(
                $"{(cacheFile == null ? "playLocalAudio________playLocalAudio failed" : "loadPlayLocalAudio failed")}{error}"
            );
            onMp3PlayErr?.Invoke();
        }
    }
}
