using CSUtils;
using StgUtils;

namespace ScenixCommon;

/// <summary>Asks for a line of text. A desktop has no on-screen keyboard, so the system's input dialog stands in.</summary>
public static class CKeyboard
{
    const string Tag = "__CKeyboard.系统键盘";

    /// <param name="callback">Takes whether the input was finished rather than cancelled, and its text.</param>
    public static void Open(string text, Action<bool, string> callback)
    {
        CLog.E(Tag, "键盘打开");
        SystemTipsUI.InputFieldView(null, "请输入", "", "确定", "取消", Report, text);

        void Report(bool isDone, string typed)
        {
            CLog.E(Tag, isDone ? "用户已完成输入。" : "屏幕键盘被取消。");
            callback(isDone, typed);
        }
    }
}
