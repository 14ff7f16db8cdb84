using com.quavora.VAV.structs;
using CSUtils;
using Tavirel.Notation;
using Tavirel.Tools;

/// <summary>
/// The chords of a section's games. The strip either waits on each chord until it is played, or moves them past a line
/// at the game's tempo. It follows <see cref="ScorePracticeData"/>, and leaves the listening to its <see cref="game"/>.
/// </summary>
public sealed class ChordScrollViewMgr : Component
{
    public const float Height = 360;

    const float SlideSeconds = 0.5f;
    const int BeatsPerChord = 4;
    const int MarksPerChord = 2;

    /// <summary>A chord is judged from so many seconds before the line until so many after it.</summary>
    const float LeadSeconds = 0.0256f;
    const float LateSeconds = 1.024f;

    public UIWarpContent chordWarp = null!;
    public BeatRuler lineWarp = null!;
    public Node anchorTrans = null!;

    /// <summary>Unless it is set, the game that is on the screen.</summary>
    public IChordGame? game;

    /// <summary>The chords that were played right, by index; the game fills it.</summary>
    public Dictionary<int, int> realBeatDic = [];

    /// <summary>In a waiting game, the chord after the one that is being checked.</summary>
    public int currentCheckIndex;
    public ChordNode? curCheckNode;
    public string? checkChordName;

    /// <summary>1 while the checked chord nears the line, 2 just after it, else 0.</summary>
    public int auCheckStatus;

    /// <summary>A chord awaits its verdict; the game clears this.</summary>
    public bool isCheckIng;
    public int checktimes;

    readonly Dictionary<Node, ChordNode> chordNodePool = [];
    Dictionary<int, ChordData> beatDic = [];
    float scaleItem = 1.5f;
    int sentIndex = -1;
    bool isCanMove;
    bool isMove;

    public bool beginMove { get; private set; }

    /// <summary>The strip's position in seconds, from the start of its scrolling.</summary>
    public SongClock Clock => field ??= new(this);

    float currentTime => (float)Clock.Position;

    static ScorePracticeData Data => ScorePracticeData.Instance;

    /// <summary>Units in a second.</summary>
    static float Speed => Data.itemWigth * Data.tapo / (60f * BeatsPerChord);

    IChordGame? Game => game ??= Scenes.Find<IChordGame>();
    Node Content => chordWarp.content;
    float LineX => anchorTrans.Rect.AnchoredPosition.X;

    /// <summary>The strip for a template, <see cref="Height"/> high; give it its place and width. Children: "line", "line/anchor".</summary>
    public static Node Build(string name) =>
        ChordLane
            .Build(
                name,
                Ui.Group("Cell").Size(300, Height - BeatRuler.Height),
                lineX: 280,
                out var list,
                out var ruler,
                out var line
            )
            .Height(Height)
            .With<ChordScrollViewMgr>(strip =>
                (strip.chordWarp, strip.lineWarp, strip.anchorTrans) = (list, ruler, line)
            );

    /// <param name="infoDic">The chords in order, under the keys from 1.</param>
    public void Init(Dictionary<int, ChordData>? infoDic)
    {
        Tweens.Kill(Content);
        chordWarp.ClearWarpItem();
        chordNodePool.Clear();
        (beatDic, realBeatDic, curCheckNode) = (infoDic ?? [], [], null);
        (checktimes, auCheckStatus, currentCheckIndex, sentIndex) = (0, 0, 0, -1);
        Clock.Stop();
        (beginMove, isMove, isCheckIng, isCanMove) = (false, false, false, Data.isAutoMove == 1);
        Game?.setRecgnize(false);
        Content.setPositionX(0);
        if (beatDic.Count == 0)
        {
            Log.Error("has no cordinfo!!!!!!!");
            return;
        }

        Data.totalChord = beatDic.Count;
        LayOut();
        if (
            Data.currentGameType
            is ScorePracticeData.ChordGameType.SimpleTests
                or ScorePracticeData.ChordGameType.TimeTrial
        )
            MoveNext();
    }

    /// <summary>Slides to the next chord of a waiting game; after the last, a round is complete.</summary>
    public void MoveNext()
    {
        if (curCheckNode is { chordObj.IsDestroyed: false })
            curCheckNode.setHighLight(false);
        if (currentCheckIndex == beatDic.Count)
            (currentCheckIndex, Data.currentTimes) = (0, Data.currentTimes + 1);
        if (isMove)
            return;
        isMove = true;
        Content.TweenAnchoredX(-currentCheckIndex * Data.itemWigth, SlideSeconds).Snapped().OnComplete(Arrive);
        PoseHand(currentCheckIndex);
    }

    public void StartScrollView()
    {
        beginMove = Data.isAutoMove == 1;
        if (!beginMove)
            return;
        (currentCheckIndex, sentIndex) = (0, -1);
        Clock.Play();
        Game?.setRecgnize(true);
    }

    public void SetScaleItem(float mult)
    {
        scaleItem = mult;
        foreach (var chord in chordNodePool.Values)
            chord.chordObj.LocalScale = new(mult);
    }

    /// <summary>Keeps the game from ending; the strip moves on.</summary>
    public void Pause() => isCanMove = false;

    public void RePause() => isCanMove = true;

