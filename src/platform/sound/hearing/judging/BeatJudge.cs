namespace Tavirel.Sound.Hearing;

/// <summary>Gives each beat the nearest stroke that has its notes, and each stroke to one beat only.</summary>
sealed class BeatJudge(Room room, OnsetDetector onsets, IEarListener listener)
{
    /// <summary>How far from its beat a stroke may lie.</summary>
    const double Reach = 0.235;

    /// <summary>When the verdict is due, after the beat's start. Only a stroke that is very late puts it off.</summary>
    const double Deadline = 0.25;

    const double Attack = 0.03;
    const double ShortestLook = 0.11;
    const double LongestLook = 0.25;

    /// <summary>Beats this close are parts of one, such as the two hands at a piano, and share their stroke.</summary>
    const double Together = 0.03;

    /// <summary>How long a held note is looked at, at the end of its look.</summary>
    const double HeldLookSeconds = 0.15;

    /// <summary>How far back a held note is compared with itself just after the stroke heard last.</summary>
    const double HeldSinceLongest = 2;

    /// <summary>
    /// How long after its beat an up-strum struck on it makes its onset, its first strings sounding from the beat and
    /// its last up to 20 ms later.
    /// </summary>
    const double Landed = 0.005;

    /// <summary>How long an up-strum takes to reach its last string from its first.</summary>
    const double Spread = 0.02;

    /// <summary>A beat this soon after the one before finds the notes that were struck for it still ringing.</summary>
    const double Quick = 0.3;

    /// <summary>
    /// An up-strum this soon after the beat before, though not quick, still finds the note that a bare string rang in the
    /// chord heard last standing beside it.
    /// </summary>
    const double OldNoteRinging = 0.35;

    /// <summary>
    /// A beat this soon after the one before, though not quick, finds the chord struck for that beat still ringing near
    /// its level, so that the chord struck down again is struck over that ringing.
    /// </summary>
    const double Soon = 0.35;

    /// <summary>
    /// The most that such an old note grows over the onset at either look: a finger a fret off on it strikes it anew.
    /// </summary>
    const float OldNoteGrown = 0.07f;

    /// <summary>The strength of an onset that is surely a blow of some kind.</summary>
    const float Blow = 2.5f;

    /// <summary>
    /// How much later than the look that passed it an up-strum onto a new chord is looked at again, its last strings
    /// landed and what rang before fallen further in the room's tail.
    /// </summary>
    const double LaterLook = 0.05;

    /// <summary>
    /// The least share of what a slip's neighbour weighs at the later look that it must have weighed at the look that
    /// passed the up-strum, for the later look to turn it down.
    /// </summary>
    const float StoodEarlier = 0.5f;

    /// <summary>
    /// The most that a written string's own partials may weigh at both looks at an up-strum onto a new chord for that
    /// string to show nothing of its note there.
    /// </summary>
    const float BareWritten = 0.05f;

    /// <summary>
    /// The least that a string's own partials weighed at the look that heard the chord last for that string to have
    /// sounded its note there, so that a finger leaving the fret stops it.
    /// </summary>
    const float RangOwn = 0.2f;

    /// <summary>The least that a neighbour of such a bare string weighs at both looks where a finger struck it.</summary>
    const float StandingNeighbour = 0.15f;

    /// <summary>The least that grew of that neighbour over the onset at both looks, as a string struck with the strum.</summary>
    const float GrownNeighbour = 0.04f;

    /// <summary>
    /// The most that a neighbour a fret off weighed at the look that heard the chord last for it to have been silent
    /// there, so that what stands of it at an up-strum of that chord came with the strum.
    /// </summary>
    const float SilentWhenHeard = 0.1f;

    /// <summary>
    /// In nepers: how far such a neighbour must rise over the onset at both looks, its level just after against just
    /// before, for a note that had not sounded before the strum.
    /// </summary>
    const float NewNeighbourRise = 3;

    /// <summary>How far the phase of such a neighbour's partials must turn at the onset at both looks, as struck anew.</summary>
    const float NewNeighbourJolt = 0.8f;

    /// <summary>The least share of what its string's own partials weigh at each look that such a neighbour must weigh.</summary>
    const float NewNeighbourShare = 0.5f;

    /// <summary>
    /// The least that a neighbour of a bare string weighs at both looks at a quick up-strum onto a new chord, where the
    /// chord before still rings loud under the new one and lends its neighbours more.
    /// </summary>
    const float QuickStandingNeighbour = 0.2f;

    /// <summary>
    /// The least slip that a later look at a quick beat must read for it to turn the beat down, where the chord before
    /// still rings under the new one and lends a neighbour some weight at both looks; the look that passed the beat must
    /// have read some slip too.
    /// </summary>
    const float QuickLaterSlip = 0.26f;

    /// <summary>
    /// The most that the slipped string's own partials may weigh at the later look at a quick beat, where the look that
    /// passed it read no slip, for that string to show nothing of its note there but what the chord before lent it.
    /// </summary>
    const float QuickBareLater = 0.25f;

    /// <summary>
    /// The least slip that a later look at an up-strum onto a new chord, not quick, must read for it to turn the chord
    /// down where the look falls short of its notes besides: a finger on the wrong fret leaves its written note missing
    /// as well.
    /// </summary>
    const float PlainLaterSlip = 0.4f;

    /// <summary>
    /// How near its doubt the octave-up reading of one fretted string and neighbour comes at both looks at an up-strum
    /// onto a new chord, the look that passed it and the later one, for the two to agree on a finger a fret off.
    /// </summary>
    const float AgreedOctaveUp = -0.03f;

    /// <summary>
    /// How far a neighbour a fret off must outweigh its string's own partials at both looks at a quick beat, the look
    /// that passed it and the later one, growing over the onset at both, for the strum to have struck it there.
    /// </summary>
    const float QuickStruckNeighbour = 0.15f;

    /// <summary>
    /// The most that the note which the top string alone sounds may show at the later look at an up-strum of the chord
    /// heard last, a rival a fret or two off leading it, for the finger to have left its fret.
    /// </summary>
    const float GoneTopAgain = 0.02f;

    /// <summary>
    /// The least slip that the look that passed a quick up-strum and the later look, which falls short of its notes, must
    /// both read on one string for the chord to fail, however little either weighs it beside the margin.
    /// </summary>
    const float QuickStandingSlip = 0.04f;

    /// <summary>
    /// The most that a string's own partials may weigh at both looks at a quick chord struck down, the look that passed
    /// it and the later one, for the string to show nothing of its note there.
    /// </summary>
    const float QuickBareWritten = 0.1f;

    /// <summary>
    /// The least that a neighbour of such a string must weigh, and hold of its level over the onset, at both looks for
    /// the strum to have struck it there.
    /// </summary>
    const float QuickHeldNeighbour = 0.14f;

    /// <summary>
    /// In nepers: how far a neighbour a fret off must rise over the onset at both looks at a quick beat, its level just
    /// after against just before, for a note that had not sounded before the strum.
    /// </summary>
    const float RisenNeighbourRise = 3;

    /// <summary>In nepers: how far its string's own partials must fall over the onset at both looks, as unstruck.</summary>
    const float RisenNeighbourFall = -1;

    /// <summary>What the neighbour must weigh at both looks, as <see cref="FrettedStrings.NeighbourWeights"/> holds it.</summary>
    const float RisenNeighbourWeight = 0.18f;

    /// <summary>
    /// The least that grew of a neighbour a fret off over the onset at both looks at an up-strum, the look that passed it
    /// and the later one, while its string's own partials fell, for the strum to have struck the neighbour there.
    /// </summary>
    const float FallenOwnGrown = 0.15f;

    /// <summary>What that neighbour must weigh at both looks, as <see cref="FrettedStrings.NeighbourWeights"/> holds it.</summary>
    const float FallenOwnNeighbour = 0.4f;

    /// <summary>
    /// How far past its doubt the slip check must hold one fretted string and neighbour against a quick up-strum at both
    /// looks, the look that passed it and the later one, which plays it too, for the finger to stand on that neighbour's
    /// fret.
    /// </summary>
    const float StandingSlip = 0.02f;

    /// <summary>
    /// How far a wrong note of the stroke turned down just before, a fret from a string of an up-strum, must outweigh that
    /// string's written note at both looks, the look that passed the up-strum and the later one, lasting through both,
    /// for the finger to have stayed on that wrong fret, or slipped onto it again.
    /// </summary>
    const float KeptWrongLead = 0.15f;

    /// <summary>
    /// The least that a wrong note found unaided weighs against an up-strum onto a new chord at the beat's start, with no
    /// slip read, for the chord to be looked at again where its strum lands, where that note alone turned it down.
    /// </summary>
    const float LandingForeign = 0.1f;

    /// <summary>
    /// The least length of an up-strum onto a new chord for how the old chord's notes last past its onset to be read
    /// there: both stretches fit in the beat, before the next one's strum.
    /// </summary>
    const double OldFretBeat = 0.3;

    /// <summary>
    /// The least that each clear partial of the note a string rang in the chord before must weigh a quarter of a second
    /// past an up-strum onto a new chord, beside the written strings' own, for a finger to be left on that fret: the
    /// room's tail of a string re-fretted rightly lies far below the new strings there.
    /// </summary>
    const float OldFretShare = 0.6f;

    /// <summary>
    /// The least that each clear partial of such an old note must keep there of the old chord's level as it rang up to
    /// the onset: a string struck again on its old fret sounds at about the strum's force, where the room's tail of a
    /// string re-fretted rightly has fallen to a tenth or so of what it rang. Beside the new strings alone the tail may
    /// stand high where the new chord is struck far more softly than the old one still rang.
    /// </summary>
    const float OldFretKept = 0.3f;

    /// <summary>
    /// In nepers: the most that such an old note may fall from the first stretch past the onset to the next, as a string
    /// struck again dies away at its own pace, where the room's tail of a stopped one falls faster.
    /// </summary>
    const float OldFretFall = -0.6f;

    /// <summary>The fewest of the old note's partials, clear of the other strings', that must bear it out.</summary>
    const int OldFretPartials = 3;

