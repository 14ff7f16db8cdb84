using System.Globalization;

namespace Tavirel.Sound;

/// <summary>Turns the names in a track's list into sound: files, pauses such as "empty400", and the app's own keys.</summary>
public static class TrackFiles
{
    const string PausePrefix = "empty";

    /// <summary>Gives the wav or mp3 bytes for a name that is no file, or null. It is called on a worker thread.</summary>
    public static Func<string, byte[]?>? Resolver { get; set; }

    /// <summary>The named sounds back to back. One that cannot be read is reported and left out.</summary>
    internal static PcmSound Load(IEnumerable<string> names)
    {
        var sounds = new List<PcmSound>();
        foreach (var name in names)
            SoundSystem.Guard(() => sounds.Add(Load(name)));
        return sounds is [var only] ? only : PcmSound.Join(sounds);
    }

    static PcmSound Load(string name)
    {
        if (File.Exists(name))
            return RecentSounds.Load(name);
        if (
            name.StartsWith(PausePrefix, StringComparison.Ordinal)
            && ushort.TryParse(name.AsSpan(PausePrefix.Length), CultureInfo.InvariantCulture, out var milliseconds)
        )
            return PcmSound.Silence(milliseconds / 1000.0);
        return SoundFile.Decode(
            Resolver?.Invoke(name) ?? throw new FileNotFoundException($"No sound is named {name}.")
        );
    }
}
