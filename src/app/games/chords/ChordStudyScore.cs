using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using Tavirel.Notation;

namespace StgHotfix.IGames;

/// <summary>
/// The score behind a chord study game: a file, an inline text or a chord list turned into text, parsed and rendered
/// by the score library. The game takes its chords, beats, strings, tempo and metre from track 0.
/// </summary>
public sealed class ChordStudyScore(string tag, ChordStudyOptions options)
{
    public readonly ScoreMidi midi = new() { IsMetronomeOn = false };

    public VavInfor _vavInfor;
    public MusicScoreRender musicScoreRender;
    public ChordRender[] _chordData = [];
    public BeatRender[] beatRenderArr = [];

    /// <summary>Beats per minute of bar 0.</summary>
    public float moveSpeed = 10;

    /// <summary>Seconds per beat.</summary>
    public float rhythmTime = 1;

    /// <summary>Beats per bar.</summary>
    public int rhythmCount = 4;
    public int stringNum = 6;

    /// <summary>The texts as they were parsed, for the log.</summary>
    public string allMs = "";

    public bool HasScore { get; private set; }
    public bool isGuitar => stringNum > 5;
    public TrackRender Track => musicScoreRender.trackRenderArr[0];

    /// <summary>Loads the record's score. Without any, logs it and leaves the game without chords.</summary>
    public void GetMsData(GRhythm1013_InitData data, bool isSixStringApp)
    {
        FreeVAV();
        HasScore = false;
        PlayData.Instance.vav_src = data.ms_url;
        // An inline score text is no file: look for one without calling its absence an error.
        var path = string.IsNullOrEmpty(data.ms_url) ? "" : CUrlPathUtil.URLToPath(data.ms_url) ?? "";
        if (!string.IsNullOrEmpty(data.ms_url) && File.Exists(path))
        {
            Guard(() =>
            {
                _vavInfor = path.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)
                    ? VAVParse.parseStr(File.ReadAllText(path), new VavConfig(0))
                    : VAVParse.parse(path, new VavConfig(0));
                Render(withMidi: true);
            });
            return;
        }
        if (string.IsNullOrEmpty(data.ms_url) && string.IsNullOrEmpty(data.chords))
        {
            CLog.Ex(tag, "ms数据错误......" + path);
            return;
        }
        var texts = string.IsNullOrEmpty(data.ms_url)
            ? [ChordScoreText.CalChordsDataToMSString(data.chords, data.study_time, isSixStringApp, options.FretStyle)]
            : ChordScoreText.Split(data.ms_url);
        Guard(() => _dealMSStr(texts, data, isSixStringApp));
    }

    public void _dealMSStr(string[] msArr, GRhythm1013_InitData data, bool isSixStringApp)
    {
        allMs = ChordScoreText.Combine(msArr, isSixStringApp);
        FreeVAV();
        _vavInfor = VAVParse.parseStr(allMs, new VavConfig(1));
        VAVParse.setDIYChordArr(
            ChordScoreText.Shapes(data.chords, data.diy_chord_arr, (line, error) => CLog.Ee(tag, line, error, true))
        );
        Render(withMidi: options.MidiInEveryMode || data.chord_type >= ChordGameType.e2_chordWaitPlay);
        if (options.MidiInEveryMode)
            CLog.E(tag, "allMs " + allMs);
    }

    public void FreeVAV()
    {
        midi.Free();
        VAVParse.vav_free();
    }

    /// <summary>Seconds of a beat step from its number: the MIDI position that plays it.</summary>
    public float StepTime(int step) => rhythmTime * step;

    void Render(bool withMidi)
    {
        musicScoreRender = VAVParse.render(new RenderInfor { baseNoteWidth = 130 }, [0], null, -1, 1);
        if (musicScoreRender.trackRenderArr is not [var track, ..] || track.measureRenderArr is not [var bar0, ..])
        {
            CLog.Ex(tag, "ms数据错误......曲谱没有音轨或小节");
            return;
        }
        (_chordData, beatRenderArr, stringNum) = (
            track.chordRenderArr ?? [],
            track.beatRenderArr ?? [],
            track.stringNum
        );
        moveSpeed = Math.Max(bar0.tempo, 1);
        (rhythmTime, rhythmCount) = (60 / moveSpeed, Math.Max(bar0.numerator, 1));
        HasScore = true;
        if (withMidi)
            midi.Load(VAVParse.currentMSRenderPtr(), musicScoreRender.trackNum);
    }

    // A score that the library refuses leaves the game without chords, as one without any score does.
    void Guard(Action load)
    {
        try
        {
            load();
        }
        catch (Exception error) when (error is Tavirel.Score.ScoreFormatException or IOException)
        {
            CLog.Ex(tag, "ms数据错误......", error);
        }
    }
}
