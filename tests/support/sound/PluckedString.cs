namespace Tavirel.Testing;

/// <summary>
/// A stiff string as a sum of decaying, slightly stretched partials, with the noise of the pick. What a real string
/// and its guitar add, each off by default: the string's second plane of swing, a body that it rings in, a pick or
/// finger of another shape, and a pickup that hears the string at one place and rolls off its highs.
/// </summary>
public sealed record PluckedString
{
    public const int SampleRate = 32000;
    const double HighestPartialHz = 9000;
    const double DampingSeconds = 0.02;

    /// <summary>The lowest note, a MIDI number, that a piano strings three times; those below it have two strings.</summary>
    const int LowestThreeStrings = 43;

    /// <summary>How many of a body mode's times to fall to 1/e it rings on after the string is damped.</summary>
    const double BodyRingOut = 5;

    public static PluckedString Steel { get; } = new();

    public static PluckedString Nylon { get; } =
        new()
        {
            Stiffness = 2e-5,
            PluckPoint = 0.22,
            Dullness = 1.6,
            SustainSeconds = 0.9,
            PickNoise = 0.05,
        };

    /// <summary>
    /// An electric-like solid body: it barely rings, and the pickup and its lead resonate broadly a few kHz up; its
    /// strings ring long, in two planes of swing.
    /// </summary>
    public static PluckedString SolidBody { get; } =
        Steel with
        {
            Stiffness = 5e-5,
            PluckPoint = 0.08,
            Dullness = 0.6,
            SustainSeconds = 4,
            DecayCornerHz = 2000,
            PickNoise = 0.1,
            PlanesHz = 0.3,
            AlongShare = 0.3,
            AlongSustain = 2,
            Body = [new(3500, 0.0003, 1)],
        };

    /// <summary>
    /// A small steel-string body with old strings: dull, their highs soon gone, their planes of swing a Hz apart, so
    /// that each partial of a chord left ringing beats through a trough within a second.
    /// </summary>
    public static PluckedString OldStrings { get; } =
        Steel with
        {
            Stiffness = 1.5e-4,
            PluckPoint = 0.16,
            Dullness = 1,
            SustainSeconds = 1.8,
            DecayCornerHz = 400,
            PlanesHz = 1,
            AlongShare = 0.3,
            Body = [new(120, 0.06, 1.2), new(240, 0.04, 1.5)],
        };

    /// <summary>
    /// A nylon guitar with a light cedar top, plucked nearer the bridge than most and brighter: the bridge gives
    /// unevenly, so its strings swing in planes nearly a Hz apart and each partial of a chord left ringing beats, while
    /// the air and top modes ring on under it.
    /// </summary>
    public static PluckedString CedarNylon { get; } =
        Nylon with
        {
            PluckPoint = 0.11,
            Dullness = 1.1,
            SustainSeconds = 2.6,
            DecayCornerHz = 800,
            PickNoise = 0.06,
            PickNoiseCornerHz = 3000,
            PickWidth = 0.02,
            AttackSeconds = 0.003,
            PlanesHz = 0.8,
            AlongShare = 0.45,
            AlongSustain = 2.5,
            Body = [new(105, 0.1, 1.8), new(210, 0.06, 1.4), new(300, 0.04, 0.8)],
        };

    /// <summary>
    /// A classical guitar with a spruce top, strummed with the flesh of the thumb: a wide, soft pluck whose noise is
    /// dark, a top that rings long and a bridge that gives unevenly, so that its partials beat nearly as a cedar top's.
    /// </summary>
    public static PluckedString SpruceNylon { get; } =
        Nylon with
        {
            Stiffness = 3e-5,
            PluckPoint = 0.15,
            Dullness = 1.2,
            SustainSeconds = 3,
            DecayCornerHz = 650,
            PickNoise = 0.05,
            PickNoiseCornerHz = 1500,
            PickWidth = 0.04,
            AttackSeconds = 0.005,
            PlanesHz = 0.7,
            AlongShare = 0.5,
            AlongSustain = 3,
            Body = [new(98, 0.12, 2), new(195, 0.07, 1.6), new(380, 0.03, 0.6)],
        };

