using System.Numerics;
using BIT;
using com.quavora.VAV.structs;

namespace Tavirel.Testing;

/// <summary>A singer's part of the walk: the warm-ups and the singing games of a scripted lesson.</summary>
sealed partial class LessonWalk
{
    /// <summary>The singing games' own buttons and taps, which wait for no take to end; true where one was used.</summary>
    bool PlaysSingingGame()
    {
        if (BITGuideGame.jumpBall is { } ball && ball.settleGameImg.ActiveInHierarchy)
        {
            app.Tap(ball.settleGameImg.Find("Button")!);
            return true;
        }
        if (BITGuideGame.tapRhythm is { } taps && app.IsShown("DrawBallGame"))
        {
            if (taps.SettleGameImg.ActiveInHierarchy)
                app.Tap(taps.GoStudyBtn);
            else if (!taps.isPause)
                TapTheRhythm(taps);
            return true;
        }
        // The challenge is ended once the breath has run out.
        if (
            Singing<ChallengeAudioeGameManager>(4) is { } challenge
            && challenge.overBtnObj.ActiveInHierarchy
            && clock >= quietUntil
        )
        {
            app.Tap(challenge.overBtnObj);
            return true;
        }
        if (Singing<TeamAudioGameManager>(3) is { } team && team.tipPanel.ActiveInHierarchy)
        {
            app.Tap(team.tipPanel.Find("BtnGrid/NextGroupBtn")!);
            return true;
        }
        if (app.IsShown("ListeningPratciceGameLayer"))
        {
            PlaceTheNotes(app.Find<ListeningPratciceGameLayer>("ListeningPratciceGameLayer"));
            return true;
        }
        return false;
    }

    /// <summary>What the singer sings into the singing game that waits for a voice, if one does.</summary>
    Tavirel.Sound.PcmSound? Sings()
    {
        if (BITGuideGame.jumpBall is { isPause: false } && app.IsShown("JumpBallGame"))
            return Voice.Sing(220, 6, seed: 3);
        if (Singing<ChallengeAudioeGameManager>(4) is { isPlay: true })
            return Voice.Sing(220, 11);
        if (Singing<TeamAudioGameManager>(3) is { type: TeamAudioGameManager.SingType.StudentSing, isPlay: true } team)
            return Voice.Sing(440 * Math.Pow(2, (team.pitchArr[team.curGroupId] - 69) / 12.0), 3.5);
        if (Singing<SingAudioGame>(5) is { cubeMgr: { isMove: true, beatRenderArr: { } beats } cubes })
            return Sung(beats, cubes.Clock.Position);
        return null;
    }

    static T? Singing<T>(int game)
        where T : LittleGameBase =>
        LittleGameBase.gamePool.GetValueOrDefault(game)?.t is T { Node.ActiveInHierarchy: true } shown ? shown : null;

    /// <summary>Each note of a melody sung for its length, from a second of it on.</summary>
    static Tavirel.Sound.PcmSound Sung(IEnumerable<BeatRender> beats, double from)
    {
        var take = new Take();
        foreach (var beat in ScoreTake.Struck(beats).Where(beat => beat.beatOffsetTime >= from))
            take.Sing(beat.beatOffsetTime - from, beat.pitchArr![0], beat.beatTime);
        return take.ToSamples().AsSound();
    }

    /// <summary>Taps each lane's button as its note reaches the marker, frame by frame, until the groove ends.</summary>
    void TapTheRhythm(DrawballGameManager taps)
    {
        var buttons = taps.Node.Require<BtnCtrl>("MainGameImg/ButtonImg");
        for (var frame = 0; frame < 60 * 120 && !taps.isPause && !taps.SettleGameImg.ActiveInHierarchy; frame++)
        {
            (Queue<Node> Lane, Node Marker, Node Button)[] lanes =
            [
                (taps.queue_left, buttons.leftPos, buttons.btn_left),
                (taps.queue_right, buttons.rightPos, buttons.btn_right),
            ];
            foreach (var (lane, marker, button) in lanes)
                if (
                    lane.TryPeek(out var note)
                    && Vector3.Distance(marker.LocalPosition, note.LocalPosition) < buttons.perfectDis / 2
                )
                    app.Tap(button);
            app.Step();
        }
        if (taps.SettleGameImg.ActiveInHierarchy && taps.perfectCount == 0)
            Faults.Add($"{learner}: the tap rhythm counts no tap on its beat as perfect");
    }

    /// <summary>Drags each card heard onto its own step, then confirms and goes on to the next group.</summary>
    void PlaceTheNotes(ListeningPratciceGameLayer layer)
    {
        var notes = layer.dragNote;
        if (app.IsShown("Result"))
        {
            app.Tap(layer.nextBtnObj);
            return;
        }
        if (notes.isClickButton && app.IsShown("GroupNextBtn"))
        {
            app.Tap("GroupNextBtn");
            return;
        }
        if (!notes.isPlay || layer.audioIndex < notes.showColumnPosList.Count || notes.showColumnPosList.Count == 0)
            return;
        if (app.IsShown("SureBtn"))
        {
            app.Tap("SureBtn");
            return;
        }
        foreach (var (column, position) in notes.showColumnPosList)
        {
            if (notes.columnNoteNameDic.ContainsKey(column))
                continue;
            var card = notes.standardResultDic.First(entry => entry.Value == column + 1).Key;
            var node = app.Find(card);
            var scale = (node.ScreenPoint(1, 0.5f) - node.ScreenPoint(0, 0.5f)).X / node.Rect.Width;
            var target = position + new Vector2(0, notes.columnHeightList[column]);
            app.Drag(card, (target - node.Rect.AnchoredPosition) * scale);
            app.Run(0.4);
        }
    }
}
