using com.quavora.common;
using CSUtils;
using Tavirel.Audio;

/// <summary>Plays single speech files outside the audio engine. The callback also comes when a file cannot be loaded.</summary>
public sealed class TvTTSAudioPlayer : ScenixSingleton<TvTTSAudioPlayer>
{
    Mp3Channel Channel => field ??= new(Node.Add<AudioSource>());

    public void playMp3(string filePath, Action? callback = null) => loadPlayLocalAudio(filePath, callback);

    public void loadPlayLocalAudio(string mp3Url, Action? callback = null)
    {
        StopMp3();
        Channel.Load(
            new(Mp3Channel.UrlOf(mp3Url)),
            clip =>
            {
                Channel.Play(clip, owns: true);
                Channel.Ended = callback;
            },
            _ =>
            {
                Log.Info("loadPlayLocalAudio failed");
                callback?.Invoke();
            }
        );
    }

    public void playData(byte[] data, Action? callback = null) =>
        SaveAndPlay($"{Platform.DataFolder}/temp.mp3", data, callback);

    /// <exception cref="ArgumentException">The name is no plain file name.</exception>
    public void writeLocalMp3(string name, byte[] data, Action? callback = null)
    {
        if (SafePath.FileName(name) != name)
            throw new ArgumentException($"\"{name}\" is no plain file name.", nameof(name));
        SaveAndPlay($"{Platform.PackagedFolder}/mp3/baseCourse/{name}.mp3", data, callback);
    }

    /// <summary>The callback of the stopped file never comes.</summary>
    public void StopMp3()
    {
        Channel.Source.Stop();
        Channel.Unload();
    }

    /// <summary>Plays a file or a URL over whatever is playing.</summary>
    public void LoadAndPlayOneShotMusic(string filepath) =>
        Mp3Channel.Fetch(new(filepath), clip => Channel.Source.PlayOneShot(clip), Log.Error);

    protected override void OnUpdate() => Channel.Update();

    void SaveAndPlay(string file, byte[] data, Action? callback)
    {
        AtomicFile.WriteAllBytes(file, data);
        loadPlayLocalAudio(file, callback);
    }
}
