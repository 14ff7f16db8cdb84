/*
 * Runs the on-screen piano: PianoKey components pass pointer events to KeyboardManager, which
 * plays or stops the note and reports pitches through its callbacks. A key's place in keyList,
 * counted from 0, plus 21 is its pitch, and colouring, grouping and sound all rest on that.
 * OnCreate has to run first, since it sorts the keys, links them to the manager and opens the
 * synthesizer that OnDestroy frees. InitKeyboard then sets the zoom and first visible key, and the
 * strip's scale and x position together decide what is in view.
 */
using com.quavora.Midi;

/// <summary>
/// The 88-key keyboard beside the singing games' pitch lines: it scales its key strip to a number of white keys,
/// colours keys and key groups, sounds a note while a key is touched and reports the pitches pressed.
/// </summary>
public sealed class KeyboardManager : Component
{
    /// <summary>White key pitch of the strip, in strip units: neighbouring white keys overlap by one unit.</summary>
    public const float WhitePitch = 40.5f;

    public Node? contentRect;
    public Node pianoComTrans = null!;
    public Node scrollRect = null!;
    public Button? addButton;
    public Button? subButton;
    public Sprite? whiteHighlightedSprite;

    /// <summary>
    /// Gates the sound and also onKeyUpStopMidi; pitches are still reported through
    /// onKeyDownToPitch when it is off.
    /// </summary>
    public bool isOpenKeyAudio = true;
    public Action<int[]>? onKeyDownToPitch;
    public Action? onKeyUpStopMidi;

    public readonly string[] nameArr = KeyNames.All;
    /// <summary>
    /// Sorted by key number in OnCreate. Pitch lookups index it directly, so a missing key would
    /// shift those above it.
    /// </summary>
    public List<PianoKey> keyList = [];
    public List<PianoKey> whiteKeyList = [];
    public List<PianoKey> blackKeyList = [];
    public List<Node> songNames = [];
    /// <summary>
    /// Pitches pressed and not yet reported or released.
    /// </summary>
    public readonly List<int> currPitchList = [];
    public int currShowNum = 15;
    /// <summary>
    /// Height of the keyboard over its width: 1000 wide gives about 225 high.
    /// </summary>
    public float aspectRatio = 0.22488755f;
    public bool scrollEnabled = true;

    public static readonly Color blackKeyGrayColor = UtilTools.hexToColor("616161");
    public static readonly Color whiteKeyGrayColor = UtilTools.hexToColor("e8e8e8");
    public static readonly Color blackKeyYellowColor = UtilTools.hexToColor("5D471D");
    public static readonly Color whiteKeyYellowColor = UtilTools.hexToColor("FFE7AD");
    public static readonly Color blackKeyPinkColor = UtilTools.hexToColor("2F0E0F");
    public static readonly Color whiteKeyPinkColor = UtilTools.hexToColor("FFD1D2");
    public static readonly Color greenColor = UtilTools.hexToColor("00FE30");

    /// <summary>
    /// On Android the sound font is read from the data folder, so it must be there before OnCreate
    /// runs.
    /// </summary>
    static string SoundFont =>
        PlatformUtil.isAndroid() ? $"{Platform.DataFolder}/default.sf2" : $"{Platform.PackagedFolder}/MIDI/default.sf2";

    protected override void OnCreate()
    {
        // Orders by the number before the first dash, so "04-C" sorts as 4; names without a number
        // go last. Hidden keys are included because leaving them out would shift the indexes.
        keyList =
        [
            .. pianoComTrans
                .GetAllInChildren<PianoKey>(includeHidden: true)
                .OrderBy(key => int.TryParse(key.Node.Name.Split('-')[0], out var number) ? number : int.MaxValue),
        ];
        MidiToolbox.create(SoundFont, 0, 0);
        foreach (var key in keyList)
        {
            // Until this link is set, the key ignores its pointer events.
            key.keyboard = this;
            if (key.Node.Tag == "white")
            {
                if (whiteHighlightedSprite is not null && key.Node.Get<Image>() is { } face)
                    face.Sprite = whiteHighlightedSprite;
                key.Face.Color = Color.White;
                whiteKeyList.Add(key);
            }
            else
            {
                key.Face.Color = Color.Black;
                blackKeyList.Add(key);
            }
        }
        Log.Info("blackKeyList size=" + blackKeyList.Count);
        Log.Info("whiteKeyList size=" + whiteKeyList.Count);
        var whiteGroup = Node.Find("Scroll View/Viewport/Content/pianoCom/whiteKeyGroup");
        // Takes the first child of each white key as its name label. If the path isn't found the
        // list is empty and EnableSongName changes nothing.
        songNames = whiteGroup is null
            ? []
            : [.. whiteGroup.Children.Where(key => key.ChildCount > 0).Select(key => key.Child(0))];
        addButton?.Clicked.Add(OnAddButton);
        subButton?.Clicked.Add(OnSubButton);
    }

