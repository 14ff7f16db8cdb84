using System.Globalization;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>
/// Fits a small regularised logistic boundary over the slip check's terms, written by <c>./bench slip-terms</c>, one
/// maker left out at a time, and sets it beside today's check with every doubt lowered alike: how many chords a fret off
/// that pass today each turns away in the maker left out, for how many right chords lost there. Only a boundary that
/// beats the lowered doubts on every maker left out holds across makers.
/// </summary>
static class SlipFit
{
    /// <summary>How much the boundary's weights are held towards 0, on terms scaled to one deviation.</summary>
    const double Ridge = 1;

    /// <summary>The beats on which a boundary is fitted apart, each by the terms that may part slips there.</summary>
    static readonly (string Name, Func<Row, bool> Holds)[] Beats =
    [
        ("up-strums", row => row.Up),
        ("quick down-strums", row => !row.Up && row.Quick),
        ("slow down-strums", row => !row.Up && !row.Quick),
        ("every chord", _ => true),
    ];

    /// <summary>The terms of a string against a neighbour that a boundary may weigh, by the names of the table.</summary>
    static readonly (string Name, Func<Row, double> Of)[] Terms = Chosen([
        ("weight", row => row.Blame * row.Weight),
        ("grew", row => row.Blame * row.Grew),
        ("held", row => row.Blame * row.Held),
        ("lent", row => row.Blame * row.Lent),
        ("written", row => row.Written),
        ("struck", row => row.Struck),
        ("kept", row => row.Kept),
        ("shown", row => row.Shown),
        ("doubt", row => row.Doubt),
        ("was-heard", row => row.WasHeard ? 1 : 0),
        ("was-strings-own", row => row.WasStringsOwn ? 1 : 0),
        ("has-low-own", row => row.HasLowOwn ? 1 : 0),
        ("octave", row => row.Below > 0 ? 1 : 0),
        ("follows-heard", row => row.FollowsHeard ? 1 : 0),
        ("strength", row => Math.Min(row.Strength, 5)),
        ("seconds", row => row.Seconds),
        ("term", row => row.Term),
        // The readings built after the first fit, each as the check reads it: how long the neighbour lasted through
        // the look, what of it stands beyond a lower string by that, a quick beat's or slower pace's lent pair, what a
        // finger left on its old fret kept beyond the other re-fretted strings' tails, and a string doubled below
        // weighed by every partial. A reading not made there counts as its doubt not reached.
        ("lasting", row => row.Lasting),
        ("lasting-lent", row => row.Blame * row.Lent * row.Lasting),
        ("lasting-weight", row => row.WasStringsOwn ? row.Blame * row.Weight * row.Lasting : 0),
        ("quick-lead", row => Reached(row.QuickLead)),
        ("lent-lead", row => Reached(row.LentLead)),
        ("struck-lead", row => Reached(row.StruckLead)),
        ("lasted-lead", row => Reached(row.LastedLead)),
        ("kept-lead", row => Reached(row.KeptLead)),
        ("beyond", row => double.IsNaN(row.Beyond) ? row.Shown : row.Beyond),
        ("check", row => row.Check),
        // Last: what the chord passed by without the slip, halved as the slip is weighed double. Its weight sets the
        // scale of the rest, so that a score past the threshold counts as a slip's lead past the doubt does.
        ("free margin", row => (row.Margin + row.Slip) / 2),
    ]);

    // The terms named in SLIP_FIT_TERMS, with the free margin; every one where none are named.
    // A reading's lead, from the doubt down to a tenth below it, where the check made it; that tenth where it did not.
    static double Reached(double lead) => double.IsNaN(lead) ? -0.1 : Math.Max(lead, -0.1);

    static (string Name, Func<Row, double> Of)[] Chosen((string Name, Func<Row, double> Of)[] terms) =>
        Environment.GetEnvironmentVariable("SLIP_FIT_TERMS")?.Split(',') is { } names
            ? [.. terms.Where(term => names.Contains(term.Name) || term.Name == "free margin")]
            : terms;

    sealed record Row(
        string Maker,
        string Beat,
        string Played,
        bool Heard,
        bool Up,
        double Seconds,
        int Look,
        string Step,
        double Strength,
        double Margin,
        double Slip,
        bool Slipped,
        double Written,
        double Struck,
        double Kept,
        double Shown,
        double Weight,
        double Grew,
        double Held,
        double Lent,
        double Blame,
        double Doubt,
        bool WasHeard,
        bool WasStringsOwn,
        bool HasLowOwn,
        int Below,
        bool Quick,
        bool FollowsHeard,
        double Term,
        double Lasting,
        double Beyond,
        double QuickLead,
        double LentLead,
        double StruckLead,
        double LastedLead,
        double KeptLead,
        double Check
    );

    /// <summary>One chord at the look that decided it: the look taken, or the nearest to passing where none was.</summary>
    sealed record Chord(string Maker, string Played, bool Heard, double Margin, double Slip, Row[] Strings)
    {
        public bool IsSlip => Played == "NearMiss";
        public bool IsRight => Played == "Right";
    }

