/*
 * Checks that selection boxes and the folder tree keep their state with the data while a few cards
 * are reused for many entries. Each test builds its control, subscribes the control's update to
 * the static update event, then taps by text or position. ScrollTo moves the content and runs
 * frames, so that the subscribed update can hand the cards to other entries. The shared clicked
 * list records the names reported by the controls, in order.
 */
using StgUtils;
using UI00;

namespace Tavirel.Common.Tests.Runtime;

public sealed class SelectBoxAndTreeTests : IDisposable
{
    readonly Rig rig = new(typeof(UIBase).Assembly);
    readonly List<string> clicked = [];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_select_box_keeps_the_selection_with_its_entry()
    {
        var (box, icon) = (new UICompSelectBox(), Sprite.Disc("icon", 20));
        var entries = Enumerable
            .Range(0, 1000)
            .Select(id => new UINodeData(id, $"第{id}", id % 2 == 0 ? icon : null, Note));
        box.Init(UIBase.uiLayer3_ui, "乐器", new(40, -40, 400, 300), [.. entries]);
        CKinetMonitor.onUpdateEvent += box.UpdateCrad;
        rig.TapText("第1");
        var card = box.m_currCard!;
        rig.Run(0.6);
        rig.Picture("panels/select-box");

        ScrollTo(box.m_bottom, 6 * 67);
        // Six entries fit in a row of 67, so six rows further down the card that showed entry 1
        // shows 1 + 36 = 37. The selected entry has no card now, so the current card is null.
        Assert.Equal((37, null), (card.o_data!.o_id, box.m_currCard));
        Assert.Equal(UICompSelectBox.CParameter.e_defEdgeColor, card.m_rootImg.Color);
        ScrollTo(box.m_bottom, 0);
        // The entry is still selected, so this tap must not report it again.
        rig.TapText("第1");
        Assert.Equal(UICompSelectBox.CParameter.e_selectEdgeColor, card.m_rootImg.Color);
        ScrollTo(box.m_bottom, 6 * 67);
        rig.TapText("第37");
        Assert.Equal(["第1", "第37"], clicked);

        ScrollTo(box.m_bottom, box.m_bottom.Rect.Height - box.m_selectBox.Rect.Height);
        Assert.True(rig.Sees("第999") && rig.Sees("第980"));
        // The same 36 cards, six rows of six, have served all thousand entries.
        Assert.Equal(36, box.m_bottom.ChildCount);

        void Note(UINodeData entry) => clicked.Add(entry.o_name);
    }

    [Fact]
    public void A_box_over_supplied_nodes_keeps_the_selection_with_its_id()
    {
        var view = rig.Show(() =>
                Ui.Group(
                        "Box",
                        Ui.Scroll("List", Ui.Group("Content", Ui.Box("Card", Color.White).Anchor(Alignment.TopLeft)))
                    )
                    .Size(200, 200)
            )
            .Require<ScrollView>("List");
        var box = new UICompSelectBoxBase();
        (box.parameter.m_scrollRect, box.parameter.m_bottom, box.parameter.m_cardPrefab) = (
            view,
            view.Content!,
            rig.Find("Card")
        );
        box.Init(EExtendType.e01_只能向下);
        box.Refresh([.. "abcdefghij".Select(id => $"{id}")]);
        CKinetMonitor.onUpdateEvent += box.Update;
        rig.TapAt(view.Node.ScreenPoint(0.2f, 0.8f));
        var card = CSelectCard.currentSelect!;

        ScrollTo(view.Content!, 400);
        // The reused card must drop the highlight while it stands for another id, and regain it
        // when its first id comes back.
        Assert.Equal((4, Color.White, null), (card.o_yy, card.m_root.getColor(), CSelectCard.currentSelect));
        ScrollTo(view.Content!, 0);
        Assert.Equal((Color.Yellow, card), (card.m_root.getColor(), CSelectCard.currentSelect));
    }

    [Fact]
    public void Folders_open_and_close_with_all_that_is_open_below_them()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "曲谱", "练习"));
        foreach (var file in (string[])["说明.txt", "曲谱/小星星.vav", "曲谱/练习/音阶.vav"])
            File.WriteAllText(Path.Combine(folder.Path, file), "");
        var tree = ShowTree(new UICompDirTree.DirData(new DirectoryInfo(folder.Path)));

        Array.ForEach(["曲谱", "练习"], rig.Tap);
        rig.Picture("panels/tree");
        // The list runs depth first, with a folder's subfolders ahead of its files.
        Assert.Equal(
            ["曲谱", "练习", "音阶.vav", "小星星.vav", "说明.txt"],
            tree.currShowTreeDataList.Select(entry => entry.name)
        );
        Array.ForEach(["曲谱", "曲谱"], rig.Tap);
        // Four taps give five reports. Closing the outer folder first closes and reports the open
        // one inside it, so after reopening the inner folder is shown but shut.
        Assert.Equal(["曲谱", "练习", "练习", "曲谱", "曲谱"], clicked);
        Assert.True(rig.Sees("2项") && rig.IsShown("练习") && !rig.IsShown("音阶.vav"));
    }

    [Fact]
    public void A_long_tree_scrolls_on_a_few_cards()
    {
        var files = Enumerable.Range(0, 500).Select(index => new UICompDirTree.UTestData { name = $"f{index}" });
        var tree = ShowTree(new UICompDirTree.UTestData { subList = [.. files] });
        // Rows are 45 high, so this puts f400 at the top. The 400 high box then reaches into f408,
        // with 11 cards in all.
        ScrollTo(tree.m_bottom, 45 * 400);
        rig.Tap("f403");
        Assert.Equal(["f403"], clicked);
        Assert.Equal((true, 11), (rig.IsShown("f408"), tree.m_bottom.ChildCount));
    }

    UICompDirTree ShowTree(UICompDirTree.UFileData root)
    {
        var tree = new UICompDirTree();
        tree.parameter.onClickCardEvent = entry => clicked.Add(entry.name);
        tree.Init(UIBase.uiLayer3_ui, "文件", 500, 400);
        tree.SetData(root);
        CKinetMonitor.onUpdateEvent += tree.IUpdate;
        return tree;
    }

    void ScrollTo(Node content, float y)
    {
        content.setPositionY(y);
        // The new position shows in the cards only after the control's update has run.
        rig.Step(5);
    }
}
