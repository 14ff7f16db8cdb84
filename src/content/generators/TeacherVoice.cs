using TvTTS;

namespace Tavirel.Content;

/// <summary>A clip for each of the teacher's phrases and for each word of a chord's name.</summary>
sealed class TeacherVoice : IGenerator
{
    /// <summary>Note names as a Chinese teacher says them; the voice would take the bare letters for pinyin.</summary>
    static readonly Dictionary<string, string> Letters = new()
    {
        ["C"] = "xi1",
        ["D"] = "di4",
        ["E"] = "yi4",
        ["F"] = "ai2 fu5",
        ["G"] = "ji4",
        ["A"] = "ei1",
        ["B"] = "bi4",
    };

    public void Plan(ContentPlan plan)
    {
        TvTLocalizationConfig.Instance.Init();
        foreach (var phrase in TvTLocalizationConfig.fileList)
            if (phrase.PackagedPath is { } path)
                plan.Package(path, new Speech(phrase.text).ToFile(plan, ".mp3"));
        foreach (var word in ChordWords.All)
            plan.Package(
                ChordWords.PackagedPath(word),
                new Speech(Letters.GetValueOrDefault(word, word)).ToFile(plan, ".mp3")
            );
    }
}
