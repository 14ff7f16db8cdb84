using CSUtils;
using UI00;

/// <summary>The console commands that open, close and address a panel, as in "UIOpen uiName=UICompWindow".</summary>
public static class RegisterCmd_StgUtils
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        Command.Register(UIManage.__UIClose, "UI关闭", "UIClose", "CloseUI");
        Command.Register(UIManage.__UIEvent, "UI事件", "UIEvent", "EventUI");
        Command.Register(UIManage.__UIOpen, "UI打开", "UIOpen", "OpenUI");
    }
}
