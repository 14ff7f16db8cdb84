using com.quavora.Audio;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The speeds: the chord speed slider, the game's speed control, and the mode that a speed change brings.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The settings' speed, in tenths: a value between the allowed ones moves one step towards it.</summary>
    public void OnChordSpeedSliderChanged(float value)
    {
        Log.Info("________" + value);
        var rounded = (int)MathF.Round(value);
        var at = Array.IndexOf(sliderValues, speedValueInt);
        if (Array.IndexOf(sliderValues, rounded) >= 0)
            speedValueInt = rounded;
        else
        {
            var step = Math.Clamp(rounded > speedValueInt ? at + 1 : at - 1, 0, sliderValues.Length - 1);
            speedValueInt = sliderValues[step];
        }
        speedSlider.SetSilently(speedValueInt);
        var chosen = speedValueInt / 10f;
        if (chosen == speedValue)
            return;
        speedTxt.Text = $"{chosen:F1}X";
        speedValue = chosen;
        ApplySpeed();
        Game?.Restart();
        SetSliderValueHander(0);
        Game?.StopBgMusic();
    }

    void ApplySpeed()
    {
        Game?._setMidiSpeed(speedValue);
        drums.Speed = speedValue;
        if (isBackgroundMusic && AudioProcess.AudioPtr != 0)
            AudioProcess.setTrackSpeed(speedValue);
    }

    static bool IsPractising => Game?.modelType == ModelType.Lianxi;

    /// <summary>The practice speed shows only in practice, and only while the controls are out.</summary>
    void ChangeModelPtoL()
    {
        speedButton.Active = isGameStop && IsPractising;
        speedControl.Active = speedButton.Active && isShowSpeedPart;
    }

    /// <summary>The pull-out handle of the practice speed.</summary>
    public void OnClickSpeedButtonHandler()
    {
        isShowSpeedPart = !isShowSpeedPart;
        ChangeModelPtoL();
    }

    /// <summary>The practice speed, in tenths: it takes effect at once, and the accompaniment follows at the end.</summary>
    public void OnSpeedControlSliderValueChanged(float value)
    {
        if (!IsPractising)
            return;
        speedValue = value / 10;
        speedValueInt = (int)MathF.Round(value);
        speedControlTxt.Text = $"{speedValue:F1}X";
    }

    public void OnEndSpeedControl()
    {
        if (!IsPractising)
            return;
        Game?._setMidiSpeed(speedValue);
        drums.Speed = speedValue;
        GA.Event("game-210");
    }
}
