using System.Text.Json.Nodes;
using CLexon;
using CSAdapter;

namespace Tavirel.Notation;

/// <summary>
/// Posts the run in <see cref="ResultData"/> for a page, and stores the rank that comes back. The page waits behind a box
/// meanwhile, and is called back however the request ends, unless it is gone by then.
/// </summary>
public sealed class ResultPoster(Component page)
{
    const double ConnectSeconds = 10;
    public const string RunIdField = "result_id";

    static ResultData Result => ResultData.Instance;
    static StavePracticeData Choice => StavePracticeData.Instance;

    /// <summary>The fields that every run in a lesson is posted with.</summary>
    public static Dictionary<string, string> LessonFields(string lessonId, bool? isPassed = null)
    {
        Dictionary<string, string> fields = new()
        {
            ["score"] = $"{Result.scoreInt}",
            ["score_level"] = Result.levelStr,
            ["lesson_id"] = lessonId,
        };
        if (isPassed is { } passed)
            fields["is_pass"] = passed ? "1" : "0";
        return fields;
    }

    /// <summary>Sends the play record of the run, for a learner who is logged in.</summary>
    /// <param name="type">0 in a lesson, 1 for a practice, 2 for a game.</param>
    public static void SendStatistics(int type, int gameMode, bool isMusicOn)
    {
        if (!UserHelper.Instance.isLogin)
            return;
        var play = PlayData.Instance;
        (play.type, play.game_mode, play.game_music_on) = (type, gameMode, isMusicOn);
        (play.play_duration, play.play_score, play.play_level) = (
            (int)Result.total_time,
            Result.scoreInt,
            Result.levelStr
        );
        play.track_index = play.play_measure_start_index = play.play_beat_in_measure_index = play.play_beat_start = 0;
        (play.play_beat_end, play.play_beats_count) = (play.beats_count - 1, play.play_beats_status_arr.Count);
        APIRequest.Create().SendRawData("data_statistics", play.toJson());
    }

    /// <summary>Posts a run of the library score in <see cref="StavePracticeData"/>.</summary>
    public void PostScore(Action done)
    {
        var score = Choice.jsonNode;
        var fields = RunFields();
        fields["mid"] = score.Text("_id") is { Length: > 0 } id ? id : score.Text("id");
        (fields["type"], fields["diff"], fields["parts"]) = (
            score.Text("type"),
            score.Text("diff"),
            score.Text("parts")
        );
        fields["tempo"] = score.At("song").Text("tempo");
        fields["pattern"] = fields["part"] = fields["points"] = "0";
        fields["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}";
        if (score.Int("type") == 2)
            fields["_id"] = score.Text("cid");
        if (score.Has("aids"))
            fields["aids"] = score.Text("aids");

        Send(
            APIRequest.Create(CommParameterAdapter.kAPIBaseUrlV2),
            APIRequest.kHttpMethodPOST,
            "score/playresult",
            fields,
            (answer, text) =>
            {
                if (answer is not null && answer.Int("errorcode") == 0)
                    Result.rankInt = answer.At("data").Int("totrank");
                else
                    Complain(answer, "error", text);
                done();
            }
        );
    }

    /// <summary>Posts a run of a lesson's material or of a practice that a class has set.</summary>
    /// <param name="done">Gets the whole answer and its text; the answer is null unless the run was taken.</param>
    public void PostLesson(
        string path,
        Dictionary<string, string>? fields,
        Action<JsonNode?, string> done,
        double seconds = 5
    ) =>
        Send(
            APIRequest.Create().SetTimeOut(seconds, ConnectSeconds),
            APIRequest.kHttpMethodGET,
            path,
            fields,
            (answer, text) =>
            {
                var taken = answer.Int("error") == 0 ? answer : null;
                Result.rankInt = taken.At("data").Int("ranking");
                done(taken, text);
            }
        );

    /// <summary>Enters the run for a challenge, and stores the grant to upload its video.</summary>
    public void PostChallenge(string challengeId, Action done)
    {
        var fields = RunFields();
        (fields["mid"], fields["type"], fields["cid"]) = (Choice.scoreId ?? "", "2", challengeId);
        fields["title"] = Choice.jsonNode.Text("name") is { Length: > 0 } name ? name : "挑战赛里取title吧";
        Send(APIRequest.Create(), APIRequest.kHttpMethodPOST, "challenge/work", fields, (answer, text) =>
        {
            var grant = answer.Int("result") == 1 ? answer.At("data") : null;
            (Result.qiniuToken, Result.qiniuKey) = (grant.Text("token"), grant.Text("key"));
            if (grant is null)
                Complain(answer, "result", text);
            done();
        });
    }

    static Dictionary<string, string> RunFields() =>
        new()
        {
            ["score"] = $"{Result.scoreInt}",
            ["level"] = Result.levelStr,
            ["state"] = Result.levelStr is "E" or "F" ? "0" : "1",
            ["duration"] = $"{Maths.CeilingToInt(Result.total_time)}",
        };

    void Send(
        APIRequest request,
        int method,
        string path,
        Dictionary<string, string>? fields,
        Action<JsonNode?, string> onAnswer
    )
    {
        Tipsmanager.Instance.ShowTips(TipType.wait, page.Node, "正在提交成绩！");
        request.Send(method, path, Named(fields), (_, isSuccess, text) =>
        {
            if (page == null)
                return;
            Tipsmanager.Instance.HideTips();
            onAnswer(isSuccess ? JSON.ParseOrNull(text) : null, text);
        });
    }

    /// <summary>
    /// Names the run, so that the server keeps it once however often it is resent: the request's own resends and the
    /// queue of failed requests both send these fields as they are.
    /// </summary>
    public static Dictionary<string, string> Named(Dictionary<string, string>? fields) =>
        new(fields ?? []) { [RunIdField] = Guid.NewGuid().ToString("N") };

    void Complain(JsonNode? answer, string codeField, string text) =>
        Tipsmanager.Instance.ShowTips(
            TipType.none,
            page.Node,
            answer is null
                ? "请求报错 " + text
                : $"请求报错 error={answer.Text(codeField)},message={answer.Text("message")}"
        );
}