    /// <summary>
    /// Overrides the field's initial true, so dragging stays off until a caller allows it.
    /// </summary>
    protected override void OnStart() => EnableScroll(false);

    protected override void OnDestroy() => MidiToolbox.midiToolbox_free();

    public void OnAddButton()
    {
        // Up to 30 white keys: the last step goes from 29 to 30.
        if (currShowNum > 29)
            return;
        var before = ScrollValue;
        SetKeyNumber(++currShowNum);
        // More keys make the strip shorter while its x stays put, so a strip at its far end would
        // be left beyond the new end. Setting the value again places it within the new travel.
        if (before == 1)
            ScrollValue = 0.99f;
    }

    public void OnSubButton()
    {
        // Down to 10 white keys: the last step goes from 11 to 10.
        if (currShowNum <= 10)
            return;
        SetKeyNumber(--currShowNum);
    }

    /// <summary>How far the strip stands along its travel, 0 at the lowest key and 1 at the highest.</summary>
    public float ScrollValue
    {
        get
        {
            // The strip moves left, to negative x, as the value rises: with a travel of 2000, x =
            // -500 reads as 0.25. A strip that fits the view has no travel and reads 0.
            var travel = Travel;
            return travel <= 0 || contentRect is null
                ? 0
                : Math.Clamp(-contentRect.Rect.AnchoredPosition.X / travel, 0, 1);
        }
        set
        {
            if (contentRect is not null)
                contentRect.Rect.AnchoredPosition = contentRect.Rect.AnchoredPosition with { X = -Travel * value };
        }
    }

    /// <summary>
    /// The strip's scaled width beyond the visible part; negative when the strip is narrower than
    /// the view.
    /// </summary>
    float Travel => contentRect is null ? 0 : contentRect.Rect.Width * contentRect.LocalScale.X - scrollRect.Rect.Width;

    Vector2 FirstKeySize => keyList.Count > 0 ? keyList[0].Node.Rect.Size : new(WhitePitch + 1, 150);

    /// <summary>Scales the strip so that <paramref name="num"/> white keys fill the keyboard's width.</summary>
    /// <returns>The strip's x scale.</returns>
    public float SetKeyNumber(int num)
    {
        if (contentRect is null)
        {
            Log.Error("contentRect is null");
            return 1;
        }
        var width = Node.Rect.Width;
        var (kw, kh) = (FirstKeySize.X, FirstKeySize.Y);
        // One unit is taken off the key's width because neighbours overlap by that much. A width
        // of 810 for 10 keys of 41.5 gives 81 / 40.5 = 2.
        var sx = width / num / (kw - 1);
        var sy = width * aspectRatio / kh;
        contentRect.LocalScale = new(sx, sy, contentRect.LocalScale.Z);
        // Undoes the stretch for the key names, so at a scale of 2 a label gets 0.5 and its
        // letters keep their width.
        if (sx > 1)
            foreach (var key in keyList)
                if (key.Node.Find("SingName") is { } label)
                    label.LocalScale = label.LocalScale with { X = 1 / sx };
        return sx;
    }

    /// <summary>
    /// startIndex counts white keys from the lowest, not keys of both colours.
    /// </summary>
    public void InitKeyboard(int startIndex, int showKeyCount)
    {
        var size = FirstKeySize;
        foreach (var key in blackKeyList)
        {
            var before = key.Node.Rect.Height;
            key.Node.Rect.Size = new(size.X * 0.6086956f, size.Y * 0.6122449f);
            // Raises the key by half the height it lost: shrinking from 150 to 100 gives a Y of
            // 25.
            key.Node.Rect.AnchoredPosition = key.Node.Rect.AnchoredPosition with
            {
                Y = (before - key.Node.Rect.Height) * 0.5f,
            };
        }
        currShowNum = showKeyCount;
        // Moves the strip left by startIndex scaled white keys: at a scale of 2, start 16 gives
        // -1296. The scale must be set first, as it is part of the product.
        var posX = SetKeyNumber(showKeyCount) * -WhitePitch * startIndex;
        Log.Info("posX=" + posX);
        if (contentRect is not null)
            contentRect.Rect.AnchoredPosition = contentRect.Rect.AnchoredPosition with { X = posX };
    }

