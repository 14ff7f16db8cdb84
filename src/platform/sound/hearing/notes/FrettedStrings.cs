namespace Tavirel.Sound.Hearing;

/// <summary>
/// Weighs each fretted string of a chord against the same string a fret higher or lower, and on an up-strum each open
/// string but the bass against the fret above it. Pitch classes cannot show
/// such a slip when another string doubles the note: the E of a C chord still sounds on the top string while the D
/// string plays an F. The slipped string's own octave can, by the partials that no other string of the chord shares.
/// </summary>
sealed class FrettedStrings
{
    /// <summary>How near a partial must lie to another string's to be shared with it.</summary>
    const float SharedCents = 30;

    /// <summary>
    /// A neighbour's lead up to this may be no slip: what rings on of other strings and the room's tail can lend a
    /// neighbouring fret's partials as much weight as a softly struck string's own.
    /// </summary>
    const float Doubt = 0.3f;

    /// <summary>
    /// The doubt where the written string shows nothing of the partials that it alone has, as a bass string does whose
    /// fundamental a small microphone loses while the strings above share its others: no soft stroke of it can then be
    /// outweighed. A string whose every partial another string has shows nothing of its own in any case: it is
    /// doubted in full.
    /// </summary>
    const float LeastDoubt = 0.18f;

    /// <summary>
    /// The least doubt for a chord struck down on a beat that is not quick, where no echo is taken out. A down-strum
    /// reaches the bass strings first, and a slow beat leaves the chord before time to fall into the room's tail, so a
    /// neighbour that leads a written string showing nothing of its own by more than this is a finger on the wrong fret
    /// rather than what rings on. An up-strum reaches those strings last and most lightly, and what is left of an echo
    /// taken out lends any partial weight: both keep the least doubt above.
    /// </summary>
    const float LeastDownDoubt = 0.14f;

    /// <summary>
    /// The doubt on a quick beat, whatever the string shows: the chord before still rings under the stroke, whether it
    /// was heard or not, and lends a neighbouring fret weight. It stays below the full doubt, since a slipped finger's
    /// note on a quick up-strum, which reaches the bass strings last and most lightly, often leads by less than that.
    /// What grew of a neighbour on an up-strum is doubted as on a slow beat: what rings on only falls.
    /// </summary>
    const float QuickDoubt = 0.24f;

    /// <summary>
    /// The doubt for a string that doubles a lower one an octave or two down, so that its lowest partials are all
    /// another string's and only its upper ones its own, as a G chord's top G or a D chord's D on the B string. What
    /// rings on and the room's tail lend such a string's neighbours falls short of its own upper partials in a right
    /// chord, or leads them by a few hundredths at most (a G chord's F sharp, whose lowest partials the B strings
    /// sound), while a slipped finger's note, struck softly, may lead them by less than the full doubt.
    /// </summary>
    const float OctaveDoubt = 0.2f;

    /// <summary>
    /// The doubt for a string that doubles a lower one, on a chord struck down on a beat that is not quick where no echo
    /// is taken out, against a neighbour's own partials beyond what a lower string lends them, where the written note is
    /// weighed by every partial of it, shared or not, beyond what the lower string has between them.
    /// </summary>
    const float BeyondDoubt = 0.3f;

    /// <summary>
    /// The same doubt on a chord strummed up on a beat that is not quick, against the neighbour's own weight where no
    /// lower string lends the neighbour its partials. An up-strum strikes the top strings first and hardest, so that a
    /// written string that doubles a lower one stands beyond what that string has between its partials, its lowest ones
    /// too, while a finger slipped off it leaves them at the lower string's level and its neighbour sounds on its own.
    /// Where a lower string lends the neighbour as well, as a G chord's B string lends the F sharp below the top G its
    /// third, a right chord's neighbour has led the written string so by more than this.
    /// </summary>
    const float BeyondUpDoubt = 0.3f;

    /// <summary>
    /// The doubt for a string that doubles a lower one, on a chord struck down on a beat that is not quick where no echo
    /// is taken out, for what of a neighbour kept its level over the onset, where no lower string lends the neighbour and
    /// the stroke heard last did not sound it, against the written note's own sound beyond the lower string's partials.
    /// Nothing then rings at that fret but the room's tail and what the new stroke's partials nearby lend it, which do
    /// not keep their level through the onset; a finger slipped onto the fret strikes it with the rest, and what of it
    /// holds counts, though struck more softly than the rest it falls short of the full doubt by its weight.
    /// </summary>
    const float HeldBeyondDoubt = 0.2f;

    /// <summary>
    /// The doubt on an up-strum for a neighbour one or two frets off that the chord sounds an octave or two down on a
    /// lower string, as the G two frets above a G7's top F: pitch classes cannot tell a G chord struck for the G7, and
    /// the neighbour's partials are all the lower string's. At each of them, what stands beyond that string's places
    /// between them is the neighbour's own sound, and an up-strum strikes the top strings first and hardest: a right
    /// chord's neighbour leads the written note's own partials there by 0.19 at most, a finger on the wrong fret by
    /// more, though the written note rings on from the chord before.
    /// </summary>
    const float DoubledNeighbourDoubt = 0.2f;

    /// <summary>
    /// The same doubt on a chord struck down on a beat that is not quick. A slower beat leaves the chord before time to
    /// fall into the room's tail, and the down-strum strikes the written note itself, so that what of the neighbour
    /// stands beyond the lower string's places is the lower string's own at most: a right chord's neighbour leads the
    /// written note's partials there by 0.07 at most, a finger on the wrong fret by up to 0.3. On a quick beat struck
    /// down, the chord before still rings under the stroke and a right chord's neighbour has led by 0.24, as far as a
    /// slip's: there only the written note's fall tells them.
    /// </summary>
    const float DoubledDownDoubt = 0.1f;

    /// <summary>
    /// The doubt on a chord struck down where the written note fell through the onset, which counts for the lead by so
    /// much for each neper of the fall. A down-strum strikes every string of the chord squarely, so that a right chord's
    /// written note, struck again over what rang of it, falls by half a neper at most on a quick beat and a neper on a
    /// slower one, while a G chord struck for the G7 right after it leaves the F ringing on, falling by one and a half
    /// to three: a fall weighs more than on an up-strum, whose top string a right chord may strike as lightly as what
    /// rang there.
    /// </summary>
    const float DoubledDownFallDoubt = 0.4f;

    /// <summary>What each neper that the written note fell through the onset counts for, against <see cref="DoubledDownFallDoubt"/>.</summary>
    const float DoubledDownFall = 0.25f;

    /// <summary>
    /// How far the neighbour may fall short of the written note beyond the lower string's partials for a down-strum's
    /// fall to count: a right chord's written note struck squarely outweighs its neighbour there by more.
    /// </summary>
    const float DoubledDownFallLead = -0.1f;

    /// <summary>
    /// The same doubt where the written note fell through the onset, which counts for the lead by so much for each neper
    /// of the fall: a G chord strummed up for a G7 right after the G7 leaves the written F ringing on from the chord
    /// before, falling as it rings, where a right chord's up-strum strikes it first and hardest, so that it holds or
    /// grows. A right chord's written note has fallen by a neper or so where the room's tail of the chord before outlasts
    /// the new stroke's rise; a finger on the wrong fret's by two to three.
    /// </summary>
    const float DoubledFallDoubt = 0.22f;

    /// <summary>What each neper that the written note fell through the onset counts for, against <see cref="DoubledFallDoubt"/>.</summary>
    const float DoubledFall = 0.1f;

    /// <summary>
    /// How far the neighbour must lead the written note beyond the lower string's partials for the fall to count: a
    /// faint written note that fell tells nothing where nothing of the neighbour was struck, as in a right chord strummed
    /// up softly after itself.
    /// </summary>
    const float DoubledFallLead = 0.05f;

    /// <summary>How far, in frets, a neighbour that the chord sounds an octave or two down is sought.</summary>
    const int DoubledReach = 2;

    // The doubts of a neighbour that the chord sounds an octave or two down: for its lead alone, for its lead with the
    // written note's fall counted at so much a neper, and the least lead for which the fall counts.
    readonly record struct DoubledDoubts(float Lead, float Fall, float FallDoubt, float FallLead);

    static readonly DoubledDoubts UpDoubled = new(
        DoubledNeighbourDoubt,
        DoubledFall,
        DoubledFallDoubt,
        DoubledFallLead
    );
    static readonly DoubledDoubts DownDoubled = new(
        DoubledDownDoubt,
        DoubledDownFall,
        DoubledDownFallDoubt,
        DoubledDownFallLead
    );
    static readonly DoubledDoubts QuickDownDoubled = DownDoubled with { Lead = float.PositiveInfinity };

    /// <summary>
    /// The doubt for a slow chord struck down, where a string doubles a lower one and lower strings lend its neighbour as
    /// well, for the pair read again at the partials that only the lending string's pitch class and the note's own strings
    /// sound, at the partial and at the places between: what stands beyond the lower string read everywhere and read
    /// there, taken together. A G chord's F sharp a fret below its top G lies on the B strings' third and sixth
    /// partials, and the D string's fifth lies a few cents from that sixth, so that other strings lend a right chord's
    /// F sharp weight where they meet it; where only the B strings sound, what they lend falls away, while a finger
    /// slipped onto that fret still stands out.
    /// </summary>
    const float AloneDoubt = 0.35f;

    /// <summary>
    /// The same doubt on a chord strummed up on a beat that is not quick, for the same pair read the same two ways. The
    /// up-strum strikes the top strings first and hardest, so that a right chord's top G stands beyond the B strings'
    /// places between its partials where they alone sound, while a finger slipped onto the F sharp leaves it at their
    /// level and leads it there and everywhere. It is above the down-strum's: a top string struck lightly, or a bright
    /// string whose B strings lend the F sharp much, reads nearly as a slip does on an up-strum.
    /// </summary>
    const float AloneUpDoubt = 0.4f;

    /// <summary>
    /// The doubt on an up-strum for a string that doubles a lower one, as above, where the neighbour lasted through the
    /// look as a struck string does, which counts half its weight and a share of the rest by how it lasted: the room's
    /// tail of what rang and the chord before fall through the look, a note struck now lasts at the string's own pace.
    /// </summary>
    const float BeyondUpLastedDoubt = 0.22f;

    /// <summary>
    /// The doubt on a quick up-strum for a string that doubles a single lower one, against a neighbour that no lower
    /// string lends, by its weight, half of it and a share of the rest by how it lasted through the look as a struck
    /// string does, beyond what the written note shows past the lower string's places between its partials. The chord
    /// before still rings under a quick stroke and lends the neighbour weight, but its tails die away through the look;
    /// a right chord's neighbour of a fretted string has led so by 0.2 at most, a finger a fret off, struck now, by up
    /// to 0.44.
    /// </summary>
    const float QuickBeyondUpDoubt = 0.22f;

    /// <summary>
    /// The doubt on an up-strum, at any pace, for a fretted string that doubles a single lower one, against a neighbour
    /// that no lower string lends, by its weight as it lasted through the look against twice what the written note
    /// shows past the lower string's places between its partials. The lower string lends the written note every
    /// partial whether the finger stopped it there or a fret off, so that what stands beyond its places is all that the
    /// written string shows of its own: the up-strum strikes that string first and hardest, and a right one stands out
    /// there, where a finger a fret off leaves nothing beyond the lower string's level and sounds the neighbour, which
    /// lasts as a struck string does. Right chords' fretted strings have led so by 0.16 at most, save one that rang
    /// the neighbour open in the chord before, and by far less than their notes passed by; the slips that passed
    /// without it, by up to 0.3.
    /// </summary>
    const float LastedBeyondUpDoubt = 0.1f;

    /// <summary>
    /// The doubt on a chord struck down, where no echo is taken out, for a string that doubles two lower ones and a
    /// neighbour that a lower string lends, as a G chord's F sharp a fret below its top G lies on the B string's third
    /// partial: the neighbour's partials beyond its lender's places between them, against the written note's beyond the
    /// places of whichever lower string that sounds its pitch class lays the most there. The G chord's open G lends the
    /// top G its partials at every half of its pitch and its bass at every quarter, so that read beyond the nearer one
    /// alone a right top G shows little of its own; read beyond both it keeps what the top string adds. But a top string
    /// that the hand brushes lightly shows as little beyond them as a slip's does, so the reading is held to a string
    /// whose upper partials, which no lower string reaches, sound the neighbour more than the written note, as a finger
    /// a fret off makes them sound, where a right string struck however lightly still sounds its own note there. Nor is
    /// it made where this very string rang the written note in the chord heard last: right chords struck again quickly
    /// over their own ringing, under a metronome, have led there as far as slips. The lead counts twice against the
    /// chord's margin, as every slip does: so held, no right chord of the familiar guitars led by more than 0.08, while
    /// fingers a fret off that passed led by up to 0.13.
    /// </summary>
    const float EveryBeyondDoubt = 0.09f;

