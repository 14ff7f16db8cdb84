/*
 * Turns sung frequencies and pitches into keys of the on-screen piano and moves that piano so that
 * a wanted octave is in view. The constructor ties the 88 keys to their nodes and frequency bands,
 * and Init then lays the keyboard out and leads to Settled, which builds the scroll areas and
 * raises OnLayoutDone. After that a game passes frequencies to FreGetViewKeyInfo and scrolls with
 * MoveToKeyInfo. Both depend on keyMinInfo and keyMaxInfo, the ends of the visible window, which
 * Init, ShowKeyBoard and ShowArea set. Drawing, colouring and resizing of keys are left to
 * KeyboardManager.
 */
using com.quavora.Audio;
using StgUtils;

namespace Kivo;

/// <summary>Where the keyboard lies: along the bottom with keys upright, or turned along the left edge.</summary>
public enum KeyPos
{
    DOWN = 0,
    LEFT = 1,
}

/// <summary>One key of the map: its pitch, frequency and the band of frequencies that count as it.</summary>
public sealed class MyKeyInfo
{
    public bool isWhite;
    public int pitch;
    public float fre;
    /// <summary>
    /// Position among the keys of the same colour, counted from the lowest; it is not an index into
    /// keyInfos.
    /// </summary>
    public int id;
    public Node keyRect = null!;
    /// <summary>
    /// Neighbouring keys share this edge: the minFre of a key equals the maxFre of the key below
    /// it.
    /// </summary>
    public float minFre;
    public float maxFre;
    /// <summary>
    /// 0 for the three lowest keys, then one more for each twelve keys from pitch 24 up: pitch 60
    /// is key 39, so 1 + (39 - 3) / 12 = 4.
    /// </summary>
    public int areaIndex;
    public string singName = "";

    public override string ToString() => $"{pitch}({fre:0.#}Hz {minFre:0.#}..{maxFre:0.#})";
}

/// <summary>One scroll area: where the strip stands to show it, and its lowest and highest white key.</summary>
public readonly record struct AreaInfo(float posX, MyKeyInfo minInfo, MyKeyInfo maxInfo);

/// <summary>
/// The model behind the singing games' keyboard: a frequency band per key, the key and screen point of a sung
/// frequency, the lit key, the window of keys in view, and scrolling to the octave of a sung key.
/// </summary>
public sealed class MyKeyboardManager
{
    /// <summary>Where the strip stands to show the highest area, whatever the scale.</summary>
    const float LastAreaX = -3655;

    public readonly KeyboardManager keyboardMgr;
    /// <summary>
    /// Indexed by pitch - 21, so frequencies rise with the index; the band search and the neighbour
    /// calculation rely on this order.
    /// </summary>
    public readonly MyKeyInfo[] keyInfos = new MyKeyInfo[88];
    public readonly Node[] whiteRects = new Node[52];
    public readonly Node[] blackRects = new Node[36];
    public KeyPos keyPos;
    public int startWhiteId;
    public int whiteKeyNum;
    public MyKeyInfo keyMinInfo = null!;
    public MyKeyInfo keyMaxInfo = null!;
    public MyKeyInfo? lastLightKey;
    public Color lightColor = new(0, 1, 0, 1);
    /// <summary>
    /// When true, a frequency outside the visible window is answered with the key at the nearer end
    /// of the window.
    /// </summary>
    public bool isclampView = true;
    public bool isOpenKeyAudio;
    public readonly List<AreaInfo> areaList = [];
    public float keyWidth;
    public float keyHeight;
    /// <summary>
    /// Meaning depends on the layout. With DOWN, keyUseWidth and keyUseHeight are the scaled size
    /// of one white key; with LEFT, they are the scaled key length plus a margin of 10, and half
    /// the scaled length of the whole keyboard.
    /// </summary>
    public float keyUseWidth;
    public float keyUseHeight;
    public float screenWidth;
    public float screenHeight;

    readonly Node keyboardTrans;
    readonly Node pianoCom;
    readonly Node contentTrans;
    readonly Node viewport;
    readonly Node parent;
    readonly Node scrollView;

    /// <summary>Raised whenever a key is lit (true) or unlit (false).</summary>
    public event Action<MyKeyInfo, bool>? OnLightTypeKeyInfoEvent;

    /// <summary>Raised once a layout has settled, also the upright one, which settles some frames after the call.</summary>
    public event Action? OnLayoutDone;

