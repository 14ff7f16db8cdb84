/*
 * Keeps strings, ints and floats by key in memory and mirrors them to settings.json. Open sets the
 * file and loads it; before that Save returns without writing. Setters and deletes go through
 * Change, which notes when the first unsaved change came; SaveWhenDue measures the delay from
 * there and calls Save. Loading, reading, changing and writing the entries take the same lock.
 */
using System.Text.Json;

namespace Scenix;

/// <summary>
/// Small values that outlive the process. Changes reach the disk within a second, and the file is replaced whole, so a
/// kill leaves either the old values or the new ones. A value read as another type than it was stored as is absent.
/// </summary>
public static class Settings
{
    const double SaveDelay = 1;

    sealed record Entry(string? Text = null, int? Int = null, float? Float = null);

    /// <summary>
    /// Null fields are left out, so an entry is stored with just the value that was set. NaN and
    /// infinity are written as named literals; without that option the serializer throws on them,
    /// an exception that Save does not catch.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static readonly Lock Gate = new();
    static Dictionary<string, Entry> _entries = [];
    static string? _file;
    static double? _changedAt;

    /// <summary>
    /// True whatever the type: after SetFloat("a", 2), Has("a") is true, yet GetInt("a", 5) returns
    /// 5.
    /// </summary>
    public static bool Has(string key) => Read(key) != null;

    public static string GetString(string key, string fallback = "") => Read(key)?.Text ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Read(key)?.Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Read(key)?.Float ?? fallback;

    public static void SetString(string key, string? value) => Change(() => _entries[key] = new(Text: value ?? ""));

    public static void SetInt(string key, int value) => Change(() => _entries[key] = new(Int: value));

    public static void SetFloat(string key, float value) => Change(() => _entries[key] = new(Float: value));

    public static void Delete(string key) => Change(() => _entries.Remove(key));

    public static void DeleteAll() => Change(() => _entries.Clear());

    /// <summary>Writes any changes now.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (_changedAt == null || _file == null)
                return;
            _changedAt = null;
            try
            {
                Write(_file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings could not be saved: {error.Message}");
            }
        }
    }

    internal static void SaveWhenDue()
    {
        // With nothing unsaved the difference is null and the comparison false. Changes at 10.0
        // and 10.6 are both written by the first call from 11.0 on.
        if (Time.PreciseReal - _changedAt >= SaveDelay)
            Save();
    }

    internal static void Open(string folder)
    {
        // The state is replaced before the read, so a missing or unreadable file leaves no entries
        // from an earlier folder.
        lock (Gate)
        {
            (_file, _entries, _changedAt) = (Path.Combine(folder, "settings.json"), [], null);
            try
            {
                if (File.Exists(_file))
                    _entries = JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllBytes(_file), Json)
                        ?? [];
            }
            catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The settings could not be read and start empty: {error.Message}");
            }
        }
    }

    static Entry? Read(string key)
    {
        lock (Gate)
            return _entries.GetValueOrDefault(key);
    }

    static void Change(Action change)
    {
        lock (Gate)
        {
            change();
            // Keeps the time of the first unsaved change, so a steady run of changes cannot put
            // off the save.
            _changedAt ??= Time.PreciseReal;
        }
    }

    static void Write(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Other users get no access to the new file. The option is set only off Windows, where
        // setting it throws.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(file + ".new", options))
        {
            JsonSerializer.Serialize(stream, _entries, Json);
            stream.Flush(flushToDisk: true);
        }
        // Runs after the stream is flushed to disk and closed, so the real name never points at a
        // half-written file.
        File.Move(file + ".new", file, overwrite: true);
    }
}