    /// <summary>
    /// The same doubt on an up-strum, where no echo is taken out, for a fretted string that doubles two lower ones and
    /// a neighbour that a lower string lends. The up-strum strikes the top string first and hardest, so that a right
    /// one stands beyond the lower strings' places plainly, and a slip's neighbour stands out as plainly against it:
    /// held as above, right chords' top strings have led by 0.04 at most, a finger a fret off by up to 0.09.
    /// </summary>
    const float EveryBeyondUpDoubt = 0.06f;

    /// <summary>
    /// The doubt on an up-strum for a string that doubles a lower one, against the note that this very string rang in
    /// the stroke heard last, by its weight as far as it lasted through the look as a struck string does, beyond what
    /// the written note shows past the lower string's places between its partials, there and where the lower string's
    /// pitch class alone sounds. A right chord's old note there has led so by 0.2 at most, where the room's tail of a
    /// chord left ringing falls slowly.
    /// </summary>
    const float OldOctaveUpDoubt = 0.16f;

    /// <summary>
    /// The doubt on a quick beat where lower strings lend both the written note and its neighbour their partials, as
    /// a G chord's open G and bass lend its top G and its B string lends the F sharp a fret below. What stands beyond the
    /// lower strings' partials, on and between the note's own, is then the string's own sound on either side, whatever
    /// of the chord before still rings in those strings: a right chord's neighbour shows none of it beyond a few
    /// hundredths, while a finger slipped onto that fret leads its written note there. What is left of an echo taken
    /// out lends any partial weight, and keeps the quick beat's doubt.
    /// </summary>
    const float LentDoubt = 0.04f;

    /// <summary>
    /// The same doubt on a chord struck down at a pace that is not quick, where less of the chord before rings between
    /// the lower strings' partials. It is twice the quick beat's: a top string that the hand brushes lightly shows
    /// less of its own beyond them, and a right chord's neighbour has led such a string there by 0.15.
    /// </summary>
    const float LentDownDoubt = 0.08f;

    /// <summary>
    /// The same doubt on a chord strummed up at a pace that is not quick. The up-strum strikes the top strings first
    /// and hardest, so that what of a top string stands beyond the lower strings' partials is its own sound there too;
    /// the familiar guitars' right chords came no nearer than 0.06 to failing by it.
    /// </summary>
    const float LentUpDoubt = 0.07f;

    /// <summary>
    /// What is doubted beyond the fretted strings' doubts of an open string on an up-strum, against the fret above it,
    /// onto which a finger meant for another chord's shape lands: an E minor's open G that the E chord's finger holds on
    /// G sharp, or a G chord's open G left on the G sharp of the chord before. An open string rings on undamped through
    /// the chord before and the stroke alike, so a right chord's open string reads beside its upper neighbour much as a
    /// slip does, and only what leads it by more than this counts. Not on the chord's bass string, whose fundamental a
    /// small microphone loses, and whose neighbour a fret up the strings above lend their partials.
    /// </summary>
    const float OpenDoubt = 0.15f;

    /// <summary>
    /// The doubt for the bass string where it shows nothing of its own, against the lesser of its neighbour's fundamental
    /// and third partial. A small microphone weakens the bass's fundamental and the strings above share its other
    /// partials, so a right chord's bass shows nothing that a slip's would not; but a finger a fret off sounds its own
    /// series there, its fundamental and third together, while what rings on and the room's tail lend that fret one
    /// partial at a time.
    /// </summary>
    const float BassDoubt = 0.27f;

    /// <summary>
    /// The highest partial of the bass's neighbour that may stand for its third against <see cref="BassDoubt"/> on an
    /// up-strum, from the fifth, where no other string of the chord shares it. A string plucked near a third of its
    /// length sounds its third faintly, and a finger a fret off then shows its own series by its fifth or sixth. Not by
    /// its second or fourth, its octaves: a right chord's neighbour has shown one of them with its fundamental, lent by
    /// the room's tail of the chord's own notes an octave up. Not on a chord struck down, which strikes the bass first
    /// and hardest: a right chord's bass so struck, at a take's first beat with nothing ringing before it, has lent the
    /// fret below it its fundamental and second together.
    /// </summary>
    const int BassPartials = 6;

    /// <summary>How far below the written note a finger lifted off its fret, or set two frets down, leaves the string.</summary>
    const int TwoFrets = 2;

    /// <summary>
    /// The doubt on an up-strum for the neighbour two frets down, by the partials that it alone has, against the
    /// written note's lowest three. What rings on of an older chord and the room's tail lend such a neighbour a
    /// right chord's written note has outweighed there by 0.1 at most, where a string left two frets down leads.
    /// </summary>
    const float TwoDownDoubt = 0.1f;

    /// <summary>How many of the written note's lowest partials the neighbour two frets down is weighed against.</summary>
    const int TwoDownPartials = 3;

    /// <summary>
    /// The doubt on an up-strum for a fretted string above the bass that shows nothing of its own, against the lesser of
    /// its neighbour's fundamental and second partial where no other string shares them. An up-strum reaches the lower
    /// strings last and most lightly, so a right chord's string there may show nothing of its own; but a finger a fret
    /// off sounds that fret's own octave, its fundamental and second together, in the string's own place, while what
    /// rings on of the chord before and the room's tail lend it one partial at a time, or both as they fall. Not
    /// against the note that the string itself rang in the chord heard last, whose tail the re-fretting finger damps as
    /// slowly as a struck string dies.
    /// </summary>
    const float BareUpDoubt = 0.25f;

    /// <summary>
    /// In nepers: how far a neighbour's own partials may fall through the onset, and its partials that no string of the
    /// chord comes near through the look, and still be read as struck against a bare string on an up-strum. What
    /// rings on of the chord before falls by a neper or more as the new stroke stops its strings, and dies in the
    /// room's tail through the look; a slipped finger's note holds or grows, and lasts at the string's own pace.
    /// </summary>
    const float BareUpFall = -1;

    /// <summary>
    /// The most share of a neighbour's weight that grew of it, or held of it, over the onset of an up-strum for it to
    /// be only a tail of what rang, where its partials fall as far through the look as <see cref="BareUpFall"/>.
    /// </summary>
    const float TailShare = 0.35f;

    /// <summary>
    /// The least doubt for what grew of a neighbour's partials. What rings on of the chord before and the room's tail
    /// only fall, and lend a neighbouring fret weight by the jolts that the new stroke's partials nearby give them; a
    /// slipped finger's note grows from nothing. It is also the doubt for what grew of a neighbour that is named apart
    /// from its weight, beyond what grew of the written string's own partials.
    /// </summary>
    const float LeastGrownDoubt = 0.15f;

    /// <summary>
    /// The weights of the slip check's terms taken together, each in its own units: the neighbour's lead past the doubt
    /// by the rules above, its weight, what grew and what held of it, what of it stands beyond what a lower string lends,
    /// and the same of the written string's own. Fitted as a boundary between the slipped strings of chords a fret off
    /// and every string of right chords, over the familiar makers' guitars one maker left out at a time, and set where
    /// it turned away as few right chords as the thresholds alone. What held of a neighbour and what of it stands
    /// beyond a lower string's partials tell most beside the lead: a tail lends a neighbour its weight or its level,
    /// seldom both, and what grew of it less than it lends its level, since the new stroke jolts what rings.
    /// </summary>
    const float CombinedLead = 1.17f,
        CombinedWeight = 0.27f,
        CombinedGrowth = -0.35f,
        CombinedHeld = 0.52f,
        CombinedLent = 0.78f,
        CombinedShown = -0.62f,
        CombinedDoubt = 0.656f;

    /// <summary>
    /// The doubt for what a string's old note kept of its level beyond the other old notes of the chord heard last,
    /// where an up-strum re-frets the string from it.
    /// </summary>
    const float KeptDoubt = 0.28f;

    /// <summary>
    /// The doubt for what a string's old note kept of its level beyond the other old notes' tails and for how its weight
    /// lasted through the look, taken together, where an up-strum re-frets the string from it. The room's tail of a
    /// string stopped rightly may keep some of its level over the onset, or fall slowly where the new stroke's partials
    /// nearby lend it theirs, but seldom both; a finger left on its old fret, struck again softly, does both by a little,
    /// short of either doubt alone.
    /// </summary>
    const float KeptLastedDoubt = 0.44f;

    /// <summary>
    /// The doubt for what a string's old note held of its level over the onset and how its weight lasted through the look,
    /// taken together, on a quick chord struck down that re-frets the string from it. The chord before still rings under
    /// the stroke, and the finger that re-frets the string damps its old note, whose tail may keep its level over the
    /// onset or fall slowly, but seldom both; a finger left on its old fret is struck again with the other strings, and
    /// its note does both.
    /// </summary>
    const float QuickKeptDoubt = 0.4f;

    /// <summary>
    /// The doubt on a quick chord struck down for a string that doubles a lower one, against a neighbour's upper
    /// partials beyond the lower string's places between them and what of it stands beyond that string everywhere,
    /// taken together, less the same of the written note. Under a quick stroke the chord before lends a neighbour its
    /// low partials, and the lower string lends it weight: a right chord's neighbour leads so by a little under this
    /// at most, where the chord's own margin is small; a finger a fret off, struck now, has its upper partials in full.
    /// </summary>
    const float QuickUpperDoubt = 0.6f;

    /// <summary>
    /// The doubt on a quick chord struck down for a string that doubles a lower one, against the lesser of two leads of
    /// the neighbour's partials beyond the lower string's places between them over the same of the written note at every
    /// partial: by their weight, and by what held of it over the onset. Under a quick stroke the chord before still rings
    /// on the partials and between them alike, and lends a neighbour weight there; but the strings that the new chord
    /// frets otherwise are stopped and their tails fall over the onset, while every string struck keeps its level, so
    /// that what rings on seldom lends a neighbour both. A finger a fret off, struck now, stands beyond the lower string
    /// by both, where the written note, left unstruck, keeps only that string's level; a right chord's neighbour has led
    /// so by a little under this, struck again over the same chord, whose strings all keep their level.
    /// </summary>
    const float QuickHeldDoubt = 0.24f;

    /// <summary>
    /// The doubt on a quick chord struck down for a pair that lower strings both lend, as a G chord's open G and bass
    /// lend its top G and the B string lends the F sharp a fret below: the neighbour's third partial against the written
    /// note's third, or its own weight where that is more. The thirds, a fifth above each note's octave, lie on no lower
    /// string's low partials, so that what rings of the chord before and the lower strings' high partials lend a right
    /// chord's neighbour a third a little under this at most; a finger a fret off sounds its own in full. On slower
    /// beats it is not read: a nylon body's right chord there, whose top string's third went unheard, led by 0.52.
    /// </summary>
    const float LentThirdDoubt = 0.2f;

    /// <summary>The partial by which a pair that lower strings both lend is weighed on a quick chord struck down.</summary>
    const int LentThird = 3;

    /// <summary>
    /// The doubt on a beat that is not quick for a neighbour that the stroke heard last sounded, by what of it stands
    /// beyond a lower string's partials, counted by how far its own partials rose at the onset above the line along
    /// which they had been ringing down, against what the written string shows. What rings on of that stroke, and the
    /// room's tail of a string that the new chord stopped, keep falling along that line, so that what it lends the
    /// neighbour tells nothing; a finger slipped onto that fret strikes the note again, and its partials start a new
    /// decay above the line, though they grow little above what rang there and keep only that level.
    /// </summary>
    const float RisenDoubt = 0.22f;

    /// <summary>In nepers: how far above the line of its ringing a neighbour's partials must rise to count in full against <see cref="RisenDoubt"/>.</summary>
    const float RisenBreak = 1;

    /// <summary>The lowest partial that counts among a note's upper ones, which what rings on of a chord loses first.</summary>
    const int UpperFrom = 3;

    /// <summary>
    /// How many other re-fretted strings must have rung a string's old note in other octaves for their tails to lend
    /// it both its level and its lasting.
    /// </summary>
    const int OldOctaves = 2;

    /// <summary>
    /// How far, in nepers, a note's partials fall from the first half of the look to the second where only the room's
    /// tail is left of them, and where a string struck again sounds them; between the two, a share of its weight counts.
    /// </summary>
    const float TailFade = -0.8f,
        StruckFade = -0.3f;

    /// <summary>
    /// The doubt for the weight of a string's old note that lasted through the look as a string struck again does,
    /// where an up-strum re-frets the string from it.
    /// </summary>
    const float FadeDoubt = 0.2f;

    /// <summary>
    /// How much of its weight a wrong note of the stroke turned down just before must keep through the look, at the
    /// pace its string dies, for an up-strum to have struck it again: a string that the hand re-fretted since leaves
    /// only the room's tail there, which falls far through the look.
    /// </summary>
    const float KeptWrongLasting = 0.6f;

    /// <summary>
    /// The doubt for a neighbour on an up-strum that lasted through the look as a struck string does, whoever sounded
    /// it before, by what of it stands beyond what a lower string lends, against the same of the written note.
    /// </summary>
    const float StruckDoubt = 0.28f;

    /// <summary>
    /// The same doubt where the chord heard last played the beat just before and the neighbour is not what this very
    /// string rang in it. What rings is then known: that chord's strings, which the new one stopped, leave only the
    /// room's tail, so that less is doubted than where an older chord may ring on under a beat with no stroke heard.
    /// </summary>
    const float HeardStruckDoubt = 0.18f;

