using Tavirel.Widgets;

namespace Tavirel.Tools;

/// <summary>A chord's name, its difficulty tabs and the diagrams of the chosen tab, of which one is selected.</summary>
public sealed class ShapeList : Component
{
    const float CardScale = 1.4f;

    /// <summary>Holds the button for adding, which stands out of its diagram's corner.</summary>
    const float Gap = Space.M;

    static readonly Vector2 chordItemSize = new(100, 108);
    static readonly ChordNodeStyleData Style = ShapeCard.Style(chordItemSize, new(17, 25, 15, 10));

    public Label chordNameText = null!;
    public ToggleGroup difficultyTabs = null!;
    public UIWarpContent uiWrapContent = null!;
    public Node emptyNotice = null!;

    List<ChordNodeInfor>[] groups = [];
    float laidOutWidth;

    public List<ChordNodeInfor> chordsData { get; private set; } = [];
    public int curSelectedItemIndex { get; private set; }

    /// <summary>Gives the selected shape, or null when there is none.</summary>
    public Signal<ChordNodeInfor?> Selected { get; } = new();
    public Signal<ChordNodeInfor> Tapped { get; } = new();

    static bool IsCollecting => SimulateFingerboardData.Instance.canAddChordInfor;

    /// <summary>Children: "chordNameText", "Difficulty" with "Tab0" to "Tab3", "Shapes" with cells from "00".</summary>
    public static Node Build(string name)
    {
        var cell = Ui.Group("Cell", ShapeCard.Build(CardScale))
            .Size(chordItemSize.X * CardScale + Gap, chordItemSize.Y * CardScale + Gap);
        var root = Ui.Column(name, Space.S).With(out ShapeList list);
        root.Holding(
            Ui.Row(
                    "Title",
                    Space.M,
                    Ui.Label("chordNameText", "", TextStyle.Display).Grow().As(out list.chordNameText),
                    Ui.Tabs("Difficulty", "简单", "中等", "困难", "复杂").As(out list.difficultyTabs)
                )
                .Pad(Space.S, 0)
                .Height(Theme.ControlHeight),
            WidgetKit
                .WarpList("Shapes", cell, gap: 0, reach: 1100)
                .As(out list.uiWrapContent)
                .Holding(Ui.Notice("Empty", Icons.Chords, "", "").Width(480).Hidden().As(out list.emptyNotice))
        );
        list.difficultyTabs.SelectionChanged.Add(list.ChooseTab);
        return root;
    }

    /// <summary>Opens on the easiest group that has shapes.</summary>
    public void Show(string name, int chordBase, int[] ruleArr)
    {
        groups = ChordShapes.Find(name, chordBase, ruleArr);
        Present(name, "没有按得到的指法", "少加一个音，或者换一种和弦试试");
    }

    /// <summary>Shows a notice in place of any chord.</summary>
    public void Clear(string title, string message)
    {
        groups = [];
        Present("", title, message);
    }

    /// <summary>Draws the diagrams in view again, with or without their buttons for adding.</summary>
    public void Refill() => uiWrapContent.GetListItem.ForEach(item => onInitializeItem(item.Node, item.Index));

    protected override void OnLateUpdate()
    {
        if (laidOutWidth != uiWrapContent.Node.Rect.Width)
            SetChordItemSize();
    }

    void Present(string name, string emptyTitle, string emptyMessage)
    {
        chordNameText.Text = name;
        emptyNotice.SetText(emptyTitle).Require("Message").SetText(emptyMessage);
        showChords(InitDiffBtnArrIgnoreTrans());
    }

    /// <summary>Shows a tab for each group that has a shape to draw, and chooses the first. Gives its index, or -1.</summary>
    int InitDiffBtnArrIgnoreTrans()
    {
        var tabs = difficultyTabs.Node.Children;
        foreach (var (index, tab) in tabs.Index())
            tab.Active = groups.ElementAtOrDefault(index) is [_, ..];
        var diffIndex = Array.FindIndex(groups, group => group.Count > 0);
        difficultyTabs.Node.Active = diffIndex >= 0;
        if (diffIndex >= 0)
            tabs[diffIndex].Require<Toggle>().SetSilently(true);
        return diffIndex;
    }

    void ChooseTab(int _)
    {
        AudioManager.Instance.PlayOpenSound();
        showChords(difficultyTabs.Selected?.Node.SiblingIndex ?? -1);
    }

    void showChords(int diffIndex)
    {
        (chordsData, curSelectedItemIndex) = (groups.ElementAtOrDefault(diffIndex) ?? [], 0);
        emptyNotice.Active = chordsData is [];
        SetChordItemSize();
        Selected.Raise(chordsData is [var first, ..] ? first : null);
    }

    /// <summary>Fits as many cells in a row as there is room for, and spreads them over the row.</summary>
    void SetChordItemSize()
    {
        var list = uiWrapContent;
        laidOutWidth = list.Node.Rect.Width;
        var room = laidOutWidth - Gap;
        list.maxPerLine = Math.Max((int)(room / list.cellWidth), 1);
        list.cellWidthSpace = Math.Max(room - list.maxPerLine * list.cellWidth, 0) / Math.Max(list.maxPerLine - 1, 1);
        list.onInitializeItem = onInitializeItem;
        list.ClearWarpItem();
        list.content.Rect.Height = 0;
        list.content.setPositionY(0);
        list.Init(chordsData.Count);
    }

    void onInitializeItem(Node cell, int dataIndex)
    {
        cell.As(out ChordNodeItem item);
        item.EXTEND_BUTTON_TYPE = IsCollecting
            ? ChordNodeItem.ExtendButtonType.Add
            : ChordNodeItem.ExtendButtonType.Hidden;
        item.EXTEND_BUTTON_SIZE = new(16);
        item.ChordClickCallback = (_, _, _) => Tap(dataIndex);
        item.setStyleData(Style);
        // Clear of the mark over string 1.
        item.chordExtendButtonObj.At(6, 6);
        item.setChordData(chordsData[dataIndex]);
        item.showOutLine(!IsCollecting && dataIndex == curSelectedItemIndex);
    }

    void Tap(int index)
    {
        if (!IsCollecting)
        {
            curSelectedItemIndex = index;
            Refill();
            Selected.Raise(chordsData[index]);
        }
        Tapped.Raise(chordsData[index]);
    }
}
