/*
 * Builds the score page's node tree and, on the way, fills the fields of the MultiScorePanel on
 * its root, through which the parts reach one another. Order matters: the switches exist before
 * ControlBar.Build stores buttons in them, and the practice and bars components are added once the
 * nodes they are given have been built.
 */
using MultiScore;
using Tavirel.Widgets;

namespace Tavirel.Notation;

/// <summary>The scene "MultiScoreSence": three sheets, of which one shows, under the bars and the pop-ups.</summary>
static class ScorePageTemplate
{
    /// <summary>Above a sheet's information row: its values then clear the top bar, and are out of sight during play.</summary>
    const float HeadRoom = 64;

    [SceneTemplate(MultiScorePanel.SceneName)]
    static Node[] Scene()
    {
        var root = Ui.Box("MultiScorePanel", Theme.Paper).Fill().With(out MultiScorePanel page);
        // ControlBar.Build below binds its clicks to page.switches and writes its buttons into it,
        // so the component has to be attached before the children are built.
        root.With(out page.switches, switches => switches.page = page);
        root.Holding(
            ScorePreviewPanel.Build("ScorePreviewPanel", HeadRoom).As(out page.scorePreviewPanel),
            Ui.Group("Spare", ScorePreviewPanel.Build("ChordScorePreviewPanel").As(out page.chordScorePreviewPanel))
                .Hidden(),
            MultiScoreTemplate.Build().As(out page.msLayer),
            ChordTabsLayer.Build().As(out page.chordTabsLayer).Hidden(),
            RankingPanel.Build("RankingPanel").As(out page.rankingPanel).Hidden().Inset(0, TopBar.Height, 0, 0),
            TopBar.Build(page).As(out page.topBar),
            ControlBar.Build(page).As(out page.controlBar),
            WidgetKit.CountDownPanel("CountDownPanel").As(out page.countDownPanel).Hidden(),
            MoreMenu.Build(page).As(out page.moreMenu),
            SpeedPanel.Build(page.ApplyTempo).As(out page.speedPanel),
            KeySelectorPanel.Build("KeySelectorPanel").As(out page.keySelectorPanel),
            TrackSettingsPanel.Build("TrackSettingsPanel").As(out page.trackSettingsPanel),
            ChordAlertPanel.Build().As(out page.chordAlertPanel)
        );
        // The preview panel took HeadRoom in its Build; these two layers get it here, so the one
        // constant reaches all three sheets.
        page.msLayer.topMargin = page.chordTabsLayer.topMargin = HeadRoom;
        root.With(out page.msPractice, practice => practice.msLayer = page.msLayer);
        root.With(out page.bars, bars =>
            (bars.topPanel, bars.bottomPanelObj) = (page.topBar.Node, page.controlBar.Node)
        );
        return Ui.Scene(root.OnBack(page.OnBackKey));
    }
}
