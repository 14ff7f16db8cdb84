/*
 * Plays one track as a page of rows while a judge line follows the song. initData stores the
 * beats, builds their timeline, opens the listening session and loads the MIDI; it has to run
 * first, because Play, Reset, taps and OnUpdate do nothing while timeline is null. Play starts the
 * MIDI, the recordings and Clock from one position. Each OnUpdate then reads Clock, reports the
 * beats passed, moves the judge line and stops at the timeline's end. The fields time,
 * curBeatIndex and nextBeatIndex together are the position, and Seek sets them as one.
 */
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Listening;
using Tavirel.Notation;
using static com.quavora.Audio.APMode;

/// <summary>One track as a page of tablature, through whose rows a judge line walks while the score sounds. Nothing is graded.</summary>
public sealed class StaveVerticalLayer : Component
{
    public delegate void StaveEvent();

    /// <summary>The measures of rest with which its scores are parsed.</summary>
    public const int HeadMeasures = 1;

    public StaveRows rows = null!;
    public Label titleText = null!;

    /// <summary>Whether beats are listened for and coloured.</summary>
    public bool enableAudioProcess;
    /// <summary>
    /// startAudioProcess reads this to choose the recording, so a later change leaves the mix as it
    /// is until that method runs again.
    /// </summary>
    public GameMode curGameMode;

    /// <summary>A tap has paused it.</summary>
    public StaveEvent? onStavePauseEvent;
    public StaveEvent? onStavePlayEndEvent;

    readonly ScoreMidi midi = new();
    readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    readonly ListeningSession session;
    Timeline? timeline;
    BeatEvents events = null!;
    LedGuide lights = null!;
    nint renderHandle;
    double time;
    /// <summary>
    /// The first beat still to be reported. After a seek it equals curBeatIndex, since that beat
    /// has yet to be passed; once it is reported, this is one ahead.
    /// </summary>
    int nextBeatIndex;

    public StaveVerticalLayer() => session = new(this, changeBeatNode);

    public BeatRender[] beatRenderArr { get; private set; } = [];

    /// <summary>1 while the judge line moves.</summary>
    public int isRun { get; private set; }

    /// <summary>The song's position, which the judge line, the sound and the verdicts follow.</summary>
    public SongClock Clock => field ??= new(this);
    /// <summary>
    /// Set when play reaches the end, and cleared by Seek and initData. While it is set, Play goes
    /// back to the first beat.
    /// </summary>
    public bool isGameOver { get; private set; }
    public int curBeatIndex { get; private set; }
    public int curLineIndex => rows.RowOf(curBeatIndex);
    public float curPlayTime => (float)time;
    public float speedValue => midi.Speed;
    public bool isMetronomeOn => midi.IsMetronomeOn;

    public bool enableMIDIPlay
    {
        get => midi.IsEnabled;
        set => midi.IsEnabled = value;
    }

    /// <summary>Shows a track of the score that was rendered last, and sets up its sound.</summary>
    public void initData(RenderInfor renderInfo, MusicScoreRender render, LineRender[] lineArr, int trackIndex)
    {
        var track = render.trackRenderArr[trackIndex];
        (beatRenderArr, timeline) = (track.beatRenderArr, Timeline.OfBeats(track.beatRenderArr));
        (events, lights) = (new(beatRenderArr, track, track.stringNum), new(track) { IgnoresVolumeMode = true });
        (time, curBeatIndex, nextBeatIndex, isGameOver) = (0, 0, 0, false);
        Clock.Seek(0);
        titleText.Text = StavePracticeData.Instance.scoreName ?? render.title;
        rows.Show(renderInfo, track, lineArr);

        session.Open(APMode_Flow | APMode_Tune | APMode_RecordStream);
        LedGuide.FollowVolume();
        // Clock's source adds this to a recording's own time, to place it on the score's timeline.
        backing.HeadTime = VAVParse.getHeadMeasureTime(render, HeadMeasures);
        // The handle is kept because OnDestroy has to free it.
        midi.Load(renderHandle = VAVParse.currentMSRenderPtr(), render.trackNum);
    }

    public int numberOfRows() => rows.Count;

    /// <summary>Null for a row that is out of view.</summary>
    public Node? cellOfRow(int row) => rows[row]?.Node;

    public void addAudioTrackName(string? audioPath, TrackAudioType trackAudioType) =>
        backing.Add(audioPath, trackAudioType);

    public void setBackAudioEnable(bool enable)
    {
        backing.IsEnabled = enable;
        ChooseSound();
    }

    public bool BgMusicOn() => backing.IsOn;

    public void clearAllTracks() => backing.Clear();

    public void startAudioProcess()
    {
        session.Bind();
        backing.ReportAudibility();
        // Listening mode mixes in the recording of the full performance; the other modes get the
        // accompaniment.
        var listens = curGameMode == GameMode.GameMode_Listen;
        backing.Mix(accompaniment: !listens, currentPlay: listens);
    }

    public void turnOnMetronome() => midi.IsMetronomeOn = true;

    public void turnOffMetronome() => midi.IsMetronomeOn = false;

