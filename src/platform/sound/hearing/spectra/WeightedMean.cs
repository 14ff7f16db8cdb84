namespace Tavirel.Sound.Hearing;

/// <summary>A running mean in which each value has a share.</summary>
struct WeightedMean
{
    float sum;

    public float Shares { get; private set; }

    /// <summary>0 while nothing has been added.</summary>
    public readonly float Value => Shares > 0 ? sum / Shares : 0;

    public void Add(float value, float share) => (sum, Shares) = (sum + share * value, Shares + share);
}
