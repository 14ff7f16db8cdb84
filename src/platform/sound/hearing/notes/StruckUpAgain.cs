namespace Tavirel.Sound.Hearing;

/// <summary>
/// Tells an up-strum of the chord heard last, struck again more softly than it still rings, from that chord left
/// ringing, by every term of the stroke weighed together, where the stroke's sum and its guards, each set on one term,
/// turned it down. Each term reads as high in some chords left ringing as in many strums struck again, but seldom all
/// of them together: the weights are a logistic boundary between the two fitted across the guitars of several makers
/// and string models, and the threshold lets through no more of their chords left ringing than an earlier boundary,
/// fitted on fewer of them, did. A quick down-strum of that chord, struck again over its own ringing, reads on the
/// same boundary and must pass it by a wider margin.
/// </summary>
static class StruckUpAgain
{
    // What the partials renewed, jolt and growth together, as the stroke's sum adds it up.
    const float Renewal = 5.990f;

    // The attack's strength, as the stroke's sum weighs it.
    const float Sharpness = 10.413f;

    // How far quieter than what was played lately the partials are: a chord left ringing dies under the strums around it.
    const float Faintness = -18.007f;

    // How far the chord may only waver, a held chord's partials turning with no attack.
    const float Wavering = -12.999f;

    // What the new phase of the chord's partials, its low ones, and a faint onset of its own already added to the sum.
    const float Restriking = 0.538f;

    // The middle jolt of the chord's audible partials: a strum struck again gives most of them a new phase.
    const float MedianJolt = 8.476f;

    // The middle jolt of the partials that one written string alone sounds, where three or more are loud enough; the
    // chord's own middle jolt stands in where fewer are, a shortfall that counts for itself below.
    const float OwnJolt = 1.611f;

    const float FewOwn = -0.329f;

    // How many partials that one written string alone sounds were loud enough to read: a strum struck again brings up
    // more of them than a chord left ringing keeps. Counted up to eight: past that, as bright strings read, the count
    // tells more of the guitar than of the stroke.
    const float OwnCount = 0.149f;

    const int MostOwn = 8;

    // In nepers, how far those partials rose over the onset, and how far the chord's did: partials that rise with no
    // attack come out of a beating trough, as a chord left ringing makes them.
    const float OwnRise = -0.302f;

    const float Rise = -2.932f;

    // What the top strings' own partials, their low ones among them, and the low partials that one string alone
    // sounds read of a new phase, each as the guards above read it.
    const float TopStringsJolt = 2.645f;

    const float TopLowJolt = 1.355f;

    const float LowJolt = 1.812f;

    // Whether a written string's own partials fell away across the onset.
    const float LetGo = 0.215f;

    // Whether the chord read as struck again at the beat's start, and whether it has rung long with its own partials
    // keeping their phase.
    const float StruckAgainAtStart = 0.536f;

    const float LongRinging = -1.308f;

    // The onset's strength, up to 5: a faint onset of the chord's own beating is no strum.
    const float Strength = -0.022f;

    // Seconds since the stroke heard last, up to 1: the longer the chord rang, the more of it has died.
    const float SinceHeard = 1.819f;

    // Whether the stroke heard last played the beat just before, its strings known.
    const float FollowsHeard = 0.500f;

    // In nepers a unit, beyond the most that the room's noise and tail lift the top of the spectrum, 4 to 7.5 kHz, over
    // the frames just before: how steeply it rose near the onset. Strings struck anew, however softly, lift it for a few
    // milliseconds with the pick's noise and their highest partials, which a chord left ringing has long lost. Counted
    // in full only where no onset was found, since a click or a knock that makes one lifts it too. Set over the fitted
    // terms by hand, on the familiar guitars' looks of five draws: the recorded fonts show a soft strum's attack there
    // plainly where its new phase shows little, the string models less. No chord left ringing that it lifts there
    // comes within a unit of the threshold, as a boundary set just above the chords it was set on does not hold for
    // the next ones.
    const float StrikeNoise = 35;

    /// <summary>In nepers: the most that the room's noise and tail lift the top of the spectrum near a look.</summary>
    public const float RoomsNoise = 0.25f;

    // The middle jolt again, beyond what a chord left ringing reads, where the chord sounds many partials from 1.5 kHz
    // up, as strings that keep their highs do, an electric guitar's above all. A chord left ringing takes a new phase
    // in the partials that two strings share, which beat, and in those that pass a trough between a string's two planes
    // of swing; bright strings that ring long keep the phase of the many upper partials that each sounds alone, so
    // that the middle one of all of them keeps its phase too, where a strum struck again renews them all. Counted only
    // where no onset was found, from 13 such partials, which the chords left ringing that set the threshold seldom
    // sound, and not where a written string was let go, whose note sounds on only in the room's tail while the strings
    // struck again lend the chord their new phase. Set over the fitted terms by hand, on the familiar guitars' looks at
    // the beat's start of two draws: no chord left ringing that it lifts comes within a unit of the threshold.
    const float BrightJolt = 9;

    const float BrightRinging = 0.4f;

    const int ManyHigh = 13;

