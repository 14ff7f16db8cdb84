using com.quavora.Midi;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Plays a drum score beside a view's own, on a timer and the note synthesiser.</summary>
public sealed class DrumClock
{
    const int DrumKit = 118;
    const int Velocity = 127;
    const float DieAway = -1;

    static DrumClock? holder;

    RhythmPlayer? rhythmPlayer;

    // The timer's thread reads these two.
    volatile BeatRender[] _drumTab_beatRenderArr = [];
    volatile bool isAudible = true;

    public bool IsLoaded => rhythmPlayer != null;

    /// <summary>The clock keeps running while it is silent.</summary>
    public bool IsAudible
    {
        get => isAudible;
        set => isAudible = value;
    }

    public float Speed
    {
        get;
        set
        {
            field = value;
            rhythmPlayer?.setSpeed(value);
        }
    } = 1;

    /// <summary>Takes a drum score in place of the last, and stands at its start.</summary>
    /// <param name="headNum">Measures of lead-in, as many as the view's score has.</param>
    public void Load(string drumScore, int headNum)
    {
        using var score = new VavRender();
        score.parseStr(drumScore, new VavConfig(headNum));
        var render = score.render(default, [0]);
        rhythmPlayer ??= new();
        rhythmPlayer.Reset();
        _drumTab_beatRenderArr = render.trackRenderArr[0].beatRenderArr;
        rhythmPlayer.SetData(render, 0, onRhythmPlayCallback);
        rhythmPlayer.setSpeed(Speed);
        initMidiToolbox();
    }

    /// <param name="time">Seconds of the score.</param>
    public void Play(float time)
    {
        if (rhythmPlayer is null)
            return;
        // A tool that was opened meanwhile may have changed or freed the synthesiser.
        initMidiToolbox();
        rhythmPlayer.PlayAtTime(time);
    }

    public void Pause() => rhythmPlayer?.Pause();

    public void Reset() => rhythmPlayer?.Reset();

    /// <summary>Leaves the synthesiser alone if it has gone to another clock, such as the next scene's.</summary>
    public void Free()
    {
        rhythmPlayer?.Destory();
        rhythmPlayer = null;
        if (holder != this)
            return;
        holder = null;
        MidiToolbox.midiToolbox_free();
    }

    void initMidiToolbox()
    {
        holder = this;
        MidiToolbox.create(ScoreMidi.SoundFont, bankId: 0, DrumKit);
    }

    void onRhythmPlayCallback(int beatIndex)
    {
        if (isAudible && _drumTab_beatRenderArr.ElementAtOrDefault(beatIndex) is { isEmpty: 0, pitchArr: { } pitches })
            MidiToolbox.midiToolbox_playNode(pitches, [.. pitches.Select(_ => Velocity)], 0, DieAway);
    }
}
