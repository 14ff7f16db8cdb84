using CSUtils;
using CSWeb;
using ScenixCommon;
using Tavirel.Services;

namespace StgUtils;

/// <summary>The hidden gesture that serves the data folder to a browser.</summary>
public static class ListenerScreenFingerAdapter
{
    const int DefaultPort = 9000;
    const float StartSeconds = 0.5f;

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void __OpenCWebServer() => HiddenGesture.Add("打开 CWebServer", [2, 3, 2, 3], path =>
        {
            SystemTipsUI.TipsView2(
                "是否打开 Web服务器",
                $"{BuildInfo.buildTime}\n{path}",
                "打开",
                "关闭",
                Answers.IfConfirmed(Start)
            );
            Stop();
        });

    static void Start()
    {
        CWebServer.__StartupWebListener(
            new()
            {
                ["port"] = AppConfig.GetInt("webServerPort", DefaultPort),
                ["webRootDir"] = Platform.DataFolder,
                ["webSrcDir"] = StgUpdateTools.GetZipPath("WebSrcDir"),
                ["isTest"] = true,
            }
        );
        CKinetMonitor.RegisterAppQuitEvent(nameof(CWebServer), Stop);
        CDelay.Delay(StartSeconds).Then(Announce);
    }

    static void Stop() => CWebServer.CloseCWebListener();

    static void Announce()
    {
        if (!CWebServer.isListener)
        {
            SystemTipsUI.TipsView("Web服务器 启动失败");
            return;
        }
        var url = CWebServer.para.urlRoot;
        var reach = CWebServer.para.isOpenToLan ? "局域网浏览器可访问" : "本机浏览器可访问";
        SystemTipsUI.TipsView2("系统提示", $"Web服务器 已启动\n{url}\n{reach}", "打开浏览", "关闭Web服务器", OnAnswer);

        void OnAnswer(bool isToOpen)
        {
            if (isToOpen)
                CommParameter.onOpenURL?.Invoke(url, 0);
            else
                Stop();
        }
    }
}
