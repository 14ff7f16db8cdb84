namespace Scenix;

/// <summary>Packs textures into one atlas texture.</summary>
public static class TexturePacking
{
    extension(Texture atlas)
    {
        /// <summary>
        /// Resizes the atlas to the smallest square of a power of two, up to the most, that holds the textures with the
        /// padding between them, and copies them in. Textures that do not fit at full size are all shrunk alike. Gives
        /// each texture's place as a share of the atlas, from its bottom left; a missing texture gets an empty one.
        /// </summary>
        public Rect[] PackTextures(IReadOnlyList<Texture?> textures, int padding, int maximumSize = 2048)
        {
            for (var shrink = 1; ; shrink *= 2)
            for (var side = 32; side <= Math.Max(32, maximumSize); side *= 2)
                if (Arrange(textures, padding, side, shrink) is { } places)
                {
                    atlas.Resize(side, side);
                    return Fill(atlas, textures, places, shrink);
                }
        }
    }

    /// <summary>Shelves of the textures, tallest first; null when they do not fit the side.</summary>
    static (int X, int Y, int Width, int Height)[]? Arrange(
        IReadOnlyList<Texture?> textures,
        int padding,
        int side,
        int shrink
    )
    {
        var places = new (int X, int Y, int Width, int Height)[textures.Count];
        var order = Enumerable.Range(0, textures.Count).OrderByDescending(i => textures[i]?.Height ?? 0);
        var (x, y, shelf) = (0, 0, 0);
        foreach (var i in order)
        {
            if (textures[i] is not { } texture)
                continue;
            var (width, height) = (Math.Max(1, texture.Width / shrink), Math.Max(1, texture.Height / shrink));
            if (width > side || height > side)
                return null;
            if (x + width > side)
                (x, y, shelf) = (0, y + shelf + padding, 0);
            if (y + height > side)
                return null;
            places[i] = (x, y, width, height);
            (x, shelf) = (x + width + padding, Math.Max(shelf, height));
        }
        return places;
    }

    static Rect[] Fill(
        Texture atlas,
        IReadOnlyList<Texture?> textures,
        (int X, int Y, int Width, int Height)[] places,
        int shrink
    )
    {
        var pixels = atlas.Pixels;
        var rects = new Rect[textures.Count];
        for (var i = 0; i < textures.Count; i++)
        {
            if (textures[i] is not { } texture)
                continue;
            var (x, y, width, height) = places[i];
            var source = texture.Pixels;
            // Both are stored top row first, and the place counts from the bottom.
            for (var row = 0; row < height; row++)
            {
                var from = (texture.Height - 1 - Math.Min(texture.Height - 1, row * shrink)) * texture.Width;
                var to = (atlas.Height - 1 - (y + row)) * atlas.Width + x;
                for (var column = 0; column < width; column++)
                    pixels[to + column] = source[from + Math.Min(texture.Width - 1, column * shrink)];
            }
            rects[i] = new Rect(
                (float)x / atlas.Width,
                (float)y / atlas.Height,
                (float)width / atlas.Width,
                (float)height / atlas.Height
            );
        }
        return rects;
    }
}