    // The most that the chord may lie below what was played lately, as the stroke's faintness reads it, for the middle
    // jolt above to count from `BrightStrings` partials rather than from `ManyHigh`. A clean electric's pickup rolls off
    // the top, so that its soft up-strum struck again sounds 10 to 12 partials from 1.5 kHz up; its strings ring long,
    // and the chord is still nearly as loud as the strums around it (0.09 to 0.14 at most such looks). The nylon chords
    // left ringing that sound as many, struck with the nails, have died further (0.24 to 0.35), and their beating lends
    // them as high a middle jolt. Set by hand on the familiar guitars' looks of one draw and their verdicts of three:
    // counted from 10 partials without it, four such chords left ringing passed.
    const float StillRinging = 0.2f;

    // In nepers a unit, beyond a tenth of a neper: how far the chord's audible partials fell, on the middle, just after
    // the look below the course along which they had climbed or fallen over the 60 ms before it (the line that
    // `DecayBreak.TrendAt` draws on). A strum that strikes the strings again, more softly than they still ring, stops
    // each just before it sets it off anew, so that its partials drop below that course within a few milliseconds;
    // a chord left ringing goes on along it, or rises above it out of a trough of its beating. Read, and counted, only
    // where no onset was found, at the beat's start or where the strum lands, as the strike's highs are. Set over the
    // fitted terms by hand, on the familiar guitars' looks of two draws: no chord left ringing that it lifts passes,
    // the nearest 0.13 below the threshold, where 12 a unit passes one.
    const float Stopped = 10;

    const float Course = 0.1f;

    // Where every term is 0, less the threshold. The threshold lies above all but the three highest scores of the chords
    // left ringing that the boundary was fitted on, as many as an earlier boundary fitted on fewer of them let through:
    // placed above the highest alone, it held for the chords it was set on and not for the next ones played.
    const float Bias = -14.758f;

    // A unit beyond 0.3, and over two of the top strings at least: how far the top strings' own partials turned off their
    // course in short frames near the onset, beyond how far they turned as they rang just before. A soft up-strum
    // strikes the top strings first, and each takes a new phase within a few milliseconds, where a chord left ringing
    // keeps turning at its own rate and only its beating moves it, as slowly near the onset as before it. The glances of
    // a tenth of a second that read the other terms see that new phase mixed with what still rang. Only where every one
    // of those strings turned at least as far as they did as they rang: a chord left ringing whose strings beat may turn
    // one or two of them steeply, a strum turns them all. Set over the fitted terms by hand, on the familiar guitars'
    // looks of three draws; weighed where the boundary decides, and not in the guards that read how far below it a
    // chord stands.
    const float Turn = 3;

    const float TurnRinging = 0.3f;

    const int TurnStrings = 2;

    // In nepers a unit, beyond a tenth of a neper: how far the chord's audible partials dipped, on the middle, just
    // after the look below the course along which they rang, and came back up again within a few hundredths of a
    // second. A strum that strikes a string again stops it an instant before it sets it off anew, more softly than it
    // rang; a chord left ringing goes on along its course, and one falling into a trough of its beating keeps falling.
    // Only where no onset was found, and, as for the turn above, where the top strings' own partials, over two of them
    // at least, each turned in short frames near the look at least as far as they did as they rang: a nylon chord
    // beating between its strings' two planes of swing dips and comes back as well, and may turn one or two of its top
    // strings steeply as it does, but not all of them. Set over the fitted terms by hand, on the familiar guitars'
    // looks of two draws: no chord left ringing that it lifts passes, where 5 a unit passes one.
    const float Dipped = 4;

    const float Stops = 0.1f;

    // A unit beyond 0.65 nepers, at an onset found: how steeply the top of the spectrum rose there, as the strike's
    // highs are read where none was. A click or a knock that makes an onset over a chord left ringing lifts the top
    // too, beyond 0.65 nepers at one look in fourteen and up to a neper, where strings struck anew with the pick lift
    // it so at one in four; so here it counts only beyond that. Set by hand on the familiar guitars' looks of three
    // draws, weighed where the boundary decides, as the top strings' turn is: of the chords left ringing whose notes
    // would pass, none that it lifts passes, the nearest needing more than twice as much. Counted from 0.4 nepers, 8 a
    // unit let one through under a click, a steel body's with old strings, 1.2 below the threshold and lifted 0.67.
    const float StruckOnset = 20;

    const float ClicksNoise = 0.65f;

    // In nepers, at a faint onset, weaker than 3: where the highs count from, in place of a click's reach above, in a
    // take that has let no knock be heard. A soft up-strum struck again over its own ringing makes a faint onset, and
    // its pick lifts the top of the spectrum beyond what the room's noise and the chord's own beating do (no chord left
    // ringing with no click over it lifts it beyond 0.3 at one look in twenty); a click loud enough to lift it as far
    // makes a stronger onset with its tone, and one under a quieter metronome seldom lifts it so. So the highs count
    // from there until the take lets a knock be heard: an onset found, clear, over strings that the stroke check found
    // struck by nothing, the top rising beyond the same 0.3, as an outside metronome's click makes one on a beat left
    // ringing. From then on they count from the click's reach, as a metronome that knocked once knocks on every beat.
    // Set by hand on the familiar guitars' looks of two draws, weighed where the boundary decides.
    const float PickedNoise = 0.3f;

    const float FaintOnset = 3;

