using CSUtils;

namespace UI00;

/// <summary>A button that a click selects, alone or as one of a group. It does not raise the button's own click.</summary>
public class CToggle : Button
{
    /// <summary>Keeps one of its toggles selected.</summary>
    public sealed class CToggleGroup
    {
        readonly List<CToggle> toggleList = [];
        readonly Dictionary<int, CToggle> toggleDic = [];

        public CToggle? currentToggle { get; private set; }
        public int Count => toggleList.Count;
        public int currentToggleIndex => currentToggle is null ? 0 : toggleList.IndexOf(currentToggle);

        public void S_AddToggle(CToggle toggle, int toggleId)
        {
            toggle.d_GroupSelectEvent = S_GroupSelectEvent0;
            toggle.S_Init(toggleId);
            toggleList.Add(toggle);
            toggleDic[toggleId] = toggle;
        }

        /// <summary>Takes the toggle out of the left and right moves; its id and its clicks still select it.</summary>
        public void S_RemoveToggle(CToggle toggle) => toggleList.Remove(toggle);

        /// <summary>Acts like a click, filters included.</summary>
        public void S_SelectToggle(int toggleId)
        {
            if (toggleDic.TryGetValue(toggleId, out var toggle))
                toggle.S_Select();
            else
                CLog.E(tag, "错误___toggleId不存在");
        }

        public void S_RightMove() => MoveTo(currentToggleIndex + 1 < Count ? currentToggleIndex + 1 : 0);

        public void S_LeftMove() => MoveTo(currentToggleIndex > 0 ? currentToggleIndex - 1 : Count - 1);

        /// <summary>Deselects the current toggle, which stays the current one.</summary>
        public void S_CloseCurrentSelect() => currentToggle?.S_Select(false);

        /// <summary>Says whether the toggles that it has now take a click while they are current.</summary>
        public void S_IsCanPepeatClick(bool isCanRepeat)
        {
            foreach (var toggle in toggleList)
                toggle.d_GroupClickFilerEvent = isCanRepeat ? null : clicked => clicked != currentToggle;
        }

        public void S_GroupSelectEvent0(CToggle toggle)
        {
            if (currentToggle != toggle)
                S_CloseCurrentSelect();
            currentToggle = toggle;
            toggle.S_Select(true);
        }

        void MoveTo(int index)
        {
            if (currentToggle is not null && Count > 0)
                S_SelectToggle(toggleList[index].o_id);
        }
    }

    const string tag = "CToggle";

    /// <summary>Shown while selected.</summary>
    public Graphic? selectImage;
    public bool isSelected;

    /// <summary>Answers false to have a click ignored.</summary>
    public Predicate<CToggle>? d_ClickFilerEvent;

    Action<CToggle>? d_GroupSelectEvent;
    Predicate<CToggle>? d_GroupClickFilerEvent;
    bool isInit;

    /// <summary>Raised whenever the state is set, also to what it was.</summary>
    public event Action<CToggle>? onSelectEvent;

    public int o_id { get; private set; }

    public void S_Init(int toggleId)
    {
        o_id = toggleId;
        S_Select0();
        isInit = true;
    }

    /// <summary>Shows the state and reports it.</summary>
    public void S_Select0()
    {
        selectImage?.Node.Active = isSelected;
        if (isInit)
            onSelectEvent?.Invoke(this);
    }

    /// <summary>Acts like a click.</summary>
    public void S_Select()
    {
        if (d_GroupClickFilerEvent?.Invoke(this) == false || d_ClickFilerEvent?.Invoke(this) == false)
            return;
        if (d_GroupSelectEvent is { } selectInGroup)
            selectInGroup(this);
        else
            S_Select(!isSelected);
    }

    public void S_Select(bool isSelected)
    {
        this.isSelected = isSelected;
        S_Select0();
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Accepts(e))
            S_Select();
    }

    protected override void OnCreate()
    {
        if (!isInit)
            S_Init(0);
    }
}
