using System.Collections;

namespace StgUtils;

/// <summary>A button with its label and one replaceable click callback.</summary>
public class CButton : IUI
{
    public Action? onClickEvent;

    public Button? m_btn { get; private set; }
    public Node? rootRt { get; private set; }
    public Graphic? m_btnImg { get; private set; }
    public Label? m_text { get; private set; }

    public static CButton? GetObj(Node? comp) => comp == null ? null : comp.GetControl<CButton>();

    /// <summary>The label is on the child "Text", or else on the first child.</summary>
    public void Init(Node? rootRt)
    {
        if (rootRt != null)
            Init(rootRt.Require<Button>(), (rootRt.Find("Text") ?? rootRt.Children.FirstOrDefault())?.Get<Label>());
    }

    public void Init(Button m_btn, Label? m_text)
    {
        this.m_btn?.Clicked.Remove(Click);
        (this.m_btn, this.m_text, m_btnImg, rootRt) = (m_btn, m_text, m_btn.Node.Get<Graphic>(), m_btn.Node);
        m_btn.Clicked.Add(Click);
    }

    public void SetActive(bool isShow) => rootRt?.Active = isShow;

    void Click() => onClickEvent?.Invoke();
}

/// <summary>Makes a button pulse until it is hidden or <see cref="isBeat"/> is cleared.</summary>
public class CButtonBeat
{
    public bool isBeat = true;

    public CButtonBeat(Button button) => CDelayKinet.kinet.StartRoutine(Beat(button.Node));

    IEnumerator Beat(Node button)
    {
        var isLarge = false;
        do
        {
            (button.LocalScale, isLarge) = (new(isLarge ? 1.2f : 1), !isLarge);
            yield return Wait.Seconds(0.5f);
        } while (isBeat && button.ActiveInHierarchy);
    }
}
