using CLexon;
using Tavirel.Notation;
using static ScorePracticeData.ChordGameType;

/// <summary>The score that is practised step by step: its guide and sections, and the state of the running chord game.</summary>
public sealed class ScorePracticeData : GuideFormat
{
    public enum ChordGameType
    {
        /// <summary>No game: a plain list of the chords.</summary>
        NULL = 0,

        /// <summary>The chords in turn, at the learner's own pace, for some rounds.</summary>
        SimpleTests = 1,

        /// <summary>As many chords as the time allows.</summary>
        TimeTrial = 2,

        /// <summary>Each chord as it passes the line, over a backing track.</summary>
        PrecisionRate = 3,

        /// <summary>The same, faster and from the names alone.</summary>
        AccordingToTheNameGuessChordsPrecisionRate = 4,
    }

    const int NextLevel = -1;

    static readonly Dictionary<(int Hand, int Music, int Picture, int Timer), ChordGameType> Kinds = new()
    {
        [(1, 0, 1, 0)] = SimpleTests,
        [(1, 0, 1, 1)] = TimeTrial,
        [(1, 1, 1, 0)] = PrecisionRate,
        [(0, 1, 0, 0)] = AccordingToTheNameGuessChordsPrecisionRate,
    };

    public string? scoreId;
    public PracticeData? practiceData;
    public List<StavePart> partList = [];

    /// <summary>The score's file, or its text.</summary>
    public string? vavPath;
    public List<RankingData>? rankingList;

    /// <summary>The guide's chords once each, with keys from 1.</summary>
    public Dictionary<int, ChordData> simplebeatRhythmDic = [];

    /// <summary>The chords of the running game, with keys from 1.</summary>
    public Dictionary<int, ChordData> currentBeatDic = [];

    /// <summary>The unit of <see cref="InitRhythmArr"/>.</summary>
    public int minDenominator;

    /// <summary>Which of the guide's games runs, from 1; 0 for none.</summary>
    public int gameType;
    public ChordGameType currentGameType;
    public PracticeRule curRule = new();

    /// <summary>The rounds that are complete.</summary>
    public int currentTimes;
    public int totalChord;
    public int totalRealChord;

    /// <summary>By chord name: how often a moving game asks for it.</summary>
    public Dictionary<string, int> chordResultList = [];

    /// <summary>By chord name: how often it was played right.</summary>
    public Dictionary<string, int> chordTrueResultList = [];

    /// <summary>The share of right chords at the end of a moving game, from 0 to 1.</summary>
    public float percent;
    public bool success;

    /// <summary>In UI units; 0 while no page has said.</summary>
    public int currentSceenWidth;

    /// <summary>Whether the chords move past a line, and do not wait for the learner.</summary>
    public bool IsMoving => currentGameType is PrecisionRate or AccordingToTheNameGuessChordsPrecisionRate;

    /// <summary>Beats in a minute; a chord lasts four.</summary>
    public int tapo => currentGameType == PrecisionRate ? 60 : 80;
    public int isOnlyName => currentGameType == AccordingToTheNameGuessChordsPrecisionRate ? 1 : 0;
    public int hasTime => currentGameType == TimeTrial ? 1 : 0;
    public int hasLoadTime => currentGameType == NULL ? 0 : 1;
    public int isCanDrag => 1 - hasLoadTime;
    public int isAutoMove => IsMoving ? 1 : 0;
    public int isCanCheck => isAutoMove;
    public int hasRhythmLine => isAutoMove;
    public int itemWigth => IsMoving ? 500 : 300;

    public int leftPadding =>
        IsMoving ? 500
        : currentGameType == NULL ? 150
        : 200;

    public int rightPadding =>
        IsMoving ? (currentSceenWidth == 0 ? 1000 : currentSceenWidth - 200)
        : currentGameType == NULL ? 150
        : 0;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    /// <summary>Takes the guide, the sections and the score from an answer to "score/guide".</summary>
    public void Load(string scoreId, string? answer)
    {
        var data = JSON.ParseOrNull(answer).At("data");
        (practiceData, partList) = (parseGuideData(data), ParsePartData(data.At("parts")?.ToJson()));
        (this.scoreId, vavPath) = (scoreId, data.Text("ms"));
        simplebeatRhythmDic = InitSimPleRhythmArr(practiceData, 1);
    }

    /// <summary>Null unless the guide that is held is this score's.</summary>
    public PracticeData? GuideOf(string scoreId) => this.scoreId == scoreId ? practiceData : null;

    public bool HasNext() => gameType < practiceData?.games.Length;

    /// <summary>Clears the counts and selects a game. A rule of no known kind is played like the game before it.</summary>
    /// <param name="level">From 1; -1 for the next game, and 0 for none.</param>
    public void GotoNextLevel(int level)
    {
        (chordResultList, chordTrueResultList, success) = ([], [], false);
        currentTimes = totalChord = totalRealChord = 0;
        gameType = level == NextLevel ? gameType + 1 : level;
        if (gameType == 0)
        {
            currentGameType = NULL;
            return;
        }
        curRule = practiceData!.games[gameType - 1];
        currentGameType = Kinds.GetValueOrDefault(
            (curRule.has3d, curRule.hasBgMusic, curRule.hasPicture, curRule.hasTimer),
            currentGameType
        );
        currentBeatDic =
            currentGameType == TimeTrial ? InitSimPleRhythmArr2(simplebeatRhythmDic, 120)
            : IsMoving ? InitSimPleRhythmArr2(simplebeatRhythmDic, 20)
            : simplebeatRhythmDic;
        if (IsMoving)
            chordResultList = currentBeatDic.Values.CountBy(chord => chord.chordName).ToDictionary();
        Log.Info("设置gameType：" + gameType);
    }

    public void AddToResultChord(string? chordName, bool isTrue)
    {
        if (!isTrue || string.IsNullOrEmpty(chordName))
            return;
        totalRealChord++;
        chordTrueResultList[chordName] = chordTrueResultList.GetValueOrDefault(chordName) + 1;
    }

    /// <summary>The chord of each stroke, under a key that counts in <see cref="minDenominator"/>. Of two on one key, the later stays.</summary>
    public Dictionary<int, ChordData>? InitRhythmArr(List<BeatRhythm> wrapRhythmArr, PracticeData pData)
    {
        if (wrapRhythmArr is [])
        {
            Log.Info("wrapRhythmArr未初始化。请调用InitWrapRhythmArr方法");
            return null;
        }
        var (key, chords) = (0, new Dictionary<int, ChordData>());
        foreach (var beat in wrapRhythmArr)
        {
            key += beat.denominator / minDenominator;
            if (beat.isEmpty != 1)
                chords[key] = pData.chords[beat.beatIndex];
        }
        return chords;
    }
}
