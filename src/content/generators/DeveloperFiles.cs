namespace Tavirel.Content;

/// <summary>What the developer tools read from the app's own files: a picture for the image loading demo.</summary>
sealed class DeveloperFiles : IGenerator
{
    public void Plan(ContentPlan plan) => plan.Package("devtools/picture.png", LessonCover.Of(plan, "4:icon:image"));
}
