using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>A learner's best result on one piece, and its place among everyone's best.</summary>
sealed record Standing(int Rank, long Uid, string Nickname, int Points, string Grade);

/// <summary>Every graded run that learners have posted, and the rankings that follow from them.</summary>
static class Rankings
{
    const int MostRowsInAPage = 100;

    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS results (
            id INTEGER PRIMARY KEY, piece TEXT NOT NULL, uid INTEGER NOT NULL, points INTEGER NOT NULL, grade TEXT NOT NULL,
            seconds REAL NOT NULL, played INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS results_by_piece ON results (piece, uid, points);
        CREATE TABLE IF NOT EXISTS result_posts (
            uid INTEGER NOT NULL, post TEXT NOT NULL, piece TEXT NOT NULL, points INTEGER NOT NULL, grade TEXT NOT NULL,
            seconds REAL NOT NULL, played INTEGER NOT NULL, PRIMARY KEY (uid, post));
        CREATE TRIGGER IF NOT EXISTS result_posts_keep AFTER INSERT ON result_posts BEGIN
            INSERT INTO results VALUES (NULL, NEW.piece, NEW.uid, NEW.points, NEW.grade, NEW.seconds, NEW.played);
        END
        """;

    /// <summary>The app names each run that it posts, and sends the name again with every resend of it.</summary>
    const string PostField = "result_id";

    const int LongestPost = 64;

    /// <summary>Best first.</summary>
    public static readonly string[] Grades = ["A+", "A", "B+", "B", "C+", "C", "D", "E", "F"];

    /// <summary>Keeps the run that the call's fields tell of, and gives the learner's rank; a guest's run is not kept and has rank 0.</summary>
    /// <param name="piece">A score's id, or any other name under which runs compete.</param>
    /// <param name="levels">Whether the grade may also be the level that a game reports, a whole number.</param>
    public static int Post(Call call, string piece, string gradeField, bool levels = false)
    {
        var (points, grade) = (call.Int("score"), GradeOf(call, gradeField, levels));
        if (points < 0)
            throw ApiException.Malformed("score");
        if (call.Caller is not { Uid: var uid })
            return 0;
        var seconds = call.Number("duration", 0);
        // A resend of a run that was kept, whose answer was lost, is kept once: the name and the run go in one statement.
        if (call.Text(PostField, "", LongestPost) is { Length: > 0 } post)
            call.Database.Execute(
                $"""
                INSERT OR IGNORE INTO result_posts VALUES ({uid}, {post}, {piece}, {points}, {grade}, {seconds}, {call.Now})
                """
            );
        else
            call.Database.Execute(
                $"INSERT INTO results VALUES (NULL, {piece}, {uid}, {points}, {grade}, {seconds}, {call.Now})"
            );
        return BestOf(call.Database, piece, uid)!.Rank;
    }

    /// <summary>A grade letter, or with <paramref name="levels"/> a game's level, kept as its number.</summary>
    static string GradeOf(Call call, string field, bool levels)
    {
        var grade = call.Text(field);
        if (Grades.Contains(grade))
            return grade;
        return levels && int.TryParse(grade, NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            ? $"{level}"
            : throw ApiException.Malformed(field);
    }

    public static Standing? BestOf(Database database, string piece, long uid) =>
        Standings(database, piece).Find(row => row.Uid == uid);

    /// <summary>The most that the score page's scorer gives one judged beat: a perfect one, at full speed.</summary>
    const int BestBeatPoints = 60;

    [Endpoint("score/playresult")]
    static object PlayResult(Call call)
    {
        var score = Library.Score(call, "mid");
        Refuse(call, score, call.Int("score"));
        return new { totrank = Post(call, (string)score["id"]!, "level") };
    }

    /// <summary>
    /// Refuses and logs points that no run of the score can earn: each of the events of the learner's part is judged
    /// once. A score whose events are not known earns none.
    /// </summary>
    public static void Refuse(Call call, JsonNode score, int points) =>
        Refuse(call, score["song"]?["beats"], $"score {score["id"]}", points);

    /// <summary>Refuses and logs points above what a run of <paramref name="beats"/> judged events earns.</summary>
    /// <param name="beats">The number of judged events; a piece without a number judges none.</param>
    public static void Refuse(Call call, JsonNode? beats, string piece, int points)
    {
        var count = beats is JsonValue value && value.TryGetValue(out int known) ? Math.Max(known, 0) : 0;
        var most = (long)count * BestBeatPoints;
        if (points <= most)
            return;
        call.LogRefusal(
            $"Refused {points} points on {piece}, of which a run earns at most {most}, from learner {call.Caller?.Uid} at {call.Address}"
        );
        throw ApiException.Refused("这个成绩超出了这首曲谱能得的分数");
    }

    /// <summary>The cursor "last_id" is the number of rows that the app already has.</summary>
    [Endpoint("rank/get_rank")]
    static object Page(Call call)
    {
        var standings = Standings(call.Database, call.Text("score_id"));
        var skipped = Math.Max(call.Int("last_id", 0), 0);
        var page = standings.Skip(skipped).Take(Math.Min(call.Int("count", 20), MostRowsInAPage)).ToList();
        var mine = standings.Find(row => row.Uid == call.Caller?.Uid);
        return new
        {
            my_score = mine?.Points ?? 0,
            my_rank = mine?.Rank ?? 0,
            last_id = $"{skipped + page.Count}",
            limit_number = standings.Count,
            rank = page.Select(row => new
            {
                row.Rank,
                row.Uid,
                row.Nickname,
                score = row.Points,
                level = Array.IndexOf(Grades, row.Grade),
                plevel = row.Grade,
                avatar = "",
                share_url = "",
            }),
        };
    }

    /// <summary>Of equal results, the one played first ranks higher.</summary>
    static List<Standing> Standings(Database database, string piece) =>
        database.Query(
            $"""
            SELECT row_number() OVER (ORDER BY points DESC, id), uid, nickname, points, grade
            FROM (SELECT *, row_number() OVER (PARTITION BY uid ORDER BY points DESC, id) AS place FROM results WHERE piece = {piece})
            JOIN learners USING (uid) WHERE place = 1 ORDER BY 1
            """,
            row => new Standing(row.GetInt32(0), row.GetInt64(1), row.GetString(2), row.GetInt32(3), row.GetString(4))
        );
}
