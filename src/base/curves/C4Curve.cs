namespace CSUtils;

/// <summary>A value that grows with a level, counted from 1; evaluated by <see cref="CExcelTools"/>.</summary>
public class C4Curve(float startPos, float endPos, int endLevel, float pow)
{
    const string tag = "C4Curve";

    public float startPos = startPos;
    public float endPos = endPos;

    /// <summary>The level at which <see cref="endPos"/> is reached; negative for a constant.</summary>
    public int endLevel = endLevel;
    public float pow = pow;

    public C4Curve(float startPos)
        : this(startPos, -1, -1, -1) { }

    /// <summary>Shared: never change it.</summary>
    public static C4Curve zero { get; } = new(0);

    public static C4Curve? GetObj(float[]? fArr)
    {
        if (fArr is [var start, var end, var level, var power, ..])
            return new C4Curve(start, end, (int)level, power);
        CLog.E(tag, "z4曲线.....数据读取错误...");
        return null;
    }

    public override string ToString() => $"C4Curve({startPos},{endPos},{endLevel},{pow:0.00})";
}
