using Tavirel.Host;
using Tavirel.Sound;

namespace Tavirel.Testing;

/// <summary>A camera that shows a video or picture file round and round, in step with the engine's time.</summary>
public sealed class FileCamera(string file) : ICameraSource
{
    readonly double start = Time.PreciseReal;
    readonly Ffmpeg decoder = Ffmpeg.Start([
        "-stream_loop",
        "-1",
        "-i",
        Ffmpeg.File(file),
        .. $"-vf fps={ICameraSource.FrameRate},scale={ICameraSource.Width}:{ICameraSource.Height} -pix_fmt bgra -f rawvideo -".Split(),
    ]);
    long shown;

    /// <summary>Gives the running rig's app this file as its camera.</summary>
    public static void Plug(string file) => Sandbox.Desktop.Camera = () => new FileCamera(file);

    public bool TryRead(Span<byte> frame)
    {
        var before = shown;
        for (; shown <= (Time.PreciseReal - start) * ICameraSource.FrameRate; shown++)
            decoder.Output.ReadExactly(frame);
        return shown > before;
    }

    public void Dispose() => decoder.Dispose();
}
