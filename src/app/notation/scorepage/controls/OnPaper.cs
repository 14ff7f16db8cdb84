namespace Tavirel.Notation;

/// <summary>The light look of the controls that lie on the score page's paper.</summary>
static class OnPaper
{
    public static readonly Color Ink = Color.Hex(0x333333);
    public static readonly Color Faint = Color.Hex(0x7D7686);
    public static readonly Color Rule = Color.Hex(0xE6E0EA);
    public static readonly Color Tint = Color.Hex(0xF4EFF8);

    /// <summary>Makes a row or column a white card that floats over the sheet.</summary>
    public static Node Floated(this Node node, float radius) =>
        node.Background(Color.White, radius)
            .Border(Rule, 1)
            .With<Shape>(shape => shape.Shadow = new(Theme.Deep.WithAlpha(0.22f), Space.L, new(0, -Space.XS)));
}
