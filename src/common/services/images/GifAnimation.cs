using System.Collections;
using StgUtils;

/// <summary>Plays GIF files on raw images, at a fixed rate whatever delays the file holds.</summary>
public static class GifAnimation
{
    /// <summary>The host of the play loops, which outlives scenes.</summary>
    public sealed class CKinet : RoutineHost<CKinet>
    {
        public static CKinet Instance => Host("GifAnimation.CKinet");
    }

    /// <summary>One animation. It ends for good when its image is hidden or destroyed.</summary>
    /// <param name="playSpeed">In frames a second.</param>
    public sealed class GifTextureData(RawImage rawImage, float playSpeed)
    {
        IReadOnlyList<AnimationFrame> gifTexList = [];
        Routine? loop;
        int _playIndex;

        public bool isPlaying => loop != null;

        public void Init(IReadOnlyList<AnimationFrame> frames) => gifTexList = frames;

        public void SetIsPlay(bool isPlay)
        {
            if (isPlay == isPlaying)
                return;
            loop?.Stop();
            loop = isPlay ? CKinet.Instance.StartRoutine(Play()) : null;
        }

        IEnumerator Play()
        {
            if (gifTexList.Count == 0 || rawImage == null)
                yield break;
            var waitTime = Wait.Seconds(1 / playSpeed);
            do
            {
                rawImage.Texture = gifTexList[_playIndex++ % gifTexList.Count].Texture;
                yield return waitTime;
            } while (rawImage != null && rawImage.Node.ActiveInHierarchy);
        }
    }

    public static void PlayGif(
        string? gifPath,
        RawImage rawImage,
        float playSpeed,
        TextureFilter filterMode = TextureFilter.Bilinear,
        TextureWrap wrapMode = TextureWrap.Clamp
    ) =>
        LoadGif(
            gifPath,
            frames =>
            {
                var animation = new GifTextureData(rawImage, playSpeed);
                animation.Init(frames);
                animation.SetIsPlay(true);
            },
            filterMode,
            wrapMode
        );

    /// <summary>Decodes a file on a worker. A missing file is ignored, and a damaged one has no frames.</summary>
    public static void LoadGif(
        string? gifPath,
        Action<IReadOnlyList<AnimationFrame>> callback,
        TextureFilter filterMode = TextureFilter.Bilinear,
        TextureWrap wrapMode = TextureWrap.Clamp
    )
    {
        if (!File.Exists(gifPath))
            return;
        IReadOnlyList<AnimationFrame> frames = [];
        Pending.Run(
            () => frames = Texture.DecodeFrames(File.ReadAllBytes(gifPath)),
            () =>
            {
                foreach (var frame in frames)
                    (frame.Texture.Filter, frame.Texture.Wrap) = (filterMode, wrapMode);
                callback(frames);
            }
        );
    }
}