    public MyKeyboardManager(KeyboardManager keyboard)
    {
        keyboardMgr = keyboard;
        keyboardTrans = keyboard.Node;
        scrollView = keyboardTrans.Require("Scroll View");
        // The keys stay hidden until Settled, so no half-finished layout is seen.
        scrollView.Active = false;
        (screenWidth, screenHeight) = (StageScreen.Size(keyboardTrans).X, StageScreen.Size(keyboardTrans).Y);
        Log.Info("Width:" + screenWidth + "--height：" + screenHeight);
        pianoCom = keyboard.pianoComTrans;
        contentTrans = pianoCom.Parent!;
        var whiteGroup = pianoCom.Require("whiteKeyGroup");
        var blackGroup = pianoCom.Require("blackKeyGroup");
        // Found by position, not by name: the first child of the keyboard must be the scroll view,
        // and the viewport the first child of that.
        viewport = keyboardTrans.Child(0).Child(0);
        parent = keyboardTrans.Parent!;
        var firstWhite = whiteGroup.Child(0).Rect.Size;
        (keyWidth, keyHeight) = (firstWhite.X, firstWhite.Y);
        for (var i = 0; i < 52; i++)
            whiteRects[i] = whiteGroup.Child(i);
        // The lowest black key hangs directly from the strip, outside the groups, and is
        // represented by its "GameObject" child; the other 35 are the key nodes themselves, taken
        // in group order.
        blackRects[0] = pianoCom.Require(KeyNames.All[1] + "/GameObject");
        var b = 1;
        foreach (var group in blackGroup.Children)
        foreach (var key in group.Children)
            if (b < 36)
                blackRects[b++] = key;
        // Each key gets a zero-size "Pos" marker that FreGetViewKeyInfo slides along the key. The
        // check keeps a second manager on the same keyboard from adding another.
        foreach (var rect in whiteRects.Concat(blackRects))
            if (rect.Find("Pos") is null)
                new Node("Pos", rect) { Layer = Node.UiLayer }
                    .Rect
                    .Size = Vector2.Zero;
        for (var i = 0; i < 88; i++)
        {
            var pitch = 21 + i;
            var info = new MyKeyInfo
            {
                pitch = pitch,
                fre = AudioProcess.getFreNew(pitch),
                areaIndex = i < 3 ? 0 : 1 + (i - 3) / 12,
                isWhite = !KeyNames.IsBlack(i),
            };
            if (i > 0)
            {
                // The edge lies halfway between two neighbours: keys at 100 and 110 Hz meet at
                // 105. It is written to both keys, which leaves no gap between bands.
                var boundary = info.fre - (info.fre - keyInfos[i - 1].fre) * 0.5f;
                (keyInfos[i - 1].maxFre, info.minFre) = (boundary, boundary);
            }
            var colourList = info.isWhite ? KeyNames.WhiteIndexes : KeyNames.BlackIndexes;
            info.id = Array.IndexOf(colourList, i);
            info.keyRect = info.isWhite ? whiteRects[info.id] : blackRects[info.id];
            keyInfos[i] = info;
            // Must follow the keyRect assignment, because the name is read from the label under
            // that node.
            info.singName = GetSingName(info);
        }
        var (first, last) = (keyInfos[0], keyInfos[87]);
        // The end keys have a neighbour on one side only, so their outer edge mirrors the inner
        // one: a top key at 110 Hz with minFre 105 ends at 115.
        last.maxFre = last.fre + (last.fre - last.minFre);
        first.minFre = first.fre - (first.maxFre - first.fre);
    }

    float Viewport => viewport.Rect.Width;

