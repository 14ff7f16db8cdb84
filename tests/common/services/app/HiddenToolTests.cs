using System.Net.Sockets;
using CSWeb;
using ScenixCommon;
using StgComm;
using UI00;

namespace Tavirel.Common.Tests.Services;

public sealed class HiddenToolTests : AppServiceTest
{
    // Without a build stamp every start counts as a new version, which drops the saved configuration.
    public HiddenToolTests()
    {
        TestFiles.Write(Packaged, "BuildInfo.txt=x▅25-01-01::1▅1", "AppConfig.txt=developer_password = open4me\n");
        RestartServices();
    }

    [Fact]
    public void The_developer_panel_opens_with_its_password_and_its_configuration_holds_after_a_restart()
    {
        SlideThrough(2, 1, 2, 1);
        Assert.Empty(Rig.Texts());
        OpenPanel("OPEN4ME");
        Rig.TapText("编辑");
        Rig.Picture("services/developer-panel");
        Rig.TapText("编辑.AppConfig.txt");
        Rig.Tap("inputField");
        Rig.PressKey(Key.Control, Key.End);
        Rig.Type("greeting = hello");
        Rig.TapText("保存");
        Rig.Run(0.5);
        Rig.Picture("services/text-editor");

        RestartOnTheSameDay();
        Assert.Equal(("hello", "open4me"), (AppConfig.GetStr("greeting"), AppConfig.GetStr("developer_password")));
    }

    [Theory, InlineData("1234567890", "123"), InlineData("", "")]
    public void A_wrong_or_unset_password_keeps_the_panel_shut(string password, string typed)
    {
        AppConfig.RegisterData("developer_password", password);
        OpenPanel(typed);
        Assert.Equal((true, false), (Rig.Sees("密码错误"), Rig.IsShown("UI_DeveloperPanel")));
    }

    [Fact]
    public void The_packaged_debug_configuration_can_be_switched_to()
    {
        File.Copy($"{BuiltContent.Packaged}/BuildAppCfg.txt", $"{Packaged}/BuildAppCfg.txt");
        UIManage.Open("UI_DeveloperPanel", null);
        Answer("编辑");
        Answer("使用debug模式");
        RestartOnTheSameDay();
        Assert.True(AppConfig.isDebug && AppConfig.HasKey("developer_password"));
    }

    [Theory, InlineData("清除全部", true), InlineData("放弃", false)]
    public void The_wipe_gesture_asks_first(string button, bool isWiped)
    {
        LogIn();
        SlideThrough(4, 3, 4, 3);
        Answer(button);
        Assert.Equal(isWiped, Engine.IsQuitRequested);
        RestartServices();
        Assert.Equal(!isWiped, User.isLogin);
    }

    [Fact]
    public void The_web_gesture_serves_the_data_folder_to_this_machine_until_the_next_gesture()
    {
        TestFiles.Write(Data, "note.txt=hello");
        var opened = "";
        CommParameter.onOpenURL = (url, _) => opened = url;
        // Another program holds the first port tried: that start fails and says so, and the next gesture serves.
        using var other = new TcpListener(System.Net.IPAddress.Loopback, 0);
        other.Start();
        var ports = new Queue<int>([((System.Net.IPEndPoint)other.LocalEndpoint).Port]);
        Assert.True(ServeByGesture(() => ports.TryDequeue(out var taken) ? taken : FreePort()) > 1);
        Answer("打开浏览");
        Assert.StartsWith("http://127.0.0.1:", opened);
        Assert.Equal("hello", new WebRequest($"{opened}/note.txt").Wait().Response?.Text);
        SlideThrough(2, 3, 2, 3);
        Assert.False(CWebServer.isListener);
    }

    [Fact]
    public void A_badge_shows_the_sum_of_its_keys_up_to_99()
    {
        Rig.Show(() =>
            Ui.Row(Space.XL, Ui.Button("Both", "消息"), Ui.Button("One", "作业"), Ui.Button("Gone", "旧的"))
        );
        CReqPointSystem.ChangeValue("b", 2);
        foreach (var (name, keys) in new[] { ("Both", "a b"), ("One", "a"), ("Gone", "a") })
            CReqPointSystem.AddBtnListener(Rig.Find<Button>(name), EAnchorType.e02_右上, true, keys.Split(' '));
        Rig.Find("Gone").DestroyNow();
        CReqPointSystem.SetValue("a", 98);
        Rig.Step();
        Rig.Picture("services/badges");
        Assert.Equal(["消息", "99", "作业", "98"], Rig.Texts());
        Assert.Empty(Rig.CutTexts());
        CReqPointSystem.ChangeValue("a", -98);
        Assert.Equal(["消息", "2", "作业"], Rig.Texts());
    }

    // A probed port is free only until something binds it, and another program may bind it first: then the start
    // fails and says so, and the gesture is made again on another port. Returns the number of gestures made.
    int ServeByGesture(Func<int> probe)
    {
        for (var attempt = 1; ; attempt++)
        {
            Configure($"webServerPort = {probe()}");
            SlideThrough(2, 3, 2, 3, 1);
            Answer("打开");
            if (CWebServer.isListener)
                return attempt;
            Assert.True(Rig.Sees("Web服务器 启动失败"));
            Answer("确定");
            Assert.True(attempt < 5, "The web server found no free port.");
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    // The file system stamps the machine's date, and the rig has its own.
    void RestartOnTheSameDay()
    {
        File.SetLastWriteTimeUtc(AppConfig.SameDayCopyPath, Time.UtcNow.UtcDateTime);
        RestartServices();
    }

    void OpenPanel(string password)
    {
        SlideThrough(1, 2, 1, 2, 3);
        Rig.Tap(Scenes.Find<TextField>()!.Node);
        Rig.Type(password);
        Answer("打开");
    }
}
