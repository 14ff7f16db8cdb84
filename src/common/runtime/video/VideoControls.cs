/*
 * Finds the controls by fixed paths under the root once, at construction, and afterwards only
 * changes what it found. A missing node or component leaves a null, which the ?. assignments skip,
 * so a panel may lack any of them; renaming a node in the panel silently turns its control off.
 */
namespace StgUtils;

/// <summary>The bars, buttons and texts around a <see cref="CSVideoPlayer"/>'s picture, each of which may be absent.</summary>
sealed class VideoControls(Node root)
{
    /// <summary>The change of length, in seconds, that is worth showing.</summary>
    const double LengthTolerance = 0.5;

    readonly Node? m_playImg = root.Find("m_playPauseBtn/m_playImg");
    readonly Node? m_pauseImg = root.Find("m_playPauseBtn/m_pauseImg");
    readonly Node? m_playImg2 = root.Find("videoPlayer/m_playImg2");
    readonly Node? m_pauseImg2 = root.Find("videoPlayer/m_pauseImg2")?.Hidden();
    readonly Graphic? bottomBoxImg = root.Find("bottomBox")?.Get<Graphic>();
    readonly Graphic? topBoxImg = root.Find("topBox")?.Get<Graphic>();
    readonly Label? video_playTimeText = root.Find("bottomBox/video_playTimeText")?.Get<Label>();
    readonly Label? video_allTimeText = root.Find("bottomBox/video_allTimeText")?.Get<Label>();
    double lastVideoTotalLen;

    public Button? m_playPauseBtn { get; } = root.Find("m_playPauseBtn")?.Get<Button>();
    public Button? m_backBtn { get; } = root.Find("topBox/m_backBtn")?.Get<Button>();
    public Slider? videoProgressSlider { get; } = root.Find("bottomBox/videoProgressSlider")?.Get<Slider>();
    public Label? m_titleText { get; } = root.Find("topBox/m_titleText")?.Get<Label>();
    public Label? m_subtitleText { get; } = root.Find("m_subtitleText")?.Get<Label>();

    /// <summary>
    /// The second pair lies on the picture: m_playImg2 shows while nothing plays, and m_pauseImg2
    /// stays off in both states.
    /// </summary>
    public void ShowState(bool isPlaying)
    {
        ShowStateOnButton(isPlaying);
        m_playImg2?.Active = !isPlaying;
        m_pauseImg2?.Active = false;
    }

    /// <summary>
    /// Leaves the images on the picture as they are, for a caller that wants only the button to
    /// change.
    /// </summary>
    public void ShowStateOnButton(bool isPlaying)
    {
        m_playImg?.Active = !isPlaying;
        m_pauseImg?.Active = isPlaying;
    }

    /// <summary>What is hidden here is not shown again.</summary>
    public void HideUnwanted(CSVideoPlayer.CParameter wishes)
    {
        // With &= a wish of true changes nothing, so a node that the panel already has inactive
        // stays inactive.
        m_playPauseBtn?.Node.Active &= wishes.isShowMinPlayPauseBtn;
        video_playTimeText?.Node.Active &= wishes.isShowPregrossTime;
        video_allTimeText?.Node.Active &= wishes.isShowPregrossTime;
    }

    /// <summary>
    /// Switches only the bars' own graphics. Their nodes stay active, and with them the back
    /// button, title and slider beneath.
    /// </summary>
    public void ShowBars(bool areDrawn)
    {
        topBoxImg?.Enabled = areDrawn;
        bottomBoxImg?.Enabled = areDrawn;
    }

    public void ShowTime(double seconds) => video_playTimeText?.Text = $"{seconds:0.00}";

    /// <summary>
    /// Compares with the length last shown, not the last one received, so small steps add up: after
    /// 20, a 20.3 is skipped but a 20.6 is written. Zero and negative lengths leave the text alone.
    /// </summary>
    public void ShowLength(double seconds)
    {
        if (seconds <= 0 || Math.Abs(seconds - lastVideoTotalLen) <= LengthTolerance)
            return;
        lastVideoTotalLen = seconds;
        video_allTimeText?.Text = $"/ {seconds:0.00}";
    }
}
