using System.Numerics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Verifies that the expected notes were struck, and no others. It weighs how well the weakest expected note is borne
/// out, whether a neighbouring fret explains the sound better, and whether what is left over makes a note.
/// </summary>
sealed class NoteCheck
{
    /// <summary>The least share of the sound's power that the notes must hold.</summary>
    const float LeastPurity = 0.02f;

    /// <summary>How near a found note must lie to an expected note's partial to be taken for it.</summary>
    const float OwnPartialCents = 25;

    /// <summary>
    /// The same where the note's series has no peak at that partial, whose place is then only reckoned from the others.
    /// </summary>
    const float ReckonedPartialCents = 35;

    /// <summary>The weight of its own partial by which a note is borne out beyond the other notes and the echo.</summary>
    const float LeastOwnFooting = 0.35f;

    /// <summary>The presence that every written note needs before a note on a partial is taken for that partial.</summary>
    const float PresentInFull = 0.25f;

    /// <summary>
    /// The partials of a note found below written notes in which a string of its pitch would sound most, through a
    /// small microphone too; a note that shows none of them beside those notes' partials is made of those alone.
    /// </summary>
    const int GhostLowPartials = 6;

    /// <summary>
    /// What the strongest of those may reach, as a share of the strongest partial that the note shares with the
    /// written notes, and the note still be theirs alone.
    /// </summary>
    const float GhostOwnShare = 0.2f;

    /// <summary>
    /// In frets: how far from a written string a note found below written notes may lie and still be taken for a
    /// finger on the wrong fret rather than for their partials alone.
    /// </summary>
    const int GhostSlipReach = 1;

    /// <summary>The presence that does as much for a note found above the reach of any slipped finger.</summary>
    const float PresentBeyondSlips = 0.2f;

    /// <summary>In semitones: how far above the chord's top a slipped finger may land.</summary>
    const int SlipReach = 2;

    /// <summary>C2: the lowest that a six-string guitar's strings are tuned down to.</summary>
    const int LowestString = 36;

    /// <summary>
    /// Of a note found an octave above where a slipped finger lands: the least that the string's own fundamental or
    /// third partial shows beside it.
    /// </summary>
    const float OwnOddShare = 0.25f;

    /// <summary>The partial a twelfth above a string's note, which a bright string sounds strongly.</summary>
    const int Twelfth = 3;

    /// <summary>
    /// Of a note found on a string's upper partial where a finger a fret or two off a written string would land: the most
    /// that its peak may stand above that string's own other partials and still be taken for one of them.
    /// </summary>
    const float SourceLead = 4;

    /// <summary>The most of its fundamental's amplitude that a pure tone's second partial reaches.</summary>
    const float PureTone = 0.3f;

    /// <summary>
    /// In nepers, from the first half of the look to the second: a tone that falls further dies with the room's tail,
    /// as a string struck or ringing on does not.
    /// </summary>
    const float DiesAway = -0.3f;

    /// <summary>
    /// Of the score of the boundary that tells a strum struck again from a chord left ringing: past this, at a clear onset
    /// over the chord heard last, its terms show that chord struck again beyond the reach of a click over it left
    /// ringing, so that a click's tone there may be set aside. Under an outside metronome such clicks come within a unit
    /// or two of the threshold, as on the quick down-strums that the boundary passes past the same margin.
    /// </summary>
    const float ClickToneMargin = 2;

    /// <summary>
    /// In nepers, from the first half of the look to the second: how far a tone over the chord heard last must fall to
    /// be a click's. A click is over within a few hundredths of a second and leaves only the room's tail, which falls by
    /// a nepers or more over a look; a string's note or partial rings on, and those of slips fall by half a neper or
    /// less.
    /// </summary>
    const float ClickDiesAway = -0.75f;

    /// <summary>
    /// Of a tone's amplitude: what a partial below it must hold to count for the series of a slipped string's note, of
    /// which the tone may be an upper partial, from the third up.
    /// </summary>
    const float SlipSeriesShare = 0.1f;

    /// <summary>
    /// How many partials of a slipped string's note, below a tone that may be one of its upper partials and on no written
    /// note's partial, show its series sounding under the tone: the fundamental and the second, or the two that a small
    /// microphone leaves of them, as a string sounds them, where the chord's own partials may lend a lone one.
    /// </summary>
    const int SlipSeriesSounding = 2;

    /// <summary>
    /// In seconds: how long before a tone over the chord heard last the same tone must have sounded as a click's does
    /// over another chord. A metronome clicks with the same tone on every beat, the slowest of a lesson some 1.5 s
    /// apart, and a beat comes no sooner than a tenth of a second after the one before.
    /// </summary>
    const double ClickRecurs = 1.6;

    /// <summary>In seconds: how much earlier than the look that click must lie, on a beat of its own.</summary>
    const double ClickBefore = 0.1;

    /// <summary>In cents: how near that click's tone a tone over the chord heard last must lie.</summary>
    const float ClickRecursCents = 50;

    /// <summary>
    /// In nepers: how far a click's tone over a lone note rises at the onset at least, out of what sounded before it.
    /// </summary>
    const float ClickRises = 1;

    /// <summary>
    /// In seconds: how long a click's tone over a lone note is kept. A page of chimes or winds may ask one note over a few
    /// beats, near the click's tone, where no tone is kept.
    /// </summary>
    const double ClickRemembered = 4;

    /// <summary>In cents: how near a partial of a note asked a key or a tine beside it sounds, a semitone and a little.</summary>
    const float NearMissCents = 120;

    /// <summary>
    /// In semitones: how far from every note of the tempered scale a click's tone over a lone note lies at least. A
    /// metronome's tone is seldom tuned to the scale, where a piano's or a chime's keys and tines lie within a few cents
    /// of it, so that no partial of theirs, struck or lent by the look of a beat beside, is kept for a click's.
    /// </summary>
    const float ClickOffScale = 0.3f;

    /// <summary>How prominent a click's tone over a lone note stands at least.</summary>
    const float ClickStanding = 0.3f;

    /// <summary>
    /// In nepers, from the first half of the look to the second: how far a click's tone over a lone note falls at
    /// least. A click is over within a few hundredths of a second and leaves only the room's tail.
    /// </summary>
    const float ClickTail = -1;

    /// <summary>In cents: how near a click's tone kept over the notes before a partial of a lone note must lie to be it.</summary>
    const float ClickToneCents = 10;

    /// <summary>
    /// Of a lone note's power: the least that its partials must hold beyond those on a click's tone for the note to
    /// have sounded.
    /// </summary>
    const float LastingShare = 0.25f;

    /// <summary>How many of the tones that sounded as a click's lately are kept; beyond them the oldest go.</summary>
    const int ClicksKept = 256;

    /// <summary>The highest partial of a slipped string's note that a tone over the chord heard last is taken for.</summary>
    const int HighestSlipPartial = 6;

    /// <summary>The highest partial of a written bass note that no series follows that a note found on it is taken for.</summary>
    const int HighestBassPartial = 16;

    /// <summary>The highest partial of a stopped string's old note that a note found on it is taken for.</summary>
    const int HighestTailPartial = 20;

    /// <summary>
    /// In nepers: the most that the partials of a note rung before may rise above the line of their ringing just after
    /// the onset where nothing struck them again.
    /// </summary>
    const float RingsOnLine = 1.2f;

    /// <summary>The strings at the top that an up-strum reaches though it stops short of the rest.</summary>
    const int TopStrings = 4;

    /// <summary>In frets: how far from the written note the old note of a lower string that a strum left is weighed.</summary>
    const int TailReach = 2;

    /// <summary>
    /// The most slip that the check may weigh against an up-strum onto a new chord for the old note of a lower string
    /// that the strum left to count by what it kept: the stopped string's tail lends its neighbours' readings a trace.
    /// </summary>
    const float TailSlip = 0.1f;

    /// <summary>In Hz: about a bin and a half of the short frames in which a partial's ringing is followed.</summary>
    const float ShortFramesReach = 47;

    /// <summary>
    /// In nepers: how steeply a partial must climb at the onset over the floor between the partials for its renewal to
    /// count in full under a knock, a third or so above what the knock lifts the floor.
    /// </summary>
    const float KnockFloorRise = 0.3f;

    /// <summary>A partial that fell below this share of its level over the onset has mostly died away.</summary>
    const float Fallen = 0.32f;

    /// <summary>
    /// The most that the wrong notes, the strays and a slip may weigh together beside a faint written note on an
    /// up-strum for nothing to contest it.
    /// </summary>
    const float Uncontested = 0.2f;

    /// <summary>
    /// The least that the stroke's terms for a chord struck again over its ringing add to its sum for a faint note of
    /// the chord heard last, struck up again, to be only light.
    /// </summary>
    const float RestruckLightly = 0.5f;

    /// <summary>
    /// How far past its threshold the boundary of a chord struck up again must score, at an onset of its own, for a
    /// faint note of the chord heard last to be only light where the top string would hide a slip.
    /// </summary>
    const float StruckUpPlainly = 2;

    /// <summary>
    /// In nepers: how far below the top string's written note a neighbour a fret off that no string's look can show may
    /// have been struck, over their partials apart from each other and from the string next below, for a faint note of
    /// the chord struck up plainly to be only light.
    /// </summary>
    const float TopNeighbourUnstruck = -0.3f;

    /// <summary>A written note fainter than this is not there, however light the stroke.</summary>
    const float LeastForgiven = 0.1f;

    /// <summary>The most that a faint note's best rival a fret or two off may show of its presence.</summary>
    const float RivalShare = 0.4f;

    /// <summary>What is forgiven of an uncontested faint note's shortfall from the full presence.</summary>
    const float Forgiven = 0.5f;

    /// <summary>
    /// In seconds: how long after the chord heard last an up-strum finds its lower strings still ringing on, at every
    /// pace of the strums down and up, the slowest 0.7 s a beat.
    /// </summary>
    const double LowerStringsRinging = 0.7;

    /// <summary>
    /// The most that the strongest wrong note among the leftovers may weigh, where no onset was found, for an up-strum of
    /// the chord just struck down to count a note written on a lower string by its octave above.
    /// </summary>
    const float RingingStray = 0.08f;

    /// <summary>
    /// The middle jolt of the partials that the strings below the top four alone sound below which, where no onset was
    /// found, the up-strum of the chord just struck down left those strings alone.
    /// </summary>
    const float LeftJolt = 0.5f;

    /// <summary>In nepers: the middle rise of those partials below which the up-strum left those strings alone.</summary>
    const float LeftRise = 0.5f;

    /// <summary>
    /// The middle jolt of the partials that one written string alone sounds beyond which a chord that has rung long was
    /// struck again.
    /// </summary>
    const float Renewed = 0.7f;

    /// <summary>Of the loudest of the notes' partials: a partial fainter than this has no phase worth reading.</summary>
    const float Audible = 0.1f;

    /// <summary>Jolt and rise (in nepers) that show a note's lower partials struck anew.</summary>
    const float Struck = 0.5f;

    /// <summary>How far a partial's jolt may fall short of its note's lower partials'.</summary>
    const float StepJolt = 0.4f;

    /// <summary>In nepers: how far a partial's rise may fall short of its note's lower partials'.</summary>
    const float StepRise = 0.7f;

    /// <summary>
    /// The jolt of the low partials that one written string alone sounds beyond which a clear onset over the chord
    /// heard last struck its strings again, where a click leaves them ringing with their phase.
    /// </summary>
    const float StruckAgainLowJolt = 0.4f;

    /// <summary>
    /// In nepers: how far the octave above a written string must have grown over an up-strum of the chord heard last
    /// struck again for a partial a fret or two from that string to count as a lower string's at its new phase alone.
    /// </summary>
    const float RenewedOctaveRise = 0;

    /// <summary>
    /// In nepers: how far the octave above a written string struck again more softly than it rings may fall below the
    /// greater rise of that string's fundamental and third and still count as renewed with them.
    /// </summary>
    const float RenewedOctaveLag = 0.15f;

    /// <summary>
    /// Of the score of the boundary that tells a strum struck again from a chord left ringing: below this, at a clear
    /// onset over the chord heard last, its terms speak for a click over that chord left ringing, whatever the stroke's
    /// sum. Set on the familiar guitars' looks of one draw: of the 6,040 right chords of that kind that passed at a clear
    /// onset, none lay below it, and 17 of the 108 chords left ringing that passed there; at -4, one right chord and 22
    /// left ringing, and in the model guitar an A chord struck up again on steel strings 11 dB more softly, under a loud
    /// click, reads -4.1.
    /// </summary>
    const float ClickedOver = -4.5f;

    /// <summary>
    /// For one note asked again at the pitch heard last, on a quick beat, at a strong onset where a knock has been heard:
    /// the least faintness of the stroke (<see cref="StrokeEvidence"/>) for the note to have faded since it was struck,
    /// its power below about a quarter of what was played lately. A note struck again so soon is struck about as hard
    /// as the notes around it.
    /// </summary>
    const float QuickLoneFaint = 0.22f;

    /// <summary>
    /// In nepers: the most that such a note's partials may step in level in short frames near the onset, on the middle,
    /// beyond the most that they stepped as they rang (<see cref="LevelSteps"/>), for the note to have rung on.
    /// </summary>
    const float QuickLoneStep = 0.25f;

    /// <summary>
    /// From 0 to 1: the most that such a note's partials, on the middle, may lie off the phase that their course well
    /// before the onset carries on to, 48 to 80 ms past it, for the note to have rung on through the click.
    /// </summary>
    const float QuickLoneOffCourse = 0.35f;

    /// <summary>
    /// The least strength of the onset at such a note for a click to have made it: an outside metronome's knock makes
    /// a strong one over the note left ringing (5 to 14 at the familiar guitars' quick notes left ringing under a click
    /// at home).
    /// </summary>
    const float QuickLoneOnset = 5;

    /// <summary>
    /// Seconds: how soon after a faint onset a clear one that follows it within the look may come for that look to be
    /// read by the frames before it, two of them centred at the onset or past it (<see cref="PhaseTurn"/>).
    /// </summary>
    const double KnockAfterOnset = 0.032;

    /// <summary>
    /// From 0 to 1: the most that a lone note's partials, weighed by their power, may turn off their course in the frames
    /// past a faint onset that end before the knock that follows it, beyond how far they turned as they rang, for the
    /// note to have rung on there.
    /// </summary>
    const float BeforeKnockTurn = 0.12f;

    /// <summary>
    /// In cents: the farthest that the one partial by which a lone note is heard may lie from the nearest partial of the
    /// written note for that note to sound. A string or pipe that a learner tuned and an instrument's stretched octaves
    /// take a right note's partial 25 cents from it at most; an outside metronome's tone, which lies where it lies, comes
    /// as near a written note as its neighbour's halfway point.
    /// </summary>
    const float LonePartialCents = 40;

    /// <summary>
    /// For one note asked again at the pitch heard last on a slower beat under an outside metronome: the middle jolt of
    /// its partials beyond how far they wavered as they rang just before (<see cref="RingingJolt"/>) below which the
    /// note rang on through the knock. Of the familiar guitars' looks of that kind that passed under the metronome at
    /// home, over three draws, the notes left ringing lay at -0.57 to 0.70, 28 of 33 below 0.15; the right notes struck
    /// again at -0.04 to 0.96, half of them above 0.5, and those of them that passed by little at 0.17 or more.
    /// </summary>
    const float KnockedOverJolt = 0.15f;

    /// <summary>
    /// The stroke's sum (<see cref="StrokeEvidence"/>) below which such a note passed only by a little: the notes left
    /// ringing reached 0.95 to 1.62, where nine in ten of the right notes struck again reached 1.6 or more, and those
    /// that jolted no more than that beyond their ringing, whose partials had faded into the room's noise, grew out of
    /// it to 1.48 or more.
    /// </summary>
    const float KnockedOverSum = 1.45f;

    /// <summary>
    /// From 0 to 1: the middle jolt of such a note's partials (<see cref="Peak.Jolt"/>) from which on it took a new
    /// phase at the look, however far it wavered before: 438 of the 473 right notes above jolted so far, and strings
    /// struck again at a quarter of the force under a loud knock mostly do, where the familiar notes left ringing that
    /// the other two bars hold jolted 0.23 to 0.76.
    /// </summary>
    const float KnockedOverPhase = 0.8f;

    /// <summary>
    /// At how many beats a knock must have been heard near the beat's start, over nothing struck, for an outside
    /// metronome to sound in the take (<see cref="Voicing.KnocksHeard"/>). Under a metronome at home 35 of the 52
    /// familiar takes of single notes reach two; with none, in the studio and at home, none does (one knock at most),
    /// and with the backing through the speaker, whose own click comes back, three do, where the echo is taken out. A
    /// metronome that counts the take in gives its knocks before the first beat.
    /// </summary>
    const int MetronomeKnocks = 2;

    /// <summary>
    /// The same score below which a quick down-strum of the chord heard last, at a clear onset, is a click over that
    /// chord left ringing. A chord struck down again so soon over its own ringing takes a pick's full stroke, which
    /// lifts its highs and renews its partials further than a soft up-strum does, so the bar lies nearer the boundary's
    /// threshold than on up-strums: of the familiar guitars' quick down-strums of that kind that passed at a clear
    /// onset on one draw, 1,993 right, none lay below it, and 6 of the 19 chords left ringing did; at -2, three right
    /// ones did.
    /// </summary>
    const float ClickedOverStruckDown = -3f;

    /// <summary>
    /// The same score below which a down-strum of the chord heard last, within 0.35 s of the beat before, plays nothing
    /// new where it is not a quick beat's at a clear onset, which the bar above holds. A chord struck down again so soon
    /// takes a pick's full stroke over strings that still ring near their level and makes a clear onset: of the familiar
    /// guitars' looks at down-strums of that kind whose stroke passed on one draw, every right one on beats of 0.3 to
    /// 0.35 s (1,276) came at a clear onset and scored -0.3 or more, where 18 of the 25 chords left ringing there lay
    /// below this; and every right one at an onset that was not clear (55, all on quicker beats) 1.9 or more, where 17
    /// of the 27 chords left ringing there lay below it.
    /// </summary>
    const float LeftUnderDownStroke = -2f;

    /// <summary>
    /// The same score below which such a down-strum plays nothing new at a clear onset on a beat of 0.3 to 0.35 s, too
    /// slow to be quick. A pick's full stroke over strings that still ring so near their level lifts every term that
    /// the boundary weighs: of the familiar guitars' looks at down-strums of that kind that passed at a clear onset on
    /// one draw, 1,360 right ones, one lay below 0, at -0.3, and none below this, where every chord left ringing that
    /// passed there lay below 0 and half of them below this.
    /// </summary>
    const float LeftUnderClearDownStroke = -1f;

    /// <summary>
    /// Of the stroke's sum: short of this, a down-strum of the chord heard last that is neither quick nor within 0.35 s
    /// of the beat before, at a clear onset, may be an outside metronome's click over that chord left ringing. The
    /// familiar guitars' chords left ringing that passed so under a metronome at home, on three draws, summed 0.95 to
    /// 1.38; a chord struck down again that long after its stroke mostly sums more.
    /// </summary>
    const float ClickedOverSlowSum = 1.5f;

    /// <summary>
    /// In nepers: how far a peak that no string of the chord holds must rise out of the noise at the onset to be an
    /// outside metronome's own tone beside the chord, where no knock has been heard in the take yet. Of the familiar
    /// guitars' looks at chords left ringing under a metronome at home that the sum and the terms alone would turn
    /// away before any knock was heard, on three draws, 26 of 45 showed a tone risen further; of the looks at right
    /// chords struck down so with no metronome, at home and in the lively room, summing short of 1.8, one in fifty did.
    /// </summary>
    const float ClickToneRise = 0.5f;

    /// <summary>
    /// The same score below which an up-strum of the chord heard last, within 0.35 s of the beat before and at a clear
    /// onset, plays nothing new where one of the top strings that it strikes first turned near the onset no further
    /// than those strings turned as they rang. Of the familiar guitars' looks at up-strums of that kind that passed on
    /// one draw, 522 right ones had such a string, and 2 of them lay below this, where 11 of the 22 chords left ringing
    /// with one did; without such a string, 11 of the 2,114 right ones lay below it, and 2 of the 24 chords left
    /// ringing.
    /// </summary>
    const float LeftUnderUpStroke = -1.5f;

    /// <summary>
    /// The same score below which an up-strum of the chord heard last, within 0.35 s of the beat before, plays nothing
    /// new at an onset found but not clear, where the partials that one written string alone sounds barely took a new
    /// phase (<see cref="UnstruckOwnJolt"/>). Of the familiar guitars' looks at up-strums of that kind that passed at
    /// such an onset on three draws, of the 54 looks at right chords whose own partials jolted so little one lay below
    /// it, at -4.4, where 18 of the 26 looks at chords left ringing did, most of them under a faint or quieter click
    /// that made the onset.
    /// </summary>
    const float LeftUnderFaintUpStroke = -2f;

    /// <summary>
    /// The middle jolt of the partials that one written string alone sounds below which no string of an up-strum took
    /// a new phase: a string struck again, however softly, takes one within a few milliseconds, and the partials that
    /// it alone sounds show it where the partials that strings share beat between them.
    /// </summary>
    const float UnstruckOwnJolt = 0.21f;

    /// <summary>
    /// How far, beyond how they turned as they rang, the own partials of the top strings that an up-strum reaches first
    /// may turn off their course near the onset where it struck none of them (<see cref="TopTurn"/>): a light up-strum
    /// may sweep the top strings alone and leave the bass ringing on, whose own partials keep their phase and pull the
    /// middle jolt down, but every string that it reaches turns at once.
    /// </summary>
    const float UnstruckTopTurn = 0.3f;

    /// <summary>
    /// The least doubt for wavering, on a marked up-strum of the chord heard last at no onset, under which the stroke's
    /// sum alone may show that chord struck again: about half the most that the doubt weighs on such a stroke, reached
    /// 0.37 s after the stroke heard last. By then a chord left ringing has wavered long enough for its
    /// beating pairs of partials to have turned into a new phase by themselves.
    /// </summary>
    const float DoubtedWavering = 0.1f;

    /// <summary>
    /// The score of the boundary of a strum struck again (<see cref="StruckUpAgain.Total"/>) below which such an
    /// up-strum, doubted for wavering at least <see cref="DoubtedWavering"/>, plays nothing new though the stroke's sum
    /// passed it: a tenth below the boundary's own threshold. Of the familiar guitars' looks at such up-strums that
    /// passed at no onset on two draws, 410 at right chords, none lay below it and one just above it, at -0.08, where
    /// 6 of the 11 looks at chords left ringing lay below it.
    /// </summary>
    const float LeftUnderWaveringUpStroke = -0.1f;

    /// <summary>
    /// How far, beyond how far it left it as it rang, each written string's own partials may leave their course as two
    /// beating planes of swing near the beat's start, against their level, where nothing struck the string: a string
    /// struck again, however softly, is stopped and set off anew, and leaves it by a third or more of its level.
    /// </summary>
    const float OnCourse = 0.06f;

    /// <summary>The fewest written strings with own partials to follow that tell a chord left on its course.</summary>
    const int OnCourseStrings = 2;

    /// <summary>
    /// In seconds: how far after the beat's start, or before it, an onset must come for the strings' course to be read
    /// back to the strum: the lively room's learners strike within 35 ms of the beat, spread over up to 22 ms.
    /// </summary>
    const double LateOnset = 0.08;

    /// <summary>
    /// How far, beyond how far it left it as it rang, each written string's own partials may leave their course near a
    /// faint onset within `LateOnset` of the beat's start, where nothing struck the string. Of the familiar guitars'
    /// beats of three draws that a look passed there, 15 of the 33 with nothing new lay at 0.04 or less at that look,
    /// and one of the 1,905 right ones.
    /// </summary>
    const float FaintOnCourse = 0.04f;

    /// <summary>In seconds: how long before the beat's start a learner's strum may begin.</summary>
    const double StrikesBefore = 0.04;

    /// <summary>
    /// How far, beyond how far it left it as it rang, each written string's own partials may leave their course, told
    /// by the stretch before the strum could have begun, from then to a little past a faint onset well after the beat's
    /// start, where nothing struck the string. On the familiar guitars' looks of one draw that passed there, the chords
    /// left ringing lay at 0.08 or less, the right ones, struck on the beat and found late, at 0.2 or more.
    /// </summary>
    const float LateOnCourse = 0.12f;

    /// <summary>
    /// The lowest strings, which an up-strum may leave ringing: a chord is told left on its course only where a string
    /// above them, which the strum reaches first, has own partials to follow.
    /// </summary>
    const int ReachedFrom = 2;

    /// <summary>
    /// The score of the boundary of a strum struck again (<see cref="StruckUpAgain.Total"/>) below which an up-strum of
    /// the chord heard last within 0.35 s of the beat before, at a clear onset, plays nothing new where its strings kept
    /// their course as they rang (<see cref="OnCourse"/>): its own threshold. An outside metronome's click over the
    /// chord left ringing makes the onset and lifts the stroke's sum past its bar, but stops no string, and the terms
    /// weighed together do not show a strum struck again. Of the familiar guitars' up-strums of that kind that a look
    /// passed at a clear onset on two draws with at least two strings kept on their course, 11 of the 18 chords left
    /// ringing lay below it at every such look, and none of the 8 right chords.
    /// </summary>
    const float OnCourseUnstruck = 0;

    // A lone note has only its neighbours to beat. In a chord partials collide, so less is asked of each note and more
    // of the absence of others.
    static readonly Balance LoneNote = new(
        FullPresence: 0.5f,
        FullLead: 0.16f,
        Lead: 0.85f,
        Stray: 0.35f,
        Foreign: 0.65f,
        Needed: 0.25f,
        Slip: 0
    );
    static readonly Balance Chord = new(
        FullPresence: 0.35f,
        FullLead: 0.25f,
        Lead: 0.88f,
        Stray: 0.5f,
        Foreign: 0.42f,
        Needed: 0.22f,
        Slip: 2
    );

    /// <summary>
    /// The least that a wrong note found unaided weighs against an up-strum onto a new chord for it to bear out a
    /// neighbour a fret off of a fretted string, where it lies on that neighbour's octave, twelfth or double octave.
    /// </summary>
    const float SeriesForeign = 0.1f;

    /// <summary>The least that such a neighbour weighs at its string's place for the wrong note to bear it out.</summary>
    const float SeriesNeighbour = 0.15f;

    /// <summary>
    /// The most that the written note's own partials weigh at that string, for each of the neighbour's, for the wrong
    /// note to bear the neighbour out: a right string struck sounds its own note well above what it lends a fret off.
    /// </summary>
    const float SeriesWritten = 1.5f;

    /// <summary>The upper partials of a neighbour that a wrong note found unaided may be, in semitones above it.</summary>
    static readonly int[] SeriesAbove = [12, 19, 24];

    /// <summary>
    /// The highest partial of a note of the chord heard last, in semitones above it, that a wrong note found there is
    /// taken to be ringing on from that chord, however it rose.
    /// </summary>
    const int HeardPartialRinging = 24;

    /// <summary>
    /// In nepers: the least that a higher partial of a note of the chord heard last must rise above the line of its
    /// ringing at the onset for a wrong note found there to bear out a neighbour.
    /// </summary>
    const float HeardPartialStruck = 0.1f;