    public void ResetKeyboeardStatus()
    {
        foreach (var key in keyList)
            key.Face.Color = key.IsWhite ? Color.White : Color.Black;
    }

    public void SetKeyboardGray()
    {
        foreach (var key in keyList)
            key.Face.Color = key.IsWhite ? whiteKeyGrayColor : blackKeyGrayColor;
    }

    public void OnLightKeyForPitch(int pitch) => OnLightKeyForPitch(pitch, greenColor);

    public void OnLightKeyForPitch(int pitch, Color color)
    {
        // A pitch without a key is skipped, here and in OnClearLightKey.
        if (KeyOf(pitch) is { } key)
            key.Face.Color = color;
    }

    public void OnClearLightKey(int pitch)
    {
        if (KeyOf(pitch) is { } key)
            key.Face.Color = key.IsWhite ? Color.White : Color.Black;
    }

    public void OnLightBlackKeyGroup(int pitch, int colorMode)
    {
        if (pitch is >= 21 and <= 108)
            LightGroup(pitch - 21, colorMode);
    }

    /// <summary>
    /// Colours the whole group around a key: the five keys C to E or the seven from F to B. Modes 1
    /// and 2 tint it, and any other mode restores plain white and black.
    /// </summary>
    public void LightGroup(int index, int colorMode)
    {
        // The three lowest keys, A to B, come before the first C and belong to no group.
        if (index < 3 || index >= keyList.Count)
            return;
        var a = (index - 3) % 12;
        var (white, black) = colorMode switch
        {
            1 => (whiteKeyYellowColor, blackKeyYellowColor),
            2 => (whiteKeyPinkColor, blackKeyPinkColor),
            _ => (Color.White, Color.Black),
        };
        // The C at the start of the key's octave. For index 46, a is 7 and c is 39, so keys 44 to
        // 50 are coloured, F to B.
        var c = index - a;
        var (from, to) = a < 5 ? (c, c + 4) : (c + 5, c + 11);
        // The limit matters at the top: the highest C, index 87, would otherwise reach for 91.
        for (var i = from; i <= Math.Min(to, keyList.Count - 1); i++)
            keyList[i].Face.Color = keyList[i].IsWhite ? white : black;
    }

    /// <summary>
    /// Gives 0 for the three lowest keys, 1 for C to E and 2 for F to B, the same split as in
    /// LightGroup.
    /// </summary>
    public static int CheckClickGroup(int index) =>
        index < 3 ? 0
        : (index - 3) % 12 < 5 ? 1
        : 2;

    /// <summary>
    /// Pitch 60 is key index 39, which is white key 23, counted from 0.
    /// </summary>
    public static int CalWhiteIndex(int pitch) => getPostionForWhiteKey(pitch - 21);

    /// <summary>The white id of a key; for a black key that of the white key left of it; -1 off the keyboard.</summary>
    public static int getPostionForWhiteKey(int index)
    {
        if (index < 0 || index > 87)
            return -1;
        var white = Array.BinarySearch(KeyNames.WhiteIndexes, index);
        // A failed search returns the complement of the insertion point, and one less than that
        // point is the white key to the left. For index 1 the point is 1, so the result is 0.
        return white >= 0 ? white : ~white - 1;
    }

    public void EnableSongName(bool isShow)
    {
        foreach (var label in songNames)
            label.Active = isShow;
    }

    public void EnableScroll(bool isEnable) => scrollEnabled = isEnable;

    public void movetoCenter() => ScrollValue = 0.5f;

    PianoKey? KeyOf(int pitch) => pitch is >= 21 and <= 108 && pitch - 21 < keyList.Count ? keyList[pitch - 21] : null;

