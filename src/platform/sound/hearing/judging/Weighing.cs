namespace Tavirel.Sound.Hearing;

/// <summary>Where the onset that a beat was weighed at came from.</summary>
enum OnsetKind
{
    /// <summary>Found by the onset detector.</summary>
    Found,

    /// <summary>The moment at which the expected notes' own partials rose, on a quick beat.</summary>
    Sought,

    /// <summary>A rise too faint to be an onset, near a beat that the page marks as an up-strum.</summary>
    Faint,

    /// <summary>The beat's own start, where no attack came.</summary>
    Glide,

    /// <summary>The beat's start, for a note that may be held on into it.</summary>
    Hold,

    /// <summary>A look that passed an up-strum, looked at again a little later, once its last strings have landed.</summary>
    Later,
}

/// <summary>The step of the judge that turned an onset down, or none when it was taken.</summary>
enum Refusal
{
    None,

    /// <summary>Nothing above silence sounded after it.</summary>
    Silent,

    /// <summary>Too little sounded after it to tell, or a held note had nothing to be set against.</summary>
    NoLook,

    /// <summary>The later strings of the strum heard last.</summary>
    SameStrum,

    /// <summary>The partials do not show a stroke at it.</summary>
    Stroke,

    /// <summary>The notes are not the expected ones.</summary>
    Notes,

    /// <summary>It was taken for a later beat, or was not the beat's to take.</summary>
    Elsewhere,
}

/// <summary>
/// The terms of the stroke evidence, each as it was added up: the sum beats the need when the partials show a stroke.
/// </summary>
readonly record struct StrokeTerms(
    bool IsPure,
    float Renewal,
    float Sharpness,
    float Faintness,
    float Wavering,
    float Rekindling,
    float Restriking,
    float Stillness = 0
)
{
    public float Sum => Renewal + Sharpness - Faintness - Wavering + Rekindling + Restriking - Stillness;

    /// <summary>Whether the partials as a whole are a pitched sound that began at the onset.</summary>
    public bool IsStroke => IsPure && Sum > StrokeEvidence.Needed;
}

/// <summary>
/// The terms of the note check: the weakest expected note's presence and its smallest lead over a rival, against the
/// strongest wrong note among the leftovers, the strongest found unaided, and a fretted string's slip, each weighted.
/// </summary>
/// <param name="WeakestHz">The expected note with the least presence.</param>
/// <param name="ForeignHz">The wrong note found unaided that was blamed most; 0 for none.</param>
readonly record struct NoteTerms(
    float Weakest,
    float WeakestHz,
    float Lead,
    float Stray,
    float Foreign,
    float ForeignHz,
    float Slip,
    float Needed
)
{
    /// <summary>The expected note with the least lead over a rival, and that rival; 0 where no lead fell short.</summary>
    public float LeadHz { get; init; }

    public float RivalHz { get; init; }

    public float Margin => Weakest + Lead - Stray - Foreign - Slip - Needed;
}

/// <summary>One look at an onset for a beat, and what each step of the judge made of it.</summary>
readonly record struct Weighing(
    int Beat,
    double BeatAt,
    double OnsetAt,
    float Strength,
    OnsetKind Kind,
    Refusal Refusal,
    StrokeTerms Stroke,
    NoteTerms Notes
)
{
    /// <summary>Whether the look lies past the one that the judge took, weighed for a witness that weighs every look.</summary>
    public bool IsPastTaken { get; init; }

    /// <summary>Where the stroke was turned down, what the note check would have made of the notes; else all 0.</summary>
    public NoteTerms NotesPastStroke { get; init; }

    /// <summary>The slip blamed at another look of the beat that was carried to this one.</summary>
    public float Carried { get; init; }
}

/// <summary>Why the judge did not look at an onset within a beat's reach for that beat.</summary>
enum Aside
{
    /// <summary>It lies nearer another beat, whose stroke it is taken to be.</summary>
    Neighbour,

    /// <summary>It lies before the stroke already taken for the beat before, or is that stroke.</summary>
    Taken,
}

/// <summary>Is told of every look that the judge takes at an onset, so that a developer can see why a verdict fell.</summary>
interface IJudgeWitness
{
    /// <summary>
    /// Whether the judge goes on past the look that it takes at a beat, weighing every other look that it could take
    /// there as though that one had been turned down; the verdict stays that of the look taken.
    /// </summary>
    bool WeighsEveryLook => false;

    void Weighed(in Weighing weighing);

    /// <summary>An onset within the beat's reach that the judge did not look at for it, and why.</summary>
    void SetAside(int beat, double beatAt, double onsetAt, float strength, Aside why) { }

    /// <summary>
    /// Where the beat's own notes rose most beyond the rest, sought for want of an onset that bears them out, when that
    /// rise fell short of standing in for one; a rise of 0 where they did not all rise.
    /// </summary>
    void SoughtShort(int beat, double beatAt, double at, float rise) { }

    /// <summary>What the slip check weighed, string by string, at the look just told of; the list is reused.</summary>
    void SlipsWeighed(int beat, IReadOnlyList<SlipTerms> strings) { }

    /// <summary>
    /// What the slip check would have weighed, string by string, at the look just told of, whose stroke was turned
    /// down; the list is reused.
    /// </summary>
    void SlipsPastStroke(int beat, IReadOnlyList<SlipTerms> strings) { }

    /// <summary>What the stroke check read of the partials at the look just told of, before its guards weighed them.</summary>
    void StrokeWeighed(int beat, in StrokeReads reads) { }

    /// <summary>
    /// How the notes that the chord before rang on strings now a fret from them lasted past the onset of an up-strum
    /// onto a new chord that a look passed; the list is reused.
    /// </summary>
    void OldFretsRead(int beat, double onsetAt, IReadOnlyList<OldFret> strings) { }
}
