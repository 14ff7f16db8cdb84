using CSUtils;

namespace StgUtils;

/// <summary>One toast on the screen. Once it has ended, the card goes on to show others.</summary>
public sealed class CToastCard
{
    const float FadedAlpha = 0.3f;
    const float SlideSeconds = 0.3f;
    const float FlightSeconds = 3;

    /// <summary>In font sizes, for one line.</summary>
    const float LineHeight = 2.3f;

    /// <summary>Called once, with true, when this toast ends.</summary>
    public Action<bool>? onEndEvent;

    readonly Action<CToastCard> _deathEvent;
    readonly float initFontSize;
    readonly Color color_initFont;
    readonly Color color_initBg;

    internal CToastCard(Node root, Action<CToastCard> ended)
    {
        (m_root, m_rootImg, m_content, _deathEvent) = (
            root,
            root.Require<Graphic>(),
            root.Require<Label>("content"),
            ended
        );
        (initFontSize, color_initFont, color_initBg) = (m_content.FontSize, m_content.Color, m_rootImg.Color);
    }

    public Node m_root { get; }
    public Graphic m_rootImg { get; }
    public Label m_content { get; }
    public string indexKey => m_root.Name;
    public EToastType toastType { get; private set; }

    internal float Height => m_root.Rect.Height;

    public void SetFontColor(Color color) => m_content.Color = color;

    /// <summary>Ends the toast now.</summary>
    public void Death()
    {
        if (!m_root.Active)
            return;
        var ended = onEndEvent;
        (onEndEvent, m_root.Active) = (null, false);
        Halt();
        _deathEvent(this);
        ended?.Invoke(true);
    }

    internal void Open(string text, EToastType kind, int fontSize)
    {
        Halt();
        (toastType, m_root.Active, m_root.SiblingIndex) = (kind, true, -1);
        (m_root.LocalPosition, m_root.LocalScale, m_rootImg.Color) = (Vector3.Zero, Vector3.One, color_initBg);
        (m_content.Text, m_content.FontSize, m_content.Color) = (
            text,
            fontSize < 0 ? initFontSize : fontSize,
            color_initFont
        );
        FitText(m_content.FontSize);
    }

    /// <param name="seconds">Zero or less for ever.</param>
    internal void Stay(float seconds, bool fades)
    {
        if (seconds <= 0)
            return;
        CDelay.Delay(seconds, key: indexKey).Then(Death);
        // Late, so that the text can be read against any screen for most of its time.
        if (fades)
            m_rootImg.TweenAlpha(FadedAlpha, seconds).Eased(Ease.InQuart);
    }

    internal void SlideTo(float y)
    {
        Tweens.Kill(m_root);
        m_root.TweenLocalY(y, SlideSeconds);
    }

    internal void Fly(Vector3 start, Vector3 target, float upTime)
    {
        (m_root.Position, m_root.LocalScale) = (start, new(0.4f));
        new Sequence(m_root)
            .Append(m_root.TweenPosition(target, FlightSeconds).Eased(Ease.OutBack))
            .Join(m_root.TweenScale(1, FlightSeconds))
            .Append(m_root.TweenPosition(target.SetAddHigh(0.3f * CCanvas.uiScreenSize.Y), upTime))
            .Join(m_root.TweenScale(0.7f, upTime))
            .OnComplete(Death);
    }

    /// <summary>A text that is wider than the screen wraps.</summary>
    void FitText(float fontSize)
    {
        var width = Math.Min(
            MathF.Ceiling(m_content.PreferredWidth),
            CCanvas.uiScreenSize.X - 2 * (Theme.PageMargin + fontSize)
        );
        m_content.Node.Rect.Width = width;
        var extraLines = m_content.HeightFor(width) * (1 - 1f / Math.Max(m_content.LineCount, 1));
        m_root.Rect.Size = new(width + 2 * fontSize, LineHeight * fontSize + extraLines);
        m_content.Node.Rect.Height = Height;
    }

    void Halt()
    {
        CDelay.RemoveDelay(indexKey);
        Tweens.Kill(m_root);
        Tweens.Kill(m_rootImg);
    }
}
