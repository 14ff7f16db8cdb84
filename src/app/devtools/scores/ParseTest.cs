/*
 * Shows a summary of one demo score, worked out while the component is created. OnCreate parses
 * the file at ScorePath, has VAVParse lay it out, and writes the track count, measure count and
 * length into the label that Scene supplied. The score must already lie in the data folder by
 * then; copyFile is the coroutine that can put one there from an Android package.
 */
using System.Collections;
using com.quavora.VAV;
using com.quavora.VAV.structs;

/// <summary>Parses and lays out the demo score of the data folder, as the score library's first test does.</summary>
#pragma warning disable CS8981 // The test's own name.
public sealed class parse : Component
#pragma warning restore CS8981
{
    const int FrameRate = 50;

    public static parse? instance;
    internal MusicScoreRender musicScoreRender;
    internal Label summary = null!;

    public static string ScorePath => Path.Combine(Platform.DataFolder, "vav", "xiaoxingxing.vav");

    /// <summary>Copies a score into the data folder; only an Android build loads it from its package.</summary>
    public IEnumerator copyFile(string srcFilePath, string desFilePath)
    {
        Log.Info("des:" + desFilePath);
        Log.Info("src:" + srcFilePath);
        Directory.CreateDirectory(Path.Combine(Platform.DataFolder, "vav"));
        // The folder is created on every platform, but elsewhere than Android the coroutine ends
        // here without copying.
        if (!PlatformUtil.isAndroid())
            yield break;
        // The request is disposed when the coroutine finishes, so the bytes are written out before
        // that.
        using var load = new WebRequest(srcFilePath).Send();
        yield return load;
        if (load.Result == WebResult.Success)
            File.WriteAllBytes(desFilePath, load.Response!.Bytes);
        else
            Log.Error($"拷贝失败：{srcFilePath} {load.Error}");
        yield return null;
    }

    protected override void OnCreate()
    {
        Screen.FrameRateCap = FrameRate;
        instance = this;
        // Parsing comes first: the render call below is given no score or path of its own.
        VAVParse.parse(ScorePath, new VavConfig { headNum = 1 });
        musicScoreRender = VAVParse.render(
            new RenderInfor
            {
                alterSplitSize = new() { width = 4, height = 0 },
                spaceHeight = 40,
                baseNoteWidth = 60,
            },
            null,
            null,
            -1,
            1
        );
        // The measure count is taken from the first track, so the score needs at least one. The
        // time is rounded to one decimal, 83.26 showing as 83.3.
        summary.Text =
            $"小星星：{musicScoreRender.trackNum} 个声部，{musicScoreRender.trackRenderArr[0].measureRenderArr.Length} 小节，共 {musicScoreRender.totalTime:0.0} 秒";
    }

    [SceneTemplate("ParseTest")]
    static Node[] Scene()
    {
        var root = Ui.Group("ParseTest").Fill();
        var test = root.Add<parse>();
        var page = Ui.Page(
            "Page",
            "曲谱解析",
            Ui.Column(
                Space.M,
                Ui.Card("Summary", Ui.Label("Text", "", TextStyle.Title).As(out test.summary)),
                DevLog.Card().Grow()
            )
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
