using CSUtils;

namespace StgUtils;

/// <summary>Loads pictures from URLs and files into a cache, with one request for all who want the same picture.</summary>
public static class CLoadImage
{
    /// <summary>A picture that has come, or those who wait for it.</summary>
    sealed class ImageReqData
    {
        public readonly List<Action<Sprite?>?> callbackList = [];
        public Sprite? sprite;
    }

    const string Tag = "LoadImage";

    static readonly Dictionary<string, ImageReqData> imageMemoryDic = [];

    /// <summary>The callback gets null on failure, after which the next load asks again.</summary>
    public static void Load(string? _url, Action<Sprite?>? callback)
    {
        if (string.IsNullOrEmpty(_url))
            callback?.Invoke(null);
        else if (!imageMemoryDic.TryGetValue(_url, out var entry) || entry.sprite is { IsDestroyed: true })
            Request(_url, new() { callbackList = { callback } });
        else if (entry.sprite is null)
            entry.callbackList.Add(callback);
        else
            Tell(callback, entry.sprite);
    }

    public static void LoadImage(string? url, Node? cp, Action<Sprite?>? callback = null) =>
        LoadImage0(url, cp?.Get<Image>(), callback);

    public static void LoadRawImage(string? url, Node? cp, Action<Sprite?>? callback = null) =>
        LoadRawImage0(url, cp?.Get<RawImage>(), callback);

    /// <summary>On failure the image keeps what it shows.</summary>
    public static void LoadImage0(string? url, Image? image, Action<Sprite?>? callback = null) =>
        LoadInto(url, image, (target, sprite) => target.Sprite = sprite, callback);

    /// <inheritdoc cref="LoadImage0"/>
    public static void LoadRawImage0(string? url, RawImage? rawImage, Action<Sprite?>? callback = null) =>
        LoadInto(url, rawImage, (target, sprite) => target.Texture = sprite.Texture, callback);

    /// <summary>Empties the cache. Those who wait are still answered.</summary>
    public static void Clear() => imageMemoryDic.Clear();

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, Clear);

    static void LoadInto<T>(string? url, T? target, Action<T, Sprite> show, Action<Sprite?>? callback)
        where T : Graphic => Load(url, sprite =>
        {
            if (target != null && sprite != null)
                show(target, sprite);
            callback?.Invoke(sprite);
        });

    static void Request(string url, ImageReqData entry)
    {
        imageMemoryDic[url] = entry;
        StgHttp.Send(
            url,
            (bool isSuccess, int _, byte[]? bytes) => Answer(url, entry, isSuccess ? Decode(url, bytes) : null),
            isCanLocalRead: true
        );
    }

    static Sprite? Decode(string url, byte[]? bytes)
    {
        if (Texture.Decode(bytes) is { } picture)
            return new(picture, pivot: Vector2.Zero);
        // The answer is about to be kept on disk, from where it would spoil every later request.
        if (WebRequest.IsHttp(url))
            MainThread.Post(() => CFile.DeleteFile(StgHttp.UrlToLocalPath(url), callLog: null));
        return null;
    }

    static void Answer(string url, ImageReqData entry, Sprite? sprite)
    {
        entry.sprite = sprite;
        if (sprite is null && imageMemoryDic.GetValueOrDefault(url) == entry)
            imageMemoryDic.Remove(url);
        entry.callbackList.ForEach(callback => Tell(callback, sprite));
        entry.callbackList.Clear();
    }

    static void Tell(Action<Sprite?>? callback, Sprite? sprite) =>
        Callbacks.Guard(Tag, "加载图片出错..", () => callback?.Invoke(sprite));
}

/// <summary><see cref="CLoadImage"/> as calls on the component whose node shows the picture.</summary>
public static class CLoadImage_Extend
{
    public static void LoadImg(this Component? cp, string? url, Action<Sprite?>? callback = null) =>
        CLoadImage.LoadImage(url, cp?.Node, callback);

    public static void LoadRawImg(this Component? cp, string? url, Action<Sprite?>? callback = null) =>
        CLoadImage.LoadRawImage(url, cp?.Node, callback);
}
