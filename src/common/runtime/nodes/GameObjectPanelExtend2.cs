/// <summary>Placing and sizing to one decimal, which keeps the thin lines of a score even.</summary>
public static class GameObjectPanelExtend2
{
    public static void setPositionRound(this Node node, Vector2 position) => node.setPosition(Round(position));

    /// <summary>Scales a world sprite to a size; any other node gets the scale 1.</summary>
    public static void setScaleWithSizeRound(this Node node, Vector2 size) =>
        node.LocalScale = Round(PanelExtends.ScaleFor(node, size)).WithZ(1);

    static Vector2 Round(Vector2 value) => new(MathF.Round(value.X, 1), MathF.Round(value.Y, 1));
}
