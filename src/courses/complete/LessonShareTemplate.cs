namespace CourseList;

/// <summary>The lesson-complete screen: the star video behind, the lesson and its progress, the teacher's tips, and the ways on.</summary>
static class LessonShareTemplate
{
    /// <summary>The summary's width. It stands at the right, clear of the stars and their line that the video draws at its left.</summary>
    public const float SummaryWidth = 560;

    /// <summary>How far the summary stands below the screen's top; its trophy is at its top.</summary>
    const float SummaryTop = 56;

    /// <summary>The middle of the summary, from the screen's right edge.</summary>
    const float SummaryMiddle = Theme.PageMargin + SummaryWidth / 2;

    [Template("Prefabs/Course/LessonSharePanel")]
    static Node Panel() =>
        Ui.Box("LessonSharePanel", Theme.Night)
            .Fill()
            .Holding(
                Ui.Group("bg", StgUtils.VideoPlayerTemplate.Bare()).Fill(),
                // Light: the video holds nothing on the summary's side, and its stars show in their gold.
                Ui.Box("Shade", Theme.Night.WithAlpha(0.3f)).Fill().PassThrough(),
                Ui.Group(
                        "effect_blastBar2",
                        // Either side of the trophy, placed from the top and the right as the summary is.
                        Ui.Icon("Sparkles", Icons.Sparkles, 96, Theme.Gold)
                            .Anchor(Alignment.TopRight, SummaryMiddle + 200 - 48, SummaryTop + 10),
                        Ui.Icon("Stars", Icons.Sparkles, 72, Theme.Accent)
                            .Anchor(Alignment.TopRight, SummaryMiddle - 200 - 36, SummaryTop + 14)
                    )
                    .Fill()
                    .PassThrough()
                    .Hidden(),
                Ui.Column(
                        "Summary",
                        Space.M,
                        Ui.Cover("Image", Icons.Trophy, Theme.Sunset, 120).Rounded(Radius.Full),
                        Ui.Label("complete", "", TextStyle.Display),
                        Ui.Label("lessonName", "", TextStyle.Title.In(Theme.Muted)),
                        Ui.Row(
                            "progress",
                            Space.S,
                            Ui.Icon("Icon", Icons.Course, 24, Theme.Muted),
                            Ui.Label("Caption", "课程进度", TextStyle.Body.In(Theme.Muted)),
                            Ui.Label("Text", "", TextStyle.Heading)
                        ),
                        Ui.Column(
                                "tip",
                                Space.S,
                                Ui.Row(
                                        "contentItem",
                                        Space.S,
                                        Ui.Icon("Icon", Icons.Tip, 24, Theme.Gold),
                                        Ui.Paragraph("content", "", TextStyle.Body).Width(SummaryWidth - 80)
                                    )
                                    .Pad(Space.M, Space.S)
                                    .Background(Theme.Surface.WithAlpha(0.85f), Radius.M)
                            )
                            .Width(SummaryWidth)
                    )
                    .Align(Alignment.Center)
                    .Width(SummaryWidth)
                    .Anchor(Alignment.TopRight, Theme.PageMargin, SummaryTop),
                Ui.Row(
                        "Buttons",
                        Space.L,
                        Ui.Button("restart", "再学一遍", ButtonStyle.Secondary, Icons.Restart).Width(220),
                        Ui.Button("continue", "继续学习", ButtonStyle.Primary, Icons.Forward).Width(300)
                    )
                    .Anchor(Alignment.Bottom, 0, 56),
                Ui.IconButton("back", Icons.Back, ButtonStyle.Quiet).Anchor(Alignment.TopLeft, Space.L, Space.L),
                Ui.IconButton("preservation", Icons.Save, ButtonStyle.Quiet)
                    .Anchor(Alignment.TopRight, Space.L, Space.L)
            );
}
