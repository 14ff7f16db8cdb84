using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class StorageAgentTests
{
    [Fact]
    public void Work_that_is_begun_calls_back_with_its_state_and_its_outcome()
    {
        using var rig = new Rig();
        using var server = new TestServer();
        server.On("storage", Reply.Text("""{"error":0,"data":["logs/a","songs/b"]}"""));
        var agent = new COssClientAgent(new Uri(server.Url), "id", "secret");
        List<string> outcomes = [];

        agent.S_BeginListObjects("bucket", "logs/", listing => outcomes.AddRange(listing.Result));
        rig.Step();
        agent.S_BeginPutObject(
            "bucket",
            "key",
            "gone.txt",
            upload => outcomes.Add($"{upload.AsyncState} {upload.Status}"),
            "upload"
        );
        rig.Step();
        Assert.Equal(["logs/a", "upload Faulted"], outcomes);
    }
}
