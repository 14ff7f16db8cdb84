/*
 * Builds singing games from templates by id, keeps one of each, and passes the host's commands on
 * to it. SetData is the way in: it hides the games on show, creates the wanted one if needed,
 * fills in its mode and ids, and hands the data to InitData. gamePool holds the built games and
 * activeGamePool those on show; destroying a game takes it out of both. Commands for an id without
 * a living game do nothing, so a mode or result callback can be set only after the game is built.
 * The host's nodes and its other callbacks are static and shared by the games.
 */
using System.Text.Json.Nodes;
using CLexon;
using StgComm;

/// <summary>Where a singing game runs.</summary>
public enum LittleGameMode
{
    In_Class = 0,
    Homework = 1,
    TestLibrary = 2,
    MiniGame = 3,
}

/// <summary>
/// The base of the singing little games, and the process-wide registry through which the lesson and homework hosts
/// build, show, hide and command them by game id.
/// </summary>
public abstract class LittleGameBase : Component
{
    /// <summary>The host's result callback: status, score, level, passCut, allCut, mode, jsonData, liveResultData.</summary>
    public delegate void GameResultCallback(
        int status,
        int score,
        int level,
        int passCut,
        int allCut,
        int mode,
        string jsonData,
        string liveResultData
    );

    /// <summary>One registered game.</summary>
    public sealed record GameData(string gamePath, int gameId, LittleGameBase t);

    /// <summary>Game id to template path.</summary>
    public static readonly IReadOnlyDictionary<int, string> GamePaths = new Dictionary<int, string>
    {
        [2] = "Prefabs/KeepAudioGame/KeepAudioGame",
        [3] = "Prefabs/TeamAudioGame/TeamAudioGame",
        [4] = "Prefabs/KeepAudioGame/ChallengeAudioGame",
        [5] = "Prefabs/SingAudioGame/SingAudioGame",
    };

    /// <summary>
    /// Holds hidden games as well as shown ones. An entry can outlast its game, so readers test t
    /// as well as the key.
    /// </summary>
    public static readonly Dictionary<int, GameData> gamePool = [];
    public static readonly Dictionary<int, GameData> activeGamePool = [];

    public static Node? baseGameCtrlObj;

    /// <summary>
    /// Whether the host holds the game's own start, as a lesson does while its guide plays; the host starts the game
    /// when it lets go.
    /// </summary>
    public static Func<bool>? isHostHolding;

    /// <summary>
    /// With no handler set the answer is false, so the game is free to start itself.
    /// </summary>
    protected static bool HostHolds => isHostHolding?.Invoke() == true;
    public static Node? backObj;
    public static Action<bool>? onBranchPlayStatesChange;
    public static Action<bool>? IsUsedNewEndUI;
    public static Action<bool>? againAct;

    public string jsonDataStr = "";
    public GameResultCallback? onResultCallback;
    public LittleGameMode littleGameMode;
    public int game_id;
    public int material_id;
    public int lesson_id;
    public int game_Type;
    public int inLiveMode;
    public bool inMiniGame;
    public bool isInCourse;

    // ---- the registry ----

