using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Notation;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// A short video of the teacher's hand for each measure of the white page's piece, beside the chord to play. Two
/// players take turns: one shows the measure at the cursor while the other opens the next, and two chord pictures do
/// the same. The clips are filmed at 60 beats a minute and run at the piece's pace.
/// </summary>
/// <remarks>
/// The module's "multiple_videos_data" holds three things: the clips of the measures after the lead-in
/// ({"rhythm_video_url", "duration_play_index": [{"video_duration": start}]}), the chord pictures
/// ({"chord_name", "chord_img_url"}), and {"rhythm_video_url"}, the clip of a measure without notes.
/// </remarks>
public sealed class MeasureVideos : Component, IPageVideos
{
    const string _tag = "GRhythm1014_StavePractice";

    /// <summary>The pace at which the clips were filmed.</summary>
    const float FilmedTempo = 60;

    /// <summary>Frames between opening a clip and asking the next player for its own.</summary>
    const int OpenFrames = 10;

    /// <summary>Frames that a just opened clip needs before a seek holds.</summary>
    const int SeekFrames = 3;

    const float ChordAspect = 1.3333334f;

    public MediaPlayer _mediaPlayer1 = null!;
    public MediaPlayer _mediaPlayer2 = null!;
    public MediaDisplay _displayKanvi = null!;
    public Node video_ImgDivideLine = null!;
    public Node chordImgContentObj1 = null!;
    public Node chordImgContentObj2 = null!;
    public Image chordImage1 = null!;
    public Image chordImage2 = null!;

    /// <summary>Where the clip that was chosen last starts, in seconds of that clip.</summary>
    public float time_repeatStart;
    public bool hasMultipleVideo;
    public JsonArray multipleArr = [];

    /// <summary>For each measure, its chords in beat order: "beatInMeasureIndex" and "chord_name".</summary>
    public List<List<Dictionary<string, string>>> chordNameList = [];

    /// <summary>No measure has begun since the clips were set up.</summary>
    public bool isFirstPlay = true;

    public bool IsShown => hasMultipleVideo;
    public float oriVideoSpeed = 1;
    public float curVideoSpeed = 1;
    public int head_empty_measure_num;

    CCStaveLayer1014 layer = null!;
    GRhythm1014_InitData initData = new();
    MediaPlayer loadingPlayer = null!;

    /// <summary>The start of the clip that each player holds, so that a late answer seeks to its own clip's start.</summary>
    readonly Dictionary<MediaPlayer, float> startOf = [];

    /// <summary>
    /// The picture on show is already the chord that reaches the cursor next, as after the set-up and after a seek:
    /// that chord's arrival swaps nothing.
    /// </summary>
    bool showsComingChord;

    bool isNewRhythm => initData.is_new_rhythm;

    JsonArray Clips => Part(0) as JsonArray ?? [];

    MediaPlayer Shown => _displayKanvi.Player ?? _mediaPlayer1;

    bool ChordOneIsShown => chordImgContentObj1.Active;

    /// <summary>The two players, the display that shows one of them, and the chord pictures, hidden until set up.</summary>
    public static Node Build() =>
        Ui.Group("multipleVideoNode")
            .Holding(
                Ui.Group("DisplayUI1")
                    .With(out MediaPlayer first)
                    .With(out MediaDisplay display, shown => (shown.Player, shown.Crops) = (first, true)),
                Ui.Group("DisplayUI2").Size(1, 1).With(out MediaPlayer second),
                Ui.Group(
                        "chordArea",
                        Ui.Box("ChordLine", Theme.Raised).As(out Node line),
                        ChordHolder("ChordImage1", out var holder1, out var image1),
                        ChordHolder("ChordImage2", out var holder2, out var image2).Hidden()
                    )
                    .Fill()
            )
            .Fill()
            .Hidden()
            .With<MeasureVideos>(videos =>
            {
                (videos._mediaPlayer1, videos._mediaPlayer2, videos._displayKanvi) = (first, second, display);
                (videos.video_ImgDivideLine, videos.chordImgContentObj1, videos.chordImgContentObj2) = (
                    line,
                    holder1,
                    holder2
                );
                (videos.chordImage1, videos.chordImage2) = (image1, image2);
            });

