/*
 * Checks that the scrolling card containers of UI00 show the right cards while making only a few
 * views for a thousand entries. xUnit builds a new instance for each test, so each has its own rig
 * and a 400 by 390 scroll view, whose content node is handed to the container under test. The
 * nested data classes create their cards through Bound, and the cards write their index into a
 * label. InSight reads those labels back, and AssertScrolls compares them with the expected
 * numbers after a drag and two jumps.
 */
using UI00;

namespace Tavirel.Common.Tests.Runtime;

public sealed class CardListTests : IDisposable
{
    readonly Rig rig = new(typeof(UIBase).Assembly);
    readonly ScrollView view;

    public CardListTests() =>
        view = rig.Show(() => Ui.Group("Box", Ui.Scroll("List", Ui.Group("Content"))).Size(400, 390))
            .Require<ScrollView>("List");

    /// <summary>
    /// Not null, because the constructor builds the scroll view around a Content group.
    /// </summary>
    Node Content => view.Content!;

    /// <summary>The numbers on the cards whose middles lie in the box, in reading order.</summary>
    List<int> InSight =>
        [
            .. Content
                .GetAllInChildren<Label>()
                .Where(label => view.Node.ContainsScreenPoint(label.Node.ScreenPoint()))
                .OrderBy(label => (-label.Node.Position.Y, label.Node.Position.X))
                .Select(label => int.Parse(label.Text)),
        ];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_roll_list_shows_a_thousand_cards_on_a_few_views()
    {
        var list = RollList();
        list.SetDataArr(Thousand(_ => new RollData(Content, 90)), Vector2.Zero, 10);
        AssertScrolls(list.UpdateCard, perRow: 1, mostViews: 7);

        // Rows are 90 high with a gap of 10, so card 500 spans 50,000 to 50,090. The list still
        // refreshes during Run because AssertScrolls has subscribed its update.
        list.SetCurrShowPos(50_000, 50_090);
        rig.Run(0.3);
        Assert.Equal([500, 501, 502, 503], InSight);
        list.RemoveAllData(cardIsDiscard: true);
        rig.Step();
        Assert.Empty(InSight);
    }

    [Fact]
    public void A_long_card_keeps_its_view_while_its_regions_pass()
    {
        var (list, card) = (RollList(), new RollData(Content, 5000));
        list.SetDataArr([card], Vector2.Zero, 0);
        // The last offset is 4350, where the view ends at 4740, so the 5000 high card covers the
        // whole view at each step and has to stay active.
        for (var y = 0; y < 4500; y += 150)
        {
            Content.setPositionY(y);
            list.UpdateCard();
            Assert.True(card._cardObj?.m_rootRt.Active);
        }
        // A single fill shows that the view was kept, not dropped and bound again on the way.
        Assert.Equal(1, card.Fills);
    }

    [Fact]
    public void The_typed_list_shows_a_thousand_cards_on_a_few_views()
    {
        var list = new UIComp_List();
        (list.paramer.m_bottom, list.paramer.m_optionBox, list.paramer.startOffect) = (Content, view.Node, 0);
        list.paramer.onNewCardEvent = type => new TypedCard(Content, type);
        list.paramer.SetCardTypeInfo("song", 300, 90);
        list.Init();
        // The returned length is 1000 cards of 90 plus 999 gaps of 10.
        Assert.Equal(99_990, list.SetCurrDataArr(Thousand(_ => "song")));
        AssertScrolls(list.UpdateCard, perRow: 1, mostViews: 10);
        // A 300 wide card centred in the 400 wide box leaves 50 on its left.
        Assert.Equal(50, list.currIndex_cardDic[0].m_root.LocalPosition.X);

        // Position 0 is the end of the list. Setting the data again without a reset has to leave
        // the view there, so the last four cards are in sight.
        view.VerticalPosition = 0;
        list.SetCurrDataArr(Thousand(_ => "song"), isResetBottomPos: false);
        rig.Step();
        Assert.Equal([996, 997, 998, 999], InSight);
        // The second data set must not pile its views on top of those of the first.
        Assert.InRange(Content.ChildCount, 4, 10);
    }

