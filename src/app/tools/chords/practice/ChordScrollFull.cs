using BIT;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel.Tools;

/// <summary>How a <see cref="ChordScrollFull"/> moves on.</summary>
public enum ChordGameMode
{
    /// <summary>When the chord has been played right.</summary>
    Practice,

    /// <summary>At a steady speed.</summary>
    Rhythm,
}

/// <summary>The strip of a chord exercise: it listens for one chord at a time, and says when a pass through all is done.</summary>
public sealed class ChordScrollFull : Component
{
    const float GAME_SPEED = 200;
    const float gameLeftPadding = 500;

    /// <summary>How far a chord has moved beyond its start when it is listened for, in rhythm mode.</summary>
    const float RhythmLead = 100;

    const float chordW = ChordCardTemplates.Width;
    const float PracticeSpacing = 30;
    const float RhythmSpacing = 200;
    const float RightPadding = 10;
    const float TopPadding = 6;
    const float BottomPadding = 6;

    /// <summary>The strip that hears reports given to <see cref="audioCallBackWithValidLocal"/>.</summary>
    public static ChordScrollFull? instance { get; private set; }

    public Node content = null!;
    public ChordGameMode gameMode;

    /// <summary>How many of the last three reports must be right.</summary>
    public int needRightTimes = 1;
    public bool isGameRunning;

    /// <summary>Set by the owner when it wants no further pass.</summary>
    public bool isGamePlayEnd;
    public Action? onPlayEndCallback;
    public Action? onGetScoreCallback;

    int last1;
    int last2;
    bool isRecognizing;
    float chordPadding = 20;

    /// <summary>The strip's size when it first took chords; a group shorter than that widens the strip.</summary>
    float ScrollW = 561;
    float ScrollH;
    float shownPassed = float.NaN;

    /// <summary>In rhythm mode, the seconds that the strip has moved, from which its place follows.</summary>
    public SongClock Clock => field ??= new(this);

    /// <summary>-1 while no chord is listened for.</summary>
    public int currentChordIndex { get; private set; } = -1;
    public int chordCount => Row.Chords.Count;

    internal ChordEar Ear => field ??= new(this, setChordStatus);

    /// <summary>
    /// The breadth, in the strip's own units, that its chords take from its left edge when the strip as first laid
    /// out holds them all, so that none ever needs to slide into view; null for a longer group or before any chords.
    /// </summary>
    public float? WholeGroupWidth =>
        ScrollH == 0 || chordCount == 0 || IsRhythm || (chordPadding + chordW) * chordCount + RightPadding > ScrollW
            ? null
            : (chordPadding + chordW) * chordCount - chordPadding;

    ChordRow Row => field ??= new(content);
    bool IsRhythm => gameMode == ChordGameMode.Rhythm;

    public static Node Build(string name, float width) =>
        Ui.Group(
                name,
                Ui.Group("Viewport", Ui.Row("Content", 0).Anchor(Alignment.TopLeft).As(out var row)).Fill().Clipped()
            )
            .Size(width, ChordCardTemplates.Height + 12)
            .With<ChordScrollFull>(strip => strip.content = row);

    public void initAudioWarp(int[] turnArr, int capo, int key)
    {
        Ear.Tune(turnArr, capo, key);
        Ear.Switch(false);
    }

    public void addChords(int type, ChordInfor[]? chordArr)
    {
        if (chordArr is null or [])
            return;
        if (ScrollH == 0)
            (ScrollW, ScrollH) = (Node.Rect.Width, Node.Rect.Height);
        Row.Fill(type, chordArr);
        content.setPositionX(0);
        if (IsRhythm)
            setLayout(gameLeftPadding, RhythmSpacing);
        else
            setLayout(0, PracticeSpacing);
        RestartGame();
    }

    /// <summary>Pads the row of chords and spaces them; nothing else changes.</summary>
    public void setLayout(float left, float right, float top, float bottom, float spacing) =>
        content.Gap(spacing).Pad(left, top, right, bottom);

    /// <summary>
    /// Lays the chords out from a left padding. A group shorter than the strip widens the strip by a screen, so that
    /// every chord can slide to its start; a longer one widens the row to hold it.
    /// </summary>
    public void setLayout(float leftPadding, float spacing)
    {
        chordPadding = spacing;
        setLayout(leftPadding, RightPadding, TopPadding, BottomPadding, spacing);
        var total = (chordPadding + chordW) * chordCount + leftPadding + RightPadding;
        if (total < ScrollW)
            WidenKeepingLeftEdge(total + ScreenResolution.width);
        else
            content.Width(total + leftPadding);
    }

    /// <summary>Frames a chord or not; a framed one is shown on the LED ukulele.</summary>
    public void setHighLight(int index, bool highLight)
    {
        if (Row[index] is not { } chord)
            return;
        chord.setHighLight(highLight);
        if (highLight && BLEHelper.instance.isConnected)
            BLEHelper.instance.TurnOnLight(chord.StringNumber, fretArr: chord.fretArr);
    }

