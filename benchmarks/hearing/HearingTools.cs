using System.Text.Json;
using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Sound;
using Tavirel.Testing;

namespace Tavirel.Benchmarks.Hearing;

/// <summary>Plays a recording into the app's own listening, in stepped time, and prints what it hears.</summary>
static class HearingTools
{
    /// <summary>Prints each reading of the tuner as seconds, tab, Hz.</summary>
    [Benchmark("pitch")]
    static void Pitch(string[] args)
    {
        Require(args.Length == 1, "usage: ./bench pitch FILE.wav");
        using var playing = new Recital(args[0]);
        AudioProcess.audioCallBackWith<TuneCallBackDelegate>(
            (hz, _) => Console.WriteLine($"{playing.Now:F3}\t{hz:F3}"),
            APCallbackType.APCallbackType_Tune
        );
        AudioProcess.startTune();
        AudioProcess.enableTuneCal(1);
        playing.RunTo(playing.Seconds);
    }

    /// <summary>Sends each beat at its time and prints its verdict as index, tab, status, tab, offset.</summary>
    [Benchmark("judge")]
    static void Judge(string[] args)
    {
        Require(args.Length == 2 && File.Exists(args[1]), "usage: ./bench judge FILE.wav BEATS.json");
        var piece = JsonSerializer.Deserialize<Piece>(File.ReadAllText(args[1]), JsonSerializerOptions.Web)!;
        var track = new TrackRender { tuneArr = [.. piece.Tuning.Select(pitch => (byte)pitch)] };
        var events = new BeatEvents(
            [.. piece.Beats.Select((beat, index) => beat.ToRender(index))],
            track,
            piece.Tuning.Length
        );

        using var playing = new Recital(args[0]);
        AudioProcess.audioCallBackWith<CallBackDelegate>(
            (status, index, _, offset, _, _) => Console.WriteLine($"{index}\t{status}\t{offset}"),
            APCallbackType.APCallbackType_Flow
        );
        AudioProcess.enableCal(1);
        foreach (var (index, beat) in piece.Beats.Index().OrderBy(each => each.Item.At))
        {
            playing.RunTo(beat.At);
            AudioProcess.audioDispatch(events.Flow(index, isSpectral: true));
        }
        playing.RunTo(playing.Now + 1);
    }

    static void Require(bool condition, string complaint)
    {
        if (condition)
            return;
        Console.Error.WriteLine(complaint);
        Environment.Exit(2);
    }

    sealed record Piece(int[] Tuning, Beat[] Beats);

    /// <param name="Notes">Pairs of string (from 1) and fret; none for a rest.</param>
    /// <param name="Stroke">"up" or "down" for a strum marked so; none for a beat without a stroke mark.</param>
    sealed record Beat(double At, float Seconds, int[][]? Notes, string? Stroke = null)
    {
        public BeatRender ToRender(int index) =>
            new()
            {
                beatRenderIndex = index,
                beatOffsetTime = (float)At,
                beatTime = Seconds,
                isEmpty = (byte)(Notes is { Length: > 0 } ? 0 : 1),
                soundArr = Notes?.SelectMany(pair => pair).ToArray(),
                upStroke = (byte)(Stroke == "up" ? 1 : 0),
                downStroke = (byte)(Stroke == "down" ? 1 : 0),
            };
    }

    /// <summary>A running audio engine whose microphone hears a file from time 0.</summary>
    sealed class Recital : IDisposable
    {
        readonly Rig rig;

        public Recital(string path)
        {
            Require(File.Exists(path), $"There is no file {path}.");
            var sound = SoundFile.Load(path);
            Seconds = sound.Seconds;
            rig = new(typeof(AudioProcess).Assembly);
            AudioProcess.create(32000, APMode.APMode_Flow | APMode.APMode_Tune);

            // A file has no speaker and no microphone to be late.
            AudioProcess.setAudioDelay(0);
            AudioProcess.start();
            rig.Sound.PlayIntoMicrophone(sound);
        }

        public double Seconds { get; }
        public double Now => rig.Sound.Now;

        public void RunTo(double seconds) => rig.Sound.Step(Math.Max(0, seconds - Now));

        public void Dispose()
        {
            AudioProcess.free();
            rig.Dispose();
        }
    }
}