    /// <summary>
    /// A thin-bodied nylon crossover, strummed with the nails: a narrow, bright pluck and a quick attack, a small box
    /// whose air lies higher and dies sooner, and planes of swing a Hz apart.
    /// </summary>
    public static PluckedString CrossoverNylon { get; } =
        Nylon with
        {
            Stiffness = 4e-5,
            PluckPoint = 0.1,
            Dullness = 1,
            SustainSeconds = 2,
            DecayCornerHz = 1000,
            PickNoise = 0.1,
            PickNoiseCornerHz = 5000,
            PickWidth = 0.008,
            AttackSeconds = 0.0015,
            PlanesHz = 1.1,
            AlongShare = 0.4,
            AlongSustain = 2.2,
            Body = [new(125, 0.05, 1.2), new(230, 0.05, 1.3), new(420, 0.03, 0.7)],
        };

    /// <summary>
    /// A learner's laminate nylon guitar strummed with a thin pick: a hard, narrow pluck whose edge scrapes, a stiff
    /// plywood top whose modes are damped, and a bridge that gives unevenly, so that each partial's planes of swing lie
    /// more than a Hz apart and a chord left ringing beats through a trough within two or three quick beats.
    /// </summary>
    public static PluckedString LaminateNylon { get; } =
        Nylon with
        {
            Stiffness = 3e-5,
            PluckPoint = 0.13,
            Dullness = 1.2,
            SustainSeconds = 1.6,
            DecayCornerHz = 600,
            PickNoise = 0.14,
            PickWidth = 0.004,
            AttackSeconds = 0.0015,
            PlanesHz = 1.4,
            AlongShare = 0.45,
            AlongSustain = 2.2,
            Body = [new(110, 0.04, 0.7), new(250, 0.03, 0.9)],
        };

    /// <summary>
    /// A flamenco guitar of cypress, its top thin and its strings low, strummed with the nails' flick: bright strings
    /// that die soon, a top that rings on loud under them, and planes of swing a Hz apart.
    /// </summary>
    public static PluckedString FlamencoNylon { get; } =
        Nylon with
        {
            Stiffness = 3e-5,
            PluckPoint = 0.09,
            Dullness = 0.9,
            SustainSeconds = 1.3,
            DecayCornerHz = 1400,
            PickNoise = 0.16,
            PickNoiseCornerHz = 6000,
            PickWidth = 0.01,
            AttackSeconds = 0.001,
            PlanesHz = 1,
            AlongShare = 0.35,
            AlongSustain = 2.8,
            Body = [new(118, 0.05, 0.9), new(235, 0.08, 1.6), new(460, 0.04, 0.9)],
        };

    /// <summary>
    /// A hollow archtop electric with a humbucker at the neck and flat-wound strings: the pickup hears the low partials
    /// most and rolls off from 2 kHz, the strings are duller and ring less long than a solid body's, and the box adds a
    /// little of its air and top.
    /// </summary>
    public static PluckedString Archtop { get; } =
        Steel with
        {
            Stiffness = 6e-5,
            PluckPoint = 0.12,
            Dullness = 0.9,
            SustainSeconds = 2.5,
            DecayCornerHz = 900,
            PickNoise = 0.06,
            PickNoiseCornerHz = 3000,
            PlanesHz = 0.3,
            AlongShare = 0.3,
            AlongSustain = 2,
            Body = [new(105, 0.05, 0.5), new(220, 0.04, 0.4)],
            PickupPoint = 0.23,
            PickupHz = 2000,
            PickupQ = 1.2,
        };

    /// <summary>
    /// A solid body with single coils at the bridge through a long lead: bright strings that ring long, heard where the
    /// high partials swing most, and a pickup that peaks near 3 kHz and is dark above it.
    /// </summary>
    public static PluckedString SingleCoils { get; } =
        Steel with
        {
            Stiffness = 5e-5,
            PluckPoint = 0.09,
            Dullness = 0.7,
            SustainSeconds = 3.5,
            DecayCornerHz = 1800,
            PickNoise = 0.12,
            PlanesHz = 0.25,
            AlongShare = 0.3,
            AlongSustain = 2.5,
            PickupPoint = 0.08,
            PickupHz = 3200,
            PickupQ = 2.5,
        };