    /// <summary>
    /// The same doubt on a quick beat struck down. The strings that the new chord frets otherwise are stopped, and what
    /// they rang of the chord before dies in the room's tail through the look, however little of it the short beat let
    /// fall; every string the chord strikes lasts at its own pace. A down-strum strikes a slipped string as hard as the
    /// rest, so its note stands out beyond a lower string's partials by more than an up-strum's, and less is doubted.
    /// A string's own old note is left out: the finger that re-frets a string damps it over as long as a look, so that
    /// it may fall no faster than a struck string.
    /// </summary>
    const float QuickStruckDoubt = 0.2f;

    /// <summary>
    /// The doubt for what held of a neighbour over the onset by how it lasted through the look, beyond what the written
    /// note shows, on an up-strum after a beat with no stroke heard. What rang on then is an older chord, left ringing
    /// rather than stopped, and the room's tail of it may keep its level over the onset where the new stroke's
    /// partials lend it theirs, or fall slowly, but a string that the up-strum frets otherwise is stopped, and its old
    /// note does not do both; a finger slipped onto that fret strikes it, and it does.
    /// </summary>
    const float SilentHeldDoubt = 0.28f;

    /// <summary>
    /// A string that the new chord frets otherwise is stopped, and its old note leaves only the room's tail, which falls
    /// through the look to 0.15 of what rang over the onset or less; a finger left on the old fret and struck again
    /// softly keeps 0.3 of it or more.
    /// </summary>
    internal static readonly Freshness Lingering = new(Ringing: 0.15f, Struck: 0.3f, JoltShare: 0);

    /// <summary>
    /// The least weight of its own partials at which a written string that no other string doubles, whose neighbour a
    /// fret off lies a twelfth above a lower string of the chord, sounds its note too plainly for that neighbour to be
    /// a finger a fret off: a finger there leaves the written note's partials with what the room lends them alone.
    /// </summary>
    const float TwelfthOwn = 0.45f;

    /// <summary>The semitones from a string's note to its third partial, a twelfth above it.</summary>
    const int Twelfth = 19;

    /// <summary>
    /// The weight of its own partials from which a written string is doubted in full, and from which, on a quick beat,
    /// it is weighed beyond what a lower string lends it.
    /// </summary>
    const float SoundsOwn = 0.1f;

    /// <summary>
    /// The partials low in its series of which a written string must have one of its own before a neighbour that the
    /// stroke heard last sounded is held against it: only there does a struck string always show them.
    /// </summary>
    const int LowOwn = 3;

    /// <summary>The highest partial of a lower string that a note may be and be lent weight by that string.</summary>
    const int HighestLending = 4;

    /// <summary>How far from its own pitch a string's partial is sought where the series found none.</summary>
    const float OwnCents = 25;

    /// <summary>
    /// How near a partial may lie to another note's, in Hz times the look's seconds, and not be told apart from it in
    /// half the look: the main lobe of a window half as long.
    /// </summary>
    const float FadeReach = 4;

    const int MostStrings = 12;

    readonly Series own = new();
    readonly Series rival = new();
    readonly float[] lingering = new float[Peaks.Capacity];
    readonly float[] oldKept = new float[MostStrings];
    readonly int[] oldTones = new int[MostStrings];
    readonly float[] neighbourWeights = new float[2 * MostStrings];
    readonly float[] neighbourGrowth = new float[2 * MostStrings];
    readonly float[] neighbourHeld = new float[2 * MostStrings];
    readonly float[] writtenWeights = new float[MostStrings];
    readonly float[] writtenRises = new float[MostStrings];
    readonly float[] neighbourRises = new float[2 * MostStrings];
    readonly float[] neighbourJolts = new float[2 * MostStrings];
    readonly float[] octaveUpLeads = new float[2 * MostStrings];
    readonly float[] neighbourChecks = new float[2 * MostStrings];
    readonly float[] keptWrongLeads = new float[2 * MostStrings];

    /// <summary>Where set, is told the terms of every fretted string against each neighbour that the check weighs.</summary>
    public List<SlipTerms>? Told { get; set; }

