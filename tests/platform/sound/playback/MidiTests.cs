/*
 * Checks score playback and the note synthesiser by the samples they produce. Both write into the
 * mixer of a BufferDevice, where Step moves time on and Output returns the last stretch played, so
 * a test must schedule its notes, step past them and only then listen. Tone then reads onsets,
 * peaks or the level at a pitch from those samples. Where the expected sound can't be written
 * down, it is rendered on a second device and compared.
 */
using Tavirel.Score.Playback;
using Tavirel.Sound.Hearing;
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public class MidiTests
{
    const int Flute = 73;

    // A pickup of one count, then a bar of 3/4 at 60 with A4 in the main voice and E5 in the second.
    static readonly NoteList Score = new(
        [new(Flute, 0, 100, false, 2, [new(1, 1, 69, 100, 0), new(1, 1, 76, 100, 1)])],
        [new(0, 1, 3, 4, 60), new(1, 3, 3, 4, 60)],
        4
    );

    /// <summary>
    /// A helper that needs a reference sound makes another MidiTests to get its own device, with
    /// its clock at zero and nothing else in the mix.
    /// </summary>
    readonly BufferDevice device = new();
    readonly KeyShifts shifts = new(1);

    /// <summary>
    /// A click at count c is due at (c - from) / speed seconds: from -1 at double speed, count 0
    /// falls at 0.5 s and count 3 at 2 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0.0, 1, 2, 3 })]
    [InlineData(0.5, 2, new[] { 0.0, 2 })]
    [InlineData(2, -1, new[] { 0.5, 1, 1.5, 2 })]
    public void The_metronome_clicks_in_score_time(double speed, double from, double[] clicks)
    {
        using var player = NewPlayer();
        // With the score's only track muted, the onsets found are the metronome's alone.
        player.SetMuted(0, null, true);
        player.Speed = speed;
        player.Start(from);

        device.Step(1);
        Assert.Equal((from + speed, true), (Math.Round(player.Time, 3), player.IsPlaying));
        // Five seconds in all outlast the slowest case: two counts at half speed take four. The
        // player must then have stopped by itself at the score's end, count 4.
        device.Step(4);
        Assert.Equal(clicks, Tone.Onsets(device.Output(5), 0.03f), (a, b) => Math.Abs(a - b) < 0.005);
        Assert.Equal((4.0, false), (player.Time, player.IsPlaying));
    }

    [Theory]
    [InlineData(null, 0, new[] { 69, 76 })]
    [InlineData(1, 0, new[] { 69 })]
    [InlineData(0, 2, new[] { 78 })]
    public void Voices_are_muted_singly_and_follow_the_key_shift(int? mutedVoice, int shift, int[] sounding)
    {
        using var player = NewPlayer();
        player.SetMuted(1, null, true);
        // The null case mutes track 7, which the score lacks, so both voices stay audible.
        player.SetMuted(mutedVoice is null ? 7 : 0, mutedVoice, true);
        player.Start(0.9);
        // Set after Start but before the notes at count 1, so the shift has to reach a player
        // already running: 76 is heard as 78.
        shifts[0] = shift;

        device.Step(0.6);

        Assert.Equal(
            sounding,
            Enumerable.Range(69, 11).Where(pitch => Tone.Level(device.Output(0.1), Pitch.ToHz(pitch)) > 0.01)
        );
    }

    [Fact]
    public void An_offline_render_holds_the_notes_and_no_clicks()
    {
        // At half speed the notes at count 1 start together at 2 s, giving the single onset, and
        // four counts last 8 s. The upper bound leaves 2 s for the sound to die away.
        var sound = ScorePlayer.Render(Score, SoundFonts.Installed, speed: 0.5).ToMono();
        Assert.Equal(2, Assert.Single(Tone.Onsets(sound.Samples, 0.002f)), 0.05);
        Assert.InRange(sound.Seconds, 8, 10);
    }

    /// <summary>
    /// Zero means held until Stop. The other durations, even the negative one, must still be heard
    /// at first and be gone 6 s later.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0.3, false)]
    [InlineData(-1, false)]
    public void Only_a_held_note_sounds_until_it_is_stopped(double duration, bool isHeld)
    {
        using var notes = NewSynthesiser(new Patch(Flute));
        notes.Play(0, [69], [127], duration: duration);
        device.Step(0.25);
        Assert.True(Tone.Peak(device.Output(0.1)) > 0.02);
        device.Step(6);
        Assert.Equal(isHeld, Tone.Peak(device.Output(0.1)) > 0.02);

        notes.Stop(0, [69]);
        device.Step(1.5);
        Assert.InRange(Tone.Peak(device.Output(0.1)), 0, 0.001);
    }

    [Fact]
    public void A_note_that_ends_as_it_starts_still_ends()
    {
        using var notes = NewSynthesiser(new Patch(Flute));
        // The duration is far shorter than a frame, so start and end share frame 100. If the end
        // were handled first, it would find no note to stop and the flute would sound on.
        notes.Play(0, [69], [127], duration: 1e-12, atFrame: 100);
        device.Step(3);
        Assert.InRange(Tone.Peak(device.Output(0.1)), 0, 0.001);
    }

    [Fact]
    public void Scheduled_clicks_keep_their_spacing_on_every_track()
    {
        // Eighteen tracks are more than the 16 channels of MIDI, and index 9 is its drum channel,
        // so the tracks tried are the first, that one and the last.
        using var notes = NewSynthesiser([.. Enumerable.Repeat(Patch.WoodBlock, 18)]);
        int[] tracks = [0, 9, 17];
        // The odd 5 frames put each click at another place within a 1/60 s step, yet add only 0.1
        // ms to the second between clicks at 48 kHz.
        foreach (var (count, track) in tracks.Index())
            notes.Play(track, [76], [127], atFrame: 1000 + count * 48_005);

        for (var frame = 0; frame < 180; frame++)
            device.Step(1 / 60.0);

        var clicks = Tone.Onsets(device.Output(3), 0.03f);
        Assert.Equal(3, clicks.Count);
        Assert.All(clicks.Zip(clicks.Skip(1)), pair => Assert.Equal(1, pair.Second - pair.First, 0.001));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(12_345, 0)]
    [InlineData(48_000, 5)]
    [InlineData(48_031, 70)]
    public void Notes_start_on_their_own_frames(long frame, int apart)
    {
        using var notes = NewSynthesiser(new Patch(Flute));
        notes.Play(0, [69, 76], [100, 100], interval: Mixer.Seconds(apart), atFrame: frame);
        device.Step(Mixer.Seconds(frame + 4800));

        // The window opens 10 frames before the first note, so index 10 is its first frame and the
        // silence ahead of it is checked as well.
        var heard = device.Output(Mixer.Seconds(4800 + 10));
        var (first, second) = (Alone(69), Alone(76));
        for (var i = 0; i < heard.Length; i++)
        {
            var at = i - 10;
            // The mix must be the plain sum of the two notes rendered alone, the second delayed by
            // the interval. With 5 apart, index 15 is first[5] + second[0].
            var expected = (at >= 0 ? first[at] : 0) + (at - apart >= 0 ? second[at - apart] : 0);
            Assert.True(Math.Abs(heard[i] - expected) < 1e-5, $"frame {frame + at}: {heard[i]}, not {expected}");
        }
    }

    [Fact]
    public void A_note_waits_for_a_block_when_every_unit_sounds()
    {
        using var notes = NewSynthesiser(new Patch(Flute));
        byte[] pitches = [.. Enumerable.Range(0, 16).Select(i => (byte)(48 + 2 * i)), 45];
        // 37 frames apart, no two start a block of the same unit.
        notes.Play(
            0,
            pitches[..16],
            [.. pitches[..16].Select(_ => (byte)40)],
            interval: Mixer.Seconds(37),
            duration: 0
        );
        device.Step(0.1);
        // The last, below them all, starts on a frame that begins none of their blocks, just before a part ends.
        notes.Play(0, pitches[16..], [40], duration: 0, atFrame: 4_991);
        device.Step(0.5);

        var heard = device.Output(0.25);
        // The added note's fundamental lies below the others', so they can't supply it as an
        // overtone.
        Assert.All(pitches, pitch => Assert.True(Tone.Level(heard, Pitch.ToHz(pitch)) > 0.003, $"{pitch}"));
    }

    [Fact]
    public void A_closed_hi_hat_still_silences_an_open_one_struck_off_its_block()
    {
        using var notes = NewSynthesiser(Patch.DrumKit);
        notes.Play(0, [46], [110]);
        notes.Play(0, [42], [110], atFrame: 4_801);
        device.Step(0.6);
        // Heard from 0.4 to 0.6 s, well after the closed hi-hat at 0.1 s. An open one still
        // ringing would raise this peak above that of the closed one alone.
        var together = Tone.Peak(device.Output(0.2));

        var alone = new MidiTests();
        using var closed = alone.NewSynthesiser(Patch.DrumKit);
        closed.Play(0, [42], [110], atFrame: 4_801);
        alone.device.Step(0.6);
        Assert.Equal(Tone.Peak(alone.device.Output(0.2)), together, 0.002);
    }

    // The note from a synthesiser of its own, which starts it on the first frame.
    static float[] Alone(int pitch)
    {
        var test = new MidiTests();
        using var notes = test.NewSynthesiser(new Patch(Flute));
        notes.Play(0, [(byte)pitch], [100]);
        test.device.Step(0.1);
        return test.device.Output(0.1);
    }

    [Theory]
    [InlineData(118, 0, 0, 128)]
    [InlineData(0, 1, 107, 0)]
    public void The_apps_drum_and_zither_are_the_kit_and_the_koto(
        int program,
        int bank,
        int fontProgram,
        int fontBank
    ) => Assert.Equal(Strike(new(fontProgram, fontBank)), Strike(new(program, bank)));

    static float[] Strike(Patch patch)
    {
        var test = new MidiTests();
        using var notes = test.NewSynthesiser(patch);
        notes.Play(0, [42], [127]);
        test.device.Step(0.1);
        // Two silent renders would compare equal, so each must be heard first.
        Assert.True(Tone.Peak(test.device.Output(0.1)) > 0.01);
        return test.device.Output(0.1);
    }

    // Otherwise a song's first seconds of notes run on unoptimised code, at three times the cost.
    [Fact]
    public void The_synthesisers_library_comes_compiled_ahead()
    {
        using var library = File.OpenRead(typeof(MeltySynth.Synthesizer).Assembly.Location);
        using var reader = new System.Reflection.PortableExecutable.PEReader(library);
        // Only an assembly with precompiled native code has a filled managed native header. A
        // missing CorHeader gives null, and the comparison is then false too.
        Assert.True(reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0);
    }

    /// <summary>
    /// The player shares the test's shifts, which lets a test change the key while it plays.
    /// </summary>
    ScorePlayer NewPlayer() => new(device.Mixer, new(Score, shifts), SoundFonts.Installed);

    NoteSynthesiser NewSynthesiser(params Patch[] patches)
    {
        var notes = new NoteSynthesiser(device.Mixer, SoundFonts.Installed);
        // Tracks are numbered in the order they are added, so a patch's position is the track that
        // Play and Stop take.
        Array.ForEach(patches, notes.AddTrack);
        return notes;
    }
}
