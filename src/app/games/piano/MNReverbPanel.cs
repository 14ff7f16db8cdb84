/*
 * Ties each slider to one reverb setting of the MIDI player. OnCreate fills the rows and
 * subscribes to them; after that each move goes through OnSliderValueChanged, which calls the
 * setter and rewrites the number beside the slider. Rows, sliders and handlers count from 1 and
 * the arrays from 0, so each lookup subtracts 1.
 */
using System.Globalization;
using com.quavora.Midi;

namespace Tavirel.Piano;

/// <summary>Seven sliders for the room that the score's sound is played in, each heard as it moves.</summary>
public sealed class MNReverbPanel : Component
{
    public const int SliderCount = 7;

    /// <summary>
    /// Shares its order with valuesArr and Setters: the same position in all three means the same
    /// slider, so a change to one needs the same change in the others.
    /// </summary>
    public string[] stringNames =
    [
        "DryWetMix",
        "Gain",
        "MinDelayTime",
        "MaxDelayTime",
        "DecayTimeAt0Hz",
        "DecayTimeAtNyquist",
        "RandomizeReflections",
    ];

    /// <summary>Minimum, maximum and default of each slider.</summary>
    public float[][] valuesArr =
    [
        [0, 100, 0.5f],
        [-20, 20, 1],
        [0.0001f, 1, 0.008f],
        [0.0001f, 1, 0.05f],
        [0.001f, 20, 1],
        [0.001f, 20, 0.5f],
        [1, 1000, 1],
    ];

    /// <summary>
    /// The last setting takes a whole number, so the cast cuts the fraction off: 12.9 is sent as
    /// 12, while the label still shows 12.9.
    /// </summary>
    static readonly Action<float>[] Setters =
    [
        MidiPlayer.midi_changeReverbDryWetMix,
        MidiPlayer.midi_changeReverbGain,
        MidiPlayer.midi_changeReverbMinDelayTime,
        MidiPlayer.midi_changeReverbMaxDelayTime,
        MidiPlayer.midi_changeReverbDecayTimeAt0Hz,
        MidiPlayer.midi_changeReverbDecayTimeAtNyquist,
        value => MidiPlayer.midi_changeReverbRandomizeReflections((int)value),
    ];

    /// <summary>The rows "Slider1" to "Slider7", each with "Text", "Slider" and "ValueText".</summary>
    public Node sliderPanel = null!;

    protected override void OnCreate()
    {
        for (var i = 1; i <= SliderCount; i++)
        {
            var (row, values) = (sliderPanel.Require($"Slider{i}"), valuesArr[i - 1]);
            row.Require<Label>("Text").Text = stringNames[i - 1];
            row.Require<Label>("ValueText").Text = Show(values[2]);
            var slider = row.Require<Slider>("Slider");
            (slider.Min, slider.Max) = (values[0], values[1]);
            // Set silently and before the subscription below, so that opening the panel shows the
            // defaults without sending them to the player.
            slider.SetSilently(values[2]);
            // The handler needs a copy of its own: a for loop has a single i, which stands at 8
            // when the loop ends, so every slider would otherwise ask for Setters[7], past the
            // end.
            var index = i;
            slider.ValueChanged.Add(value => OnSliderValueChanged(index, value));
        }
    }

    public void onSilier1ValueChanged(float value) => OnSliderValueChanged(1, value);

    public void onSilier2ValueChanged(float value) => OnSliderValueChanged(2, value);

    public void onSilier3ValueChanged(float value) => OnSliderValueChanged(3, value);

    public void onSilier4ValueChanged(float value) => OnSliderValueChanged(4, value);

    public void onSilier5ValueChanged(float value) => OnSliderValueChanged(5, value);

    public void onSilier6ValueChanged(float value) => OnSliderValueChanged(6, value);

    public void onSilier7ValueChanged(float value) => OnSliderValueChanged(7, value);

    public void onCloseClick() => Node.Active = false;

    /// <summary>Takes the room out of the sound; the sliders stay where they are.</summary>
    public void onResetClick() => MidiPlayer.midi_resetReverb();

    /// <summary>Hands every slider's value to its setting again, the first to the last.</summary>
    public void onApplyClick()
    {
        // Sends the values from the sliders themselves, so settings taken out by onResetClick come
        // back as they are shown.
        for (var i = 1; i <= SliderCount; i++)
            Setters[i - 1](SliderOf(i).Value);
    }

    void OnSliderValueChanged(int index, float value)
    {
        Setters[index - 1](value);
        sliderPanel.Require<Label>($"Slider{index}/ValueText").Text = Show(value);
    }

    Slider SliderOf(int index) => sliderPanel.Require<Slider>($"Slider{index}/Slider");

    /// <summary>
    /// Four decimals keep the smallest minimum, 0.0001, visible, and 1 shows as "1"; the invariant
    /// culture fixes the decimal point.
    /// </summary>
    static string Show(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
