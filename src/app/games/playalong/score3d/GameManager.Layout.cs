/*
 * Turns a chosen track into a scene ready to play. _ChangeTrack clears what the former track left,
 * loads the new arrays into dataInfo, lets _InitInfo work out sizes, paths and listening events,
 * builds the visible objects and then moves the scene to the slider's position. The order matters,
 * since the later steps use the lengths, speed and string count that _CaculNeedParameter sets.
 * _InitObjectPool supplies the pools from which objects are taken.
 */
using StgComm;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>A track laid out: its parameters, the pace of the scene, and the pool of its objects.</summary>
public sealed partial class GameManager
{
    /// <summary>Lays a track out and builds its objects; any failure abandons the game.</summary>
    public void _ChangeTrack(int trackIndex, float sliderValue)
    {
        trackindex = trackIndex;
        // The old track's objects go before GetRenderInfo replaces the arrays, and the flourishes
        // are forgotten so that no old move shifts a node laid out for the new track.
        flight.Clear();
        beats.Clear();
        flourishes.Clear();
        bars.Clear();
        chords.Clear();
        Ui?.ClearLyricsOnChangeMusic();
        lyrics.Clear();
        chordFretMeasureList.Clear();
        curBeatRenderIndex = 0;
        dataInfo.GetRenderInfo(trackIndex);
        _InitInfo();
        bars.issetfinalMesure = false;
        if (closingLine != null)
            closingLine.DestroyNow();
        beats._Initnodescale();
        beats._InitBeatRenderPrefab();
        beats.PrepareArt();
        bars._InitMeasureRenderPrefab();
        chords._InitChordRenderPrefab();
        flight.SetDrawPathForIndex(0);
        // Placing the scene uses the slider's two steps, moving and then letting go, so a track
        // can also open partway through.
        _ChangingSliderValue(sliderValue);
        _ChangedSliderValue();
    }

    void _InitInfo()
    {
        // Goes first: it sets stringNum and speed, and it throws on a track without length before
        // anything is computed from them.
        _CaculNeedParameter();
        // The strings share a fixed height: six give about 1.01 each and four about 1.51. The
        // lower bound of 1 prevents a division by zero.
        spaceHeight = 6.05f / Math.Max(stringNum, 1);
        objectPool.IsFourStrings = stringNum == 4;
        beats._CaculBeatRenderPositionInfo();
        flight._CaculBeatRenderFirstNodePosInfo();
        chords._CaculAllChordFretInfo();
        lyrics._CaculAllLyricsInfo();
        flight._CaculAllBallPath();
        flight.MakeChunks();
        flight.InitBallPathGo();
        stringnum6Go.Active = stringNum == 6;
        // Any string count other than six shows this object, not just four.
        stringnum4Go.Active = stringNum != 6;
        looks.InitTune(dataInfo.mTrackRender);
        flight.drawpathindex = 0;
        initParticleSpeed();
        events = new BeatEvents(dataInfo.beatRenderArr, dataInfo.mTrackRender, stringNum);
        // Needs the events built just above; SendBeatEvent later draws on the same object.
        listening.Prepare(events, ListeningSession.IsSpectral);
        led = new LedGuide(dataInfo.mTrackRender);
        // A run keeps a verdict for each beat: room for them all now, so that hearing one never grows the list.
        Play.play_beats_status_arr.EnsureCapacity(BeatCount);
    }

    void _CaculNeedParameter()
    {
        var last = BeatCount - 1;
        // The end of the last beat is its offset plus its own size. With offset 90 and width 10
        // the length is 100; if the time is 45 + 5 = 50, the speed is 2 units per unit of time.
        sumLength = last < 0 ? 0 : dataInfo.beatWidthOffsetArr[last] + dataInfo.beatWidthArr[last];
        sumTime = last < 0 ? 0 : dataInfo.beatTimeOffsetArr[last] + dataInfo.beatTimeArr[last];
        // Written as a negated test so that NaN is refused along with zero and negative values;
        // the division below then has a positive divisor.
        if (!(sumLength > 0) || !(sumTime > 0))
            throw new InvalidOperationException("The track has no length.");
        speed = sumLength / sumTime;
        stringNum = dataInfo.stringNum;
        cameraOffsetWidth = (mainCameraTransforn?.Position.X ?? 0) + 3;
    }

    void initParticleSpeed()
    {
        if (BgParticleSystem is { } dust)
            dust.SimulationSpeed = calBackgroundParticleSpeed(dataInfo.msRender.tempo);
    }

    /// <summary>
    /// The limits belong to the slower step: a tempo of 160 gives 0.6, 161 gives 0.8, and 80 gives
    /// 0.2.
    /// </summary>
    public static float calBackgroundParticleSpeed(int tempo) =>
        tempo > 160 ? 0.8f
        : tempo > 120 ? 0.6f
        : tempo > 80 ? 0.4f
        : 0.2f;

    void _InitObjectPool()
    {
        string[] keys =
        [
            GameObjectPool.Beat,
            GameObjectPool.NodeKey,
            GameObjectPool.Line,
            GameObjectPool.Measure,
            GameObjectPool.Chord,
            GameObjectPool.Arrow,
            GameObjectPool.Arpeggio,
            GameObjectPool.Effect,
        ];
        // Sizes match the keys by position, so a key added or moved above needs the same change
        // here.
        int[] sizes =
        [
            BeatRow.beatPrefabCount,
            BeatRow.beatPrefabCount * BeatRow.NodesPerBeat,
            BarLines.measurePrefabCount * 50,
            BarLines.measurePrefabCount,
            ChordBoards.chordPrefabCount * 3,
            BeatRow.beatPrefabCount,
            BeatRow.beatPrefabCount,
            30,
        ];
        var templates = keys.Select(key => MainAssetsManager.Load<Node>(GameModels.Folder + key)).ToArray();
        // The templates are loaded before the first pool is made, so one missing template means no
        // pools rather than some of them.
        if (templates.Any(template => template is null))
            return;
        for (var k = 0; k < keys.Length; k++)
            objectPool.createPool(
                keys[k],
                sizes[k],
                templates[k]!,
                keys[k] == GameObjectPool.Effect ? particleSystemRootTran : objectPoolTran
            );
        textPrefabGameObject = MainAssetsManager.Load<Node>(GameModels.Folder + "HpsPrefab");
    }
}