    /// <summary>
    /// How far, at worst, a fretted string's note a fret off is borne out beyond the written one, by the partials of
    /// each that no other string of the chord sounds, past what may be doubted; 0 when no string is known or none is
    /// outdone so far. The less the written string shows of its own, the less is doubted, and the less of that grew
    /// over the onset, the less: a string that rings on unstruck from the chord before only falls. A beat that may
    /// begin without an attack is weighed as it sounds.
    /// </summary>
    /// <param name="grown">What each peak counts for by its growth over the onset alone.</param>
    /// <param name="held">What each peak counts for by how far it kept its level over the onset.</param>
    /// <param name="named">The pitches of the wrong notes found beside the chord.</param>
    /// <param name="isAttacked">Whether the look begins at an attack found there, not at a place chosen without one.</param>
    public float Slip(
        Peaks peaks,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> grown,
        ReadOnlySpan<float> held,
        in Voicing expected,
        PitchSet named = default,
        bool isAttacked = true
    )
    {
        var strings = expected.Strings;
        (SlippedTo, SlippedString, IsWrongNoteKept) = (-1, -1, false);
        Array.Clear(neighbourWeights);
        Array.Clear(neighbourGrowth);
        Array.Fill(neighbourHeld, float.NaN);
        Array.Fill(writtenWeights, float.NaN);
        Array.Fill(writtenRises, float.NaN);
        Array.Fill(neighbourRises, float.NaN);
        Array.Fill(neighbourJolts, float.NaN);
        Array.Fill(octaveUpLeads, float.NaN);
        Array.Fill(neighbourChecks, float.NaN);
        Array.Fill(keptWrongLeads, float.NaN);
        if (strings.Length < 3)
            return 0;
        var isStruck = !expected.IsSoft;
        var growth = isStruck ? grown : weights;
        var isPlainDown = isStruck && !expected.IsUpStrum && peaks.Loudness.Echo == 0;
        var isRefretted = isStruck && expected.IsUpStrum && KeepOldNotes(peaks, weights, expected);
        var worst = 0f;
        for (var index = 0; index < strings.Length; index++)
        {
            var note = strings[index];
            var pitch = Pitch.Nearest(note.Hz);
            if (IsUnison(strings, pitch) || !note.IsFretted && !(isStruck && expected.IsUpStrum && index > 0))
                continue;
            // An open string is weighed against the fret above it alone, and apart from the fretted ones, since what
            // it reads past its own doubt only counts.
            var (worstBefore, slippedBefore) = (worst, SlippedTo);
            var worstOfOthers = worst;
            if (!note.IsFretted)
                worst = 0;
            own.Fit(peaks, pitch, weights);
            var (written, struck) = Distinct(own, strings, pitch, weights, growth);
            if (index < MostStrings)
                writtenWeights[index] = written;
            if ((expected.IsQuick || expected.IsUpStrum) && index < MostStrings)
                writtenRises[index] = OriginOf(own, strings, pitch, peaks).Rise;
            var doubt = DoubtOf(struck, strings, pitch, expected, isPlainDown);
            var shown = expected.IsQuick ? written : Shown(written, own, strings, pitch, weights, peaks);
            var isQuickBeyond = expected.IsQuick && written >= SoundsOwn;
            var shownBeyond = isQuickBeyond ? Shown(written, own, strings, pitch, weights, peaks) : written;
            var octave = Below(strings, own.Hz, pitch);
            var isOctaveDown = isPlainDown && !expected.IsQuick && octave > 0;
            var isUpOverLower = isStruck && expected.IsUpStrum && peaks.Loudness.Echo == 0 && octave > 0;
            var isOctaveUp = isUpOverLower && !expected.IsQuick;
            var octavesBelow = OctavesBelow(strings, pitch);
            // On a quick up-strum the chord before still rings, and a lower string that sounds the written pitch
            // class lends the written string's own octave its partials whether a finger stopped it there or a fret
            // off. Where that one string sounds it, what stands beyond its places between them is the written
            // string's own; where two do, as under a G chord's top G, the farther one's partials lie at those places
            // too.
            var isQuickOctaveUp = isUpOverLower && expected.IsQuick && octavesBelow == 1;
            var writtenBeyond =
                isOctaveDown || isOctaveUp || isQuickOctaveUp
                    ? Beyond(own, strings, pitch, weights, peaks, octave, false)
                    : 0;
            var writtenAlone =
                isOctaveDown || isOctaveUp ? BeyondAlone(own, strings, pitch, weights, peaks) : float.NaN;
            // Where two lower strings sound the written pitch class, as under a G chord's top G, each lends the
            // written string's partials and lays its own between them, the farther one at every quarter of its pitch.
            var isEveryOctaveDown = isPlainDown && octave > 0 && octavesBelow >= 2;
            var writtenEvery = isEveryOctaveDown ? BeyondEvery(own, strings, pitch, weights, peaks) : float.NaN;
            // An up-strum strikes the bass last: looked at from the beat's start where no attack was found, the strum
            // may not have reached it yet, and the bass shows what rang there before.
            var isBareBass =
                note.IsFretted
                && written < SoundsOwn
                && (isAttacked || !expected.IsUpStrum || expected.SinceBeat > 0)
                && IsBass(strings, note.Hz)
                && HasOwn(strings, pitch);
            // The same look that may not have reached the bass may not have reached the strings above it either. The
            // bass itself is read by its neighbour's fundamental and third, above.
            var isBareUp =
                isStruck
                && expected.IsUpStrum
                && note.IsFretted
                && written < SoundsOwn
                && (isAttacked || expected.SinceBeat > 0)
                && !IsBass(strings, note.Hz);
            for (var frets = note.IsFretted ? -1 : 1; frets <= 1; frets += 2)
            {
                var slipped = pitch + frets;
                // A neighbour that the chord sounds elsewhere tells nothing. Nor does one a twelfth above a lower string,
                // as a G7's F sharp above its F lies on the B's third partial: that string's series holds every low
                // partial of the neighbour, and a bright string or pickup sounds its upper ones as plainly, so that the
                // neighbour reads as struck. Where the written note is no other string's, its own partials tell: a
                // finger a fret off leaves them with what the room lends, a right string sounds them plainly.
                if (
                    expected.Tones.Has(slipped % ToneSet.Tones)
                    || written >= TwelfthOwn && !IsClassDoubled(strings, pitch) && IsTwelfthOfLower(strings, slipped)
                )
                    continue;
                var blame = expected.Blame(slipped % ToneSet.Tones);
                rival.Fit(peaks, slipped, weights);
                var (weight, grew) = Distinct(rival, strings, pitch, weights, growth);
                // The stroke turned down just before rang its wrong note on a string that the hand has since stopped or
                // fretted otherwise, and its tail falls over the onset; a finger that slips onto it again strikes it,
                // and it keeps its level. The check weighs it by its freshness alone, which the old note's tail
                // beneath it takes away.
                if (isStruck && !IsWrongNoteKept && expected.RangWrong.Has(slipped % ToneSet.Tones))
                    IsWrongNoteKept = Distinct(rival, strings, pitch, weights, held).Grown > written;
                // On an up-strum such a note that lasted through the look as a struck string does is set against the
                // written note: a finger left on that wrong fret, or slipped onto it again, sounds it with the strum.
                if (
                    isStruck
                    && expected.IsUpStrum
                    && index < MostStrings
                    && expected.RangWrong.Has(slipped % ToneSet.Tones)
                    && Lasting(Fade(rival, strings, weights, peaks)) >= KeptWrongLasting
                )
                    keptWrongLeads[2 * index + (frets + 1) / 2] = blame * weight - written;
                if (index < MostStrings)
                    (neighbourWeights[2 * index + (frets + 1) / 2], neighbourGrowth[2 * index + (frets + 1) / 2]) = (
                        weight,
                        grew
                    );
                // A quick chord struck down reaches every string: where no lower string sounds the written pitch
                // class, what held of the neighbour over the onset is kept for the judge to read at a later look too.
                if (index < MostStrings && isPlainDown && expected.IsQuick && octavesBelow == 0)
                    neighbourHeld[2 * index + (frets + 1) / 2] = Distinct(rival, strings, pitch, weights, held).Grown;
                if (index < MostStrings)
                {
                    var origin = OriginOf(rival, strings, pitch, peaks);
                    if (expected.IsQuick || expected.IsUpStrum)
                        neighbourRises[2 * index + (frets + 1) / 2] = origin.Rise;
                    // Partials too faint to have a phase worth reading took none that is new.
                    neighbourJolts[2 * index + (frets + 1) / 2] = float.IsNaN(origin.Jolt) ? 0 : origin.Jolt;
                }
                var (pair, quickLead, lentLead) = (0f, 0f, 0f);
                var (struckLead, lastedLead, keptLead) = (float.NaN, float.NaN, float.NaN);
                var (lasting, keptLastedLead, silentLead) = (0f, float.NaN, float.NaN);
                var (octaveUpLead, quickKeptLead, bassLead) = (float.NaN, float.NaN, float.NaN);
                var (bareUpLead, lentThirdLead, risenLead) = (float.NaN, float.NaN, float.NaN);
                var everyLead = float.NaN;
                // A quick chord struck down finds the chord before still ringing, but what rings on and the room's
                // tail keep less of their upper partials than a string struck now: where the written string doubles a
                // lower one, the neighbour's partials from the third up beyond that string's places between them, with
                // what of it stands beyond the lower string everywhere, are set against the same of the written note.
                var (upperLead, heldLead) = (float.NaN, float.NaN);
                if (isStruck && expected.IsQuick && !expected.IsUpStrum && octave > 0)
                {
                    // Where no lower string lends the neighbour, its upper partials that no other string shares.
                    var rivalBelow = Below(strings, rival.Hz, pitch);
                    var neighbourUpper = Beyond(
                        rival,
                        strings,
                        pitch,
                        weights,
                        peaks,
                        rivalBelow,
                        rivalBelow == 0,
                        from: UpperFrom
                    );
                    if (!float.IsNaN(neighbourUpper))
                    {
                        upperLead =
                            blame * (neighbourUpper + Shown(weight, rival, strings, pitch, weights, peaks))
                            - (
                                Beyond(own, strings, pitch, weights, peaks, octave, false, from: UpperFrom)
                                + Shown(written, own, strings, pitch, weights, peaks)
                            )
                            - QuickUpperDoubt;
                        Outdone(ref worst, upperLead, slipped);
                    }
                    // Its weight and what held of it over the onset, which the stopped strings' tails do not keep,
                    // beyond the lower string's places, each against the same of the written note at every partial.
                    heldLead =
                        Math.Min(
                            blame * Beyond(rival, strings, pitch, weights, peaks, rivalBelow, rivalBelow == 0)
                                - Beyond(own, strings, pitch, weights, peaks, octave, false),
                            blame * Beyond(rival, strings, pitch, held, peaks, rivalBelow, rivalBelow == 0)
                                - Beyond(own, strings, pitch, held, peaks, octave, false)
                        ) - QuickHeldDoubt;
                    Outdone(ref worst, heldLead, slipped);
                }
                // A neighbour that something other than its partials' weight names, a wrong note found beside the
                // chord at its very pitch or a note of the stroke heard last, is no mere tail that the new stroke's
                // partials lend a phase: what grew of it is set against what grew of the string's own partials, as
                // a finger slipped onto it strikes it and leaves the written string unstruck. A quick beat finds the
                // chord before still ringing, heard or not.
                if (
                    isStruck
                    && !expected.IsQuick
                    && (expected.Heard.Has(slipped % ToneSet.Tones) || named.Has(slipped))
                )
                    pair = Math.Max(pair, blame * grew - struck - LeastGrownDoubt);
                if (expected.Heard.Has(slipped % ToneSet.Tones))
                {
                    // What rang of it falls along the line of its decay; a slipped finger strikes it above that line.
                    if (isStruck && !expected.IsQuick)
                    {
                        risenLead = RisenLead(weight, blame, shown, strings, pitch, weights, peaks);
                        Outdone(ref worst, risenLead, slipped);
                    }
                    // A quick chord struck down strikes a finger left on its old fret again with the other strings: its
                    // note keeps its level over the onset and lasts through the look, where the tail of a string that
                    // the chord re-fretted rightly, damped by the finger, does one at most.
                    if (isStruck && expected.IsQuick && !expected.IsUpStrum && WasStringsOwn(expected, index, slipped))
                    {
                        var (_, kept) = Distinct(rival, strings, pitch, weights, held);
                        var lasted = weight * Lasting(Fade(rival, strings, weights, peaks));
                        quickKeptLead = blame * (kept + lasted) - written - QuickKeptDoubt;
                        Outdone(ref worst, quickKeptLead, slipped);
                    }
                    // One that the stroke heard last sounded may ring on in the room, as loud as a slip: it counts
                    // in full only against a string that would show its own low partials, sought at its own pitch,
                    // since a string tuned apart from its octave leaves the series that followed the octave's
                    // partials. Against another it counts by what grew, which a tail does not; so it does where an
                    // up-strum re-fretted this very string from it, since it dies away in the room's tail. A slipped
                    // finger's note there grows little above what rang, but the string that rang is stopped by the new
                    // chord and its tail falls, while the slip keeps that level: so it counts by what held, too.
                    if (
                        !HasOwn(strings, pitch, LowOwn)
                        || (expected.IsUpStrum && WasStringsOwn(expected, index, slipped))
                    )
                    {
                        if (isStruck)
                        {
                            var (_, kept) = Distinct(rival, strings, pitch, weights, held);
                            pair = Math.Max(pair, blame * Math.Max(grew, kept) - written - doubt);
                        }
                        // A finger left on its old fret strikes that note again, softly, and it dies away at the
                        // string's own pace; a string that the chord re-fretted rightly was stopped, and leaves only
                        // the room's tail, which dies far faster through the look.
                        if (isStruck && expected.IsUpStrum && WasStringsOwn(expected, index, slipped))
                        {
                            lasting = Lasting(Fade(rival, strings, weights, peaks));
                            lastedLead = blame * weight * lasting - written - FadeDoubt;
                            worst = Math.Max(worst, lastedLead);
                        }
                        // Struck again softly over its own ringing, a finger left on its old fret may fall below
                        // what held counts, but not as far as the tails of the strings that the chord re-fretted
                        // rightly: what it kept beyond theirs counts where the written note shows little.
                        if (
                            isRefretted
                            && WasStringsOwn(expected, index, slipped)
                            && KeptBeyondTails(index, strings.Length) is { } beyond
                        )
                        {
                            keptLead = blame * beyond - written - KeptDoubt;
                            Outdone(ref worst, keptLead, slipped);
                            // A tail keeps its level or lasts, seldom both: what the old note did of each counts
                            // together, where neither alone passes its doubt. Where two other strings rang the old
                            // note in other octaves, their tails lend it both.
                            if (!IsOldNoteTripled(index, strings.Length))
                            {
                                keptLastedLead = blame * (beyond + weight * lasting) - written - KeptLastedDoubt;
                                Outdone(ref worst, keptLastedLead, slipped);
                            }
                        }
                    }
                    else if (
                        !IsFallenTail(
                            weight,
                            grew,
                            isStruck && expected.IsUpStrum,
                            strings,
                            pitch,
                            weights,
                            held,
                            peaks
                        )
                    )
                    {
                        var (seen, _) = Distinct(own, strings, pitch, weights, growth, peaks);
                        pair = Math.Max(
                            pair,
                            blame * weight - seen - DoubtOf(seen, strings, pitch, expected, isPlainDown)
                        );
                    }
                }
                else
                {
                    // Where a lower string's upper partials lie on a note's own and between them, what stands beyond
                    // them is set against the same of the other note as well: a G chord's top G is lent its own
                    // partials by the open G whether it sounds or not, and an F sharp onto which it slipped by the B.
                    var lent = expected.IsQuick ? weight : Shown(weight, rival, strings, pitch, weights, peaks);
                    if (
                        !IsFallenTail(
                            weight,
                            grew,
                            isStruck && expected.IsUpStrum,
                            strings,
                            pitch,
                            weights,
                            held,
                            peaks
                        )
                    )
                        pair = Math.Max(pair, Math.Max(blame * weight - written, blame * lent - shown) - doubt);
                    // A quick beat finds the chord before still ringing there, heard or turned down: it is read so
                    // only for a string that shows its own partials, against a neighbour that the beat before did not
                    // ask for.
                    if (isQuickBeyond && !expected.AskedBefore.Has(slipped % ToneSet.Tones))
                    {
                        var isLentBoth = peaks.Loudness.Echo == 0 && IsLentBoth(strings, pitch);
                        quickLead =
                            blame * Shown(weight, rival, strings, pitch, weights, peaks)
                            - shownBeyond
                            - (isLentBoth ? LentDoubt : doubt);
                    }
                    // A chord struck down at a slower pace leaves less of the chord before ringing between the lower
                    // strings' partials, and the string's own sound beyond them tells a slip as well.
                    // So it does on an up-strum at that pace, which strikes the top strings first and hardest.
                    else if (
                        (isPlainDown || isOctaveUp && note.IsFretted)
                        && !expected.IsQuick
                        && written >= SoundsOwn
                        && !expected.AskedBefore.Has(slipped % ToneSet.Tones)
                        && IsLentBoth(strings, pitch)
                    )
                        lentLead = blame * lent - shown - (expected.IsUpStrum ? LentUpDoubt : LentDownDoubt);
                    if (isStruck)
                    {
                        var grownDoubt = DoubtOf(struck, strings, pitch, expected, isPlainDown, true);
                        pair = Math.Max(pair, blame * grew - written - grownDoubt);
                        // An up-strum strikes a slipped string softly, often no louder than what rang there, so that
                        // its note grows little but keeps its level, while what rings on of the chord before and the
                        // room's tail fall. Only where that chord was heard for the beat just before is what rings
                        // known: a near miss turned down, or an older chord under a beat with nothing new, may ring on
                        // there at its level. A near miss turned down for the beat just before rang the chord asked
                        // there but for a finger a fret off, so what it left ringing on this string is known too, save
                        // its own note and the frets beside it.
                        if (
                            expected.IsUpStrum
                            && (expected.HeardStrings.Length > 0 || IsAskedElsewhere(expected, index, slipped))
                        )
                        {
                            var (_, kept) = Distinct(rival, strings, pitch, weights, held);
                            pair = Math.Max(pair, blame * kept - written - grownDoubt);
                        }
                    }
                }
                // On an up-strum or a quick beat, what of the chord before rings on and the room's tail die away
                // through the look, whatever string sounded them, while a note struck now lasts at the string's own
                // pace: a neighbour that lasted so was struck, and what of it stands beyond a lower string's partials
                // counts by how it lasted against the same of the written note.
                if (isStruck && (expected.IsUpStrum || expected.IsQuick && !WasStringsOwn(expected, index, slipped)))
                {
                    // Where the chord heard last played the beat just before, only its stopped strings' tails ring
                    // on, and less is doubted; not of a string's own old note, which the finger re-fretting it may
                    // damp as slowly as a struck string dies. So it is where that beat's stroke was turned down, away
                    // from the frets that the string may have rung there.
                    var struckDoubt =
                        !expected.IsUpStrum ? QuickStruckDoubt
                        : expected.HeardStrings.Length > 0 && !WasStringsOwn(expected, index, slipped)
                            ? HeardStruckDoubt
                        : IsAskedElsewhere(expected, index, slipped) ? HeardStruckDoubt
                        : StruckDoubt;
                    struckLead = StruckLead(weight, written, blame, strings, pitch, weights, peaks, struckDoubt);
                    Outdone(ref worst, struckLead, slipped);
                    if (expected.IsUpStrum && expected.HeardStrings.Length == 0)
                    {
                        silentLead = HeldLead(blame, written, strings, pitch, weights, held, peaks);
                        Outdone(ref worst, silentLead, slipped);
                    }
                }
                // A written string that doubles a lower one sounds at each of its partials beyond what that string
                // has between them, its lowest ones too, which lie on the lower string's; one that a finger left
                // leaves them at the lower string's level, while the fret it slipped onto stands out on its own.
                if (isOctaveDown)
                {
                    var lent = Shown(weight, rival, strings, pitch, weights, peaks);
                    pair = Math.Max(pair, blame * lent - writtenBeyond - BeyondDoubt);
                    // A neighbour that nothing lends nor rang before holds its level over the onset only where struck.
                    if (Below(strings, rival.Hz, pitch) == 0 && !expected.Heard.Has(slipped % ToneSet.Tones))
                    {
                        var (_, kept) = Distinct(rival, strings, pitch, weights, held);
                        pair = Math.Max(pair, blame * kept - writtenBeyond - HeldBeyondDoubt);
                    }
                    // Read again where the lender's strings alone sound the partials: what other strings lend a
                    // right chord's neighbour there falls away, a slipped finger's note does not.
                    var neighbourAlone = BeyondAlone(rival, strings, pitch, weights, peaks);
                    if (!float.IsNaN(writtenAlone) && !float.IsNaN(neighbourAlone))
                        pair = Math.Max(
                            pair,
                            blame * (lent + neighbourAlone) - (writtenBeyond + writtenAlone) - AloneDoubt
                        );
                }
                // A string that doubles two lower ones, struck down, quick or not, against a neighbour that a lower
                // string lends: a finger a fret off leaves the written note at the lower strings' level wherever
                // either lays its partials, and sounds the neighbour beyond its lender's places, where a right chord's
                // neighbour holds little more than what the lender and the strings about it lend. The written note is
                // read beyond whichever lower string lays the most between its partials, so that neither the nearer
                // one nor the farther lends a slip's written note a share of its own. Only where the neighbour's own
                // partials, which no other string sounds, outweigh the written note's own, and not over this string's
                // own ringing written note.
                if (
                    isEveryOctaveDown
                    && Below(strings, rival.Hz, pitch) > 0
                    && blame * weight > written
                    && !WasStringsOwn(expected, index, pitch)
                )
                {
                    everyLead =
                        blame * BeyondEvery(rival, strings, pitch, weights, peaks) - writtenEvery - EveryBeyondDoubt;
                    Outdone(ref worst, everyLead, slipped);
                }
                // The same on an up-strum, quick or not, of a fretted string: the strum strikes it first and hardest,
                // and a right one stands out beyond both lower strings the more plainly.
                if (
                    isUpOverLower
                    && note.IsFretted
                    && octavesBelow >= 2
                    && Below(strings, rival.Hz, pitch) > 0
                    && blame * weight > written
                    && !WasStringsOwn(expected, index, pitch)
                )
                {
                    everyLead =
                        blame * BeyondEvery(rival, strings, pitch, weights, peaks)
                        - BeyondEvery(own, strings, pitch, weights, peaks)
                        - EveryBeyondUpDoubt;
                    Outdone(ref worst, everyLead, slipped);
                }
                // An up-strum strikes such a string first and hardest: there it is so weighed against the neighbour's
                // own weight, where no lower string lends the neighbour too. Where one does, the pair is read as on a
                // slow chord struck down, beyond the lower strings everywhere and where the lender's strings alone
                // sound.
                if (isOctaveUp && Below(strings, rival.Hz, pitch) > 0)
                {
                    var neighbourAlone = BeyondAlone(rival, strings, pitch, weights, peaks);
                    if (!float.IsNaN(writtenAlone) && !float.IsNaN(neighbourAlone))
                    {
                        var lent = Shown(weight, rival, strings, pitch, weights, peaks);
                        octaveUpLead = blame * (lent + neighbourAlone) - (writtenBeyond + writtenAlone) - AloneUpDoubt;
                        Outdone(ref worst, octaveUpLead, slipped);
                    }
                }
                else if (isOctaveUp)
                {
                    var lead = blame * weight - writtenBeyond;
                    octaveUpLead = lead - BeyondUpDoubt;
                    if (lead > BeyondUpLastedDoubt)
                        octaveUpLead = Math.Max(
                            octaveUpLead,
                            blame * weight * (1 + Lasting(Fade(rival, strings, weights, peaks))) / 2
                                - writtenBeyond
                                - BeyondUpLastedDoubt
                        );
                    Outdone(ref worst, octaveUpLead, slipped);
                }
                // A finger left on the old fret of a string that doubles a lower one strikes the old note again, which
                // lasts at the string's own pace, and leaves the written note at the lower string's level, where that
                // string's pitch class alone sounds too; a string re-fretted rightly sounds its note there, and its old
                // note, stopped, leaves only the room's tail, which dies away through the look.
                if (isOctaveUp && WasStringsOwn(expected, index, slipped))
                {
                    var lasted = blame * weight * Lasting(Fade(rival, strings, weights, peaks));
                    var aloneShown = float.IsNaN(writtenAlone) ? 0 : writtenAlone;
                    var oldLead = lasted - writtenBeyond - aloneShown - OldOctaveUpDoubt;
                    octaveUpLead = float.IsNaN(octaveUpLead) ? oldLead : Math.Max(octaveUpLead, oldLead);
                    Outdone(ref worst, octaveUpLead, slipped);
                }
                // The same on a quick up-strum, where the written string doubles a single lower one and nothing lends
                // the neighbour: the up-strum strikes the top strings first and hardest, so that a right chord's
                // written note stands beyond the lower string's places between its partials, while a finger a fret
                // off leaves it at that string's level and sounds its own note there, which lasts through the look as
                // a struck string does. Not against the note that this very string rang in the chord heard last,
                // whose tail the re-fretting finger damps as slowly as a struck string dies.
                if (isQuickOctaveUp && Below(strings, rival.Hz, pitch) == 0 && !WasStringsOwn(expected, index, slipped))
                {
                    octaveUpLead =
                        blame * weight * (1 + Lasting(Fade(rival, strings, weights, peaks))) / 2
                        - writtenBeyond
                        - QuickBeyondUpDoubt;
                    Outdone(ref worst, octaveUpLead, slipped);
                }
                // The same on every up-strum, a quick one too, and whatever this string rang before, where the
                // neighbour lasted as a struck string does and the written note shows little beyond the lower
                // string's places: a finger that stayed on the old fret, or slipped onto it again after a stroke
                // turned down, sounds the neighbour with the strum and leaves the written note at the lower string's
                // level.
                if (isUpOverLower && note.IsFretted && octavesBelow == 1 && Below(strings, rival.Hz, pitch) == 0)
                {
                    var lastedBeyondLead =
                        blame * weight * Lasting(Fade(rival, strings, weights, peaks))
                        - 2 * writtenBeyond
                        - LastedBeyondUpDoubt;
                    octaveUpLead = float.IsNaN(octaveUpLead)
                        ? lastedBeyondLead
                        : Math.Max(octaveUpLead, lastedBeyondLead);
                    Outdone(ref worst, octaveUpLead, slipped);
                }
                // A bass that shows nothing of its own is weighed against its neighbour's series: a finger a fret off
                // sounds that fret's fundamental and third together, or on an up-strum its fifth or sixth for its
                // third, where a tail lends one at a time. A neighbour that the stroke heard last sounded may ring on
                // with both.
                if (isBareBass && !expected.Heard.Has(slipped % ToneSet.Tones))
                {
                    var beside =
                        isStruck && expected.IsUpStrum
                            ? SeriesBeside(strings, pitch, weights)
                            : rival.Weight(3, weights);
                    bassLead = blame * Math.Min(rival.Weight(1, weights), beside) - written - BassDoubt;
                    Outdone(ref worst, bassLead, slipped);
                }
                // On an up-strum, a fretted string that shows nothing of its own is weighed against its neighbour's
                // own octave: a finger a fret off sounds that fret's fundamental and second together, and they hold
                // or grow through the onset and last through the look, where what rings on of the chord before falls.
                if (isBareUp && !WasStringsOwn(expected, index, slipped) && IsOwnOctave(strings, pitch))
                {
                    var rise = OriginOf(rival, strings, pitch, peaks).Rise;
                    if (!(rise <= BareUpFall) && !(Fade(rival, strings, weights, peaks) <= BareUpFall))
                    {
                        bareUpLead =
                            blame * Math.Min(rival.Weight(1, weights), rival.Weight(2, weights))
                            - written
                            - BareUpDoubt;
                        Outdone(ref worst, bareUpLead, slipped);
                    }
                }
                // Where lower strings lend both notes their lowest partials, the thirds tell on a quick chord struck
                // down: a finger a fret off sounds its own, which no lower string lends among its low partials.
                if (isPlainDown && expected.IsQuick && IsLentBoth(strings, pitch))
                {
                    lentThirdLead =
                        blame * rival.Weight(LentThird, weights)
                        - Math.Max(own.Weight(LentThird, weights), written)
                        - LentThirdDoubt;
                    Outdone(ref worst, lentThirdLead, slipped);
                }
                // Weighed together, the terms part slips from right chords where a beat is quick or strummed up, on
                // every maker's guitars; on slow down-strums no better than the doubts above.
                var combined =
                    expected.IsQuick || expected.IsUpStrum
                        ? Combined(pair, blame, weight, grew, written, peaks, weights, held, strings, pitch)
                        : 0;
                var alone = Math.Max(Math.Max(pair, combined), Math.Max(quickLead, lentLead));
                Outdone(ref worst, alone, slipped);
                if (index < MostStrings && note.IsFretted)
                    octaveUpLeads[2 * index + (frets + 1) / 2] = octaveUpLead;
                var check = MaxOf(
                    alone,
                    struckLead,
                    lastedLead,
                    keptLead,
                    keptLastedLead,
                    silentLead,
                    octaveUpLead,
                    quickKeptLead,
                    upperLead,
                    heldLead,
                    bassLead,
                    bareUpLead,
                    lentThirdLead,
                    risenLead,
                    everyLead
                );
                if (!note.IsFretted)
                    check -= OpenDoubt;
                if (index < MostStrings)
                    neighbourChecks[2 * index + (frets + 1) / 2] = check;
                if (Told is { } told)
                {
                    var leads = new SlipLeads(
                        pair,
                        combined,
                        quickLead,
                        lentLead,
                        struckLead,
                        lastedLead,
                        keptLead,
                        keptLastedLead,
                        silentLead,
                        octaveUpLead,
                        bassLead,
                        check,
                        upperLead,
                        heldLead,
                        bareUpLead,
                        lentThirdLead,
                        risenLead,
                        everyLead
                    );
                    told.Add(Terms(peaks, weights, growth, held, expected, index, slipped, named, blame, doubt, leads));
                }
            }
            // A finger lifted off its fret, or set two frets down, leaves the string sounding a note that pitch classes
            // cannot always tell, as a C chord's shape struck for an A minor leaves the G string open: the written
            // note may be one that a lower string doubles, all of whose partials that string shares, and what rings
            // on of the chord before lends it weight. On an up-strum at a pace that is not quick, the neighbour two
            // frets down, which no string of the chord sounds and neither the chord heard last nor the beat before
            // asked for, is weighed by the partials that it alone has against the written note's lowest three, shared
            // or not: a right chord's written note sounds them in full, where the string left two frets down sounds
            // its own fundamental and octave in its place.
            if (isStruck && expected.IsUpStrum && !expected.IsQuick && note.Fret >= TwoFrets)
            {
                var lower = pitch - TwoFrets;
                var tone = lower % ToneSet.Tones;
                if (!expected.Tones.Has(tone) && !expected.Heard.Has(tone) && !expected.AskedBefore.Has(tone))
                {
                    rival.Fit(peaks, lower, weights);
                    var (weight, _) = Distinct(rival, strings, pitch, weights, growth);
                    var lowest = 0f;
                    for (var number = 1; number <= TwoDownPartials; number++)
                        lowest += own.Weight(number, weights) / TwoDownPartials;
                    var blame = expected.Blame(tone);
                    var twoDownLead = blame * weight - lowest - TwoDownDoubt;
                    Outdone(ref worst, twoDownLead, lower);
                    if (Told is { } told)
                        told.Add(
                            Terms(
                                peaks,
                                weights,
                                growth,
                                held,
                                expected,
                                index,
                                lower,
                                named,
                                blame,
                                TwoDownDoubt,
                                new(
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    twoDownLead,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN,
                                    float.NaN
                                )
                            )
                        );
                }
            }
            // An up-strum strikes the top strings first and hardest, and a chord struck down strikes the written note
            // squarely: a finger a fret or two off onto a note that a lower string sounds an octave or two down stands
            // out beyond that string's partials, or leaves the written note falling as it rings on from the chord
            // before. A quick beat struck down is read by the fall alone.
            if (isStruck && expected.IsUpStrum && peaks.Loudness.Echo == 0 && note.IsFretted)
                worst = Math.Max(
                    worst,
                    DoubledNeighbourLead(strings, pitch, written, peaks, weights, expected, UpDoubled)
                );
            else if (isPlainDown)
                worst = Math.Max(
                    worst,
                    DoubledNeighbourLead(
                        strings,
                        pitch,
                        written,
                        peaks,
                        weights,
                        expected,
                        expected.IsQuick ? QuickDownDoubled : DownDoubled
                    )
                );
            if (!note.IsFretted)
                (worst, SlippedTo) =
                    worst - OpenDoubt > worstBefore ? (worst - OpenDoubt, SlippedTo) : (worstBefore, slippedBefore);
            if (worst > worstOfOthers)
                SlippedString = index;
        }
        return worst;
    }

