using CSUtils;
using StgUtils;

namespace UI00;

/// <summary>A menu bar made from paths such as "工具/日志". A click drops an entry's children down; one outside closes them.</summary>
public class UIMenu
{
    /// <summary>What <see cref="Open"/> reads from its parameters.</summary>
    public sealed class CParameter
    {
        /// <summary>Counts for buttons made afterwards, if above 0.</summary>
        public int fontSize = -1;
        public bool isHorizontal = true;

        /// <summary>Gives the world position that the menu follows.</summary>
        public Func<Vector2>? onPosRefreshEvent;
    }

    /// <summary>An entry of the menu. Its button is made when it is first shown.</summary>
    public sealed class CMenu(string menuName, CMenu? parentMenu)
    {
        static readonly Color color_selectFont = Color.Black.SetColor("006688");
        static readonly Color color_selectBg = Color.White;
        static readonly Color color_defFont = Color.Black;
        static readonly Color color_defBg = Color.White.SetColor("AEAEAE");

        readonly OrderedDictionary<string, CMenu> subName_menuDic = [];

        public string menuName { get; } = menuName;
        public CMenu? parentMenu { get; } = parentMenu;

        /// <summary>0 on the top level.</summary>
        public int depth { get; } = parentMenu is null ? -1 : parentMenu.depth + 1;
        public IReadOnlyList<CMenu> subMenuArr => subName_menuDic.Values;
        public Action? onMenuEvent { get; private set; }
        public CButton? m_btn { get; internal set; }

        /// <summary>Adds or finds the entry at a path below this one, and replaces its action.</summary>
        public void SetAddMenu(string menu, Action? menuEvent)
        {
            var entry = this;
            foreach (var name in menu.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries))
            {
                entry.subName_menuDic.TryAdd(name, new CMenu(name, entry));
                entry = entry.subName_menuDic[name];
            }
            entry.onMenuEvent = menuEvent;
        }

        public override string ToString() => menuName;

        internal void RefreshUIShow(bool isShow, bool isSelect)
        {
            m_btn?.SetActive(isShow);
            m_btn?.m_btnImg?.Color = isSelect ? color_selectBg : color_defBg;
            m_btn?.m_text?.Color = isSelect ? color_selectFont : color_defFont;
        }
    }

    const float Line = UICconst.cLineHgit;
    const float Gap = 2;
    const float DropGap = 5;

    public readonly CParameter parameter = new();

    readonly List<CMenu> _withButtons = [];

    public CMenu rootMenu { get; } = new("", null);
    public Node m_rootRt { get; private set; } = null!;
    public bool isInitEnd => m_rootRt != null;

    /// <summary>Puts the menu at an offset from the parent's top left corner. A second call does nothing.</summary>
    public void Init(Node parentRt, Vector2 posOffect = default)
    {
        if (isInitEnd)
            return;
        _withButtons.ForEach(entry => entry.m_btn = null);
        _withButtons.Clear();
        m_rootRt = Kanvi_NewUtils.GetNewUI(parentRt, "m_menuParent").SetRect(EAnchorType.e01_左上, 10, 10, posOffect);
        CKinetMonitor.UpdateEventAdd($"UICompMenu.update_{GetHashCode()}", 0, m_rootRt, _ => IUpdate());
    }

    public void MenuAdd(string menu, Action? menuEvent) => rootMenu.SetAddMenu(menu, menuEvent);

    /// <summary>Shows the top level. The keys are the names of the fields of <see cref="CParameter"/>.</summary>
    public void Open(Dictionary<string, object?>? paraDic = null)
    {
        parameter.fontSize = FieldGet_DictionarySO.GetInt(paraDic, "fontSize", parameter.fontSize);
        parameter.isHorizontal = FieldGet_DictionarySO.GetBool(paraDic, "isHorizontal", true);
        parameter.onPosRefreshEvent = FieldGet_DictionarySO.GetObj<Func<Vector2>>(paraDic, "onPosRefreshEvent");
        RefreshUI();
    }

    public void OpenStr(params string[]? objArr) => Open(PanelParameters.FromTexts(objArr));

    public void OpenObj(params object?[]? objArr) => Open(FieldGet_DictionarySO.ToDicSO(objArr));

    public void RefreshUI()
    {
        ShowChildren(rootMenu);
        var along = Gap;
        foreach (var button in rootMenu.subMenuArr.Select(entry => entry.m_btn!.rootRt!))
        {
            button.LocalPosition = parameter.isHorizontal ? new(along, 0, 0) : new(0, -along, 0);
            along += (parameter.isHorizontal ? button.Rect.Width : button.Rect.Height) + Gap;
        }
    }

    /// <summary>Hides every entry but the top level of a horizontal menu.</summary>
    public void CancelAll() =>
        _withButtons.ForEach(entry => entry.RefreshUIShow(parameter.isHorizontal && entry.depth == 0, isSelect: false));

    /// <inheritdoc cref="CancelAll"/>
    public void Close() => CancelAll();

    /// <summary>Runs by itself in every frame.</summary>
    public void IUpdate()
    {
        if (!m_rootRt.ActiveInHierarchy)
            return;
        var isClick =
            Input.WasPressed(PointerButton.Left)
            || Input.WasPressed(PointerButton.Right)
            || Input.Touches is [{ Stage: TouchStage.Ended }, ..];
        if (isClick && UITools.IsClickUIObj(hit => hit.Parent == m_rootRt))
            return;
        if (isClick)
            CancelAll();
        if (parameter.onPosRefreshEvent is { } position)
            m_rootRt.Position = position().WithZ();
    }

    void SetClick(CMenu entry)
    {
        CancelAll();
        for (var level = entry; level.depth >= 0; level = level.parentMenu!)
            ShowChildren(level);
        for (var level = entry; level.depth >= 0; level = level.parentMenu!)
            level.RefreshUIShow(isShow: true, isSelect: true);
        entry.onMenuEvent?.Invoke();
    }

    void ShowChildren(CMenu parent)
    {
        foreach (var (index, entry) in parent.subMenuArr.Index())
        {
            entry.m_btn ??= LoadShowUI(entry, index);
            entry.RefreshUIShow(isShow: true, isSelect: false);
            if (parent.m_btn?.rootRt is not { } opener)
                continue;
            var offset = entry.depth == 1 ? new Vector2(0, -Line - DropGap) : new Vector2(opener.Rect.Width, 0);
            entry.m_btn.rootRt!.LocalPosition =
                opener.LocalPosition + new Vector3(offset.X, offset.Y - (Line + Gap) * index, 0);
        }
    }

    CButton LoadShowUI(CMenu entry, int index)
    {
        var button = UIComponentEx.GetNewBtn(m_rootRt, entry.menuName, new Rect(0, 0, Line, Line), parameter.fontSize);
        var node = button.rootRt!.Named($"{entry.menuName}_{index}");
        node.setSpriteWithoutChangeSize(null);
        node.Rect.Width += CText.GetTextStringLength(button.m_text!, entry.menuName);
        button.onClickEvent = () => SetClick(entry);
        _withButtons.Add(entry);
        return button;
    }
}
