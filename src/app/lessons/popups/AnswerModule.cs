/*
 * Runs the quiz in the Lua table of the same name: Init hands it the parent, the JSON and two
 * delegates, and the scripts answer through OnAnswerOver and OnASClose, which pass on to whatever
 * callbacks are set at that moment.
 */
using NLua;

/// <summary>Lets a lesson's quiz be asked by the scripts' table "AnswerModule", and brings the answers back.</summary>
public sealed class AnswerModule : Singleton<AnswerModule>
{
    public delegate void OnAnswerOverDel(string answerJson);

    public OnAnswerOverDel? onAnswerOverCall;
    public Action? onEndCallback;

    public override void _Init() => Engine.On(Phase.Stop, _Release);

    public void Init(Node parent, string json) =>
        Call("Init", parent, json, new OnAnswerOverDel(OnAnswerOver), new Action(OnASClose), this);

    public void Close() => Call("Close");

    public void OnAnswerOver(string answerJson) => onAnswerOverCall?.Invoke(answerJson);

    public void OnASClose() => onEndCallback?.Invoke();

    /// <summary>A question's or a choice's sound, from the lesson's files.</summary>
    public void PlaySound(string path) => AudioManager.Instance.PlayMp3(path);

    public void PlayVerdict(bool isRight) =>
        AudioManager.Instance.PlaySoundEffect(
            isRight ? AudioManager.SoundEffect.Right : AudioManager.SoundEffect.Wrong
        );

    static void Call(string name, params object[] arguments)
    {
        // A missing environment, table or function all end in the same exception. The using
        // declarations release the Lua references once the call returns or throws.
        using var module = LuaManager.Instance.GetLuaEnv()?[nameof(AnswerModule)] as LuaTable;
        using var function =
            module?[name] as LuaFunction
            ?? throw new InvalidOperationException($"The scripts have no AnswerModule.{name}.");
        function.Call(arguments);
    }
}
