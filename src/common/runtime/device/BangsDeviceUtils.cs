/*
 * Polls the screen's orientation and passes the notch width to registered listeners. Init hooks
 * IUpdate to the monitor; when the orientation differs from lastOrientation, _SendEvent measures
 * the safe area again, stores the result in data and calls the listeners. A new listener also gets
 * a call of its own a frame after AddListener. _CheckOrientation stands apart and sets only
 * raetDeviceOrientation.
 */
using CSUtils;
using StgUtils;

/// <summary>Tells screens how wide the display's notch is. Without a notch nobody is told anything.</summary>
public sealed class BangsDeviceUtils : StgSingleton<BangsDeviceUtils>
{
    /// <param name="liuHaiWidth">In design units.</param>
    public readonly record struct BangsData(
        ScreenOrientation screenOrientation,
        bool isLiuHaiDevice,
        float liuHaiWidth,
        float liuHaiWidthPixel
    )
    {
        public override string ToString() => $"朝向={screenOrientation}/是否刘海={isLiuHaiDevice}";
    }

    /// <summary>A listener, which lives as long as its node.</summary>
    public sealed record RegisterUI(Node go, string? callLog, Action<BangsData> onChangeEvent);

    const string Tag = "手机刘海适配组件";
    const float CheckEverySeconds = 0.1f;

    /// <summary>
    /// Holds one listener per node: a second registration replaces the first, even from another
    /// component on that node.
    /// </summary>
    readonly Dictionary<Node, RegisterUI> go_dataDic = [];
    ScreenOrientation lastOrientation;

    public bool isHaveLiuHai { get; private set; }
    public float liuHaiWidthPixel { get; private set; }
    public BangsData data { get; private set; }
    public ScreenOrientation raetDeviceOrientation { get; private set; }

    public void Init()
    {
        // Removing the tag first keeps a repeated Init from adding a second poll.
        CKinetMonitor.UpdateEventRemove(Tag);
        CKinetMonitor.UpdateEventAdd(Tag, CheckEverySeconds, this, IUpdate);
    }

    public void AddListener(Component? comp, string? callLog, Action<BangsData>? onChangeEvent)
    {
        if (comp == null || onChangeEvent is null)
        {
            CLog.Ee(Tag, $"注册刘海适配失败......{callLog}...callGo={comp}...onChangeEvent={onChangeEvent}");
            return;
        }
        var listener = go_dataDic[comp.Node] = new(comp.Node, callLog, onChangeEvent);
        CDelay.DelayFrame(1).Then(() => _SendEvent(ScreenResolution.currOrientation, listener));
    }

    public void RemoveListener(Node? callGo)
    {
        // Tests the reference itself, not an overloaded ==, so _SendEvent can still remove a node
        // that compares equal to null.
        if (callGo is not null)
            go_dataDic.Remove(callGo);
    }

    public void SetScreenOrientation(ScreenOrientation state) => _SendEvent(state, null);

    public void IUpdate(float deltaTime)
    {
        // _SendEvent stores the new orientation, so one change is sent once.
        if (Screen.Orientation != lastOrientation)
            SetScreenOrientation(Screen.Orientation);
    }

    /// <summary>Estimates which side is up from a gravity reading. A device that lies flat keeps the last estimate.</summary>
    public void _CheckOrientation(Vector3 gravity)
    {
        if (Math.Abs(gravity.Z) > 0.9f)
            return;
        // The longer axis decides: (0.8, -0.3, 0.2) gives LandscapeRight. Equal lengths count as
        // portrait.
        raetDeviceOrientation = (Math.Abs(gravity.X) > Math.Abs(gravity.Y), gravity) switch
        {
            (true, { X: > 0 }) => ScreenOrientation.LandscapeRight,
            (true, _) => ScreenOrientation.LandscapeLeft,
            (_, { Y: > 0 }) => ScreenOrientation.PortraitUpsideDown,
            _ => ScreenOrientation.Portrait,
        };
    }

    void _SendEvent(ScreenOrientation state, RegisterUI? registerObj)
    {
        isHaveLiuHai = Screen.SafeArea.X > 0;
        // Without an inset the last width stays, so read it together with isHaveLiuHai.
        if (isHaveLiuHai)
            liuHaiWidthPixel = Screen.SafeArea.X;
        lastOrientation = state;
        data = new(state, isHaveLiuHai, liuHaiWidthPixel * CCanvas.uiScreenRatio0.X, liuHaiWidthPixel);

        // Works on a copy, since the loop removes entries from the dictionary and a callback may
        // add some.
        RegisterUI[] listeners = registerObj is null ? [.. go_dataDic.Values] : [registerObj];
        foreach (var listener in listeners)
        {
            // Comes before the notch test, so dead nodes are dropped on displays without a notch
            // too.
            if (listener.go == null)
                RemoveListener(listener.go);
            else if (isHaveLiuHai)
                Callbacks.Guard(Tag, "UI适配异常", () => listener.onChangeEvent(data));
        }
    }
}
