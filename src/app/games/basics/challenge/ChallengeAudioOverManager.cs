/*
 * Shows how a finished challenge went, judged by its longest hold. InitPanel looks up the nodes
 * once, and Init then takes the hold from the result values, lets the base class fill the panel
 * and calls ShowAppraise. The hold selects a band, whose number indexes both the pictures and the
 * voices, while the percentile shown is partly random. CaptureBefore and CaptureEnd hide and
 * restore the result side around the share picture.
 */
using System.Collections;

/// <summary>
/// The challenge result panel: the keep-pitch panel with the longest hold, an appraisal picture, voice and shown
/// percentile chosen by that hold, and a share card with the appraisal.
/// </summary>
public sealed class ChallengeAudioOverManager(ChallengeAudioeGameManager game) : KeepAudioOverPanelManager(game)
{
    /// <summary>The longest hold in seconds above which each band begins, best first, and its percentile range.</summary>
    static readonly (float Above, int Band, int Low)[] Bands =
    [
        (20, 0, 90),
        (15, 1, 80),
        (10, 2, 70),
        (8, 3, 60),
        (6, 4, 40),
        (4, 5, 30),
        (float.NegativeInfinity, 5, 20),
    ];

    public ChallengeAudioeGameManager challenge = null!;
    public Label dataText = null!;
    public Label titleText = null!;
    public Node appraiseBgTrans = null!;
    public Image appraiseImg = null!;
    public Node? particleObj;
    public Image? appraiseImg_share;
    public string[] appraiseAudioPathArr = [];
    public float maxTime;

    protected override string PagePath => "Challenge";

    protected override (string Head, string Name, string Code) SharePaths =>
        ("User/headImage", "User/userName", "Bottom/BottomImage/ErWeiMa");

    protected override bool SeeksOnRelease => playingILsAudio;

    public override void InitPanel()
    {
        Log.Info("Init");
        // Must come first: the lookups below start from rightPanel and sharePanel, which this
        // class doesn't set itself.
        base.InitPanel();
        challenge = (ChallengeAudioeGameManager)gameMgr;
        dataText = rightPanel.Require<Label>("Text/DataText");
        titleText = rightPanel.Require<Label>("Text/TitleText");
        appraiseBgTrans = rightPanel.Require("AppraiseBg");
        appraiseImg = rightPanel.Require<Image>("AppraiseImg");
        // The particle and the share picture are optional, so they are found without Require and
        // checked for null at use.
        particleObj = rightPanel.Find("resultParticle");
        appraiseImg_share = sharePanel.Find("Light/Image")?.Get<Image>();
    }

    public override void Init(object?[] objs)
    {
        Log.Info("Init");
        playingILsAudio = false;
        appraiseAudioPathArr = challenge.appraiseAudioUrlArr;
        // The second value must be a boxed float. If it is missing or of another type, the hold
        // counts as 0 and falls into the last row of Bands.
        maxTime = objs.ElementAtOrDefault(1) is float longest ? longest : 0;
        base.Init(objs);
        ShowAppraise();
        // The routine runs on the game component and ends as soon as overPanel is inactive, so it
        // is started anew at each Init.
        challenge.StartRoutine(TurnAppraiseBg());
    }

    protected override float Tail(float lastStart) => (lastStart - challenge.overTime) * challenge.speed;

    /// <summary>The band of the longest hold: 0 is the best.</summary>
    public static (int Band, int Low) BandOf(float seconds) =>
        Bands.First(band => seconds > band.Above) is var b ? (b.Band, b.Low) : default;

    public int ShowAppraise()
    {
        // The first row whose limit lies strictly below the hold wins: 12 seconds gives band 2 and
        // a percentile from 70 up, exactly 20 gives band 1. The last two rows share band 5 and
        // differ only in the percentile.
        var (band, low) = BandOf(maxTime);
        var percent = low + Engine.Random.Next(10);
        // Without a picture for the band, or without a share image, that image is left as it is.
        foreach (var image in (Image?[])[appraiseImg, appraiseImg_share])
            if (image is not null && challenge.appraiseSprArr.ElementAtOrDefault(band) is { } picture)
            {
                image.Sprite = picture;
                image.SetNativeSize();
            }
        SetViewText(percent);
        // A missing or empty voice path plays nothing.
        if (appraiseAudioPathArr.ElementAtOrDefault(band) is { Length: > 0 } voice)
            Player.PlayMp3(voice);
        return band;
    }

    public void SetViewText(int value)
    {
        titleText.Text = $"已经超过<b><Size=40> {value}% </Size></b>的学员了";
        dataText.Text = "最长保持了：" + maxTime.ToString("f1") + "秒";
    }

    IEnumerator TurnAppraiseBg()
    {
        while (overPanel.Active)
        {
            yield return Wait.FixedStep;
            // Scaled by the step's length, the turn is 50 degrees a second: a step of 0.02 seconds
            // adds 1 degree.
            appraiseBgTrans.LocalEulerAngles += new Vector3(0, 0, Time.FixedDelta * 50);
        }
    }

    public override void CaptureBefore()
    {
        OnClickShareBackAct = OnShareBackBtnClick;
        if (Player.isPlaying())
            StopPlayback();
        SetButtonHight(shareBtn);
        rightPanel.Active = false;
    }

    public override void CaptureEnd()
    {
        // The particle stays hidden after the capture, and OnShareBackBtnClick shows it again when
        // the user leaves the share view.
        particleObj?.Active = false;
        rightPanel.Active = true;
    }

    public void OnShareBackBtnClick() => particleObj?.Active = true;
}
