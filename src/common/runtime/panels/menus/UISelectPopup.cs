using StgUtils;

namespace UI00;

/// <summary>A button that shows the current one of several options, and drops the others down when clicked.</summary>
public class UISelectPopup
{
    public Label? m_title;
    public CButton btn = null!;
    public string[] o_selects = [];

    /// <summary>Is told the new index when the user has chosen another option.</summary>
    public Action<int>? d_selectCallback;

    public int o_currentIndex { get; private set; }

    /// <summary>An index outside the options wraps around. Nobody is called back.</summary>
    public void S_Select(int index)
    {
        o_currentIndex = (index % o_selects.Length + o_selects.Length) % o_selects.Length;
        btn.m_text?.Text = o_selects[o_currentIndex];
    }

    public UISelectPopup SetColor(Color backColor, Color textColor)
    {
        btn.m_btnImg?.Color = backColor;
        btn.m_text?.Color = textColor;
        return this;
    }
}

/// <summary>Builds a <see cref="UISelectPopup"/>.</summary>
public static class UIComponent_dsdsd
{
    /// <summary>Needs at least one option. A title takes the left part of the rectangle.</summary>
    public static UISelectPopup S_new_SelectPopup(
        Node? parent,
        string name,
        Rect rect,
        string[] selects,
        bool isAddTitle,
        int fontSize = 0
    )
    {
        const float Margin = 2;
        var titleWidth = isAddTitle ? UIComponentEx.TitleShare * rect.Width : 0;
        var box = new Rect(rect.X + titleWidth, rect.Y - Margin, rect.Width - titleWidth, rect.Height - 2 * Margin);
        var popup = new UISelectPopup
        {
            o_selects = selects,
            btn = UIComponentEx.GetNewBtn(parent, name, box, fontSize),
        };
        popup.btn.onClickEvent = () => UISelectPopupBox.S_Open(popup);
        popup.S_Select(0);
        if (isAddTitle)
            popup.m_title = UIComponentEx.GetNewText(
                popup.btn.rootRt,
                name,
                new(-titleWidth, Margin, titleWidth, rect.Height)
            );
        return popup;
    }
}
