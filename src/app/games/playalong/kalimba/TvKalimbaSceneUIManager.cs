/*
 * Builds the scene of the kalimba game and links its controls to the game manager. The Scene
 * method creates the nodes, wires play, back, slider and drop-down, and fills in the references of
 * both components, which OnStart relies on. Button handlers change the game first and then bring
 * the icon, the paused panel and the sliding top panel into line with it. The manager's isPlaying
 * decides what the play button does, so no second copy of that state is kept here. The end of a
 * run comes back through the manager's OnGameOver callback.
 */
using StgComm;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The controls of the kalimba play-along: play and pause, the panel shown while paused (exit, replay, play, tuner),
/// the top panel that slides in and out, and the result panel's replay.
/// </summary>
public sealed class TvKalimbaSceneUIManager : Component
{
    const float SlideSeconds = 0.5f;
    /// <summary>
    /// The panel hangs from the top edge with its pivot at its own bottom, so at 0 it lies just
    /// above the view and at -64 it is fully lowered into it. This must stay the negative of
    /// PanelHeight.
    /// </summary>
    const float Shown = -64;
    const float PanelHeight = 64;
    const float BackSize = 48;
    const float PlaySize = 64;
    /// <summary>
    /// Leaves room for the back button and a gap. The top row's left padding builds on it too, so
    /// its labels start clear of the play button.
    /// </summary>
    const float PlayLeft = Space.L + BackSize + Space.M;

    public TvKalimbaGameManager kalimbaGameManager = null!;
    public Node settingPanel = null!;
    public Node playImg = null!;
    public Label scoreNameLb = null!;
    public Node topPanelTrans = null!;

    protected override void OnStart()
    {
        scoreNameLb.Text = StavePracticeData.Instance.scoreName ?? "";
        // One handler serves all buttons of the paused panel, told apart by node name. The name is
        // read once here, so renaming a node later does not change its action.
        foreach (var button in settingPanel.GetAllInChildren<Button>())
        {
            var name = button.Node.Name;
            button.Node.OnClick(() => OnSettingButton(name));
        }
        // Assigned, not added, so this replaces any earlier handler; OnDestroy sets it back to
        // null.
        kalimbaGameManager.OnGameOver = OnGameOver;
        ResultData.Instance.playAgainButtonCallback = PlayAgain;
        ShowTopPanel(true);
    }

    protected override void OnDestroy() => kalimbaGameManager.OnGameOver = null;

    void OnSettingButton(string name)
    {
        // The panel closes before the action runs, whichever button was pressed.
        settingPanel.Active = false;
        AudioManager.Instance.PlayOpenSound();
        // These strings must match the names given to the buttons in Scene. A name without a case
        // here would close the panel and play the sound but do nothing else.
        switch (name)
        {
            case "exit":
                OnBackBtnClick();
                break;
            case "replay":
                OnRestartClick();
                break;
            case "play":
                // Resumes, because the panel is shown only after Pause has cleared isPlaying, so
                // the toggle takes its play branch.
                OnPlayAndPauseClick();
                break;
            case "tuner":
                OnTunerClick();
                break;
        }
    }

    void PlayAgain()
    {
        AudioManager.Instance.PlayOpenSound();
        // Takes the result panel away before the new run starts.
        PanelManager.Instance.PopPanel();
        OnRestartClick();
    }

    public void OnPlayAndPauseClick()
    {
        var game = kalimbaGameManager;
        if (game.isPlaying)
        {
            game.Pause();
            settingPanel.Active = true;
            playImg.SetIcon(Icons.Play);
            ShowTopPanel(true);
        }
        else
        {
            game.Play();
            playImg.SetIcon(Icons.Pause);
            ShowTopPanel(false);
        }
    }

    public void OnRestartClick()
    {
        // Restart leaves the game stopped at displacement 0, so Play has to follow it, and then
        // starts from time 0.
        kalimbaGameManager.Restart();
        ShowTopPanel(false);
        kalimbaGameManager.Play();
        playImg.SetIcon(Icons.Pause);
    }

    public void OnTunerClick()
    {
        TvSceneManager.Instance.Open("KalimbaTunerScene");
        // Pausing leaves the slider in place, so a later play goes on from the same spot in the
        // song.
        kalimbaGameManager.Pause();
    }

    public void OnBackBtnClick() => TvSceneManager.Instance.BackScene();

    public void OnGameOver()
    {
        // Only the controls change here; the manager calls Restart itself when a run ends.
        ShowTopPanel(true);
        playImg.SetIcon(Icons.Play);
    }

    void ShowTopPanel(bool isShown)
    {
        // Completes a slide still under way before starting the next, so that quick presses never
        // leave two tweens pulling at the same position.
        Tweens.Kill(topPanelTrans, complete: true);
        topPanelTrans.TweenAnchoredY(isShown ? Shown : 0, SlideSeconds);
    }

