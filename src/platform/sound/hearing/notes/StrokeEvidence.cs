namespace Tavirel.Sound.Hearing;

/// <summary>Gathers what partials say of being struck at an onset, as against ringing on through a click or a knock.</summary>
struct StrokeEvidence
{
    /// <summary>Growth and jolt add up to 2 for a note out of silence, and to about 0.6 for one that rings on.</summary>
    public const float Needed = 0.94f;

    /// <summary>Notes 15 dB below the echo may be what is left of it.</summary>
    const float EchoRest = 0.03f;

    /// <summary>Partials this prominent stand out clearly from the others.</summary>
    const float Standing = 0.6f;

    /// <summary>A repeat this soon finds its note still ringing.</summary>
    const double QuickRepeat = 0.3;

    /// <summary>What a partial's rise above the line of its own decay counts for, in nepers.</summary>
    const float BreakWeight = 0.4f;

    /// <summary>In nepers: about as far as a partial that rings on strays above the line of its decay.</summary>
    const float RingingBreak = 0.05f;

    /// <summary>In nepers: a rise beyond this, about 13 dB, says no more.</summary>
    const float FullBreak = 1.5f;

    /// <summary>About as much as the jolt reaches in a note that rings on through a click.</summary>
    const float RingingJolt = 0.4f;

    /// <summary>In nepers: a held note that has lost half its amplitude has been let go, one that doubled it is new.</summary>
    const float Halved = 0.69f;

    /// <summary>A note held on 15 dB below the loudest that the player played lately is rather the room's tail.</summary>
    const float Faint = 0.03f;

    /// <summary>
    /// An up-strum is played 3 to 6 dB softer than the down-strums around it, so its power is measured against as
    /// much less of what was played lately.
    /// </summary>
    const float SofterShare = 2;

    /// <summary>
    /// Where the page marks a stroke, a chord that only wavers is doubted less: the player is about to strike. So is a
    /// string's note found struck where the page says which string sounds it: a plucked string that rings on wavers
    /// only as its two planes of swing beat, slowly, which seldom makes an onset.
    /// </summary>
    const float MarkedWavering = 0.5f;

    /// <summary>In nepers: what fades further is gone.</summary>
    const float Fading = 3;

    /// <summary>
    /// About as much of its partials as a chord left ringing re-phases at most, where a few pairs of them beat: the
    /// median jolt beyond it speaks for a stroke.
    /// </summary>
    const float RingingMedianJolt = 0.6f;

    /// <summary>What the median jolt beyond that counts for.</summary>
    const float RephasingWeight = 2;

    /// <summary>
    /// About as much as the low partials of a chord ringing on through a click re-phase, weighed by their amplitude.
    /// </summary>
    const float RingingLowJolt = 0.4f;

    /// <summary>What their jolt beyond that counts for.</summary>
    const float LowRephasingWeight = 2;

    /// <summary>
    /// What a faint onset found on a marked up-strum of the chord still ringing counts for: struck again softer than
    /// it rings in the room, the chord's partials can show little of the stroke.
    /// </summary>
    const float StrummedAgain = 0.3f;

    /// <summary>
    /// The least share of what was played lately, measured as for a stroke marked softer, that a chord struck up again
    /// at a weaker clear onset keeps: a click over the chord left ringing finds it fading further.
    /// </summary>
    const float KeptShare = 1 / 3f;

    WeightedMean renewal;
    WeightedMean phase;
    WeightedMean change;
    WeightedMean decayBreak;
    float power;
    float lowestHz;

    /// <summary>Whether the peaks as a whole are a pitched sound that began at the onset.</summary>
    public static bool Shows(Peaks peaks, Onset onset)
    {
        var stroke = new StrokeEvidence();
        for (var i = 0; i < peaks.Count; i++)
            stroke.Add(peaks[i]);
        return stroke.Weigh(peaks, onset, purity: 0.15f).IsStroke;
    }

