/*
 * Holds one shared record of a score, its game settings and the results of playing it, and turns
 * it into JSON. The constructor and clearAll put the fields at their starting values, while
 * resetPlayInfo clears only the results so that the same score can be played again. Other code
 * writes the public fields directly, and toJson reads whatever they hold at that moment.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;

/// <summary>The current score and how it was played, which is posted with every result.</summary>
public sealed class PlayData : Singleton<PlayData>
{
    /// <summary>1 for a practice, 2 for a game.</summary>
    public int type;
    public string title = "";
    public string vav_src = "";
    public int diff;
    public int tempo;
    public int measures_count;
    public int beats_count;
    /// <summary>
    /// Starts at -1, as game_mode does, where the other numbers of the score start at 0.
    /// </summary>
    public int instrument;

    /// <summary>In seconds.</summary>
    public int total_time;
    public int track_index;
    public int game_mode;
    public bool game_repeat_on;
    public bool game_music_on;
    public bool game_metronome_on;
    public float game_speed;
    public int play_duration;
    public int play_score;
    public string play_level = "";
    public int play_measure_start_index;
    public int play_beat_in_measure_index;
    public int play_beat_start;
    public int play_beat_end;
    public int play_beats_count;
    /// <summary>
    /// Emptied in place by resetPlayInfo, so whoever keeps a reference to this list sees it cleared
    /// too.
    /// </summary>
    public List<int> play_beats_status_arr = [];

    /// <summary>
    /// Field initialisers run before this body, so the status list already exists when clearAll
    /// empties it.
    /// </summary>
    public PlayData() => clearAll();

    public string? id
    {
        get;
        set
        {
            // Each assignment is logged, even one that repeats the old value, and so is the one
            // that clearAll makes.
            field = value;
            LogId();
        }
    }

    /// <summary>
    /// Has the instance released when the engine stops.
    /// </summary>
    public override void _Init() => Engine.On(Phase.Stop, _Release);

    /// <summary>Clears all but <see cref="type"/>.</summary>
    public void clearAll()
    {
        // The id goes through its setter and becomes an empty string, not null.
        id = title = vav_src = "";
        diff = tempo = measures_count = beats_count = total_time = track_index = 0;
        instrument = game_mode = -1;
        game_repeat_on = game_music_on = game_metronome_on = false;
        // Speed goes back to 1, not 0, unlike most of the numbers here.
        game_speed = 1;
        resetPlayInfo();
    }

    /// <summary>Clears the results, and keeps the score and the settings.</summary>
    public void resetPlayInfo()
    {
        play_duration = play_score = play_beats_count = 0;
        play_measure_start_index = play_beat_in_measure_index = play_beat_start = play_beat_end = 0;
        play_level = "";
        play_beats_status_arr.Clear();
    }

    public string toJson()
    {
        LogId();
        var json = new JsonObject
        {
            ["type"] = type,
#pragma warning disable CA1507 // A key of the record's JSON, which must not follow a renamed field.
            ["id"] = id ?? "",
#pragma warning restore CA1507
            ["title"] = title,
            ["vav_src"] = vav_src,
            ["diff"] = diff,
            ["tempo"] = tempo,
            ["measures_count"] = measures_count,
            ["beats_count"] = beats_count,
            ["instrument"] = instrument,
            ["total_time"] = total_time,
            ["track_index"] = track_index,
            ["game_mode"] = game_mode,
            ["game_repeat_on"] = game_repeat_on,
            ["game_speed"] = game_speed,
            ["game_music_on"] = game_music_on,
            ["game_metronome_on"] = game_metronome_on,
            ["play_duration"] = play_duration,
            ["play_score"] = play_score,
            ["play_level"] = play_level,
            ["play_measure_start_index"] = play_measure_start_index,
            ["play_beat_in_measure_index"] = play_beat_in_measure_index,
            ["play_beat_start"] = play_beat_start,
            ["play_beat_end"] = play_beat_end,
            ["play_beats_count"] = play_beats_count,
            ["instrument_type"] = ApplicationData.Instance.instrumentTypeInt,
        };
        // The key is left out when no beat has a status, so a reader must not expect an empty
        // array.
        if (play_beats_status_arr.Count > 0)
            json.Set("play_beats_status_arr", play_beats_status_arr);
        return json.ToJson();
    }

    /// <summary>
    /// The hash code helps to tell in the log whether two lines come from the same instance.
    /// </summary>
    void LogId() => CLog.i(nameof(PlayData), $"曲谱id改变.{GetHashCode()}....scoreId={id}");
}
