using com.quavora.VAV.structs;

namespace StgHotfix.IGames;

/// <summary>The count-in that a game takes from its score: the first measure's beats at its tempo.</summary>
public class Midi321CountDownData
{
    /// <summary>Seconds per beat.</summary>
    public float waitTime;

    /// <summary>Beats of the first measure, and so the number of clicks.</summary>
    public int numerator;

    public int tempo;
    public bool isSpeak = true;
    public bool isMidi = true;

    /// <summary>The interval is <see cref="waitTime"/> / this.</summary>
    public float lowSpeed = 1;

    public Action? startAction;
    public Action? clockAction;

    public void Init(MusicScoreRender musicScoreRender, TrackRender trackRender)
    {
        if (trackRender.measureRenderArr is not [var first, ..])
            return;
        (tempo, numerator) = (first.tempo, first.numerator);
        waitTime = CountInTicker.BeatSeconds(first.tempo, first.denominator);
    }

    /// <summary>The click of count <paramref name="i"/>; the first count is the one equal to the numerator.</summary>
    public void PlayAudio(int i)
    {
        if (isSpeak || isMidi)
            CountInClicks.LessonGame.Play(i == numerator);
    }
}