    static Node ChordHolder(string name, out Node holder, out Image image)
    {
        // Hidden until a picture has come, as an image without one is a white box.
        var picture = Ui.Image("Image").Fill().Hidden().As(out image);
        image.PreserveAspect = true;
        return holder = Ui.Box(name, Theme.Night).Holding(picture);
    }

    /// <summary>Sets the clips up for a module; a missing first clip is told and leaves the page without clips.</summary>
    public void initMultipleVideo(CCStaveLayer1014 stave, GRhythm1014_InitData data)
    {
        (layer, initData, head_empty_measure_num) = (stave, data, data.data_rhythmPlay.head_empty_measure_num);
        data.mute = 1;
        calPlayChordNameList();
        (hasMultipleVideo, isFirstPlay, Node.Active) = (true, true, true);
        layer.errorCallback = OnStaveError;
        layer.measureIndexChangeedCallback = OnMeasureIndexChangeedCallback;
        layer.chordChangedCallback = OnChordChangedCallback;
        oriVideoSpeed = curVideoSpeed =
            layer.musicScoreRender.trackRenderArr[0].measureRenderArr[0].tempo / FilmedTempo;
        _displayKanvi.Player = loadingPlayer = _mediaPlayer1;
        multipleArr = JSON.ParseOrNull(data.multiple_videos_data) as JsonArray ?? [];
        if (isNewRhythm)
        {
            _mediaPlayer1.Pause();
            var (path, start) = ClipOfEntry(0);
            if (!Exists(path))
                return;
            time_repeatStart = start;
            MultipleVideoOpenMedia(_mediaPlayer1, path, start);
        }
        else
        {
            var (path, start) = ClipOfMeasure(0);
            if (!Exists(path))
                return;
            time_repeatStart = start;
            MultipleVideoOpenMedia(_mediaPlayer1, path, start);
            var next = ClipOfMeasure(1);
            time_repeatStart = next.Start;
            CDelay
                .DelayFrame(OpenFrames)
                .SetCallGo(this)
                .Then(() =>
                {
                    MultipleVideoOpenMedia(_mediaPlayer2, next.Path, next.Start);
                    SeekVideo(_mediaPlayer2, next.Start);
                    MuteAudio(_mediaPlayer2);
                });
            MuteAudio(_mediaPlayer1);
            CDelay.DelayFrame(2 * OpenFrames).SetCallGo(this).Then(() => SetMultipleVideoSpeed(layer.speedValue));
        }
        ShowFirstChords();
    }

    /// <summary>Leaves the clips: the players close and the stave tells nothing more.</summary>
    public void Close()
    {
        if (layer != null)
            (layer.errorCallback, layer.measureIndexChangeedCallback, layer.chordChangedCallback) = (null, null, null);
        hasMultipleVideo = false;
        Node.Active = false;
        CloseMedia();
    }

    /// <summary>Back to the first measure's clips and chords, as at the set-up.</summary>
    public void Reset()
    {
        if (!hasMultipleVideo)
            return;
        multipleArr = JSON.ParseOrNull(initData.multiple_videos_data) as JsonArray ?? [];
        isFirstPlay = true;
        _displayKanvi.Player = loadingPlayer = _mediaPlayer1;
        if (isNewRhythm)
        {
            var (path, start) = ClipOfEntry(0);
            _mediaPlayer1.Pause();
            if (!Exists(path))
                return;
            time_repeatStart = start;
            MultipleVideoOpenMedia(_mediaPlayer1, path, start);
            SeekVideo(_mediaPlayer1, start);
            _mediaPlayer1.Pause();
            MuteAudio(_mediaPlayer1);
        }
        else
        {
            var (first, second) = (ClipOfMeasure(0), ClipOfMeasure(1));
            if (!Exists(first.Path) || (second.Path != "" && !Exists(second.Path)))
                return;
            MultipleVideoOpenMedia(_mediaPlayer1, first.Path, first.Start);
            SeekVideo(_mediaPlayer1, first.Start);
            _mediaPlayer1.Pause();
            _mediaPlayer2.Pause();
            time_repeatStart = second.Start;
            CDelay
                .DelayFrame(OpenFrames)
                .SetCallGo(this)
                .Then(() =>
                {
                    MultipleVideoOpenMedia(_mediaPlayer2, second.Path, second.Start);
                    SeekVideo(_mediaPlayer2, second.Start);
                });
            MuteAudio(_mediaPlayer1);
            MuteAudio(_mediaPlayer2);
        }
        ShowFirstChords();
    }

