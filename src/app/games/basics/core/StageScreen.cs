/// <summary>The size of the screen in UI units, as the little games measure their stage.</summary>
public static class StageScreen
{
    /// <summary>The canvas's adapted resolution when it scales with the screen, else the canvas's own size.</summary>
    public static Vector2 Size(Node node)
    {
        var canvas = Canvas.Above(node)?.Node;
        if (canvas?.Get<UIAdaptive>() is { } adaptive && adaptive.GetUIScaleModel() == 1)
            return adaptive.realScaleResolution;
        return canvas is not null && canvas.HasRect ? canvas.Rect.Size : new(1334, 750);
    }
}