    /// <summary>
    /// In nepers: how much less than the room's tail of the other strings that the new chord re-frets such an old note
    /// must have fallen from the stretch up to the onset to the second past it. A string struck again on its old fret
    /// renews its note, where a string re-fretted rightly leaves its note to the room like the others; where the old
    /// chord rings on in a long room or under a soft strum, its notes fall slowly, but all alike.
    /// </summary>
    const float OldFretOverTail = 0.6f;

    /// <summary>
    /// Where no other string that the new chord re-frets shows the room's tail, as where the chord changes on one string
    /// alone or the other old notes lie on the new strings' partials, the least that each clear partial of such an old
    /// note must keep of the old chord's level: a finger left on the old fret and struck again with a soft up-strum keeps
    /// half of it or more, where a string re-fretted rightly leaves a tail far below it, save where the chord before
    /// still rings in the room.
    /// </summary>
    const float OldFretKeptAlone = 0.45f;

    /// <summary>
    /// In nepers: the most that such an old note may fall, with no other string's tail to set it beside, from the
    /// stretch up to the onset to the second past it. Struck again, even softly, it stands near what it rang, where the
    /// tail of a string re-fretted rightly has fallen by about a neper, and most often by more.
    /// </summary>
    const float OldFretSinceRung = -0.5f;

    readonly PeakPicker picker = new(room);
    readonly NoteCheck notes = new();
    readonly OldFrets oldFrets = new();
    readonly NoteOnset seeker = new();
    readonly HandStrokes hands = new();
    readonly List<OpenBeat> open = new(16);

    /// <summary>
    /// An up-strum onto a new chord that a look passed, its verdict held back until how the old chord's notes lasted
    /// past its onset has been heard, with what the judge held of the chord heard last before it was taken.
    /// </summary>
    HeldVerdict? held;
    double previousBeat = double.NegativeInfinity;

    /// <summary>The notes that the beat just before asked for.</summary>
    ToneSet previousTones;

    /// <summary>Every string's note that the beat just before asked for, where the page said which string sounds what.</summary>
    StringNote[] previousStrings = [];
    (double Onset, double Beat) taken = (double.NegativeInfinity, double.NegativeInfinity);
    ToneSet heard;
    StringNote[] heardStrings = [];
    Refusal refusal;

    /// <summary>
    /// The last beat turned down for its notes at a stroke, that stroke's onset, the notes asked and the wrong notes
    /// named there.
    /// </summary>
    (double Beat, double Onset, ToneSet Tones, ToneSet Wrong) turnedDown = (
        double.NegativeInfinity,
        double.NegativeInfinity,
        default,
        default
    );

    /// <summary>The latest onset of the beat being judged whose stroke was turned down for its notes.</summary>
    double refusedForNotes;

    /// <summary>The wrong notes named at that onset.</summary>
    ToneSet refusedWrong;

    /// <summary>
    /// The beat being judged, where a stroke of it was turned down for its notes with a fretted string's slip among the
    /// terms against them, and the weight of that slip at its worst.
    /// </summary>
    (int Beat, float Slip) slipped;

    /// <summary>
    /// Where the witness weighs every look at a beat: whether the look that plays it has been found, so that the looks
    /// now weighed lie past it, and what the judge kept of the beat when it was found.
    /// </summary>
    (bool IsPast, double RefusedForNotes, ToneSet RefusedWrong, (int, float) Slipped) pastTaken;

    /// <summary>
    /// Whether the take has let a knock be heard: an onset that the stroke check found struck by nothing, the top of the
    /// spectrum rising over it as a click's knock lifts it.
    /// </summary>
    bool isKnockHeard;

    /// <summary>
    /// How many beats the take has let a knock be heard at, each at an onset near the beat's own start, as an outside
    /// metronome knocks on every beat in step with the page, the beats of its count-in before the first among them; and
    /// the last such beat of the page.
    /// </summary>
    (int Beats, double Last) knocked = (0, double.NegativeInfinity);

    /// <summary>How near the beat's start, in seconds, a knock counts as one on the beat.</summary>
    const double KnockNearStart = 0.05;

    /// <summary>Whether the judge has listened for knocks in step with the page before the first beat.</summary>
    bool isCountInHeard;

    /// <summary>
    /// While the look where an up-strum lands is weighed, what the look at its beat's start read of the rise of the
    /// partials that one written string alone sounds, where it was turned down at the stroke; NaN otherwise.
    /// </summary>
    float ownRiseAtStart = float.NaN;

    /// <summary>The slip carried from another look to the look just weighed.</summary>
    float carried;

    /// <summary>How far past the onset's own the look being weighed begins.</summary>
    double lookDelay;

    /// <summary>What each string's neighbours weighed at the look that passed a beat, kept for a later look at it.</summary>
    readonly float[] passedNeighbours = new float[24];

    /// <summary>What grew of each string's neighbours at the look that passed a beat, kept for a later look at it.</summary>
    readonly float[] passedGrowth = new float[24];

    /// <summary>What held of each string's neighbours at the look that passed a quick chord struck down, kept for a later look.</summary>
    readonly float[] passedHeld = new float[24];

    /// <summary>What each string's own partials weighed at the look that passed a beat, kept for a later look at it.</summary>
    readonly float[] passedWritten = new float[12];

    /// <summary>What each string's own partials weighed at the look that played the beat about to be heard.</summary>
    readonly float[] chosenWritten = new float[12];

    /// <summary>What each string's own partials weighed at the look that played the stroke heard last.</summary>
    readonly float[] heardWritten = new float[12];

    /// <summary>How far each string's own partials rose over the onset at the look that passed a beat, kept for a later look.</summary>
    readonly float[] passedWrittenRises = new float[12];

    /// <summary>How far each string's neighbours rose over the onset at the look that passed a beat, kept for a later look.</summary>
    readonly float[] passedNeighbourRises = new float[24];

    /// <summary>How far the phase of each string's neighbours turned at the look that passed a beat, kept for a later look.</summary>
    readonly float[] passedNeighbourJolts = new float[24];

    /// <summary>What each string's neighbours weighed at the look that played the beat about to be heard.</summary>
    readonly float[] chosenNeighbours = new float[24];

    /// <summary>What each string's neighbours weighed at the look that played the stroke heard last; 0 where unweighed.</summary>
    readonly float[] heardNeighbours = new float[24];

    /// <summary>
    /// How far the phase of each string's neighbours turned at the look that played the beat about to be heard, NaN
    /// where the check did not weigh them there.
    /// </summary>
    readonly float[] chosenNeighbourJolts = new float[24];

    /// <summary>The same at the look that played the stroke heard last.</summary>
    readonly float[] heardNeighbourJolts = new float[24];

    /// <summary>Each fretted string's neighbours' octave-up reading at the look that passed a beat, kept for a later look.</summary>
    readonly float[] passedOctaveUp = new float[24];

    /// <summary>How far the slip check held each string's neighbours past their doubt at the look that passed a beat.</summary>
    readonly float[] passedChecks = new float[24];

    /// <summary>How far each string's neighbours that the stroke turned down just before rang outweighed it at the look that passed a beat.</summary>
    readonly float[] passedKeptWrong = new float[24];

    /// <summary>The slip and the string that slipped at the look that passed a beat, kept for a later look at it.</summary>
    (float Slip, int String) passedSlip;

    /// <summary>Is told what each look at an onset made of it, where a developer asks why verdicts fall as they do.</summary>
    public IJudgeWitness? Witness { get; set; }

    public void Add(OpenBeat beat) => open.Add(beat);

    public void ForgetBeats()
    {
        open.RemoveAll(beat => !beat.IsStrum);
        held = null;
    }

    /// <summary>Answers the beats that can be answered, in the order in which they came.</summary>
    public void Update()
    {
        while (open is [var beat, ..] && room.Now >= beat.At + Deadline && Judge(beat) is { } verdict)
        {
            open.RemoveAt(0);
            previousBeat = beat.At;
            previousTones = beat.Voicing.Tones;
            previousStrings = beat.Voicing.Strings;
            if (beat.IsStrum)
                listener.OnStrum(verdict);
            else
                listener.OnBeat(verdict);
        }
    }

    // Null while a late stroke has not yet sounded for long enough, or while an up-strum onto a new chord that a look
    // passed waits for how the old chord's notes last past its onset.
    Verdict? Judge(in OpenBeat beat)
    {
        if (held is { } waiting && waiting.Id == beat.Id)
            return Settle(waiting, beat);
        var before = (taken, heard, heardStrings);
        var verdict = JudgeNow(beat);
        if (
            verdict is not { Heard: true } passed
            || !IsOldFretRead(beat, before.heard, before.taken.Beat == previousBeat ? before.heardStrings : [])
        )
            return verdict;
        held = new(beat.Id, passed, taken.Onset, before.taken, before.heard, before.heardStrings);
        return Settle(held.Value, beat);
    }

    // Whether how the old chord's notes last past the onset is read for an up-strum onto a new chord: one of a beat long
    // enough for both stretches, after a chord heard on the beat just before whose strings the page gives.
    static bool IsOldFretRead(in OpenBeat beat, ToneSet before, StringNote[] beforeStrings) =>
        beat.Source != SoundSource.Percussion
        && beat.Voicing.IsUpStrum
        && beat.Voicing.Strings.Length >= 3
        && beat.Voicing.Tones != before
        && beat.Seconds >= OldFretBeat
        && beforeStrings.Length >= 3;

