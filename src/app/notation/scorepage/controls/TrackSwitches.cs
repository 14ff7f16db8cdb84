namespace Tavirel.Notation;

/// <summary>Keeps what the score page sounds, and whether it listens, in step with the switches of the control bar.</summary>
sealed class TrackSwitches : Component
{
    public MultiScorePanel page = null!;
    public BarButton currentTrackBtnObj = null!;
    public BarButton melodyBtnObj = null!;
    public BarButton accompanimentBtnObj = null!;
    public BarButton metronomeBtnObj = null!;
    public BarButton drumBtnObj = null!;
    public BarButton recognizeBtnObj = null!;
    public BarButton chordMetronomeBtnObj = null!;
    public BarButton chordDrumBtnObj = null!;
    public bool isTurnOn_Drum = true;

    public bool isTurnOn_bg_music => accompanimentBtnObj.IsLit;

    MultiScorePractice Practice => page.msPractice;

    /// <summary>Applies every switch, and offers only those that the score has a use for.</summary>
    public void resetTrack()
    {
        var score = page.Score;
        currentTrackBtnObj.IsUsable = !recognizeBtnObj.IsLit;
        melodyBtnObj.IsUsable = score.melodyTrackIndex != -1 && score.melodyTrackIndex < page.msLayer.trackNum;
        accompanimentBtnObj.Node.Active = score.BackingFile != null;

        Practice.SetTrack(page.msLayer.CurMainTrackIndex, currentTrackBtnObj.IsLit);
        Practice.SetTrack(score.melodyTrackIndex, melodyBtnObj.IsLit);
        Practice.turnBackingTuneOn(melodyBtnObj.IsLit || !melodyBtnObj.IsUsable);
        Practice._turnMetronomeOn(metronomeBtnObj.IsLit);
        Practice.turnAudioTrackOn(isTurnOn_bg_music);
        Practice.enableAudioProcess = recognizeBtnObj.IsLit;
        ApplyDrums();
    }

    /// <summary>For scrolling: the part and the melody are silent until the next <see cref="resetTrack"/>.</summary>
    public void KeepTimeOnly()
    {
        Practice._turnOffAllTrack();
        Practice._turnMetronomeOn(chordMetronomeBtnObj.IsLit);
        ApplyDrums();
    }

    public void OnCurrentTrackBtnClick() => Flip(currentTrackBtnObj);

    public void OnMelodyBtnClick() => Flip(melodyBtnObj);

    /// <summary>Listening silences the demonstration, or it would be judged in the learner's place.</summary>
    public void OnRecognitionBtnClick() => Flip(recognizeBtnObj);

    public void OnAccompanimentClick() => Practice.turnAudioTrackOn(accompanimentBtnObj.IsLit ^= true);

    /// <summary>Playing and scrolling each have a metronome switch of their own.</summary>
    public void OnMetronomeBtnObj(BarButton tapped)
    {
        AudioManager.Instance.PlayOpenSound();
        Practice._turnMetronomeOn(tapped.IsLit ^= true);
    }

    public void OnDrumBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        isTurnOn_Drum = !isTurnOn_Drum;
        Log.Info($"durm turnOn: {isTurnOn_Drum}");
        ApplyDrums();
    }

    void Flip(BarButton tapped)
    {
        AudioManager.Instance.PlayOpenSound();
        tapped.IsLit = !tapped.IsLit;
        resetTrack();
    }

    void ApplyDrums()
    {
        foreach (var button in (BarButton[])[drumBtnObj, chordDrumBtnObj])
            (button.IsLit, button.IsUsable) = (isTurnOn_Drum, page.Drums.HasDrums);
        Practice.SetTrack(page.Score.DrumTrack, page.Drums.Clock.IsAudible = isTurnOn_Drum);
    }
}
