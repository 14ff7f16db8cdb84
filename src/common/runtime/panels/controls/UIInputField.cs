namespace UI00;

/// <summary>A text field for scrolling lists: it hands drags on, and so never selects text by them.</summary>
public class UIInputField : TextField
{
    public Label? m_title;

    ScrollView? root;

    public Node m_rectTransform => Node;

    /// <summary>Every component of this node is sent the drag messages.</summary>
    public Node? m_dragRoot { get; set; }

    public void SetDragRoot(ScrollView? root) => this.root = root;

    public UIInputField SetColor(Color InputBack, Color InputTextColor)
    {
        Target?.Color = InputBack;
        Display?.Color = InputTextColor;
        Placeholder?.Color = Color.Gray;
        return this;
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        m_dragRoot?.Send(nameof(OnBeginDrag), e);
        root?.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        m_dragRoot?.Send(nameof(OnDrag), e);
        root?.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        m_dragRoot?.Send(nameof(OnEndDrag), e);
        root?.OnEndDrag(e);
    }
}
