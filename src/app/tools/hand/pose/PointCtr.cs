public enum GuitaType
{
    Guita,
    Ukulele,
}

/// <summary>An anchor on an instrument model: x is a fret index from 0, or -2 for a string's end, and y the string's number.</summary>
public sealed class Point : Component
{
    public const int StringEnd = -2;

    public Vector2 point;
}

/// <summary>Finds an instrument model's anchors. Fret index 0 is the first fret, and string index 0 is string 1.</summary>
public sealed class PointCtr : Component
{
    public const int Frets = 18;
    const int Strings = 6;

    Node? _pinNulltrans;
    Node?[,] pointArr = new Node?[Frets, Strings];
    Node?[,] lineEndpointArr = new Node?[Strings, 2];

    /// <summary>Fret index -1 is the nut. String index 6 is how a packed list of strings writes 0.</summary>
    public Node? GetPoint(int x, int y) =>
        x == -1 ? _pinNulltrans
        : x is >= 0 and < Frets && y is >= 0 and <= Strings ? pointArr[x, y % Strings]
        : null;

    /// <summary>The world positions of a string's two ends.</summary>
    public Vector3[]? GetLinePointPoss(int ChordNum) =>
        ChordNum >= 0
        && (lineEndpointArr[ChordNum % Strings, 0], lineEndpointArr[ChordNum % Strings, 1]) is ({ } first, { } second)
            ? [first.Position, second.Position]
            : null;

    public void soft(IEnumerable<Point> pArr)
    {
        foreach (var anchor in pArr)
        {
            var (fret, onString) = ((int)anchor.point.X, (int)anchor.point.Y - 1);
            if (onString is < 0 or >= Strings || fret is not (Point.StringEnd or (>= 0 and < Frets)))
                Log.Warning($"The anchor '{anchor.Node.Path}' lies outside the fretboard.");
            else if (fret == Point.StringEnd)
                lineEndpointArr[onString, lineEndpointArr[onString, 0] == null ? 0 : 1] = anchor.Node;
            else
                pointArr[fret, onString] = anchor.Node;
        }
    }

    protected override void OnEnable() => File();

    internal void File()
    {
        (_pinNulltrans, pointArr, lineEndpointArr) = (
            Node.Find("_pinNull"),
            new Node?[Frets, Strings],
            new Node?[Strings, 2]
        );
        soft(Node.GetAllInChildren<Point>());
    }
}
