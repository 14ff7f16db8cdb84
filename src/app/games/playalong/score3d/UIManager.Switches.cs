/*
 * Handles the presses on the settings panel, the button bar and the track list. Most handlers flip
 * a flag, pass it to the game, drums or audio, and then repaint the controls that show it.
 * Metronome and backing each appear twice, as a panel switch and as a bar button, so their
 * handlers paint both to keep them in step. The flags are shared with the rest of the class; Play,
 * for instance, reads isBackgroundMusic on resume. Choosing a track restarts the game on it.
 */
using com.quavora.Audio;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The settings panel: the tracks that sound, the switches, the metronome and backing, restart and mode.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>One toggle for each track name, the first on; they show when the track button is pressed.</summary>
    public void InitTrackItemHandler(IReadOnlyList<string> names)
    {
        var group = trackRoot.GetOrAdd<ToggleGroup>();
        // Items left from an earlier score are reused and only missing ones are cloned, so the
        // handler is added once per item.
        for (var i = 0; i < names.Count; i++)
        {
            Node item;
            if (i < trackRoot.ChildCount)
            {
                item = trackRoot.Child(i);
                // Set silently because a normal change would call OnClickTrackItem and could
                // restart the game.
                item.Require<Toggle>().SetSilently(false);
            }
            else
            {
                item = trackItem.Clone(trackRoot);
                item.Name = $"{i}";
                // The lambda needs its own copy: a for loop has one i for all rounds, and each
                // handler would otherwise see its final value.
                var index = i;
                item.Require<Toggle>().ValueChanged.Add(on => OnClickTrackItem(index, on));
            }
            item.Rect.AnchoredPosition = new(0, -i * TrackItemStep);
            item.Require<Toggle>().Group = group;
            item.SetText(names[i] is { Length: > 0 } name ? name : $"音轨{i + 1}");
            item.Active = false;
        }
        if (names.Count > 0)
            trackRoot.Child(0).Require<Toggle>().SetSilently(true);
        // Three tracks give 3 * 56 = 168 plus the margin.
        trackRoot.Rect.Size = new(trackRoot.Rect.Size.X, names.Count * TrackItemStep + Space.S);
        trackRoot.Active = false;
    }

    const float TrackItemStep = 56;

    /// <summary>The track button shows or hides as many items as the score has tracks.</summary>
    public void OnClickTrackButtonHandler()
    {
        isShowTrackPart = !isShowTrackPart;
        var tracks = Game?.dataInfo.TrackCount ?? 0;
        trackRoot.Active = isShowTrackPart;
        // Items beyond the present track count, left from a longer score, stay hidden. Without a
        // game the count is 0 and no item shows.
        for (var i = 0; i < trackRoot.ChildCount; i++)
            trackRoot.Child(i).Active = isShowTrackPart && i < tracks;
    }

    // The list shows which track is played: choosing another starts the game again on it.
    void OnClickTrackItem(int index, bool on)
    {
        // In a group, choosing one toggle also turns the former one off, and that event is ignored
        // here. Choosing the track already played does nothing either.
        if (!on || Game is not { } game || index == game.trackindex)
            return;
        game.Restart();
        game.StartGame(index, game.dataInfo.msRender, game.m_musicurlArr, game.intpr);
        SetSliderValueHander(0);
    }

    /// <summary>
    /// The node's name selects the case, so renaming a button in the panel breaks its switch.
    /// </summary>
    public void OnSettingDetailBtnClick(Node button)
    {
        var game = Game;
        switch (button.Name)
        {
            case "rhythmTrack":
                isTrack = !isTrack;
                // An answer of false leaves the switch unpainted. Without a game the result is
                // null, which is not equal to false, so the switch is still painted.
                if (game?.turnOnTrack(isTrack) == false)
                    return;
                OnSettingDetailBtnChanged(button, isTrack);
                break;
            case "melody":
                isMelody = !isMelody;
                if (game?.turnOnMelody(isMelody) == false)
                    return;
                OnSettingDetailBtnChanged(button, isMelody);
                break;
            case "drum":
                isDrum = !isDrum;
                // Drums that are loaded are muted directly; only otherwise is the game asked to
                // turn its own on or off.
                if (drums.IsLoaded)
                    drums.IsAudible = isDrum;
                else if (game?.turnOnDrums(isDrum) == false)
                    return;
                OnSettingDetailBtnChanged(button, isDrum);
                break;
            case "metronome":
                isTempo = !isTempo;
                if (isTempo)
                    game?.turnOnMetronome();
                else
                    game?.turnOffMetronome();
                OnSettingDetailBtnChanged(button, isTempo);
                PaintBar(metronomeButton, isTempo);
                break;
            case "backgroundMusic":
                isBackgroundMusic = !isBackgroundMusic;
                // The backing track is silenced and not stopped, so it can come back in place.
                // Nothing is called while there is no audio pointer.
                if (AudioProcess.AudioPtr != 0)
                {
                    if (isBackgroundMusic)
                        AudioProcess.resumeSilentTrack(0);
                    else
                        AudioProcess.silentTrack(0);
                }
                OnSettingDetailBtnChanged(button, isBackgroundMusic);
                PaintBar(musicButton, isBackgroundMusic);
                break;
            case "countDown":
                isCountdownOpen = !isCountdownOpen;
                PracticeSettings.CountsIn = isCountdownOpen;
                Settings.Save();
                Log.Error("CountdownClick: " + (isCountdownOpen ? "True" : "False"));
                OnSettingDetailBtnChanged(button, isCountdownOpen);
                break;
            case "scoreView":
                isScoreShowType = !isScoreShowType;
                PracticeSettings.PrefersStave = isScoreShowType;
                OnSettingDetailBtnChanged(button, isScoreShowType);
                // Only turning the switch on opens the stave; turning it off just stores the
                // preference.
                if (isScoreShowType)
                    OnStaveBtnClick();
                Settings.Save();
                break;
            default:
                OnSettingDetailBtnChanged(button, true);
                break;
        }
    }

    /// <summary>
    /// Expects a "Switch" child that holds a "Knob", and does nothing for a button without them.
    /// This lets the default case above call it for any name.
    /// </summary>
    public static void OnSettingDetailBtnChanged(Node button, bool on)
    {
        if (button.Find("Switch") is not { } track || track.Find("Knob") is not { } knob)
            return;
        knob.Find("Label")?.SetText(on ? "开" : "关");
        knob.TweenAnchoredX(on ? 10 : -10, SlideSeconds);
        track.Get<Shape>()?.TweenColor(on ? Theme.Accent : Off, SlideSeconds);
        knob.Get<Shape>()?.TweenColor(on ? KnobOn : KnobOff, SlideSeconds);
    }

    static void PaintBar(Node button, bool on)
    {
        // Compares with "Metronome" in capitals, the bar button's node name, which differs from
        // the panel's "metronome". Any other button gets the backing title.
        var title = button.Name == "Metronome" ? "节拍器" : "伴奏";
        button.SetText($"{title} {(on ? "开" : "关")}");
        button.Get<Shape>()?.TweenColor(on ? Theme.Accent : Theme.Raised, SlideSeconds);
    }

    public void OnMetronomeBarClick()
    {
        isTempo = !isTempo;
        if (isTempo)
            Game?.turnOnMetronome();
        else
            Game?.turnOffMetronome();
        GA.Event(isTempo ? "game-209" : "game-208");
        PaintBar(metronomeButton, isTempo);
        // The panel switch is looked up by the same name that OnSettingDetailBtnClick tests.
        OnSettingDetailBtnChanged(switches["metronome"], isTempo);
    }

    public void BackgroundMusicControl()
    {
        if (isBackgroundMusic)
        {
            isBackgroundMusic = false;
            Game?.enableES(0);
            GA.Event("game-206");
        }
        else if (MusicData.Instance.musicurlArr is { Length: > 0 } && Game is { hasMusic: true })
        {
            isBackgroundMusic = true;
            // Passes 1 only near normal speed: 1.0 lies within the range, while 0.9 and 1.1 do
            // not.
            Game?.enableES(speedValue is >= 0.95f and <= 1.05f ? 1 : 0);
            GA.Event("game-207");
        }
        if (AudioProcess.AudioPtr != 0)
        {
            if (isBackgroundMusic)
                AudioProcess.resumeSilentTrack(0);
            else
                AudioProcess.silentTrack(0);
        }
        PaintBar(musicButton, isBackgroundMusic);
        OnSettingDetailBtnChanged(switches["backgroundMusic"], isBackgroundMusic);
    }

    public void OnRestartClick()
    {
        GA.Event("game-203");
        settingPanel.Active = false;
        Game?.Restart();
        SetSliderValueHander(0);
        // The handler is a toggle, so it is called only when paused; on a running game it would
        // pause it.
        if (isGameStop)
            OnClickStopButtonHandler();
        Game?.StopBgMusic();
    }

    public void OnModeClick() => Game?.ChangeModel();

    public void OnSettingOpen()
    {
        AudioManager.Instance.PlayOpenSound();
        settingPanel.Active = true;
    }

    public void OnSettingClose()
    {
        AudioManager.Instance.PlayOpenSound();
        settingPanel.Active = false;
    }

    public void OnTunerClick()
    {
        settingPanel.Active = false;
        GA.Event("game-204");
        ScriptorUtils.lua_OpenTuner(Node.Root, isShowSkipBtn: false, isRequestTunerData: true);
    }

    public void OnPlayTrackClick()
    {
        // Alternates between 0 and 1. The game is told first, then the field and the two marks
        // follow.
        var next = playType == 1 ? 0 : 1;
        Game?.ChangeTrack(next);
        playType = next;
        playTypeSwitch.Find("Left")?.Active = playType == 0;
        playTypeSwitch.Find("Right")?.Active = playType == 1;
    }
}
