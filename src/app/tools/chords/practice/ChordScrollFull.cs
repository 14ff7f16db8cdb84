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
    float shownPassed = float.NaN;

    /// <summary>In rhythm mode, the seconds that the strip has moved, from which its place follows.</summary>
    public SongClock Clock => field ??= new(this);

    /// <summary>-1 while no chord is listened for.</summary>
    public int currentChordIndex { get; private set; } = -1;
    public int chordCount => Row.Chords.Count;

    internal ChordEar Ear => field ??= new(this, setChordStatus);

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
        Row.Fill(type, chordArr);
        content.Gap(IsRhythm ? 200 : 30).Pad(IsRhythm ? gameLeftPadding : 0, 6, 10, 6);
        RestartGame();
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
        isRecognizing = false;
        if (IsRhythm)
            onGetScoreCallback?.Invoke();
        else
            SlideOn();
    }

    void SlideOn()
    {
        var (played, next) = (Row[currentChordIndex]!, (currentChordIndex + 1) % chordCount);
        content
            .TweenAnchoredX(-next * Row.Step, 0.4f)
            .Delayed(0.5f)
            .Eased(Ease.OutSine)
            .OnComplete(() =>
            {
                played.updateChordStatus(0);
                if (!isGamePlayEnd)
                    setCurrentIndex(next);
            });
        if (next != 0)
            return;
        currentChordIndex = -1;
        onPlayEndCallback?.Invoke();
    }
}
