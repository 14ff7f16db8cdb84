namespace Tavirel.Sound.Hearing;

/// <summary>
/// What the stroke check read of a chord's partials at one look, each term as it stands before any guard weighs it, so
/// that a developer can see how they part a chord struck again from one left ringing: the new phase of the chord's
/// partials and of those that one written string alone sounds, of the top strings' and of the low ones, how far those
/// rose, whether a string was let go, and what the guards made of them.
/// </summary>
/// <param name="MedianJolt">The middle jolt of the chord's audible partials.</param>
/// <param name="OwnJolt">The middle jolt of the partials that one written string alone sounds; NaN under three of them.</param>
/// <param name="OwnRise">In nepers: the middle rise over the onset of those same partials; NaN where there are none.</param>
/// <param name="OwnCount">How many such partials were loud enough to read.</param>
/// <param name="Rise">In nepers: the middle rise over the onset of the chord's audible partials.</param>
/// <param name="TopStringsJolt">What the top strings' own partials vouch for at the beat's start; 0 where they do not.</param>
/// <param name="TopLowJolt">What the top strings' low partials vouch for under a click; 0 where they do not.</param>
/// <param name="LowJolt">The jolt of the low partials that one written string alone sounds, weighed by amplitude.</param>
/// <param name="IsLetGo">Whether a written string's own partials fell away across the onset, as a string let go.</param>
/// <param name="IsStruckAgainAtStart">Whether the chord heard last reads as struck again at the beat's start.</param>
/// <param name="IsLongRinging">Whether the chord has rung for two beats or more without its own partials renewed.</param>
/// <param name="IsRingingOn">Whether the chord was taken for one left ringing, whatever the stroke's sum.</param>
/// <param name="IsHeardLast">Whether the chord asked is the one heard last.</param>
/// <param name="IsQuick">Whether the beat came quickly after the one before.</param>
/// <param name="FollowsHeard">Whether the stroke heard last played the beat just before, its strings known.</param>
/// <param name="SinceHeard">Seconds from the stroke heard last.</param>
/// <param name="WouldPass">
/// Where the stroke was turned down, the margin by which its notes would have passed the note check; where it was
/// not, the note check's own margin.
/// </param>
/// <param name="StrikeNoise">
/// In nepers: how steeply the top of the spectrum rose near the onset, as strings struck anew lift it with the pick's
/// noise and their highest partials.
/// </param>
/// <param name="HighCount">How many of the chord's audible partials lie high, from 1.5 kHz up.</param>
/// <param name="Climb">In nepers: the middle climb of the chord's audible partials just before the onset.</param>
/// <param name="TrendBreak">In nepers: the middle rise of those partials after the onset above their climb drawn on.</param>
/// <param name="TopTurn">
/// Over the top strings, the middle of each one's own partials: how far their phase turned off its own course in short
/// frames near the onset.
/// </param>
/// <param name="TopTurnBefore">The same in the frames just before, as they rang.</param>
/// <param name="TopTurnLeast">The least of those strings' own turns.</param>
/// <param name="TopTurnStrings">How many of the top strings had own partials loud enough to read.</param>
/// <param name="EveryTurn">
/// The same turn over every written string: the middle of the strings' own, each the middle of its own partials'.
/// </param>
/// <param name="EveryTurnBefore">The same in the frames just before, as they rang.</param>
/// <param name="Dip">
/// In nepers, on the middle of the chord's audible partials: how far they dipped below their course just after the
/// onset and came back up again, the lesser of the two.
/// </param>
/// <param name="TopTogether">
/// Over the top strings, in the pair of short frames near the onset where they turned most together: the least of the
/// strings' turns there, each the middle of its own partials'.
/// </param>
/// <param name="TopTogetherBefore">The same over the frames just before, as they rang.</param>
/// <param name="TopTogetherAt">The first of that pair of frames, counted from the first near the onset; -1 where none.</param>
/// <param name="SteadyTurn">
/// Over the written strings that kept their phase as they rang, each one's own partials: the most that one turned off
/// its course in short frames near the onset beyond how far it turned as it rang, its level sinking no deeper than a
/// beating trough does.
/// </param>
/// <param name="IsKnockHeard">
/// Whether the take has let a knock be heard: an onset over strings that the stroke check found struck by nothing, the
/// top of the spectrum rising there as a pick's noise lifts it, as an outside metronome's click does.
/// </param>
/// <param name="StringRise">
/// In nepers, over the written strings that kept their phase near the onset: the most that one's own partials stood in
/// the last short frame after the onset above their level in the last frame wholly as they rang.
/// </param>
/// <param name="StoppedTogether">
/// In nepers: how deep the second-deepest of the written strings dipped in the same short frame or pair of frames about
/// the last one wholly as they rang; 0 where fewer than two dip there.
/// </param>
/// <param name="SharedTurn">
/// On an up-strum, over the chord's audible partials that lie both on a string that it reaches first and on one of the
/// two lowest, which it may leave ringing: the middle of how far each turned off its course in short frames near the
/// onset beyond how far it turned as it rang; NaN where none does.
/// </param>
/// <param name="BeyondRinging">
/// Over the chord's audible partials, the middle of how far each jolted over the onset beyond how far it wavered as it
/// rang just before, read by the same glances one step earlier; over every one of them, and over those that lie on a
/// string that an up-strum reaches first; NaN where that stretch reaches the stroke before.
/// </param>
/// <param name="Course">
/// Over the written strings, each one's own partials followed from the stroke heard last as two beating planes of swing:
/// the most that a string left that course near the onset, against its level as it rang, each string the middle of its
/// own partials'; the most beyond how far it left it as it rang; and how many strings were followed. NaN where none was.
/// </param>
/// <param name="ReachedCourse">How many of those strings lie above the two lowest, which an up-strum reaches first.</param>
/// <param name="LevelBeyondRinging">
/// In nepers, over the chord's audible partials: the middle of how far each fell over the onset beyond how far it fell
/// as it rang just before, read by the same glances one step earlier, and the middle of how far its level stepped in
/// short frames near the onset beyond the steepest that it stepped as it rang; NaN where either stretch reaches the
/// stroke before.
/// </param>
/// <param name="CourseSinceBeat">
/// At a faint onset well after the beat's start, on an up-strum of the chord heard last: the strings' course as
/// <paramref name="Course"/> reads it, told by the stretch before a learner's strum could have begun and read from then
/// to a little past the onset, the most that a string left it beyond how far it left it as it rang; how many strings
/// were followed; and how many of them lie above the two lowest. NaN and none elsewhere.
/// </param>
/// <param name="IsSoon">Whether the beat came within 0.35 s of the one before.</param>
/// <param name="CarriedCourse">
/// At a found onset: the strings' course as <paramref name="Course"/> follows it, carried on by itself alone from the
/// frames before the onset to the last frames past it, the most that a string lay off it there, the most beyond how
/// far it carried the string's ringing off as far, and how many strings were followed. NaN and none elsewhere, and
/// where the stretch since the onset before is too short to tell the course and carry its ringing on as far.
/// </param>
/// <param name="SincePrevious">Seconds from the clear onset before to the onset looked at.</param>
/// <param name="ClickTone">
/// On a slower down-strum of the chord heard last at a clear onset: of the audible peaks that lie on no partial of a
/// written note or of a note fitted, and stood no higher than the noise beside them just before the onset, as an
/// outside metronome's tone sounds beside the chord, the most that one rose out of that noise, in nepers, and how many
/// there are. NaN and none elsewhere.
/// </param>
/// <param name="LoneCourse">
/// For one note: over its audible partials, the middle of how far each lies off the phase that its course well before
/// the onset carries on to, 48 to 80 ms past it, and the middle of how far its level stepped in short frames near the
/// onset beyond the most that it stepped as it rang; NaN where nothing is known of either, or more notes are expected.
/// </param>
/// <param name="KnocksHeard">
/// At how many beats so far the take has let a knock be heard near the beat's start, those counted in before the first
/// among them.
/// </param>
readonly record struct StrokeReads(
    float MedianJolt,
    float OwnJolt,
    float OwnRise,
    int OwnCount,
    float Rise,
    float TopStringsJolt,
    float TopLowJolt,
    float LowJolt,
    bool IsLetGo,
    bool IsStruckAgainAtStart,
    bool IsLongRinging,
    bool IsRingingOn,
    bool IsHeardLast,
    bool IsQuick,
    bool FollowsHeard,
    float SinceHeard,
    float WouldPass,
    float StrikeNoise,
    int HighCount,
    float Climb,
    float TrendBreak,
    float TopTurn = 0,
    float TopTurnBefore = 0,
    float TopTurnLeast = 0,
    int TopTurnStrings = 0,
    float EveryTurn = 0,
    float EveryTurnBefore = 0,
    float Dip = 0,
    float TopTogether = 0,
    float TopTogetherBefore = 0,
    int TopTogetherAt = -1,
    float SteadyTurn = 0,
    bool IsKnockHeard = false,
    float StringRise = 0,
    float StoppedTogether = 0,
    float SharedTurn = float.NaN,
    (float Every, float Reached) BeyondRinging = default,
    (float Most, float Beyond, int Strings) Course = default,
    int ReachedCourse = 0,
    (float Fall, float Step) LevelBeyondRinging = default,
    (float Beyond, int Strings, int Reached) CourseSinceBeat = default,
    bool IsSoon = false,
    (float Most, float Beyond, int Strings) CarriedCourse = default,
    float SincePrevious = float.PositiveInfinity,
    (float Rise, int Count) ClickTone = default,
    (float OffCourse, float Step) LoneCourse = default,
    int KnocksHeard = 0
);
