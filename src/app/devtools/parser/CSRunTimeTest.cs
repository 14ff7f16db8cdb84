/*
 * Runs the parser's test driver from a button and shows its result on the page. The tree arrives
 * only through the log: Run listens to Log.Received during the call, and Keep picks out the entry
 * that carries the tree's marker. Scene builds the page and fills the label that both write to.
 */
using CSRunTime;

/// <summary>Runs the parser's test driver and shows the scope tree that it logs.</summary>
public sealed class CSRunTimeTest : Component
{
    internal Label tree = null!;

    public void Run()
    {
        Log.Received += Keep;
        try
        {
            // The driver reads its files before it logs the tree, so on a read failure only the
            // catch below sets the label.
            CSRunTime_Test.Main([]);
        }
        catch (IOException error)
        {
            tree.Text = "示例文件读不到：" + error.Message;
        }
        finally
        {
            Log.Received -= Keep;
        }
    }

    void Keep(LogEntry entry)
    {
        var text = entry.Text;
        var start = text.IndexOf("语法树...", StringComparison.Ordinal);
        // The cut drops whatever precedes the marker; entries without it, such as the calculation
        // logged after the tree, leave the label alone.
        if (start >= 0)
            MainThread.Post(() => tree.Text = text[start..]);
    }

    [SceneTemplate(nameof(CSRunTimeTest))]
    static Node[] Scene()
    {
        var root = Ui.Group(nameof(CSRunTimeTest)).Fill();
        var test = root.Add<CSRunTimeTest>();
        var page = Ui.Page(
            "Page",
            "语法树测试",
            Ui.Row(
                    Space.L,
                    Ui.Card(
                            "Tree",
                            Ui.List(
                                    "List",
                                    0,
                                    Ui.Paragraph("Text", "按“分析”读两个示例源文件。", TextStyle.Small)
                                        .As(out test.tree)
                                )
                                .Grow()
                        )
                        .Grow(),
                    DevLog.Card().Width(420)
                )
                .Stretch(),
            Ui.Button("Run", "分析").OnClick(test.Run)
        );
        page.Require("Header/Back").OnClick(Tavirel.TvSceneManager.Instance.BackScene);
        return Ui.Scene(root.Holding(page));
    }
}