    /// <summary>
    /// A koto: long, light strings at high tension over movable bridges on a box of paulownia, plucked near their end
    /// with an ivory pick. Bright, with a hard click, they ring for seconds, and each partial's two planes of swing lie
    /// more than a Hz apart, so that a note left ringing beats as it dies.
    /// </summary>
    public static PluckedString Koto { get; } =
        Steel with
        {
            Stiffness = 1e-5,
            PluckPoint = 0.06,
            Dullness = 0.8,
            SustainSeconds = 1.2,
            DecayCornerHz = 1500,
            PickNoise = 0.2,
            PickWidth = 0.005,
            AttackSeconds = 0.0015,
            PlanesHz = 1.5,
            AlongShare = 0.35,
            AlongSustain = 2,
            Body = [new(150, 0.05, 0.8), new(310, 0.04, 0.8)],
        };

    /// <summary>
    /// A concert zither's melody strings: steel over frets, plucked with a ring on the thumb near the bridge, on a box
    /// that barely colours them. They ring long and smoothly, their highs going first, with little beating.
    /// </summary>
    public static PluckedString Zither { get; } =
        Steel with
        {
            Stiffness = 1e-5,
            PluckPoint = 0.06,
            Dullness = 0.8,
            SustainSeconds = 1.6,
            DecayCornerHz = 1500,
            PickNoise = 0.2,
        };

    /// <summary>
    /// A grand piano: each note but the lowest on three strings tuned a cent or so apart and struck together by a felt
    /// hammer an eighth of the way along, so that every partial beats among its strings; the sound falls fast while the
    /// strings swing together and slowly once they drift apart, and the soundboard's broad modes colour it. The bass
    /// strings ring longest; a harder blow is brighter.
    /// </summary>
    public static PluckedString Grand { get; } =
        Steel with
        {
            Stiffness = 3e-4,
            StiffnessDoubling = 16,
            PluckPoint = 0.12,
            Dullness = 0.7,
            SustainSeconds = 2.5,
            DecayCornerHz = 900,
            PickNoise = 0.12,
            PickNoiseSeconds = 0.01,
            PickNoiseCornerHz = 600,
            AttackSeconds = 0.0015,
            PlanesHz = 0.2,
            AlongShare = 0.4,
            AlongSustain = 4,
            Unison = 3,
            UnisonCents = 1.2,
            HammerHz = 1800,
            Body = [new(70, 0.03, 0.4), new(150, 0.025, 0.4), new(290, 0.02, 0.3), new(560, 0.012, 0.25)],
        };

    /// <summary>
    /// An upright piano at home, some years from its last tuning: shorter, stiffer strings whose unisons lie two cents
    /// or more apart and beat sooner, worn hammers that are duller, and a smaller soundboard; it rings less long than a
    /// grand.
    /// </summary>
    public static PluckedString Upright { get; } =
        Grand with
        {
            Stiffness = 5e-4,
            StiffnessDoubling = 14,
            PluckPoint = 0.13,
            Dullness = 0.85,
            SustainSeconds = 1.8,
            DecayCornerHz = 700,
            PickNoise = 0.15,
            PlanesHz = 0.3,
            AlongShare = 0.35,
            AlongSustain = 3.5,
            UnisonCents = 2.5,
            HammerHz = 1300,
            Body = [new(90, 0.025, 0.45), new(180, 0.02, 0.4), new(350, 0.015, 0.3), new(700, 0.01, 0.2)],
        };

    /// <summary>
    /// A small grand lately tuned, with hard, bright hammers: its unisons lie within a cent, so its partials beat slowly,
    /// and its highs ring on longer.
    /// </summary>
    public static PluckedString BrightGrand { get; } =
        Grand with
        {
            Stiffness = 4e-4,
            PluckPoint = 0.11,
            Dullness = 0.6,
            SustainSeconds = 2.2,
            DecayCornerHz = 1200,
            PickNoise = 0.1,
            AlongShare = 0.45,
            UnisonCents = 0.6,
            HammerHz = 2600,
        };