    public void switchHighLight(int index)
    {
        if (Row[index] is { } chord)
            setHighLight(index, !chord.isHighLight);
    }

    /// <summary>Frames no chord, and listens for none.</summary>
    public void clearHighLight()
    {
        Row.Highlight(-1);
        currentChordIndex = -1;
    }

    public void clearAlpha() => Row.Chords.ForEach(chord => chord.chordObj.Faded(1));

    /// <summary>A report that has been read already, for the strip in use; it counts only while that strip listens.</summary>
    public static void audioCallBackWithValidLocal(
        int[]? statusArr,
        float[]? freArr,
        int status,
        int length,
        int validStatus
    )
    {
        Log.Info($"audioCallBack chord_______status___{status}  validStatus___{validStatus}");
        if (instance is { Ear.IsOn: true } strip && statusArr is not null)
            strip.setChordStatus(
                new ToneData
                {
                    chord_status = status,
                    chord_statusArr = statusArr,
                    chord_freArr = freArr,
                    chord_length = length,
                    chord_validStatus = validStatus,
                }
            );
    }

    public void RestartGame()
    {
        Tweens.Kill(content);
        (isGamePlayEnd, currentChordIndex) = (false, -1);
        Row.Chords.ForEach(chord => chord.updateChordStatus(0));
        scrollTo(0);
        if (!IsRhythm)
            setCurrentIndex(0);
    }

    public void setRecognizeEnable(bool flag) => Ear.Switch(flag);

    public void Play() => isGameRunning = true;

    public void Pause() => isGameRunning = false;

    public void setScale(float scale) => Node.LocalScale = new(scale);

    public void setCurrentIndex(int index)
    {
        if (Row[index] is not { } chord)
            return;
        (currentChordIndex, isRecognizing, last1, last2) = (index, true, 0, 0);
        Row.Highlight(index);
        Ear.Expect(chord);
    }

    public void scrollTo(int index)
    {
        if (Row[index] is not null)
            content.setPositionX(-index * Row.Step);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnEnable() => isGamePlayEnd = false;

    protected override void OnUpdate()
    {
        if (!IsRhythm || !isGameRunning)
        {
            Clock.Pause();
            return;
        }
        // From where a seek or a drag has left the strip, it goes on.
        if (!Clock.IsRunning || -content.Rect.AnchoredPosition.X != shownPassed)
            Clock.Play(-content.Rect.AnchoredPosition.X / GAME_SPEED);
        var passed = GAME_SPEED * (float)Clock.Position;
        content.setPositionX(-passed);
        shownPassed = -content.Rect.AnchoredPosition.X;
        if (passed > (currentChordIndex + 1) * Row.Step + RhythmLead)
            setCurrentIndex(currentChordIndex + 1);
        if (passed < chordCount * Row.Step + 2 * gameLeftPadding - Node.Rect.Width)
            return;
        (isGameRunning, isGamePlayEnd, isRecognizing) = (false, true, false);
        Log.Info("GameOver");
        onPlayEndCallback?.Invoke();
    }

    /// <summary>Grows the strip to the right only, so that its chords stay where they stand.</summary>
    void WidenKeepingLeftEdge(float width)
    {
        var rect = Node.Rect;
        var grown = (width - rect.Width) * rect.Pivot.X * Node.LocalScale.X;
        rect.Width = width;
        rect.AnchoredPosition += new Vector2(grown, 0);
    }

    void setChordStatus(ToneData report)
    {
        if (!isRecognizing || isGamePlayEnd)
            return;
        if (IsRhythm)
            report.chord_validStatus = 0;
        var right = ChordEar.IsRight(report) ? 1 : 0;
        var playRight = right == 1 && (IsRhythm || last1 + last2 + right >= needRightTimes);
        (last1, last2) = (last2, right);
        Ear.Show(report, playRight);
        if (!playRight)
            return;
        if (IsRhythm)
        {
            isRecognizing = false;
            onGetScoreCallback?.Invoke();
        }
        else
            SlideOn();
    }

    /// <summary>After the last chord the owner hears that a pass is done, and the strip starts over.</summary>
    void SlideOn()
    {
        var played = Row[currentChordIndex];
        if (currentChordIndex == chordCount - 1)
        {
            currentChordIndex = -1;
            onPlayEndCallback?.Invoke();
        }
        scrollToIndex(currentChordIndex + 1, played);
    }

    /// <summary>Slides a chord to the start, then clears the one just played and listens for the one that has come.</summary>
    void scrollToIndex(int index, ChordNode? lastChordNode)
    {
        if (Row[index] is null)
            return;
        isRecognizing = false;
        content
            .TweenAnchoredX(-index * Row.Step, 0.4f)
            .Delayed(0.5f)
            .Eased(Ease.OutSine)
            .OnComplete(() =>
            {
                lastChordNode?.updateChordStatus(0);
                if (!isGamePlayEnd)
                    setCurrentIndex(currentChordIndex + 1);
            });
    }
}
