using Tavirel.Sound.Hearing;

namespace Tavirel.Content.Tests;

public class DjembeVoiceTests
{
    sealed class Verdicts : IEarListener
    {
        public List<bool> Heard { get; } = [];

        public void OnBeat(Verdict verdict) => Heard.Add(verdict.Heard);
    }

    static readonly float[] Codes = [440f, 493.88f, 523.25f];

    // Each beat asks for one stroke, sent as the note of its code; the drum plays another or the same.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 1 }, new[] { 0, 1, 2, 0, 2, 1 }, "++++++")]
    [InlineData(new[] { 0, 1, 2, 0, 2, 1 }, new[] { 1, 2, 0, 2, 1, 0 }, "------")]
    [InlineData(new[] { 0, 0, 1, 1, 2, 2 }, new[] { 0, 1, 1, 2, 2, 0 }, "+-+-+-")]
    public void The_ear_takes_the_stroke_asked_for_and_refuses_the_others(int[] asked, int[] played, string heard)
    {
        var random = new Random(7);
        var drum = DjembeVoice.Drum.Of(random);
        var take = new float[(asked.Length + 2) * Ear.SampleRate / 2];
        var verdicts = new Verdicts();
        var ear = new Ear(verdicts) { JudgesBeats = true, Source = SoundSource.Percussion };
        for (var i = 0; i < asked.Length; i++)
        {
            var at = (i + 1) * Ear.SampleRate / 2;
            DjembeVoice.Strike(drum, (DjembeStroke)played[i], random).CopyTo(take.AsSpan(at));
            ear.Expect(new ExpectedBeat(i, at, 0.5f, [Codes[asked[i]]]) { OnDrums = true });
        }
        ear.Hear(take, []);
        Assert.Equal(heard, string.Concat(verdicts.Heard.Select(yes => yes ? '+' : '-')));
    }

    // A kick drum's key asks for no stroke in particular; nor does a slap's key on a track of pitches, where it is a C.
    [Theory]
    [InlineData(61.74f, true)]
    [InlineData(523.25f, false)]
    public void Other_beats_take_any_stroke(float note, bool onDrums)
    {
        var random = new Random(3);
        var take = new float[2 * Ear.SampleRate];
        DjembeVoice
            .Strike(DjembeVoice.Drum.Of(random), DjembeStroke.Bass, random)
            .CopyTo(take.AsSpan(Ear.SampleRate / 2));
        var verdicts = new Verdicts();
        var ear = new Ear(verdicts) { JudgesBeats = true, Source = SoundSource.Percussion };
        ear.Expect(new ExpectedBeat(0, Ear.SampleRate / 2, 0.5f, [note]) { OnDrums = onDrums });
        ear.Expect(new ExpectedBeat(1, 3 * Ear.SampleRate / 2, 0.5f, [note]) { OnDrums = onDrums });
        ear.Hear(take, []);
        Assert.Equal([true, false], verdicts.Heard);
    }
}
