using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>
/// Captures, cuts, scales, filters and loads textures. A colour grid is indexed [x][y], with row 0 at the bottom as in
/// a texture.
/// </summary>
public static class CTexture2D
{
    /// <summary>Which side of an image <see cref="SetImageSize(Image, EImageFixedType, float)"/> keeps.</summary>
    public enum EImageFixedType
    {
        /// <summary>The one along which the sprite is longer.</summary>
        e01_fixedImageSize = 1,
        e04_fixedImageWidth = 4,
        e05_fixedImageHith = 5,
        e22_fixedSpriteWidth = 22,
        e23_fixedSpriteHith = 23,
    }

    /// <summary>Runs the captures that wait for the end of a frame.</summary>
    public sealed class Kinet : RoutineHost<Kinet>
    {
        public static Kinet kinet => Host("StgUtils.CTexture2D.Kinet");
    }

    /// <param name="isSaveLocal">Whether it is also saved as "Screenshot.png" in the data folder.</param>
    public static Texture CaptureCamera(Camera camera, int width, int height, bool isSaveLocal = false)
    {
        var picture = camera.Capture(width, height);
        if (isSaveLocal)
        {
            var path = $"{Platform.DataFolder}/Screenshot.png";
            SaveTexture(picture, path);
            Log.Info($"截屏了一张照片: {path}");
        }
        return picture;
    }

    /// <summary>Saves the whole screen, at the UI's size, as "share.png" in the data folder.</summary>
    public static void ScreenScreenshot() =>
        SaveTexture(SizeSmall(Screen.Capture(), CCanvas.uiScreenSizeInt), $"{Platform.DataFolder}/share.png");

    /// <summary>At the end of the frame, takes what the screen shows of a node's rectangle; null if that is nothing.</summary>
    public static void CaptureScreen(Node rectt, string? savePath, Action<string?, Texture?>? callback) =>
        Kinet.kinet.StartRoutine(ICaptureScreen(rectt, savePath, callback));

    /// <param name="rect">In screen pixels.</param>
    public static Texture RectScreenshot(Rect rect) => Screen.Capture(rect);

    public static Texture GetTexture(RenderTarget renderTexture) => renderTexture.Copy();

    public static void SaveTexture(Texture texture2d, string fullPath) =>
        CFile.WriteAllBytes(fullPath, texture2d.EncodePng());

    public static Texture Tex2DSplit(Texture tex, Rect rect) =>
        Tex2DSplit(tex, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);

    /// <summary>Copies a block; one that sticks out is moved inside, and cut only if it is larger than the texture.</summary>
    public static Texture Tex2DSplit(Texture tex, int x, int y, int width, int height)
    {
        (width, height) = (Math.Min(width, tex.Width), Math.Min(height, tex.Height));
        (x, y) = (Math.Min(x, tex.Width - width), Math.Min(y, tex.Height - height));
        return Painted(width, height, (i, j) => tex.GetPixel(x + i, y + j));
    }

    public static Color[][] Tex2DSplit22(Texture tex, int x, int y, int blockWidth, int blockHeight) =>
        Grid(blockWidth, blockHeight, (i, j) => tex.GetPixel(x + i, y + j));

    public static Texture GetSubSprite(Sprite sprite) => Tex2DSplit(sprite.Texture, sprite.Rect);

    public static Texture SpriteToTexture2D(Sprite sprite) => GetSubSprite(sprite);

    public static Texture? CopyTexture(Texture? Tex0) => Tex0 == null ? null : Tex0.Copy();

    public static Texture Arr_ToTex(Color[][] tex) => Painted(tex.Length, tex[0].Length, (x, y) => tex[x][y]);

    /// <summary>Scales a grid by taking the nearest colours.</summary>
    public static Color[][] SizeBig(Color[][] texture2d, int width, int height) =>
        Grid(width, height, (x, y) =>
            texture2d[Maths.RoundToInt((texture2d.Length - 1f) * x / width)][
                Maths.RoundToInt((texture2d[0].Length - 1f) * y / height)
            ]
        );

    /// <summary>Scales a texture by leaving pixels out.</summary>
    public static Texture SizeSmall(Texture texture2d, Vector2Int size) =>
        Painted(size.X, size.Y, (x, y) =>
            texture2d.GetPixel(texture2d.Width * x / size.X, texture2d.Height * y / size.Y)
        );

    /// <summary>Blurs a grid in place, so that each colour takes in those that are blurred already.</summary>
    public static Color[][] Arr_模糊(Color[][] tex)
    {
        for (var x = 0; x < tex.Length; x++)
        for (var y = 0; y < tex[x].Length; y++)
        {
            var sum = Vector4.Zero;
            for (var near = 0; near < 9; near++)
                sum += GetTexColor(tex, x + near / 3 - 1, y + near % 3 - 1).ToVector();
            tex[x][y] = Color.FromVector(sum / 9);
        }
        return tex;
    }

