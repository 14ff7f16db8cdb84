/*
 * Turns a finished grip into angles: BendOf gives one finger's middle joint and Wrist the turn of
 * the whole hand. Both mostly look at which string each finger is on, also for fingers in the air,
 * so TipPlacer.PlaceAll must have run; a finger still at string -1 would index before the start of
 * its table.
 */
namespace Tavirel.Hand;

/// <summary>How far each finger's middle joint bends, and how the wrist turns, for a grip whose tips are placed.</summary>
sealed class JointAngles(Grip grip, HandConstants constants)
{
    public float BendOf(int finger)
    {
        var bend =
            finger == 1 && grip.HasBarre ? BarreBend()
            : grip.Presses(finger) ? PressingBend(finger)
            : TableBend(finger) * HoverShare(finger);
        // A finger other than the index on several strings implies a refused barre, and it leaves
        // here before the scaling below. On the guitar, such a ring finger held at string 2 bends
        // 90 + 20 = 110.
        if (finger != 1 && grip._pressureFingerList.Contains(finger))
            return bend + 20;
        if (!grip.HasRefusedBarre)
            return bend;
        return bend * (constants.IsGuitar ? (finger == 1 ? 1 : 0.8f) : (finger == 1 ? 0.7f : 0.6f));
    }

    /// <summary>The Euler angles of the bone that turns the whole hand.</summary>
    public Vector3 Wrist()
    {
        if (grip.HasBarre)
            return HandConstants.artificeStartRot - new Vector3(0, 0, grip.fretSpan >= 4 ? 10 : 0);
        var (index, middle, ring, little) = (grip.String(1), grip.String(2), grip.String(3), grip.String(4));
        // The weighted sums can be negative and Lerp does not clamp, so an angle may leave its
        // range. On the guitar, strings 5, 4, 3 and 2 from index to little give -3.58 for y, hence
        // about 22 degrees from a range of 12 to -5.
        var angles = new Vector3(
            Along(constants.artificeXAngleRange, little),
            Along(constants.artificeYAngleRange, (0.7f * little + ring) * 0.3f - 0.6f * middle - 0.5f * index),
            Along(HandConstants.artificeZAngleRange, (0.5f * little + ring) * 0.2f + 0.1f * middle + 0.2f * index)
        );
        return grip.twoFingerInOneFretType == 1 ? angles + SharedFretTurn() : angles;
    }

    float Along(Vector2 range, float strings) => float.Lerp(range.X, range.Y, strings / constants.guitaChordTotalNum);

    /// <summary>
    /// Four fingers on one fret must be tested first, because the tucked cases can hold for them
    /// too.
    /// </summary>
    Vector3 SharedFretTurn() =>
        grip.SameFret(1, 2) && grip.SameFret(1, 3) && grip.SameFret(1, 4) ? new(0, 20, 0)
        : grip.IsTucked(1, 3) ? new(constants.IsGuitar ? -10 : -15, 0, 0)
        : grip.IsTucked(2, 4) ? new(-10, 0, 0)
        : new(constants.IsGuitar ? -7 : -5, 0, 0);

    int StringOf(int finger) => grip.LastString(finger) % constants.guitaChordTotalNum;

    float TableBend(int finger) => constants.allFingerMidJointAngles[finger][StringOf(finger)];

    // With the little finger on the lowest string, those on the two highest must curl tightly.
    float PressingBend(int finger) =>
        finger != 4 && grip.String(4) == 5 && grip.String(finger) < 2 ? 110 : TableBend(finger);

    /// <summary>
    /// The second term grows with the distance of the range's middle from 2.5, which is where the
    /// range 0 to 5 that Grip.Put gives a barre has its middle.
    /// </summary>
    float BarreBend() =>
        constants.PressureFingerAngles[grip.LastString(1)]
        + HandConstants.fingerOneRotDamping * ((grip._maxChord + grip._minChord) * 0.5f - 2.5f) * 0.33f;

    /// <summary>
    /// The arms run from special to general. A guitar's little finger hovering at string 4 beside a
    /// pressing ring finger, with 5 the last string pressed, gets 1.2 - 6 * 0.017 = 1.098.
    /// </summary>
    float HoverShare(int finger) =>
        finger switch
        {
            1 => grip.String(1) >= 2 ? 0.9f : 0.7f,
            2 => grip.HasBarre && grip.String(2) >= 4 ? 0.7f : 0.9f,
            3 => 0.9f,
            _ when grip.HasBarre => grip.Hovers(2, 3) ? 0.7f
            : grip.Hovers(3) ? 0.9f
            : 1,
            _ when grip.Hovers(3) => 0.8f,
            _ when StringOf(4) < 4 => 1,
            _ => constants.IsGuitar ? 1.2f - (grip._maxChord + 1) * 0.017f : 1.1f - (grip._maxChord + 1) * 0.027f,
        };
}
