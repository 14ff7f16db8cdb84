using System.Collections.Concurrent;
using MeltySynth;

namespace Tavirel.Sound;

/// <summary>Finds the sound font and keeps those that were loaded, since screens make synthesisers all the time.</summary>
public static class SoundFonts
{
    static readonly string[] Places =
    [
        "/usr/share/sounds/sf2/TimGM6mb.sf2",
        "/usr/share/sounds/sf2/default-GM.sf2",
        "/usr/share/soundfonts/default.sf2",
    ];

    static readonly ConcurrentDictionary<(string Name, long Size), SoundFont> loaded = [];

    /// <summary>The General MIDI font of this machine: the one that TAVIREL_SOUND_FONT names, or the system's.</summary>
    public static string Installed =>
        Places.Prepend(Environment.GetEnvironmentVariable("TAVIREL_SOUND_FONT")).FirstOrDefault(File.Exists)
        ?? throw new FileNotFoundException(
            "No sound font is installed: set TAVIREL_SOUND_FONT to a General MIDI .sf2."
        );

    internal static SoundFont Load(string path) =>
        loaded.GetOrAdd((Path.GetFullPath(path), new FileInfo(path).Length), key => new(key.Name));
}