    // A neighbour up to two frets off that the chord sounds an octave or two down on a lower string, but that no
    // string sounds itself, weighed by what of it stands beyond that string's places between its partials against the
    // written note's own partials, past the doubt, or, where it comes as near them as the doubts ask and the written
    // note fell through the onset as a note rung on from the chord before does, with the fall counted for it past a
    // doubt of its own; 0 where there is none. The neighbour is no wrong note of the chord, so it is not named as one.
    float DoubledNeighbourLead(
        ReadOnlySpan<StringNote> strings,
        int pitch,
        float written,
        Peaks peaks,
        ReadOnlySpan<float> weights,
        in Voicing expected,
        in DoubledDoubts doubts
    )
    {
        var worst = 0f;
        var rise = OriginOf(own, strings, pitch, peaks).Rise;
        var fell = float.IsNaN(rise) ? 0 : doubts.Fall * Math.Max(0, -rise);
        for (var frets = -DoubledReach; frets <= DoubledReach; frets++)
        {
            var onto = pitch + frets;
            if (frets == 0 || !expected.Tones.Has(onto % ToneSet.Tones) || Sounds(strings, onto))
                continue;
            rival.Fit(peaks, onto, weights);
            var below = Below(strings, rival.Hz, pitch);
            if (below > 0)
            {
                var lead =
                    expected.Blame(onto % ToneSet.Tones) * Beyond(rival, strings, pitch, weights, peaks, below, false)
                    - written;
                worst = Math.Max(worst, lead - doubts.Lead);
                if (lead >= doubts.FallLead)
                    worst = Math.Max(worst, lead + fell - doubts.FallDoubt);
            }
        }
        return worst;
    }

    // The neighbour's third, or its fifth or sixth where no other string of the chord shares it and it is stronger.
    float SeriesBeside(ReadOnlySpan<StringNote> strings, int pitch, ReadOnlySpan<float> weights)
    {
        var strongest = rival.Weight(3, weights);
        for (var number = 5; number <= BassPartials; number++)
            if (!IsShared(number * rival.Hz, strings, pitch))
                strongest = Math.Max(strongest, rival.Weight(number, weights));
        return strongest;
    }

