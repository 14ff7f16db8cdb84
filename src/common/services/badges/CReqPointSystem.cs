using CSUtils;
using StgUtils;
using Tavirel.Services;
using UI00;

namespace StgComm;

/// <summary>Red badges on buttons. Counts are held by key, and a button shows the sum of the keys linked to it.</summary>
public static class CReqPointSystem
{
    /// <summary>One button and its badge, which is made when it is first refreshed.</summary>
    public sealed class RPBtn(Component btn, EAnchorType anchorType)
    {
        const int MostShown = 99;
        const float LargeScreenScale = 1.2f;

        internal readonly HashSet<string> keys = [];

        public Component m_btnRoot => btn;
        public Node? m_redPointRt { get; private set; }

        /// <summary>Unlinks the button.</summary>
        public void SetDeath() => CheckRemoveBtn(btn);

        /// <summary>Refreshes the badge.</summary>
        public void SendMsg()
        {
            var sum = keys.Sum(Board.Counts.GetValueOrDefault);
            CLog.i(Tag, $"btn红点数量变化变化....{this}/{anchorType}.......{sum}", false);
            if (m_redPointRt == null)
                m_redPointRt = NewBadge();
            var shown = Math.Min(sum, MostShown);
            m_redPointRt.Require<Label>("Text").Text = $"{shown}";
            (m_redPointRt.Name, m_redPointRt.SiblingIndex, m_redPointRt.Active) = ($"m_redPoint-{shown}", -1, sum > 0);
        }

        public override string ToString() => $"{btn.Node.Name}/[{string.Join("||", keys)}]";

        Node NewBadge()
        {
            var badge = Template.Instantiate(RedPoint, btn.Node);
            badge.LocalScale = Vector3.One * (CCanvas.isMaxScreen ? LargeScreenScale : 1);
            btn.Node.SetChildAlign(badge, anchorType);
            return badge;
        }
    }

    sealed class BadgeBoard
    {
        public readonly Dictionary<string, long> Counts = [];
        public readonly List<RPBtn> Buttons = [];
    }

    const string Tag = "CReqPointSystem.红点系统";

    static BadgeBoard Board => PerRun<BadgeBoard>.Value;

    /// <summary>Links a button to further keys. The place of its badge is the one that was given first.</summary>
    public static RPBtn AddBtnListener(Component btn, EAnchorType anchorType, bool isRefresh, params string[] keyArr)
    {
        var button = Board.Buttons.Find(linked => linked.m_btnRoot == btn);
        if (button is null)
            Board.Buttons.Add(button = new(btn, anchorType));
        button.keys.UnionWith(keyArr);
        if (isRefresh)
            button.SendMsg();
        return button;
    }

    public static void SetValue(string key, long number)
    {
        CLog.E(Tag, $"消息数量设置....[{key}]......{number}/{Board.Counts.GetValueOrDefault(key)}", false);
        Board.Counts[key] = number;
        CheckRemoveBtn(null);
        foreach (var button in Board.Buttons.Where(button => button.keys.Contains(key)))
            button.SendMsg();
    }

    public static void ChangeValue(string key, long number) =>
        SetValue(key, Board.Counts.GetValueOrDefault(key) + number);

    /// <summary>Unlinks a button, and all that have been destroyed.</summary>
    public static void CheckRemoveBtn(Component? _btn = null) =>
        Board.Buttons.RemoveAll(button => button.m_btnRoot == null || button.m_btnRoot == _btn);

    [Template("StgUtils/redPoint", BuiltIn = true)]
    static Node RedPoint() =>
        Ui.Disc("redPoint", Theme.Wrong, 32)
            .Holding(Ui.Label("Text", "0", TextStyle.Small).Fill().Align(Alignment.Center).PassThrough())
            .Floating()
            .PassThrough();
}