    [Fact]
    public void The_typed_list_keeps_its_cards_centred_across_when_its_box_changes_size()
    {
        var list = new UIComp_List();
        (list.paramer.m_bottom, list.paramer.m_optionBox, list.paramer.isHorizontal) = (Content, view.Node, true);
        list.paramer.onNewCardEvent = type => new TypedCard(Content, type);
        list.paramer.SetCardTypeInfo("lesson", 120, 190);
        list.Init();
        list.SetCurrDataArr(["lesson", "lesson", "lesson"]);
        list.UpdateCard();
        float Across() => list.currIndex_cardDic[0].m_root.LocalPosition.Y;
        var (across, breadth) = (Across(), Content.Rect.Height);

        // The window shrinks, and the box with it: the cards move up by half as much, and stay inside.
        view.Node.Parent!.Rect.Size = new(400, 290);
        rig.Step();
        list.UpdateCard();
        // The box loses 100 of its height. A 190 high card had (390 - 190) / 2 = 100 above it and
        // now has (290 - 190) / 2 = 50, so its Y rises by 50.
        Assert.Equal(across + 50, Across());
        Assert.Equal(breadth - 100, Content.Rect.Height);
        Assert.Equal(3, list.currIndex_cardDic.Count);
    }

    [Fact]
    public void The_wrapped_list_cuts_its_items_into_rows()
    {
        var list = new UICompRollXYList();
        (list.paramer.m_bottom, list.paramer.m_optionBox) = (Content, view.Node);
        list.Init();
        // An empty batch comes first, to show that it neither fails nor shifts the items added
        // after it.
        list.SetAddData([], Vector2.Zero, 10);
        // Two items of 150 and a gap of 10 take 310 of the 400 wide box, and a third would need
        // 470, so each row holds two.
        list.SetAddData(Thousand(index => new ItemData(index)), Vector2.Zero, 10);
        AssertScrolls(list.UpdateCard, perRow: 2, mostViews: 15);
    }

    [Fact]
    public void The_option_grid_fits_its_cards_to_the_box()
    {
        var grid = new UICompRollOption();
        grid.Init(
            new()
            {
                m_bottom = Content,
                m_optionBox = view.Node,
                startOffect = default,
            }
        );
        var template = Ui.Group("Template").Size(390, 180);
        // This resizes the template itself, so it has to run before the map data below copies the
        // bounds. Two cards of 195 leave 10 of the 400 wide box for the gap, and the height is
        // halved along with the width.
        grid.CardRtFix(template, view.Node, 2);
        Assert.Equal(new Vector2(195, 90), template.Rect.Size);
        grid.SetDataArr(Thousand(_ => new MapData(Content, template.Rect.Bounds)));
        AssertScrolls(grid.UpdateCard, perRow: 2, mostViews: 20);
    }

    [Fact]
    public void A_map_card_that_covers_the_whole_view_is_shown()
    {
        // The card reaches 2000 to each side of the core position while the shown region is only
        // 400 wide, so none of its corners or edges lie in view. A test on those alone would miss
        // it.
        var (map, card) = (new UICompRollMap(), new MapData(Content, new(-2000, -2000, 4000, 4000)));
        map.Init(new() { showRegionSize = new(400), onGetCorePos = () => default });
        map.AddToRegionDic(card);
        map.UpdateCard();
        Assert.NotNull(card.__cardObj);

        // At 9000 the card is far outside the region. RegionMove comes before UpdateCard, which
        // then has to let go of the card's view.
        card.SetLPos(new(9000, 0), lPosIsAddRectRadius: false);
        map.RegionMove();
        map.UpdateCard();
        Assert.Null(card.__cardObj);
    }

    static T[] Thousand<T>(Func<int, T> make) => [.. Enumerable.Range(0, 1000).Select(make)];

    /// <summary>
    /// Gives a card a new label node and pins it to the top left corner of its parent. The default
    /// pivot is the top left as well, while map cards pass 0.5 to be placed by their middle.
    /// InitBase runs first because the anchor is set on the root it provides.
    /// </summary>
    static T Bound<T>(T card, Node? content, float pivotX = 0, float pivotY = 1)
        where T : CardView
    {
        card.InitBase(Kanvi_NewUtils.GetNewUI<Label>(content, "Card").Node.Pivot(pivotX, pivotY));
        card.m_rootRt.setAnchorsPoint(Vector2.UnitY);
        return card;
    }

