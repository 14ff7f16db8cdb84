namespace CSUtils;

/// <summary>The kinds of asset, as the codes that data objects store.</summary>
public enum EAssetType
{
    e00_null = 0,
    e01_GameObject = 1,
    e02_Sprite = 2,
    e03_Texture = 3,
    e04_TextAsset = 4,
    e11_Material = 11,
    e13_Scene = 13,
    e16_AudioClip = 16,
    e18_Shader = 18,
    e20_SpriteAtlas = 20,
    e24_RenderTexture = 24,
    e32_Font = 32,
    e36_Mesh = 36,
    e40_AnimationClip = 40,
    e45_ContextBoundObject = 45,
    e48_VideoClip = 48,
    e50_ScriptableObject = 50,
}
