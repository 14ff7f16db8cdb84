using System.Text.Json.Nodes;
using CLexon;
using UI00;

/// <summary>Opens the panel that offers a teacher's contact, when the answer to a result asks for it.</summary>
public static class IGDataUtils
{
    /// <param name="data">The answer's data, as a node or as text.</param>
    /// <param name="root">Not used: the panel always lies in the front layer.</param>
    /// <returns>Whether the panel was opened.</returns>
    public static bool IsAddTeacher(object? data, Node? root = null, Action<bool>? callback = null)
    {
        if (JSON.ParseOrNull($"{data}").At("wx_teacher_popup_data") is not JsonObject offer)
            return false;
        if (ScriptorUtils.ToTable(offer) is not { } table)
            return false;
        (table["is_first_join"], table["isShowMiniBtn"], table["trigger_type"], table["callback"]) = (
            1,
            false,
            1,
            callback
        );
        PanelManager.Instance.ShowPanel("TeacherHelpView2", UIBase.uiLayer4_uiFront, table);
        return true;
    }
}
