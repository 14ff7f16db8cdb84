/*
 * Fills the shared PlayData and StavePracticeData records for a score and queues the files it
 * needs. A score's record comes from the server in loadScoreResourse or as JSON in
 * LoadScoreResourceNew, and both hand it to Open, which queues, describes and starts.
 * loadPracticeResource skips the record and works from addresses already in the practice record.
 * loadScoreGuide asks for chords and falls back to PlayWhole. LayOutForGame reads the vav_url that
 * these paths store, so it has to run after the download.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSAdapter;

namespace Tavirel.Lessons;

/// <summary>Prepares a score for a practice page or a game: fills the shared records, and queues its files.</summary>
sealed class ScoreOpener(LoadResourceScene loader)
{
    const int LibraryShowType = 5;

    static StavePracticeData Practice => StavePracticeData.Instance;
    static PlayData Play => PlayData.Instance;

    /// <summary>Lays the downloaded score out as the score game wants it.</summary>
    public static void LayOutForGame()
    {
        // parse has to come first: render receives only layout settings and tracks, not the parsed
        // score.
        var parsed = VAVParse.parse(Practice.vav_url ?? "", new VavConfig(headNum: 1));
        // The lyrics come from the melody's track, which is laid out beside the played one.
        int[]? tracks = parsed.lyricsTrackIndex > 0 ? [0, parsed.lyricsTrackIndex] : null;
        // A lyrics index of 2 gives the tracks [0, 2]; an index of 0 or less passes null.
        var score = VAVParse.render(new RenderInfor { spaceHeight = 32, baseNoteWidth = 60 }, tracks);
        MusicData.Instance.SetData(
            score,
            [Practice.mp3_url1 ?? "", Practice.mp3_url2 ?? ""],
            VAVParse.currentMSRenderPtr()
        );
        // These come from the layout, so they replace the beats_count that Describe took from the
        // record. At least one rendered track is required, and total_time loses its fraction.
        Play.measures_count = score.measureRenderLength;
        Play.beats_count = score.trackRenderArr[0].beatRenderLength;
        Play.total_time = (int)score.totalTime;
    }

    public void Practise(string scoreId)
    {
        Practice.show_type = LibraryShowType;
        loadScoreResourse(scoreId, isGame: false);
    }

    /// <summary>
    /// Piano and ocarina scores have their own path on the request's default base address; other
    /// instruments use the V1 base. The id is converted by Segment for the path only, and the
    /// records keep scoreId as given.
    /// </summary>
    public void loadScoreResourse(string scoreId, bool isGame)
    {
        Play.clearAll();
        var id = LoaderRequest.Segment(scoreId);
        LoaderRequest request = ApplicationData.Instance.instrumentType
            is InstrumentType.piano
                or InstrumentType.ocarina
            ? new($"score/piano_score/{id}")
            : new($"score/{id}") { BaseUrl = CommParameterAdapter.kAPIBaseUrlV1 };
        // PlayData is already cleared when the answer comes. After a rejected answer Open does not
        // run, so the practice record keeps the file paths of the score before.
        loader.Send(request with { Method = WebMethod.Post }, answer =>
        {
            var score = answer.Data.At("score");
            if (!LessonOpener.Rejects(loader, answer.Problem(LoaderAnswer.NotArrived, "errcode")))
                Open(score, scoreId, score.Text("bgtsrc"), videoUrl: "", isGame);
        });
    }

    /// <param name="dataStr">The score's record as JSON.</param>
    public void LoadScoreResourceNew(string dataStr, bool isGame)
    {
        // The score's address is under "url" here, but under "bgtsrc" in the server's answer.
        Play.clearAll();
        var score = JSON.ParseOrNull(dataStr);
        Open(score, score.Text("id"), score.Text("url"), score.Text("video_url"), isGame);
    }

    /// <summary>Fetches the addresses that the caller has put into the practice record, which then holds their paths.</summary>
    public void loadPracticeResource(string lessonId)
    {
        LessonUtil.CreateLessonPath(lessonId);
        // Each address is overwritten by what the queue returns, so the caller must fill in fresh
        // addresses before calling this again.
        Practice.vav_url = loader.Queue.addDownloadQueue(lessonId, Practice.vav_url);
        Practice.mp3_url1 = loader.Queue.addDownloadQueue(lessonId, Practice.mp3_url1);
        Practice.mp3_url2 = loader.Queue.addDownloadQueue(lessonId, Practice.mp3_url2);
        // Cleared so that a third track from an earlier score does not stay in the record.
        Practice.mp3_url3 = null;
        Practice.video_url = loader.Queue.addDownloadQueue(lessonId, Practice.video_url, isMp4: true);
        loader.Queue.Start();
    }

    /// <summary>Opens the practice by sections with a score's chord guide; a score without chords is played whole.</summary>
    public void loadScoreGuide(string scoreId)
    {
        Dictionary<string, string> fields = new()
        {
            ["score_id"] = scoreId,
            ["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}",
        };
        loader.Send(new("score/guide", fields) { ShowsWaitBox = false }, answer =>
        {
            // The answer's own problem is reported before missing data. An empty chord list is no
            // problem and leads to PlayWhole.
            if (
                (answer.Problem(LoaderAnswer.NotArrived) ?? (answer.Data is null ? LoaderAnswer.Unusable : null)) is
                { } problem
            )
                loader.Fail(problem);
            else if (answer.Data.Items("chords").Count == 0)
                PlayWhole(scoreId);
            else
            {
                // The guide travels to the scene as the raw answer text. No file is queued on this
                // path, so completion is signalled directly.
                loader._redirectParams["json_data"] = answer.Text;
                loader.AllResourcesComplete();
            }
        });
    }

    /// <summary>
    /// The target is read again after Aim, because it may not be SceneRoutes.Game even when Aim
    /// succeeds; any other target gets the practice setup.
    /// </summary>
    void PlayWhole(string scoreId)
    {
        if (!loader.Aim(SceneRoutes.Game))
            return;
        if (loader.redirectScene == SceneRoutes.Game)
            loadScoreResourse(scoreId, isGame: true);
        else
            Practise(scoreId);
    }

    void Open(JsonNode? score, string scoreId, string scoreUrl, string videoUrl, bool isGame)
    {
        Play.vav_src = scoreUrl;
        // Checked before anything is queued, so a score without an address fails with no files
        // added.
        if (scoreUrl == "")
        {
            loader.Fail("vav链接是空的！");
            return;
        }
        Practice.vav_url = loader.Queue.addDownloadVav(scoreUrl);
        Practice.mp3_url1 = loader.Queue.addDownloadAudio(score.Text("original_url"));
        Practice.mp3_url2 = loader.Queue.addDownloadAudio(score.Text("accompaniment_url"));
        Practice.mp3_url3 = loader.Queue.addDownloadAudio(score.Text("instrumental_url"));
        (Practice.video_url, Practice.jsonNode) = (videoUrl, score);
        // Both records are filled before the queue starts, so they are ready whenever it
        // completes.
        Describe(score, scoreId);
        (Play.type, Play.instrument) = (isGame ? 2 : 1, 0);
        loader.Queue.Start();
    }

    /// <summary>
    /// The same id, title and difficulty go into several records, which must agree on the score
    /// being played.
    /// </summary>
    static void Describe(JsonNode? score, string scoreId)
    {
        var result = ResultData.Instance;
        result.scoreId = Practice.scoreId = Play.id = scoreId;
        result.staveName = Practice.scoreName = Play.title = score.Text("name");
        result.singer = score.Text("singer");
        result.thumb = Practice.cover_url = score.Text("thumb");
        Practice.diff = Play.diff = score.Int("diff");
        (Play.tempo, Play.beats_count) = (score.At("song").Int("tempo"), score.At("song").Int("beats"));
    }
}
