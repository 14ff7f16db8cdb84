namespace Tavirel.Sound.Hearing;

/// <summary>
/// What the slip check weighed for one fretted string against one neighbouring fret, so that a developer can see how its
/// terms part right chords from slips: the written note's own partials, the neighbour's, what each grew and held over
/// the onset, the doubt held against the neighbour, and what the check made of them.
/// </summary>
/// <param name="Pitch">The written note's.</param>
/// <param name="Neighbour">The note a fret off.</param>
/// <param name="Written">The mean weight of the written note's own partials.</param>
/// <param name="Struck">The same of what grew of them.</param>
/// <param name="Kept">The same of what held of them.</param>
/// <param name="Shown">The written note's own partials beyond what a lower string lends them.</param>
/// <param name="Weight">The mean weight of the neighbour's partials that no other string sounds.</param>
/// <param name="Grew">The same of what grew of them.</param>
/// <param name="Held">The same of what held of them.</param>
/// <param name="Lent">The neighbour's partials beyond what a lower string lends them.</param>
/// <param name="Blame">How much the neighbour's pitch class is held against the player.</param>
/// <param name="Doubt">The doubt held against the neighbour's weight.</param>
/// <param name="GrownDoubt">The doubt held against what grew of it.</param>
/// <param name="WasHeard">Whether the stroke heard last sounded the neighbour's pitch class.</param>
/// <param name="WasStringsOwn">Whether this very string sounded the neighbour in the stroke heard last.</param>
/// <param name="IsNamed">Whether the neighbour is a wrong note found beside the chord.</param>
/// <param name="HasOwn">Whether the written note has a partial that no other string shares.</param>
/// <param name="HasLowOwn">Whether it has one among its lowest three.</param>
/// <param name="Below">The partial of a lower string that the written note is, 2 to 4, or 0.</param>
/// <param name="IsQuick">Whether the beat came quickly after the one before.</param>
/// <param name="IsUpStrum">Whether the page marks the chord as strummed up.</param>
/// <param name="FollowsHeard">Whether the stroke heard last played the beat just before, its strings known.</param>
/// <param name="Fade">How far the neighbour's partials fell from the first half of the look to the second, in nepers; NaN where none was read.</param>
/// <param name="Term">What the check held against the chord for this neighbour, before its weighting.</param>
/// <param name="Beyond">
/// Where a lower string lends the written note its partials, what of every one of them, shared or not, stands beyond
/// what that string has between them; NaN where no lower string does.
/// </param>
/// <param name="Leads">What each of the check's readings held against the chord for this neighbour.</param>
/// <param name="WrittenOrigin">How the written note's own partials came to sound at the onset.</param>
/// <param name="NeighbourOrigin">The same of the neighbour's.</param>
/// <param name="WasAsked">Whether the beat just before asked for the neighbour's pitch class.</param>
/// <param name="WasLastOwn">Whether this very string sounded the neighbour in the stroke heard last, whenever it was struck.</param>
/// <param name="IsTurnedDownSince">Whether a stroke was turned down for its notes since the one heard last.</param>
/// <param name="WrittenAlone">
/// What of the written note's partials stands beyond what the lower string that lends them has between them, read only
/// where no string of another pitch class comes near; NaN where no lower string lends them or none is so read.
/// </param>
/// <param name="NeighbourAlone">The same of the neighbour's.</param>
/// <param name="Partials">The partials of both notes one by one, and of the lower string that lends the neighbour.</param>
/// <param name="WrittenRenewal">How the written note's own partials were renewed at the onset, read in short frames.</param>
/// <param name="NeighbourRenewal">The same of the neighbour's.</param>
/// <param name="WasRangWrong">Whether the neighbour's pitch class is a wrong note of the stroke turned down just before, which may ring on.</param>
/// <param name="OctavesBelow">How many lower strings sound the written pitch class, an octave or more down.</param>
/// <param name="WrittenBeyondEvery">
/// What of every partial of the written note stands beyond what each lower string that lends it has between them, set
/// against the lender that lays the most there; NaN where no lower string lends it.
/// </param>
/// <param name="NeighbourBeyondEvery">The same of the neighbour's.</param>
/// <param name="Lasting">From 0 where the neighbour's partials fell as the room's tail does to 1 where they lasted as a struck string's.</param>
/// <param name="Long">The partials of both notes in the long frame at the end of the look.</param>
readonly record struct SlipTerms(
    int Pitch,
    int Neighbour,
    float Written,
    float Struck,
    float Kept,
    float Shown,
    float Weight,
    float Grew,
    float Held,
    float Lent,
    float Blame,
    float Doubt,
    float GrownDoubt,
    bool WasHeard,
    bool WasStringsOwn,
    bool IsNamed,
    bool HasOwn,
    bool HasLowOwn,
    int Below,
    bool IsQuick,
    bool IsUpStrum,
    bool FollowsHeard,
    float Fade,
    float Term,
    float Beyond,
    SlipLeads Leads,
    Origin WrittenOrigin,
    Origin NeighbourOrigin,
    bool WasAsked,
    bool WasLastOwn,
    bool IsTurnedDownSince,
    float WrittenAlone,
    float NeighbourAlone,
    SlipPartials Partials,
    Renewal WrittenRenewal,
    Renewal NeighbourRenewal,
    bool WasRangWrong,
    int OctavesBelow,
    float WrittenBeyondEvery,
    float NeighbourBeyondEvery,
    float Lasting,
    LongPartials Long
);