    // Only the most prominent partials have a phase worth reading, and the high ones beat too fast. The break is how far
    // the partial rose above the line along which it had been ringing down, in nepers. What a partial's renewal counts
    // for, from 0 to 1, leaves the partial its share of the whole, so a partial that counts for nothing holds the
    // renewal down.
    public void Add(in Peak peak, float decayBreak = 0, float renewing = 1)
    {
        var share = MathF.Pow(peak.Prominence, 5) / (1 + peak.Hz / 1000);
        this.decayBreak.Add(Math.Min(decayBreak, FullBreak), share);
        renewal.Add(renewing * (peak.Jolt + peak.Growth(0.3f, 2.7f)), share);
        phase.Add(peak.Jolt, share);
        change.Add(Math.Clamp(MathF.Log(peak.Amplitude / (peak.Earlier + 1e-9f)), -Fading, 1), share);
        power += peak.Power;
        if (peak.Prominence > Standing && (lowestHz == 0 || peak.Hz < lowestHz))
            lowestHz = peak.Hz;
    }

    /// <summary>
    /// The terms that tell a stroke, each as it counts (<see cref="StrokeTerms.IsStroke"/>); all 0 where the partials
    /// hold too little of the sound.
    /// </summary>
    /// <param name="purity">The least share of the sound's power that the partials must hold.</param>
    /// <param name="mayWaver">
    /// Whether an onset without attack or growth may be a held note that wavers: not where the notes need no attack, nor in
    /// a chord on a quick beat, which does not waver as a whole, nor in a chord other than the one heard last, which no
    /// wavering of that one makes, nor in a chord with a clear attack, which a held chord that wavers never makes.
    /// </param>
    /// <param name="isRepeat">Whether one note is expected, at the pitch of the stroke heard last, high enough to swell.</param>
    /// <param name="isRestruck">Whether one note is expected, at the pitch of the stroke heard last.</param>
    /// <param name="isSofter">Whether the page marks the stroke as one played softer than those around it, as an up-strum.</param>
    /// <param name="medianJolt">
    /// The median jolt of the chord's audible partials, for a stroke marked softer; 0 where it is not to be read.
    /// </param>
    /// <param name="strummedAgain">
    /// From 0 to 1: how far a faint onset found on a stroke marked softer, while the chord that it asks for still
    /// rings, speaks for that chord struck again.
    /// </param>
    /// <param name="softlyStrummedAgain">
    /// From 0 to 1: how far a weaker clear onset found on a stroke marked softer, of the chord that still rings, speaks
    /// for that chord struck again; counted only where the chord keeps a third of what was played lately.
    /// </param>
    /// <param name="lowJolt">
    /// For a stroke marked softer of the chord heard last at a clear onset, the jolt of the chord's low partials that
    /// one string alone sounds, weighed by amplitude, which a click leaves low; 0 where it is not to be read.
    /// </param>
    /// <param name="steadiness">
    /// For one note expected at the pitch heard last, the jolt of its loudest partial, which a click leaves ringing on;
    /// 1 elsewhere.
    /// </param>
    /// <param name="stillness">What speaks against a quick chord struck again, as one that only rings on through a click.</param>
    /// <param name="isPlucked">
    /// Whether the page says which string sounds the one note expected, and an onset was found for it.
    /// </param>
    public readonly StrokeTerms Weigh(
        Peaks peaks,
        Onset onset,
        float purity,
        bool mayWaver = true,
        bool isRepeat = false,
        bool isRestruck = false,
        bool isSofter = false,
        float medianJolt = 0,
        float strummedAgain = 0,
        float softlyStrummedAgain = 0,
        float lowJolt = 0,
        float steadiness = 1,
        float stillness = 0,
        bool isPlucked = false
    ) =>
        power > purity * peaks.Loudness.Whole && power > EchoRest * peaks.Loudness.Echo
            ? new(
                true,
                renewal.Value,
                Sharpness(onset, steadiness),
                Faintness((isSofter ? SofterShare : 1) * power / peaks.Loudness.Recent),
                mayWaver ? (isSofter || isPlucked ? MarkedWavering : 1) * Wavering(onset) : 0,
                isRepeat ? Rekindling(peaks, onset) : 0,
                isRestruck ? Restriking(onset) + Breaking()
                    : isSofter
                        ? Rephasing(medianJolt)
                            + LowRephasing(lowJolt)
                            + StrummedAgain * strummedAgain
                            + (
                                SofterShare * power / peaks.Loudness.Recent >= KeptShare
                                    ? StrummedAgain * softlyStrummedAgain
                                    : 0
                            )
                    : 0,
                stillness
            )
            : default;

