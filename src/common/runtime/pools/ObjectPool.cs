using Tavirel.Pools;

namespace com.quavora.common;

/// <summary>The process-wide node pools, through which the score views scroll without making nodes.</summary>
public sealed class ObjectPool : NodePools
{
    static ObjectPool _instance1 = new();

    protected override bool IsCapped => false;

    public static ObjectPool getInstance() => _instance1;

    public static ObjectPool getInstance1() => _instance1;

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, () => _instance1 = new());
}
