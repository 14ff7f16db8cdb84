/*
 * Connects a tester's panel to the running player, so that its controls change the play speed, the
 * metronome flag and the judging type while a module runs. Init must come first, since it finds
 * the controls the other methods write to and hooks up their handlers. InitSetData then puts speed
 * and metronome label in their starting state. Slider and typed text both end in SetSpeed, and the
 * type buttons in ChooseRecognizeType.
 */
using CSUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// A tester's panel over the strip, offered only with the configuration's test switch: any play speed, the metronome,
/// and the way the strip's beats are judged (0 simulates verdicts; 1 to 4 are the recogniser's four methods).
/// </summary>
public sealed class TestView
{
    public const float Slowest = 0.2f;
    public const float Fastest = 3;

    public GRhythm1014_RhythmPlaySing emplayer = null!;
    public Button[] m_testBtnArr = [];
    /// <summary>
    /// The last type applied; -1 until the first choice, which therefore leaves the audio library
    /// alone.
    /// </summary>
    public int lastRecognizeType = -1;
    public int recognizeType = 1;
    public Node m_testView = null!;
    public Node m_audioFlow = null!;
    public Slider m_speedSlider = null!;
    public Button m_testBtn = null!;
    public Button m_clearBtn = null!;
    public Button m_metronomeBtn = null!;
    public Label m_metronomeBtnText = null!;
    public Label m_speedSliderText = null!;
    public TextField m_speedInputField = null!;

    public void Init(GRhythm1014_RhythmPlaySing player, Node panel, Button opener)
    {
        (emplayer, m_testView, m_testBtn) = (player, panel, opener);
        m_audioFlow = panel.Require("audioFlow");
        m_clearBtn = panel.Require<Button>("m_clearBtn");
        m_speedSlider = panel.Require<Slider>("m_speedSlider");
        m_metronomeBtn = panel.Require<Button>("m_metronomeBtn");
        m_speedInputField = panel.Require<TextField>("m_speedInputField");
        m_speedSliderText = panel.Require<Label>("m_speedSlider/m_title");
        m_metronomeBtnText = m_metronomeBtn.Node.GetInChildren<Label>()!;
        // A button's position among the children is its type number, so reordering them in the
        // panel changes what each one selects.
        m_testBtnArr = [.. m_audioFlow.Children.Select(child => child.Require<Button>())];
        foreach (var (type, button) in m_testBtnArr.Index())
            button.Clicked.Add(() => ChooseRecognizeType(type));
        m_testView.Active = false;
        // Needs the button array filled above, because it also colours the buttons.
        ChooseRecognizeType(1);
        m_testBtn.Node.Active = AppConfig.isShowTestUI;
        if (AppConfig.isShowTestUI)
            (m_testBtn.Node.SiblingIndex, m_testView.SiblingIndex) = (-1, -1);
        m_testBtn.Clicked.Add(() => m_testView.Active = !m_testView.Active);
        m_clearBtn.Clicked.Add(() => m_testView.Active = false);
        m_speedSlider.ValueChanged.Add(speed => SetSpeed(speed, false));
        m_metronomeBtn.Clicked.Add(() =>
        {
            var rhythm = emplayer.employer.initData.data_rhythmPlay;
            rhythm.isOpenMetronome = !rhythm.isOpenMetronome;
            _RefreshMetronome();
        });
        m_speedInputField.ValueChanged.Add(OnSpeedTyped);
    }

    public void InitSetData()
    {
        m_speedSlider.Value = 1;
        // Called outright, so speed and texts are set even if the slider assignment raises no
        // event.
        SetSpeed(1, false);
        _RefreshMetronome();
    }

    public void SetSpeed(float playSpeed, bool isInputField)
    {
        emplayer.rhythmVariableSpeed.playSpeed = playSpeed;
        m_speedSliderText.Text = $"速度 = {playSpeed:0.##}";
        // Text being typed is left as it is: typing 5 plays at 3 while the field still shows 5.
        if (!isInputField)
            m_speedInputField.Text = $"{playSpeed:0.##}";
    }

    public void _RefreshMetronome()
    {
        var isOn = emplayer.employer.initData.data_rhythmPlay.isOpenMetronome;
        m_metronomeBtnText.Text = isOn ? "节拍器 打开" : "节拍器 关闭";
        emplayer.bgAudio.SetOpenMetronome(-1);
    }

    public void BranchSetIsShow(bool isShow, string callLog)
    {
        // Without the test switch the request is ignored, and the button stays hidden as Init left
        // it.
        if (AppConfig.isShowTestUI)
            m_testBtn.Node.Active = isShow;
    }

    /// <summary>A typed speed counts only as a whole number, held to what the strip can play.</summary>
    void OnSpeedTyped(string text)
    {
        if (!int.TryParse(text, out var typed))
            return;
        // 0 becomes 0.2 and 5 becomes 3.
        var speed = Math.Clamp(typed, Slowest, Fastest);
        // Set silently, as the slider's own handler would call SetSpeed with false and overwrite
        // the typed text.
        m_speedSlider.SetSilently(speed);
        SetSpeed(speed, true);
    }

    void ChooseRecognizeType(int type)
    {
        recognizeType = emplayer.recognizeType = type;
        foreach (var (index, button) in m_testBtnArr.Index())
            PanelExtends.setColor(button.Node, index == type ? Theme.Right : Theme.Muted);
        // Only a move to or from type 0 touches the audio library: 1 to 3 just changes the number,
        // 1 to 0 stops it, and 0 to 2 starts it again with the player's current play state.
        if (type != lastRecognizeType && lastRecognizeType >= 0)
        {
            CLog.i(nameof(TestView), $"识别方式......{lastRecognizeType} -> {type}");
            if (type == 0)
                AudioLib.Stop();
            else if (lastRecognizeType == 0)
            {
                AudioLib.InitRhythm();
                AudioLib.SetIsPlay(emplayer.IsPlaying());
            }
        }
        lastRecognizeType = recognizeType;
    }
}
