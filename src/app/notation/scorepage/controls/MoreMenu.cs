/*
 * Lists the page's less used actions over a full-size area that closes the menu when tapped. The
 * tuner, printing and the tracks go through Choose, which closes the menu first; the count-in
 * entry flips its setting and leaves the menu open. That setting lives in PracticeSettings, so the
 * entry is redrawn at each opening as well as after each press.
 */
namespace Tavirel.Notation;

/// <summary>The score page's menu: the tuner, printing, the count-in, and for developers the tracks.</summary>
sealed class MoreMenu : Component
{
    Node more_countdownBtnObj = null!;

    /// <summary>The practice stave follows the same setting.</summary>
    public static bool isCountdownOpen => PracticeSettings.CountsIn;

    public static Node Build(MultiScorePanel page)
    {
        var root = Ui.Group("morePanel").Fill().With(out MoreMenu menu);
        // The actions are looked up at the click, which matters for page.trackSettingsPanel: the
        // scene fills it only after this menu has been built.
        var entries = Ui.Column(
            "Entries",
            0,
            Entry("more_tunerBtn", Icons.Tuner, "调音器", () => menu.Choose(page.OnTunerBtnClick)),
            Entry("more_printBtn", "printer", "打印曲谱", () => menu.Choose(page.Printer.OnPrintBtnClick)),
            menu.more_countdownBtnObj = Entry("more_countdownBtn", Icons.Timer, "", menu.OnCountdownBtnClick)
                .Holding(Ui.Icon("h", Icons.Check, 24, Theme.Accent)),
            Platform.IsDeveloper
                ? Entry("more_trackBtn", Icons.List, "轨道设置", () => menu.Choose(page.trackSettingsPanel.showPanel))
                : null
        );
        return root.Holding(
                Ui.Group("more_closeBtn")
                    .Fill()
                    .OnClick(menu.OnMoreCloseBtnClick)
                    .With<Button>(button => button.ShowsStates = false),
                entries
                    .Pad(Space.S)
                    .Width(272)
                    .Floated(Radius.M)
                    .Anchor(Alignment.TopRight, Space.L, TopBar.Height - Space.S)
            )
            .OnBack(menu.OnMoreCloseBtnClick)
            .Hidden();
    }

    public void OnMoreBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Node.Active = true;
        ShowCountdown();
    }

    static Node Entry(string name, string icon, string text, Action onClick) =>
        Ui.Row(
                name,
                Space.M,
                Ui.Icon("Icon", icon, 26, OnPaper.Ink),
                Ui.Label("Text", text, TextStyle.Body.In(OnPaper.Ink)).Grow()
            )
            .Pad(Space.M, 0)
            .Height(Theme.ControlHeight)
            .OnClick(onClick);

    void OnMoreCloseBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Node.Active = false;
    }

    void Choose(Action entry)
    {
        // The menu goes first, because printing a chord sheet draws the page's canvas within the
        // call and an open menu would lie over it.
        OnMoreCloseBtnClick();
        entry();
    }

    void OnCountdownBtnClick()
    {
        PracticeSettings.CountsIn = !isCountdownOpen;
        Settings.Save();
        ShowCountdown();
    }

    void ShowCountdown()
    {
        // The check and the colour show the present state, while the text names what the next
        // press does: with the count-in on, it offers to turn it off.
        more_countdownBtnObj.Require("h").Active = isCountdownOpen;
        more_countdownBtnObj
            .Require("Text")
            .SetText(isCountdownOpen ? "关闭倒计时" : "开启倒计时")
            .Tinted(isCountdownOpen ? Theme.Accent : OnPaper.Ink);
    }
}
