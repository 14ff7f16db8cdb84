using System.Globalization;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

static partial class HearingBenchmark
{
    /// <summary>
    /// Writes, for every look of the judge at a chord strummed up, struck on a quick beat or struck within 0.35 s of the
    /// beat before in the lively room, the stroke's terms as the check added them up and as it read them before its
    /// guards (<see cref="StrokeReads"/>), the step that decided the look, whether its notes would have passed, and what
    /// was played: a right chord, a near miss, or nothing new over a chord left ringing. One line a look, tab-separated, under a line of names:
    /// ./bench stroke-terms familiar|held-out FILE. The familiar string models of other bodies are written as a maker of
    /// their own, as <c>slip-terms</c> writes them. With <c>STROKE_TERMS_BEFORE=1</c> the stroke's terms weighed
    /// together decide nothing, so that the looks they would pass are written as turned down at the stroke.
    /// </summary>
    [Benchmark("stroke-terms")]
    static void WriteStrokeTerms(string[] args)
    {
        // To fit the boundary again, the looks that it decides are written as the sum and its guards alone left them.
        StruckUpAgain.IsWeighed = Environment.GetEnvironmentVariable("STROKE_TERMS_BEFORE") != "1";
        WriteTermsTable("stroke-terms", args, StrokeColumns, StrokeLines);
    }

    // Down-strums within this of the beat before are written too, quick or not: the chord struck for that beat still
    // rings near its level under them.
    const double Soon = 0.35;

    // With STROKE_TERMS_EVERY=1 every chord's looks are written, slow down-strums among them.
    static readonly bool EveryChord = Environment.GetEnvironmentVariable("STROKE_TERMS_EVERY") == "1";

    // With STROKE_TERMS_NOTES=1 the looks at single notes are written instead of the chords'.
    static readonly bool SingleNotes = Environment.GetEnvironmentVariable("STROKE_TERMS_NOTES") == "1";

    static readonly string[] StrokeColumns =
    [
        .. LookColumns,
        "gap",
        "offset",
        "pure",
        "renewal",
        "sharpness",
        "faintness",
        "wavering",
        "rekindling",
        "restriking",
        "stillness",
        "sum",
        "median",
        "own",
        "own-rise",
        "own-count",
        "rise",
        "top",
        "top-low",
        "low",
        "let-go",
        "struck-again",
        "long-ringing",
        "ringing-on",
        "heard-last",
        "quick",
        "follows-heard",
        "since-heard",
        "would-pass",
        "strike-noise",
        "high-count",
        "climb",
        "trend-break",
        "top-turn",
        "top-turn-before",
        "top-turn-least",
        "top-turn-strings",
        "every-turn",
        "every-turn-before",
        "dip",
        "score",
        "top-together",
        "top-together-before",
        "top-together-at",
        "steady-turn",
        "since-beat",
        "string-rise",
        "stopped",
        "total",
        "shared-turn",
        "beyond-ringing",
        "reached-beyond-ringing",
        "course",
        "course-beyond",
        "course-strings",
        "course-reached",
        "fell-beyond-ringing",
        "stepped-beyond-ringing",
        "course-since-beat",
        "course-since-beat-strings",
        "course-since-beat-reached",
        "carried",
        "carried-beyond",
        "carried-strings",
        "since-onset",
        "knock-heard",
        "click-tone",
        "click-tones",
        "lone-off-course",
        "lone-step",
        "knocks",
    ];

