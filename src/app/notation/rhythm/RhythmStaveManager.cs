/*
 * Draws a track of a score as a small tablature inside a stave node and can run a ball and sound
 * over it. ShowRhytmStave rebuilds the stave's child "contentObj" from strings, beats, measures
 * and, if wanted, chords; the colouring methods later find those parts again under the same child.
 * initPlayer remembers one stave with its beats and hooks this class to the MusicScorePlayer,
 * whose callbacks then move the ball and loop the pattern. cursorOffsetWidth enters both the
 * drawing and the ball's position, so it must keep one value for both. playMidi works apart from
 * this, through a ScoreMidi of its own.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws rhythm patterns as small tablatures that fill given rectangles, colours them, and bounces a ball over one.</summary>
public class RhythmStaveManager : Component
{
    const string ContentName = "contentObj";
    /// <summary>
    /// Marks the string lines among the drawn parts: ShowRhytmStave gives this name, showHightlight
    /// uses it to leave strings uncoloured, and Clear takes it away again.
    /// </summary>
    const string StringName = "unitBarNode-string";
    const float BallSize = 20;
    const float CountInHeight = 50;

    public MusicScorePlayer.CollisionDelegate? onBeatCollisionCallback;

    /// <summary>Called after each pass of the pattern, which then starts again.</summary>
    public MusicScorePlayer.GameOverDelegate? onGameOverCallback;

    /// <summary>The margin before the first beat; set it before drawing.</summary>
    public float cursorOffsetWidth;

    readonly ScoreMidi _midi = new();
    /// <summary>
    /// Empty until initPlayer fills it; until then the length checks in the ball and beat callbacks
    /// let no beat through.
    /// </summary>
    BeatRender[] beatRenderArr = [];
    Node? ballObj;
    Node? curPlayingRhythmObj;

    public MusicScorePlayer Player => Node.GetOrAdd<MusicScorePlayer>();

    static GTStaveSpriteSet Sprites => GTStaveSpriteSet.Instance;

    /// <summary>Draws a track into the stave's child "contentObj", with its outer strings on the stave's edges.</summary>
    public void ShowRhytmStave(Node stave, MusicScoreRender msRender, int trackIndex, bool hideChord, Color stringColor)
    {
        var (box, track) = (stave.Rect.Bounds, msRender.trackRenderArr[trackIndex]);
        var content = stave.Find(ContentName) ?? new Node(ContentName, stave);
        content.LocalPosition = new(box.X, box.Top, -1);
        Clear(content);

        // There is one gap fewer than there are strings: 6 strings in a height of 100 lie 20
        // apart, from 0 down to -100. Math.Max keeps a single string from dividing by zero; its
        // line lies on the top edge.
        var spaceHeight = box.Height / Math.Max(1, track.stringNum - 1);
        var pen = new Pen(content, Sprites.Sheet, NotationPools.Images);
        for (var i = 0; i < track.stringNum; i++)
            pen.Bar(Boxes.Level(0, box.Width, -i * spaceHeight, 2)).In(stringColor).AtDepth(3).Node.Name = StringName;
        DrawBeats(content, track, spaceHeight);
        DrawMeasures(content, track, spaceHeight);
        if (!hideChord)
            DrawChords(content, track, spaceHeight);
    }

    /// <summary>Colours a whole pattern, and with <paramref name="changeAllColor"/> its strings too.</summary>
    public void showHightlight(Node stave, bool changeAllColor, Color color)
    {
        foreach (var mark in stave.Find(ContentName)?.GetAllInChildren<WorldSprite>() ?? [])
        {
            // A number on a background of its own colour could not be read.
            if (mark.Name == NotationPools.Backgrounds || (mark.Name == StringName && !changeAllColor))
                continue;
            // Sprites with "tempo" in their name stay faint, at an alpha of 0.2; the rest take the
            // colour as given.
            mark.Color = mark.Sprite?.Name.Contains("tempo") == true ? color.WithAlpha(0.2f) : color;
        }
    }

    /// <summary>
    /// Finds the beat by its path, so it relies on beat nodes being direct children of the content
    /// and carrying their index in the name.
    /// </summary>
    public void changeBeatColor(Node stave, int beatIndex, Color color, bool isTween) =>
        BeatColors.Paint(stave.Find($"{ContentName}/{GtBeatNode.NamePrefix}{beatIndex}"), color, isTween);

    public void resetBeatColor(Node stave, Color color)
    {
        foreach (var item in stave.Find(ContentName)?.Children ?? [])
            BeatColors.Paint(item, color);
    }

    /// <summary>Puts the ball on a stave and readies <see cref="Player"/> for track 0 of its score.</summary>
    public void initPlayer(Node stave, MusicScoreRender msRender)
    {
        (curPlayingRhythmObj, beatRenderArr) = (stave, msRender.trackRenderArr[0].beatRenderArr);
        // Stave and beats are stored first, because showPlayer does nothing without a stave.
        showPlayer();
        var player = Player;
        // Plain assignment, so calling initPlayer again for another stave replaces the callbacks
        // instead of stacking them.
        player.onBallUpdateCallback = OnBallUpdateCallback;
        player.onBeatCollisionCallback = OnBeatCollisionCallback;
        player.onGameOverCallback = OnPlayOverCallback;
        player.SetData(msRender, 0, 0);
        player.setTempo(msRender.tempo);
        player.Reset();
    }

    public void showPlayer()
    {
        if (curPlayingRhythmObj == null)
            return;
        // One ball is made on first use and then moved from stave to stave.
        if (ballObj == null)
            ballObj = new Node("ballObj").With<Image>(image =>
                (image.Sprite, image.RaycastTarget) = (Sprites.ball, false)
            );
        ballObj.SetParent(curPlayingRhythmObj);
        ballObj.Rect.Set(default, default, new(0.5f), default, new(BallSize));
        ballObj.Active = true;
        PlaceBall(0, 0);
    }

    public void hidePlayer() => ballObj.setVisible(false);

    /// <summary>One hop on the spot, for a count-in.</summary>
    public void doBallJump(float seconds)
    {
        // Puts the ball back at the margin and, through PlaceBall, ends an earlier hop, so each
        // jump starts from the same place even when counts follow quickly.
        showPlayer();
        if (ballObj != null)
            ballObj.TweenLocalJump(ballObj.LocalPosition, CountInHeight, hops: 1, seconds);
    }

    /// <summary>Sounds track 0 of a score.</summary>
    public void playMidi(VavRender score)
    {
        _midi.IsMetronomeOn = false;
        _midi.Load(score.getMusicScoreRenderPtr(0), trackNum: 1);
        _midi.SetTrack(0, isOn: true);
        _midi.Play(0);
    }

    protected override void OnDestroy() => _midi.Free();

    static void Clear(Node content)
    {
        // Renames the strings before they are let go, so that none leaves the stave under the name
        // by which showHightlight knows a string.
        foreach (var line in content.Children.Where(child => child.Name == StringName))
            line.Name = NotationPools.Bars;
        content.removeAllChildren();
    }

    void DrawBeats(Node content, in TrackRender track, float spaceHeight)
    {
        // One drawer serves the whole track. What is set here holds for all its beats; beatRender
        // changes per beat and must be set before initBeatNode.
        var node = new GtBeatNode
        {
            beatRenderArr = track.beatRenderArr,
            measureRenderArr = track.measureRenderArr,
            stringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        foreach (var beat in track.beatRenderArr)
        {
            node.beatRender = beat;
            node.initBeatNode();
            node.drawBeatNode(vMode: false);
            content.addChild(node.gameObject);
        }
    }

    void DrawMeasures(Node content, in TrackRender track, float spaceHeight)
    {
        var node = new GtMeasureNode
        {
            stringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        (node.beatRenderArr, node.measureRenderArr) = (track.beatRenderArr, track.measureRenderArr);
        foreach (var measure in track.measureRenderArr)
        {
            node.measureRender = measure;
            node.initMeasureNode();
            node.drawMeasureNode(vMode: true, topicMode: true, hiddenFirstInfo: true);
            content.addChild(node.gameObject);
        }
    }

    void DrawChords(Node content, in TrackRender track, float spaceHeight)
    {
        var node = new GtChordNode
        {
            curStringNum = track.stringNum,
            spaceHeight = spaceHeight,
            cursorOffsetWidth = cursorOffsetWidth,
        };
        foreach (var chord in track.chordRenderArr ?? [])
        {
            node.chordRender = chord;
            node.initChordNode();
            node.drawChordNode();
            content.addChild(node.gameObject);
        }
    }

    void PlaceBall(float x, float lift)
    {
        if (ballObj == null || curPlayingRhythmObj == null)
            return;
        // A count-in hop still under way would go on moving the ball, so it is stopped before the
        // position is set.
        Tweens.Kill(ballObj);
        ballObj.setPosition(cursorOffsetWidth + x, curPlayingRhythmObj.Rect.Height + lift);
    }

    /// <summary>The ball touches the top string on each beat, and between two rises by a quarter of their distance.</summary>
    void OnBallUpdateCallback(float x, int beatIndex, float beatSpeed)
    {
        if (beatIndex >= beatRenderArr.Length)
            return;
        ref readonly var beat = ref beatRenderArr[beatIndex];
        // The share of the beat that has passed, from 0 to 1. For a beat 80 wide that starts at
        // 160, x = 180 gives 0.25 and a lift of 15, x = 200 gives 0.5 and the peak of 20, and both
        // ends give 0.
        var share = Maths.Clamp01((x - beat.beatOffsetWidth) / beat.beatWidth);
        PlaceBall(x, beat.beatWidth * share * (1 - share));
    }

    void OnBeatCollisionCallback(int beatIndex, BeatRender beatRender)
    {
        if (beatIndex < beatRenderArr.Length)
            onBeatCollisionCallback?.Invoke(beatIndex, beatRender);
    }

    void OnPlayOverCallback()
    {
        // The next pass starts before the listener is told, so a listener that stops the player
        // has the last word.
        Player.Reset();
        Player.Play();
        onGameOverCallback?.Invoke();
    }
}
