/// <summary>Keeps a page background for each advert behind the home screen, and fades between them.</summary>
public sealed class BannerBGController : Singleton<BannerBGController>
{
    public const int None = -1;

    const float FadeSeconds = 0.2f;

    /// <summary>By the advert's number, counted from 1.</summary>
    readonly Dictionary<int, (string Url, Image Image)> bannerBgDic = [];
    Node? contentGoObj;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    /// <param name="go">Holds the backgrounds; its child "Image" is their template.</param>
    public void Init(Node go)
    {
        ClearAllBgObj();
        contentGoObj = go;
    }

    /// <summary>Loads an advert's background, which stays clear until it is shown.</summary>
    public void AddImage(int index, string? imageUrl)
    {
        if (bannerBgDic.TryGetValue(index, out var known) && known.Url == imageUrl)
            return;
        ClearChild(index);
        if (contentGoObj == null || string.IsNullOrEmpty(imageUrl))
            return;
        var copy = contentGoObj.Require("Image").Clone(contentGoObj).Named($"{index}").Fill().Hidden();
        var image = copy.Require<Image>();
        (copy.SiblingIndex, image.Alpha, bannerBgDic[index]) = (0, 0, (imageUrl, image));
        ImageLoader.Instance.LoadImage(imageUrl, image, loadImgOverCall: () => copy.Active = true);
    }

    /// <summary>Fades one background in and all others out; <see cref="None"/> fades them all out.</summary>
    public void ShowImage(int index)
    {
        foreach (var (number, (_, image)) in bannerBgDic.Where(each => each.Value.Image != null))
            image.TweenAlpha(number == index ? 1 : 0, FadeSeconds);
    }

    public void ClearChild(int index)
    {
        if (bannerBgDic.Remove(index, out var background) && background.Image != null)
            background.Image.Node.DestroyNow();
    }

    public void ClearAllBgObj() => bannerBgDic.Keys.ToList().ForEach(ClearChild);
}