    // A note struck again soon after itself is still ringing, so it grows little, and not at all when it is struck more
    // softly than the time before: its new phase shows it, and the new decay that starts from the strike, above the line
    // along which the ringing had been falling. A click or a knock at a clear onset leaves the phase of a note that rings
    // on alone, and partials that beat only dip and come back to that line.
    readonly float Restriking(Onset onset) =>
        onset.IsClear && onset.SincePrevious < QuickRepeat ? 0.5f * Math.Max(0, phase.Value - RingingJolt) : 0;

    // A strum that strikes again, more softly, strings that still ring leaves their partials no louder, but gives most
    // of them a new phase, where a chord that only rings on keeps the phase of most of its partials and only a few pairs
    // of them, beating, waver. The median tells the two apart where the mean, which the beating pairs lift, does not.
    static float Rephasing(float medianJolt) => RephasingWeight * Math.Max(0, medianJolt - RingingMedianJolt);

    static float LowRephasing(float lowJolt) => LowRephasingWeight * Math.Max(0, lowJolt - RingingLowJolt);

    readonly float Breaking() => BreakWeight * Math.Max(0, decayBreak.Value - RingingBreak);

    /// <summary>
    /// In nepers: how far the partials as a whole rose since the time before, below 0 where they fell, the most prominent
    /// weighing most.
    /// </summary>
    public readonly float Change => change.Value;

    /// <summary>From 0 where the partials as a whole rang on evenly through the onset to 1 where they began anew there.</summary>
    public readonly float Jolt => phase.Value;

    /// <summary>
    /// Whether the partials as a whole are a pitched sound that kept its level from the time before, as a note sung or
    /// blown on does, rather than die away, as one that was stopped or that only rings does, or rise out of silence.
    /// </summary>
    public readonly bool IsHeld(Peaks peaks, float purity) =>
        power > purity * peaks.Loudness.Whole
        && power > EchoRest * peaks.Loudness.Echo
        && power > Faint * peaks.Loudness.Recent
        && Math.Abs(change.Value) < Halved;

    // A note held with vibrato at the pitch that it sounded before can show as much jolt and growth as one sounded
    // again. Blown or struck again without a clear attack, its fundamental climbs out of the dip between the two far
    // more steeply than the floor between its partials; held, it hardly climbs at all. A clear attack lifts the floor
    // as well, and speaks for itself. In a chord, and in a low note, neighbouring partials share the short frames and
    // beat there.
    readonly float Rekindling(Peaks peaks, Onset onset) =>
        Math.Clamp(2 - onset.Strength / 1.5f, 0, 1) * (0.4f * Math.Min(peaks.SwellAt(lowestHz), 1.5f) - 0.3f);

    // A very quick repeat leaves no time to fade, and so no room to grow: its attack has to count for more. But an
    // attack that leaves the loudest partial of the note just struck with its phase is a click's or a knock's over the
    // note ringing on, so for one note at the pitch heard last it counts for more only as far as that partial took a
    // new phase, in full from a jolt of 0.5.
    static float Sharpness(Onset onset, float steadiness) =>
        (
            onset.IsClear && onset.SincePrevious < 0.2
                ? 0.053f + (0.13f - 0.053f) * Math.Min(1, steadiness / 0.5f)
                : 0.053f
        ) * MathF.Log(Math.Clamp(onset.Strength, 0.1f, 10));

    // What is far quieter than the learner has been playing is more likely an old note, or a rest of echo.
    static float Faintness(float shareOfRecentPower) =>
        0.39f * Math.Clamp(-MathF.Log10(shareOfRecentPower), 0.23f, 1.7f);

    // A held note with vibrato keeps no phase either. Only a quick repeat can be a stroke with neither attack nor growth.
    static float Wavering(Onset onset) =>
        0.42f
        * (float)Math.Clamp((onset.SincePrevious - 0.275) / 0.2, 0, 1)
        * Math.Clamp(1.5f - onset.Strength / 3, 0, 1);
}
