namespace Tavirel.Tools;

/// <summary>The marks of the beats under a moving row of chords. It draws only those in view.</summary>
public sealed class BeatRuler : Graphic
{
    public const float Height = 48;

    const float MarkWidth = 8;

    /// <summary>The row, whose x the marks follow.</summary>
    public Node follows = null!;

    (float First, float Step, int Count, int[] Heights) marks;

    /// <param name="first">The x of the first mark in the row.</param>
    /// <param name="heights">Are used in turn.</param>
    public void Show(float first, float step, int count, int[] heights) => marks = (first, step, count, heights);

    protected override void Draw(Painter painter)
    {
        if (marks.Count == 0)
            return;
        var (area, start) = (LocalRect, marks.First + follows.Rect.AnchoredPosition.X);
        var end = Math.Min(marks.Count, (area.Width - start) / marks.Step);
        for (var i = Math.Max(0, Maths.CeilingToInt(-start / marks.Step)); i < end; i++)
        {
            var mark = new Rect(
                area.X + start + i * marks.Step - MarkWidth / 2,
                area.Y,
                MarkWidth,
                marks.Heights[i % marks.Heights.Length]
            );
            painter.Canvas.DrawRoundRect(mark.ToSkia(), MarkWidth / 2, MarkWidth / 2, painter.Fill(ShownColor));
        }
    }
}
