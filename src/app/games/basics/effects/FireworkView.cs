using StgComm;

/// <summary>A firework of sparks in the games' colours, which burst from its middle and fall away.</summary>
static class FireworkView
{
    public const string Path = "Prefabs/Firework/ExtractfireWork";

    /// <summary>UI units in one of the firework's units: a spark shoots 120 to 320 units in its first second.</summary>
    public const float UnitSize = 40;

    static readonly Color[] Colours = [Theme.Gold, Theme.Accent, Theme.Right, Theme.Paper, Theme.Wrong];

    [Template(Path)]
    static Node Firework()
    {
        var sparks = Enumerable
            .Range(0, 36)
            .Select(i => Ui.Disc("Spark" + i, Colours[i % Colours.Length], i % 3 == 0 ? 0.5f : 0.35f))
            .Select(spark => spark.PassThrough().With<ExtractfireWorkMove>())
            .ToArray();
        // A box the size of what the sparks cross, so that the drawing does not pass it over as out of sight.
        var firework = Ui.Group("ExtractfireWork", sparks).Size(24, 24).PassThrough();
        firework.LocalScale = new(UnitSize, UnitSize, 1);
        return firework;
    }

    /// <summary>Sets a firework off at a place from the middle of a node, over everything under that node.</summary>
    public static Node Burst(Node over, Vector2 at = default)
    {
        var firework = MainAssetsManager.Load<Template>(Path)!.Instantiate(over);
        firework.Rect.AnchoredPosition = at;
        firework.SiblingIndex = -1;
        return firework;
    }
}