    /// <summary>
    /// A small upright long from its tuning, in a flat's corner: short, stiff strings whose unisons lie four cents or more
    /// apart and beat within a beat or two, hard old hammers, and a small soundboard that lets it ring briefly.
    /// </summary>
    public static PluckedString SmallUpright { get; } =
        Upright with
        {
            Stiffness = 8e-4,
            StiffnessDoubling = 13,
            PluckPoint = 0.14,
            Dullness = 0.8,
            SustainSeconds = 1.3,
            DecayCornerHz = 800,
            PickNoise = 0.18,
            PlanesHz = 0.5,
            AlongShare = 0.3,
            AlongSustain = 3,
            UnisonCents = 4.5,
            HammerHz = 1600,
            Body = [new(110, 0.02, 0.4), new(220, 0.02, 0.4), new(420, 0.012, 0.3), new(850, 0.008, 0.2)],
        };

    /// <summary>
    /// An upright played with its felt moderator down, as a learner does for the neighbours: a strip of felt between
    /// hammers and strings softens every blow, so that its partials roll off from a few hundred Hz, and the thump is
    /// dull and faint.
    /// </summary>
    public static PluckedString FeltUpright { get; } =
        Upright with
        {
            Dullness = 1,
            SustainSeconds = 1.9,
            PickNoise = 0.06,
            PickNoiseSeconds = 0.015,
            PickNoiseCornerHz = 300,
            AttackSeconds = 0.004,
            UnisonCents = 2,
            HammerHz = 650,
        };

    /// <summary>
    /// A bright concert grand: long strings whose wound bass is stiff for its length, so that its partials stretch far
    /// even low down; hard, lacquered hammers; unisons within a cent; and a large soundboard, on which it rings long.
    /// </summary>
    public static PluckedString ConcertGrand { get; } =
        Grand with
        {
            Stiffness = 4e-4,
            StiffnessDoubling = 26,
            PluckPoint = 0.115,
            Dullness = 0.55,
            SustainSeconds = 3.2,
            DecayCornerHz = 1500,
            PickNoise = 0.14,
            PickNoiseCornerHz = 1200,
            PlanesHz = 0.15,
            AlongShare = 0.45,
            AlongSustain = 4.5,
            UnisonCents = 0.8,
            HammerHz = 3400,
            Body = [new(60, 0.04, 0.4), new(130, 0.03, 0.4), new(260, 0.025, 0.3), new(520, 0.015, 0.25)],
        };

    /// <summary>
    /// A honky-tonk upright: each note's strings set ten cents or more apart, so that every partial beats fast and a
    /// note left ringing swells and fades within a beat; tacks in the hammers make the blow bright and hard.
    /// </summary>
    public static PluckedString HonkyTonk { get; } =
        Upright with
        {
            Dullness = 0.7,
            SustainSeconds = 1.6,
            DecayCornerHz = 1000,
            PickNoise = 0.22,
            PickNoiseCornerHz = 2500,
            UnisonCents = 14,
            HammerHz = 2800,
        };

    /// <summary>
    /// A small digital piano through its own small speakers: a grand's recorded note whose tail is a loop, so that past
    /// the loop's start its partials stop beating and fall together, played through speakers that lose the bass and the
    /// highest highs.
    /// </summary>
    public static PluckedString DigitalPiano { get; } =
        Grand with
        {
            SustainSeconds = 2.2,
            LoopSeconds = 0.35,
            LoopSustainSeconds = 1.5,
            SpeakerHz = 280,
            PickupHz = 6000,
            PickupQ = 1.1,
        };

    /// <summary>Partial n lies at n times the fundamental times the root of (1 + stiffness n²).</summary>
    public double Stiffness { get; init; } = 8e-5;

