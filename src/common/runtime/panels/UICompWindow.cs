/*
 * Builds a window in code and keeps its place and size in m_rect. The first open reaches Init
 * through UICompBase._LoadUI, unless an owner called Init before; Init has to set m_rootRt, which
 * opening then shows. Drags on the root go to Move and drags on the corner handle to Resize; both
 * reckon from pressRect, taken at the press, and pass their result to RefreshWinSize.
 */
using StgUtils;
using static UI00.EAnchorType;

namespace UI00;

/// <summary>Which sides of a tool window follow its resize handle; with none, it is not laid out anew at all.</summary>
public enum DragViewSizeType
{
    e00_null,
    e01_dragX,
    e02_dragY,
    e03_dragXY,
}

/// <summary>A tool window with a title, a menu bar and a close button, which is moved and resized by dragging.</summary>
public class UICompWindow : UICompBase
{
    const float Line = UICconst.cLineHgit;
    const float SmallestSide = 140;

    static readonly Rect CornerButton = new(0, 0, 2 * Line, Line);

    public Image m_rootImage = null!;
    public CButton m_closeBtn = null!;
    public CButton m_dragViewSizeBtn = null!;
    public Label m_title = null!;
    public UIMenu m_menu = new();

    Rect pressRect;

    public virtual DragViewSizeType dragViewSizeType => DragViewSizeType.e03_dragXY;

    /// <summary>Builds the window, hidden until it is opened.</summary>
    public override void Init(Node? parent, string name, Rect rect0)
    {
        // Sets m_rect, which the next line needs, and runs _Init, so on a first build an override
        // of _Init finds no root or buttons yet.
        base.Init(parent, name, rect0);
        m_rootImage = Kanvi_NewUtils.GetNewUI<Image, Outline>(parent, $"Window_{name}").SetRect(e01_左上, m_rect);
        (m_rootImage.Sprite, m_rootImage.Color) = (null, UICconst.color_view);
        m_rootRt = m_rootImage.Node.Hidden();
        CKanviTools.SetUIDrag(m_rootRt, m_rootRt)!.onFingerDragEvent = Move;

        m_title = Kanvi_NewUtils.NewText(m_rootRt, "m_title", name, Alignment.Left);
        m_title.SetRect(e09_横向上, 0, Line).Node.setPositionOffsetLeft(Space.M);
        m_menu.Init(m_rootRt, new Vector2(0, -Line));

        m_closeBtn = UIComponentEx.GetNewBtn(m_rootRt, "关闭", CornerButton);
        m_closeBtn.rootRt.SetRect(e02_右上, CornerButton);
        m_closeBtn.onClickEvent = () => Close();

        m_dragViewSizeBtn = UIComponentEx.GetNewBtn(m_rootRt, "拖拽视图", CornerButton);
        CKanviTools.SetUIDrag(m_dragViewSizeBtn.rootRt, m_dragViewSizeBtn.rootRt)!.onFingerDragEvent = Resize;
        PlaceHandle();
    }

    public override void RefreshWinSize(Rect _rect)
    {
        if (dragViewSizeType == DragViewSizeType.e00_null)
            return;
        // The position comes from the argument in each case; only a size is held back. With
        // e01_dragX, 640 x 850 asked of a 600 x 800 window gives 640 x 800.
        m_rect = dragViewSizeType switch
        {
            DragViewSizeType.e01_dragX => _rect with { Height = m_rect.Height },
            DragViewSizeType.e02_dragY => _rect with { Width = m_rect.Width },
            _ => _rect,
        };
        m_rootRt.SetRect(e01_左上, m_rect);
        PlaceHandle();
    }

    /// <summary>Where a subclass does the work that its owner asks for in each frame.</summary>
    public virtual void IUpdate() { }

    /// <summary>
    /// m_rect is left alone during the drag and set at its end, from pressRect plus the whole
    /// distance. It is assigned before the call because RefreshWinSize returns early for e00_null.
    /// </summary>
    void Move(EFingerEvent what, Vector3 atPress, Vector3 now)
    {
        if (what == EFingerEvent.e01_press)
        {
            pressRect = m_rect;
            SetCompBg(true, m_rootRt);
        }
        else if (what != EFingerEvent.e02_drag)
            RefreshWinSize(m_rect = new Rect(pressRect.Min + (now - atPress).XY, pressRect.Size));
    }

    void Resize(EFingerEvent what, Vector3 atPress, Vector3 now)
    {
        // Y points up, so pulling the handle down has to count as growth: from (500, 300) to (540,
        // 250) adds 40 x 50.
        var growth = new Vector2(now.X - atPress.X, atPress.Y - now.Y);
        if (what == EFingerEvent.e01_press)
            (pressRect, m_rootRt.SiblingIndex) = (m_rect, -1);
        else if (what == EFingerEvent.e02_drag)
            RefreshWinSize(new Rect(pressRect.Min, Vector2.Max(pressRect.Size + growth, new(SmallestSide))));
        else
            PlaceHandle();
    }

    void PlaceHandle() => m_dragViewSizeBtn.rootRt.SetRect(e03_右下, CornerButton);
}
