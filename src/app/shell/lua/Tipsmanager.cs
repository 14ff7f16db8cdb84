/// <summary>The kinds of tip; only <see cref="none"/> (a toast) and <see cref="wait"/> show anything.</summary>
public enum TipType
{
    none = 0,
    succeed = 1,
    warning = 2,
    update = 3,
    teacher = 4,
    wait = 5,
    QA = 6,
    QAOverplus = 7,
    logoAnimation = 10,
    messageBox = 11,
    messageBoxWithData = 12,
}

/// <summary>A shortcut to the scripts' toast and wait box.</summary>
public sealed class Tipsmanager : Singleton<Tipsmanager>
{
    public void ShowTips(TipType type, Node? parent, string? content)
    {
        if (type is TipType.none or TipType.wait)
            PanelManager.Instance.ShowToast(
                type == TipType.wait ? PanelManager.WaitBox : PanelManager.Toast,
                content,
                parent
            );
    }

    public void HideTips() => PanelManager.Instance.HideToast();
}
