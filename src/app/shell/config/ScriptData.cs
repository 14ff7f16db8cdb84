/// <summary>Where a card or the welcome button of the home screen leads.</summary>
public enum CardButtonType
{
    /// <summary>
    /// Has to be assigned explicitly: the CardButtonType fields of ScriptData start at 0, which is
    /// Tutorial, so a card that nobody has filled does not count as hidden.
    /// </summary>
    Hidden = -1,
    Tutorial = 0,
    Parenting = 1,
    Advance = 2,
    Scores = 3,
    Web = 4,
    Goods = 5,
    Vocal = 6,
    StandardCourse = 7,
    /// <summary>
    /// The numbers jump from 7 to 13, so casting 8 to 12 gives a value without a name here.
    /// </summary>
    RequiredCourse2 = 13,
}

/// <summary>The share of <see cref="ApplicationData"/> that the scripts fill from the home and login answers.</summary>
public abstract class ScriptData : Singleton<ApplicationData>
{
    /// <summary>
    /// While this holds anything, ApplicationData.ShowItemArr returns a copy of it and ignores both
    /// the instrument and the app version. Emptying it brings the built-in arrays back. The list
    /// object itself is fixed, so refill it with Clear and Add.
    /// </summary>
    public readonly List<int> homeShowList = [];
    public readonly List<string> homeShowNameList = [];
    public readonly List<string> homeShowTraditionalNameList = [];
    public int score_show_type;
    /// <summary>
    /// Texts in this class start empty instead of null, so a screen that reads them before the
    /// scripts have filled them gets "".
    /// </summary>
    public string background_image = "";
    public string background_video = "";

    public string welcome_title = "";
    public string welcome_subtitle = "";
    public string welcome_button = "";
    public CardButtonType welcome_button_type;
    public string welcome_button_value = "";
    public string welcome_bottom_text = "";
    public float welcome_bottom_progress;
    public int welcome_button_standardLabelID;
    public int welcome_button_standardCourseType;

    public string card1_title = "";
    public string card1_desc = "";
    public string card1_button = "";
    public CardButtonType card1_type;
    public string card1_value = "";
    public int card1_standardLabelID;
    public int card1_standardCourseType;

    public string card2_title = "";
    public string card2_desc = "";
    public string card2_button = "";
    public CardButtonType card2_type;
    public string card2_value = "";
    public int card2_standardLabelID;
    public int card2_standardCourseType;

    public int course_type = 1;
    public bool new_user;
    public bool use_NewLearningpath;
    /// <summary>
    /// Starts at -1, so that 0 remains distinguishable from a value that was never filled in.
    /// </summary>
    public int guide_lesson_id = -1;
    public string introduceProCourseVideoUrl = "";
    public string introduceStandardCourseVideoUrl = "";
    public bool isIntroduce_standard_flag;
    public bool isIntroduce_pro_flag;
    /// <summary>
    /// Starts true, unlike the other flags here, so it holds until a script turns it off.
    /// </summary>
    public bool isShowChoicePanel = true;
    public string songcustomization_source_txt = "";
    public string map_file_url = "";

    public string bannerImg_gain_url = "";
    public string bannerTitle_gain = "";
    public string has_loginbanneradvert_url = "";
    public string logintipbanner_url = "";
    public string logintipbanner_url_new = "";
    public string logintipbanner_url_bind = "";
    public string logintipstring = "";
    public string original_id = "";
    public string wechat_path = "";
    public string add_teacher_qr = "";
    public bool is_huawei;
    /// <summary>
    /// Independent of is_xiaomi in ApplicationData: setting one leaves the other unchanged.
    /// </summary>
    public bool is_xiaomi_account;

    public int newMyClassCount;
    public long lastNoticeTime;
    public string lastNoticeContent = "";
    public string reminder_url = "";
    public string reminder_me_url = "";
    public string reminder_title = "";
    public bool pop_window;
    public string feedback_title = "";
}
