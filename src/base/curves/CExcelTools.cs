/*
 * Computes a value that follows the grade along a power curve, given as a float array or a
 * C4Curve. Both forms work in two steps, a ratio fixed by the end points and then the value at a
 * grade, so a caller can compute the ratio once and pass it in for many grades.
 */
namespace CSUtils;

/// <summary>Evaluates level curves: start + ratio × (grade − 1) ^ power.</summary>
/// <remarks>The four points are the first value, the last value, the last grade and the power.</remarks>
public static class CExcelTools
{
    const string tag = "CExcelTools";
    const double Unreadable = -100000;
    const int RatioNotGiven = -1;

    public static double Get4PointToCurve(int grade, float[] z4Point)
    {
        // A single number is a curve with the same value at every grade.
        if (z4Point is [var constant])
            return constant;
        var ratio = Get4PointToCurveRatio(z4Point);
        return z4Point.Length < 4 ? Unreadable : Get4PointToCurveValue(grade, z4Point, ratio);
    }

    public static double Get4PointToCurveRatio(float[] z4Point)
    {
        if (z4Point is [var start, var end, var lastGrade, var power, ..])
            return Ratio(start, end, lastGrade, power);
        CLog.E(tag, $"数据错误_____z4Point长度小于4_______{z4Point.Length}");
        return Unreadable;
    }

    /// <summary>
    /// Reads elements 0 and 3 directly, so the array must hold at least four.
    /// </summary>
    public static double Get4PointToCurveValue(int grade, float[] z4Point, double ratio) =>
        Value(z4Point[0], ratio, grade, z4Point[3]);

    public static double _GetC4Ratio(C4Curve c4) => Ratio(c4.startPos, c4.endPos, c4.endLevel, c4.pow);

    public static double GetC4Value(C4Curve? c4, int grade, double ratio = RatioNotGiven)
    {
        if (c4 is null)
        {
            CLog.Ex(tag, "数据错误....null");
            return 0;
        }
        // A negative last level makes the curve constant, and no ratio is computed.
        if (c4.endLevel < 0)
            return c4.startPos;
        return Value(c4.startPos, CDouble.Equal(ratio, RatioNotGiven) ? _GetC4Ratio(c4) : ratio, grade, c4.pow);
    }

    public static float GetC4ValueF(C4Curve? c4, int grade, double ratio = RatioNotGiven) =>
        (float)GetC4Value(c4, grade, ratio);

    /// <summary>
    /// The cast cuts toward zero: 35.9 gives 35.
    /// </summary>
    public static int GetC4ValueI(C4Curve? c4, int grade, double ratio = RatioNotGiven) =>
        (int)GetC4Value(c4, grade, ratio);

    /// <summary>
    /// Solves the curve at its last grade: from 10 to 110 over 11 grades with power 2 the ratio is
    /// 100 / 10² = 1, so grade 6 gives 10 + 1 × 5² = 35.
    /// </summary>
    static double Ratio(float start, float end, float lastGrade, float power) =>
        (end - start) / Math.Pow(lastGrade - 1, power);

    static double Value(float start, double ratio, int grade, float power) =>
        start + ratio * Math.Pow(grade - 1, power);
}
