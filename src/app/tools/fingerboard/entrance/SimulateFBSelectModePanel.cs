/*
 * Lets the learner pick a mode by writing it to the shared SimulateFingerboardData, where the
 * game's scene reads it once it is open. Build wires the tiles to Choose, which stores the type
 * and calls ShowChoice to redraw from the stored value. Start hides the dialog and opens the
 * scene.
 */
using Tavirel;
using static SimulateFingerboardType;

/// <summary>Asks for the mode of the fingerboard game, and opens the game.</summary>
public sealed class SimulateFBSelectModePanel : Component
{
    public Node freedom = null!;
    public Node fixation = null!;
    public Button ok = null!;

    static SimulateFingerboardData Data => SimulateFingerboardData.Instance;

    /// <summary>The hidden dialog. Children: "freedom", "fixation", "close", "ok".</summary>
    public static Node Build(string name)
    {
        // The panel is made before its children, because the handlers of the tiles and buttons are
        // bound to it.
        var dialog = Ui.Dialog(name, "怎么练？").With(out SimulateFBSelectModePanel panel);
        dialog
            .Require("view")
            .Holding(
                Mode("freedom", Icons.Hand, Theme.Right, "自由模式", "不限时间，按对了再换下一个", FREEDOM)
                    .As(out panel.freedom),
                Mode("fixation", Icons.Metronome, Theme.Gold, "固定模式", "跟着节拍换和弦，练完打分", FIXATION)
                    .As(out panel.fixation),
                Ui.Actions(
                    Ui.Button("close", "取消", ButtonStyle.Secondary).OnClick(panel.Close),
                    Ui.Button("ok", "开始").OnClick(panel.Start).As(out panel.ok)
                )
            );
        return dialog.OnBack(panel.Close).Hidden();

        Node Mode(string tile, string icon, Color tint, string title, string caption, SimulateFingerboardType type) =>
            Ui.Tile(tile, Ui.IconTile("Icon", icon, tint), title, caption).OnClick(() => panel.Choose(type));
    }

    /// <summary>
    /// A mode chosen earlier can still be in the shared data, so the tiles are redrawn whenever the
    /// node is enabled.
    /// </summary>
    protected override void OnEnable() => ShowChoice();

    void Choose(SimulateFingerboardType type)
    {
        AudioManager.Instance.PlayOpenSound();
        Data.currentType = type;
        ShowChoice();
    }

    void ShowChoice()
    {
        foreach (var (tile, type) in new[] { (freedom, FREEDOM), (fixation, FIXATION) })
            tile.Tinted(Theme.Raised).Border(Theme.Accent, Data.currentType == type ? 3 : 0);
        // While the type is NULL neither tile has a border and the button is off, so a game can't
        // be started from here without a mode.
        ok.Interactable = Data.currentType != NULL;
    }

    void Close()
    {
        AudioManager.Instance.PlayOpenSound();
        Node.Active = false;
    }

    void Start()
    {
        Close();
        TvSceneManager.Instance.Open("SimulateFingerboard");
    }
}
