using com.quavora.VAV.structs;

namespace MultiScore;

/// <summary>The measures that are played again and again.</summary>
sealed record Cycle(MeasureRender From, MeasureRender To)
{
    public float Left => From.measureOffsetWidth;
    public float Right => To.measureOffsetWidth + To.measureWidth;
    public float StartTime => From.measureOffsetTime;
    public float EndTime => To.measureOffsetTime + To.measureTime;
}
