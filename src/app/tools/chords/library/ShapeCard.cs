namespace Tavirel.Tools;

/// <summary>The small dark diagram in which the chord library and its drawer show a shape.</summary>
public static class ShapeCard
{
    /// <param name="scale">Enlarges the diagram, which is styled in small units.</param>
    public static Node Build(float scale)
    {
        var card = ChordNodeItem.Build("ChordNodeItem").Rounded(Space.S);
        card.LocalScale = new(scale);
        return card;
    }

    public static ChordNodeStyleData Style(Vector2 size, Padding margins) =>
        new()
        {
            CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical,
            CHORD_SIZE = size,
            SHOW_CHORD_NAME = false,
            OOXX_WIDTH = 10,
            FINGER_DOT_WIDTH = 15,
            Margins = margins,
            TONE_NAME_SIZE = 10,
            CHORD_BG_COLOR = Theme.Raised,
            FINGER_COLOR = FingerColors.Plain,
        };
}
