/*
 * Shows one card in two forms, an invitation to the level test and an advice to take the course.
 * Build wires the two buttons once to PressJump and PressCourse; AskForTest and AdviseCourse go
 * through Show, which swaps the texts, the pictures and the actions that those presses run.
 */
namespace Tavirel.Lessons;

/// <summary>Sends a learner who wants a customised song to the level test, or to the basic course, first.</summary>
sealed class JumpFace : Component
{
    Action? onJump;
    Action? onCourse;

    public static Node Build() =>
        Ui.Card(
                "JumpAlertPanel",
                Ui.IconTile("TestImage", "clipboard-check", Theme.Right, 96),
                Ui.IconTile("BellImage", "bell", Theme.Gold, 96),
                Ui.Paragraph("Title", "", TextStyle.Title).Align(Alignment.Center).Width(544),
                Ui.Label("SubTitle", "只需几分钟，请准备好你的乐器", TextStyle.Body.In(Theme.Muted)),
                Ui.Row(
                    "Buttons",
                    Space.L,
                    Ui.Button("JumpCourseBtn", "去学习", ButtonStyle.Secondary).As(out Button course),
                    Ui.Button("JumpBtn", "").As(out Button jump)
                )
            )
            .Align(Alignment.Center)
            .Gap(Space.L)
            .Pad(Space.XXL)
            .Width(640)
            .With<JumpFace>(face =>
            {
                course.Clicked.Add(face.PressCourse);
                jump.Clicked.Add(face.PressJump);
            });

    public void AskForTest(Action accept) =>
        Show(isTest: true, "第一次定制歌曲，请先进行水平测试\n以方便匹配更适合您的版本", "去测试", accept, null);

    /// <param name="goOn">When given, the learner may pass over the advice.</param>
    public void AdviseCourse(Action accept, Action? goOn)
    {
        // Accepting moves between the buttons. Without goOn the main button takes the learner to
        // the course and the second is hidden; with goOn the main button continues and the second
        // one leads to the course.
        const string advice = "建议你先去系统学习<color=#9E42ED>必修课</color>再来定制课程";
        if (goOn is null)
            Show(isTest: false, advice, "去学习", accept, null);
        else
            Show(isTest: false, advice, "继续定制", goOn, accept);
    }

    void Show(bool isTest, string title, string jumpText, Action jump, Action? course)
    {
        (onJump, onCourse) = (jump, course);
        Part("TestImage").Active = Part("SubTitle").Active = isTest;
        Part("BellImage").Active = !isTest;
        Part("Title").SetText(title);
        Part("Buttons/JumpBtn").SetText(jumpText);
        // Hidden when it has no action, so the card then offers a single button.
        Part("Buttons/JumpCourseBtn").Active = course != null;
    }

    /// <summary>
    /// Paths must match the names given in Build, as a missing part is not handled here.
    /// </summary>
    Node Part(string path) => Node.Find(path)!;

    /// <summary>
    /// Only runs the action: the card stays open and a second press runs it again.
    /// </summary>
    void PressJump() => onJump?.Invoke();

    void PressCourse() => onCourse?.Invoke();
}
