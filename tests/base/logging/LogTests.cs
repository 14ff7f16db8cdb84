using CSUtils;

namespace Tavirel.Base.Tests;

public class LogTests : BaseTest
{
    string[] Files => [.. Directory.GetFiles(Folder, "*.html", SearchOption.AllDirectories).Order()];

    [Fact]
    public void Entries_carry_their_kind_text_and_the_callers_stack_even_when_the_hook_fails()
    {
        CLog.onLogEvent = (_, _, _, _, _, _) => throw new InvalidOperationException();
        CLog.E("t", "error");
        CLog.W("t", "warning");
        CLog.Ex("t", new IOException("disk"));
        CLog.Ee("t", "none", ex: null);
        Assert.Equal(
            ["0 error", "2 warning", "4 错误__disk", "5 none__"],
            Logged.Select(entry => $"{entry.Kind} {entry.Text}")
        );
        Assert.StartsWith("Void Entries_carry", Logged.First().Stack);
        Assert.Equal(["", "...disk\nstackTrace==\n", null], Logged.Skip(1).Select(entry => entry.Stack));
    }

    [Fact]
    public void An_entry_is_written_as_an_escaped_line_and_a_stack_line()
    {
        CLogTxtSave.Init(Folder, "a:b/c");
        CLogTxtSave.AddLog(TLogType.Log, "tag", "<t>", "<script>\nmore", "at <Main>", null);
        CLogTxtSave.AddLog(TLogType.Error, "", "1", "red", null, "'><b");
        CLogTxtSave.SaveAllLogData();
        Assert.EndsWith(
            "\t\t<font class='log'> 1>--tag...........&lt;script&gt;<br/></font>\r\n"
                + "\t\t<font class='st'> &lt;t&gt;===><br>more<br>at (Main></font>\r\n"
                + "\t\t<font class='_err' size = '1' color = '#&#39;&gt;&lt;b' style='background-color:#220000' > 2>--red<br/></font>\r\n"
                + "\t\t<font class='st'> 1===></font>\r\n",
            File.ReadAllText(PathOf("ab/c/2026年03月02号/10点00分00秒-1.html"))
        );
    }

    [Fact]
    public void Entry_4001_from_any_thread_starts_the_second_file_and_a_later_writer_the_third()
    {
        CLogTxtSave.Init(Folder, null, isRealtimeSave: true);
        Parallel.For(0, 4001, _ => Add("entry"));
        CLogTxtSave.ClearAll();
        Add("later");
        CLogTxtSave.ClearAll();
        Assert.Equal(
            [4000, 1, 1],
            Files.Select(file => File.ReadLines(file).Count(line => line.Contains("class='log'")))
        );
        Assert.Contains(" 4001>--entry", File.ReadAllText(Files[1]));
    }

    [Fact]
    public void With_threads_split_each_writes_its_own_chain()
    {
        CSConfig.RegisterData("clogtxtsave_isthreadsplitsave", "1");
        CLogTxtSave.Init(Folder, null);
        var worker = new Thread(() => Add("entry")) { Name = "../worker" };
        worker.Start();
        worker.Join();
        Assert.Equal([PathOf("log/2026年03月02号/10点00分00秒/_worker-1.html")], Files);
    }

    [Fact]
    public void Only_the_newest_hundred_files_stay()
    {
        File.SetCreationTimeUtc(Write("log/old/oldest.html"), new DateTime(2000, 1, 1));
        for (var number = 1; number < 100; number++)
            Write($"log/new/{number}.html");
        CLogTxtSave.Init(Folder, null);
        Add("entry");
        Assert.Equal(100, Files.Length);
        Assert.False(Directory.Exists(PathOf("log/old")));
    }

    static void Add(string text) => CLogTxtSave.AddLog(TLogType.Log, "", "0", text, "", null);
}
