namespace StgUtils;

/// <summary>Positions against a rectangle's corners.</summary>
public static class CRect
{
    public static Vector2 Offect(this Rect rect) => rect.Min;

    /// <summary>A position as seen from the rectangle's top left corner.</summary>
    public static Vector2 LPosAddRectRadius(this Rect rect, Vector2 pos) => pos - new Vector2(rect.X, rect.Top);
}
