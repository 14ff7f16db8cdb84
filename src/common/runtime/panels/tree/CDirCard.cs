/*
 * Builds the nodes of one tree line in the constructor and lets SetNode refill them for a new
 * entry and row, so that a line can be reused while scrolling.
 */
using CSUtils;
using static UI00.EAnchorType;
using static UI00.Kanvi_NewUtils;

namespace UI00;

/// <summary>One line of a <see cref="UICompDirTree"/>: an icon and a name, and for a folder a count and an arrow.</summary>
sealed class CDirCard
{
    const float Line = UICconst.cLineHgit;
    const float Indent = 20;
    const float ArrowSize = 24;
    const int LongestName = 35;

    public readonly Node m_root;

    readonly Image m_icon;
    readonly Label m_name;
    readonly Label m_subNumber;
    readonly Node m_arrow;
    UICompDirTree.UFileData fileData = null!;

    public CDirCard(Node content, int fontSize, Action<UICompDirTree.UFileData> onClick)
    {
        // Reads the field at click time, so a reused line reports its current entry.
        m_root = GetNewUI(content, "DirCard").With<Image>().OnClick(() => onClick(fileData));
        m_icon = GetNewUI(m_root, "m_icon").SetRect(e01_左上, Line, Line).Add<Image>();
        m_name = NewText(m_root, "m_name", "", Alignment.Left, fontSize);
        m_name.RichText = false;
        m_name.Node.setPositionOffset(0, Line, 0, 2 * Line);
        m_subNumber = NewText(m_root, "m_subNumber", "", Alignment.Right);
        m_subNumber.Node.setPositionOffsetRight(Line - Space.S);
        m_arrow = Ui.Icon("m_arrow", Icons.ChevronRight, (int)ArrowSize, Color.Gray);
        m_root.Holding(m_arrow.Anchor(Alignment.Right, Space.S + ArrowSize / 2).Pivot(0.5f, 0.5f));
    }

    public void SetNode(UICompDirTree.UFileData entry, int row)
    {
        // Children of the root have depth 1 and start at 0; depth 3 starts at 40.
        var x = (entry.dirDepth - 1) * Indent;
        (fileData, m_root.Name, m_root.Active) = (entry, entry.name, true);
        // The indent comes off the width, so the right edge stays one Line short of the parent's.
        m_root.SetRect(e01_左上, new Rect(x, -Line * (row + 0.05f), m_root.Parent!.Rect.Width - x - Line, Line));
        m_name.Text = $"{CString.DirNameLengthLimit(entry.name, LongestName)}__(({row}";
        // Counting asks for the children, so a disk folder is read as soon as its line is shown,
        // even while closed.
        m_subNumber.Text = entry.isDir ? $"{entry.GetSubArr()?.Length ?? 0}项" : "";
        (m_icon.Sprite, m_icon.Color) = (entry.icon, entry.icon is null ? Color.Green : Color.White);
        m_arrow.Active = entry.isDir;
        m_arrow.setRotation(entry.dirIsOpen ? -90 : 0);
    }
}
