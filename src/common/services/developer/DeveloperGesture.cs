using StgComm;
using StgUtils;

namespace Tavirel.Services;

/// <summary>The way into the developer panel: a gesture and the configured password. Without one it stays shut.</summary>
static class DeveloperGesture
{
    const string Title = "打开开发者界面";

    public static void Register() =>
        HiddenGesture.Add(Title, [1, 2, 1, 2], _ =>
            SystemTipsUI.InputFieldView(null, Title, "请输入内部开发者密码", "打开", "关闭", OnAnswer)
        );

    static void OnAnswer(bool isConfirmed, string typed)
    {
        if (!isConfirmed)
            return;
        if (typed != "" && typed.Equals(Deployment.DeveloperPassword, StringComparison.OrdinalIgnoreCase))
            UI_DeveloperPanel.OpenView();
        else
            SystemTipsUI.TipsView("密码错误", "无法打开");
    }
}
