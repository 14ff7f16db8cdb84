using com.quavora.Audio;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The beats of one or two rows in the order of time. Those that start together are judged as one.</summary>
sealed class Onsets
{
    const float StepsInSecond = 1000;

    readonly TrackRender[] rows;
    readonly RowBeat[][] parts;

    public Onsets(TrackRender[] rows)
    {
        this.rows = rows;
        var together = rows.SelectMany((track, row) => track.beatRenderArr.Select((_, i) => new RowBeat(row, i)))
            .GroupBy(beat => MathF.Round(this[beat].beatOffsetTime * StepsInSecond))
            .OrderBy(group => group.Key)
            .ToArray();
        parts = Array.ConvertAll(together, group => group.Where(beat => this[beat].isEmpty != 1).ToArray());
        Track = rows[0] with { beatRenderArr = [.. together.Select((group, index) => Join(group.First(), index))] };
    }

    /// <summary>The first row's track with one beat for each onset, which holds the notes of all rows.</summary>
    public TrackRender Track { get; }

    public int Count => parts.Length;

    ref readonly BeatRender this[RowBeat beat] => ref rows[beat.Row].beatRenderArr[beat.Index];

    /// <summary>The beats that sound at an onset; none for a rest.</summary>
    public RowBeat[] BeatsOf(int onset) => parts[onset];

    public float TimeOf(int onset) => Track.beatRenderArr[onset].beatOffsetTime;

    /// <summary>The first onset at or after a time; <see cref="Count"/> when there is none.</summary>
    public int NextAt(float time) => Track.beatRenderArr.Count(beat => beat.beatOffsetTime < time - 1 / StepsInSecond);

    /// <summary>Asks for the pitches alone: a blown or sung note need not begin with an attack.</summary>
    public AudioEvent Expect(int onset)
    {
        var beat = Track.beatRenderArr[onset];
        var expected = new AudioEvent
        {
            timeStamp = AudioProcess.getTimeStamp(),
            duration = beat.beatTime,
            soundArr = beat.soundArr,
            beatIndex = onset,
            _tuneArr = Track.tuneArr,
            _adKey = Track._adKey,
        };
        return ListeningSession.IsSpectral
            ? expected with
            {
                sfftFlag = 1,
                sfft_referFreArr = [.. parts[onset].SelectMany(FrequenciesOf)],
                sfft_isBeforeSame = ApplicationData.Instance.drumTestModeEnable ? 1 : 0,
                sfft_tieFreArr = [],
                sfft_validFreArr = [],
            }
            : expected;
    }

    float[] FrequenciesOf(RowBeat beat) =>
        AudioProcess.convertSoundArrToFreArr(rows[beat.Row].tuneArr, this[beat].soundArr, 0) ?? [];

    BeatRender Join(RowBeat first, int onset) =>
        parts[onset] switch
        {
            [var only] => this[only],
            [var upper, var lower] => this[upper] with
            {
                beatTime = Math.Min(this[upper].beatTime, this[lower].beatTime),
                soundArr = [.. this[upper].soundArr ?? [], .. this[lower].soundArr ?? []],
                noteRenderArr = [.. this[upper].Notes, .. this[lower].Notes],
                length = this[upper].length + this[lower].length,
            },
            _ => this[first],
        };
}
