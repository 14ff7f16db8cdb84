namespace StgUtils;

/// <summary>One band of a <see cref="CRandom"/>: its upper end and its weight.</summary>
public readonly record struct CRandomData(float rangeEndPos, float currRangeRadio);

/// <summary>Random numbers from adjoining bands that start at zero, each as likely as its weight says.</summary>
public class CRandom
{
    /// <param name="arr">One "end=weight" for each band, in rising order.</param>
    public CRandom(params string[] arr) =>
        Init([
            .. arr.Select(band => band.Split('='))
                .Select(parts => new CRandomData(float.Parse(parts[0]), float.Parse(parts[1]))),
        ]);

    public CRandomData[] arr { get; private set; } = [];

    public void Init(CRandomData[] arr) => this.arr = arr;

    public float Value()
    {
        var (draw, from) = (Engine.Random.NextSingle() * arr.Sum(band => band.currRangeRadio), 0f);
        foreach (var (end, weight) in arr)
        {
            if ((draw -= weight) < 0)
                return float.Lerp(from, end, Engine.Random.NextSingle());
            from = end;
        }
        return from;
    }
}
