using StgUtils;
using static UI00.EAnchorType;
using static UI00.Kanvi_NewUtils;

namespace UI00;

/// <summary>
/// Builds the controls of code-built components. A rectangle places a top left corner, and a font size of 0 or less is
/// the default size.
/// </summary>
public static class UIComponentEx
{
    /// <summary>The share of a titled control's width that its title takes.</summary>
    internal const float TitleShare = 0.3f;

    const float Line = UICconst.cLineHgit;

    /// <summary>The rectangle's offset counts from the parent's pivot.</summary>
    public static CButton GetNewBtn(Node? parent, string textStr, Rect rect, int fontSize = 0)
    {
        var button = GetNewUIEnd<Image, Button>(parent, $"button_{textStr}").SetRect(e01_左上, rect);
        button.Node.LocalPosition = rect.Min.WithZ();
        var wrapper = new CButton();
        wrapper.Init(button, NewText(button.Node, "Text", textStr, Alignment.Center, fontSize));
        return wrapper;
    }

    public static Label GetNewText(Node? parent, string name, Rect rect, int fontSize = 0) =>
        NewText(parent, $"Text-{name}", name, Alignment.Center, fontSize).SetRect(e01_左上, rect);

    public static UIInputField SetNew_InputField(
        Node? parent,
        string name,
        Rect rect,
        bool isAddTitle,
        int fontSize = 0
    )
    {
        const float Margin = 3;
        var titleWidth = isAddTitle ? TitleShare * rect.Width : 0;
        var box = new Rect(rect.X + titleWidth, rect.Y - Margin, rect.Width - titleWidth, rect.Height - 2 * Margin);
        var node = GetNewUI(parent, $"InputField_{name}").SetRect(e01_左上, box);
        var field = NewField<UIInputField>(node, Alignment.Center, Margin, fontSize);
        field.Placeholder!.Node.setText(name);
        if (isAddTitle)
            field.m_title = GetNewText(node, name, new(Margin - titleWidth, 0, titleWidth - 2 * Margin, box.Height));
        return field;
    }

    public static UIScrollRect SetNewScrollRect(Node? parent, string name, Rect rect)
    {
        var scroll = NewScroll(parent, $"ScrollRect._.{name}", rect, rect.Height + 30);
        scroll.m_scrollRect.Horizontal = true;
        scroll.m_scrollRect.HorizontalBar = GetNewScrollbar(scroll.m_root, e10_横向下, new(0, 0, rect.Width, Line));
        return scroll;
    }

    /// <summary>A masked view that scrolls its content "m_bottom" up and down, with a bar along its right side.</summary>
    internal static UIScrollRect NewScroll(Node? parent, string nodeName, Rect rect, float contentHeight)
    {
        var root = GetNewUI<Image, GraphicMask>(parent, nodeName).SetRect(e01_左上, rect).Node;
        var content = GetNewUI(root, "m_bottom").SetRect(e01_左上, rect.Width, contentHeight);
        var bar = GetNewScrollbar(root, e13_竖向右, new(0, 0, Line, rect.Height));
        var view = root.Add<ScrollView>(view =>
            (view.Content, view.Horizontal, view.VerticalBar) = (content, false, bar)
        );
        return new UIScrollRect(view) { o_bottomDefHight = (int)contentHeight };
    }
}