    public static LittleGameBase? SetData(int gameId, string? jsonData, Node parent, LittleGameMode mode, int liveMode)
    {
        jsonData ??= "";
        // The wanted game is hidden too if it is on show, so it goes through Hiden before it takes
        // new data.
        HideAll(false);
        if (!gamePool.ContainsKey(gameId))
            Create(gameId, parent);
        // Create registers nothing when the id is unknown, the template does not load or it
        // carries no game, and the caller then gets null.
        if (!gamePool.TryGetValue(gameId, out var entry) || entry.t == null)
            return null;
        activeGamePool.TryAdd(gameId, entry);
        var game = entry.t;
        game.Node.Active = true;
        (game.jsonDataStr, game.littleGameMode, game.inLiveMode) = (jsonData, mode, liveMode);
        (game.inMiniGame, game.isInCourse) = (false, false);
        // Both flags were just cleared, so Homework and TestLibrary leave them false.
        if (mode == LittleGameMode.MiniGame)
            game.inMiniGame = true;
        else if (mode == LittleGameMode.In_Class)
            game.isInCourse = true;
        Log.Info("__________________" + jsonData);
        // Empty data still initialises the game, with an empty JSON string. The null returned here
        // therefore does not mean that no game was built.
        if (jsonData == "")
        {
            game.InitData(JsonValue.Create(""));
            return null;
        }
        var json = JSON.ParseOrNull(jsonData);
        JsonNode? handed;
        // When game_data is neither an array nor an object and its text is empty, the game gets
        // game_group, and the lesson id comes from LessonData. An object, an array or a non-empty
        // text in game_data sends the whole document on, with the ids read from it.
        if (json.At("game_data") is not JsonArray and not JsonObject && json.Text("game_data") == "")
        {
            game.material_id = json.Int("id");
            var lesson = LessonData.Instance;
            // Written to the shared LessonData, so its other readers see "0" from here on too.
            if (string.IsNullOrEmpty(lesson.lessonId))
                lesson.lessonId = "0";
            // A lesson id that is not a whole number reads as 0.
            game.lesson_id = int.TryParse(lesson.lessonId, out var id) ? id : 0;
            game.game_id = -1;
            handed = json.At("game_group");
        }
        else
        {
            (game.game_id, game.material_id, game.lesson_id) = (
                json.Int("game_id"),
                json.Int("id"),
                json.Int("lesson_id")
            );
            handed = json;
        }
        game.InitData(handed);
        return game;
    }

    public static void Create(int gameId, Node parent)
    {
        // Drops an entry whose game is gone so that the block below builds a new one. It must
        // leave activeGamePool as well, because the TryAdd in SetData would keep the old entry.
        if (gamePool.TryGetValue(gameId, out var kept) && kept.t == null)
        {
            gamePool.Remove(gameId);
            activeGamePool.Remove(gameId);
        }
        if (!gamePool.TryGetValue(gameId, out var registered))
        {
            Log.Info("游戏类型 ： " + gameId);
            if (!GamePaths.TryGetValue(gameId, out var path))
            {
                Log.Error("游戏类型不对 :" + gameId);
                return;
            }
            if (MainAssetsManager.Load<Template>(path) is not { } template)
            {
                Log.Error("路径不正确   id：" + gameId);
                return;
            }
            var node = template.Instantiate();
            node.Active = false;
            var game = node.Get<LittleGameBase>();
            // The copy is already instantiated here, so it is destroyed before giving up;
            // otherwise an inactive node would be left behind.
            if (game is null)
            {
                node.Destroy();
                Log.Error("路径不正确   id：" + gameId);
                return;
            }
            // Set before Init, and needed to the end: OnDestroy uses it to find the game's pool
            // entries.
            game.game_Type = gameId;
            game.Init();
            // Registered after Init returns, so an Init that throws leaves no entry in the pool.
            gamePool[gameId] = registered = new(path, gameId, game);
        }
        registered.t.Node.SetParent(parent);
    }

    /// <summary>
    /// Hides a shown game and, if isDestory is true, destroys it. The entries are taken out before
    /// Destroy, so the call that OnDestroy makes back into this method does not meet the same entry
    /// again.
    /// </summary>
    public static void Remove(int gameId, bool isDestory)
    {
        if (activeGamePool.Remove(gameId, out var shown) && shown.t != null)
        {
            shown.t.Hiden();
            shown.t.Node.Active = false;
        }
        if (isDestory && gamePool.Remove(gameId, out var entry) && entry.t != null)
            entry.t.Node.Destroy();
    }

    public static void HideAll(bool isDestory)
    {
        // Walks a copy of the ids, because Remove takes entries out of the dictionary.
        foreach (var id in activeGamePool.Keys.ToList())
            Remove(id, isDestory);
    }

    /// <summary>
    /// Gives null for an unknown id and for an entry whose game is gone; the commands below rely on
    /// this to do nothing in both cases.
    /// </summary>
    static LittleGameBase? Registered(int gameId) =>
        gamePool.GetValueOrDefault(gameId)?.t is { } game && game != null ? game : null;

