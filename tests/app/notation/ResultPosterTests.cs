/*
 * Posts two runs through ResultPoster to a local test server and compares the result_id that each
 * request carried. The server address has to be set and refreshed before the poster is used, which
 * the constructor does.
 */
using System.Web;
using Tavirel.Notation;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

/// <summary>How a graded run reaches the server, however often it has to be sent.</summary>
public sealed class ResultPosterTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ResultPoster).Assembly);
    readonly TestServer server = new();

    public ResultPosterTests()
    {
        Scenix.Network.Server = new(server.Url);
        CSAdapter.CommParameterAdapter.RefreshUrl();
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Each_run_keeps_its_name_across_resends_and_the_next_run_has_its_own()
    {
        const string path = "test_score/5";
        // The first run uses up the failure and the garbage before it succeeds. The second
        // succeeds at once, so four requests arrive in all.
        server.On(
            $"v3/{path}",
            Reply.Failure(),
            Reply.Garbage,
            Reply.Text("""{"error":0,"msg":"ok","data":{"ranking":2}}""")
        );
        var poster = new ResultPoster(new Node("Page").Add<Canvas>());
        var answers = 0;
        for (var run = 0; run < 2; run++)
        {
            poster.PostLesson(path, ResultPoster.LessonFields("9"), (_, _) => answers++);
            // Waits for the answer before starting the next run, so the first three requests
            // surely belong to run one.
            rig.WaitUntil(() => answers == run + 1);
        }

        var names = server
            .Requests.Where(request => request.Path.EndsWith(path))
            .Select(request => HttpUtility.ParseQueryString(new Uri(server.Url + request.Target).Query)["result_id"])
            .ToList();
        Assert.Equal(4, names.Count);
        Assert.All(names, name => Assert.Matches("^[0-9a-f]{32}$", name));
        Assert.Single(names.Take(3).Distinct());
        Assert.NotEqual(names[0], names[3]);
    }
}
