/*
 * Draws the gauge's background around x = 0, its middle: first the green zone, then equally many
 * ticks on both sides.
 */
namespace Tavirel.Tools;

/// <summary>The ticks behind a tuner's needle, around a green zone in the middle.</summary>
public sealed class TunerScale : Graphic
{
    const float TickGap = 12;
    const int TicksToAMark = 5;
    const float ZoneWidth = 24;

    protected override void Draw(Painter painter)
    {
        Tick(painter, 0, ZoneWidth, 84, Theme.Right.WithAlpha(0.25f));
        // Rounded down to keep the ticks' centres inside: a width of 716 gives 358 / 12, so 29 a
        // side.
        var reach = (int)(LocalRect.Width / 2 / TickGap);
        for (var tick = -reach; tick <= reach; tick++)
        {
            var isMark = tick % TicksToAMark == 0;
            // Leaves the zone free: tick 1 lies at 12, which is not beyond 12, so the first ticks
            // drawn are at 24 on either side.
            if (Math.Abs(tick) * TickGap > ZoneWidth / 2)
                Tick(painter, tick * TickGap, 2, isMark ? 40 : 20, Theme.Muted.WithAlpha(isMark ? 0.7f : 0.35f));
        }
    }

    static void Tick(Painter painter, float x, float width, float height, Color color) =>
        painter.Canvas.DrawRoundRect(
            x - width / 2,
            -height / 2,
            width,
            height,
            width / 2,
            width / 2,
            painter.Fill(color)
        );
}
