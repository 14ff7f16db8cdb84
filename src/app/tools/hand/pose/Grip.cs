namespace Tavirel.Hand;

/// <summary>A chord as the five fingers see it, from the thumb (0) to the little finger (4), and the ranges that it covers.</summary>
sealed class Grip
{
    public readonly FingerKey[] Fingers = [new(), new(), new(), new(), new()];

    /// <summary>The fingers that lie on several strings.</summary>
    public readonly List<int> _pressureFingerList = [];

    /// <summary>The last string of the barre: 0 without one, and the string count if it was refused.</summary>
    public int _pressureMaxChordNum;
    public int _minFret = int.MaxValue;
    public int _maxFret = int.MinValue;
    public int _minChord = int.MaxValue;
    public int _maxChord = int.MinValue;
    public int fretSpan;

    /// <summary>When two fingers share a fret: 1 if the later lies on the higher string, else 2. Otherwise 0.</summary>
    public int twoFingerInOneFretType;

    /// <summary>Only the index finger is shown as a barre.</summary>
    public bool HasBarre => _pressureFingerList is [1];
    public bool HasRefusedBarre => _pressureFingerList.Count > 0 && !HasBarre;
    public bool twoFingerInOneFret => twoFingerInOneFretType != 0;

    /// <summary>Reads rows of (fret, finger), one for each string; null if the grid is none that a hand can take.</summary>
    public static Grip? Read(int[,] parameters, int strings)
    {
        if (parameters.GetLength(0) < strings)
            return null;
        var grip = new Grip();
        for (var onString = 0; onString < strings; onString++)
        {
            var (fret, finger) = (parameters[onString, 0] - 1, parameters[onString, 1]);
            if (finger is < -1 or > 4 || fret >= PointCtr.Frets)
                return null;
            if (finger > 0)
                grip.Put(finger, fret, onString);
        }
        foreach (var finger in grip.Fingers)
            finger.isNull = finger._chord == -1 || finger._fret == -1;
        return grip;
    }

    public bool Presses(int finger) => !Fingers[finger].isNull;

    public bool Hovers(params ReadOnlySpan<int> fingers)
    {
        foreach (var finger in fingers)
            if (Presses(finger))
                return false;
        return true;
    }

    public int Fret(int finger) => Fingers[finger]._fret;

    public bool SameFret(int a, int b) => Fret(a) == Fret(b);

    public ref int String(int finger) => ref Fingers[finger]._chord;

    public int LastString(int finger) => Fingers[finger].LastString;

    /// <summary>Two fingers share a fret in a narrow grip, the first of them on the lower string.</summary>
    public bool IsTucked(int first, int second) =>
        fretSpan <= 1 && SameFret(first, second) && String(first) >= String(second);

    /// <summary>Widens the range of fret indexes that the fingers cover.</summary>
    public void SetMaxOrMinPin(int fret) => (_minFret, _maxFret) = (Math.Min(_minFret, fret), Math.Max(_maxFret, fret));

    /// <summary>Widens the range of strings that the fingers press.</summary>
    public void SetMaxOrMinXian(int onString) =>
        (_minChord, _maxChord) = (Math.Min(_minChord, onString), Math.Max(_maxChord, onString));

    /// <summary>Any other barre than the index finger's is held by its last string alone.</summary>
    public void SettleBarre(int strings)
    {
        if (!HasRefusedBarre)
            return;
        _pressureFingerList.ForEach(finger => String(finger) %= 10);
        _pressureMaxChordNum = strings;
    }

    void Put(int finger, int fret, int onString)
    {
        var key = Fingers[finger];
        key._fret = Math.Max(fret, -1);
        if (fret < 0)
            return;
        SetMaxOrMinPin(fret);
        SetMaxOrMinXian(onString);
        if (key._chord == -1)
        {
            key._chord = onString;
            return;
        }
        if (!key.isPressureFinger)
            _pressureFingerList.Add(finger);
        (key.isPressureFinger, key._chord) = (true, (key._chord == 0 ? 6 : key._chord) * 10 + onString);
        // Either instrument takes a barre to span six strings.
        _pressureMaxChordNum = onString;
        SetMaxOrMinXian(0);
        SetMaxOrMinXian(5);
    }
}
