namespace StgHotfix.IGames.GRhythm1014;

/// <summary>In a module judged by taps, a touch anywhere on the strip is the learner's stroke.</summary>
public sealed class StripTaps : Component, IPointerDown
{
    public bool isClickScreenRecognize;

    public void OnPointerDown(PointerEvent e)
    {
        if (isClickScreenRecognize)
            AudioLibRhythm.Instance.ClickScreenRecognize();
    }
}
