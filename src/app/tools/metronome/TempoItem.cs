using System.Collections;

/// <summary>One beat of the metronome: a stack of up to three bars that shows its accent, and flashes in time.</summary>
public sealed class TempoItem : Component
{
    public const int itemCount = 3;

    static readonly Color deflautCor = Color.FromBytes(229, 64, 120, 102);
    static readonly Color highlightCor = Color.FromBytes(229, 64, 120);
    static readonly Color highlightCor1 = Color.FromBytes(104, 240, 240);

    /// <summary>The bars, from the bottom up.</summary>
    public Shape[] objArr = [];

    TempoMode mode = TempoMode.Strong;

    public bool isHighLight { get; private set; }

    public TempoMode getMode() => mode;

    /// <summary>Moves on to the next stronger accent, and from the strongest to silence.</summary>
    public TempoMode switchMode()
    {
        showMode((TempoMode)(((int)mode + 1) % (itemCount + 1)));
        return mode;
    }

    public void showMode(TempoMode tempoMode)
    {
        mode = tempoMode;
        foreach (var (index, bar) in objArr.Index())
            bar.Node.Active = index < (int)mode;
    }

    public void showInit(float scale, TempoMode tempoMode)
    {
        Node.Active = true;
        Node.LocalScale = new(scale, 1, 1);
        Paint(deflautCor);
        showMode(tempoMode);
    }

    /// <param name="period">The length of a beat in seconds.</param>
    public void showHighLight(bool highlight, float period, int blinkingMode)
    {
        isHighLight = highlight;
        StopRoutines();
        if (highlight || blinkingMode == 1)
            StartRoutine(showHLHB(period, highlight && blinkingMode == 1 ? highlightCor1 : highlightCor));
        else
            Paint(deflautCor);
    }

    public void hidden() => Node.Active = false;

    IEnumerator showHLHB(float period, Color flash)
    {
        Paint(flash);
        yield return Wait.Seconds(period / 4);
        for (var faded = period / 3; faded < period; faded += 2 * Time.Delta)
        {
            Paint(Color.Lerp(flash, deflautCor, faded / period));
            yield return null;
        }
        Paint(deflautCor);
    }

    void Paint(Color color)
    {
        foreach (var bar in objArr)
            bar.Color = color;
    }
}
