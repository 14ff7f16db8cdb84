namespace Tavirel.Audio;

/// <summary>
/// The short sounds of the packaged "mp3" folder, one file for each name of <typeparamref name="TEffect"/>, each loaded
/// once and kept.
/// </summary>
public sealed class SoundEffects<TEffect>(Mp3Channel channel)
    where TEffect : struct, Enum
{
    readonly Dictionary<TEffect, AudioClip> kept = [];

    /// <summary>A kept effect sounds over the current clip; the first time, it takes the clip's place.</summary>
    /// <param name="loading">Told the address before an effect that is not kept yet is loaded.</param>
    public void Play(TEffect effect, Action<string, string> failed, Action<string>? loading = null)
    {
        if (kept.TryGetValue(effect, out var clip))
        {
            channel.Source.PlayOneShot(clip);
            return;
        }
        var url = Mp3Channel.UrlOf($"{Platform.PackagedFolder}/mp3/{effect}.mp3");
        loading?.Invoke(url);
        channel.Load(new(url), loaded => channel.Play(kept[effect] = loaded, owns: false), error => failed(url, error));
    }
}
