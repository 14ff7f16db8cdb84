/// <summary>Explains the chord library the first time that it is opened.</summary>
public sealed class ChordLibraryGuide : Component
{
    /// <summary>
    /// Holds 1 once the guide has been dismissed. Another key would show the guide again to
    /// everyone.
    /// </summary>
    const string TipsFlag = "chord_libary_guide_0";

    public static Node Build(string name)
    {
        var dialog = Ui.Dialog(name, "和弦库怎么用", 640).With(out ChordLibraryGuide guide);
        dialog
            .Require("view")
            .Holding(
                Tip(Icons.Chords, Theme.Sky, "在左边选根音和类型，右边列出所有指法"),
                Tip(Icons.Volume, Theme.Right, "点一张指法图，听它的声音，看 3D 手型"),
                Tip(Icons.Search, Theme.Gold, "不知道按的是什么和弦？试试「和弦反查」"),
                Ui.Actions(Ui.Button("guideBtn", "知道了").OnClick(guide.onGuideClick))
            );
        // Going back counts as having read the guide, just like the button.
        return dialog.OnBack(guide.onGuideClick);
    }

    public void onGuideClick()
    {
        Settings.SetInt(TipsFlag, 1);
        Node.Active = false;
    }

    /// <summary>
    /// Decided once at the start: the guide stays hidden if the scene was opened for another
    /// purpose or the flag is 1.
    /// </summary>
    protected override void OnStart() =>
        Node.Active =
            ChordLibraryScene.openType == ChordLibraryScene.ChordLibraryType.ChordLibrary
            && Settings.GetInt(TipsFlag) != 1;

    static Node Tip(string icon, Color color, string text) =>
        Ui.Row(Space.M, Ui.IconTile("Icon", icon, color, 56), Ui.Label("Text", text));
}
