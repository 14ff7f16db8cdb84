namespace CSUtils;

/// <summary>A lower and an upper bound from which values are picked at random.</summary>
public abstract class CLimit<T>(T min, T max)
{
    public T min { get; set; } = min;
    public T max { get; set; } = max;

    public T this[int index]
    {
        get => IsLower(index) ? min : max;
        set => (min, max) = IsLower(index) ? (value, max) : (min, value);
    }

    /// <summary>A random value from <see cref="min"/> up to, but without, <see cref="max"/>.</summary>
    public abstract T Range();

    public override string ToString() => $"{min}_{max}";

    static bool IsLower(int index) =>
        index is 0 or 1 ? index == 0 : throw new IndexOutOfRangeException("Invalid CLimit index!");
}

/// <summary>A range of floats; of crossed bounds the upper one wins.</summary>
public class LimitF(float lower, float upper) : CLimit<float>(Math.Min(lower, upper), upper)
{
    const int Steps = 1_000_000;

    public LimitF()
        : this(0, 0) { }

    /// <summary>Shared: never change it.</summary>
    public static LimitF zero { get; } = new();

    public override float Range() => min + (max - min) / Steps * CSTools.Random(0, Steps);
}

/// <summary>A range of integers; of crossed bounds the upper one wins.</summary>
public class LimitInt(int lower, int upper) : CLimit<int>(Math.Min(lower, upper), upper)
{
    public LimitInt()
        : this(0, 0) { }

    /// <summary>Shared: never change it.</summary>
    public static LimitInt zero { get; } = new();

    public override int Range() => CSTools.Random(min, max);
}
