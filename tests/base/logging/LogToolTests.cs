using System.Text;
using CLogCatFileStatistics;
using CServer;
using CSUtils;

namespace Tavirel.Base.Tests;

public class LogToolTests : BaseTest
{
    string page = "";

    public LogToolTests() => CSOutputData.ShowPage = path => page = File.ReadAllText(path);

    [Fact]
    public void The_viewer_asks_who_is_there_and_saves_each_device_below_its_own_root()
    {
        var port = 0;
        CLogCatServer.rootDir = PathOf("root");
        CTcpServerL3.StartListenerIpV4(0, new CLogCatServer.CClient("test"), (_, _, bound) => port = bound);
        using (var phone = Connect(port))
        using (var intruder = Connect(port))
        {
            phone.GetStream().Write(CBytes.MessageSerialize(6, 3, "tag▅1▅too early"));
            var request = CBytes.MessageSerialize(2, 2, "获取设备信息");
            Assert.Equal(request, Receive(phone, request.Length));
            phone
                .GetStream()
                .Write([
                    .. CBytes.MessageSerialize(2, 2, "phone"),
                    .. CBytes.MessageSerialize(6, 0, "tag▅1▅from phone▅stack▅"),
                ]);
            intruder
                .GetStream()
                .Write([
                    .. CBytes.MessageSerialize(2, 2, "../../out"),
                    .. CBytes.MessageSerialize(5, 3, "from intruder"),
                ]);
        }
        WaitUntil(() => Saved("phone").Contains("'err'> 1>--tag...........from phone"));
        WaitUntil(() => Saved("_.._out").Contains("'log'> 1>--scenix...........from intruder"));
        Assert.DoesNotContain("intruder", Saved("phone"));
    }

    [Fact]
    public void Exceptions_are_grouped_by_text_and_stack_with_counts_and_links()
    {
        for (var device = 0; device < 13; device++)
            WriteLog($"d{device:00}", ($"<b> {device} in /storage/{(char)('a' + device)}/x", "at A\nat B", null));
        WriteLog("other", ("<b> in /storage/x", "at C\nat D", "ff0000"));
        Run($"urlReplaceLocal={PathOf("logs")}", "urlReplaceRemote=http://logs");

        Assert.Contains("统计的文件数量=14", page);
        Assert.Contains(
            " 0>--报错数量=13__涉及文件数量=13____&lt;b&gt; 0 in /storage/a/x<br/></font>\r\n\t\t<font class='st'> 0===>at A<br>at B</font>",
            page
        );
        Assert.Contains(" 1>--报错数量=1__涉及文件数量=1____&lt;b&gt; in /storage/x<br/>", page);
        Assert.Contains("href=\"http://logs/d00/2026年03月02号/10点00分00秒-1.html\"", page);
        Assert.Contains("还有1文件不在显示", page);
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("filePathDeleteTime=2026年01月01号-", true, true)]
    [InlineData("filePathDeleteTime=2026年01月01号-2026年03月01号", true, true)]
    [InlineData("filePathDeleteTime=2026年01月01号-2026年03月02号", false, false)]
    [InlineData("filePathMatchingTime=2026年03月03号-", true, false)]
    public void Date_ranges_choose_what_is_deleted_and_what_is_read(string range, bool isKept, bool isRead)
    {
        WriteLog("device", ("failure", "at A", null));
        Run(range);
        Assert.Equal(
            (isKept, isRead),
            (Directory.Exists(PathOf("logs/device/2026年03月02号")), page.Contains("failure"))
        );
    }

    [Fact]
    public void The_three_thousand_and_first_kind_starts_a_second_page()
    {
        WriteLog("device", [.. Enumerable.Range(0, 3001).Select(number => ("failure", $"at {number}", (string?)null))]);
        Run();
        Assert.Contains(" 3000>--", File.ReadAllText(PathOf("logs_(1)_log异常统计.htm")));
        Assert.DoesNotContain(" 3000>--", page);
    }

    void Run(params string[] words) =>
        Assert.Equal(0, CommandLine.Run(["CLogCatErrorCalc", $"logListDir={PathOf("logs")}", .. words]));

    void WriteLog(string device, params (string Text, string Stack, string? Colour)[] failures)
    {
        var writer = CLogTxtSave.Open(PathOf("logs"), device);
        writer.Add(TLogType.ExceptionError, "", "1.0_1", "not counted", "", null);
        foreach (var (text, stack, colour) in failures)
            writer.Add(TLogType.Exception, "", "1.0_1", text, stack, colour);
        writer.Clear();
    }

    string Saved(string device)
    {
        var path = PathOf($"root/{device}/log/2026年03月02号/10点00分00秒-1.html");
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
    }
}
