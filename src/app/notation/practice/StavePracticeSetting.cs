/*
 * Collects the pass rule for one resource and hands it to a callback. Dialog builds the hidden
 * panel and fills its widget fields; show then stores the resource key, which confirm sends along
 * with the widget values. Confirming reports through settingCallback and cancelling through
 * closeCallback, and both hide the panel.
 */
using BIT;
using com.quavora.VAV;
using Tavirel.Notation;
using Tavirel.Widgets;

/// <summary>The lesson editor's dialog for the pass rule of a stave material.</summary>
public sealed class StavePracticeSetting : Component
{
    /// <summary>The flags are 1 or 0, and the level counts from 0 for "A+".</summary>
    public delegate void SettingCallback(int resKey, int lockMode, int times, int level, int voiceOff);

    public const string TemplatePath = "Prefabs/BITMaker/StavePracticeSetting";

    const int MostTimes = 10;

    /// <summary>
    /// Enumerable.Reverse yields a new sequence, so the shared list of level names keeps its own
    /// order. The level stepper runs through this copy from the worst grade to the best.
    /// </summary>
    static readonly string[] reLevelArr = [.. Enumerable.Reverse(GameScoreClass.GameResultLevelStr)];

    public Stepper timesStepper = null!;
    public Stepper levelStepper = null!;
    public CheckBox voiceOffBox = null!;
    public CheckBox lockBox = null!;

    int resKey;
    SettingCallback? settingCallback;
    Action? closeCallback;

    public void show(int resKey, BITResource res)
    {
        (this.resKey, Node.Active) = (resKey, true);
        // The path relies on Dialog giving the panel a message node under "view"; its text is
        // empty until this call.
        Node.Require("view/Message").SetText(res.name);
        timesStepper.init(1, MostTimes, 1);
        levelStepper.intWithShowData(1, reLevelArr);
        lockBox.setSelected(false);
    }

    public void setStavePracticeSettingCallback(SettingCallback? callback) => settingCallback = callback;

    public void setCloseCallback(Action? callback) => closeCallback = callback;

    public void confirm()
    {
        // Undoes the reversal of reLevelArr: each step up on the stepper is a better grade and
        // lowers the level by one.
        var level = Grading.F - levelStepper.getCurrenValue();
        settingCallback?.Invoke(
            resKey,
            lockBox.isSelected ? 1 : 0,
            timesStepper.getCurrenValue(),
            level,
            voiceOffBox.isSelected ? 1 : 0
        );
        Node.Active = false;
    }

    public void close()
    {
        // The cancel button and the back key both end here. Confirm does not call closeCallback,
        // so that callback stands for leaving without a choice.
        Node.Active = false;
        closeCallback?.Invoke();
    }

    [Template(TemplatePath)]
    static Node Dialog()
    {
        var dialog = Ui.Dialog(nameof(StavePracticeSetting), "过关条件", Ui.Message(""))
            .Hidden()
            .With(out StavePracticeSetting panel);
        dialog
            .Require("view")
            .Holding(
                Ui.Setting("Times", "达标次数", WidgetKit.Stepper("Stepper0").As(out panel.timesStepper)),
                Ui.Setting("Level", "达标等级", WidgetKit.Stepper("Stepper1").As(out panel.levelStepper)),
                WidgetKit.CheckBox("CheckBoxLock", "过关后才能往下学").As(out panel.lockBox),
                WidgetKit.CheckBox("CheckBoxVoff", "关闭语音提示").As(out panel.voiceOffBox),
                Ui.Actions(
                    Ui.Button("CloseImg", "取消", ButtonStyle.Secondary).OnClick(panel.close),
                    Ui.Button("ConfirmImg", "确定").OnClick(panel.confirm)
                )
            );
        return dialog.OnBack(panel.close);
    }
}