    UICompRollList RollList()
    {
        var list = new UICompRollList();
        (list.paramer.m_bottom, list.paramer.m_optionBox) = (Content, view.Node);
        list.Init();
        return list;
    }

    /// <summary>Drags a list of rows 100 apart, and jumps to its end and back.</summary>
    void AssertScrolls(Action update, int perRow, int mostViews)
    {
        // From here on each frame run by the rig updates the container, so callers need no update
        // of their own.
        StgUtils.CKinetMonitor.onLateUpdateEvent += update;
        // Row middles lie at 45, 145, 245 and so on. A scroll of 320 passes the first three and
        // the view ends at 710, before the middle at 745, so rows 3 to 6 stay in sight.
        rig.Drag(view.Node.ScreenPoint(0.5f, 0.1f), view.Node.ScreenPoint(0.5f, 0.1f) + new Vector2(0, 320));
        Assert.Equal(Enumerable.Range(3 * perRow, 4 * perRow), InSight);
        foreach (var (position, first) in new[] { (0, 1000 - 4 * perRow), (1, 0) })
        {
            // Movement left over from the drag would otherwise carry the view away from the
            // position set next.
            view.Stop();
            view.VerticalPosition = position;
            rig.Step();
            Assert.Equal(Enumerable.Range(first, 4 * perRow), InSight);
        }
        // Hidden labels count too, so the limit holds for views kept in reserve as well as for
        // those shown.
        Assert.InRange(Content.GetAllInChildren<Label>(includeHidden: true).Count, 4, mostViews);
    }

    sealed class RollData(Node content, float height) : UICompRollList.CardData("row", 300, height)
    {
        /// <summary>
        /// Raised each time a card is filled from this data.
        /// </summary>
        public int Fills { get; set; }

        public override UICompRollList.Card OnCreateCard(string prefabName) => Bound(new RollCard(), content);
    }

    sealed class RollCard : UICompRollList.Card
    {
        public override void _ResetInitData(UICompRollList.CardData cardData)
        {
            ((RollData)cardData).Fills++;
            m_rootRt.setText($"{cardData.__index}");
        }

        /// <summary>
        /// A discarded card left in sight would appear as -1 in InSight and fail the comparison.
        /// The text stays a number because InSight parses it.
        /// </summary>
        public override void _Discard() => m_rootRt.setText("-1");
    }

    sealed class TypedCard : UIComp_List.Card
    {
        /// <summary>
        /// Bound runs first and gives the card its node. The second InitBase then receives that
        /// node together with the card type.
        /// </summary>
        public TypedCard(Node content, string type) => InitBase(Bound(this, content).m_root, type);

        public override void _ResetInitData() => m_root.setText($"{dataIndex}");

        public override void _Discard() => m_root.setText("-1");
    }

    sealed class ItemData(int index) : UICompRollXYList.CardData(index, 150, 90)
    {
        /// <summary>
        /// The label gets no parent here. InSight searches below Content, so the list itself has to
        /// place the card there.
        /// </summary>
        public override UICompRollXYList.Card OnCreateCard(string prefabName) => Bound(new ItemCard(), null);
    }

    sealed class ItemCard : UICompRollXYList.Card
    {
        public override void _ResetInitData(UICompRollXYList.CardData cardData) =>
            m_rootRt.setText($"{cardData.index}");

        public override void _Discard() => m_rootRt.setText("-1");
    }

    sealed class MapData(Node content, Rect box) : UICompRollMap.CardData("cell", box)
    {
        public override UICompRollMap.Card OnCreateCard(string prefabName) => Bound(new MapCard(), content, 0.5f, 0.5f);
    }

    sealed class MapCard : UICompRollMap.Card
    {
        public override void _ResetInitData(UICompRollMap.CardData cardData) => m_rootRt.setText($"{cardData.__index}");

        public override void _Discard() => m_rootRt.setText("-1");
    }
}
