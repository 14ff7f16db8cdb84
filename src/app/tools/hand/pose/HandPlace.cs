/*
 * Finds the point that the hand as a whole moves to, as the middle between the two ends of the
 * grip's fret range plus the instrument's offsets. Of takes the far end of that range, has Shift
 * correct it by the rules for the instrument, and turns both frets into positions through
 * TipPlacer.Anchor. The rules compare frets and strings of hovering fingers too, so
 * TipPlacer.PlaceAll must have filled the grip first.
 */
namespace Tavirel.Hand;

/// <summary>Where along the neck the hand sits for a grip.</summary>
static class HandPlace
{
    /// <summary>Moves the far end of the fret range. The first rule that holds ends the search, unless it goes on.</summary>
    /// <param name="Barre">Whether the grip must have a barre; null for either.</param>
    /// <param name="Span">The fret span that it must have; null for any.</param>
    sealed record Rule(bool? Barre, int? Span, int Shift, Predicate<Grip>? When = null, bool GoesOn = false);

    /// <summary>
    /// Accepts a grip with or without a shown barre and asks the index finger itself, so it also
    /// holds when a second finger on several strings has made the grip refuse the barre.
    /// </summary>
    static readonly Rule StepBehindIndex = new(null, null, -1, g =>
        g.Fingers[1].isPressureFinger && g.SameFret(2, 3) && g.Fret(3) == g.Fret(1) + 1
    );
    static readonly Rule IndexTucked = new(false, null, -2, g => g.twoFingerInOneFret && g.IsTucked(1, 3));
    static readonly Rule MiddleTucked = new(false, null, -1, g => g.twoFingerInOneFret && g.IsTucked(2, 4));

    /// <summary>
    /// Order decides: a rule with a narrow condition stands before the broader one for the same
    /// barre and span, as (true, 4, -1) has no condition and would catch every barre of span 4. A
    /// new rule belongs above the broader rule that it refines.
    /// </summary>
    static readonly Rule[] GuitarRules =
    [
        new(true, 3, -1, GoesOn: true),
        new(false, 3, +1, g => g.Presses(4) && !g.twoFingerInOneFret),
        StepBehindIndex,
        new(true, 3, +1, g => g.SameFret(4, 2)),
        new(true, 2, 0, g => g.SameFret(2, 4) && g.SameFret(3, 4)),
        new(true, 2, -1, g => g.SameFret(3, 4)),
        new(true, 2, -1, g => g.Hovers(2, 3)),
        new(true, 4, 0, g => g.SameFret(2, 4)),
        new(true, 4, +1, g => g.SameFret(2, 3) && g.Fret(2) - g.Fret(1) >= 2),
        new(true, 4, +1, g => g.SameFret(3, 4)),
        new(true, 4, -1),
        new(false, 2, +1, g => g.SameFret(2, 4)),
        new(false, 2, +1, g => g.SameFret(3, 4) && g.Hovers(1)),
        new(false, 2, 0, g => g.SameFret(3, 4)),
        new(false, 2, -1, g => g.Hovers(2, 3) && g.Fingers[4].isPressureFinger),
        new(false, 2, 0, g => g.Hovers(2, 3)),
        new(false, 2, -1, g => g.twoFingerInOneFret),
        IndexTucked,
        MiddleTucked,
        new(false, 3, -1, g => g.SameFret(3, 1)),
        new(false, 3, -1, g => g.SameFret(1, 2) && g.SameFret(3, 4)),
        new(false, 3, -2, g => g.SameFret(1, 2)),
        new(false, 3, +1, g => g.SameFret(4, 2)),
        new(false, 3, -1, g => g.SameFret(3, 2)),
        new(false, 4, -1, g => g.SameFret(1, 2) && g.String(1) < g.String(2)),
        new(false, 4, -2, g => g.SameFret(1, 2)),
        new(false, 4, +1, g => g.SameFret(2, 4)),
        new(false, 4, -1, g => g.SameFret(2, 3) && g.Fret(3) == g.Fret(1) + 1),
        new(false, 1, -1),
    ];

    /// <summary>
    /// A grip without a barre whose fingers all have different frets meets none of these and keeps
    /// its far fret.
    /// </summary>
    static readonly Rule[] UkuleleRules =
    [
        new(true, 1, +1, g => g.twoFingerInOneFret && g.SameFret(2, 4), GoesOn: true),
        new(false, 4, -1, g => g.twoFingerInOneFret && g.SameFret(1, 2), GoesOn: true),
        IndexTucked,
        MiddleTucked,
        StepBehindIndex,
        new(true, 2, -1, g => g.Presses(4)),
        new(true, 3, -1),
    ];

    /// <summary>The world position of the hand's target.</summary>
    public static Vector3 Of(Grip grip, HandConstants constants, TipPlacer tips)
    {
        // The sum may pass either end of the board, because Anchor clamps the fret.
        var (farFret, lowest) = (
            grip._maxFret + Shift(grip, constants.IsGuitar ? GuitarRules : UkuleleRules),
            constants.guitaChordTotalNum - 1
        );
        var place =
            (tips.Anchor(farFret, lowest) + tips.Anchor(grip._minFret, lowest)) / 2
            + constants.artificeAndGuitaDisDamping
            + constants.PressureFingerDisDamping[grip._pressureMaxChordNum];
        // A barre can share a fret as well, so it is kept out here and goes on to its own
        // correction below.
        if (grip.twoFingerInOneFret && !grip.HasBarre)
            return place + (grip.twoFingerInOneFretType == 2 ? 0.5f : -0.6f) * constants.doubleFingerInSimPinDamping;
        var rise = farFret / 16 * -0.03f + 0.01f;
        // The x part pulls a wide barre back more the lower it sits: 0.03 at far fret 4, and
        // nothing at 16.
        return grip.HasBarre && grip.fretSpan >= 4 ? place + new Vector3((16 - farFret) * -0.0025f, rise, rise) : place;
    }

    static int Shift(Grip grip, Rule[] rules)
    {
        // With the barre on fret index 0, the middle finger on 1, and ring and little on 2, the
        // span is 2 and the guitar's first match is the -1 for SameFret(3, 4), so the far fret
        // drops from 2 to 1.
        var shift = 0;
        foreach (
            var rule in rules.Where(rule =>
                rule.Barre != !grip.HasBarre
                && (rule.Span ?? grip.fretSpan) == grip.fretSpan
                && rule.When?.Invoke(grip) != false
            )
        )
        {
            shift += rule.Shift;
            if (!rule.GoesOn)
                break;
        }
        return shift;
    }
}
