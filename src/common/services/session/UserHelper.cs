using CSUtils;
using ScenixCommon;
using Tavirel.Services;

/// <summary>Who is logged in. The session of the last run is restored on first use.</summary>
public class UserHelper : Singleton<UserHelper>
{
    const string _tag = "UserHelper";
    const string ChatSoundKey = "SOUND-KEY";

    /// <summary>After a logout it still holds the last user's profile.</summary>
    public UserData myUserData = new();

    public bool isLoggedIn { get; set; }
    public bool isLogin => isLoggedIn;

    /// <summary>It is stored with the next login.</summary>
    public bool isBindPhone
    {
        get;
        set
        {
            field = value;
            CSCommParameter.onLuaManager_StackLog?.Invoke(_tag, $"设置是否绑定手机...{value}", false);
            Log.Info($"设置是否绑定手机.....{value}");
        }
    }

    public int uid => isLogin ? myUserData.uid : 0;
    public string UID => $"{uid}";
    public string TOKEN => isLogin ? myUserData.token ?? "" : $"plektra:{Deployment.GuestToken}";
    public string Zone => isLogin ? myUserData.zone ?? "" : "";
    public string TELPHONE => isLogin ? myUserData.telphone ?? "" : "";
    public int AID => AccountId(myUserData.aid);
    public int AID_PAD => AccountId(myUserData.aid_pad);
    public int AID_PC => AccountId(myUserData.aid_pc);

    public override void _Init()
    {
        Engine.On(Phase.Stop, _Release);
        if (StoredSession.Exists)
            Restore();
        if (!Settings.Has(ChatSoundKey))
            Settings.SetInt(ChatSoundKey, 1);
        CommParameter.onNativeBridgeHelper_SetChatSound?.Invoke(Settings.GetInt(ChatSoundKey) == 1);
    }

    public string getUserName() => myUserData.nickname ?? "";

    public string getUserAvatar() => myUserData.avatar_url ?? "";

    public string getInstitutions_id() => myUserData.institutions_id ?? "";

    public string? GetName() => myUserData.nickname;

    /// <summary>The phone number of the last stored login, also after a logout.</summary>
    public string getSavedPhone() => Settings.GetString(StoredSession.PhoneKey);

    /// <param name="saveLocal">Whether the session outlives this run.</param>
    public void SetLoginData(UserData userData, bool saveLocal = true)
    {
        CLog.E(_tag, $"新的用户数据uid....{userData.uid}");
        (isLoggedIn, myUserData) = (true, userData);
        if (saveLocal)
            StoredSession.Save(userData, isBindPhone);
        CommParameter.onLoginEvent?.Invoke(true, userData);
        APIRequest.resetNativeHeaders();
    }

    /// <summary>Stores a changed avatar or nickname.</summary>
    public void reSaveUserData() => StoredSession.SaveProfile(myUserData);

    public void LogOut()
    {
        CLog.E(_tag, "退出账号.....");
        CSCommParameter.onLuaManager_StackLog?.Invoke("", "退出账号", true);
        EndSession();
        CommParameter.onLoginEvent?.Invoke(false, null);
    }

    /// <summary>Ends the session, telling nobody, if the host has reported that the account logged in elsewhere.</summary>
    public bool checkChatConflict()
    {
        var flag = Settings.GetInt(StoredSession.ConflictKey);
        CLog.i(_tag, $"登录冲突标志为__________________{flag}");
        if (flag == 1)
            EndSession();
        return flag == 1;
    }

    int AccountId(int id) => myUserData.aid_pad != 0 ? id : myUserData.uid;

    void Restore()
    {
        isBindPhone = StoredSession.IsPhoneBound;
        if (StoredSession.Load() is not { } user)
            return;
        (isLoggedIn, myUserData) = (true, user);
        CommParameter.onLoginEvent?.Invoke(true, user);
        CLog.i(_tag, $"当前用户UID:{user.uid}");
    }

    void EndSession()
    {
        (isLoggedIn, isBindPhone) = (false, false);
        (myUserData.token, myUserData.userdatajson) = (null, null);
        StoredSession.End();
    }
}