    /// <summary>
    /// Subscribe to OnLayoutDone first: the DOWN layout raises it before this method returns, the
    /// LEFT layout some frames later. A window end that falls outside the 52 white keys becomes the
    /// lowest or highest key.
    /// </summary>
    public void Init(int startWhiteId, int whiteKeyNum, KeyPos keyPos, float screenRate, bool isOpenKeyAudio)
    {
        (this.startWhiteId, this.whiteKeyNum, this.keyPos, this.isOpenKeyAudio) = (
            startWhiteId,
            whiteKeyNum,
            keyPos,
            isOpenKeyAudio
        );
        lastLightKey = null;
        keyboardMgr.isOpenKeyAudio = isOpenKeyAudio;
        keyMinInfo = GetKeyInfo(startWhiteId, true) ?? keyInfos[0];
        keyMaxInfo = GetKeyInfo(startWhiteId + whiteKeyNum - 1, true) ?? keyInfos[87];
        keyboardMgr.InitKeyboard(startWhiteId, whiteKeyNum);
        if (keyPos == KeyPos.DOWN)
        {
            // A screenRate of -1 keeps the current scale. Otherwise the viewport spans that share
            // of the screen: 1920 / 960 * 0.5 gives scale 1.
            if (screenRate != -1)
            {
                var scale = screenWidth / Viewport * screenRate;
                keyboardTrans.LocalScale = new(scale, scale, 0);
            }
            keyUseWidth = keyboardTrans.LocalScale.X * contentTrans.LocalScale.X * keyWidth;
            keyUseHeight = keyboardTrans.LocalScale.Y * contentTrans.LocalScale.Y * keyHeight;
            OpenOrCloseKeyBoard(true, null, 0);
            Settled();
        }
        else
        {
            EvenScale();
            keyboardTrans.LocalEulerAngles = new(0, 0, 90);
            // Parks the turned keyboard to the left for the three frames until StandUpright gives
            // it its scale and place.
            keyboardTrans.LocalPosition = keyboardTrans.LocalPosition with { X = -1000 };
            CDelay.DelayFrame(3, false, "MyKeyboardManager").onCallback = _ => StandUpright();
        }
    }

    void StandUpright()
    {
        if (keyboardTrans == null)
            return;
        // After the quarter turn the keyboard's width runs up the screen, so it is scaled to the
        // parent's height: 600 / 1200 gives 0.5.
        var s = parent.Rect.Height / keyboardTrans.Rect.Width;
        keyboardTrans.LocalScale = new(s, s, s);
        keyUseWidth = s * ((whiteRects[0].Rect.Height + 10) * contentTrans.LocalScale.X);
        keyUseHeight = s * keyboardTrans.Rect.Width * 0.5f;
        keyboardTrans.Rect.AnchoredPosition = new(keyUseWidth - parent.Rect.Width * 0.5f, keyUseHeight);
        Settled();
    }

    /// <summary>
    /// The areas are built before the event, so listeners can already scroll with MoveToAreaIndex.
    /// </summary>
    void Settled()
    {
        scrollView.Active = true;
        BuildAreas();
        OnLayoutDone?.Invoke();
    }

    /// <summary>
    /// Copies the X scale to Y. The LEFT layout does this after each InitKeyboard and SetKeyNumber
    /// call here, so that the content keeps its proportions.
    /// </summary>
    void EvenScale() => contentTrans.LocalScale = new(contentTrans.LocalScale.X, contentTrans.LocalScale.X, 1);

    void BuildAreas()
    {
        // The distance the content moves per white key at the current zoom.
        var unit = KeyboardManager.WhitePitch * keyboardMgr.SetKeyNumber(whiteKeyNum);
        if (keyPos == KeyPos.LEFT)
            EvenScale();
        areaList.Clear();
        areaList.Add(new(0, keyInfos[0], keyInfos[22]));
        // One area per octave of seven white keys: k = 1 covers white keys 2 to 8 and stands two
        // keys to the left, k = 6 covers 37 to 43. With the two end areas this gives ids 0 to 7.
        for (var k = 1; k <= 6; k++)
            areaList.Add(new(-unit * (7 * k - 5), GetKeyInfo(7 * k - 5, true)!, GetKeyInfo(7 * k + 1, true)!));
        areaList.Add(new(LastAreaX, keyInfos[65], keyInfos[87]));
    }

    public void ShowKeyBoard(int startWhiteId)
    {
        keyboardMgr.InitKeyboard(startWhiteId, whiteKeyNum);
        if (keyPos == KeyPos.LEFT)
            EvenScale();
        this.startWhiteId = startWhiteId;
        keyMinInfo = GetKeyInfo(startWhiteId, true) ?? keyInfos[0];
        keyMaxInfo = GetKeyInfo(startWhiteId + whiteKeyNum - 1, true) ?? keyInfos[87];
    }

