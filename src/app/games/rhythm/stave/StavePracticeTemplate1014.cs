using Tavirel.Notation;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The white page of game 1014: the practice page under the game's own bar, and its stave.</summary>
static class StavePracticeTemplate1014
{
    [Template(GRhythm1014_StavePractice.TemplatePath)]
    static Node Player()
    {
        var page = StavePracticeTemplate.Page<GRhythm1014_StavePractice>().Named("StavePraticeLayer");
        var practice = page.Get<GRhythm1014_StavePractice>()!;
        var bar = practice.controls;
        // The game's bar goes back, sets the speed, starts over and tunes, and the page grades every run.
        var top = bar.topContentNode;
        foreach (var name in new[] { "Back", "speedButton", "rePlayButton", "tunerButton" })
            top.Require(name).Active = false;
        bar.modeChangeButton.Node.Active = bar.verticalButton.Active = false;
        // A clip for each measure lies under the teaching video and the camera's preview.
        var clips = MeasureVideos.Build().As(out practice.measures);
        clips.SetParent(bar.mediaNode);
        clips.SiblingIndex = 0;
        // Under the bar, a tap anywhere counts as a strum when the module is played by taps.
        Ui.Group("m_clickView")
            .Inset(0, Theme.HeaderHeight, 0, 0)
            .Hidden()
            .OnClick(practice.OnClickView)
            .As(out practice.m_clickView)
            .SetParent(page);
        return Ui.Group("GRhythm1014_StavePracticeScene", page).Fill();
    }

    [Template(CCStaveLayer1014.TemplatePath1014)]
    static Node Layer() => StaveTemplate.Layer<CCStaveLayer1014>();
}
