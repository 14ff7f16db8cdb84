/*
 * Polls the first touch in each frame and turns one press into a list of visited corners.
 * PressStart empties the list, Visit extends it while the press lasts, and PressEnd hands a path
 * of three or more corners to the listeners. The background event registered by Init also ends the
 * press, so it can report a path too.
 */
using CSUtils;

namespace StgUtils;

/// <summary>Records the order in which one press visits the screen's corners; such paths open the developer tools.</summary>
public sealed class ListenerScreenFingerPos : StgSingleton<ListenerScreenFingerPos>
{
    /// <summary>The corners, anticlockwise from the bottom left.</summary>
    public enum ScreenPos
    {
        /// <summary>
        /// Starts at 1 so that 0, which LastOrDefault gives for an empty path, equals no corner and
        /// the first one is recorded.
        /// </summary>
        key01 = 1,
        key02,
        key03,
        key04,
    }

    const string tag = "ListenerScreenFingerPos手势";
    const int LeastCorners = 3;

    /// <summary>Of the screen's width and height.</summary>
    const float CornerShare = 0.25f;

    readonly List<Action<int[], string>> onFingerPosTypeList = [];
    readonly List<ScreenPos> path = [];
    bool screenFingerPos_isRealtimeShowLog;

    public bool isPress { get; private set; }

    /// <summary>What lies beyond this both in x and in y is a corner.</summary>
    static Rect Middle => new Rect(default, Screen.Size).Grown(-Screen.Size * CornerShare);

    public static void _Init() => Instance.Init();

    /// <param name="callback">Takes the corners' numbers, and the same as a text such as "1->2->3".</param>
    public static void AddEvent(string eventName, Action<int[], string> callback) =>
        Instance.onFingerPosTypeList.Add(callback);

    public void Init()
    {
        CKinetMonitor.RegisterAppIsBackRunEvent(this, _ => PressEnd());
        screenFingerPos_isRealtimeShowLog = AppConfig.GetBool("screenFingerPos_isRealtimeShowLog");
    }

    public void PressStart()
    {
        isPress = true;
        path.Clear();
    }

    public void PressEnd()
    {
        // Copied before the path is cleared. Clearing comes before the listeners run, so a second
        // PressEnd finds nothing to report.
        int[] corners = [.. path.Select(corner => (int)corner)];
        isPress = false;
        path.Clear();
        if (corners.Length < LeastCorners)
            return;
        // Loops over a copy, so a listener may call AddEvent meanwhile.
        foreach (var listener in onFingerPosTypeList.ToArray())
            Callbacks.Tolerate(tag, () => listener(corners, string.Join("->", corners)));
    }

    protected override void OnUpdate()
    {
        // A new touch records its starting corner in the same frame; in the frame where it is
        // over, isPress is already false and the last position is not visited.
        if (Input.Touches is [{ Stage: TouchStage.Began }, ..])
            PressStart();
        else if (Input.Touches is [{ IsOver: true }, ..])
            PressEnd();
        if (isPress)
            Visit(Input.PointerPosition, Middle);
    }

    /// <summary>
    /// With a middle from 250 to 750 in x and 200 to 600 in y, (900, 100) is right and below, hence
    /// key02; (900, 400) is only right, hence null.
    /// </summary>
    static ScreenPos? CornerAt(Vector2 point, Rect middle) =>
        (point.X < middle.X, point.X > middle.Right, point.Y < middle.Y, point.Y > middle.Top) switch
        {
            (true, _, true, _) => ScreenPos.key01,
            (_, true, true, _) => ScreenPos.key02,
            (_, true, _, true) => ScreenPos.key03,
            (true, _, _, true) => ScreenPos.key04,
            _ => null,
        };

    void Visit(Vector2 point, Rect middle)
    {
        // Staying in a corner adds it once, but coming back counts again: 1, 2, 1 is a path of
        // three.
        if (CornerAt(point, middle) is { } corner && corner != path.LastOrDefault())
        {
            path.Add(corner);
            CLog.i(tag, $"手势路径测试...新位置.......{corner}");
        }
        if (screenFingerPos_isRealtimeShowLog)
            CLog.i(
                tag,
                $"手势路径....按下位置.......{point}...{path.LastOrDefault()}......{middle.X}/{middle.Right}/{Screen.Width}...{middle.Y}/{middle.Top}/{Screen.Height}"
            );
    }
}
