using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The chime that announces the latency test, and the quiet lead-in of the onset analysis.</summary>
sealed class ListeningSounds : IGenerator
{
    public void Plan(ContentPlan plan)
    {
        plan.Package(
            "audio3.mp3",
            new Performance(new Patch(11), 0.9, (0, 72), (0.15, 76), (0.3, 79)).ToFile(plan, ".mp3")
        );
        plan.Bundle("wav/wo16_pre.wav", plan.Make(".wav", [], file => WavWriter.Save(file, PcmSound.Silence(0.1))));
    }
}
