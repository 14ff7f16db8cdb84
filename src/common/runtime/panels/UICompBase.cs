namespace UI00;

/// <summary>A panel whose root is built by code, in a rectangle, and which dims what lies behind it.</summary>
public abstract class UICompBase : UIBase
{
    static Image? m_bgImg;

    public Node? parent;
    public string name = "";

    /// <summary>The offset of the top left corner from the parent's, with y up, and the size.</summary>
    public Rect m_rect;

    /// <summary>Moves the one shared dim background directly behind a root, or hides it.</summary>
    public static void SetCompBg(bool isShow, Node uiRoot)
    {
        if (isShow && m_bgImg == null)
        {
            m_bgImg = Kanvi_NewUtils.GetNewUI<Image>(uiLayer3_ui, "m_bg").SetRectParentFull();
            (m_bgImg.Sprite, m_bgImg.Color, m_bgImg.RaycastTarget) = (null, Color.Black.WithAlpha(0.7f), false);
        }
        m_bgImg?.Node.setVisible(isShow);
        if (!isShow)
            return;
        m_bgImg!.Node.SetParent(uiRoot.Parent, keepWorldPose: true);
        m_bgImg.Node.SiblingIndex = -1;
        uiRoot.SiblingIndex = -1;
    }

    /// <summary>A component that builds its root here sets <see cref="UIBase.m_rootRt"/>.</summary>
    public virtual void Init(Node? parent, string name, Rect rect)
    {
        (this.parent, this.name, m_rect) = (parent, name, rect);
        _Init();
    }

    /// <summary>Lays the component out anew for a rectangle.</summary>
    public virtual void RefreshWinSize(Rect rect) { }

    protected override void _Init() { }

    protected override void _Open(Dictionary<string, object?> paraDic) => SetCompBg(true, m_rootRt);

    protected override void _Close() => SetCompBg(false, m_rootRt);

    protected override Node? _LoadUI(string? prefabName, Node parent)
    {
        var (x, y, width, height) = m_rect;
        if (m_rootRt == null)
            Init(uiLayer3_ui, $"UIComp_({x}, {y}, {width}, {height})", new Rect(300, -100, 600, 800));
        return m_rootRt;
    }
}
