namespace Tavirel.Notation;

/// <summary>The sections of a <see cref="ScorePreviewPanel"/>, one under the other, and the bubble that leads to a lesson.</summary>
static class ScorePreviewTemplate
{
    const float Margin = 70;
    const float StaveHeight = 75;

    /// <summary>Below a pattern's lowest string, for its stems and beams.</summary>
    const float StemRoom = 56;

    public static Node Build(string name, float topPadding)
    {
        var root = Ui.Column(name, 0).Pad(Margin, topPadding, Margin, 0).With<RhythmStaveManager>();
        root.With(out ScorePreviewPanel panel);
        panel.chordsContent = Cells(ScorePreviewPanel._styleData.CHORD_SIZE, new(20)).Pad(0, 0, 0, Space.M);
        panel.rhythmsContent = Cells(
                new(ScorePreviewPanel.RhythmWidth, StaveHeight),
                new(Space.XXL, StemRoom + Space.L)
            )
            .Pad(0, Space.L, 0, StemRoom);
        return root.Holding(
            Ui.Row(
                    "Info",
                    Space.M,
                    PreviewValue.Build("Key", "调式").As(out panel.text_key),
                    PreviewValue.Build("Capo", "变调夹").As(out panel.text_capo),
                    PreviewValue.Build("Tempo", "速度").As(out panel.text_tempo)
                )
                .Height(ScorePreviewPanel.infoHeight),
            Section("Chords", "和弦", panel.chordsContent),
            Section("Rhythms", "节奏型", panel.rhythmsContent),
            Section("Score", "歌词", null)
        );
    }

    /// <summary>Hidden, over the middle of its parent, and in front of the parent's neighbours.</summary>
    public static Node Tip(string name, string caption) =>
        Ui.Row(name, 0, Ui.Label("studyTipsObjText", caption, TextStyle.Small))
            .Pad(Space.M, 0)
            .Height(Theme.TouchTarget)
            .Background(Theme.Accent, Radius.S)
            .Hidden()
            .With<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, 1));

    static Node Section(string name, string title, Node? content) =>
        Ui.Column(
            name,
            Space.XS,
            Ui.Label("Text", title, TextStyle.Heading.In(Theme.Ink)).Height(36),
            Ui.Box("Line", OnPaper.Rule).Height(1.5f),
            content
        );

    /// <summary>As many in a row as there is room for.</summary>
    static Node Cells(Vector2 size, Vector2 gap) =>
        Ui.Group("Content").With<GridLayout>(grid => (grid.CellSize, grid.Gap) = (size, gap));
}