/// <summary>
/// The written note's partials and the neighbour's, one by one from the fundamental, in the long frame at the end of
/// the look, each against the frame's strongest; NaN where the look does not reach so far. <c>Shared</c> has a bit for
/// each partial of the written note that another string shares, and above them the same for the neighbour's.
/// <c>WrittenKept</c> and <c>NeighbourKept</c> hold, in nepers, what each partial kept in that frame of what a frame as
/// long ending at the onset held; NaN where that frame would reach back into the stroke before.
/// </summary>
readonly record struct LongPartials(
    float[] Written,
    float[] Neighbour,
    int Shared,
    float[] WrittenKept,
    float[] NeighbourKept
)
{
    public const int Count = 6;
}

/// <summary>
/// How a note's partials that no other string shares went on across an onset in short frames, each by its share.
/// </summary>
/// <param name="Turn">From 0 to 1: how far their phase turned off its course near the onset.</param>
/// <param name="TurnBefore">The same in the frames before, as they rang.</param>
/// <param name="Standing">In nepers: the most they stood just after the onset against the line of their ringing, below 0 beneath it.</param>
/// <param name="Last">The same at the last of those frames.</param>
/// <param name="UpperBreak">In nepers: how far their partials from the third up rose above the line of their ringing.</param>
/// <param name="TrendBreak">In nepers: how far they rose after the onset above the course of their last 60 ms before it.</param>
/// <param name="Swell">In nepers: how steeply they climbed at the onset over the floor between the partials.</param>
/// <param name="ClearTurn">The turn of those partials alone that short frames part from every partial of another note of the chord.</param>
/// <param name="ClearStanding">The same of their standing against the line of their ringing.</param>
/// <param name="ClearLast">The same at the last frame.</param>
/// <param name="ClearShares">How much of the note's series those partials make up.</param>
/// <param name="Dip">In nepers: how far their partials dipped just after the onset below the course of their last 60 ms.</param>
/// <param name="Back">In nepers: how far they came back up after that lowest frame.</param>
/// <param name="ClearDip">The same dip of those partials alone that short frames part from every other note.</param>
/// <param name="ClearBack">The same of their coming back.</param>
readonly record struct Renewal(
    float Turn,
    float TurnBefore,
    float Standing,
    float Last,
    float UpperBreak,
    float TrendBreak,
    float Swell,
    float ClearTurn,
    float ClearStanding,
    float ClearLast,
    float ClearShares,
    float Dip,
    float Back,
    float ClearDip,
    float ClearBack
);

/// <summary>
/// The partials of a written note and of its neighbour one by one, from the first to the last that tells, for a
/// developer: their weight, what grew and what held of each, and which of them another string of the chord shares; and
/// of the lower string whose partial the neighbour is, its weights and which of them it is.
/// </summary>
/// <param name="Written">The written note's weights, what grew and what held of each partial.</param>
/// <param name="Neighbour">The same of the neighbour's.</param>
/// <param name="WrittenShared">A bit for each of the written note's partials that another string shares, the first lowest.</param>
/// <param name="NeighbourShared">The same of the neighbour's.</param>
/// <param name="LenderBelow">The partial of the lending string that the neighbour is, 2 to 4, or 0 where none lends it.</param>
/// <param name="Lender">The lending string's weights, partial by partial; empty where none lends.</param>
/// <param name="WrittenHz">Where each of the written note's partials was found, in Hz; 0 where none was.</param>
/// <param name="NeighbourHz">The same of the neighbour's.</param>
/// <param name="WrittenRises">In nepers: how far each of the written note's partials rose over the onset; NaN where none was found.</param>
/// <param name="NeighbourRises">The same of the neighbour's.</param>
/// <param name="WrittenEarliers">In nepers: each of the written note's partials just before the onset against the strongest then.</param>
/// <param name="NeighbourEarliers">The same of the neighbour's.</param>
readonly record struct SlipPartials(
    PartialLevels Written,
    PartialLevels Neighbour,
    int WrittenShared,
    int NeighbourShared,
    int LenderBelow,
    float[] Lender,
    float[] WrittenHz,
    float[] NeighbourHz,
    float[] WrittenRises,
    float[] NeighbourRises,
    float[] WrittenEarliers,
    float[] NeighbourEarliers
);