    // A finger left on the fret that it held in the chord before strikes that note again with the strum, and the
    // written note is missing from the string: struck more softly than it still rings, it grows nothing, and within
    // one look nothing tells it from a string re-fretted rightly, whose old note's tail still rings in the room. Over a
    // quarter of a second they part: the room's tail of a stopped string falls and lies far below what the old chord
    // rang, and below the new strings unless they were struck far more softly, where a string left on its old fret dies
    // away at its own pace, as loud as a string of the chord. So the verdict of an up-strum onto a new chord that a look
    // passed waits until both stretches past its onset are heard, and the chord fails where a string's old note a fret
    // from its new one, borne out by several partials of its own, still weighs as much as the chord's strings at the
    // second, kept much of the old chord's level and fell little from the first, and fell far less since it rang than
    // the room's tail of the other strings re-fretted: where the old chord rings on, slowly falling, in a long room or
    // under a soft strum, each of its notes keeps much, but the tails of strings stopped rightly fall alike. Where no
    // other string shows its tail, as where the chord changes on one string alone, the old note is held to more of the
    // old chord's level and to a small fall since it rang, by however few partials of its own. The chord heard last
    // and the onset are put back as they stood, and the chord is kept as turned down for its notes, the old note named
    // wrong. Where the next strum comes within the stretches, the verdict stands as it was.
    Verdict? Settle(in HeldVerdict waiting, in OpenBeat beat)
    {
        var from = waiting.OnsetAt + Attack;
        var readyAt = OldFrets.ReadyAt(from);
        if (room.Now < readyAt + OnsetDetector.Lag)
            return null;
        held = null;
        if (onsets.FirstClearAfter(waiting.OnsetAt + ShortestLook) is { } next && next.At < readyAt)
            return waiting.Verdict;
        var reads = oldFrets.Read(room.Sound, waiting.OnsetAt, from, beat.Voicing.Strings, waiting.HeardStrings);
        Witness?.OldFretsRead(beat.Id, waiting.OnsetAt, reads);
        foreach (var read in reads)
            if (
                read
                    is {
                        Partials: >= OldFretPartials,
                        Share: >= OldFretShare,
                        Kept: >= OldFretKept,
                        Fall: > OldFretFall,
                        Tail.Count: > 0,
                        FallOverTail: > OldFretOverTail,
                    }
                || read
                    is {
                        Partials: > 0,
                        Share: >= OldFretShare,
                        Kept: >= OldFretKeptAlone,
                        Fall: > OldFretFall,
                        Tail.Count: 0,
                        FallSinceRung: > OldFretSinceRung,
                    }
            )
            {
                (taken, heard, heardStrings) = (waiting.Taken, waiting.Heard, waiting.HeardStrings);
                turnedDown = (
                    beat.At,
                    waiting.OnsetAt,
                    beat.Voicing.Tones,
                    default(ToneSet).With(ToneSet.ToneOf(read.OldHz))
                );
                return beat.Answer(false);
            }
        return waiting.Verdict;
    }

    /// <summary>
    /// The verdict of an up-strum onto a new chord that a look passed, held back, with the onset taken and what the judge
    /// held of the chord heard last before it was taken.
    /// </summary>
    readonly record struct HeldVerdict(
        int Id,
        Verdict Verdict,
        double OnsetAt,
        (double Onset, double Beat) Taken,
        ToneSet Heard,
        StringNote[] HeardStrings
    );

    Verdict? JudgeNow(in OpenBeat beat)
    {
        if (!isCountInHeard && previousBeat == double.NegativeInfinity)
            HearCountIn(beat);
        if (beat.IsRest)
            return beat.Answer(!IsRestBroken(beat));

        var hasOwnStroke = false;
        var hasFound = false;
        refusedForNotes = double.NegativeInfinity;
        slipped = (beat.Id, 0);
        pastTaken = default;
        var chosen = default(Onset?);
        var fellShortAt = default((Onset Onset, float WeakestHz)?);
        for (var distance = -1.0; NextNearest(beat, distance) is { } onset; distance = beat.DistanceTo(onset))
        {
            var isYoung = room.Now < onset.At + ShortestLook;
            if (
                !IsFree(onset, beat)
                || (IsNearerToAnother(onset, beat) && (isYoung || hasOwnStroke || IsClaimed(onset, beat)))
            )
            {
                Witness?.SetAside(
                    beat.Id,
                    beat.At,
                    onset.At,
                    onset.Strength,
                    IsFree(onset, beat) ? Aside.Neighbour : Aside.Taken
                );
                continue;
            }
            if (isYoung && onset.IsClear)
                // Past the look taken, what a stroke that has not sounded long enough would show is not known yet.
                return chosen is { } found ? TakePast(found, beat) : null;
            hasFound = true;
            if (
                !isYoung
                && Weighs(onset, beat, OnsetKind.Found)
                && !IsOwedToLaterBeat(onset, beat)
                && !IsSlipFoundLater(onset, beat)
                && Chooses(onset, ref chosen)
            )
                return Take(onset, beat);
            if (!isYoung && fellShortAt is null && IsNotesShortUnslipped(beat))
                fellShortAt = (onset, notes.Notes.WeakestHz);
            hasOwnStroke |= onset.IsClear;
        }
        if (
            Sought(beat) is { } sought
            && Weighs(sought, beat, OnsetKind.Sought)
            && !IsSlipFoundLater(sought, beat)
            && Chooses(sought, ref chosen)
        )
            return Take(sought, beat);
        if (
            !hasFound
            && FaintRise(beat) is { } faint
            && Weighs(faint, beat, OnsetKind.Faint)
            && !IsSlipFoundLater(faint, beat)
            && Chooses(faint, ref chosen)
        )
            return Take(faint, beat);
        var glided = Glide(beat);
        if (
            glided is null
            && fellShortAt is var (fellShort, weakestHz)
            && LandingAfter(fellShort, weakestHz, beat) is { } after
            && Weighs(after, beat, OnsetKind.Glide)
            && !IsSlipFoundLater(after, beat)
            && Chooses(after, ref chosen)
        )
            return Take(after, beat);
        if (glided is { } glide)
        {
            if (Weighs(glide, beat, OnsetKind.Glide))
            {
                if (!IsSlipFoundLater(glide, beat) && Chooses(glide, ref chosen))
                    return Take(glide, beat);
            }
            else
            {
                // The look where the strum lands is read against the one at the beat's start that it follows.
                ownRiseAtStart = refusal == Refusal.Stroke ? notes.OwnRiseTurnedDown : float.NaN;
                var landing = Landing(glide, beat);
                var weighed = landing is { } at && Weighs(at, beat, OnsetKind.Glide);
                ownRiseAtStart = float.NaN;
                if (weighed && !IsSlipFoundLater(landing!.Value, beat) && Chooses(landing.Value, ref chosen))
                    return Take(landing.Value, beat);
            }
        }
        if (Hold(beat) is { } hold && Weighs(hold, beat, OnsetKind.Hold, isHeld: true) && Chooses(hold, ref chosen))
            return Take(hold, beat);
        if (chosen is { } first)
            return TakePast(first, beat);
        if (refusedForNotes > taken.Onset)
            turnedDown = (beat.At, refusedForNotes, beat.Voicing.Tones, refusedWrong);
        return beat.Answer(false);
    }

    // Whether the judge takes an onset that plays the beat at once. A witness that weighs every look has the judge go on
    // past the first that plays it, as though that one had been turned down, to the looks that a rule turning it away
    // would send the judge to, and keeps aside what the judge held of the beat then.
    bool Chooses(Onset onset, ref Onset? chosen)
    {
        if (chosen is not null)
            return false;
        chosen = onset;
        passedWritten.CopyTo(chosenWritten);
        passedNeighbours.CopyTo(chosenNeighbours);
        passedNeighbourJolts.CopyTo(chosenNeighbourJolts);
        if (Witness is not { WeighsEveryLook: true })
            return true;
        pastTaken = (true, refusedForNotes, refusedWrong, slipped);
        return false;
    }

    // Takes the first onset that played the beat, once the looks past it have been weighed, with what the judge held of
    // the beat put back as it stood then.
    Verdict TakePast(Onset onset, in OpenBeat beat)
    {
        (_, refusedForNotes, refusedWrong, slipped) = pastTaken;
        pastTaken = default;
        return Take(onset, beat);
    }

    // Whether the onset plays the beat, told to the witness with the step that decided it.
    bool Weighs(Onset onset, in OpenBeat beat, OnsetKind kind, bool isHeld = false)
    {
        if (Witness is not null)
        {
            (notes.SlipsTold ??= []).Clear();
            (notes.SlipsPastStroke ??= []).Clear();
        }
        notes.TellsStroke = Witness is not null || kind == OnsetKind.Later;
        carried = 0;
        var plays = Plays(onset, beat, isHeld, hearsKnock: kind == OnsetKind.Found);
        if (plays && kind != OnsetKind.Later)
        {
            // Kept now: whether the stroke is owed to a later beat is asked of that beat's notes next, over these.
            passedSlip = (notes.Notes.Slip, notes.SlippedString);
            notes.NeighbourWeights.CopyTo(passedNeighbours);
            notes.NeighbourGrowth.CopyTo(passedGrowth);
            notes.NeighbourHeld.CopyTo(passedHeld);
            notes.WrittenWeights.CopyTo(passedWritten);
            notes.WrittenRises.CopyTo(passedWrittenRises);
            notes.NeighbourRises.CopyTo(passedNeighbourRises);
            notes.NeighbourJolts.CopyTo(passedNeighbourJolts);
            notes.OctaveUpLeads.CopyTo(passedOctaveUp);
            notes.NeighbourChecks.CopyTo(passedChecks);
            notes.KeptWrongLeads.CopyTo(passedKeptWrong);
        }
        if (!plays && refusal == Refusal.Notes)
        {
            if (onset.At >= refusedForNotes)
                refusedWrong = notes.Wrong;
            refusedForNotes = Math.Max(refusedForNotes, onset.At);
            if (notes.Notes is { Slip: > 0 } terms)
                slipped = (beat.Id, Math.Max(slipped.Slip, terms.Slip));
        }
        if (Witness is { } witness)
        {
            var (stroke, terms) = refusal is Refusal.Silent or Refusal.NoLook ? default : (notes.Stroke, notes.Notes);
            var step = plays
                ? kind == OnsetKind.Found && IsOwedToLaterBeat(onset, beat)
                    ? Refusal.Elsewhere
                    : Refusal.None
                : refusal;
            witness.Weighed(
                new(beat.Id, beat.At, onset.At, onset.Strength, kind, step, stroke, terms)
                {
                    IsPastTaken = pastTaken.IsPast,
                    NotesPastStroke = refusal == Refusal.Stroke ? notes.NotesPastStroke : default,
                    Carried = carried,
                }
            );
            if (notes.SlipsTold is [_, ..] strings)
                witness.SlipsWeighed(beat.Id, strings);
            if (refusal == Refusal.Stroke && notes.SlipsPastStroke is [_, ..] unheeded)
                witness.SlipsPastStroke(beat.Id, unheeded);
            if (
                beat.Source != SoundSource.Percussion
                && refusal is not (Refusal.Silent or Refusal.NoLook)
                && notes.StrokeRead is { } reads
            )
                witness.StrokeWeighed(beat.Id, reads);
        }
        return plays;
    }