    [Benchmark("slip-fit")]
    static void Fit(string[] args)
    {
        if (RidgeLogistic.Tables("slip-fit", args, Read) is not { } tables)
            return;
        var (chords, others) = tables;
        var makers = chords.Select(chord => chord.Maker).Distinct().Order(StringComparer.Ordinal).ToArray();
        Console.WriteLine(
            $"{chords.Length} chords: {chords.Count(c => c.IsRight && c.Heard)} right heard, {chords.Count(c => c.IsSlip && c.Heard)} a fret off passing, {chords.Count(c => c.IsSlip && !c.Heard)} turned away"
        );
        foreach (var (name, holds) in Beats)
        {
            Console.WriteLine();
            Console.WriteLine($"## {name}");
            var these = chords.Where(chord => holds(chord.Strings[0])).ToArray();
            foreach (var lost in new[] { 0, 1, 2, 4 })
            {
                var (fitted, lowered) = (new Tally(), new Tally());
                foreach (var maker in makers)
                {
                    var (train, test) = (
                        these.Where(c => c.Maker != maker).ToArray(),
                        these.Where(c => c.Maker == maker).ToArray()
                    );
                    var boundary = Boundary(train);
                    var tally = Apply(test, Threshold(train, boundary.Score, lost), boundary.Score);
                    var shifted = Apply(test, Threshold(train, Today, lost), Today);
                    Console.WriteLine(
                        Invariant(
                            $"  {lost} lost in training | left out {maker, -12} fitted: {tally.Caught, 3} caught / {tally.Lost, 2} lost   lowered doubts: {shifted.Caught, 3} / {shifted.Lost, 2}   (of {test.Count(c => c.IsSlip && c.Heard)} passing, {test.Count(c => c.IsRight && c.Heard)} right)"
                        )
                    );
                    fitted.Add(tally);
                    lowered.Add(shifted);
                }
                Console.WriteLine(
                    $"  {lost} lost in training | every maker left out: fitted {fitted.Caught} / {fitted.Lost}, lowered doubts {lowered.Caught} / {lowered.Lost}"
                );
            }
            var whole = Boundary(these);
            var drawn = others.Where(chord => holds(chord.Strings[0])).ToArray();
            foreach (var lost in new[] { 0, 1, 2, 4 })
                if (drawn is [_, ..])
                {
                    var tally = Apply(
                        drawn,
                        Threshold(these, whole.Score, lost),
                        whole.Score,
                        lost == 2 && Environment.GetEnvironmentVariable("SLIP_FIT_TELLS") == "1"
                    );
                    var shifted = Apply(drawn, Threshold(these, Today, lost), Today);
                    Console.WriteLine(
                        Invariant(
                            $"  {lost} lost in fitting | other draws, every maker: fitted {tally.Caught} / {tally.Lost}, lowered doubts {shifted.Caught} / {shifted.Lost} (of {drawn.Count(c => c.IsSlip && c.Heard)} passing, {drawn.Count(c => c.IsRight && c.Heard)} right); threshold {Threshold(these, whole.Score, lost):F3}"
                        )
                    );
                }
            Console.WriteLine("  weights on every maker, in the terms' own units, the free margin's as -1:");
            Console.WriteLine("    " + string.Join("  ", whole.Named()));
            Console.WriteLine(
                Invariant(
                    $"    constant {whole.Constant:+0.000;-0.000}; thresholds at 0, 1, 2 and 4 right chords lost: {string.Join(", ", new[] { 0, 1, 2, 4 }.Select(lost => Threshold(these, whole.Score, lost).ToString("F3", CultureInfo.InvariantCulture)))}"
                )
            );
        }
    }

    // What the check holds against the chord today, every reading of it.
    static double Today(Row row) => row.Check;

    // From 0 where a neighbour's partials fell through the look as the room's tail does, or were not read, to 1 where
    // they lasted as a struck string's: the check's own reading, -0.8 to -0.3 nepers.
    static double Lasted(double fade) => double.IsNaN(fade) ? 0 : Math.Clamp((fade + 0.8) / 0.5, 0, 1);

    sealed class Tally
    {
        public int Caught { get; private set; }
        public int Lost { get; private set; }

        public void Add(Tally other) => (Caught, Lost) = (Caught + other.Caught, Lost + other.Lost);

        public void Count(Chord chord)
        {
            if (chord.IsSlip)
                Caught++;
            else if (chord.IsRight)
                Lost++;
        }
    }

    // A heard chord is turned away where a string's score passes the threshold and the slip so weighed outdoes the
    // margin by which it passed: the score, less the threshold, counts as a lead past the doubt does.
    static Tally Apply(Chord[] chords, double threshold, Func<Row, double> score, bool tells = false)
    {
        var tally = new Tally();
        foreach (var chord in chords.Where(chord => chord.Heard))
        {
            var lead = chord.Strings.Max(row => score(row)) - threshold;
            if (2 * lead > chord.Margin + chord.Slip)
            {
                tally.Count(chord);
                if (tells)
                    Console.WriteLine(
                        Invariant(
                            $"      {chord.Played} {chord.Strings[0].Beat} {chord.Strings[0].Seconds:F2} s margin {chord.Margin:F2} lead {lead:F2}"
                        )
                    );
            }
        }
        return tally;
    }

