/*
 * Numbers the kinds of game object and building and gives their names, along with fixed currency
 * ids. TObjType repeats EObjType as byte constants, and CObjType.dic uses these, widened to int,
 * as its keys. A new object kind therefore needs an entry by hand in all three, while
 * type_typeStrDic and CBuildingType.dic are built from the enums and follow by themselves.
 */
namespace CSUtils;

/// <summary>The kinds of game object.</summary>
public enum EObjType
{
    e001_Tool = 1,
    e002_Tool = 2,
    e003_Tool = 3,
    e004_Item = 4,
    e008_Item = 8,
    e010_Role = 10,
    e011_Terrain = 11,
    e012_Building = 12,
    e013_Plant = 13,
    e014_Prop = 14,
    e015_Effect = 15,
    e016_UIEffect = 16,
    e017_Music = 17,
    e019_SkillEffect = 19,
    e025_SceneModel = 25,
    e027_Scene = 27,
    e031_PartModel = 31,
}

/// <summary>The kinds of game object as the bytes that ids hold.</summary>
public static class TObjType
{
    /// <summary>
    /// Casting a constant that doesn't fit in a byte is a compile error, so an EObjType value must
    /// lie within 0 to 255 to be listed here.
    /// </summary>
    public const byte e001_Tool = (byte)EObjType.e001_Tool;
    public const byte e002_Tool = (byte)EObjType.e002_Tool;
    public const byte e003_Tool = (byte)EObjType.e003_Tool;
    public const byte e004_Item = (byte)EObjType.e004_Item;
    public const byte e008_Item = (byte)EObjType.e008_Item;
    public const byte e010_Role = (byte)EObjType.e010_Role;
    public const byte e011_Terrain = (byte)EObjType.e011_Terrain;
    public const byte e012_Building = (byte)EObjType.e012_Building;
    public const byte e013_Plant = (byte)EObjType.e013_Plant;
    public const byte e014_Prop = (byte)EObjType.e014_Prop;
    public const byte e015_Effect = (byte)EObjType.e015_Effect;
    public const byte e016_UIEffect = (byte)EObjType.e016_UIEffect;
    public const byte e017_Music = (byte)EObjType.e017_Music;
    public const byte e019_SkillEffect = (byte)EObjType.e019_SkillEffect;
    public const byte e025_SceneModel = (byte)EObjType.e025_SceneModel;
    public const byte e027_Scene = (byte)EObjType.e027_Scene;
    public const byte e031_PartModel = (byte)EObjType.e031_PartModel;
}

/// <summary>The names of the kinds of game object.</summary>
public static class CObjType
{
    public const int layer_terrain = 2048;

    /// <summary>
    /// Names aren't unique: e004_Item and e014_Prop share one, so a name can't be turned back into
    /// a kind.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dic = new Dictionary<int, string>
    {
        [TObjType.e001_Tool] = "工具",
        [TObjType.e002_Tool] = "工具2",
        [TObjType.e003_Tool] = "工具3",
        [TObjType.e004_Item] = "道具",
        [TObjType.e008_Item] = "水果",
        [TObjType.e010_Role] = "角色",
        [TObjType.e011_Terrain] = "地形",
        [TObjType.e012_Building] = "建筑",
        [TObjType.e013_Plant] = "植物",
        [TObjType.e014_Prop] = "道具",
        [TObjType.e015_Effect] = "特效",
        [TObjType.e016_UIEffect] = "UI特效",
        [TObjType.e017_Music] = "音乐",
        [TObjType.e019_SkillEffect] = "技能特效",
        [TObjType.e025_SceneModel] = "场景模型",
        [TObjType.e027_Scene] = "模型",
        [TObjType.e031_PartModel] = "组件模式",
    };

    /// <summary>
    /// Removes the text e0, so e001_Tool becomes 01_Tool and e010_Role becomes 10_Role. Two members
    /// with the same number would make ToDictionary throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> type_typeStrDic = Enum.GetValues<EObjType>()
        .ToDictionary(kind => (int)kind, kind => kind.ToString().Replace("e0", ""));
}

/// <summary>The ids of the built-in currencies.</summary>
public static class TObj
{
    public static readonly CInt4 int4_Diamonds = CInt4.Get(1, 4, 1, 1);
    public static readonly CInt4 int4_GoldCoin = CInt4.Get(1, 4, 1, 2);
    public static readonly CInt4 int4_Crystal = CInt4.Get(1, 4, 1, 3);
}

/// <summary>The kinds of building.</summary>
public enum EBuildingType
{
    e121_经济设施 = 121,
    e122_防御设施 = 122,
    e123_陷阱设施 = 123,
    e124_进攻设施 = 124,
    e125_支持设施 = 125,
    e126_装饰设施 = 126,
}

/// <summary>The names of the kinds of building.</summary>
public static class CBuildingType
{
    /// <summary>
    /// Member names are data here: e121_经济设施 is split at the underscore and gives 经济设施. A name
    /// without an underscore would make the index throw, and a second underscore would cut off the
    /// rest.
    /// </summary>
    public static readonly IReadOnlyDictionary<EBuildingType, string> dic = Enum.GetValues<EBuildingType>()
        .ToDictionary(kind => kind, kind => kind.ToString().Split('_')[1]);
}
