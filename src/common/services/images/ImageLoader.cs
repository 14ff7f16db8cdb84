using System.Diagnostics.CodeAnalysis;
using CSUtils;
using Tavirel.Services;

/// <summary>
/// Puts the picture at a URL or a local path on an image and fades it in. Pictures are cached in memory, in scopes that
/// screens open and close. A picture that cannot be had leaves the image as it is.
/// </summary>
public class ImageLoader : Singleton<ImageLoader>
{
    const string Tag = "ImageLoader";
    const float FadeSeconds = 0.5f;
    const int LargeSide = 500;

    readonly Stack<SpriteScope> scopes = new([new SpriteScope()]);

    /// <summary>The latest load of each graphic. Lists reuse their rows, so a slower, earlier one must not win.</summary>
    readonly Dictionary<Graphic, object> latestLoads = [];
    readonly HashSet<string> nativeSizeUrls = [];
    readonly Dictionary<string, HashSet<Image>> referenceDic = [];

    SpriteScope Scope => scopes.Peek();

    /// <summary>A copy that is turned by 180 degrees.</summary>
    public static Texture TextureReverse(Texture texture)
    {
        var pixels = texture.GetPixels();
        Array.Reverse(pixels);
        var turned = new Texture(texture.Width, texture.Height);
        turned.SetPixels(pixels);
        return turned;
    }

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    /// <param name="setNativeSize">Once asked for with a download, it holds for every later use of that URL.</param>
    public void LoadImage(
        string? url,
        Image? image,
        bool forceNoUseCache = false,
        Action? loadImgOverCall = null,
        bool setNativeSize = false
    )
    {
        if (string.IsNullOrEmpty(url) || image == null)
            return;
        latestLoads.Remove(image);
        if (!forceNoUseCache && Scope.Use(url) is { } cached)
        {
            Show(url, cached, image);
            loadImgOverCall?.Invoke();
            return;
        }
        if (setNativeSize)
            nativeSizeUrls.Add(url);
        DownloadFor(image, url, sprite =>
        {
            Scope.Store(url, sprite);
            Show(url, sprite, image);
            FadeIn(image);
            loadImgOverCall?.Invoke();
        });
    }

    /// <summary>Hands over the picture, or null if its download fails.</summary>
    public void LoadImage(string? url, Action<Sprite?>? loadImgOverCall = null)
    {
        if (!IsSource(url))
            return;
        if (Scope.Use(url) is { } cached)
            loadImgOverCall?.Invoke(cached);
        else
            Cache(url, loadImgOverCall);
    }

    /// <summary>Loads the pictures in turn, past the cache. The first failure ends the series without a callback.</summary>
    public void LoadImages(IReadOnlyList<string> urls, List<Sprite> sprites, Action? loadOver = null)
    {
        LoadFrom(0);

        void LoadFrom(int index)
        {
            if (index == urls.Count)
                loadOver?.Invoke();
            else if (IsSource(urls[index]))
                DownloadImageFile(urls[index], sprite =>
                {
                    if (sprite is null)
                        return;
                    sprites.Add(sprite);
                    LoadFrom(index + 1);
                });
        }
    }

    /// <summary>Loads a picture past the cache.</summary>
    /// <param name="isReverse">Turns it by 180 degrees.</param>
    public void LoadRawImage(string? url, RawImage? rawImage, bool isReverse = false)
    {
        if (rawImage != null)
            DownloadFor(rawImage, url, sprite =>
            {
                rawImage.Texture = isReverse ? TextureReverse(sprite.Texture) : sprite.Texture;
                FadeIn(rawImage);
            });
    }

    /// <summary>Brings a picture into the cache ahead of its use.</summary>
    public void FetchImage(string? url, bool forceNoUseCache = false)
    {
        if (IsSource(url) && (forceNoUseCache || Scope.Use(url) is null))
            Cache(url, null);
    }

    public void CreateSPCacheStack() => scopes.Push(new());

    /// <summary>Frees the present scope, unless it is the last.</summary>
    public void RemoveSPCacheStack()
    {
        if (scopes.Count < 2)
            return;
        clearMemoryStackCache();
        scopes.Pop();
    }

    /// <param name="imgCacheNum">How many of the most recently used pictures stay; -1 means none.</param>
    public void clearMemoryStackCache(int imgCacheNum = -1)
    {
        CLog.E(Tag, "ImageLoader.clearMemoryStackCache...清除全部....非引用图片");
        Scope.FreeOldest(kept: imgCacheNum);
    }

    /// <summary>Frees the pictures that came from local files.</summary>
    public void clearMemoryCache()
    {
        CLog.E(Tag, "ImageLoader.clearMemoryCache...清除全部....非引用图片");
        Scope.FreeWhere(url => !WebRequest.IsHttp(url));
    }

    /// <summary>Frees the pictures whose images are all gone.</summary>
    public void ReferenceDic_Clear()
    {
        CLog.E(Tag, "ImageLoader.ReferenceDic_Clear...清除全部....非引用图片");
        foreach (var (url, images) in referenceDic)
        {
            images.RemoveWhere(image => image == null);
            if (images.Count > 0)
                continue;
            referenceDic.Remove(url);
            Scope.Free(url);
        }
    }

    static bool IsSource([NotNullWhen(true)] string? url) =>
        url != null && (WebRequest.IsHttp(url) || File.Exists(url));

    static void FadeIn(Graphic graphic)
    {
        Tweens.Kill(graphic, complete: true);
        var alpha = graphic.Alpha;
        graphic.Alpha = 0;
        graphic.TweenAlpha(alpha, FadeSeconds);
    }

    static void DownloadImageFile(string url, Action<Sprite?> done) =>
        FileRequests
            .Create(url, mayUseHttpDns: true)
            .Send(answer =>
            {
                var sprite = answer.Decode(bytes => Sprite.Decode(bytes, url));
                sprite?.Pivot = Vector2.Zero;
                if (sprite?.Size is { } size && Math.Max(size.X, size.Y) > LargeSide)
                    CLog.W(
                        Tag,
                        $"ImageDownloaded Waning: IMAGE TOO LARGE! {size.X}x{size.Y}  {Secrets.MaskQuery(url)}"
                    );
                done(sprite);
            });

    void Cache(string url, Action<Sprite?>? done) => DownloadImageFile(url, sprite =>
        {
            if (sprite != null)
                Scope.Store(url, sprite);
            done?.Invoke(sprite);
        });

    void DownloadFor(Graphic target, string? url, Action<Sprite> show)
    {
        if (!IsSource(url))
            return;
        var load = latestLoads[target] = new();
        DownloadImageFile(url, sprite =>
        {
            var isLatest = latestLoads.GetValueOrDefault(target) == load && latestLoads.Remove(target);
            if (isLatest && target != null && sprite != null)
                show(sprite);
        });
    }

    void Show(string url, Sprite sprite, Image image)
    {
        image.Sprite = sprite;
        if (nativeSizeUrls.Contains(url))
            image.SetNativeSize();
        referenceDic.TryAdd(url, []);
        referenceDic[url].Add(image);
    }
}
