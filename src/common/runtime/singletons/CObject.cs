/// <summary>Destroying and scaling engine objects; an absent object is ignored.</summary>
public static class CObject
{
    /// <summary>A sprite renderer draws 100 pixels to the unit.</summary>
    const float SpriteScale = 100;

    public static void Destroy(EngineObject? obj, float t = 0) => obj?.Destroy(t);

    /// <summary>A template is shared by all who load it, so it goes only with <paramref name="allowDestroyingAssets"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj, bool allowDestroyingAssets = false)
    {
        if (allowDestroyingAssets || obj is not Template)
            obj?.DestroyNow();
    }

    public static void SetDestroy(EngineObject? obj) => DestroyImmediate(obj);

    public static void SetScale(Node gameObj, float scale)
    {
        scale *= gameObj.Get<WorldSprite>() != null ? SpriteScale : 1;
        gameObj.LocalScale = new Vector3(scale, scale, 1);
    }
}