    /// <summary>
    /// In semitones: the stiffness doubles for each so many above middle C and halves below it, as a piano's shorter
    /// treble strings are stiffer; 0 keeps it the same at every pitch.
    /// </summary>
    public double StiffnessDoubling { get; init; }

    /// <summary>
    /// How many strings sound each note, struck together and in phase, as a piano's unisons are: two below the G an
    /// octave and a half under middle C. One plays a single string.
    /// </summary>
    public int Unison { get; init; } = 1;

    /// <summary>In cents: how far from the first string each other string of a note may lie, either way.</summary>
    public double UnisonCents { get; init; }

    /// <summary>
    /// In Hz: above this a felt hammer's blow rolls off the partials by 12 dB an octave; each note's blow is a little
    /// harder or softer, and so brighter or duller. 0 leaves them as the pluck gives them.
    /// </summary>
    public double HammerHz { get; init; }

    /// <summary>
    /// In seconds: where a sampled note's tail starts to loop. Past it every partial holds the amplitude and phase that
    /// its strings summed to there, at the first string's pitch, and all fall together in
    /// <see cref="LoopSustainSeconds"/>, as a short loop of a recording does. 0 plays no loop.
    /// </summary>
    public double LoopSeconds { get; init; }

    /// <summary>The time in which a looped tail falls to 1/e.</summary>
    public double LoopSustainSeconds { get; init; } = 1.5;

    /// <summary>
    /// In Hz: below this a small speaker loses the bass at 12 dB an octave. 0 leaves it.
    /// </summary>
    public double SpeakerHz { get; init; }

    /// <summary>Where it is plucked, as a share of its length; partials with a node there are silent.</summary>
    public double PluckPoint { get; init; } = 0.14;

    /// <summary>Partial n is weakened by n to this power.</summary>
    public double Dullness { get; init; } = 1.1;

    /// <summary>The time in which the lowest partials fall to 1/e; higher ones fall faster.</summary>
    public double SustainSeconds { get; init; } = 1.3;

    /// <summary>
    /// In Hz: a partial this high falls twice as fast as the lowest ones, one twice as high three times as fast. Wound
    /// strings that are new, or a pickup's, keep their highs longer than old or nylon ones.
    /// </summary>
    public double DecayCornerHz { get; init; } = 700;

    public double PickNoise { get; init; } = 0.15;

    /// <summary>The time in which the pick's noise falls to 1/e.</summary>
    public double PickNoiseSeconds { get; init; } = 0.005;

    /// <summary>
    /// In Hz: above this the pick's noise is rolled off by 6 dB an octave, as a finger's or a soft pick's is; 0 leaves it
    /// white, as a hard pick's edge scrapes it.
    /// </summary>
    public double PickNoiseCornerHz { get; init; }

    /// <summary>
    /// How wide what plucks it is, as a share of the string's length: a fingertip's width rounds the kink that it lets
    /// go, and partial n is weakened as the string's shape averaged over that width is. 0 plucks at a point.
    /// </summary>
    public double PickWidth { get; init; }

    /// <summary>How long the sound takes to rise to full strength as the pick lets go.</summary>
    public double AttackSeconds { get; init; } = 0.002;

    /// <summary>How far a finger rocks the pitch either way, in semitones; 0 holds it still.</summary>
    public double VibratoSemitones { get; init; }

    /// <summary>How many times a second the finger rocks.</summary>
    public double VibratoHz { get; init; } = 5.5;

    /// <summary>
    /// In Hz: how far apart each partial's two planes of swing lie, across the top and along it, so that it beats at
    /// their difference. Across the top the bridge moves and drains the string fast; along it, little. The bridge's give
    /// differs by plane and pitch, so each partial's split lies anywhere between half and one and a half times this.
    /// 0 swings in one plane alone.
    /// </summary>
    public double PlanesHz { get; init; }

    /// <summary>The share of each partial that swings along the top, the plane that drains slowly.</summary>
    public double AlongShare { get; init; } = 0.35;

    /// <summary>How many times longer the plane along the top rings than the one across it.</summary>
    public double AlongSustain { get; init; } = 3;

