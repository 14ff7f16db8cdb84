using CSUtils;

namespace StgUtils;

/// <summary>Finds the sprites of an atlas by name, or by the four-part id that their name spells.</summary>
public sealed class CSpriteAtlas
{
    static readonly Dictionary<string, CSpriteAtlas> m_assetsPath_spriteAtlasDic = [];

    readonly Dictionary<string, Sprite> nameDic = [];
    readonly Dictionary<CInt4, Sprite> int4Dic = [];

    CSpriteAtlas(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in spriteArr = [.. sprites])
        {
            nameDic[sprite.Name] = sprite;
            if (CInt4.Get(sprite.Name) is var id && id.isNoNull())
                int4Dic[id] = sprite;
        }
    }

    /// <summary>Null for one that was made from loose sprites, or that could not be loaded.</summary>
    public Atlas? atlas { get; private init; }
    public Sprite[] spriteArr { get; }

    /// <summary>The atlas at an asset path, loaded once. A missing one is empty, and is looked for again next time.</summary>
    public static CSpriteAtlas GetSpriteAtlas(string spriteAtlasPath, AssetBundleData data)
    {
        if (m_assetsPath_spriteAtlasDic.GetValueOrDefault(spriteAtlasPath) is { atlas.IsDestroyed: false } known)
            return known;
        var loaded = data.Load<Atlas>(spriteAtlasPath) ?? BuiltInResources.Load<Atlas>(spriteAtlasPath);
        return m_assetsPath_spriteAtlasDic[spriteAtlasPath] = new(loaded?.Sprites ?? []) { atlas = loaded };
    }

    /// <summary>Of sprites with the same name, the last counts.</summary>
    public static CSpriteAtlas GetObj(IEnumerable<Sprite> spriteArr) => new(spriteArr);

    public bool HasKey(string name) => nameDic.ContainsKey(name);

    public Sprite? GetSprite(string name) => nameDic.GetValueOrDefault(name) ?? Missing(name);

    public Sprite? GetSprite(CInt4 onlyPath) => int4Dic.GetValueOrDefault(onlyPath) ?? Missing(onlyPath);

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => Engine.On(Phase.Stop, m_assetsPath_spriteAtlasDic.Clear);

    static Sprite? Missing(object key)
    {
        CLog.E(nameof(CSpriteAtlas), $"错误_要访问的图标不存在_..........{key}");
        return null;
    }
}
