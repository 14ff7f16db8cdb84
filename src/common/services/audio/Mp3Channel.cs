namespace Tavirel.Audio;

/// <summary>
/// One sound at a time on an audio source, with its loading, its progress and its end. The app's players differ only
/// in what they say and do around this.
/// </summary>
public sealed class Mp3Channel(AudioSource source)
{
    // Stands for the load that is still wanted, so that a slow one cannot sound after its successor or a stop.
    object? loading;
    bool ownsClip;

    public AudioSource Source => source;

    /// <summary>Gets the position and the length in every frame while the clip plays.</summary>
    public Action<float, float>? Progress { get; set; }

    /// <summary>Called once when the clip is found standing. It is taken first, so it may start the next sound.</summary>
    public Action? Ended { get; set; }

    public static string UrlOf(string path) => path.Contains("file:") ? path : $"file:///{path}";

    /// <summary>Fetches and decodes a sound, and calls one of the two on the main thread.</summary>
    /// <param name="cacheFile">Where to keep the bytes, once they have proved to be a sound.</param>
    public static void Fetch(
        WebRequest request,
        Action<AudioClip> loaded,
        Action<string> failed,
        string? cacheFile = null
    ) =>
        request.Send(_ =>
        {
            AudioClip? clip = null;
            Pending.Run(
                () =>
                {
                    clip = request.Decode(bytes => AudioClip.Decode(bytes, request.Url));
                    if (clip != null && cacheFile != null)
                        Mp3Cache.Save(cacheFile, request.Response!.Bytes);
                },
                () =>
                {
                    if (clip != null)
                        loaded(clip);
                    else
                        failed(request.Error ?? "");
                }
            );
        });

    /// <summary>Like <see cref="Fetch"/>, but answers only if the channel has not been given other work meanwhile.</summary>
    public void Load(WebRequest request, Action<AudioClip> loaded, Action<string> failed, string? cacheFile = null)
    {
        var load = loading = new();
        Fetch(request, IfWanted(loaded), IfWanted(failed), cacheFile);

        Action<T> IfWanted<T>(Action<T> answer) =>
            value =>
            {
                if (loading == load && source != null)
                    answer(value);
            };
    }

    /// <summary>Makes the clip the current one, in place of whatever was playing or loading.</summary>
    /// <param name="owns">Whether the clip is destroyed when it is replaced; not so a cached or a caller's one.</param>
    public void Play(AudioClip clip, bool owns, bool autoPlay = true)
    {
        if (source.Clip != clip)
            DropClip();
        (source.Clip, source.Loops, ownsClip, loading) = (clip, false, owns, null);
        if (autoPlay)
            source.Play();
    }

    /// <summary>Stops and drops the clip and any load under way. No callback is told.</summary>
    public void Unload()
    {
        ClearCallbacks();
        DropClip();
        loading = null;
    }

    public void ClearCallbacks() => (Progress, Ended) = (null, null);

    /// <summary>Reports progress or the end. Its owner calls this in every frame.</summary>
    public void Update()
    {
        if (source.Clip == null)
            return;
        if (source.IsPlaying)
        {
            Progress?.Invoke(source.Time, source.Clip.Length);
            return;
        }
        var ended = Ended;
        ClearCallbacks();
        ended?.Invoke();
    }

    void DropClip()
    {
        if (ownsClip)
            source.Clip?.Destroy();
        (source.Clip, ownsClip) = (null, false);
    }
}
