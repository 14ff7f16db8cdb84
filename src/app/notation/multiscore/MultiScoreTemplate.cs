namespace MultiScore;

/// <summary>The multi-track view as a piece for templates.</summary>
public static class MultiScoreTemplate
{
    /// <summary>A sheet of paper that fills its parent and carries a <see cref="MultiScoreLayer"/>.</summary>
    public static Node Build(string name = "MultiScoreLayer") =>
        Ui.Group(
                name,
                Ui.Box("Background", Theme.Paper).Fill(),
                Ui.Group("HorizontalLayer").Fill(),
                Ui.Group("VerticalLayer").Fill(),
                Ui.Row("DotLayer", Space.S, Ui.Disc("Dot", Color.Gray, 12).PassThrough().Hidden())
                    .Anchor(Alignment.Bottom, 0, Space.M)
                    .Hidden()
            )
            .Fill()
            .With<MultiScoreLayer>();
}