    [SceneTemplate("KalimbaGameScene")]
    static Node[] Scene()
    {
        var game = Ui.Group("KalimbaGame")
            .Fill()
            .With(out TvKalimbaGameManager manager)
            .With(out TvObjectPool pool, p => p.maxPoolNum = 0);
        // The height of 100 is only a start value: AccessController resizes both layers to the
        // length of the score. The pivot at the bottom left lets them grow upwards.
        var beats = Ui.Group("BeatParent").Size(1334, 100).Anchor(Alignment.BottomLeft).Pivot(0, 0);
        var lyrics = Ui.Group("LyricsParent").Size(1334, 100).Anchor(Alignment.BottomLeft).Pivot(0, 0);
        // Clips the falling notes at 166 from the bottom, the same height at which the row of keys
        // begins.
        var fall = Ui.Group("BeatMask", beats, lyrics).Inset(0, 0, 0, 166).Clipped();
        var columns = Ui.Group("TopBackGroundLine").Inset(0, 0, 0, TvKalimbaGameManager.HitLine);
        // Continues the columns below the hit line, dimmed. In a layout 750 high the top inset is
        // 750 - 306 = 444, which leaves the lower 306.
        var lowColumns = Ui.Group("TopMaskBackGroundLine")
            .Inset(0, 750 - TvKalimbaGameManager.HitLine, 0, 0)
            .Faded(0.6f);
        // The row starts at 166 and is 140 high, so its upper edge lies at 306, exactly on
        // HitLine. Change these three numbers together.
        var keys = Ui.Group("BottomNoteParent").Size(1334, 140).Anchor(Alignment.BottomLeft, 0, 166).Pivot(0, 0);
        // The vertical pivot of one half centres the 3-high line on HitLine.
        var hitLine = Ui.Box("CollisionPoint", Theme.Gold.WithAlpha(0.7f))
            .Size(1334, 3)
            .Anchor(Alignment.BottomLeft, 0, TvKalimbaGameManager.HitLine)
            .Pivot(0, 0.5f);
        var slider = Score3D.ProgressSlider.Build("Slider").Size(400, 48);
        var changeKey = Ui.DropDown("Dropdown", "17音", "10音", "17音（不重排）").Width(240);
        var mask = Ui.Box("MaskImage", Theme.Night.WithAlpha(0.6f), Radius.Full).Fill().Hidden();
        var songName = Ui.Label("SongName", "", TextStyle.Body.In(Theme.Muted));
        var score = Ui.Label("ScoreLb", "0", TextStyle.Display.In(Theme.Gold))
            .Size(200, 56)
            .Anchor(Alignment.TopRight, Space.L, 80);
        // The way back slides away with the top panel while the song plays; pausing offers 退出. It stands level with
        // play, whose disc hangs below the panel.
        var back = Ui.IconButton("Back", Icons.Back, ButtonStyle.Secondary, BackSize)
            .Floating()
            .Anchor(Alignment.Left, Space.L, PanelHeight / 2 - (Space.S + PlaySize / 2));
        var top = Ui.Row(
                "TopPanel",
                Space.L,
                back,
                Ui.Label("ScoreName", "", TextStyle.Heading).Width(300).As(out Label scoreName),
                Ui.Label("Progress", "进度", TextStyle.Body.In(Theme.Muted)),
                slider,
                Ui.Group("ChangeKeyParent", changeKey, mask).Size(240, 48)
            )
            .Align(Alignment.Center)
            .Pad(PlayLeft + PlaySize + Space.XL, 0, Space.XL, 0)
            // Opaque: a window taller than the design shows the song's first notes and words under the panel.
            .Background(Theme.Surface)
            .Size(1334, PanelHeight)
            .Anchor(Alignment.Top)
            .Pivot(0.5f, 0);
        // Belongs to the controls and not to the top panel, so it stays in reach when that panel
        // slides away.
        var play = Ui.IconButton("PlayButton", Icons.Play, ButtonStyle.Primary, PlaySize)
            .Anchor(Alignment.TopLeft, PlayLeft, Space.S);
        var settings = Ui.Card(
                "SettingPanel",
                Ui.Label("Title", "已暂停", TextStyle.Title),
                songName,
                Ui.Row(
                    Space.M,
                    Ui.Button("exit", "退出", ButtonStyle.Secondary, Icons.Back),
                    Ui.Button("replay", "重新开始", ButtonStyle.Secondary, Icons.Restart),
                    Ui.Button("tuner", "调音", ButtonStyle.Secondary, Icons.Tuner),
                    Ui.Button("play", "继续", ButtonStyle.Primary, Icons.Play)
                )
            )
            .Pad(Space.L)
            .Rounded(Radius.L)
            .Shadowed()
            .Anchor(Alignment.Center, 0, 80)
            .Hidden();
        // The component has to exist before the handlers below can refer to its methods.
        var controls = Ui.Group("Controls").Fill().With(out TvKalimbaSceneUIManager ui);
        play.OnClick(ui.OnPlayAndPauseClick);
        back.OnClick(ui.OnBackBtnClick);
        var seek = slider.Get<Score3D.ProgressSlider>()!;
        manager.slider = seek;
        // Raised by the player's drags; during play the manager sets the value silently and calls
        // the same method itself.
        seek.ValueChanged.Add(manager.SliderController);
        seek.Pressed.Add(manager.SliderOnclick);
        manager.changeKey = changeKey.Get<DropDown>()!;
        manager.changeKey.ValueChanged.Add(manager.DropDownController);
        (manager.beatParent, manager.topBackGroundLine, manager.topMaskBackGroundLine) = (beats, columns, lowColumns);
        manager.lyricsParent = lyrics;
        (manager.bottomNoteParent, manager.songName, manager.changeKeyMask) = (keys, songName.Get<Label>()!, mask);
        (manager.ScoreLb, manager.beatPool) = (score.Get<Label>()!, pool);
        (manager.lightRingArr, manager.shadeArr, manager.sprites) = (
            KalimbaTemplates.Rings,
            KalimbaTemplates.Shades,
            KalimbaTemplates.Tips
        );
        (ui.kalimbaGameManager, ui.settingPanel, ui.playImg, ui.scoreNameLb, ui.topPanelTrans) = (
            manager,
            settings,
            play,
            scoreName,
            top
        );
        return Ui.Scene(
            game.Holding(columns, lowColumns, keys, fall, hitLine),
            controls.Holding(score, top, play, settings)
        );
    }
}
