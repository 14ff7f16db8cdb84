/*
 * Turns the JSON modules of one list manager into games and hands them out by position. CreateArr
 * has to run first: it fills the records, instance ids and games in step, so one index means the
 * same module in each array. BranchSetData then checks a position through SetPlayPropress, puts
 * the former game away and sets the new one up with its record, while BranchSetIsPlay and
 * BranchBack work on currGame. Position and unlock progress are kept in the GSimple1001_InitData,
 * not here. The static save methods keep last positions per learner in CPlayerPrefs.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using CSUtils.WeProtoCore;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The run-time list behind one list manager: one lesson game per module, the current position, the unlock progress,
/// and the learner's last position per lesson. The static <see cref="gamePool"/> records the whole lesson's games.
/// </summary>
public class IGListData
{
    public const string _tag = "ICData.互动课程";

    /// <summary>The lesson's game tree: the root list manager and, for each root position, its game (and a nested list's games).</summary>
    public sealed class GamePool
    {
        public InteractGameBase? baseGame;
        public List<GamePool> subGamePool = [];
    }

    /// <summary>
    /// Its baseGame has to be the root manager before that manager runs CreateArr, because the
    /// comparison there decides where the new games are hung in.
    /// </summary>
    public static GamePool gamePool = new();

    /// <summary>The catalogue lets the learner open a module beyond the unlock progress.</summary>
    public static bool courseIsCanSkip => AppConfig.GetBool("courseIsCanSkip");

    public GSimple1001_InteractGameManage? igMange;
    public GSimple1001_InitData? data;
    /// <summary>
    /// A null marks a position with no game, which SetPlayPropress turns down. A shared game puts
    /// the same id at several positions.
    /// </summary>
    public string?[] gameInstanceIdArr = [];
    public InteractGameBase?[] subIGameObjArr = [];
    public readonly Dictionary<string, InteractGameBase> instanceId_gameDic = [];
    /// <summary>
    /// Lets _Create find the earlier instance of a type whose row asks for sharing.
    /// </summary>
    public readonly Dictionary<int, List<InteractGameBase>> typeId_gameDic = [];
    public InteractGameBase? currGame;

    /// <summary>Created positions whose game counts toward course progress.</summary>
    public int courseDataLength { get; set; }

    bool IsCustomized => data?.is_customization == 1;

    /// <summary>
    /// A customised course reads one higher than it stores: data.unlockProgress 2 of 5 modules
    /// reads 3. The setter stores its value as given, so a value read here can't simply be written
    /// back.
    /// </summary>
    public int unlockProgress
    {
        get
        {
            if (data is null)
                return 1;
            var progress = data.unlockProgress;
            // The cap comes before the extra one is added, and only once the current game has a
            // record. A stored 7 with 5 modules reads 4, or 5 when customised.
            if (currGame?.currInitData is not null)
                progress = Math.Min(progress, data.modules.Length - 1);
            return IsCustomized ? progress + 1 : progress;
        }
        set
        {
            if (data is not null)
                data.unlockProgress = value;
        }
    }

    /// <summary>
    /// The cap applies on reading only; data.currIndex keeps its stored value. An empty list has
    /// dataLength 0 and so gives -1.
    /// </summary>
    public int currGameIndex
    {
        get => data is null ? 0 : Math.Min(data.currIndex, dataLength - 1);
        set
        {
            if (data is not null)
                data.currIndex = value;
        }
    }

    /// <summary>
    /// A customised course leaves out modules whose is_hide is 1, so 5 modules with one hidden give
    /// 4. That count needs moduleArr, which CreateArr fills; GetRealCount includes the hidden ones.
    /// </summary>
    public int dataLength =>
        data is not { modules.Length: > 0 } ? 0
        : !IsCustomized ? data.modules.Length
        : data.moduleArr.Count(module => module.At("is_hide") is null || module.Int("is_hide") != 1);

    public bool isRootListView => data?.isRootListView == true;

    public bool currIsPlay => currGame?.currIsPlay == true;

    public int GetRealCount() => data?.modules.Length ?? 0;

    /// <summary>Builds one game per module under <paramref name="m_gameParent"/>; unknown types leave their position empty.</summary>
    public void CreateArr(
        GSimple1001_InteractGameManage igMange,
        GSimple1001_InitData data,
        Node m_gameParent,
        Dictionary<string, object?>? paraDic,
        Action<IGameResultData> onIGameEndCallback,
        string callLog = ""
    )
    {
        (this.igMange, this.data) = (igMange, data);
        var pool = new List<GamePool>();
        // One dictionary serves all modules in turn, so its name, index and sharing entries are
        // overwritten each round, in the caller's dictionary too.
        paraDic ??= [];
        data.moduleArr = [];
        var n = data.modules.Length;
        if (n == 0)
            CLog.Ee(_tag, "互动课程...数据==null......." + callLog);
        var listName = data.name;
        (gameInstanceIdArr, subIGameObjArr, data.subInitDataArr) = (
            new string?[n],
            new InteractGameBase?[n],
            new IGInitData?[n]
        );
        // A record takes this count as its courseIndex before its own game is added: for counted,
        // uncounted, counted games the indices are 0, 1, 1.
        courseDataLength = 0;
        for (var i = 0; i < n; i++)
        {
            // Text that can't be parsed becomes an empty object, because moduleArr needs an entry
            // for each module to stay in step with the other arrays.
            var node = JSON.ParseOrNull(data.modules[i]) ?? new JsonObject();
            data.moduleArr.Add(node);
            var name = node.Text("name");
            var typeId = node.Int("interact_type");
            var row = GameTypeList.Get(typeId);
            var record = row is null
                ? null
                : WeProto.GetWeProtoObj(CSUtils.CInt4.Get(1, 1, typeId, 1), isNewObj: true) as IGInitData;
            if (row?.onGetNewInteractObj is null || record is null)
            {
                SystemTipsUI.Toast($"({listName}/{i}/{n}/{name})互动类型不存在..type={typeId}");
                CLog.Ex(_tag, $"({listName}..{i}/{n}..{name})..后台配置课程数据错误...互动类型不存在...type={typeId}");
                continue;
            }
            paraDic["gameName"] = name;
            paraDic["gameIndex"] = i;
            JSON.CopyToWeProto(node, record);
            (record.is_customization, record.enterType) = (data.is_customization, data.enterType);
            // Stored before the game is made: if _Create then gives null, the position has a
            // record but no instance id, so it can be listed but not played.
            data.subInitDataArr[i] = record;
            (record.initJsonNode, record.index, record.courseIndex) = (node, i, courseDataLength);
            if (record is GSimple1001_InitData nested)
                (nested.parentData, nested.isEveryDaySoundCalibration) = (data, data.isEveryDaySoundCalibration);
            CLog.E(_tag, $"创建..互动课程.....{i}.......{record.name}", false);
            if (_Create(typeId, m_gameParent, paraDic, onIGameEndCallback, callLog) is not { } game)
                continue;
            pool.Add(new GamePool { baseGame = game });
            game.currInitData = record;
            (gameInstanceIdArr[i], subIGameObjArr[i]) = (game.gameData.instanceId, game);
            // For a customised course dataLength grows while moduleArr fills. With currIndex 2 and
            // nothing hidden, positions 0, 1 and 2 match in turn and 3 doesn't, so currGame ends
            // at 2.
            if (i == currGameIndex)
                currGame = game;
            if (game.isCalcCourseProgress)
                courseDataLength++;
        }
        data.CalcIsGetPast();
        // A nested list finds its entry among the root's games, so the root's pool must be stored
        // first. A manager found in neither place leaves gamePool unchanged.
        if (igMange == gamePool.baseGame)
            gamePool.subGamePool = pool;
        else if (gamePool.subGamePool.Find(entry => entry.baseGame == igMange) is { } entry)
            entry.subGamePool = pool;
        if (data.start_paly_index >= 0)
            data.currIndex = data.start_paly_index;
    }

    /// <summary>Makes one game, or gives the list's instance of a shared type.</summary>
    public InteractGameBase? _Create(
        int typeId,
        Node parent,
        Dictionary<string, object?> initParaDic,
        Action<IGameResultData> onIGameEndCallback,
        string callLog = ""
    )
    {
        if (GameTypeList.Get(typeId) is not { } row)
        {
            CLog.Ex(_tag, $"游戏类型未注册.......[ {typeId} ]...{callLog}");
            return null;
        }
        // A shared type returns its first instance; the parent, parameters and callback of this
        // call are then not used.
        if (row.multipleInstancesIsShare && typeId_gameDic.TryGetValue(typeId, out var shared) && shared.Count > 0)
            return shared[0];
        initParaDic["multipleInstancesIsShare"] = row.multipleInstancesIsShare;
        if (InteractGameBase.Create(typeId, parent, initParaDic, onIGameEndCallback, callLog) is not { } game)
            return null;
        // A shared game can stand at several positions, so no single index fits it.
        if (row.multipleInstancesIsShare)
            game.gameData.gameIndex = -1;
        instanceId_gameDic[game.gameData.instanceId] = game;
        if (!typeId_gameDic.TryGetValue(typeId, out var games))
            typeId_gameDic[typeId] = games = [];
        games.Add(game);
        return game;
    }

    /// <summary>Makes one game with parameters given as alternating keys (lower-cased) and values.</summary>
    public InteractGameBase? CreateObj(
        int typeId,
        Node parent,
        Action<IGameResultData> onIGameEndCallback,
        params object?[] initParaArr
    ) =>
        _Create(
            typeId,
            parent,
            FieldGet_DictionarySO.ToKeyLower(FieldGet_DictionarySO.ToDicSO(initParaArr))!,
            onIGameEndCallback
        );

    /// <summary>Makes one game with parameters given as "key=value" texts.</summary>
    public InteractGameBase? CreateStr(
        int typeId,
        Node parent,
        Action<IGameResultData> onIGameEndCallback,
        params string[] initParaArr
    )
    {
        Command.GetCmd_ParaArr(initParaArr, 0, out var keysAndValues);
        return _Create(typeId, parent, FieldGet_DictionarySO.ToDicSO(keysAndValues), onIGameEndCallback);
    }

    /// <summary>The instance id at a position that can be played, or null (logged).</summary>
    public string? SetPlayPropress(int index, string callLog = "")
    {
        // An absent or empty list gives null without a log; the later refusals are logged. Neither
        // currGame nor currIndex changes here.
        if (data is not { modules.Length: > 0 })
            return null;
        var n = data.modules.Length;
        CLog.i(_tag, $"SetPlayPropress......{index}/{n}....{callLog}", false);
        if (index >= n || index < 0)
        {
            CLog.Ex(_tag, $"课程索引越界......{index}/{n}....{callLog}");
            return null;
        }
        var id = gameInstanceIdArr[index];
        if (id is not null && instanceId_gameDic.ContainsKey(id))
            return id;
        CLog.Ex(_tag, "当前互动实例不存在......." + (id ?? "") + "...." + callLog);
        return null;
    }

    public InteractGameBase? GetSubIGame(int index, string callLog = "") =>
        SetPlayPropress(index, callLog) is { } id ? instanceId_gameDic[id] : null;

    /// <summary>Makes a position current and sets its game up with its module's record.</summary>
    public InteractGameBase? BranchSetData(
        int index,
        Dictionary<string, object?>? initDataDic,
        Action<bool, InteractGameBase>? onSetDataCallback,
        string callLog = ""
    )
    {
        // A non-null id means that data, record and game exist at this position, which the lookups
        // below rely on.
        if (SetPlayPropress(index, callLog) is not { } id)
            return null;
        // Two positions of a shared type have equal ids, so the game isn't paused and hidden just
        // before it gets its next record. A game still being set up is left alone too.
        if (currGame is { } current && current.gameData.instanceId != id && current.setDataIsEnd)
        {
            current.BranchSetIsPlay(false, (IGPlayData?)null);
            current.BranchSetIsShow(false);
        }
        // Set before the game's own set-up, so code called from there meets the new currGame.
        // data.currIndex isn't written; that is left to the caller.
        var game = currGame = instanceId_gameDic[id];
        var record = data!.subInitDataArr[index]!;
        // The order decides which value wins: the module's JSON first, initDataDic over it, and
        // the list's own settings over both.
        if (record.needRefreshData && record.initJsonNode is { } json)
        {
            JSON.CopyToWeProto(json, record);
            if (record.index >= 0 && record.index < data.moduleArr.Count)
                data.moduleArr[record.index] = JSON.Clone(json);
        }
        FieldGet_DictionarySO.CopyToWeProto(initDataDic, record);
        // A nested list carries the callback in its record, so it isn't called at the end of this
        // method.
        if (record is GSimple1001_InitData nested)
            nested.onSetDataCallback = onSetDataCallback;
        (record.full_ms, record.is_customization, record.isOverview, record.isLevelTest, record.enterType) = (
            data.full_ms,
            data.is_customization,
            data.isOverview,
            data.isLevelTest,
            data.enterType
        );
        game.BranchSetData(record, callLog);
        if (onSetDataCallback is not null && game is not GSimple1001_InteractGameManage)
            onSetDataCallback(true, game);
        return game;
    }

    /// <summary>Plays or pauses the current game, setting it up first when it never was.</summary>
    public InteractGameBase? BranchSetIsPlay(bool isPlay, Dictionary<string, object?>? paraDic, string callLog = "")
    {
        if (currGame is not { } game)
        {
            CLog.Ex(_tag, $"BranchSetIsPlay.无法继续.....currGame == null....isPlay={isPlay}..{callLog}");
            return null;
        }
        // A game not yet set up gets its record first; the play request rides in the callback so
        // that it follows the set-up.
        if (game.dataInitState != EInitState.noInit)
            game.BranchSetIsPlay(isPlay, paraDic, callLog);
        else
            BranchSetData(currGameIndex, null, (_, now) => now.BranchSetIsPlay(isPlay, paraDic, callLog));
        return currGame;
    }

    public void BranchBack(string callLog = "")
    {
        if (currGame is null)
            CLog.Ex(_tag, "BranchPause.无法暂停.....currGame == null...." + callLog);
        else
            currGame.BranchBack(callLog);
    }

    /// <summary>Unlocks the next position (or more) once the learner stands at the unlock front.</summary>
    public void SetNextUnlockProgress(int count)
    {
        if (data is null)
            return;
        if (unlockProgress >= dataLength)
            data.unlockProgress = dataLength - 1;
        // Replaying an earlier position unlocks nothing. In a plain course of 5 with progress 2
        // and count 0, standing at 2 stores 3, while standing at 1 changes nothing.
        if (currGameIndex < unlockProgress)
            return;
        data.unlockProgress = unlockProgress + count + 1;
        if (unlockProgress >= dataLength)
            data.unlockProgress = dataLength - 1;
    }

    /// <summary>
    /// Quotes and spaces are dropped, so an id gives the same key with or without them; the UID
    /// keeps learners on one device apart.
    /// </summary>
    static string Key(string? id, string kind) =>
        $"{(id ?? "").Replace("\"", "").Replace(" ", "")}|{kind}|{UserHelper.Instance.UID}";

    public static void SaveLastManageIndex(string? id, int index) => Save(Key(id, "manager"), index);

    public static void SaveLastSubGameIndex(string? id, int index) => Save(Key(id, "subGame"), index);

    /// <summary>
    /// -1 means that nothing was saved for this id and learner, as 0 is a real position.
    /// </summary>
    public static int GetLastManagerGameIndex(string? id) => (int)CPlayerPrefs.GetLong(Key(id, "manager"), -1);

    public static int GetLastSubGameIndex(string? id) => (int)CPlayerPrefs.GetLong(Key(id, "subGame"), -1);

    static void Save(string key, int index)
    {
        CPlayerPrefs.SetLong(key, index);
        CPlayerPrefs.Save();
    }
}
