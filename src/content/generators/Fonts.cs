using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The fonts that screens ask for by name, each standing for an installed face, and the sound font.</summary>
sealed class Fonts : IGenerator
{
    static readonly string[] TextFonts =
    [
        "PingFang",
        "Montserrat-Regular",
        "Exclude/站酷高端黑修订151105",
        "Exclude/站酷酷黑体",
        "Exclude/站酷快乐体2016修订版",
        "Exclude/站酷仓耳渔阳体-W01",
        "Exclude/站酷仓耳渔阳体-W04",
        "Exclude/站酷小薇LOGO体",
    ];

    public void Plan(ContentPlan plan)
    {
        foreach (var name in TextFonts)
            plan.Bundle($"Font/{name}.ttf", AssetFormat.Font, plan.Text("Text"));
        plan.Bundle("Font/TavirelFont.ttf", AssetFormat.Font, plan.Text("Music"));
        plan.Package("MIDI/default.sf2", plan.Source(SoundFonts.Installed));
    }
}
