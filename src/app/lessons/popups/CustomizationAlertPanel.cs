using System.Text.Json.Nodes;
using Tavirel.Lessons;
using UI00;

/// <summary>
/// The one pop-up of customised courses and score games, above every screen. It shows one face at a time: progress,
/// advice, the capo prompt, a help video or the drum styles.
/// </summary>
public sealed class CustomizationAlertPanel : Component
{
    const string TemplatePath = "Utils/CustomizationAlertPanel";

    static CustomizationAlertPanel? current;

    ChordProgressFace progress = null!;
    JumpFace jump = null!;
    Node recustom = null!;
    CapoFace capo = null!;
    DrumChooser drums = null!;
    Node closeButton = null!;
    HelpVideo video = null!;

    Action? capoCloseCallback;
    Action<bool>? jumpCourseCallback;
    Action? recustomCallback;

    static CustomizationAlertPanel Panel => current != null ? current : current = Create();

    /// <param name="progress">As in "2/5".</param>
    /// <param name="title">Not shown.</param>
    /// <param name="closeCallback">Runs when the count-down to the next item ends.</param>
    public static void ShowChordProgress(string progress, string? title, Action? closeCallback)
    {
        var face = Panel.progress;
        Panel.Present(face.Node);
        face.Run(progress, () =>
        {
            if (face.Node.Active)
                Panel.Close();
            closeCallback?.Invoke();
        });
    }

    /// <param name="style">0 asks for a level test, 1 advises the basic course first.</param>
    /// <param name="callback">True takes the offer; false means that the advice was dismissed.</param>
    /// <param name="closeCallback">When given, the advice also offers to go on regardless.</param>
    public static void ShowJumpPanel(int style, Action<bool>? callback, Action? closeCallback = null)
    {
        var panel = Panel;
        panel.Present(panel.jump.Node, hasCloseButton: true);
        panel.jumpCourseCallback = style == 1 ? callback : null;
        if (style == 1)
            panel.jump.AdviseCourse(Accept, closeCallback is null ? null : () => panel.Answer(closeCallback));
        else
            panel.jump.AskForTest(Accept);

        void Accept() => panel.Answer(() => callback?.Invoke(true));
    }

    public static void ShowRecustomPanel(Action? callback)
    {
        Panel.Present(Panel.recustom, hasCloseButton: true);
        Panel.recustomCallback = callback;
    }

    /// <param name="capo">The fret.</param>
    public static void ShowCapoAlertPanel(
        int capo,
        Action? closeCallback,
        Action? onVideoOpen = null,
        Action? onVideoClose = null
    )
    {
        var panel = Panel;
        panel.Present(panel.capo.Node);
        panel.capoCloseCallback = closeCallback;
        panel.capo.Show(capo, url =>
        {
            onVideoOpen?.Invoke();
            panel.video.Play(url, " ", onVideoClose);
        });
    }

    public static void ShowVideoPanel(string url, string? title)
    {
        if (!Panel.Node.Active)
            Panel.Present(face: null);
        Panel.video.Play(url, title, Panel.Close);
    }

    /// <param name="categoryIndex">With -1, the list's own marks choose the category and the style.</param>
    /// <param name="score_lesson_id">When given, the server arranges the chosen style for that lesson's score.</param>
    /// <param name="closeCallback">Takes category, style and pattern; 0, 0 and an empty pattern when dismissed.</param>
    public static void ShowDrumAlertPanel(
        JsonNode? drumDataArr,
        int categoryIndex,
        int itemIndex,
        string? score_lesson_id,
        Action<int, int, string>? closeCallback
    )
    {
        Panel.Present(Panel.drums.Node);
        Panel.drums.Show(drumDataArr, categoryIndex, itemIndex, score_lesson_id, closeCallback);
    }

    public static void ShowDrumAlertPanel(
        JsonNode? drumDataArr,
        int categoryIndex,
        int itemIndex,
        Action<int, int, string>? closeCallback
    ) => ShowDrumAlertPanel(drumDataArr, categoryIndex, itemIndex, null, closeCallback);

