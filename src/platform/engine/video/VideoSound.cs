using System.Runtime.InteropServices;
using Tavirel.Sound;

namespace Scenix;

/// <summary>The sound of a video from one moment on. It follows the picture's clock, and keeps its pitch at any speed.</summary>
sealed class VideoSound : IVoice, IStereoSound, IDisposable
{
    const int ChunkFrames = Mixer.Rate / 10;
    const int ChunksAhead = 30;
    const int ChunksBehind = 3;

    // In seconds. Less than this is the mixer's own unevenness, and not worth a jump.
    const double MaxDrift = 0.1;

    readonly Mixer _mixer = SoundSystem.Mixer;
    readonly TimeStretcher _stretcher;
    readonly double _from;
    readonly SpareDecoder? _spare;
    float _gain;
    float _wantedGain;

    /// <param name="spare">A decoder started for this file beforehand; the sound then owns it.</param>
    public VideoSound(VideoFile file, double from, SpareDecoder? spare = null)
    {
        (_from, _stretcher, _spare) = (from, new(this), spare);
        const int chunkSize = ChunkFrames * Mixer.Channels * sizeof(float);
        Chunks =
            spare != null
                ? new(() => spare.Begin(from), chunkSize, ChunksAhead)
                : new([.. file.From(from), .. Output], chunkSize, ChunksAhead);
    }

    /// <summary>A decoder of this file's sound that waits to be given its start.</summary>
    /// <remarks>The list's in-point lets through the sound from the keyframe before it, which the trim drops.</remarks>
    public static SpareDecoder? Spare(string? path) => SpareDecoder.For(path, [], ["-af", "atrim=start=0", .. Output]);

    static string[] Output => ["-map", "0:a:0", "-ac", $"{Mixer.Channels}", "-ar", $"{Mixer.Rate}", "-f", "f32le", "-"];

    public DecodeAhead Chunks { get; }

    public double DecodedUntil => _from + Mixer.Seconds(Chunks.Count * ChunkFrames);

    public void Follow(double time, double speed, float gain)
    {
        var frame = Mixer.Frames(time - _from);
        lock (_mixer.Gate)
        {
            (_stretcher.Speed, _wantedGain) = (speed, gain);
            var isPlaying = _mixer.IsPlaying(this);
            if (!isPlaying || Math.Abs(_stretcher.Position - frame) > Mixer.Frames(MaxDrift * Math.Max(1, speed)))
                _stretcher.Seek(frame);
            if (!isPlaying)
                _mixer.Play(this);
        }
        Chunks.KeepFrom(frame / ChunkFrames - ChunksBehind);
    }

    public void Hold()
    {
        _mixer.Stop(this);
        _gain = 0;
    }

    public void Dispose()
    {
        Hold();
        Chunks.Dispose();
        _spare?.Dispose();
    }

    bool IVoice.MixInto(Span<float> stereo)
    {
        _stretcher.MixInto(stereo, _gain, _wantedGain);
        _gain = _wantedGain;
        return true;
    }

    void IStereoSound.Read(long frame, Span<float> stereo)
    {
        stereo.Clear();
        var last = (frame + stereo.Length / Mixer.Channels) / ChunkFrames;
        for (var index = frame / ChunkFrames; index <= last; index++)
            Chunks.Use(index, new Window(stereo, frame - index * ChunkFrames), static (chunk, window) =>
                window.Fill(chunk)
            );
    }

    /// <summary>A block that starts so many frames into a chunk.</summary>
    readonly ref struct Window(Span<float> stereo, long frame)
    {
        readonly Span<float> _stereo = stereo;

        public void Fill(byte[] chunk) =>
            StoredSound.CopyOverlap(MemoryMarshal.Cast<byte, float>(chunk), frame, _stereo);
    }
}