    /// <summary>A place outside the grid gives the nearest colour inside.</summary>
    public static Color GetTexColor(Color[][] tex, int w, int h) =>
        tex[Math.Clamp(w, 0, tex.Length - 1)][Math.Clamp(h, 0, tex[0].Length - 1)];

    public static Texture SetGrey(Texture tex2dy) =>
        Painted(tex2dy.Width, tex2dy.Height, (x, y) => Grey(tex2dy.GetPixel(x, y)));

    /// <summary>A sprite of the whole texture in grey, not only of the sprite's part.</summary>
    public static Sprite SetGrey(Sprite sprite) => Texture2DToSprite(SetGrey(sprite.Texture));

    /// <summary>A colour that cycles as the value grows.</summary>
    public static Color ChangeColor(float ff)
    {
        return new(Channel(0), Channel(1), Channel(2));

        float Channel(int third) => MathF.Sin((ff + third * MathF.Tau / 3) % MathF.PI);
    }

    /// <summary>Its pivot is one pixel in from the bottom left.</summary>
    public static Sprite Texture2DToSprite(Texture tex, string? name = null) =>
        new(tex, pivot: Vector2.One / tex.Size) { Name = string.IsNullOrEmpty(name) ? tex.Name : name };

    /// <summary>Decodes a picture file; a damaged one gives an empty texture of the given size.</summary>
    public static Texture GetTexture2D(byte[] bytes, int width, int height) =>
        Texture.Decode(bytes) ?? new(width, height);

    /// <summary>Loads a file or URL, blocking until it is there; null if it cannot be had.</summary>
    public static Texture? LoadTexture2DWWW(string path)
    {
        var request = new WebRequest(path.Replace('\\', '/')).Wait();
        var picture = request.Decode(bytes => Texture.Decode(bytes));
        if (picture is null)
            Log.Error($"加载错误.......{request.Error}.........{request.Url}");
        return picture;
    }

    /// <summary>Loads a file for as long as the host runs; the callback gets null if it cannot be had.</summary>
    public static void LoadTex2D(Component kinet, string path, Action<Texture?> dd) =>
        kinet.StartRoutine(_LoadTex2D(path, dd));

    public static void SetImageSize(
        Image image,
        EImageFixedType limitType = EImageFixedType.e01_fixedImageSize,
        float adjustRatio = 1
    )
    {
        if (image.Sprite is { } sprite)
            SetImageSize(image, sprite, limitType, adjustRatio);
    }

    /// <summary>Gives an image a sprite's proportions.</summary>
    /// <param name="adjustRatio">How strongly a sprite shrinks that is longer across the kept side than along it.</param>
    public static void SetImageSize(
        Image image,
        Sprite sprite,
        EImageFixedType isLimitImageSize = EImageFixedType.e01_fixedImageSize,
        float adjustRatio = 1
    )
    {
        var (shape, rect) = (sprite.Size, image.Node.Rect);
        var scales = rect.Size / shape;
        rect.Size = isLimitImageSize switch
        {
            EImageFixedType.e01_fixedImageSize => shape * (shape.X > shape.Y ? scales.X : scales.Y),
            EImageFixedType.e04_fixedImageWidth => shape * scales.X * Shrinking(shape.Y),
            EImageFixedType.e05_fixedImageHith => shape * scales.Y * Shrinking(shape.X),
            _ => rect.Size,
        };

        float Shrinking(float across) =>
            MathF.Pow(Maths.Clamp(1.5f - across / (shape.X + shape.Y), 0.1f, 1), adjustRatio);
    }

    static IEnumerator ICaptureScreen(Node node, string? savePath, Action<string?, Texture?>? callback)
    {
        yield return Wait.EndOfFrame;
        var (low, high) = (OnScreen(node.Rect.Bounds.Min), OnScreen(node.Rect.Bounds.Max));
        var picture = low.X < high.X && low.Y < high.Y ? Screen.Capture(Rect.Between(low, high)) : null;
        if (picture is not null && !string.IsNullOrEmpty(savePath))
            SaveTexture(picture, savePath);
        callback?.Invoke(savePath, picture);

        Vector2 OnScreen(Vector2 corner) =>
            Vector2.Clamp(Vector2.Round(node.LocalToScreen(corner)), default, Screen.Size);
    }

    static IEnumerator _LoadTex2D(string path, Action<Texture?> done)
    {
        var request = new WebRequest(path);
        yield return request.Send();
        done(request.Decode(bytes => Texture.Decode(bytes)));
    }

    static Color Grey(Color color) => Color.FromVector(new(new Vector3((color.R + color.G + color.B) / 3), color.A));

    static Color[][] Grid(int width, int height, Func<int, int, Color> colorAt) =>
        [.. Enumerable.Range(0, width).Select(x => Enumerable.Range(0, height).Select(y => colorAt(x, y)).ToArray())];

    static Texture Painted(int width, int height, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(width, height);
        texture.SetPixels([
            .. Enumerable.Range(0, width * height).Select(pixel => colorAt(pixel % width, pixel / width)),
        ]);
        return texture;
    }
}
