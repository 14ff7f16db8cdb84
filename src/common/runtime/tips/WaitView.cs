/*
 * Holds one screen-covering node and switches on at most one of its indicators, chosen by the wait
 * type. Open sets type, caption, backdrop and timer; SetTitle and LoadProgre then write to the
 * label which that type selects. SetWaitSpriteArrAnim has to run before an Open that is to show
 * sprite frames, because it creates their indicator. Close hides the node and stops the timer,
 * whether a caller or the timer itself invokes it.
 */
using CSUtils;

namespace StgUtils;

/// <summary>What moves while the learner waits.</summary>
public enum EWaitType
{
    e00_null,
    e01_rotateBox,
    e02_ProgressBar,
    e03_pointArr,
    e04_rotateLoding,
    e05_spriteArrAnim,
    e06_waitBox,
}

/// <summary>The wait indicator of <see cref="SystemTipsUI"/>, which covers the screen and takes all taps.</summary>
public sealed class WaitView
{
    const string Tag = "SystemTipsUI.TipsWait";
    const float BoxBackdropAlpha = 0.3f;

    readonly Node root;
    readonly Graphic m_rootImage;
    readonly Label m_text;
    readonly Label m_waitBoxText;
    readonly Slider m_progressSlider;
    /// <summary>
    /// Read once, before an Open recolours the backdrop, so that each Open starts from this colour
    /// and not from the last tint.
    /// </summary>
    readonly Color bgDefColor;
    readonly Dictionary<EWaitType, Node> indicators;
    CDelay? _cDelay;

    internal WaitView(Node root)
    {
        (this.root, m_rootImage) = (root.Hidden(), root.Require<Graphic>());
        (m_text, m_waitBoxText) = (root.Require<Label>("m_text"), root.Require<Label>("m_waitBox/m_waitBoxText"));
        (m_progressSlider, bgDefColor) = (root.Require<Slider>("m_progressSlider"), m_rootImage.Color);
        indicators = new()
        {
            [EWaitType.e01_rotateBox] = root.Require("m_rotateImage"),
            [EWaitType.e02_ProgressBar] = m_progressSlider.Node,
            [EWaitType.e03_pointArr] = root.Require("m_pointArrRt"),
            [EWaitType.e04_rotateLoding] = root.Require("m_rotateLoding"),
            [EWaitType.e06_waitBox] = root.Require("m_waitBox"),
        };
    }

    public string title { get; private set; } = "";
    public EWaitType eWaitAnimType { get; private set; }
    public bool isOpen => root.Active;

    /// <summary>
    /// Depends on the stored type, so Open must set the new type first; otherwise the title would
    /// land in the previous type's label.
    /// </summary>
    Label Caption => eWaitAnimType == EWaitType.e06_waitBox ? m_waitBoxText : m_text;

    /// <summary>Opens the indicator, or changes the one that is open.</summary>
    /// <param name="bgColor">As RRGGBBAA; empty for the usual one.</param>
    /// <param name="timeout">The seconds after which it closes by itself; zero or less for never.</param>
    public void Open(string? title, EWaitType eWaitAnimType, string? bgColor = "", float timeout = -1)
    {
        CLog.i(Tag, $"打开等待框.....{title}");
        root.Parent?.SiblingIndex = -1;
        (this.title, this.eWaitAnimType, root.Active, m_text.Text) = (title ?? "", eWaitAnimType, true, "");
        (Caption.Text, m_progressSlider.Value) = (this.title, 0);
        m_rootImage.Color =
            eWaitAnimType == EWaitType.e06_waitBox
                ? bgDefColor.WithAlpha(BoxBackdropAlpha)
                : bgDefColor.SetColor(bgColor);

        // Frames asked for before SetWaitSpriteArrAnim has run fall back to e03_pointArr. With
        // e00_null no key matches, and all indicators are hidden.
        var lacksFrames = eWaitAnimType == EWaitType.e05_spriteArrAnim && !indicators.ContainsKey(eWaitAnimType);
        foreach (var (kind, indicator) in indicators)
            indicator.Active = kind == (lacksFrames ? EWaitType.e03_pointArr : eWaitAnimType);

        // A timer left from an earlier Open would otherwise close this one too soon.
        _cDelay?.SetBreakStop();
        _cDelay = timeout > 0 ? CDelay.Delay(timeout).Then(Close) : null;
    }

    public void SetTitle(string? title)
    {
        CLog.i(Tag, $"设置等待框.....{title}");
        Caption.Text = this.title = title ?? "";
    }

    /// <summary>
    /// A progre of 0.5 reads as 50.00% and sets the slider to 0.5. The text is rebuilt from title,
    /// so messages do not pile up.
    /// </summary>
    public void LoadProgre(float progre, string? msg) =>
        (Caption.Text, m_progressSlider.Value) = ($"{title}..{msg}({progre * 100:0.00}%)", progre);

    public void Close()
    {
        CLog.i(Tag, $"关闭等待框.....{Caption.Text}");
        root.Active = false;
        _cDelay?.SetBreakStop();
    }

    /// <summary>Takes over the sprites, speed and size of an animation.</summary>
    public void SetWaitSpriteArrAnim(CSpriteArrAnim saAnim)
    {
        // Made once and then reused; it starts hidden and appears only with a later Open.
        if (!indicators.TryGetValue(EWaitType.e05_spriteArrAnim, out var node))
            indicators[EWaitType.e05_spriteArrAnim] = node = Template.Instantiate(
                () => Ui.Image("spriteArrAnimImg").Hidden(),
                root
            );
        if ((saAnim.image ??= saAnim.Node.Get<Image>()) is { } image)
            node.Rect.Size = image.Node.Rect.Size;
        node.With<CSpriteArrAnim>(shown => (shown.spriteArr, shown.speed) = (saAnim.spriteArr, saAnim.speed));
    }
}
