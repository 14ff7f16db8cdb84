/*
 * Writes, reads and erases the logged-in user's record in Settings. Three tables pair each
 * settings key with a UserData field, and both Save and Load walk them, so a new entry is stored
 * and restored with no further code. The token and the server's JSON go through SealedSettings,
 * the rest through Settings directly. UserHelper asks Exists before Load, calls Save at a login,
 * and End when the session ends.
 */
namespace Tavirel.Services;

/// <summary>The user record in the stored settings, from which the next start restores the session.</summary>
static class StoredSession
{
    /// <summary>
    /// Returns the field itself by reference, so that one lambda serves both ways: Load assigns
    /// through it and Save reads through it.
    /// </summary>
    delegate ref T FieldOf<T>(UserData user);

    public const string PhoneKey = "KEY_TELPHONE";
    public const string ConflictKey = "connect_conflict_flag";

    const string MarkerKey = "KEY_IS_LOGGEDIN";
    const string UidKey = "KEY_UID";
    const string TokenKey = "KEY_TOKEN";
    const string JsonKey = "KEY_USERDATA";
    const string AvatarKey = "KEY_AVATAR";
    const string NicknameKey = "KEY_NICKNAME";
    const string BindPhoneKey = "KEY_isBindPhone";

    static readonly Dictionary<string, FieldOf<string?>> Texts = new()
    {
        ["KEY_ZONE"] = user => ref user.zone,
        [PhoneKey] = user => ref user.telphone,
        [AvatarKey] = user => ref user.avatar_url,
        [NicknameKey] = user => ref user.nickname,
        ["KEY_USERNAME"] = user => ref user.username,
        ["KEY_SEX"] = user => ref user.sex,
        ["KEY_BIRTHDAY"] = user => ref user.birthday,
        ["KEY_AGE"] = user => ref user.age,
        ["KEY_LOCATION"] = user => ref user.location,
        ["KEY_GRADE_NAME"] = user => ref user.grade_name,
        ["KEY_CLASS_NAME"] = user => ref user.class_name,
        ["KEY_SCHOOL"] = user => ref user.school,
        ["KEY_INVITER"] = user => ref user.inviter,
        ["KEY_INSTITUTIONS_ID"] = user => ref user.institutions_id,
        ["KEY_WECHAT"] = user => ref user.wechat_account,
        ["KEY_VENDERNAME"] = user => ref user.vendername,
    };

    /// <summary>
    /// The keys do not always match the field names: KEY_LGRADE holds grade, while KEY_GRADE holds
    /// grade_id. Changing a key orphans the values already stored under it.
    /// </summary>
    static readonly Dictionary<string, FieldOf<int>> Numbers = new()
    {
        ["KEY_AID_PAD"] = user => ref user.aid_pad,
        ["KEY_AID_PC"] = user => ref user.aid_pc,
        ["KEY_AID"] = user => ref user.aid,
        ["KEY_LEVEL"] = user => ref user.level,
        ["KEY_LGRADE"] = user => ref user.grade,
        ["KEY_GRADE"] = user => ref user.grade_id,
        ["KEY_CLASS"] = user => ref user.class_id,
        ["KEY_SCHOOL_ID"] = user => ref user.school_id,
        ["KEY_IDENTITY"] = user => ref user.identity,
        ["KEY_SEXINT"] = user => ref user.sex_int,
        ["KEY_NEW_REG"] = user => ref user.new_reg,
        ["KEY_GUEST"] = user => ref user.guest,
        ["KEY_LOGINTYPE"] = user => ref user.userLoginType,
    };

    // The server's user object holds the token too.
    static readonly Dictionary<string, FieldOf<string?>> Sealed = new()
    {
        [TokenKey] = user => ref user.token,
        [JsonKey] = user => ref user.userdatajson,
    };

    /// <summary>
    /// Tests only that the marker is present, whatever its value. Load may still return null, for
    /// instance when the token cannot be opened.
    /// </summary>
    public static bool Exists => Settings.Has(MarkerKey);
    public static bool IsPhoneBound => Settings.GetInt(BindPhoneKey) == 1;

    /// <summary>The stored user; null without a valid id and a token.</summary>
    public static UserData? Load()
    {
        if (!int.TryParse(Settings.GetString(UidKey), out var uid))
            return null;
        var user = new UserData { uid = uid };
        // Every listed field is assigned, so the initial values in UserData, such as that of
        // grade_name, do not survive a load.
        foreach (var (key, field) in Texts)
            field(user) = Settings.GetString(key);
        foreach (var (key, field) in Numbers)
            field(user) = Settings.GetInt(key);
        foreach (var (key, field) in Sealed)
            field(user) = SealedSettings.Get(key);
        // SealedSettings.Get answers "" for a token that is absent or cannot be decrypted, so a
        // lost key file ends in a new login instead of an exception.
        return user.token == "" ? null : user;
    }

    public static void Save(UserData user, bool isPhoneBound)
    {
        // Null is stored as "", because SealedSettings.Set encodes the text and the encoder throws
        // on null. A user saved without a token is therefore not restored by Load.
        foreach (var (key, field) in Sealed)
            SealedSettings.Set(key, field(user) ?? "");
        foreach (var (key, field) in Texts)
            Settings.SetString(key, field(user));
        foreach (var (key, field) in Numbers)
            Settings.SetInt(key, field(user));
        Settings.SetString(UidKey, $"{user.uid}");
        Settings.SetInt(BindPhoneKey, isPhoneBound ? 1 : 0);
        // A new login clears the conflict flag; otherwise UserHelper.checkChatConflict would end
        // the new session because of an old report.
        Settings.SetInt(ConflictKey, 0);
        Settings.SetInt(MarkerKey, 1);
        Settings.Save();
    }

    public static void SaveProfile(UserData user)
    {
        Settings.SetString(AvatarKey, user.avatar_url);
        Settings.SetString(NicknameKey, user.nickname);
        Settings.Save();
    }

    /// <summary>Erases the credentials. The profile stays, so that the login screen can offer the last phone number.</summary>
    public static void End()
    {
        // Without the marker Exists turns false. The uid stays behind, but Load refuses it without
        // a token.
        foreach (var key in Sealed.Keys.Append(MarkerKey))
            Settings.Delete(key);
        Settings.Save();
    }
}
