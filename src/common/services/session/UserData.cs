/// <summary>A user as the login flow hands it over, with the fields named as the server names them.</summary>
public class UserData
{
    /// <summary>The server's user object as it came.</summary>
    public string? userdatajson;

    /// <summary>The coin balance.</summary>
    public float my_yinfubi;

    // Account ids, which count only while aid_pad is not 0.
    public int aid;
    public int aid_pad;
    public int aid_pc;

    public int level;
    public int grade;
    public string? id;
    public string? token;
    public int grade_id;
    public string? grade_name = "未选择";
    public int class_id;
    public string? class_name = "未选择";
    public string? username;
    public string? nickname;
    public string? avatar_url;
    public string? portrait_url;
    public string? birthday;
    public string? age;
    public string? location;
    public int identity;
    public string? sex;
    public string? school;
    public int school_id;
    public int sex_int;

    /// <summary>The phone number's country code.</summary>
    public string? zone;
    public string? telphone;
    public string? inviter = "";
    public string? institutions_id = "";
    public float todayStudyTotalTime;
    public bool needsetinfo;
    public string? autograph_url;
    public string? desc;
    public string? vendername;
    public int new_reg;
    public int guest;
    public int study_duration;
    public int played_beats;
    public bool nickname_changed = true;
    public string? voiceUrl_A;
    public string? voiceUrl_B;
    public string? voiceUrl_C;
    public string? voiceUrl_D;
    public string? voiceUrl_E;
    public string? voiceUrl_F;
    public string? wechat_id;
    public string? wechat_qrcode_url;
    public string? has_help_wechat;
    public int hometown;
    public string? wechat_account;
    public bool practice_notify;
    public int userLoginType;

    public int uid { get; set; }
}