    // The threshold at which no more than the given number of the heard right chords are turned away, the least such.
    static double Threshold(Chord[] chords, Func<Row, double> score, int lost)
    {
        var needed = chords
            .Where(chord => chord.Heard && chord.IsRight)
            .Select(chord => chord.Strings.Max(row => score(row) - (chord.Margin + chord.Slip) / 2))
            .OrderDescending()
            .ToArray();
        return needed.Length > lost ? needed[lost] + 1e-6 : double.NegativeInfinity;
    }

    sealed record Fitted(RidgeLogistic Model)
    {
        // In the units of a lead past the doubt: the weights over that of the margin that the chord passed by, less
        // the margin's own share.
        public double Score(Row row)
        {
            var last = Terms.Length - 1;
            var logit = Model.Bias;
            for (var i = 0; i < last; i++)
                logit += Model.Weights[i] * (Terms[i].Of(row) - Model.Means[i]) / Model.Deviations[i];
            logit -= Model.Weight(last) * Model.Means[last];
            return logit / Scale;
        }

        /// <summary>The score where every term is 0.</summary>
        public double Constant => Model.Constant / Scale;

        double Scale => Math.Max(-Model.Weight(Terms.Length - 1), 1e-9);

        public IEnumerable<string> Named() =>
            Terms.Select((term, i) => Invariant($"{term.Name} {Model.Weight(i) / Scale:+0.00;-0.00}"));
    }

    // Logistic regression, the slipped string of each chord a fret off against every string of the right chords heard,
    // each side weighed as a whole so that neither outnumbers the other.
    static Fitted Boundary(Chord[] chords)
    {
        var positives = chords.Where(c => c.IsSlip).SelectMany(c => c.Strings.Where(row => row.Slipped)).ToArray();
        var negatives = chords.Where(c => c.IsRight && c.Heard).SelectMany(c => c.Strings).ToArray();
        var rows = positives.Concat(negatives).ToArray();
        var labels = rows.Select((_, i) => i < positives.Length ? 1.0 : 0.0).ToArray();
        var share = rows.Select((_, i) => i < positives.Length ? 0.5 / positives.Length : 0.5 / negatives.Length)
            .ToArray();
        var terms = rows.Select(row => Terms.Select(term => term.Of(row)).ToArray()).ToArray();
        return new(RidgeLogistic.Fit(terms, labels, share, Ridge));
    }

    static IEnumerable<Chord> Read(string file, int draw)
    {
        var lines = File.ReadLines(file).ToArray();
        var names = lines[0].Split('\t');
        var column = names.Index().ToDictionary(each => each.Item, each => each.Index);
        var rows = lines
            .Skip(1)
            .Select(line => line.Split('\t'))
            .Select(cells =>
            {
                string S(string name) => cells[column[name]];
                double D(string name) => double.Parse(S(name), CultureInfo.InvariantCulture);
                bool B(string name) => S(name) == "1";
                return new Row(
                    S("maker"),
                    $"{draw}|{S("instrument")}|{S("piece")}|{S("take")}|{S("beat")}",
                    S("played"),
                    B("heard"),
                    B("up"),
                    D("seconds"),
                    (int)D("look"),
                    S("step"),
                    D("strength"),
                    D("margin"),
                    D("slip"),
                    B("slipped"),
                    D("written"),
                    D("struck"),
                    D("kept"),
                    D("shown"),
                    D("weight"),
                    D("grew"),
                    D("held"),
                    D("lent"),
                    D("blame"),
                    D("doubt"),
                    B("was-heard"),
                    B("was-strings-own"),
                    B("has-low-own"),
                    (int)D("below"),
                    B("quick"),
                    B("follows-heard"),
                    D("term"),
                    Lasted(D("fade")),
                    D("beyond"),
                    D("quick-lead"),
                    D("lent-lead"),
                    D("struck-lead"),
                    D("lasted-lead"),
                    D("kept-lead"),
                    D("check")
                );
            });
        foreach (var beat in rows.GroupBy(row => row.Beat))
        {
            var looks = beat.GroupBy(row => row.Look).Select(look => look.ToArray()).ToArray();
            var first = looks[0][0];
            var decided = first.Heard
                ? looks.LastOrDefault(look => look[0].Step == "None")
                : looks.MaxBy(look => look[0].Margin);
            // A heard chord whose taken look reached no slip check has nothing for the check to weigh.
            if (decided is null || first.Played == "NearMiss" && !decided.Any(row => row.Slipped))
                continue;
            yield return new(first.Maker, first.Played, first.Heard, decided[0].Margin, decided[0].Slip, decided);
        }
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
