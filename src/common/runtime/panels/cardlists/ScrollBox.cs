using CSUtils;

namespace UI00;

/// <summary>A content node that scrolls behind a visible box, as the host of a card list supplies them.</summary>
public class ScrollBox
{
    /// <summary>The content, in whose space the cards are placed.</summary>
    public Node m_bottom = null!;
    public Node m_optionBox = null!;

    /// <summary>Otherwise the list grows downwards.</summary>
    public bool isHorizontal;

    Tween? _glide;

    /// <summary>How far the content has scrolled from its start.</summary>
    internal float Scrolled => isHorizontal ? -m_bottom.Rect.AnchoredPosition.X : m_bottom.Rect.AnchoredPosition.Y;

    internal float BoxLength => Along(m_optionBox.Rect.Size);

    /// <summary>Pins the content to its parent's top left corner; false, and logged, if a node is missing.</summary>
    internal static bool Prepare(string tag, Node? content, Node? box)
    {
        if (content == null)
            CLog.Ex(tag, "参数不全.......m_bottom == null");
        if (box == null)
            CLog.Ex(tag, "参数不全.......m_optionBox == null");
        if (content == null || box == null)
            return false;
        Layout.Flush();
        content.SetRect(EAnchorType.e01_左上, new Rect(content.Rect.AnchoredPosition, content.Rect.Size));
        return true;
    }

    internal float Along(Vector2 size) => isHorizontal ? size.X : size.Y;

    /// <summary>Sizes the content along its axis, and across it as <paramref name="breadth"/> says.</summary>
    internal void Resize(float length, Vector2 breadth) =>
        m_bottom.Rect.Size = isHorizontal ? breadth.WithX(length) : breadth.WithY(length);

    internal void GlideTo(float distance, float seconds)
    {
        Halt();
        _glide = m_bottom
            .TweenAnchored(isHorizontal ? new(-distance, 0) : new(0, distance), seconds)
            .Eased(Ease.Linear);
    }

    internal void Halt()
    {
        _glide?.Kill();
        m_bottom.GetInParents<ScrollView>()?.Stop();
    }
}
