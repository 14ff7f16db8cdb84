using BIT;

/// <summary>Gives the script's quiz module a place on screen and the quiz of a material, and passes on its answers and its end.</summary>
public sealed class BITQuiz : Component, IBITResourceObject
{
    const string TemplatePath = "Prefabs/Event/BITQuiz";

    AnswerModule.OnAnswerOverDel? resultCallback;
    Action? endCallback;

    [MaterialView(ResourceType.ResourceType_Quiz)]
    public static BITQuiz Create() => BITResourceObjectFactory.LoadHidden<BITQuiz>(TemplatePath);

    [Template(TemplatePath)]
    static Node Build() => Ui.Group(nameof(BITQuiz)).Fill().With<BITQuiz>();

    public void registerAnswerCallback(AnswerModule.OnAnswerOverDel? cak) => resultCallback = cak;

    public void registerEndCallback(Action? action) => endCallback = action;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        var quiz = bitResource?.data is SampleData sample ? sample.url : "";
        Node.SetParent(parent);
        Node.Fill();
        Node.Active = true;
        var module = AnswerModule.Instance;
        module.onAnswerOverCall = OnAnswer;
        module.onEndCallback = OnEnd;
        module.Init(Node, quiz);
    }

    void OnAnswer(string answerJson) => resultCallback?.Invoke(answerJson);

    void OnEnd() => endCallback?.Invoke();

    public void Hidden()
    {
        if (!Node.ActiveInHierarchy)
            return;
        AnswerModule.Instance.Close();
        Node.Active = false;
    }

    /// <summary>The quiz keeps no material of its own.</summary>
    public BITResource? GetBITResource() => null;

    protected override void OnDestroy() => Log.Error("BITQuiz___________________ OnDestroy ");
}