    public void PlayShown()
    {
        if (hasMultipleVideo && Shown.vadeoPath != "")
            Shown.Play();
    }

    public void PauseShown()
    {
        if (hasMultipleVideo)
            Shown.Pause();
    }

    /// <summary>The layout of the page: large beside the half-high stave, or small in the corner over the full stave.</summary>
    /// <param name="below">The height of the stave under the videos in the large layout.</param>
    public void Arrange(bool isLarge, float width, float below)
    {
        if (!hasMultipleVideo)
            return;
        var display = _displayKanvi.Node;
        // Small, only the clip stays, where the teaching video would be; the chords wait behind it.
        video_ImgDivideLine.Parent!.Active = isLarge;
        if (!isLarge)
        {
            display.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, new(20, -20), new(400, 200));
            return;
        }
        // They reach from the top of the room down to the stave, so that they follow the page's bar as it comes and goes.
        var half = width / 2 - 5;
        display.Rect.Set(default, Vector2.UnitY, Vector2.UnitY, default, new(half, -below));
        video_ImgDivideLine.Rect.Set(default, Vector2.UnitY, Vector2.UnitY, new(half, 0), new(10, -below));
        foreach (var holder in new[] { chordImgContentObj1, chordImgContentObj2 })
            holder.Rect.Set(default, Vector2.UnitY, Vector2.UnitY, new(half + 10, 0), new(half, -below));
    }

    /// <summary>The clips run at the piece's pace times the stave's speed.</summary>
    public void SetMultipleVideoSpeed(float speed)
    {
        curVideoSpeed = oriVideoSpeed * speed;
        foreach (var player in new[] { _mediaPlayer1, _mediaPlayer2 })
            player.setSpeed(curVideoSpeed);
    }

    /// <summary>A measure has begun: the player that holds its clip comes on show, and the other opens the next one.</summary>
    public void OnMeasureIndexChangeedCallback(int measureIndex)
    {
        Log.Info($"OnMeasureIndexChangeedCallback = {measureIndex}");
        if (isNewRhythm)
        {
            if (isFirstPlay)
                (isFirstPlay, loadingPlayer) = (false, Other(Shown));
            Shown.Play();
            return;
        }
        var (path, start) = ("", 0f);
        if (measureIndex - head_empty_measure_num + 1 < Clips.Count)
            (path, start) = ClipOfMeasure(measureIndex + 1);
        else if (measureIndex == layer.getMeasureCount() - 1)
            (path, start) = (RestClip, 0);
        if (isFirstPlay)
        {
            isFirstPlay = false;
            Shown.Play();
            loadingPlayer = Other(Shown);
        }
        else
        {
            var coming = Other(Shown);
            _displayKanvi.Player = coming;
            coming.Play();
            loadingPlayer = Other(coming);
        }
        loadingPlayer.Pause();
        time_repeatStart = start;
        MultipleVideoOpenMedia(loadingPlayer, path, start);
        SeekVideo(loadingPlayer, start);
        MuteAudio(_mediaPlayer1);
        MuteAudio(_mediaPlayer2);
    }

    /// <summary>A chord has reached the cursor: its picture comes on show, and the hidden one takes the next chord.</summary>
    public void OnChordChangedCallback(int measureIndex, int beatInMeasureIndex)
    {
        if (measureIndex >= chordNameList.Count || chordNameList[measureIndex].Count == 0)
            return;
        var url = MultipleVideo_GetChordImgUrlWithIndex(measureIndex, beatInMeasureIndex, isNext: true);
        var afterSilence =
            beatInMeasureIndex == 0 && measureIndex >= 1 && layer.measureDataArr[measureIndex - 1].isAllEmpty;
        if (showsComingChord || afterSilence)
        {
            showsComingChord = false;
            if (ChordOneIsShown)
            {
                MultipleLoadImg(url, chordImage2);
                chordImgContentObj2.Active = false;
            }
            else
            {
                chordImgContentObj2.Active = true;
                MultipleLoadImg(url, chordImage1);
                chordImgContentObj1.Active = false;
            }
            return;
        }
        if (ChordOneIsShown)
        {
            chordImgContentObj2.Active = true;
            MultipleLoadImg(url, chordImage1);
            chordImgContentObj1.Active = false;
        }
        else
        {
            chordImgContentObj1.Active = true;
            MultipleLoadImg(url, chordImage2);
            chordImgContentObj2.Active = false;
        }
    }

    /// <summary>The stave has been put at a measure: the hidden player takes its clip and the shown one the next.</summary>
    public void setMultipleRhythmVideoWithMeasureIndex(int measureIndex)
    {
        if (isNewRhythm)
        {
            _mediaPlayer1.Pause();
            var entry = Clips.Count > 0 ? Clips[0] : null;
            var start = entry.Has("duration_play_index") ? StartOf(entry) : time_repeatStart;
            time_repeatStart = start + layer.measureRenderArr[measureIndex].measureOffsetTime;
            SeekVideo(_mediaPlayer1, time_repeatStart);
            return;
        }
        if (measureIndex >= Clips.Count + head_empty_measure_num)
            return;
        var (path, clipStart) = ClipOfMeasure(measureIndex);
        var (takes, holds) = Shown == _mediaPlayer2 ? (_mediaPlayer1, _mediaPlayer2) : (_mediaPlayer2, _mediaPlayer1);
        time_repeatStart = clipStart;
        MultipleVideoOpenMedia(takes, path, clipStart);
        SeekVideo(takes, clipStart);
        holds.Pause();
        if (measureIndex + 1 - head_empty_measure_num < Clips.Count)
        {
            var next = ClipOfMeasure(measureIndex + 1);
            CDelay
                .DelayFrame(OpenFrames)
                .SetCallGo(this)
                .Then(() =>
                {
                    MultipleVideoOpenMedia(holds, next.Path, next.Start);
                    SeekVideo(holds, next.Start);
                });
        }
        MuteAudio(_mediaPlayer1);
        MuteAudio(_mediaPlayer2);
        SetMultipleChordVideoWithMeasuerIndex(measureIndex);
    }

    /// <summary>Shows the first chord of the first measure with notes from <paramref name="measureIndex"/> on, and the next one behind it.</summary>
    public void SetMultipleChordVideoWithMeasuerIndex(int measureIndex)
    {
        var measure = measureIndex;
        for (var m = measureIndex; m < layer.measureDataArr.Length; m++)
            if (!layer.measureDataArr[m].isAllEmpty)
            {
                measure = m;
                break;
            }
        var beat =
            measure < layer.measureDataArr.Length
                ? layer
                    .measureDataArr[measure]
                    .list.FirstOrDefault(record => record.beatRender.isEmpty != 1 && HasShape(record.beatRender))
                    ?.currMeasureIndex
                    ?? -1
                : -1;
        var (shown, behind) = (
            MultipleVideo_GetChordImgUrlWithIndex(measure, beat, isNext: false),
            MultipleVideo_GetChordImgUrlWithIndex(measure, beat, isNext: true)
        );
        if (ChordOneIsShown)
        {
            MultipleLoadImg(shown, chordImage1);
            MultipleLoadImg(behind, chordImage2);
            chordImgContentObj2.Active = false;
        }
        else
        {
            chordImgContentObj2.Active = true;
            MultipleLoadImg(shown, chordImage2);
            MultipleLoadImg(behind, chordImage1);
        }
        showsComingChord = true;
    }

    /// <summary>The picture of the chord at a beat of a measure, or of the chord after it.</summary>
    public string MultipleVideo_GetChordImgUrlWithIndex(int measureIndex, int beatIndex, bool isNext)
    {
        if (measureIndex >= chordNameList.Count)
            return "";
        if (chordNameList[measureIndex].Count == 0)
        {
            measureIndex++;
            if (measureIndex >= chordNameList.Count)
                return "";
        }
        var chords = chordNameList[measureIndex];
        var match = chords.FindIndex(chord => int.Parse(chord["beatInMeasureIndex"]) == beatIndex);
        if (!isNext)
            return match < 0 ? "" : MultipleVideo_GetChordImgUrl(chords[match]["chord_name"]);
        var next = match + 1;
        return next < chords.Count
            ? MultipleVideo_GetChordImgUrl(chords[next]["chord_name"])
            : MultipleVideo_GetChordImgUrlWithIndex(measureIndex + 1, 0, isNext: false);
    }

    public string MultipleVideo_GetChordImgUrl(string chordName) =>
        (Part(1) as JsonArray ?? [])
            .FirstOrDefault(chord => chord.Text("chord_name") == chordName)
            .Text("chord_img_url");

    /// <summary>A picture of a chord, fitted into its 4:3 holder; the lesson's downloaded copy serves when there is one.</summary>
    public void MultipleLoadImg(string url, Image image)
    {
        if (url == "")
            return;
        var local = CUrlPathUtil.URLToPath(url);
        ImageLoader.Instance.LoadImage(File.Exists(local) ? local : url, image, loadImgOverCall: () =>
        {
            if (image != null)
                image.Node.Active = image.Sprite != null;
        });
    }

    /// <summary>Opens a clip paused, unless the player has it already.</summary>
    public void MultipleVideoOpenMedia(MediaPlayer player, string path, float start = 0)
    {
        if (path == "")
            return;
        startOf[player] = start;
        player.Node.Active = true;
        if (player.vadeoPath != path)
            player.Load(path, autoPlay: false);
    }

    public void SeekVideo(MediaPlayer player, float time)
    {
        if (player.vadeoPath == "")
            return;
        CDelay
            .DelayFrame(SeekFrames)
            .SetCallGo(this)
            .Then(() =>
            {
                if (player.vadeoPath != "")
                    player.Seek(time);
            });
    }

    public void MuteAudio(MediaPlayer player)
    {
        if (player.vadeoPath != "")
            player.setMuteAudio(true);
    }

    public void CloseMedia()
    {
        _mediaPlayer1.CloseMedia();
        _mediaPlayer2.CloseMedia();
    }

    /// <summary>The chords of each measure, from the beats that carry a shape.</summary>
    public void calPlayChordNameList()
    {
        chordNameList =
        [
            .. Enumerable.Range(0, layer.getMeasureCount()).Select(_ => new List<Dictionary<string, string>>()),
        ];
        foreach (var measure in layer.measureDataArr)
        foreach (var record in measure.list)
        {
            var beat = record.beatRender;
            if (beat.isEmpty == 1 || !HasShape(beat) || measure.index >= chordNameList.Count)
                continue;
            chordNameList[measure.index]
                .Add(
                    new()
                    {
                        ["beatInMeasureIndex"] = $"{beat.beatInMeasureIndex}",
                        ["chord_name"] = beat.markName is { Length: > 0 } mark ? mark : beat.chordName ?? "",
                    }
                );
        }
    }

    protected override void OnCreate()
    {
        _mediaPlayer1.Events.Add(OnVideoEvent1);
        _mediaPlayer2.Events.Add(OnVideoEvent2);
    }

    void OnVideoEvent1(MediaEvent state) => OnVideoEvent(_mediaPlayer1, state);

    void OnVideoEvent2(MediaEvent state) => OnVideoEvent(_mediaPlayer2, state);

    void OnVideoEvent(MediaPlayer player, MediaEvent state)
    {
        switch (state)
        {
            case MediaEvent.MetaDataReady:
                player.setSpeed(curVideoSpeed);
                Log.Info($"OnVideoEvent {state} player{(player == _mediaPlayer1 ? 1 : 2)}");
                player.Pause();
                player.setMuteAudio(true);
                // Each player goes to the start of its own clip, which a later choice may have changed for the other.
                player.Seek(startOf.GetValueOrDefault(player, time_repeatStart));
                break;
            case MediaEvent.ReadyToPlay:
                player.setSpeed(curVideoSpeed);
                break;
            case MediaEvent.Error:
                SystemTipsUI.Toast($"视频播放失败 errorCode={state}", 0, -1, 0.5f, -1);
                break;
            case MediaEvent.FinishedSeeking:
                Log.Info($"OnVideoEvent FinishedSeeking time={player.GetCurrentTime()}");
                if (hasMultipleVideo && isNewRhythm)
                    player.Pause();
                break;
        }
    }

    /// <summary>After a wrong passage both clips stop, and the first chords show again until the stave is put back.</summary>
    void OnStaveError(int measureIndex)
    {
        _mediaPlayer1.Pause();
        _mediaPlayer2.Pause();
        chordImgContentObj1.Active = true;
        chordImgContentObj2.Active = false;
        ShowFirstChords();
    }

    /// <summary>The first two chords of the piece: the first shown, the second behind it.</summary>
    void ShowFirstChords()
    {
        var first = chordNameList.FindIndex(chords => chords.Count > 0);
        if (first < 0)
            return;
        var chords = chordNameList[first];
        var one = chords[0]["chord_name"];
        var two =
            chords.Count > 1 ? chords[1]["chord_name"]
            : first + 1 < chordNameList.Count && chordNameList[first + 1].Count > 0
                ? chordNameList[first + 1][0]["chord_name"]
            : "";
        chordImgContentObj1.Active = true;
        chordImgContentObj2.Active = false;
        MultipleLoadImg(MultipleVideo_GetChordImgUrl(one), chordImage1);
        MultipleLoadImg(two == "" ? "" : MultipleVideo_GetChordImgUrl(two), chordImage2);
        showsComingChord = true;
    }

    /// <summary>A measure's clip: the clip of silence for a measure without notes, else its own entry's.</summary>
    (string Path, float Start) ClipOfMeasure(int measureIndex)
    {
        var measures = layer.measureDataArr;
        if (measureIndex < measures.Length && measures[measureIndex].isAllEmpty)
            return (RestClip, 0);
        return ClipOfEntry(measureIndex - head_empty_measure_num);
    }

    (string Path, float Start) ClipOfEntry(int entry) =>
        entry >= 0 && entry < Clips.Count
            ? (PathOf(Clips[entry].Text("rhythm_video_url")), StartOf(Clips[entry]))
            : ("", 0);

    string RestClip => PathOf(Part(2).Text("rhythm_video_url"));

    JsonNode? Part(int index) => index < multipleArr.Count ? multipleArr[index] : null;

    static float StartOf(JsonNode? entry) =>
        entry.Items("duration_play_index") is [var first, ..] ? first.Float("video_duration") : 0;

    static string PathOf(string url) => url == "" ? "" : CUrlPathUtil.URLToPath(url) ?? "";

    static bool HasShape(in com.quavora.VAV.structs.BeatRender beat) => beat.fretArr is { Length: > 0 };

    MediaPlayer Other(MediaPlayer player) => player == _mediaPlayer1 ? _mediaPlayer2 : _mediaPlayer1;

    bool Exists(string path)
    {
        if (File.Exists(path))
            return true;
        SystemTipsUI.Toast($"视频文件不存在，无法播放视频, path: {path}", 0, -1, 0.5f, -1);
        CLog.E(_tag, $"视频文件不存在，无法播放视频 , videoUrl={UrlOf(path)}  videoPath={path}");
        return false;
    }

    /// <summary>The address in the module that gave a clip's path.</summary>
    string UrlOf(string path) =>
        Clips
            .Select(clip => clip.Text("rhythm_video_url"))
            .Append(Part(2).Text("rhythm_video_url"))
            .FirstOrDefault(url => PathOf(url) == path)
        ?? "";
}
