namespace Tavirel.Server;

/// <summary>The server cannot check another service's token, so it never accepts one.</summary>
static class ThirdPartyLogin
{
    [Endpoint("shop_login")]
    static object? Refuse(Call call) => throw ApiException.Refused("暂不支持第三方登录，请用账号和密码登录");
}