    // Whether no other string of the chord shares the fundamental or the second partial of the neighbour last fitted.
    bool IsOwnOctave(ReadOnlySpan<StringNote> strings, int pitch) =>
        !IsShared(rival.Hz, strings, pitch) && !IsShared(2 * rival.Hz, strings, pitch);

    // Whether a string sounds that very note.
    static bool Sounds(ReadOnlySpan<StringNote> strings, int pitch)
    {
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) == pitch)
                return true;
        return false;
    }

    /// <summary>The neighbour's pitch of the worst slip that the last check found; -1 where none outdid its string.</summary>
    public int SlippedTo { get; private set; }

    /// <summary>
    /// Whether a neighbour a fret off a written string, at a wrong note of the stroke turned down just before, kept more
    /// of its level over the onset at the last <see cref="Slip"/> than the written note shows there.
    /// </summary>
    public bool IsWrongNoteKept { get; private set; }

    /// <summary>The written string, lowest first, of the worst slip that the last check found; -1 where none outdid its string.</summary>
    public int SlippedString { get; private set; }

    /// <summary>
    /// What each string's neighbours a fret down and a fret up weighed beyond the chord's other strings at the last
    /// check, two to a string, lowest string first; 0 where the check did not weigh them.
    /// </summary>
    public ReadOnlySpan<float> NeighbourWeights => neighbourWeights;

    /// <summary>What grew of each string's neighbours over the onset at the last check, as <see cref="NeighbourWeights"/> holds them.</summary>
    public ReadOnlySpan<float> NeighbourGrowth => neighbourGrowth;

    /// <summary>
    /// On a quick chord struck down, what held of each string's neighbours over the onset at the last check, as
    /// <see cref="NeighbourWeights"/> holds them; NaN where a lower string sounds the written pitch class, or the check
    /// did not read it.
    /// </summary>
    public ReadOnlySpan<float> NeighbourHeld => neighbourHeld;

    /// <summary>
    /// What each string's own partials, those that no other string of the chord sounds, weighed at the last check,
    /// lowest string first; NaN where the check did not weigh the string.
    /// </summary>
    public ReadOnlySpan<float> WrittenWeights => writtenWeights;

    /// <summary>
    /// In nepers, on a quick beat or an up-strum: how far each string's own partials rose over the onset at the last
    /// check, their level just after it against just before, as <see cref="WrittenWeights"/> holds them; NaN where none
    /// was read.
    /// </summary>
    public ReadOnlySpan<float> WrittenRises => writtenRises;

    /// <summary>The same of each string's neighbours, as <see cref="NeighbourWeights"/> holds them.</summary>
    public ReadOnlySpan<float> NeighbourRises => neighbourRises;

    /// <summary>
    /// From 0 where they rang on evenly to 1 where they began anew: how far the phase of each string's neighbours'
    /// partials that no other string sounds turned at the onset at the last check, as <see cref="NeighbourWeights"/>
    /// holds them; NaN where the check did not weigh that neighbour.
    /// </summary>
    public ReadOnlySpan<float> NeighbourJolts => neighbourJolts;

    /// <summary>
    /// How far each fretted string's neighbours a fret down and up came to outdo the written note in the octave-up
    /// reading at the last check, past its doubt, two to a string as <see cref="NeighbourWeights"/> holds them; NaN
    /// where the check did not read it.
    /// </summary>
    public ReadOnlySpan<float> OctaveUpLeads => octaveUpLeads;

    /// <summary>
    /// How far each string's neighbours a fret down and up came to outdo the written note at the last check, by the most
    /// of every reading of the pair past its doubt, as <see cref="NeighbourWeights"/> holds them; above 0 where the
    /// check held the pair against the chord, NaN where it did not weigh the pair.
    /// </summary>
    public ReadOnlySpan<float> NeighbourChecks => neighbourChecks;

    /// <summary>
    /// On an up-strum, how far each string's neighbour a fret down and up outweighed the written note at the last check,
    /// where that neighbour is a wrong note of the stroke turned down just before and lasted through the look as a
    /// struck string does, as <see cref="NeighbourWeights"/> holds them; NaN where it is not so.
    /// </summary>
    public ReadOnlySpan<float> KeptWrongLeads => keptWrongLeads;

    /// <summary>
    /// Whether, at the last check, a fretted string whose pitch class another string also sounds, and that has partials
    /// of its own, showed less of them than a neighbour a fret off showed of its own, however faintly: the written
    /// note's partials missing on that string and a neighbour's present, in the string's own octave, where its pitch
    /// class shows nothing.
    /// </summary>
    public bool IsAnyOutshown(ReadOnlySpan<StringNote> strings)
    {
        for (var index = 0; index < Math.Min(strings.Length, MostStrings); index++)
            if (
                strings[index].IsFretted
                && !float.IsNaN(writtenWeights[index])
                && IsClassDoubled(strings, Pitch.Nearest(strings[index].Hz))
                && HasOwn(strings, Pitch.Nearest(strings[index].Hz))
                && Math.Max(neighbourWeights[2 * index], neighbourWeights[2 * index + 1]) > writtenWeights[index]
            )
                return true;
        return false;
    }

    /// <summary>
    /// Where the worst slip that the last check found lies a fret from its written string, what that neighbour weighed
    /// in the weights given, as <see cref="NeighbourWeights"/> holds them; null where it lies otherwise.
    /// </summary>
    public float? SlippedWeightIn(ReadOnlySpan<float> neighbours, ReadOnlySpan<StringNote> strings)
    {
        if (SlippedString is < 0 or >= MostStrings || SlippedString >= strings.Length || SlippedTo < 0)
            return null;
        var frets = SlippedTo - Pitch.Nearest(strings[SlippedString].Hz);
        return frets is -1 or 1 ? neighbours[2 * SlippedString + (frets + 1) / 2] : null;
    }

    // The greatest of the readings, those that were not read left out.
    static float MaxOf(float first, params ReadOnlySpan<float> others)
    {
        foreach (var other in others)
            if (other > first)
                first = other;
        return first;
    }

    void Outdone(ref float worst, float term, int slipped)
    {
        if (term > worst)
            (worst, SlippedTo) = (term, slipped);
    }

    // What of a neighbour beyond a lower string's partials outdoes the same of the written note past the doubt, by how
    // far the neighbour lasted through the look; the fall is read only where it could count.
    float StruckLead(
        float weight,
        float written,
        float blame,
        ReadOnlySpan<StringNote> strings,
        int pitch,
        ReadOnlySpan<float> weights,
        Peaks peaks,
        float doubt
    )
    {
        var lead = blame * Shown(weight, rival, strings, pitch, weights, peaks);
        var shown = Shown(written, own, strings, pitch, weights, peaks);
        return lead - shown <= doubt ? 0 : lead * Lasting(Fade(rival, strings, weights, peaks)) - shown - doubt;
    }

    // What of a neighbour beyond a lower string's partials outdoes what the written string shows past the doubt, by how
    // far the neighbour's own partials rose above the line of their ringing; 0 where none of them is its own.
    float RisenLead(
        float weight,
        float blame,
        float shown,
        ReadOnlySpan<StringNote> strings,
        int pitch,
        ReadOnlySpan<float> weights,
        Peaks peaks
    )
    {
        var rose = OriginOf(rival, strings, pitch, peaks).Break;
        return float.IsNaN(rose)
            ? 0
            : blame * Shown(weight, rival, strings, pitch, weights, peaks) * Math.Clamp(rose / RisenBreak, 0, 1)
                - shown
                - RisenDoubt;
    }

    // What held of a neighbour over the onset, by how it lasted through the look, outdoes what the written note shows
    // beyond a lower string's partials past the doubt; the fall is read only where it could count.
    float HeldLead(
        float blame,
        float written,
        ReadOnlySpan<StringNote> strings,
        int pitch,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> held,
        Peaks peaks
    )
    {
        var (_, kept) = Distinct(rival, strings, pitch, weights, held);
        var shown = Shown(written, own, strings, pitch, weights, peaks);
        return blame * kept - shown <= SilentHeldDoubt
            ? 0
            : blame * kept * Lasting(Fade(rival, strings, weights, peaks)) - shown - SilentHeldDoubt;
    }

    // The terms of a string against a neighbour weighed together, past what may be doubted: a finger on the wrong fret
    // shows in several at once, where what rings on and the room's tail lend a right string's neighbour one at a time.
    float Combined(
        float lead,
        float blame,
        float weight,
        float grew,
        float written,
        Peaks peaks,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> held,
        ReadOnlySpan<StringNote> strings,
        int pitch
    )
    {
        var (_, kept) = Distinct(rival, strings, pitch, weights, held);
        var lent = Shown(weight, rival, strings, pitch, weights, peaks);
        var shown = Shown(written, own, strings, pitch, weights, peaks);
        return CombinedLead * lead
            + blame * (CombinedWeight * weight + CombinedGrowth * grew + CombinedHeld * kept + CombinedLent * lent)
            + CombinedShown * shown
            - CombinedDoubt;
    }

    // Every term of a string against a neighbour, for a developer; the series of both are fitted.
    SlipTerms Terms(
        Peaks peaks,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> growth,
        ReadOnlySpan<float> held,
        in Voicing expected,
        int index,
        int slipped,
        PitchSet named,
        float blame,
        float doubt,
        SlipLeads leads
    )
    {
        var strings = expected.Strings;
        var pitch = Pitch.Nearest(strings[index].Hz);
        var isPlainDown = !expected.IsSoft && !expected.IsUpStrum && peaks.Loudness.Echo == 0;
        var (written, struck) = Distinct(own, strings, pitch, weights, growth);
        var (_, kept) = Distinct(own, strings, pitch, weights, held);
        var (weight, grew) = Distinct(rival, strings, pitch, weights, growth);
        var (_, rivalHeld) = Distinct(rival, strings, pitch, weights, held);
        return new(
            pitch,
            slipped,
            written,
            struck,
            kept,
            Shown(written, own, strings, pitch, weights, peaks),
            weight,
            grew,
            rivalHeld,
            Shown(weight, rival, strings, pitch, weights, peaks),
            blame,
            doubt,
            DoubtOf(struck, strings, pitch, expected, isPlainDown, true),
            expected.Heard.Has(slipped % ToneSet.Tones),
            WasStringsOwn(expected, index, slipped),
            named.Has(slipped),
            HasOwn(strings, pitch),
            HasOwn(strings, pitch, LowOwn),
            Below(strings, own.Hz, pitch),
            expected.IsQuick,
            expected.IsUpStrum,
            expected.HeardStrings.Length > 0,
            Fade(rival, strings, weights, peaks) ?? float.NaN,
            leads.Pair,
            Below(strings, own.Hz, pitch) is var below and > 0
                ? Beyond(own, strings, pitch, weights, peaks, below, false)
                : float.NaN,
            leads,
            OriginOf(own, strings, pitch, peaks),
            OriginOf(rival, strings, pitch, peaks),
            expected.AskedBefore.Has(slipped % ToneSet.Tones),
            WasOwnIn(expected.LastStrings, expected.Strings, index, slipped),
            expected.IsTurnedDownSince,
            BeyondAlone(own, strings, pitch, weights, peaks),
            BeyondAlone(rival, strings, pitch, weights, peaks),
            PartialsOf(peaks, weights, growth, held, strings, pitch),
            RenewalOf(own, strings, pitch, peaks, pitch),
            RenewalOf(rival, strings, pitch, peaks, slipped),
            expected.RangWrong.Has(slipped % ToneSet.Tones),
            OctavesBelow(strings, pitch),
            BeyondEvery(own, strings, pitch, weights, peaks),
            BeyondEvery(rival, strings, pitch, weights, peaks),
            Lasting(Fade(rival, strings, weights, peaks)),
            LongOf(peaks, strings, index, slipped)
        );
    }

    // The written note's partials and the neighbour's in the long frame at the end of the look, one by one, and which
    // of them another string shares, for a developer.
    static LongPartials LongOf(Peaks peaks, ReadOnlySpan<StringNote> strings, int index, int slipped)
    {
        var (written, neighbour) = (new float[LongPartials.Count], new float[LongPartials.Count]);
        var (writtenKept, neighbourKept) = (new float[LongPartials.Count], new float[LongPartials.Count]);
        var shared = 0;
        var hz = strings[index].Hz;
        var pitch = Pitch.Nearest(hz);
        var onto = hz * MathF.Pow(2, (slipped - pitch) / 12f);
        for (var number = 1; number <= LongPartials.Count; number++)
        {
            var (w, n) = (number * hz, number * onto);
            written[number - 1] = peaks.LongFrame?.At(w, LongReach(w)) ?? float.NaN;
            neighbour[number - 1] = peaks.LongFrame?.At(n, LongReach(n)) ?? float.NaN;
            writtenKept[number - 1] = peaks.LongFrame?.KeptAt(w, LongReach(w)) ?? float.NaN;
            neighbourKept[number - 1] = peaks.LongFrame?.KeptAt(n, LongReach(n)) ?? float.NaN;
            shared |= (IsShared(w, strings, pitch) ? 1 : 0) << (number - 1);
            shared |= (IsShared(n, strings, pitch) ? 1 : 0) << (number - 1 + LongPartials.Count);
        }
        return new(written, neighbour, shared, writtenKept, neighbourKept);
    }

    // How far from its place a partial of a string a little out of tune is sought in the long frame.
    static float LongReach(float hz) => 1 + 0.008f * hz;

    // How the partials of a note that no other string shares went on across the onset in short frames, and those of
    // them alone that such frames part from every other note of the chord, for a developer.
    static Renewal RenewalOf(Series series, ReadOnlySpan<StringNote> strings, int pitch, Peaks peaks, int of)
    {
        var (turn, before, standing, last, upper, trend, swell) = (
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean)
        );
        var (clearTurn, clearStanding, clearLast) = (
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean)
        );
        var (dips, backs, clearDips, clearBacks) = (
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean)
        );
        var (clearShares, allShares) = (0f, 0f);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var (index, share) = (series[number], series.Share(number));
            allShares += share;
            if (index == Peaks.None)
                continue;
            var hz = peaks[index].Hz;
            var (turned, rang) = peaks.TurnAt(hz);
            var (most, end) = peaks.StandingAt(hz);
            var (dip, back) = peaks.DipAt(hz);
            if (IsClear(number * series.Hz, strings, of))
            {
                clearShares += share;
                clearDips.Add(dip, share);
                clearBacks.Add(back, share);
                clearTurn.Add(turned, share);
                if (!float.IsNaN(most))
                {
                    clearStanding.Add(most, share);
                    clearLast.Add(end, share);
                }
            }
            if (IsShared(number * series.Hz, strings, pitch))
                continue;
            turn.Add(turned, share);
            before.Add(rang, share);
            dips.Add(dip, share);
            backs.Add(back, share);
            if (!float.IsNaN(most))
            {
                standing.Add(most, share);
                last.Add(end, share);
            }
            if (number >= UpperFrom)
                upper.Add(peaks.BreakAt(hz), share);
            trend.Add(peaks.TrendAt(hz).Break, share);
            swell.Add(peaks.SwellAt(hz), share);
        }
        return new(
            Of(turn),
            Of(before),
            Of(standing),
            Of(last),
            Of(upper),
            Of(trend),
            Of(swell),
            Of(clearTurn),
            Of(clearStanding),
            Of(clearLast),
            allShares > 0 ? clearShares / allShares : 0,
            Of(dips),
            Of(backs),
            Of(clearDips),
            Of(clearBacks)
        );

        static float Of(WeightedMean mean) => mean.Shares > 0 ? mean.Value : float.NaN;
    }

    // Whether short frames part a partial from every partial of the chord's notes but the one it belongs to.
    static bool IsClear(float hz, ReadOnlySpan<StringNote> strings, int of)
    {
        foreach (var note in strings)
        {
            if (Pitch.Nearest(note.Hz) == of)
                continue;
            for (var number = 1; number <= Series.Telling + 2; number++)
                if (Math.Abs(hz - number * note.Hz) < ClearHz)
                    return false;
        }
        return true;
    }

    /// <summary>
    /// How far apart two partials must lie for frames of 32 ms to read them apart, past the main lobe of their window.
    /// </summary>
    const float ClearHz = 70;

    // The partials of the written note and of the neighbour last fitted one by one, and of the lower string that lends
    // the neighbour, for a developer.
    SlipPartials PartialsOf(
        Peaks peaks,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> growth,
        ReadOnlySpan<float> held,
        ReadOnlySpan<StringNote> strings,
        int pitch
    )
    {
        var lenderBelow = Below(strings, rival.Hz, pitch);
        var lender = Array.Empty<float>();
        foreach (var note in strings)
            if (
                lenderBelow > 0
                && Pitch.Nearest(note.Hz) != pitch
                && Math.Abs(1200 * MathF.Log2(rival.Hz / (lenderBelow * note.Hz))) < SharedCents
            )
            {
                var lending = new Series();
                lending.Fit(peaks, Pitch.Nearest(note.Hz), weights);
                lender = LevelsOf(lending, weights);
                break;
            }
        return new(
            new(LevelsOf(own, weights), LevelsOf(own, growth), LevelsOf(own, held)),
            new(LevelsOf(rival, weights), LevelsOf(rival, growth), LevelsOf(rival, held)),
            SharedOf(own, strings, pitch),
            SharedOf(rival, strings, pitch),
            lenderBelow,
            lender,
            PlacesOf(own, peaks),
            PlacesOf(rival, peaks),
            RisesOf(own, peaks),
            RisesOf(rival, peaks),
            EarliersOf(own, peaks),
            EarliersOf(rival, peaks)
        );
    }

    // How far each partial of a note rose over the onset, in nepers, NaN where none was found, for a developer.
    static float[] RisesOf(Series series, Peaks peaks)
    {
        var each = new float[Series.Telling];
        for (var number = 1; number <= Series.Telling; number++)
            each[number - 1] =
                series[number] is var index && index == Peaks.None
                    ? float.NaN
                    : MathF.Log((peaks[index].Amplitude + 1e-9f) / (peaks[index].Earlier + 1e-9f));
        return each;
    }

    // Each partial's level just before the onset against the strongest then, in nepers, NaN where none was found, for
    // a developer.
    static float[] EarliersOf(Series series, Peaks peaks)
    {
        var loudest = 1e-9f;
        for (var i = 0; i < peaks.Count; i++)
            loudest = Math.Max(loudest, peaks[i].Earlier);
        var each = new float[Series.Telling];
        for (var number = 1; number <= Series.Telling; number++)
            each[number - 1] =
                series[number] is var index && index == Peaks.None
                    ? float.NaN
                    : MathF.Log((peaks[index].Earlier + 1e-9f) / loudest);
        return each;
    }

    // Where each partial of a note was found, in Hz, 0 where none was, for a developer.
    static float[] PlacesOf(Series series, Peaks peaks)
    {
        var each = new float[Series.Telling];
        for (var number = 1; number <= Series.Telling; number++)
            each[number - 1] = series[number] == Peaks.None ? 0 : peaks[series[number]].Hz;
        return each;
    }

    static float[] LevelsOf(Series series, ReadOnlySpan<float> levels)
    {
        var each = new float[Series.Telling];
        for (var number = 1; number <= Series.Telling; number++)
            each[number - 1] = series.Weight(number, levels);
        return each;
    }

    static int SharedOf(Series series, ReadOnlySpan<StringNote> strings, int pitch)
    {
        var shared = 0;
        for (var number = 1; number <= Series.Telling; number++)
            if (IsShared(number * series.Hz, strings, pitch))
                shared |= 1 << (number - 1);
        return shared;
    }

    // How the partials of a note that no other string shares came to sound, for a developer.
    static Origin OriginOf(Series series, ReadOnlySpan<StringNote> strings, int pitch, Peaks peaks)
    {
        var (jolt, rise, rose, level, earlier) = (
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean),
            default(WeightedMean)
        );
        var loudest = 1e-9f;
        for (var i = 0; i < peaks.Count; i++)
            loudest = Math.Max(loudest, peaks[i].Earlier);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var index = series[number];
            if (index == Peaks.None || IsShared(number * series.Hz, strings, pitch))
                continue;
            var (peak, share) = (peaks[index], series.Share(number));
            jolt.Add(peak.Jolt, share);
            rise.Add(MathF.Log((peak.Amplitude + 1e-9f) / (peak.Earlier + 1e-9f)), share);
            rose.Add(peaks.BreakAt(peak.Hz), share);
            level.Add(peak.Prominence, share);
            earlier.Add(MathF.Log((peak.Earlier + 1e-9f) / loudest), share);
        }
        return jolt.Shares > 0
            ? new(jolt.Value, rise.Value, rose.Value, level.Value, earlier.Value)
            : new(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
    }

    // What each string's note in the stroke heard last kept of its level, by the partials that no other string of the
    // new chord shares, where the up-strum frets that string otherwise and the note is none of the chord's; -1 where
    // the string keeps its note, or the note is the chord's, or it is not known. Whether any string was so re-fretted.
    bool KeepOldNotes(Peaks peaks, ReadOnlySpan<float> weights, in Voicing expected)
    {
        var (now, before) = (expected.Strings, expected.HeardStrings);
        if (before.Length == 0 || now.Length > MostStrings)
            return false;
        var any = false;
        for (var i = 0; i < peaks.Count; i++)
            lingering[i] = peaks[i].Prominence * Lingering.Of(peaks[i]);
        for (var index = 0; index < now.Length; index++)
        {
            oldKept[index] = -1;
            var fromTop = now.Length - index;
            if (fromTop > before.Length)
                continue;
            var (pitch, old) = (Pitch.Nearest(now[index].Hz), Pitch.Nearest(before[^fromTop].Hz));
            if (old == pitch || expected.Tones.Has(old % ToneSet.Tones))
                continue;
            rival.Fit(peaks, old, weights);
            oldTones[index] = old % ToneSet.Tones;
            oldKept[index] = Distinct(rival, now, pitch, weights, lingering.AsSpan(0, peaks.Count)).Grown;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// Whether the note that the chord asked for just before, turned down for its notes, sounded on the string that
    /// sounds the given pitch now kept more of its level over the onset than the written note shows there: a string
    /// that the hand fretted otherwise was stopped and leaves only the room's tail, while a finger left on the old fret
    /// and struck again keeps it.
    /// </summary>
    public bool IsOldNoteKept(
        Peaks peaks,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> held,
        in Voicing expected,
        int pitch
    )
    {
        var (now, before) = (expected.Strings, expected.TurnedDownStrings);
        for (var index = 0; index < now.Length; index++)
        {
            if (Pitch.Nearest(now[index].Hz) != pitch)
                continue;
            var fromTop = now.Length - index;
            if (fromTop > before.Length || Pitch.Nearest(before[^fromTop].Hz) is var old && old == pitch)
                return false;
            own.Fit(peaks, pitch, weights);
            var (written, _) = Distinct(own, now, pitch, weights, weights);
            rival.Fit(peaks, old, weights);
            var (_, kept) = Distinct(rival, now, pitch, weights, held);
            return kept > written;
        }
        return false;
    }

    // What the string's old note kept of its level beyond the mean of the other strings' old notes that the up-strum
    // re-fretted, which are only the room's tail in a right chord; null where no other string was re-fretted. One an
    // octave from this string's old note is left out: its partials are that note's own, which a finger left on the
    // fret renews.
    float? KeptBeyondTails(int index, int strings)
    {
        var (tails, count) = (0f, 0);
        for (var other = 0; other < strings; other++)
            if (other != index && oldKept[other] >= 0 && oldTones[other] != oldTones[index])
                (tails, count) = (tails + oldKept[other], count + 1);
        return count == 0 || oldKept[index] < 0 ? null : oldKept[index] - tails / count;
    }

    // Whether two other strings that the up-strum re-fretted rang this string's old note in other octaves, as the
    // strings of a barre chord do its root: the tails of the octaves below and above then lend every partial of it.
    bool IsOldNoteTripled(int index, int strings)
    {
        var octaves = 0;
        for (var other = 0; other < strings; other++)
            if (other != index && oldKept[other] >= 0 && oldTones[other] == oldTones[index])
                octaves++;
        return octaves >= OldOctaves;
    }

    // An up-strum strikes every string that it reaches, and a finger a fret off sounds its note with the strum: it grows
    // over the onset, or at least keeps its level there, and lasts at the string's own pace. What rings on of the chord
    // before and the room's tail do neither, and fall by a neper or more through the look, as the new stroke stops the
    // strings that sounded them: the old note of a string re-fretted a fret away, or a wrong note of the stroke turned
    // down just before, lends the neighbour there a weight that may outweigh all that a written string struck last and
    // most lightly shows of its own. Such a neighbour's weight alone names no slip; what grew or held of it, and how it
    // lasted, are still weighed.
    bool IsFallenTail(
        float weight,
        float grew,
        bool isStruckUp,
        ReadOnlySpan<StringNote> strings,
        int pitch,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> held,
        Peaks peaks
    )
    {
        if (!isStruckUp || weight <= 0 || grew > TailShare * weight)
            return false;
        var (_, kept) = Distinct(rival, strings, pitch, weights, held);
        return kept <= TailShare * weight && Fade(rival, strings, weights, peaks) <= BareUpFall;
    }

    // From 0 where a note's partials fell as the room's tail does, or could not be read, to 1 where they lasted as a
    // struck string's.
    static float Lasting(float? fade) =>
        fade is { } nepers ? Math.Clamp((nepers - TailFade) / (StruckFade - TailFade), 0, 1) : 0;

    // How far the partials of a note that no string of the chord comes near fell through the look, in nepers, each by
    // its weight and share; null where none was found. A half of the look tells apart only partials some way from each
    // other, so a string's partial counts as near within that reach, the written string's a fret away among them.
    static float? Fade(Series series, ReadOnlySpan<StringNote> strings, ReadOnlySpan<float> weights, Peaks peaks)
    {
        var reach = FadeReach / peaks.Seconds;
        var mean = default(WeightedMean);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var index = series[number];
            if (index == Peaks.None || IsNear(peaks[index].Hz, strings, reach))
                continue;
            mean.Add(peaks.FadeAt(peaks[index].Hz), weights[index] * series.Share(number));
        }
        return mean.Shares > 0 ? mean.Value : null;
    }

    static bool IsNear(float hz, ReadOnlySpan<StringNote> strings, float reach)
    {
        foreach (var note in strings)
            for (var number = 1; number <= Series.Telling; number++)
                if (Math.Abs(hz - number * note.Hz) < reach)
                    return true;
        return false;
    }

    // Whether the string sounded that note in the stroke heard last. The strings are matched from the top, where both
    // chords end.
    static bool WasStringsOwn(in Voicing expected, int index, int pitch) =>
        WasOwnIn(expected.HeardStrings, expected.Strings, index, pitch);

    // Whether the stroke for the beat just before was turned down for its notes, with no chord heard for it, and the
    // chord asked there fretted the string more than a fret from the given note. A near miss rings the chord asked but
    // for one finger a fret off, so the string rang no such note there, whichever finger slipped. Not for a note of
    // that chord's in any octave: a hand lifted slowly off it leaves its strings ringing under the new stroke, and an
    // octave above the note lies on every other partial of it.
    static bool IsAskedElsewhere(in Voicing expected, int index, int pitch)
    {
        var (now, before) = (expected.Strings, expected.TurnedDownStrings);
        var fromTop = now.Length - index;
        return expected.HeardStrings.Length == 0
            && fromTop <= before.Length
            && Math.Abs(Pitch.Nearest(before[^fromTop].Hz) - pitch) > 1
            && !expected.AskedBefore.Has(pitch % ToneSet.Tones);
    }

    // Whether the string sounded that note among the strings before, matched from the top.
    internal static bool WasOwnIn(ReadOnlySpan<StringNote> before, ReadOnlySpan<StringNote> now, int index, int pitch)
    {
        var fromTop = now.Length - index;
        return fromTop <= before.Length && Pitch.Nearest(before[^fromTop].Hz) == pitch;
    }

    // The less the written string shows of its own, the less is doubted, and less for an octave's string; less still
    // for what grew of a neighbour, and less on a chord struck down slowly without an echo taken out.
    static float DoubtOf(
        float written,
        ReadOnlySpan<StringNote> strings,
        int pitch,
        in Voicing expected,
        bool isPlainDown,
        bool ofGrowth = false
    ) =>
        expected.IsQuick && !(ofGrowth && expected.IsUpStrum) ? QuickDoubt
        : !HasOwn(strings, pitch) ? Doubt
        : !HasOwn(strings, pitch, LowOwn) ? OctaveDoubt
        : float.Lerp(
            ofGrowth ? LeastGrownDoubt
                : isPlainDown ? LeastDownDoubt
                : LeastDoubt,
            Doubt,
            Math.Min(written / SoundsOwn, 1)
        );

    // The nearest lower string of which the note is a partial, the second to the fourth, as a G chord's top G is the
    // second of its open G and an F sharp over it the third of its B; 0 where none is.
    static int Below(ReadOnlySpan<StringNote> strings, float hz, int ownPitch)
    {
        var nearest = 0;
        foreach (var note in strings)
        {
            if (Pitch.Nearest(note.Hz) == ownPitch || note.Hz >= hz)
                continue;
            var ratio = hz / note.Hz;
            var number = (int)MathF.Round(ratio);
            if (number is >= 2 and <= HighestLending && Math.Abs(1200 * MathF.Log2(ratio / number)) < SharedCents)
                nearest = nearest == 0 ? number : Math.Min(nearest, number);
        }
        return nearest;
    }

    // How many lower strings of the chord sound the string's pitch class, an octave or more down.
    static int OctavesBelow(ReadOnlySpan<StringNote> strings, int pitch)
    {
        var count = 0;
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) is var other && other < pitch && (pitch - other) % ToneSet.Tones == 0)
                count++;
        return count;
    }

    // What of each partial of a note, its lowest ones too, stands beyond every lower string that lends it: each such
    // string, of which the note is the kth partial, has its own partials at each kth of the note's pitch between the
    // note's, and what lies there is set against the partial by the lender that lays the most, since a G chord's top G
    // is the second of its open G and the fourth of its bass, whose partials lie at every quarter. The mean of that by
    // the partials' shares; NaN where no lower string lends the note.
    static float BeyondEvery(
        Series series,
        ReadOnlySpan<StringNote> strings,
        int ownPitch,
        ReadOnlySpan<float> weights,
        Peaks peaks
    )
    {
        Span<int> lenders = stackalloc int[MostStrings];
        var count = 0;
        foreach (var note in strings)
        {
            if (Pitch.Nearest(note.Hz) == ownPitch || note.Hz >= series.Hz || count == MostStrings)
                continue;
            var ratio = series.Hz / note.Hz;
            var number = (int)MathF.Round(ratio);
            if (
                number is >= 2 and <= HighestLending
                && Math.Abs(1200 * MathF.Log2(ratio / number)) < SharedCents
                && lenders[..count].IndexOf(number) < 0
            )
                lenders[count++] = number;
        }
        if (count == 0)
            return float.NaN;
        var beyond = default(WeightedMean);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var most = 0f;
            foreach (var below in lenders[..count])
            {
                var between = 0f;
                for (var step = 1; step < below; step++)
                {
                    var hz = (number + (float)step / below) * series.Hz;
                    var index = peaks.Strongest(Band.Around(hz, SharedCents, SharedCents, 0.7f * peaks.Blur));
                    between += index == Peaks.None ? 0 : weights[index];
                }
                most = Math.Max(most, between / (below - 1));
            }
            beyond.Add(Math.Max(0, series.Weight(number, weights) - most), series.Share(number));
        }
        return beyond.Value;
    }

    // What a note shows of its own partials where a lower string, of which it is the kth partial, lends them weight:
    // that string's upper partials lie on them and at each kth of the note's pitch between them, where the note has
    // none. The mean of their weight and of what of it stands beyond the mean weight between them.
    static float Shown(
        float weight,
        Series series,
        ReadOnlySpan<StringNote> strings,
        int ownPitch,
        ReadOnlySpan<float> weights,
        Peaks peaks
    )
    {
        var below = Below(strings, series.Hz, ownPitch);
        return below == 0 ? weight : (weight + Beyond(series, strings, ownPitch, weights, peaks, below, true)) / 2;
    }

    // What of each partial of a note, its lowest ones too, or of its own ones alone, stands beyond the mean weight at
    // the places between it and the next, at each kth of the note's pitch, where the lower string of which it is the
    // kth partial has its own; the mean of that by their shares, from the given partial up. Given the lender's pitch
    // class, only the partials are read where that string and the note's own strings alone sound, at the partial and
    // between; NaN where none is, as where none from a higher first partial is.
    static float Beyond(
        Series series,
        ReadOnlySpan<StringNote> strings,
        int ownPitch,
        ReadOnlySpan<float> weights,
        Peaks peaks,
        int below,
        bool isOwnOnly,
        int lender = -1,
        int from = 1
    )
    {
        var beyond = default(WeightedMean);
        for (var number = from; number <= Series.Telling; number++)
        {
            if (isOwnOnly && IsShared(number * series.Hz, strings, ownPitch))
                continue;
            if (lender >= 0 && !IsAlone(number * series.Hz, series.Hz / below, below, strings, ownPitch, lender))
                continue;
            var between = 0f;
            for (var step = 1; step < below; step++)
            {
                var hz = (number + (float)step / below) * series.Hz;
                var index = peaks.Strongest(Band.Around(hz, SharedCents, SharedCents, 0.7f * peaks.Blur));
                between += index == Peaks.None ? 0 : weights[index];
            }
            beyond.Add(Math.Max(0, series.Weight(number, weights) - between / (below - 1)), series.Share(number));
        }
        return (lender >= 0 || from > 1) && beyond.Shares == 0 ? float.NaN : beyond.Value;
    }

    // What of each partial of a note stands beyond the mean weight at the lending string's places between them, read
    // only where no string of another pitch class than the note's and the lender's has a partial near the place or
    // those between; NaN where no lower string lends the note or no partial is so read.
    static float BeyondAlone(
        Series series,
        ReadOnlySpan<StringNote> strings,
        int ownPitch,
        ReadOnlySpan<float> weights,
        Peaks peaks
    ) =>
        LenderOf(strings, series.Hz, ownPitch) is (> 0 and var below, >= 0 and var lender)
            ? Beyond(series, strings, ownPitch, weights, peaks, below, false, lender)
            : float.NaN;

    // The partial of a lower string that a note is, the nearest as found above, and that string's pitch class; -1 where
    // none is.
    static (int Below, int Lender) LenderOf(ReadOnlySpan<StringNote> strings, float hz, int ownPitch)
    {
        var below = Below(strings, hz, ownPitch);
        foreach (var note in strings)
            if (
                below > 0
                && Pitch.Nearest(note.Hz) != ownPitch
                && Math.Abs(1200 * MathF.Log2(hz / (below * note.Hz))) < SharedCents
            )
                return (below, Pitch.Nearest(note.Hz) % ToneSet.Tones);
        return (below, -1);
    }

    // Whether no string of another pitch class than the note's and the lender's has a partial near a note's partial or
    // the lender's places between it and the next, a step apart.
    static bool IsAlone(float hz, float step, int below, ReadOnlySpan<StringNote> strings, int ownPitch, int lender)
    {
        foreach (var note in strings)
        {
            var tone = Pitch.Nearest(note.Hz) % ToneSet.Tones;
            if (tone == ownPitch % ToneSet.Tones || tone == lender)
                continue;
            for (var place = 0; place < below; place++)
            for (var number = 1; number <= Series.Telling; number++)
                if (Math.Abs(1200 * MathF.Log2((hz + place * step) / (number * note.Hz))) < SharedCents)
                    return false;
        }
        return true;
    }

    // Whether lower strings lend both the string's note and the neighbour last fitted their partials.
    bool IsLentBoth(ReadOnlySpan<StringNote> strings, int pitch) =>
        Below(strings, own.Hz, pitch) > 0 && Below(strings, rival.Hz, pitch) > 0;

    // Whether no string of the chord sounds lower than the note.
    static bool IsBass(ReadOnlySpan<StringNote> strings, float hz)
    {
        foreach (var note in strings)
            if (note.Hz < hz)
                return false;
        return true;
    }

    // Two strings on one note: either may have slipped, and the other still sounds it.
    static bool IsUnison(ReadOnlySpan<StringNote> strings, int pitch)
    {
        var count = 0;
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) == pitch)
                count++;
        return count > 1;
    }

    // The mean weight of the partials that no other string of the chord shares, each by its share, and the same of
    // what grew of them. Given the peaks, a partial that the series did not find is sought near its place at the
    // string's own pitch.
    static (float Weight, float Grown) Distinct(
        Series series,
        ReadOnlySpan<StringNote> strings,
        int ownPitch,
        ReadOnlySpan<float> weights,
        ReadOnlySpan<float> growth,
        Peaks? peaks = null
    )
    {
        var (mean, grownMean) = (default(WeightedMean), default(WeightedMean));
        var hz = Pitch.ToHz(Pitch.Nearest(series.Hz));
        for (var number = 1; number <= Series.Telling; number++)
        {
            if (IsShared(number * series.Hz, strings, ownPitch))
                continue;
            var index = series[number];
            if (index == Peaks.None && peaks is not null)
                index = peaks.Strongest(Band.Around(number * hz, OwnCents, OwnCents, 0.7f * peaks.Blur));
            mean.Add(index == Peaks.None ? 0 : weights[index], series.Share(number));
            grownMean.Add(index == Peaks.None ? 0 : growth[index], series.Share(number));
        }
        return (mean.Value, grownMean.Value);
    }

    // Whether a pitch lies a twelfth above a string of the chord, on that string's third partial.
    static bool IsTwelfthOfLower(ReadOnlySpan<StringNote> strings, int pitch)
    {
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) + Twelfth == pitch)
                return true;
        return false;
    }

    // Whether another string of the chord sounds the string's pitch class in another octave.
    static bool IsClassDoubled(ReadOnlySpan<StringNote> strings, int pitch)
    {
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) is var other && other != pitch && (other - pitch) % ToneSet.Tones == 0)
                return true;
        return false;
    }

    // Whether any partial of the string's note up to the given one is one that no other string of the chord shares.
    static bool HasOwn(ReadOnlySpan<StringNote> strings, int pitch, int highest = Series.Telling)
    {
        var hz = Pitch.ToHz(pitch);
        for (var number = 1; number <= highest; number++)
            if (!IsShared(number * hz, strings, pitch))
                return true;
        return false;
    }

    static bool IsShared(float hz, ReadOnlySpan<StringNote> strings, int ownPitch)
    {
        foreach (var note in strings)
        {
            if (Pitch.Nearest(note.Hz) == ownPitch)
                continue;
            for (var number = 1; number <= Series.Telling; number++)
                if (Math.Abs(1200 * MathF.Log2(hz / (number * note.Hz))) < SharedCents)
                    return true;
        }
        return false;
    }
}
