/*
 * Checks how the server handles files: serving content by range, taking uploads against a token,
 * and keeping its certificate when it is shared. Each test starts its own ServerFixture, with
 * changed options where the case needs them, and talks to it over real HTTP.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class FileTests
{
    [Fact]
    public async Task Content_is_served_with_lengths_and_ranges_and_nothing_outside_it()
    {
        using var api = new ServerFixture();
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "a song.vav"), "0123456789");
        var url = $"{api.Server.Address}/a%20song.vav";

        var head = await api.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, url));
        // The range 7- asks for the eighth byte onward, which leaves 789 of the ten.
        var tail = await api.Http.SendAsync(
            new HttpRequestMessage(HttpMethod.Get, url) { Headers = { Range = new(7, null) } }
        );
        Assert.Equal((10, "789"), (head.Content.Headers.ContentLength, await tail.Content.ReadAsStringAsync()));

        // Each form tries to reach the port file in the data folder: by a plain parent step, by an
        // encoded slash or backslash, and by a full path, which Path.Combine would take in place
        // of the content folder if it were rooted.
        foreach (
            var escape in new[]
            {
                "/../data/port",
                "/..%2Fdata%2Fport",
                "/..%5Cdata%5Cport",
                $"/{api.Options.DataFolder}/port",
            }
        )
        {
            // Without this option Uri would fold /../ away before sending, and the server would
            // never see the path under test.
            var raw = new Uri(
                api.Server.Address + escape,
                new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }
            );
            Assert.Equal(HttpStatusCode.NotFound, (await api.Http.GetAsync(raw)).StatusCode);
        }
    }

    [Fact]
    public async Task An_upload_needs_its_own_token_and_must_fit_the_limit()
    {
        using var api = new ServerFixture(options => options with { UploadLimit = 1000 });
        var learner = await api.NewLearner();
        var (grant, other) = (
            await api.Data("upload/token", learner: learner),
            await api.Data("upload/token", learner: learner)
        );
        var (bytes, record) = (RandomNumberGenerator.GetBytes(1000), $"record_url={grant["key"]}&duration=3.5");

        // Both refusals come before the record call, whose 40400 shows that they left no file
        // behind. The last upload is exactly 1000 bytes, so the limit itself is still allowed.
        Assert.Equal(HttpStatusCode.Forbidden, await Put(other, bytes));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Put(grant, new byte[1001]));
        Assert.Equal(40400, await api.Error("upload/record", record, learner));

        Assert.Equal(HttpStatusCode.OK, await Put(grant, bytes));
        Assert.Equal(bytes, File.ReadAllBytes(Uploads.FileOf(api.Options, $"{grant["key"]}")));
        await api.Data("upload/record", record, learner);

        // The key is that of grant in every call and only the token varies, so other is a token of
        // the same learner issued for a different key.
        async Task<HttpStatusCode> Put(JsonNode tokenOf, byte[] body)
        {
            var content = new ByteArrayContent(body) { Headers = { { "upload-token", $"{tokenOf["token"]}" } } };
            return (await api.Http.PutAsync($"{api.Server.Address}/upload?key={grant["key"]}", content)).StatusCode;
        }
    }

    [Fact]
    public async Task A_shared_server_speaks_tls_with_the_same_certificate_after_a_restart()
    {
        using var api = new ServerFixture(options => options with { IsShared = true });
        var fingerprint = api.Server.Fingerprint;
        api.Restart();

        using var handler = new SocketsHttpHandler { UseProxy = false };
        // Accepts the certificate by its SHA-256 hash alone, compared with the fingerprint read
        // before the restart. A newly made certificate would fail the handshake and with it the
        // request.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate?.GetCertHashString(HashAlgorithmName.SHA256) == fingerprint;
        using var client = new HttpClient(handler);
        var answer = JsonNode.Parse(await client.GetStringAsync($"{api.Server.Address}/v3/asset_boudle_info"))!;
        Assert.StartsWith("https://127.0.0.1", $"{answer["data"]!["assetbundle_url_prefix"]}");
    }
}
