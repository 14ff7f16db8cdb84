namespace StgUtils;

/// <summary>Sizes a node to the screen or to a picture.</summary>
public static class CImage
{
    /// <param name="isShortSideFullScreen">Whether to cover the UI screen rather than fit inside it.</param>
    public static Vector2 GetUIFullScreenSize(Vector2 originSize, bool isShortSideFullScreen)
    {
        var (screen, shape) = (CCanvas.uiScreenSize, originSize.X / originSize.Y);
        return screen.X / screen.Y > shape != isShortSideFullScreen
            ? new(shape * screen.Y, screen.Y)
            : new(screen.X, screen.X / shape);
    }

    /// <summary>Fits a node to the UI screen in the proportions of its sprite, or else its own, and gives its new size.</summary>
    public static Vector2 UIFullScreenAdapter(Node? comp, bool isShortSideFullScreen = true, bool isFixAnchor = true)
    {
        if (comp == null || comp.RectIfAny is not { } rect)
            return CCanvas.uiScreenSize;
        var size = GetUIFullScreenSize(comp.Get<Image>()?.Sprite?.Size ?? rect.Size, isShortSideFullScreen);
        if (isFixAnchor)
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new(0.5f);
        return rect.Size = size;
    }

    public static void SpriteSizeToRt(Node? comp, Sprite? sprite)
    {
        if (comp != null && sprite != null)
            comp.Rect.Size = sprite.Size;
    }

    public static void TexSizeToRt(Node? comp, Texture? img)
    {
        if (comp != null && img != null)
            comp.Rect.Size = img.Size;
    }
}
