/*
 * Checks how a TrackList plays files, by letting it play into a BufferDevice and reading the
 * output back. Time moves by device.Step, Output(x) then gives the last x seconds, and NoteEnd
 * collects the moments at which tracks report their end. Tracks are addressed by their index in
 * the list.
 */
using Tavirel.Testing;

namespace Tavirel.Sound.Tests;

public sealed class TrackTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly BufferDevice device = new();
    readonly TrackList tracks;
    readonly List<double> ends = [];

    public TrackTests() => tracks = new(device);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0.25, 82.4)]
    [InlineData(0.6, 440)]
    [InlineData(1, 440)]
    [InlineData(2, 110)]
    public void Speed_changes_the_length_but_neither_pitch_nor_loudness(double speed, double hz)
    {
        tracks.AddFile(Save("a.wav", Tone.Sine(hz, 2, rate: 44100)), NoteEnd);
        tracks.SetSpeed(0, speed);
        tracks.SetPlaying(0, true);

        // At 0.9 s even the fastest case is still playing, at 1.8 of its 2 seconds.
        device.Step(0.9);
        Assert.Equal(hz, Tone.Hz(device.Output(0.8)), hz * 0.002);
        // Checks the peak chunk by chunk, so a short dip or bump in loudness shows as well.
        Assert.All(device.Output(0.8).Chunk(960), period => Assert.InRange(Tone.Peak(period), 0.47, 0.51));
        Assert.Equal(0.9 * speed, tracks.TimeOf(0)!.Value, 1e-4);
        device.Step(8);
        // The slowest case ends after 2 / 0.25 = 8 s, within the 8.9 s stepped so far.
        Assert.Equal(2 / speed, Assert.Single(ends), 0.01);
        Assert.Null(tracks.TimeOf(0));
    }

    [Fact]
    public void Joined_files_and_pauses_follow_each_other_without_a_gap()
    {
        var whole = Tone.Sine(250, 1);
        string[] halves =
        [
            Save("a.wav", new(whole.Samples[..20_001], Mixer.Rate)),
            Save("b.wav", new(whole.Samples[20_001..], Mixer.Rate)),
        ];
        tracks.AddJoined([.. halves, "empty400", halves[0]], NoteEnd);
        tracks.SetPlaying(0, true);

        device.Step(2);

        // A sample lost or repeated at the join would shift the second half and show up in the
        // difference.
        Assert.InRange(Tone.Peak([.. device.Output(2).Zip(whole.Samples, (a, b) => a - b)]), 0, 0.001);
        // One second of tone and the 400 ms of "empty400" put the second onset at 1.4 s.
        Assert.Equal(1.4, Tone.Onsets(device.Output(2))[1], 0.001);
        Assert.Single(ends);
    }

    [Fact]
    public void A_muted_track_runs_on_and_a_disabled_one_waits()
    {
        // Each second has its own pitch, so the pitch heard tells the position in the file.
        tracks.AddFile(Save("a.wav", PcmSound.Join([Tone.Sine(200, 1), Tone.Sine(300, 1), Tone.Sine(400, 1)])));
        tracks.SetStartTime(0, 0.5);
        // There is no track 1; setting its start time must do no harm.
        tracks.SetStartTime(1, 9);
        tracks.SetMuted(0, true);
        tracks.SetAllPlaying(true);
        device.Step(1);
        Assert.Equal(1.5, tracks.TimeOf(0)!.Value, 1e-4);
        tracks.IsEnabled = false;
        tracks.SetMuted(0, false);
        device.Step(1);
        Assert.Equal(0, Tone.Peak(device.Output(1.9)));
        Assert.Null(tracks.TimeOf(0));

        tracks.IsEnabled = true;
        // The position stood at 1.5 s while disabled, so half a second more gives 2.0, still
        // within the 300 Hz part.
        device.Step(0.5);
        Assert.Equal(2, tracks.TimeOf(0)!.Value, 1e-4);
        Assert.Equal(300, Tone.Hz(device.Output(0.4)), 1.0);
        device.Step(0.5);
        Assert.Equal(400, Tone.Hz(device.Output(0.4)), 1.0);
    }

    [Fact]
    public void Only_a_track_that_plays_to_its_end_reports_it()
    {
        var file = Save("a.wav", Tone.Sine(200, 0.5));
        tracks.AddFile(file, NoteEnd);
        tracks.AddFile(file, NoteEnd);
        tracks.SetAllPlaying(true);
        device.Step(0.2);
        // One track is stopped and the other cleared away while playing; neither may report an
        // end, though the time for it passes.
        tracks.SetPlaying(0, false);
        tracks.Clear();
        device.Step(1);
        Assert.Empty(ends);

        // A queue of phrases waits for each end, so a phrase that is missing must end too.
        tracks.AddJoined([$"{folder.Path}/missing.mp3"], NoteEnd);
        // After Clear the indices start again at 0.
        tracks.SetPlaying(0, true);
        device.Step(0.1);
        Assert.Single(ends);
    }

    string Save(string name, PcmSound sound) => sound.SaveAs($"{folder.Path}/{name}");

    void NoteEnd(int index, float length) => ends.Add(device.Now);
}