    // A unit beyond 0.2, where no onset was found on bright strings, ten or more of the chord's audible partials lying
    // from 1.5 kHz up: how far every written string's own partials turned off their course in short frames near the
    // look, on the middle, beyond how far they turned as they rang just before. Strings that keep their highs sound
    // many partials of their own, so that each string's turn is read on several of them, and a strum turns every string
    // that it strikes; a bright chord left ringing keeps the phase of those partials, and its beating turns a string or
    // two. Set over the fitted terms by hand, on the familiar guitars' looks of two draws, weighed where the boundary
    // decides: of the chords left ringing whose notes would pass, none that it lifts passes, as none does at 10 a unit;
    // from 9 such partials, 10 a unit lets one through.
    const float EveryStringTurn = 8;

    const float EveryRinging = 0.2f;

    /// <summary>How many of the chord's audible partials from 1.5 kHz up make its strings bright.</summary>
    public const int BrightStrings = 10;

    // A unit, at an onset found: the lesser of how far the top strings' own partials turned off their course in short
    // frames beyond how far they turned as they rang, less 0.2, and how steeply the top of the spectrum rose there, less
    // 0.1 nepers. A soft up-strum struck with a click strikes the top strings first, each taking a new phase, and its
    // pick lifts the highs a little with them; over a chord left ringing, a click's knock lifts the highs, or its tone
    // and the strings' own beating turn the top strings, but seldom both at once. Either alone reads as high in many
    // chords left ringing under a click as in the up-strums struck with one. Set by hand on the familiar guitars' looks
    // of two draws, weighed where the boundary decides, as the top strings' turn is: of the chords left ringing whose
    // notes would pass, none that it lifts passes, the nearest 0.7 below the threshold, where 20 a unit passes one.
    const float TurnedAndStruck = 16;

    const float TurnedStruck = 0.2f;

    const float LiftedStruck = 0.1f;

    // A unit beyond 0.1, where no onset was found and the chord's audible partials kept their phase, their middle jolt
    // under 0.62: how far the top strings turned off their course together, in the pair of short frames near the look
    // where the least of their turns was greatest, beyond the same in the frames as they rang. A strum turns every
    // string that it strikes within its spread of a few hundredths of a second, each string's partials at once; a
    // chord left ringing turns a string here and another there as it beats, each partial at its own rate, and seldom
    // all of the top strings in one pair of frames. Only where the chord's partials kept their phase over the glances
    // on either side: a chord left ringing whose partials take a new phase as they beat, as the nylon bodies' do, turns
    // its top strings together as often as a soft strum does. Set by hand on the familiar guitars' looks of two draws,
    // weighed where the boundary decides: of the chords left ringing whose notes would pass, none that it lifts passes,
    // the nearest 0.3 below the threshold; where the middle jolt is 0.64 or more, as many chords left ringing turn
    // together as right up-strums.
    const float TurnedTogether = 4;

    const float TogetherRinging = 0.1f;

    const float KeptPhase = 0.62f;

    // A unit beyond 0.3, where no onset was found: over the written strings whose own partials kept their phase as they
    // rang, turning 0.15 or less in the short frames just before, the most that one turned off its course near the
    // look beyond that, its level sinking no more than a neper below where it rang. A string struck again, however
    // softly, takes a new phase at once, near the level at which it rang; a chord left ringing whose strings beat
    // between their two planes of swing turns every string as it rang, and a steady one that passes the trough of its
    // beating near the look sinks deep as it takes a new phase there. Set by hand on the familiar guitars' looks of
    // two draws, weighed where the boundary decides: of the chords left ringing whose notes would pass, none that it
    // lifts passes, the nearest 0.4 below the threshold, where 8 a unit passes one.
    const float SteadyStringTurn = 4;

    const float SteadyRinging = 0.3f;

    // A unit, at an onset found: the lesser of how steeply the top of the spectrum rose there, less 0.1 nepers, and how
    // far the chord's audible partials fell over the onset, on the middle, less 0.1 nepers. A soft up-strum stops each
    // string with the pick and sets it off anew more softly than it rang, so that its partials fall as the pick's noise
    // lifts the highs; a click over a chord left ringing lifts the highs with its knock while the chord only dies along
    // its course, falling less, or rises with the click's tone, and seldom does both as far. Only at a faint onset,
    // weaker than the boundary's strongest, whose highs rose less than a click's can: a loud metronome's click over a
    // chord whose strings die fast makes a strong onset, or lifts the highs further than a soft pick does, as the
    // chord's partials fall along their course, where a soft up-strum struck again makes neither. Set by hand on the
    // familiar guitars' looks of three draws, weighed where the boundary decides, as the top strings' turn is: of the
    // chords left ringing whose notes would pass, none that it lifts passes.
    const float StruckAndFallen = 4;

    const float FallenStruck = 0.1f;

    const float LiftedFallen = 0.1f;

    const float Strongest = 5;
    const float LongestSince = 1;

    // A unit beyond 0.2, where no onset was found on an up-strum: over the chord's partials that the strings it reaches
    // first share with the two lowest, how far they turned off their course in short frames near the look, on the
    // middle, beyond how far they turned as they rang (`StrokeReads.SharedTurn`). A soft up-strum of the top four
    // strings of an E or a G leaves the bass ringing and strikes strings that double it, with few partials of their own
    // for the top strings' turn to read; the new phase that it gives what they lend the shared partials turns those off
    // their course, while a chord left ringing turns them as it beats, as slowly near the look as before it. Set over
    // the fitted terms by hand, on the familiar guitars' looks of one draw, weighed where the boundary decides: 15 right
    // up-strums lifted past it for 2 chords left ringing; from 0.1, 40 for 17; 16 a unit from 0.2, 39 for 11.
    const float SharedStringTurn = 8;

