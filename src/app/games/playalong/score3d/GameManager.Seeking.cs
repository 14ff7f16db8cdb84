/*
 * Moves the view to wherever the progress slider is dragged. Each drag step rebuilds the row
 * through _ChangingSliderValue and sets m_curtimeFloat and the clock to the same place, while
 * isDragSlider keeps OnUpdate from moving the row itself. The end of the drag steps the beat and
 * lyric indices on, then lets OnUpdate take over again.
 */
namespace Tavirel.Games.Score3D;

/// <summary>Seeking with the progress slider: the row, the ball and the lyrics follow the drag.</summary>
public sealed partial class GameManager
{
    public void OnSliderDragHandler(float sliderValue)
    {
        isDragSlider = true;
        _ChangingSliderValue(sliderValue);
        m_curtimeFloat = sumTime * sliderValue;
        clock.Seek(m_curtimeFloat);
        // After a drag back from the end this must be false, or OnUpdate would not send the end
        // again.
        isEnd = false;
    }

    public void OnSliderEndDragHandler()
    {
        _ChangedSliderValue();
        isDragSlider = false;
        flight.GetBallPathListIndex();
        listening.Forget();
    }

    /// <summary>Rebuilds the view at a place of the score: the beat, measure and chord objects from 10 units behind it.</summary>
    public void _ChangingSliderValue(float value)
    {
        prefabRootTran.LocalPosition = new(-sumLength * value, 0, 0);
        // With sumLength 200, a value of 0.25 gives 50 - 10 = 40; 0.04 gives 0, as 8 lies within
        // SeekBehind.
        var at = prefabRootTran.LocalPosition.X > -SeekBehind ? 0 : sumLength * value - SeekBehind;
        var offsets = dataInfo.beatWidthOffsetArr;
        var first = 0;
        // Finds the beat before the one that holds at: offsets 0, 4, 8 and at 5 give 0.
        for (var i = 0; i + 2 < offsets.Length; i++)
            if (offsets[i + 1] <= at && at < offsets[i + 2])
            {
                first = i;
                break;
            }
        // Keeps the row full near the end: with 100 beats and 30 objects it starts at 70 at the
        // latest.
        first = Math.Clamp(first, 0, Math.Max(0, BeatCount - beats.beatRenderPrefabList.Count));
        beats.beatRenderIndex = first;
        foreach (var beat in beats.beatRenderPrefabList)
        {
            if (beats.beatRenderIndex >= BeatCount)
                break;
            beats._SetBeatRenderPrefabValue(beat, beats.beatRenderIndex);
            beats._SetNodeRenderPrefabValue(beat, beats.beatRenderIndex);
            beats.beatRenderIndex++;
        }
        bars.Rebuild(at);
        chords.Rebuild(at);
        flight.PlaceAt(-prefabRootTran.LocalPosition.X);
        lyrics._ChangeLyrics();
        beats.SetBeatActive();
        flight.GetBallPathListIndex();
        var ballX = ballTran.LocalPosition.X;
        for (var i = 0; i + 1 < offsets.Length; i++)
            if (offsets[i] <= ballX && ballX < offsets[i + 1])
            {
                curBeatRenderIndex = i;
                break;
            }
    }

    public void _ChangedSliderValue()
    {
        // A ball on beat 7 makes 8 the current index; the last beat stays.
        if (curBeatRenderIndex < BeatCount - 1)
            curBeatRenderIndex++;
        if (
            dataInfo.HasLyrics
            && lyrics.curLyricsBeaatRenderIndex < (dataInfo.lyricsTrackRender.beatRenderArr?.Length ?? 0) - 1
        )
            lyrics.curLyricsBeaatRenderIndex++;
        lyrics._RecoverHightLightLyricsMaskImgRect();
    }

    public void ShowOrHidePath(bool isGameStop) => flight.ShowOrHidePath(isGameStop);
}
