using System.Net;
using System.Net.Sockets;
using System.Text;
using CsCheck;
using CSUtils;
using CSWeb;

namespace Tavirel.Base.Tests;

public class FileServerTests : BaseTest
{
    readonly int port;
    readonly string[] startWords;
    readonly HttpClient browser;

    public FileServerTests()
    {
        Write("secret.txt", "top secret");
        Write("root/a b&<i>.txt", "<script>");
        Write("root/sub/pic.png", "pixels");
        Write("root/sub/film.mp4", "0123456789");
        Write("root/page.html", "from root");
        Write("src/page.html", "from source");
        RegisterCmd_CSUtils.Register();
        (port, startWords) = Start(FreePort);
        browser = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri(CWebServer.para.urlRoot),
        };
    }

    public override void Dispose()
    {
        browser.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("/", "text/html", "<a href=\"a%20b%26%3Ci%3E.txt\">a b&amp;&lt;i&gt;.txt</a>")]
    [InlineData("/", "text/html", "当前是根目录...不能返回了")]
    [InlineData("/sub", "text/html", "<a href='../'>返回父目录</a>")]
    [InlineData("/a%20b%26%3Ci%3E.txt", "text/html", "\n&lt;script&gt;</pre>")]
    [InlineData("/sub/pic.png", "text/html", "/sub/pic.png'></body>")]
    [InlineData("/sub/pic.png", "*/*", "pixels")]
    [InlineData("/sub/film.mp4", "text/html", "<video")]
    [InlineData("/page.html", "text/html", "from source")]
    [InlineData("/src/Init.js", "*/*", "function WebGet")]
    [InlineData("/__searchDir?value=FILM", "*/*", "href=\"sub/film.mp4\"")]
    [InlineData("/File.ReadAllTxt?filePath=a%20b%26%3Ci%3E.txt", "*/*", "<script>\n")]
    [InlineData("/Directory.GetFiles?ignoreDir=/.&isGetFileSystemType=2", "*/*", "0█sub\nfilm.mp4\npic.png\n")]
    public async Task An_ordinary_client_browses_the_root(string path, string accept, string expected)
    {
        browser.DefaultRequestHeaders.Add("Accept", accept);
        Assert.Contains(expected, await browser.GetStringAsync(path));
    }

    [Fact]
    public async Task Chunks_are_appended_only_in_their_place_and_read_back_equal()
    {
        var bytes = new byte[300_000];
        new Random(1).NextBytes(bytes);
        List<string> answers = [];
        foreach (var (type, start) in new[] { (1, 0), (2, 0), (2, 50_000), (2, 100_000), (2, 200_000) })
        {
            var query =
                $"filePath=up/a.bin&uploadType={type}&fileLength=300000&fileStartPos={start}&fileEndPos={start + 100_000}";
            var answer = await browser.PostAsync(
                "/FileUpload?postDataType=blob&" + query,
                new ByteArrayContent(bytes, start, 100_000)
            );
            answers.Add((await answer.Content.ReadAsStringAsync()).Trim());
        }
        Assert.Equal(["0", "100000", "100000", "200000", "300000"], answers);
        Assert.Equal(bytes, await browser.GetByteArrayAsync($"/File.ReadAllBytes?filePath={PathOf("root/up/a.bin")}"));
    }

    [Fact]
    public async Task A_text_body_of_many_reads_is_saved_whole_and_once()
    {
        var text = new string('中', 100_000);
        await browser.PostAsync("/File.WriteAllBytes?postDataType=txt&filePath=long.txt", new StringContent(text));
        var answer = await browser.PostAsync(
            "/File.ReadAllTxt?postDataType=json",
            new StringContent("""{"filePath":"long.txt"}""")
        );
        Assert.Equal(text + "\n", await answer.Content.ReadAsStringAsync());
        Assert.Equal(1, Count("数据..写入完成"));
    }

    [Theory]
    [InlineData("bytes=2-4", "206", "bytes 2-4/10\r\n", "234")]
    [InlineData("bytes=7-", "206", "bytes 7-9/10\r\n", "789")]
    [InlineData("bytes=10-", "416", "", "")]
    public void A_player_gets_the_range_it_asks_for(string range, string status, string field, string body)
    {
        var answer = Exchange($"GET /sub/film.mp4 HTTP/1.1\r\nRange: {range}\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 " + status, answer);
        Assert.Contains(field, answer);
        Assert.EndsWith(body, answer);
    }

    [Theory]
    [InlineData("GET /../secret.txt", 404)]
    [InlineData("GET /sub/..%2F..%5Csecret.txt", 404)]
    [InlineData("GET /../", 404)]
    [InlineData("GET /<b>%0D%0AForged:1", 404)]
    [InlineData("POST /../secret.txt", 404)]
    [InlineData("GET /File.ReadAllTxt?filePath=../secret.txt", 404)]
    [InlineData("GET /File.ReadAllBytes?filePath={folder}/secret.txt", 404)]
    [InlineData("GET /File.ReadAllBytes?filePath=missing", 404)]
    [InlineData("GET /File.WriteAllBytes?filePath=../secret.txt", 404)]
    [InlineData("GET /FileUpload?uploadType=1&filePath={folder}/secret.txt", 404)]
    [InlineData("GET /Directory.GetFiles?dir=..&isTop=1&isGetFileSystemType=2", 404)]
    [InlineData("GET /Directory.GetFiles", 400)]
    [InlineData("GET /File.WriteAllBytes", 400)]
    [InlineData("GET /a b", 400)]
    [InlineData("POST /File.WriteAllBytes?postDataType=blob&filePath=cut", 400, "Content-Length: 10")]
    [InlineData("POST /", 400, "Content-Length: -1")]
    [InlineData("POST /", 413, "Content-Length: 99999999999")]
    public void Bad_requests_are_refused_and_reveal_nothing(string line, int status, string field = "Host: x")
    {
        var answer = Exchange($"{line.Replace("{folder}", Folder)} HTTP/1.1\r\n{field}\r\n\r\n");
        Assert.StartsWith($"HTTP/1.1 {status} ", answer);
        Assert.All([Folder, "top secret", "<b>"], leak => Assert.DoesNotContain(leak, answer));
        Assert.Equal("top secret", File.ReadAllText(PathOf("secret.txt")));
        Assert.False(File.Exists(PathOf("root/cut")));
    }

    [Fact]
    public void Cut_oversized_and_random_input_is_answered_with_400()
    {
        const string Whole = "GET / HTTP/1.1\r\nHost: x\r\n\r\n";
        Gen.OneOf(
                Gen.Int[1, Whole.Length - 1].Select(length => Whole[..length]),
                Gen.String[Gen.Char[(char)0, (char)255], 1, 200],
                Gen.Const(new string('a', 100_000))
            )
            .Sample(input => Exchange(input).StartsWith("HTTP/1.1 400 "), iter: 60);
    }

    [Fact]
    public async Task The_command_line_serves_until_the_stop_command_frees_the_port()
    {
        var run = Task.Run(() => CommandLine.Run(startWords));
        WaitUntil(() => Count("CWebServer..已启动") == 2);
        Assert.Equal("pixels", await browser.GetStringAsync("/sub/pic.png"));
        Assert.False(run.IsCompleted);
        Command.Cmd("关闭web服务");
        Assert.Equal(0, await run.WaitAsync(Patience));
        Assert.Throws<SocketException>(() => Connect(port));
        Assert.Equal((1, 2), (CommandLine.Run(["启动web服务"]), CommandLine.Run(["unknown"])));
    }

    [Fact]
    public void A_port_that_another_program_took_first_is_reported_and_another_is_served()
    {
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        var taken = ((IPEndPoint)other.LocalEndpoint).Port;
        var (served, _) = Start(new Queue<int>([taken, FreePort()]).Dequeue);
        Assert.Equal((1, true), (Count("WebServer...端口出错"), CWebServer.isListener));
        Assert.NotEqual(taken, served);
        Assert.StartsWith("HTTP/1.1 416 ", Exchange("GET /sub/film.mp4 HTTP/1.1\r\nRange: bytes=10-\r\n\r\n", served));
    }

    [Fact]
    public void The_tool_clients_report_what_the_server_answers()
    {
        var root = CWebServer.para.urlRoot;
        Assert.True(
            CHttp.Post(root + "/File.WriteAllBytes?postDataType=blob&filePath=new", postData: [1, 2]).isSuccess
        );
        Assert.Equal([1, 2], CHttp.Get(root + "/new", binaryMode: true).dataBytes);
        Assert.True(
            CHttp.Get(root + "/none") is { code: 404, isSuccess: false, dataText: "404 文件不存在..../none\n" }
        );
        using (var refusing = new RefusingPort())
            Assert.True(CHttp.Get($"http://{IPAddress.Loopback}:{refusing.Port}/") is { code: 0, RefText: ['[', ..] });
        CWebReq.Send(root + "/page.html");
        WaitUntil(() => Logged.Any(entry => entry.Tag == "CWebReq" && entry.Text.Contains("from source")));
        // Its request keeps the connection, which the server ends only once the peer has been quiet for a while: that
        // end is awaited here, or the logs of both sides would land in the next test.
        WaitUntil(() => Count("离开....信息长度没有超过2") == 1);
    }

    // A probed port is free only until something binds it, and another program may bind it first: then the start
    // fails and the requests would reach that program. The server's own listening decides, not the probe.
    (int, string[]) Start(Func<int> probe)
    {
        for (var attempt = 1; ; attempt++)
        {
            var free = probe();
            string[] words =
            [
                "启动web服务",
                $"port={free}",
                $"webRootDir={PathOf("root")}",
                $"webSrcDir={PathOf("src")}",
                "isTest=1",
            ];
            Command.Cmd(words);
            if (CWebServer.isListener)
                return (free, words);
            Assert.True(attempt < 5, "The file server found no free port.");
        }
    }

    string Exchange(string request, int? to = null)
    {
        using var client = Connect(to ?? port);
        var stream = client.GetStream();
        stream.Write(Encoding.Latin1.GetBytes(request));
        client.Client.Shutdown(SocketShutdown.Send);
        return new StreamReader(stream).ReadToEnd();
    }
}
