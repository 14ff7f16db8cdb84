using CSUtils;

/// <summary>The table of asset kinds: which suffix, engine type and kind code belong together.</summary>
public static class AssetBundleUtils
{
    public const string ab_fileListFileName = "/ab-fileList.txt";
    public const string ab_relyFileName = "/ab-rely.txt";
    public const string ab_versionName = "/ab-version.xen";

    // An index may list these kinds, but the engine loads none of them: it animates by code and plays videos by path.
    sealed class AnimationFile;

    sealed class ControllerFile;

    sealed class VideoFile;

    /// <summary>Every suffix met so far that has no kind.</summary>
    public static readonly Dictionary<string, string> o_unknownTypeDic = [];

    static readonly (EAssetType Code, Type Type, string[] Suffixes)[] Kinds =
    [
        (EAssetType.e01_GameObject, typeof(Template), ["prefab"]),
        (EAssetType.e02_Sprite, typeof(Sprite), ["png", "jpg", "jpeg", "tga", "tif", "tiff", "psd"]),
        (EAssetType.e03_Texture, typeof(Texture), []),
        (EAssetType.e04_TextAsset, typeof(TextResource), ["txt", "json", "bytes", "lua"]),
        (EAssetType.e11_Material, typeof(Material), ["mat"]),
        (EAssetType.e13_Scene, typeof(SceneTemplate), ["scenix"]),
        (EAssetType.e16_AudioClip, typeof(AudioClip), ["wav", "mp3", "ogg"]),
        (EAssetType.e18_Shader, typeof(Shader), ["shader"]),
        (EAssetType.e20_SpriteAtlas, typeof(Atlas), ["spriteatlas", "spriteatlasv2"]),
        (EAssetType.e24_RenderTexture, typeof(RenderTarget), ["rendertexture"]),
        (EAssetType.e32_Font, typeof(Font), ["ttf", "otf", "cginc"]),
        (EAssetType.e36_Mesh, typeof(Mesh), ["fbx", "obj", "max", "maya"]),
        (EAssetType.e40_AnimationClip, typeof(AnimationFile), ["anim"]),
        (EAssetType.e45_ContextBoundObject, typeof(ControllerFile), ["controller"]),
        (EAssetType.e48_VideoClip, typeof(VideoFile), ["mp4"]),
        (EAssetType.e50_ScriptableObject, typeof(DataAsset), ["asset"]),
    ];

    /// <summary>The type of a lower-case suffix without its dot, or null.</summary>
    public static Type? GetFileType_suffix(string? suffix)
    {
        if (suffix is null)
            return null;
        var type = Array.Find(Kinds, kind => kind.Suffixes.Contains(suffix)).Type;
        if (type is null)
            o_unknownTypeDic[suffix] = suffix;
        return type;
    }

    public static EAssetType GetFileType_suffix2(string? suffix) => GetType(GetFileType_suffix(suffix));

    public static EAssetType GetType(Type? assetType) => Array.Find(Kinds, kind => kind.Type == KindOf(assetType)).Code;

    public static Type? GetType(EAssetType eAssetType) => Array.Find(Kinds, kind => kind.Code == eAssetType).Type;

    /// <summary>The usual suffix of files that hold an asset of this type, or null.</summary>
    public static string? SuffixOf(Type assetType) =>
        Array.Find(Kinds, kind => kind.Type.IsAssignableFrom(assetType)).Suffixes?.FirstOrDefault();

    /// <summary>Records what a tree uses. A tag that starts with "1_" asks for the resource to be destroyed later.</summary>
    public static void SetRefObj(
        EngineObject? obj,
        Dictionary<EngineObject, string> refObjDic,
        bool isThoroughDelete,
        bool isDeleteFont,
        string tag
    )
    {
        foreach (var resource in ResourcesOf((obj as Template)?.Sample ?? obj as Node))
            refObjDic[resource] = $"{(isThoroughDelete ? 1 : 0)}_{tag}";
    }

    [RunAtLoad(LoadStage.AfterAssemblies)]
    public static void __Init()
    {
        foreach (var kind in Kinds)
            CBaseType.RegisterTxtType(kind.Type, EBaseType.e020_obj);
    }

    /// <summary>The kind under which assets of a type are filed: a node is asked of its template.</summary>
    internal static Type? KindOf(Type? type) => type == typeof(Node) ? typeof(Template) : type;

    /// <summary>The sprites, textures and clips in a tree, hidden nodes included.</summary>
    internal static IEnumerable<EngineObject> ResourcesOf(Node? root) =>
        (root?.GetAllInChildren<Component>(includeHidden: true) ?? [])
            .SelectMany<Component, EngineObject?>(component =>
                component switch
                {
                    Image image => [image.Sprite, image.Sprite?.Texture],
                    RawImage image => [image.Texture],
                    AudioSource source => [source.Clip],
                    _ => [],
                }
            )
            .OfType<EngineObject>();
}
