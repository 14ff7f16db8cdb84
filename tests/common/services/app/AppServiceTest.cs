using ScenixCommon;
using StgUtils;

namespace Tavirel.Common.Tests.Services;

/// <summary>The services as the shell starts them, past the patient first seconds of a fresh install.</summary>
public abstract class AppServiceTest : ServiceTest
{
    protected const string Token = "s3cret-of-the-session";

    protected AppServiceTest() => StartServices();

    protected static Reply Ok { get; } = Reply.Text("""{"error":0}""");
    protected static Reply SessionEnded { get; } = Reply.Text("""{"error":40001,"msg":"请重新登录"}""");
    protected static UserHelper User => UserHelper.Instance;

    protected static void LogIn() =>
        User.SetLoginData(
            new()
            {
                uid = 7,
                token = Token,
                telphone = "13800000007",
            }
        );

    protected static void Configure(params string[] lines) => AppConfig.RegisterCfg(string.Join('\n', lines));

    protected void RestartServices(string? server = null)
    {
        Restart();
        StartServices(server);
    }

    /// <summary>Sends a request, and runs until its callback.</summary>
    protected (bool IsSuccess, string Text) Call(
        string path,
        Dictionary<string, string>? fields = null,
        int method = APIRequest.kHttpMethodPOST,
        APIRequest? request = null
    )
    {
        (bool, string)? outcome = null;
        (request ?? APIRequest.Create()).Send(method, path, fields, (_, isSuccess, text) =>
            outcome = (isSuccess, text)
        );
        Rig.RunUntil(() => outcome != null);
        return outcome!.Value;
    }

    protected void Answer(string button)
    {
        Rig.Run(1);
        Rig.TapText(button);
        Rig.Run(1);
    }

    protected void SlideThrough(params int[] corners)
    {
        var points = corners.Select(corner =>
            Screen.Size * new Vector2(corner is 2 or 3 ? 0.9f : 0.1f, corner > 2 ? 0.9f : 0.1f)
        );
        Rig.PressAt(points.First());
        foreach (var point in points)
            Rig.MoveTo(point);
        Rig.Lift();
        Rig.Run(1);
    }

    void StartServices(string? server = null)
    {
        CCanvas.SetScreenSize(Screen.DesignWidth, Screen.DesignHeight, isPortrait: false);
        BuildInfo.appOpenType = EAppOpenType.e01_open;
        AppStart_Comm.Init();
        Scenix.Network.Server = new(server ?? Server.Url);
        Engine.On(Phase.Stop, () => (Scenix.Network.Server, Scenix.Network.ForcedReachability) = (null, null));
        CommParameter.baseURL = $"{server ?? Server.Url}/v3/";
        CommParameter.onSetRequestHeaders = request =>
            (request.Headers["uid"], request.Headers["token"]) = (User.UID, User.TOKEN);
        AppStart_Comm.Init2();
    }
}
