using System.Collections;

/// <summary>Loads a picture through the web loader, saves it as a file and shows it as a sprite.</summary>
public sealed class DownLoadSprite : Component
{
    const string UrlSetting = "downLoadSprite_url";

    internal Image albumCoverSprite = null!;
    internal string url = "";

    /// <summary>The answer of the last load.</summary>
    internal WebResponse? www;
    internal string filePath = "";
    internal Texture? texture2D;

    /// <summary>A picture that ships with the app, as a "file:" address.</summary>
    public static string DefaultUrl =>
        new Uri(Path.Combine(Platform.PackagedFolder, "devtools", "picture.png")).AbsoluteUri;

    public void DownAlbumSprite(string address) => StartRoutine(LoadImg(address));

    /// <summary>A failed load keeps the picture saved before: it is logged, and nothing is written.</summary>
    public IEnumerator LoadImg(string address)
    {
        using var load = new WebRequest(address).Send();
        yield return load;
        www = load.Response;
        if (load.Result != WebResult.Success || Texture.Decode(www!.Bytes) is not { } picture)
        {
            Log.Error($"图片加载失败：{address} {load.Error}");
            yield break;
        }
        texture2D = picture;
        Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
        File.WriteAllBytes(filePath, picture.EncodePng());
        albumCoverSprite.Sprite = new Sprite(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0, 1));
        albumCoverSprite.Node.Active = true;
    }

    protected override void OnStart()
    {
        filePath = Path.Combine(Platform.DataFolder, "Resources", "picture.jpg");
        url = AppConfig.GetStr(UrlSetting, DefaultUrl);
        StartRoutine(LoadImg(url));
    }

    [SceneTemplate(nameof(DownLoadSprite))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(DownLoadSprite)).Fill();
        var demo = root.Add<DownLoadSprite>();
        var page = Ui.Page(
            "Page",
            "图片加载",
            Ui.Row(
                    Space.L,
                    Ui.Card("Picture", Ui.Image("Album", null).Size(320, 320).Hidden().As(out demo.albumCoverSprite)),
                    DevLog.Card().Grow()
                )
                .Stretch()
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
