namespace UI00;

/// <summary>The parts of a code-built scroll view.</summary>
public sealed class UIScrollRect(ScrollView view)
{
    public ScrollView m_scrollRect => view;
    public Node m_root => view.Node;
    public Image? m_rootImage => m_root.Get<Image>();
    public Node m_bottom => view.Content!;
    public Image? m_bottomImage => m_bottom.Get<Image>();
    public Scrollbar? m_horizontalScrollbar => view.HorizontalBar;
    public Scrollbar? m_verticalScrollbar => view.VerticalBar;

    /// <summary>The content never becomes lower than this.</summary>
    public float o_bottomDefHight { get; set; }

    public void SetBottomHigh(float high) => m_bottom.Rect.Height = Math.Max(high, o_bottomDefHight);
}
