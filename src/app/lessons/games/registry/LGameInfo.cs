using CSUtils;

namespace StgHotfix.IGames;

/// <summary>One row of the game type table: what is needed to build a game of one type id.</summary>
public sealed class LGameInfo
{
    const string _tag = "LGameInfo";

    public readonly int typeId;
    public readonly string gameTypeName;

    /// <summary>The full name of the game class; a class may serve several ids.</summary>
    public readonly string gameClassName;

    public readonly bool multipleInstancesIsShare;

    /// <summary>The view's template path, lower-cased.</summary>
    public readonly string prefabPath;

    /// <summary>The file-name part of the view path, in the letter case of the table.</summary>
    public readonly string prefabName;

    /// <summary>Makes a new game of this type; empty until the class registers its factory.</summary>
    public Func<InteractGameBase>? onGetNewInteractObj;

    /// <summary>Enters the row into <see cref="GameTypeList"/>; a row with the same id replaces the earlier one.</summary>
    public LGameInfo(
        int typeId,
        string gameTypeName,
        string gameClassName,
        bool multipleInstancesIsShare,
        string prefabPath
    )
    {
        this.typeId = typeId;
        this.gameTypeName = gameTypeName;
        this.gameClassName = gameClassName;
        this.multipleInstancesIsShare = multipleInstancesIsShare;
        this.prefabPath = prefabPath.ToLowerInvariant();
        prefabName = Path.GetFileName(prefabPath);
        GameTypeList.Enter(this);
    }

    /// <inheritdoc cref="LGameInfo(int, string, string, bool, string)"/>
    public LGameInfo(
        int typeId,
        string gameTypeName,
        Type gameClassType,
        bool multipleInstancesIsShare,
        string prefabPath
    )
        : this(typeId, gameTypeName, gameClassType.FullName!, multipleInstancesIsShare, prefabPath) { }

    /// <summary>The game class, once it is part of the app.</summary>
    public Type? gameClassType => GameTypeList.ClassNamed(gameClassName);

    /// <summary>Sets the factory of every row of a class; a later registration replaces an earlier one.</summary>
    public static void __Register(Type gameClassType, Func<InteractGameBase> onGetNewInteractObj)
    {
        if (!GameTypeList.gameDirName_gameInfoListDic.TryGetValue(gameClassType.FullName!, out var rows))
        {
            CLog.Ex(_tag, "超级错误........." + gameClassType.FullName);
            return;
        }
        foreach (var row in rows)
            row.onGetNewInteractObj = onGetNewInteractObj;
    }

    public override string ToString() => $"{typeId} {gameTypeName}";
}
