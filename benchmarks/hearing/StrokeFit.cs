using System.Globalization;
using Tavirel.Sound.Hearing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// Fits a small regularised logistic boundary over the stroke's terms, written by <c>./bench stroke-terms</c>, between
/// chords struck again and chords left ringing, on up-strums and quick beats of the chord heard last, one maker left out
/// at a time, and sets it beside today's check with its need lowered alike: how many right chords turned away at the
/// stroke today each would let through in the maker left out, at as many chords left ringing let through as the
/// threshold allows in fitting (0, 1 or 2 a draw), and what near misses come through with them. Beside them, what the
/// ear's own boundary lets through by maker, and where a boundary fitted on every maker would stand to let through as
/// many chords left ringing as the ear's does; fit on tables written with <c>STROKE_TERMS_BEFORE=1</c>, where it decides
/// nothing.
/// </summary>
static class StrokeFit
{
    /// <summary>How much the boundary's weights are held towards 0, on terms scaled to one deviation.</summary>
    static readonly double Ridge = double.TryParse(
        Environment.GetEnvironmentVariable("STROKE_FIT_RIDGE"),
        CultureInfo.InvariantCulture,
        out var ridge
    )
        ? ridge
        : 1;

    /// <summary>
    /// How far above the most that a chord left ringing scored in fitting a threshold is set, in the score's units:
    /// <c>STROKE_FIT_SPARE</c>, 0 where unset.
    /// </summary>
    static readonly double Spare = double.TryParse(
        Environment.GetEnvironmentVariable("STROKE_FIT_SPARE"),
        CultureInfo.InvariantCulture,
        out var spare
    )
        ? spare
        : 0;

