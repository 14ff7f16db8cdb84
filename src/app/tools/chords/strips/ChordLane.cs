using Tavirel.Widgets;

namespace Tavirel.Tools;

/// <summary>The template of a recycling row of chords that code moves past a judging line, over a ruler of beats.</summary>
static class ChordLane
{
    /// <summary>More than the widest window, in UI units.</summary>
    const float Reach = 3000;

    /// <param name="lineX">The distance of the judging line from the left side.</param>
    public static Node Build(
        string name,
        Node cell,
        float lineX,
        out UIWarpContent list,
        out BeatRuler ruler,
        out Node line
    )
    {
        var lane = WidgetKit.WarpList(name, cell, Axis.Horizontal, gap: 0, reach: Reach).As(out list);
        var view = list.scrollRect;
        (view.Horizontal, view.Limit, view.HorizontalBar) = (false, ScrollLimit.None, null);
        lane.Require("Scrollbar").Hidden();
        var marks = Ui.Group("LineScrollView").Dock(Edge.Bottom, BeatRuler.Height).With(out ruler);
        (ruler.follows, ruler.Color) = (list.content, FingerColors.Plain);
        line = Ui.Box("anchor", Theme.Gold, 2).Dock(Edge.Left, 4).Pivot(0.5f, 0.5f).At(lineX, 0);
        Ui.Group("line", marks, line).Fill().PassThrough().SetParent(lane);
        lane.Require("line").SiblingIndex = 0;
        return lane;
    }
}
