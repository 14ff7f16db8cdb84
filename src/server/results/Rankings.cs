using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>A learner's best result on one piece, as a ranking shows it.</summary>
sealed record Standing(long Uid, string Nickname, int Points, string Grade);

/// <summary>Every graded run that learners have posted, and the rankings that follow from them.</summary>
static class Rankings
{
    const int MostRowsInAPage = 100;

    /// <summary>
    /// A learner keeps this many runs of one piece a day; a run beyond them still counts towards the learner's best,
    /// and so towards the ranking, but leaves no row of its own.
    /// </summary>
    public const int MostRunsADay = 200;

    const int DaySeconds = 24 * 60 * 60;

    /// <summary>
    /// Each learner's best on each piece, kept beside the runs so that a ranking reads one row a learner, whatever the
    /// runs. Of equal results, the one played first ranks higher: <c>first</c> is the id of its run. A database kept
    /// before the table was there fills it from its runs once, when it first opens.
    /// </summary>
    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS results (
            id INTEGER PRIMARY KEY, piece TEXT NOT NULL, uid INTEGER NOT NULL, points INTEGER NOT NULL, grade TEXT NOT NULL,
            seconds REAL NOT NULL, played INTEGER NOT NULL);
        DROP INDEX IF EXISTS results_by_piece;
        CREATE INDEX IF NOT EXISTS results_by_day ON results (piece, uid, played);
        CREATE TABLE IF NOT EXISTS result_posts (
            uid INTEGER NOT NULL, post TEXT NOT NULL, piece TEXT NOT NULL, points INTEGER NOT NULL, grade TEXT NOT NULL,
            seconds REAL NOT NULL, played INTEGER NOT NULL, PRIMARY KEY (uid, post));
        CREATE TRIGGER IF NOT EXISTS result_posts_keep AFTER INSERT ON result_posts BEGIN
            INSERT INTO results VALUES (NULL, NEW.piece, NEW.uid, NEW.points, NEW.grade, NEW.seconds, NEW.played);
        END;
        CREATE TABLE IF NOT EXISTS result_bests (
            piece TEXT NOT NULL, uid INTEGER NOT NULL, points INTEGER NOT NULL, grade TEXT NOT NULL, first INTEGER NOT NULL,
            PRIMARY KEY (piece, uid));
        CREATE INDEX IF NOT EXISTS result_bests_by_rank ON result_bests (piece, points DESC, first);
        INSERT INTO result_bests SELECT piece, uid, points, grade, id
            FROM (SELECT 1 WHERE NOT EXISTS (SELECT 1 FROM result_bests)),
                (SELECT *, row_number() OVER (PARTITION BY piece, uid ORDER BY points DESC, id) AS place FROM results)
            WHERE place = 1;
        CREATE TRIGGER IF NOT EXISTS results_best AFTER INSERT ON results BEGIN
            INSERT INTO result_bests VALUES (NEW.piece, NEW.uid, NEW.points, NEW.grade, NEW.id)
            ON CONFLICT DO UPDATE SET points = excluded.points, grade = excluded.grade, first = excluded.first
            WHERE excluded.points > points;
        END
        """;

    /// <summary>The app names each run that it posts, and sends the name again with every resend of it.</summary>
    const string PostField = "result_id";

    const int LongestPost = 64;

    /// <summary>Best first.</summary>
    public static readonly string[] Grades = ["A+", "A", "B+", "B", "C+", "C", "D", "E", "F"];

    /// <summary>
    /// Keeps the run that the call's fields tell of, and gives the learner's rank; a guest's run is not kept and has
    /// rank 0. A learner keeps <see cref="MostRunsADay"/> runs of a piece a day.
    /// </summary>
    /// <param name="piece">A score's id, or any other name under which runs compete.</param>
    /// <param name="levels">Whether the grade may also be the level that a game reports, a whole number.</param>
    /// <param name="longestSeconds">The longest that a run of the piece can last.</param>
    public static int Post(
        Call call,
        string piece,
        string gradeField,
        bool levels = false,
        double longestSeconds = LongestUnknownRun
    )
    {
        var (points, grade) = (call.Int("score"), GradeOf(call, gradeField, levels));
        if (points < 0)
            throw ApiException.Malformed("score");
        var seconds = call.Number("duration", 0);
        if (seconds < 0 || seconds > longestSeconds)
            throw ApiException.Malformed("duration");
        if (call.Caller is not { Uid: var uid })
            return 0;
        var today = call.Now / DaySeconds * DaySeconds;
        // A resend of a run that was kept, whose answer was lost, is kept once: the name and the run go in one statement.
        var isKept = PostOf(call) is { } post
            ? call.Database.Execute(
                $"""
                INSERT OR IGNORE INTO result_posts SELECT {uid}, {post}, {piece}, {points}, {grade}, {seconds}, {call.Now}
                WHERE (SELECT count(*) FROM results WHERE piece = {piece} AND uid = {uid} AND played >= {today}) < {MostRunsADay}
                """
            ) == 1
                || call.Database.Number($"SELECT 1 FROM result_posts WHERE uid = {uid} AND post = {post}") == 1
            : call.Database.Execute(
                $"""
                INSERT INTO results SELECT NULL, {piece}, {uid}, {points}, {grade}, {seconds}, {call.Now}
                WHERE (SELECT count(*) FROM results WHERE piece = {piece} AND uid = {uid} AND played >= {today}) < {MostRunsADay}
                """
            ) == 1;
        // Beyond the day's runs, a better run is still the learner's best; it ranks as played after the last run kept.
        if (!isKept)
            call.Database.Execute(
                $"""
                INSERT INTO result_bests SELECT {piece}, {uid}, {points}, {grade}, coalesce(max(id), 0) FROM results WHERE true
                ON CONFLICT DO UPDATE SET points = excluded.points, grade = excluded.grade, first = excluded.first
                WHERE excluded.points > points
                """
            );
        return RankOf(call.Database, piece, uid);
    }

    /// <summary>The name under which the app posts a run, or null for a run without one.</summary>
    public static string? PostOf(Call call) =>
        call.Text(PostField, "", LongestPost) is { Length: > 0 } post ? post : null;

    /// <summary>A run whose piece has no known length is taken as at most an hour.</summary>
    public const double LongestUnknownRun = 60 * 60;

    /// <summary>
    /// The longest run of a score: at a tenth of its speed, the slowest that the app plays it, with a minute for the
    /// count-in and the end.
    /// </summary>
    public static double LongestRun(JsonNode score) =>
        score["song"]?["seconds"] is JsonValue value && value.TryGetValue(out int seconds)
            ? Math.Max(seconds, 0) * 10 + 60
            : LongestUnknownRun;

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

    /// <summary>The learner's best run of a piece, as points and grade, or null for none.</summary>
    public static (int Points, string Grade)? BestOf(Database database, string piece, long uid) =>
        database
            .Query($"SELECT points, grade FROM result_bests WHERE piece = {piece} AND uid = {uid}", row =>
                ((int Points, string Grade)?)(row.GetInt32(0), row.GetString(1))
            )
            .FirstOrDefault();

    /// <summary>The learner's place among everyone's best on the piece, or 0 for a learner without a run of it.</summary>
    static int RankOf(Database database, string piece, long uid) =>
        (int)
            database.Number(
                $"""
                SELECT (SELECT count(*) FROM result_bests AS other WHERE other.piece = mine.piece
                    AND (other.points > mine.points OR other.points = mine.points AND other.first < mine.first)) + 1
                FROM result_bests AS mine WHERE piece = {piece} AND uid = {uid}
                """
            );

    /// <summary>The most that the score page's scorer gives one judged beat: a perfect one, at full speed.</summary>
    const int BestBeatPoints = 60;

    [Endpoint("score/playresult")]
    static object PlayResult(Call call)
    {
        var score = Library.Score(call, "mid");
        Refuse(call, score, call.Int("score"));
        return new { totrank = Post(call, (string)score["id"]!, "level", longestSeconds: LongestRun(score)) };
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
        var piece = call.Text("score_id");
        var skipped = Math.Max(call.Int("last_id", 0), 0);
        var count = Math.Clamp(call.Int("count", 20), 0, MostRowsInAPage);
        var page = call.Database.Query(
            $"""
            SELECT uid, nickname, points, grade FROM result_bests JOIN learners USING (uid)
            WHERE piece = {piece} ORDER BY points DESC, first LIMIT {count} OFFSET {skipped}
            """,
            row => new Standing(row.GetInt64(0), row.GetString(1), row.GetInt32(2), row.GetString(3))
        );
        var uid = call.Caller?.Uid ?? 0;
        var mine = BestOf(call.Database, piece, uid);
        return new
        {
            my_score = mine?.Points ?? 0,
            my_rank = mine is null ? 0 : RankOf(call.Database, piece, uid),
            last_id = $"{skipped + page.Count}",
            limit_number = call.Database.Number($"SELECT count(*) FROM result_bests WHERE piece = {piece}"),
            rank = page.Select(
                (row, i) =>
                    new
                    {
                        rank = skipped + i + 1,
                        row.Uid,
                        row.Nickname,
                        score = row.Points,
                        level = Array.IndexOf(Grades, row.Grade),
                        plevel = row.Grade,
                        avatar = "",
                        share_url = "",
                    }
            ),
        };
    }
}