    /// <summary>
    /// How much more than one beat each beat of a maker weighs in fitting, as <c>STROKE_FIT_WEIGHS</c> names them
    /// (<c>FluidR3=3,TimGM6mb=3</c>); 1 for a maker not named.
    /// </summary>
    static readonly Dictionary<string, double> Weighs = (Environment.GetEnvironmentVariable("STROKE_FIT_WEIGHS") ?? "")
        .Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split('='))
        .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));

    static double WeighOf(string maker) => Weighs.GetValueOrDefault(maker, 1);

    /// <summary>The kinds of onset whose looks are weighed, as <c>STROKE_FIT_ONSETS</c> names them; every kind where unset.</summary>
    static readonly string[]? Onsets = Environment.GetEnvironmentVariable("STROKE_FIT_ONSETS") is { Length: > 0 } kinds
        ? kinds.Split(',')
        : null;

    /// <summary>The terms of a look that a boundary may weigh, by the names of the table.</summary>
    static readonly (string Name, Func<Row, double> Of)[] Terms = Chosen([
        ("renewal", row => row.Renewal),
        ("sharpness", row => row.Sharpness),
        ("faintness", row => row.Faintness),
        ("wavering", row => row.Wavering),
        ("restriking", row => row.Restriking),
        ("stillness", row => row.Stillness),
        ("median", row => row.Median),
        ("own", row => double.IsNaN(row.Own) ? row.Median : row.Own),
        ("few-own", row => double.IsNaN(row.Own) ? 1 : 0),
        ("own-rise", row => double.IsNaN(row.OwnRise) ? row.Rise : Math.Clamp(row.OwnRise, -3, 2)),
        ("rise", row => Math.Clamp(row.Rise, -3, 2)),
        ("top", row => row.Top),
        ("top-low", row => row.TopLow),
        ("low", row => row.Low),
        ("let-go", row => row.LetGo ? 1 : 0),
        ("struck-again", row => row.StruckAgain ? 1 : 0),
        ("long-ringing", row => row.LongRinging ? 1 : 0),
        ("strength", row => Math.Min(row.Strength, 5)),
        ("since-heard", row => Math.Min(row.SinceHeard, 1)),
        ("follows-heard", row => row.FollowsHeard ? 1 : 0),
        ("up", row => row.Up ? 1 : 0),
        ("own-count", row => Math.Min(row.OwnCount, 8)),
        ("strike", row => row.Strength == 0 ? Math.Max(0, row.StrikeNoise - RoomsNoise) : 0),
    ]);

    /// <summary>
    /// What the room's noise and tail lift the strike's highs by, beyond which a look with no onset found counts them:
    /// <c>STROKE_FIT_ROOMS_NOISE</c>, 0.25 where unset.
    /// </summary>
    static readonly double RoomsNoise = double.TryParse(
        Environment.GetEnvironmentVariable("STROKE_FIT_ROOMS_NOISE"),
        CultureInfo.InvariantCulture,
        out var noise
    )
        ? noise
        : 0.25;

    // The terms named in STROKE_FIT_TERMS; every one where none are named.
    static (string Name, Func<Row, double> Of)[] Chosen((string Name, Func<Row, double> Of)[] terms) =>
        Environment.GetEnvironmentVariable("STROKE_FIT_TERMS")?.Split(',') is { } names
            ? [.. terms.Where(term => names.Contains(term.Name))]
            : terms;

    /// <summary>The beats on which a boundary is fitted apart.</summary>
    static readonly (string Name, Func<Beat, bool> Holds)[] Kinds =
    [
        ("up-strums", beat => beat.Up),
        ("quick down-strums", beat => !beat.Up),
        ("every beat", _ => true),
    ];

    sealed record Row(
        bool Up,
        string Step,
        string Onset,
        double Strength,
        bool Pure,
        double Renewal,
        double Sharpness,
        double Faintness,
        double Wavering,
        double Restriking,
        double Stillness,
        double OwnCount,
        double Sum,
        double Median,
        double Own,
        double OwnRise,
        double Rise,
        double Top,
        double TopLow,
        double Low,
        bool LetGo,
        bool StruckAgain,
        bool LongRinging,
        bool RingingOn,
        bool HeardLast,
        bool Quick,
        bool FollowsHeard,
        double SinceHeard,
        double WouldPass,
        double StrikeNoise,
        double HighCount,
        double Climb,
        double TrendBreak
    )
    {
        /// <summary>Whether the look counts whatever the kinds of onset named.</summary>
        public bool Every { get; init; }

        /// <summary>A look that the stroke check alone turned down, whose notes would have passed.</summary>
        public bool IsOpen => Step == "Stroke" && WouldPass > 0 && (Every || Onsets is null || Onsets.Contains(Onset));
    }

    /// <summary>One beat of a chord heard last, strummed up or quick, with every look that reached the stroke check.</summary>
    sealed record Beat(
        string Maker,
        int Draw,
        string Name,
        string Piece,
        string Played,
        bool Heard,
        bool Up,
        double Seconds,
        Row[] Looks
    )
    {
        public bool IsRight => Played == "Right";
        public bool IsRinging => Played == "NothingNew";
        public bool IsNear => Played == "NearMiss";
    }

    [Benchmark("stroke-fit")]
    static void Fit(string[] args)
    {
        if (RidgeLogistic.Tables("stroke-fit", args, Read) is not { } tables)
            return;
        var (beats, others) = tables;
        var draws = beats.Select(beat => beat.Draw).Distinct().Count();
        var makers = beats.Select(beat => beat.Maker).Distinct().Order(StringComparer.Ordinal).ToArray();
        Console.WriteLine(
            Invariant(
                $"{beats.Length} beats over {draws} draws: {beats.Count(b => b.IsRight)} right ({beats.Count(b => b.IsRight && !b.Heard)} missed, {beats.Count(b => b.IsRight && !b.Heard && b.Looks.Any(l => l.IsOpen))} of them at the stroke alone), {beats.Count(b => b.IsRinging)} left ringing ({beats.Count(b => b.IsRinging && b.Heard)} taken), {beats.Count(b => b.IsNear)} near misses"
            )
        );
        foreach (var (name, holds) in Kinds)
        {
            Console.WriteLine();
            Console.WriteLine($"## {name}");
            var these = beats.Where(holds).ToArray();
            foreach (var ringing in new[] { 0, 1, 2 })
            {
                var (fitted, lowered) = (new Tally(), new Tally());
                foreach (var maker in makers)
                {
                    var (train, test) = (
                        these.Where(b => b.Maker != maker).ToArray(),
                        these.Where(b => b.Maker == maker).ToArray()
                    );
                    var boundary = Boundary(train);
                    var threshold = Threshold(train, boundary.Score, ringing * draws);
                    var tally = Apply(test, threshold, boundary.Score);
                    var shifted = Apply(test, Threshold(train, Today, ringing * draws), Today);
                    Console.WriteLine(
                        Invariant(
                            $"  {ringing} ringing a draw | left out {maker, -9} fitted: {tally}   need lowered: {shifted}   (of {test.Count(b => b.IsRight && !b.Heard)} right missed, {test.Count(b => b.IsRinging && !b.Heard)} ringing turned away; its ringing's most {Threshold(test, boundary.Score, 0) - threshold:+0.00;-0.00})"
                        )
                    );
                    fitted.Add(tally);
                    lowered.Add(shifted);
                }
                Console.WriteLine(
                    $"  {ringing} ringing a draw | every maker left out: fitted {fitted}, need lowered {lowered}"
                );
            }
            var whole = Boundary(these);
            var drawn = others.Where(holds).ToArray();
            foreach (var ringing in new[] { 0, 1, 2 })
                if (drawn is [_, ..])
                {
                    var threshold = Threshold(these, whole.Score, ringing * draws);
                    var tally = Apply(
                        drawn,
                        threshold,
                        whole.Score,
                        Environment.GetEnvironmentVariable("STROKE_FIT_TELLS") == "1"
                    );
                    var shifted = Apply(drawn, Threshold(these, Today, ringing * draws), Today);
                    Console.WriteLine(
                        Invariant(
                            $"  {ringing} ringing a draw | other draws, every maker: fitted {tally}, need lowered {shifted}; threshold {threshold:F3}"
                        )
                    );
                }
            foreach (var (set, label) in new[] { (these, "fitting draws"), (drawn, "other draws") })
                if (set is [_, ..])
                    Console.WriteLine(
                        $"  today's rule | {label}: "
                            + string.Join(
                                ", ",
                                makers.Select(maker =>
                                    $"{maker} {Apply([.. set.Where(b => b.Maker == maker)], 0, Rule)}"
                                )
                            )
                    );
            foreach (var ringing in new[] { 0, 1 })
                if (drawn is [_, ..])
                {
                    var threshold = Threshold(these, whole.Score, ringing * draws);
                    Console.WriteLine(
                        $"  {ringing} ringing a draw | other draws by maker: "
                            + string.Join(
                                ", ",
                                makers.Select(maker =>
                                    $"{maker} {Apply([.. drawn.Where(b => b.Maker == maker)], threshold, whole.Score)}"
                                )
                            )
                    );
                }
            // The threshold at which no more chords left ringing come through over the draws fitted on than today's
            // rule lets through there: what a boundary meant to replace it may spend.
            var todays = these.Count(b => b.IsRinging && !b.Heard && Best(b, Rule) > 0);
            var atToday = Threshold(these, whole.Score, todays);
            Console.WriteLine(
                Invariant(
                    $"  at today's {todays} ringing over the draws fitted on: threshold {atToday:F4}, {Apply(these, atToday, whole.Score)}; today's rule {Apply(these, 0, Rule)}"
                )
            );
            // A boundary set just above the chords left ringing that it was fitted on holds for the next ones only with a
            // margin: where the strike's highs lift one at its best look, the threshold stands a unit above it.
            var lifted = these
                .Where(b => b.IsRinging && !b.Heard)
                .Select(b => b.Looks.Where(l => l.IsOpen).MaxBy(whole.Score))
                .Where(look => look is { Strength: 0 } && look.StrikeNoise > RoomsNoise)
                .Select(look => whole.Score(look!) + 1)
                .DefaultIfEmpty(double.NegativeInfinity)
                .Max();
            var margined = Math.Max(atToday, lifted);
            Console.WriteLine(
                Invariant(
                    $"  a unit above every chord left ringing that the strike's highs lift: threshold {margined:F4}, {Apply(these, margined, whole.Score)}"
                )
            );
            if (drawn is [_, ..])
                Console.WriteLine(
                    $"  other draws at that threshold: {Apply(drawn, margined, whole.Score)}; today's rule {Apply(drawn, 0, Rule)}"
                );
            if (Onsets is not null)
                Beside(these, drawn, whole);
            Console.WriteLine("  weights on every maker, in the terms' own units:");
            Console.WriteLine("    " + string.Join("  ", whole.Named()));
            Console.WriteLine(
                Invariant(
                    $"    constant {whole.Constant:+0.0000;-0.0000}; thresholds at 0, 1 and 2 ringing a draw: {string.Join(", ", new[] { 0, 1, 2 }.Select(n => Threshold(these, whole.Score, n * draws).ToString("F4", CultureInfo.InvariantCulture)))}"
                )
            );
        }
    }

    // The boundary fitted on the kinds of onset named weighed there, beside the ear's own at every other look: where its
    // threshold lets through as many chords left ringing over the draws fitted on as the ear's rule does at every look,
    // and what it lets through then, there and on the other draws.
    static void Beside(Beat[] these, Beat[] drawn, Fitted fitted)
    {
        var all = these.Select(Every).ToArray();
        var todays = all.Count(b => b.IsRinging && !b.Heard && Best(b, Rule) > 0);
        // Lowered past one chord left ringing's best fitted look after another, as long as no more pass than today.
        var threshold = double.PositiveInfinity;
        var ringing = all.Where(b => b.IsRinging && !b.Heard)
            .Select(b => Best(b, row => Onsets!.Contains(row.Onset) ? fitted.Score(row) : double.NegativeInfinity))
            .Where(best => best > double.NegativeInfinity)
            .OrderDescending();
        foreach (var best in ringing)
        {
            if (Apply(all, 0, Combined(best + 1e-6)).Ringing > todays)
                break;
            threshold = best + 1e-6;
        }
        Console.WriteLine(
            Invariant(
                $"  fitted at {string.Join(",", Onsets!)}, the ear's boundary elsewhere, at today's {todays} ringing: threshold {threshold:F4}, {Apply(all, 0, Combined(threshold))}; today's rule {Apply(all, 0, Rule)}"
            )
        );
        if (drawn is [_, ..])
        {
            var other = drawn.Select(Every).ToArray();
            Console.WriteLine(
                $"  other draws: {Apply(other, 0, Combined(threshold))}; today's rule {Apply(other, 0, Rule)}"
            );
        }

        Func<Row, double> Combined(double at) =>
            row => Onsets!.Contains(row.Onset) ? fitted.Score(row) - at : Rule(row);

        // A beat with every look it had, whatever the kinds of onset named.
        static Beat Every(Beat beat) =>
            beat with
            {
                Looks = [.. beat.Looks.Select(look => look with { Every = true })],
            };
    }

    // Today's check with its need lowered alike: the stroke's sum, and a chord taken for one left ringing counted as
    // falling a whole need short.
    static double Today(Row row) => row.Pure ? row.Sum - (row.RingingOn ? 1 : 0) : double.NegativeInfinity;

    // The rule that the ear weighs today, on an up-strum's look.
    static double Rule(Row row) =>
        row.Pure && row.Up
            ? StruckUpAgain.Score(
                new StrokeTerms(
                    true,
                    (float)row.Renewal,
                    (float)row.Sharpness,
                    (float)row.Faintness,
                    (float)row.Wavering,
                    0,
                    (float)row.Restriking,
                    (float)row.Stillness
                ),
                new StrokeReads(
                    (float)row.Median,
                    (float)row.Own,
                    (float)row.OwnRise,
                    (int)row.OwnCount,
                    (float)row.Rise,
                    (float)row.Top,
                    (float)row.TopLow,
                    (float)row.Low,
                    row.LetGo,
                    row.StruckAgain,
                    row.LongRinging,
                    row.RingingOn,
                    row.HeardLast,
                    row.Quick,
                    row.FollowsHeard,
                    (float)row.SinceHeard,
                    (float)row.WouldPass,
                    (float)row.StrikeNoise,
                    (int)row.HighCount,
                    (float)row.Climb,
                    (float)row.TrendBreak
                ),
                (float)row.Strength
            )
            : double.NegativeInfinity;

    sealed class Tally
    {
        public int Right { get; private set; }
        public int Ringing { get; private set; }
        public int Near { get; private set; }

        public void Add(Tally other) =>
            (Right, Ringing, Near) = (Right + other.Right, Ringing + other.Ringing, Near + other.Near);

        public void Count(Beat beat)
        {
            if (beat.IsRight)
                Right++;
            else if (beat.IsRinging)
                Ringing++;
            else
                Near++;
        }

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Right, 3} right / {Ringing, 2} ringing / {Near, 2} near");
    }

    // A beat turned away today is let through where a look that only the stroke check turned down scores past the
    // threshold.
    static Tally Apply(Beat[] beats, double threshold, Func<Row, double> score, bool tells = false)
    {
        var tally = new Tally();
        foreach (var beat in beats.Where(beat => !beat.Heard))
            if (Best(beat, score) > threshold)
            {
                tally.Count(beat);
                if (tells)
                    Console.WriteLine(
                        Invariant(
                            $"      {beat.Played} {beat.Name} {beat.Seconds:F2} s {(beat.Up ? "up" : "down")} score {Best(beat, score) - threshold:+0.00}"
                        )
                    );
            }
        return tally;
    }

    static double Best(Beat beat, Func<Row, double> score) =>
        beat.Looks.Where(look => look.IsOpen).Select(score).DefaultIfEmpty(double.NegativeInfinity).Max();

    // The least threshold at which no more than the given number of the chords left ringing, turned away today, come
    // through.
    static double Threshold(Beat[] beats, Func<Row, double> score, int ringing)
    {
        var needed = beats
            .Where(beat => beat.IsRinging && !beat.Heard)
            .Select(beat => Best(beat, score))
            .Where(best => best > double.NegativeInfinity)
            .OrderDescending()
            .ToArray();
        return (needed.Length > ringing ? needed[ringing] + 1e-6 : double.NegativeInfinity) + Spare;
    }

    sealed record Fitted(RidgeLogistic Model)
    {
        public double Score(Row row) => Model.Logit([.. Terms.Select(term => term.Of(row))]);

        /// <summary>The score where every term is 0.</summary>
        public double Constant => Model.Constant;

        public IEnumerable<string> Named() =>
            Terms.Select((term, i) => Invariant($"{term.Name} {Model.Weight(i):+0.000;-0.000}"));
    }

    // Logistic regression: every look of a right chord whose notes pass against every such look of a chord left
    // ringing, each beat weighed as one and each side as a whole, so that neither outnumbers the other.
    static Fitted Boundary(Beat[] beats)
    {
        var positives = beats.Where(b => b.IsRight).SelectMany(b => Passing(b)).ToArray();
        var negatives = beats.Where(b => b.IsRinging).SelectMany(b => Passing(b)).ToArray();
        var rows = positives.Concat(negatives).ToArray();
        var labels = rows.Select((_, i) => i < positives.Length ? 1.0 : 0.0).ToArray();
        var (positiveBeats, negativeBeats) = (
            beats.Where(b => b.IsRight && b.Looks.Any(Passes)).Sum(b => WeighOf(b.Maker)),
            beats.Where(b => b.IsRinging && b.Looks.Any(Passes)).Sum(b => WeighOf(b.Maker))
        );
        var share = rows.Select(
                (each, i) => each.Share * (i < positives.Length ? 0.5 / positiveBeats : 0.5 / negativeBeats)
            )
            .ToArray();
        var terms = rows.Select(each => Terms.Select(term => term.Of(each.Row)).ToArray()).ToArray();
        return new(RidgeLogistic.Fit(terms, labels, share, Ridge));

        static bool Passes(Row row) => row.Pure && row.WouldPass > 0 && (Onsets is null || Onsets.Contains(row.Onset));

        static IEnumerable<(Row Row, double Share)> Passing(Beat beat)
        {
            var looks = beat.Looks.Where(Passes).ToArray();
            return looks.Select(look => (look, WeighOf(beat.Maker) / looks.Length));
        }
    }

    // The beats of the chord heard last, strummed up or quick, each with the looks that reached the stroke check.
    static IEnumerable<Beat> Read(string file, int draw)
    {
        var lines = File.ReadLines(file).ToArray();
        var names = lines[0].Split('\t');
        var column = names.Index().ToDictionary(each => each.Item, each => each.Index);
        var cells = lines.Skip(1).Select(line => line.Split('\t')).ToArray();
        foreach (
            var group in cells.GroupBy(c =>
                $"{c[column["instrument"]]}|{c[column["piece"]]}|{c[column["take"]]}|{c[column["beat"]]}"
            )
        )
        {
            var first = group.First();
            string S(string[] c, string name) => c[column[name]];
            double D(string[] c, string name) => double.Parse(S(c, name), CultureInfo.InvariantCulture);
            bool B(string[] c, string name) => S(c, name) == "1";
            var looks = group
                .Select(c => new Row(
                    B(c, "up"),
                    S(c, "step"),
                    S(c, "onset"),
                    D(c, "strength"),
                    B(c, "pure"),
                    D(c, "renewal"),
                    D(c, "sharpness"),
                    D(c, "faintness"),
                    D(c, "wavering"),
                    D(c, "restriking"),
                    D(c, "stillness"),
                    D(c, "own-count"),
                    D(c, "sum"),
                    D(c, "median"),
                    D(c, "own"),
                    D(c, "own-rise"),
                    D(c, "rise"),
                    D(c, "top"),
                    D(c, "top-low"),
                    D(c, "low"),
                    B(c, "let-go"),
                    B(c, "struck-again"),
                    B(c, "long-ringing"),
                    B(c, "ringing-on"),
                    B(c, "heard-last"),
                    B(c, "quick"),
                    B(c, "follows-heard"),
                    D(c, "since-heard"),
                    D(c, "would-pass"),
                    column.ContainsKey("strike-noise") ? D(c, "strike-noise") : 0,
                    column.ContainsKey("high-count") ? D(c, "high-count") : 0,
                    column.ContainsKey("climb") ? D(c, "climb") : 0,
                    column.ContainsKey("trend-break") ? D(c, "trend-break") : 0
                ))
                .Where(row => row.HeardLast)
                .ToArray();
            if (looks is [])
                continue;
            yield return new(
                S(first, "maker"),
                draw,
                $"{draw}|{group.Key}",
                S(first, "piece"),
                S(first, "played"),
                B(first, "heard"),
                B(first, "up"),
                D(first, "seconds"),
                looks
            );
        }
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
