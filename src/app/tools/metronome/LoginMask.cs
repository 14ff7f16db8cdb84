namespace Tavirel.Tools;

/// <summary>Lies over a control that guests may not use, and asks them to log in when they tap it.</summary>
public sealed class LoginMask : Component
{
    protected override void OnUpdate() => Node.Active = !UserHelper.Instance.isLoggedIn;

    internal static Node Build() =>
        Ui.Box("LoginMask", Color.Clear)
            .Fill()
            .Floating()
            .With(out LoginMask mask)
            .With<PointerListener>(listener => listener.Clicked.Add(mask.AskToLogIn));

    void AskToLogIn(PointerEvent tap) => PanelManager.Instance.ShowPanel("LoginPanel", Canvas.Above(Node)?.Node);
}
