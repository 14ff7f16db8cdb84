namespace Tavirel.Sound;

/// <summary>
/// Decodes a long layer III mp3 in stretches at once. Each stretch starts its decoder some frames early, since a frame
/// leans on the data and the sound of those before it, and keeps only its own frames. It checks that the frames it
/// shares with the stretch before came out the same, and gives up (null) on anything it cannot vouch for.
/// </summary>
static class Mp3Parts
{
    /// <summary>Frames decoded ahead of a stretch: enough for the bit reservoir and for the filters to settle.</summary>
    const int LeadFrames = 16;

    /// <summary>Frames at the end of the lead that must match those of the stretch before.</summary>
    const int CheckedFrames = 2;

    /// <summary>No stretch is shorter than this, so that the leads cost little.</summary>
    const int FewestFrames = 256;

    static readonly int[] Mpeg1Rates = [44100, 48000, 32000];
    static readonly int[] Mpeg1Bitrates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    static readonly int[] Mpeg2Bitrates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];

    /// <summary>The decoded sound, or null when the file should be decoded in one go.</summary>
    public static Decoded? Decode(byte[] bytes, int parts)
    {
        if (Frames(bytes) is not { } frames)
            return null;
        var count = Math.Min(parts, frames.Starts.Count / FewestFrames);
        if (count < 2)
            return null;

        // Stretch k holds frames bounds[k] to bounds[k + 1]; the first also holds whatever comes before its frames.
        var bounds = Enumerable.Range(0, count + 1).Select(k => k * frames.Starts.Count / count).ToArray();
        var decoded = new Decoded[count];
        Parallel.For(0, count, k =>
        {
            var firstFrame = k == 0 ? 0 : bounds[k] - LeadFrames;
            var first = k == 0 ? 0 : frames.Starts[firstFrame];
            var end = k == count - 1 ? bytes.Length : frames.Starts[bounds[k + 1]];
            var expected = (bounds[k + 1] - firstFrame) * frames.Samples * frames.Channels;
            decoded[k] = Decoded.Whole(bytes, first, end - first, expected);
        });
        return Joined(decoded, bounds, frames.Samples);
    }

    /// <summary>Keeps each stretch's own frames, the lead of the first one excepted, after checking their seams.</summary>
    static Decoded? Joined(Decoded[] decoded, int[] bounds, int frameSamples)
    {
        var (rate, channels) = (decoded[0].Rate, decoded[0].Channels);
        var (frame, pieces) = (frameSamples * channels, decoded[0].Pieces.ToList());
        var checkedSamples = CheckedFrames * frame;
        ReadOnlyMemory<float> before = decoded[0].Tail(checkedSamples);
        for (var k = 1; k < decoded.Length; k++)
        {
            var own = (bounds[k + 1] - bounds[k]) * frame;
            var samples = decoded[k].Flat();
            // The decoder may make nothing of the first frames of a lead, but never leaves out the last frame.
            if (
                decoded[k].Rate != rate
                || decoded[k].Channels != channels
                || samples.Length < own + checkedSamples
                || before.Length < checkedSamples
                || !samples.Span.Slice(samples.Length - own - checkedSamples, checkedSamples).SequenceEqual(before.Span)
            )
                return null;
            pieces.Add(samples[^own..]);
            before = samples[^checkedSamples..];
        }
        return new([.. pieces], rate, channels);
    }

    /// <summary>
    /// Where the frames start, when the file is one unbroken row of layer III frames of one version and rate, with
    /// nothing after them but a tag; null for anything else.
    /// </summary>
    static (List<int> Starts, int Samples, int Channels)? Frames(ReadOnlySpan<byte> bytes)
    {
        var at = bytes.Length - bytes.TrimStart((byte)0).Length;
        if (bytes.StartsWith("ID3"u8) && bytes.Length >= 10)
            at = 10 + (bytes[6] << 21 | bytes[7] << 14 | bytes[8] << 7 | bytes[9]);
        var starts = new List<int>();
        int? kind = null;
        var samples = 0;
        while (at + 4 <= bytes.Length && Header(bytes[at..]) is var (length, frameKind, frameSamples))
        {
            if (length <= 0 || (kind ?? frameKind) != frameKind)
                return null;
            (kind, samples) = (frameKind, frameSamples);
            starts.Add(at);
            at += length;
        }
        var rest = bytes[Math.Min(at, bytes.Length)..];
        return starts.Count > 0 && (rest.IsEmpty || rest.StartsWith("TAG"u8) || rest.IndexOfAnyExcept((byte)0) < 0)
            ? (starts, samples, (kind & 1) == 1 ? 1 : 2)
            : null;
    }

    /// <summary>The length, kind and sample count of the layer III frame that starts here; a length of 0 for free format.</summary>
    static (int Length, int Kind, int Samples)? Header(ReadOnlySpan<byte> frame)
    {
        if (frame[0] != 0xFF || (frame[1] & 0xE0) != 0xE0)
            return null;
        var (version, layer) = ((frame[1] >> 3) & 3, (frame[1] >> 1) & 3);
        var (bitrateIndex, rateIndex, padding) = (frame[2] >> 4, (frame[2] >> 2) & 3, (frame[2] >> 1) & 1);
        if (version == 1 || layer != 1 || bitrateIndex == 15 || rateIndex == 3)
            return null;
        var isMpeg1 = version == 3;
        var rate =
            Mpeg1Rates[rateIndex]
            >> (
                isMpeg1 ? 0
                : version == 2 ? 1
                : 2
            );
        var bitrate = (isMpeg1 ? Mpeg1Bitrates : Mpeg2Bitrates)[bitrateIndex] * 1000;
        var length = bitrate == 0 ? 0 : (isMpeg1 ? 144 : 72) * bitrate / rate + padding;
        // Mono or not must stay the same too, or the decoder's output would change its shape.
        var isMono = frame[3] >> 6 == 3 ? 1 : 0;
        return (length, version << 8 | rateIndex << 4 | isMono, isMpeg1 ? 1152 : 576);
    }
}
