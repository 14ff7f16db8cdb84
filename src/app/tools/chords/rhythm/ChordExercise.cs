using System.Text.Json.Nodes;
using CLexon;
using com.quavora.Audio;

namespace Tavirel.Tools;

/// <summary>An exercise in changing chords in time, as a lesson's JSON describes it. Each chord has one bar.</summary>
sealed class ChordExercise
{
    const int UsualPassMark = 80;

    public ChordExercise(string? jsonData)
    {
        var root = JSON.ParseOrNull(jsonData);
        var json = root is JsonArray ? root.At(0) : root;
        Chords = [.. json.Items("chords").Select(chord => ChordNodeInfor.Of(chord, "frets", "fingers"))];
        Tuning = json.Ints("tune_arr") is { Length: > 0 } own
            ? Array.ConvertAll(own, pitch => (byte)pitch)
            : ApplicationData.GetGuitarTune();
        (Capo, Repeat) = (Math.Max(json.Int("capo"), 0), Math.Max(json.Int("repeat"), 1));
        (Title, ShowsDiagrams, SoundSet) = (
            json.Text("describe"),
            json.Bool("show_chord"),
            json.Int("metronome_index")
        );
        BeatsInBar = json.Int("numerator") is var beats and > 0 ? beats : 4;
        BeatSeconds = 60f / (json.Int("tap_tempo") is var tempo and > 0 ? tempo : 60);
        PassMarks =
            json.Ints("chord_pass") is var marks && marks.Length >= Length
                ? marks
                : [.. Chords.Select(_ => UsualPassMark)];
    }

    public ChordNodeInfor[] Chords { get; }
    public byte[] Tuning { get; }
    public int Capo { get; }
    public int Repeat { get; }
    public string Title { get; }
    public bool ShowsDiagrams { get; }
    public int SoundSet { get; }
    public int BeatsInBar { get; }
    public float BeatSeconds { get; }

    /// <summary>For each chord, the percentage that it must exceed.</summary>
    public int[] PassMarks { get; }

    /// <summary>The number of bars, without the count-in.</summary>
    public int Length => Chords.Length * Repeat;
    public float BarSeconds => BeatSeconds * BeatsInBar;

    public ChordNodeInfor ChordOf(int bar) => Chords[bar % Chords.Length];

    /// <summary>The (string, fret) pairs that sound in a bar, with the capo in the frets.</summary>
    public int[] SoundsOf(int bar) => Pairs(ChordOf(bar).fretArr!, Capo, Tuning.Length);

    /// <summary>The event that asks the recogniser for a bar's chord, now.</summary>
    public AudioEvent Ask(int bar, bool isSpectral) => Ask(bar, ChordOf(bar).fretArr!, Tuning, Capo, isSpectral);

    /// <summary>The same for any chord. Its frets count from the capo, and the verdict comes back with the index.</summary>
    public static AudioEvent Ask(int index, int[] frets, byte[] tuning, int capo, bool isSpectral)
    {
        var expected = new AudioEvent
        {
            timeStamp = AudioProcess.getTimeStamp(),
            duration = 1,
            soundArr = Pairs(frets, capo, tuning.Length),
            beatIndex = index,
            _tuneArr = tuning,
        };
        if (!isSpectral)
            return expected;
        var (sounding, ringing) = (
            AudioProcess.convertSoundArrToFreArr(tuning, expected.soundArr, 0),
            Array.Empty<float>()
        );
        return expected with
        {
            sfftFlag = 1,
            sfft_enableDetectEndPoint = 1,
            sfft_referFreArr = sounding,
            sfft_tieFreArr = ringing,
            sfft_validFreArr = AudioProcess.validFreArr(
                tuning,
                Pairs(frets, 0, tuning.Length),
                tuning.Length,
                capo,
                sounding,
                ringing
            ),
        };
    }

    /// <summary>How each chord went.</summary>
    /// <param name="rightBars">The bars that were played right.</param>
    public ChordAccuracy[] Grade(int[] rightBars) =>
        [
            .. from chord in Chords.Index()
            let percent = rightBars.Count(bar => bar % Chords.Length == chord.Index) * 100 / Repeat
            select new ChordAccuracy(chord.Item.name ?? "", percent, percent > PassMarks[chord.Index]),
        ];

    static int[] Pairs(int[] frets, int capo, int strings) =>
        AudioProcess.fretArrToDataArr([.. frets.Select(fret => fret < 0 ? -1 : fret + capo)], 1, strings);
}

/// <summary>In how many of its bars a chord was played right.</summary>
public readonly record struct ChordAccuracy(string Name, int Percent, bool IsPassed);