    public void BeginDrag() =>
        (chordWarp.scrollRect.Horizontal, chordWarp.scrollRect.Limit) = (true, ScrollLimit.Elastic);

    public void StopDrag() => (chordWarp.scrollRect.Horizontal, chordWarp.scrollRect.Limit) = (false, ScrollLimit.None);

    public void ScrollToBegin()
    {
        isCanMove = false;
        Clock.Stop();
        chordWarp.refresh();
    }

    /// <summary>The diagram of a chord that is in view.</summary>
    public ChordNode? GetChordNodeByIndex(int index) =>
        chordWarp.GetListItem.Find(item => item.Index == index) is { } live
            ? chordNodePool.GetValueOrDefault(live.Node)
            : null;

    /// <summary>Closes the judging window.</summary>
    public void CheckOver() => (sentIndex, auCheckStatus) = (-1, 0);

    protected override void OnUpdate()
    {
        if (!beginMove)
            return;
        Content.setPositionX(-Speed * currentTime);
        if (Data.isCanCheck == 1 && currentCheckIndex < beatDic.Count)
            CheckItem();
        if (
            isCanMove
            && currentCheckIndex >= beatDic.Count
            && Speed * currentTime >= Content.Rect.Width - Node.Rect.Width
        )
            Finish();
    }

    void LayOut()
    {
        var first = Data.leftPadding + (Data.isAutoMove == 1 ? LineX : 0);
        (chordWarp.paddingLeft, chordWarp.paddingRight, chordWarp.cellWidth) = (
            first,
            Data.rightPadding,
            Data.itemWigth
        );
        if (Data.isCanDrag == 1)
            BeginDrag();
        else
            StopDrag();
        chordWarp.onInitializeItem = Fill;
        chordWarp.Init(beatDic.Count);
        anchorTrans.Parent!.Active = Data.hasRhythmLine == 1;
        lineWarp.Show(first, (float)Data.itemWigth / MarksPerChord, beatDic.Count * MarksPerChord + 1, [30, 15]);
    }

    // A card is centred on its cell's left edge, which is where its time begins.
    void Fill(Node cell, int index)
    {
        if (!chordNodePool.TryGetValue(cell, out var chord))
        {
            var isGuitar = ApplicationData.isGuitar();
            var card = ChordCardTemplates
                .Load(isGuitar)
                .Instantiate(cell)
                .Anchor(Alignment.Left)
                .Pivot(0.5f, 0.5f)
                .At(0, 0);
            chordNodePool[cell] = chord = ChordNode.On(card, isGuitar);
        }
        chord.chordObj.LocalScale = new(scaleItem);
        chord.chordObj.Active = beatDic.TryGetValue(index + 1, out var data);
        if (!chord.chordObj.Active)
            return;
        chord.initChordData(data.chordName, data.freArr, data.fingerArr);
        chord.drawChordUI();
        if (Data.isOnlyName == 1)
            chord.showChordMode(ChordNode.ChordMode.OnlyName);
    }

    void Arrive()
    {
        isMove = false;
        chordWarp.scrollRect.Stop();
        if (currentCheckIndex == 0)
            chordWarp.refresh();
        else
            chordWarp.refreshCurrentItem();
        if (Data.isAutoMove == 1 || GetChordNodeByIndex(currentCheckIndex) is not { } chord)
            return;
        (curCheckNode, checkChordName, isCheckIng) = (chord, chord.chordname, true);
        Game?.setChordFret(chord.fretArr ?? []);
        Game?.setRecgnize(true);
        chord.setHighLight(true);
        currentCheckIndex++;
    }

    void CheckItem()
    {
        var distance = chordWarp.paddingLeft + currentCheckIndex * Data.itemWigth - Speed * currentTime - LineX;
        if (distance < -LateSeconds * Speed)
            Pass();
        else if (distance < LeadSeconds * Speed)
        {
            if (sentIndex != currentCheckIndex)
                Send();
            auCheckStatus = distance >= 0 ? 1 : 2;
        }
    }

    void Send()
    {
        if (GetChordNodeByIndex(currentCheckIndex) is not { } chord)
            return;
        (sentIndex, curCheckNode, checkChordName) = (currentCheckIndex, chord, chord.chordname);
        PoseHand(currentCheckIndex + 1);
        Game?.SendBeatEvent(chord, currentCheckIndex, 1);
    }

    void Pass()
    {
        CheckOver();
        if (!realBeatDic.ContainsKey(currentCheckIndex))
        {
            isCheckIng = false;
            GetChordNodeByIndex(currentCheckIndex)?.setWrong(-1);
        }
        currentCheckIndex++;
    }

    void Finish()
    {
        beginMove = false;
        Game?.StopBgMusic();
        ScrollToBegin();
        Game?.setRecgnize(false);
        Game?.HideHand();
        Data.percent = (float)realBeatDic.Count / Data.totalChord;
        var needed = Data.curRule.pass_condition is [[_, _, var precision, ..], ..] ? precision : 0;
        Data.success = realBeatDic.Count * 100 >= needed * Data.totalChord;
        CEventManager.Instance.Send("ShowPracticeResult");
    }

    void PoseHand(int index)
    {
        if (beatDic.TryGetValue(index + 1, out var chord))
            Game?.SetFinger(new ChordInfor { fretArr = chord.freArr, fingerArr = chord.fingerArr });
    }
}