    /// <summary>The recordings sound only at speed 1; at any other MIDI plays the score in their place.</summary>
    public void SetSpeed(float speed)
    {
        // Worked out before the next line, because speedValue reads midi.Speed; afterwards the two
        // speeds would be equal and this would always be false.
        var returnsToNormal = speed == 1 && speedValue != 1;
        midi.Speed = backing.Speed = speed;
        midi.IsMetronomeOn |= speed == 1;
        ChooseSound();
        if (returnsToNormal && isRun == 1)
            backing.Play(curPlayTime);
    }

    public void Play()
    {
        if (timeline is null)
            return;
        if (enableAudioProcess)
            AudioProcess.enableCal(1);
        if (isGameOver)
            Reset();
        rows._moveLineToTop(curLineIndex);
        isRun = 1;
        midi.Play(curPlayTime);
        backing.Play(curPlayTime);
        // What the learner hears: the recording once it has begun, and the MIDI before and without it.
        Clock.Source ??= SongSource.Of(() => backing.Time is { } played ? backing.HeadTime + played : midi.Time);
        Clock.Rate = speedValue;
        Clock.Play(time);
    }

    public void Pause()
    {
        if (enableAudioProcess)
            AudioProcess.enableCal(0);
        session.Forget();
        isRun = 0;
        Clock.Pause();
        midi.Stop();
        backing.Stop();
    }

    /// <summary>Goes back to the first beat, and plays on from there if it was playing.</summary>
    public void Reset()
    {
        if (timeline is null)
            return;
        // Read before Pause, which sets isRun to 0.
        var wasRunning = isRun == 1;
        Pause();
        Seek(0);
        rows.ClearColors();
        rows._moveLineToTop(0);
        if (wasRunning)
            Play();
    }

    /// <summary>
    /// Moves the position to the tapped beat whether or not the score is playing. During play it
    /// also pauses and raises the event, so that the scene can update its buttons.
    /// </summary>
    internal void onScrollClick(PointerEvent tap)
    {
        if (timeline is null || rows.BeatAt(tap) is not { } beat)
            return;
        Log.Info($"lineIndex={rows.RowOf(beat)} beatIndex={beat}");
        Seek(beat);
        if (isRun != 1)
            return;
        Pause();
        onStavePauseEvent?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (isRun != 1 || timeline is null)
            return;
        // The clock has gone back, so the beat indices must follow it; otherwise the beats in
        // between would not be reported again. Seek also moves the clock to the start of the beat
        // found.
        if (Clock.Position < time)
            Seek(Math.Max(0, timeline.IndexAtTime((float)Clock.Position)));
        time = Clock.Position;
        // Set in each frame, so that a speed chosen during play reaches the clock.
        Clock.Rate = speedValue;
        var row = curLineIndex;
        // A long frame reports each beat it passed, in order. With beats at 1.0, 1.5 and 2.0,
        // going from 0.9 to 1.6 reports the first two and leaves the third. A beat exactly at the
        // current time waits for a later frame.
        while (nextBeatIndex < timeline.Count && timeline.TimeOf(nextBeatIndex) < time)
            Reach(curBeatIndex = nextBeatIndex++);
        // Scrolls only when the row changes, not in every frame.
        if (curLineIndex != row)
            rows._moveLineToTop(curLineIndex);
        rows.SetCursor(curBeatIndex, timeline.XAt(curPlayTime, curBeatIndex));
        backing.Follow(curPlayTime);
        if (time < timeline.EndTime)
            return;
        Log.Info("game over");
        // Comes before the event, because the scene's handler reads isRun to choose the button's
        // icon.
        Pause();
        isGameOver = true;
        onStavePlayEndEvent?.Invoke();
    }

    protected override void OnDestroy()
    {
        // The MIDI was loaded from the score's handle, so it is freed before that handle.
        midi.Free();
        backing.Stop();
        session.Close();
        StaveScore.Free(renderHandle);
    }

    /// <summary>
    /// The MIDI tracks are silent only at speed 1 with a recording on. At 0.95 they sound even if a
    /// recording is on.
    /// </summary>
    void ChooseSound() => midi.SetAllTracks(speedValue != 1 || !backing.IsOn);

    /// <summary>
    /// Needs a timeline and a valid beat index. It does not start or stop the sound, so callers do
    /// that themselves.
    /// </summary>
    void Seek(int beat)
    {
        (curBeatIndex, nextBeatIndex, time, isGameOver) = (beat, beat, timeline!.TimeOf(beat), false);
        Clock.Seek(time);
        rows.SetCursor(beat, timeline.XOf(beat));
    }

    /// <summary>
    /// Lights follow every beat, but only beats that are not empty are sent to be judged. The stamp
    /// comes from the beat's own time and not from the frame that noticed it, so a late frame does
    /// not shift the verdict.
    /// </summary>
    void Reach(int beat)
    {
        lights.Reach(beat);
        if (enableAudioProcess && beatRenderArr[beat].isEmpty != 1)
            session.Send(
                events.Flow(beat, isSpectral: false) with
                {
                    timeStamp = Clock.StampAt(timeline!.TimeOf(beat)),
                }
            );
    }

    void changeBeatNode(int status, int beat) => rows.Paint(beat, status);
}
