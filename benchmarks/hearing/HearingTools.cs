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

    /// <summary>
    /// Sends each beat at its time and prints its verdict as index, tab, status, tab, offset. A beat on strings is sent
    /// as the tab pages send it; one of MIDI pitches as the staff page does, or, marked without an attack, as the
    /// numbered page does.
    /// </summary>
    [Benchmark("judge")]
    static void Judge(string[] args)
    {
        Require(args.Length == 2 && File.Exists(args[1]), "usage: ./bench judge FILE.wav BEATS.json");
        Piece piece;
        try
        {
            piece = JsonSerializer.Deserialize<Piece>(File.ReadAllText(args[1]), JsonSerializerOptions.Web)!;
        }
        catch (JsonException error)
        {
            Require(false, $"{args[1]}: {error.Message}");
            return;
        }
        var (tuning, beats) = (piece.Tuning ?? [], piece.Beats ?? []);
        Require(
            beats.All(beat => beat.Notes is null || beat.Pitches is null),
            "a beat gives either notes on strings or pitches"
        );
        Require(
            tuning.Length > 0 || beats.All(beat => beat.Notes is not { Length: > 0 }),
            "notes on strings need a tuning"
        );
        var track = new TrackRender { tuneArr = [.. tuning.Select(pitch => (byte)pitch)] };
        var events = new BeatEvents([.. beats.Select((beat, index) => beat.ToRender(index))], track, tuning.Length);

        using var playing = new Recital(args[0]);
        AudioProcess.audioCallBackWith<CallBackDelegate>(
            (status, index, _, offset, _, _) => Console.WriteLine($"{index}\t{status}\t{offset}"),
            APCallbackType.APCallbackType_Flow
        );
        AudioProcess.enableCal(1);
        if (piece.Voice)
            AudioProcess.setRecognizeType(VoiceRecogniser);
        int[]? lastPitches = null;
        foreach (var (index, beat) in beats.Index().OrderBy(each => each.Item.At))
        {
            playing.RunTo(beat.At);
            AudioProcess.audioDispatch(
                beat.Pitches is { Length: > 0 } ? beat.Staff(index, lastPitches) : events.Flow(index, isSpectral: true)
            );
            lastPitches = beat.Pitches;
        }
        playing.RunTo(playing.Now + 1);
    }

    /// <summary>The recogniser that takes a note sung an octave down.</summary>
    const int VoiceRecogniser = 3;

    static void Require(bool condition, string complaint)
    {
        if (condition)
            return;
        Console.Error.WriteLine(complaint);
        Environment.Exit(2);
    }

    /// <param name="Tuning">The open strings' MIDI pitches, from the top string; needed for notes on strings.</param>
    /// <param name="Voice">Whether the pitches are sung, so that a note an octave down is right too.</param>
    sealed record Piece(int[]? Tuning, Beat[]? Beats, bool Voice = false);

    /// <param name="Notes">Pairs of string (from 1) and fret; none for a rest.</param>
    /// <param name="Stroke">"up" or "down" for a strum marked so; none for a beat without a stroke mark.</param>
    /// <param name="Pitches">MIDI pitches, in place of notes on strings.</param>
    /// <param name="Attack">For pitches: whether the beat must begin with an attack, as on the staff page; without
    /// one, as on the numbered page, a note held on into the beat passes.</param>
    sealed record Beat(
        double At,
        float Seconds,
        int[][]? Notes,
        string? Stroke = null,
        int[]? Pitches = null,
        bool Attack = true
    )
    {
        /// <summary>
        /// The staff page's event (MicroBeatEvents) or the numbered page's (Onsets): the pitches' frequencies, with
        /// nothing said of what still rings.
        /// </summary>
        public AudioEvent Staff(int index, int[]? lastPitches) =>
            new()
            {
                timeStamp = AudioProcess.getTimeStamp(),
                duration = Seconds,
                beatIndex = index,
                sfftFlag = 1,
                sfft_referFreArr = AudioProcess.convertPitchArrToFreArr(Pitches ?? []),
                sfft_tieFreArr = [],
                sfft_validFreArr = [],
                sfft_isBeforeSame = Attack && lastPitches is { } last && last.SequenceEqual(Pitches ?? []) ? 1 : 0,
                sfft_enableDetectEndPoint = Attack ? 1 : 0,
            };

        public BeatRender ToRender(int index) =>
            new()
            {
                beatRenderIndex = index,
                beatOffsetTime = (float)At,
                beatTime = Seconds,
                isEmpty = (byte)(Notes is { Length: > 0 } || Pitches is { Length: > 0 } ? 0 : 1),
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
