/// <summary>The handles by which a pose moves one finger of the rig.</summary>
/// <param name="fingerTip">The target that the finger reaches for.</param>
public sealed record Finger(Node fingerTip, Node fingerMidJoint);

/// <summary>What one finger does in the present chord.</summary>
public sealed class FingerKey
{
    /// <summary>The fret index that it presses or hovers over; -1 for none.</summary>
    public int _fret = -1;

    /// <summary>Its string index, or several as decimal digits with 6 for a leading 0: strings 0 to 2 are 612.</summary>
    public int _chord = -1;

    /// <summary>In the world.</summary>
    public Vector3 fingerPos;

    /// <summary>Of the middle joint.</summary>
    public Quaternion fingerRot = Quaternion.Identity;
    public Node? fingerIconObj;
    public Tavirel.Hand.StringLine? fingerLineRender;

    /// <summary>It presses nothing.</summary>
    public bool isNull = true;

    /// <summary>It presses several strings.</summary>
    public bool isPressureFinger;

    public int LastString => _chord % 10;

    public IEnumerable<int> Strings => $"{_chord}".Reverse().Select(digit => (digit - '0') % 6);
}
