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
}
