/*
 * Switches between the paused and the running game with one button. OnClickStopButtonHandler first
 * sets the visibility of the controls, then either stops each sound source and the clock, or
 * resumes through Play, directly or after the count-in. isGameStop is the shared state: it turns
 * true at the pause but turns false only in Play, so the game still counts as paused during the
 * count-in.
 */
namespace Tavirel.Games.Score3D;

/// <summary>Pause and resume: the count-in before the game goes on, and the button bar sliding in and out.</summary>
public sealed partial class UIManager
{
    /// <summary>Pauses a running game, or resumes a paused one after the count-in.</summary>
    public void OnClickStopButtonHandler()
    {
        // Kept in a local because isGameStop changes further down, while the whole method works
        // from the state before the press.
        var wasStopped = isGameStop;
        var game = Game;
        progressControlSlider.Node.Active = !wasStopped;
        startImage.Active = !wasStopped;
        stopImage.Active = wasStopped;
        game?.ShowOrHidePath(!wasStopped);
        buttonBar.Active = !wasStopped;
        playTypeSwitch.Active = !wasStopped && isPlayTypeOffered;
        trackRoot.Active = !wasStopped && isShowTrackPart;
        speedButton.Active = !wasStopped && IsPractising;
        speedControl.Active = !wasStopped && IsPractising && isShowSpeedPart;
        if (!wasStopped)
        {
            // Ends the fade begun at the last resume; left running, it would dim the image again
            // after the alpha is set to 1.
            Tweens.Kill(stopImage, complete: true);
            stopImage.Get<AlphaGroup>()?.Alpha = 1;
            scoreTxt.Node.Active = false;
            settingButton.Active = segmentBar.Active = true;
            back.Active = true;
            controlShow();
            game?.PauseRecord();
            game?._stopMIDI();
            game?.StopBgMusic();
            game?.StopClock();
            drums.Pause();
            countDownPanel.Cancel();
            isGameStop = true;
            return;
        }
        stopImage.Get<AlphaGroup>()?.TweenAlpha(0.2f, 5).Delayed(2);
        settingButton.Active = segmentBar.Active = false;
        scoreTxt.Node.Active = game?.modelType == ModelType.Pingfen;
        settingPanel.Active = back.Active = false;
        // Resuming a finished scoring game begins a new attempt, so the score and the end mark are
        // cleared first.
        if (game is { isEnd: true, modelType: ModelType.Pingfen })
        {
            game._resetGameScore();
            game.isEnd = false;
        }
        controlHidden();
        if (!isCountdownOpen)
        {
            Play();
            return;
        }
        // A second press during the count-in arrives here again, since the game still counts as
        // paused, and must not start another count.
        if (countDownPanel.IsCounting)
            return;
        // A score without measures falls back to a default measure, and the floors of 1 below keep
        // the count-in usable. Tempo 120 at speed 0.5 counts at 60.
        var first = Game?.dataInfo.msRender.trackRenderArr[0].measureRenderArr is [var measure, ..] ? measure : default;
        countDownPanel.Node.Active = true;
        countDownPanel.Begin(
            (int)(speedValue * Math.Max(first.tempo, 1)),
            Math.Max(first.numerator, 1),
            Math.Max(first.denominator, 1),
            Play
        );
    }

    void Play()
    {
        countDownPanel.Node.Active = false;
        isGameStop = false;
        if (Game is not { } game)
            return;
        // Read once, so that backing, MIDI and drums all start from the same position.
        var t = game.GetCurTime();
        if (isBackgroundMusic)
            game.PlayBgMusicAtTime(t);
        game.RunClock();
        var track = game.dataInfo.msRender.trackRenderArr[0];
        if (track.measureRenderArr is [.., var last])
        {
            var (s0, total, n) = (
                last.measureOffsetTime,
                game.dataInfo.msRender.totalTime,
                Math.Max(last.numerator, 1)
            );
            // MIDI is not started once the last beat of the last measure has begun. A measure in 4
            // from 60 to 64 gives 60 + 4 * 3 / 4 = 63, so 62 still plays and 63.5 does not.
            if (t < s0 + (total - s0) * (n - 1) / n)
                game._PlayMIDI(t);
        }
        drums.Play(t);
    }

    void controlShow()
    {
        // Placed at the hidden position first, so that the slide in has its full way to go.
        buttonBar.Rect.AnchoredPosition = new(0, -160);
        buttonBar.TweenAnchoredY(Space.L, SlideSeconds);
    }

    void controlHidden() => buttonBar.TweenAnchoredY(-160, SlideSeconds);
}