    static IEnumerable<string> StrokeLines(Instrument instrument, Exercise exercise, int take)
    {
        var witness = new StrokeWitness();
        var verdicts = exercise.Judge(ear => ear.Witness = witness);
        foreach (var (index, beat) in exercise.Beats.Index())
        {
            if (SingleNotes ? beat.Written.Length != 1 : beat.Written.Length < 3)
                continue;
            var gap = index > 0 ? beat.At - exercise.Beats[index - 1].At : double.PositiveInfinity;
            foreach (var (look, (weighing, reads)) in witness.Of(index).Index())
            {
                if (
                    reads is not { } read
                    || !(EveryChord || SingleNotes || beat.IsUpStrum || read.IsQuick || gap <= Soon)
                )
                    continue;
                var stroke = weighing.Stroke;
                yield return string.Join(
                    '\t',
                    [
                        .. LookCells(instrument, exercise, take, index, verdicts[index].Verdict.Heard, look, weighing),
                        Text(Math.Min(gap, 1e3)),
                        Text(beat.Offset),
                        Flag(stroke.IsPure),
                        Text(stroke.Renewal),
                        Text(stroke.Sharpness),
                        Text(stroke.Faintness),
                        Text(stroke.Wavering),
                        Text(stroke.Rekindling),
                        Text(stroke.Restriking),
                        Text(stroke.Stillness),
                        Text(stroke.Sum),
                        Text(read.MedianJolt),
                        Text(read.OwnJolt),
                        Text(read.OwnRise),
                        Text(read.OwnCount),
                        Text(read.Rise),
                        Text(read.TopStringsJolt),
                        Text(read.TopLowJolt),
                        Text(read.LowJolt),
                        Flag(read.IsLetGo),
                        Flag(read.IsStruckAgainAtStart),
                        Flag(read.IsLongRinging),
                        Flag(read.IsRingingOn),
                        Flag(read.IsHeardLast),
                        Flag(read.IsQuick),
                        Flag(read.FollowsHeard),
                        Text(read.SinceHeard),
                        Text(read.WouldPass),
                        Text(read.StrikeNoise),
                        Text(read.HighCount),
                        Text(read.Climb),
                        Text(read.TrendBreak),
                        Text(read.TopTurn),
                        Text(read.TopTurnBefore),
                        Text(read.TopTurnLeast),
                        Text(read.TopTurnStrings),
                        Text(read.EveryTurn),
                        Text(read.EveryTurnBefore),
                        Text(read.Dip),
                        Text(StruckUpAgain.Score(stroke, read, weighing.Strength) + StruckUpAgain.Turned(read)),
                        Text(read.TopTogether),
                        Text(read.TopTogetherBefore),
                        Text(read.TopTogetherAt),
                        Text(read.SteadyTurn),
                        Text(weighing.OnsetAt - weighing.BeatAt),
                        Text(read.StringRise),
                        Text(read.StoppedTogether),
                        Text(StruckUpAgain.Total(stroke, read, weighing.Strength)),
                        Text(read.SharedTurn),
                        Text(read.BeyondRinging.Every),
                        Text(read.BeyondRinging.Reached),
                        Text(read.Course.Most),
                        Text(read.Course.Beyond),
                        Text(read.Course.Strings),
                        Text(read.ReachedCourse),
                        Text(read.LevelBeyondRinging.Fall),
                        Text(read.LevelBeyondRinging.Step),
                        Text(read.CourseSinceBeat.Beyond),
                        Text(read.CourseSinceBeat.Strings),
                        Text(read.CourseSinceBeat.Reached),
                        Text(read.CarriedCourse.Most),
                        Text(read.CarriedCourse.Beyond),
                        Text(read.CarriedCourse.Strings),
                        Text(read.SincePrevious),
                        Flag(read.IsKnockHeard),
                        Text(read.ClickTone.Rise),
                        Text(read.ClickTone.Count),
                        Text(read.LoneCourse.OffCourse),
                        Text(read.LoneCourse.Step),
                        Text(read.KnocksHeard),
                    ]
                );
            }
        }
    }

    /// <summary>Keeps every look of the judge at a beat with what the stroke check read at it, where it came so far.</summary>
    sealed class StrokeWitness : LooksWitness<StrokeReads?>, IJudgeWitness
    {
        public void StrokeWeighed(int beat, in StrokeReads reads) => Tell(beat, reads);
    }
}
