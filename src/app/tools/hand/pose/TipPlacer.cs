/*
 * Fills in the fingertip positions of a grip, and with them the frets and strings of the hovering
 * fingers, the fret span and the shared-fret type that HandPlace and JointAngles read afterwards.
 * Pressing fingers come first, since hovering ones are placed from their tips and anchors.
 * Hovering fingers are then set from the pressing ones outwards, and a later step may replace what
 * an earlier one set. PlaceAll changes the grip's ranges as it goes, so it is meant to run once
 * for a grip, after Grip.SettleBarre.
 */
namespace Tavirel.Hand;

/// <summary>Decides where each fingertip goes: on its anchor if it presses, and at a natural place above the board if not.</summary>
sealed class TipPlacer(Grip grip, HandConstants constants, PointCtr anchors)
{
    static readonly Vector3 Lift = HandConstants.raisingHandDamping;

    /// <summary>
    /// In the neck's space, from where a finger presses its string to the end of its tip bone. The tip comes down
    /// steeply, so the end of its bone lies above the string by about the pad's thickness there, and the skin rests
    /// on the string instead of sinking through it to the wood.
    /// </summary>
    static readonly Vector3 PadToEnd = new(0, 0, 0.0015f);

    /// <summary>The step between fingers on one fret, and the one between fingers in the air.</summary>
    readonly Vector3 step = constants.doubleFingerInSimPinDamping;
    readonly Vector3 spread = constants.doubleFingerInSimPinDamping * HandConstants.bilateralFingerHasNoFretMultiple;

    /// <summary>A finger that hovers beyond the board is taken to be at its edge.</summary>
    public Vector3 Anchor(int fret, int onString) =>
        anchors
            .GetPoint(
                Math.Clamp(fret, -1, PointCtr.Frets - 1),
                Math.Clamp(onString % 6, 0, constants.guitaChordTotalNum - 1)
            )!
            .Position;

    /// <summary>
    /// Placing a finger does not make it press, so Hovers gives the same answer in each step. At
    /// least one finger must press, or FindHoverFrets has no neighbour to start from and MinBy
    /// throws.
    /// </summary>
    public void PlaceAll()
    {
        PlacePressing();
        SpreadOnOneFret();
        FindHoverFrets();
        PlaceBetween();
        // Replaces what PlaceBetween may have chosen: under a barre the middle finger floats
        // beside the index finger, one string higher than the barre's last.
        if (grip.Hovers(2) && grip.HasBarre)
            Hover(2, Tip(1) + 0.5f * Lift + step, grip._pressureMaxChordNum - 1);
        if (grip.Hovers(1))
            PlaceIndexSide();
        if (grip.Hovers(4))
            PlaceLittleSide();
        // The index finger's fret can fall below the nut: with the ring finger alone on fret 0 it
        // is -2, and the middle finger's -1 is used instead.
        Tip(0) = Anchor(grip.Fret(grip.Fret(1) < -1 ? 2 : 1), 3) + constants.thumbAndGuitaDisDamping;
    }

    /// <summary>
    /// Strings 0 and 1 stay as they are; 5 becomes 4.
    /// </summary>
    static int OneHigher(int onString) => onString >= 2 ? onString - 1 : onString;

    ref Vector3 Tip(int finger) => ref grip.Fingers[finger].fingerPos;

    Vector3 AnchorOf(int finger) => Anchor(grip.Fret(finger), grip.LastString(finger));

    /// <summary>Where a pressing tip bone ends; a barre lies on the strings with its side, so it keeps its anchor.</summary>
    Vector3 PressOf(int finger)
    {
        var anchor = AnchorOf(finger);
        if (finger == 1 && grip.HasBarre)
            return anchor;
        // The offset belongs to the neck's space, so it is added there; added in the world it
        // would point the wrong way once the neck is turned.
        return anchors.Node.ToWorld(anchors.Node.ToLocal(anchor) + PadToEnd);
    }

    /// <summary>
    /// The string is stored along with the place because the bends, the wrist and the fingers
    /// placed next are derived from it.
    /// </summary>
    void Hover(int finger, Vector3 place, int onString) => (Tip(finger), grip.String(finger)) = (place, onString);

    void PlacePressing()
    {
        // Maps each fret to the first finger found on it, the one nearest the thumb.
        Dictionary<int, int> _fingerAbovePinNum = [];
        foreach (var finger in Enumerable.Range(1, 4).Where(grip.Presses))
        {
            Tip(finger) = PressOf(finger);
            if (_fingerAbovePinNum.TryAdd(grip.Fret(finger), finger))
                continue;
            // Two fingers on one fret move apart by equal steps, on the guitar 0.6 * 0.015 = 0.009
            // each way along x. With a barre only the first one gives way.
            var (first, shift) = (_fingerAbovePinNum[grip.Fret(finger)], constants.twoFingerInOneFretMultiple * step);
            grip.twoFingerInOneFretType = grip.String(finger) < grip.String(first) ? 1 : 2;
            Tip(finger) += grip.HasBarre ? default : shift;
            Tip(first) -= shift;
        }
    }

    void SpreadOnOneFret()
    {
        (int Finger, float Shift)[][] rows =
        [
            [(1, -1.5f), (2, -0.8f), (3, 0), (4, 0.9f)],
            [(2, -1), (3, 0), (4, 0.9f)],
            [(1, -1), (2, 0), (3, 0.9f)],
        ];
        // The row of four comes first, as the rows of three would match it too. Starting again
        // from PressOf drops the shifts of PlacePressing, so they do not add up.
        foreach (
            var (finger, shift) in Array.Find(rows, row =>
                row.All(each => grip.Presses(each.Finger) && grip.SameFret(each.Finger, 2))
            ) ?? []
        )
            Tip(finger) = PressOf(finger) + shift * HandConstants.threeFingerInOneFretMultiple * step;
    }

