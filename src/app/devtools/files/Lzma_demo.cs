using StgUtils;

/// <summary>
/// Walks a folder through the pack and compression chain in four steps, each on a worker thread of its own: pack it,
/// compress the pack, decompress it, unpack the result. Progress shows on the scene's slider and label.
/// </summary>
public sealed class Lzma_demo : Component, IGui
{
    const string Lib = "/lib";
    const string Pack = "/lib.upk";
    const string Compressed = "/lib.zupk";
    const string Unpacked = "/lib1.upk";
    const string Extracted = "/lib1-upkextra";

    internal Slider m_Slider = null!;
    internal Label m_text = null!;
    internal CodeProgress m_CodeProgress = null!;
    internal Thread? m_PackUPKThread;
    internal Thread? m_CompressThread;
    internal Thread? m_DecompressThread;
    internal Thread? m_ExtraUPKThread;
    internal string ApplicationdataPath = "";

    float m_Percent;
    string m_PercentText = "";

    public void TestPackUPK() => Guarded(() => MyPackRes.PackFolder(At(Lib), At(Pack), m_CodeProgress));

    public void TestCompress() => AfterStep(Pack, () => LzmaFile.Compress(At(Pack), At(Compressed)));

    public void TestDeCompress() => AfterStep(Compressed, () => LzmaFile.Decompress(At(Compressed), At(Unpacked)));

    public void TestExtraUPK() =>
        AfterStep(Unpacked, () => UPKExtra.ExtraUPK(At(Unpacked), At(Extracted), m_CodeProgress));

    /// <summary>Called on the worker: only the fraction and the text are handed over, each as a whole.</summary>
    public void SetProgressPercent(long fileSize, long processSize)
    {
        var isDone = processSize == fileSize;
        Volatile.Write(ref m_PercentText, isDone ? "完成" : $"{processSize} / {fileSize}");
        Interlocked.Exchange(ref m_Percent, isDone ? 1 : (float)processSize / fileSize);
    }

    public void OnGUI()
    {
        Button(new Rect(100, 100, 100, 100), "1-UPKPack", TestPackUPK, ref m_PackUPKThread);
        Button(new Rect(300, 100, 100, 100), "2-Compress", TestCompress, ref m_CompressThread);
        Button(new Rect(100, 300, 100, 100), "3-DeCompress", TestDeCompress, ref m_DecompressThread);
        Button(new Rect(300, 300, 100, 100), "4-ExtraUPK", TestExtraUPK, ref m_ExtraUPKThread);
    }

    protected override void OnStart()
    {
        ApplicationdataPath = Path.Combine(Platform.DataFolder, "lzma-test");
        m_CodeProgress = new CodeProgress(SetProgressPercent);
        SeedLibrary();
    }

    protected override void OnUpdate()
    {
        var percent = Volatile.Read(ref m_Percent);
        if (percent <= 0)
            return;
        (m_Slider.Value, m_text.Text) = (percent, Volatile.Read(ref m_PercentText));
        if (percent == 1)
        {
            Log.Info("m_Percent==1f");
            Interlocked.Exchange(ref m_Percent, 0);
        }
    }

    /// <summary>A first run finds a folder to pack: the scores that ship with the app, and a folder of them.</summary>
    void SeedLibrary()
    {
        var library = At(Lib);
        if (Directory.Exists(library))
            return;
        var scores = Path.Combine(Platform.PackagedFolder, "vav");
        Directory.CreateDirectory(Path.Combine(library, "vav"));
        foreach (var score in Directory.Exists(scores) ? Directory.GetFiles(scores) : [])
        {
            File.Copy(score, Path.Combine(library, Path.GetFileName(score)));
            File.Copy(score, Path.Combine(library, "vav", Path.GetFileName(score)));
        }
    }

    void Button(Rect place, string text, Action step, ref Thread? thread)
    {
        if (!Gui.Button(place, text))
            return;
        m_Slider.Value = 0;
        var pending = Pending.Begin();
        thread = new Thread(() =>
        {
            using (pending)
                step();
        })
        {
            IsBackground = true,
            Name = text,
        };
        thread.Start();
    }

    string At(string suffix) => ApplicationdataPath + suffix;

    /// <summary>Each step reads what the one before it wrote; pressed before that one, it says so and does nothing.</summary>
    void AfterStep(string input, Action step)
    {
        if (File.Exists(At(input)))
            Guarded(step);
        else
            Log.Warning($"还没有 {input.TrimStart('/')}，请先做上一步");
    }

    static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    [SceneTemplate(nameof(Lzma_demo))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(Lzma_demo)).Fill();
        var demo = root.Add<Lzma_demo>();
        var page = Ui.Page(
            "Page",
            "打包与压缩",
            Ui.Row(
                    Space.L,
                    Ui.Group("Buttons").Width(440),
                    Ui.Column(
                            Space.M,
                            Ui.Card(
                                "Progress",
                                Ui.Label("Title", "进度", TextStyle.Caption),
                                Ui.Slider("Slider", 0, 1, 0).As(out demo.m_Slider),
                                Ui.Label("Text", "依次按 1 到 4", TextStyle.Body).As(out demo.m_text)
                            ),
                            DevLog.Card().Grow()
                        )
                        .Grow()
                )
                .Stretch()
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
