/*
 * Swaps between two sets of lyric labels and drives the mask over them. While a paused practice
 * game is dragged, one drag label replaces the highlighted and plain pair, and the end of the drag
 * brings the pair back. LyricsLine supplies the texts and mask widths, and maskTween holds the one
 * running mask animation.
 */
namespace Tavirel.Games.Score3D;

/// <summary>The progress bar's drag and the lyric lines over the game.</summary>
public sealed partial class UIManager
{
    public void OnSliderDrag(float value)
    {
        if (!isGameStop || Game is not { modelType: ModelType.Lianxi } game)
            return;
        lyricsHighlight.Node.Active = lyricsPlain.Node.Active = false;
        lyricsDrag.Node.Active = true;
        game.OnSliderDragHandler(value);
    }

    public void OnSliderEndDrag()
    {
        if (!isGameStop || Game is not { modelType: ModelType.Lianxi } game)
            return;
        lyricsDrag.Node.Active = false;
        lyricsHighlight.Node.Active = lyricsPlain.Node.Active = true;
        game.OnSliderEndDragHandler();
    }

    public void SetHightLightLyricsMaskImgSizeDeltaHandler(int isTween, float width, float height, float time)
    {
        // A running tween jumps to its end first, so it cannot overwrite the new size on a later
        // frame.
        maskTween?.Complete();
        maskTween = null;
        if (isTween == 0)
            lyricsMask.Rect.Size = new(width, height);
        else
            maskTween = Tweens.To(
                lyricsMask,
                () => lyricsMask.Rect.Size.X,
                x => lyricsMask.Rect.Size = new(x, height),
                width,
                time
            );
    }

    public void SetLyricsTextOnSliderDragHandler(string hightLight, string notHightLight, string next)
    {
        // The mask's tween belongs to the old text, so it is finished before the labels change.
        maskTween?.Complete();
        (lyricsHighlight.Text, lyricsPlain.Text, lyricsNext.Text) = (hightLight, notHightLight, next);
    }

    public void SetLyricsTextOnSliderDragHandler(string text) => lyricsDrag.Text = text;

    public void ClearLyricsOnChangeMusic() => lyricsDrag.Text = lyricsHighlight.Text = lyricsPlain.Text = "";
}
