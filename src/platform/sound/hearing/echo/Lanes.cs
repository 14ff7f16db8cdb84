using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Reads and writes a run of bins at once. Done lane by lane, each bin is rounded exactly as it would be alone, as long
/// as no product and sum are fused that were not fused before.
/// </summary>
static class Lanes
{
    public static int Width => Vector256<float>.Count;

    public static ref float Start(float[] values) => ref MemoryMarshal.GetArrayDataReference(values);

    public static Vector256<float> Load(float[] values, int at) => Vector256.LoadUnsafe(ref Start(values), (nuint)at);

    public static void Store(this Vector256<float> lanes, float[] values, int at) =>
        lanes.StoreUnsafe(ref Start(values), (nuint)at);

    /// <summary>What <see cref="float.Lerp"/> gives in each lane.</summary>
    public static Vector256<float> Lerp(Vector256<float> from, Vector256<float> to, float amount) =>
        Vector256.MultiplyAddEstimate(from, Vector256.Create(1 - amount), to * Vector256.Create(amount));
}
