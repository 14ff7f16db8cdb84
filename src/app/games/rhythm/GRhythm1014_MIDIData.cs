/*
 * Turns a module's configuration into a laid-out score and drives the MIDI player with it.
 * initMIDIPlayer frees the previous score, picks a source, parses and renders it through VAVParse,
 * loads the player from the parser's render pointer, and copies the chosen track's beats, measures
 * and head lengths into a new instance. The player, the parser's score and the load flags are
 * static while the laid-out data belongs to the instance, so the start and stop methods act on
 * whichever score was loaded last.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Notation;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The score of a game-1014 module: parsed from its first source that exists, laid out as one line, and loaded into
/// the MIDI player with every track off. One is loaded at a time for the whole app.
/// </summary>
public sealed class GRhythm1014_MIDIData
{
    const string _tag = "GRhythm1014_MIDIData";

    /// <summary>The MIDI player of the strip and the wait player; the metronome is its track at `trackNum`.</summary>
    public static readonly ScoreMidi midi = new();

    /// <summary>
    /// Becomes true only at the end of a complete load and false again in Free, so it stays false
    /// after a load that returned null. midiToolboxIsCreate is set along with it, but Free leaves
    /// that one as it is.
    /// </summary>
    public static bool isLoadVav { get; private set; }
    public static bool midiToolboxIsCreate { get; private set; }
    /// <summary>
    /// Gates sound only: when false, the score is still parsed and laid out, but the player is not
    /// loaded and the start and stop methods just write to the log.
    /// </summary>
    public static bool isPalyVav { get; set; } = true;
    public static string sf2SoundPath => ScoreMidi.SoundFont;

    public int track { get; private set; }
    public int stringNum { get; private set; }
    public bool isGuitar { get; private set; }
    public MusicScoreRender musicScoreRender;
    public TrackRender trackRender;
    public BeatRender[] beatRenderArr = [];
    public MeasureRender[] measureRenderArr = [];
    public float vavHeadTime { get; private set; }
    public float vavHeadLen { get; private set; }

    /// <summary>Nothing when the configuration names no score, or the score has no beat to play.</summary>
    public static GRhythm1014_MIDIData? initMIDIPlayer(GRhythm1014_InitData initData)
    {
        var data = new GRhythm1014_MIDIData();
        // The old score goes before the new source is even looked at, so a null result also means
        // that the previous score is gone.
        Free(true);
        var headNum = initData.musicScore_headNum;
        PlayData.Instance.vav_src = initData.vav_ms_url;
        var path = CUrlPathUtil.URLToPath(initData.vav_ms_url);
        var config = new VavConfig(headNum);
        VavInfor summary;
        var fileName = "";
        try
        {
            // A path that is empty, longer than 255 characters or not on disk is passed over
            // without an error; ms_data, ms and full_ms then follow in that order, and the first
            // that is not empty wins.
            if (path is { Length: > 0 and <= 255 } && File.Exists(path))
            {
                fileName = Path.GetFileName(path);
                // The extension decides the reader, in any letter case: "a.TXT" is read as text,
                // any other name goes to the file parser.
                summary = path.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)
                    ? VAVParse.parseStr(File.ReadAllText(path), config)
                    : VAVParse.parse(path, config);
            }
            else if (initData.ms_data is { Length: > 0 } msData)
            {
                PlayData.Instance.vav_src = "ms_data";
                summary = VAVParse.parseStr(msData, config);
            }
            else if (initData.ms is { Length: > 0 } ms)
            {
                PlayData.Instance.vav_src = "ms";
                summary = VAVParse.parseStr(ms, config);
            }
            else if (initData.full_ms is { Length: > 0 } full)
            {
                PlayData.Instance.vav_src = "full_ms";
                // This source has its own head: one empty measure, whatever musicScore_headNum
                // says. It is then cut to site_data, and headNum becomes 1 so that the head time
                // and length computed below fit what was parsed.
                summary = VAVParse.parseStr(full, new VavConfig(1));
                VAVParse.slice(0, initData.site_data);
                headNum = 1;
            }
            else
            {
                CLog.Ex(_tag, "无法运行互动.....vav ms数据都不存在");
                return null;
            }
        }
        catch (Exception error) when (error is IOException or FormatException or InvalidDataException)
        {
            // Read, format and data errors end in a log entry and null; any other exception goes
            // on to the caller.
            CLog.Ex(_tag, $"无法运行互动.....曲谱读取失败....{error.Message}");
            return null;
        }

        var lyricsTrack = summary.lyricsTrackIndex;
        // Without lyric measuring the layout gets track 0 alone. With it, a lyrics track of 2
        // gives [0, 2], while -1 or 0 names no second track and all tracks are taken.
        int[]? tracks =
            !initData.data_rhythmPlay.is_calc_lyrics_len ? [0]
            : lyricsTrack is not (-1 or 0) ? [0, lyricsTrack]
            : VAVParse.AllTracks(summary);
        var layout = new RenderInfor
        {
            viewHeight = 240,
            viewWidth = ScreenResolution.width,
            spaceHeight = 60,
            baseNoteWidth = initData.musicScore_baseNoteWidth,
        };
        data.musicScoreRender = VAVParse.render(layout, tracks, null, -1, 0);
        var renderPtr = VAVParse.currentMSRenderPtr();
        var score = data.musicScoreRender;
        // Valid tracks run from 0 to Length - 1: with two tracks, 2 is refused. The check comes
        // before the player is loaded and before the array is indexed.
        if (initData.musicScore_track < 0 || initData.musicScore_track >= score.trackRenderArr.Length)
        {
            CLog.Ex(_tag, $"无法运行互动.....轨道不存在....{initData.musicScore_track}/{score.trackRenderArr.Length}");
            return null;
        }
        CLog.E(_tag, $"MidiPlayer.createWithMSRender............editorModeIsPalyVav={isPalyVav}");
        if (isPalyVav)
        {
            midi.Load(renderPtr, score.trackNum);
            // The metronome starts silent; isOpenMetronome from the configuration is not applied
            // here.
            midi.IsMetronomeOn = false;
        }

        // A reference into the score's own array, not a copy of the track.
        ref var played = ref score.trackRenderArr[initData.musicScore_track];
        if (played.beatRenderArr is null or [])
        {
            CLog.Ex(_tag, "无法运行互动.....曲谱没有节拍");
            return null;
        }
        // Copies each vibrato mark onto the beat where it starts. The count comes from
        // vibratoRenderLength; marks with value 0 are skipped, and so is a start index past the
        // last beat, such as 12 in a track of 12 beats.
        for (var mark = 0; mark < played.vibratoRenderLength && played.vibratoRenderArr is { } marks; mark++)
            if (marks[mark].value != 0 && marks[mark].beatRenderStartIndex < played.beatRenderArr.Length)
                played.beatRenderArr[marks[mark].beatRenderStartIndex].tremoloBarRender = new()
                {
                    type = (char)marks[mark].value,
                };

        data.trackRender = played;
        data.beatRenderArr = played.beatRenderArr;
        data.measureRenderArr = played.measureRenderArr;
        data.vavHeadTime = VAVParse.getHeadMeasureTime(score, headNum);
        // The offset of the first measure after the head is the head's width: with headNum 1 it is
        // where measure 1 begins. A score with no measure after its head gives 0.
        data.vavHeadLen =
            headNum < played.measureRenderArr.Length ? played.measureRenderArr[headNum].measureOffsetWidth : 0;
        (isLoadVav, midiToolboxIsCreate) = (true, true);
        CLog.i(_tag, $"vav 加载完成..............{fileName}....track={initData.musicScore_track}");
        (data.track, data.stringNum) = (initData.musicScore_track, played.stringNum);
        // Six strings count as a guitar, four do not; the hub picks its background colour by this.
        data.isGuitar = data.stringNum > 4;
        return data;
    }

    /// <summary>
    /// The player is stopped and freed before the parser's score, because it was loaded from that
    /// score's render pointer. The parameter only appears in the log: the player is freed with
    /// either value.
    /// </summary>
    public static void Free(bool isFreeMidiPlayer)
    {
        midi.Stop();
        midi.Free();
        VAVParse.vav_free();
        isLoadVav = false;
        CLog.i(_tag, $"释放曲谱.......isFreeMidiPlayer={isFreeMidiPlayer}");
    }

    public static void MidiPlayer_startAtTime(float vavCurrTime)
    {
        CLog.E(_tag, $"MidiPlayer_startAtTime............editorModeIsPalyVav={isPalyVav}...........{vavCurrTime}");
        if (isPalyVav)
            midi.Play(vavCurrTime);
    }

    public static void MidiPlayer_stop()
    {
        CLog.E(_tag, $"MidiPlayer_stop............editorModeIsPalyVav={isPalyVav}");
        if (isPalyVav)
            midi.Stop();
    }

    public static void tuneCallBack(float fre, float amp) { }
}
