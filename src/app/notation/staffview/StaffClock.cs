using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Keeps the time of one or two staves, and reports the beats, measures and tempos that play enters.</summary>
sealed class StaffClock
{
    readonly TrackRender[] tracks;
    readonly Milestones[] beats;
    readonly Milestones measures;
    readonly Milestones tempos;

    public StaffClock(TrackRender[] tracks)
    {
        this.tracks = tracks;
        Playhead = new(
            tracks.Length > 1 ? Timeline.OfMicroBeats(tracks[0]) : Timeline.OfBeats(tracks[0].beatRenderArr)
        );
        beats = Array.ConvertAll(tracks, track => new Milestones(track.beatTimeOffsetArr));
        var all = tracks[0].measureRenderArr;
        measures = new([.. all.Select(measure => measure.measureOffsetTime)]);
        tempos = new([
            .. all.Where(measure => MeasureChanges.At(measure, all).Tempo).Select(measure => measure.measureOffsetTime),
        ]);
        MoveTo(0);
    }

    public Playhead Playhead { get; }
    public bool IsOver => Playhead.IsAtEnd && Array.TrueForAll(beats, staff => staff.IsDone);

    /// <summary>0 for a track that is not shown.</summary>
    public int BeatOf(int trackIndex) =>
        beats.ElementAtOrDefault(Array.FindIndex(tracks, track => track.trackIndex == trackIndex))?.Current ?? 0;

    /// <summary>A beat that starts right there is still to be reported, but not the measure or the tempo.</summary>
    public void MoveTo(float time)
    {
        Playhead.MoveTo(time);
        Array.ForEach(beats, staff => staff.MoveTo(time));
        foreach (var stretches in (ReadOnlySpan<Milestones>)[measures, tempos])
        {
            stretches.MoveTo(time);
            stretches.TryPass(time + Playhead.Slack);
        }
    }

    /// <summary>Reports what play has entered; after a slow frame all of it, in order.</summary>
    public void _collision(MusicalNotationLayer view, float x)
    {
        while (PassOnce(view, x)) { }
    }

    bool PassOnce(MusicalNotationLayer view, float x)
    {
        var passes = false;
        Dictionary<int, BeatRender>? collisionBeatRenders = null;
        for (var flag = 0; flag < beats.Length; flag++)
        {
            if (!beats[flag].TryPass(Playhead.Time))
                continue;
            passes = true;
            var beat = tracks[flag].beatRenderArr[beats[flag].Current];
            if (beat.isEmpty != 1)
                (collisionBeatRenders ??= [])[flag] = beat;
            view.onBeatCollisionEvent?.Invoke(x, tracks[flag].trackIndex, beat.beatRenderIndex);
        }
        if (collisionBeatRenders is not null)
            view.onCombineBeatCollisionEvent?.Invoke(x, collisionBeatRenders);
        if (measures.TryPass(Playhead.Time))
        {
            passes = true;
            view.onMeasureCollisionEvent?.Invoke(x, measures.Current);
        }
        if (tempos.TryPass(Playhead.Time))
        {
            passes = true;
            view.onTempoCollisionEvent?.Invoke(x, tempos.Current);
        }
        return passes;
    }
}