    /// <summary>
    /// The body's resonances, which the string drives through the bridge: the air in the box, the top, the back. None
    /// by default, as of a string heard alone.
    /// </summary>
    public BodyMode[] Body { get; init; } = [];

    /// <summary>
    /// Where a magnetic pickup hears the string, as a share of its length from the bridge: partial n is heard as the
    /// string swings there, so partials with a node under the pickup are lost, as they are where it was plucked. A
    /// pickup at the neck hears the low partials most, one at the bridge the high ones. 0 hears the whole string.
    /// </summary>
    public double PickupPoint { get; init; }

    /// <summary>
    /// In Hz: where a pickup's coil and the lead's capacity resonate, above which the sound falls by 12 dB an octave. 0
    /// leaves the highs as the string gives them.
    /// </summary>
    public double PickupHz { get; init; }

    /// <summary>How sharp that resonance is: about 0.7 is flat up to it, 2 to 4 a peak there, as a long lead gives.</summary>
    public double PickupQ { get; init; } = 0.7;

    /// <summary>One resonance of a guitar's body.</summary>
    /// <param name="Hz">Where it lies: the air near 90 to 120 Hz, the top near 180 to 250 Hz.</param>
    /// <param name="Seconds">The time in which it falls to 1/e once nothing drives it.</param>
    /// <param name="Gain">How much the mode adds to a partial at its own pitch, as a share of the string's own sound.</param>
    public readonly record struct BodyMode(double Hz, double Seconds, double Gain);

    /// <summary>One note that peaks at 1 and is damped after <paramref name="seconds"/>.</summary>
    /// <param name="pitch">A MIDI note number; a fraction detunes it.</param>
    public float[] Pluck(double pitch, double seconds, int seed = 0)
    {
        var random = new Random(seed);
        // What a real string adds draws on its own numbers, so that a string without it sounds as it always has.
        var planes = new Random(~seed);
        var struck = new Random(seed ^ 0x5EED);
        var ringOut = Body is [] ? 0 : BodyRingOut * Body.Max(mode => mode.Seconds);
        var samples = new float[(int)((seconds + DampingSeconds) * SampleRate)];
        var fundamental = 440 * Math.Pow(2, (pitch - 69) / 12);
        var stiffness = StiffnessDoubling > 0 ? Stiffness * Math.Pow(2, (pitch - 60) / StiffnessDoubling) : Stiffness;
        var hammerHz = HammerHz * (0.7 + 0.6 * struck.NextDouble());
        var loopAt = LoopSeconds > 0 ? (int)(LoopSeconds * SampleRate) : int.MaxValue;
        // Each string of a note but the first lies its own few cents off, every partial of it alike.
        double[] unison =
        [
            1,
            .. Enumerable
                .Range(1, Unison > 2 && pitch < LowestThreeStrings ? 1 : Unison - 1)
                .Select(_ => Math.Pow(2, UnisonCents * (2 * struck.NextDouble() - 1) / 1200)),
        ];
        for (var n = 1; ; n++)
        {
            var hz = n * fundamental * Math.Sqrt((1 + stiffness * n * n) / (1 + stiffness));
            if (hz > HighestPartialHz)
                break;
            var amplitude =
                Math.Sin(Math.PI * n * PluckPoint) / Math.Pow(n, Dullness) * (0.6 + 0.8 * random.NextDouble());
            if (PickWidth > 0)
                amplitude *= Sinc(Math.PI * n * PickWidth);
            if (PickupPoint > 0)
                amplitude *= Math.Sin(Math.PI * n * PickupPoint);
            if (HammerHz > 0)
                amplitude /= 1 + hz * hz / (hammerHz * hammerHz);
            var decaySeconds = SustainSeconds / (1 + hz / DecayCornerHz);
            var phase = random.NextDouble() * Math.Tau;
            // Both planes start from the shape that the pick let go, in phase, and drift apart.
            var split = PlanesHz <= 0 ? 0 : PlanesHz * (0.5 + planes.NextDouble());
            // The strings of a note, struck by one hammer, start in phase and share its sound.
            var share = amplitude / unison.Length;
            var looped = Complex.Zero;
            foreach (var ratio in unison)
            {
                if (PlanesHz <= 0)
                {
                    looped += AddPartial(samples, hz * ratio, share, decaySeconds, phase, loopAt);
                    continue;
                }
                looped += AddPartial(samples, hz * ratio, share * (1 - AlongShare), decaySeconds, phase, loopAt);
                looped += AddPartial(
                    samples,
                    hz * ratio + split,
                    share * AlongShare,
                    decaySeconds * AlongSustain,
                    phase,
                    loopAt
                );
            }
            if (loopAt < samples.Length)
                AddLoop(samples, hz, looped, loopAt);
        }
        Shape(samples, random);
        var sound = Body is [] ? samples : InBody(samples, (int)(ringOut * SampleRate));
        if (SpeakerHz > 0)
            sound = ThroughSpeaker(sound);
        return PickupHz > 0 ? ThroughPickup(sound) : sound;
    }