    /// <summary>
    /// The closed place is keyUseHeight lower (DOWN) or keyUseWidth further left (LEFT) than the
    /// open one. With time 0 the keyboard jumps there and endAct is not called; otherwise endAct
    /// runs when the tween completes.
    /// </summary>
    public void OpenOrCloseKeyBoard(bool isOpen, Action? endAct, float time)
    {
        var position = keyboardTrans.Rect.AnchoredPosition;
        var target = (isOpen, keyPos) switch
        {
            (true, KeyPos.DOWN) => position with { Y = -screenHeight * 0.5f - 10 },
            (true, _) => position with { X = keyUseWidth - parent.Rect.Width * 0.5f },
            (false, KeyPos.DOWN) => position with { Y = -screenHeight * 0.5f - keyUseHeight - 10 },
            _ => position with { X = -parent.Rect.Width * 0.5f },
        };
        // Stops a running slide, which would otherwise keep pulling the keyboard towards its old
        // target.
        Tweens.Kill(keyboardTrans);
        if (time == 0)
            keyboardTrans.Rect.AnchoredPosition = target;
        else
            keyboardTrans.TweenAnchored(target, time).OnComplete(() => endAct?.Invoke());
        keyboardMgr.ResetKeyboeardStatus();
        lastLightKey = null;
    }

    public MyKeyInfo FreGetKeyInfo(float fre)
    {
        if (fre <= keyInfos[0].minFre)
            return keyInfos[0];
        if (fre >= keyInfos[87].maxFre)
            return keyInfos[87];
        // Both ends of a band count, so a frequency exactly on a shared edge goes to the lower
        // key.
        return keyInfos.First(key => key.minFre <= fre && fre <= key.maxFre);
    }

    /// <summary>
    /// Finds the key for fre and the screen point within it. noView is true only when clamping is
    /// on and fre lies outside the window. With isOpenLight false, each call clears the lights and
    /// reports all keys as unlit.
    /// </summary>
    public MyKeyInfo FreGetViewKeyInfo(
        float fre,
        out Vector2 screenPos,
        out bool noView,
        bool isOpenLight = true,
        float areaScale = 0.4f
    )
    {
        noView = false;
        MyKeyInfo key;
        if (isclampView)
        {
            var clamped = fre;
            if (fre > keyMaxInfo.maxFre)
                (clamped, noView) = (keyMaxInfo.maxFre, true);
            else if (fre < keyMinInfo.minFre)
                (clamped, noView) = (keyMinInfo.minFre, true);
            key = FreGetKeyInfo(clamped);
            // A frequency on the window's lower edge resolves to the key below the window, because
            // shared edges go to the lower key; this brings it back to keyMinInfo.
            if (key.fre >= keyMaxInfo.maxFre)
                key = keyMaxInfo;
            else if (key.fre <= keyMinInfo.minFre)
                key = keyMinInfo;
        }
        else
            key = FreGetKeyInfo(fre);
        if (isOpenLight)
        {
            // Lights change only when the key does, so a held note raises no repeated events; the
            // old key is reported unlit before the new one is lit.
            if (key != lastLightKey)
            {
                if (lastLightKey is { } last)
                {
                    keyboardMgr.OnClearLightKey(last.pitch);
                    OnLightTypeKeyInfoEvent?.Invoke(last, false);
                }
                keyboardMgr.OnLightKeyForPitch(key.pitch, lightColor);
                OnLightTypeKeyInfoEvent?.Invoke(key, true);
                lastLightKey = key;
            }
        }
        else
            ClearLightsAndTell();
        // Uses the unclamped fre: 102.5 in a band of 100 to 110 gives 0.25, a shift of -0.1 key
        // widths at areaScale 0.4. Frequencies beyond the band stop at the end of that range.
        var r = Math.Clamp((fre - key.minFre) / (key.maxFre - key.minFre), 0, 1);
        var pos = key.keyRect.Require("Pos");
        pos.LocalPosition = new((r - 0.5f) * keyWidth * areaScale, 0, 0);
        screenPos = pos.LocalToScreen();
        return key;
    }

    public MyKeyInfo PitchGetKeyInfo(int pitch) => FreGetKeyInfo(AudioProcess.getFreNew(pitch));

    /// <summary>
    /// keyId counts keys of one colour from the lowest; outside that range the result is null.
    /// </summary>
    public MyKeyInfo? GetKeyInfo(int keyId, bool isWhite)
    {
        var list = isWhite ? KeyNames.WhiteIndexes : KeyNames.BlackIndexes;
        return keyId >= 0 && keyId < list.Length ? keyInfos[list[keyId]] : null;
    }

    public MyKeyInfo? SingNameGetKeyInfo(string name) => keyInfos.FirstOrDefault(key => key.singName == name);

