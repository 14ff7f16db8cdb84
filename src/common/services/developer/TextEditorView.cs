using CSUtils;
using StgUtils;
using UI00;

namespace StgComm;

/// <summary>A tool window that edits the text "dataStr" and saves it to the file "savePath".</summary>
public sealed class TextEditorView : UICompWindow
{
    const float Line = UICconst.cLineHgit;
    const float ScreenShare = 0.95f;

    TextField _inputField = null!;
    string? savePath;

    public static TextEditorView OpenView(Node parent, Dictionary<string, object?> paraDic)
    {
        var editor = new TextEditorView();
        editor.Init(parent, nameof(TextEditorView), new Rect(new Vector2(5, -20), CCanvas.uiScreenSize * ScreenShare));
        editor.Open(paraDic);
        return editor;
    }

    public override void Init(Node? parent, string name, Rect rect0)
    {
        base.Init(parent, name, rect0);
        _inputField = Kanvi_NewUtils.GetNewInputField(
            m_rootRt,
            EAnchorType.e01_左上,
            new Rect(0, -Line, rect0.Width, rect0.Height - 2 * Line)
        );
        (_inputField.IsMultiLine, _inputField.Node.SiblingIndex) = (true, 0);
        _inputField.Display?.BestFit = false;

        var place = new Rect(-2 * Line, 0, 2 * Line, Line);
        var m_saveBtn = UIComponentEx.GetNewBtn(m_rootRt, "保存", place);
        m_saveBtn.rootRt.SetRect(EAnchorType.e02_右上, place);
        m_saveBtn.onClickEvent = Save;
        m_dragViewSizeBtn.SetActive(false);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        base._Open(paraDic);
        _inputField.Text = FieldGet_DictionarySO.GetStr(paraDic, "dataStr") ?? "";
        savePath = FieldGet_DictionarySO.GetStr(paraDic, "savePath");
    }

    void Save()
    {
        if (string.IsNullOrEmpty(savePath))
            return;
        CFile.WriteAllText(savePath, _inputField.Text);
        SystemTipsUI.Toast("保存完成");
    }
}