    /// <summary>The partials of a written note, in semitones above it, that a wrong note found there may be.</summary>
    static readonly int[] WrittenPartials = [0, 12, 19, 24, 28, 31, 34, 36];

    static readonly Freshness ForeignFreshness = new(Ringing: 0.6f, Struck: 2.5f, JoltShare: 0.78f);
    static readonly Freshness RenewalFreshness = ForeignFreshness with { JoltShare = 0 };

    /// <summary>A note that rings on from before falls a little through the stroke: only what grew belongs to it.</summary>
    static readonly Freshness OvertoneFreshness = RenewalFreshness with { Ringing = 0.9f };

    readonly FittedNotes notes = new();
    readonly StrayNotes strays = new();
    readonly NoteFinder finder = new();
    readonly FrettedStrings fretted = new();
    readonly float[] jolts = new float[Peaks.Capacity];
    readonly float[] changes = new float[Peaks.Capacity];
    readonly float[] writtenBass = new float[ToneSet.Tones];
    readonly float[] rivals = new float[ToneSet.Tones];
    readonly int[] rivalPitches = new int[ToneSet.Tones];
    readonly float[] presences = new float[ToneSet.Tones];
    readonly bool[] tailed = new bool[ToneSet.Tones];
    bool takesUpperPartials;
    bool isUpStrum;

    // Whether an onset was found for the look being weighed, rather than the beat's start standing in.
    bool isOnsetFound;

    // That onset, or none.
    Onset lookOnset;
    float foreignHz;

    // The strongest note found below every string, apart from the wrong notes, and where it lies.
    (float Blame, float Hz) belowStrings;

    // The strongest note found on a partial of a lightly struck lower string of an up-strum, apart from the wrong
    // notes, and where it lies.
    (float Blame, float Hz) lightPartial;

    // The strongest note found below written notes that only their partials make, apart from the wrong notes, and
    // where it lies.
    (float Blame, float Hz) ghostNote;

    // The strongest note found on an upper partial of a written note struck in step with it, beside a written note a
    // little under full, where the strings that could slip onto it sound in full, apart from the wrong notes, and where
    // it lies.
    (float Blame, float Hz) slipsPartial;

    // The strongest note found that the stroke for the beat just before sounded, on an up-strum onto a new chord,
    // whose partials fell along the line of their ringing through the stroke, apart from the wrong notes, and where it
    // lies.
    (float Blame, float Hz) ringingOn;

    // The strongest note found on an up-strum where a finger a fret or two off a written string would land, that lies
    // on an upper partial of a written string or of a string that the stroke heard last sounded and stands no further
    // above that string's other partials than they stand beside one another, apart from the wrong notes, and where it
    // lies.
    (float Blame, float Hz) partialBeside;

    // The pitches of the wrong notes that the leftovers and the finder name beside the chord.
    PitchSet named;

    // The onset of the look being verified.
    Onset looked;

    // The tones that sounded as an outside metronome's click does over chords other than the one heard last, lately,
    // with the onset of the look that found each, oldest first.
    readonly (float Hz, double At)[] clicks = new (float, double)[ClicksKept];
    int clicksCount;

    /// <summary>What the last verification made of the stroke evidence.</summary>
    public StrokeTerms Stroke { get; private set; }

    /// <summary>What the last verification made of the notes; all 0 where it did not come so far.</summary>
    public NoteTerms Notes { get; private set; }

    /// <summary>Where set, is told the terms of the slip check at every verification, string by string.</summary>
    public List<SlipTerms>? SlipsTold
    {
        get => fretted.Told;
        set => fretted.Told = value;
    }

    /// <summary>
    /// Where set while the stroke's terms are read, is told the terms of the slip check that a verification turned down
    /// at the stroke would have weighed, string by string.
    /// </summary>
    public List<SlipTerms>? SlipsPastStroke { get; set; }

    /// <summary>
    /// What the last verification would have made of the notes, where it turned the stroke down and read the stroke's
    /// terms; all 0 elsewhere.
    /// </summary>
    public NoteTerms NotesPastStroke { get; private set; }

    /// <summary>Where set, every verification reads the stroke's terms for a developer to see.</summary>
    public bool TellsStroke { get; set; }

    /// <summary>
    /// In nepers, where the last verification turned an up-strum of the chord heard last down at the stroke at its
    /// beat's start, with no onset: the middle rise over that look of the partials that one written string alone
    /// sounds; NaN elsewhere, or where there were none.
    /// </summary>
    public float OwnRiseTurnedDown { get; private set; } = float.NaN;

    /// <summary>What the last verification read of the stroke, where it was told to; null where it was not read.</summary>
    public StrokeReads? StrokeRead { get; private set; }

    /// <summary>The pitch classes of the wrong notes that the last verification named beside the chord.</summary>
    public ToneSet Wrong { get; private set; }

    /// <summary>The written string, lowest first, that the slip check held most against the notes; -1 where none.</summary>
    public int SlippedString => fretted.SlippedString;

    /// <summary>What each string's neighbours a fret down and up weighed at the last verification, two to a string.</summary>
    public ReadOnlySpan<float> NeighbourWeights => fretted.NeighbourWeights;

    /// <summary>What grew of each string's neighbours at the last verification, two to a string.</summary>
    public ReadOnlySpan<float> NeighbourGrowth => fretted.NeighbourGrowth;

    /// <summary>On a quick chord struck down, what held of each string's neighbours at the last verification, two to a string.</summary>
    public ReadOnlySpan<float> NeighbourHeld => fretted.NeighbourHeld;

    /// <summary>What each string's own partials weighed at the last verification, lowest string first; NaN where unweighed.</summary>
    public ReadOnlySpan<float> WrittenWeights => fretted.WrittenWeights;

    /// <summary>On a quick beat, how far each string's own partials rose over the onset at the last verification, in nepers.</summary>
    public ReadOnlySpan<float> WrittenRises => fretted.WrittenRises;

    /// <summary>On a quick beat or an up-strum, how far each string's neighbours rose over the onset at the last verification, in nepers.</summary>
    public ReadOnlySpan<float> NeighbourRises => fretted.NeighbourRises;

    /// <summary>How far the phase of each string's neighbours turned at the onset at the last verification; NaN where unweighed.</summary>
    public ReadOnlySpan<float> NeighbourJolts => fretted.NeighbourJolts;

    /// <summary>How far each fretted string's neighbours came to outdo it in the octave-up reading at the last verification.</summary>
    public ReadOnlySpan<float> OctaveUpLeads => fretted.OctaveUpLeads;

    /// <summary>How far each string's neighbours came to outdo it past their doubt at the last verification, two to a string.</summary>
    public ReadOnlySpan<float> NeighbourChecks => fretted.NeighbourChecks;

    /// <summary>
    /// On an up-strum, how far each string's neighbours that are wrong notes of the stroke turned down just before, and
    /// lasted through the look, outweighed the written note at the last verification, two to a string.
    /// </summary>
    public ReadOnlySpan<float> KeptWrongLeads => fretted.KeptWrongLeads;

    /// <summary>
    /// What the neighbour that the slip check held most against the notes weighed in the neighbours' weights given;
    /// null where it lies no fret from its string.
    /// </summary>
    public float? SlippedWeightIn(ReadOnlySpan<float> neighbours, ReadOnlySpan<StringNote> strings) =>
        fretted.SlippedWeightIn(neighbours, strings);

    /// <summary>
    /// In nepers: as far as a note held on may have fallen as a whole since the stroke heard last, where every partial
    /// of it fell, and still be held rather than ringing down.
    /// </summary>
    const float RungDownFall = 0.3f;

    /// <summary>In nepers: what every partial of a note ringing down has lost at least.</summary>
    const float RungDownEach = 0.1f;

    /// <summary>
    /// As far as a note ringing down has left its phase since the beat's start, at most: a note blown or sung on
    /// wavers, and keeps no phase.
    /// </summary>
    const float RungDownJolt = 0.2f;

    /// <summary>
    /// In nepers: how far, on the middle, the partials of a note rung down along the course of two beating planes of
    /// swing have fallen at least since the stroke heard last, against their loudest then.
    /// </summary>
    const float RungAlongFall = 0.4f;

    /// <summary>The fewest partials, followed as two beating planes of swing, that tell a note rung down along them.</summary>
    const int RungAlongPartials = 4;

    /// <summary>The step at which the last verification failed, or none.</summary>
    public Refusal Refusal { get; private set; }

    // A note blown or sung on keeps its level, or wavers, some partials rising as others fall; a note plucked or struck
    // and left to ring dies away, every partial of it, and a long-ringing string or tine may lose less than half of its
    // level in a beat or two. Where the page names no string, as the numbered pages of chimes and winds do, one note
    // whose every partial fell since the stroke heard last, and the whole by more than a held note's envelope lets it,
    // rang down and was not held: not where it left its phase as a held note wavers, unless it went on along the course
    // of two beating planes of swing, as a string whose planes beat does (`HasRungAlongItsCourse`).
    bool HasRungDown(Peaks peaks, in StrokeEvidence stroke, in Voicing expected)
    {
        if (expected.OnStrings || notes.Count != 1 || stroke.Change > -RungDownFall)
            return false;
        if (HasRungAlongItsCourse(peaks, expected))
            return true;
        if (stroke.Jolt > RungDownJolt)
            return false;
        var any = false;
        for (var i = 0; i < peaks.Count; i++)
        {
            if (!notes.Holds(i))
                continue;
            if (MathF.Log((peaks[i].Amplitude + 1e-9f) / (peaks[i].Earlier + 1e-9f)) > -RungDownEach)
                return false;
            any = true;
        }
        return any;
    }

