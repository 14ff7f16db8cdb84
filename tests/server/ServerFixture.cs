using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

/// <summary>A real server on loopback with folders of its own, and a client for it.</summary>
public sealed class ServerFixture : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tavirel-");
    readonly List<Exception> faults = [];

    public ServerFixture(Func<ServerOptions, ServerOptions>? change = null)
    {
        var options = new ServerOptions(
            folder.CreateSubdirectory("data").FullName,
            folder.CreateSubdirectory("served").FullName
        )
        {
            OnFault = faults.Add,
        };
        Server = new LocalServer(Options = change?.Invoke(options) ?? options);
    }

    public ServerOptions Options { get; }
    public LocalServer Server { get; private set; }
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public void Restart()
    {
        Server.Dispose();
        Server = new LocalServer(Options);
    }

    /// <summary>Posts a form, given as "a=1&amp;b=2", as the learner of a login answer or as a guest.</summary>
    public async Task<JsonNode> Post(string path, string form = "", JsonNode? learner = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Server.Address}/v3/{path}");
        request.Content = new StringContent(form, null, "application/x-www-form-urlencoded");
        request.Headers.Add("uid", $"{learner?["uid"] ?? 0}");
        request.Headers.Add("token", $"{learner?["token"] ?? "guest"}");
        using var response = await Http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>The data of an answer that must be a success.</summary>
    public async Task<JsonNode> Data(string path, string form = "", JsonNode? learner = null)
    {
        var answer = await Post(path, form, learner);
        Assert.Equal("ok", (string?)answer["msg"]);
        return answer["data"]!;
    }

    public async Task<int> Error(string path, string form = "", JsonNode? learner = null) =>
        (int)(await Post(path, form, learner))["error"]!;

    public Task<JsonNode> NewLearner(string nickname = "小明") => Data("user/quick_start", $"nickname={nickname}");

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        folder.Delete(recursive: true);
        Assert.Empty(faults);
    }
}