    // A beat that may begin without an attack asks only that its notes sound: one that is sung or blown on from the
    // beat before does. The beat's start stands in for the onset, and the notes must have held their level up to it.
    Onset? Hold(in OpenBeat beat)
    {
        if (!beat.Voicing.IsSoft || beat.Source == SoundSource.Percussion)
            return null;
        var start = beat.At - OnsetDetector.Lag;
        var hold = new Onset(start, 0, start - onsets.LastClearBefore(start).At);
        return IsFree(hold, beat) ? hold : null;
    }

    // A note held on keeps the level that it had just after the stroke heard last, where a struck or plucked one that
    // rings on has died away since. That stroke is the last one heard, taken or not: a wrong note that was turned down
    // may still be held on into a beat that asks for it.
    static double? HeldSince(Onset onset, double start, double end)
    {
        var since = onset.At - onset.SincePrevious + Attack;
        return since > start - HeldSinceLongest && since + Math.Min(end - start, HeldLookSeconds) < start
            ? since
            : null;
    }

    // A soft stroke soon after the last one may lift too little of the spectrum to be found as an onset, yet it lifts
    // the partials of its own notes: where they rose most steeply, beyond the rest, stands in for the onset.
    // It is sought only near a quick beat, since a slow one leaves its notes time to fade and to rise clearly again.
    Onset? Sought(in OpenBeat beat)
    {
        const double Near = 0.1;
        const float LeastRise = 0.3f;
        if (beat.Source == SoundSource.Percussion || beat.Voicing.Notes is not { } expected || !IsQuick(beat))
            return null;
        var from = Math.Max(Math.Max(beat.At - Near, (previousBeat + beat.At) / 2), taken.Onset + Attack);
        var to = Math.Min(beat.At + Near, room.Now - ShortestLook);
        foreach (var later in open)
            if (later.At > beat.At + Together)
            {
                to = Math.Min(to, (beat.At + later.At) / 2);
                break;
            }
        if (to <= from)
            return null;
        var best = seeker.Seek(room, expected, from, to);
        if (best is not { Rise: > LeastRise } found)
        {
            Witness?.SoughtShort(beat.Id, beat.At, best?.At ?? beat.At, best?.Rise ?? 0);
            return null;
        }
        var onset = new Onset(found.At, 1, found.At - onsets.LastClearBefore(found.At).At);
        return IsFree(onset, beat) ? onset : null;
    }

    // An up-strum, softer than the chord before still rings in a lively room, may lift the spectrum too little to make
    // an onset, and come late enough that the beat's start looks at the chord before. Where no onset was found near
    // the beat, its strongest faint rise stands in first. Only for a chord other than the one heard last, and only where
    // that chord is what rings: the chord heard last, left ringing, makes such rises as often, from its own beating and
    // the room's noise, and would pass for itself, and so would a stroke turned down since, which may be this very
    // chord played early or a near miss of it.
    Onset? FaintRise(in OpenBeat beat)
    {
        const double Near = 0.06;
        if (
            beat.Source == SoundSource.Percussion
            || !beat.Voicing.IsUpStrum
            || beat.Voicing.Notes is not { Length: > 2 }
            || beat.Voicing.Tones == heard
            || (turnedDown.Beat == previousBeat && turnedDown.Onset > taken.Onset)
        )
            return null;
        var best = default(Onset?);
        foreach (var rise in onsets.Faint)
            if (
                beat.DistanceTo(rise) < Near
                && IsFree(rise, beat)
                && !IsNearerToAnother(rise, beat)
                && (best is not { } b || rise.Strength > b.Strength)
            )
                best = rise with { SincePrevious = rise.At - onsets.LastClearBefore(rise.At).At };
        return best;
    }

    // Whether the beat just before asked for the same notes and its stroke, struck after the one heard last, was
    // turned down for them.
    bool FollowsTurnedDown(in OpenBeat beat) =>
        turnedDown.Beat == previousBeat && turnedDown.Onset > taken.Onset && turnedDown.Tones == beat.Voicing.Tones;

    // The wrong notes of the stroke turned down for the beat just before, struck after the one heard last and before
    // this onset, a quick beat's time before it: their tails are still in the room. Over a slower beat they have died
    // away, and what is found of such a note was struck again.
    ToneSet RangWrong(Onset onset)
    {
        const double Ringing = 0.35;
        return
            turnedDown.Beat == previousBeat
            && turnedDown.Onset > taken.Onset
            && turnedDown.Onset < onset.At
            && onset.At - turnedDown.Onset < Ringing
            ? turnedDown.Wrong
            : default;
    }

    bool IsQuick(in OpenBeat beat) => beat.At - previousBeat <= Quick;

    bool IsOldRinging(in OpenBeat beat) => beat.At - previousBeat <= OldNoteRinging;

    // A voice, a slur or a soft repeat may come with no attack at all: then the beat's own start stands in for one.
    Onset? Glide(in OpenBeat beat)
    {
        const double Clearance = 0.15;
        var previous = onsets.LastClearBefore(beat.At + Clearance);
        var glide = new Onset(beat.At - OnsetDetector.Lag, 0, beat.At - previous.At);
        return beat.Source != SoundSource.Percussion && glide.SincePrevious > Clearance && IsFree(glide, beat)
            ? glide
            : null;
    }

    // An up-strum too soft over the ringing chord to make an onset, struck a little after its beat, as a learner's
    // often is, sounds after the glance that follows the beat's start has begun: that glance reads the strings that it
    // stopped, or their old phase, as much as their new one. So where the beat's start shows no stroke, the beat is
    // looked at again where a strum struck on it makes its onset: its first strings sound from the beat, its last up
    // to 20 ms later. The look at the beat's start stays first, since there a strum struck early shows best. So too
    // where an up-strum of the chord heard last shows a stroke at the beat's start but its notes fall short there: that
    // look reads the chord still ringing over the strum's first strings as much as the strum, and the note of a string
    // that the strum never reached lies faint beside what the others rang just before; where the strum lands, the
    // strings that it struck bear the chord out. A new chord's notes falling short there may be a finger on the wrong
    // fret as well as the old chord's tails, and so may those of any chord where a look at the beat found a fretted
    // string a fret off, even faintly: a finger on the wrong fret stays there while the strum rings, and a chord left
    // ringing whose beating reads as a stroke shows itself the same way. Neither is looked at again. But a new chord
    // whose notes stood there, turned down only by a wrong note found unaided with no slip read at any look, is: the
    // glance at the beat's start hears the old chord's tails and the pick's first strings beside the new notes, and
    // what it takes for a note of its own is gone where the strum lands, where a wrong note struck with it still sounds
    // and the slip check reads a finger on the wrong fret. Not where that note lies a fret from a string's note, in any
    // octave: a finger on the wrong fret of a string that the check weighs against one neighbour alone, or none, as an
    // open one, sounds it there, and the look where the strum lands may read it fainter beside the strings struck last.
    Onset? Landing(Onset glide, in OpenBeat beat)
    {
        if (
            !beat.Voicing.IsUpStrum
            || !(refusal == Refusal.Stroke || IsOnlyNotesShort(beat) || IsForeignAloneShort(beat))
        )
            return null;
        var landing = glide with { At = beat.At + Landed };
        return IsFree(landing, beat) ? landing : null;
    }

    // An up-strum may make its onset found where an outside metronome clicks, or where its first strings sound, just
    // before its last strings land: the look there shows a stroke, but a written note may fall a little short, read
    // against what its string rang just before the strum stopped it, or, for a new chord, against the old chord's
    // tails. So where a found onset's look at an up-strum fell short only of its notes, with no slip weighed at any
    // look of the beat, and the beat's start is no look of its own, the beat is looked at once more where the strum
    // lands: just past the beat, or past that onset where it came later, with no attack of its own, so that a slip
    // found there or carried from before is not mended. The stroke before it is the one before that onset, as the
    // strum is still the same. A finger on the wrong fret of a new chord stays there while the strum rings: where the
    // strum has landed, the written note is still missing from its string, and the look falls short of it, or the slip
    // check reads the neighbour there in its place. That check reads what of the neighbour grew against what of the
    // written note did, and the chord before rang other notes: so a new chord is not looked at again where its onset
    // was found longer before the beat than a strum takes to land, as its strings have all sounded by then and the look
    // past the beat finds only their ringing, with nothing grown to tell a finger on the wrong fret by; nor on a quick
    // beat, where the chord before still rings loud under the new one and the check weighs less of what grew. Not
    // where the note that fell short is the top string's alone: an up-strum strikes that string first, and it has
    // landed by the onset that its strum makes; faint there, it is a finger elsewhere, such as a G7's F left off for
    // the G chord's G.
    Onset? LandingAfter(Onset found, float weakestHz, in OpenBeat beat)
    {
        if (
            !beat.Voicing.IsUpStrum
            || (slipped.Beat == beat.Id && slipped.Slip > 0)
            || (beat.Voicing.Tones != heard && (IsQuick(beat) || found.At < beat.At - Spread))
            || IsTopStringsAlone(weakestHz, beat.Voicing)
        )
            return null;
        var at = Math.Max(beat.At, found.At) + Landed;
        var landing = new Onset(at, 0, found.SincePrevious + at - found.At);
        return IsFree(landing, beat) ? landing : null;
    }