    const float SharedRinging = 0.2f;

    // A unit beyond 0.18, where no onset was found: over the chord's audible partials, the middle of how far each jolted
    // over the look beyond how far it wavered as it rang just before, read by the same two glances one step earlier
    // (`StrokeReads.BeyondRinging`). The doubt for wavering stands on the time since the stroke heard last alone: on a
    // slower beat a chord that still rings may have wavered into a new phase by itself. A chord left ringing does so by
    // its own pairs of beating partials, each as far before the look as over it, where a strum struck again over it
    // gives them a new phase at the look alone; so what the partials jolted beyond their own wavering takes the doubt
    // back, never beyond what the doubt weighed. Set over the fitted terms by hand, on the familiar guitars' looks of
    // one draw at up-strums of the chord heard last with no onset, weighed where the boundary decides: 7 right beats
    // lifted past it, no chord left ringing; from 0.12, 8 for 1; 16 a unit from 0.15, 8 for 1.
    const float UnwaveringJolt = 12;

    const float WaveringJolt = 0.18f;

    // A unit beyond 0.25 nepers, where no onset was found: over the chord's audible partials, the middle of how far each
    // fell over the look beyond how far it fell as it rang just before, by the glances of the jolt above, with the
    // middle of how far its level stepped in short frames near the look beyond the steepest step it took as it rang,
    // up to 0.3 s back (`StrokeReads.LevelBeyondRinging`). A soft strum on a slower beat over a chord that beats
    // deeply, as nylon strings and a few fonts' samples do, may give its partials no more new phase than their beating
    // gave them; but it stops each string that it reaches and sets it off anew more softly than it rang, so that the
    // partials fall and step at the look, where a chord left ringing dies along its course and steps as steeply as it
    // beat before. So what the two read beyond the chord's own ringing takes back what is left of the doubt for
    // wavering, never beyond it. Set over the fitted terms by hand, on the familiar guitars' looks of two draws at
    // up-strums of the chord heard last with no onset, weighed where the boundary decides.
    const float RestartedLevel = 12;

    const float RingingLevel = 0.25f;

    // 16 a unit beyond 0.1, at most 5, where no onset was found on a beat that came more than 0.35 s after the one before:
    // the most that a written string's own partials left, near the look, the course of two beating planes of swing that
    // the stretch since the stroke heard last tells, against their level, beyond how far they left it as they rang
    // (`StrokeReads.Course`). On a slower beat the doubt for wavering weighs a soft strum struck again as much as the
    // chord left ringing beside it, and many such strums give the chord's partials no more new phase, and fall and step
    // no further, than its own beating did; but the beating of two planes goes on at the rate and in the phase that
    // the string and the top set, however deep its troughs, so that a chord left ringing keeps to that course, where a
    // strum that strikes a string again stops both its planes and sets them off anew, and the frames at the strike
    // leave it. The longer stretch of a slower beat tells the course well; within 0.35 s of the beat before it is read
    // only to turn a chord away. Held to 3, since a click's tone or a note struck beside the chord breaks the course of
    // the partial that it lands on by several times its level, where strings struck again break it by a fraction. Set
    // over the fitted terms by hand, on the familiar guitars' looks of two draws at up-strums of the chord heard last
    // with no onset, weighed where the boundary decides: 13 and 21 right beats lifted past it, no chord left ringing;
    // held to 4, 14 and 21 for one under a metronome. Not where the chord's partials rose over the look more than 0.6
    // nepers beyond how their level moved as they rang (`StrokeReads.LevelBeyondRinging`): a soft strum stops the
    // strings that it strikes and sets them off more softly than they rang, so that they fall or hold, where a nylon
    // chord left ringing that climbs out of a deep trough of its beating leaves the course as it rises (the right ones
    // that it lifts on those draws rose 0.55 at most). First set at 12 a unit held to 3 for every break; but an electric
    // guitar's strings, whose two planes of swing lie a few tenths of a Hz apart, keep to their course as they ring more
    // closely than a wooden top lets its strings, and a soft strum struck again over them leaves it by a third to a half
    // of their level, which that weight left short of the boundary. So a break of a fraction counts 16 a unit held to 5,
    // and one beyond a string struck again's, a click's tone or a note beside the chord, is still held to 3 (on the
    // familiar looks of three draws, the one chord left ringing that the wider bound lifted broke 4.08 under a metronome).
    const float OffCourse = 16;

    const float CourseRinging = 0.1f;

    const float MostOffCourse = 5;

    // In units of the string's level: about as far as a string struck again, however softly, leaves its course; a click's
    // tone or a note struck beside the chord that lands on one of its partials breaks it by several times that, and so
    // counts no more than `MostClickedOffCourse`.
    const float StruckOffCourse = 1.5f;

    const float MostClickedOffCourse = 3;

    const float RisenBeyondRinging = 0.6f;

