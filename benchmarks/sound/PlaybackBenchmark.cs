/*
 * Makes a song and a video with ffmpeg, then times the sound mixer and the video player on them.
 * The rig is stepped by hand, and Measure returns the real seconds such a step takes. The track
 * loaded first is also the one mixed with the notes, and it is cleared before the video plays.
 */
using System.Diagnostics;
using Tavirel.Sound;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>What it costs to load a backing track, to mix a busy score page, and to play a lesson video.</summary>
static class PlaybackBenchmark
{
    const int Seconds = 10;

    [Benchmark("playback")]
    static void Run()
    {
        using var rig = new Rig();
        var (song, video) = ($"{Platform.DataFolder}/song.mp3", $"{Platform.DataFolder}/video.mp4");
        Ffmpeg.Run([.. "-f lavfi -i anoisesrc=d=180:r=44100 -ac 2".Split(' '), song]);
        // Twelve seconds of film, more than the ten that are decoded below.
        Ffmpeg.Run([
            .. "-f lavfi -i testsrc2=s=1280x720:r=30 -f lavfi -i sine -t 12 -pix_fmt yuv420p".Split(' '),
            video,
        ]);

        var tracks = new TrackList(rig.Sound);
        tracks.AddFile(song);
        Figure.AtMost("loading three minutes of mp3", Measure(() => rig.Sound.Step(0)), 2, "s");

        tracks.SetSpeed(0, 0.8);
        tracks.SetPlaying(0, true);
        using (var notes = new NoteSynthesiser(rig.Sound.Mixer, SoundFonts.Installed))
        {
            notes.AddTrack(new(48));
            notes.Play(
                0,
                [.. Enumerable.Range(48, 16).Select(pitch => (byte)pitch)],
                [.. Enumerable.Repeat<byte>(90, 16)],
                duration: 0
            );
            // Work time as a share of the time played: 0.5 s of work for 10 s of sound is 5 %, the
            // limit.
            Figure.AtMost(
                "mixing a slowed track and 16 notes",
                100 * Measure(() => rig.Sound.Step(Seconds)) / Seconds,
                5,
                "% core"
            );
        }
        tracks.Clear();

        var player = new Node().Add<VideoPlayer>();
        player.Url = video;
        player.Play();
        Figure.AtMost("opening a 720p video", 1000 * Measure(() => rig.Step(2)), 500, "ms");
        // Time played over work time, so the limit of 2 is met when ten seconds take at most 5 s.
        Figure.AtLeast("decoding it", Seconds / Measure(() => rig.Run(Seconds)), 2, "x");
    }

    static double Measure(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
