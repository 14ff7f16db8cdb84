using System.Runtime.CompilerServices;
using CLexon;
using Tavirel.Desktop;
using Tavirel.Host;
using Tavirel.Server;

namespace Tavirel.Testing;

/// <summary>The whole app in this process, started as the desktop starts it, but with a rig's time, sound, hand and eye.</summary>
public sealed class AppRig : Rig
{
    const string UsedMark = "used-by-a-rig";
    const int SecondsToStart = 30;

    readonly Startup startup;
    RefusingPort? stoppedPort;

    public AppRig(AppOptions? options = null)
        : this(options ?? new(), new()) { }

    // The start-up is made while the base class starts the engine, when this object's fields are out of reach.
    AppRig(AppOptions options, StrongBox<Startup> made)
        : base(
            new RigOptions
            {
                Assemblies = Startup.Assemblies,
                FirstScene = Startup.FirstScene,
                DataFolder = options.DataFolder,
                BeforeStart = rig =>
                    made.Value = new(
                        new() { DataFolder = Platform.DataFolder, IsDeveloper = options.IsDeveloper },
                        rig.Clock
                    ),
            }
        )
    {
        startup = made.Value!;
        Platform.Browser = Desktop.Launched.Add;
        if (!options.IsNewcomer && !Settings.Has(UsedMark))
            Become(options);
        Settings.SetInt(UsedMark, 1);
        if (!options.StaysAtLaunch)
            WaitForHome();
    }

    /// <summary>The server in this process, with its database.</summary>
    public LocalServer Server => startup.Server ?? throw new RigException("The app uses a shared server.");

    /// <summary>
    /// Stops the server, as one that has gone down, and keeps its port from every other program until
    /// <see cref="StartServer"/>: the app's requests meanwhile are refused, and the server comes back where the app
    /// knows it.
    /// </summary>
    public void StopServer()
    {
        Server.Stop();
        stoppedPort ??= new RefusingPort(Server.Port);
    }

    /// <summary>Brings the server back on its port, with its data.</summary>
    public void StartServer()
    {
        stoppedPort?.Dispose();
        stoppedPort = null;
        Server.Start();
    }

    /// <summary>Stands for the browser, the file dialogs, the camera and Bluetooth.</summary>
    public SandboxDesktop Desktop => (SandboxDesktop)DesktopHost.Current.Desktop;

    /// <summary>The name of the top scene.</summary>
    public string Scene => TvSceneManager.Instance.GetCurrentScene()?.Name ?? "";

    /// <summary>Opens "SCENE?a=1&amp;b=2" and runs until it has started; through the loader, until its target has.</summary>
    public void Open(string address)
    {
        var scene = address.Split('?')[0];
        var target = scene == TvSceneManager.LoaderScene ? null : scene;
        var below = TvSceneManager.Instance.GetCurrentScene();
        Startup.Open(address);
        Arrive(() => TvSceneManager.Instance.GetCurrentScene() != below && Scene == (target ?? Scene), address);
        if (target is null)
            Arrive(() => Scene != TvSceneManager.LoaderScene, address);
    }

    /// <summary>Runs until a scene is on top and has started, as after a tap that opens it.</summary>
    public void WaitForScene(string name) => Arrive(() => Scene == name, name);

    public void WaitForHome() => WaitForScene(TvSceneManager.MainScene);

    /// <summary>Runs until a shown label contains the text.</summary>
    public void WaitForText(string text, double seconds = 10) =>
        RunUntil(() => this.Sees(text), seconds, $"the screen shows \"{text}\"");

    /// <summary>Presses Escape.</summary>
    public void Back() => this.PressKey(Key.Escape);

    /// <summary>Runs a chunk in the app's Lua and gives its first result.</summary>
    public object? Lua(string chunk) => LuaManager.Instance.CallLuaStr(chunk, "journey", null).FirstOrDefault();

    protected override void OnStopped()
    {
        stoppedPort?.Dispose();
        startup.Dispose();
    }

    /// <summary>Starts a new account on the server, as a learner's first tap on "start" does, and logs in with it.</summary>
    public static void LogIn(string nickname)
    {
        var request = new WebRequest(APIRequest.m_baseUrl + "user/quick_start", WebMethod.Post);
        request.Form.Add("nickname", nickname);
        var account = JSON.Parse(request.Send().Wait().Response?.Text).At("data");
        UserHelper.Instance.SetLoginData(
            new()
            {
                uid = account.Int("uid"),
                token = account.Text("token"),
                nickname = account.Text("nickname"),
                username = account.Text("username"),
                telphone = account.Text("telphone"),
                avatar_url = account.Text("avatar_url"),
            }
        );
    }

    static void Become(AppOptions learner)
    {
        ApplicationData.Instance.instrumentType = learner.Instrument;
        if (learner.Latency is { } latency)
            ApplicationData.Instance.saveAudioDelayTime(latency);
        if (learner.Nickname is not null)
            LogIn(learner.Nickname);
    }

    void Arrive(Func<bool> isThere, string place)
    {
        RunUntil(isThere, SecondsToStart, $"the app has opened {place}");
        Step(3);
    }
}
