using System.Collections;

namespace StgUtils;

/// <summary>Loads sounds, and watches a source start and stop.</summary>
public static class CSAudio
{
    /// <summary>Loads a file or URL; the callback gets null if it cannot be had or read.</summary>
    public static void LoadAudio(string filePath, Action<AudioClip?> callback) =>
        new WebRequest(filePath).Send(request =>
        {
            if (request is { Error: null, Response: { } answer })
                AudioClip.DecodeAsync(answer.Bytes, clip => Finish(clip, $"{filePath} is no sound file."));
            else
                Finish(null, request.Error);

            void Finish(AudioClip? clip, string? failure)
            {
                if (clip is null)
                    Log.Error(failure);
                callback(clip);
            }
        });

    /// <summary>Reports each change between playing and not playing, until the source or its clip is gone.</summary>
    public static void ListenerPlayEvent(AudioSource audioSource, Action<bool> callback) =>
        CKinet.kinet.StartRoutine(Watch(audioSource, callback));

    static IEnumerator Watch(AudioSource source, Action<bool> changed)
    {
        var wasPlaying = source.IsPlaying;
        while (source != null && source.Clip != null)
        {
            if (source.IsPlaying != wasPlaying)
                changed(wasPlaying = source.IsPlaying);
            yield return null;
        }
    }
}