    // A unit beyond 0.3, held to 1.5, at no onset within 0.35 s of the beat before: how far a string left its course
    // near the look beyond how far it left it as it rang, as above. Set on the familiar guitars' looks of three draws at
    // up-strums of the chord heard last on beats under 0.36 s whose notes would pass and which the stroke turned down:
    // 34 / 29 / 38 right beats lifted past the threshold for 1 / 2 / 0 chords left ringing or near misses, one of them
    // a chord that rose out of a trough, and 3 / 1 / 1 of the right ones with a string let go; 4 a unit, 27 / 22 / 34
    // for 1 / 1 / 0; 10 a unit beyond 0.4, 27 / 23 / 31 for 1 / 1 / 0. From 0.1 and held to 3, as on a slower beat,
    // 93 / 74 / 85 for 7 / 12 / 15.
    const float SoonOffCourse = 6;

    const float SoonCourseRinging = 0.3f;

    const float MostSoonOffCourse = 1.5f;

    // A unit beyond 0.2, at most 3, at a found onset more than 0.4 s after the stroke heard last: the most that a
    // written string's own partials lay, in the last frames some 50 to 110 ms past the onset, off the course of two
    // beating planes of swing carried on by itself alone from the frames before the onset, beyond how far it carried
    // their ringing off as far (`StrokeReads.CarriedCourse`). The course read frame to frame breaks at a click as it
    // does at a strum, since the click's tone lands on a partial's frames; but a click is gone within a few hundredths
    // of a second and leaves the string ringing on its course, where a strum struck again sets it off anew from where
    // the strike left it, and it stays off. Counted only where the course read frame to frame broke too, by 0.2 beyond
    // its ringing and by no more than 0.7 of how far the carried one lay off: a nylon chord whose own beating makes a
    // faint onset keeps its course frame to frame while the course carried on alone drifts from it, and a click over a
    // chord left ringing breaks the first by more than it leaves the second. Set over the fitted terms by hand, on the
    // familiar guitars' looks of three draws at up-strums of the chord heard last at a found onset on beats of 0.35 s
    // or more, with notes that would pass, weighed where the boundary decides: 6 right beats lifted past it for 2
    // chords left ringing under a metronome; with no bound on the share, 6 for 3; from 0.1 frame to frame, 7 for 3;
    // held to 4, 8 for 3; the course read frame to frame in place of the carried one, 4 for 10.
    const float CarriedOffCourse = 12;

    // In seconds: the least stretch since the onset before over which the course of the strings' beating planes of swing
    // is told well enough to be carried on alone across a found onset. Under 0.4 s the stretch that tells it is under
    // 0.34 s, and a chord left ringing under a metronome's click lay off the carried course as far as strings struck
    // again do: on the familiar guitars' verdicts of three draws, with it read from beats of 0.35 s, 7 right beats won
    // for 3 chords left ringing passed, all under a metronome on beats of 0.355 to 0.368 s.
    const double CarriedStretch = 0.4;

    // Where the onset before lies within that stretch: a unit of the carried course beyond how far it carried the
    // strings' ringing off, past 0.6 of one, and of the partials' level stepping at the onset beyond the steepest as
    // they rang, past 0.1. Set over the fitted terms by hand, on the familiar guitars' looks of three draws at up-strums
    // of the chord heard last at a found onset within 0.4 s of the onset before, with notes that would pass, weighed
    // where the boundary decides: 17 right beats lifted past it for 1 chord left ringing; the carried course alone, 4
    // a unit held to 1.5, 9 for 1, 6 a unit 12 for 2; the step alone, 10 a unit held to 1, 3 for none, held to 2, 9 for 4.
    const float ShortCarriedOffCourse = 4;

    const float ShortCarriedRinging = 0.6f;

    const float MostShortCarriedOff = 1.5f;

    const float SteppedAtStrike = 10;

    const float SteppedRinging = 0.1f;

    const float MostStepped = 1;

    const float CarriedRinging = 0.2f;

    const float MostCarriedOff = 3;

    const float BrokenAtStrike = 0.2f;

    const float MostBrokenShare = 0.7f;

    // How far past the threshold a quick down-strum of the chord heard last must come. The boundary was fitted on
    // up-strums alone; a down-strum struck again within 0.3 s over its own ringing reads on it as they do, but under
    // an outside metronome a click over the chord left ringing there lifts the highs and turns the top strings as a
    // pick does, at an onset found, and a few such chords come within a unit or two of the threshold. Set on the
    // familiar guitars' looks of one draw: past 2, 18 of the 26 right ones that the stroke check turned down with
    // their notes passing come through, against 2 to 6 of 563 chords left ringing; past 0, 24 against 10 to 15.
    const float StruckDownMargin = 2;

    // What a quick down-strum of the chord heard last must show beside that margin: the stroke's sum may fall short, but
    // not far, and the fitted boundary alone may lie below its threshold, but not far. A click over the chord left
    // ringing there, an outside metronome on the table at home as in a lively room, is carried past the margin by the
    // terms set by hand for an onset found, its knock lifting the highs and its tone turning the top strings, over a
    // chord that hardly renews at all or that the fitted terms read as left ringing. Set on the familiar guitars' looks
    // at such beats past the margin with a sum short of the stroke's bar, at home (under a metronome on draws 0 to 2,
    // elsewhere on draw 0) and in the lively room (draws 0 and 1): of 66 right chords, none has a sum below 0.59 or a
    // fitted score below -2.2; of the 12 chords left ringing that passed, 9 lie below one bar or the other (sums of
    // 0.19 to 0.42, or fitted scores of -5.4 and -4.7).
    const float StruckDownLeastSum = 0.5f;
    const float StruckDownLeastFitted = -3;

