namespace Tavirel.Services;

/// <summary>The cached pictures of one screen, by URL, from the least to the most recently used.</summary>
sealed class SpriteScope
{
    readonly OrderedDictionary<string, Sprite> sprites = [];

    /// <summary>The sprite of a URL, which thereby becomes the most recently used.</summary>
    public Sprite? Use(string url)
    {
        if (!sprites.Remove(url, out var sprite) || sprite == null)
            return null;
        return sprites[url] = sprite;
    }

    public void Store(string url, Sprite sprite)
    {
        sprites.Remove(url);
        sprites[url] = sprite;
    }

    public void FreeOldest(int kept)
    {
        foreach (var url in sprites.Keys.SkipLast(kept).ToArray())
            Free(url);
    }

    public void FreeWhere(Func<string, bool> isUnwanted)
    {
        foreach (var url in sprites.Keys.Where(isUnwanted).ToArray())
            Free(url);
    }

    public void Free(string url)
    {
        if (!sprites.Remove(url, out var sprite))
            return;
        CObject.SetDestroy(sprite.Texture);
        CObject.SetDestroy(sprite);
    }
}
