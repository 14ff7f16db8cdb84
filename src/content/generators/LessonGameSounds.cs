using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The sounds of the lesson games: the quiz's right and wrong answer, and the rhythm game's call to play again.</summary>
sealed class LessonGameSounds : IGenerator
{
    public void Plan(ContentPlan plan)
    {
        plan.Bundle(
            "Audios/ChoiceGame/selectCorrect.wav",
            new Performance(new Patch(8), 0.9, (0, 76), (0.09, 79), (0.18, 84)).ToFile(plan, ".wav")
        );
        plan.Bundle(
            "Audios/ChoiceGame/selectError.wav",
            new Performance(new Patch(12), 0.6, (0, 56), (0.14, 53)).ToFile(plan, ".wav")
        );
        plan.Package("mp3/play_again.mp3", new Speech("没关系，我们再来一次").ToFile(plan, ".mp3"));
    }
}
