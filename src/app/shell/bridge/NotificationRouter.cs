using CSUtils;
using NLua;

namespace Tavirel.Bridge;

/// <summary>Takes the learner from a tapped notification to the screen that it names.</summary>
static class NotificationRouter
{
    /// <summary>The views of the home panel by a notification's type, and whether the value picks one of their tabs.</summary>
    static readonly Dictionary<string, (string View, bool IsTab)> HomeViews = new()
    {
        ["0"] = ("RequiredCourse", false),
        ["1"] = ("BabyParadise", false),
        ["2"] = ("ElectiveCourse", false),
        ["8"] = ("ElectiveCourse", true),
        ["9"] = ("Home", true),
        ["10"] = ("Tools", false),
        ["11"] = ("YinZhun", false),
        ["12"] = ("master", false),
        ["13"] = ("StandardCourse", false),
        ["14"] = ("RequiredCourse2", false),
        ["15"] = ("SongsCustomize", false),
        ["16"] = ("MusicLiveCourse", false),
    };

    public static void Jump(string type, string value)
    {
        if (type == "3")
            PanelManager.Instance.ShowPanel("PracticeMenuPanel", Scenes.Find("Canvas"), value);
        else if (type == "4")
            NativeBridgeHelper.OpenURL(value, 0);
        else if (HomeViews.TryGetValue(type, out var target))
            CEventManager.Instance.Send(
                $"{TvEventType.ChangeViewFromHomePanel}",
                target.View,
                target.IsTab ? TabTable(value) : value
            );
    }

    static LuaTable? TabTable(string tab)
    {
        var table = LuaManager.Instance.GetLuaEnv()?.NewTable();
        table?["tab"] = tab;
        return table;
    }
}
