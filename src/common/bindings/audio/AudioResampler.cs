/*
 * Keeps one native resampler behind a static handle, which create fills, process32Kto16K uses and
 * free clears. Each conversion works in an Arena that lives for that call, so results are copied
 * to managed arrays before it is disposed. floatToInt16 needs no handle.
 */
using com.quavora.common;
using Tavirel.Score.Interop;
using static Common.AudioRecorder.AudioResampler_Internal;

namespace Common.AudioRecorder;

/// <summary>Converts a stream of 16-bit samples to another rate.</summary>
public static class AudioResampler
{
    static nint audioResamplerPtr;

    /// <returns>0 when it was made, 1 when there is one already, negative for a failure.</returns>
    public static int create(int aSamplate, int dSamplate, int quality)
    {
        // A live handle keeps the rates it was made with; others take effect only after free.
        if (audioResamplerPtr != 0)
            return 1;
        using var arena = new Arena();
        var cell = arena.Cell<nint>(0);
        var result = audioResampler_new(cell, aSamplate, dSamplate, quality);
        audioResamplerPtr = PtrConvert.PtrToStructure<nint>(cell);
        Log.Info($"===audioResampler_new result {result}");
        return result;
    }

    public static short[]? process32Kto16K(short[] shortArr)
    {
        create(32000, 16000, 4);
        using var arena = new Arena();
        arena.Allocate<short>(shortArr.Length, out var output);
        // Half the rate gives half the samples, so 320 in makes this 160; the cell is read back
        // after the call.
        var count = arena.Cell(shortArr.Length / 2);
        audioResampler_process(
            audioResamplerPtr,
            arena.Copy<short>(shortArr),
            arena.Cell(shortArr.Length),
            output,
            count
        );
        // A count of 0 gives null, not an empty array.
        return PtrConvert.convertGenericArr<short, short>(output, PtrConvert.PtrToStructure<int>(count));
    }

    public static short[]? floatToInt16(float[] floatArr)
    {
        using var arena = new Arena();
        arena.Allocate<short>(floatArr.Length, out var output);
        convertFloatToInt16(arena.Copy<float>(floatArr), floatArr.Length, output);
        return PtrConvert.convertGenericArr<short, short>(output, floatArr.Length);
    }

    public static void free()
    {
        audioResampler_free(audioResamplerPtr);
        // Without this reset, create would return 1 and keep the freed handle.
        audioResamplerPtr = 0;
    }
}