    /// <summary>
    /// The node's name has to match the table exactly, spaces included; otherwise the result is -1
    /// and the key makes no sound.
    /// </summary>
    int IndexOf(PianoKey key) => Array.IndexOf(nameArr, key.Node.Name);

    internal void KeyDown(PianoKey key)
    {
        var index = IndexOf(key);
        currPitchList.Add(index + 21);
        Log.Info(
            $"KeyPressDown keyIndex{index} mode={CheckClickGroup(index)}whiteIndex={getPostionForWhiteKey(index)}"
        );
        Log.Info("list=[" + string.Join(",", currPitchList) + "]");
        if (onKeyDownToPitch is not null)
        {
            // Passes a copy, so clearing the list afterwards can't empty what the listener holds.
            // With no listener, pitches gather until their keys are released.
            onKeyDownToPitch([.. currPitchList]);
            currPitchList.Clear();
        }
        if (index != -1 && isOpenKeyAudio)
            NoteOn(key, index);
    }

    internal void KeyUp(PianoKey key)
    {
        var index = IndexOf(key);
        Log.Info("KeyPressDown keyIndex" + index);
        // Does nothing when the pitch was already cleared by a report.
        currPitchList.Remove(index + 21);
        if (index == -1 || !isOpenKeyAudio)
            return;
        NoteOff(key, index);
        onKeyUpStopMidi?.Invoke();
    }

    internal void KeyEntered(PianoKey key)
    {
        var index = IndexOf(key);
        // Lets a finger slide from key to key; a key that already sounds isn't struck again.
        if (index != -1 && isOpenKeyAudio && !key.isSounding)
            NoteOn(key, index);
    }

    internal void KeyExited(PianoKey key)
    {
        var index = IndexOf(key);
        // Silences a key the finger slides off, without calling onKeyUpStopMidi or touching the
        // pitch list.
        if (index != -1 && isOpenKeyAudio && key.isSounding)
            NoteOff(key, index);
    }

    static void NoteOn(PianoKey key, int index)
    {
        key.isSounding = true;
        MidiToolbox.midiToolbox_playNode([index + 21], [127], 0, 0);
    }

    static void NoteOff(PianoKey key, int index)
    {
        key.isSounding = false;
        MidiToolbox.midiToolbox_stopNode([index + 21], [0], 0);
    }

    /// <summary>Drags the strip sideways while that is allowed.</summary>
    internal void DragStrip(float dx)
    {
        if (!scrollEnabled || contentRect is null)
            return;
        // Keeps the strip between its two ends. The inner Max holds the lower bound at or below 0,
        // since Math.Clamp throws when the minimum exceeds the maximum.
        var x = Math.Clamp(contentRect.Rect.AnchoredPosition.X + dx, -Math.Max(0, Travel), 0);
        contentRect.Rect.AnchoredPosition = contentRect.Rect.AnchoredPosition with { X = x };
    }
}

/// <summary>One key of the keyboard: it passes its presses and slides to the keyboard.</summary>
public sealed class PianoKey : Component, IPointerDown, IPointerUp, IPointerEnter, IPointerExit
{
    public KeyboardManager? keyboard;
    /// <summary>
    /// Set and cleared with the note, so that sliding on and off a key starts and stops it once.
    /// </summary>
    public bool isSounding;

    public bool IsWhite => Node.Tag == "white";

    public Graphic Face => Node.Get<Graphic>()!;

    public void OnPointerDown(PointerEvent e) => keyboard?.KeyDown(this);

    public void OnPointerUp(PointerEvent e) => keyboard?.KeyUp(this);

    public void OnPointerEnter(PointerEvent e) => keyboard?.KeyEntered(this);

    public void OnPointerExit(PointerEvent e) => keyboard?.KeyExited(this);
}

/// <summary>Lets a finger drag the key strip sideways, when the keyboard allows it.</summary>
public sealed class KeyStripDrag : Component, IDraggable
{
    public void OnBeginDrag(PointerEvent e) { }

    /// <summary>
    /// Looks up the keyboard among the parents on each move and passes on the sideways part alone.
    /// As moves are added one by one, the begin and end handlers have nothing to do.
    /// </summary>
    public void OnDrag(PointerEvent e) => Node.GetInParents<KeyboardManager>()?.DragStrip(e.Delta.X);

    public void OnEndDrag(PointerEvent e) { }
}
