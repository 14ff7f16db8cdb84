using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The short sounds of the interface: opening, closing, a right and a wrong answer, and a flourish.</summary>
sealed class InterfaceSounds : IGenerator
{
    static readonly Patch Celesta = new(8);
    static readonly Patch Marimba = new(12);

    static readonly (string Name, Performance Sound)[] Sounds =
    [
        ("Open", new(Marimba, 0.3, (0, 79), (0.05, 84))),
        ("Close", new(Marimba, 0.3, (0, 79), (0.05, 72))),
        ("Right", new(Celesta, 0.9, (0, 76), (0.09, 79), (0.18, 84))),
        ("Wrong", new(Marimba, 0.6, (0, 56), (0.14, 53))),
        ("HeCai", new(Celesta, 1.8, (0, 72), (0.1, 76), (0.2, 79), (0.3, 84), (0.5, 79), (0.6, 84), (0.6, 88))),
    ];

    public void Plan(ContentPlan plan)
    {
        foreach (var (name, sound) in Sounds)
            plan.Package($"mp3/{name}.mp3", sound.ToFile(plan, ".mp3"));
    }
}
