using System.Reflection;

namespace StgHotfix.IGames;

/// <summary>
/// The table of lesson game types, built once on first use. A row names its game class; the class joins when
/// <see cref="AutoCode.RegisterGame_CMusicInteract"/> finds it in the app.
/// </summary>
public static class GameTypeList
{
    /// <summary>The types in the order of the table, with the class (its short name also names the view).</summary>
    static readonly (int Id, string Class, string Name, bool Shared)[] Table =
    [
        (1001, "GSimple1001_InteractGameManage", "互动列表播放器", false),
        (1002, "GSimple1002_InteractGamePlayer", "单个互动播放器", true),
        (1003, "GSimple1003_VideoPlay", "视频播放器", true),
        (1004, "GWait1004_TunerGame", "调音器", false),
        (1013, "GRhythm1013_StudyChord", "学习和弦", false),
        (1014, "GRhythm1014_ScoreRhythm", "六线谱/游戏谱", false),
        (1020, "GAnswer1020_ChoiceGame", "选择题", false),
        (1100, "GWait1100_VideoExplainChordRhythm", "和弦-视频教学", false),
        (1101, "GWait1101_MusicScoreOverview", "定制曲谱-概览", false),
        (1102, "GWait1102_ChordsOneByOne", "定制曲谱-和弦评测/等待和弦互动", false),
        (1200, "GRhythm1200_StudyChordWithVideo", "和弦-视频练习", false),
        (1201, "GRhythm1201_MusicScorePlyer", "整首曲谱练习", false),
        (1202, "GRhythm1202_ScoreRhythmStaticUI", "节奏-视频讲解", false),
    ];

    public const string Namespace = "StgHotfix.IGames";

    static Dictionary<int, LGameInfo>? byType;
    static Dictionary<string, List<LGameInfo>>? byClass;
    static List<LGameInfo>? all;
    static bool building;

    /// <summary>Type id to row.</summary>
    public static Dictionary<int, LGameInfo> gameType_gameInfoDic
    {
        get
        {
            Build();
            return byType!;
        }
    }

    /// <summary>Full class name to the rows that it serves.</summary>
    public static Dictionary<string, List<LGameInfo>> gameDirName_gameInfoListDic
    {
        get
        {
            Build();
            return byClass!;
        }
    }

    /// <summary>All rows in creation order.</summary>
    public static List<LGameInfo> gameInfoList
    {
        get
        {
            Build();
            return all!;
        }
    }

    /// <summary>The type ids whose classes register their factories, in this order.</summary>
    public static readonly int[] RegistrationOrder =
    [
        1020,
        1013,
        1014,
        1200,
        1201,
        1202,
        1001,
        1002,
        1003,
        1004,
        1100,
        1101,
        1102,
    ];

    public static LGameInfo? Get(int typeId) => gameType_gameInfoDic.GetValueOrDefault(typeId);

    /// <summary>The view path of a class: its folder and file are both named after it.</summary>
    public static string ViewPath(string className) => $"MusicInteract/Games/{className}/{className}";

    /// <summary>
    /// Installs what the lesson layer makes through the game table: the tuner that a branch practice opens. Start-up
    /// calls it with the factories, so that the first tuner practice finds its maker.
    /// </summary>
    public static void __Register() => BITBranchTimelineLayer.onCreateTunerEvent = () => TunerLand1004.Create();

    internal static void Enter(LGameInfo row)
    {
        if (!building)
            Build();
        byType![row.typeId] = row;
        if (!byClass!.TryGetValue(row.gameClassName, out var rows))
            byClass[row.gameClassName] = rows = [];
        rows.RemoveAll(other => other.typeId == row.typeId);
        rows.Add(row);
        all!.Add(row);
    }

    static void Build()
    {
        if (all is not null)
            return;
        (byType, byClass, all, building) = ([], [], [], true);
        foreach (var (id, name, typeName, shared) in Table)
            _ = new LGameInfo(id, typeName, $"{Namespace}.{name}", shared, ViewPath(name));
        building = false;
    }

    /// <summary>A game class of the app, or of any loaded assembly that holds lesson games, by its full name.</summary>
    internal static Type? ClassNamed(string fullName)
    {
        if (typeof(GameTypeList).Assembly.GetType(fullName) is { } own)
            return own;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (
                !assembly.IsDynamic
                && assembly.GetType(fullName) is { } type
                && typeof(InteractGameBase).IsAssignableFrom(type)
            )
                return type;
        return null;
    }

    internal static Func<InteractGameBase>? FactoryOf(Type? type) =>
        type is { IsAbstract: false }
        && typeof(InteractGameBase).IsAssignableFrom(type)
        && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { } constructor
            ? () => (InteractGameBase)constructor.Invoke(null)
            : null;
}