    // An up-strum strikes the top strings first and the bass last, and a new chord's strings sound over the old chord's
    // tails: a look that begins at the onset may read a finger on the wrong fret as faintly as those tails, short of
    // failing the chord. A finger on the wrong fret stays there while the strum rings, where the tails fall further
    // into the room's tail and the last strings have landed: so an up-strum onto a new chord that a look passed is
    // looked at again a little later, to the same end, with the same onset, and turned down where the slip alone fails
    // it there. Not where that slip is first read there on the lowest string, which the strum reaches last and most
    // lightly, so that a later look reads it against its own partials still building. A slipped finger strikes its note
    // with the strum, so its neighbour stands at the first look nearly as it does later; one that weighed less than
    // half as much there grew into the later look from elsewhere, another string's partial still building or the old
    // chord's beating, and turns nothing down. A string bare of its note at both looks, its neighbour struck there,
    // fails an up-strum that is not quick however the later look weighs the slip; and there a slip read plainly at the
    // later look fails the chord though a written note falls short at that look too, where the slip alone would not: a
    // finger on the wrong fret leaves its own note missing as well. On a quick beat the chord before still rings loud
    // under the new one, struck down or up, and its tails fall fast as the new strings stop them: a chord struck down
    // there is looked at again too, and turned down only where the slip read later is plain, since what still rings of
    // the chord before lends a right chord's neighbours some weight at both looks, and only where the look that passed
    // it already read some slip there: a finger a fret off sounds its note from the strike, where a right chord's slip
    // read first at the later look is a string still building under the chord before's tails. Save where the string
    // that slipped shows next to nothing of its own note at the later look: at the first, the chord before's tails may
    // stand for the note that the finger a fret off leaves out, and read no slip; once they have fallen, the string is
    // bare, even the lowest, whose neighbour must still have stood at the first look. And on a quick beat that the
    // later look plays too, a neighbour that the strum struck, standing plainly beyond its string's own note at both
    // looks, fails the chord however little the slip check weighs it beside the chord before's tails; where the later
    // look finds the notes short besides, the strum's strings may still be building there, and a string's own note
    // is read before it has come.
    bool IsSlipFoundLater(Onset onset, in OpenBeat beat)
    {
        if (IsTopGoneAgain(onset, beat))
            return true;
        if (
            beat.Source == SoundSource.Percussion
            || !beat.Voicing.IsUpStrum && !IsQuick(beat)
            || beat.Voicing.Strings.Length < 3
        )
            return false;
        if (beat.Voicing.Tones == heard)
            return IsBareStruckAgain(onset, beat) || IsWrongStruckAgain(onset, beat);
        var (firstSlip, firstString) = passedSlip;
        lookDelay = LaterLook;
        var plays = Weighs(onset, beat, OnsetKind.Later);
        lookDelay = 0;
        if (
            (!IsQuick(beat) || beat.Voicing.IsUpStrum)
            && refusal is Refusal.None or Refusal.Notes or Refusal.Stroke
            && BareStringsNeighbour(beat.Voicing, IsQuick(beat), IsOldRinging(beat), RangUnheard(onset))
                is > 0
                    and var stood
        )
        {
            // Carried on as a slip, so that no look at the same sound without an attack of its own mends it.
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, stood)));
            return true;
        }
        if (refusal is Refusal.None or Refusal.Notes or Refusal.Stroke && AgreedNeighbour() is > 0 and var agreed)
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, agreed)));
            return true;
        }
        if (
            beat.Voicing.IsUpStrum
            && refusal is Refusal.None or Refusal.Notes or Refusal.Stroke
            && KeptWrongNeighbour() is > 0 and var keptWrong
        )
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, keptWrong)));
            return true;
        }
        if (IsQuick(beat) && plays && StruckNeighbour(beat.Voicing) is > 0 and var struck)
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, struck)));
            return true;
        }
        if (IsQuick(beat) && !beat.Voicing.IsUpStrum && plays && RisenNeighbour(beat.Voicing) is > 0 and var risen)
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, risen)));
            return true;
        }
        if (
            IsQuick(beat)
            && !beat.Voicing.IsUpStrum
            && refusal is Refusal.None or Refusal.Notes or Refusal.Stroke
            && HeldBesideBareString(beat.Voicing) is > 0 and var held
        )
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, held)));
            return true;
        }
        if (beat.Voicing.IsUpStrum && IsOldRinging(beat) && plays && GrownOverFallen(beat.Voicing) is > 0 and var grown)
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, grown)));
            return true;
        }
        if (IsQuick(beat) && beat.Voicing.IsUpStrum && plays && SlipStandingAtBoth() is > 0 and var standing)
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, Math.Max(notes.Notes.Slip, standing)));
            return true;
        }
        if (
            IsQuick(beat)
            && beat.Voicing.IsUpStrum
            && refusal == Refusal.Notes
            && IsSlipStandingShort(firstSlip, firstString)
        )
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, notes.Notes.Slip));
            return true;
        }
        if (plays || refusal is not (Refusal.Notes or Refusal.Stroke))
            return false;
        if (beat.Voicing.IsUpStrum && !IsQuick(beat) && refusal == Refusal.Notes && IsRivalFoundAlone(notes.Notes))
        {
            slipped = (beat.Id, Math.Max(slipped.Slip, notes.Notes.Foreign));
            return true;
        }
        var terms = refusal == Refusal.Notes ? notes.Notes : notes.NotesPastStroke;
        if (terms is not { Slip: > 0, Needed: > 0 } || terms.Margin > 0)
            return false;
        if (terms.Margin + terms.Slip <= 0 && (IsQuick(beat) || terms.Slip < PlainLaterSlip))
            return false;
        var isBareLater = IsQuick(beat) && !(firstSlip > 0) && IsSlippedStringBare();
        if (IsQuick(beat) && (terms.Slip < QuickLaterSlip || !(firstSlip > 0) && !isBareLater))
            return false;
        if (notes.SlippedString == 0 && !(firstSlip > 0 && firstString == 0) && !isBareLater)
            return false;
        if (
            notes.SlippedWeightIn(notes.NeighbourWeights, beat.Voicing.Strings) is { } later
            && notes.SlippedWeightIn(passedNeighbours, beat.Voicing.Strings) < StoodEarlier * later
        )
            return false;
        slipped = (beat.Id, Math.Max(slipped.Slip, terms.Slip));
        return true;
    }

    // The chord heard last struck up again a third of a second or less after it still rings loud under the up-strum,
    // and each string's note with it, so that a look at the onset reads a finger a fret off against the written note's
    // own ringing and passes the chord by the sum of small terms. Yet a finger that left its fret stops that string's
    // note where the strum strikes it on the wrong fret: a string that showed its own note at the look that heard the
    // chord shows nothing of it at the look that passed the up-strum and at a later one, while the neighbour that the
    // strum struck stands there at both and grew over the onset at both. A right string struck again renews its note,
    // one that the strum did not reach keeps it ringing, and one whose note the microphone lost was bare when the chord
    // was heard too. So too where the string still rings its old note beside a neighbour that came new with the strum
    // (below). What was kept of the beat stands as before where it does not fail.
    bool IsBareStruckAgain(Onset onset, in OpenBeat beat)
    {
        if (!beat.Voicing.IsUpStrum || !IsOldRinging(beat) || taken.Beat != previousBeat)
            return false;
        var kept = (refusal, refusedForNotes, refusedWrong, slipped);
        lookDelay = LaterLook;
        Weighs(onset, beat, OnsetKind.Later);
        lookDelay = 0;
        if (
            refusal is Refusal.None or Refusal.Notes or Refusal.Stroke
            && Math.Max(StoppedStringsNeighbour(beat.Voicing), NewNeighbour(beat.Voicing)) is > 0 and var stood
        )
        {
            // Carried on as a slip, so that no look at the same sound without an attack of its own mends it.
            slipped = (beat.Id, Math.Max(kept.slipped.Slip, Math.Max(notes.Notes.Slip, stood)));
            return true;
        }
        (refusal, refusedForNotes, refusedWrong, slipped) = kept;
        return false;
    }

    // The stroke turned down for the beat just before rang its wrong notes on strings that the hand has fretted since,
    // and their tails ring on into the up-strum, so that the note check forgives them there. But a finger that stayed
    // on the wrong fret, or slipped onto it again, sounds that note with the strum, which keeps it ringing at the
    // string's own pace: where such a note a fret from a string of the chord outweighs the written note at the look
    // that passed the up-strum and at a later one, and lasted through both as a struck string does, the chord fails,
    // whatever it asks for. A string re-fretted rightly stops the wrong note, whose tail then falls far through the
    // look. Here the chord asked for is the one heard last, struck up again; a new chord is read so where it is looked
    // at again. What was kept of the beat stands as before where it does not fail.
    bool IsWrongStruckAgain(Onset onset, in OpenBeat beat)
    {
        if (!beat.Voicing.IsUpStrum || RangWrong(onset).Bits == 0)
            return false;
        var kept = (refusal, refusedForNotes, refusedWrong, slipped);
        lookDelay = LaterLook;
        Weighs(onset, beat, OnsetKind.Later);
        lookDelay = 0;
        if (refusal is Refusal.None or Refusal.Notes or Refusal.Stroke && KeptWrongNeighbour() is > 0 and var wrong)
        {
            // Carried on as a slip, so that no look at the same sound without an attack of its own mends it.
            slipped = (beat.Id, Math.Max(kept.slipped.Slip, Math.Max(notes.Notes.Slip, wrong)));
            return true;
        }
        (refusal, refusedForNotes, refusedWrong, slipped) = kept;
        return false;
    }

    // The wrong note of the stroke turned down just before that outweighed its string's written note by the bar at both
    // looks, lasting through both: what it weighed at the lesser of the two looks, the greatest of all such, or 0.
    float KeptWrongNeighbour()
    {
        var leads = notes.KeptWrongLeads;
        var weights = notes.NeighbourWeights;
        var kept = 0f;
        for (var side = 0; side < leads.Length; side++)
            if (Math.Min(leads[side], passedKeptWrong[side]) >= KeptWrongLead)
                kept = Math.Max(kept, Math.Min(weights[side], passedNeighbours[side]));
        return kept;
    }

    // The neighbour a fret off that stood and grew at both looks beside a string that showed its own note when the
    // chord was heard and shows nothing of it at both looks now: what it weighed at the lesser of the two looks, the
    // greatest of all such neighbours, or 0 where that weighs under the standing bar.
    float StoppedStringsNeighbour(in Voicing voicing)
    {
        var written = notes.WrittenWeights;
        var weights = notes.NeighbourWeights;
        var growth = notes.NeighbourGrowth;
        var stood = 0f;
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            if (
                !(
                    written[index] <= BareWritten
                    && passedWritten[index] <= BareWritten
                    && heardWritten[index] >= RangOwn
                )
            )
                continue;
            for (var side = 2 * index; side < 2 * index + 2; side++)
                if (Math.Min(growth[side], passedGrowth[side]) >= GrownNeighbour)
                    stood = Math.Max(stood, Math.Min(weights[side], passedNeighbours[side]));
        }
        return stood >= StandingNeighbour ? stood : 0;
    }

    // A finger that slipped a fret off as the hand came up may leave its string's old note ringing beside the new one,
    // so that the string still shows its own note at both looks, a third or more of what it rang, and the check reads
    // only the sum of small terms against the chord. What tells the slip is the neighbour's history: silent at the look
    // that heard the chord, though that string sounded its own note there plainly, it rises from next to nothing over
    // this onset at both looks, its partials taking a new phase, and stands there at half or more of the string's own
    // note. What the room kept of a right chord's neighbour sounded when the chord was heard as well; what another
    // string lends it rises more slowly, building with that string under the strum, or stands well below the string's
    // own note struck again. What the neighbour weighed at the lesser of the two looks, the greatest of all such
    // neighbours, or 0 where that weighs under the standing bar.
    float NewNeighbour(in Voicing voicing)
    {
        var written = notes.WrittenWeights;
        var weights = notes.NeighbourWeights;
        var growth = notes.NeighbourGrowth;
        var rises = notes.NeighbourRises;
        var jolts = notes.NeighbourJolts;
        var stood = 0f;
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            if (!(heardWritten[index] >= RangOwn))
                continue;
            for (var side = 2 * index; side < 2 * index + 2; side++)
            {
                var least = Math.Min(weights[side], passedNeighbours[side]);
                if (
                    !float.IsNaN(heardNeighbourJolts[side])
                    && heardNeighbours[side] <= SilentWhenHeard
                    && Math.Min(growth[side], passedGrowth[side]) >= GrownNeighbour
                    && Math.Min(rises[side], passedNeighbourRises[side]) >= NewNeighbourRise
                    && Math.Min(jolts[side], passedNeighbourJolts[side]) >= NewNeighbourJolt
                    && weights[side] >= NewNeighbourShare * written[index]
                    && passedNeighbours[side] >= NewNeighbourShare * passedWritten[index]
                )
                    stood = Math.Max(stood, least);
            }
        }
        return stood >= StandingNeighbour ? stood : 0;
    }

    // The chord heard last strummed up again rings under the up-strum as the stroke that it asks for, and the look at
    // its onset reads every written note there, the top string's among them, from what the room still holds of the
    // chord: a G chord struck up for the G7 just struck down leaves the G7's F only in the room's tail, and its G lies
    // on the open G's partials. An up-strum strikes the top string first: once the strum has landed, a right chord's
    // top string sounds its note, where a finger moved elsewhere has left it with nothing but a tail falling further,
    // and a rival a fret or two off stands in its place. So the chord heard last strummed up again is looked at a
    // little later too, and turned down where the look there falls short of its notes only by the note that the top
    // string alone sounds, next to nothing of it left, and a rival leading it. Not on a quick beat: there the chord
    // struck down still rings loud under the up-strum, and a top string struck again more lightly than it rang is
    // left as bare of its note at the later look as a finger elsewhere. What was kept of the beat stands as before
    // where it does not fail.
    bool IsTopGoneAgain(Onset onset, in OpenBeat beat)
    {
        if (
            beat.Source == SoundSource.Percussion
            || !beat.Voicing.IsUpStrum
            || IsQuick(beat)
            || beat.Voicing.Strings.Length < 3
            || beat.Voicing.Tones != heard
        )
            return false;
        var kept = (refusal, refusedForNotes, refusedWrong, slipped);
        lookDelay = LaterLook;
        var plays = Weighs(onset, beat, OnsetKind.Later);
        lookDelay = 0;
        if (
            !plays
            && refusal == Refusal.Notes
            && notes.Notes is { Weakest: <= GoneTopAgain, Lead: < 0 } terms
            && IsTopStringsAlone(terms.WeakestHz, beat.Voicing)
        )
        {
            // Carried on as a slip by what the look fell short, so that no look at the same sound without an attack
            // of its own mends it.
            slipped = (beat.Id, Math.Max(slipped.Slip, -terms.Margin));
            return true;
        }
        (refusal, refusedForNotes, refusedWrong, slipped) = kept;
        return false;
    }

    // A finger left on the old chord's fret, or slipped a fret off, sounds that note with the strum and keeps it
    // ringing, where a right string struck there stops what it rang and sounds its own: once an up-strum onto a new
    // chord has landed, a rival a fret or two off that leads a written note, and that the note check also finds
    // unaided as the strongest wrong note, is the finger's. The slip check may weigh it no more than the old chord's
    // tails, a note of the chord before being among what rang.
    static bool IsRivalFoundAlone(in NoteTerms terms) =>
        terms is { Lead: < 0, Foreign: >= LandingForeign, RivalHz: > 0, ForeignHz: > 0 }
        && ToneSet.ToneOf(terms.RivalHz) == ToneSet.ToneOf(terms.ForeignHz);

    // Whether the string that the later look holds most against the chord shows little of its own note there. At the
    // look that passed a quick beat, the chord before still rings under the new one and lends a slipped string's note
    // its tails; once the new strings have stopped them, a finger a fret off leaves that string with nothing of its own,
    // where a right string struck with the strum still sounds its note.
    bool IsSlippedStringBare()
    {
        var written = notes.WrittenWeights;
        return notes.SlippedString is >= 0 and var index && index < written.Length && written[index] <= QuickBareLater;
    }

    // A finger on the wrong fret leaves its string's own partials silent for as long as the strum rings, and sounds the
    // neighbour in their place, struck with the rest: where a string of the new chord shows nothing of its note at the
    // look that passed the up-strum and at the later one, while a neighbour a fret off stands there at both and grew
    // over the onset at both, the finger is on that neighbour's fret, however little the slip check weighs it against
    // the tails about it. A string that the strum did not reach is as bare, but what stands at its neighbour then is
    // what rang before, which does not grow. On a quick up-strum the chord before still rings loud under the new one
    // and lends the neighbours more: there the neighbour must stand plainer at both looks, and not be the very note
    // that the string rang in the chord heard last, nor a note of a stroke turned down since in any octave, whose tails
    // swell under the strum about them where the strum has not reached or damped their strings. So too on an up-strum
    // a little slower than that, a third of a second after the chord before, which still rings loud in the room: a
    // string that the strum did not reach, or whose note a lower string sounds an octave down, shows nothing of its
    // own, and the note that it rang in the old chord stands beside it and grows a little with the strum; a finger
    // left on that fret, or slipped back onto it, strikes the note anew, and it grows more there at one look or the
    // other. What the neighbour weighed at the lesser of the two looks; 0 where no string is so.
    float BareStringsNeighbour(in Voicing voicing, bool isQuick, bool isOldRinging, ToneSet rangUnheard)
    {
        var written = notes.WrittenWeights;
        var weights = notes.NeighbourWeights;
        var growth = notes.NeighbourGrowth;
        var before = taken.Beat == previousBeat ? heardStrings : [];
        var stood = 0f;
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            if (!(written[index] <= BareWritten && passedWritten[index] <= BareWritten))
                continue;
            var pitch = Pitch.Nearest(voicing.Strings[index].Hz);
            for (var side = 2 * index; side < 2 * index + 2; side++)
                if (
                    Math.Min(growth[side], passedGrowth[side]) >= GrownNeighbour
                    && !(
                        (isQuick || isOldRinging && Math.Max(growth[side], passedGrowth[side]) <= OldNoteGrown)
                        && IsOldNote(before, voicing.Strings, index, pitch + (side % 2 == 0 ? -1 : 1), rangUnheard)
                    )
                )
                    stood = Math.Max(stood, Math.Min(weights[side], passedNeighbours[side]));
        }
        return stood >= (isQuick ? QuickStandingNeighbour : StandingNeighbour) ? stood : 0;
    }

    // A quick chord struck down reaches every string, the lower ones first and hardest, so that a right string shows
    // its own note in its own octave, in the partials that no other string sounds, even where another string sounds its
    // pitch class an octave up. A finger a fret off leaves those partials bare and sounds the neighbour's instead, struck
    // with the rest: it keeps its level over the onset, where what the chord before lends a neighbour only falls, and the
    // beat is too short for the string's own tail to show at a later look what the first one did not. Where a string
    // that no lower string doubles shows next to nothing of its own at the look that passed the beat and at the later
    // one, while a neighbour weighs plainly and held its level at both, the chord fails. What the neighbour weighed at
    // the lesser of the two looks; 0 where no string is so.
    float HeldBesideBareString(in Voicing voicing)
    {
        var written = notes.WrittenWeights;
        var weights = notes.NeighbourWeights;
        var held = notes.NeighbourHeld;
        var stood = 0f;
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            if (!(Math.Max(written[index], passedWritten[index]) <= QuickBareWritten))
                continue;
            for (var side = 2 * index; side < 2 * index + 2; side++)
                if (Math.Min(held[side], passedHeld[side]) >= QuickHeldNeighbour)
                    stood = Math.Max(stood, Math.Min(weights[side], passedNeighbours[side]));
        }
        return stood >= QuickHeldNeighbour ? stood : 0;
    }

    // On a quick beat the chord before rings loud under the new one, and the slip check doubts every neighbour that
    // its tails may lend a little, so that a finger a fret off whose note the strum struck lightly passes by the sum of
    // small terms. Yet the strum reached that string: its neighbour grew over the onset at the look that passed the
    // beat and at the later one, and stood plainly beyond what the string showed of its own note at both. What the
    // chord before lends a right chord's neighbour is a note it sounded, or one that the beat before asked for, which
    // may ring on unheard; a note that neither did came with the strum. What the neighbour weighed at the lesser of the
    // two looks; 0 where no string is so.
    float StruckNeighbour(in Voicing voicing)
    {
        var written = notes.WrittenWeights;
        var weights = notes.NeighbourWeights;
        var growth = notes.NeighbourGrowth;
        var (lead, struck) = (0f, 0f);
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            var own = Math.Max(written[index], passedWritten[index]);
            var pitch = Pitch.Nearest(voicing.Strings[index].Hz);
            for (var side = 2 * index; side < 2 * index + 2; side++)
            {
                var tone = (pitch + (side % 2 == 0 ? -1 : 1)) % ToneSet.Tones;
                var stood = Math.Min(weights[side], passedNeighbours[side]);
                if (
                    Math.Min(growth[side], passedGrowth[side]) >= GrownNeighbour
                    && !heard.Has(tone)
                    && !previousTones.Has(tone)
                    && stood - own > lead
                )
                    (lead, struck) = (stood - own, stood);
            }
        }
        return lead >= QuickStruckNeighbour ? struck : 0;
    }

    // A finger a fret off on a quick beat is read whole over the onset rather than by the weights that the chord before's
    // tails blur: the neighbour's partials, silent just before, come up with the strum, while the string's own note,
    // whatever of it still rings from before, only falls, since the string was not struck on its fret. A right string
    // struck with the strum renews its note, and what the chord before lends a neighbour was already sounding. Where
    // a neighbour rose so at the look that passed the beat and at the later one, standing there at both, and the
    // string's own partials fell at both, or showed nothing at one of them, the chord fails. Only on a down-strum: an
    // up-strum is softer and often only brushes a string, whose own note then hardly rises above what still rings of
    // it, so that a right string reads as one left unstruck while a neighbour made of other strings' partials rises
    // with the strum. What the neighbour weighed at the lesser of the two looks; 0 where no string is so.
    float RisenNeighbour(in Voicing voicing) =>
        OverFallenString(voicing, notes.NeighbourRises, passedNeighbourRises, RisenNeighbourRise, RisenNeighbourWeight);

    // An up-strum is softer than a down-strum and often only brushes a string, so that a right string's own note may
    // hardly rise above what still rings of it, and a neighbour made of other strings' partials rises with the strum:
    // a rise alone tells nothing there. But a finger a fret off that the strum strikes sounds its note plainly: where a
    // neighbour grew over the onset at the look that passed the up-strum and at the later one, which plays it too, and
    // weighs plainly at both, while its string's own partials only fell at both, as what rang there before and nothing
    // struck, or showed nothing, the finger is on that neighbour's fret, however little the slip check held against it
    // beside the chord before's tails. A right string that the strum brushed renews its note, or keeps its level over
    // the onset; one that it never reached leaves a neighbour only what rang before, which does not grow. Only on an
    // up-strum a third of a second or less after the chord before, whose tails still ring loud enough to let such a
    // finger pass; over a slower beat they have fallen, and what grows beside a string fallen quiet may be another
    // string's partial still building. What the neighbour weighed at the lesser of the two looks; 0 where no string is
    // so.
    float GrownOverFallen(in Voicing voicing) =>
        OverFallenString(voicing, notes.NeighbourGrowth, passedGrowth, FallenOwnGrown, FallenOwnNeighbour);

    // The neighbour a fret off that came up over the onset beside a string whose own partials fell at both looks, the
    // one that passed the beat and the later one: where its reading reached the bar at both, what it weighed at the
    // lesser of them, the greatest of all such neighbours, or 0 where that weighs under the weight's bar.
    float OverFallenString(
        in Voicing voicing,
        ReadOnlySpan<float> reading,
        ReadOnlySpan<float> passedReading,
        float bar,
        float weightBar
    )
    {
        var written = notes.WrittenRises;
        var weights = notes.NeighbourWeights;
        var found = 0f;
        for (var index = 0; index < Math.Min(voicing.Strings.Length, written.Length); index++)
        {
            if (Math.Max(written[index], passedWrittenRises[index]) > RisenNeighbourFall)
                continue;
            for (var side = 2 * index; side < 2 * index + 2; side++)
                if (Math.Min(reading[side], passedReading[side]) >= bar)
                    found = Math.Max(found, Math.Min(weights[side], passedNeighbours[side]));
        }
        return found >= weightBar ? found : 0;
    }

    // Whether a neighbour is what the string rang in the chord heard last, or a note of a stroke turned down since, in
    // any octave, which rings on unheard.
    static bool IsOldNote(
        ReadOnlySpan<StringNote> before,
        ReadOnlySpan<StringNote> strings,
        int index,
        int neighbour,
        ToneSet rangUnheard
    ) => FrettedStrings.WasOwnIn(before, strings, index, neighbour) || rangUnheard.Has(neighbour % ToneSet.Tones);

    // The notes asked for and the wrong notes named at a stroke turned down for its notes after the one heard last and
    // before the onset: its strings ring on, though nothing was heard of them.
    ToneSet RangUnheard(Onset onset) =>
        turnedDown.Onset > taken.Onset && turnedDown.Onset < onset.At
            ? new(turnedDown.Tones.Bits | turnedDown.Wrong.Bits)
            : default;

    // Each look reads a fretted string against its neighbours through the tails of the chord before, which lend the
    // neighbour a little at one look and less at the next, as they beat and fall: a slip check that comes near failing
    // the chord at one look only tells nothing. A finger on the wrong fret stands at both. Where a lower string sounds
    // the written note's pitch class an octave or more down, its partials lie on the written note's own, and the check
    // reads what of the written note stands beyond that string's partials against the neighbour: where the neighbour
    // comes as near outdoing it there at the look that passed the up-strum as at the later one, the two looks agree on
    // the slip. What the neighbour weighed at the later look; 0 where no pair agrees so.
    float AgreedNeighbour()
    {
        var octaveUp = notes.OctaveUpLeads;
        var weights = notes.NeighbourWeights;
        var agreed = 0f;
        for (var side = 0; side < octaveUp.Length; side++)
            if (Math.Min(octaveUp[side], passedOctaveUp[side]) >= AgreedOctaveUp)
                agreed = Math.Max(agreed, weights[side]);
        return agreed;
    }

    // On a quick up-strum the chord before still rings loud under the new one, and its tails lend a right chord's
    // neighbours a fret off some weight: the slip check may hold one of them against the chord, past its doubt, at the
    // look that passed it or at the later one, as the tails beat and fall, while the chord's notes still carry it. A
    // finger on the wrong fret stays there while the strum rings, and its note with it: where the check holds the
    // same string and neighbour past its doubt at both looks, and the later look plays the beat too, so that nothing
    // else turns it down, the finger is on that neighbour's fret, however little the check holds against it beside
    // the notes. What the check held at the lesser of the two looks; 0 where no pair stands so.
    float SlipStandingAtBoth()
    {
        var checks = notes.NeighbourChecks;
        var standing = 0f;
        for (var side = 0; side < checks.Length; side++)
            if (Math.Min(checks[side], passedChecks[side]) is >= StandingSlip and var held)
                standing = Math.Max(standing, held);
        return standing;
    }

    // Where the later look at a quick up-strum falls short of its notes, the chord before's tails, fallen further, no
    // longer hold up a written note that a finger on the wrong fret leaves missing, and the look bears a slip out rather
    // than doubting it: a slip that the check reads on the same string at the look that passed the beat and at the later
    // one, however slight beside the margin at either, is that finger's. A right chord's strings, struck with the strum,
    // stop what the chord before rang on their own frets, and the check reads next to nothing against them at both
    // looks together. Whether the look that passed the beat and the later one both read a slip on the same string.
    bool IsSlipStandingShort(float firstSlip, int firstString) =>
        firstSlip >= QuickStandingSlip
        && notes.Notes.Slip >= QuickStandingSlip
        && notes.SlippedString >= 0
        && notes.SlippedString == firstString;

    // Whether a note's pitch class sounds on the chord's top string alone; false where the page gives no strings.
    static bool IsTopStringsAlone(float hz, in Voicing voicing)
    {
        if (voicing.Strings is not [_, ..] strings)
            return false;
        var (tone, top, count) = (ToneSet.ToneOf(hz), 0f, 0);
        foreach (var note in strings)
        {
            top = Math.Max(top, note.Hz);
            if (ToneSet.ToneOf(note.Hz) == tone)
                count++;
        }
        return count == 1 && ToneSet.ToneOf(top) == tone;
    }

    // Whether the look just taken at the chord heard last passed the stroke and fell short only of the notes, with no
    // slip weighed against them at any look of the beat.
    bool IsOnlyNotesShort(in OpenBeat beat) => IsNotesShortUnslipped(beat) && beat.Voicing.Tones == heard;

    // Whether the look just taken at a new chord passed the stroke and was turned down by a wrong note found unaided
    // alone, with no slip weighed against the notes at any look of the beat: without that note they would have passed.
    bool IsForeignAloneShort(in OpenBeat beat) =>
        IsNotesShortUnslipped(beat)
        && beat.Voicing.Tones != heard
        && notes.Notes is { Slip: 0, Foreign: >= LandingForeign } terms
        && terms.Margin + terms.Foreign > 0
        && !IsFretBeside(terms.ForeignHz, beat.Voicing);

    // Whether a note lies a fret from a string's written note in some octave, where a finger a fret off sounds it or its
    // partials; false where the page gives no strings.
    static bool IsFretBeside(float hz, in Voicing voicing)
    {
        var tone = ToneSet.ToneOf(hz);
        foreach (var note in voicing.Strings)
        {
            var own = ToneSet.ToneOf(note.Hz);
            if ((own + 1) % ToneSet.Tones == tone || (own + ToneSet.Tones - 1) % ToneSet.Tones == tone)
                return true;
        }
        return false;
    }

    // Whether the look just taken passed the stroke and fell short only of the notes, with no slip weighed against them
    // at any look of the beat.
    bool IsNotesShortUnslipped(in OpenBeat beat) =>
        refusal == Refusal.Notes && !(slipped.Beat == beat.Id && slipped.Slip > 0);

    Verdict Take(Onset onset, in OpenBeat beat)
    {
        taken = (onset.At, beat.At);
        (heard, heardStrings) = (beat.Voicing.Tones, beat.Voicing.Strings);
        chosenWritten.CopyTo(heardWritten);
        chosenNeighbours.CopyTo(heardNeighbours);
        chosenNeighbourJolts.CopyTo(heardNeighbourJolts);
        return beat.HeardAt(onset);
    }

    Onset? NextNearest(in OpenBeat beat, double beyond)
    {
        var (nearest, least) = (default(Onset?), Reach);
        foreach (var onset in onsets.Recent)
            if (beat.DistanceTo(onset) is var distance && distance > beyond && distance < least)
                (nearest, least) = (onset, distance);
        return nearest;
    }

    bool IsFree(Onset onset, in OpenBeat beat) => onset.At > taken.Onset || Math.Abs(beat.At - taken.Beat) < Together;

    static bool IsNearerTo(in OpenBeat later, Onset onset, in OpenBeat beat) =>
        later.At > beat.At + Together && !later.IsRest && later.DistanceTo(onset) < beat.DistanceTo(onset);

    bool IsNearerToAnother(Onset onset, in OpenBeat beat)
    {
        foreach (var later in open)
            if (IsNearerTo(later, onset, beat))
                return true;
        return previousBeat < beat.At - Together && onset.At < (previousBeat + beat.At) / 2;
    }

    // On quick beats a stroke nearer another beat than its own would be more than half a beat off: it is the later
    // beat's, played early, whether or not it plays that beat right, or, where the beat before was heard, part of the
    // stroke taken for that one. Where that beat was missed, a stroke within a quarter of a beat of it was still
    // played for it and turned down there: a chord struck for a beat that asks for another is no stroke of the next
    // beat, which asks for it again. One later in the beat before may be this beat's, played early, its own stroke
    // unfound.
    bool IsClaimed(Onset onset, in OpenBeat beat)
    {
        const double OwnShare = 0.25;
        if (!IsQuick(beat))
            return false;
        foreach (var later in open)
            if (IsNearerTo(later, onset, beat))
                return true;
        return onset.At < (previousBeat + beat.At) / 2
            && (taken.Beat == previousBeat || onset.At < previousBeat + OwnShare * (beat.At - previousBeat));
    }

    bool IsOwedToLaterBeat(Onset onset, in OpenBeat beat)
    {
        foreach (var later in open)
            if (IsNearerTo(later, onset, beat) && (later.Voicing.Tones == beat.Voicing.Tones || Plays(onset, later)))
                return true;
        return false;
    }

    // What comes in the second half of a rest is the next beat, played early.
    bool IsRestBroken(in OpenBeat beat)
    {
        var start = Math.Max(beat.At - 2 * Together, taken.Onset);
        var end = beat.At + Math.Min(Deadline - ShortestLook, beat.Seconds > 0 ? beat.Seconds / 2 : Reach);
        foreach (var onset in onsets.Recent)
            if (onset.At > start && onset.At < end && IsBlow(onset))
                if (
                    beat.Source == SoundSource.Percussion
                    || Look(onset, beat) is { } peaks && StrokeEvidence.Shows(peaks, onset)
                )
                    return true;
        return false;
    }

    // An onset found at the beat's own look that the stroke check turned down may be a knock of the take's, which the
    // judge keeps in mind for the beats after it.
    bool Plays(Onset onset, in OpenBeat beat, bool isHeld = false, bool hearsKnock = false)
    {
        if (beat.Source == SoundSource.Percussion)
            return beat.OnDrums && HandStrokes.Asked(beat.Voicing.Notes) is { } stroke
                ? onset.Strength > Blow && hands.Tell(room, onset.At) == stroke
                : IsBlow(onset);
        if (onset.At > taken.Onset)
            onset = onset with { SincePrevious = Math.Min(onset.SincePrevious, onset.At - taken.Onset) };
        if (!room.IsAudible(onset.At, onset.At + LongestLook))
        {
            refusal = Refusal.Silent;
            return false;
        }
        if (Look(onset, beat, isHeld) is not { } peaks)
        {
            refusal = Refusal.NoLook;
            return false;
        }

        // A clear onset within the look at a faint one, as an outside metronome's knock, lends that look what it holds.
        var clearAfter =
            !onset.IsClear
            && onsets.FirstClearAfter(onset.At) is { } next
            && next.At < onset.At + Attack + peaks.Seconds
                ? next
                : default(Onset?);
        // What was heard struck before this onset may still ring in it.
        var voicing = (
            onset.At > taken.Onset
                ? beat.Voicing with
                {
                    Heard = heard,
                    HeardStrings = taken.Beat == previousBeat ? heardStrings : [],
                    LastStrings = heardStrings,
                    IsTurnedDownSince = turnedDown.Onset > taken.Onset && turnedDown.Onset < onset.At,
                    TurnedDownStrings =
                        taken.Beat != previousBeat
                        && turnedDown.Beat == previousBeat
                        && turnedDown.Onset > taken.Onset
                        && turnedDown.Onset < onset.At
                            ? previousStrings
                            : [],
                    SinceHeard = onset.At - taken.Onset,
                    FollowsTurnedDown = FollowsTurnedDown(beat) && turnedDown.Onset < onset.At,
                    RangWrong = RangWrong(onset),
                    ChangesChord =
                        previousBeat > double.NegativeInfinity
                        && previousTones != beat.Voicing.Tones
                        && turnedDown.Onset < taken.Onset,
                }
                : beat.Voicing
        ) with
        {
            IsQuick = IsQuick(beat),
            IsSoon = beat.At - previousBeat <= Soon,
            IsKnockHeard = isKnockHeard,
            KnocksHeard = knocked.Beats,
            ClearAfter = clearAfter is { } clear ? clear.At - onset.At : double.PositiveInfinity,
            OwnRiseAtStart = ownRiseAtStart,
            SinceBeat = onset.At - beat.At,
            AskedBefore = previousTones,
            // A finger on the wrong fret stays there while the strum rings: a later look at the same sound, without a
            // clear attack of its own, finds the slip fading with the stroke's freshness, not mended, and one that
            // begins before the strum, as the beat's own start or the notes' own rise may, finds the slipped note no
            // fresher than what rang before it. Only a new stroke can mend it.
            Slipped = slipped.Beat == beat.Id && !onset.IsClear ? slipped.Slip : 0,
        };
        carried = voicing.Slipped;
        var plays =
            notes.Verify(peaks, onset, voicing, isHeld)
            || (beat.Source == SoundSource.Voice && notes.Verify(peaks, onset, voicing.OctaveDown, isHeld));
        refusal = notes.Refusal;
        // A look past the one that played the beat is only weighed, and leaves the take as it found it.
        if (
            hearsKnock
            && !plays
            && refusal == Refusal.Stroke
            && !pastTaken.IsPast
            && StruckUpAgain.IsKnock(onset, peaks.StrikeNoise)
        )
        {
            isKnockHeard = true;
            // A wrong note struck is turned down at the stroke too, and its pick lifts the highs as a knock does: only
            // a knock over which the peaks as a whole show nothing struck counts toward a metronome.
            if (
                Math.Abs(onset.At - beat.At) <= KnockNearStart
                && beat.At != knocked.Last
                && !StrokeEvidence.Shows(peaks, onset)
            )
                knocked = (knocked.Beats + 1, beat.At);
        }
        return plays;
    }

    bool IsBlow(Onset onset) => onset.Strength > Blow && room.RoseAboveEcho(onset.At);

    // A metronome on the table knocks before the learner plays: over a room in which nothing has been struck yet, its
    // knocks on the beats just before the first, in step with the page, are as sure a sign of it as the knocks heard
    // near the start of beats over nothing struck, and surer, since no pick lies under them. The click's own tone
    // begins at each, so the peaks may show a pitched sound begun there; what tells the count-in from a learner trying
    // a string before the piece is that it keeps step: the beats counted run back from the first without a gap, each
    // with a blow within reach of its start that lifts the highs past the pick's noise. Each is a knock heard in the
    // take, as well. The detector's first frames, set against nothing heard before, make an onset of the room itself,
    // which counts for nothing.
    void HearCountIn(in OpenBeat beat)
    {
        isCountInHeard = true;
        if (beat.Seconds <= 0 || beat.Source == SoundSource.Percussion)
            return;
        // Each knock is looked at from its own onset, as a stroke is, even where the page's notes begin softly.
        var struck = beat with { Voicing = beat.Voicing with { IsSoft = false } };
        for (var ahead = 1; ; ahead++)
        {
            var tick = beat.At - ahead * beat.Seconds;
            if (tick - KnockNearStart < OnsetDetector.Settling || !IsKnockAt(tick, struck))
                return;
            knocked = (knocked.Beats + 1, knocked.Last);
            isKnockHeard = true;
        }

        bool IsKnockAt(double tick, in OpenBeat beat)
        {
            foreach (var onset in onsets.Recent)
                if (
                    Math.Abs(onset.At - tick) <= KnockNearStart
                    && IsBlow(onset)
                    && room.IsAudible(onset.At, onset.At + LongestLook)
                    && Look(onset, beat) is { } peaks
                    && StruckUpAgain.IsKnock(onset, peaks.StrikeNoise)
                )
                    return true;
            return false;
        }
    }

    // Onsets early in the beat are the later strings of a slow strum; the first after them begins the next beat. A note
    // that may begin without an attack is heard where it sounds in its beat: one sung early goes on into it, while one
    // let go at the beat's start has only its tail there. A note that is held on is heard as late as can be, where one
    // that was let go has died away, and set against itself just after the stroke heard last. Null when the stretch is
    // too short to tell, or there is nothing to set it against.
    Peaks? Look(Onset onset, in OpenBeat beat, bool isHeld = false)
    {
        const double ShortestStretch = 0.05;
        var from = beat.Voicing.IsSoft && !beat.IsRest ? Math.Max(onset.At, beat.At - OnsetDetector.Lag) : onset.At;
        var length = beat.Seconds > 0 ? Math.Clamp(beat.Seconds + Attack, Onset.SlowStrum, LongestLook) : LongestLook;
        var next = onsets.FirstClearAfter(onset.At + Math.Clamp(0.6 * beat.Seconds, 0.08, Onset.SlowStrum));
        var end = Math.Min(Math.Min(room.Now, from + length), (next?.At ?? room.Now) + OnsetDetector.Lag);
        var start = from + Attack + (isHeld ? 0 : lookDelay);
        if (end - start < ShortestStretch)
            return null;
        if (!isHeld)
            return picker.Pick(start, end, onset);
        return HeldSince(onset, start, end) is { } since
            ? picker.Pick(Math.Max(start, end - HeldLookSeconds), end, onset, since)
            : null;
    }
}