    // The boundary's score, with its top strings' turn, below which a slower down-strum of the chord heard last, at a
    // clear onset and short of the sum that such a chord struck down again mostly reaches, may be an outside
    // metronome's click over it left ringing: of the familiar guitars' looks of that kind that passed under a metronome
    // at home, on three draws, none of the 1,101 right chords lay below it, and 76 of the 87 chords left ringing did.
    const float ClickedOverSlowFitted = -0.5f;

    // In nepers: the most that the chord's audible partials may step in level, on the middle, in short frames near the
    // onset beyond the steepest that they stepped as they rang, under the click. Of those 76 chords left ringing, 73
    // stepped less (-0.8 to 0.38); of the right chords of that kind whose score lay below 1, at home and in the lively
    // room, most stepped 0.5 to 1.5, and the one in the lively room that lay below the score, 0.5.
    const float ClickedOverSlowStep = 0.4f;

    // The most that the chord's audible partials may jolt over the onset, on the middle, beyond how far they wavered
    // as they rang, under the click, which leaves their phase: of those 76 chords left ringing none jolted beyond 0.03.
    const float ClickedOverSlowJolt = 0.2f;

    // Whether the chord sounds enough partials from 1.5 kHz up for their middle jolt to tell a strum struck again: many,
    // or as many as make strings bright where the chord still rings nearly as loud as the strums around it.
    static bool IsBright(in StrokeTerms stroke, in StrokeReads read) =>
        read.HighCount >= ManyHigh || (read.HighCount >= BrightStrings && stroke.Faintness <= StillRinging);