    // A string whose two planes of swing beat a Hz or so apart, as a koto's long, light strings on their box do, leaves
    // its phase as it rings, turning as the planes cancel and back as they part again, and its partials rise out of
    // each trough of that beating with nothing struck: read as one phasor, such a note wavers as a note blown or sung
    // on does, and its rise out of a trough reads as a stroke. But both planes were set off by the one stroke heard
    // last and die away from it, at a rate and in a phase that the stretch since that stroke tells: each partial goes
    // on along that course, and the tops of its beating fall along their decay. A stroke stops the string and sets it
    // off anew, and leaves that course; a note blown or sung on keeps its level. So where the page names no string, one
    // note whose partials, four or more followed so, lay on the middle on their course near the onset, within
    // `OnCourse` of their level beyond how far they left it as they rang, and had fallen on the middle by
    // `RungAlongFall` or more since their loudest after that stroke, rang down along its planes: nothing struck it.
    bool HasRungAlongItsCourse(Peaks peaks, in Voicing expected)
    {
        if (expected.OnStrings || notes.Count != 1)
            return false;
        var strongest = Strongest(peaks);
        Span<float> fallen = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var (off, before) = peaks.CourseAt(peaks[i].Hz);
                var fall = peaks.FallenAt(peaks[i].Hz);
                if (float.IsNaN(off) || float.IsNaN(fall))
                    continue;
                (jolts[count], fallen[count]) = (off - before, fall);
                count++;
            }
        return count >= RungAlongPartials
            && Sorted.At(jolts.AsSpan(0, count), count / 2) <= OnCourse
            && Sorted.At(fallen[..count], count / 2) <= -RungAlongFall;
    }

    /// <summary>Whether the peaks that follow the onset are the expected notes, newly struck.</summary>
    /// <param name="isHeld">Asks only that the notes sound on through the onset, rather than begin at it.</param>
    public bool Verify(Peaks peaks, Onset onset, in Voicing expected, bool isHeld = false)
    {
        (Stroke, Notes, Wrong, StrokeRead, NotesPastStroke) = (default, default, default, null, default);
        OwnRiseTurnedDown = float.NaN;
        if (IsSameStrum(onset, expected))
        {
            Refusal = Refusal.SameStrum;
            return false;
        }
        notes.Fit(peaks, expected, isHeld);
        looked = onset;
        if (expected.Strings.Length == 0)
            KeepClicksOverNote(peaks, expected);
        else if (expected.Tones != expected.Heard)
            KeepClicks(peaks, expected);
        var stroke = new StrokeEvidence();
        var isRestruck = notes.Count == 1 && expected.Tones == expected.Heard;
        var steadiest = isRestruck && !isHeld && peaks.Loudness.Echo == 0 ? LoudestJolt(peaks) : 1;
        var isKnockFloorRead = !isHeld && IsKnockFloorRead(expected);
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i))
                stroke.Add(
                    Restruck(peaks[i], steadiest),
                    isRestruck && !isHeld ? peaks.BreakAt(peaks[i].Hz) : 0,
                    isKnockFloorRead ? AboveKnockFloor(peaks, peaks[i].Hz) : 1
                );
        var isRepeat = isRestruck && notes.All[0].Hz >= Swell.LowestSeries;
        bool sounds;
        if (isHeld)
            sounds = stroke.IsHeld(peaks, LeastPurity) && !HasRungDown(peaks, stroke, expected);
        else
        {
            var isSofter = notes.IsChord && expected.IsUpStrum;
            var isPhaseRead = isSofter && !IsLongRinging(peaks, expected);
            var medianJolt =
                isPhaseRead && (IsPhaseTelling(onset, expected) || IsStruckAgainAtStart(peaks, expected))
                    ? MedianJolt(peaks)
                    : 0;
            if (isPhaseRead && onset.Strength == 0)
                medianJolt = Math.Max(medianJolt, TopStringsJolt(peaks, expected));
            Stroke = stroke.Weigh(
                peaks,
                onset,
                LeastPurity,
                !expected.IsSoft
                    && !(notes.IsChord && (expected.IsQuick || expected.Tones != expected.Heard || onset.IsClear)),
                isRepeat,
                isRestruck,
                isSofter,
                medianJolt,
                isPhaseRead && IsStrummedAgain(onset, expected) ? StrummedAgainShare(expected, medianJolt) : 0,
                isPhaseRead && IsSoftlyStrummedAgain(onset, expected)
                    ? SoftlyStrummedAgainShare(peaks, expected, medianJolt)
                    : 0,
                isSofter && MayBeAClick(onset, expected) ? LowJolt(peaks, onset, expected) : 0,
                steadiest,
                Stillness(peaks, onset, expected),
                IsPluckedOnset(onset, expected)
            );
            // An up-strum of the chord heard last that the sum and its guards turned down may still show itself by
            // every term of the stroke together, and so may that chord struck down again on a quick beat, over its
            // own ringing as softly as an up-strum is, by a wider margin. None passes a chord whose partials rose
            // where nothing struck them.
            sounds =
                (
                    Stroke.IsStroke
                        && !IsRingingOn(peaks, onset, expected)
                        && !IsSwellingOn(peaks, onset, expected)
                        && !IsLeftRinging(peaks, onset, expected)
                        && !IsClickedOver(peaks, onset, expected)
                        && !IsClickedOverSlowly(peaks, onset, expected)
                        && !IsClickedOverQuickLone(peaks, onset, expected)
                        && !IsFaintBeforeKnock(peaks, onset, expected)
                        && !IsKnockedOverSlowLone(peaks, expected)
                    || isSofter
                        && expected.Tones == expected.Heard
                        && Stroke.IsPure
                        && StruckUpAgain.Shows(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength)
                    || IsUpOntoNewChordUnheard(onset, expected)
                        && Stroke.IsPure
                        && Stroke.Sum > StrokeEvidence.Needed - NewChordShortfall
                        && IsRefrettedStringStruck(peaks, expected)
                        && WouldPass(peaks, expected, onset) > 0
                    || IsStruckDownAgainQuickly(expected)
                        && Stroke.IsPure
                        && StruckUpAgain.ShowsStruckDownAgain(
                            Stroke,
                            Reads(peaks, onset, expected, float.NaN),
                            onset.Strength
                        )
                )
                && !RoseFromTrough(peaks, onset, expected)
                && !RoseUnstruck(peaks, onset, expected)
                && !OwnRoseUnstruck(peaks, onset, expected)
                && !IsPassingTrough(peaks, onset, expected)
                && !IsSinkingUnturned(peaks, onset, expected)
                && !IsFallingUnpicked(peaks, onset, expected)
                && !IsOutOfItsTrough(peaks, onset, expected)
                && !IsEarlyRipple(peaks, onset, expected)
                && !IsRisenSinceStart(peaks, expected)
                && !IsLeftUnderDownStroke(peaks, onset, expected)
                && !IsLeftUnderUpStroke(peaks, onset, expected)
                && !IsLeftUnderFaintUpStroke(peaks, onset, expected)
                && !IsWaveringUnstruck(peaks, onset, expected)
                && !IsLeftOnItsCourse(peaks, onset, expected)
                && !IsLateSwellOnCourse(peaks, onset, expected)
                && !IsOffBeatOnCourse(peaks, onset, expected)
                && !IsFaintSwellOnCourse(peaks, onset, expected)
                && !IsLonePartialOff(peaks, expected)
                && !IsClickToneTaken(peaks, expected)
                && !(isRestruck && HasRungAlongItsCourse(peaks, expected));
        }
        if (!sounds)
        {
            Refusal = Refusal.Stroke;
            if (IsAskedAgainUp(onset, expected) && !isHeld)
                OwnRiseTurnedDown = OwnRise(peaks, expected);
            if (TellsStroke && !isHeld)
                StrokeRead = Reads(peaks, onset, expected, WouldPass(peaks, expected, onset));
            return false;
        }
        var right = AreRight(peaks, expected, onset);
        Refusal = right ? Refusal.None : Refusal.Notes;
        if (TellsStroke && !isHeld)
            StrokeRead = Reads(peaks, onset, expected, Notes.Margin);
        return right;
    }

    // The chord heard last asked again on a quick beat, not marked as an up-strum, is struck down again within 0.3 s
    // of the beat before, while its strings still ring near the level at which they were struck: its partials grow
    // little or fall, as a soft up-strum's do, and what shows it is their new phase and the pick's highs, as there.
    bool IsStruckDownAgainQuickly(in Voicing expected) =>
        notes.IsChord && !expected.IsUpStrum && expected.IsQuick && expected.Tones == expected.Heard;

    // The margin by which the notes of a stroke turned down would have passed, told to a developer only: the terms that
    // the note check leaves are put back as they were, the slip terms that it told taken out again.
    float WouldPass(Peaks peaks, in Voicing expected, Onset onset)
    {
        var told = SlipsTold?.Count ?? 0;
        AreRight(peaks, expected, onset);
        var margin = Notes.Margin;
        (NotesPastStroke, Notes, Wrong) = (Notes, default, default);
        if (SlipsTold is { } strings)
        {
            SlipsPastStroke?.AddRange(strings.GetRange(told, strings.Count - told));
            strings.RemoveRange(told, strings.Count - told);
        }
        return margin;
    }

    // The stroke's terms as they stand before the guards weigh them. The top strings' turn in short frames is read only
    // where the boundary weighs it, or a developer asks for it.
    StrokeReads Reads(Peaks peaks, Onset onset, in Voicing expected, float wouldPass, bool readsTurn = true)
    {
        var strongest = Strongest(peaks);
        var notesSent = expected.Notes ?? [];
        var (ownCount, ownRise) = (0, float.NaN);
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, expected.Strings, notesSent))
                jolts[ownCount++] = Change(peaks[i]);
        if (ownCount > 0)
            ownRise = Sorted.At(jolts.AsSpan(0, ownCount), ownCount / 2);
        var rise = Rise(peaks, strongest);
        var (climb, trendBreak) = Trend(peaks, strongest);
        var (turn, turnBefore, turnLeast, turnStrings) = readsTurn
            ? TopTurn(peaks, expected, strongest, onset.Strength)
            : default;
        var every = readsTurn ? EveryTurn(peaks, expected, strongest) : default;
        var together = readsTurn ? TopTogether(peaks, expected, strongest) : (0, 0, -1);
        return new(
            MedianJolt(peaks),
            OwnJolt(peaks, expected.Strings, notesSent),
            ownRise,
            ownCount,
            rise,
            TopStringsJolt(peaks, expected),
            TopLowJolt(peaks, expected),
            WeighedOwnJolt(peaks, expected, 600),
            IsAnyLetGo(peaks, strongest, expected.Strings, notesSent),
            IsStruckAgainAtStart(peaks, expected),
            IsLongRinging(peaks, expected),
            IsRingingOn(peaks, onset, expected),
            expected.Tones == expected.Heard,
            expected.IsQuick,
            expected.HeardStrings.Length > 0,
            (float)Math.Min(expected.SinceHeard, 1e3),
            wouldPass,
            peaks.StrikeNoise,
            HighCount(peaks, strongest),
            climb,
            trendBreak,
            turn,
            turnBefore,
            turnLeast,
            turnStrings,
            every.Turn,
            every.Before,
            readsTurn ? Dip(peaks, strongest) : 0,
            together.Turn,
            together.Before,
            together.At,
            readsTurn ? SteadyStringTurn(peaks, expected, strongest) : 0,
            expected.IsKnockHeard,
            readsTurn ? HighestStringRise(peaks, expected, strongest) : 0,
            readsTurn ? StoppedTogether(peaks, expected, strongest) : 0,
            readsTurn && expected.IsUpStrum ? SharedTurn(peaks, expected, strongest) : float.NaN,
            readsTurn ? JoltBeyondRinging(peaks, expected, strongest) : (float.NaN, float.NaN),
            readsTurn ? OffCourse(peaks, expected, strongest, expected.Strings.Length) : (float.NaN, float.NaN, 0),
            readsTurn ? OffCourse(peaks, expected, strongest, expected.Strings.Length - ReachedFrom).Strings : 0,
            readsTurn ? LevelBeyondRinging(peaks, strongest) : (float.NaN, float.NaN),
            readsTurn && IsOffBeatUpStrum(onset, expected)
                ? CourseSinceBeat(peaks, onset, expected, strongest)
                : (float.NaN, 0, 0),
            expected.IsSoon,
            readsTurn && onset.Strength > 0
                ? OffCourse(peaks, expected, strongest, expected.Strings.Length, isCarried: true)
                : (float.NaN, float.NaN, 0),
            (float)Math.Min(onset.SincePrevious, 1e3),
            IsSlowDownStrumOfChordHeardLast(onset, expected) ? ClickTone(peaks, expected, strongest) : (float.NaN, 0),
            readsTurn && notes.Count == 1 ? LoneCourse(peaks) : (float.NaN, float.NaN),
            expected.KnocksHeard
        );
    }

    // An up-strum of the chord heard last looked at by a faint onset found well after the beat's start.
    bool IsLateFaintUpStrum(Onset onset, in Voicing expected) =>
        IsOffBeatUpStrum(onset, expected) && !onset.IsClear && expected.SinceBeat > LateOnset;

    // An up-strum of the chord heard last looked at by an onset found well before or well after the beat's start.
    bool IsOffBeatUpStrum(Onset onset, in Voicing expected) =>
        notes.IsChord
        && expected.IsUpStrum
        && expected.Tones == expected.Heard
        && onset.Strength > 0
        && Math.Abs(expected.SinceBeat) > LateOnset;

    // Over the written strings, each one's own partials followed as two beating planes of swing, the course told by the
    // stretch before a learner's strum could have begun, and read from then to a little past the onset: the most beyond
    // how far a string left it as it rang, how many strings were followed, and how many of them lie above the two
    // lowest.
    (float Beyond, int Strings, int Reached) CourseSinceBeat(
        Peaks peaks,
        Onset onset,
        in Voicing expected,
        float strongest
    )
    {
        var from = onset.At - Math.Max(expected.SinceBeat, 0) - StrikesBefore;
        var course = OffCourse(peaks, expected, strongest, expected.Strings.Length, from);
        var reached = OffCourse(peaks, expected, strongest, expected.Strings.Length - ReachedFrom, from).Strings;
        return (course.Beyond, course.Strings, reached);
    }

    // Over the highest written strings, as many as asked, each one's own partials followed from the stroke heard last
    // as two beating planes of swing: the most that a string left that course near the onset, against its level, each
    // the middle of its own partials', and the most beyond how far it left it as it rang; NaN where no string has own
    // partials to follow. With `from`, the course is told by the stretch before that time alone, and read from then to a
    // little past the onset.
    (float Most, float Beyond, int Strings) OffCourse(
        Peaks peaks,
        in Voicing expected,
        float strongest,
        int highest,
        double from = double.NaN,
        bool isCarried = false
    )
    {
        var strings = expected.Strings;
        Span<float> breaks = stackalloc float[Peaks.Capacity];
        Span<float> beyond = stackalloc float[Peaks.Capacity];
        var (most, mostBeyond, counted) = (float.NaN, float.NaN, 0);
        for (var s = Math.Max(0, strings.Length - highest); s < strings.Length; s++)
        {
            var (count, others) = (0, OthersThan(strings, s));
            for (var i = 0; i < peaks.Count; i++)
                if (IsOnlyOn(peaks, i, strongest, strings.AsSpan(s, 1), others))
                {
                    var (off, before) =
                        isCarried ? peaks.CarriedAt(peaks[i].Hz)
                        : double.IsNaN(from) ? peaks.CourseAt(peaks[i].Hz)
                        : peaks.CourseAcrossAt(from, peaks[i].Hz);
                    if (float.IsNaN(off))
                        continue;
                    (breaks[count], beyond[count]) = (off, off - before);
                    count++;
                }
            if (count == 0)
                continue;
            var (middle, middleBeyond) = (Sorted.At(breaks[..count], count / 2), Sorted.At(beyond[..count], count / 2));
            (most, mostBeyond) =
                counted == 0 ? (middle, middleBeyond) : (Math.Max(most, middle), Math.Max(mostBeyond, middleBeyond));
            counted++;
        }
        return (most, mostBeyond, counted);
    }

    // Over the chord's audible partials, the middle of how far each fell over the onset beyond how far it fell as it
    // rang just before, read by the glances that read its jolt and the same glances one step earlier, and the middle of
    // how far its level stepped in short frames near the onset beyond the steepest that it stepped as it rang; NaN where
    // either stretch reaches the stroke before. A chord left ringing dies along its course and beats at its own rate,
    // falling and stepping as far before the onset as over it; a soft strum struck again stops each string that it
    // reaches and sets it off anew more softly than it rang, so that its partials fall and step at the onset alone.
    (float Fall, float Step) LevelBeyondRinging(Peaks peaks, float strongest)
    {
        Span<float> steps = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var (over, ringing) = peaks.LevelChangeAt(peaks[i].Hz);
                var step = peaks.LevelStepAt(peaks[i].Hz);
                if (float.IsNaN(ringing) || float.IsNaN(step))
                    return (float.NaN, float.NaN);
                jolts[count] = ringing - over;
                steps[count++] = step;
            }
        return count > 0
            ? (Sorted.At(jolts.AsSpan(0, count), count / 2), Sorted.At(steps[..count], count / 2))
            : (float.NaN, float.NaN);
    }

    // Over the chord's audible partials, the middle of how far each jolted over the onset beyond how far it wavered as
    // it rang just before it, read by the same two glances one step earlier; with the partials that lie on a string that
    // an up-strum reaches first, every one but the two lowest, on their own; NaN where that stretch reaches the stroke
    // before. A chord left ringing wavers by its own pairs of beating partials, each as far before the onset as over it;
    // a strum struck again over it gives the partials of the strings that it strikes a new phase at the onset alone.
    (float Every, float Reached) JoltBeyondRinging(Peaks peaks, in Voicing expected, float strongest)
    {
        const int Left = 2; // strings, from the bass
        var strings = expected.Strings;
        var reached = strings.Length > Left ? strings.AsSpan(Left) : [];
        Span<float> top = stackalloc float[Peaks.Capacity];
        var (count, topCount) = (0, 0);
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var ringing = peaks.RingingJoltAt(peaks[i].Hz);
                if (float.IsNaN(ringing))
                    return (float.NaN, float.NaN);
                var beyond = peaks[i].Jolt - ringing;
                jolts[count++] = beyond;
                if (reached.Length > 0 && LiesOnAny(peaks[i].Hz, reached))
                    top[topCount++] = beyond;
            }
        return (
            count > 0 ? Sorted.At(jolts.AsSpan(0, count), count / 2) : float.NaN,
            topCount > 0 ? Sorted.At(top[..topCount], topCount / 2) : float.NaN
        );
    }

    // Over the chord's audible partials that lie both on a string that an up-strum reaches, every one but the two
    // lowest, and on one of those two, which it may leave ringing: the middle of how far each turned off its course in
    // short frames near the onset beyond how far it turned as it rang; NaN where none does. A learner's soft up-strum
    // often sweeps the top strings alone, and where they double the bass, as an E's and a G's do, they have few partials
    // of their own to show their new phase; but what they lend the partials that they share with the bass takes a new
    // phase at once, so that the sum turns off the course along which it rang. A chord left ringing turns such a
    // partial as its strings beat against each other, near the onset as it did as it rang.
    float SharedTurn(Peaks peaks, in Voicing expected, float strongest)
    {
        const int Left = 2; // strings, from the bass
        var strings = expected.Strings;
        if (strings.Length <= Left)
            return float.NaN;
        var lower = strings.AsSpan(0, Left);
        var reached = strings.AsSpan(Left);
        Span<float> turns = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (
                notes.Holds(i)
                && peaks[i].Amplitude > Audible * strongest
                && LiesOnAny(peaks[i].Hz, reached)
                && LiesOnAny(peaks[i].Hz, lower)
            )
            {
                var (turn, before) = peaks.TurnAt(peaks[i].Hz);
                turns[count++] = turn - before;
            }
        return count > 0 ? Sorted.At(turns[..count], count / 2) : float.NaN;
    }

    // Over every written string that kept its phase as it rang, each one's own partials read frame by frame, the
    // middle of them in each frame: how far the string turned off its course near the onset beyond the most it turned
    // as it rang, at the most over those strings. A string struck again takes a new phase within a few milliseconds,
    // however softly; one that rings on steadily keeps its own. A string whose level sinks deep near the onset is left
    // out: a partial passing the trough of its beating takes a new phase there too.
    float SteadyStringTurn(Peaks peaks, in Voicing expected, float strongest)
    {
        const float Steady = 0.15f; // the most that a steady string turns as it rang
        const float Trough = 1; // nepers below its level as it rang
        var strings = expected.Strings;
        if (strings.Length < 2)
            return 0;
        Span<float> shares = stackalloc float[PhaseTurn.Read * Peaks.Capacity];
        Span<float> levels = stackalloc float[PhaseTurn.Levels * Peaks.Capacity];
        Span<float> column = stackalloc float[Peaks.Capacity];
        var most = 0f;
        for (var s = 0; s < strings.Length; s++)
        {
            var (count, ringing, near) = TurnAlong(peaks, strings, s, strongest, shares, levels, column);
            if (count == 0)
                continue;
            var lowest = float.MaxValue;
            // Each partial's level against its own in the last frame wholly as it rang.
            for (var frame = PhaseTurn.LevelsNearFrom; frame < PhaseTurn.Levels; frame++)
            {
                for (var p = 0; p < count; p++)
                {
                    var own = levels.Slice(p * PhaseTurn.Levels, PhaseTurn.Levels);
                    column[p] = own[frame] - own[PhaseTurn.LevelsNearFrom - 1];
                }
                lowest = Math.Min(lowest, Sorted.At(column[..count], count / 2));
            }
            if (ringing <= Steady && lowest >= -Trough)
                most = Math.Max(most, near - ringing);
        }
        return most;
    }

    // In nepers, on the middle of the chord's audible partials: how far each dipped below its course just after the
    // onset and came back up again, the lesser of the two. A strum that strikes a string again stops it an instant
    // before it sets it off anew; a chord that rings on goes on along its course.
    float Dip(Peaks peaks, float strongest)
    {
        Span<float> dips = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var (dip, back) = peaks.DipAt(peaks[i].Hz);
                dips[count++] = Math.Min(dip, back);
            }
        return count > 0 ? Sorted.At(dips[..count], count / 2) : 0;
    }

    // Over the top strings that an up-strum reaches first, each one's own partials (those that it alone of the written
    // strings sounds, loud enough to have a phase worth reading): the middle of how far their phase turned off its own
    // course in short frames near the onset, and as it rang just before. A string struck again takes a new phase within
    // a few milliseconds; one that rings on keeps turning at its own rate. At an onset as strong as a loud click's,
    // where one of them alone has partials of its own to read, the partial of it that turned least beyond how it rang
    // stands for it: a strum turns every partial of a string that it strikes, where a click over a chord left ringing
    // turns a faint partial far and leaves a loud one near its course, and the middle of two is the further.
    (float Turn, float Before, float Least, int Strings) TopTurn(
        Peaks peaks,
        in Voicing expected,
        float strongest,
        float strength
    )
    {
        const int Reached = 3; // strings, from the top
        const float Clicked = 5; // onset strength
        var strings = expected.Strings;
        if (strings.Length < 2)
            return (0, 0, 0, 0);
        Span<float> turns = stackalloc float[Reached];
        Span<float> befores = stackalloc float[Reached];
        Span<float> own = stackalloc float[Peaks.Capacity];
        Span<float> ownBefore = stackalloc float[Peaks.Capacity];
        var reached = Math.Min(Reached, strings.Length);
        var (counted, alone) = (0, (Turn: 0f, Before: 0f));
        for (var s = strings.Length - reached; s < strings.Length; s++)
            if (StringTurn(peaks, strings, s, strongest, own, ownBefore) is { } read)
            {
                turns[counted] = read.Turn;
                befores[counted] = read.Before;
                alone = (read.Least, read.LeastBefore);
                counted++;
            }
        if (counted == 0)
            return (0, 0, 0, 0);
        if (counted == 1 && strength >= Clicked)
            return (alone.Turn, alone.Before, alone.Turn, 1);
        var least = float.MaxValue;
        foreach (var turn in turns[..counted])
            least = Math.Min(least, turn);
        return (Sorted.At(turns[..counted], counted / 2), Sorted.At(befores[..counted], counted / 2), least, counted);
    }

    // Over the top strings that an up-strum reaches first, each one's own partials read frame by frame: in the pair of
    // short frames near the onset where the strings turned most together, the least of their turns, each string's the
    // middle of its own partials', and the same over the frames as they rang. A strum turns every string it strikes
    // within its spread of a few hundredths of a second; a chord left ringing turns one string or another as it
    // beats, each at its own time.
    (float Turn, float Before, int At) TopTogether(Peaks peaks, in Voicing expected, float strongest)
    {
        const int Reached = 3; // strings, from the top
        var strings = expected.Strings;
        if (strings.Length < 2)
            return (0, 0, -1);
        Span<float> shares = stackalloc float[PhaseTurn.Read * Peaks.Capacity];
        Span<float> column = stackalloc float[Peaks.Capacity];
        Span<float> own = stackalloc float[PhaseTurn.Read];
        Span<float> least = stackalloc float[PhaseTurn.Read];
        least.Fill(float.MaxValue);
        var counted = 0;
        for (var s = Math.Max(0, strings.Length - Reached); s < strings.Length; s++)
        {
            var (count, others) = (0, OthersThan(strings, s));
            for (var i = 0; i < peaks.Count; i++)
                if (
                    IsOnlyOn(peaks, i, strongest, strings.AsSpan(s, 1), others)
                    && peaks.TurnsAlong(peaks[i].Hz, shares.Slice(count * PhaseTurn.Read, PhaseTurn.Read))
                )
                    count++;
            if (count == 0)
                continue;
            counted++;
            for (var frame = 0; frame < PhaseTurn.Read; frame++)
            {
                for (var p = 0; p < count; p++)
                    column[p] = shares[p * PhaseTurn.Read + frame];
                own[frame] = Sorted.At(column[..count], count / 2);
            }
            // Each string's turn in a pair of frames, so that a strum's spread over two of them counts as together.
            for (var frame = 0; frame + 1 < PhaseTurn.Read; frame++)
                least[frame] = Math.Min(least[frame], Math.Max(own[frame], own[frame + 1]));
        }
        if (counted == 0)
            return (0, 0, -1);
        var (most, at) = (0f, -1);
        for (var frame = PhaseTurn.NearFrom; frame + 1 < PhaseTurn.Read; frame++)
            if (least[frame] > most)
                (most, at) = (least[frame], frame - PhaseTurn.NearFrom);
        return (most, least[0], at);
    }

    // Over every written string, each one's own partials: the middle of how far their phase turned off its own course
    // in short frames near the onset, and as it rang just before, and over the strings the middle of each.
    (float Turn, float Before) EveryTurn(Peaks peaks, in Voicing expected, float strongest)
    {
        var strings = expected.Strings;
        if (strings.Length < 2)
            return (0, 0);
        Span<float> turns = stackalloc float[strings.Length];
        Span<float> befores = stackalloc float[strings.Length];
        Span<float> own = stackalloc float[Peaks.Capacity];
        Span<float> ownBefore = stackalloc float[Peaks.Capacity];
        var counted = 0;
        for (var s = 0; s < strings.Length; s++)
            if (StringTurn(peaks, strings, s, strongest, own, ownBefore) is { } read)
            {
                turns[counted] = read.Turn;
                befores[counted] = read.Before;
                counted++;
            }
        return counted > 0
            ? (Sorted.At(turns[..counted], counted / 2), Sorted.At(befores[..counted], counted / 2))
            : (0, 0);
    }

    // One written string's own partials: the middle of how far their phase turned off its own course near the onset,
    // and as it rang just before, and both for the partial that turned least beyond how it rang; none where the string
    // sounds no partial of its own. `own` and `ownBefore` are room for every peak.
    (float Turn, float Before, float Least, float LeastBefore)? StringTurn(
        Peaks peaks,
        StringNote[] strings,
        int s,
        float strongest,
        Span<float> own,
        Span<float> ownBefore
    )
    {
        var (count, others) = (0, OthersThan(strings, s));
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, strings.AsSpan(s, 1), others))
            {
                (own[count], ownBefore[count]) = peaks.TurnAt(peaks[i].Hz);
                count++;
            }
        if (count == 0)
            return null;
        var least = 0;
        for (var p = 1; p < count; p++)
            if (own[p] - ownBefore[p] < own[least] - ownBefore[least])
                least = p;
        var (leastTurn, leastBefore) = (own[least], ownBefore[least]);
        return (Sorted.At(own[..count], count / 2), Sorted.At(ownBefore[..count], count / 2), leastTurn, leastBefore);
    }

    // One written string's own partials read along the short frames about the onset, their shares of a turn off their
    // course into `shares` and their levels into `levels`: how many they are, and the most that the middle of them
    // turned as the string rang and near the onset. `column` is room for every peak.
    (int Count, float Ringing, float Near) TurnAlong(
        Peaks peaks,
        StringNote[] strings,
        int s,
        float strongest,
        Span<float> shares,
        Span<float> levels,
        Span<float> column
    )
    {
        var (count, others) = (0, OthersThan(strings, s));
        for (var i = 0; i < peaks.Count; i++)
            if (
                IsOnlyOn(peaks, i, strongest, strings.AsSpan(s, 1), others)
                && peaks.TurnsAlong(
                    peaks[i].Hz,
                    shares.Slice(count * PhaseTurn.Read, PhaseTurn.Read),
                    levels.Slice(count * PhaseTurn.Levels, PhaseTurn.Levels)
                )
            )
                count++;
        if (count == 0)
            return (0, 0, 0);
        var (ringing, near) = (0f, 0f);
        for (var frame = 0; frame < PhaseTurn.Read; frame++)
        {
            for (var p = 0; p < count; p++)
                column[p] = shares[p * PhaseTurn.Read + frame];
            var turn = Sorted.At(column[..count], count / 2);
            if (frame < PhaseTurn.NearFrom)
                ringing = Math.Max(ringing, turn);
            else
                near = Math.Max(near, turn);
        }
        return (count, ringing, near);
    }

    // Every written string but one.
    static StringNote[] OthersThan(StringNote[] strings, int but) => [.. strings[..but], .. strings[(but + 1)..]];

    // In nepers, on the middle of the chord's audible partials: how far they climbed just before the onset, and how
    // far they rose after it above that climb drawn on.
    (float Climb, float Break) Trend(Peaks peaks, float strongest)
    {
        Span<float> breaks = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                (jolts[count], breaks[count]) = peaks.TrendAt(peaks[i].Hz);
                count++;
            }
        return count > 0
            ? (Sorted.At(jolts.AsSpan(0, count), count / 2), Sorted.At(breaks[..count], count / 2))
            : (0, 0);
    }

    // How many of the chord's audible partials lie from 1.5 kHz up.
    int HighCount(Peaks peaks, float strongest)
    {
        const float High = 1500; // Hz
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Hz >= High && peaks[i].Amplitude > Audible * strongest)
                count++;
        return count;
    }

    // In nepers: the middle rise over the onset of the chord's audible partials; 0 where it has none.
    float Rise(Peaks peaks, float strongest)
    {
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
                jolts[count++] = Change(peaks[i]);
        return count > 0 ? Sorted.At(jolts.AsSpan(0, count), count / 2) : 0;
    }

    // The chord heard last, left ringing, swells of itself: the partials that two strings share rise out of a trough
    // of their beating, each string's own between its two planes of swing, and a body's modes under them, and where
    // they do the chord makes a faint onset, most of its partials rising with it and many taking a new phase, with
    // nothing struck. A soft up-strum that strikes those strings again stops them and sets them off anew, more softly
    // than they rang, so that its partials fall across the onset rather than rise, unless the chord had all but died.
    // So where, at a faint onset on a marked up-strum of that chord, its partials rose by more than a tenth of a neper
    // on the middle, but not by so much as a chord struck again out of its own near silence does, the stroke's sum
    // alone does not pass it: its terms weighed together must speak for a strum struck again too, their score within
    // 2 of the threshold that lies above every chord left ringing that they were fitted on.
    bool IsSwellingOn(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Swelled = 0.1f; // nepers
        const float OutOfSilence = 1.5f; // nepers
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength <= 0
            || onset.IsClear
        )
            return false;
        var rise = Rise(peaks, Strongest(peaks));
        return rise > Swelled && rise <= OutOfSilence && IsFarFromStruckAgain(peaks, onset, expected);
    }

    // Where no onset was found near a marked up-strum of the chord heard last, the beat's start, or where the strum
    // lands, stands in for one, and there the chord left ringing reads much as a soft strum struck again does: its
    // strings, swinging in two planes a Hz or so apart, pass through a trough of their beating within a quick beat or
    // two and come out of it with a new phase and some growth, with nothing struck. The stroke's sum, which a faint
    // renewal and that new phase carry past its bar, does not tell the two apart there; so there, as at a faint onset
    // of that chord that swells, the sum alone does not pass it: its terms weighed together must speak for a strum
    // struck again too, their score within 2 of the threshold that lies above every chord left ringing that they were
    // fitted on. Where a strum did strike it, the pick's noise, the strings' renewed highs and their fall across the
    // onset lift that score above such a chord's.
    bool IsLeftRinging(Peaks peaks, Onset onset, in Voicing expected) =>
        notes.IsChord
        && expected.IsUpStrum
        && expected.Tones == expected.Heard
        && onset.Strength == 0
        && IsFarFromStruckAgain(peaks, onset, expected);

    // A click or a knock over the chord heard last, left ringing, makes a clear onset of its own, which gives the
    // stroke's sum its attack, and a chord whose strings beat, as nylon strings do between their two planes of swing,
    // gives it the renewal of partials that pass a trough there, so that the sum alone carries it past its bar. Weighed
    // together, the stroke's terms tell it apart: fewer of its partials take a new phase, it has faded beside what was
    // played lately, and the top of the spectrum rises less than a pick's noise over strings renewed lifts it, where a
    // strum struck again, however softly, renews them all. So at a clear onset on an up-strum or a
    // quick beat of that chord, where those terms together, every one that the boundary weighs where it decides, lie
    // far below the threshold of a strum struck again, the sum alone does not pass it. A quick beat struck down is
    // held nearer that threshold, since a full stroke of the pick lifts a chord struck again beyond a soft up-strum.
    bool IsClickedOver(Peaks peaks, Onset onset, in Voicing expected) =>
        notes.IsChord
        && (expected.IsUpStrum || expected.IsQuick)
        && expected.Tones == expected.Heard
        && onset.IsClear
        && StruckUpAgain.Total(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength)
            < (expected.IsUpStrum ? ClickedOver : ClickedOverStruckDown);

    // A note struck again on a quick beat, while it still rings near the level at which it was struck, grows little, and
    // where a click over the note left ringing makes a strong onset of its own, its knock and tone give the stroke's
    // sum its attack and renew the partials near them, so that the sum alone may pass the note left ringing. But a
    // string struck again is stopped and set off anew: each of its partials steps in level at the strike as it never
    // stepped while it rang, and rings on past it in a phase of its own. Through the click the note's own partials ring
    // on, and once the click has died they are back on the course that they kept before it. So at a strong onset on a
    // quick beat, one note asked again at the pitch heard last, faded beside what was played lately, whose partials on
    // the middle stepped little beyond as they rang and came back to their course, was not struck. Only where an
    // outside metronome plainly sounds: a right note struck again softly reads so too, and one knock heard anywhere in
    // the take is too weak a sign, since a wrong note's pick is turned down at the stroke and lifts the highs as a knock
    // does. A metronome knocks on every beat in step with the page, so the take must have let knocks be heard over
    // nothing struck near the start of several beats. And not while an echo is taken out, whose rest takes the phase
    // of the backing.
    bool IsClickedOverQuickLone(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (
            !IsQuickLoneUnderMetronome(peaks, expected)
            || onset.Strength <= QuickLoneOnset
            || Stroke.Faintness <= QuickLoneFaint
        )
            return false;
        var (offCourse, step) = LoneCourse(peaks);
        return offCourse < QuickLoneOffCourse && step < QuickLoneStep;
    }

    // One note asked again at the pitch heard last, on a quick beat, where an outside metronome plainly sounds
    // (`MetronomeKnocks`) and no echo is being taken out, whose rest takes the phase of the backing.
    bool IsQuickLoneUnderMetronome(Peaks peaks, in Voicing expected) =>
        expected.KnocksHeard >= MetronomeKnocks
        && notes.Count == 1
        && expected.Tones == expected.Heard
        && expected.IsQuick
        && peaks.Loudness.Echo == 0;

    // A look at a faint onset reads the stretch past it, and where an outside metronome's knock follows a few
    // hundredths of a second later, within that stretch, the knock and the click's tone lend the look the renewal and
    // the growth that the stroke's sum asks for, though what made the faint onset was only the note left ringing,
    // coming out of a trough of its beating, or the room's noise. The look at the knock itself was turned down, or the
    // judge would not have come to the faint one; the faint one is not held to the knock's strength, and the readings
    // of a click over a lone note do not reach it. But a string struck again takes a new phase on its partials at the
    // strike, before the knock comes, where a note left ringing keeps them on their course until the knock. So at a
    // faint onset on a quick beat, one note asked again at the pitch heard last, where a clear onset follows within the
    // look, late enough that frames centred at the onset and past it are read wholly before it, and the note's partials,
    // weighed by their power, turned off their course in the frames that end before it by no more than
    // `BeforeKnockTurn` beyond the most that they turned as they rang, was not struck there. Only where an outside
    // metronome plainly sounds (`MetronomeKnocks`), not while an echo is taken out, and not for a note sung or blown,
    // which is not struck anew.
    bool IsFaintBeforeKnock(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (
            !IsQuickLoneUnderMetronome(peaks, expected)
            || onset.IsClear
            || expected.IsSoft
            || expected.ClearAfter < KnockAfterOnset
            || double.IsInfinity(expected.ClearAfter)
        )
            return false;
        var strongest = Strongest(peaks);
        var (turned, weight) = (0f, 0f);
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var (turn, rang) = peaks.TurnUntil(peaks[i].Hz, expected.ClearAfter);
                if (float.IsNaN(turn))
                    continue;
                turned += peaks[i].Amplitude * (turn - rang);
                weight += peaks[i].Amplitude;
            }
        return weight > 0 && turned / weight <= BeforeKnockTurn;
    }

    // On a slower beat a string struck again has rung long enough to be stopped and plucked anew: its partials take a
    // new phase at the strike, most of them wholly, and far beyond how far they wavered as they rang just before. Under
    // an outside metronome a note left ringing that has faded takes the knock's noise on every partial, its partials'
    // own bins among them, so that its renewal climbs over the floor between the partials and the stroke's sum passes
    // by a little; but its partials keep much of the phase along which they rang, and jolt no more than they wavered
    // before the knock. A right note whose partials had faded into the room's noise wavered as much as it jolts, but it
    // grows far out of that noise, and its sum stands clear of the bar. So one note asked again at the pitch heard
    // last, on a beat that is not quick, whose stroke's sum stayed below `KnockedOverSum`, whose partials jolted on the
    // middle less than `KnockedOverPhase` and less than `KnockedOverJolt` beyond their ringing, was not struck. A
    // piano's note, whose page names no string, does the same: its strings beat among themselves as it rings, and the
    // knock moves its partials no further than that beating did, where the hammer of a note struck again starts every
    // partial anew. Only where an outside metronome plainly sounds (`MetronomeKnocks`), not while an echo is taken
    // out, whose rest takes the phase of the backing, not for a note that may begin without an attack, and not for a
    // voice, whose pitch wanders as it sings on.
    bool IsKnockedOverSlowLone(Peaks peaks, in Voicing expected)
    {
        if (
            expected.KnocksHeard < MetronomeKnocks
            || notes.Count != 1
            || expected.Tones != expected.Heard
            || expected.IsQuick
            || expected.IsSung
            || expected.IsSoft
            || peaks.Loudness.Echo != 0
            || Stroke.Sum >= KnockedOverSum
            || MedianJolt(peaks) >= KnockedOverPhase
        )
            return false;
        var beyond = JoltBeyondRinging(peaks, expected, Strongest(peaks)).Every;
        return beyond < KnockedOverJolt;
    }

    // An outside metronome's click sounds a tone of its own, one sinusoid that starts anew at every beat. Where it lies
    // near a high written note, or near a partial of one, the note check may take it for that note, heard by that one
    // partial alone: over nothing, or over the note left ringing a little below it. A note that was struck, blown or
    // sung sounds its partials where the instrument's tuning puts them, near the written pitch; the click's tone lies
    // where the metronome puts it, as far as halfway to the next note. So one note heard by one audible partial alone,
    // lying farther than `LonePartialCents` from the nearest partial of the written note, was not that note. Not where
    // a voice sings it: a singer's pitch wanders farther from the written one, and a voice may sing an octave down.
    bool IsLonePartialOff(Peaks peaks, in Voicing expected)
    {
        if (notes.Count != 1 || expected.IsSung || expected.Notes is not [var written])
            return false;
        var strongest = Strongest(peaks);
        var lone = Peaks.None;
        for (var i = 0; i < peaks.Count; i++)
        {
            if (!notes.Holds(i) || peaks[i].Amplitude <= Audible * strongest)
                continue;
            if (lone != Peaks.None)
                return false;
            lone = i;
        }
        if (lone == Peaks.None)
            return false;
        var number = Math.Max(1, MathF.Round(peaks[lone].Hz / written));
        return Math.Abs(1200 * MathF.Log2(peaks[lone].Hz / (number * written))) > LonePartialCents;
    }

    // Over the one note's audible partials, the middle of how far each lies off the phase that its course well before
    // the onset carries on to, a little past it, and the middle of how far its level stepped in short frames near the
    // onset beyond the most that it stepped as it rang; NaN where nothing is known of either.
    (float OffCourse, float Step) LoneCourse(Peaks peaks)
    {
        var strongest = Strongest(peaks);
        Span<float> steps = stackalloc float[Peaks.Capacity];
        var (count, stepCount) = (0, 0);
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
            {
                var off = peaks.OffCourseAfter(peaks[i].Hz);
                if (float.IsNaN(off))
                    continue;
                jolts[count++] = off;
                var step = peaks.LevelStepAt(peaks[i].Hz);
                if (!float.IsNaN(step))
                    steps[stepCount++] = step;
            }
        return (
            count > 0 ? Sorted.At(jolts.AsSpan(0, count), count / 2) : float.NaN,
            stepCount > 0 ? Sorted.At(steps[..stepCount], stepCount / 2) : float.NaN
        );
    }

    // The chord heard last asked again on a down-strum within 0.35 s of the beat before is struck again by a full stroke
    // of the pick over strings that still ring near the level at which they were struck: it makes a clear onset, and
    // the stroke's terms weighed together by the boundary of a strum struck again lie past its threshold or near it.
    // Left ringing, the chord makes a faint onset of its own beating, or none, or under an outside metronome a clear
    // one at the click, and the nylon strings' beating renews enough of its partials for the stroke's sum to pass it,
    // while those terms together lie far below. So, beyond the quick beats at a clear onset, which the click's bar
    // holds, such a chord whose terms lie that far below played nothing new.
    bool IsLeftUnderDownStroke(Peaks peaks, Onset onset, in Voicing expected) =>
        notes.IsChord
        && !expected.IsUpStrum
        && expected.IsSoon
        && expected.Tones == expected.Heard
        && (!onset.IsClear || !expected.IsQuick)
        && StruckUpAgain.Total(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength)
            < (onset.IsClear ? LeftUnderClearDownStroke : LeftUnderDownStroke);

    // An outside metronome clicks on every beat. On a slower beat the chord struck down at the beat before has sunk
    // well below its stroke by the next, and left ringing under the click there it makes a clear onset of the click's
    // own, whose knock and tone, with the partials that the strings' beating carries through a trough, lift the stroke's
    // sum a little past its bar. A chord struck down again after so long stops its strings and sets them off anew, and
    // its partials take a new phase and grow well past what they had sunk to: its sum lies far past the bar, or, where
    // a soft stroke leaves it near, the terms together read it (`StruckUpAgain.ShowsClickedOverSlowly`). So where such
    // a down-strum of the chord heard last, at a clear onset, sums short of `ClickedOverSlowSum` and the terms show the
    // click, nothing struck the chord. Only where the page marks the beat as struck down: where it says nothing, the
    // learner may strike the chord up again softly over its ringing, and such a strum renews it as little. And only
    // where a metronome is plainly heard: a right chord struck down softly long after its stroke reads in its own
    // partials as little as a click does, and in a take with no metronome nothing else tells it from one. A click shows
    // itself by a knock that the take has let be heard (`Voicing.IsKnockHeard`), or by its own tone rising out of
    // silence at this very onset beside the chord, where no string of the chord sounds (`ClickTone`).
    bool IsClickedOverSlowly(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsSlowDownStrumOfChordHeardLast(onset, expected) || Stroke.Sum >= ClickedOverSlowSum)
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return (expected.IsKnockHeard || read.ClickTone.Rise > ClickToneRise)
            && StruckUpAgain.ShowsClickedOverSlowly(Stroke, read, onset.Strength);
    }

    // A slower down-strum that the page marks, of the chord heard last, at a clear onset: where an outside metronome's
    // click over that chord left ringing makes the onset.
    bool IsSlowDownStrumOfChordHeardLast(Onset onset, in Voicing expected) =>
        notes.IsChord
        && expected.IsDownStrum
        && !expected.IsQuick
        && !expected.IsSoon
        && expected.Tones == expected.Heard
        && onset.IsClear;

    // An outside metronome's click sounds a tone of its own, which no string of the chord holds. Of the audible peaks
    // that lie on no partial of a written note or of a note fitted, those that stood no higher than the noise beside
    // them just before the onset: how many, and the most that one rose out of it, in nepers.
    (float Rise, int Count) ClickTone(Peaks peaks, in Voicing expected, float strongest)
    {
        var (most, count) = (0f, 0);
        for (var i = 0; i < peaks.Count; i++)
        {
            ref readonly var peak = ref peaks[i];
            if (
                notes.Holds(i)
                || peak.Amplitude < Audible * strongest
                || peak.Earlier > peak.Noise
                || LiesOnWrittenSeries(peak.Hz, expected.Notes ?? [])
                || LiesOnFittedSeries(peak.Hz)
            )
                continue;
            count++;
            most = Math.Max(most, MathF.Log(peak.Amplitude / (peak.Earlier + peak.Noise + 1e-9f)));
        }
        return (most, count);
    }

    static bool LiesOnWrittenSeries(float hz, float[] written)
    {
        foreach (var note in written)
            if (LiesOnSeries(hz, note))
                return true;
        return false;
    }

    bool LiesOnFittedSeries(float hz)
    {
        foreach (var note in notes.All)
            if (LiesOnSeries(hz, note.Hz))
                return true;
        return false;
    }

    // Whether a frequency lies on a partial of a note's series, reckoned from its fundamental.
    static bool LiesOnSeries(float hz, float note)
    {
        var number = MathF.Round(hz / note);
        return number >= 1 && Math.Abs(1200 * MathF.Log2(hz / (number * note))) < ReckonedPartialCents;
    }

    // An up-strum that asks again, within 0.35 s of the beat before, for the chord heard last.
    bool IsSoonUpStrumOfChordHeardLast(in Voicing expected) =>
        notes.IsChord && expected.IsUpStrum && expected.IsSoon && expected.Tones == expected.Heard;

    // An up-strum of the chord heard last within 0.35 s of the beat before strikes the top strings first, over their
    // ringing near the level at which they were struck, and each takes a new phase within a few milliseconds, turning
    // off its course further than those strings turned as they rang. A click over that chord left ringing makes a
    // clear onset and lifts the stroke's terms with its knock and tone, and the chord's beating turns a string or two,
    // but one of the top strings goes on turning as it rang. Where one does, and the terms weighed together still lie
    // well below a strum struck again, no up-strum struck the chord.
    bool IsLeftUnderUpStroke(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsSoonUpStrumOfChordHeardLast(expected) || !onset.IsClear)
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return read.TopTurnLeast < read.TopTurnBefore
            && StruckUpAgain.Total(Stroke, read, onset.Strength) < LeftUnderUpStroke;
    }

    // An up-strum of the chord heard last within 0.35 s of the beat before gives every string that it strikes a new
    // phase, and the partials that one string alone sounds, which no other string beats with, show it. Left ringing,
    // the chord makes a faint onset of its own beating, or a faint click over it makes one, and the partials that the
    // strings share turn as they beat while the strings' own keep their course. Where they kept it, the top strings
    // that an up-strum reaches first among them, and the terms weighed together lie well below a strum struck again,
    // no up-strum struck the chord. A light up-strum may reach the top strings alone, and the bass that it leaves
    // ringing keeps the middle of the strings' own partials on course; the top strings' own show the stroke.
    bool IsLeftUnderFaintUpStroke(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsSoonUpStrumOfChordHeardLast(expected) || onset.Strength == 0 || onset.IsClear)
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return read.OwnJolt < UnstruckOwnJolt
            && read.TopTurnStrings > 0
            && read.TopTurn - read.TopTurnBefore <= UnstruckTopTurn
            && StruckUpAgain.Total(Stroke, read, onset.Strength) < LeftUnderFaintUpStroke;
    }

    // On a beat slow enough for the chord heard last, left ringing, to have wavered into a new phase by itself, an
    // up-strum that asks for it again at no onset is doubted for wavering, and the stroke's sum still passes it where
    // the chord's partials jolted and grew enough to outweigh that doubt. A nylon chord struck with the nails, whose
    // strings beat between their two planes of swing, keeps turning the phase of its partials as it rings, and that
    // lifts the sum past its bar with no strum at all, while every term of the stroke weighed together, how far the
    // partials jolted beyond their own wavering just before among them, lies below a strum struck again: what the sum
    // reads there is the wavering that it doubts. So where the doubt weighs that much and the boundary of a strum
    // struck again does not show one, nothing struck the chord.
    bool IsWaveringUnstruck(Peaks peaks, Onset onset, in Voicing expected) =>
        IsAskedAgainUp(onset, expected)
        && Stroke.Wavering >= DoubtedWavering
        && StruckUpAgain.Total(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength)
            < LeftUnderWaveringUpStroke;

    // An up-strum of the chord heard last within 0.35 s of the beat before, where no onset was found or a clear one: on
    // strings whose two planes of swing lie a Hz or two apart, the chord left ringing may pass through a deep trough of that beating at the
    // beat's start, where its partials' phase turns nearly half a cycle as the two planes cancel, and every glance that
    // carries a partial on as one phasor reads that turn as a strum struck again. But the two planes beat at a rate set
    // by the string and the top, not by the player, and go on at the rate and in the phase that the stretch since the
    // stroke heard last shows: the course of two phasors that that stretch tells carries each partial on through the
    // trough. A strum that strikes a string again stops it and sets both its planes off anew, and the frames at the
    // strike leave that course. So where at least two written strings have own partials to follow, one of them above
    // the two lowest, which a light up-strum may leave ringing, and none of them left its course near the beat's start
    // by more than 0.06 of its level beyond how far it left it as it rang, nothing struck the chord. An outside
    // metronome's click over the chord left ringing makes a clear onset there, and lifts the stroke's sum past its bar
    // as the chord's phase turns through the trough, but it stops no string: where the strings keep their course
    // through the click and the stroke's terms weighed together show no strum struck again, nothing struck it either.
    // A faint onset is left alone: a soft strum that reaches few strings makes one, and keeps the strings that it
    // leaves ringing on their course.
    bool IsLeftOnItsCourse(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsSoonUpStrumOfChordHeardLast(expected) || onset.Strength != 0 && !onset.IsClear)
            return false;
        var strongest = Strongest(peaks);
        var course = OffCourse(peaks, expected, strongest, expected.Strings.Length);
        return course.Strings >= OnCourseStrings
            && course.Beyond <= OnCourse
            && OffCourse(peaks, expected, strongest, expected.Strings.Length - ReachedFrom).Strings > 0
            && (
                onset.Strength == 0
                || StruckUpAgain.Total(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength)
                    < OnCourseUnstruck
            );
    }

    // A learner strums on the beat give or take a few hundredths of a second. Well after the beat's start a chord left
    // ringing under the up-strum that asks for it again now and then makes a faint onset of its own, as its strings'
    // beating swells out of a trough or a faint click in the room lifts it, and over it the new phase of the partials
    // that two strings share may lift the stroke's sum past its bar. A strum struck on the beat and only found there
    // stopped each string that it reached and set it off anew at the beat's start; one struck late did so at the onset.
    // Either way a string left the course of its two beating planes of swing, told by the stretch before the strum
    // could have begun, somewhere from then to a little past the onset. So where at least two written strings have own
    // partials to follow over that stretch, one of them above the two lowest, and none of them left that course by
    // more than `LateOnCourse` beyond how far it left it as it rang, nothing struck the chord.
    bool IsLateSwellOnCourse(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsLateFaintUpStrum(onset, expected))
            return false;
        var (beyond, strings, reached) = CourseSinceBeat(peaks, onset, expected, Strongest(peaks));
        return strings >= OnCourseStrings && reached > 0 && beyond <= LateOnCourse;
    }

    // A learner may strike a little early or late, but a strum struck well off the beat still stops the strings that it
    // reaches where it lands. Well before the beat's start, or well after it at an onset clear of a ripple, a chord
    // left ringing under the up-strum that asks for it again may still make an onset of its own, as a noise in the room
    // or its strings' beating swelling out of a trough lifts it, and over it the new phase of the partials that two
    // strings share may lift the stroke's sum past its bar. A strum found there, struck where it was found or on the
    // beat, left the course of its strings' two beating planes of swing, told by the stretch before the earlier of the
    // onset and the beat's start, by less than a learner strikes early, somewhere from then to a little past the onset.
    // So where at least two written strings have own partials to follow over that stretch, one of them above the two
    // lowest, and none of them left that course by more than `LateOnCourse` beyond how far it left it as it rang,
    // nothing struck the chord there, and the judge looks on.
    bool IsOffBeatOnCourse(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (!IsOffBeatUpStrum(onset, expected) || IsLateFaintUpStrum(onset, expected))
            return false;
        var (beyond, strings, reached) = CourseSinceBeat(peaks, onset, expected, Strongest(peaks));
        return strings >= OnCourseStrings && reached > 0 && beyond <= LateOnCourse;
    }

    // Near the beat's start, a chord left ringing under the up-strum that asks for it again may make a faint onset of
    // its own as its strings' beating swells out of a trough, and over it the new phase of the partials that two
    // strings share may lift the stroke's sum past its bar. A strum found there stopped each string that it reached and
    // set it off anew, and its frames left the course of that string's two beating planes of swing, told by the stretch
    // since the stroke heard last. So where at least two written strings have own partials to follow, one of them above
    // the two lowest, and none of them left its course near the onset by more than `FaintOnCourse` beyond how far it
    // left it as it rang, nothing struck the chord.
    bool IsFaintSwellOnCourse(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength == 0
            || onset.IsClear
            || Math.Abs(expected.SinceBeat) > LateOnset
        )
            return false;
        var strongest = Strongest(peaks);
        var course = OffCourse(peaks, expected, strongest, expected.Strings.Length);
        return course.Strings >= OnCourseStrings
            && course.Beyond <= FaintOnCourse
            && OffCourse(peaks, expected, strongest, expected.Strings.Length - ReachedFrom).Strings > 0;
    }

    // Whether the stroke's terms weighed together lie more than 2 below the threshold of a strum struck again.
    bool IsFarFromStruckAgain(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float StruckAgain = -2; // of the boundary's score
        return StruckUpAgain.Score(Stroke, Reads(peaks, onset, expected, float.NaN, readsTurn: false), onset.Strength)
            < StruckAgain;
    }

    // Rung for two beats or more, a chord beats in every partial, and coming out of a trough of that beating its
    // partials rise by half a neper or so with nothing struck: on a quick beat, at the beat's start where no onset was
    // found, that rise reads as a renewal. A strum struck there stops each string just before it strikes it again and
    // makes its partials hold or fall, and one that lifts them by that much makes an onset; only a chord struck out of
    // near silence rises further without one. So too under a marked up-strum of the chord whose stroke played the beat
    // just before: on strings that swing in planes a Hz or so apart its partials pass through that trough within the
    // beat, while the up-strum, struck more softly than the chord still rings, stops them and lets them fall. And so
    // under any up-strum of a chord rung that long, however long the beat: the up-strum strikes the strings that still
    // ring, more softly, as it does on a quick beat, and a nylon string's slow beating can lift the chord out of its
    // trough a third of a second or more after the beat with nothing new played.
    bool RoseFromTrough(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Trough = 0.4f; // nepers
        const float OutOfSilence = 2; // nepers
        return onset.Strength == 0
            && notes.IsChord
            && ((expected.IsQuick || expected.IsUpStrum) && HasRungLong(expected) || IsUpAfterItsStroke(expected))
            && Rise(peaks, Strongest(peaks)) is > Trough and < OutOfSilence;
    }

    // Under a marked up-strum of the chord whose stroke played the beat just before, a third of a second or more after
    // it, a nylon chord whose strings swing in planes a Hz or so apart comes out of a trough of that beating as often
    // by a tenth of a neper or two on the middle as by the half neper above, where no onset was found, and the stroke's
    // terms weighed together, lifted by the new phase that the trough gives most of its partials, may speak for a strum
    // struck again. A strum that struck there, more softly than the chord still rings, stopped each string that it
    // reached and let it fall, and where it lifted the chord's partials after all, the pick's noise and the strings'
    // renewed highs lifted the top of the spectrum beyond what the room's noise and tail do. So there a rise of more
    // than a tenth of a neper with no such lift is the chord's own beating, and nothing struck it. Not on a quick beat,
    // where soft up-strums struck again rise so about as often as chords left ringing do, nor 0.6 s or more after the
    // stroke, where a strum struck again, however softly, lifts a chord that has died that far.
    bool RoseUnstruck(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Swelled = 0.1f; // nepers
        const float OutOfSilence = 2; // nepers
        const double Died = 0.6; // seconds
        return onset.Strength == 0
            && notes.IsChord
            && !expected.IsQuick
            && expected.SinceHeard < Died
            && IsUpAfterItsStroke(expected)
            && peaks.StrikeNoise <= StruckUpAgain.RoomsNoise
            && Rise(peaks, Strongest(peaks)) is > Swelled and < OutOfSilence;
    }

    // Under a marked up-strum of the chord whose stroke played the beat just before, on a beat that is not quick, a
    // nylon chord left ringing may make a faint onset, or none, as its strings come out of a trough of their beating:
    // the partials that one written string alone sounds rise then by half a neper or more on the middle, while those
    // that two strings share, beating against each other, hold the chord's own rise near nothing. A strum struck there
    // stops each string that it reaches an instant before it sets it off anew, more softly than it still rings, so
    // that those partials fall, or rise a little where the strum lands late in a trough; and where it struck after
    // all, the pick's noise lifted the top of the spectrum beyond what the room's noise and tail do. So such a rise with
    // no such lift is the chord's own beating, and nothing struck it. Not at a clear onset, which a strum struck harder
    // than the chord still rings makes, nor on a quick beat, nor 0.6 s or more after the stroke, where a strum struck
    // again lifts strings that have died that far.
    bool OwnRoseUnstruck(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Swelled = 0.5f; // nepers
        const float OutOfSilence = 2; // nepers
        const double Died = 0.6; // seconds
        if (
            onset.IsClear
            || !notes.IsChord
            || expected.IsQuick
            || expected.SinceHeard >= Died
            || !IsUpAfterItsStroke(expected)
            || peaks.StrikeNoise > StruckUpAgain.RoomsNoise
        )
            return false;
        var strongest = Strongest(peaks);
        var notesSent = expected.Notes ?? [];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, expected.Strings, notesSent))
                jolts[count++] = Change(peaks[i]);
        return count > 0 && Sorted.At(jolts.AsSpan(0, count), count / 2) is > Swelled and < OutOfSilence;
    }

    // Where no onset was found under a marked up-strum of the chord heard last, a chord left ringing on strings whose
    // two planes of swing beat a Hz or so apart may pass through a trough of that beating at the beat's start: its
    // partials fall there faster than a string rings down, their phase turns as the two planes cancel, and the turn
    // reads as a strum struck again. A strum that strikes it lifts every string it reaches within a few milliseconds
    // above the line along which it was falling; a trough only lets it off that line as slowly as it fell onto it.
    // So where the chord's audible partials fell by 0.28 nepers or more on the middle over the 60 ms before, and rose
    // after it by less than 0.3 above that fall drawn on, nothing struck them; unless the pick's noise lifted the top
    // of the spectrum beyond what the room's noise and tail do, which a strike that stopped the strings it reached just
    // before the look makes, and a chord that only rings does not.
    bool IsPassingTrough(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Falling = -0.28f; // nepers
        const float Lifted = 0.3f; // nepers
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength != 0
            || peaks.StrikeNoise > StruckUpAgain.RoomsNoise
        )
            return false;
        var (climb, lift) = Trend(peaks, Strongest(peaks));
        return climb < Falling && lift < Lifted;
    }

    // A chord left ringing may sink towards a trough of its beating at the beat's start more gently than above, by a
    // fifth of a neper or so over the 60 ms before, where no onset was found under a marked up-strum that asks for it
    // again, and the new phase that its falling partials take lifts the stroke's sum past its bar. What turns there is
    // the strings' own beating, which turned them as much as they rang just before; a strum that strikes them again,
    // however softly, turns every string that it reaches off the course on which it rang. So where, over every written
    // string's own partials, the phase in short frames near the look turned less than 0.15 beyond how it turned as the
    // strings rang, with no pick's noise, and the stroke's terms weighed together, the top strings' turn among them, lie
    // below 2 over the threshold of a strum struck again, nothing struck the chord.
    bool IsSinkingUnturned(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Sinking = -0.2f; // nepers
        const float Unturned = 0.15f;
        const float Struck = 2; // of the boundary's score
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength != 0
            || peaks.StrikeNoise > StruckUpAgain.RoomsNoise
            || Trend(peaks, Strongest(peaks)).Climb >= Sinking
        )
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return read.EveryTurn - read.EveryTurnBefore < Unturned
            && StruckUpAgain.Score(Stroke, read, onset.Strength) + StruckUpAgain.Turned(read) < Struck;
    }

    // Where no onset was found under a marked up-strum of the chord heard last, on strings that keep few highs, as nylon
    // ones do, the chord left ringing has long lost what it sounded above 4 kHz, and the top of the spectrum only dies
    // there with the chord. A pick or a nail that strikes the strings again, however softly, lifts it for a few
    // milliseconds over the frames just before, with its noise and the strings' renewed highest partials, and the
    // room's noise wavers there enough to lift it a little in some frame as well. So where the chord's audible
    // partials fell into the look, on the middle, as a chord ringing down falls, and the top of the spectrum rose in no
    // frame near it over those before, nothing struck the chord. Not on bright strings, whose many high partials ring
    // on loud enough there to hide a soft pick's noise. On dark strings, with one audible partial from 1.5 kHz up at
    // most, the top of the spectrum holds the room's noise alone, which wavers there by up to a fiftieth of a neper
    // where nothing struck; a pick's noise over strings so bare of highs stands out by more.
    bool IsFallingUnpicked(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Falling = -0.05f; // nepers
        const float Wavering = 0.02f; // nepers
        const int Dark = 1; // audible partials from 1.5 kHz up
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength != 0
            || peaks.StrikeNoise > Wavering
        )
            return false;
        var strongest = Strongest(peaks);
        var highs = HighCount(peaks, strongest);
        return (peaks.StrikeNoise > 0 ? highs <= Dark : highs < StruckUpAgain.BrightStrings)
            && Trend(peaks, strongest).Climb < Falling;
    }

    // Where no onset was found under a marked up-strum of the chord heard last, on a beat that is not quick, each
    // string of a chord left ringing beats on its own curve, between its two planes of swing a Hz or so apart, and one
    // of them may come out of the trough of that beating at the beat's start, its own partials standing a neper or
    // more above where they rang just before within a tenth of a second, while the others hold or fall. A strum struck
    // there, more softly than the chord still rings, stops each string it reaches an instant before it sets it off
    // anew, so that none stands so far above its ringing; and where it struck hard enough to lift one after all, the
    // pick's noise lifted the top of the spectrum beyond what the room's noise and tail do, or the stroke's terms
    // weighed together spoke clearly for a strum struck again. So where a string rose so, with no such lift, and those
    // terms lie below 2 over the threshold of a strum struck again, nothing struck the chord.
    bool IsOutOfItsTrough(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Risen = 1; // nepers
        const float Struck = 2; // of the boundary's score
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.IsQuick
            || expected.Tones != expected.Heard
            || onset.Strength != 0
            || peaks.StrikeNoise > StruckUpAgain.RoomsNoise
        )
            return false;
        var strongest = Strongest(peaks);
        if (
            HighCount(peaks, strongest) >= StruckUpAgain.BrightStrings
            || HighestStringRise(peaks, expected, strongest) < Risen
        )
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return StruckUpAgain.Score(Stroke, read, onset.Strength) + StruckUpAgain.Turned(read) < Struck;
    }

    // The chord heard last asked again by a marked up-strum, read where no onset was found.
    bool IsAskedAgainUp(Onset onset, in Voicing expected) =>
        notes.IsChord && expected.IsUpStrum && expected.Tones == expected.Heard && onset.Strength == 0;

    // In nepers: the middle rise over the onset of the partials that one written string alone sounds; NaN where there
    // are none.
    float OwnRise(Peaks peaks, in Voicing expected)
    {
        var strongest = Strongest(peaks);
        var notesSent = expected.Notes ?? [];
        Span<float> rises = stackalloc float[Peaks.Capacity];
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, expected.Strings, notesSent))
                rises[count++] = Change(peaks[i]);
        return count > 0 ? Sorted.At(rises[..count], count / 2) : float.NaN;
    }

    // Where an up-strum of the chord heard last showed no stroke at its beat's start, with no onset, the judge looks
    // again a few hundredths of a second on, where the strum has landed. A soft strum struck there stops each string
    // it crosses and sets it off anew, more softly than it rang, and both looks read the same strum against the
    // ringing before it. A chord left ringing renews nothing between the two: where the partials that one string alone
    // sounds rose over the later onset further than over the earlier one, they came up out of a trough of their
    // beating in between, and the terms that read a new phase see that climb as the strum that none struck. Such a
    // climb lifts the strings that beat: at least one of them stands higher over the later onset than before it. A
    // strum struck more softly than the chord still rings may read the same way round, as the look at the beat's start
    // holds the stop of the strings it crosses in the midst of its glances and the later look only the end of their
    // fall; but there every string that it struck falls at both looks, and those that it left ring on and sink. So the
    // look where the strum lands is turned down where those partials rose 0.2 nepers or more beyond what they did at
    // the beat's start and one written string's own partials rose over its onset.
    bool IsRisenSinceStart(Peaks peaks, in Voicing expected)
    {
        const float Risen = 0.2f; // nepers beyond the rise at the beat's start
        const float StringRising = 0; // nepers, one string's own partials on the mean
        if (float.IsNaN(expected.OwnRiseAtStart) || !notes.IsChord || expected.Tones != expected.Heard)
            return false;
        return OwnRise(peaks, expected) - expected.OwnRiseAtStart > Risen
            && MostStringRise(peaks, expected) > StringRising;
    }

    // In nepers: over the written strings, the most that one string's own partials rose over the onset, each string
    // the mean of its own; minus infinity where none has any loud enough to read.
    float MostStringRise(Peaks peaks, in Voicing expected)
    {
        var strongest = Strongest(peaks);
        var notesSent = expected.Notes ?? [];
        var most = float.NegativeInfinity;
        var count = expected.Strings.Length > 0 ? expected.Strings.Length : notesSent.Length;
        for (var k = 0; k < count; k++)
        {
            var note = expected.Strings.Length > 0 ? expected.Strings[k].Hz : notesSent[k];
            var (change, partials) = (0f, 0);
            for (var i = 0; i < peaks.Count; i++)
                if (IsOwn(peaks, i, strongest, expected.Strings, notesSent) && IsOneStrings(peaks[i].Hz, [], [note]))
                    (change, partials) = (change + Change(peaks[i]), partials + 1);
            if (partials > 0)
                most = Math.Max(most, change / partials);
        }
        return most;
    }

    // A learner strums on the beat give or take a few hundredths of a second, so that a chord struck again is found
    // near the beat's start. Well before it, a chord left ringing under the up-strum that asks for it again ripples of
    // itself, as its strings beat and the room's tail wavers, and now and then that ripple makes a faint onset, over
    // which the chord's partials take a new phase from their beating and lift the stroke's sum past its bar. So an
    // onset that is not clear, found more than 40 ms before the beat's start under a marked up-strum of the chord
    // heard last, where the stroke's terms weighed together lie below the threshold of a strum struck again, struck
    // nothing: the judge looks on, nearer the beat.
    bool IsEarlyRipple(Peaks peaks, Onset onset, in Voicing expected)
    {
        const double Early = 0.04; // seconds before the beat's start
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.Tones != expected.Heard
            || onset.Strength == 0
            || onset.IsClear
            || expected.SinceBeat >= -Early
        )
            return false;
        var read = Reads(peaks, onset, expected, float.NaN);
        return StruckUpAgain.Score(Stroke, read, onset.Strength) + StruckUpAgain.Turned(read) < 0;
    }

    // In nepers, over every written string that kept its phase near the onset, each one's own partials: the most that
    // the middle of them stood in the last short frame after the onset above their level in the last frame wholly as
    // they rang; the least float where no such string sounds a partial of its own. A string that took a new phase
    // there, the middle of its own partials turning half their share or more beyond the most that they turned as they
    // rang, was struck: a soft up-strum over the top strings lifts the lowest of them that it reaches, whose own
    // partials, high ones that had died away faster than the rest, it sets off anew. One coming out of the trough of
    // its beating keeps near its course.
    float HighestStringRise(Peaks peaks, in Voicing expected, float strongest)
    {
        const float Struck = 0.5f; // of a partial's share, beyond its most as it rang
        var strings = expected.Strings;
        var most = float.MinValue;
        if (strings.Length < 2)
            return most;
        Span<float> shares = stackalloc float[PhaseTurn.Read * Peaks.Capacity];
        Span<float> levels = stackalloc float[PhaseTurn.Levels * Peaks.Capacity];
        Span<float> column = stackalloc float[Peaks.Capacity];
        for (var s = 0; s < strings.Length; s++)
        {
            var (count, ringing, near) = TurnAlong(peaks, strings, s, strongest, shares, levels, column);
            if (count == 0)
                continue;
            if (near - ringing >= Struck)
                continue;
            for (var p = 0; p < count; p++)
            {
                var own = levels.Slice(p * PhaseTurn.Levels, PhaseTurn.Levels);
                column[p] = own[PhaseTurn.Levels - 1] - own[PhaseTurn.LevelsNearFrom - 1];
            }
            most = Math.Max(most, Sorted.At(column[..count], count / 2));
        }
        return most;
    }

    // In nepers, over the written strings, each one's own partials: how deep the second-deepest of the strings dipped
    // in the same short frame, from the last frame wholly as they rang to the first near the onset, below the frames
    // on either side of it, or in the same pair of frames below those on either side of the pair; 0 where fewer than
    // two strings dip there. A strum struck a little early stops each string it reaches an instant before it sets it
    // off again, several of them in the same frame; a string beating in its trough dips alone.
    float StoppedTogether(Peaks peaks, in Voicing expected, float strongest)
    {
        const int From = PhaseTurn.LevelsNearFrom - 1;
        const int To = PhaseTurn.LevelsNearFrom;
        var strings = expected.Strings;
        if (strings.Length < 2)
            return 0;
        Span<float> shares = stackalloc float[PhaseTurn.Read * Peaks.Capacity];
        Span<float> levels = stackalloc float[PhaseTurn.Levels * Peaks.Capacity];
        Span<float> column = stackalloc float[Peaks.Capacity];
        Span<float> course = stackalloc float[PhaseTurn.Levels];
        // Per frame, and per pair of frames after the single ones, the two deepest dips of any string there.
        const int Dips = 2 * (To - From + 1);
        Span<float> deepest = stackalloc float[Dips];
        Span<float> second = stackalloc float[Dips];
        for (var s = 0; s < strings.Length; s++)
        {
            var (count, _, _) = TurnAlong(peaks, strings, s, strongest, shares, levels, column);
            if (count == 0)
                continue;
            for (var frame = 0; frame < PhaseTurn.Levels; frame++)
            {
                for (var p = 0; p < count; p++)
                    column[p] = levels[p * PhaseTurn.Levels + frame] - levels[p * PhaseTurn.Levels];
                course[frame] = Sorted.At(column[..count], count / 2);
            }
            for (var frame = From; frame <= To; frame++)
            {
                var single = Math.Min(course[frame - 1], course[frame + 1]) - course[frame];
                var pair = Math.Min(course[frame - 1], course[frame + 2]) - Math.Max(course[frame], course[frame + 1]);
                Keep(frame - From, single, deepest, second);
                Keep(To - From + 1 + frame - From, pair, deepest, second);
            }
        }
        var most = 0f;
        foreach (var dip in second)
            most = Math.Max(most, dip);
        return most;

        static void Keep(int at, float dip, Span<float> deepest, Span<float> second)
        {
            if (dip > deepest[at])
                (second[at], deepest[at]) = (deepest[at], dip);
            else if (dip > second[at])
                second[at] = dip;
        }
    }

    /// <summary>
    /// How far below the stroke's need the sum may fall for an up-strum onto a new chord that made no onset of its own,
    /// where a string that the chord re-frets shows its new note struck (<see cref="IsRefrettedStringStruck"/>): a soft
    /// up-strum's strings land one after another over the ringing of the chord before, so that no attack stands out
    /// and the sum loses what a sharp one gives, while the chord before, left ringing, can sound no note that a string
    /// newly fretted plays.
    /// </summary>
    const float NewChordShortfall = 0.3f;

    /// <summary>
    /// By how much a partial of a re-fretted string's new note that no other string sounds, now or in the chord before,
    /// must have grown over the onset for that note to count as struck.
    /// </summary>
    const float RefrettedGrowth = 2;

    /// <summary>How clearly such a partial must stand above the sound beside it.</summary>
    const float RefrettedProminence = 0.5f;

    // A marked up-strum onto another chord than the one whose stroke played the beat just before, at the beat's own
    // start, where no attack was found. Such a look is let past the stroke only where its notes then pass: one whose
    // notes fall short is turned down at the stroke, as before, so that it leaves the later looks at the beat as they
    // were.
    static bool IsUpOntoNewChordUnheard(Onset onset, in Voicing expected) =>
        expected.IsUpStrum
        && onset.Strength == 0
        && expected.Tones != expected.Heard
        && expected.Strings.Length > 2
        && expected.HeardStrings.Length > 0;

    // Whether a string that the new chord frets otherwise than the chord heard last shows its new note struck: a
    // partial of it, up to the tenth, that no other written string and no string of the chord before sounds, clear
    // and grown over the onset. A finger left on the old fret leaves the string sounding its old note, and a chord left
    // ringing sounds only what the chord before did, so neither shows one. The strings are matched from the top.
    static bool IsRefrettedStringStruck(Peaks peaks, in Voicing expected)
    {
        const float Cents = 40;
        var (now, before) = (expected.Strings, expected.HeardStrings);
        for (var fromTop = 1; fromTop <= now.Length; fromTop++)
        {
            var note = now[^fromTop].Hz;
            if (fromTop <= before.Length && Pitch.Nearest(before[^fromTop].Hz) == Pitch.Nearest(note))
                continue;
            for (var number = 1; number <= Series.Telling; number++)
            {
                var hz = number * note;
                if (!IsOneStrings(hz, now, []) || IsOnAny(hz, before))
                    continue;
                var index = peaks.Strongest(Band.Around(hz, Cents, Cents));
                if (
                    index != Peaks.None
                    && peaks[index].Prominence >= RefrettedProminence
                    && peaks[index].Amplitude >= RefrettedGrowth * peaks[index].Earlier
                )
                    return true;
            }
        }
        return false;

        static bool IsOnAny(float hz, StringNote[] strings)
        {
            foreach (var note in strings)
                if (LiesOn(hz, note.Hz))
                    return true;
            return false;
        }
    }

    // Whether a marked up-strum asks again for the chord whose stroke played the beat just before.
    static bool IsUpAfterItsStroke(in Voicing expected) =>
        expected.IsUpStrum
        && expected.Tones == expected.Heard
        && expected.Strings.Length > 0
        && expected.HeardStrings.Length > 0;

    // A note held on with vibrato keeps no phase, so a faint onset long after the last clear one may be only that, and
    // is doubted for wavering. A plucked string does not hold its note: it rings down, and wavers only as its two
    // planes of swing beat, slowly, which seldom makes an onset of its own. A nylon string plucked again while it
    // rings, though, makes only a faint one, its fundamental building over tens of milliseconds. So where the page
    // says which string sounds the one note asked, and asks the note heard last again, an onset found for it where the
    // pluck is due is doubted only half as much, as a stroke that the page marks is. Not for another note, where what
    // rings is not the string asked for and a knock or the backing over it may make the onset; not for an onset found
    // well before the beat's start, where the player, who plucks on the beat give or take a few hundredths, seldom
    // does, and the string's own beating or the body's does as often as anywhere; nor at the beat's own start, where
    // no onset was found: there a note left ringing beats as much as one plucked again.
    bool IsPluckedOnset(Onset onset, in Voicing expected)
    {
        const double Early = 0.03;
        return notes.Count == 1
            && expected.OnStrings
            && expected.Tones == expected.Heard
            && onset.Strength > 0
            && expected.SinceBeat >= -Early;
    }

    // Where no onset was found the beat's start stands in, as it does for every chord left ringing. There the phase of the
    // chord heard last, which the room's tail and its own beating unsettle, vouches for a stroke of it only as below. A
    // chord other than the one heard last is no such ringing, so its phase counts there too.
    static bool IsPhaseTelling(Onset onset, in Voicing expected) =>
        onset.Strength > 0 || expected.Tones != expected.Heard;

    // A chord heard last that was not the stroke of the beat just before has rung for two beats or more, long enough
    // for every partial to beat: the pairs that two strings share, and each string's own between its two planes of
    // swing, the one across the top dying fast and the one along it slowly. A faint onset of its own then finds most
    // of its partials with a new phase, where only a stroke renews those that one written string alone sounds nearly
    // in full. So there the new phase of the chord's partials vouches for a stroke only where those took one too. Not
    // where the beat just before asked for the same chord and was turned down: what rings is that stroke.
    bool IsLongRinging(Peaks peaks, in Voicing expected) =>
        HasRungLong(expected)
        && expected.Notes is { } notesSent
        && !(OwnJolt(peaks, expected.Strings, notesSent) >= Renewed);

    // Whether the chord asked is the one heard last and has rung for two beats or more, its stroke not that of the beat
    // just before, nor a stroke of it turned down since.
    static bool HasRungLong(in Voicing expected) =>
        expected.Tones == expected.Heard
        && !expected.FollowsTurnedDown
        && expected.Strings.Length > 0
        && expected.HeardStrings.Length == 0;

    // Rung that long, every partial of the chord has beaten between its string's two planes of swing, and a body's
    // modes have swelled and faded under it, so that at a faint onset, or at the beat's start, its partials read a
    // renewal, jolt and growth alike, with nothing struck. A strum that strikes the chord again, down or up, gives a new
    // phase to the partials that one written string alone sounds, where the chord left ringing keeps theirs. So on an
    // up-strum or a quick beat, without a clear onset, such a chord is struck again only where those took a new phase
    // too. Where fewer than three of them are loud enough to tell, the other terms decide.
    bool IsRingingOn(Peaks peaks, Onset onset, in Voicing expected) =>
        notes.IsChord
        && !onset.IsClear
        && (expected.IsUpStrum || expected.IsQuick)
        && HasRungLong(expected)
        && expected.Notes is { } notesSent
        && OwnJolt(peaks, expected.Strings, notesSent) < Renewed;

    // The middle jolt of the partials that one written string alone sounds, loud enough to have a phase worth reading;
    // not a number where fewer than three such partials say little.
    float OwnJolt(Peaks peaks, StringNote[] strings, float[] notesSent)
    {
        const int Few = 3;
        var strongest = Strongest(peaks);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, strings, notesSent))
                jolts[count++] = peaks[i].Jolt;
        return count < Few ? float.NaN : Sorted.At(jolts.AsSpan(0, count), count / 2);
    }

    // At the beat's start the chord heard last, left ringing, may still read a new phase in most of its partials: the
    // loudest of them are often ones that two strings share, an octave string's on the second partial of the string
    // below, and such a pair beats, its phase turning as it passes through its trough. A strum that strikes the chord
    // again gives a new phase to every string that it strikes, so the partials that one written string alone sounds
    // take one too, where in the ringing chord they keep theirs. So the phase counts there where those took a new phase
    // as well, and where, struck more softly than it still rings, the chord did not rise: partials that rise by half a
    // neper with no onset come out of their beating trough, as a string's two planes of swing make every partial beat.
    // Not where the chord heard last was not the stroke of the beat just before: one that has rung for two beats or
    // more has had time to beat. Not where the beat just before asked for the same chord and was turned down for a
    // note, since what rings is that stroke; nor where a written string's own partials fell away across the beat's
    // start: let go, it sounds on only in the room's tail, which dies many times faster than a string, and another
    // string may be sounding its note on the wrong fret.
    bool IsStruckAgainAtStart(Peaks peaks, in Voicing expected)
    {
        const float Rephased = 0.5f;
        const float Rising = 0.5f; // nepers
        if (
            expected.FollowsTurnedDown
            || expected.Strings.Length == 0
            || expected.HeardStrings.Length == 0
            || expected.Notes is not { } notesSent
        )
            return false;
        var strings = expected.Strings;
        if (!(OwnJolt(peaks, strings, notesSent) >= Rephased))
            return false;
        var strongest = Strongest(peaks);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, strings, notesSent))
                jolts[count++] = Change(peaks[i]);
        return Sorted.At(jolts.AsSpan(0, count), count / 2) <= Rising
            && !IsAnyLetGo(peaks, strongest, strings, notesSent);
    }

    // Whether a written string's own partials fell away across the stroke, by more than 1.2 nepers on the mean, and
    // then died at the room's pace: let go, a string sounds on only in the room's tail. An up-strum may only brush a
    // string, far more softly than it still rang, and the string falls as far across the stroke, but then rings on at
    // its own, far slower pace, as a string struck again does: on an electric guitar's long-ringing strings, under a
    // learner's uneven up-strum, that is no rare case.
    bool IsAnyLetGo(Peaks peaks, float strongest, StringNote[] strings, float[] notesSent)
    {
        const float LetGo = -1.2f; // nepers
        const float Lasted = -0.3f; // nepers, from the first half of the look to the second
        foreach (var note in strings)
        {
            var (change, partials) = (0f, 0);
            for (var i = 0; i < peaks.Count; i++)
                if (IsOwn(peaks, i, strongest, strings, notesSent) && IsOneStrings(peaks[i].Hz, [note], []))
                    (change, partials) = (change + Change(peaks[i]), partials + 1);
            if (
                partials > 0
                && change / partials < LetGo
                && !(OwnFade(peaks, strongest, note, strings, notesSent) >= Lasted)
            )
                return true;
        }
        return false;
    }

    // How far a written string's own partials fell from the first half of the look to the second, in nepers on the
    // mean; not a number where it has none.
    float OwnFade(Peaks peaks, float strongest, StringNote note, StringNote[] strings, float[] notesSent)
    {
        var (fade, partials) = (0f, 0);
        for (var i = 0; i < peaks.Count; i++)
            if (IsOwn(peaks, i, strongest, strings, notesSent) && IsOneStrings(peaks[i].Hz, [note], []))
                (fade, partials) = (fade + peaks.FadeAt(peaks[i].Hz), partials + 1);
        return fade / partials;
    }

    /// <summary>In nepers: how much a peak grew over the onset.</summary>
    static float Change(in Peak peak) => MathF.Log(peak.Amplitude / (peak.Earlier + 1e-9f));

    // A learner's up-strum often sweeps only the top strings of the chord heard last, more softly than they still ring,
    // and leaves the bass strings ringing on with their phase, which holds the middle jolt of the chord's partials, and
    // of those that one string alone sounds, below what a stroke shows. The strings that it struck give a new phase to
    // the partials that they alone sound, and no lower string: there the strum shows itself, where a chord left ringing
    // keeps the phase of those too. So at the beat's start, for a chord of more strings than such an up-strum reaches,
    // the jolt of those partials is read as the chord's own would be: the middle one's, or as they weigh by amplitude
    // where that is less, since a loud one alone that beats with the chord's other partials, or between a string's two
    // planes of swing, is no strum. Only where the bass shows what such a strum leaves it: the partials that the lower
    // strings alone sound keep their phase, their middle jolt 0.2 or more below the top strings', where a chord left
    // ringing that beats or wanders in the room's tail unsettles them alike. With the guards that the chord's own new
    // phase there has: not after a stroke of it turned down, only where the chord heard last was the stroke of the beat
    // just before, not where those partials rose out of a beating trough, and not where a written string's own partials
    // fell away.
    float TopStringsJolt(Peaks peaks, in Voicing expected)
    {
        const int Reached = 4; // strings, from the top
        const float Rising = 0.5f; // nepers
        const int Few = 3; // partials
        const float Kept = 0.2f; // of jolt, below the top strings'
        if (
            expected.Tones != expected.Heard
            || expected.FollowsTurnedDown
            || expected.Strings.Length <= Reached
            || expected.HeardStrings.Length == 0
            || expected.Notes is not { } notesSent
        )
            return 0;
        var strings = expected.Strings;
        var lower = strings.AsSpan(0, strings.Length - Reached);
        var top = strings.AsSpan(strings.Length - Reached);
        var strongest = Strongest(peaks);
        var weighed = default(WeightedMean);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, top, lower))
            {
                weighed.Add(peaks[i].Jolt, peaks[i].Amplitude);
                jolts[count++] = peaks[i].Jolt;
            }
        if (count < Few)
            return 0;
        var jolt = Math.Min(weighed.Value, Sorted.At(jolts.AsSpan(0, count), count / 2));
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, top, lower))
                jolts[count++] = Change(peaks[i]);
        if (Sorted.At(jolts.AsSpan(0, count), count / 2) > Rising || IsAnyLetGo(peaks, strongest, strings, notesSent))
            return 0;
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, lower, top))
                jolts[count++] = peaks[i].Jolt;
        return count > 0 && Sorted.At(jolts.AsSpan(0, count), count / 2) <= jolt - Kept ? jolt : 0;
    }

    // Whether a partial of the notes, loud enough to have a phase worth reading, lies on some of the given strings and
    // on none of the others.
    bool IsOnlyOn(Peaks peaks, int i, float strongest, ReadOnlySpan<StringNote> on, ReadOnlySpan<StringNote> off) =>
        notes.Holds(i)
        && peaks[i].Amplitude > Audible * strongest
        && LiesOnAny(peaks[i].Hz, on)
        && !LiesOnAny(peaks[i].Hz, off);

    static bool LiesOnAny(float hz, ReadOnlySpan<StringNote> strings)
    {
        foreach (var note in strings)
            if (LiesOn(hz, note.Hz))
                return true;
        return false;
    }

    // Whether a partial of the notes, loud enough to have a phase worth reading, lies on one written string alone.
    bool IsOwn(Peaks peaks, int i, float strongest, StringNote[] strings, float[] notesSent) =>
        notes.Holds(i) && peaks[i].Amplitude > Audible * strongest && IsOneStrings(peaks[i].Hz, strings, notesSent);

    // A chord struck up again, softer, over its own ringing, a third of a second after the down-strum, grows little in
    // a lively room and may leave its bass strings ringing unstruck, so that most of its partials keep their phase: the
    // onset found where the page marks the up-strum is what shows it. So it is where the beat just before asked for the
    // same chord and its stroke was turned down for a note: what rings is that stroke, whose strings are this chord's
    // but one. Only a faint onset counts so: an outside metronome's click over the ringing chord makes a clear one,
    // with as little of the chord renewed; and only one that was found, since a rise too faint for that, which stands
    // in for one on an up-strum, comes as often from the chord's own beating and the room's noise.
    static bool IsStrummedAgain(Onset onset, in Voicing expected) =>
        onset.Strength >= 1
        && (
            !onset.IsClear && (expected.Tones == expected.Heard || expected.FollowsTurnedDown)
            || IsStrummedOnto(expected)
        );

    // A soft up-strum of the chord heard last makes a clear onset of its own, of no more strength than a quiet
    // metronome's click over that chord ringing on, and there most of its partials keep their phase, the low ones that
    // one string alone sounds too where it leaves the bass ringing: the low partials' jolt does not tell it. The strings
    // that it strikes again give a new phase to most of the chord's partials all the same, where a click leaves the
    // phase of most of them and unsettles the few pairs that beat. So up to a strength of 2.5 such an onset counts as
    // the chord strummed again, as a faint one does, by how far the middle jolt of the partials rises beyond what a
    // click's unsettling lends, in full from 0.6 (below). Not after a stroke of it turned down, where what rings is
    // that stroke.
    static bool IsSoftlyStrummedAgain(Onset onset, in Voicing expected) =>
        onset.IsClear && onset.Strength <= 2.5f && expected.Tones == expected.Heard && !expected.FollowsTurnedDown;

    // From 0.45 of median jolt, where a click's over a ringing chord ends, to 0.6, where that of a chord left ringing
    // ends and the rephasing of the stroke evidence takes over. Only where the partials that one written string alone
    // sounds, weighed by amplitude, read a new phase of 0.2 at least: a click over a chord left ringing lifts the middle
    // jolt by the pairs that two strings share, which beat, and leaves each string's own partials ringing with their
    // phase, where a strum that strikes the strings again renews those too, if only a little.
    float SoftlyStrummedAgainShare(Peaks peaks, in Voicing expected, float medianJolt)
    {
        const float Clicked = 0.45f;
        const float Struck = 0.6f;
        const float OwnRenewed = 0.2f;
        return WeighedOwnJolt(peaks, expected, float.PositiveInfinity) >= OwnRenewed
            ? Math.Clamp((medianJolt - Clicked) / (Struck - Clicked), 0, 1)
            : 0;
    }

    // A clear onset on a marked up-strum of the chord heard last, struck just before, may be an outside metronome's
    // click over that chord ringing on as well as the strum itself: the low partials tell which. Faint onsets come as
    // often from the chord's own beating, and a chord struck long before rings mostly in the room's tail, whose phase
    // wanders.
    static bool MayBeAClick(Onset onset, in Voicing expected) =>
        onset.IsClear && expected.Tones == expected.Heard && !expected.FollowsTurnedDown && expected.SinceHeard < 0.45;

    // The jolt of the notes' low partials, each counting as loud as it is: a click's tone and knock lie high and leave
    // them ringing with their phase, where strings struck again give them a new one. Only partials that one written
    // string alone sounds count, since those that two strings share beat and waver under a click too. An onset that
    // is clear but no stronger than a click of a quiet metronome may also be the chord's own: a low partial that
    // beats, between two planes of swing or with the room, takes a new phase as it passes its trough while the
    // strings' upper partials ring on. Struck again, a string renews them all, so there the jolt of every partial
    // that one string alone sounds must bear the low ones out. An up-strum that sweeps only the top strings leaves the
    // bass strings ringing with their phase, and most of the low partials that one string alone sounds are theirs, so
    // those that the top strings alone sound are read as well, as below.
    float LowJolt(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Low = 600; // Hz
        const float Strong = 2; // onset strength
        var low = WeighedOwnJolt(peaks, expected, Low);
        var jolt =
            onset.Strength > Strong ? low : Math.Min(low, WeighedOwnJolt(peaks, expected, float.PositiveInfinity));
        return Math.Max(jolt, TopLowJolt(peaks, expected));
    }

    // The jolt of the partials that the top strings alone sound, each counting as loud as it is: the top four of a
    // chord of more strings, the upper half of one of four or fewer, which an up-strum reaches first and may reach
    // alone. Below 800 Hz they lie under a click's tone, which leaves them ringing with their phase, where the strings
    // struck again give them a new one; all of them must bear that out, as a string struck again renews them high and
    // low alike, where a low one that beats with the bass below it takes a new phase alone. The smaller of the two
    // counts, over two such partials at least, since one alone may be a click's or a beating pair's; and only where
    // the bass shows what such a strum leaves it, the partials that the lower strings alone sound keeping their phase,
    // their middle jolt 0.2 or more below the top strings', where a click over a chord left ringing that died fast,
    // in the room's tail, unsettles them alike. 0 where the page gives no strings.
    float TopLowJolt(Peaks peaks, in Voicing expected)
    {
        const float TopLow = 800; // Hz
        const int Few = 2; // partials
        const float Kept = 0.2f; // of jolt, below the top strings'
        var strings = expected.Strings;
        var reached = strings.Length <= 4 ? strings.Length / 2 : 4;
        if (reached == 0)
            return 0;
        var lower = strings.AsSpan(0, strings.Length - reached);
        var top = strings.AsSpan(strings.Length - reached);
        var strongest = Strongest(peaks);
        var (all, low) = (default(WeightedMean), default(WeightedMean));
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, top, lower))
            {
                count++;
                all.Add(peaks[i].Jolt, peaks[i].Amplitude);
                if (peaks[i].Hz < TopLow)
                    low.Add(peaks[i].Jolt, peaks[i].Amplitude);
            }
        if (count < Few)
            return 0;
        var jolt = Math.Min(all.Value, low.Value);
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, lower, top))
                jolts[count++] = peaks[i].Jolt;
        return count == 0 || Sorted.At(jolts.AsSpan(0, count), count / 2) <= jolt - Kept ? jolt : 0;
    }

    // The jolt of the notes' partials below a frequency that one written string alone sounds, each counting as loud
    // as it is; only audible ones, over a tenth of the loudest partial.
    float WeighedOwnJolt(Peaks peaks, in Voicing expected, float belowHz)
    {
        var strongest = Strongest(peaks);
        var jolt = default(WeightedMean);
        for (var i = 0; i < peaks.Count; i++)
            if (peaks[i].Hz < belowHz && IsOwn(peaks, i, strongest, expected.Strings, expected.Notes ?? []))
                jolt.Add(peaks[i].Jolt, peaks[i].Amplitude);
        return jolt.Value;
    }

    // The chord heard last, left ringing, makes faint onsets of its own, where two strings' shared partials pass a
    // trough of their beating, or a body's mode swells: there the few partials that beat take a new phase and most
    // keep theirs. Struck again, however softly, the strings give most of their partials a new phase. So at the chord
    // heard last a faint onset counts as it struck again only as far as the middle jolt of its partials rises beyond
    // what the beating lends, in full from 0.45. Where the beat before asked for the same chord and was turned down,
    // what rings is that stroke, and the note check tells the rest.
    static float StrummedAgainShare(in Voicing expected, float medianJolt)
    {
        const float Ringing = 0.25f;
        const float Struck = 0.45f;
        return expected.Tones == expected.Heard ? Math.Clamp((medianJolt - Ringing) / (Struck - Ringing), 0, 1) : 1;
    }

    // An up-strum onto another chord than the one heard last, where the beat before asked for other notes too, finds
    // that chord's strings still ringing, some of them its own, and renews them softly, so its onset counts, a clear
    // one too. A click over them plays nothing new, and what rings then is the chord heard last, which lacks a note
    // that this one asks for, so the check below finds it wanting. Not where that chord holds every written note, as a
    // G7 does a G chord's, nor where a stroke was turned down since, which may have been this very chord, played early
    // or for a near miss of the chord before, and rings on as it.
    static bool IsStrummedOnto(in Voicing expected) => expected.ChangesChord && !expected.Heard.Holds(expected.Tones);

    // The amplitude of the loudest of the notes' partials.
    float Strongest(Peaks peaks)
    {
        var strongest = 0f;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i))
                strongest = Math.Max(strongest, peaks[i].Amplitude);
        return strongest;
    }

    // The jolt of the middle one of the notes' partials that are loud enough to have a phase worth reading.
    float MedianJolt(Peaks peaks)
    {
        var strongest = Strongest(peaks);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && peaks[i].Amplitude > Audible * strongest)
                jolts[count++] = peaks[i].Jolt;
        if (count == 0)
            return 0;
        return Sorted.At(jolts.AsSpan(0, count), count / 2);
    }

    // A knock's broadband noise rises in every bin alike, so under it a note left ringing, faded since it was struck,
    // takes a new phase and grows in its own partials' bins as much as in the bins between them: its partials' renewal
    // is the knock's. A string struck again lifts its partials far above the floor between them. So, where knocks have
    // been heard near the start of two beats or more, as a metronome on the table knocks on every beat
    // (`MetronomeKnocks`), and the page says which string sounds what, each partial's renewal counts as far as its
    // steepest rise at the onset stood above the floor's in the same short frames, in full from `KnockFloorRise` on,
    // and for nothing where it rose no more than the floor. Not on a quick beat, where the string struck again still
    // rings near the level at which it is struck, and can rise little over anything.
    static bool IsKnockFloorRead(in Voicing expected) =>
        expected.KnocksHeard >= MetronomeKnocks && expected.OnStrings && !expected.IsQuick;

    static float AboveKnockFloor(Peaks peaks, float hz) => Math.Clamp(peaks.SwellAt(hz) / KnockFloorRise, 0, 1);

    // A note struck again takes a new phase in every partial, its loudest among them. One that rings on through a click
    // keeps its loudest partial's phase, while upper partials that die away fast, or beat, and fall to a trough just
    // after the click take a new phase from the click and the room, or from their own beating: a partial that fell to
    // less than a third of its level over the onset vouches for no more of a new phase than the loudest one shows.
    // While an echo is taken out, the loudest partial may be one that the backing shares, whose phase what is left of
    // the echo holds, so the rule is left aside there.
    static Peak Restruck(in Peak peak, float loudestJolt) =>
        peak.Amplitude < Fallen * peak.Earlier && peak.Jolt > loudestJolt ? peak with { Jolt = loudestJolt } : peak;

    float LoudestJolt(Peaks peaks)
    {
        var loudest = Peaks.None;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i) && (loudest == Peaks.None || peaks[i].Amplitude > peaks[loudest].Amplitude))
                loudest = i;
        return loudest == Peaks.None ? 1 : peaks[loudest].Jolt;
    }

    // A chord struck again a fifth of a second after itself, at about the level at which it still rings, renews its
    // partials little beyond what the beating of two strings' shared partials lends them, so where an outside
    // metronome's click falls on such a chord left ringing the two read alike. Three things of a stroke are left for
    // the click to lack. The pick's noise, and the spread of the strings' new partials, raise the sound just beside
    // each partial over what the stroke before left there; a click adds less there than that stroke left (the ratio's
    // logarithm, in nepers). The pick restores the upper partials that died away since the stroke before, where the
    // click leaves them falling (the growth of the middle one above 1 kHz, in nepers, counting half). And it gives
    // a new phase to the partials that one string alone sounds, where a click leaves them as they rang and only the
    // pairs that two strings share beat (the middle jolt beyond 0.6). Where all three together fall short, the
    // shortfall counts against the stroke. It is read only in a room, where the sound beside the partials holds more
    // than the window's leakage of them, as it does not in a dry recording; only at a clear onset, as a click makes,
    // and where the glance before it holds no stroke of its own, nor grew louder in its later half, as it does where
    // the onset is a strum's later strings and its first ones sounded there; and not while an echo is taken out,
    // whose rest lies between the partials.
    float Stillness(Peaks peaks, Onset onset, in Voicing expected)
    {
        const float Still = -0.2f;
        const float Upper = 1000; // Hz
        const float Heard = 0.02f; // of the loudest partial, above 1 kHz
        const float Phased = 0.1f; // of the loudest partial, for a phase worth reading
        const float RingingJolt = 0.6f;
        const float Half = 0.5f;
        const float Leakage = 0.06f; // about twice what the window's first side lobe lends a partial's neighbourhood
        if (
            !notes.IsChord
            || !expected.IsQuick
            || expected.IsUpStrum
            || expected.Tones != expected.Heard
            || peaks.Loudness.Echo > 0
            || !onset.IsClear
            || onset.SincePrevious < PhaseJolt.Glance
            || peaks.Loudness.Gathering > 1
            || expected.Notes is not { } notesSent
        )
            return 0;
        var (loudest, loudestEarlier) = (0f, 0f);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i))
            {
                loudest = Math.Max(loudest, peaks[i].Amplitude);
                if (peaks[i].Earlier > 0)
                    loudestEarlier = Math.Max(loudestEarlier, peaks[i].Amplitude);
                jolts[count++] = peaks[i].FloorShare;
            }
        if (count == 0 || Sorted.At(jolts.AsSpan(0, count), count / 2) < Leakage)
            return 0;
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (notes.Holds(i))
                jolts[count++] = peaks[i].FloorRise;
        var stillness = MathF.Log(Math.Max(Sorted.At(jolts.AsSpan(0, count), count / 2), 1e-3f));
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (
                notes.Holds(i)
                && peaks[i].Hz > Upper
                && peaks[i].Earlier > 0
                && peaks[i].Amplitude > Heard * loudestEarlier
            )
                jolts[count++] = Math.Clamp(MathF.Log(peaks[i].Amplitude / peaks[i].Earlier), -3, 2);
        if (count > 0)
            stillness += Half * Sorted.At(jolts.AsSpan(0, count), count / 2);
        count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (
                notes.Holds(i)
                && peaks[i].Amplitude > Phased * loudest
                && IsOneStrings(peaks[i].Hz, expected.Strings, notesSent)
            )
                jolts[count++] = peaks[i].Jolt;
        if (count > 0)
            stillness += Sorted.At(jolts.AsSpan(0, count), count / 2) - RingingJolt;
        return Math.Max(0, Still - stillness);
    }

    // Whether a partial lies on a partial, up to the tenth, of one written string alone: of each string's note where
    // the page says which string sounds what, else of the notes sent, which leave out octave doublings.
    static bool IsOneStrings(float hz, StringNote[] strings, float[] notesSent)
    {
        var sounding = 0;
        if (strings.Length > 0)
            foreach (var note in strings)
                sounding += LiesOn(hz, note.Hz) ? 1 : 0;
        else
            foreach (var note in notesSent)
                sounding += LiesOn(hz, note) ? 1 : 0;
        return sounding == 1;
    }

    // Whether a partial lies within 40 cents of one of a note's partials, up to the tenth.
    static bool LiesOn(float hz, float note)
    {
        const float Cents = 40;
        if (!Pitch.IsNote(note))
            return false;
        for (var number = 1; number <= Series.Telling; number++)
            if (Math.Abs(1200 * MathF.Log2(hz / (number * note))) < Cents)
                return true;
        return false;
    }

    // The strings of one strum sound one after another, and the last of them, or the backing's echo over them, can make
    // a faint onset of its own. A chord is not strummed again so soon, under the one still sounding, without a clear
    // attack. A beat's own start standing in for an attack (of no strength) was not heard at all, so it is no part of
    // the strum before.
    static bool IsSameStrum(Onset onset, in Voicing expected) =>
        expected.Tones.Count > 2
        && expected.Tones == expected.Heard
        && onset.Strength > 0
        && !onset.IsClear
        && expected.SinceHeard < Onset.SlowStrum;

    bool AreRight(Peaks peaks, in Voicing expected, Onset onset)
    {
        var balance = notes.Count == 1 ? LoneNote : Chord;
        var (weakest, lead) = (balance.FullPresence, balance.FullLead);
        var (leadHz, rivalHz) = (0f, 0f);
        isUpStrum = expected.IsUpStrum;
        isOnsetFound = onset.Strength > 0;
        lookOnset = onset;
        for (var note = 0; note < notes.Count; note++)
            writtenBass[note] = expected.Lowest(ToneSet.ToneOf(notes.All[note].Hz)) is { } lowest
                ? Pitch.ToHz(lowest)
                : 0;
        for (var note = 0; note < notes.Count; note++)
        {
            presences[note] = notes.Presence(note);
            rivals[note] = notes.BestRival(
                note,
                expected.Tones,
                OldNotes(expected, ToneSet.ToneOf(notes.All[note].Hz)),
                expected.IsUpStrum,
                expected.RangWrong
            );
            rivalPitches[note] = notes.RivalPitch;
        }
        takesUpperPartials = peaks.Loudness.Echo > 0 && AreOwnBorneOut();
        var stray = balance.Stray * strays.Strongest(peaks, notes, expected, takesUpperPartials);
        named = new PitchSet().With(strays.StrongestPitch);
        Wrong = default(ToneSet).With(strays.StrongestPitch);
        var foreign = balance.Foreign * Foreign(peaks, expected);
        var slip = Math.Max(
            balance.Slip
                * fretted.Slip(peaks, notes.Weights, notes.Grown, notes.Held, expected, named, onset.Strength > 0),
            expected.Slipped
        );
        if (foreign >= SeriesForeign && NeighbourBorneOut(peaks, expected) is > 0 and var borne)
            slip = Math.Max(slip, balance.Slip * borne);
        Wrong = Wrong.With(fretted.SlippedTo);
        for (var note = 0; note < notes.Count; note++)
        {
            tailed[note] = false;
            // Where the slip check weighs only a trace, the old note's tail may have lent it to a neighbour's reading:
            // only this note may then count by its octave above, and the slip still counts against the chord.
            if (slip <= TailSlip && UnreachedTail(expected, note) is var tail and >= 0 && tail == rivalPitches[note])
            {
                tailed[note] = slip > 0;
                rivals[note] = notes.BestRival(
                    note,
                    expected.Tones,
                    OldNotes(expected, ToneSet.ToneOf(notes.All[note].Hz)),
                    expected.IsUpStrum,
                    expected.RangWrong.With(tail)
                );
                rivalPitches[note] = notes.RivalPitch;
            }
            if (presences[note] - rivals[note] < lead)
                (lead, leadHz, rivalHz) = (
                    presences[note] - rivals[note],
                    notes.All[note].Hz,
                    Pitch.ToHz(rivalPitches[note])
                );
        }
        for (var note = 0; note < notes.Count; note++)
        {
            if (
                (slip == 0 || tailed[note])
                && (IsLightLowerString(peaks, expected, note) || IsRingingLowerString(peaks, expected, note, stray))
            )
                presences[note] = Math.Max(presences[note], notes.PresenceAbove(note));
            weakest = Math.Min(weakest, presences[note]);
        }
        // A note found below every string is no wrong note where nothing else speaks against the chord: on a new chord
        // whose strings show no slip. Where the slip check weighs a neighbour against a written note, however faintly,
        // or where the chord heard last is asked again, whose ringing may be all there is, it counts as any note does.
        if (balance.Foreign * belowStrings.Blame > foreign && !(slip == 0 && expected.Tones != expected.Heard))
            (foreign, foreignHz) = (balance.Foreign * belowStrings.Blame, belowStrings.Hz);
        if (balance.Foreign * lightPartial.Blame > foreign && slip > 0)
            (foreign, foreignHz) = (balance.Foreign * lightPartial.Blame, lightPartial.Hz);
        if (ghostNote.Blame > 0 && slip > 0)
        {
            Wrong = Wrong.With(Pitch.Nearest(ghostNote.Hz));
            if (balance.Foreign * ghostNote.Blame > foreign)
                (foreign, foreignHz) = (balance.Foreign * ghostNote.Blame, ghostNote.Hz);
        }
        if (slipsPartial.Blame > 0 && fretted.IsAnyOutshown(expected.Strings))
        {
            Wrong = Wrong.With(Pitch.Nearest(slipsPartial.Hz));
            if (balance.Foreign * slipsPartial.Blame > foreign)
                (foreign, foreignHz) = (balance.Foreign * slipsPartial.Blame, slipsPartial.Hz);
        }
        if (balance.Foreign * ringingOn.Blame > foreign && slip > 0)
            (foreign, foreignHz) = (balance.Foreign * ringingOn.Blame, ringingOn.Hz);
        if (
            balance.Foreign * partialBeside.Blame > foreign
            && (slip > 0 || IsLandingStringOutweighed(partialBeside.Hz, expected.Strings))
        )
            (foreign, foreignHz) = (balance.Foreign * partialBeside.Blame, partialBeside.Hz);
        if (IsUncontestedUpStrum(peaks, onset, expected, stray + foreign + slip))
            weakest = ForgivenWeakest(expected.Tones, balance.FullPresence);
        Notes = new(weakest, WeakestHz(), balance.Lead * lead, stray, foreign, foreignHz, slip, balance.Needed)
        {
            LeadHz = leadHz,
            RivalHz = rivalHz,
        };
        return weakest + balance.Lead * lead - (stray + foreign + slip) > balance.Needed;
    }

    // Bright strings and pickups give a note's octave and twelfth more of its weight than its fundamental: a finger a
    // fret off on an up-strum onto a new chord sounds its neighbour's partials at the string's place, which the slip
    // check may weigh no more than the tails about them, and its upper partials stand out on their own, where the
    // finder names them as a wrong note. A wrong note found unaided that is no partial of any written note, but lies on
    // the octave, twelfth or double octave of a neighbour a fret off that the slip check weighed plainly at its string,
    // bears that neighbour out as struck, where the written note shows little more at the string than the neighbour
    // does: its weight counts as the slip, with nothing doubted. Not after a stroke turned down since the one heard
    // last, whose wrong notes ring on unheard, their upper partials standing out as notes of their own, nor on a wrong
    // note of the stroke turned down just before, nor on one that rings on from the chord heard last. What that
    // neighbour weighed; 0 where no wrong note so lies.
    float NeighbourBorneOut(Peaks peaks, in Voicing expected)
    {
        if (
            expected.IsSoft
            || !expected.IsUpStrum
            || expected.Tones == expected.Heard
            || expected.IsTurnedDownSince
            || foreignHz <= 0
        )
            return 0;
        var strings = expected.Strings;
        var found = Pitch.Nearest(foreignHz);
        foreach (var note in strings)
        foreach (var above in WrittenPartials)
            if (found == Pitch.Nearest(note.Hz) + above)
                return 0;
        if (RingsOnFromHeard(peaks, found, expected))
            return 0;
        var weights = fretted.NeighbourWeights;
        var written = fretted.WrittenWeights;
        var borne = 0f;
        for (var index = 0; index < Math.Min(strings.Length, written.Length); index++)
        {
            if (!strings[index].IsFretted)
                continue;
            var pitch = Pitch.Nearest(strings[index].Hz);
            for (var side = 0; side < 2; side++)
            {
                var neighbour = pitch + (side == 0 ? -1 : 1);
                var weight = weights[2 * index + side];
                if (
                    weight >= SeriesNeighbour
                    && written[index] <= SeriesWritten * weight
                    && !expected.RangWrong.Has(neighbour % ToneSet.Tones)
                    && Array.IndexOf(SeriesAbove, found - neighbour) >= 0
                )
                    borne = Math.Max(borne, weight);
            }
        }
        return borne;
    }

    // A note of the chord heard last rings on through the up-strum onto the new one wherever the new chord leaves its
    // string alone or the room keeps its tail, and so do its partials: its own pitch, octave, twelfth and double octave
    // stand out among them as notes of their own, as a bright string's slipped neighbour's would. Such a note bears out
    // no neighbour. Nor does a higher partial of one that did not rise above the line of its ringing at the onset:
    // struck anew by a slipped finger, it would have.
    bool RingsOnFromHeard(Peaks peaks, int found, in Voicing expected)
    {
        var lowest = int.MaxValue;
        foreach (var note in expected.LastStrings)
            if (Pitch.IsNote(note.Hz))
                foreach (var above in WrittenPartials)
                    if (found == Pitch.Nearest(note.Hz) + above)
                        lowest = Math.Min(lowest, above);
        return lowest <= HeardPartialRinging || lowest < int.MaxValue && peaks.BreakAt(foreignHz) < HeardPartialStruck;
    }

    // An up-strum reaches the bass strings last and most lightly, and a small microphone loses their fundamentals, so a
    // written note of a new chord may lie a little under the presence asked though the player struck every string. A
    // finger slipped off it leaves a trace: its rival a fret or two off, a wrong note among the leftovers or found
    // unaided, or the string's slip. Where the up-strum was heard as an onset of its own and none of these speaks, the
    // faint note is only light. On the chord heard last struck up again, its notes ring on in the room at the level of
    // the stroke, and a click over them has passed for it so; there a faint note is only light where the stroke says
    // plainly that the strings were struck again: at a clear onset of its own, the stroke's terms for a chord struck
    // again over its ringing adding half a unit or more to its sum, and the low partials that one written string alone
    // sounds taking a new phase, which a click's knock leaves them ringing with. Set on the familiar guitars' looks of
    // one draw: of the chords left ringing whose faint note would be forgiven at such an onset, under a click or not,
    // those terms added 0.48 at most, and most of them a trace.
    bool IsUncontestedUpStrum(Peaks peaks, Onset onset, in Voicing expected, float against) =>
        notes.IsChord
        && expected.IsUpStrum
        && onset.Strength > 0
        && against <= Uncontested
        && (
            expected.Tones != expected.Heard
            || Stroke.Restriking >= RestruckLightly && IsStruckAgainAtOnset(peaks, expected)
            || IsPlainlyStruckUpOnItsTopNote(peaks, onset, expected)
        );

    // The chord heard last struck up again at an onset of its own, more softly than it still rings, whose stroke's
    // terms weighed together lie well past the boundary that tells a strum struck again from that chord left ringing,
    // on a chord whose top string would hide a finger a fret off: every partial of that neighbour lies on a partial of
    // the lower strings, so that no string's look shows it, and the stroke is as plain as a right one. An up-strum
    // strikes the top string first and hardest and the lower strings that lend the neighbour's partials later and more
    // lightly, and stops each string before it strikes it; so over the partials of the written note and the neighbour
    // that lie apart from each other and from the string next below, which the strum strikes at once after, the note
    // that the top string sounded leaves the course of the chord's ringing far beyond the other. Where the neighbour
    // left it well below the written note, the top string sounded its own note, and a faint note is only light.
    bool IsPlainlyStruckUpOnItsTopNote(Peaks peaks, Onset onset, in Voicing expected)
    {
        if (
            onset.Strength <= 0
            || expected.Tones != expected.Heard
            || expected.Strings.Length < 2
            || !expected.Strings[^1].IsFretted
            || !Pitch.IsNote(expected.Strings[^1].Hz)
            || !Stroke.IsPure
            || !StruckUpAgain.IsWeighed
        )
            return false;
        var hidden = 0;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            if (IsTopNeighbourHidden(expected.Strings, side))
            {
                hidden++;
                if (!(TopNeighbourStruck(peaks, expected, side) < TopNeighbourUnstruck))
                    return false;
            }
        return hidden > 0
            && StruckUpAgain.Total(Stroke, Reads(peaks, onset, expected, float.NaN), onset.Strength) > StruckUpPlainly;
    }

    // Whether every partial, up to the tenth, of the note a fret `side` from the top string's lies within 30 cents of
    // a partial, up to the twentieth, of the chord's other strings.
    static bool IsTopNeighbourHidden(StringNote[] strings, int side)
    {
        var top = strings[^1];
        var neighbour = top.Hz * MathF.Pow(2, side / 12f);
        for (var k = 1; k <= 10; k++)
        {
            var hz = k * neighbour;
            var shared = false;
            for (var s = 0; s < strings.Length - 1 && !shared; s++)
            for (var j = 1; j <= 20 && !shared; j++)
                shared = Math.Abs(1200 * MathF.Log2(hz / (j * strings[s].Hz))) < 30;
            if (!shared)
                return false;
        }
        return true;
    }

    // In nepers, on an up-strum: how far the top string's neighbour a fret `side` off was struck beyond its written
    // note, over the partials of the two that lie 45 Hz or more from each other and from every partial of the string
    // next below it, which the strum strikes at once after it; NaN where none lie so, or the course is not to be read.
    static float TopNeighbourStruck(Peaks peaks, in Voicing expected, int side)
    {
        const float Apart = 45; // Hz
        var strings = expected.Strings;
        var written = strings[^1].Hz;
        var neighbour = written * MathF.Pow(2, side / 12f);
        var next = strings[^2].Hz;
        var (struckWritten, struckNeighbour, counted) = (0f, 0f, 0);
        for (var k = 1; k <= 10; k++)
        {
            var (w, n) = (k * written, k * neighbour);
            if (Math.Abs(w - n) < Apart || n > 0.45f * Recording.Rate)
                continue;
            var clear = true;
            for (var j = 1; j <= 20 && clear; j++)
                clear = Math.Abs(w - j * next) >= Apart && Math.Abs(n - j * next) >= Apart;
            if (!clear)
                continue;
            var (atWritten, atNeighbour) = (peaks.CourseStruckAt(w), peaks.CourseStruckAt(n));
            if (float.IsNaN(atWritten) || float.IsNaN(atNeighbour))
                return float.NaN;
            (struckWritten, struckNeighbour, counted) = (
                struckWritten + atWritten,
                struckNeighbour + atNeighbour,
                counted + 1
            );
        }
        return counted == 0 ? float.NaN : MathF.Log((struckNeighbour + 1e-9f) / (struckWritten + 1e-9f));
    }

    // An up-strum reaches the lower strings last and most lightly, or not at all. Where the chord struck for the beat
    // just before sounded another note on a lower string, or left it alone, the fretting hand stopped it, so that a
    // string that the strum did not reach is silent; where the chord writes that string's pitch class again an octave
    // or two up, on a string that the strum did reach, the note sounds there, and its lower string's fundamental and
    // odd partials are missing. A finger slipped off that string shows itself in its own octave instead: a neighbour a
    // fret or two off standing as high as the written note, or the slip check's neighbour. Where neither speaks, the
    // note counts by the better of its written octaves. Not where the string sounded its note before: what rings there
    // is the old stroke, and whether the strum reached the string, or a slip struck again, it tells nothing of. Where
    // that stroke was turned down for its notes, the hand fretted about the chord asked for there; but where a wrong
    // note of it, a fret from a string of the new chord, kept its level over the onset, a finger may have slipped onto
    // it again, and the faint note is not only light; nor where the note that chord asked for on this very string kept
    // its level, which a finger left on the old fret and struck again does, and a string that was stopped does not.
    bool IsLightLowerString(Peaks peaks, in Voicing expected, int note) =>
        notes.IsChord
        && expected.IsUpStrum
        && (expected.HeardStrings.Length > 0 || !fretted.IsWrongNoteKept)
        && rivals[note] <= presences[note]
        && expected.Lowest(ToneSet.ToneOf(notes.All[note].Hz)) is { } written
        && IsRefretted(expected, written)
        && (
            expected.HeardStrings.Length > 0
            || !fretted.IsOldNoteKept(peaks, notes.Weights, notes.Held, expected, written)
        );

    // An up-strum onto a new chord often catches the top four strings alone. The fretting hand stops a lower string
    // that the new chord frets otherwise as it frets it, so where the strum did not reach that string, the note that it
    // rang in the chord before dies away there in the room's tail, a fret or two from the written note, and stands as
    // that note's best rival: the written note sounds only where the chord writes it again an octave or two up, on a
    // string that the strum reached. A finger left on the old fret and struck with the rest sounds the same note, but
    // keeps a good share of its level through the look, however softly it was struck, where the tail falls far. So
    // where the slip check weighs nothing against the chord, or no more than the trace that the tail lends a
    // neighbour's reading, that old note counts as the written note's rival by what it kept, as a rival of a string that
    // the stroke stopped does, and the note may then count by the better of its written octaves. Where the stroke for
    // the beat just before was turned down for its notes, nothing was heard of what it rang, but the hand fretted about
    // the chord asked there, and the old note is read from that chord: where the finger a fret off lay on this very
    // string, what it rang lies a fret from the note read there and does not stand in for it. Gives the old note; -1
    // where the note's lowest string is no such string.
    int UnreachedTail(in Voicing expected, int note)
    {
        var now = expected.Strings;
        var before = expected.HeardStrings.Length > 0 ? expected.HeardStrings : expected.TurnedDownStrings;
        if (
            !notes.IsChord
            || !expected.IsUpStrum
            || expected.IsSoft
            || expected.Tones == expected.Heard
            || before.Length == 0
            || now.Length <= TopStrings
            || expected.Lowest(ToneSet.ToneOf(notes.All[note].Hz)) is not { } pitch
        )
            return -1;
        for (var index = 0; index < now.Length - TopStrings; index++)
        {
            var fromTop = now.Length - index;
            if (Pitch.Nearest(now[index].Hz) != pitch || fromTop > before.Length)
                continue;
            var old = Pitch.Nearest(before[^fromTop].Hz);
            return
                old != pitch
                && Math.Abs(old - pitch) <= TailReach
                && !expected.Tones.Has(old % ToneSet.Tones)
                && IsWrittenOnTopStrings(now, pitch)
                ? old
                : -1;
        }
        return -1;
    }

    // Whether the pitch class sounds on one of the top four strings in a higher octave than the given pitch.
    static bool IsWrittenOnTopStrings(StringNote[] strings, int pitch)
    {
        for (var i = Math.Max(0, strings.Length - TopStrings); i < strings.Length; i++)
            if (Pitch.Nearest(strings[i].Hz) is var above && above > pitch && (above - pitch) % ToneSet.Tones == 0)
                return true;
        return false;
    }

    // An up-strum of the chord just struck down often catches the top four strings alone, and the lower strings ring on
    // from the down-strum, under a stroke that renews every partial around them: their fundamentals and odd partials
    // show little that is new, so that a note written there and again an octave or two up counts for about half of what
    // the string above shows of it. They ring on so at a slower beat too, more faintly, and a soft up-strum may make no
    // onset of its own over them. A finger slipped off a lower string strikes its neighbour and shows it there, as a
    // rival or the slip check's neighbour; where neither speaks, a note whose lowest string lies below the top four counts
    // by the better of its written octaves. Only where the down-strum was heard for the beat just before and nothing was
    // turned down since, otherwise what rings on the lower string is not known; and only where the stroke's terms speak
    // for the chord struck again: an outside metronome's click over the chord left ringing makes an onset as clear, and
    // there the octave above rings on as loud as the strum would have struck it. Where no onset was found, nothing
    // tells how far the strum reached, or whether it struck at all: the beat's start hears the chord much as it rings.
    // A strum that left the lower strings alone leaves no more among the leftovers than the faint wrong notes of a
    // right chord ringing on; one that reached them with a finger a fret off, or a top string slipped, sounds its wrong
    // note there, as the chord left ringing with nothing struck may beat its way into one. So there the octave above
    // counts only where no wrong note among the leftovers weighs more than those faint ones do, and only where the
    // lower strings show that the strum left them alone: one that reached them softly leaves their notes as faint as
    // ringing ones, the bass through a small microphone fainter still, but with a new phase, and a lower string that
    // it struck counts by what it shows of its own.
    bool IsRingingLowerString(Peaks peaks, in Voicing expected, int note, float stray) =>
        notes.IsChord
        && expected.IsUpStrum
        && expected.Tones == expected.Heard
        && expected.HeardStrings.Length > 0
        && !expected.IsTurnedDownSince
        && expected.SinceHeard < LowerStringsRinging
        && (isOnsetFound || stray <= RingingStray)
        && Stroke.Restriking > 0
        && rivals[note] <= presences[note]
        && expected.Lowest(ToneSet.ToneOf(notes.All[note].Hz)) is { } written
        && IsBelowTopStrings(expected.Strings, written)
        && (isOnsetFound || IsLeftUnstruck(peaks, expected.Strings));

    // Whether the strings below the top four show nothing struck on them: the partials that they alone sound, loud
    // enough to have a phase worth reading, keep the phase that they rang with and do not rise, or none is loud enough
    // to tell. A soft up-strum that reached one of them, however lightly, gives those partials a new phase.
    bool IsLeftUnstruck(Peaks peaks, StringNote[] strings)
    {
        var lower = strings.AsSpan(0, strings.Length - TopStrings);
        var top = strings.AsSpan(strings.Length - TopStrings);
        var strongest = Strongest(peaks);
        var count = 0;
        for (var i = 0; i < peaks.Count; i++)
            if (IsOnlyOn(peaks, i, strongest, lower, top))
            {
                jolts[count] = peaks[i].Jolt;
                changes[count++] = Change(peaks[i]);
            }
        return count == 0
            || Sorted.At(jolts.AsSpan(0, count), count / 2) < LeftJolt
                && Sorted.At(changes.AsSpan(0, count), count / 2) < LeftRise;
    }

    // Whether the pitch sounds on a string below the top four, which a quick up-strum may leave alone.
    static bool IsBelowTopStrings(StringNote[] strings, int pitch)
    {
        const int Top = 4; // strings
        for (var i = 0; i < strings.Length; i++)
            if (Pitch.Nearest(strings[i].Hz) == pitch)
                return strings.Length - i > Top;
        return false;
    }

    // Whether the chord heard last, struck for the beat just before, sounded another note than the given pitch on the
    // string that sounds it now, or none. The strings are matched from the top, where both chords end. Where the stroke
    // for the beat just before was turned down for its notes, nothing was heard of what it rang, but the hand fretted
    // the chord asked for there, save for a finger a fret off: a string that it fretted otherwise than the new chord
    // does was stopped as the hand moved, as the chord heard last's would have been. Where the finger a fret off lay on
    // that very string and landed on the new chord's note, the string rings that note on in its own octave anyway.
    static bool IsRefretted(in Voicing expected, int pitch)
    {
        var now = expected.Strings;
        var before = expected.HeardStrings.Length > 0 ? expected.HeardStrings : expected.TurnedDownStrings;
        if (before.Length == 0)
            return false;
        for (var fromTop = 1; fromTop <= now.Length; fromTop++)
            if (Pitch.Nearest(now[^fromTop].Hz) == pitch)
                return fromTop > before.Length || Pitch.Nearest(before[^fromTop].Hz) != pitch;
        return false;
    }

    // The weakest written note, with half of the shortfall forgiven to a faint one that no rival contests and that has
    // no other note of the chord within two frets: a G7's F has its G there, onto which a finger slipped off the F
    // leaves no rival.
    float ForgivenWeakest(ToneSet tones, float full)
    {
        var weakest = full;
        for (var note = 0; note < notes.Count; note++)
        {
            var presence = presences[note];
            if (
                presence >= LeastForgiven
                && presence < full
                && rivals[note] < RivalShare * presence
                && !HasNeighbour(tones, ToneSet.ToneOf(notes.All[note].Hz))
            )
                presence += Forgiven * (full - presence);
            weakest = Math.Min(weakest, presence);
        }
        return weakest;
    }

    static bool HasNeighbour(ToneSet tones, int tone)
    {
        for (var frets = 1; frets <= 2; frets++)
            if (tones.Has((tone + frets) % ToneSet.Tones) || tones.Has((tone + ToneSet.Tones - frets) % ToneSet.Tones))
                return true;
        return false;
    }

    // An up-strum that moves the whole chord a fret or two, every string the same way, from the chord before leaves that
    // chord dying away in the room's tail, each old note a rival to the new one on the very string; there a rival counts
    // by what grew of it, which a tail does not. The trap: a finger left on its old fret and struck softly grows as
    // little, so only a whole chord that moves is read so.
    static ToneSet OldNotes(in Voicing expected, int tone)
    {
        var (old, now, before) = (default(ToneSet), expected.Strings, expected.HeardStrings);
        if (!expected.IsUpStrum || now.Length != before.Length || now.Length == 0)
            return old;
        var sign = 0;
        for (var i = 0; i < now.Length; i++)
        {
            var moved = Pitch.Nearest(now[i].Hz) - Pitch.Nearest(before[i].Hz);
            if (moved is 0 or < -2 or > 2 || (sign != 0 && Math.Sign(moved) != sign))
                return default;
            sign = Math.Sign(moved);
        }
        for (var i = 0; i < now.Length; i++)
            if (Pitch.Nearest(now[i].Hz) % ToneSet.Tones == tone)
                old = old.With(Pitch.Nearest(before[i].Hz));
        return old;
    }

    float WeakestHz()
    {
        var (weakest, hz) = (float.MaxValue, 0f);
        for (var note = 0; note < notes.Count; note++)
            if (presences[note] < weakest)
                (weakest, hz) = (presences[note], notes.All[note].Hz);
        return hz;
    }

    // An expected note may be made of other notes' partials alone, as a major third is of the root's fifth, or of what
    // is left of the backing's echo where it sounds the same note. Only a partial of its own that stands above that
    // bears out that the learner struck it.
    bool AreOwnBorneOut()
    {
        for (var note = 0; note < notes.Count; note++)
            if (notes.OwnFooting(note) < LeastOwnFooting)
                return false;
        return true;
    }

    // The strongest wrong note that is found without knowing what to expect. A note of the stroke heard last rings on
    // through the new one, whose partials and its own damping unsettle its phase: only growth shows it struck again.
    float Foreign(Peaks peaks, in Voicing expected)
    {
        const float Faintest = 0.08f;
        var (strongest, foreign) = (Faintest, 0f);
        foreignHz = 0;
        belowStrings = default;
        lightPartial = default;
        ghostNote = default;
        slipsPartial = default;
        ringingOn = default;
        partialBeside = default;
        foreach (var note in finder.Find(peaks, ForeignFreshness, Faintest))
        {
            strongest = Math.Max(strongest, note.Strength);
            if (!expected.Heard.Has(ToneSet.ToneOf(note.Hz)))
                Blamed(
                    ref foreign,
                    peaks,
                    note with
                    {
                        Strength = note.Strength * GrownShare(peaks, note, expected) * KeptShare(peaks, note, expected),
                    },
                    expected
                );
        }
        if (expected.Heard.Bits != 0)
            foreach (var note in finder.Find(peaks, RenewalFreshness, Faintest))
                if (expected.Heard.Has(ToneSet.ToneOf(note.Hz)))
                    Blamed(ref foreign, peaks, note, expected);
        belowStrings.Blame /= MathF.Sqrt(strongest);
        lightPartial.Blame /= MathF.Sqrt(strongest);
        ghostNote.Blame /= MathF.Sqrt(strongest);
        slipsPartial.Blame /= MathF.Sqrt(strongest);
        ringingOn.Blame /= MathF.Sqrt(strongest);
        partialBeside.Blame /= MathF.Sqrt(strongest);
        return foreign / MathF.Sqrt(strongest);
    }

    // A written string that the stroke heard last sounded rings on through the new one, struck again or not, and so do
    // its upper partials, which a small microphone leaves standing out as notes of their own above the faint
    // fundamental; the new stroke's partials nearby unsettle their phase as they do the string's own. Such a note is
    // blamed only for what grew of it. A slipped finger's note is new and grows from what rang there.
    float GrownShare(Peaks peaks, FoundNote found, in Voicing expected)
    {
        if (!IsPartialOfRinging(peaks, found.Hz, expected))
            return 1;
        var peak = peaks.Strongest(Band.Around(found.Hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (peak == Peaks.None)
            return 1;
        var fresh = ForeignFreshness.Of(peaks[peak]);
        return fresh > 0 ? RenewalFreshness.Of(peaks[peak]) / fresh : 1;
    }

    // A wrong note of the stroke turned down just before rings on where the new stroke left its string alone, and
    // leaves the room's tail where the stroke stopped it, which falls far through the look; its phase, unsettled by the
    // new partials nearby, does not tell it from a note struck anew. Struck there again, however softly, it keeps a
    // good share of its level.
    static float KeptShare(Peaks peaks, FoundNote found, in Voicing expected)
    {
        if (!expected.RangWrong.Has(ToneSet.ToneOf(found.Hz)))
            return 1;
        var peak = peaks.Strongest(Band.Around(found.Hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        return peak == Peaks.None ? 1 : FrettedStrings.Lingering.Of(peaks[peak]);
    }

    bool IsPartialOfRinging(Peaks peaks, float hz, in Voicing expected)
    {
        foreach (var note in notes.All)
            if (expected.Heard.Has(ToneSet.ToneOf(note.Hz)))
                for (var number = 2; number <= Series.Telling; number++)
                    if (IsOnPartial(peaks, hz, note, number))
                        return true;
        return false;
    }

    void Blamed(ref float foreign, Peaks peaks, FoundNote note, in Voicing expected)
    {
        var blame = Blame(peaks, note, expected);
        if (blame <= 0)
            return;
        // A note that only the written notes' partials make is named as no wrong note, lest the slip check take it for
        // a neighbour struck; where that check weighs a neighbour against the chord, it counts again.
        if (IsGhostFundamental(peaks, note.Hz, expected))
        {
            if (blame > ghostNote.Blame)
                ghostNote = (blame, note.Hz);
            return;
        }
        var isBelow = IsBelowStrings(peaks, note.Hz, expected);
        var isLight = !isBelow && IsLightStringsPartial(peaks, note.Hz, expected);
        // A written note's partial set apart for the strings that could slip onto it is named as no wrong note, lest the
        // slip check take it for a neighbour struck; where it counts again, it is named there.
        if (!isBelow && !isLight && IsSlipsStrungPartial(peaks, note.Hz, expected))
        {
            if (blame > slipsPartial.Blame)
                slipsPartial = (blame, note.Hz);
            return;
        }
        (named, Wrong) = (named.With(Pitch.Nearest(note.Hz)), Wrong.With(Pitch.Nearest(note.Hz)));
        if (isBelow)
        {
            if (blame > belowStrings.Blame)
                belowStrings = (blame, note.Hz);
        }
        else if (isLight)
        {
            if (blame > lightPartial.Blame)
                lightPartial = (blame, note.Hz);
        }
        else if (IsRingingOnFromBefore(peaks, note.Hz, expected))
        {
            if (blame > ringingOn.Blame)
                ringingOn = (blame, note.Hz);
        }
        else if (IsPartialBesideWritten(peaks, note.Hz, expected))
        {
            if (blame > partialBeside.Blame)
                partialBeside = (blame, note.Hz);
        }
        else if (blame > foreign)
            (foreign, foreignHz) = (blame, note.Hz);
    }

    // An up-strum strikes the top strings first and hardest, and the bass strings last and most lightly, where a small
    // microphone loses their fundamentals; a bright string's upper partials, and those of the strings that the stroke
    // heard last sounded, ringing on in the room, stand out above them and are found as notes of their own: a G
    // chord's D string's twelfth, an A two frets above its top G, or an E chord's B string's twelfth beside its top E.
    // Where such a partial lies where a finger a fret or two off a written string would land, in its own octave or the
    // one above, it reads as that finger. But a finger off its fret sounds its note as a string's fundamental, far
    // above what one partial of another string lends it, and shows itself in its string's own octave, the written
    // note's partials missing there and the neighbour's present, which the slip check weighs string by string. So a
    // note found there that lies on a partial from the octave up of a written string, or on one of a string of the
    // stroke heard last that is no octave of its note (which may be a finger left on its old fret), and stands no
    // further above that string's other partials than partials stand beside one another, is set apart from the wrong
    // notes. It counts as one again where the slip check weighs a neighbour against the chord, however faintly, or
    // where at a string from which a finger a fret off would land on it the neighbour outweighs the written note's own
    // partials. For the chord heard last only where it was struck up again at an onset of its own: a click over it
    // left ringing finds the same partials.
    bool IsPartialBesideWritten(Peaks peaks, float hz, in Voicing expected)
    {
        if (
            !isUpStrum
            || notes.Count < 3
            || peaks.Loudness.Echo > 0
            || expected.Strings.Length == 0
            || expected.Tones == expected.Heard && !IsStruckAgainAtOnset(peaks, expected)
        )
            return false;
        var pitch = Pitch.Nearest(hz);
        var isBeside = false;
        foreach (var written in expected.Strings)
            isBeside |= MaySlipOnto(written, pitch);
        if (!isBeside)
            return false;
        var found = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (found == Peaks.None)
            return false;
        foreach (var note in notes.All)
            for (var number = 2; number <= Series.Telling; number++)
                if (IsOnPartial(peaks, hz, note, number) && IsBorneBySource(peaks, peaks[found], note.Hz, number))
                    return true;
        foreach (var old in expected.LastStrings)
            if (Pitch.IsNote(old.Hz))
                for (var number = 3; number <= Series.Telling; number++)
                    if (
                        !BitOperations.IsPow2(number)
                        && Math.Abs(1200 * MathF.Log2(hz / (number * old.Hz))) < ReckonedPartialCents
                        && IsBorneBySource(peaks, peaks[found], old.Hz, number)
                    )
                        return true;
        return false;
    }

    // Whether a peak on the given partial of a string's note stands no higher above that string's other partials,
    // those that no written string sounds, than a string's partials stand beside one another: a finger a fret off
    // sounds its note as a string's fundamental, far above what any one partial of another string lends it.
    bool IsBorneBySource(Peaks peaks, in Peak partial, float source, int number)
    {
        var own = 0f;
        for (var other = 1; other <= Series.Telling; other++)
        {
            if (other == number || IsWrittenPartial(other * source, source))
                continue;
            var peak = peaks.Strongest(
                Band.Around(other * source, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur)
            );
            if (peak != Peaks.None)
                own = Math.Max(own, peaks[peak].Amplitude);
        }
        return own > 0 && partial.Amplitude <= SourceLead * own;
    }

    // Whether a frequency lies on a partial of a written note other than the one given.
    bool IsWrittenPartial(float hz, float but)
    {
        foreach (var note in notes.All)
            if (!Pitch.AreClose(note.Hz, but) && LiesOn(hz, note.Hz))
                return true;
        return false;
    }

    // Whether, at the last slip check, a fretted written string from which a finger a fret off lands on the pitch, in
    // its own octave or the one above, showed less of its own partials than that neighbour weighed.
    bool IsLandingStringOutweighed(float hz, ReadOnlySpan<StringNote> strings)
    {
        var pitch = Pitch.Nearest(hz);
        var weights = fretted.NeighbourWeights;
        var written = fretted.WrittenWeights;
        for (var index = 0; index < Math.Min(strings.Length, written.Length); index++)
        {
            if (!strings[index].IsFretted || float.IsNaN(written[index]))
                continue;
            for (var side = 0; side < 2; side++)
                if (
                    (pitch - Pitch.Nearest(strings[index].Hz) - (side == 0 ? -1 : 1)) is 0 or ToneSet.Tones
                    && weights[2 * index + side] > written[index]
                )
                    return true;
        }
        return false;
    }

    // An up-strum strikes the top strings first and hardest and the bass strings last and most lightly, and a small
    // microphone loses their fundamentals, while a bright string's third partial, a twelfth above, stands out and is
    // found as a note of its own, a fret or two from a higher written string: a G chord's B string's F sharp beside
    // its top G, or an F chord's C's G beside its top F. The check for a partial struck in step lets such a note pass
    // only while every written note is there in full, since a slipped finger's note takes a written note's place. But
    // a finger slips only on the string whose note it then leaves out: where every written string from which a finger
    // a fret or two off lands on the note found, in its own octave or the octave above, sounds its note in full, every
    // other written note is there, however lightly, and the note found took a new phase in step with the written note
    // on whose third partial it lies, and grew, it is that lower string's partial. It is set apart from the wrong
    // notes, and counts as one again where the slip check weighs a neighbour against any written string, however
    // faintly: a finger on the wrong fret of a string whose pitch class another string also sounds leaves that pitch
    // class there in full.
    bool IsLightStringsPartial(Peaks peaks, float hz, in Voicing expected)
    {
        if (!isUpStrum || notes.Count < 3 || peaks.Loudness.Echo > 0 || expected.Strings.Length == 0)
            return false;
        var candidate = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (candidate == Peaks.None)
            return false;
        for (var note = 0; note < notes.Count; note++)
            if (notes.Presence(note) < LeastForgiven)
                return false;
        if (!AreSlipsStringsThere(hz, PresentInFull, expected))
            return false;
        for (var index = 0; index < notes.Count; index++)
            if (
                IsOnPartial(peaks, hz, notes.All[index], Twelfth)
                && IsJoltedWith(peaks, peaks[candidate], notes.All[index], Twelfth, candidate)
            )
                return true;
        return false;
    }

    // Whether every written string from which a finger a fret or two off lands on the note, in its own octave or the
    // octave above, sounds its note as fully as asked.
    bool AreSlipsStringsThere(float hz, float present, in Voicing expected)
    {
        var pitch = Pitch.Nearest(hz);
        foreach (var written in expected.Strings)
            if (MaySlipOnto(written, pitch) && PresenceOf(written.Hz) < present)
                return false;
        return true;
    }

    // Whether a finger a fret or two off the written string lands on the pitch, in its own octave or the octave above;
    // an open string only a fret or two up.
    static bool MaySlipOnto(in StringNote written, int pitch, int reach = SlipReach)
    {
        for (var frets = -reach; frets <= reach; frets++)
            if (
                frets != 0
                && (written.IsFretted || frets > 0)
                && (pitch - Pitch.Nearest(written.Hz) - frets) is 0 or ToneSet.Tones
            )
                return true;
        return false;
    }

    // The check for a partial struck in step lets a note found on a written note's upper partial pass only while every
    // written note is there as asked. A quick chord's string struck lightly, or reached last by the strum, leaves its
    // note a little under that, while a bright string's upper partial stands out of the rest as a note of its own: a D
    // minor's bass D's fifth partial beside its light A, a bass F's seventh beside a light C. A finger slips only on the
    // string whose note it then leaves out, so where the page names the strings, the note found lies on a written
    // note's partial that rose and jolted with it, every written note is there however lightly, and every written
    // string from which a finger a fret or two off lands on the note sounds its own as fully as asked, the note found is
    // set apart from the wrong notes. But a finger on the wrong fret of a string whose pitch class another string also
    // sounds leaves that pitch class there in full, and only the string's own octave shows it: the note found counts as
    // a wrong note again where such a string shows less of its own partials than a neighbour a fret off shows of its
    // own. Not for the chord heard last asked again where no onset was found for it: left ringing under the beat, its
    // upper partials jolt as a stroke's do, and the beat's start stands in for the stroke; struck again at an onset of
    // its own, its light string leaves its note short as a new chord's does.
    bool IsSlipsStrungPartial(Peaks peaks, float hz, in Voicing expected)
    {
        if (
            notes.Count < 2
            || peaks.Loudness.Echo > 0
            || expected.Strings.Length == 0
            || (expected.Tones == expected.Heard && !isOnsetFound)
        )
            return false;
        for (var note = 0; note < notes.Count; note++)
            if (notes.Presence(note) < LeastForgiven)
                return false;
        var isBeyondSlips = Pitch.Nearest(hz) > notes.Top + SlipReach;
        return AreSlipsStringsThere(hz, isBeyondSlips ? PresentBeyondSlips : PresentInFull, expected)
            && IsPartialInStep(
                peaks,
                hz,
                isBeyondSlips && isUpStrum,
                IsStruckUpAgain(peaks, expected) && AreSlipsStringsRenewed(peaks, hz, expected)
            );
    }

    // An up-strum of the chord heard last strikes its strings again more softly than they still ring: their low
    // partials grow little or fall and take a new phase only a little beyond their ringing, and a partial above them
    // no more. At a clear onset of its own, where no knock has been heard in the take, the stroke itself says that the
    // strings were struck, where the low partials that one written string alone sounds took a new phase beyond what a
    // quiet metronome's click leaves them, whose onset is as clear and whose knock the take may not have heard yet; a
    // partial there that took a new phase as far as its note's low partials did is in step.
    bool IsStruckUpAgain(Peaks peaks, in Voicing expected) =>
        isUpStrum
        && lookOnset.IsClear
        && expected.Tones == expected.Heard
        && !expected.IsKnockHeard
        && LowJolt(peaks, lookOnset, expected) > StruckAgainLowJolt;

    // Struck again however lightly, a written string renews its octave above, which grows over the onset even where
    // the lower strings that share it are struck more softly than they ring; a finger moved a fret or two off that
    // string leaves it to them, falling. Struck more lightly still, the string's octave falls with the rest, yet no
    // further than the string's own fundamental and third, which share the stroke. So a partial a fret or two from
    // such a string counts as the lower string's, at the new phase alone, only where every written string from which a
    // finger would land on it shows its octave above grown, or fallen no more than a little below the greater rise of
    // its fundamental and third.
    static bool AreSlipsStringsRenewed(Peaks peaks, float hz, in Voicing expected)
    {
        var pitch = Pitch.Nearest(hz);
        foreach (var written in expected.Strings)
            if (MaySlipOnto(written, pitch))
            {
                var octave = OwnPartial(peaks, written.Hz, 2);
                if (octave == Peaks.None)
                    return false;
                var rise = Rise(peaks[octave]);
                if (rise <= RenewedOctaveRise && rise <= OwnRise(peaks, written.Hz) - RenewedOctaveLag)
                    return false;
            }
        return true;
    }

    // The partial of the given number of a string's note.
    static int OwnPartial(Peaks peaks, float hz, int number) =>
        peaks.Strongest(Band.Around(number * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));

    // The greater rise of a string's fundamental and third partial; where neither is there, one that every octave falls
    // short of.
    static float OwnRise(Peaks peaks, float hz)
    {
        var rise = float.PositiveInfinity;
        foreach (var number in (ReadOnlySpan<int>)[1, 3])
            if (OwnPartial(peaks, hz, number) is var partial && partial != Peaks.None)
                rise = float.IsPositiveInfinity(rise) ? Rise(peaks[partial]) : MathF.Max(rise, Rise(peaks[partial]));
        return rise;
    }

    // An up-strum onto a new chord stops the strings that it frets otherwise than the chord before and strikes them
    // more softly than they rang, often the top four alone, and the old notes die away in the room's tail, which a
    // lively room keeps for a while beside the new stroke. Such a note keeps falling along the line of its ringing
    // through the stroke, where a finger slipped onto it strikes it and starts a new decay above that line. So a note
    // that the stroke for the beat just before sounded, each of whose partials that lie clear of the written notes'
    // rose at most a little above that line, is set apart from the wrong notes, and counts as one again where the slip
    // check weighs a neighbour against any written string, however faintly. Where that stroke was heard, the strings
    // it sounded say which notes rang; where it was turned down for its notes, the notes it was asked for and the wrong
    // ones named there. A partial within a bin and a half of a written note's shares the short frames' bins with it,
    // and rises with the new stroke.
    bool IsRingingOnFromBefore(Peaks peaks, float hz, in Voicing expected)
    {
        if (
            !isUpStrum
            || notes.Count < 3
            || peaks.Loudness.Echo > 0
            || expected.Tones == expected.Heard
            || !RangBefore(expected, hz)
        )
            return false;
        var (most, read) = (float.MinValue, 0);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var partial = number * hz;
            if (IsNearWrittenPartial(partial))
                continue;
            var peak = peaks.Strongest(Band.Around(partial, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
            if (peak == Peaks.None)
                continue;
            most = Math.Max(most, peaks.BreakAt(peaks[peak].Hz));
            read++;
        }
        return read > 0 && most < RingsOnLine;
    }

    // Whether the stroke for the beat just before sounded the note: by pitch, where that stroke was heard and the page
    // said which string sounds what; by pitch class, where it was turned down for its notes and asked for another
    // chord. Where it asked for this one, its slip rings on under an up-strum that strikes nothing new, or that slips
    // again, as much as under one that mends it.
    static bool RangBefore(in Voicing expected, float hz)
    {
        if (expected.HeardStrings.Length > 0)
        {
            foreach (var old in expected.HeardStrings)
                if (Pitch.Nearest(old.Hz) == Pitch.Nearest(hz))
                    return true;
            return false;
        }
        var tone = ToneSet.ToneOf(hz);
        return expected.RangWrong.Bits != 0
            && expected.Tones != expected.AskedBefore
            && (expected.RangWrong.Has(tone) || expected.AskedBefore.Has(tone));
    }

    bool IsNearWrittenPartial(float hz)
    {
        foreach (var note in notes.All)
            for (var number = 1; number <= Series.Telling; number++)
                if (Math.Abs(hz - number * note.Hz) < ShortFramesReach)
                    return true;
        return false;
    }

    // The presence of the written note of a pitch class; 0 where none is written.
    float PresenceOf(float hz)
    {
        for (var note = 0; note < notes.Count; note++)
            if (ToneSet.ToneOf(notes.All[note].Hz) == ToneSet.ToneOf(hz))
                return notes.Presence(note);
        return 0;
    }

    float Blame(Peaks peaks, FoundNote note, in Voicing expected) =>
        IsForeign(peaks, note.Hz, expected.Tones)
        && !IsOwnPartial(peaks, note.Hz)
        && !IsStruckPartial(peaks, note.Hz)
        && !IsStoppedStringsTail(peaks, note.Hz, expected)
        && !IsSplitFundamental(peaks, note.Hz)
        && !IsHighPartialBeyondSlips(peaks, note.Hz, expected)
        && !IsPartialBeyondSlips(peaks, note.Hz, expected)
        && !IsClickTone(peaks, note.Hz, expected)
            ? note.Strength * expected.Blame(ToneSet.ToneOf(note.Hz))
            : 0;

    // The written notes' partials stand on the series of many a lower note: a chord's fifth is the third and sixth
    // partial of the note a twelfth below, and two written notes a fifth apart sound the second and third of the
    // note an octave below the lower. With nothing to expect, the finder names such a note where a faint peak, the
    // room's or the body's, lies at its fundamental, as an A sharp under an F chord whose Fs are its third and sixth.
    // A string that sounds that note puts much of its sound in its low partials of its own, between the written ones,
    // which a small microphone keeps above its fundamental; a note of which no low partial of its own stands beside
    // the strongest that it shares with written strings above it is only theirs. A partial of a written string below
    // the note tells nothing, for the note may be that string's own upper partial, and a note a fret from a written
    // string may be a slipped finger's, whose string sounds its low partials faintly on an up-strum. A finger two frets
    // off is a rarer mistake, and where its string is a neighbour the slip check weighs it and the note counts again.
    bool IsGhostFundamental(Peaks peaks, float hz, in Voicing expected)
    {
        if (notes.Count < 2 || expected.Strings.Length == 0)
            return false;
        var pitch = Pitch.Nearest(hz);
        foreach (var written in expected.Strings)
            if (MaySlipOnto(written, pitch, GhostSlipReach))
                return false;
        var (own, shared) = (0f, 0f);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var peak = peaks.Strongest(Band.Around(number * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
            var isShared = IsPartialOfHigher(peaks, peak == Peaks.None ? number * hz : peaks[peak].Hz, hz, expected);
            if (number == 1 && isShared)
                return false;
            if (peak == Peaks.None)
                continue;
            if (isShared)
                shared = Math.Max(shared, peaks[peak].Amplitude);
            else if (number <= GhostLowPartials)
                own = Math.Max(own, peaks[peak].Amplitude);
        }
        return shared > 0 && own < GhostOwnShare * shared;
    }

    // Whether the frequency lies on a partial of a written string above the given pitch: on a partial of the written
    // note's series, which follows one octave of its name, that a string of that name above the pitch also sounds.
    bool IsPartialOfHigher(Peaks peaks, float partial, float above, in Voicing expected)
    {
        foreach (var note in notes.All)
            for (var number = 1; number <= Series.Telling; number++)
            {
                if (!IsOnPartial(peaks, partial, note, number))
                    continue;
                foreach (var written in expected.Strings)
                {
                    if (written.Hz <= above || ToneSet.ToneOf(written.Hz) != ToneSet.ToneOf(note.Hz))
                        continue;
                    var octaves = (int)MathF.Round(MathF.Log2(written.Hz / note.Hz));
                    if (octaves <= 0 || number % (1 << octaves) == 0)
                        return true;
                }
            }
        return false;
    }

    // What is left of the app's echo is set aside from every peak, and most from the low partials that the backing
    // shares, so that an expected note's upper partial may stand out above the partials below it and be found as a
    // note of its own. Above the reach of a slipped finger, such a note is taken for that partial.
    bool IsOwnPartial(Peaks peaks, float hz)
    {
        if (peaks.Loudness.Echo <= 0)
            return false;
        var pitch = Pitch.Nearest(hz);
        var top = notes.Top;
        if (pitch > Math.Clamp(StrayNotes.HighestSlip, top + 2, top + ToneSet.Tones + 2))
            return notes.HasPartialNear(peaks, hz, 2, OwnPartialCents);
        return takesUpperPartials
            && pitch > top + 2
            && notes.HasPartialNear(peaks, hz, 3, FittedNotes.UpperPartialCents);
    }

    // A note found on the upper partial of a written note that was newly struck, rising and jolting with it, is that
    // partial: through a microphone that loses the bass, a bright string's third or sixth partial, which the finder
    // leaves for a chord's fifth, stands out as a note. A slipped finger's note takes a written note's place, so only
    // while every written note is there is such a note let pass. A finger slips a fret or two, so a note found higher
    // than that above the chord's top is no slipped finger's, and a written note that an up-strum or a light strum
    // leaves a little fainter still counts as there. The partial must be that of a note that is there in full: one
    // that barely sounds, or only rings on from before, does not vouch for one; nor does a note that stands apart
    // from it, older or steadier. While an echo is taken out, the backing may sound the very note that the finger
    // missed, so that it seems there. An up-strum reaches the bass strings last and most lightly, if at all, so far
    // above the chord the string whose partial it is may sound a little under full too; and where the series of its
    // note follows a higher octave, the written bass string's own partials lie where no series holds them.
    bool IsStruckPartial(Peaks peaks, float hz)
    {
        if (notes.Count < 2 || peaks.Loudness.Echo > 0)
            return false;
        var isBeyondSlips = Pitch.Nearest(hz) > notes.Top + SlipReach;
        var present = isBeyondSlips ? PresentBeyondSlips : PresentInFull;
        for (var note = 0; note < notes.Count; note++)
            if (notes.Presence(note) < present)
                return false;
        return IsPartialInStep(peaks, hz, isBeyondSlips && isUpStrum);
    }

    // Whether a note found lies on an upper partial of a written note that is there in full, and rose and jolted in
    // step with it; for a light bass, the bass string's own partials are read too, with that string a little under
    // full.
    bool IsPartialInStep(Peaks peaks, float hz, bool isLightBass, bool isStruckAgain = false)
    {
        var candidate = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (candidate == Peaks.None)
            return false;
        for (var index = 0; index < notes.Count; index++)
            if (
                notes.Presence(index) >= (isLightBass ? PresentBeyondSlips : PresentInFull)
                && notes.All[index] is var note
            )
            {
                for (var number = 2; number <= Series.Telling; number++)
                    if (
                        IsOnPartial(peaks, hz, note, number)
                        && IsInStep(peaks, peaks[candidate], note, number, candidate, isStruckAgain)
                    )
                        return true;
                if (
                    isLightBass
                    && IsOnBassPartial(hz, writtenBass[index], note.Hz)
                    && IsInStep(peaks, peaks[candidate], note, Series.Telling, candidate, isStruckAgain)
                )
                    return true;
            }
        return false;
    }

    // A finger a fret or two off sounds its note in its string's own octave, where the finder may also name it by the
    // octave above. A note found where no written string lands so, in either octave, that lies on a partial of a
    // written note is that partial, however lightly that note's string was struck: a string that a light up-strum
    // barely reached rises too little to vouch for its partial in step. An open string has no finger to slip, unless
    // one lands on it. For the chord heard last only where it was struck up again at an onset of its own, and the
    // partial was renewed with its note: a click over that chord left ringing jolts such partials as a stroke does.
    bool IsPartialBeyondSlips(Peaks peaks, float hz, in Voicing expected)
    {
        var isHeardAgain = expected.Tones == expected.Heard;
        if (notes.Count < 2 || expected.Strings.Length == 0 || isHeardAgain && !IsStruckAgainAtOnset(peaks, expected))
            return false;
        var pitch = Pitch.Nearest(hz);
        var isOctaveAbove = false;
        foreach (var written in expected.Strings)
            for (var frets = -SlipReach; frets <= SlipReach; frets++)
                if (frets != 0 && (written.IsFretted || frets > 0))
                    switch (pitch - Pitch.Nearest(written.Hz) - frets)
                    {
                        case 0:
                            return false;
                        case ToneSet.Tones:
                            isOctaveAbove = true;
                            break;
                    }
        if (isOctaveAbove && (!expected.IsUpStrum || SoundsOctaveBelow(peaks, hz)))
            return false;
        for (var index = 0; index < notes.Count; index++)
            if (notes.Presence(index) >= LeastForgiven)
                for (var number = 2; number <= Series.Telling; number++)
                    if (
                        IsOnPartial(peaks, hz, notes.All[index], number)
                        && (!isHeardAgain || IsRenewedPartial(peaks, hz, notes.All[index], number))
                    )
                        return true;
        return false;
    }

    // A pickup near the bridge, and a lead that peaks a few kHz up, lift a bass string's eleventh to twentieth partials
    // as high as the chord's own notes, and its stiffness stretches them off every other string's series, so that the
    // finder names them as notes of their own. Where the written note's series followed its partials up to the very
    // peak, from where the ones below it point, and no written note lands near it a fret or two off, in its own
    // octave or the one above, the note found is that partial, if it rose and jolted in step with that note's low
    // partials, as the partials of a string struck do: a string left ringing lends its high partials to no stroke. For
    // the chord heard last only where it was struck up again at an onset of its own, and the partial was renewed with
    // its note, however softly the strings were struck: a click over that chord left ringing jolts such partials as a
    // stroke does.
    bool IsHighPartialBeyondSlips(Peaks peaks, float hz, in Voicing expected)
    {
        var isHeardAgain = expected.Tones == expected.Heard;
        if (notes.Count < 2 || isHeardAgain && !IsStruckAgainAtOnset(peaks, expected))
            return false;
        var pitch = Pitch.Nearest(hz);
        foreach (var note in notes.All)
        {
            var away = pitch - Pitch.Nearest(note.Hz);
            if (Math.Abs(away) <= SlipReach || Math.Abs(away - ToneSet.Tones) <= SlipReach)
                return false;
        }
        var peak = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (peak == Peaks.None)
            return false;
        for (var index = 0; index < notes.Count; index++)
            if (notes.Presence(index) >= LeastForgiven)
                for (var number = Series.Telling + 1; number <= Series.Length; number++)
                    if (notes.All[index][number] == peak)
                        return isHeardAgain
                            ? IsRenewedPartial(peaks, hz, notes.All[index], number)
                            : IsInStep(peaks, peaks[peak], notes.All[index], number, peak);
        return false;
    }

    // An up-strum of the chord heard last struck again at an onset of its own, clear, where the stroke's terms for a
    // chord struck again over its ringing speak for it and the low partials that one written string alone sounds took
    // a new phase beyond what a quiet metronome's click leaves them, in a take that has let no knock be heard. A click
    // over the chord left ringing makes an onset as clear, and its knock lends the chord's partials a new phase as a
    // soft strum does, but it leaves the low partials ringing with theirs.
    bool IsStruckAgainAtOnset(Peaks peaks, in Voicing expected) =>
        isOnsetFound && Stroke.Restriking > 0 && IsStruckUpAgain(peaks, expected);

    // Over the chord heard last struck up again, whether a note found on a written note's partial is that partial as
    // the stroke renewed it: it rose over the onset, and took a new phase, in step with that note's low partials.
    static bool IsRenewedPartial(Peaks peaks, float hz, Series note, int number)
    {
        var candidate = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        return candidate != Peaks.None
            && LowPartials(peaks, note, number, candidate) is (var rise, var jolt)
            && Rise(peaks[candidate]) >= rise - StepRise
            && peaks[candidate].Jolt >= jolt - StepJolt;
    }

    // The finder names a slipped finger's note by the octave above where a small microphone lost its fundamental, but
    // the string still sounds its own third partial, a fifth above the note found, which no octave above has; where
    // the microphone kept the fundamental, that stands an octave below. On an up-strum, which reaches the lower strings
    // lightly, a written note's upper partial found so, with neither beside it, is no slipped finger's. A down-strum
    // strikes every string in full, so that a partial standing out of a faint written note there says more. Where a
    // written note's partial lies at either place, it may hide what the string sounds there, and the note found is
    // taken for a slip's as before.
    bool SoundsOctaveBelow(Peaks peaks, float hz)
    {
        var found = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        foreach (var ratio in (ReadOnlySpan<float>)[0.5f, 1.5f])
        {
            var own = peaks.Strongest(Band.Around(ratio * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
            if (
                own != Peaks.None
                && (
                    IsOnWrittenPartial(peaks, peaks[own].Hz)
                    || found == Peaks.None
                    || peaks[own].Amplitude >= OwnOddShare * peaks[found].Amplitude
                )
            )
                return true;
        }
        return false;
    }

    bool IsOnWrittenPartial(Peaks peaks, float hz)
    {
        foreach (var note in notes.All)
            for (var number = 1; number <= Series.Telling; number++)
                if (IsOnPartial(peaks, hz, note, number))
                    return true;
        return false;
    }

    // An outside metronome clicks on every beat with a short pure tone and a knock, and the finder names the tone as a
    // note of its own, far above the chord. It is no wrong note. A finger that slips lands a fret or two from a written
    // string, in its own octave or, as the finder may name it, the octave above; a string sounds its second partial
    // beside its first; and a string rings on through the look, struck or not, where the click's tone dies with the
    // room's tail. So a tone found beyond every slip's reach, without a second partial, that dies away so, is set
    // aside. Where the beat asks for the chord heard last and nothing in the stroke's terms for a note struck again
    // speaks for it, the onset may be the click's alone over that chord left ringing, and its tone counts against it
    // unless the click's own sound and the stroke's terms weighed together show it (`IsClickOverStruckAgain`).
    bool IsClickTone(Peaks peaks, float hz, in Voicing expected)
    {
        if (expected.Strings.Length == 0 || hz < NoteFinder.PureToneHz)
            return false;
        var isOverHeard = expected.Tones == expected.Heard && Stroke.Restriking <= 0;
        if (isOverHeard && !IsClickOverStruckAgain(peaks, hz, expected))
            return false;
        if (!IsBeyondSlips(Pitch.Nearest(hz), expected))
            return false;
        var tone = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (tone == Peaks.None)
            return false;
        var second = peaks.Strongest(Band.Around(2 * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (
            (second != Peaks.None && peaks[second].Amplitude > PureTone * peaks[tone].Amplitude)
            || peaks.FadeAt(hz) > DiesAway
        )
            return false;
        return true;
    }

    // Over the chord heard last struck again, a note found unaided beyond every slip's reach is a click's tone where
    // the stroke's terms weighed together show that chord struck again, past a click's reach over it left ringing, at a
    // clear onset on an up-strum or a quick beat, and the tone sounds as a metronome's click does: the same tone sounded
    // so over another chord a beat or so before, it dies with the room's tail through the look, and no series of a note
    // a fret or two from a written string sounds under it. A finger a fret off there leaves the stroke's terms as a
    // right chord's, and its note's upper partials, from the third up, lie beyond the slips' own octaves, where the
    // finder names them as notes of their own; they ring on as a string does, over that string's lower partials, and
    // sound with this stroke alone.
    bool IsClickOverStruckAgain(Peaks peaks, float hz, in Voicing expected) =>
        notes.IsChord
        && (expected.IsUpStrum || expected.IsQuick)
        && looked.IsClear
        && Stroke.IsPure
        && IsClickHeardBefore(hz)
        && peaks.FadeAt(hz) <= ClickDiesAway
        && !IsOverSlipsSeries(peaks, hz, expected)
        && StruckUpAgain.Total(Stroke, Reads(peaks, looked, expected, float.NaN), looked.Strength) > ClickToneMargin;

    // Whether the same tone sounded as a click does over another chord on a beat shortly before, as a metronome sounds
    // it on every beat.
    bool IsClickHeardBefore(float hz)
    {
        foreach (var (before, at) in clicks.AsSpan(0, clicksCount))
            if (
                looked.At - at is >= ClickBefore and <= ClickRecurs
                && Math.Abs(1200 * MathF.Log2(hz / before)) <= ClickRecursCents
            )
                return true;
        return false;
    }

    // Over a chord other than the one heard last, takes note of each partial beyond every slip's reach that sounds as a
    // click's tone: without a second partial, dying with the room's tail through the look.
    void KeepClicks(Peaks peaks, in Voicing expected)
    {
        var kept = 0;
        foreach (var click in clicks.AsSpan(0, clicksCount))
            if (looked.At - click.At is >= 0 and <= ClickRecurs)
                clicks[kept++] = click;
        clicksCount = kept;
        if (expected.Strings.Length == 0)
            return;
        for (var i = 0; i < peaks.Count; i++)
        {
            var hz = peaks[i].Hz;
            if (hz < NoteFinder.PureToneHz || !IsBeyondSlips(Pitch.Nearest(hz), expected))
                continue;
            var second = peaks.Strongest(Band.Around(2 * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
            if (
                (second == Peaks.None || peaks[second].Amplitude <= PureTone * peaks[i].Amplitude)
                && peaks.FadeAt(hz) <= ClickDiesAway
            )
                Keep((hz, looked.At));
        }
    }

    // Where the page names no string, takes note of each partial that sounds as a click's tone over a lone note: one
    // that stands out and rose at the onset, without a second partial, dying with the room's tail through the look, of
    // no note that the fit holds, beyond a near miss's reach of the note asked and off the tempered scale. A wrong key
    // or tine struck beside the note, dying as fast, lies within that reach; a piano's or a chime's own partials lie on
    // the scale. Not where the app's own playback sounds, whose clicks the echo takes out.
    void KeepClicksOverNote(Peaks peaks, in Voicing expected)
    {
        var kept = 0;
        foreach (var click in clicks.AsSpan(0, clicksCount))
            if (looked.At - click.At is >= 0 and <= ClickRemembered)
                clicks[kept++] = click;
        clicksCount = kept;
        if (expected.OnStrings || notes.Count != 1 || peaks.Loudness.Echo > 0)
            return;
        for (var i = 0; i < peaks.Count; i++)
        {
            var hz = peaks[i].Hz;
            if (
                hz < NoteFinder.PureToneHz
                || peaks[i].Prominence < ClickStanding
                || notes.Holds(i)
                || MathF.Log((peaks[i].Amplitude + 1e-9f) / (peaks[i].Earlier + 1e-9f)) < ClickRises
                || IsNearAsked(hz, expected)
                || Math.Abs(Pitch.FromHz(hz) - Pitch.Nearest(hz)) < ClickOffScale
            )
                continue;
            var second = peaks.Strongest(Band.Around(2 * hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
            if (
                (second == Peaks.None || peaks[second].Amplitude <= PureTone * peaks[i].Amplitude)
                && peaks.FadeAt(hz) <= ClickTail
            )
                Keep((hz, looked.At));
        }
    }

    // Whether a key or a tine beside a note asked, struck for it, may sound the pitch on its fundamental or its second
    // partial, where a lone note's power mostly lies; where the octaves are not known, whether the pitch is a note
    // asked or one beside it.
    static bool IsNearAsked(float hz, in Voicing expected)
    {
        if (expected.Notes is not { } asked)
        {
            var tone = ToneSet.ToneOf(hz);
            for (var off = -1; off <= 1; off++)
                if (expected.Tones.Has((tone + off + ToneSet.Tones) % ToneSet.Tones))
                    return true;
            return false;
        }
        foreach (var note in asked)
            for (var number = 1; number <= 2; number++)
                if (Math.Abs(1200 * MathF.Log2(hz / (number * note))) < NearMissCents)
                    return true;
        return false;
    }

    // Whether a click's tone kept over the notes before sounded at the pitch on a beat of its own, as a metronome
    // sounds it on every beat.
    bool IsClickRecurring(float hz)
    {
        foreach (var (before, at) in clicks.AsSpan(0, clicksCount))
            if (
                looked.At - at is >= ClickBefore and <= ClickRemembered
                && Math.Abs(1200 * MathF.Log2(hz / before)) <= ClickToneCents
            )
                return true;
        return false;
    }

    // An outside metronome clicks on every beat with a short pure tone, and the click makes an onset of its own. Where
    // the page names no string, the note check may take that tone for a lone note a quarter of a semitone or so from it,
    // over silence or over the note left ringing, and the tone's sudden rise for its stroke. A note struck, blown or sung
    // keeps its own partials, apart from the click's, through the look. So where the page names no string, one note
    // whose partials hold little of their power beyond those on a tone that sounded as a click's on a beat before and
    // that die so again through the look was the click's, not played.
    bool IsClickToneTaken(Peaks peaks, in Voicing expected)
    {
        if (expected.OnStrings || notes.Count != 1 || clicksCount == 0 || peaks.Loudness.Echo > 0)
            return false;
        var (whole, onClick) = (0f, 0f);
        for (var i = 0; i < peaks.Count; i++)
        {
            if (!notes.Holds(i))
                continue;
            whole += peaks[i].Power;
            if (IsClickRecurring(peaks[i].Hz) && peaks.FadeAt(peaks[i].Hz) <= ClickTail)
                onClick += peaks[i].Power;
        }
        return whole > 0 && whole - onClick < LastingShare * whole;
    }

    // Listening allocates nothing, so the tones are kept in a fixed array, the oldest giving way once it is full.
    void Keep((float Hz, double At) click)
    {
        if (clicksCount == ClicksKept)
        {
            clicks.AsSpan(1).CopyTo(clicks);
            clicksCount--;
        }
        clicks[clicksCount++] = click;
    }

    // Whether no finger a fret or two off a written string, nor a string played as written, sounds the pitch, in its
    // own octave or the one above.
    static bool IsBeyondSlips(int pitch, in Voicing expected)
    {
        foreach (var written in expected.Strings)
            for (var frets = -SlipReach; frets <= SlipReach; frets++)
                if (
                    (written.IsFretted || frets >= 0)
                    && (pitch - Pitch.Nearest(written.Hz) - frets) is 0 or ToneSet.Tones
                )
                    return false;
        return true;
    }

    // Whether the tone at the frequency lies on an upper partial, from the third up, of a note a fret or two from a
    // written string, in its own octave or the one above, with lower partials of that note sounding under it.
    bool IsOverSlipsSeries(Peaks peaks, float hz, in Voicing expected)
    {
        var tone = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (tone == Peaks.None)
            return false;
        var least = SlipSeriesShare * peaks[tone].Amplitude;
        for (var number = 3; number <= HighestSlipPartial; number++)
        {
            var fundamental = hz / number;
            if (!IsSlipOfWritten(Pitch.Nearest(fundamental), expected))
                continue;
            var sounding = 0;
            for (var below = 1; below < number; below++)
            {
                var partial = peaks.Strongest(
                    Band.Around(below * fundamental, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur)
                );
                if (
                    partial != Peaks.None
                    && peaks[partial].Amplitude >= least
                    && !IsOnWrittenPartial(peaks, peaks[partial].Hz)
                    && ++sounding == SlipSeriesSounding
                )
                    return true;
            }
        }
        return false;
    }

    // Whether a finger a fret or two off a written string, fretted or, on an open string, up the neck, sounds the pitch,
    // in its own octave or, as the finder may name it, the one above.
    static bool IsSlipOfWritten(int pitch, in Voicing expected)
    {
        foreach (var written in expected.Strings)
            for (var frets = -SlipReach; frets <= SlipReach; frets++)
                if (
                    frets != 0
                    && (written.IsFretted || frets > 0)
                    && (pitch - Pitch.Nearest(written.Hz) - frets) is 0 or ToneSet.Tones
                )
                    return true;
        return false;
    }

    // Below the lowest string that a guitar is tuned down to, mains hum and a room's rumble sound where no string can:
    // a cheap input picks up 50 or 60 Hz, which stands out beside a soft up-strum's bass that a small microphone loses.
    // So where the page names the strings, a note found there on a peak of its own was played on none of them. The
    // bound follows the lowest written string down where a finger a fret or two off could reach lower. A note that the
    // finder names an octave below its lowest partial, as it does a bass whose fundamental the microphone lost, has no
    // peak of its own there and is a wrong note like any other.
    static bool IsBelowStrings(Peaks peaks, float hz, in Voicing expected) =>
        expected.Strings is [var lowest, ..]
        && Pitch.Nearest(hz) < Math.Min(LowestString, Pitch.Nearest(lowest.Hz) - SlipReach)
        && peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur)) != Peaks.None;

    // A strong fundamental of a chord's note split by the room leaves a lesser peak a fret away, a note of its own in
    // name, whose upper partials the chord's fifth partials and others' make up. A finger slipped onto that fret leaves
    // the written note neither the louder fundamental nor upper partials of its own, for its string no longer sounds it.
    bool IsSplitFundamental(Peaks peaks, float hz) =>
        notes.SplitFrom(peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur))) >= 0;

    // A partial of the written bass note, where the note's series follows an octave above it.
    static bool IsOnBassPartial(float hz, float bass, float series)
    {
        if (bass <= 0 || bass > series / 1.5f)
            return false;
        var number = MathF.Round(hz / bass);
        return number is >= 2 and <= HighestBassPartial
            && Math.Abs(1200 * MathF.Log2(hz / (number * bass))) < ReckonedPartialCents;
    }

    // An up-strum that moves to a new chord stops the strings that it frets otherwise than the chord struck for the beat
    // just before, and their old notes die away in the room's tail, whose upper partials stand out above the softer
    // stroke and may be found as notes. Such a note fell over the onset, where one struck there would have grown. The
    // strings are matched from the top, where both chords end; an old note itself is judged as the chord heard last.
    static bool IsStoppedStringsTail(Peaks peaks, float hz, in Voicing expected)
    {
        var (now, before) = (expected.Strings, expected.HeardStrings);
        if (!expected.IsUpStrum || now.Length == 0 || before.Length == 0)
            return false;
        var peak = peaks.Strongest(Band.Around(hz, OwnPartialCents, OwnPartialCents, 0.7f * peaks.Blur));
        if (peak == Peaks.None || peaks[peak].Amplitude >= peaks[peak].Earlier)
            return false;
        for (var fromTop = 1; fromTop <= Math.Min(now.Length, before.Length); fromTop++)
        {
            var old = before[^fromTop].Hz;
            if (Pitch.Nearest(old) == Pitch.Nearest(now[^fromTop].Hz))
                continue;
            var number = MathF.Round(hz / old);
            if (
                number is >= 2 and <= HighestTailPartial
                && Math.Abs(1200 * MathF.Log2(hz / (number * old))) < OwnPartialCents
            )
                return true;
        }
        return false;
    }

    // Two strings of one name an octave apart are each out of tune in their own way. Where the lower one's fundamental
    // is lost and its series follows the octave above, the lower string's odd partials lie where neither series puts
    // them, a little further from their reckoned place than a partial that the series holds.
    static bool IsOnPartial(Peaks peaks, float hz, Series note, int number)
    {
        var (partial, cents) =
            note[number] == Peaks.None
                ? (number * note.Hz, ReckonedPartialCents)
                : (peaks[note[number]].Hz, OwnPartialCents);
        return Math.Abs(1200 * MathF.Log2(hz / partial)) < cents;
    }

    // A note that was struck again jolts, though it may fall when it is struck more softly than it rang. Its upper
    // partials, which had died away further since, rise with it or more. The fundamental is the string's own, where an
    // upper octave's string can lend the partials above it the jolt of its stroke; a small microphone may lose it, and
    // then the lowest partials speak for it. Struck again more softly than it rings, at a clear onset, the note's low
    // partials need show no more than the new phase that its partial keeps pace with.
    static bool IsInStep(
        Peaks peaks,
        in Peak partial,
        Series note,
        int number,
        int candidate,
        bool isStruckAgain = false
    ) =>
        LowPartials(peaks, note, number, candidate) is (var rise, var jolt)
        && (isStruckAgain || jolt + Math.Max(0, rise) >= Struck && Rise(partial) >= rise - StepRise)
        && partial.Jolt >= jolt - StepJolt;

    // The rise and jolt of a note's lower partials, weighed by amplitude: its fundamental where the peaks hold it,
    // else up to its third partial below the one asked for; null where none of them sounds.
    static (float Rise, float Jolt)? LowPartials(Peaks peaks, Series note, int number, int candidate)
    {
        var (rise, jolt) = (default(WeightedMean), default(WeightedMean));
        var highest = note[1] != Peaks.None ? 1 : Math.Min(3, number - 1);
        for (var low = 1; low <= highest; low++)
            if (note[low] is var index and not Peaks.None && index != candidate)
            {
                rise.Add(Rise(peaks[index]), peaks[index].Amplitude);
                jolt.Add(peaks[index].Jolt, peaks[index].Amplitude);
            }
        return rise.Shares > 0 ? (rise.Value, jolt.Value) : null;
    }

    // Where a partial of a written note lies on a partial that rang before, the chord before's or the same string's
    // own, that falls through the stroke, what grew there is the string's new stroke, but the peak as a whole rises
    // less than the note's low partials; its new phase is the new stroke's all the same. So such a partial is struck
    // with its note where that note's low partials were struck, the partial took a new phase in step with them, and
    // it grew.
    static bool IsJoltedWith(Peaks peaks, in Peak partial, Series note, int number, int candidate) =>
        LowPartials(peaks, note, number, candidate) is (var rise, var jolt)
        && jolt + Math.Max(0, rise) >= Struck
        && partial.Jolt >= jolt - StepJolt
        && Rise(partial) > 0;

    /// <summary>In nepers, within two either way: how much a peak grew over the onset.</summary>
    static float Rise(in Peak peak) => Math.Clamp(MathF.Log(peak.Amplitude / (peak.Earlier + 1e-9f)), -2, 2);

    // A lone note is put in doubt only by a lower one of which it may be a mere partial.
    bool IsForeign(Peaks peaks, float hz, ToneSet tones)
    {
        if (notes.Count > 1)
            return !tones.Has(ToneSet.ToneOf(hz));
        var lone = notes.All[0].Hz;
        return MathF.Round(lone / hz) is var number and >= 2 and <= 6
            && Pitch.AreClose(number * hz, lone)
            && HasOwnOvertones(peaks, lone / number, (int)number);
    }

    // The body's thump under a clean note looks like a lower fundamental, but brings no overtones between that note's.
    // Only what grew at the stroke counts as such an overtone: the partials of the note before, ringing on in the room,
    // may lie between them too.
    static bool HasOwnOvertones(Peaks peaks, float hz, int numberOfLoneNote)
    {
        const int Highest = 7;
        const float Width = 0.015f;
        const float Audible = 0.08f;
        var (own, shared) = (0f, 0f);
        for (var number = 2; number <= Highest; number++)
        {
            var peak = peaks.Strongest(new(number * hz * (1 - Width), number * hz * (1 + Width)));
            if (peak == Peaks.None)
                continue;
            if (number % numberOfLoneNote == 0)
                shared = Math.Max(shared, peaks[peak].Amplitude);
            else
                own = Math.Max(own, peaks[peak].Amplitude * OvertoneFreshness.Of(peaks[peak]));
        }
        return own > Audible * shared;
    }

    /// <summary>How the evidence is added up.</summary>
    /// <param name="FullPresence">Beyond this the weakest note earns no more.</param>
    /// <param name="FullLead">Beyond this a note's lead over its rivals earns no more.</param>
    /// <param name="Lead">The weight of the smallest lead.</param>
    /// <param name="Stray">The weight of a wrong note among the leftovers.</param>
    /// <param name="Foreign">The weight of a wrong note that is found unaided.</param>
    /// <param name="Needed">The sum above which the notes are right.</param>
    /// <param name="Slip">The weight of a fretted string's neighbouring fret that outdoes its written note.</param>
    sealed record Balance(
        float FullPresence,
        float FullLead,
        float Lead,
        float Stray,
        float Foreign,
        float Needed,
        float Slip
    );
}
