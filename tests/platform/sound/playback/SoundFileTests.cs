/*
 * Checks reading, writing, resampling and pitch shifting of sounds, using generated tones whose
 * length, level and pitch are known beforehand. Sounds are saved into a temporary folder or
 * encoded there by ffmpeg, loaded back through SoundFile or Mp3Reader, and compared with the tone
 * they came from. The resampling and pitch tests stay in memory.
 */
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public sealed class SoundFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own, and
    /// Dispose ends it.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("pcm_u8")]
    [InlineData("pcm_s16le")]
    [InlineData("pcm_s24le")]
    [InlineData("pcm_s32le")]
    [InlineData("pcm_f32le")]
    public void Wavs_of_every_width_are_read(string codec)
    {
        var source = Tone.Sine(440, 0.5, rate: 44100).SaveAs($"{folder.Path}/source.wav");
        // Without a suffix ffmpeg can't tell the format, hence the explicit wav; Load in turn has
        // to go by the content.
        Ffmpeg.Run("-i", source, "-c:a", codec, "-f", "wav", $"{folder.Path}/no-suffix");

        var sound = SoundFile.Load($"{folder.Path}/no-suffix");

        Assert.Equal((44100, 1, 22050), (sound.Rate, sound.Channels, sound.Frames));
        // The tolerance leaves room for the 8-bit case, where one step is 1/128, about 0.008.
        Assert.Equal(0.5, Tone.Level(sound.Samples, 440, sound.Rate), 0.01);
    }

    [Theory]
    [InlineData(22050, 1)]
    [InlineData(32000, 1)]
    [InlineData(48000, 2)]
    public void An_mp3_comes_back_with_its_length_and_no_lead_in(int rate, int channels)
    {
        var tone = Tone.Sine(330, 1, rate);
        var path = (channels == 2 ? tone.ForMixer() : tone).SaveAs($"{folder.Path}/-a b.mp3");

        var sound = SoundFile.Load(path);

        Assert.Equal((rate, channels, rate), (sound.Rate, sound.Channels, sound.Frames));
        // Compares sample by sample, so a lead-in shows as a shift. At 22050 Hz a single frame of
        // delay would already average about 0.03.
        Assert.InRange(sound.ToMono().Samples.Zip(tone.Samples, (a, b) => Math.Abs(a - b)).Average(), 0, 0.02);
    }

    [Theory]
    [InlineData(44100, 2, "128k")]
    [InlineData(22050, 1, "32k")]
    [InlineData(48000, 2, "320k")]
    public void A_long_mp3_decoded_in_parts_is_the_same_as_in_one_go(int rate, int channels, string bitrate)
    {
        var path = $"{folder.Path}/long.mp3";
        Ffmpeg.Run("-f", "lavfi", "-i", $"anoisesrc=d=30:r={rate}", "-ac", $"{channels}", "-b:a", bitrate, path);
        var bytes = File.ReadAllBytes(path);

        var inParts = Mp3Reader.Read(bytes, parts: 7);

        // Makes sure that seven parts really give a result, so the exact comparison below isn't
        // one whole decode against another.
        Assert.NotNull(Mp3Parts.Decode(bytes, 7));
        Assert.Equal(Mp3Reader.Read(bytes, parts: 1).Samples, inParts.Samples);
        Assert.Equal((rate, channels, 30.0), (inParts.Rate, inParts.Channels, Math.Round(inParts.Seconds, 2)));
    }

    [Theory]
    [InlineData("a.wav")]
    [InlineData("a.mp3")]
    public void A_damaged_file_is_refused_or_played_but_never_crashes(string name)
    {
        var whole = File.ReadAllBytes(Tone.Sine(440, 0.2).SaveAs($"{folder.Path}/{name}"));
        var random = new Random(5);
        for (var round = 0; round < 300; round++)
        {
            // Even rounds keep fewer than 100 bytes, which cuts near the header; odd rounds cut
            // anywhere. The fixed seed makes a failing round repeatable.
            var bytes = whole[..random.Next(round % 2 == 0 ? 100 : whole.Length)];
            // Up to four bytes are overwritten, in each third round only among the first 60. An
            // empty array is left alone, as it has no index to hit.
            for (var hit = 0; hit < 4 && bytes.Length > 0; hit++)
                bytes[random.Next(Math.Min(bytes.Length, round % 3 == 0 ? 60 : int.MaxValue))] = (byte)random.Next(256);
            Assert.True(Record.Exception(() => SoundFile.Decode(bytes).ForMixer()) is null or InvalidDataException);
        }
    }

    [Fact]
    public void A_failed_encoding_says_so_and_leaves_no_file()
    {
        File.WriteAllText($"{folder.Path}/bad.wav", "not a sound");
        Assert.Throws<IOException>(() => Mp3Encoder.Encode($"{folder.Path}/bad.wav", $"{folder.Path}/bad.mp3"));
        // Only bad.wav may remain, so a partly written mp3 fails here.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData(44100, 48000)]
    [InlineData(48000, 32000)]
    [InlineData(16000, 48000)]
    public void Resampling_keeps_a_tone_in_place(int from, int to)
    {
        var error = Tone.Sine(1000, 0.5, from)
            .ToRate(to)
            .Samples.Zip(Tone.Sine(1000, 0.5, to).Samples, (a, b) => a - b);
        // The 100 samples at each end are left out, because there the resampler reaches past the
        // edge of the tone.
        Assert.InRange(Tone.Peak([.. error.Skip(100).SkipLast(100)]), 0, 0.001);
    }

    /// <summary>
    /// At 32000 Hz nothing above 16000 Hz fits; unfiltered, the 19000 Hz tone would fold down to
    /// 13000 Hz.
    /// </summary>
    [Fact]
    public void Resampling_drops_what_the_lower_rate_cannot_hold() =>
        Assert.InRange(Tone.Peak(Tone.Sine(19000, 0.5).ToRate(32000).Samples[100..^100]), 0, 0.001);

    [Theory]
    [InlineData(-5)]
    [InlineData(2)]
    [InlineData(12)]
    public void A_pitch_shift_keeps_the_length(int semitones)
    {
        var shifted = PitchShifter.Shift(Tone.Sine(220, 2, rate: 44100), semitones).ToMono();

        Assert.Equal(2, shifted.Seconds, 0.001);
        // Twelve semitones double 220 Hz to 440 Hz, and -5 gives about 164.8 Hz. The ends are cut
        // off before measuring.
        Assert.Equal(220 * Math.Pow(2, semitones / 12.0), Tone.Hz(shifted.Samples[4000..^4000], 44100), 0.5);
    }
}