    /// <summary>Whether the stroke's terms together show the chord heard last struck up again.</summary>
    public static bool Shows(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        IsWeighed
        && stroke.IsPure
        && Total(stroke, read, strength)
            + LeftItsCarriedCourse(read, strength)
            + SteppedOffItsShortCourse(read, strength)
            + LeftItsShortCourse(read, strength)
            > 0;

    /// <summary>
    /// Whether the stroke's terms together show the chord heard last struck down again on a quick beat, over its own
    /// ringing, by the boundary of the up-strums and a wider margin.
    /// </summary>
    public static bool ShowsStruckDownAgain(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        IsWeighed
        && stroke.IsPure
        && stroke.Sum > StruckDownLeastSum
        && Score(stroke, read, strength) + Turned(read) > StruckDownLeastFitted
        && Total(stroke, read, strength) > StruckDownMargin;

    /// <summary>
    /// Whether the stroke's terms show an outside metronome's click over the chord heard last left ringing, at a clear
    /// onset on a slower down-strum whose sum falls short: the boundary's score, with the top strings' turn, lies below
    /// <see cref="ClickedOverSlowFitted"/>, and the chord's partials stepped in level near the onset by less than
    /// <see cref="ClickedOverSlowStep"/> beyond how they stepped as they rang, and jolted by less than
    /// <see cref="ClickedOverSlowJolt"/> beyond how they wavered as they rang. The click is short and broad: its tone
    /// and knock sound where no string of the chord does, and lift the chord's own partials little and all alike, so
    /// that they step in short frames and take a new phase no more than their beating did as they rang. A stroke stops
    /// each string that it reaches and sets it off anew, and its partials step or jolt there beyond that, even where
    /// the boundary, fitted on up-strums, reads little of the stroke. Where the stretch before the onset is too short
    /// to tell how they rang, the terms do not show the click.
    /// </summary>
    public static bool ShowsClickedOverSlowly(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        Score(stroke, read, strength) + Turned(read) < ClickedOverSlowFitted
        && read.LevelBeyondRinging.Step < ClickedOverSlowStep
        && read.BeyondRinging.Every < ClickedOverSlowJolt;

    /// <summary>
    /// The boundary's score with every term that is set over it by hand, past 0 where the terms together show a strum
    /// struck again.
    /// </summary>
    public static float Total(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        Score(stroke, read, strength)
        + Turned(read)
        + Restruck(read, strength)
        + StruckAtOnset(read, strength)
        + EveryStringTurned(read, strength)
        + TurnedAtOnset(read, strength)
        + Together(read, strength)
        + SteadyTurned(read, strength)
        + FellAtOnset(read, strength)
        + SharedTurned(read, strength)
        + Unwavering(stroke, read, strength)
        + Restarted(stroke, read, strength)
        + LeftItsCourse(read, strength);

    // What a string lying off the course of its beating planes of swing, carried on alone past the onset, adds to the
    // boundary's score where it decides, at a found onset on a slower beat, where it broke that course at the strike.
    // Counted only toward showing the chord struck up again, never in the bars below the threshold that turn away a
    // chord whose sum passed: a louder click over a nylon chord left ringing makes a clear onset whose sum passes it,
    // and what the click breaks would lift the chord past such a bar.
    static float LeftItsCarriedCourse(in StrokeReads read, float strength)
    {
        var (carried, broke) = (read.CarriedCourse.Beyond, read.Course.Beyond);
        return
            strength > 0
            && !read.IsSoon
            && read.SincePrevious > CarriedStretch
            && !float.IsNaN(carried)
            && !float.IsNaN(broke)
            && broke >= BrokenAtStrike
            && broke <= MostBrokenShare * carried
            ? Math.Min(CarriedOffCourse * Math.Max(0, carried - CarriedRinging), MostCarriedOff)
            : 0;
    }

    // What a string lying off the course of its beating planes of swing, carried on alone past a found onset that comes
    // soon after the onset before, and the partials' level stepping there beyond the steepest that it stepped as they
    // rang, add to the boundary's score where it decides. The stretch since the onset before is too short to tell the
    // course well, and a click over a chord left ringing may leave it by half a unit, so only what lies beyond that
    // counts, and little of it; a strum struck again stops the strings and sets them off anew, so that their level
    // steps at the onset as it did not as they rang. Counted only toward showing the chord struck up again, as above.
    static float SteppedOffItsShortCourse(in StrokeReads read, float strength)
    {
        var (carried, broke, step) = (read.CarriedCourse.Beyond, read.Course.Beyond, read.LevelBeyondRinging.Step);
        if (strength <= 0 || read.SincePrevious > CarriedStretch || float.IsNaN(carried))
            return 0;
        var off =
            !float.IsNaN(broke) && broke <= carried
                ? Math.Min(ShortCarriedOffCourse * Math.Max(0, carried - ShortCarriedRinging), MostShortCarriedOff)
                : 0;
        var stepped = float.IsNaN(step)
            ? 0
            : Math.Min(SteppedAtStrike * Math.Max(0, step - SteppedRinging), MostStepped);
        return off + stepped;
    }

    // What a string leaving the course of its beating planes of swing near the look adds to the boundary's score where it
    // decides, at no onset within 0.35 s of the beat before, where the chord did not rise out of a trough of its
    // beating or the stretch before is too short to tell. The course is told there by a short stretch, and a nylon
    // chord left ringing may leave it by a fraction, so only what lies beyond that counts, and little of it. Not where
    // a written string was let go: it leaves its course as it is stopped, as a string struck again does. Counted only
    // toward showing the chord struck up again, as the carried course is.
    static float LeftItsShortCourse(in StrokeReads read, float strength) =>
        strength == 0
        && read.IsSoon
        && !read.IsLetGo
        && !float.IsNaN(read.Course.Beyond)
        && !(read.LevelBeyondRinging.Fall < -RisenBeyondRinging)
            ? Math.Min(SoonOffCourse * Math.Max(0, read.Course.Beyond - SoonCourseRinging), MostSoonOffCourse)
            : 0;

    // What a string leaving the course of its beating planes of swing near the look adds to the boundary's score where it
    // decides, at no onset on a slower beat, where the chord did not rise out of a trough of its beating.
    static float LeftItsCourse(in StrokeReads read, float strength) =>
        strength == 0
        && !read.IsSoon
        && !float.IsNaN(read.Course.Beyond)
        && read.LevelBeyondRinging.Fall >= -RisenBeyondRinging
            ? Math.Min(
                OffCourse * Math.Max(0, read.Course.Beyond - CourseRinging),
                read.Course.Beyond <= StruckOffCourse ? MostOffCourse : MostClickedOffCourse
            )
            : 0;

    // What the partials' jolt over the look beyond their own wavering as they rang takes back of the doubt for wavering,
    // where the boundary decides, at no onset.
    static float Unwavering(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        strength == 0 && !float.IsNaN(read.BeyondRinging.Every)
            ? Math.Min(
                UnwaveringJolt * Math.Max(0, read.BeyondRinging.Every - WaveringJolt),
                -Wavering * stroke.Wavering
            )
            : 0;

    // What the partials' fall and step over the look beyond their own as they rang takes back of the doubt for wavering
    // that their jolt left standing, where the boundary decides, at no onset.
    static float Restarted(in StrokeTerms stroke, in StrokeReads read, float strength)
    {
        var (fall, step) = read.LevelBeyondRinging;
        if (strength != 0 || float.IsNaN(fall) || float.IsNaN(step))
            return 0;
        var left = -Wavering * stroke.Wavering - Unwavering(stroke, read, strength);
        return Math.Min(RestartedLevel * Math.Max(0, fall + step - RingingLevel), left);
    }

    // What the partials that the strings struck up share with the bass turning anew adds to the boundary's score where
    // it decides, at no onset.
    static float SharedTurned(in StrokeReads read, float strength) =>
        strength == 0 && !float.IsNaN(read.SharedTurn)
            ? SharedStringTurn * Math.Max(0, read.SharedTurn - SharedRinging)
            : 0;

    // What a string that kept its phase as it rang turning anew near the look adds to the boundary's score, at no onset.
    static float SteadyTurned(in StrokeReads read, float strength) =>
        strength == 0 ? SteadyStringTurn * Math.Max(0, read.SteadyTurn - SteadyRinging) : 0;

    // What the top strings turning together in short frames adds to the boundary's score where it decides, at no onset.
    static float Together(in StrokeReads read, float strength) =>
        strength == 0 && read.MedianJolt < KeptPhase
            ? TurnedTogether * Math.Max(0, read.TopTogether - read.TopTogetherBefore - TogetherRinging)
            : 0;

    /// <summary>What every string's turn in short frames adds to the boundary's score on bright strings where it decides.</summary>
    public static float EveryStringTurned(in StrokeReads read, float strength) =>
        strength == 0 && read.HighCount >= BrightStrings
            ? EveryStringTurn * Math.Max(0, read.EveryTurn - read.EveryTurnBefore - EveryRinging)
            : 0;

    // What the top strings' turn and the strike's highs together add to the boundary's score at an onset found.
    static float TurnedAtOnset(in StrokeReads read, float strength) =>
        strength > 0
            ? TurnedAndStruck
                * Math.Max(
                    0,
                    Math.Min(read.TopTurn - read.TopTurnBefore - TurnedStruck, read.StrikeNoise - LiftedStruck)
                )
            : 0;

    // What the strike's highs with the chord's partials falling add to the boundary's score at a faint onset found.
    static float FellAtOnset(in StrokeReads read, float strength) =>
        strength > 0 && strength < Strongest && read.StrikeNoise < ClicksNoise
            ? StruckAndFallen * Math.Max(0, Math.Min(read.StrikeNoise - LiftedFallen, -read.Rise - FallenStruck))
            : 0;

    // What the strike's highs add to the boundary's score at an onset found, where it decides.
    static float StruckAtOnset(in StrokeReads read, float strength) =>
        strength > 0 ? StruckOnset * Math.Max(0, read.StrikeNoise - HighsFrom(read, strength)) : 0;

    // Where the strike's highs count from at an onset found: beyond the room's noise at a faint one in a take that has
    // let no knock be heard, beyond a click's reach elsewhere.
    static float HighsFrom(in StrokeReads read, float strength) =>
        strength < FaintOnset && !read.IsKnockHeard ? PickedNoise : ClicksNoise;

    /// <summary>
    /// Whether what the stroke check read at an onset that it found struck by nothing shows a knock: a clear onset over
    /// which the top of the spectrum rose beyond what the room's noise and the chord's own beating lift it.
    /// </summary>
    public static bool IsKnock(Onset onset, float strikeNoise) => onset.IsClear && strikeNoise > PickedNoise;

    /// <summary>What the top strings' turn in short frames adds to the boundary's score where it decides.</summary>
    public static float Turned(in StrokeReads read) =>
        IsEveryTopStringTurned(read) ? Turn * Math.Max(0, read.TopTurn - read.TopTurnBefore - TurnRinging) : 0;

    /// <summary>What the chord's partials dipping and coming back add to the boundary's score where it decides.</summary>
    public static float Restruck(in StrokeReads read, float strength) =>
        strength == 0 && IsEveryTopStringTurned(read) ? Dipped * Math.Max(0, read.Dip - Stops) : 0;

    // Whether two of the top strings at least had own partials to read, and every one of them turned near the onset at
    // least as far as they did as they rang.
    static bool IsEveryTopStringTurned(in StrokeReads read) =>
        read.TopTurnStrings >= TurnStrings && read.TopTurnLeast >= read.TopTurnBefore;

    /// <summary>
    /// Whether the boundary is weighed at all: a developer's tool turns it off to read every look that it would decide,
    /// so that it can be fitted again.
    /// </summary>
    internal static bool IsWeighed { get; set; } = true;

    /// <summary>The boundary's score, past 0 where the terms together show a strum struck again.</summary>
    public static float Score(in StrokeTerms stroke, in StrokeReads read, float strength)
    {
        var hasOwn = !float.IsNaN(read.OwnJolt);
        var rise = Math.Clamp(read.Rise, -3, 2);
        return Bias
            + Renewal * stroke.Renewal
            + Sharpness * stroke.Sharpness
            + Faintness * stroke.Faintness
            + Wavering * stroke.Wavering
            + Restriking * stroke.Restriking
            + MedianJolt * read.MedianJolt
            + OwnJolt * (hasOwn ? read.OwnJolt : read.MedianJolt)
            + (hasOwn ? 0 : FewOwn)
            + OwnCount * Math.Min(read.OwnCount, MostOwn)
            + OwnRise * (float.IsNaN(read.OwnRise) ? read.Rise : Math.Clamp(read.OwnRise, -3, 2))
            + Rise * rise
            + TopStringsJolt * read.TopStringsJolt
            + TopLowJolt * read.TopLowJolt
            + LowJolt * read.LowJolt
            + (read.IsLetGo ? LetGo : 0)
            + (read.IsStruckAgainAtStart ? StruckAgainAtStart : 0)
            + (read.IsLongRinging ? LongRinging : 0)
            + Strength * Math.Min(strength, Strongest)
            + SinceHeard * Math.Min(read.SinceHeard, LongestSince)
            + (read.FollowsHeard ? FollowsHeard : 0)
            + (strength == 0 ? StrikeNoise * Math.Max(0, read.StrikeNoise - RoomsNoise) : 0)
            + (strength == 0 ? Stopped * Math.Max(0, -Course - read.TrendBreak) : 0)
            + (
                strength == 0 && IsBright(stroke, read) && !read.IsLetGo
                    ? BrightJolt * Math.Max(0, read.MedianJolt - BrightRinging)
                    : 0
            );
    }
}
