namespace StgUtils;

/// <summary>The look of the system's dialogs, toasts and wait indicator.</summary>
static class SystemTipsTemplate
{
    public const string Path = "StgUtils/DefSystemTipsUI";

    const float TitleHeight = 96;
    const float ButtonsHeight = 112;
    const float ButtonWidth = 248;
    const float Margin = Space.XL;

    static readonly TextStyle Message = TextStyle.Body.In(Color.Lerp(Theme.Muted, Theme.Text, 0.5f));

    [Template(Path, BuiltIn = true)]
    static Node Prompts() => Ui.Group("SystemTipsUI", Dialog(), WaitIndicator(), Toast()).Fill();

    static Node Dialog() =>
        Ui.Box("tipsView", Theme.Scrim)
            .Fill()
            .Holding(
                Ui.Box("view", Theme.Surface, Radius.L)
                    .Size(2 * ButtonWidth + Space.M + 2 * Margin, 288)
                    .Border(Theme.Raised)
                    .Shadowed()
                    .Holding(
                        ShortMessage(),
                        LongMessage(),
                        Answer("m_confirm2Button", ButtonStyle.Primary, side: 0),
                        Answer("m_cancelButton", ButtonStyle.Secondary, side: -1),
                        Answer("m_confirmButton", ButtonStyle.Primary, side: 1),
                        Ui.IconButton("m_closeBtn", Icons.Close, ButtonStyle.Quiet, Theme.TouchTarget)
                            .Anchor(Alignment.TopRight, 12, 12)
                    )
            );

    static Node ShortMessage() =>
        Ui.Paragraph("m_content", "", Message)
            .Size(0, 0)
            .Inset(Margin, TitleHeight, Margin, ButtonsHeight)
            .Holding(
                Title("m_title").At(0, TitleHeight - Space.L),
                Ui.TextField("m_inputField").Dock(Edge.Bottom, Theme.ControlHeight)
            );

    static Node LongMessage()
    {
        var text = Ui.Paragraph("m_textBoxContent", "", Message).Size(0, 0);
        text.Rect.Set(Vector2.UnitY, Vector2.One, Vector2.UnitY, default, new(-Space.L, 0));
        return Ui.Group(
                "textBox",
                Title("m_textBoxTitle").At(0, -Space.L),
                Ui.Group("bottom", text, Ui.Scrollbar("Scrollbar").As(out Scrollbar bar))
                    .Inset(0, TitleHeight, 0, ButtonsHeight)
                    .Clipped()
                    .Solid()
                    .With<ScrollView>(scroll =>
                        (scroll.Content, scroll.Horizontal, scroll.VerticalBar, scroll.HidesIdleBars) = (
                            text,
                            false,
                            bar,
                            true
                        )
                    )
            )
            .Inset(Margin, 0, Margin, 0);
    }

    static Node Title(string name)
    {
        var title = Ui.Label(name, "", TextStyle.Title).Align(Alignment.Center).Size(0, 0).With<Label>(Shrinks);
        title.Rect.Set(Vector2.UnitY, Vector2.One, new(0.5f, 1), default, new(-2 * Margin, Theme.ControlHeight));
        return title;
    }

    /// <param name="side">-1 on the left, 0 alone in the middle, 1 on the right.</param>
    static Node Answer(string name, ButtonStyle style, int side) =>
        Ui.Box(name, style.Fill, Radius.Full)
            .Size(ButtonWidth, Theme.ControlHeight)
            .Anchor(Alignment.Bottom, side * (ButtonWidth + Space.M) / 2, Margin)
            .Holding(
                Ui.Label("Text", "", style.Text)
                    .Align(Alignment.Center)
                    .Size(0, 0)
                    .Inset(Space.M, 0, Space.M, 0)
                    .With<Label>(Shrinks)
            )
            .Clickable();

    static void Shrinks(Label label) => (label.BestFit, label.MinFontSize) = (true, 16);

    static Node Toast() =>
        Ui.Box("toast", Theme.Deep.WithAlpha(0.96f), Radius.L)
            .Border(Theme.Accent.WithAlpha(0.5f), 1.5f)
            .Holding(Ui.Paragraph("content", "").Align(Alignment.Center).Size(0, 0));

    static Node WaitIndicator() =>
        Ui.Box("tipsWait", Theme.Night.WithAlpha(0.85f))
            .Fill()
            .Holding(
                Ui.Paragraph("m_text", "").Align(Alignment.Top).Size(640, 160).At(0, -144),
                Ui.Group("m_rotateImage").Graded(Theme.Brand).Rounded(Radius.S).Size(52, 52).With<Spinner>(),
                Ui.Spinner("m_rotateLoding", 72),
                Ui.Row("m_pointArrRt", 12, [.. Enumerable.Range(0, 3).Select(_ => Ui.Disc("Dot", Theme.Accent, 24))])
                    .With<PulsingDots>(),
                ProgressBar(),
                Ui.Card(
                        "m_waitBox",
                        Ui.Spinner("Spinner", 56),
                        Ui.Paragraph("m_waitBoxText", "").Align(Alignment.Center).Width(256)
                    )
                    .Align(Alignment.Center)
                    .Pad(Space.XL)
                    .Rounded(Radius.L)
                    .Border(Theme.Raised)
                    .Shadowed()
            );

    static Node ProgressBar() =>
        Ui.Box("m_progressSlider", Theme.Raised, Radius.Full)
            .Size(480, 12)
            .At(0, -Space.L)
            .Holding(Ui.Box("Fill", Theme.Accent, Radius.Full).Fill().As(out var fill))
            .With<Slider>(slider => (slider.Fill, slider.Interactable, slider.ShowsStates) = (fill, false, false));
}
