/*
 * Shows one of two dialogs, held in one node: the consent dialog for a learner who has not agreed,
 * or the changed-terms notice for one who has. Build creates both and hands them to the component,
 * and ShowPanel picks between them from the stored flag that IsAgreed reads. Agree writes that
 * flag, hides the panel and runs the action left by setAgreeAction, so the action has to be set
 * before the button is pressed. Refusing quits the app, while both buttons of the notice only pop
 * the panel.
 */
using NLua;
using UtilX;

/// <summary>The terms that a new learner agrees to, or the notice of changed terms for one who has agreed before.</summary>
public sealed class MobileAgreementPanel : Component
{
    public const string TemplatePath = "Prefabs/Launch/AgreementPanel";
    public const string AgreedKey = "Agreement_Tip";

    const string Agreement = "服务协议";
    const string Privacy = "隐私政策";
    const float DialogWidth = 720;

    Node bg = null!;
    Node newTip = null!;
    Action? agreeAction;

    /// <summary>
    /// A key that was never written must not read as 1, as this alone decides which dialog appears.
    /// </summary>
    public static bool IsAgreed => Settings.GetInt(AgreedKey) == 1;

    static string url1 => Page("/guitar_score_pricacies.html", "/pricacies_hw.html", ApplicationData.agreement_url);
    static string url2 =>
        Page("/guitar_score_pricacies_url.html", "/pricacies_url_hw.html", ApplicationData.privacy_url);

    public void setAgreeAction(Action? action) => agreeAction = action;

    /// <param name="table">A script that passes its table shows the panel itself.</param>
    public void ShowPanel(LuaTable? table = null)
    {
        // Both dialogs are set from the same flag, so exactly one is visible: a stored 1 gives
        // newTip, anything else gives bg. With a table nothing is touched here.
        if (table is null)
            (Node.Active, newTip.Active, bg.Active) = (true, IsAgreed, !IsAgreed);
    }

    [Template(TemplatePath)]
    internal static Node Build() =>
        Ui.Group(
                "AgreementPanel",
                Ui.Dialog(
                        "bg",
                        "欢迎使用 Tavirel",
                        DialogWidth,
                        Ui.Message(
                            "为了听你演奏并给出评分，我们会使用麦克风，并保存你的练习成绩。开始之前，请先阅读下面两份文件。"
                        ),
                        Links(),
                        Ui.Actions(
                            Ui.Button("noBtn", "不同意并退出", ButtonStyle.Secondary).OnClick(Disagree),
                            Ui.Button("okBtn", "同意").As(out var agree)
                        )
                    )
                    .As(out var first),
                Ui.Dialog(
                        "newTip",
                        "条款已更新",
                        DialogWidth,
                        Ui.Message("我们更新了下面两份文件。继续使用即表示你接受新的内容。"),
                        Links(),
                        Ui.Actions(
                            Ui.Button("upNoBtn", "稍后再看", ButtonStyle.Secondary).OnClick(Dismiss),
                            Ui.Button("upOkBtn", "知道了").OnClick(Dismiss)
                        )
                    )
                    .Hidden()
                    .As(out var changed)
            )
            .Fill()
            .With<MobileAgreementPanel>(panel =>
            {
                (panel.bg, panel.newTip) = (first, changed);
                // Agree needs the component's own fields, so it is bound here, where the instance
                // exists; the other handlers are static and are bound while the tree is built.
                agree.OnClick(panel.Agree);
            });

    static Node Links() =>
        Ui.Row(
                "Text1",
                Space.M,
                Ui.Button("urlBtn1", Agreement, ButtonStyle.Quiet, "file-text").OnClick(OpenAgreement),
                Ui.Button("urlBtn2", Privacy, ButtonStyle.Quiet, "shield-check").OnClick(OpenPrivacy)
            )
            .Align(Alignment.Center);

    /// <summary>
    /// The partner test comes first, so a partner build on a Huawei device gets the partner page.
    /// The last case is used as it stands, without the WebHost prefix.
    /// </summary>
    static string Page(string partnerPath, string huaweiPath, string usual) =>
        ApplicationData.isPartnerBuild ? ApplicationData.WebHost + partnerPath
        : NativeBridgeHelper.IsHuaweiPlatform() ? ApplicationData.WebHost + huaweiPath
        : usual;

    static void OpenAgreement() => NativeBridgeHelper.OpenURL(url1);

    static void OpenPrivacy() => NativeBridgeHelper.OpenURL(url2);

    static void Dismiss() => PanelManager.Instance.PopPanel();

    static void Disagree()
    {
        Log.Error("不同意就是退出");
        Engine.Quit();
    }

    void Agree()
    {
        // The time is kept under a key of its own; IsAgreed does not look at it.
        Settings.SetInt("agreement_panel", TimeUtil.GetTimeStamp());
        Settings.SetInt(AgreedKey, 1);
        Node.Active = false;
        (var action, agreeAction) = (agreeAction, null);
        // The field was emptied before this call, so the action runs once for each time it is set,
        // and an action that sets a new one does not have it wiped afterwards.
        action?.Invoke();
    }
}
