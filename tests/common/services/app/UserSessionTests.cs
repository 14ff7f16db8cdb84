using CLexon;
using ScenixCommon;
using Tavirel.Server;

namespace Tavirel.Common.Tests.Services;

public sealed class UserSessionTests : AppServiceTest
{
    string StoredSettings => File.ReadAllText($"{Data}/settings.json");

    [Fact]
    public void A_login_outlives_a_restart_until_the_server_ends_it()
    {
        using var server = new LocalServer(new(In("server"), In("served")));
        RestartServices(server.Address);
        var data = JSON.Parse(Call("user/quick_start", new() { ["nickname"] = "小明" }).Text).At("data");
        User.SetLoginData(
            new()
            {
                uid = data.Int("uid"),
                token = data.Text("token"),
                nickname = "小明",
                userdatajson = data.ToJson(),
            }
        );
        Assert.DoesNotContain(data.Text("token"), StoredSettings);

        RestartServices(server.Address);
        Assert.Equal(("小明", data.ToJson()), (User.getUserName(), User.myUserData.userdatajson));
        Assert.Equal(data.Int("uid"), JSON.Parse(Call("user/session").Text).At("data").Int("uid"));

        var events = new List<(string, object?)>();
        CommParameter.onEventManager_Send = (name, values) => events.Add((name, values[1]));
        Call("user/logout");
        Assert.True(Call("user/session").IsSuccess);
        Assert.Equal([("RefreshLoginStatus", 40001)], events);
        Assert.Equal(("0", false), (User.UID, StoredSettings.Contains("KEY_TOKEN")));
        RestartServices();
        Assert.False(User.isLogin);
    }

    [Theory]
    [InlineData("7", "plain-token", true)]
    [InlineData("7", "", false)]
    [InlineData("7", "sealed:AAAA", false)]
    [InlineData("seven", "plain-token", false)]
    public void A_stored_session_needs_a_number_and_a_readable_token(string uid, string token, bool isRestored)
    {
        Settings.SetInt("KEY_IS_LOGGEDIN", 1);
        Settings.SetString("KEY_UID", uid);
        Settings.SetString("KEY_TOKEN", token);
        RestartServices();
        Assert.Equal((isRestored, isRestored), (User.isLogin, User.TOKEN == token));
    }

    [Fact]
    public void An_unsaved_login_leaves_the_stored_one_and_a_conflict_ends_it()
    {
        LogIn();
        User.SetLoginData(new() { uid = 8, token = "other" }, saveLocal: false);
        RestartServices();
        Assert.Equal((7, 7, false), (User.uid, User.AID_PC, User.checkChatConflict()));
        Settings.SetInt("connect_conflict_flag", 1);
        Assert.Equal((true, "", "13800000007"), (User.checkChatConflict(), User.TELPHONE, User.getSavedPhone()));
    }
}
