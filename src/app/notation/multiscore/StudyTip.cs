using Tavirel.Notation;

namespace MultiScore;

/// <summary>The bubble that offers a lesson on the chord or measure that was tapped.</summary>
sealed class StudyTip
{
    /// <summary>A caption with this in it says that there is no lesson yet.</summary>
    const string NoneYet = "暂无";
    const float TailHeight = 10;

    readonly MultiScoreLayer view;
    readonly Node studyTipsObj;
    readonly Label caption;

    public StudyTip(MultiScoreLayer view)
    {
        this.view = view;
        var tail = Ui.Box("tail", Theme.Accent).Size(16, 16).Anchor(Alignment.Bottom, 0, -6);
        tail.LocalEulerAngles = new(0, 0, 45);
        var text = Ui.Label("studyTipsObjText", "去查看教学 >", TextStyle.Body.Sized(21).In(Color.White))
            .As(out caption);
        studyTipsObj = Ui.Box("studyTipsObj", Theme.Accent, Radius.S)
            .Holding(tail, text.Align(Alignment.Center).Fill())
            .OnClick(OnClick)
            .Hidden();
        studyTipsObj.SetParent(view.Frame.contentNode);
        studyTipsObj.LocalPosition = new(0, 0, Overlay.Front - 1);
    }

    /// <param name="tip">The point on the content at which the tail points.</param>
    /// <param name="text">Null keeps the caption.</param>
    public void Show(Vector2 tip, string? text)
    {
        caption.Text = text ?? caption.Text;
        var size = new Vector2(caption.PreferredWidth + 2 * Space.M, Theme.TouchTarget);
        studyTipsObj.Cover(new(tip + new Vector2(-size.X / 2, TailHeight), size));
        (studyTipsObj.SiblingIndex, studyTipsObj.Active) = (-1, true);
    }

    public void Hide() => studyTipsObj.Active = false;

    void OnClick()
    {
        Hide();
        if (view.getStudyTipsTitle?.Invoke().Contains(NoneYet) != true)
            view.onStudyTipsClick?.Invoke();
    }
}
