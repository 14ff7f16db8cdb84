/*
 * Keeps one flag, isTrunOn, and draws a sprite, a word and the visibility of two nodes from it. A
 * click on the node flips the flag, tells up to two callbacks and then redraws. setTurnOn takes
 * the flag from code and redraws without telling them.
 */
using CSUtils;
using DelegateModel;

/// <summary>The tuners' switch between automatic and manual, with the children "background" and "Text".</summary>
public class ToggleSwitch : Component
{
    const string _tag = "ToggleSwitch";

    public Sprite? turnOnSprite;
    public Sprite? turnOffSprite;
    public Node? automatic;
    public Node? notAutomatic;
    public bool isTrunOn = true;

    BoolCallback? switchCallback;
    Action<bool>? clickSwitchBack;

    public bool isToggleOn() => isTrunOn;

    public void setCallBack(BoolCallback? callback, Action<bool>? switchBack = null) =>
        (switchCallback, clickSwitchBack) = (callback, switchBack);

    /// <summary>Calls nobody back, and works before the switch is first shown.</summary>
    public void setTurnOn(bool bTurnOn)
    {
        CLog.E(_tag, $"设置.调音器.开关切换........{bTurnOn}");
        isTrunOn = bTurnOn;
        updateUI();
    }

    public void updateUI()
    {
        Node.Require("background").setSprite(isTrunOn ? turnOnSprite : turnOffSprite);
        Node.Require("Text").setText(isTrunOn ? "自动" : "手动");
        automatic.setVisible(isTrunOn);
        notAutomatic.setVisible(!isTrunOn);
    }

    protected override void OnStart() => Node.GetOrAdd<PointerListener>().Clicked.Add(onClick);

    void onClick(PointerEvent e)
    {
        isTrunOn = !isTrunOn;
        // The flag is flipped before the callbacks, so isToggleOn gives them the new state.
        // Drawing comes last, so the switch ends up showing whatever a callback set.
        switchCallback?.Invoke(isTrunOn);
        clickSwitchBack?.Invoke(isTrunOn);
        updateUI();
    }
}
