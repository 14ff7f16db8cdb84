/*
 * Measures how closely the tuner follows single notes played in turn. For renders semitones in a
 * seeded random order, one a second, into one capture, and keeps each note's start and the
 * frequency measured from its dry sound. Tune plays the capture to an Ear that tracks pitch, then
 * judges each note by the readings inside its own second, and TunedNote reduces those to figures.
 */
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>What the tuner made of one note.</summary>
/// <param name="Cents">The error of each reading that was not silence.</param>
/// <param name="FirstSeconds">From the note's start to its first reading within a quarter tone.</param>
sealed record TunedNote(int Pitch, double[] Cents, double FirstSeconds)
{
    /// <summary>
    /// The median is of signed errors, so sharp and flat readings cancel; a note with no reading
    /// counts as infinitely wrong.
    /// </summary>
    public double Error => Cents.Length == 0 ? double.PositiveInfinity : Math.Abs(Figure.Percentile(Cents, 50));
    public int Strays => Cents.Count(cents => Math.Abs(cents) > 50);
}

/// <summary>Every note from 61 to 1320 Hz in random order, each begun while the one before rings.</summary>
sealed record Scale((int Pitch, double At, double Hz)[] Notes, Capture Capture)
{
    const int Highest = 88;
    const double Spacing = 1;
    const double Overlap = 0.4;

    public static Scale For(Instrument instrument, Surroundings surroundings, int seed)
    {
        var random = new Random(seed);
        var take = new Take();
        var lowest = instrument.Family is Family.Piano or Family.Guitar ? 35 : 57;
        // ToArray runs the query here, so the take is filled and the notes' random draws are made
        // before Record needs them; changing the order of draws changes what a seed gives.
        var notes = Enumerable
            .Range(lowest, Highest - lowest + 1)
            .OrderBy(_ => random.Next())
            .Select(
                (pitch, index) =>
                {
                    var tuned = pitch + surroundings.Detuning(random);
                    // Asks for 1.4 s, 0.4 s into the next note, in rough surroundings; 0.8 s
                    // otherwise, and for breath.
                    var sound = instrument.Note(
                        tuned,
                        Spacing + (surroundings.IsRough && instrument.Family != Family.Breath ? Overlap : -0.2),
                        random.Next()
                    );
                    take.Add(Spacing * (index + 1), sound);
                    return (pitch, At: Spacing * (index + 1), Fundamental(sound, Pitch.ToHz(tuned)));
                }
            )
            .ToArray();
        return new(
            notes,
            surroundings.Record(
                take.ToSamples(Spacing * (notes.Length + 1)),
                [.. notes.Select(note => note.At)],
                random
            )
        );
    }

    public TunedNote[] Tune()
    {
        var readings = new List<(double At, float Hz)>();
        var heard = new Heard { Read = reading => readings.Add(((double)reading.At / Ear.SampleRate, reading.Hz)) };
        Capture.PlayTo(new Ear(heard) { TracksPitch = true });
        return Array.ConvertAll(Notes, note =>
        {
            var errors = readings
                .Where(reading => reading.Hz > 0 && reading.At > note.At + 0.05 && reading.At < note.At + 0.8)
                .Select(reading => (Seconds: reading.At - note.At, Cents: 1200 * Math.Log2(reading.Hz / note.Hz)))
                .ToArray();
            // A note never read within 50 cents takes the whole spacing, 1 s.
            var first = errors
                .Where(error => Math.Abs(error.Cents) <= 50)
                .Select(error => error.Seconds)
                .DefaultIfEmpty(Spacing);
            return new TunedNote(note.Pitch, [.. errors.Select(error => error.Cents)], first.First());
        });
    }

    // Sampled notes are not in tune themselves, so the truth is the summit of the dry note's first partial.
    static double Fundamental(float[] sound, double nominal)
    {
        // Each pass tries 6 steps either way of the last best: 48 cents, then 6, then 0.6, enough
        // to cover half the step before.
        var best = 0.0;
        foreach (var step in (double[])[8, 1, 0.1])
            best = Enumerable
                .Range(-6, 13)
                .Select(i => best + i * step)
                .MaxBy(cents => Magnitude(sound, nominal * Math.Pow(2, cents / 1200)));
        return nominal * Math.Pow(2, best / 1200);
    }

    static double Magnitude(float[] sound, double hz)
    {
        // Reads from 0.05 s to 0.75 s; a shorter sound would be indexed past its end.
        var (start, length) = (Ear.SampleRate / 20, Ear.SampleRate * 7 / 10);
        var (sum, phase, step) = (
            Complex.Zero,
            Complex.One,
            Complex.FromPolarCoordinates(1, Math.Tau * hz / Ear.SampleRate)
        );
        for (var i = 0; i < length; i++, phase *= step)
        {
            // Squared below, this falls smoothly to 0 at both ends, which keeps other partials
            // from leaking into the sum.
            var taper = (double)i * (length - i);
            sum += phase * (sound[start + i] * taper * taper);
        }
        return sum.Magnitude;
    }
}