/// <summary>A note's partials one by one: their weight, and what grew and what held of each over the onset.</summary>
readonly record struct PartialLevels(float[] Weights, float[] Grown, float[] Held);

/// <summary>
/// How a note's partials that no other string shares came to sound at an onset, each by its share: their new phase, how
/// far their level rose over the onset and above the line of their ringing before it, how they fell through the look,
/// and how they stand out.
/// </summary>
/// <param name="Jolt">From 0 where they rang on evenly to 1 where they began anew.</param>
/// <param name="Rise">In nepers: their level after the onset against just before it.</param>
/// <param name="Break">In nepers: how far they rose above the line of their ringing.</param>
/// <param name="Level">Their prominence, whatever their freshness.</param>
/// <param name="Earlier">In nepers: their level just before the onset against the strongest partial then.</param>
readonly record struct Origin(float Jolt, float Rise, float Break, float Level, float Earlier);

/// <summary>
/// What each reading of the slip check held against a chord for one string and neighbour, past its doubt; NaN for a
/// reading that the check did not make there.
/// </summary>
/// <param name="Pair">The neighbour's lead by the doubts of its weight, growth and level.</param>
/// <param name="Combined">The terms weighed together, on quick beats and up-strums; 0 elsewhere.</param>
/// <param name="Quick">A quick beat's lead beyond what lower strings lend; 0 where not read.</param>
/// <param name="Lent">A slower chord's lent pair, struck down or up; 0 where not read.</param>
/// <param name="Struck">An up-strum's neighbour by how it lasted as a struck string does.</param>
/// <param name="Lasted">The string's own old note by how it lasted, on an up-strum.</param>
/// <param name="Kept">The string's old note by what it kept beyond the other re-fretted strings' tails.</param>
/// <param name="KeptLasted">The same and how its weight lasted through the look, taken together.</param>
/// <param name="Silent">After a beat with no stroke heard, what held of the neighbour by how it lasted, on an up-strum.</param>
/// <param name="OctaveUp">
/// On an up-strum, the neighbour's own weight against what of every partial of a written note that doubles a lower
/// string stands beyond what that string has between them.
/// </param>
/// <param name="Bass">
/// The lesser of the neighbour's fundamental and third partial against a bass string that shows nothing of its own.
/// </param>
/// <param name="Check">The most of them: what the check held against the chord for this neighbour.</param>
/// <param name="Upper">
/// On a quick chord struck down, the upper partials of a neighbour of a written note that doubles a lower string, with
/// what of it stands beyond that string, against the same of the written note.
/// </param>
/// <param name="QuickHeld">
/// On a quick chord struck down, what held over the onset of a neighbour of a written note that doubles a lower string,
/// beyond that string's places between its partials, against the same of the written note.
/// </param>
/// <param name="BareUp">
/// On an up-strum, the lesser of the neighbour's fundamental and second partial against a fretted string above the bass
/// that shows nothing of its own, where the neighbour neither fell through the onset nor died through the look.
/// </param>
/// <param name="LentThird">
/// On a chord struck down, for a pair that lower strings both lend, the neighbour's third partial against the written
/// note's third or its own weight, whichever is more.
/// </param>
/// <param name="Risen">
/// On a beat that is not quick, a neighbour that the stroke heard last sounded, beyond a lower string's partials, by how
/// far its own partials rose above the line of their ringing, against what the written string shows.
/// </param>
/// <param name="Every">
/// On a chord struck down, where the written note doubles two lower strings, a lower string lends the neighbour and the
/// neighbour's own partials outweigh the written note's, the neighbour's partials beyond its lender's places against the
/// written note's beyond every lower string's; not where this very string rang the written note in the chord heard last.
/// </param>
readonly record struct SlipLeads(
    float Pair,
    float Combined,
    float Quick,
    float Lent,
    float Struck,
    float Lasted,
    float Kept,
    float KeptLasted,
    float Silent,
    float OctaveUp,
    float Bass,
    float Check,
    float Upper,
    float QuickHeld,
    float BareUp,
    float LentThird,
    float Risen,
    float Every
);
