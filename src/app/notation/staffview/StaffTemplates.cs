namespace com.quavora.MusicalNotation;

/// <summary>The standard-notation view as a piece for templates, and the templates that it is made from.</summary>
public static class StaffTemplates
{
    internal const string ScrollViewPath = "Prefabs/MusicalNotation/scrollViewNode";
    internal const string LinePath = "Prefabs/MusicalNotation/lineNode";

    /// <summary>A sheet of paper that fills its parent and carries a <see cref="MusicalNotationLayer"/>.</summary>
    public static Node Build(string name = "MusicalNotationLayer") =>
        Ui.Box(name, Theme.Paper).Fill().With<MusicalNotationLayer>();

    [Template(ScrollViewPath)]
    static Node ScrollView()
    {
        var node = Ui.Scroll("scrollViewNode", Ui.Group("Content"), Axis.Horizontal);
        node.Require("Scrollbar").Named("Scrollbar Horizontal");
        return node.With<ScrollView>(scroll => scroll.Limit = ScrollLimit.Clamped);
    }

    [Template(LinePath)]
    static Node Line()
    {
        var line = Ui.Group("lineNode", new Node("contentNode").Holding(Part(1), Part(2)));
        line.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, default, default);
        return line;
    }

    static Node Part(int number) =>
        new Node($"part{number}ContentNode").Holding(
            new Node("stringContentNode"),
            new Node("measureContentNode"),
            new Node("beatContentNode")
        );
}