    /// <summary>A looped tail's partial from <paramref name="from"/> on, starting at <paramref name="value"/>.</summary>
    void AddLoop(float[] samples, double hz, Complex value, int from)
    {
        var step = Complex.FromPolarCoordinates(
            Math.Exp(-1 / (LoopSustainSeconds * SampleRate)),
            Math.Tau * hz / SampleRate
        );
        var audible = Math.Min(samples.Length, from + (int)(10 * LoopSustainSeconds * SampleRate));
        for (var i = from; i < audible; i++)
        {
            samples[i] += (float)value.Imaginary;
            value *= step;
        }
    }

    /// <summary>The sound through a small speaker, a high-pass of the second order.</summary>
    float[] ThroughSpeaker(float[] samples)
    {
        var angle = Math.Tau * SpeakerHz / SampleRate;
        var alpha = Math.Sin(angle) / (2 * 0.7);
        var cos = Math.Cos(angle);
        var a0 = 1 + alpha;
        var (b0, b1, b2) = ((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0);
        var (a1, a2) = (-2 * cos / a0, (1 - alpha) / a0);
        double x1 = 0,
            x2 = 0,
            y1 = 0,
            y2 = 0;
        var heard = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = b0 * samples[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            heard[i] = (float)y;
            (x2, x1) = (x1, samples[i]);
            (y2, y1) = (y1, y);
        }
        var peak = heard.Max(Math.Abs);
        for (var i = 0; i < heard.Length; i++)
            heard[i] /= peak;
        return heard;
    }

    /// <summary>The sound through the pickup's resonance, a low-pass of the second order, peaking at 1 again.</summary>
    float[] ThroughPickup(float[] samples)
    {
        var angle = Math.Tau * PickupHz / SampleRate;
        var alpha = Math.Sin(angle) / (2 * PickupQ);
        var cos = Math.Cos(angle);
        var a0 = 1 + alpha;
        var (b0, b1, b2) = ((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0);
        var (a1, a2) = (-2 * cos / a0, (1 - alpha) / a0);
        double x1 = 0,
            x2 = 0,
            y1 = 0,
            y2 = 0;
        var heard = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var y = b0 * samples[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            heard[i] = (float)y;
            (x2, x1) = (x1, samples[i]);
            (y2, y1) = (y1, y);
        }
        var peak = heard.Max(Math.Abs);
        for (var i = 0; i < heard.Length; i++)
            heard[i] /= peak;
        return heard;
    }

    static double Sinc(double x) => x == 0 ? 1 : Math.Sin(x) / x;

    /// <summary>Adds a partial up to sample <paramref name="until"/>, and gives what it would sound there.</summary>
    Complex AddPartial(
        float[] samples,
        double hz,
        double amplitude,
        double decaySeconds,
        double phase,
        int until = int.MaxValue
    )
    {
        if (VibratoSemitones > 0)
        {
            AddWavering(samples, hz, amplitude, decaySeconds, phase);
            return Complex.Zero;
        }
        var value = Complex.FromPolarCoordinates(amplitude, phase);
        var step = Complex.FromPolarCoordinates(Math.Exp(-1 / (decaySeconds * SampleRate)), Math.Tau * hz / SampleRate);
        var (re, im, stepRe, stepIm) = (value.Real, value.Imaginary, step.Real, step.Imaginary);
        var audible = Math.Min(Math.Min(samples.Length, until), (int)(10 * decaySeconds * SampleRate));
        for (var i = 0; i < audible; i++)
        {
            samples[i] += (float)im;
            (re, im) = (re * stepRe - im * stepIm, re * stepIm + im * stepRe);
        }
        return until < samples.Length && audible == until ? new(re, im) : Complex.Zero;
    }

    void AddWavering(float[] samples, double hz, double amplitude, double decaySeconds, double phase)
    {
        var audible = Math.Min(samples.Length, (int)(10 * decaySeconds * SampleRate));
        for (var i = 0; i < audible; i++)
        {
            var seconds = (double)i / SampleRate;
            samples[i] += (float)(amplitude * Math.Exp(-seconds / decaySeconds) * Math.Sin(phase));
            phase +=
                Math.Tau
                * hz
                * Math.Pow(2, VibratoSemitones * Math.Sin(Math.Tau * VibratoHz * seconds) / 12)
                / SampleRate;
        }
    }

    void Shape(float[] samples, Random random)
    {
        var peak = samples.Max(Math.Abs);
        // A one-pole filter darkens the pick's noise, made louder by as much as it takes of white noise's power.
        var smoothing = PickNoiseCornerHz > 0 ? 1 - Math.Exp(-Math.Tau * PickNoiseCornerHz / SampleRate) : 1;
        var makeUp = Math.Sqrt((2 - smoothing) / smoothing);
        var noise = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / SampleRate;
            var pick = 0.0;
            if (seconds < 10 * PickNoiseSeconds)
            {
                var white = 2 * random.NextDouble() - 1;
                noise = PickNoiseCornerHz > 0 ? noise + smoothing * (white - noise) : white;
                pick =
                    PickNoise
                    * (PickNoiseCornerHz > 0 ? makeUp * noise : noise)
                    * Math.Exp(-seconds / PickNoiseSeconds);
            }
            var attack = Math.Min(1, seconds / AttackSeconds);
            var damping = Math.Min(1, (samples.Length - i) / (DampingSeconds * SampleRate));
            samples[i] = (float)((samples[i] / peak + pick) * attack * damping);
        }
    }

    /// <summary>
    /// The string as it comes out of the body: the direct sound and each mode, a resonator driven by it, which goes on
    /// ringing for <paramref name="ringOut"/> samples after the string is damped. Peaks at 1 again.
    /// </summary>
    float[] InBody(float[] samples, int ringOut)
    {
        var sound = new double[samples.Length + ringOut];
        for (var i = 0; i < samples.Length; i++)
            sound[i] = samples[i];
        var modes = new double[sound.Length];
        foreach (var mode in Body)
        {
            var radius = Math.Exp(-1 / (mode.Seconds * SampleRate));
            var angle = Math.Tau * mode.Hz / SampleRate;
            var (a1, a2) = (2 * radius * Math.Cos(angle), -radius * radius);
            // A resonator whose gain at its own pitch is 1 and its phase there 0, with nothing at 0 Hz.
            var input = mode.Gain * (1 - radius * radius) / 2;
            double x1 = 0,
                x2 = 0,
                y1 = 0,
                y2 = 0;
            for (var i = 0; i < sound.Length; i++)
            {
                var y = input * (sound[i] - x2) + a1 * y1 + a2 * y2;
                modes[i] += y;
                (x2, x1) = (x1, sound[i]);
                (y2, y1) = (y1, y);
            }
        }
        var body = new float[sound.Length];
        for (var i = 0; i < sound.Length; i++)
            body[i] = (float)(sound[i] + modes[i]);
        var peak = body.Max(Math.Abs);
        for (var i = 0; i < body.Length; i++)
            body[i] /= peak;
        return body;
    }
}
