using StgUtils;
using static UI00.Kanvi_NewUtils;

namespace UI00;

/// <summary>The one list of options that serves every <see cref="UISelectPopup"/>, over a backdrop that closes it.</summary>
public sealed class UISelectPopupBox
{
    const float Line = UICconst.cLineHgit;

    static readonly Vector2 ListSize = new(250, 10 * Line);
    static UISelectPopupBox? m_SelectPopupBox;

    readonly Node m_backage;
    readonly UICompList uIComp_List = new();
    readonly Node m_isSelect;
    UISelectPopup? selectPopup;
    int initSelectIndex;

    UISelectPopupBox(Node parent)
    {
        m_backage = NewImage(parent, "UI_SelectPopup-背景", SelectCard.Faint).SetRectParentFull().Node;
        m_backage.Add<Button>(backdrop => backdrop.ShowsStates = false).Clicked.Add(S_Close0);
        uIComp_List.Init(m_backage, "选择框", new Rect(default, ListSize), new SelectCard(), Line);
        uIComp_List.m_ScrollRect.o_bottomDefHight = ListSize.Y;
        uIComp_List.m_ScrollRect.m_scrollRect.HidesIdleBars = true;

        var mark = NewImage(uIComp_List.m_ScrollRect.m_bottom, "isSelect", Color.Green);
        (mark.Sprite, mark.Type, mark.RaycastTarget) = (UICconst.ui_Knob, ImageType.Simple, false);
        m_isSelect = mark.Node.SetRect(EAnchorType.e01_左上, 20, 20);
        m_isSelect.Rect.Pivot = new(1.5f, 0.5f);
    }

    public static void S_Open(UISelectPopup selectPopup)
    {
        if (m_SelectPopupBox?.m_backage == null)
            m_SelectPopupBox = new UISelectPopupBox(UIBase.uiLayer3_ui);
        m_SelectPopupBox.S_Open0(selectPopup, selectPopup.btn.rootRt!.LocalToScreen());
    }

    public static void S_Close() => m_SelectPopupBox?.S_Close0();

    /// <summary>Opens the list with its top left corner at a screen point, or as near to that as the screen allows.</summary>
    void S_Open0(UISelectPopup popup, Vector2 posi)
    {
        (selectPopup, initSelectIndex) = (popup, popup.o_currentIndex);
        (m_backage.Active, m_backage.SiblingIndex) = (true, -1);
        ShowOptions(popup.o_selects);
        m_isSelect.LocalPosition = new(Line, -(initSelectIndex + 0.5f) * Line, 0);
        m_isSelect.SiblingIndex = -1;

        var screen = m_backage.Rect.Bounds;
        var corner = screen.LPosAddRectRadius(m_backage.ScreenToLocal(posi));
        var room = Vector2.Max(screen.Size - ListSize, default);
        uIComp_List.RefreshWinSize(new Rect(Vector2.Clamp(corner, new(0, -room.Y), new(room.X, 0)), ListSize));
        uIComp_List.m_ScrollRect.m_scrollRect.Reveal(uIComp_List.Cards[initSelectIndex].m_root);
    }

    void ShowOptions(string[] options)
    {
        while (uIComp_List.Cards.Count < options.Length)
            uIComp_List.GetCard();
        foreach (var (index, card) in uIComp_List.Cards.Cast<SelectCard>().Index())
        {
            card.m_root.Active = index < options.Length;
            card.btn.m_text!.Text = options.ElementAtOrDefault(index) ?? "";
            card.btn.onClickEvent = () => S_Select(index);
            card.S_Select(index == initSelectIndex);
        }
        uIComp_List.m_ScrollRect.SetBottomHigh(options.Length * Line);
    }

    void S_Select(int index)
    {
        selectPopup?.S_Select(index);
        S_Close0();
    }

    void S_Close0()
    {
        (var served, selectPopup) = (selectPopup, null);
        m_backage.setVisible(false);
        if (served != null && served.o_currentIndex != initSelectIndex)
            served.d_selectCallback?.Invoke(served.o_currentIndex);
    }
}

/// <summary>One option in the list of a <see cref="UISelectPopupBox"/>.</summary>
public class SelectCard : UICompListCard
{
    internal static readonly Color Faint = new(0, 0, 0, 0.01f);
    static readonly Color Highlight = new(0.5f, 0.8f, 0.5f, 0.3f);

    public CButton btn { get; private set; } = null!;

    public override UICompListCard GetNewObj() => new SelectCard();

    public override void Init(UICompList parent, float width, float height)
    {
        const float RoomForMark = 50;
        base.Init(parent, width, height);
        btn = UIComponentEx.GetNewBtn(m_root, "newButton", new Rect(0, 0, width, height));
        btn.m_text!.SetRect(EAnchorType.e01_左上, new Rect(RoomForMark, 0, width - RoomForMark, height));
        btn.m_text!.Alignment = Alignment.Left;
    }

    public void S_Select(bool isSelect) => btn.m_btnImg?.Color = isSelect ? Highlight : Faint;
}