    public static void BranchPlay(int gameId) => Registered(gameId)?.BranchPlay();

    public static void BranchPause(int gameId) => Registered(gameId)?.BranchPause();

    public static void BranchBack(int gameId) => Registered(gameId)?.BranchBack();

    public static void BranchAgain(int gameId) => Registered(gameId)?.BranchAgain(true);

    /// <summary>
    /// The callback is kept on the game and SetData leaves it alone, so it outlasts hiding and new
    /// data until another call replaces it or the game is destroyed.
    /// </summary>
    public static void registerGameResultCallback(int gameId, GameResultCallback? callback)
    {
        if (Registered(gameId) is { } game)
            game.onResultCallback = callback;
    }

    public static void SetLittleGameMode(int gameId, LittleGameMode mode)
    {
        if (Registered(gameId) is { } game)
            game.littleGameMode = mode;
    }

    public static void SetInLiveMode(int gameId, int liveMode)
    {
        if (Registered(gameId) is { } game)
            game.inLiveMode = liveMode;
    }

    public static void SetIsMiniGame(int gameId, bool isMiniGame)
    {
        if (Registered(gameId) is { } game)
            (game.littleGameMode, game.inMiniGame) = (LittleGameMode.MiniGame, isMiniGame);
    }

    public static void SetBaseGameCtrlObj(Node? ctrl) => baseGameCtrlObj = ctrl;

    public static void SetBackObj(Node? back) => backObj = back;

    public static void AddOnBranchBackCallBackFlag(Action<bool>? callback) => onBranchPlayStatesChange = callback;

    public static void RegisterIsUsedNewEndUI(Action<bool>? callback) => IsUsedNewEndUI = callback;

    public static void registerAgainAction(Action<bool>? callback) => againAct = callback;

    public static void ShowOrHideBackObj(bool isShow)
    {
        if (backObj != null)
            backObj.Active = isShow;
    }

    /// <summary>
    /// Shows or hides the node stored by the other overload. The flag is turned round: true makes
    /// the node inactive.
    /// </summary>
    public static void SetBaseGameCtrlObj(bool isHide)
    {
        var flag = isHide ? "True" : "False";
        Log.Info($"---{flag}---");
        if (baseGameCtrlObj == null)
            return;
        Log.Info($"---{flag}:not null ---");
        baseGameCtrlObj.Active = !isHide;
    }

    // ---- one game ----

    public void OnResultCallback(
        int status,
        int score,
        int level,
        int passCut,
        int allCut,
        int mode,
        string jsonData,
        string liveResultData
    ) => onResultCallback?.Invoke(status, score, level, passCut, allCut, mode, jsonData, liveResultData);

    /// <summary>Tells the host that the learner is done, as every singing game reports it.</summary>
    protected void ReportDone() => onResultCallback?.Invoke(0, 0, 0, 0, 0, 6, "", "");

    public void SetIsUsedNewEndUI(bool isUsed) => IsUsedNewEndUI?.Invoke(isUsed);

    public void OnBranchPlayStatesChange(bool isPlaying) => onBranchPlayStatesChange?.Invoke(isPlaying);

    public abstract void BranchPlay();

    /// <summary>
    /// Remove calls this before it switches the node off.
    /// </summary>
    public virtual void Hiden() { }

    public abstract void BranchBack();

    public abstract void BranchPause();

    public virtual void BranchAgain(bool isPlay) => againAct?.Invoke(isPlay);

    /// <summary>
    /// Covers a node destroyed by other means than Remove, so that the pools do not keep its entry.
    /// </summary>
    protected override void OnDestroy() => Remove(game_Type, true);

    /// <summary>
    /// Create calls this once for each game it builds, while the node is inactive; InitData runs
    /// again at each SetData.
    /// </summary>
    public virtual void Init() { }

    /// <summary>
    /// Receives the game_group part, the whole document or an empty JSON string, depending on what
    /// SetData was given.
    /// </summary>
    public abstract void InitData(JsonNode? node);
}
