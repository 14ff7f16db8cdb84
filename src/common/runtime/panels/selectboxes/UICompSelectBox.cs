using CSUtils;
using StgUtils;
using static UI00.EAnchorType;
using static UI00.Kanvi_NewUtils;

namespace UI00;

/// <summary>A titled, scrolling grid of small picture cards, one of which is selected by a click.</summary>
public class UICompSelectBox : UICompBase
{
    /// <summary>The look of the cards.</summary>
    public sealed class CParameter
    {
        public const int e_cardWidth = (int)(UICconst.cLineHgit * 1.3);
        public const int e_cardHeight = (int)(UICconst.cLineHgit * 1.5);

        public static readonly Color e_defEdgeColor = Color.White.SetColor("bbbbbb");
        public static readonly Color e_selectEdgeColor = Color.White.SetColor("77ff77");

        /// <summary>Makes the box's cards, through its <see cref="CCard.GetNewObj"/>.</summary>
        public CCard m_cardObj = new();
        public float animtionTime = 0.3f;
    }

    /// <summary>A card, which shows one entry after another as the box scrolls.</summary>
    public class CCard
    {
        const int Edge = 3;
        const int PictureSize = CParameter.e_cardWidth - 2 * Edge;

        static int nameIdIndex;

        public Node m_root = null!;
        public Image m_rootImg = null!;
        public Image m_iconImg = null!;
        public RawImage m_rawImage = null!;
        public Label m_name = null!;
        public Button m_button = null!;
        public UICompSelectBox emploer = null!;

        int nameId;

        public UINodeData? o_data { get; private set; }

        /// <summary>The column.</summary>
        public int o_xRow { get; private set; }

        /// <summary>The row.</summary>
        public int o_yCol { get; private set; }

        /// <summary>A subclass answers with a card of its own kind.</summary>
        public virtual CCard GetNewObj() => new();

        public virtual void Init(Node parent)
        {
            nameId = ++nameIdIndex;
            m_rootImg = GetNewUI<Image, Button>(parent, $"card{nameId}__");
            m_root = m_rootImg.Node.SetRect(e01_左上, CParameter.e_cardWidth, CParameter.e_cardHeight);
            var picture = new Rect(Edge, -Edge, PictureSize, PictureSize);
            m_iconImg = GetNewUI<Image>(m_root, "m_iconImg").SetRect(e01_左上, picture);
            m_rawImage = GetNewUI<RawImage>(m_root, "m_rawImage").SetRect(e01_左上, picture);
            m_name = NewText(m_root, "m_name", "", Alignment.Bottom);
            m_name.Node.Rect.SizeDelta = new(-Edge);
            Init2();
        }

        /// <summary>Readies the built nodes for use.</summary>
        public virtual void Init2()
        {
            m_rootImg.Color = CParameter.e_defEdgeColor;
            m_button = m_root.Require<Button>();
            m_button.Clicked.Add(() => emploer.Select(this));
        }

        public virtual void SetSelect(bool isSelect)
        {
            ShowEdge(isSelect);
            if (!isSelect)
                return;
            var seconds = emploer.parameter.animtionTime;
            Tweens.Kill(m_root);
            m_root.LocalScale = Vector3.One;
            new Sequence(m_root)
                .Append(m_root.TweenScale(0.5f, seconds / 2))
                .Append(m_root.TweenScale(1, seconds).Eased(Ease.InOutBack));
        }

        /// <summary>Shows an entry in a cell, or without one hides the card.</summary>
        public virtual void SetDataRefreshPos(UINodeData? data, int xRow, int yCol)
        {
            (o_data, m_root.Active, m_root.Name) = (data, data != null, $"card{nameId}__");
            if (data is null)
                return;
            (o_xRow, o_yCol, m_name.Text) = (xRow, yCol, data.o_name);
            (m_iconImg.Sprite, m_rawImage.Texture) = (data.o_icom ?? UICconst.ui_UISprite, data.o_tex);
            m_rawImage.Node.Active = data.o_tex != null;
            m_root.LocalPosition = new(xRow * CParameter.e_cardWidth, -yCol * CParameter.e_cardHeight, 0);
            m_root.Name += $"{yCol}_{xRow}";
            ShowEdge(data == emploer.Selected);
        }

        void ShowEdge(bool isSelected) =>
            m_rootImg.Color = isSelected ? CParameter.e_selectEdgeColor : CParameter.e_defEdgeColor;
    }

    new const string tag = "UIComp_SelectBox";
    const float Line = UICconst.cLineHgit;

    public readonly CParameter parameter = new();

    UIScrollRect _scroll = null!;
    RecycledRows<CCard>? _rows;

    public Image m_rootImg { get; private set; } = null!;
    public Label m_title { get; private set; } = null!;
    public Node m_selectBox => _scroll.m_root;
    public Node m_bottom => _scroll.m_bottom;
    public IReadOnlyList<UINodeData> dataArr { get; private set; } = [];

    /// <summary>The selected entry, also while it is scrolled out of sight.</summary>
    public UINodeData? Selected { get; private set; }

    /// <summary>The card that shows the selected entry now, if any does.</summary>
    public CCard? m_currCard
    {
        get => Selected is null ? null : _rows?.Cards.FirstOrDefault(card => card.o_data == Selected);
        set
        {
            m_currCard?.SetSelect(false);
            Selected = value?.o_data;
            value?.SetSelect(true);
        }
    }

    public void Init(Node? parent, string name, Rect rect, IReadOnlyList<UINodeData>? dataArr)
    {
        if (m_rootRt != null)
        {
            CLog.E(tag, "不能重复初始化......UIComp_SelectBox....");
            return;
        }
        Init(parent, name, rect);
        m_rootImg = GetNewUI<Image>(parent, $"selectBox_{name}").SetRect(e01_左上, rect);
        m_rootRt = m_rootImg.Node;
        m_title = NewText(m_rootRt, "m_title", name, Alignment.BottomLeft).SetRect(e01_左上, rect.Width, Line);
        _scroll = UIComponentEx.NewScroll(
            m_rootRt,
            "selectBox",
            new(0, -Line, rect.Width, rect.Height - Line),
            rect.Height
        );
        _rows = new(
            m_bottom,
            NewCard,
            (card, index, column, row) => card.SetDataRefreshPos(this.dataArr[index], column, row),
            card => card.SetDataRefreshPos(null, 0, 0)
        );
        if (dataArr != null)
            ReSetData(dataArr);
    }

    public void ReSetData(IReadOnlyList<UINodeData> dataArr)
    {
        const int Height = CParameter.e_cardHeight;
        this.dataArr = dataArr;
        _rows!.Show(
            dataArr.Count,
            (int)(m_rect.Width - Line) / CParameter.e_cardWidth,
            (int)m_rect.Height / Height,
            Height
        );
        _scroll.SetBottomHigh(_rows.RowCount * Height + 30);
    }

    /// <summary>Keeps cards on the rows in sight; the owner calls it in every frame.</summary>
    public void UpdateCrad() => _rows?.Update();

    protected override void _Open(Dictionary<string, object?> paraDic) { }

    CCard NewCard()
    {
        var card = parameter.m_cardObj.GetNewObj();
        card.emploer = this;
        card.Init(m_bottom);
        return card;
    }

    void Select(CCard card)
    {
        if (card.o_data == Selected)
            return;
        m_currCard = card;
        Selected?.onClickEvent?.Invoke(Selected);
    }
}
