namespace UI00;

/// <summary>A card of a <see cref="UICompSelectBoxBase"/>, which a subclass teaches to show an id.</summary>
public class CSelectCard112()
{
    public Node m_root = null!;

    public CSelectCard112(Node root)
        : this() => m_root = root;

    public int o_xx { get; private set; }
    public int o_yy { get; private set; }
    public UICompSelectBoxBase parent { get; private set; } = null!;

    /// <summary>Moves the card to the cell of an id.</summary>
    public virtual void RefreshShow(UICompSelectBoxBase parent, string dataId, int xx, int yy)
    {
        (this.parent, o_xx, o_yy) = (parent, xx, yy);
        var look = parent.parameter;
        m_root.LocalPosition =
            look.m_cardPrefab.LocalPosition + new Vector3(look.e_cardWidth * xx, -look.e_cardHeight * yy, 0);
    }
}

/// <summary>A card that a click selects. The whole app has one such selection, which stays with its id.</summary>
public class CSelectCard : CSelectCard112
{
    static (UICompSelectBoxBase Box, string Id)? _selection;

    string _dataId = "";

    public CSelectCard(Node root)
        : base(root)
    {
        m_button = root.Solid().GetOrAdd<Button>();
        m_button.Clicked.Add(Select);
    }

    /// <summary>The card that shows the selected id now, if any does.</summary>
    public static CSelectCard? currentSelect { get; private set; }

    public Button m_button { get; }
    public bool IsSelected => _selection == (parent, _dataId);

    public override void RefreshShow(UICompSelectBoxBase parent, string dataId, int xx, int yy)
    {
        base.RefreshShow(parent, dataId, xx, yy);
        _dataId = dataId;
        if (IsSelected || currentSelect == this)
            currentSelect = IsSelected ? this : null;
        ShowEdge();
    }

    /// <summary>Tells a subclass that a click has selected or deselected the card.</summary>
    public virtual void Click(bool isSelect) { }

    void Select()
    {
        if (IsSelected)
            return;
        var previous = currentSelect;
        (_selection, currentSelect) = ((parent, _dataId), this);
        if (previous?.m_root != null)
            previous.S_0Click(false);
        S_0Click(true);
    }

    void S_0Click(bool isSelect)
    {
        ShowEdge();
        Click(isSelect);
    }

    void ShowEdge() =>
        m_button.Target?.Color = IsSelected ? parent.parameter.e_selectEdgeColor : parent.parameter.e_defEdgeColor;
}