    public static void Hide()
    {
        Panel.jumpCourseCallback = null;
        Panel.Close();
    }

    /// <summary>Forgets the callers' callbacks and the progress.</summary>
    public static void Clear()
    {
        (Panel.capoCloseCallback, Panel.jumpCourseCallback) = (null, null);
        Panel.progress.Clear();
    }

    static CustomizationAlertPanel Create() =>
        BuiltInResources
            .Load<Template>(TemplatePath)!
            .Instantiate(UIBase.uiLayer6_front)
            .Hidden()
            .Get<CustomizationAlertPanel>()!;

    void Present(Node? face, bool hasCloseButton = false)
    {
        foreach (var one in (Node[])[progress.Node, jump.Node, recustom, capo.Node, drums.Node])
            one.Active = one == face;
        video.Stop();
        if (hasCloseButton)
            closeButton.SetParent(face);
        (closeButton.Active, Node.Active, Node.SiblingIndex) = (hasCloseButton, true, -1);
    }

    void Close()
    {
        var onCapoClosed = capoCloseCallback;
        (Node.Active, capoCloseCallback) = (false, null);
        video.Stop();
        onCapoClosed?.Invoke();
        drums.Cancel();
    }

    /// <summary>A close button was pressed.</summary>
    void Dismiss()
    {
        var onAdviceDismissed = jumpCourseCallback;
        jumpCourseCallback = null;
        Close();
        onAdviceDismissed?.Invoke(false);
    }

    // The pop-up closes first, so that the callback may show another face.
    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Performance",
        "CA1822",
        Justification = "The buttons call it on the panel that they belong to."
    )]
    void Answer(Action? callback)
    {
        AudioManager.Instance.PlayOpenSound();
        Hide();
        callback?.Invoke();
    }

    void Recustomise() => Answer(recustomCallback);

    [Template(TemplatePath, BuiltIn = true)]
    static Node PopUp() =>
        Ui.Box("CustomizationAlertPanel", Theme.Scrim)
            .Fill()
            .Holding(
                ChordProgressFace.Build().As(out ChordProgressFace progress),
                JumpFace.Build().As(out JumpFace jump),
                RecustomFace().As(out var recustom),
                CapoFace.Build(CloseButton().As(out Button closeCapo)).As(out CapoFace capo),
                DrumChooser.Build(CloseButton().As(out Button closeDrums)).As(out DrumChooser drums),
                CloseButton().As(out Button close)
            )
            .With<CustomizationAlertPanel>(panel =>
            {
                (panel.progress, panel.jump, panel.recustom, panel.capo, panel.drums) = (
                    progress,
                    jump,
                    recustom,
                    capo,
                    drums
                );
                (panel.closeButton, panel.video, drums.OnConfirmed) = (close.Node, new(panel.Node), panel.Close);
                panel.Node.OnBack(panel.Dismiss);
                recustom.GetInChildren<Button>()!.Clicked.Add(panel.Recustomise);
                foreach (var button in (Button[])[close, closeCapo, closeDrums])
                    button.Clicked.Add(panel.Dismiss);
            });

    static Node RecustomFace() =>
        Ui.Card(
                "RecustomAlertPanel",
                Ui.IconTile("Image", "refresh-cw", Theme.Sky, 96),
                Ui.Label("Title", "重新定制这首歌？", TextStyle.Title),
                Ui.Label("SubTitle", "将按照你现在的水平，重新生成课程", TextStyle.Body.In(Theme.Muted)),
                Ui.Button("OkBtn", "重新定制")
            )
            .Align(Alignment.Center)
            .Gap(Space.L)
            .Pad(Space.XXL)
            .Width(640);

    static Node CloseButton() =>
        Ui.IconButton("CloseBtn", Icons.Close, size: Theme.TouchTarget).Anchor(Alignment.TopRight, Space.L, Space.L);
}
