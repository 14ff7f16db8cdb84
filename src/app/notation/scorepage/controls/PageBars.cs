namespace Tavirel.Notation;

/// <summary>Keeps the page's two bars out of the way while the learner reads or plays, and brings them back at a tap.</summary>
sealed class PageBars : Component
{
    const float HideDelay = 3;

    /// <summary>Seconds for which a move of the sheet may still run on after the bars were called.</summary>
    const float Settling = 0.5f;

    public Node topPanel = null!;
    public Node bottomPanelObj = null!;

    float shownAt = float.NegativeInfinity;
    float? hidesAt;

    /// <summary>While the page plays, scrolling changes no bar and a tap shows them only for a while.</summary>
    public bool IsBusy { get; set; }

    /// <summary>False on a sheet that has no use for the bottom bar.</summary>
    public bool HasControls
    {
        get;
        set => bottomPanelObj.Active = field = value;
    } = true;

    public void Show()
    {
        shownAt = Time.Now;
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    public void HideSoon() => hidesAt = Time.Now + HideDelay;

    /// <param name="alpha">1 shows the top bar and 0 hides it.</param>
    public void UpdateTopPanelColor(int alpha) => topPanel.Active = alpha == 1;

    public void OnViewClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Show();
        if (IsBusy)
            HideSoon();
    }

    public void OnScrollValueChanged(Vector2 point)
    {
        var isAtTop = point.Y < 1;
        if (!IsBusy && (isAtTop || Time.Now - shownAt > Settling))
            SetShown(isAtTop);
    }

    // The controls stay for as long as the learner is using them.
    protected override void OnUpdate()
    {
        if (hidesAt is null)
            return;
        if (Input.TouchCount > 0 && bottomPanelObj.ContainsScreenPoint(Input.PointerPosition))
            HideSoon();
        else if (Time.Now >= hidesAt)
            Hide();
    }

    void SetShown(bool isShown)
    {
        hidesAt = null;
        UpdateTopPanelColor(isShown ? 1 : 0);
        bottomPanelObj.Active = isShown && HasControls;
    }
}
