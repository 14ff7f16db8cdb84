using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>
/// The sounds of the lesson games: the quiz's right and wrong answer, the rhythm game's call to play again, and the
/// teacher's tips when a note or a chord keeps coming out wrong.
/// </summary>
sealed class LessonGameSounds : IGenerator
{
    const string TipsFolder = "MusicInteract/Games/Common/Media/Audio/";

    static readonly (string Name, string Words)[] Tips =
    [
        ("PlaySingErrorTips", "这个音好像不太对，看清楚是哪根弦、哪一品，再弹一次吧"),
        ("ChordErrorTips", "和弦好像不太对，看看每个手指按的位置，再扫一次吧"),
        ("TunerErrorTips", "是不是琴弦没有调准？我们先去调一下音吧"),
    ];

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
        foreach (var (name, words) in Tips)
            plan.Bundle($"{TipsFolder}{name}.mp3", new Speech(words).ToFile(plan, ".mp3"));
    }
}
