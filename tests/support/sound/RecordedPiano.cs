using Tavirel.Sound;

namespace Tavirel.Testing;

/// <summary>
/// A grand piano's E4, struck, held for a second and let go: rendered once from the recorded piano of the FluidR3 GM
/// sound font (MIT licence) and kept beside this file, so that a test hears a real piano's attack and decay.
/// </summary>
public static class RecordedPiano
{
    public static PcmSound E4 { get; } =
        SoundFile.Load(Path.Combine(BuiltContent.Repository, "tests", "support", "sound", "piano-e4.wav"));
}
