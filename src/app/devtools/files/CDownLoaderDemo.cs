using CSUtils;

namespace StgUtils.Loader;

/// <summary>Downloads one large file with the file downloader and shows its progress texts.</summary>
public sealed class CDownLoaderDemo : Component
{
    const string UrlSetting = "downloaderDemo_url";

    /// <summary>A large file that the app's own server holds: a lesson's film.</summary>
    const string DefaultFile = "lessons/2001/2001-af98fa9a42.mp4";

    /// <summary>In seconds, as the downloader hands it to the request.</summary>
    const int TimeOut = 2000;

    internal Label o_Text = null!;

    public static string Url => AppConfig.GetStr(UrlSetting, APIRequest.m_baseUrl + DefaultFile);

    protected override void OnStart()
    {
        var url = Url;
        var fileName = url[(url.LastIndexOf('/') + 1)..];
        var savePath = Path.Combine(Platform.DataFolder, "mmm", "kk", fileName);
        CLog.E("CDownLoaderDemo", url + "______________" + savePath);
        new CFileDownLoader(this, url, savePath, TimeOut) { d_ProgressEvent = Show }.S_StartLoad();
    }

    void Show(string progress) => o_Text.Text = progress;

    [SceneTemplate(nameof(CDownLoaderDemo))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(CDownLoaderDemo)).Fill();
        var demo = root.Add<CDownLoaderDemo>();
        var page = Ui.Page(
            "Page",
            "大文件下载",
            Ui.Column(
                Space.M,
                Ui.Card(
                    "Progress",
                    Ui.Label("Title", "下载进度", TextStyle.Caption),
                    Ui.Label("Text", "正在连接", TextStyle.Title).As(out demo.o_Text)
                ),
                DevLog.Card().Grow()
            )
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
