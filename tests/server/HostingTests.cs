using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task A_stopped_server_refuses_connections_and_comes_back_on_its_port_with_its_data()
    {
        using var api = new ServerFixture();
        var learner = await api.NewLearner();
        var address = api.Server.Address;

        api.Server.Stop();
        api.Server.Stop();
        Assert.False(api.Server.IsListening);
        await Assert.ThrowsAsync<HttpRequestException>(() => api.NewLearner("小红"));

        api.Server.Start();
        api.Server.Start();
        Assert.Equal(address, api.Server.Address);
        Assert.Equal(0, await api.Error("user/session", learner: learner));
    }

    [Fact]
    public async Task A_form_in_a_charset_that_is_not_read_is_malformed_and_logged_in_one_line()
    {
        var refusals = new List<string>();
        using var api = new ServerFixture(options => options with { OnRefusal = refusals.Add });
        using var form = new StringContent("nickname=abc");
        form.Headers.ContentType = MediaTypeHeaderValue.Parse("application/x-www-form-urlencoded; charset=utf-7");
        using var multipart = new MultipartFormDataContent { { new StringContent("abc"), "nickname" } };
        multipart.First().Headers.ContentType = MediaTypeHeaderValue.Parse("text/plain; charset=utf-7");

        foreach (HttpContent content in new HttpContent[] { form, multipart })
        {
            using var response = await api.Http.PostAsync($"{api.Server.Address}/v3/user/quick_start", content);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal(40000, (int)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]!);
        }
        Assert.Equal(2, refusals.Count);
        Assert.All(refusals, line => Assert.DoesNotContain('\n', line));
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM learners"));
    }
}
