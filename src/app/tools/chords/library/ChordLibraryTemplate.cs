/*
 * Builds the node tree of the chord library and connects its buttons to the page and the hand
 * controller. Scene creates both components on the root first, because Body then stores the nodes
 * it makes in their fields. The title and the back button belong to the page panel, so they are
 * looked up once that is built.
 */
using Tavirel.Hand;

namespace Tavirel.Tools;

/// <summary>The scene of the chord library.</summary>
static class ChordLibraryTemplate
{
    /// <summary>
    /// Counts from 0 in the options of "ViewSet", where 3 is "跟随手指"; reordering those options means
    /// changing this too.
    /// </summary>
    const int FollowingView = 3;

    [SceneTemplate("ChordLibraryScene")]
    static Node[] Scene()
    {
        var root = Ui.Group("ChordLibrary").Fill().With(out ChordLibraryScene page).With(out ChordLibraryHandCtr hand);
        // Made ahead of the panel because the drawer in Body needs it, though it is placed beside
        // the panel under the root.
        var modes = SimulateFBSelectModePanel.Build("SelectModePanel");
        var panel = Ui.Page(
            "Panel",
            "和弦库",
            Body(page, hand, modes),
            Ui.DropDown("ViewSet", "俯视", "自由视角", "正面", "跟随手指", "背面", "远景", "琴头")
                .With(out hand.viewSetDropDown, views => views.Value = FollowingView)
                .Hidden(),
            Ui.DropDown("Show3D", "半屏手型", "全屏手型", "隐藏手型").As(out hand.show3dDrapdown).Hidden(),
            Ui.Button("ChangeEgging", "和弦反查", ButtonStyle.Secondary, Icons.Search)
                .OnClick(page.ChangeChordLibraryType)
                .As(out page.changeEggingBtn),
            Ui.Button("SimulateFingerboard", "模拟指板", ButtonStyle.Secondary, Icons.Hand)
                .OnClick(hand.OnSimulateFingerboardButtonClick)
        );
        panel.Require("Header/Back").OnClick(page.OnBackClick);
        (page.titleText, page.chordLibraryHandCtr) = (panel.Require<Label>("Header/Title"), hand);
        return Ui.Scene(root.Holding(panel, modes, ChordLibraryGuide.Build("Guide")));
    }

    static Node Body(ChordLibraryScene page, ChordLibraryHandCtr hand, Node modes)
    {
        // The list and the hand picture have growth shares that add up to 1, so a change of design
        // moves room from one to the other. The list also has to exist before the lookup, which is
        // built with page.shapes.
        var shapes = ShapeList.Build("ChordPanel").Fill().Grow(1 - ChordLibraryHandCtr.design).As(out page.shapes);
        var picture = Ui.Box("HandPanel", Theme.Surface, Radius.M)
            .Fill()
            .Grow(ChordLibraryHandCtr.design)
            .Clipped()
            .Holding(HandView.Build("Hand").Fill().As(out hand.handView))
            .Hidden();
        var left = Ui.Row("Left", 0, ChordSelector.Build("leftPanel").As(out page.leftPanel)).Stretch();
        // Starts hidden; the page's Init shows either this lookup or the recipe columns.
        var right = Ui.Row(
                "Right",
                0,
                ReverseLookup.Build("chordeggingPanel", page.shapes).As(out page.chordeggingPanel).Hidden()
            )
            .Stretch();
        (hand.handObj, hand.shapes, hand.besideHand) = (picture, page.shapes, [left, shapes, right]);
        return Ui.Column(
            "Body",
            0,
            SimulateFingerboardEntranceCtr.Build("Drawer", modes).As(out hand.simulateFingerboardEntranceCtr),
            Ui.Row("Panels", Space.M, left, Ui.Column("Middle", Space.M, picture, shapes).Fill(), right)
                .Stretch()
                .Fill(),
            LoginMask.Build()
        );
    }
}