    public string GetSingName(MyKeyInfo key) =>
        key.isWhite ? key.keyRect.Find("SingName/Text")?.Get<Label>()?.Text.Trim() ?? "" : "";

    /// <summary>
    /// Returns the distance scrolled, or 0 when the key is already in view. A 14-key window moving
    /// up starts one octave early, so the key lands in its upper half: octave 5 opens area 4, white
    /// keys 23 to 36. Moving down puts the key's octave first. Upward moves exist only for windows
    /// of 7 or 14 keys.
    /// </summary>
    public float MoveToKeyInfo(MyKeyInfo key, float time)
    {
        var target = -1;
        if (key.pitch > keyMaxInfo.pitch)
            target = whiteKeyNum switch
            {
                14 => key.areaIndex - 1,
                7 => key.areaIndex,
                _ => -2,
            };
        else if (key.pitch < keyMinInfo.pitch)
            target = key.areaIndex;
        if (target == -2 || target == -1)
            return 0;
        return MoveToAreaIndex(target, time);
    }

    /// <summary>
    /// Returns the signed travel in the keyboard parent's units, at once even when the move is
    /// animated: from -100 to -300 at scale 2 gives -400. The visible window changes only when the
    /// tween completes. An unknown id moves nothing and returns 0.
    /// </summary>
    public float MoveToAreaIndex(int id, float time)
    {
        if (id < 0 || id >= areaList.Count)
            return 0;
        var area = areaList[id];
        var content = keyboardMgr.contentRect!;
        var oldX = content.Rect.AnchoredPosition.X;
        if (time == 0)
        {
            content.Rect.AnchoredPosition = content.Rect.AnchoredPosition with { X = area.posX };
            ShowArea(id);
        }
        else
            content.TweenAnchoredX(area.posX, time).OnComplete(() => ShowArea(id));
        return (area.posX - oldX) * keyboardTrans.LocalScale.X;
    }

    /// <summary>
    /// Fourteen keys span two areas, so the upper end comes from the next one; the end areas 0 and
    /// 7 use their own.
    /// </summary>
    void ShowArea(int id)
    {
        var area = areaList[id];
        keyMinInfo = area.minInfo;
        keyMaxInfo =
            id is 0 or 7 ? area.maxInfo
            : whiteKeyNum == 14 ? areaList[id + 1].maxInfo
            : area.maxInfo;
    }

    /// <summary>
    /// Goes through screen space, so scale and rotation of the keyboard are accounted for. A null
    /// key is logged and gives the zero vector.
    /// </summary>
    public Vector2 GetKeyPos(MyKeyInfo? key, Node target)
    {
        if (key is null)
        {
            Log.Error("MyKeyInfo==null");
            return default;
        }
        return target.ScreenToLocal(key.keyRect.LocalToScreen());
    }

    /// <summary>All keys back to their plain colours; the last lit key is kept.</summary>
    public void ClearAllLight() => keyboardMgr.ResetKeyboeardStatus();

    /// <summary>
    /// Unlike ClearAllLight, this tells listeners about all 88 keys, lit or not, and forgets the
    /// last lit key so that the same note can light again.
    /// </summary>
    void ClearLightsAndTell()
    {
        keyboardMgr.ResetKeyboeardStatus();
        foreach (var key in keyInfos)
            OnLightTypeKeyInfoEvent?.Invoke(key, false);
        lastLightKey = null;
    }

    public void ShowOrHideSongName(bool isShow) => keyboardMgr.EnableSongName(isShow);

    public MyKeyInfo GetMinKeyInfo() => keyMinInfo;

    public MyKeyInfo GetMaxKeyInfo() => keyMaxInfo;

    public float GetKeyUseWidth() => keyUseWidth;

    public float GetKeyUseHeight() => keyUseHeight;
}

/// <summary>Small array helpers of the key map.</summary>
public static class ArrayExpand
{
    /// <summary>
    /// Returns the index of the first match, or -1 when there is none.
    /// </summary>
    public static int IsExists<T>(T[] array, T value) => Array.IndexOf(array, value);

    /// <summary>
    /// Leaves the source array untouched and returns a new one; null and empty arrays come back as
    /// they are.
    /// </summary>
    public static T[]? Reverse<T>(T[]? array) =>
        array is null ? null
        : array.Length == 0 ? array
        : [.. array.Reverse()];
}
