/// <summary>The present learner, as score and lesson views read them.</summary>
public sealed class MyUserData : Singleton<MyUserData>
{
    public bool isLoggedIn;

    readonly UserData learner = new() { nickname = "", avatar_url = "" };

    public UserData userData
    {
        get
        {
            // Another learner may have logged in since the last look.
            learner.uid = UserHelper.Instance.uid;
            return learner;
        }
    }
}