    void FindHoverFrets()
    {
        foreach (var finger in Enumerable.Range(1, 4).Where(each => grip.Hovers(each)))
        {
            // On a tie MinBy keeps the lower finger, so the ring finger between two pressing
            // neighbours follows the middle one. Each finger in between counts one fret: with the
            // middle finger alone on fret 3, the others get 2, 4 and 5.
            var nearest = Enumerable.Range(1, 4).Where(grip.Presses).MinBy(other => Math.Abs(other - finger));
            grip.Fingers[finger]._fret = grip.Fret(nearest) + finger - nearest;
            grip.SetMaxOrMinPin(grip.Fret(finger));
            grip.String(finger) = constants.IsGuitar ? grip._minChord : 0;
        }
        // The span is taken before the range is widened, so the rules see the true span while the
        // hand's target sees a range of at least one fret.
        grip.fretSpan = grip._maxFret - grip._minFret;
        grip._maxFret += grip.fretSpan < 2 ? 1 : 0;
    }

    void PlaceBetween()
    {
        var isNarrow = grip.fretSpan <= 2;
        if (grip.fretSpan is < 1 or > 4)
            return;
        if (grip.Hovers(2, 3) && grip.Presses(1) && grip.Presses(4))
        {
            // With the index finger on string 1 and the little on 4, the middle finger gets
            // (int)1.75 = 1 and the ring finger (int)3.25 = 3. Positions mix the bare anchors,
            // without the shifts for a shared fret.
            var share = grip.fretSpan == 3 ? 0.7f : 0.65f;
            Between(2, 1, 4, 0.75f, share);
            Between(3, 1, 4, 0.25f, 1 - share);
        }
        else if (grip.Hovers(3) && grip.Presses(2) && grip.Presses(4))
            Between(3, 2, 4, isNarrow ? 0.65f : 0.5f, 0.5f);
        else if (grip.Hovers(2) && grip.Presses(1) && grip.Presses(3))
            Between(2, 1, 3, isNarrow ? 0.75f : 0.5f, isNarrow ? 0.6f : 0.5f);
        else if (isNarrow && grip.Hovers(3) && grip.Presses(1) && grip.Presses(2))
            Between(3, 2, 4, 0.75f, 0.6f);
    }

    /// <summary>The shares are those of the finger <paramref name="before"/>.</summary>
    void Between(int finger, int before, int after, float stringShare, float placeShare) =>
        Hover(
            finger,
            Vector3.Lerp(AnchorOf(after), AnchorOf(before), placeShare) + Lift,
            (int)(stringShare * grip.LastString(before) + (1 - stringShare) * grip.LastString(after))
        );

    void PlaceIndexSide()
    {
        if (grip.Hovers(2, 3))
        {
            // Only the little finger presses here, so the others are chained back from it, each
            // needing the one before.
            Tip(3) = Tip(4) - spread + Lift;
            Tip(2) = Tip(3) - spread;
            Tip(1) = Tip(2) - spread;
            // Moves only the hand's target, as fretSpan is already fixed: the little finger on
            // fret 5 gives a range from 2, now from 3, and the span stays 3.
            grip._minFret++;
        }
        else if (grip.Hovers(2))
        {
            Hover(2, Tip(3) - 0.8f * spread + Lift, grip.String(3));
            Hover(1, Tip(2) - spread, grip.String(2));
        }
        else
        {
            var isLow = grip.String(2) >= 3;
            var onString = grip.String(2) - (isLow ? 1 : 0);
            Hover(
                1,
                Anchor(grip.Fret(2), onString) - (isLow && !grip.twoFingerInOneFret ? 1 : 1.5f) * spread + Lift,
                onString
            );
        }
    }

    void PlaceLittleSide()
    {
        if (grip.Presses(3))
        {
            PlaceLittleBesideRing();
            return;
        }
        // With ring and little in the air and the middle finger too, the index finger is the only
        // one left to press. The middle finger must be set first, as the ring finger is placed
        // from its string and the little from the ring's tip.
        var isIndexAlone = grip.Hovers(2);
        if (isIndexAlone)
            Hover(2, Tip(1) + spread + Lift, OneHigher(grip.LastString(1)));

        var isLow = grip.String(2) >= 3;
        if (isLow)
            Hover(3, Anchor(grip.Fret(2), 3) + spread + (isIndexAlone ? 0.6f : 0.8f) * Lift, 3);
        else
            Hover(
                3,
                Tip(2) + spread + (isIndexAlone ? 0.5f : 1) * Lift,
                isIndexAlone ? grip.String(2) : OneHigher(grip.String(2))
            );
        Hover(4, Tip(3) + spread + 0.5f * Lift, isIndexAlone ? grip.String(3) : OneHigher(grip.String(3)));
    }

    void PlaceLittleBesideRing()
    {
        // The lowered minimum draws the little finger towards the higher strings: for strings 2 to
        // 4 the middle becomes (4 + 1) / 2 = 2 instead of 3.
        if (!grip.HasBarre)
            grip._minChord = Math.Max(grip._minChord - 1, 0);
        var onString = grip.HasBarre ? OneHigher(grip.String(3)) : (grip._maxChord + grip._minChord) / 2;
        var reach =
            grip.HasBarre && grip.fretSpan == 2 ? 1.2f
            : !grip.HasBarre && grip.SameFret(1, 3) && grip.String(1) > grip.String(3) ? 1.1f
            : constants.miniFingerMul;
        Hover(4, Anchor(grip.Fret(3), onString) + reach * spread + Lift, onString);
    }
}
